/*
 * Holds the HUD's widgets and takes them through a battle. BeginInit binds the battle managers and
 * sets up the slots, the star notice and the HudHelper, and has to run before anything that reads
 * Players or Rules; Show then fills the texts and reports the battle as loaded. From there
 * OnFixedStep drives the timer, the attack indicators, the notification queue and the idle check,
 * while OnFrame follows the star animation and the screen size. ExitBattle hides the window and
 * asks for the results, and ResetData readies the same instance for the next battle.
 */
namespace Tessark.Presentation;

/// <summary>
/// The window over the battle view: the hand, the tier button and the mana bar at the bottom; the scoreboard, the
/// player band, names and stars at the top; the combat log, the attack indicators and the notices in between. Almost
/// all of its input arrives as UI commands.
/// </summary>
public sealed partial class BattleHUDController : BaseWinController, IHudController
{
    /// <summary>Anchored height of the tier button above the bottom anchor.</summary>
    public const float TIER_BUTTON_Y_OFFSET = 145.0f;
    public const string ANIM_STAR_BLUE = "starNotificationBlue";
    public const string ANIM_STAR_RED = "starNotificationRed";

    /// <summary>
    /// Resource path of the template that InitStarNotification instantiates under this window.
    /// </summary>
    public const string STAR_NOTIFICATION = "OldResources/StarNotificationHUD";

    /// <summary>How much smaller the hand and the band's plates are drawn on a screen of about 4:3.</summary>
    public const float SMALL_SCREEN_SCALE = 0.8f;

    /// <summary>One HUD notification: a command that waits its turn, and what says it has run.</summary>
    /// <param name="IsFinished">Null when the notification is over as soon as it is sent.</param>
    public sealed record QueuedNotif(UICommand Command, UICommandData CommandData, Func<bool>? IsFinished);

    // Notices.
    public SceneObject NetworkError;
    public TextLabel NetworkErrorText;
    public SceneObject PausedNotif;
    public TextLabel PausedText;
    public SceneObject IdleWarning;
    public TextLabel IdleWarningText;
    public SceneObject IdleWarningPhone;
    public SceneObject IdleWarningComputer;
    public SceneObject IdleHandShadow;
    public TextLabel IntroEndText;
    public TextLabel BattleEndText;

    // Players.
    public TextLabel PlayerNameLabel;
    public TextLabel PlayerClanLabel;
    public Image PlayerClanImage;
    public TextLabel EnemyNameLabel;
    public TextLabel EnemyClanLabel;
    public Image EnemyClanImage;
    public Image EnemyMageImage;
    public Sprite EnemyDefaultMageSprite;
    public Sprite EnemyArchmageSprite;
    public Image PlayerGuardianImage;
    public Image EnemyGuardianImage;
    public SceneObject Player2Info;
    public TextLabel Player2NameLabel;
    public TextLabel Player2ClanLabel;
    public Image Player2ClanImage;
    public Image Player2MageImage;
    public Image Player2GuardianImage;
    public SceneObject Enemy2Info;
    public TextLabel Enemy2NameLabel;
    public TextLabel Enemy2ClanLabel;
    public Image Enemy2ClanImage;
    public Image Enemy2MageImage;
    public Image Enemy2GuardianImage;
    public TextLabel LeagueLabel;
    public TextLabel LeagueNameLabel;
    public RectTransform BluePlayerContainer;
    public RectTransform RedPlayerContainer;

    // Layout.
    public RectTransform BottomAnchor;
    public RectTransform CardsBottomBar;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public Button mTechBtn;
#pragma warning restore IDE1006
    public SceneObject Manabar;
    public SceneObject ResourceContainer;
    public TextLabel CountdownLabel;
    public SceneObject UnsafeZonesContainer;
    public ClipPlayer BattleHudAnimations;

    // Parts with controllers of their own.
    public PlayerHUDController PlayerHUD;
    public CombatLogHUDController CombatLog;
    public SuggestedActionHUDController SuggestedActionHUD;
    public BattleCardSlotController GuardianSlot;
    public FlyingCardController FtueFlyingCardController;

    // The banner of a special event.
    public SceneObject SpecialBattleRules;
    public Image EventBadge;
    public TextLabel EventTitle;
    public TextLabel EventDescription;

    // Decoration of the fast modes.
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public SceneObject turboModeFirePhase1;
    /// <summary>
    /// Show switches the first phase by the deathmatch rule; this one is handed to the HudHelper
    /// instead.
    /// </summary>
    public SceneObject turboModeFirePhase2;
#pragma warning restore IDE1006

    public TextLabel LinkAccountText;
    public Button LinkAccountButton;

    // The developer panel, which nothing fills.
    public SceneObject DebugPanel;
    public TextLabel FrameCountLabel;
    public TextLabel FrameQueueCountLabel;
    public TextLabel FPSLabel;
    public TextLabel EntityCountLabel;
    public TextLabel BattleIdLabel;
    public TextLabel EnabledCheatsLabel;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public HudHelper hudHelper { get; private set; }
#pragma warning restore IDE1006
    /// <summary>
    /// Set at the end of Show; cleared by Hide, BeginInit and ResetData.
    /// </summary>
    public bool Showing;

    /// <summary>
    /// Notifications still to be sent, in order of arrival; UpdateNotifs takes them from the front.
    /// </summary>
    private readonly Queue<QueuedNotif> mQueuedNotifs = new();
    private readonly List<int> mKeysToRemove = [];
    private BattleManager mBattleManager;
    private BattleCardManager mBattleCardManager;
    private List<ICardSlotController> mCardSlotControllers = [];
    /// <summary>
    /// The last notification sent. It stays here after sending, because its IsFinished decides when
    /// the next one may go.
    /// </summary>
    private QueuedNotif? mCurrentNotif;
    /// <summary>
    /// Set by the first SetupEvent that gets through, so the banner is filled once a battle;
    /// ResetData clears it for the next.
    /// </summary>
    private bool mEventSetup;
    /// <summary>
    /// Mirrors whether the idle warning is on screen, so that the check made each fixed step
    /// switches its objects on a change and not each time.
    /// </summary>
    private bool mShowingIdleWarning;
    private List<RectTransform> mUnsafeZones = [];
    /// <summary>
    /// The OkAction of the last ForceSelectCard that got as far as the cards, shared by the
    /// matching slot and the tier overlay.
    /// </summary>
    private Action? mExtraCardSelectOption;
    /// <summary>
    /// Screen size the layout was last scaled for; OnFrame compares it with the current one.
    /// </summary>
    private Vector2 mScaledForScreen;

    public IReadOnlyList<ICardSlotController> CardSlotControllers => mCardSlotControllers;

    /// <summary>
    /// Object whose Animator ExitBattle resets; BeginInit points it at the window's own object.
    /// </summary>
    public SceneObject HudAnim { get; set; }

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private App mApp => App;
#pragma warning restore IDE1006
    /// <summary>
    /// Reads through mBattleManager, so it throws until BeginInit has set that; the same goes for
    /// Rules.
    /// </summary>
    private PlayerInfoManager Players => mBattleManager.PlayerInfoManager;
    private BattleRulesManager Rules => mBattleManager.BattleRulesManager;

    public override void BeginInit(App app)
    {
        // Comes first because mApp reads this property, and both the star labels and the HudHelper
        // below use mApp.
        App = app;
        HudAnim = SceneObject;
        ClientAnalytics.Instance.BattleFunnel("HUDEnd", "BattleHUDController.InitStart");
        // Has to be set before NewHudHelper, which copies the reference into the helper.
        mBattleManager = app.BattleManager;
        mBattleCardManager = mBattleManager.BattleCardManager;
        InitStarNotification();
        hudHelper = NewHudHelper();
        hudHelper.Init();
        NetworkError.SetActive(false);
        ResourceContainer.SetActive(false);
        CountdownLabel.SetActive(false);
        InitCardSlots();
        PlayerHUD.Init();
        CombatLog.Init(app);
        SuggestedActionHUD.Init(app);
        InitManaBar();
        mStarAnimPlaying = mWaitingForStarAnim = Showing = false;
        mStarData.FloatData = 0;
        mEventSetup = false;
        ClientAnalytics.Instance.BattleFunnel("HUDEnd2", "BattleHUDController.InitEnd");
        mBuildingToAttackIndicatorControllers.Clear();
        // A snapshot of the container's children: zones added to it later are not in the list.
        mUnsafeZones = [.. UnsafeZonesContainer.Children.Select(child => child.RectTransform)];
        mQueuedNotifs.Clear();
        mCurrentNotif = null;
        mKeysToRemove.Clear();
        ResetCastFailures();
        LoadManaTextMaterials();
        ScaleForScreen();
        ButtonClickedEventOverrides.AddOncePerFrameListener(LinkAccountButton.Clicked, OnLinkAccount);
    }

    public override void Show(UICommandData extraData)
    {
        SceneObject.IsActive = true;
        foreach (FtueElement element in GetAllInChildren<FtueElement>())
            element.Init();
        WinManager.AddOpenedWindow(this);
        // A battle that has already played a frame, or a replay, shows the player band at once.
        if (mBattleManager.PlayedSomeFrames(1) || mApp.IsInReplay)
            PlayerHUD.Show();
        if (mApp.IsInReplay)
            HideStuffForReplay();
        ShowPlayers();
        ShowLeague();
        ShowTexts();
        mBattleManager.BattleFtueManager.OnShowBattleHud();
        if (Rules.ShouldHideBattleTimer())
            HideBattleTimer();
        mGameOver = false;
        Showing = true;
        // The first fire phase belongs to deathmatch; setting it both ways also clears it when the
        // loaded window serves another mode.
        turboModeFirePhase1.SetActive(Rules.IsDeathmatch());
        // Reported last, when players, league and texts are filled in and Showing is already true.
        Main.Instance.OnBattleLoadComplete();
    }

    public override void Hide()
    {
        CloseWindow();
        Showing = false;
    }

    /// <summary>The HUD lives as long as the battle scene and lets go of nothing when the window manager drops it.</summary>
    public override void Uninit() { }

    /// <summary>The back key opens the escape window instead of closing the HUD.</summary>
    public override void RemoveAction() => WinManager.SendUpdate(UICommand.BATTLE_ESC_MENU_SHOW);

    /// <summary>Prepares the loaded window for another battle.</summary>
    public void ResetData()
    {
        PlayerHUD.ResetData();
        SuggestedActionHUD.ResetData();
        PlayerNameLabel.Text = EnemyNameLabel.Text = LeagueLabel.Text = LeagueNameLabel.Text = "";
        NetworkError.SetActive(false);
        hudHelper.TimeLeftLabel?.SetActive(false);
        CountdownLabel.SetActive(false);
        CombatLog.ResetHud();
        mStarAnimPlaying = mWaitingForStarAnim = Showing = mEventSetup = false;
        mStarData.FloatData = 0;
        // Destroys the old cards at once, so the bar is empty before InitCardSlots runs on the
        // next line.
        EngineUtil.DestroyChildrenImmediate(CardsBottomBar.SceneObject);
        InitCardSlots();
        TierOverlay.ResetData();
        // Each of these children must exist in the star prefab; a missing one throws here.
        foreach (string part in (string[])["StarParticles", "RedStar", "BlueStar"])
            mStarPrefab.Find(part)!.SetActive(false);
        CardsBottomBar.SetActive(true);
        Manabar.SetActive(true);
        ReturnAllAttackIndicators();
        mGameOver = false;
        ResetCastFailures();
        // Drops what the last battle left waiting. Clearing the current notification too keeps its
        // IsFinished from holding up the new battle's queue.
        mQueuedNotifs.Clear();
        mCurrentNotif = null;
        GuardianSlot.ResetData();
        hudHelper.ResetData();
    }

    /// <summary>
    /// A replay takes no orders: the tier button stops answering and the card bar disappears.
    /// ResetData shows the bar again.
    /// </summary>
    public void HideStuffForReplay()
    {
        mTechBtn.IsInteractable = false;
        CardsBottomBar.SetActive(false);
    }

    public void GameOver() => ExitBattle();

    /// <summary>
    /// Resets the animator, when there is one, and hides the HUD and the escape menu through
    /// immediate updates before the results window is asked for.
    /// </summary>
    public void ExitBattle()
    {
        if (HudAnim.Get<Animator>() is { } animator)
        {
            animator.IsEnabled = true;
            animator.Reset();
        }
        WinManager.SendUpdateImmediate(UICommand.BATTLE_HUD_HIDE);
        WinManager.SendUpdateImmediate(UICommand.BATTLE_ESC_MENU_HIDE);
        WinManager.SendCommand(UICommand.BATTLE_RESULTS_SHOW);
    }

    public void BeginShowingNetworkError()
    {
        UIControllersLogger.Instance.LogInfo(
            "Showing Network Error!",
            Logger.A(Logger.KeyType.TAG1, nameof(BattleHUDController))
        );
        NetworkError.SetActive(true);
    }

    public void HideNetworkErrorIndicator() => NetworkError.SetActive(false);

    public void ShowPausedIndicator()
    {
        UIControllersLogger.Instance.LogInfo(
            "Showing Paused",
            Logger.A(Logger.KeyType.TAG1, nameof(BattleHUDController))
        );
        PausedNotif.SetActive(true);
    }

    public void HidePausedIndicator() => PausedNotif.SetActive(false);

    /// <summary>The health bars live in the player band, which takes the whole record.</summary>
    public void UpdateHealth(UICommandData data) => PlayerHUD.UpdateHealth(data);

    /// <summary>
    /// A null IsFinished means it does not hold up the queue: the notification after it can go out
    /// on the next fixed step.
    /// </summary>
    public void EnqueueEnchantDiscount(UICommandData data) =>
        mQueuedNotifs.Enqueue(new(UICommand.BATTLE_ENCHANT_DISCOUNT, data, null));

    public void EnqueueTimelinePlayOutro(UICommandData data) =>
        mQueuedNotifs.Enqueue(new(UICommand.BATTLE_TIMELINE_PLAY_OUTRO, data, null));

    /// <summary>Sends the next notification once the last one has run; at most one a step.</summary>
    public void UpdateNotifs()
    {
        if (mQueuedNotifs.Count == 0)
            return;
        // Waits while the last notification has a test and the test fails. With nothing sent yet,
        // or no test given, the next one goes out. The test is asked only while something is
        // waiting, as an empty queue returns above.
        if (mCurrentNotif?.IsFinished is { } isFinished && !isFinished())
            return;
        mCurrentNotif = mQueuedNotifs.Dequeue();
        WinManager.SendUpdateImmediate(mCurrentNotif.Command, mCurrentNotif.CommandData);
    }

    /// <summary>
    /// Hands out the list itself, not a copy, so a change made by a caller is seen by the HUD and
    /// by other callers.
    /// </summary>
    public List<RectTransform> GetUnsafeZones() => mUnsafeZones;

    public void ShowDebugStats() => DebugPanel.SetActive(true);

    /// <summary>The battle's debug switches that are on, for the developer panel.</summary>
    public string GetEnabledCheatsString()
    {
        (bool mana, bool cooldown, bool build) = (
            mBattleManager.IsDebugQuickMana,
            mBattleManager.IsDebugQuickCooldown,
            mBattleManager.IsDebugQuickBuild
        );
        // All three together have a name of their own. Otherwise the active ones are joined in a
        // fixed order: mana and build give "Quick Mana, Quick Build", and none gives an empty
        // string.
        if (mana && cooldown && build)
            return "Quick Game";
        (string Name, bool IsOn)[] cheats =
        [
            ("Quick Mana", mana),
            ("Quick Cooldown", cooldown),
            ("Quick Build", build),
        ];
        return string.Join(", ", cheats.Where(cheat => cheat.IsOn).Select(cheat => cheat.Name));
    }

    protected override void OnFrame()
    {
        UpdateStarAnimationWait();
        // Rescales on a change of size alone, so a steady window costs one comparison a frame.
        if (Screen.Size != mScaledForScreen)
            ScaleForScreen();
    }

    /// <summary>
    /// Calls UpdateNotifs once, which is what limits the queue to one notification a step. The idle
    /// check comes last: it may disconnect from the battle, and nothing else in the step runs after
    /// it.
    /// </summary>
    protected override void OnFixedStep()
    {
        UpdateTimer();
        UpdateResourceInfo();
        UpdateAttackIndicators();
        UpdateNotifs();
        CombatLog.Tick();
        CheckForIdlePlayerInput();
    }

    /// <summary>
    /// Keeps the instance, not the template, in mStarPrefab. The two labels are written here once,
    /// in the language in use at that moment, and both children must exist or Require fails.
    /// </summary>
    private void InitStarNotification()
    {
        SceneObject template = Assets.Load<SceneObject>(STAR_NOTIFICATION, Assets.Purpose.GENERAL)!;
        mStarPrefab = EngineUtil.InstantiateAndResetPosition(template, this);
        mStarAnimation = mStarPrefab.GetOrAdd<ClipPlayer>();
        mStarPrefab.Find("BlueStarLabel")!.Require<TextLabel>().Text = Localize(CombatLogLocalization.STATUE_DESTROYED);
        mStarPrefab.Find("RedStarLabel")!.Require<TextLabel>().Text = Localize(CombatLogLocalization.STATUE_LOST);
    }

    /// <summary>
    /// Copies references, so the window's labels and mBattleManager must be set before the call;
    /// replacing one of them later would not reach the helper.
    /// </summary>
    private HudHelper NewHudHelper() =>
        new()
        {
            mApp = mApp,
            animations = BattleHudAnimations,
            mBattleManager = mBattleManager,
            TimeLabel = TimeLabel,
            DashLabel = DashLabel,
            OvertimeSubtitleLabel = OvertimeSubtitleLabel,
            OvertimeSprite = OvertimeSprite,
            OvertimeRulesLabel = OvertimeRulesLabel,
            CountdownLabel = CountdownLabel,
            TimeLeftLabel = TimeLeftLabel,
            OvertimeLabel = OvertimeLabel,
            OvertimeSubLabel = OvertimeSubLabel,
            OvertimeFrame = OvertimeFrame,
            OvertimeGlow = OvertimeGlow,
            TurboModeFirePhase2 = turboModeFirePhase2,
        };

    // A desktop window can change its shape during a battle: the narrow screens' scale follows it.
    private void ScaleForScreen()
    {
        // Remembered first, so that OnFrame does not scale again until the size changes.
        mScaledForScreen = Screen.Size;
        float scale = GameUtil.Is4By3AspectRatio() ? SMALL_SCREEN_SCALE : 1;
        // The scale is set, not multiplied, so repeated calls do not add up: a 4:3 window gets 0.8
        // and returns to 1 when widened. Z is kept as it was.
        foreach (RectTransform part in (RectTransform[])[BottomAnchor, BluePlayerContainer, RedPlayerContainer])
            part.LocalScale = new Vector3(scale, scale, part.LocalScale.Z);
    }

    private void OnLinkAccount() => mApp.AppHooks.OnAccountLinkRequested(null, null);

    private string Localize(CombatLogLocalization key) => mApp.LocalizationManager.GetLocalizedString(key);
}
