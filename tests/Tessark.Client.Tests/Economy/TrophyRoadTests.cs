using static Tessark.Client.TrophyRoadConfigs;

namespace Tessark.Client.Tests;

public sealed class TrophyRoadTests : EconomyTest
{
    [Fact]
    public void EveryRewardOfTheRoadIsGrantedOnceAtBothEndsAlike()
    {
        StartAtHome(record => record.MedalsOneVOne = 2400);
        int claimed = 0;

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

        Home.TryClaimTrophyRoadReward(1);
        Settle();

        AssertRefusalLogged(GeneralErrorCode.HOME_TROPHY_ROAD_NOT_QUALIFIED_TO_CLAIM);
        LogInAgain();
        Assert.Equal((STARTING_GOLD, -1), (Gold, Player.TrophyRoadHighestClaimedTier));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(30, 1, 0, 0, 0)]
    [InlineData(31, 2, 30, 0, 0)]
    [InlineData(149, 5, 120, 1, 0)]
    [InlineData(150, 5, 120, 1, 5)]
    [InlineData(1500, 19, 1200, 4, 20)]
    [InlineData(1501, 21, 1500, 4, 20)]
    [InlineData(9999, 25, 2200, 4, 24)]
    public void ATrophyCountFallsIntoASegmentWithAStartALeagueAndAMilestone(
        int trophies,
        int segment,
        int start,
        int league,
        int milestone
    )
    {
        StartAtHome();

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
