namespace Tessark.Presentation;

/// <summary>
/// The shop tab of the home screen: one sideways list of sale packages, grouped into five sections that a row of
/// tabs names and reaches. A tap on a tab scrolls to its section, and scrolling by hand moves the pressed tab along.
/// The package views come from a pool for each kind and are laid over the list's rows, so that only as many exist as
/// there are packages.
/// </summary>
public sealed partial class StoreWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_store/StoreWin";

    public const float STORE_SCROLL_TO_SECTION_SPEED_MIN = 4000.0f;
    public const float STORE_SCROLL_TO_SECTION_SPEED_INCREMENT = 700.0f;
    public const float STORE_SCROLL_TO_SECTION_SPEED_MAX = 9000.0f;
    public const float MIN_TABS_SCALE = 0.7f;
    public const float MAX_TABS_SCALE = 0.98f;

    private const int SCROLL_SENSITIVITY = 60;
    private const int MAX_REMEMBERED_POPUPS = 20;

    public RectTransform TabsContainer;
    public RectTransform ScrollMask;
    public InfiniteScroll StoreInfiniteScroll;
    public SceneObject StoreTabPrefab;
    public SceneObject? SingleSalePackagePrefab;
    public SceneObject? MultiSalePackagePrefab;
    public SceneObject? StepUpSalePackagePrefab;
    public SceneObject? ChestGoblinStorePrefab;
    public SceneObject? OmbrelPassStorePrefab;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(StoreWinController));

    private readonly StoreTabController?[] mTabs = new StoreTabController?[(int)StoreTab.MAX_VALUE];
    private readonly List<BaseSalePackageController?> mSalePackageControllers = [];
    private readonly Dictionary<
        SalePackageControllerType,
        Pool<BaseSalePackageController>
    > mSalePackageControllerPool = [];
    private readonly Dictionary<BaseSalePackageController, SalePackageControllerType> mSalePackageControllerTypes = [];
    private App mApp;
    private List<ClientSalePackageDefinition> mScrollSalePacks = [];
    private StoreTab mCurTab = StoreTab.MAX_VALUE;
    private StoreTab mTargetTab = StoreTab.MAX_VALUE;
    private SalePackageType mTargetSectionScroll;
    private bool mSaveLocalConfigOnExit;
    private bool mNeedsRefresh;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private float mlastPosX;
#pragma warning restore IDE1006

    public StoreTab CurrentTab => mCurTab;

    /// <summary>The packages in the order shown.</summary>
    internal IReadOnlyList<ClientSalePackageDefinition> ScrollSalePacks => mScrollSalePacks;

    /// <summary>The view of each shown package; none for a package without sales.</summary>
    internal IReadOnlyList<BaseSalePackageController?> SalePackageControllers => mSalePackageControllers;

    private static LoggerInstance Log => StoreLogger.Instance;
    private HomeStoreManager Store => mApp.HomeManager.HomeStoreManager;
    private LocalConfig Settings => mApp.LocalConfig;

    /// <summary>
    /// False while the store rules have not arrived: reading their minimum league before then would throw out of the
    /// shop's refresh, and the refresh stays pending until they come.
    /// </summary>
    private bool IsLeagueHighEnough =>
        mApp.HomeManager.HomePlayerInfoManager.CurrentLeague >= mApp.HomeManager.HomeStoreRules?.MinLeagueToSeeSales;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mTargetSectionScroll = SalePackageType.NONE;
        mApp = app;
        mCurTab = mTargetTab = StoreTab.MAX_VALUE;
        AddPool(SalePackageControllerType.SINGLE_SALE, SingleSalePackagePrefab);
        AddPool(SalePackageControllerType.MULTI_SALE, MultiSalePackagePrefab);
        AddPool(SalePackageControllerType.STEP_UP_SALE, StepUpSalePackagePrefab);
        AddPool(SalePackageControllerType.GOBLIN, ChestGoblinStorePrefab);
        AddPool(SalePackageControllerType.OMBREL_PASS, OmbrelPassStorePrefab);
        SetStoreScale();
        InitInfiniteScroll();
        StoreInfiniteScroll.ScrollRect.WheelStep = SCROLL_SENSITIVITY;
        InitCanvases();
        for (int tab = 0; tab < (int)StoreTab.MAX_VALUE; tab++)
        {
            StoreTabController controller = StoreTabPrefab
                .Clone(TabsContainer.SceneObject)
                .Require<StoreTabController>();
            mTabs[tab] = controller;
            controller.Init(app, (StoreTab)tab, this);
        }
    }

    public override void Show(UICommandData extraData)
    {
        SetStoreScale();
        SceneObject.IsActive = true;
        WinManager.LoadStorePopups();
        Refresh(new() { BoolData = true, BoolData2 = true });
        WinManager.AddOpenedWindow(this);
        ClientAnalytics.Instance.TrackWindowOpen("shop");
        foreach (StoreTabController? tab in mTabs)
            tab!.UpdateText();
    }

    public void Refresh(UICommandData data)
    {
        if (!mApp.IsHomeReadyForUI || !SceneObject.IsActive || !IsLeagueHighEnough)
        {
            mNeedsRefresh = true;
            return;
        }

        mNeedsRefresh = false;
        FilterSalePackages();
        PopulateSalePackageControllers();
        LoadStoreScroll();
        if (data.BoolData)
            TryShowPopupWin(data.IntArrayData);
        if (data.BoolData2)
            GoToStartPage();
        ScrollToTargetSection();
        UpdateTabBadges();

        if (Settings.HasNewStarterOrFloorUpPackNotification || data.BoolData2 || Settings.NewOfferIDs.Count > 0)
        {
            Settings.LastSeenStoreMetaEpochSeconds =
                mApp.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds();
            Settings.HasNewStarterOrFloorUpPackNotification = false;
            Settings.NewOfferIDs.Clear();
            Settings.Save();
        }
    }

    public override void Hide()
    {
        SceneObject.IsActive = false;
        WinManager.RemoveOpenedWindow(this);
        if (!mSaveLocalConfigOnExit)
            return;
        mSaveLocalConfigOnExit = false;
        Settings.Save();
    }

    public override void RemoveAction() => WinManager.HomeWin!.ViewBattleWrapper();

    /// <summary>Builds the list ahead of the first visit, without a pop-up or a scroll.</summary>
    public void PreloadAssets()
    {
        if (!IsLeagueHighEnough)
            return;
        FilterSalePackages();
        PopulateSalePackageControllers();
        LoadStoreScroll();
    }

    public void SetSceneObjectActive(bool active)
    {
        SceneObject.IsActive = active;
        if (active && mNeedsRefresh)
            Refresh(default);
    }

    /// <summary>The daily deals tab's end timer and its label; none without that tab.</summary>
    public SceneObject? GetDailyDealTabTimer(out TextLabel? timerText)
    {
        StoreTabController? tab = Array.Find(mTabs, each => each?.Tab == StoreTab.DAILY_DEALS);
        timerText = tab?.timerText;
        return tab?.timerContainer;
    }

    public void SaveLocalConfigOnExit() => mSaveLocalConfigOnExit = true;

    /// <summary>Runs once a frame after every update, so that the views follow the rows wherever they went.</summary>
    protected override void OnLateFrame() => PlaceViews();

    /// <summary>0.7 on a 4:3 screen, 0.98 on a 16:9 or wider one.</summary>
    public static float TabsScale(float aspect)
    {
        float t = (Math.Clamp(aspect, 4f / 3f, 16f / 9f) - 4f / 3f) / (4f / 9f);
        return MIN_TABS_SCALE + t * (MAX_TABS_SCALE - MIN_TABS_SCALE);
    }

    private void SetStoreScale()
    {
        // A window with no height yet has no shape: 0 / 0 would give the tabs a scale that is not a number.
        float scale = TabsScale(Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 16f / 9f);
        TabsContainer.LocalScale = new(scale, scale, 1);
    }

    private void InitInfiniteScroll()
    {
        StoreInfiniteScroll.Init();
        StoreInfiniteScroll.OnWidth += GetSalePackageBlockWidth;
        StoreInfiniteScroll.OnFill += FillInSalePackageBlock;
        StoreInfiniteScroll.ScrollRect.Scrolled.Add(position => OnPositionChange(position.X));
        StoreInfiniteScroll.OnFinishedInitialViewLoad += OnFinishedInitialViewLoad;
    }
}
