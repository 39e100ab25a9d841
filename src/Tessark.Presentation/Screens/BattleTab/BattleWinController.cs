/*
 * Runs the home's battle tab from set-up to teardown. BeginInit must come first: it stores the app
 * that Home reads, wires the buttons and loads the tutorial strip when there is a script. Show
 * then forgets what was last drawn and redraws texts, timers, chests and feature buttons, ending
 * in RefreshForUser, which can also be called alone when the player's record changes. While the
 * tab lives, OnFrame and OnFixedStep keep its timers and buttons current. A tap on the battle
 * button goes through OnBattleClick, which picks one of four outcomes.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// The battle tab of the home: the current map in its portal, the chests, and the button that starts a search.
/// </summary>
public sealed partial class BattleWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/BattleWin";

    /// <summary>Grey of the battle button's picture while searching is not possible.</summary>
    private static readonly Color gBattleButtonDisabledColor = new Color32(169, 169, 169, 255);

    /// <summary>
    /// Darker than the picture's disabled grey (48 against 169), so the label still stands out on
    /// the greyed button.
    /// </summary>
    private static readonly Color gBattleButtonTextDisabledColor = new Color32(48, 48, 48, 255);
    private static readonly Color gBattleButtonTextEnabledColor = Color.White;

    /// <summary>
    /// BeginInit and Show use many of these references without a null check, so they must be wired
    /// before set-up; the ones typed as nullable, such as PortalFX1, may stay empty.
    /// </summary>
    public Button BattleButton;
    public TextLabel BattleButtonText;
    public TextLabel PortalButtonText;
    public Image BattleButtonImage;
    public Image BattleButtonImageAdd;
    public Image BattleButtonImagePulse;
    public SceneObject BattleFeatureBacking;
    public SceneObject BattleTimerBacking;
    public TextLabel MapTitle;
    public TextLabel NewMapInText;
    public ClipPlayer PortalAnim;
    public SceneObject? PortalFX1;
    public SceneObject? PortalFX2;

    public SceneObject PortalSelectContainer;
    public Button PortalSelectButton;
    public TextLabel PortalTimerText;
    public Image PortalModeIcon;
    public TextLabel GameModeText;
    public SceneObject OpenBacking;
    public SceneObject IconAlert;
    public TextLabel AlertText;

    /// <summary>
    /// One control serves two features: RefreshForUser sets it up either as the pass or as the
    /// cauldron, depending on a system switch.
    /// </summary>
    public BattlePointsChestBtnController BattlePointsChest;
    public ChestListController VictoryChestContainer;

    /// <summary>Where the tutorial's step strip goes.</summary>
    public Transform FtueStepInstantiationParent;

    /// <summary>The tutorial's step strip, loaded with the tab while the home tutorial has a script.</summary>
    public FTUEStepContainerController? FtueSteps { get; private set; }

    private App mApp;
    /// <summary>
    /// Null means that the battle button does its normal work. RedirectBattleButton fills it, and
    /// passing data without an OkAction empties it again.
    /// </summary>
    private Action? mOverrideDuelButtonAction;

    private static LoggerInstance Log => UIControllersLogger.Instance;

    private HomeManager Home => mApp.HomeManager;

    public override void BeginInit(App app)
    {
        App = app;
        ButtonClickedEventOverrides.AddOncePerFrameListener(HamburgerButton.Clicked, OnHamburgerClick);
        // The exit button is hidden and the menu's backing loses exactly its height: a backing of
        // 900 with a button of 80 becomes 820. The sum starts from the current height, so running
        // set-up twice on the same objects would take the 80 off twice.
        ExitButton.SetActive(false);
        if (HamburgerMenuBackgroundImage is { } backing)
            backing.RectTransform.SetSize(
                Axis.VERTICAL,
                backing.RectTransform.Size.Y - ExitButton.RectTransform.Size.Y
            );

        // Home reads this field, so the assignment has to stay above the first use of Home a few
        // lines down.
        mApp = app;
        InitCanvases();
        mLoadedChestHelperImage = mIsPortalClosed = false;
        // The strip is loaded synchronously and fully initialised, so FtueSteps is usable as soon
        // as the call returns. Without a tutorial script it stays null, which Show and Uninit both
        // allow for.
        if (Home.HomeFtueManager.HasConfig)
            FtueSteps = WinManager.FullyLoadController<FTUEStepContainerController>(
                KestroControllerCategory.HOME,
                KestroController.FTUE_STEP,
                FTUEStepContainerController.ASSET_PATH,
                FtueStepInstantiationParent,
                KestroControllerLoadType.SYNC_LOAD_FULL_INIT
            );
        RegisterButtons();
        VictoryChestContainer.Init();
        TakeFtueElements();
        ClearOverrides();
        Home.FakeNeedsToClaimMap = false;
        // The menu's two clips are told apart by position alone, the first as open and the second
        // as closed, so reordering them in the animation asset would swap the two movements.
        mPortalAnimations = [.. PortalAnim.Clips];
        (FlyoutOpen, FlyoutClosed) = (HamburgerAnim.Clips[0], HamburgerAnim.Clips[1]);
        RegisterOptionalButtons();
        // No real number of videos is -1, so this stands for "nothing drawn yet".
        mLastAvailableDailyVideoCount = -1;
        UpdateQuestFeatureStatus();
        // The background may carry no ClickAwayCommand; the field is then null and both calls
        // below are skipped.
        mHamburgerClickAway = HamburgerMenuBackground.Get<ClickAwayCommand>();
        mHamburgerClickAway?.SetCommand(HOME_HAMBURGER_MENU_HIDE);
        mHamburgerClickAway?.SetSubWindows(gMenuSubWindows);
        ScaleUIForAspectRatio();
    }

    public override void Show(UICommandData data)
    {
        Open();
        ScaleUIForAspectRatio();
        // Values remembered from an earlier showing are dropped here, before the update calls
        // below, so that they cannot pass for what is on screen now. Points use -1 because 0 is a
        // score a player can really have.
        mHasRenderedRequiredTrophyCountMapLabel = false;
        mLastRenderedRAFPoints = mLastRenderedRAFPointsMax = -1;
        mLastRenderedCheckinRewardTime = mLastRenderedSecondsUntilNextFreeChest = 0;

        WinManager.SendCommandImmediate(HOME_DAILY_VIDEO_HIDE);
        WinManager.SendCommandImmediate(HOME_CHEST_INVENTORY_HIDE);
        WinManager.SendCommand(HOME_CHESTS_REFRESH, data);

        FtueSteps?.RefreshLoc();
        SetFixedTexts();
        if (IsChestHelperAllowed())
            LoadChestHelperImage();
        mLastAvailableDailyVideoCount = -1;

        SetMapLabels();
        UpdateDailyVideoButton();
        UpdateReferFriendsButton();
        UpdateCheckinTrackButton();
        // The only call with isOnShow true; the later ones come from OnFixedStep with false.
        UpdateCheckinTrackTimer(isOnShow: true);
        UpdateChestHelpersButton();
        UpdateQuestFeatureStatus();
        UpdateCapacity();
        ResetHamburger();
        // The data given to Show goes to the chest refresh above but not here. The default has
        // BoolData false, so a cauldron drawn by a showing is told that the player did not come
        // from a battle.
        RefreshForUser(default);
    }

    /// <summary>
    /// The friend-chest, daily-video and chest-inventory windows are told to hide as well, so that
    /// none is left standing over another tab.
    /// </summary>
    public override void Hide()
    {
        CloseWindow();
        WinManager.SendCommandImmediate(APP_FRIEND_CHEST_INFO_WIN_HIDE);
        WinManager.SendCommandImmediate(HOME_DAILY_VIDEO_HIDE);
        WinManager.SendCommandImmediate(HOME_CHEST_INVENTORY_HIDE);
    }

    public override void Uninit()
    {
        // Unloading is asked for only if the strip was loaded, and the reference is cleared
        // afterwards, so a second Uninit does not unload it again.
        if (FtueSteps is not null)
            WinManager.UnloadController(KestroController.FTUE_STEP);
        FtueSteps = null;
        // OnDestroyed does not list this optional button, so its listener is taken off here, by
        // naming the same handler that RegisterOptionalButtons added.
        if (DailyVideoButton is { } dailyVideo)
            ButtonClickedEventOverrides.RemoveOncePerFrameListener(dailyVideo.Clicked, OnDailyVideoButtonTapped);
    }

    /// <summary>The back key never closes the lobby: it asks whether to leave the game.</summary>
    public override void RemoveAction() => WinManager.TryExitGame();

    /// <summary>Redraws what depends on the player's record: chests, alerts and the feature buttons.</summary>
    public void RefreshForUser(UICommandData data)
    {
        VictoryChestContainer.Refresh();
        // A switch the server did not send counts as off, so the cauldron is what shows by
        // default. The quest alert is refreshed only on the pass side.
        if (IsSystemOn(KestroSystemSwitchType.OMBREL_PASS))
        {
            BattlePointsChest.InitOmbrelPass(mApp);
            UpdateQuestAlert();
        }
        else
            BattlePointsChest.InitOmbrelCauldron(
                mApp,
                cameFromBattle: data.BoolData,
                Home.HomeChestManager.GetChestInSlot(ChestSlot.BATTLEPOINT),
                Home.HomeRules.BattlePointChestId,
                (int)ChestSlot.BATTLEPOINT
            );
        UpdateTotalAlerts();
        UpdateMotdAlert();
        UpdateInboxAlert();
        UpdateDailyVideoButton();
        UpdateReferFriendsButton();
        UpdateQuestFeatureStatus();
        UpdateCapacity();
    }

    /// <summary>The trophy road has moved: the battle-points chest is drawn again.</summary>
    public void BattlePointChestUpdate() => BattlePointsChest.ReInitUI();

    /// <summary>
    /// Only IsInteractable stops the taps; the material and the two colours are just the look. Each
    /// property changed here has to be restored in EnableBattleButton.
    /// </summary>
    public void DisableBattleButton()
    {
        BattleButton.IsInteractable = false;
        BattleButtonImage.Material = WinManager.GrayscaleMaterial;
        BattleButtonImage.Color = gBattleButtonDisabledColor;
        BattleButtonText.Color = gBattleButtonTextDisabledColor;
    }

    public void EnableBattleButton()
    {
        BattleButton.IsInteractable = true;
        // With no material of its own the picture loses the grayscale one set by
        // DisableBattleButton; resetting the colour alone would leave it grey.
        BattleButtonImage.Material = null;
        BattleButtonImage.Color = Color.White;
        BattleButtonText.Color = gBattleButtonTextEnabledColor;
    }

    /// <summary>The tutorial's one-shot replacement for the battle button's work.</summary>
    public void RedirectBattleButton(UICommandData data) => mOverrideDuelButtonAction = data.OkAction;

    /// <summary>
    /// The order of the checks is the priority: a tutorial redirect wins even over a pending guild
    /// invitation, and a pending invitation blocks both kinds of battle. An event with
    /// PlayersPerTeam 2 opens the invitation window, while one with 1, or an event without a
    /// config, goes straight to the search.
    /// </summary>
    public void OnBattleClick()
    {
        if (mOverrideDuelButtonAction is { } redirect)
        {
            redirect();
            // With the field back at null, the next tap goes on to the ordinary checks below.
            mOverrideDuelButtonAction = null;
        }
        else if (Home.GuildManager.WaitingForGuildInviteResponse)
            mApp.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                Guild2v2InviteLocalization.ALREADY_HAVE_PENDING_DUEL_INVITE
            );
        else if (Configs.GetBattleEventConfig(Home.GetCurrentBattleEventId()) is { PlayersPerTeam: > 1 })
        {
            // The invitation window of team battles takes over.
            WinManager.LoadBattleInviteWin();
            WinManager.SendCommand(HOME_BATTLE_INVITE_SHOW);
        }
        else
        {
            // Reported on this path only, so redirected, refused and team-battle taps do not enter
            // the funnel from here.
            ClientAnalytics.Instance.BattleFunnel("TBB", "HBW");
            Home.TryToGoToBattle();
        }
    }

    /// <summary>
    /// Runs every frame, so work added here is paid for at the full frame rate; the map countdown,
    /// the check-in timer and the quest label are left to OnFixedStep.
    /// </summary>
    protected override void OnFrame()
    {
        UpdateCheckinTrackButton();
        UpdateDailyGiftTimer();
        UpdateChestHelpersButton();
    }

    protected override void OnFixedStep()
    {
        UpdateMapCountdownLabel();
        UpdateCheckinTrackTimer(isOnShow: false);
        UpdateReferFriendsButton();
        UpdateQuestLabel();
        UpdateQuestFeatureStatus();
    }

    /// <summary>
    /// Drops the registrations of the lobby's own buttons and of the menu's. The game-mode and check-in buttons keep
    /// theirs, which the facility holds only as long as the buttons live.
    /// </summary>
    protected override void OnDestroyed()
    {
        // This list is kept by hand, apart from DebouncedButtons: a button added there is not
        // released here until it is added here too. ExitButton appears only in this one.
        foreach (
            Button button in (Button[])
                [
                    BattleButton,
                    QuestButton,
                    NewsButton,
                    SettingsButton,
                    JoinOurDiscordButton,
                    FTUESettingsButton,
                    ActivityLogButton,
                    InboxButton,
                    LeaderboardsButton,
                    ChestHelperButton,
                    ExitButton,
                ]
        )
            ButtonClickedEventOverrides.DisposeOfEventHandler(button.Clicked);
    }

    /// <summary>The buttons registered at set-up without a blocking command, in their order, with their handlers.</summary>
    private IEnumerable<(Button, Action)> DebouncedButtons() =>
        [
            (BattleButton, OnBattleClick),
            (QuestButton, OnQuestClick),
            (NewsButton, OnMotdClick),
            (SettingsButton, OnSettingsWinClick),
            (JoinOurDiscordButton, OnJoinOurDiscordClick),
            (FTUESettingsButton, OnSettingsWinClick),
            (ActivityLogButton, OnActivityLogClick),
            (InboxButton, OnInboxClick),
            (LeaderboardsButton, OnLeaderboardsClick),
            (PortalSelectButton, OnPortalSelectClick),
            (CheckinTrackButton, OnCheckinTrackClick),
            (ChestHelperButton, OnChestHelperClick),
        ];

    /// <summary>
    /// Each handler runs at most once in a frame, however often its button reports a click within
    /// it.
    /// </summary>
    private void RegisterButtons()
    {
        foreach ((Button button, Action handler) in DebouncedButtons())
            ButtonClickedEventOverrides.AddOncePerFrameListener(button.Clicked, handler);
    }

    /// <summary>
    /// These two buttons may be absent from the tab, hence the null checks. They are kept out of
    /// DebouncedButtons because they are registered with a blocking command, the one that shows the
    /// chest opening.
    /// </summary>
    private void RegisterOptionalButtons()
    {
        if (DailyVideoButton is { } dailyVideo)
            ButtonClickedEventOverrides.AddOncePerFrameListener(
                dailyVideo.Clicked,
                OnDailyVideoButtonTapped,
                HOME_CHEST_OPENING_WIN_SHOW
            );
        if (ReferFriendButton is { } referFriend)
            ButtonClickedEventOverrides.AddOncePerFrameListener(
                referFriend.Clicked,
                ReferFriendButtonOnTapped,
                HOME_CHEST_OPENING_WIN_SHOW
            );
    }

    /// <summary>
    /// Called from Show rather than from set-up, so the labels are looked up again at each showing
    /// and follow a language changed in between.
    /// </summary>
    private void SetFixedTexts()
    {
        QuestText.Text = Localize(BattleWinLocalization.QUEST);
        BattleButtonText.Text = Localize(BattleWinLocalization.BATTLE);
        PortalButtonText.Text = Localize(BattleWinLocalization.CLAIM_MAP_BUTTON);
        NewsText.Text = Localize(BattleWinLocalization.NEWS_MOTD);
        InboxText.Text = Localize(InboxWinLocalization.INBOX_WIN_TITLE);
        LeaderboardsText.Text = Localize(HomeWinLocalization.LEADERBOARDS_TAB_BUTTON);
        ActivityLogLabel.Text = Localize(BattleWinLocalization.ACTIVITY_LOG);
        SettingsLabel.Text = Localize(BattleWinLocalization.SETTINGS);
        JoinOurDiscordLabel.Text = Localize(BattleWinLocalization.JOIN_OUR_DISCORD);
        CheckinTrackTitleLabel.Text = Localize(CheckinTrackWinLocalization.CHECKIN_TRACK_WIN_TITLE);
        DailyGiftTitleText.Text = Localize(BattleWinLocalization.DAILY_GIFT_BUTTON_TITLE);
        GameModeText.Text = Localize(BattleWinLocalization.GAME_MODE);
        ChestHelperText.Text = Localize(BattleWinLocalization.HIRE_LOCKSMITH);
        ExitLabel.Text = Localize(BattleHudLocalization.EXIT);
    }

    /// <summary>A switch that the server did not send counts as off.</summary>
    private bool IsSystemOn(KestroSystemSwitchType type) =>
        Home.HomeSystemSwitchManager.TryGetIsSystemOn(type, out bool isOn) && isOn;

    /// <summary>
    /// A missing element counts as not hidden, so callers can pass an optional one without checking
    /// it first.
    /// </summary>
    private bool IsHiddenByTutorial(FtueElement? element) =>
        element is not null && Home.HomeFtueManager.ShouldHideSceneObject(element.Tag);
}
