using static Tessark.Shared.ChestSlot;
using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.Client.Tests;

public sealed class ChestTests : EconomyTest
{
    private const int HOUR = HomeSharedConstants.HOURS_TO_SECONDS;

    private readonly List<bool> mVideoResults = [];

    public ChestTests() =>
        Content.StartingKit = Content.StartingKit with { Chests = [SampleChests.GOLDEN, SampleChests.WOODEN] };

    private Chest Golden => Chests.GetChestInSlot(VICTORY1)!;

    [Fact]
    public void AChestUnlocksWithTimeAndOpensIntoExactlyWhatIsRevealed()
    {
        StartAtHome();
        Assert.Equal([VICTORY2, VICTORY1], Chests.GetSortedVictoryChests().Select(chest => chest.Slot));
        Assert.Equal(1, Alerts());

        Chests.StartChestUnlock(VICTORY2, useVideoAdSpeedup: false);
        Settle();
        Assert.Equal((0, false, -1), (Alerts(), Chests.CanUnlockChest(), Chests.GetAvailableChestHelper()));
        RunFor(seconds: 15);
        Assert.Equal((2, true), (Alerts(), Chests.CanUnlockChest()));

        Home.TryOpenChestSlot(VICTORY2, currencyToPay: 0, SampleChests.WOODEN);
        Assert.Equal(SampleChests.WOODEN, Hooks[nameof(BaseHomeHooks.OnHomeStartOpenChest)].Single().Arg<int>());
        Settle();

        Assert.Null(Chests.GetChestInSlot(VICTORY2));
        Assert.Equal(STARTING_GOLD, Home.PreRewardCachePlayerInfo.TotalNonPremiumCurrency);
        Assert.Equal(
            STARTING_GOLD + Revealed.Single(item => item.ItemType == ItemRewardType.NON_PREMIUM_CURRENCY).Amount,
            Gold
        );
        Assert.All(
            Revealed.Where(item => item.ItemType == ItemRewardType.CARD),
            item => Assert.Equal(item.EndCardAmount, Cards.GetCard(item.CardType)!.Amount)
        );
        AssertRepeatChangesNothing<HomeServerOpenChestResponseMessage>();
        AssertServerAgrees();

        int Alerts() => Chests.GetChestAlertCount(checkBattlePoint: false, checkFree: false);
    }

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
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnCancelChestOpeningQueue)]);
        AssertServerAgrees();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(HOUR)]
    public void ASecondChestUnlocksOnlyWhileASecondHelperIsHired(int hiredForSeconds)
    {
        StartAtHome(record => record.ChestHelperEndTimes[1] = Now + hiredForSeconds);
        int helpers = hiredForSeconds > 0 ? 2 : 1;

        Chests.StartChestUnlock(VICTORY1, useVideoAdSpeedup: false);
        Chests.StartChestUnlock(VICTORY2, useVideoAdSpeedup: false);
        Settle();

        Assert.Equal((helpers, helpers), (Chests.ChestHelpersOwned(), Chests.NumberOfChestUnlocking()));
        Assert.Equal(helpers == 2 ? [] : [HOME_CHEST_OTHER_ALREADY_UNLOCKING], ErrorsShown);
    }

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

        Assert.Equal([true, false], mVideoResults);
        Assert.InRange(Golden.UnlockEndTimeSecs - Now, 2 * HOUR - 10, 2 * HOUR);
        Assert.Equal("ChestSpeedUpVideo", Sdks.Ads.LastPlacement);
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

        Assert.Equal([false, false], mVideoResults);
        Assert.True(Golden.IsLocked);
    }

    [Fact]
    public void WhenTheSpeedUpBuffEndsTheTimeLeftDoublesOnce()
    {
        StartAtHome();
        (Golden.IsLocked, Golden.UnlockEndTimeSecs) = (false, Now + 600);
        long doubled = Now + 1200;
        Player.ChestSpeedUpBuffEndTimeEpochSeconds = Now - 1;

        Settle();

        Log.Single("OnChestSpeedupBuffEnd");
        Assert.InRange(Golden.UnlockEndTimeSecs, doubled - 1, doubled + 1);
        Assert.True(Chests.GetChestInSlot(VICTORY2)!.IsLocked);
    }

    private void WatchVideo()
    {
        Chests.WatchVideo(VICTORY1, (_, success) => mVideoResults.Add(success));
        Settle();
    }
}
