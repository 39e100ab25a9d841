/*
 * RefreshWatchButton checks video availability, the chest's state and the configured limits, gets
 * the time saved from SpeedUpSeconds, and fills the labels only if the button is to show.
 * OnWatchAdButtonClicked decides by the pending claim and the chest's lock alone. Both read
 * HasPendingVideoClaim from the chest manager, so a change to what a claim means has to be made in
 * the labels and in the press together.
 */
namespace Tessark.Presentation;

// The button that shortens a chest's unlock for a rewarded video: whether it shows, what it says, and what a press does.
public static partial class EngineUtil
{
    private const string WATCH_BUTTON_ATLAS = "UI/atlas_misc2/buttonsAtlas";
    private const string WATCH_BUTTON_SPRITE = "btn_BlueLarge";

    // Unlike the class's own lines, these go to the window controllers' logger; its warnings tell their class by tag.
    private static readonly LoggerArg gWatchButtonTag = Logger.A(Logger.KeyType.TAG1, nameof(EngineUtil));

    /// <summary>
    /// Shows the button while a video can shorten this chest, with the time a video takes off; hides it otherwise.
    /// </summary>
    public static void RefreshWatchButton(
        App app,
        Chest? chest,
        bool isBeingUnlocked,
        int currentUsedSpeedUpsCount,
        VideoAdConfig? config,
        Button button,
        Image buttonImage,
        TextLabel largeText,
        TextLabel smallText
    )
    {
        HomeChestManager chests = app.HomeManager.HomeChestManager;
        LoggerInstance log = UIControllersLogger.Instance;
        // A chest counts if its unlock is running, or if it is still locked and the manager allows
        // an unlock to start.
        bool canSpeedUp = isBeingUnlocked || (chest is { IsLocked: true } && chests.CanUnlockChest());
        bool isEligible = false;
        int seconds = 0;
        if (AdManager.Instance.AreRewardVideosAvailable() && canSpeedUp && config is not null)
        {
            VideoAdConfig.VideoAdConfigMetadata limits = config.VideoAdMetadata;
            // Both counts are compared strictly: with 3 videos per chest, 2 used still passes and
            // 3 does not. The second limit counts the player's speed-ups over the whole cycle, not
            // this chest's.
            isEligible =
                limits.VideoChestSpeedUpsEnabled
                && currentUsedSpeedUpsCount < limits.VideosPerChest
                && app.HomeManager.HomePlayerInfoManager.SpeedUpByAdsUsed < limits.ChestSpeedUpsWithVideoPerCycle;
        }
        else if (AdManager.Instance.AreRewardVideosAvailable() && canSpeedUp)
            log.LogWarning(
                "RefreshWatchButton ClientChestSpeedUpByAdsConfig == null",
                gWatchButtonTag,
                Logger.A(Logger.KeyType.CURRENTUSEDSPEEDUPSCOUNT, currentUsedSpeedUpsCount)
            );

        // Runs whether or not the chest is eligible, so a missing config is also logged for a
        // button that would stay hidden anyway. Without a config or a chest the seconds stay 0.
        if (config is null)
            log.LogWarning("ClientChestSpeedUpByAdsConfig config == null", gWatchButtonTag);
        else if (chest is not null)
            seconds = SpeedUpSeconds(app, chest, config, log);

        // Being eligible is not enough: a chest whose time type yields 0 seconds has nothing to
        // offer and keeps the button hidden.
        bool isVisible = isEligible && seconds > 0;
        button.SetActive(isVisible);
        buttonImage.Sprite = GetSprite(WATCH_BUTTON_ATLAS, WATCH_BUTTON_SPRITE);
        // The labels of a hidden button keep their previous texts.
        if (!isVisible)
            return;

        // Applied after the visibility check, so the event changes only the time shown. Fractions
        // are dropped: a multiplier of 1.5 turns 901 seconds into 1351.
        if (chests.IsChestSpeedUpLiveOpsEventActive)
            seconds = (int)MathF.Floor(chests.LiveOpsEventChestSpeedUpMultiplier * seconds);
        LocalizationManager loc = app.LocalizationManager;
        string reduction = loc.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: false);
        string watch = loc.GetLocalizedString(VideoAdsLocalization.SPEED_UP_CHEST_WATCH);
        string pending = loc.GetLocalizedString(VideoAdsLocalization.SPEED_UP_CHEST_WATCH_PENDING);
        string takesOff = loc.GetLocalizedString(VideoAdsLocalization.SPEED_UP_CHEST_WATCH_TIME_REDUCTION)
            .Replace("{reduction}", reduction);
        // A pending claim replaces a different label in each case. During an unlock it takes the
        // small one, in place of the time; before an unlock it takes the large one, and the time
        // stays visible below.
        if (isBeingUnlocked)
            (largeText.Text, smallText.Text) = (watch, chests.HasPendingVideoClaim ? pending : takesOff);
        else
            (largeText.Text, smallText.Text) = (chests.HasPendingVideoClaim ? pending : watch, takesOff);
    }

    /// <summary>
    /// Starts a video for the chest, or spends one already watched: on starting its unlock, or on shortening it.
    /// </summary>
    public static void OnWatchAdButtonClicked(App app, Chest chest, Action<ChestSlot, bool> onRewarded)
    {
        HomeChestManager chests = app.HomeManager.HomeChestManager;
        // The callback is handed on only when a video is started. With a claim pending, a locked
        // chest starts its unlock with the speed-up included, and any other chest sends a request
        // that names its slot.
        if (!chests.HasPendingVideoClaim)
            chests.WatchVideo(chest.Slot, onRewarded);
        else if (chest.IsLocked)
            chests.StartChestUnlock(chest.Slot, useVideoAdSpeedup: true);
        else
            app.HomeManager.HomeClient.SendMessage(new HomeClientSpeedUpChestRequestMessage { ChestSlot = chest.Slot });
        // Follows all three branches, so each press closes the chest info window.
        Main.Instance.WinManager.SendCommand(UICommand.APP_CHEST_INFO_WIN_HIDE);
    }

    /// <summary>
    /// Returns 0 when the config has no entry for the chest's time type, which hides the button.
    /// Type NONE does so silently; any other type is logged as a gap in the config.
    /// </summary>
    private static int SpeedUpSeconds(App app, Chest chest, VideoAdConfig config, LoggerInstance log)
    {
        if (config.GetSpeedUpConfig(chest.TimeType) is { } speedUp)
            return speedUp.SpeedUpSecond;
        if (chest.TimeType == ChestTimeType.NONE)
            return 0;

        log.LogWarning(
            "ChestSpeedUpConfig speedUpConfig == null for time type",
            gWatchButtonTag,
            Logger.A(Logger.KeyType.TIMETYPE, chest.TimeType.ToString())
        );
        // Checked first so that the held chests are not walked, nor their arguments built, when
        // info lines are off.
        if (log.IsEnabled(LogType.INFO))
        {
            foreach (Chest held in app.HomeManager.HomeChestManager.Chests)
                log.LogInfo(
                    "RefreshWatchButton INFO",
                    Logger.A(Logger.KeyType.CHESTSLOT, held.Slot.ToString()),
                    Logger.A(Logger.KeyType.TIMETYPE, held.TimeType.ToString()),
                    Logger.A(Logger.KeyType.SPEEDUPCOUNT, held.SpeedUpCount)
                );
        }
        return 0;
    }
}
