/*
 * Starts the advertisement service once configs and player are ready, then asks the server for the
 * video live-ops events. HandleLiveOpsMsg takes the answer and passes the chest and daily-video
 * events to their managers, while the offer wall's period is kept here for
 * IsOfferwallX2LiveOpsEventActive. Each answer replaces the previous state, so an event that is
 * absent or not running is cleared.
 */
namespace Tessark.Client;

/// <summary>
/// Starts the advertisement service for the player and hands the video live-ops events to their managers.
/// </summary>
public sealed class AppAdsManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_APP_ADS;
    public override InitDependency Dependencies => InitDependency.CONFIG_AND_PLAYER;
    public override InitType InitType => InitType.INIT;

    public override void ResetManager() { }

    private long mLiveOpsStartTimeEpochSeconds;
    private long mLiveOpsEndTimeEpochSeconds;

    /// <summary>The flags tell which events the answer held, whether or not they are running yet.</summary>
    public delegate void OnHandleLiveOpsEvent(
        bool newChestSpeedUpEvent,
        bool newOfferwallEvent,
        bool newDailyVideoEvent
    );

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public event OnHandleLiveOpsEvent? onHandleLiveOpsEvent;
#pragma warning restore IDE1006

    /// <summary>
    /// The clock is read once for both comparisons, and both ends count: a period from 100 to 200
    /// is active at 200 and over at 201. With no event both ends are 0, which no present time
    /// satisfies.
    /// </summary>
    public bool IsOfferwallX2LiveOpsEventActive =>
        GameLocalTimeUtil.GetCurrentTimestamp() is var now
        && mLiveOpsStartTimeEpochSeconds <= now
        && now <= mLiveOpsEndTimeEpochSeconds;

    public void HandleLiveOpsMsg(HomeServerVideoLiveOpsResponseMessage message)
    {
        long now = GameLocalTimeUtil.GetCurrentTimestamp();

        // An event that has not begun is treated as none and takes effect only if a later answer
        // brings it while it runs.
        var speedUp = message.ChestSpeedUpEvent?.IsActive(now) == true ? message.ChestSpeedUpEvent : null;
        Home.HomeChestManager.SetLiveOpsEvent(
            speedUp?.SpeedUpMultiplier ?? 1,
            speedUp?.EventTime.StartTimeEpochSeconds ?? 0,
            speedUp?.EventTime.EndTimeEpochSeconds ?? 0
        );

        var offerwall = message.OfferwallEvent?.IsActive(now) == true ? message.OfferwallEvent : null;
        mLiveOpsStartTimeEpochSeconds = offerwall?.EventTime.StartTimeEpochSeconds ?? 0;
        mLiveOpsEndTimeEpochSeconds = offerwall?.EventTime.EndTimeEpochSeconds ?? 0;

        Home.HomeDailyVideoManager.SetLiveOpsEvent(
            message.DailyRewardsEvent?.IsActive(now) == true ? message.DailyRewardsEvent : null
        );

        // Raised last, so that subscribers find the managers already updated.
        onHandleLiveOpsEvent?.Invoke(
            message.ChestSpeedUpEvent != null,
            message.OfferwallEvent != null,
            message.DailyRewardsEvent != null
        );
    }

    public override void PostConfigsAndPlayerInit(Player player)
    {
        base.PostConfigsAndPlayerInit(player);
        Dictionary<string, string> parameters = new()
        {
            [nameof(AdsCustomParams.SERVER)] = BuildInfo.SERVER_ENV,
            [nameof(AdsCustomParams.VERSION)] = BuildInfo.PUBLIC_VERSION,
        };
        // The service outlives this manager, so for a manager built anew this call changes nothing
        // once the service is initialised; the request below is still sent.
        AdManager.Instance.Initialize(player.Hash, parameters, App, force: false);
        Send(new HomeClientVideoLiveOpsRequestMessage());
    }
}
