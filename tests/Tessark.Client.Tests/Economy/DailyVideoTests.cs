using static Tessark.Client.DailyVideoItemData.EState;

namespace Tessark.Client.Tests;

public sealed class DailyVideoTests : EconomyTest
{
    private const int VIDEO_GOLD = 40;

    private HomeDailyVideoManager Videos => Home.HomeDailyVideoManager;
    private int Claims => Relay.Requests<HomeClientClaimVideoDailyRewardRequestMessage>().Count;

    private IEnumerable<DailyVideoItemData.EState> States =>
        Enumerable.Range(0, Videos.TotalRewardCount).Select(index => Videos.GetVideoData(index).State);

    [Fact]
    public void TheDaysVideosPayInOrderAndComeBackTheNextDay()
    {
        StartAtHome();
        Watch(1);
        Log.Single("Cant watch this video");

        Watch(0);
        Assert.Equal([CLAIMED, NOT_WATCHED, BLOCKED], States);
        AssertRepeatChangesNothing<HomeServerClaimVideoDailyRewardResponseMessage>();
        Watch(1);
        Assert.Equal((STARTING_GOLD + VIDEO_GOLD, STARTING_GEMS + 3), (Gold, Gems));
        Watch(2);
        Assert.NotEmpty(Revealed);
        Assert.Equal((3, 0), (Claims, Videos.AvailableRewardCount));
        AssertServerAgrees();

        Clock.UtcNow += TimeSpan.FromDays(1);
        Player.MetaTimeOffsetSeconds = Now - Player.GetCurrentMetaEpochSeconds();
        RunUntil(() => Videos.AvailableRewardCount > 0);
        Assert.Equal([NOT_WATCHED, BLOCKED, BLOCKED], States);
    }

    [Theory]
    [InlineData(VideoOutcome.SKIPPED)]
    [InlineData(VideoOutcome.FAILED)]
    public void AVideoThatIsNotWatchedThroughClaimsNothingAndCanBeWatchedAgain(VideoOutcome outcome)
    {
        StartAtHome();
        Sdks.Ads.NextVideos.Enqueue(outcome);

        Watch(0);
        Assert.Equal((0, STARTING_GOLD), (Claims, Gold));

        Watch(0);
        Assert.Equal((1, STARTING_GOLD + VIDEO_GOLD), (Claims, Gold));
    }

    [Fact]
    public void ARewardReportedAfterTheCloseAndReportedTwiceIsClaimedOnce()
    {
        StartAtHome();
        Sdks.Ads.NextVideos.Enqueue(VideoOutcome.SKIPPED);
        Watch(0);

        Sdks.Ads.Report(listener => listener.OnRewardedVideoRewarded("", 1));
        Sdks.Ads.Report(listener => listener.OnRewardedVideoRewarded("", 1));
        Settle();

        Assert.Equal(1, Claims);
        Assert.Equal([CLAIMED, NOT_WATCHED, BLOCKED], States);
    }

    [Fact]
    public void ARefusedClaimLeavesItsVideoToBeWatchedAgain()
    {
        StartAtHome();
        Relay.Answer<HomeClientClaimVideoDailyRewardRequestMessage>(
            _ => new HomeServerClaimVideoDailyRewardResponseMessage()
        );
        Watch(0);
        Log.Single("Success != TRUE");

        Relay.StopScripting();
        Watch(0);

        Assert.Equal(STARTING_GOLD + VIDEO_GOLD, Gold);
    }

    [Fact]
    public void AClaimLostWithTheLinkDoesNotBlockTheNextOne()
    {
        StartAtHome();
        Relay.Answer<HomeClientClaimVideoDailyRewardRequestMessage>(_ => null);
        Watch(0);

        LogInAgain();
        Watch(0);

        Assert.Equal(STARTING_GOLD + VIDEO_GOLD, Gold);
    }

    [Fact]
    public void AVideoThatTheRecordSaysWasNeverClaimedIsRecoveredOnce()
    {
        StartAtHome(record => record.VideosToClaim = 1);

        Videos.ClearPendingVideoToClaim();
        Videos.ClearPendingVideoToClaim();
        Settle();

        Assert.Equal((1, STARTING_GOLD + VIDEO_GOLD), (Claims, Gold));
    }

    [Fact]
    public void AVideoThatNeverClosesBlocksOthersOnlyForTheConfiguredTime()
    {
        StartAtHome();
        Assert.Equal(Player.Hash, Sdks.Ads.UserId);
        Assert.True(Show());

        Player.MetaTimeOffsetSeconds += 60;
        Assert.False(Show());
        Player.MetaTimeOffsetSeconds++;
        Assert.True(Show());

        static bool Show() => AdManager.Instance.ShowRewardedVideo(AdManagerEventFilterFlag.DAILY_VIDEO, "placement");
    }

    private void Watch(int index)
    {
        Videos.WatchVideo(index);
        Settle();
    }
}
