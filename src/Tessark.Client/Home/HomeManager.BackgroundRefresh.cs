/*
 * Decides whether the store, inbox, daily videos and friend requests are due for a refresh, and
 * leaves the request itself to the manager concerned. The caller passes in the current meta time,
 * and nothing here records a refresh, so the spacing depends on the last refresh times those
 * managers hold.
 */
namespace Tessark.Client;

public sealed partial class HomeManager
{
    /// <summary>
    /// The comparison is strict: after a refresh at 1000, a check at 1300 does nothing and one at
    /// 1301 asks again.
    /// </summary>
    private const int BACKGROUND_REFRESH_SECONDS = 300;

    public void RequestStoreRefreshInBackground(long currentMetaEpochSeconds)
    {
        if (
            !HomeHooks.IsShowingStoreWin()
            && currentMetaEpochSeconds - HomeStoreManager.LastRefreshEpochSecs > BACKGROUND_REFRESH_SECONDS
        )
            HomeStoreManager.RequestStoreRefresh(
                updateLastSeenStoreTime: false,
                canUpdateFloorupPacks: true,
                sendNotificationWhenTriggeredFloorupPacks: true
            );
    }

    public void RequestInboxRefreshInBackground(long currentMetaEpochSeconds)
    {
        if (
            App.IsHomeReadyForUI
            && currentMetaEpochSeconds - HomeInboxManager.LastRefreshEpochSecs > BACKGROUND_REFRESH_SECONDS
        )
            HomeInboxManager.RequestInboxRefresh();
    }

    public void UpdateDailyVideos(long currentMetaEpochSeconds)
    {
        long sinceLastCheck = currentMetaEpochSeconds - HomeDailyVideoManager.LastRefreshEpochSeconds;
        // More than two whole seconds: three or more.
        if (sinceLastCheck > HomeDailyVideoManager.DAILY_VIDEO_REFRESH_SECONDS)
            HomeDailyVideoManager.CheckForRefresh(currentMetaEpochSeconds);
    }

    public void RequestFriendRequestRefreshInBackground()
    {
        // Readiness is tested first, so the rules are not read before the home is ready. An
        // interval of 0 or less turns these requests off.
        if (App.IsHomeReadyForUI && HomeRules.ClientFriendRequestRefreshIntervalSeconds > 0)
            HomeFriendManager.TrySendGetFriendRequestMessage(timeCheck: true);
    }
}
