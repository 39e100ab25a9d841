namespace Tessark.Presentation;

/// <summary>
/// The day's rewarded videos, one entry a video with the last one the day's chase reward, the time until the list is
/// renewed, and the row of free chests that open one after another.
/// </summary>
public sealed class DailyVideoWinController : Component, IWinController
{
#pragma warning disable IDE1006 // the window manager's name for a window's root, kept as it stands
    public SceneObject sceneObject => SceneObject;
#pragma warning restore IDE1006

    public const string ASSET_PATH = "UI/dailydeals/DailyVideoWin";

    public Button CloseButton;
    public SceneObject DailyVideoItemParent;
    public DailyVideoItemController LastDailyVideo;
    public TextLabel Title;
    public TextLabel Subtitle;
    public TextLabel ResetTimeText;
    public SceneObject VideoGroup1;
    public SceneObject VideoGroup2;
    public SceneObject VideoNoTextGroup;
    public TextLabel VideoNoTextHeader;
    public TextLabel VideoNoTextSub;
    public TextLabel DailyChestTitle;
    public TextLabel DailyChestDescription;
    public TextLabel DailyChestSubDescription;
    public SceneObject ChestGroup;
    public SceneObject ChestTextGroup;
    public SceneObject ChestNoTextGroup;
    public TextLabel ChestNoTextHeader;
    public TextLabel ChestNoTextSub;
    public TextLabel ChestNextGift;
    public DailyChestSlotController[] Chests = [];

    private App mApp;
    private bool mWasInCoolDown;

    private HomeDailyVideoManager Videos => mApp.HomeManager.HomeDailyVideoManager;
    private HomeQuestManager Quests => mApp.HomeManager.QuestManager;
    private static WinManager WinManager => Main.Instance.WinManager;

    public void BeginInit(App app)
    {
        mApp = app;
        ButtonClickedEventOverrides.AddOncePerFrameListener(CloseButton.Clicked, OnClosebuttonClicked);
        // A template laid out without an entry under the list has no first view to prepare; reading it would throw
        // while the window is set up, and the window would not open.
        if (DailyVideoItemParent.Children.FirstOrDefault()?.Get<DailyVideoItemController>() is { } first)
            first.Init(app);
        LastDailyVideo.Init(app);
        foreach (SceneObject child in DailyVideoItemParent.Children)
            child.IsActive = false;
        if (mApp.HomeManager.HomeRules.GiveFreeChests)
        {
            foreach (DailyChestSlotController chest in Chests)
                chest.Init(app);
        }
    }

    public void ContinueInit() { }

    public float GetInitCompletionPercentage() => 1;

    public void OnFinishedLoadingIn() { }

    public void ToggleCanvases(bool enabled) { }

    public void Show(UICommandData _)
    {
        Title.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_WIN_TITLE);
        Subtitle.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_WIN_SUBTITLE);
        UpdateResetTimeLabel();
        DailyChestTitle.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_CHEST_TITLE);
        DailyChestDescription.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_CHEST_DESCRIPTION);
        DailyChestSubDescription.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_CHEST_SUB_DESCRIPTION);
        ChestNoTextHeader.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_CHEST_OFF_TEXT_HEADER);
        ChestNoTextSub.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_CHEST_OFF_TEXT_SUB);
        VideoNoTextHeader.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_OFF_TEXT_HEADER);
        VideoNoTextSub.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_OFF_TEXT_SUB);

        Videos.UpdateRewardList();
        UpdateDailyVideos();
        UpdateDailyChest();
        SceneObject.IsActive = true;
        WinManager.AddOpenedWindow(this);
        ClientAnalytics.Instance.TrackWindowOpen(TrackedWindows.VIDEO_ADS);
        Videos.ClearPendingVideoToClaim();
    }

    public void Hide()
    {
        SceneObject.IsActive = false;
        WinManager.RemoveOpenedWindow(this);
    }

    public void RemoveAction() => OnClosebuttonClicked();

    public void Uninit() =>
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(CloseButton.Clicked, OnClosebuttonClicked);

    public void OnClosebuttonClicked() => WinManager.SendCommand(UICommand.HOME_DAILY_VIDEO_HIDE);

    /// <summary>All but the last entry are copies of the list's first; the last is the day's chase reward.</summary>
    public void UpdateDailyVideos()
    {
        bool isAvailable =
            Configs.gVideoAd.VideoAdMetadata.VideoDailyEnabled && AdManager.Instance.AreRewardVideosAvailable();
        VideoGroup1.IsActive = VideoGroup2.IsActive = isAvailable;
        VideoNoTextGroup.IsActive = !isAvailable;
        if (!isAvailable)
            return;

        foreach (SceneObject child in DailyVideoItemParent.Children)
            child.IsActive = false;
        int total = Videos.TotalRewardCount;
        if (total == 0)
            return;

        for (int i = 0; i < total - 1; i++)
        {
            // A list laid out without its first entry, which set-up passes over, has nothing to copy: reading it
            // would throw out of the show, so only the last entry is set up there.
            SceneObject? view = i < DailyVideoItemParent.Children.Count ? DailyVideoItemParent.Children[i] : NewEntry();
            if (view is null)
                break;
            view.Get<DailyVideoItemController>()!.Setup(i, total);
            view.IsActive = true;
        }
        LastDailyVideo.Setup(total - 1, total);
    }

    /// <summary>
    /// The part of a day from now, on the meta clock, to the day's reset point, both as fractions of the UTC day, a
    /// day added when the reset point has passed; whole seconds, truncated.
    /// </summary>
    public long GetTimeBeforeRefreshSeconds()
    {
        double days =
            mApp.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds()
            / (double)HomeSharedConstants.DAYS_TO_SECONDS;
        double left = Configs.gVideoAd.VideoAdMetadata.DailyRewardResetPointFraction - (days - Math.Floor(days));
        if (left < 0)
            left += 1;
        return (long)(left * HomeSharedConstants.DAYS_TO_SECONDS);
    }

    public void UpdateResetTimeLabel() =>
        ResetTimeText.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_RESET_TIME)
            .Replace(
                "{refreshTime}",
                mApp.LocalizationManager.GetLocalizedTimeAbbreviation(GetTimeBeforeRefreshSeconds(), false, false)
            );

    public void UpdateDailyChest()
    {
        bool givesChests = mApp.HomeManager.HomeRules.GiveFreeChests;
        ChestGroup.IsActive = ChestTextGroup.IsActive = givesChests;
        ChestNoTextGroup.IsActive = !givesChests;
        ChestNextGift.SetActive(false);
        if (!givesChests)
            return;

        foreach (DailyChestSlotController slot in Chests)
            slot.SceneObject.IsActive = false;
        if (Quests.AwaitingFreeChestCooldown())
            UpdateDailyGiftCooldownTimer();
        if (mApp.HomeManager.HomeChestManager.GetChestInSlot(ChestSlot.FREE) is not { } chest)
            return;
        // A rules record that leaves the list out reads it as null: that row has no chests rather than a crash.
        int[] minutes = mApp.HomeManager.HomeRules.MinutesPerFreeChest ?? [];
        for (int i = 0; i < minutes.Length && i < Chests.Length; i++)
        {
            Chests[i].SceneObject.IsActive = true;
            Chests[i].Fill(chest, i);
        }
    }

    public void UpdateDailyGiftCooldownTimer()
    {
        ChestNextGift.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_CHEST_COOLDOWN)
            .Replace(
                "{cooldown}",
                mApp.LocalizationManager.GetLocalizedTimeAbbreviation(
                    Quests.GetSecondsUntilNextFreeChest(),
                    false,
                    false
                )
            );
        ChestNextGift.SetActive(true);
    }

    protected override void OnFrame()
    {
        // A window live in its template before the window manager set it up, or already taken down, has no app:
        // reading the meta clock and the rules through it would throw a null reference on every frame.
        if (mApp is null || !SceneObject.IsLive)
            return;
        UpdateResetTimeLabel();
        if (!mApp.HomeManager.HomeRules.GiveFreeChests)
            return;
        bool isWaiting = Quests.AwaitingFreeChestCooldown();
        if (mWasInCoolDown && !isWaiting)
            UpdateDailyChest();
        mWasInCoolDown = isWaiting;
        if (isWaiting)
            UpdateDailyGiftCooldownTimer();
    }

    /// <summary>A copy of the list's first entry; none when the list has no entry to copy.</summary>
    private SceneObject? NewEntry()
    {
        if (DailyVideoItemParent.Children.FirstOrDefault() is not { } template)
            return null;
        SceneObject copy = template.Clone(DailyVideoItemParent);
        EngineUtil.ZeroPositionAndRotation(copy.Transform);
        copy.Get<DailyVideoItemController>()!.Init(mApp);
        return copy;
    }

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);
}
