namespace Tessark.Platform;

/// <summary>How the showing of a rewarded video ends.</summary>
public enum VideoOutcome
{
    WATCHED,

    /// <summary>The player closed it early, and gets nothing.</summary>
    SKIPPED,
    FAILED,
}

/// <summary>
/// An advertisement network with nothing to show. A video counts as watched as soon as it is asked for, and the offer
/// wall opens and closes again without an offer.
/// </summary>
public sealed class LocalAds : IAdSdk
{
    private const int SHOW_FAILED_CODE = 1;

    private IAdSdkListener? mListener;
    private bool mIsAvailable = true;

    /// <summary>How the next videos end. Once these have run out, they are watched.</summary>
    public Queue<VideoOutcome> NextVideos { get; } = [];
    public string? UserId { get; private set; }
    public string? LastPlacement { get; private set; }

    public void EnableClientSideCallbacks() { }

    public void SetRewardedVideoServerParams(Dictionary<string, string> parameters) { }

    public void SetOfferwallCustomParams(Dictionary<string, string> parameters) { }

    public void OnApplicationPause(bool isPaused) { }

    public void ValidateIntegration() { }

    public void SetUserId(string userId) => UserId = userId;

    public void SetListener(IAdSdkListener listener) => mListener = listener;

    public void Init(string appKey, params AdUnit[] adUnits) => SetAvailable(mIsAvailable);

    /// <summary>Switches both the videos and the offer wall.</summary>
    public void SetAvailable(bool available)
    {
        mIsAvailable = available;
        Report(listener => listener.OnRewardedVideoAvailabilityChanged(available));
    }

    public void ShowRewardedVideo(string placementName)
    {
        LastPlacement = placementName;
        VideoOutcome outcome = NextVideos.TryDequeue(out VideoOutcome scripted) ? scripted : VideoOutcome.WATCHED;
        if (outcome == VideoOutcome.FAILED)
        {
            Report(listener => listener.OnRewardedVideoShowFailed(SHOW_FAILED_CODE, "Scripted failure"));
            return;
        }

        Report(listener => listener.OnRewardedVideoOpened());
        if (outcome == VideoOutcome.WATCHED)
        {
            Report(listener => listener.OnRewardedVideoEnded());
            Report(listener => listener.OnRewardedVideoRewarded(placementName, rewardAmount: 1));
        }
        Report(listener => listener.OnRewardedVideoClosed());
    }

    public bool IsOfferwallAvailable() => mIsAvailable;

    public void ShowOfferwall()
    {
        Report(listener => listener.OnOfferwallOpened());
        Report(listener => listener.OnOfferwallClosed());
    }

    /// <summary>Sends any event to the client's listener, if by then it has one.</summary>
    public void Report(Action<IAdSdkListener> sdkEvent) =>
        Later.Run(() =>
        {
            if (mListener is not null)
                sdkEvent(mListener);
        });
}
