namespace Tessark.Client;

/// <summary>
/// The advertisement network's SDK. It reports on the main loop, and never from inside one of these calls.
/// </summary>
public interface IAdSdk
{
    void EnableClientSideCallbacks();
    void SetRewardedVideoServerParams(Dictionary<string, string> parameters);
    void SetUserId(string userId);
    void Init(string appKey, params AdUnit[] adUnits);
    void SetOfferwallCustomParams(Dictionary<string, string> parameters);

    /// <summary>Names the receiver of all events from now on, in place of any earlier one.</summary>
    void SetListener(IAdSdkListener listener);

    void ShowRewardedVideo(string placementName);
    bool IsOfferwallAvailable();
    void ShowOfferwall();
    void OnApplicationPause(bool isPaused);
    void ValidateIntegration();
}

/// <summary>The events of the advertisement network's SDK.</summary>
public interface IAdSdkListener
{
    void OnRewardedVideoAvailabilityChanged(bool available);
    void OnRewardedVideoOpened();
    void OnRewardedVideoEnded();
    void OnRewardedVideoRewarded(string rewardName, int rewardAmount);
    void OnRewardedVideoClosed();
    void OnRewardedVideoShowFailed(int errorCode, string description);
    void OnOfferwallOpened();
    void OnOfferwallClosed();
    void OnOfferwallShowFailed(int errorCode, string description);
    void OnOfferwallCredited(Dictionary<string, object> values);
}

/// <summary>The kinds of advertisement that the SDK can be started for.</summary>
public enum AdUnit
{
    REWARDED_VIDEO,
    OFFERWALL,
}

/// <summary>A device without an advertisement network: nothing ever becomes available.</summary>
public sealed class NoAds : IAdSdk
{
    public void EnableClientSideCallbacks() { }

    public void SetRewardedVideoServerParams(Dictionary<string, string> parameters) { }

    public void SetUserId(string userId) { }

    public void Init(string appKey, params AdUnit[] adUnits) { }

    public void SetOfferwallCustomParams(Dictionary<string, string> parameters) { }

    public void SetListener(IAdSdkListener listener) { }

    public void ShowRewardedVideo(string placementName) { }

    public bool IsOfferwallAvailable() => false;

    public void ShowOfferwall() { }

    public void OnApplicationPause(bool isPaused) { }

    public void ValidateIntegration() { }
}
