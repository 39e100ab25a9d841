namespace Tessark.Presentation;

/// <summary>
/// One of the best rewards of a check-in track on sale, shown on the sale's row as every other check-in reward is
/// drawn, so that the player sees what the track holds before opening it.
/// </summary>
public sealed class SaleCheckinTrackHighlightItemController : CheckinTrackRewardController
{
    private App? mApp;
    private CheckinTrack.CheckinTrackRewardItem? mRewardItem;

    /// <summary>The reward shown; none before the first fill.</summary>
    public CheckinTrack.CheckinTrackRewardItem? RewardItem => mRewardItem;

    public void Init(App app, CheckinTrack.CheckinTrackRewardItem rewardItem)
    {
        (mApp, mRewardItem) = (app, rewardItem);
        HomeEmoteContainerController ??= new(EmoteContainer);
        SetRewardUI();
    }

    public void SetRewardUI()
    {
        // Before its first Init the view has no reward to draw, and the filler would throw on none.
        if (mApp is { } app && mRewardItem is { } reward)
            EngineUtil.SetCheckinRewardUI(app, this, reward);
    }
}
