/*
 * Checks quests and achievements from the client's side: collecting, exchanging, refreshing,
 * locking and alerts. Many tests alter the content first and then start the home, because the
 * quests are dealt from that content at the start. Rewards are applied locally before the server
 * answers, so tests look at balances both before and after the answer, or stub it away. Server
 * messages are also pushed in directly to see which parts of them the managers install, report
 * through hooks or log as errors.
 */
using static Tessark.SampleContent.SampleCards;

namespace Tessark.Client.Tests;

public sealed class QuestTests : EconomyTest
{
    /// <summary>
    /// StartWithQuests gives this much gold to each daily quest, so the balance after a collection
    /// can be stated exactly.
    /// </summary>
    private const int PRIZE = 80;

    private HomeQuestManager Quests => Home.QuestManager;
    /// <summary>
    /// Looked up afresh on each access, so after a new list is installed it yields the new object.
    /// Keep it in a local to compare with the state before.
    /// </summary>
    private ClientQuest First => Quests.GetQuestForSlot(Quests.GetDailyQuestline()!.QuestlineId, 0)!;

    [Fact]
    public void AFinishedQuestPaysAtOnceAndOnlyOnce()
    {
        // A goal of 0 makes the quests finished as soon as they are dealt, hence three alerts
        // without any play.
        StartWithQuests(goal: 0);
        Assert.Equal(3, Quests.GetQuestAlertCount());

        Assert.True(Quests.TryCollectQuestSlot(First.QuestlineId, 0));
        // Read before the answer is awaited: the client has already paid the reward itself. The
        // same sum after the hook shows that the answer does not pay it again.
        Assert.Equal(STARTING_GOLD + PRIZE, Gold);
        RunUntilHook(nameof(BaseHomeHooks.OnCollectQuestRewardsResponse));

        Assert.Equal(
            (STARTING_GOLD + PRIZE, 2, 1),
            (Gold, Quests.GetQuestAlertCount(), Quests.GetDailyQuestline()!.Progress)
        );
        AssertRepeatChangesNothing<HomeServerCollectQuestRewardsResponseMessage>();
        AssertServerAgrees();
    }

    [Fact]
    public void AnUnfinishedQuestIsRefusedAndTheNextRecordTakesItsRewardBack()
    {
        StartWithQuests(goal: 1);
        // Slot 9 holds no quest, so the client turns this down itself, and no error reaches the
        // player from it.
        Assert.False(Quests.TryCollectQuestSlot(First.QuestlineId, 9));

        // The refusal comes from the server, since a goal of 1 is not yet met. It shows the error,
        // and the fresh record from the next login restores the gold and the unclaimed state.
        Quests.TryCollectQuestSlot(First.QuestlineId, 0);
        Settle();
        Assert.Equal([GeneralErrorCode.HOME_QUEST_NOT_FINISHED], ErrorsShown);
        Log.Single("GeneralErrorCode != NONE");
        LogInAgain();

        Assert.Equal((STARTING_GOLD, false), (Gold, First.Claimed));
    }

    [Fact]
    public void NewQuestsAreFetchedOnceWhenTheDayTurns()
    {
        StartAtHome(player => player.MedalsOneVOne = Content.Config.Leagues[1].RequiredMedalCount);
        int yesterday = First.QuestlineId;
        DateTime turn = DateTime.UnixEpoch.AddSeconds(Quests.GetQuestRefreshExpiration());
        // The turn is expected on the day after the test clock's date, at the configured hour.
        Assert.Equal(Clock.UtcNow.Date.AddDays(1).AddHours(Home.HomeRules.QuestRefreshTimeHour), turn);

        // Stopping five seconds short shows that nothing is sent early; running for six seconds
        // then crosses the turn, and one request must go out even though time continues past it.
        SkipAhead(turn.AddSeconds(-5) - Clock.UtcNow);
        Settle();
        Assert.Empty(Relay.Requests<HomeClientRefreshQuestsMessage>());
        RunFor(seconds: 6);

        Assert.Single(Relay.Requests<HomeClientRefreshQuestsMessage>());
        Assert.NotEqual(yesterday, First.QuestlineId);
    }

    [Fact]
    public void AVideoExchangesOneQuestADayForFree()
    {
        Content.Config.VideoAd.VideoAdMetadata.QuestRerollEnabled = true;
        // One exchange per cycle lets the first video succeed and the second meet the server's
        // limit. Gems are compared at the end because a video must not cost any.
        Content.Config.HomeRules.QuestRerollsPerQuestCycle = 1;
        StartAtHome();
        int unwanted = First.QuestId;

        Assert.True(Quests.WatchVideoForReroll(First));
        Settle();
        Assert.NotEqual(unwanted, First.QuestId);
        Quests.WatchVideoForReroll(First);
        Settle();

        Assert.Equal([GeneralErrorCode.HOME_QUEST_SWITCH_NO_MORE_REROLLS], ErrorsShown);
        Log.Single("GeneralErrorCode != NONE");
        Assert.Equal(STARTING_GEMS, Gems);
    }

    /// <summary>
    /// The server's lists, pushed or answered, are installed without reporting progress; a caller that asks for it
    /// hears of every quest that moved in its slot, with its old progress.
    /// </summary>
    [Fact]
    public void OnlyACallerThatAsksHearsHowFarQuestsMoved()
    {
        // With a goal of 5 the small steps below leave the quests unfinished.
        StartWithQuests(goal: 5);
        Hooks.Clear();
        int announced = 0;
        App.AutomationCallbacks.RegisterHandler(CallbackType.ON_HOME_QUEST_PROGRESS, () => announced++);
        // The array is built before the first Receive, so the three lists start from the same held
        // progress and none builds on another.
        IMessage[] installs =
        [
            new HomeServerQuestAndAchievementProgressMessage { Quests = Moved(by: 1) },
            new HomeServerRefreshQuestsResponseMessage { Quests = Moved(by: 1) },
            new HomeServerSwitchQuestResponseMessage
            {
                Success = true,
                Quests = Moved(by: 1),
                UpdatedPlayer = LoginRecord,
            },
        ];

        Assert.All(
            installs,
            install =>
            {
                Receive(install);
                Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnQuestProgress)), install.Name);
            }
        );
        // Only the push tells automation, as it always does, that progress arrived.
        Assert.Equal(1, announced);

        int before = First.Progress;
        ClientQuest[] moved = Moved(by: 2);
        // Another id in the same slot is a different quest, so its progress is not a movement to
        // report. Hiding the bar of the first quest keeps that one out as well.
        moved[^1].QuestId++;
        moved[0].ShowProgressBar = false;
        Quests.SetQuests(moved, showQuestProgress: true);

        int[] progress = Hooks[nameof(BaseHomeHooks.OnQuestProgress)][^1].Arg<int[]>();
        ClientQuest[] reported = moved[1..^1];
        // The hook receives one flat array with three numbers per quest: line, entry and old
        // progress. The lists moved by 2, so the old value is the new one minus 2.
        Assert.Equal(
            reported.SelectMany(quest => new[] { quest.QuestlineId, quest.QuestlineEntryIndex, quest.Progress - 2 }),
            progress
        );
        Assert.Equal(2, announced);
        // The manager keeps the very array it is given. That is why Moved creates new objects:
        // changing the held ones would alter the old progress along with the new.
        Assert.Same(moved, Quests.GetQuests());
        Assert.Equal(before + 2, First.Progress);
    }

    /// <summary>Copies of the held quests, each the given amount further on and showing its bar.</summary>
    private ClientQuest[] Moved(int by) =>
        [
            .. Quests
                .GetQuests()!
                .Select(held => new ClientQuest
                {
                    QuestId = held.QuestId,
                    QuestlineId = held.QuestlineId,
                    QuestlineEntryIndex = held.QuestlineEntryIndex,
                    IsDailyQuest = held.IsDailyQuest,
                    Goal = held.Goal,
                    Progress = held.Progress + by,
                    ShowProgressBar = true,
                }),
        ];

    [Fact]
    public void LockedQuestsAndThoseOfALockedLineAreNotOpen()
    {
        StartAtHome();

        // Entry -1 stands for the line itself, and its ToUnlock is a time: a minute ago is open, a
        // minute ahead is locked. On an ordinary entry it is no time, since a value of 1 would be
        // long past and yet locks the quest. A required pass locks too.
        Receive(
            new HomeServerQuestAndAchievementProgressMessage
            {
                Quests =
                [
                    Quest(line: 1, entry: -1, toUnlock: Now - 60),
                    Quest(line: 1, entry: 0),
                    Quest(line: 1, entry: 1, toUnlock: 1),
                    Quest(line: 1, entry: 2, requiresPass: true),
                    Quest(line: 2, entry: -1, toUnlock: Now + 60),
                    Quest(line: 2, entry: 0),
                ],
            }
        );

        Assert.Equal([false, false, true, true, true, false], Quests.GetQuests()!.Select(quest => quest.Locked));
        Assert.Equal(1, Quests.GetNumberOfIncompleteQuests(dailyOnly: false));

        ClientQuest Quest(int line, int entry, long toUnlock = 0, bool requiresPass = false)
        {
            ClientQuest quest = Content.Quests.Daily[0].Deal(line, entry);
            (quest.ToUnlock, quest.RequiresPass) = (toUnlock, requiresPass);
            return quest;
        }
    }

    [Fact]
    public void AnAnswerWithoutQuestsChangesNothingAndAnExchangeWithoutThemIsAnError()
    {
        StartWithQuests(goal: 1);
        ClientQuest before = First;
        int rerolls = Player.RerollsUsed;

        // The reroll count differs from the held one by two, so taking it over from an answer
        // without quests would show.
        Receive(new HomeServerRefreshQuestsResponseMessage { RerollsUsedThisCycle = (byte)(rerolls + 2) });
        // Success is true here, yet the error code is still logged and shown, and the held quest
        // stays.
        Receive(
            new HomeServerSwitchQuestResponseMessage
            {
                Success = true,
                GeneralErrorCode = GeneralErrorCode.HOME_QUEST_NOT_FINISHED,
            }
        );

        Assert.Equal((rerolls, before.QuestId), (Player.RerollsUsed, First.QuestId));
        Assert.Equal([GeneralErrorCode.HOME_QUEST_NOT_FINISHED], ErrorsShown);
        Log.Single("GeneralErrorCode != NONE");
    }

    /// <summary>A refusal is logged under its code, shown, and handed to automation as its flag alone.</summary>
    [Fact]
    public void ARefusedRewardIsLoggedAndTellsAutomationOnlyItsFlag()
    {
        StartAtHome();
        const GeneralErrorCode REFUSAL = GeneralErrorCode.HOME_QUEST_NOT_FINISHED;
        (IMessage Refusal, CallbackType Point)[] cases =
        [
            (
                new HomeServerCollectQuestRewardsResponseMessage { Success = false, GeneralErrorCode = REFUSAL },
                CallbackType.ON_HOME_COLLECT_QUEST_REWARDS_RESPONSE
            ),
            (
                new HomeServerClientCollectAchievementResponseMessage { Success = false, GeneralErrorCode = REFUSAL },
                CallbackType.ON_HOME_COLLECT_ACHIEVEMENT_REWARDS_RESPONSE
            ),
        ];

        Assert.All(
            cases,
            each =>
            {
                List<object?[]?> raised = [];
                App.AutomationCallbacks.RegisterHandler(each.Point, raised.Add);
                Receive(each.Refusal);
                // The handler's arguments must be exactly one array holding the single value
                // false, with no code or reward beside it.
                Assert.Equal([false], Assert.Single(raised)!);
                RecordedLog logged = Log.Single("GeneralErrorCode != NONE");
                Assert.Equal((LogType.ERROR, "HomeManager"), (logged.LogType, logged.Arg("tag1")));
                Assert.Equal(SharedGlobal.GetGeneralErrorCodeString(REFUSAL), logged.Arg("gec"));
                // Log.Single expects one matching entry, so the first refusal must be gone before
                // the second case runs.
                Log.Clear();
            }
        );
        Assert.Equal([REFUSAL, REFUSAL], ErrorsShown);
    }

    [Fact]
    public void AnAchievementRefreshWaitsForItsAnswerWhileAQuestRefreshIsAlwaysSent()
    {
        StartAtHome();
        // Starting the home may already have sent refreshes, so the counts are compared with these
        // and not with zero.
        int quests = Relay.Requests<HomeClientRefreshQuestsMessage>().Count;
        int achievements = Relay.Requests<HomeClientRefreshAchievementsMessage>().Count;
        // Without an answer the achievement refresh stays pending and blocks the second call.
        // Quest refreshes have no such guard, so both are sent.
        Relay.Answer<HomeClientRefreshAchievementsMessage>(_ => null);

        Home.AchievementsManager.RefreshAchievements();
        Home.AchievementsManager.RefreshAchievements();
        Quests.RefreshQuests();
        Quests.RefreshQuests();
        Settle();

        Assert.Equal(
            (quests + 2, achievements + 1),
            (
                Relay.Requests<HomeClientRefreshQuestsMessage>().Count,
                Relay.Requests<HomeClientRefreshAchievementsMessage>().Count
            )
        );
    }

    [Fact]
    public void OnlyAchievementsWithAnUnclaimedReachedTierRaiseAnAlert()
    {
        Content.Config.Achievements =
        [
            new()
            {
                AchievementIndex = 1,
                AchievementDetails = [new() { RequiredAmount = 5 }, new() { RequiredAmount = 10 }],
            },
        ];
        // The third number is a zero-based index into the tiers of 5 and 10. Amount 5 reaches tier
        // 0 and alerts; 9 falls short of the 10 for tier 1; index 2 lies past the last tier, so
        // nothing is left to claim; id 2 has no configuration.
        StartAtHome();
        (int Id, int Amount, int NextTier, int Alerts)[] cases =
        [
            (1, 5, 0, 1),
            (1, 9, 1, 0),
            (1, 99, 2, 0),
            (2, 99, 0, 0),
        ];

        Assert.All(
            cases,
            each =>
            {
                Receive(
                    new HomeServerRefreshAchievementsResponseMessage
                    {
                        Achievements =
                        [
                            new()
                            {
                                AchievementId = each.Id,
                                CurrentAchievementAmount = each.Amount,
                                CurrentAchievementTierToUnlock = each.NextTier,
                            },
                        ],
                    }
                );
                Assert.Equal(each.Alerts, Home.AchievementsManager.GetAchievementAlertCount());
            }
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAchievementPaidInOneCurrencyLeavesTheCardsAloneWhileAChestTakesTheWholeRecord(bool paysOnlyGems)
    {
        StartAtHome();
        int copies = CardOf(Skybolt).Amount;
        Player record = LoginRecord;
        // The record carries seven more copies in both cases, so the card count shows whether the
        // client installed the whole record or just the currency.
        record.CardAmounts[Skybolt.Type] = copies + 7;
        ClientRewardItem gems = ClientRewardItemFactory.CreateNewPremiumReward(20);
        ClientRewardItem cards = CopiesOf(Skybolt, 7);

        Receive(
            new HomeServerClientCollectAchievementResponseMessage
            {
                Success = true,
                UpdatedPlayer = record,
                ChestItems = paysOnlyGems ? null : [cards],
                NonChestItems = [gems],
                AchievementIndex = 3,
            }
        );

        Assert.Equal(paysOnlyGems ? copies : copies + 7, CardOf(Skybolt).Amount);
        HookCall shown = Assert.Single(Hooks[nameof(BaseHomeHooks.OnCollectAchievementRewardsResponse)]);
        // Chest items come before the others in what the hook receives, and a null chest list
        // counts as empty.
        Assert.Equal(paysOnlyGems ? [gems] : [cards, gems], shown.Arg<ClientRewardItem[]>());
    }

    [Fact]
    public void ABuffAddsItsShareToADailyOmbraRewardAtOnce()
    {
        Content.Quests = Content.Quests with
        {
            Daily = [.. Content.Quests.Daily.Select(quest => quest with { Goal = 0, Reward = Prizes.Ombra(100) })],
        };
        StartAtHome();
        Home.HomeBuffsManager.Buffs = new()
        {
            MetagameBuffs = [new() { Type = MetaBuffType.EXTRA_OMBRA_FROM_DAILY_QUESTS, FixAmountPercentage = 0.25f }],
        };
        // With no answer to correct it, the balance is the client's own sum: 100 plus a quarter of
        // 100 gives 125.
        Relay.Answer<HomeClientCollectQuestRewardsMessage>(_ => null);
        int before = Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.OMBRA);

        Assert.True(Quests.TryCollectQuestSlot(First.QuestlineId, 0));

        Assert.Equal(before + 125, Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.OMBRA));
    }

    [Fact]
    public void AchievementsAreAbsentUntilThePlayerRecordArrives()
    {
        StartAtHome();
        // A manager made by hand has no record yet, so its queries must return null or zero and
        // not throw. PostConfigsAndPlayerInit is what creates the list.
        var achievements = new HomeAchievementsManager(App);
        Assert.Equal(
            (null, null, 0),
            (
                achievements.GetAchievements(),
                achievements.GetAchievementById(1),
                achievements.GetAchievementAlertCount()
            )
        );

        achievements.PostConfigsAndPlayerInit(LoginRecord);

        Assert.NotNull(achievements.GetAchievements());
    }

    [Fact]
    public void AnAchievementRefreshIsAskedForOnceUntilAListArrives()
    {
        StartAtHome();
        Relay.Answer<HomeClientRefreshAchievementsMessage>(_ => null);

        Home.AchievementsManager.RefreshAchievements();
        Home.AchievementsManager.RefreshAchievements();
        Settle();
        Assert.Single(Relay.Requests<HomeClientRefreshAchievementsMessage>());
        // An answer without a list does not end the wait, so the next call still sends nothing. An
        // empty list does end it, and the call after that brings the count to two.
        Receive(new HomeServerRefreshAchievementsResponseMessage());
        Home.AchievementsManager.RefreshAchievements();
        Settle();
        Assert.Single(Relay.Requests<HomeClientRefreshAchievementsMessage>());
        Receive(new HomeServerRefreshAchievementsResponseMessage { Achievements = [] });
        Home.AchievementsManager.RefreshAchievements();
        Settle();

        Assert.Equal(2, Relay.Requests<HomeClientRefreshAchievementsMessage>().Count);
    }

    /// <summary>
    /// Replaces goal and reward of the daily quests and then starts the home; the order matters
    /// because the start deals them. Goal 0 deals finished quests, a higher goal unfinished ones.
    /// </summary>
    private void StartWithQuests(int goal)
    {
        Content.Quests = Content.Quests with
        {
            Daily = [.. Content.Quests.Daily.Select(quest => quest with { Goal = goal, Reward = Prizes.Gold(PRIZE) })],
        };
        StartAtHome();
    }
}
