/*
 * Claims trophy road rewards through a client and its home server, and checks the static lookups
 * that place a trophy count or segment index on the road. Each test begins with StartAtHome, whose
 * callback can set the player's medals. What changes right after TryClaimTrophyRoadReward is the
 * client's own step, and what changes after Settle comes with the server's answer, so the order of
 * asserts and Settle calls matters.
 */
using static Tessark.Client.TrophyRoadConfigs;

namespace Tessark.Client.Tests;

public sealed class TrophyRoadTests : EconomyTest
{
    [Fact]
    public void EveryRewardOfTheRoadIsGrantedOnceAtBothEndsAlike()
    {
        StartAtHome(record => record.MedalsOneVOne = 2400);
        int claimed = 0;

        // The index is asked for again after each claim, so a claim must move it on; a negative
        // one ends the loop.
        for (; Player.GetClaimableRewardIndexForTrophyRoad() is >= 0 and int segment; claimed++)
        {
            Home.TryClaimTrophyRoadReward(segment);
            Settle();
            Assert.Equal(segment, Player.TrophyRoadHighestClaimedTier);
            AssertRepeatChangesNothing<HomeServerTrophyRoadClaimResponse>();
            AssertServerAgrees();
        }

        Assert.Equal(18, claimed);
    }

    [Fact]
    public void CurrencyIsGainedAtTheClaimAndANewCardIsRevealedAtTheAnswer()
    {
        StartAtHome(record => record.MedalsOneVOne = 90);

        Home.TryClaimTrophyRoadReward(1);
        // Read before Settle, so the 100 gold is the client's own addition; the same sum
        // afterwards shows that the answer does not add it again.
        Assert.Equal(STARTING_GOLD + 100, Gold);
        Settle();
        Assert.Equal(STARTING_GOLD + 100, Gold);

        Home.TryClaimTrophyRoadReward(2);
        Settle();
        Assert.Equal([1], Hooks[nameof(BaseHomeHooks.OnClaimedTrophyRoadReward)].Select(call => call.Arg<int>()));

        Hooks.Clear();
        Home.TryClaimTrophyRoadReward(3);
        Assert.Equal([-2, 3, false, null], Hooks[nameof(BaseHomeHooks.OnHomeStartOpenChest)].Single().Args);
        Settle();
        Assert.Equal(SampleCards.PrismAdept.Type, Revealed.Single().CardType);
        Assert.True(Cards.IsCardNew(CardOf(SampleCards.PrismAdept)));
    }

    [Fact]
    public void TheGoldOfARefusedClaimDoesNotLast()
    {
        StartAtHome();

        // No medals were set, so the server refuses segment 1. The new login then brings back the
        // server's record, with the gold unchanged and -1 for no claimed tier.
        Home.TryClaimTrophyRoadReward(1);
        Settle();

        AssertRefusalLogged(GeneralErrorCode.HOME_TROPHY_ROAD_NOT_QUALIFIED_TO_CLAIM);
        LogInAgain();
        Assert.Equal((STARTING_GOLD, -1), (Gold, Player.TrophyRoadHighestClaimedTier));
    }

    [Fact]
    public void AWildCardRewardThatSubtractsLessIsNotReportedClaimedButStillChangesTheChests()
    {
        StartAtHome();
        int segment = Array.FindIndex(
            Configs.gTrophyRoad.Steps,
            step => step.ProgressionReward?.RewardType == ProgressionRewardType.WILD_CARD
        );
        ProgressionRewardItemConfig reward = Configs.gTrophyRoad.Steps[segment].ProgressionReward;
        int collected = 0;
        App.AutomationCallbacks.RegisterHandler(CallbackType.ON_HOME_COLLECT_TROPHY_ROAD_RESPONSE, _ => collected++);
        // Answers in the server's place with a successful claim whose chest item subtracts one
        // less than the reward's amount, for example 4 for a reward of 5.
        Relay.Answer<HomeClientClaimTrophyRoadRewardRequest>(request => new HomeServerTrophyRoadClaimResponse
        {
            Success = true,
            SegmentIndex = request.TrophyRoadSegmentIndex,
            HighestClaimedTier = request.TrophyRoadSegmentIndex,
            ChestItems = [new() { AmountToSubtract = reward.Amount - 1 }],
            UpdatedPlayer = LoginRecord,
        });
        Hooks.Clear();

        Home.TryClaimTrophyRoadReward(segment);
        Settle();

        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnClaimedTrophyRoadReward)));
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnHomeChestChanges)]);
        Assert.Equal(1, collected);
    }

    [Fact]
    public void LookupsOutsideTheRoadAnswerWithTheirEmptyValuesAndLogTheOffendingOne()
    {
        StartAtHome();
        TrophyRoadConfig road = Configs.gTrophyRoad;
        (int steps, int repeatables) = (road.Steps.Length, road.Repeatables.Length);
        int lastLeague = road.Steps.Last(step => Configs.gLeagues.ContainsKey(step.LeagueId)).LeagueId;

        Assert.Equal(
            [-1, lastLeague, -1],
            new[] { -1, steps + repeatables - 1, steps + repeatables }.Select(GetLeagueForTrophyRoadSegment)
        );
        // A segment starts at the checkpoint of the one before it, so the first repeatable starts
        // where the last step ends. For steps + repeatables + 1 the predecessor is itself outside
        // the road: its index is logged and 0 comes back.
        Assert.Equal(road.Steps[^1].TrophyCheckPoint, GetStartTrophyForTrophyRoadSegment(steps));
        Assert.Equal(0, GetStartTrophyForTrophyRoadSegment(steps + repeatables + 1));
        RecordedLog outside = Log.Single("Cannot find trophy road segment");
        Assert.Equal(($"{steps + repeatables}", "TrophyRoadConfigs"), (outside.Arg("index"), outside.Arg("tag1")));
        Assert.Null(GetTrophyRoadSegmentByTrophyCount(road.Repeatables[^1].TrophyCheckPoint + 1));
        Assert.Null(GetTrophyRoadSegmentByTrophyCount(road.StartingTrophies - 1));
        Log.Single("trophy count doesn't fall into any trophy road segment!");
        Assert.Equal(-1, GetTrophyCountForFeature(TrophyRoadUnlockFeature.NONE));
        Assert.Null(GetFeatureDescription(TrophyRoadUnlockFeature.MAX_VALUE));
        RecordedLog undescribed = Log.Single("trophy road feature doesn't have description");
        Assert.Equal(("TrophyRoadConfigs", "MAX_VALUE"), (undescribed.Arg("tag1"), undescribed.Arg("feature")));

        KeyValuePair<int, ClientLeagueConfig>[] leagues = [.. Configs.gLeagues];
        Configs.gLeagues.Clear();
        // Filling an array runs the lookups now, while the table is empty; a lazy query would run
        // after the refill. The refill precedes the assert, so a failure there does not leave the
        // table empty.
        int[] withoutLeagues = [.. new[] { 0, steps + repeatables - 1 }.Select(GetLeagueForTrophyRoadSegment)];
        Configs.gLeagues.Refill(leagues.Select(entry => entry.Value), league => league.Id);
        Assert.Equal([1, 1], withoutLeagues);
    }

    /// <summary>
    /// The road's first step opens the first league, 1, above the ground league beneath it, and each segment counts as
    /// the league of the last step at or below it that opens one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0)]
    [InlineData(30, 1, 0, 1, 0)]
    [InlineData(31, 2, 30, 1, 0)]
    [InlineData(149, 5, 120, 2, 0)]
    [InlineData(150, 5, 120, 2, 5)]
    [InlineData(1500, 19, 1200, 5, 20)]
    [InlineData(1501, 21, 1500, 5, 20)]
    [InlineData(9999, 25, 2200, 5, 24)]
    public void ATrophyCountFallsIntoASegmentWithAStartALeagueAndAMilestone(
        int trophies,
        int segment,
        int start,
        int league,
        int milestone
    )
    {
        StartAtHome();

        // A checkpoint belongs to the segment it ends: 30 gives segment 1, and 31 gives segment 2,
        // which starts at 30. A milestone counts once reached, so 149 gives 0 and 150 gives 5
        // within one segment. At 1500 the segment is 19 but the milestone is 20.
        Assert.Equal(
            (segment, start, league, milestone),
            (
                GetTrophyRoadSegmentIndexByTrophyCount(trophies),
                GetStartTrophyForTrophyRoadSegment(segment),
                GetLeagueForTrophyRoadSegment(segment),
                GetHighestMilestoneTrophyRoadSegment(trophies)
            )
        );
    }
}
