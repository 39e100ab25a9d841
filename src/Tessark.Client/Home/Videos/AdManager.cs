/*
 * Links the game to the advertisement SDK in both directions: requests go out through Device.Ads,
 * and events come back through the nested SdkEvents to the registered listeners. Initialize comes
 * before any video, since it attaches SdkEvents and stores the App whose clock and local settings
 * ShowRewardedVideo reads. A video that is shown leaves its purpose in mFilter, by which its later
 * events are routed. It also marks a video as on screen until the SDK reports it closed or failed.
 */
using System.Globalization;

namespace Tessark.Client;

/// <summary>
/// The process's one door to the advertisement SDK. It shows rewarded videos and the offer wall, and routes the events
/// of a video to the listeners of the purpose it was shown for.
/// </summary>
public sealed class AdManager
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(AdManager));
    /// <summary>
    /// Entries must be in capitals, because APP_KEY looks them up with the upper-cased environment
    /// name; an entry in lower case would never match and would select the test key.
    /// </summary>
    private static readonly string[] gLiveEnvironments = ["LIVE", "QALIVE", "STAGE", "MEOW", "QAS2", "LIVEOPS"];

    private readonly List<IAdManagerRewardedVideoEventListener> mExternalRewardedVideoEventListenerList = [];
    private readonly List<IAdManagerOfferwallEventListener> mExternalOfferwallEventListenerList = [];
    private readonly List<Action<bool>> mExternalOnRewardedVideoAvailabilityChangedEventListenerList = [];
    private App? mApp;
    /// <summary>
    /// Stays set after the video closes, so an event that arrives late still finds the listeners of
    /// that video. The next video shown replaces it.
    /// </summary>
    private AdManagerEventFilterFlag mFilter;
    private bool mIsCurrentlyDisplayingVideo;
    /// <summary>
    /// False until the SDK first reports availability, so ShowRewardedVideo refuses until then.
    /// </summary>
    private bool mAreVideosAvailable;

    /// <summary>The one service of the process, made when the type is first used.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly AdManager Instance = new();
#pragma warning restore IDE1006

    // A deployment that sets no key or token (none is in the source) hands the SDK and the attribution the empty text,
    // which they take as none.
    public static string APP_KEY =>
        DeploymentSettings.Get(
            gLiveEnvironments.Contains(BuildInfo.SERVER_ENV.ToUpperInvariant()) ? "ADS_APP_KEY" : "ADS_TEST_APP_KEY"
        ) ?? "";

    public bool Initialized { get; set; }

    private static string VideoOpenedEventToken => DeploymentSettings.Get("ADS_VIDEO_OPENED_EVENT_TOKEN") ?? "";
    private static LoggerInstance Log => AdsLogger.Instance;

    /// <summary>
    /// FindAll builds a new list at each read, so a listener may register, unregister or start
    /// another video from its callback without disturbing the round of calls under way.
    /// </summary>
    private List<IAdManagerRewardedVideoEventListener> VideoListeners =>
        mExternalRewardedVideoEventListenerList.FindAll(listener => listener.Flag == mFilter);

    private List<IAdManagerOfferwallEventListener> OfferwallListeners =>
        mExternalOfferwallEventListenerList.FindAll(listener => listener.Flag == mFilter);

    /// <summary>
    /// NONE and OFFERWALL have no source name; TrackVideo then passes null on to the analytics.
    /// </summary>
    public static string? GetAnalyticsSourceFromFlag(AdManagerEventFilterFlag flag) =>
        flag switch
        {
            AdManagerEventFilterFlag.DAILY_VIDEO => "daily_reward",
            AdManagerEventFilterFlag.CHEST_SPEED_UP => "speedup",
            AdManagerEventFilterFlag.QUEST_REROLL => "quest_reroll",
            _ => null,
        };

    /// <summary>Records one step of watching a video for the given purpose.</summary>
    public static void TrackVideo(AdManagerEventFilterFlag flag, string action) =>
        ClientAnalytics.Instance.TrackVideoOfferwall("video", action, GetAnalyticsSourceFromFlag(flag));

    /// <summary>
    /// A repeated call without force returns at once, and the first App and user id stay in use. A
    /// forced call replaces the App and runs the SDK set-up again. The registered listeners are
    /// kept in both cases, as they are held here and not in the SDK.
    /// </summary>
    public void Initialize(string uniqueUserId, Dictionary<string, string> videoAdsParams, App app, bool force)
    {
        if (Initialized && !force)
            return;

        mApp = app;
        IAdSdk sdk = Device.Ads;
        sdk.EnableClientSideCallbacks();
        sdk.SetRewardedVideoServerParams(videoAdsParams);
        sdk.SetUserId(uniqueUserId);
        sdk.Init(APP_KEY, AdUnit.REWARDED_VIDEO, AdUnit.OFFERWALL);
        sdk.SetOfferwallCustomParams(videoAdsParams);
        sdk.SetListener(new SdkEvents(this));
        // Set last, so that an exception during the set-up leaves it false and the next call tries
        // again even without force.
        Initialized = true;
    }

    /// <summary>
    /// One listener is kept per class, even where two of the same class would have different flags:
    /// the later one displaces the earlier.
    /// </summary>
    public void RegisterRewardedVideoCallbacks(IAdManagerRewardedVideoEventListener listener) =>
        ReplaceSameClass(mExternalRewardedVideoEventListenerList, listener);

    /// <summary>
    /// A listener that has already been replaced is no longer in the list, so its late call removes
    /// nothing and its successor stays registered.
    /// </summary>
    public void UnregisterRewardedVideoCallbacks(IAdManagerRewardedVideoEventListener listener) =>
        mExternalRewardedVideoEventListenerList.Remove(listener);

    public void RegisterOfferwallCallbacks(IAdManagerOfferwallEventListener listener) =>
        ReplaceSameClass(mExternalOfferwallEventListenerList, listener);

    /// <summary>
    /// Works on the offer wall's list, whatever its name suggests; the parameter's type selects it.
    /// An object that implements both listener interfaces must be cast to choose between the two
    /// overloads.
    /// </summary>
    public void UnregisterRewardedVideoCallbacks(IAdManagerOfferwallEventListener listener) =>
        mExternalOfferwallEventListenerList.Remove(listener);

    /// <summary>Adds a callback that hears whether videos are available.</summary>
    public void RegisterOnRewardedVideoAdRewardedCallbacks(Action<bool> onAvailabilityChanged) =>
        mExternalOnRewardedVideoAvailabilityChangedEventListenerList.Add(onAvailabilityChanged);

    /// <summary>
    /// True means only that the SDK was asked to show the video; how it went arrives through the
    /// events. A refusal leaves the purpose and the stored start time of the previous video as they
    /// were.
    /// </summary>
    public bool ShowRewardedVideo(AdManagerEventFilterFlag purpose, string placement)
    {
        // Before the service is initialised there is no player whose meta time or settings could be read, and reading
        // them would throw in the caller's button handler; the caller takes the refusal as no video available.
        if (mApp is null)
            return false;

        long now = mApp.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds();
        // The busy check comes first, so its warning is logged even when no video is available.
        if (IsBusyWithVideo(now - mApp.LocalConfig.LastVideoWatchEpochSeconds) || !mAreVideosAvailable)
            return false;

        Device.Ads.ShowRewardedVideo(placement);
        mIsCurrentlyDisplayingVideo = true;
        // The next call measures from this start time. It is saved to the local settings while the
        // on-screen mark is not, so after a restart an old time blocks nothing.
        mApp.LocalConfig.LastVideoWatchEpochSeconds = now;
        mApp.LocalConfig.Save();
        mFilter = purpose;
        return true;
    }

    /// <summary>
    /// Availability is asked of the SDK at each call, whereas that of videos is remembered from its
    /// last report.
    /// </summary>
    public bool ShowOfferwall()
    {
        if (!Device.Ads.IsOfferwallAvailable())
            return false;

        Device.Ads.ShowOfferwall();
        return true;
    }

    public bool AreRewardVideosAvailable() => mAreVideosAvailable;

    public void OnApplicationPause(bool isPaused) => Device.Ads.OnApplicationPause(isPaused);

    public void TestAdsIntegration() => Device.Ads.ValidateIntegration();

    private void OnSdkRewardedVideoAvailabilityChanged(bool available)
    {
        // Stored before the callbacks run, so one that asks AreRewardVideosAvailable or shows a
        // video at once meets the new value.
        mAreVideosAvailable = available;
        // Runs over the list itself, so a callback must not register another one meanwhile:
        // List.ForEach throws when its list changes.
        mExternalOnRewardedVideoAvailabilityChangedEventListenerList.ForEach(callback => callback(available));
    }

    private static void OnSdkRewardedVideoOpened() => ClientAnalytics.Instance.TrackAdjustEvent(VideoOpenedEventToken);

    private void OnSdkRewardedVideoEnded() =>
        VideoListeners.ForEach(listener => listener.OnRewardedVideoAdEndedEvent());

    private void OnSdkRewardedVideoRewarded(string rewardName, int rewardAmount) =>
        VideoListeners.ForEach(listener => listener.OnRewardedVideoAdRewardedEvent(rewardName, rewardAmount));

    private void OnSdkRewardedVideoClosed()
    {
        // Cleared before the listeners are told, so that one of them can start the next video from
        // its callback without being refused as busy.
        mIsCurrentlyDisplayingVideo = false;
        VideoListeners.ForEach(listener => listener.OnRewardedVideoAdClosedEvent());
    }

    private void OnSdkRewardedVideoShowFailed(int errorCode, string description)
    {
        mIsCurrentlyDisplayingVideo = false;
        Log.LogInfo(
            "OnRewardedVideoAdShowFailedEvent error",
            gTag,
            Logger.A(Logger.KeyType.ERRORCODE, errorCode),
            Logger.A(Logger.KeyType.DESCRIPTION, description)
        );
        VideoListeners.ForEach(listener => listener.OnRewardedVideoAdShowFailedEvent());
    }

    private void OnSdkOfferwallOpened() => OfferwallListeners.ForEach(listener => listener.OnOfferwallOpenedEvent());

    private void OnSdkOfferwallClosed() => OfferwallListeners.ForEach(listener => listener.OnOfferwallClosedEvent());

    private void OnSdkOfferwallShowFailed(int errorCode, string description) =>
        OfferwallListeners.ForEach(listener => listener.OnOfferwallShowFailedEvent(errorCode, errorCode, description));

    private void OnSdkOfferwallCredited(Dictionary<string, object> values)
    {
        // A missing key yields null, which Convert turns into 0, or into false for the flag. Text
        // that is not a number throws here, before any listener has been told.
        int credits = Convert.ToInt32(values.GetValueOrDefault("credits"), CultureInfo.InvariantCulture);
        int total = Convert.ToInt32(values.GetValueOrDefault("totalCredits"), CultureInfo.InvariantCulture);
        bool totalFlag = Convert.ToBoolean(values.GetValueOrDefault("totalCreditsFlag"), CultureInfo.InvariantCulture);
        // Credits go to every offer-wall listener, whatever its flag, unlike the other offer-wall
        // events.
        mExternalOfferwallEventListenerList.ForEach(listener =>
            listener.OnOfferwallAdCreditedEvent(credits, total, totalFlag)
        );
    }

    internal static void ResetForTests()
    {
        // The instance lives as long as the process, so state left by one test would reach the
        // next. With Initialized false again, the next Initialize runs in full without force.
        AdManager ads = Instance;
        ads.mExternalRewardedVideoEventListenerList.Clear();
        ads.mExternalOfferwallEventListenerList.Clear();
        ads.mExternalOnRewardedVideoAvailabilityChangedEventListenerList.Clear();
        (ads.mApp, ads.mFilter, ads.Initialized) = (null, AdManagerEventFilterFlag.NONE, false);
        ads.mIsCurrentlyDisplayingVideo = ads.mAreVideosAvailable = false;
    }

    // A hard reset builds the home's managers anew, and each takes the place of its predecessor.
    private static void ReplaceSameClass<T>(List<T> listeners, T listener)
        where T : class
    {
        // Compares the exact runtime class, so a subclass counts as a different one. Registering
        // the same object twice leaves it listed once, at the end.
        listeners.RemoveAll(other => other.GetType() == listener.GetType());
        listeners.Add(listener);
    }

    /// <summary>A video whose end the SDK never reported blocks the next one only for the configured time.</summary>
    private bool IsBusyWithVideo(long secondsSinceItsStart)
    {
        if (!mIsCurrentlyDisplayingVideo)
            return false;

        // With an override of 60, a video started 60 seconds ago still blocks and one started 61
        // seconds ago does not. The mark is not cleared here; the caller sets it again if it shows
        // the next video.
        bool isBusy = secondsSinceItsStart <= Configs.gVideoAd.VideoAdMetadata.VideoWatchTimeSecondsOverride;
        if (isBusy)
            Log.LogWarning("Trying to show a video while already displaying one!", gTag);
        else
            Log.LogWarning("Video watch time override used", gTag, Logger.A(Logger.KeyType.TIME, secondsSinceItsStart));
        return isBusy;
    }

    /// <summary>Hands the SDK's events to the service, which keeps its own operations to itself.</summary>
    private sealed class SdkEvents(AdManager ads) : IAdSdkListener
    {
        public void OnRewardedVideoAvailabilityChanged(bool available) =>
            ads.OnSdkRewardedVideoAvailabilityChanged(available);

        public void OnRewardedVideoOpened() => OnSdkRewardedVideoOpened();

        public void OnRewardedVideoEnded() => ads.OnSdkRewardedVideoEnded();

        public void OnRewardedVideoRewarded(string rewardName, int rewardAmount) =>
            ads.OnSdkRewardedVideoRewarded(rewardName, rewardAmount);

        public void OnRewardedVideoClosed() => ads.OnSdkRewardedVideoClosed();

        public void OnRewardedVideoShowFailed(int errorCode, string description) =>
            ads.OnSdkRewardedVideoShowFailed(errorCode, description);

        public void OnOfferwallOpened() => ads.OnSdkOfferwallOpened();

        public void OnOfferwallClosed() => ads.OnSdkOfferwallClosed();

        public void OnOfferwallShowFailed(int errorCode, string description) =>
            ads.OnSdkOfferwallShowFailed(errorCode, description);

        public void OnOfferwallCredited(Dictionary<string, object> values) => ads.OnSdkOfferwallCredited(values);
    }
}
