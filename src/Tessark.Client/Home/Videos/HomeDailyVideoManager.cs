/*
 * Keeps the day's video items in step with the player record and the configuration, and turns a
 * watched video into a claim request. UpdateRewardList rebuilds the items at initialization, after
 * a refresh answer and after a claim answer. WatchVideo leads to ShowRewardedVideo, after which
 * the ad events set two flags; when both are set, ClaimIfRewardedAndClosed queues the claim. The
 * two awaiting flags hold back a further refresh or claim while one is in flight.
 */
using static Tessark.Client.DailyVideoItemData;

namespace Tessark.Client;

/// <summary>
/// The day's rewarded videos. They are watched in order, and a reward is claimed once its video has both paid out and
/// closed.
/// </summary>
public sealed class HomeDailyVideoManager : BaseManager, IAdManagerRewardedVideoEventListener
{
    public override ManagerType Type => ManagerType.HOME_DAILY_VIDEO;
    public override InitDependency Dependencies => InitDependency.CONFIG_AND_PLAYER;
    public override InitType InitType => InitType.INIT;

    public override void ResetManager() { }

    public const long DAILY_VIDEO_REFRESH_SECONDS = 2;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(HomeDailyVideoManager));

    private readonly List<DailyVideoItemData> mDailyVideoItemDataList = [];
    /// <summary>
    /// These lookup dictionaries outlive a rebuild and are handed to the video configuration on
    /// each one. A key may map to null, so finding the key does not prove there is an entry.
    /// SetLiveOpsEvent has overrides written into and taken out of mDayDict and mRewardListDict.
    /// </summary>
    private readonly Dictionary<int, DailyVideoDay?> mDayDict = [];
    private readonly Dictionary<string, DailyVideoRewardList?> mRewardListDict = [];
    private readonly Dictionary<string, DailyVideoCardsByFloor?> mCardsByFloorDict = [];
    private readonly Dictionary<string, DailyVideoWildCardsByFloor?> mWildCardsByFloorDict = [];
    private readonly Dictionary<string, DailyVideoScalingReward?> mScalingRewardDict = [];
    /// <summary>
    /// This list and the next two are parallel: one index means the same video in all three. The
    /// scaling rewards set the count, so UpdateItem would throw if either of the others were
    /// shorter.
    /// </summary>
    private readonly List<DailyVideoCardsByFloor?> mCurrentCardsByFloorList = [];
    private readonly List<DailyVideoWildCardsByFloor?> mCurrentWildCardsByFloorList = [];
    private readonly List<DailyVideoScalingReward?> mCurrentScalingRewardsList = [];
    private DailyRewardsEventSchedulable? mCurrentActiveLiveOpsEvent;
    /// <summary>
    /// Set when a refresh is sent and cleared by a successful answer. A refusal leaves it set,
    /// which is what keeps CheckForRefresh from asking again.
    /// </summary>
    private bool mAwaitingServerRefreshResponse;
    /// <summary>
    /// Carries a refusal through ForgetRequestsInFlight, which would otherwise clear the awaiting
    /// flag and let the request go out again.
    /// </summary>
    private bool mRefreshRefused;
    private bool mAwaitingServerClaimResponse;
    private bool mHasPendingVideoClaim;
    /// <summary>
    /// True while no ad is open. ShowRewardedVideo lowers it, and the closed event raises it.
    /// </summary>
    private bool mHasClosed = true;
    private bool mHasBeenRewarded;

    public HomeDailyVideoManager(App app)
        : base(app)
    {
        AdManager.Instance.RegisterRewardedVideoCallbacks(this);
        AdManager.Instance.RegisterOnRewardedVideoAdRewardedCallbacks(OnRewardedVideoAvailabilityChanged);
    }

    public AdManagerEventFilterFlag Flag => AdManagerEventFilterFlag.DAILY_VIDEO;
    public int TotalRewardCount { get; private set; }
    /// <summary>
    /// Counts the unclaimed rewards, blocked ones included, not just the video that can be watched
    /// now.
    /// </summary>
    private int mAvailableRewardCount;

    public int AvailableRewardCount => mAvailableRewardCount;
    /// <summary>
    /// The time given to the latest CheckForRefresh call, whether or not that call sent a request.
    /// </summary>
    public long LastRefreshEpochSeconds { get; private set; }

    private static LoggerInstance Log => DailyVideoLogger.Instance;

    /// <summary>
    /// The index must lie within the current list, which a rebuild may shorten; outside it the list
    /// throws.
    /// </summary>
    public DailyVideoItemData GetVideoData(int index) => mDailyVideoItemDataList[index];

    public void UpdateRewardList()
    {
        // Takes any event override out of the dictionaries before they are used to resolve the
        // rewards below.
        SetLiveOpsEvent(null);
        // On failure the items and both counts keep their values from the previous rebuild.
        if (!ResolveRewardsOfTheDay())
        {
            Log.LogError(
                "DailyVideoManager Failed to get daily video reward",
                gTag,
                Logger.A(Logger.KeyType.PLAYERCURRENTDAILYREWARDDAY, PlayerInfo.CurrentDailyVideoDay),
                Logger.A(Logger.KeyType.TARGETLEAGUE, PlayerInfo.DailyVideoLeague),
                Logger.A(Logger.KeyType.DAILYCLAIMEDVIDEOCOUNT, PlayerInfo.DailyVideoClaimedCount)
            );
            return;
        }

        TotalRewardCount = mCurrentScalingRewardsList.Count;
        // UpdateItem increments this for each unclaimed item, so it has to start from zero on
        // every rebuild.
        mAvailableRewardCount = 0;
        for (int position = 0; position < TotalRewardCount; position++)
            UpdateItem(position);

        // Runs from the end so that a removal does not shift the items still to be visited.
        // Handlers are detached before an item leaves the list, while it can still be reached
        // here.
        for (int surplus = mDailyVideoItemDataList.Count - 1; surplus >= TotalRewardCount; surplus--)
        {
            mDailyVideoItemDataList[surplus].RemoveEventHandlers();
            mDailyVideoItemDataList.RemoveAt(surplus);
        }

        Log.LogInfo(
            "UpdateRewardList info",
            gTag,
            Logger.A(Logger.KeyType.TOTALREWARDCOUNT, TotalRewardCount),
            Logger.A(Logger.KeyType.AVAILABLEREWARDCOUNT, AvailableRewardCount)
        );
    }

    /// <summary>Asks for the next day's videos once the daily reset point has passed.</summary>
    public void CheckForRefresh(long currentMetaEpochSeconds)
    {
        LastRefreshEpochSeconds = currentMetaEpochSeconds;
        // A configuration without video metadata has no reset point, so no day can be told from the next, and reading
        // it would throw on every fixed step at home.
        if (mAwaitingServerRefreshResponse || Configs.gVideoAd.VideoAdMetadata is not { } rules)
            return;

        // Subtracting the fraction moves the day boundary from midnight to the reset point. With a
        // fraction of 0.25, day value 100.20 gives 99 and 100.30 gives 100, so the number changes
        // a quarter into the day.
        int day = (int)(Jux.TimeUtil.SecondsToDayUnixTimeStamp(MetaNow) - rules.DailyRewardResetPointFraction);
        if (day == PlayerInfo.CurrentDailyVideoDay)
            return;

        // Raised before sending, so the next check returns early instead of sending a second
        // request.
        mAwaitingServerRefreshResponse = true;
        Log.LogInfo("Sending HomeClientDailyVideoRewardsRefreshRequestMessage", gTag);
        Send(new HomeClientDailyVideoRewardsRefreshRequestMessage());
    }

    public void OnHomeServerDailyVideoRewardsRefreshResponse()
    {
        mAwaitingServerRefreshResponse = false;
        // The rebuild comes before the button update, so the presentation finds the new counts.
        UpdateRewardList();
        HomeHooks.UpdateDailyVideoButton();
    }

    public void SetLiveOpsEvent(DailyRewardsEventSchedulable? dailyRewardsEvent)
    {
        if (dailyRewardsEvent == mCurrentActiveLiveOpsEvent)
            return;

        // The old override is removed while its event is still known; after the assignment there
        // would be nothing to identify its entries by. Passing null ends with no active event.
        Configs.gVideoAd.RemoveLiveOpsOverrideFromLockupDicts(mCurrentActiveLiveOpsEvent, mDayDict, mRewardListDict);
        mCurrentActiveLiveOpsEvent = dailyRewardsEvent;
        Configs.gVideoAd.ImportLiveOpsOverrideToLookupDicts(dailyRewardsEvent, mDayDict, mRewardListDict);
    }

    public void WatchVideo(int index)
    {
        const int TIMEOUT_MS = LocalConfig.HOME_TIMEOUT_TIME_IN_MS_WHEN_GOING_TO_VIDEO_AD;

        DailyVideoItemData video = GetVideoData(index);
        if (!video.IsWatchable)
        {
            Log.LogError("Cant watch this video", gTag, Logger.A(Logger.KeyType.ESTATE, video.State.ToString()));
            return;
        }

        AdManager.TrackVideo(Flag, "click");
        // The ad is not shown from here: ShowRewardedVideo is passed along as the callback of the
        // timeout change, because watching an ad needs a different home timeout.
        if (!App.RequestHomeTimeoutChanges(TIMEOUT_MS, ShowRewardedVideo))
            Log.LogError("Failed to set timeout", gTag, Logger.A(Logger.KeyType.TIMEOUTMS, TIMEOUT_MS));
    }

    public void ShowRewardedVideo()
    {
        // Both flags are lowered before the ad is shown, so an event from an earlier video cannot
        // complete the claim for this one.
        mHasClosed = mHasBeenRewarded = false;
        if (!AdManager.Instance.ShowRewardedVideo(Flag, HomeSharedConstants.IRONSOURCE_PLACEMENT_DAILY_VIDEO))
            AdManager.TrackVideo(Flag, "not_available");
    }

    /// <summary>Claims the reward of a video that was watched, but whose claim never reached the server.</summary>
    public void ClearPendingVideoToClaim()
    {
        if (!mHasPendingVideoClaim)
            return;

        // Lowered before sending, so a repeated call does nothing until PostConfigsAndPlayerInit
        // raises the flag again.
        mHasPendingVideoClaim = false;
        AdManager.TrackVideo(Flag, "recovering_reward");
        Send(new HomeClientClaimVideoDailyRewardRequestMessage());
    }

    public void ProcessHomeServerClaimVideoDailyReward(bool success)
    {
        // Cleared ahead of the early return, so an answer that matches no item still lets later
        // claims through.
        mAwaitingServerClaimResponse = false;
        int watched = mDailyVideoItemDataList.FindIndex(video => video.State == EState.WATCHED_NOT_CLAIMED);
        if (watched < 0)
            return;

        // If item 2 was watched, success makes it claimed and item 3 watchable, while failure
        // makes item 2 watchable again. After the last item there is no next one to unlock.
        mDailyVideoItemDataList[watched].State = success ? EState.CLAIMED : EState.NOT_WATCHED;
        if (success)
            mDailyVideoItemDataList.GetOrDefault(watched + 1)?.State = EState.NOT_WATCHED;
    }

    /// <summary>A refused refresh is not asked for again while this manager lives.</summary>
    public void OnHomeServerDailyVideoRewardsRefreshRefused() => mRefreshRefused = true;

    /// <summary>
    /// Requests still unanswered when the link is set up again lost their answers with it, and waiting for them would
    /// block every later request; a refresh the server has already refused stays refused.
    /// </summary>
    public void ForgetRequestsInFlight()
    {
        mAwaitingServerClaimResponse = false;
        mAwaitingServerRefreshResponse = mRefreshRefused;
    }

    public void OnRewardedVideoAvailabilityChanged(bool available)
    {
        HomeHooks.OnRewardedVideoAvailabilityChanged(available);
        HomeHooks.UpdateDailyVideoButton();
    }

    public void OnRewardedVideoAdEndedEvent() => AdManager.TrackVideo(Flag, "complete");

    public void OnRewardedVideoAdShowFailedEvent() => AdManager.TrackVideo(Flag, "not_available");

    public void OnRewardedVideoAdRewardedEvent(string rewardName, int rewardAmount)
    {
        // A record that arrived while the video played may have rebuilt the list with no video left to watch; there is
        // then none to mark, and marking it would throw before the reward's claim is queued.
        mDailyVideoItemDataList.Find(video => video.IsWatchable)?.State = EState.WATCHED_NOT_CLAIMED;
        if (WarnIfClaimInFlight())
            return;

        mHasBeenRewarded = true;
        ClaimIfRewardedAndClosed();
        AdManager.TrackVideo(Flag, "reward_received");
    }

    public void OnRewardedVideoAdClosedEvent()
    {
        // Recorded before the in-flight check, so the closing is remembered even when this event
        // makes no claim.
        mHasClosed = true;
        if (WarnIfClaimInFlight())
            return;

        ClaimIfRewardedAndClosed();
        AdManager.TrackVideo(Flag, "close");
    }

    public override void PostConfigsAndPlayerInit(Player player)
    {
        UpdateRewardList();
        HomeHooks.UpdateDailyVideoButton();
        mHasPendingVideoClaim = player.VideosToClaim > 0;
    }

    private bool ResolveRewardsOfTheDay()
    {
        // The three lists are emptied first because the configuration call fills them, and
        // leftovers would shift the positions.
        mCurrentCardsByFloorList.Clear();
        mCurrentWildCardsByFloorList.Clear();
        mCurrentScalingRewardsList.Clear();
        return Configs.gVideoAd.GetRewardListFor(
            PlayerInfo.CurrentDailyVideoDay,
            PlayerInfo.DailyVideoLeague,
            mCurrentCardsByFloorList,
            mCurrentWildCardsByFloorList,
            mCurrentScalingRewardsList,
            mDayDict,
            mRewardListDict,
            mCardsByFloorDict,
            mWildCardsByFloorDict,
            mScalingRewardDict
        );
    }

    private void UpdateItem(int position)
    {
        // Positions arrive in ascending order, so the list is at most one item short here.
        // Existing items are updated in place, which keeps references to them valid across
        // rebuilds.
        if (position == mDailyVideoItemDataList.Count)
            mDailyVideoItemDataList.Add(new());

        DailyVideoItemData video = mDailyVideoItemDataList[position];
        // With 2 claimed out of 5, positions 0 and 1 are claimed, 2 can be watched, and 3 and 4
        // are blocked, leaving 3 available.
        EState state = position.CompareTo(PlayerInfo.DailyVideoClaimedCount) switch
        {
            < 0 => EState.CLAIMED,
            0 => EState.NOT_WATCHED,
            > 0 => EState.BLOCKED,
        };
        video.State = state;
        video.Reward = mCurrentScalingRewardsList[position];
        video.CardsByFloor = mCurrentCardsByFloorList[position];
        video.WildCardsByFloor = mCurrentWildCardsByFloorList[position];
        video.league = PlayerInfo.DailyVideoLeague;
        if (state is EState.NOT_WATCHED or EState.BLOCKED)
            mAvailableRewardCount++;
    }

    private bool WarnIfClaimInFlight()
    {
        if (mAwaitingServerClaimResponse)
            Log.LogWarning("Trying to reward while already awaiting for a reward in flight!", gTag);
        return mAwaitingServerClaimResponse;
    }

    // The SDK sends the two events in either order.
    private void ClaimIfRewardedAndClosed()
    {
        // The first of the two events stops here and the second goes on to claim, whichever order
        // they come in.
        if (!mHasBeenRewarded || !mHasClosed)
            return;

        mAwaitingServerClaimResponse = true;
        // Lowered once used, so a second closed event cannot queue another claim for the same
        // reward.
        mHasBeenRewarded = false;
        Home.AddPendingMessage(new HomeClientClaimVideoDailyRewardRequestMessage());
    }
}
