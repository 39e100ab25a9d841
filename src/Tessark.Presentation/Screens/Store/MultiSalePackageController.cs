namespace Tessark.Presentation;

/// <summary>
/// A package of many sales, such as the daily deals or the gem packs, as a row of sale columns of two slots each, a
/// wider last column for gems, or the one layout of the mystery chests; with the offer wall's footer before the gems.
/// It takes the width of what it shows, so that the shop's list places the next package after it.
/// </summary>
public sealed class MultiSalePackageController : BaseSalePackageController
{
    public const string ASSET_PATH = "UI/prefab_store/MultiSalePackage";
    public const int MAX_NUM_COL = 4;
    public const int MIN_NUM_COL = 1;
    public const float LEFT_PADDING = 5;
    public const float RIGHT_PADDING = 5;
    public const float SALE_COLUMN_SPACING = 2;

    public TextLabel Title;
    public TextLabel SubTitle;
    public TextLabel TimerText;
    public SceneObject Timer;
    public SceneObject? OfferWallPrefab;
    public SceneObject MysteryChestSalePrefab;
    public SceneObject RegularSaleColumnPrefab;
    public SceneObject LargeSaleColumnPrefab;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(MultiSalePackageController));

    private readonly SalesLayoutController?[] mCachedRegularSalesCols = new SalesLayoutController?[MAX_NUM_COL];
    private SalesLayoutController? mCachedLargeSalesCol;
    private SalesLayoutController? mCachedMysteryChestLayout;
    private RectTransform? mFooter;
    private bool mHadFooter;
    private App? mApp;
    private ClientSalePackageDefinition? mSPD;
    private SalePackageState? mSPS;
    private bool mStartTimer;
    private int mLastRenderedTimerTextTime;

    public override SalePackageControllerType Type => SalePackageControllerType.MULTI_SALE;

    /// <summary>The daily deals' end timer, on the shop's daily deals tab; none for any other package.</summary>
    public SceneObject? DailyDealTimer { get; private set; }

    public TextLabel? DailyDealTimerText { get; private set; }

    /// <summary>The columns in use, in order.</summary>
    internal IEnumerable<SalesLayoutController> ShownColumns =>
        mCachedRegularSalesCols
            .Append(mCachedLargeSalesCol)
            .Append(mCachedMysteryChestLayout)
            .OfType<SalesLayoutController>()
            .Where(column => column.SceneObject.IsActive)
            .OrderBy(column => column.RectTransform.AnchoredPosition.X);

    private static LoggerInstance Log => SaleLogger.Instance;

    public override void InitAndFill(
        ClientSalePackageDefinition salePackageDefinition,
        bool fromTap,
        bool fromLogin,
        int saleIndex,
        SaleLocation location,
        FloorUpSalePopupWinController.FloorUpSalePopupStateObject? floorUpSalePopupStateObject
    )
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mSPD = salePackageDefinition;
        mSPS = mApp.HomeManager.HomeStoreManager.GetSalePackageState(salePackageDefinition.Id);
        (mStartTimer, mLastRenderedTimerTextTime) = (false, 0);
        if (location != SaleLocation.STORE)
        {
            Log.LogError(
                "Invalid sale location in multi-sale package. Fail to update UI.",
                gTag,
                Logger.A(Logger.KeyType.TAG2, location.ToString()),
                Logger.A(Logger.KeyType.ID, salePackageDefinition.Id)
            );
            return;
        }

        float x = SetOfferWallFooter();
        // A package sent without its list of sales has none to count, and counting none would throw: it shows empty.
        int sales = salePackageDefinition.SaleDefinitions?.Length ?? 0;
        int columns = Math.Clamp((sales - 1) / SalesLayoutController.NUM_SALES_PER_COL + 1, MIN_NUM_COL, MAX_NUM_COL);
        if (salePackageDefinition.Type == SalePackageType.MYSTERY_CHEST_SALE)
        {
            SalesLayoutController layout = mCachedMysteryChestLayout ??= Make(MysteryChestSalePrefab);
            layout.InitAndFill(salePackageDefinition, 0, sales);
            x += Place(layout, x);
            HideExtraColumns(0, hideLargeSaleCol: true, hideMysteryChestCol: false);
        }
        else
        {
            int large = 0;
            for (int i = 0; i < columns; i++)
            {
                bool isLarge = i == columns - 1 && salePackageDefinition.Type == SalePackageType.GEMS_SALE;
                large += isLarge ? 1 : 0;
                SalesLayoutController column = isLarge
                    ? mCachedLargeSalesCol ??= Make(LargeSaleColumnPrefab)
                    : mCachedRegularSalesCols[i] ??= Make(RegularSaleColumnPrefab);
                int first = SalesLayoutController.NUM_SALES_PER_COL * i;
                column.InitAndFill(salePackageDefinition, first, first + SalesLayoutController.NUM_SALES_PER_COL);
                x += Place(column, x) + (i < columns - 1 ? SALE_COLUMN_SPACING : 0);
            }
            HideExtraColumns(columns - large, hideLargeSaleCol: large == 0, hideMysteryChestCol: true);
        }

        RectTransform.Size = RectTransform.Size with { X = x + RIGHT_PADDING };
        SetTitleLabels();
    }

    public float SetOfferWallFooter()
    {
        // Before the video-advertisement configuration is downloaded there is no switch to read (reading it would
        // throw): the offer wall is then off.
        bool offersWall =
            mSPD!.Type == SalePackageType.GEMS_SALE
            && OfferWallPrefab is not null
            && Configs.gVideoAd.VideoAdMetadata?.OfferWallEnabled == true;
        if (offersWall)
        {
            if (mFooter is null)
            {
                SceneObject footer = OfferWallPrefab!.Clone(SceneObject);
                footer.Require<OfferwallSlotController>().SetSource(OfferwallSlotController.Source.STORE);
                mFooter = footer.RectTransform;
                mFooter.AnchoredPosition = mFooter.AnchoredPosition with { X = LEFT_PADDING };
            }
            mFooter.SceneObject.IsActive = mHadFooter = true;
            return mFooter.Size.X + LEFT_PADDING + SALE_COLUMN_SPACING;
        }

        if (mHadFooter)
        {
            mFooter!.SceneObject.SetActive(false);
            mHadFooter = false;
        }
        return LEFT_PADDING;
    }

    public void HideExtraColumns(int saleColStartIndex, bool hideLargeSaleCol, bool hideMysteryChestCol)
    {
        // A negative start would index before the first slot and throw; it means every regular column.
        for (int i = Math.Max(saleColStartIndex, 0); i < MAX_NUM_COL; i++)
            Hide(mCachedRegularSalesCols[i]);
        if (hideLargeSaleCol)
            Hide(mCachedLargeSalesCol);
        if (hideMysteryChestCol)
            Hide(mCachedMysteryChestLayout);
    }

    public void SetTitleLabels()
    {
        // A view reset, or never filled, has no package to name; going on would throw.
        if (mApp is not { } app || mSPD is not { } package)
            return;
        LocalizationManager loc = app.LocalizationManager;
        Title.Text = loc.GetLocalizedString(package.Title);
        bool hasSubTitle = package.SubTitle.HasAssociatedConfig() && loc.HasValidLocalizedString(package.SubTitle);
        SubTitle.Text = hasSubTitle ? loc.GetLocalizedString(package.SubTitle) : "";
        SubTitle.SetActive(hasSubTitle);

        if (package.Type == SalePackageType.DAILY_DEAL)
        {
            TextLabel? text = null;
            DailyDealTimer = Main.Instance.WinManager.HomeWin?.StoreWin?.GetDailyDealTabTimer(out text);
            DailyDealTimerText = text;
            mStartTimer = StoreUtil.SetUpTimer(package, mSPS, DailyDealTimer);
            Timer.IsActive = false;
        }
        else
        {
            mStartTimer = StoreUtil.SetUpTimer(package, mSPS, Timer);
            (DailyDealTimer, DailyDealTimerText) = (null, null);
        }
        OnFixedStep();
    }

    public override void ResetController()
    {
        (mApp, mSPD, mSPS) = (null, null, null);
        (mStartTimer, mLastRenderedTimerTextTime) = (false, 0);
        HideExtraColumns(0, hideLargeSaleCol: true, hideMysteryChestCol: true);
    }

    protected override void OnFixedStep()
    {
        // As above: a pooled view before its first fill, or reset, has no package to time.
        if (mApp is not { } app || mSPD is not { } package)
            return;
        TextLabel? label = package.Type == SalePackageType.DAILY_DEAL ? DailyDealTimerText : TimerText;
        StoreUtil.UpdateTimer(package, mSPS, label, app, ref mStartTimer, ref mLastRenderedTimerTextTime);
    }

    private SalesLayoutController Make(SceneObject prefab) =>
        prefab.Clone(SceneObject).Require<SalesLayoutController>();

    /// <summary>Puts a column at a distance from the view's left edge, and gives its width.</summary>
    private static float Place(SalesLayoutController column, float x)
    {
        column.SceneObject.IsActive = true;
        // The width is read at once, before the frame's layout pass would have sized the column to its new sales.
        Layout.RebuildNow(column);
        RectTransform rect = column.RectTransform;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        return rect.Size.X;
    }

    private static void Hide(SalesLayoutController? column)
    {
        if (column is null)
            return;
        column.SceneObject.IsActive = false;
        column.Reset();
    }
}
