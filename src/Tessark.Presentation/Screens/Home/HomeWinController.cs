using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// The home screen between battles: five tabs under a bar of currencies, the player's header and the trophy road. It
/// hosts the battle tab, the deck window and, once the shop is open to the player, the store inside frames of its own,
/// and loads them a slice at a time so that the loading screen keeps moving.
/// </summary>
public sealed partial class HomeWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/HomeWin";

    /// <summary>The tutorial's circle mask that the home lays over itself on a forced button.</summary>
    public const string FORCE_SHOW_MASK_ASSET_PATH = "FtueCircleMask";

    public const float XP_FILL_MIN = 0.06f;
    public const float XP_FILL_MAX = 0.94f;
    public const float CURRENCY_CHANGE_LERP_SECONDS = 2.0f;
    public const float TROPHY_CHANGE_LERP_SECONDS = 2.0f;
    public const string GUILD_NOTIF_STRING = "!";
    public const float EVENT_ICON_DEFAULT_IMAGE_SIZE = 150.0f;
    public const float EVENT_ICON_CHALLENGE_IMAGE_SIZE = 200.0f;

    /// <summary>The social currency is not part of this game: its label, buttons and gains stay off.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly bool SHOW_SOCIAL_CURRENCY = false;
#pragma warning restore IDE1006

    internal const int NO_CHEST = -1;
    internal const int EMPTY_CHEST = -2;

    public enum HomeWins
    {
        SHOP,
        CARDS,
        BATTLE,
        EVENTS,
        GUILDS,
    }

    public enum HomeWinInitStep
    {
        BATTLE_WIN_START,
        DECK_WIN_START,
        DECK_WIN_CONTINUE,
        STORE_WIN_START,
        STORE_WIN_CONTINUE,
        CHEST_WIN_START,
        CHEST_WIN_CONTINUE,
        MISC,
        MAX_VALUE,
    }

    public Transform ShopFrame;
    public Transform BattleSelectFrame;
    public Transform DeckWinManagementFrame;
    public Transform EventsFrame;

    /// <summary>A scene behind every tab but the battle tab, which brings its own.</summary>
    public SceneObject? BackgroundFrame;

    public TextLabel? DebugPackProgress;
    public TextLabel? DebugAIMRText;

    /// <summary>
    /// Null until loaded. The battle tab and the deck window come with the staged loading, and stay null when their
    /// loading step failed (the step is skipped so that loading goes on): every use checks them.
    /// </summary>
    public BattleWinController? BattleWin { get; private set; }

    /// <summary>Null until loaded, or after a failed loading step, as <see cref="BattleWin"/>.</summary>
    public DeckWinController? DeckWin { get; private set; }

    /// <summary>Loaded only once the shop is open to the player.</summary>
    public StoreWinController? StoreWin { get; private set; }

    /// <summary>Loaded the first time the events tab opens with the events unlocked.</summary>
    public EventWinController? EventWin { get; private set; }

    private HomeWins mCurrentWin = (HomeWins)(-1);
    private HomeWinInitStep mInitStep;
    private FtueCircleMaskController? mForcedMask;

    private HomeManager Home => App.HomeManager;

    private HomePlayerInfoManager PlayerInfo => Home.HomePlayerInfoManager;

    private static Main Entry => Main.Instance;

    /// <summary>Whether the store and events may be shown: the player is past the tutorial and their art is here.</summary>
    private bool IsPostFtueContentReady => PlayerInfo.FlagForPostFtueContent && Assets.IsReady(LoadingGate.OFF_RAILS);

    public override void BeginInit(App app)
    {
        App = app;
        InitCanvases();
        ResetRenderedValues();
        mInitStep = HomeWinInitStep.BATTLE_WIN_START;
        AddButtonListeners();

        TrophyRoadBtn.Init(app);
        mTrophyChangeLerpSeconds = -1;
        mMedalCurrent = mMedalTarget = mPendingLeagueChange = mNewMilestoneIndex = -1;
        mPendingFeatureUnlockChanges = null;
    }

    public override void ContinueInit()
    {
        if (mInitStep >= HomeWinInitStep.MAX_VALUE)
            return;

        HomeWinInitStep step = mInitStep;
        try
        {
            if (RunInitStep(step))
                mInitStep = step + 1;
        }
        catch (Exception exception)
        {
            UIControllersLogger.Instance.LogException(
                "HomeWinController.ContinueInit Exception!",
                exception,
                Logger.A(Logger.KeyType.TAG1, nameof(HomeWinController)),
                Logger.A(Logger.KeyType.ENUMVALUE, step.ToString())
            );
            mInitStep = step + 1;
        }
    }

    public override float GetInitCompletionPercentage() =>
        mInitStep switch
        {
            HomeWinInitStep.BATTLE_WIN_START => 0.0f,
            HomeWinInitStep.DECK_WIN_START => 0.3f,
            HomeWinInitStep.DECK_WIN_CONTINUE => DeckWin is { } deck
                ? 0.3f + 0.3f * deck.GetInitCompletionPercentage()
                : 0.4f,
            HomeWinInitStep.STORE_WIN_START => 0.6f,
            HomeWinInitStep.STORE_WIN_CONTINUE => 0.75f,
            HomeWinInitStep.CHEST_WIN_START => 0.85f,
            HomeWinInitStep.CHEST_WIN_CONTINUE => 0.9f,
            HomeWinInitStep.MISC => 0.95f,
            _ => 1.0f,
        };

    public override void Show(UICommandData extraData)
    {
        mCurrentEventState = Home.HomeChallengeManager.CurrentEventState;
        UpdateChallengeEventButtonState(forceUpdate: true);
        Open();

        UpdateTabText();
        UpdateGuildRewardNotif();
        WinManager.SendUpdate(HOME_CARDS_REFRESH_DECK);

        RestoreTab(extraData);
        RestoreSubWindow();

        Home.HomeCardManager.DirtyNewCardsFlag = true;
        Home.HomeEmoteManager.DirtyNewEmotesFlag = true;
        RefreshOnFixedStep();
        Entry.OnHomeLoadComplete();

        mMedalTarget = PlayerInfo.GetCurrentMedalSum();
        if (mMedalCurrent == -1)
            mMedalCurrent = mMedalTarget;
        RefreshTrophyRoadBtn();

        if (Entry.ReturnToHomeWin != HomeWinType.SHOP)
            UpdateShopTabBanner();
    }

    public override void Hide()
    {
        HideChildWindows();
        CloseWindow();
    }

    /// <summary>The back key on the home screen asks whether to leave the game.</summary>
    public override void RemoveAction() => WinManager.TryExitGame();

    public override void Uninit()
    {
        WinManager.UnloadController(STORE);
        WinManager.UnloadController(DECK);
        WinManager.UnloadController(BATTLE);
        WinManager.UnloadController(EVENT);

        foreach (Button? button in DebouncedButtons)
        {
            if (button is not null)
                ButtonClickedEventOverrides.DisposeOfEventHandler(button.Clicked);
        }
        TrophyRoadBtn.CleanUp();

        StoreWin = null;
        BattleWin = null;
        DeckWin = null;
        ReturnAllCurrencyGains();
    }

    public void SetSceneObjectActive(bool isActive)
    {
        SceneObject.IsActive = isActive;
        if (isActive)
            WinManager.SendUpdateImmediate(HOME_CHESTS_REFRESH);
    }

    public void RefreshForUser(UICommandData data)
    {
        TrophyRoadBtn.UpdateAlert(mCurrentWin == HomeWins.BATTLE);
        // A battle tab whose loading step failed stays null, and the chest refresh also comes with every activation of
        // the home: passing it on regardless would throw a null reference out of each refresh of a home without it.
        BattleWin?.RefreshForUser(data);
    }

    public void UpdateLanguage()
    {
        if (!SceneObject.Exists() || !SceneObject.IsActive || !PlayerInfo.IsInitialized)
            return;

        mLastRenderedNameIsYou = false;
        UpdateTabText();
        UpdateShopTabBanner();
        RefreshOnFixedStep();
        UpdateCurrencyLabels(forceUpdate: true);
        UpdateChallengeEventButtonState(forceUpdate: true);
        WinManager.SendUpdateImmediate(FTUE_OVERRIDE_SPLASH_HIDE);
        ReshowCurrentTab();
    }

    public void UpdateTabText()
    {
        ShopTabLabel.Text = Localize(HomeWinLocalization.SHOP_TAB_BUTTON);
        CardTabLabel.Text = Localize(HomeWinLocalization.CARDS_TAB_BUTTON);
        BattleTabLabel.Text = Localize(HomeWinLocalization.DUEL_TAB_BUTTON);
        NewsTabLabel.Text = Localize(HomeWinLocalization.EVENTS_TAB_BUTTON);
        GuildTabLabel.Text = Localize(HomeWinLocalization.GUILD_TAB_BUTTON);
        PlayerLevelMaxLabel.Text = Localize(PlayerProfileWinLocalization.MAX_LEVEL);
        NewEventLabel.Text = Localize(HomeWinLocalization.EVENTS_TAB_NEW_BANNER);
        EventsFreeLabel.Text = Localize(HomeWinLocalization.EVENTS_TAB_FREE_BANNER);
        GuildRewardNotif.Text = Localize(HomeWinLocalization.GUILD_REWARD_NOTIF);
    }

    /// <summary>
    /// Lays the tutorial's circle mask over the home window and shows it. The loaded asset is a shared template, so the
    /// home lays its own copy, one for good: a second call shows the same mask again.
    /// </summary>
    public void OnForceShowButton(UICommandData _)
    {
        if (!mForcedMask.Exists())
        {
            SceneObject template =
                Assets.Load<SceneObject>(FORCE_SHOW_MASK_ASSET_PATH, Assets.Purpose.GENERAL)
                ?? throw new InvalidOperationException("The asset " + FORCE_SHOW_MASK_ASSET_PATH + " is missing");
            mForcedMask = GameUtil.Instantiate(template, SceneObject).Require<FtueCircleMaskController>();
        }
        mForcedMask!.SceneObject.IsActive = true;
    }

    /// <summary>Advertising permission is never asked for from the home screen.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void CheckIfShouldShowIdfaInternalPopup(int trophyType, int value) { }
#pragma warning restore IDE0060

    protected override void OnFrame()
    {
        if (!SceneObject.IsActive)
            return;

        DebugPackProgress?.SceneObject.Parent?.SetActive(false);
        DebugAIMRText?.SetActive(false);
        UpdateCurrencyLabels(forceUpdate: false);
        UpdateTrophyRoadBtn();
    }

    protected override void OnFixedStep()
    {
        if (SceneObject.IsActive)
            RefreshOnFixedStep();
    }

    private void RefreshOnFixedStep()
    {
        UpdateStoreAlertBadge();
        UpdateDeckAlertBadge();
        UpdateBattleAlertCount();
        UpdateLabels();
        UpdateGuildAlert();
        UpdateGuildRequestAlert();
        UpdateCurrencyGainControllers();
        UpdateChallengeEventButtonState(forceUpdate: false);
    }

    /// <summary>Runs one step of the loading, and says whether it is done.</summary>
    private bool RunInitStep(HomeWinInitStep step)
    {
        switch (step)
        {
            case HomeWinInitStep.BATTLE_WIN_START:
                BattleWin = LoadChild<BattleWinController>(BATTLE, BattleWinController.ASSET_PATH, BattleSelectFrame);
                return true;
            case HomeWinInitStep.DECK_WIN_START:
                DeckWin = LoadChild<DeckWinController>(
                    DECK,
                    DeckWinController.ASSET_PATH,
                    DeckWinManagementFrame,
                    KestroControllerLoadType.SYNC_LOAD_PARTIAL_INIT
                );
                return true;
            case HomeWinInitStep.DECK_WIN_CONTINUE:
                // A deck window that failed to load fails this step too, which the failure rule logs and skips.
                DeckWinController deck =
                    DeckWin ?? throw new InvalidOperationException("The deck window is not loaded");
                deck.ContinueInit();
                return deck.GetInitCompletionPercentage() >= 1.0f;
            case HomeWinInitStep.STORE_WIN_START:
                if (IsPostFtueContentReady)
                    LoadStoreWin();
                return true;
            case HomeWinInitStep.STORE_WIN_CONTINUE:
                StoreWin?.PreloadAssets();
                return true;
            case HomeWinInitStep.CHEST_WIN_START:
                Assets.Load<SceneObject>(EngineUtil.GetChestPrefabName(NO_CHEST), Assets.Purpose.GENERAL);
                return true;
            case HomeWinInitStep.CHEST_WIN_CONTINUE:
                Assets.Load<SceneObject>(EngineUtil.GetChestPrefabName(EMPTY_CHEST), Assets.Purpose.GENERAL);
                return true;
            default:
                InitCurrencyGains();
                return true;
        }
    }

    private static T? LoadChild<T>(
        KestroController controller,
        string prefab,
        Transform frame,
        KestroControllerLoadType loadType = KestroControllerLoadType.SYNC_LOAD_FULL_INIT
    )
        where T : class, IWinController =>
        WinManager.FullyLoadController<T>(KestroControllerCategory.HOME, controller, prefab, frame, loadType);

    private void LoadStoreWin() =>
        StoreWin = LoadChild<StoreWinController>(STORE, StoreWinController.ASSET_PATH, ShopFrame);

    private void ResetRenderedValues()
    {
        mLastRenderedSocialCurrencyAmount = mLastRenderedSilverAmount = mLastRenderedGemAmount = -1;
        mLastRenderedLevel = mLastRenderedGuildBadgeIndex = mLastRenderedGuildAlertAmount = -1;
        mLastRenderedCardsGreenAmount = mLastRenderedDeckRedAmount = -1;
        mLastRenderedName = mLastRenderedGuildName = null;
        mLastRenderedNameIsYou = false;
        mSilverChangeLerpSeconds = mGemsChangeLerpSeconds = mSocialCurrencyChangeLerpSeconds = -1;
    }

    private void RestoreTab(UICommandData data)
    {
        switch (Entry.ReturnToHomeWin)
        {
            case HomeWinType.SHOP:
                ViewShop();
                break;
            case HomeWinType.DECK:
                ViewCards();
                break;
            case HomeWinType.BATTLE:
                WinManager.SendUpdateImmediate(HOME_BATTLE_WIN_SHOW, data);
                break;
            case HomeWinType.EVENTS:
                ViewEvents(data);
                break;
            case HomeWinType.GUILD:
                ViewGuild(showGuildSearch: false);
                break;
            default:
                if (App.CameFromLoadingScreen)
                    ViewBattle(data);
                break;
        }
    }

    private void RestoreSubWindow()
    {
        switch (Entry.ReturnToHomeSubWin)
        {
            case HomeSubWinType.ACTIVITY_LOG:
                ViewActivityLog();
                break;
            case HomeSubWinType.LEADERBOARD:
                WinManager.SendCommandImmediate(HOME_LEADERBOARD_WIN_SHOW);
                break;
        }
        Entry.ReturnToHomeSubWin = HomeSubWinType.NONE;
    }

    private void ReshowCurrentTab()
    {
        switch (mCurrentWin)
        {
            case HomeWins.SHOP:
                ShowStoreOrFtueSplash();
                break;
            // A deck window or battle tab whose loading step failed stays null while its tab can still be selected; showing
            // it regardless would throw a null reference out of every language change.
            case HomeWins.CARDS:
                DeckWin?.Show(default);
                break;
            case HomeWins.BATTLE:
                BattleWin?.Show(default);
                break;
            case HomeWins.EVENTS:
                ShowEventWinOrFtueSplash(default);
                break;
            case HomeWins.GUILDS:
                ShowGuildOrFtueSplash(showGuildSearch: false);
                break;
            default:
                Show(default);
                break;
        }
    }

    private void HideChildWindows()
    {
        StoreWin?.Hide();
        BattleWin?.Hide();
        DeckWin?.Hide();
        if (IsLoaded(EventWin))
            EventWin!.Hide();
    }

    /// <summary>A window whose controller has been unloaded counts as absent, though the reference stays.</summary>
    private static bool IsLoaded(Component? window) => window.Exists();
}
