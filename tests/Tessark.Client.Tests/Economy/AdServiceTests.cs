/*
 * Drives the ad manager singleton and the home managers through a scripted ad SDK, and reads back
 * what listeners, the relay and the log recorded. Each test brings the app to the home screen
 * first, then raises SDK events with Report or shows an ad, and calls Settle so that the queued
 * work is done before anything is asserted. The probes at the end write each callback down as
 * text, so one list comparison covers which events arrived, in which order and with which values.
 */
namespace Tessark.Client.Tests;

public sealed class AdServiceTests : EconomyTest
{
    private static AdManager Ads => AdManager.Instance;

    [Fact]
    public void AVideosEventsReachOnlyTheListenersOfItsPurposeAndALaterListenerOfAClassReplacesTheEarlier()
    {
        StartAtHome();
        // Counted after the start, so that the comparison at the end covers only what the video
        // shown here sends.
        int claims = Relay.Requests<HomeClientClaimVideoDailyRewardRequestMessage>().Count;
        VideoProbe first = new(),
            second = new(),
            other = new OtherVideoProbe();
        Ads.RegisterRewardedVideoCallbacks(first);
        Ads.RegisterRewardedVideoCallbacks(second);
        Ads.RegisterRewardedVideoCallbacks(other);

        // The placement name comes back as the reward name, which is why the probes expect
        // "rewarded probe 1".
        Assert.True(Ads.ShowRewardedVideo(AdManagerEventFilterFlag.OFFERWALL, "probe"));
        Settle();
        // The failure is reported after the video has closed and still goes to the OFFERWALL
        // listeners, because the purpose of the last video stays in force.
        Sdks.Ads.Report(sdk => sdk.OnRewardedVideoShowFailed(7, "gone"));
        Settle();

        // The first and second probe have the same class, so registering the second drops the
        // first. The third has a class of its own and is kept beside the second.
        Assert.Empty(first.Heard);
        Assert.Equal(["ended", "rewarded probe 1", "closed", "failed"], second.Heard);
        Assert.Equal(second.Heard, other.Heard);
        Assert.Equal(claims, Relay.Requests<HomeClientClaimVideoDailyRewardRequestMessage>().Count);
        // A video shown for the offer wall must not use up the daily video.
        Assert.True(Home.HomeDailyVideoManager.GetVideoData(0).IsWatchable);
        RecordedLog failure = Log.Single("OnRewardedVideoAdShowFailedEvent error");
        Assert.Equal(
            ("7", "gone", "AdManager"),
            (failure.Arg("errorcode"), failure.Arg("description"), failure.Arg("tag1"))
        );
    }

    [Fact]
    public void WithoutAVideoAvailableNothingIsShownOrNotedAndTheUserIdIsSetOnlyOnce()
    {
        StartAtHome();
        Sdks.Ads.SetAvailable(false);
        Settle();
        // Kept to show that a refused video leaves the saved watch time alone.
        long lastWatched = App.LocalConfig.LastVideoWatchEpochSeconds;

        Assert.False(Ads.ShowRewardedVideo(AdManagerEventFilterFlag.DAILY_VIDEO, "probe"));
        Assert.Equal((lastWatched, null), (App.LocalConfig.LastVideoWatchEpochSeconds, Sdks.Ads.LastPlacement));
        Assert.False(Ads.ShowOfferwall());

        Sdks.Ads.SetAvailable(true);
        Settle();
        // True only says that the video was started: this one is scripted to fail and the call
        // returns true all the same.
        Sdks.Ads.NextVideos.Enqueue(VideoOutcome.FAILED);
        Assert.True(Ads.ShowRewardedVideo(AdManagerEventFilterFlag.OFFERWALL, "probe"));

        // The manager was already initialized during the start, so without force the player's hash
        // stays as the user id. With force the new id replaces it.
        Ads.Initialize("another player", [], App, force: false);
        Assert.Equal(Player.Hash, Sdks.Ads.UserId);
        Ads.Initialize("another player", [], App, force: true);
        Assert.Equal("another player", Sdks.Ads.UserId);
    }

    [Fact]
    public void TheOfferWallsCreditsReachEveryListenerAndItsOtherEventsOnlyThoseOfTheLastVideosPurpose()
    {
        StartAtHome();
        WallProbe wall = new();
        Ads.RegisterOfferwallCallbacks(wall);

        // No video has been shown in this test yet, and the credit still arrives. The data has no
        // entry for the credits themselves, so the listener hears 0 for them beside the total of
        // 5.
        Sdks.Ads.Report(sdk => sdk.OnOfferwallCredited(new() { ["totalCredits"] = 5, ["totalCreditsFlag"] = true }));
        Assert.True(Ads.ShowOfferwall());
        Settle();
        // Makes OFFERWALL the purpose of the last video. Without this step the failure reported
        // below would not reach the probe.
        Assert.True(Ads.ShowRewardedVideo(AdManagerEventFilterFlag.OFFERWALL, "probe"));
        Settle();
        Sdks.Ads.Report(sdk => sdk.OnOfferwallShowFailed(3, "no offers"));
        Settle();

        // The single code 3 fills both number arguments of the failure. An opened or closed event
        // from the wall shown earlier would also stand in this list, had it been passed on.
        Assert.Equal(["credited 0 5 True", "failed 3 3 no offers"], wall.Heard);
    }

    [Fact]
    public void TheInstallationsIdentifiersAreKeptForAnalyticsAndSentWithTheAttributionSdksOwn()
    {
        StartAtHome();

        Home.SendGooglePlayAdjustAttribution("play-id");
        Home.SendIOSAdjustAttribution("vendor-id", "advertiser-id");
        Settle();

        // Each call sends a message of its own with just the identifiers it was given. An
        // identifier left out reads as nothing between the bars, while the attribution SDK's
        // "local" goes with both.
        Assert.Equal(
            ["play-id|||local", "|vendor-id|advertiser-id|local"],
            Relay
                .Requests<HomeClientAdjustAttributionMessage>()
                .Select(sent =>
                    $"{sent.GooglePlayStoreAdvertisingIdentifier}|{sent.IdentifierForVendor}|{sent.IdentifierForAdvertiser}|{sent.AdjustIdentifier}"
                )
        );
        // The context gathers the identifiers over both calls: the second one does not wipe the
        // "play-id" of the first.
        ClientAnalyticsContext context = ClientAnalytics.Instance.ClientAnalyticsContext;
        Assert.Equal(
            ("play-id", "vendor-id", "advertiser-id", "local"),
            (
                context.GooglePlayStoreAdvertiserIdentifier,
                context.IdentifierForVendors,
                context.IdentifierForAdvertisers,
                context.AdjustIdentifier
            )
        );
    }

    [Fact]
    public void ALiveOpsAnswerAppliesTheRunningEventsReportsEveryEventItHoldsAndARefusedOneChangesNothing()
    {
        StartAtHome();
        AppAdsManager liveOps = Home.AppAdsManager;
        List<(bool, bool, bool)> heard = [];
        liveOps.onHandleLiveOpsEvent += (chest, wall, daily) => heard.Add((chest, wall, daily));
        long now = GameLocalTimeUtil.GetCurrentTimestamp();
        // One window opens only in 100 seconds, the other opened 5 seconds ago and has 10 left, so
        // a single answer holds an event to skip and an event to apply.
        EventTimeConfigComponent later = new() { StartTimeEpochSeconds = now + 100, EndTimeEpochSeconds = now + 200 };
        EventTimeConfigComponent running = new() { StartTimeEpochSeconds = now - 5, EndTimeEpochSeconds = now + 10 };

        Receive(
            new HomeServerVideoLiveOpsResponseMessage
            {
                Success = true,
                ChestSpeedUpEvent = new(later, 2, isInternal: false),
                OfferwallEvent = new(running, isInternal: false),
            }
        );
        // Success is left unset, which makes this a refusal. Its chest event is running and would
        // set the multiplier to 3 if it were applied.
        Receive(new HomeServerVideoLiveOpsResponseMessage { ChestSpeedUpEvent = new(running, 3, isInternal: false) });

        // One entry shows that the refused answer raised no event. The chest flag is true although
        // that event has not begun: the flags tell what the answer holds, not what is active.
        Assert.Equal([(true, true, false)], heard);
        Assert.Equal(1, Chests.LiveOpsEventChestSpeedUpMultiplier);
        // The end second still belongs to the event, so it is checked at exactly that second and
        // again once the clock has passed it.
        RunUntil(() => GameLocalTimeUtil.GetCurrentTimestamp() == running.EndTimeEpochSeconds);
        Assert.True(liveOps.IsOfferwallX2LiveOpsEventActive);
        RunUntil(() => GameLocalTimeUtil.GetCurrentTimestamp() > running.EndTimeEpochSeconds);
        Assert.False(liveOps.IsOfferwallX2LiveOpsEventActive);
    }

    /// <summary>
    /// Left unsealed so that OtherVideoProbe can inherit the recording and differ in its class
    /// alone, which is what registration goes by.
    /// </summary>
    private class VideoProbe : IAdManagerRewardedVideoEventListener
    {
        public List<string> Heard { get; } = [];

        public AdManagerEventFilterFlag Flag => AdManagerEventFilterFlag.OFFERWALL;

        public void OnRewardedVideoAdEndedEvent() => Heard.Add("ended");

        public void OnRewardedVideoAdClosedEvent() => Heard.Add("closed");

        public void OnRewardedVideoAdShowFailedEvent() => Heard.Add("failed");

        public void OnRewardedVideoAdRewardedEvent(string rewardName, int rewardAmount) =>
            Heard.Add($"rewarded {rewardName} {rewardAmount}");
    }

    private sealed class OtherVideoProbe : VideoProbe;

    /// <summary>
    /// Writes down every argument, so that a swapped or missing value shows up in the text.
    /// </summary>
    private sealed class WallProbe : IAdManagerOfferwallEventListener
    {
        public List<string> Heard { get; } = [];

        public AdManagerEventFilterFlag Flag => AdManagerEventFilterFlag.OFFERWALL;

        public void OnOfferwallOpenedEvent() => Heard.Add("opened");

        public void OnOfferwallShowFailedEvent(int code, int errorCode, string description) =>
            Heard.Add($"failed {code} {errorCode} {description}");

        public void OnOfferwallClosedEvent() => Heard.Add("closed");

        public void OnOfferwallAdCreditedEvent(int credits, int totalCredits, bool totalCreditsFlag) =>
            Heard.Add($"credited {credits} {totalCredits} {totalCreditsFlag}");
    }
}
