/*
 * Exercises the chest manager and the handling of chest answers at home: unlocking with helpers,
 * opening, speeding up by video, and the counts and alerts drawn from the held chests. Some tests
 * go the whole way, sending a request, letting it settle and then comparing the client with the
 * server. Others replace the held chests or helper end times directly and ask the manager at one
 * fixed second. The player's own clock decides whether a chest is ready, and a helper is busy
 * while a chest it was given to is unlocking.
 */
using static Tessark.Shared.HomeSharedConstants.ChestSlot;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.Client.Tests;

public sealed class ChestTests : EconomyTest
{
    private const int HOUR = HomeSharedConstants.HOURS_TO_SECONDS;

    /// <summary>
    /// Collects what the video callback reports, in the order of the calls. A video that never
    /// calls back leaves no entry, so the length matters as much as the values.
    /// </summary>
    private readonly List<bool> mVideoResults = [];

    /// <summary>
    /// Must be set before StartAtHome, which creates the player from this kit. The golden chest
    /// ends up in VICTORY1 and the wooden one in VICTORY2.
    /// </summary>
    public ChestTests() =>
        Content.StartingKit = Content.StartingKit with { Chests = [SampleChests.GOLDEN, SampleChests.WOODEN] };

    /// <summary>
    /// Looked up afresh on each read, because an answer can put another chest object into the slot.
    /// </summary>
    private Chest Golden => Chests.GetChestInSlot(VICTORY1)!;

    [Fact]
    public void AChestUnlocksWithTimeAndOpensIntoExactlyWhatIsRevealed()
    {
        StartAtHome();
        // The wooden chest comes first because it unlocks faster, although its slot is the later
        // one.
        Assert.Equal([VICTORY2, VICTORY1], Chests.GetSortedVictoryChests().Select(chest => chest.Slot));
        // Both chests are locked and waiting, but together they make one alert.
        Assert.Equal(1, Alerts());

        Chests.StartChestUnlock(VICTORY2, useVideoAdSpeedup: false);
        Settle();
        // The only helper is busy now, so the golden chest cannot be started and its alert is
        // gone.
        Assert.Equal((0, false, -1), (Alerts(), Chests.CanUnlockChest(), Chests.GetAvailableChestHelper()));
        // Long enough for the wooden chest to finish. It then gives one alert, and the golden
        // chest gives the second because the helper is free again.
        RunFor(seconds: 15);
        Assert.Equal((2, true), (Alerts(), Chests.CanUnlockChest()));

        Home.TryOpenChestSlot(VICTORY2, currencyToPay: 0, SampleChests.WOODEN);
        // Checked before Settle: the hook is called by the request itself and does not wait for
        // the answer.
        Assert.Equal(SampleChests.WOODEN, Hooks[nameof(BaseHomeHooks.OnHomeStartOpenChest)].Single().Arg<int>());
        Settle();

        Assert.Null(Chests.GetChestInSlot(VICTORY2));
        // The cached player info keeps the gold from before the reward, while the live amount
        // already includes it.
        Assert.Equal(STARTING_GOLD, Home.PreRewardCachePlayerInfo.TotalNonPremiumCurrency);
        Assert.Equal(
            STARTING_GOLD + Revealed.Single(item => item.ItemType == ItemRewardType.NON_PREMIUM_CURRENCY).Amount,
            Gold
        );
        // The amount a revealed card ends on must be the amount the collection really holds, not
        // merely the number added.
        Assert.All(
            Revealed.Where(item => item.ItemType == ItemRewardType.CARD),
            item => Assert.Equal(item.EndCardAmount, Cards.GetCard(item.CardType)!.Amount)
        );
        AssertRepeatChangesNothing<HomeServerOpenChestResponseMessage>();
        AssertServerAgrees();

        int Alerts() => Chests.GetChestAlertCount(checkBattlePoint: false, checkFree: false);
    }

    /// <summary>
    /// The golden chest in VICTORY1 is still locked and VICTORY3 is empty, so the server refuses
    /// the two for different reasons.
    /// </summary>
    [Theory]
    [InlineData(VICTORY1, HOME_CHEST_UNLOCK_BEFORE_OPENING)]
    [InlineData(VICTORY3, HOME_CHEST_NONE_IN_SLOT)]
    public void ARefusedOpeningCancelsTheRevealAndLosesNothing(ChestSlot slot, GeneralErrorCode refusal)
    {
        StartAtHome();

        Home.TryOpenChestSlot(slot, currencyToPay: 0, SampleChests.GOLDEN);
        Settle();

        Log.Single("ProcessHomeServerOpenChestResponseMessage Success != TRUE!");
        Assert.Equal([refusal], ErrorsShown);
        // The reveal was begun when the request went out, so a refusal has to call it off.
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnCancelChestOpeningQueue)]);
        AssertServerAgrees();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(HOUR)]
    public void ASecondChestUnlocksOnlyWhileASecondHelperIsHired(int hiredForSeconds)
    {
        // Index 0 is the permanent helper, so the hired one goes to index 1. With 0 seconds its
        // end is the present second, which no longer counts as hired.
        StartAtHome(record => record.ChestHelperEndTimes[1] = Now + hiredForSeconds);
        int helpers = hiredForSeconds > 0 ? 2 : 1;

        Chests.StartChestUnlock(VICTORY1, useVideoAdSpeedup: false);
        // Both starts go out before either is answered. With one helper the second is refused,
        // with two both run.
        Chests.StartChestUnlock(VICTORY2, useVideoAdSpeedup: false);
        Settle();

        Assert.Equal((helpers, helpers), (Chests.ChestHelpersOwned(), Chests.NumberOfChestUnlocking()));
        Assert.Equal(helpers == 2 ? [] : [HOME_CHEST_OTHER_ALREADY_UNLOCKING], ErrorsShown);
    }

    /// <summary>
    /// The outcome is the same either way: a video for a locked chest also starts its unlocking.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVideoTakesAnHourOffAChestOnce(bool isUnlocking)
    {
        StartAtHome();
        if (isUnlocking)
            Chests.StartChestUnlock(VICTORY1, useVideoAdSpeedup: false);
        Settle();

        WatchVideo();
        WatchVideo();

        // The first video is accepted and the second refused for the same chest.
        Assert.Equal([true, false], mVideoResults);
        // The golden chest takes 3 hours, so 2 are left after one video. The 10 seconds allow for
        // the time that passes while the frames run, and a second hour taken off would fall far
        // outside.
        Assert.InRange(Golden.UnlockEndTimeSecs - Now, 2 * HOUR - 10, 2 * HOUR);
        Assert.Equal("ChestSpeedUpVideo", Sdks.Ads.LastPlacement);
        // Speeding up a chest must not be claimed as a daily video.
        Assert.Empty(Relay.Requests<HomeClientClaimVideoDailyRewardRequestMessage>());
        AssertServerAgrees();
    }

    [Fact]
    public void AVideoThatIsSkippedFailsOrIsUnavailableLeavesTheChestLocked()
    {
        StartAtHome();
        Sdks.Ads.NextVideos.Enqueue(VideoOutcome.SKIPPED);
        Sdks.Ads.NextVideos.Enqueue(VideoOutcome.FAILED);

        WatchVideo();
        WatchVideo();
        Sdks.Ads.SetAvailable(false);
        Settle();
        WatchVideo();

        // Three attempts and two entries: not every attempt reports back, so a caller cannot count
        // on the callback.
        Assert.Equal([false, false], mVideoResults);
        Assert.True(Golden.IsLocked);
    }

    [Fact]
    public void WhenTheSpeedUpBuffEndsTheTimeLeftDoublesOnce()
    {
        StartAtHome();
        (Golden.IsLocked, Golden.UnlockEndTimeSecs) = (false, Now + 600);
        // The 600 seconds left were counted at double speed, so without the buff they are 1200.
        long doubled = Now + 1200;
        Player.ChestSpeedUpBuffEndTimeEpochSeconds = Now - 1;

        // The pump finds the buff's end one second past and corrects the chest. If later frames
        // did so again, the time left would be 2400 and miss the range below.
        Settle();

        Log.Single("OnChestSpeedupBuffEnd");
        Assert.InRange(Golden.UnlockEndTimeSecs, doubled - 1, doubled + 1);
        // A locked chest has no running timer to correct.
        Assert.True(Chests.GetChestInSlot(VICTORY2)!.IsLocked);
    }

    [Fact]
    public void TheFirstChestThatCouldOpenDecidesAndALockedChestWaitingWhileNoneUnlocksIsASecondAlert()
    {
        StartAtHome();
        // One fixed second for all the chests and questions below, so the results do not depend on
        // how long the test takes.
        long now = Player.GetCurrentMetaEpochSeconds();
        Chest ready = new() { Slot = VICTORY2, UnlockEndTimeSecs = now - 1 };
        Chest unlocking = new() { Slot = VICTORY4, UnlockEndTimeSecs = now + 600 };
        Chest locked = new() { Slot = VICTORY3, IsLocked = true };
        Chest points = new() { Slot = BATTLEPOINT };

        // The battle point chest comes first and could open, but it is excluded by the flag. The
        // search ends with it and does not go on to the ready chest behind it. In the reverse
        // order the ready chest decides.
        Chests.SetChests([points, ready]);
        Assert.False(Chests.HasChestAvailableToOpen(now, checkBattlePoint: false, checkFree: false));
        Chests.SetChests([ready, points]);
        Assert.True(Chests.HasChestAvailableToOpen(now, checkBattlePoint: false, checkFree: false));

        // In turn: nothing held gives 0, a waiting locked chest 1, a ready chest beside it 2. Once
        // a third is unlocking, the locked one can no longer be started and only the ready one
        // counts, 1. Without the ready one it is 0.
        Assert.Equal(
            [0, 1, 2, 1, 0],
            new Chest[][] { [], [locked], [locked, ready], [locked, ready, unlocking], [locked, unlocking] }.Select(
                held =>
                {
                    Chests.SetChests(held);
                    return Chests.GetChestAlertCount(checkBattlePoint: false, checkFree: false);
                }
            )
        );
        // The last set from the list above is still held: one locked chest and one unlocking.
        Assert.Equal((1, true), (Chests.GetNumVictoryChestsUnlocking(now), Chests.IsResearchingAnyChest(now)));
        // Chests are compared by reference. SetChests holds copies, so the object passed in is not
        // recognized and the held one has to be fetched by its slot.
        Assert.False(Chests.IsUnlockingThisChest(unlocking, now));
        Assert.True(Chests.IsUnlockingThisChest(Chests.GetChestInSlot(VICTORY4)!, now));

        // With no chest held at all the answer is 0 free slots, not the full number.
        Chests.SetChests([]);
        Assert.Equal(
            (0, false, null),
            (Chests.NumVictoryChestSlotsRemaining(), Chests.HasAllVictoryChests(), Chests.GetChestInSlot(VICTORY1))
        );
        // Two victory chests leave 2 slots, so there are 4 in all. The battle point chest takes
        // none.
        Chests.SetChests([locked, ready, points]);
        Assert.Equal((2, true), (Chests.NumVictoryChestSlotsRemaining(), Chests.HasLockedVictoryChest()));
    }

    [Fact]
    public void HelpersPastTheirEndAreNotOwnedWhileThePermanentOneAlwaysIs()
    {
        StartAtHome();
        long now = Player.GetCurrentMetaEpochSeconds();
        Chests.SetChests([new() { Slot = VICTORY1, UnlockEndTimeSecs = now + 600 }]);

        // An end in the past and an end at this very second both count as over. That leaves the
        // permanent helper, which the unlocking chest keeps busy.
        Chests.ChestHelperEndTimes = [0, now - 5, now];
        Assert.Equal(
            (1, false, -1),
            (Chests.ChestHelpersOwned(), Chests.CanUnlockChest(), Chests.GetAvailableChestHelper())
        );
        // The permanent helper answers -1 for a time without end. A helper that has run out gives
        // 0 and no negative number, and so does an index outside the array.
        Assert.Equal(
            (-1L, 0L, 0L),
            (
                Chests.GetChestHelperRemainingTime(0),
                Chests.GetChestHelperRemainingTime(1),
                Chests.GetChestHelperRemainingTime(9)
            )
        );

        // With a minute left the second helper is owned and free, so index 1 is the one to hand
        // out.
        Chests.ChestHelperEndTimes = [0, now + 60];
        Assert.Equal(
            (2, 1, 1),
            (Chests.ChestHelpersOwned(), Chests.AvailableChestHelperCount(), Chests.GetAvailableChestHelper())
        );
        // The chest was set without a helper index and so belongs to helper 0.
        Assert.Equal(
            (60L, true, false),
            (Chests.GetChestHelperRemainingTime(1), Chests.IsChestHelperInUse(0), Chests.IsChestHelperInUse(1))
        );

        // An empty array still stands for the permanent helper, though none of its indexes can be handed out.
        Chests.ChestHelperEndTimes = [];
        Assert.Equal(
            (1, false, -1),
            (Chests.ChestHelpersOwned(), Chests.CanUnlockChest(), Chests.GetAvailableChestHelper())
        );

        // Null is told apart from an empty array: no helper is owned and no chest can be started,
        // and the index comes back as 0 instead of -1.
        Chests.ChestHelperEndTimes = null;
        Assert.Equal(
            (0, false, 0),
            (Chests.ChestHelpersOwned(), Chests.CanUnlockChest(), Chests.GetAvailableChestHelper())
        );
    }

    [Fact]
    public void OnlyTheFirstChestOfAVictorySlotHoldsAHelperBackFromBeingHandedOut()
    {
        StartAtHome();
        long now = Player.GetCurrentMetaEpochSeconds();
        // All three helpers are owned, so the choice between them depends on the chests alone.
        Chests.ChestHelperEndTimes = [0, now + 60, now + 60];
        // Helper 0 belongs to the first chest of VICTORY1 and is held back. Helper 1 belongs to a
        // second chest in that slot and helper 2 to a quest chest, and neither of these is looked
        // at, so 1 is the first one free.
        Chests.SetChests([
            new()
            {
                Slot = VICTORY1,
                UnlockEndTimeSecs = now + 600,
                ChestHelperIndex = 0,
            },
            new()
            {
                Slot = VICTORY1,
                UnlockEndTimeSecs = now + 600,
                ChestHelperIndex = 1,
            },
            new()
            {
                Slot = QUEST,
                UnlockEndTimeSecs = now + 600,
                ChestHelperIndex = 2,
            },
        ]);

        // The helpers stay in use for the chests' own timers; only the handing out looks at the slots.
        Assert.Equal(
            (1, true, true),
            (Chests.GetAvailableChestHelper(), Chests.IsChestHelperInUse(1), Chests.IsChestHelperInUse(2))
        );

        // This chest is the first in its slot, so its helper 1 is now held back as well and 2
        // comes next.
        Chests.AddChest(
            new()
            {
                Slot = VICTORY2,
                UnlockEndTimeSecs = now + 600,
                ChestHelperIndex = 1,
            }
        );
        Assert.Equal(2, Chests.GetAvailableChestHelper());
        // Helper 2 ends at this second and is no longer owned, which leaves none to hand out.
        Chests.ChestHelperEndTimes = [0, now + 60, now];
        Assert.Equal(-1, Chests.GetAvailableChestHelper());
    }

    [Fact]
    public void HeldChestsAreCopiesAndTheVictoryChestsSortByTheirConfiguredTimeInTheirHeldOrder()
    {
        StartAtHome();
        Chest first = new() { Slot = VICTORY2, ChestConfigId = SampleChests.WOODEN };
        Chest golden = new() { Slot = VICTORY1, ChestConfigId = SampleChests.GOLDEN };
        Chest second = new() { Slot = VICTORY3, ChestConfigId = SampleChests.WOODEN };
        // A configuration id without an entry, so there is no unlock time to sort this chest by.
        Chest unknown = new() { Slot = VICTORY4, ChestConfigId = 999 };
        Chest[] given = [golden, first, second, unknown, new() { Slot = QUEST, ChestConfigId = SampleChests.WOODEN }];

        Chests.SetChests(given);
        // Changes only the caller's object. The held copy must stay in VICTORY2.
        first.Slot = VICTORY5;

        // The two wooden chests have equal times and keep the order they were held in. The chest
        // with the unknown id is left out, and so is the quest chest, which is not in a victory
        // slot.
        Assert.Equal([VICTORY2, VICTORY3, VICTORY1], Chests.GetSortedVictoryChests().Select(chest => chest.Slot));
        Assert.True(
            Configs.gChests[SampleChests.WOODEN].Chest.UnlockTimeSeconds
                < Configs.gChests[SampleChests.GOLDEN].Chest.UnlockTimeSeconds
        );

        // Nothing is held in this slot, and removing from it does nothing.
        Chests.RemovePlayerChest(VICTORY9);
        List<Chest> before = Chests.Chests;
        Chests.RemovePlayerChest(VICTORY2);
        // A removal puts a new list in place and leaves the old one whole, so code that is walking
        // the earlier list is not disturbed.
        Assert.Equal(5, before.Count);
        Assert.Equal([VICTORY1, VICTORY3, VICTORY4, QUEST], Chests.Chests.Select(chest => chest.Slot));
        // VICTORY2 was just removed, so this adds the chest at the end of the list.
        Chests.RefreshOrAddChest(new() { Slot = VICTORY2 });
        // Replacing needs a chest in the slot. For an empty one nothing is added, unlike
        // RefreshOrAddChest.
        Chests.ReplacePlayerChest(new() { Slot = VICTORY9 });
        // The quest slot is taken, so its chest is exchanged in place and keeps its position.
        Chests.RefreshOrAddChest(new() { Slot = QUEST, ChestConfigId = 7 });
        Assert.Equal([VICTORY1, VICTORY3, VICTORY4, QUEST, VICTORY2], Chests.Chests.Select(chest => chest.Slot));
        Assert.Equal(7, Chests.GetChestInSlot(QUEST)!.ChestConfigId);
        // Five held chests and two new ones make 7: the arrays are joined without dropping chests
        // that share a slot.
        Assert.Equal(7, Chests.CombineChestArrays([.. Chests.Chests], [new(), new()]).Length);

        Chests.GetChestInSlot(VICTORY1)!.IsLocked = true;
        // The empty array does not limit the call: all the held chests are unlocked and finished.
        Chests.UnlockAllChests([]);
        long now = Player.GetCurrentMetaEpochSeconds();
        Assert.All(Chests.Chests, chest => Assert.True(chest is { IsLocked: false } && chest.IsDoneUnlocking(now)));
        Assert.Equal(0, Chests.NumberOfChestUnlocking());
    }

    [Fact]
    public void WhenTheSpeedUpBuffEndsAReadyChestStaysReadyAndOthersKeepTheirTimes()
    {
        StartAtHome();
        long now = Player.GetCurrentMetaEpochSeconds();
        // One chest each that is ready, still locked, outside the victory slots, and without any
        // end time. None of them has a time that should double.
        Chests.SetChests([
            new() { Slot = VICTORY1, UnlockEndTimeSecs = now - 5 },
            new()
            {
                Slot = VICTORY2,
                IsLocked = true,
                UnlockEndTimeSecs = now + 600,
            },
            new() { Slot = QUEST, UnlockEndTimeSecs = now + 600 },
            new() { Slot = VICTORY3, UnlockEndTimeSecs = 0 },
        ]);
        Player.ChestSpeedUpBuffEndTimeEpochSeconds = now - 1;
        // Counted beforehand, because the start may already have announced chest changes.
        int told = Hooks[nameof(BaseHomeHooks.OnHomeChestChanges)].Count;

        Chests.Pump();
        // The first pump sets the buff's end to 0, and the second must therefore find nothing to
        // do.
        Chests.Pump();

        // The ready chest gets -1, which is still in the past, so it stays ready. The others keep
        // exactly the time they had.
        Assert.Equal([-1, now + 600, now + 600, 0], Chests.Chests.Select(chest => chest.UnlockEndTimeSecs));
        Assert.Equal(0, Player.ChestSpeedUpBuffEndTimeEpochSeconds);
        Assert.Equal(told + 1, Hooks[nameof(BaseHomeHooks.OnHomeChestChanges)].Count);
        // The change is announced even so, but this log line is absent when no chest had time left
        // to double.
        Assert.False(Log.Contains("OnChestSpeedupBuffEnd"));
    }

    [Fact]
    public void ARefreshOfTheVideoAllowanceIsAskedForOnceUntilItIsAnswered()
    {
        const string SENDING =
            "Sending HomeClientDailyVideoChestSpeedUpRefreshRequestMessage due to VideoAdMetadata reset time";
        StartAtHome();
        // Holds the answer back, so the client goes on waiting for it.
        Relay.Drop<HomeServerDailyVideoChestSpeedUpRefreshResponseMessage>();
        Assert.Empty(Relay.Requests<HomeClientDailyVideoChestSpeedUpRefreshRequestMessage>());

        // The first second of the epoch lies so far back that the allowance is due for a reset.
        Player.SpeedUpByAdsFirstEpochSeconds = 1;
        RunFor(seconds: 10);
        // The reset stays due during all these frames, but only one request goes out while the
        // first is unanswered.
        Assert.Single(Relay.Requests<HomeClientDailyVideoChestSpeedUpRefreshRequestMessage>());

        // Calling the handler ends the waiting without renewing the allowance. The reset is
        // therefore still due and is asked for again.
        Chests.OnHomeServerDailyVideoChestSpeedUpRefreshResponse();
        RunFor(seconds: 10);
        Assert.Equal(2, Relay.Requests<HomeClientDailyVideoChestSpeedUpRefreshRequestMessage>().Count);
        Assert.Equal(2, Log.Count(SENDING));
    }

    [Fact]
    public void TheChestSpeedUpEventRunsFromItsFirstToItsLastSecond()
    {
        StartAtHome();
        long now = GameLocalTimeUtil.GetCurrentTimestamp();

        // Windows in turn: this second alone, one ending now, one starting a second later, and one
        // that ended a second ago. Both ends belong to the event.
        Assert.Equal(
            [true, true, false, false],
            new[] { (now, now), (now - 9, now), (now + 1, now + 9), (now - 9, now - 1) }.Select(window =>
            {
                Chests.SetLiveOpsEvent(2.5f, window.Item1, window.Item2);
                return Chests.IsChestSpeedUpLiveOpsEventActive;
            })
        );
        // The multiplier keeps its value although the last window is over, so it means something
        // only together with the active check.
        Assert.Equal(2.5f, Chests.LiveOpsEventChestSpeedUpMultiplier);
    }

    [Fact]
    public void AnAnswerWithoutAVideoOnlyReplacesTheChestAndAVideoRewardWithoutASlotOrChestSendsNothing()
    {
        StartAtHome();
        var faster = new Chest();
        faster.Clone(Golden);
        faster.UnlockEndTimeSecs = 12345;

        // No video is waiting for this answer, so the chest is merely swapped in. Here the very
        // object is held, whereas SetChests makes copies.
        Chests.OnHomeServerSpeedUpChestResponse(new() { Chest = faster });
        Assert.Same(faster, Golden);
        // No slot has been chosen by WatchVideo, so a reward arriving now belongs to no chest.
        Chests.OnRewardedVideoAdRewardedEvent("speedup", 1);
        Log.Single("Invalid slot");
        // The slot holds no chest. The attempt ends with a log line and the callback is not
        // called.
        Chests.WatchVideo(VICTORY9, (_, success) => mVideoResults.Add(success));
        Settle();

        Log.Single("No Chest found");
        Assert.Empty(mVideoResults);
        Assert.Empty(Relay.Requests<HomeClientSpeedUpChestRequestMessage>());
        Assert.Empty(Relay.Requests<HomeClientStartChestUnlockMessage>());
    }

    [Fact]
    public void AMissingSpeedUpAnswerIsLoggedAsSuchAndGrantsTheVideoNothing()
    {
        StartAtHome();
        long unlockEnd = Golden.UnlockEndTimeSecs;
        // With no video to show, the attempt fails before any speed-up is requested.
        Sdks.Ads.SetAvailable(false);
        Settle();
        WatchVideo();

        Chests.OnHomeServerSpeedUpChestResponse(null);

        RecordedLog answer = Log.Single(nameof(HomeChestManager.OnHomeServerSpeedUpChestResponse));
        // A missing answer has no id or name of its own, so the log gets 0 and the word null in
        // their place.
        Assert.Equal(("0", "null"), (answer.Arg("msgid"), answer.Arg("msgname")));
        // There was one call to WatchVideo but there are two entries: the null answer reports a
        // failure again to the callback kept from that call.
        Assert.Equal([false, false], mVideoResults);
        Assert.Equal(unlockEnd, Golden.UnlockEndTimeSecs);
    }

    [Theory]
    [InlineData(QUEST, new[] { "OnHomeChestChanges", "OnQuestChestChanged", "OnQuestsUpdated" })]
    [InlineData(POTION_SCRAP, new[] { "OnHomeChestChanges", "OnHomePotionScrapChestChanged" })]
    [InlineData(VICTORY2, new[] { "OnHomeChestChanges" })]
    public void AnOpenedChestIsAnnouncedByItsSlotBeforeItsItemsAreShown(ChestSlot slot, string[] announced)
    {
        // The two slot-specific hooks are watched in every case, so an announcement meant for
        // another slot would be noticed.
        string[] watched = [.. announced.Concat(["OnQuestChestChanged", "OnHomePotionScrapChestChanged"]).Distinct()];
        List<string> calls = [];
        StartAtHome();
        // Subscribed after the start, so that the hooks called while loading do not get into the
        // list.
        Hooks.Called += call =>
        {
            if (watched.Contains(call.Name) || call.Name == nameof(BaseHomeHooks.OnHomeShowChestItems))
                calls.Add(call.Name);
        };

        Home.ProcessHomeServerOpenChestResponseMessage(
            null!,
            new()
            {
                Success = true,
                Chest = new() { Slot = slot },
                ChestItems = [],
                UpdatedPlayer = LoginRecord,
            }
        );

        // Applying the record tells of the quests too; the announcement follows it.
        string[] expected = [.. announced, nameof(BaseHomeHooks.OnHomeShowChestItems)];
        // Only the tail is compared, since applying the record may call watched hooks earlier. The
        // items must come last.
        Assert.Equal(expected, calls[^expected.Length..]);
        // Counted over the whole list, so a second announcement ahead of the tail would be caught
        // too.
        Assert.Single(calls, call => call == "OnHomeChestChanges");
        Assert.Equal(slot == QUEST, Log.Contains("OnQuestChestChanged called"));
    }

    [Fact]
    public void ARefusedAllowanceRefreshShowsItsOwnErrorAndAnAnswerWithoutARecordAnother()
    {
        StartAtHome();

        Home.ProcessHomeHomeServerDailyVideoChestSpeedUpRefreshResponse(
            null!,
            new() { GeneralErrorCode = HOME_CHEST_NONE_IN_SLOT, UpdatedPlayer = LoginRecord }
        );
        Home.ProcessHomeHomeServerDailyVideoChestSpeedUpRefreshResponse(null!, new() { UpdatedPlayer = null! });

        // The first answer's own code is not shown but replaced by the one for a failed refresh,
        // even though it has a record. The second has no error code, and the missing record is
        // what it reports.
        Assert.Equal([HOME_VIDEO_CHEST_SPEED_UP_REFRESH, HOME_VIDEO_NO_UPDATE_PLAYER], ErrorsShown);
    }

    [Fact]
    public void ARefusedWildCardClaimWithARecordStillAppliesItAndOneWithoutChangesNothing()
    {
        StartAtHome();
        Player record = LoginRecord;
        Own(record, SampleCards.Ashwing, level: 3, copies: 2);
        // A card that the configuration does not know makes applying the record leave a mark in the log.
        record.Decks[0].Cards = [.. record.Decks[0].Cards, HomeCardManager.MAX_DIFFERENT_CARDS - 1];

        // A refusal without a record stays silent: the player is not shown its error.
        Home.ProcessHomeServerClaimWildCardsResponse(null!, new() { GeneralErrorCode = HOME_CHEST_NONE_IN_SLOT });
        Assert.Empty(ErrorsShown);
        Home.ProcessHomeServerClaimWildCardsResponse(
            null!,
            new() { GeneralErrorCode = HOME_CHEST_NONE_IN_SLOT, UpdatedPlayer = record }
        );

        Log.Single("ProcessHomeServerClaimWildCardsResponse GeneralErrorCode != NONE and UpdatePlayer != NULL");
        // Log positions stand in for the order of the two steps, using the mark left by the
        // unknown card.
        Assert.True(
            LogIndex("ProcessHomeServerClaimWildCardsResponse")
                < LogIndex("Trying to retrieve card that is not in range"),
            "the refusal is logged before the record is applied"
        );
        Assert.Equal([HOME_CHEST_NONE_IN_SLOT], ErrorsShown);
        // Level 3 and 2 copies are what Own put into the record, so the record was applied despite
        // the refusal.
        Assert.Equal((3, 2), (CardOf(SampleCards.Ashwing).UnbuffedLevel, CardOf(SampleCards.Ashwing).Amount));
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnHomeRefreshDeck)]);
    }

    [Fact]
    public void NoVideoIsShownWhileTheHomeLinkCannotTakeLongerTimeOuts()
    {
        StartServer();
        StartApp();
        // A single frame starts the app but does not yet bring it to the home screen.
        RunFrame();
        Assert.NotEqual(GamePlayState.HOME, App.GamePlayState);

        Chests.WatchVideo(VICTORY1, (_, success) => mVideoResults.Add(success));

        // A video needs the longer time-out of 300000 ms first. When that cannot be set, the
        // attempt stops there, before the SDK is asked and without calling back.
        Assert.Equal("300000", Log.Single("Failed to set timeout").Arg("timeoutms"));
        Assert.Empty(mVideoResults);
        Assert.Null(Sdks.Ads.LastPlacement);
    }

    /// <summary>
    /// Gives the first entry that contains the text, or -1 if there is none. As -1 is smaller than
    /// any position, a comparison proves the order only if the earlier text is known to be present,
    /// which the Log.Single call before it makes sure of.
    /// </summary>
    private int LogIndex(string text) => Log.Entries.ToList().FindIndex(entry => entry.Contains(text));

    /// <summary>
    /// Asks for a video for the golden chest and lets it play out and be answered before returning,
    /// so two calls in a row are two complete attempts.
    /// </summary>
    private void WatchVideo()
    {
        Chests.WatchVideo(VICTORY1, (_, success) => mVideoResults.Add(success));
        Settle();
    }
}
