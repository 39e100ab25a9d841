/*
 * Tests how the client follows a scheduled challenge: its states and alerts, joining, buying
 * stamina, and claiming milestone rewards. The constructor plants one schedule by amending the
 * server's answer and broadcasting a new challenge; tests then set the player's run through
 * records, pushed messages or SetClientChallenge. Settle lets requests and answers pass before the
 * manager, the wallet and the recorded hooks are checked. Answers must be scripted before the call
 * that triggers them.
 */
namespace Tessark.Client.Tests;

public sealed class ChallengeTests : EconomyTest
{
    private const int HOUR = 3600;
    /// <summary>
    /// Serves as both the challenge's default stamina and the stamina of each scripted run, so
    /// those runs are always full.
    /// </summary>
    private const int LIVES = 3;

    private readonly ChallengeDefinitionLiveOpsSchedulable mChallenge;

    public ChallengeTests()
    {
        StartAtHome();
        // The preview begins now, play after one hour and the end after two. A refill costs one
        // gem more than the starting balance, and the middle one of the three milestones, index 1,
        // is the only one that pays: 50 gold.
        mChallenge = new(
            new()
            {
                PreviewStartTimeEpochSeconds = Now,
                StartTimeEpochSeconds = Now + HOUR,
                EndTimeEpochSeconds = Now + 2 * HOUR,
            },
            new()
            {
                ChallengeId = 1,
                BattleEventId = Content.Config.HomeScreen.DuelBattleEventId,
                EntryFee = Amounts.Gems(10),
                StaminaConfig = new() { DefaultStamina = LIVES, StaminaRefillCost = Amounts.Gems(STARTING_GEMS + 1) },
                MilestoneRewardsList = [Prizes.Nothing(), Prizes.Gold(50), Prizes.Nothing()],
            },
            isInternal: false
        );
        // The server's own week and record stay out of it: the scripted run is the one that counts.
        Relay.Amend<HomeServerGetScheduledChallengeIfExistsResponseMessage>(answer =>
            (answer.UpdatedChallenge, answer.UpdatedPlayer) = (mChallenge, null!)
        );
        // The broadcast carries no schedule itself; it makes the client ask for one, and the
        // amended answer then supplies mChallenge. The amendment therefore has to be in place
        // first.
        Receive(new HomeServerBroadcastNewChallengeResponseMessage());
    }

    private HomeChallengeManager Challenges => Home.HomeChallengeManager;

    [Fact]
    public void EachNewStateAlertsOnceAndAnUnclaimedRewardOutlastsTheEnd()
    {
        Assert.Equal((EventState.PREVIEW, 1), StateAfter(hours: 0));
        Challenges.DismissAlertCount();
        Assert.Equal((EventState.RUNNING, 0), StateAfter(hours: 1));
        Assert.Equal((EventState.COMPLETE, 0), StateAfter(hours: 2));

        // Two wins reach the paying milestone and nothing is claimed yet. That brings the finished
        // challenge back to RUNNING with one alert, although no more time passes.
        Challenges.SetClientChallenge(Run(wins: 2));

        Assert.Equal((EventState.RUNNING, 1), StateAfter(hours: 0));
    }

    [Fact]
    public void APlayerEntersWinsAndIsPaidOnce()
    {
        Relay.Answer<HomeClientJoinChallengeRequestMessage>(_ => new HomeServerJoinChallengeResponseMessage
        {
            UpdatedPlayer = RecordWith(Run(wins: 0)),
        });
        Challenges.JoinChallenge();
        Settle();
        // Joining counts as entered, but with no wins there is nothing to claim.
        Assert.Equal((true, false), (Challenges.HasEnteredChallenge(), Challenges.CanClaimReward()));
        Home.SetPlayer(RecordWith(Run(wins: 2)));
        Assert.True(Challenges.CanClaimRewardAtIndex(1));

        Relay.Answer<HomeClientCollectChallengeRewardRequestMessage>(
            _ => new HomeServerCollectChallengeRewardsResponseMessage
            {
                UpdatedChallengeConfig = mChallenge,
                UpdatedPlayer = RecordWith(Run(wins: 2, claimed: 1), moreGold: 50),
                ChestItems = [],
            }
        );
        Challenges.ClaimChallengeReward();
        // The gold is there before the server has answered. The answer's record already includes
        // the same 50, so after settling the total must not have grown a second time.
        Assert.Equal(STARTING_GOLD + 50, Gold);
        Settle();

        Assert.Equal((STARTING_GOLD + 50, false), (Gold, Challenges.CanClaimReward()));
        AssertRepeatChangesNothing<HomeServerCollectChallengeRewardsResponseMessage>();
    }

    [Fact]
    public void ARefusedClaimIsReportedAndCanBeMadeAgainAfterTheNextRecord()
    {
        // No answer is scripted for the claim, so the server judges it by its own state and
        // refuses.
        Home.SetPlayer(RecordWith(Run(wins: 2)));

        Challenges.ClaimChallengeReward();
        Settle();
        Log.Single("GeneralErrorCode != NONE");
        Assert.Equal([GeneralErrorCode.HOME_CHALLENGE_NOT_AVAILABLE], ErrorsShown);
        // A fresh record puts gold back to the starting amount and leaves the milestone unclaimed,
        // so the claim is open again.
        Home.SetPlayer(RecordWith(Run(wins: 2)));

        Assert.Equal((STARTING_GOLD, true), (Gold, Challenges.CanClaimReward()));
    }

    /// <summary>
    /// With no gems left, the join and the first stamina purchase each lead to an offer without the
    /// pass, hence two, and each to a request with it, hence one of both kinds.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 0)]
    [InlineData(true, 0, 1)]
    public void WhatThePlayerCannotPayForIsAskedForOnlyWithTheSeasonPass(bool hasPass, int offers, int requests)
    {
        Player.DeductPremiumCurrency(STARTING_GEMS);
        Player.OmbrelPassPaid = hasPass;

        Challenges.JoinChallenge();
        Challenges.TryPurchaseStamina();
        // From here stamina is full, so the last purchase attempt only shows the notice that it is
        // full and adds neither an offer nor a request.
        Challenges.SetClientChallenge(Run(wins: 0));
        Challenges.TryPurchaseStamina();
        Log.Expect("GeneralErrorCode != NONE");
        Settle();

        Assert.Equal(offers, Hooks[nameof(BaseHomeHooks.OnOutOfResources)].Count);
        Assert.Equal(requests, Relay.Requests<HomeClientJoinChallengeRequestMessage>().Count);
        Assert.Equal(requests, Relay.Requests<HomeClientRefillStaminaRequestMessage>().Count);
        Assert.True(Hooks.Saw(nameof(BaseHomeHooks.ShowStaminaAlreadyFullConfirmWin)));
    }

    [Fact]
    public void AChallengeOfAnUnknownBattleIsIgnoredAndAnEmptyOneEndsTheCurrent()
    {
        // Battle 999 is not in the configuration, so the schedule with id 2 is rejected and id 1
        // stays current. An empty schedule, by contrast, is accepted and leaves NO_CHALLENGE.
        Log.Expect("Cannot find BattleEventConfig");
        (mChallenge.Config.ChallengeId, mChallenge.Config.BattleEventId) = (2, 999);
        Receive(new HomeServerBroadcastNewChallengeResponseMessage());
        Assert.Equal(1, Challenges.ChallengeConfig?.Config.ChallengeId);

        Relay.Amend<HomeServerGetScheduledChallengeIfExistsResponseMessage>(answer =>
            (answer.UpdatedChallenge, answer.UpdatedPlayer) = (new(), null!)
        );
        Receive(new HomeServerBroadcastNewChallengeResponseMessage());

        Assert.Equal(EventState.NO_CHALLENGE, Challenges.CurrentEventState);
    }

    [Fact]
    public void BelowTheEventsLevelAScheduleChangesNothing()
    {
        // One level below the requirement is enough for both the schedule and the run in the
        // record to be ignored, and no update is announced.
        Player.Level = Home.HomeRules.PlayerLevelNeededForEvents - 1;
        int updates = Hooks[nameof(BaseHomeHooks.OnChallengeUpdated)].Count;

        Receive(
            new HomeServerGetScheduledChallengeIfExistsResponseMessage
            {
                UpdatedChallenge = new(),
                UpdatedPlayer = RecordWith(Run(wins: 1)),
            }
        );

        Assert.Equal(1, Challenges.ChallengeConfig?.Config.ChallengeId);
        Assert.True(Challenges.ClientChallenge.IsNullChallenge());
        Assert.Equal(updates, Hooks[nameof(BaseHomeHooks.OnChallengeUpdated)].Count);
    }

    [Fact]
    public void AClaimUnderTheSameScheduleIsNoChallengeUpdateAndAPushedRunIsTaken()
    {
        Home.SetPlayer(RecordWith(Run(wins: 2)));
        // Counted beforehand because the setup has already raised updates. A claim answer that
        // repeats the current schedule must raise the claim hook only.
        int updates = Hooks[nameof(BaseHomeHooks.OnChallengeUpdated)].Count;

        Receive(
            new HomeServerCollectChallengeRewardsResponseMessage
            {
                UpdatedChallengeConfig = mChallenge,
                UpdatedPlayer = RecordWith(Run(wins: 2, claimed: 1)),
                ChestItems = [],
            }
        );
        Assert.Equal(updates, Hooks[nameof(BaseHomeHooks.OnChallengeUpdated)].Count);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnChallengeRewardClaimed)]);
        Assert.Equal(1, Challenges.ClientChallenge.LastMilestoneClaimed);

        Receive(new HomeServerUpdateChallengeProgressionMessage { UpdatedPlayer = RecordWith(Run(wins: 3)) });
        Assert.Equal(3, Challenges.ClientChallenge.WinCount);
    }

    /// <summary>
    /// The claimed value is the index of the last milestone paid out, and -1 means none yet.
    /// </summary>
    private static ClientChallenge Run(byte wins, int claimed = -1) =>
        new()
        {
            ChallengeId = 1,
            CurrentStamina = LIVES,
            WinCount = wins,
            LastMilestoneClaimed = claimed,
        };

    /// <summary>
    /// Builds on the login record, so apart from the run and the extra gold the player stays as at
    /// login.
    /// </summary>
    private Player RecordWith(ClientChallenge run, int moreGold = 0)
    {
        Player record = LoginRecord;
        record.Challenge = run;
        record.NonPremiumCurrency[0] += moreGold;
        return record;
    }

    /// <summary>
    /// Moves the clock on from where it stands, so hours add up over calls: 0, 1 and 2 end three
    /// hours after the preview began. Settling lets the manager notice the new time before its
    /// state is read.
    /// </summary>
    private (EventState State, int Alerts) StateAfter(int hours)
    {
        SkipAhead(TimeSpan.FromHours(hours));
        Settle();
        return (Challenges.CurrentEventState, Challenges.GetAlertCount());
    }
}
