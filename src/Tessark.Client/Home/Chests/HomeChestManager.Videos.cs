/*
 * Runs a rewarded video for one chest and turns the reward into a server request. WatchVideo
 * stores the slot and callback and asks for a changed home timeout, with ShowRewardedVideo as the
 * follow-up. The rewarded event then queues an unlock or a speed-up as a pending message, and the
 * answer reaches TakeAnswer, which updates the chest, calls the callback and frees the slot.
 * Separately, RefreshSpeedUpAllowanceWhenDue asks the server to renew the video allowance once its
 * reset time has passed.
 */
using System.Runtime.CompilerServices;

namespace Tessark.Client;

// Speeding a chest up by watching a video. The slot and the caller's callback are held until the server has answered.
public sealed partial class HomeChestManager : IAdManagerRewardedVideoEventListener
{
    private const int ALLOWANCE_CHECK_SECONDS = 2;

    private static readonly LoggerArg gVideoTag = Logger.A(Logger.KeyType.TAG2, nameof(HomeDailyVideoManager));

    /// <summary>
    /// NONE means that no video is waiting for an answer; TakeAnswer relies on this to tell video
    /// requests from ordinary unlocks.
    /// </summary>
    private ChestSlot mCurrentWatchAdChestSlot;
    private Action<ChestSlot, bool>? mOnWatchVideoRewardedCallback;
    private bool mAwaitingServerChestSpeedUpResetResponse;
    private long mLastChestSpeedUpResetCheck;

    public AdManagerEventFilterFlag Flag => AdManagerEventFilterFlag.CHEST_SPEED_UP;

    /// <summary>A video was watched whose speed-up has not been spent yet.</summary>
    public bool HasPendingVideoClaim { get; set; }

    public void WatchVideo(ChestSlot chestSlot, Action<ChestSlot, bool>? onWatchVideoRewardedCallback)
    {
        const int TIMEOUT_MS = LocalConfig.HOME_TIMEOUT_TIME_IN_MS_WHEN_GOING_TO_VIDEO_AD;

        Log.LogInfo("WatchVideo", gTag, Logger.A(Logger.KeyType.CHESTSLOT, chestSlot.ToString()));
        AdManager.TrackVideo(Flag, "click");
        // Slot and callback are set before the timeout request because ShowRewardedVideo, handed
        // over there, reads both. A second call before the answer replaces them, so only the
        // latest caller is told.
        mCurrentWatchAdChestSlot = chestSlot;
        mOnWatchVideoRewardedCallback = onWatchVideoRewardedCallback;
        if (!App.RequestHomeTimeoutChanges(TIMEOUT_MS, ShowRewardedVideo))
            Log.LogError("Failed to set timeout", gTag, gVideoTag, Logger.A(Logger.KeyType.TIMEOUTMS, TIMEOUT_MS));
    }

    public void ShowRewardedVideo()
    {
        if (AdManager.Instance.ShowRewardedVideo(Flag, HomeSharedConstants.IRONSOURCE_PLACEMENT_CHEST_SPEED_UP))
            return;

        mOnWatchVideoRewardedCallback?.Invoke(mCurrentWatchAdChestSlot, false);
        AdManager.TrackVideo(Flag, "not_available");
    }

    public void OnRewardedVideoAdEndedEvent()
    {
        Log.LogInfo(nameof(OnRewardedVideoAdEndedEvent), gTag, gVideoTag);
        AdManager.TrackVideo(Flag, "complete");
    }

    /// <summary>
    /// Closing the video keeps the slot and callback, so a reward or an answer that comes later can
    /// still be matched to the chest.
    /// </summary>
    public void OnRewardedVideoAdClosedEvent()
    {
        Log.LogInfo(nameof(OnRewardedVideoAdClosedEvent), gTag, gVideoTag);
        AdManager.TrackVideo(Flag, "abort");
    }

    public void OnRewardedVideoAdShowFailedEvent()
    {
        Log.LogInfo(nameof(OnRewardedVideoAdShowFailedEvent), gTag, gVideoTag);
        // The callback has to run before ForgetVideo, which clears both it and the slot it is
        // given.
        mOnWatchVideoRewardedCallback?.Invoke(mCurrentWatchAdChestSlot, false);
        ForgetVideo();
        AdManager.TrackVideo(Flag, "not_available");
    }

    /// <summary>
    /// Grants nothing itself but queues a request for the server to decide. A locked chest gets an
    /// unlock request marked as sped up by video, and one already unlocked or unlocking gets a
    /// speed-up request. Without a slot or a chest in it, only an error is logged.
    /// </summary>
    public void OnRewardedVideoAdRewardedEvent(string rewardName, int rewardAmount)
    {
        Log.LogInfo(
            nameof(OnRewardedVideoAdRewardedEvent),
            gTag,
            gVideoTag,
            Logger.A(Logger.KeyType.REWARDNAME, rewardName),
            Logger.A(Logger.KeyType.REWARDAMOUNT, rewardAmount)
        );

        ChestSlot slot = mCurrentWatchAdChestSlot;
        if (slot == ChestSlot.NONE)
            Log.LogError("Invalid slot", gTag, gVideoTag, Logger.A(Logger.KeyType.CHESTSLOT, slot.ToString()));
        else if (GetChestInSlot(slot) is not { } chest)
            Log.LogError(
                "No Chest found",
                gTag,
                gVideoTag,
                Logger.A(Logger.KeyType.CURRENTWATCHADCHESTSLOT, slot.ToString())
            );
        else if (chest.IsLocked)
            AddPendingChestUnlock(slot, useVideoAdSpeedup: true);
        else
            Home.AddPendingMessage(new HomeClientSpeedUpChestRequestMessage { ChestSlot = slot });
    }

    public void OnHomeServerSpeedUpChestResponse(HomeServerSpeedUpChestResponseMessage? message) =>
        TakeAnswer(message, message?.GeneralErrorCode, message?.Chest);

    /// <summary>
    /// Also receives answers to unlocks started without a video; the slot is then NONE and no
    /// callback runs. The chest hook fires in every case, even after a refusal.
    /// </summary>
    public void OnHomeServerStartChestUnlockResponse(HomeServerStartChestUnlockResponseMessage? message)
    {
        TakeAnswer(message, message?.GeneralErrorCode, message?.Chest);
        HomeHooks.OnHomeChestChanges();
    }

    public void OnHomeServerDailyVideoChestSpeedUpRefreshResponse() => mAwaitingServerChestSpeedUpResetResponse = false;

    private void ForgetVideo() => (mCurrentWatchAdChestSlot, mOnWatchVideoRewardedCallback) = (ChestSlot.NONE, null);

    /// <summary>Without a message there is no error code, so nothing counts as granted.</summary>
    private void TakeAnswer(
        IMessage? message,
        GeneralErrorCode? error,
        Chest? chest,
        [CallerMemberName] string handler = ""
    )
    {
        Log.LogInfo(
            handler,
            gTag,
            Logger.A(Logger.KeyType.MSGID, message?.Id ?? 0),
            Logger.A(Logger.KeyType.MSGNAME, message?.Name ?? "null")
        );
        bool isGranted = error == GeneralErrorCode.NONE;
        // Done before the slot check, since an unlock without a video must update the held chest
        // as well.
        if (isGranted && chest != null)
            ReplacePlayerChest(chest);
        if (mCurrentWatchAdChestSlot == ChestSlot.NONE)
            return;

        mOnWatchVideoRewardedCallback?.Invoke(mCurrentWatchAdChestSlot, isGranted);
        // Freed after the callback has received the slot. The callback reference stays set, but
        // the NONE slot keeps later answers from invoking it.
        mCurrentWatchAdChestSlot = ChestSlot.NONE;
        AdManager.TrackVideo(Flag, "reward_received");
    }

    private void RefreshSpeedUpAllowanceWhenDue()
    {
        long now = MetaNow;
        // Skips the check while a request is unanswered or the last check is under two seconds
        // old: after one at 100, the next can run at 102.
        if (mAwaitingServerChestSpeedUpResetResponse || now - mLastChestSpeedUpResetCheck < ALLOWANCE_CHECK_SECONDS)
            return;

        mLastChestSpeedUpResetCheck = now;
        // Time since the first video speed-up of the current allowance. The limit itself is not
        // enough: with a reset time of 3600, an elapsed 3600 sends nothing and 3601 sends the
        // request.
        long elapsed =
            Jux.TimeUtil.ToUnixTimestamp(PlayerInfo.GetCurrentMetaDateTime())
            - PlayerInfo.SpeedUpByAdsFirstEpochSeconds;
        // A configuration without video metadata names no reset time, so the allowance is never due; reading the
        // absent metadata would throw on every home update.
        if (Configs.gVideoAd.VideoAdMetadata is not { } rules || elapsed <= rules.ResetTimeInSeconds)
            return;

        // Set before sending and cleared only by
        // OnHomeServerDailyVideoChestSpeedUpRefreshResponse, so repeated updates do not send the
        // request again in the meantime.
        mAwaitingServerChestSpeedUpResetResponse = true;
        Log.LogInfo(
            "Sending HomeClientDailyVideoChestSpeedUpRefreshRequestMessage due to VideoAdMetadata reset time",
            gTag,
            gVideoTag,
            Logger.A(Logger.KeyType.ELAPSED, elapsed),
            Logger.A(Logger.KeyType.RESETTIMEINSECONDS, rules.ResetTimeInSeconds)
        );
        Send(new HomeClientDailyVideoChestSpeedUpRefreshRequestMessage());
    }
}
