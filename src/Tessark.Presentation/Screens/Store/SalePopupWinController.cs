namespace Tessark.Presentation;

/// <summary>
/// One sale package as a pop-up over the home: its title and timer, the items of its first sale, value badge, price,
/// old price, purchases left, pictures and the purchase button. It opens at login for new packs, as the shop's offer
/// pop-up, and on a tap of a single-sale block, also from the floor-up pop-up, to which it then returns.
/// </summary>
public sealed class SalePopupWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_store/SalePopupWin";

    public GridSaleTemplateController SaleTemplateController;
    public TextLabel Title;
    public TextLabel SubTitle;
    public TextLabel? SaleTitle;
    public SceneObject Timer;
    public TextLabel TimerText;
    public SceneObject ValueRibbonContainer;
    public TextLabel ValueRibbonText;
    public TextLabel Cost;
    public TextLabel PurchaseLimit;
    public SceneObject StrikeThrough;
    public TextLabel StrikethroughAmount;
    public Image BackgroundImage;
    public Image FeaturedImage;
    public SceneObject LoadingAnim;
    public Button PurchaseBtn;
    public Button CloseBtn;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(SalePopupWinController));
    private static readonly LoggerArg gPurchasingTag = Logger.A(Logger.KeyType.TAG2, "Purchasing");

    private App? mApp;
    private bool mFromTap;
    private bool mFromLogin;
    private ClientSalePackageDefinition? mSalePackageDefinition;
    private ClientSaleDefinition? mSaleDefinition;
    private SalePackageState? mSalePackageState;
    private SalePurchaseInfo? mSalePurchaseInfo;
    private bool mStartTimer;
    private int mLastRenderedTimerTextTime;
    private int mNumItemsLoading;
    private PurchaseFlowEvent mFlowEvent;
    private FloorUpSalePopupWinController.FloorUpSalePopupStateObject? mFloorUpSalePopupStateObject;
    private int mFloorUpSalePopupSaleIndex = -1;

    public ClientSalePackageDefinition? SalePackageDefinition => mSalePackageDefinition;
    internal int NumItemsLoading => mNumItemsLoading;

    private static LoggerInstance Log => StoreLogger.Instance;
    private HomeStoreManager Store => mApp!.HomeManager.HomeStoreManager;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseBtn.Clicked.Add(OnCloseClick);
        InitCanvases();
    }

    /// <summary>
    /// Every show replaces the floor-up state, also with none, so that a later offer never leads back to a floor-up
    /// pop-up it did not come from. A sale that cannot be laid out still opens the window, with whatever labels and
    /// pictures it showed last and no purchase listener.
    /// </summary>
    public override void Show(UICommandData extraData)
    {
        // A show without a floor-up state forgets an earlier one: the back key leaves the state held, and a later sale
        // from the shop would otherwise mark that pop-up's pack as bought and bring the floor-up pop-up back on close.
        mFloorUpSalePopupStateObject = extraData.FloorUpSalePopupStateObject;
        mFloorUpSalePopupSaleIndex = extraData.FloorUpSalePopupStateObject is null ? -1 : extraData.IntData;
        if (extraData.ClientSalePackageDefinition is not { } package)
        {
            Log.LogError("Show: ui command has null sale package definition", gTag);
            return;
        }

        (mFromTap, mFromLogin) = (extraData.BoolData2, extraData.BoolData3);
        InitAndFill(package);
        // A package without sales has no first sale to name; the reference then names none, and nothing can be bought.
        SaleId saleId = mSaleDefinition?.Id ?? default;
        mSalePurchaseInfo =
            extraData.ClientSalePurchaseInfo
            ?? new()
            {
                SalePackageDefinitionId = package.Id,
                SaleDefinitionId = saleId,
                SlotNumber = Store.GetSaleSlotIndex(package.Id, saleId),
                SaleInstanceId = package.InstanceId,
            };
        SceneObject.IsActive = true;
        WinManager.AddOpenedWindow(this);
        ToggleCanvases(true);
    }

    /// <summary>
    /// False when the sale's items cannot be laid out: the fill stops there, before the labels, pictures, purchase
    /// listener and view record.
    /// </summary>
    public bool InitAndFill(ClientSalePackageDefinition package)
    {
        App app = mApp!;
        mSalePackageDefinition = package;
        // A package sent without sales has no array at all, and one without a first sale no sale state to look up (the
        // absent sale's id would throw); the template refuses both below.
        mSaleDefinition = package.SaleDefinitions?.FirstOrDefault();
        mSalePackageState = Store.GetSalePackageState(package.Id);
        SaleState? state = mSaleDefinition is { } first ? Store.GetSaleStateForPackage(package.Id, first.Id) : null;
        (mLastRenderedTimerTextTime, mStartTimer) = (0, false);
        PurchaseBtn.Clicked.Clear();
        // The template refuses a package without a first sale (it logs it and returns false), so past this point the
        // sale is there.
        if (
            !SaleTemplateController.FillSaleTemplate(app, package, mSaleDefinition, true, false)
            || mSaleDefinition is not { } sale
        )
            return false;

        SetTitleLabels();
        StoreUtil.SetValueLabel(app, sale, ValueRibbonContainer, ValueRibbonText);
        StoreUtil.SetCostLabel(app, sale, state, Cost, true);
        StoreUtil.UpdateLimitText(app, sale, state, PurchaseLimit);
        StoreUtil.SetStrikethroughAmount(app, StrikeThrough, StrikethroughAmount, sale);

        mNumItemsLoading = 0;
        DisableFeatureAndBackground();
        SetImage(
            BackgroundImage,
            sale.BackgroundImageType,
            sale.BackgroundImagePath,
            sale.BackgroundBundle,
            LoadBackgroundImageSplash,
            app,
            sale.Id
        );
        SetImage(
            FeaturedImage,
            sale.FeaturedImageType,
            sale.FeaturedImagePath,
            sale.FeaturedBundle,
            LoadFeaturedImageSplash,
            app,
            sale.Id
        );
        PurchaseBtn.Clicked.Add(OnClick);
        TrackView(package, sale);
        return true;
    }

    public void SetTitleLabels() =>
        StoreUtil.SetPackageTitleAndTimer(
            mApp!,
            mSalePackageDefinition!,
            mSalePackageState,
            (Title, SubTitle, Timer, TimerText),
            ref mStartTimer,
            ref mLastRenderedTimerTextTime
        );

    public override void Hide()
    {
        SceneObject.IsActive = false;
        WinManager.RemoveOpenedWindow(this);
    }

    public override void RemoveAction() => WinManager.SendCommand(UICommand.HOME_SALE_POPUP_WIN_HIDE);

    public void OnClick()
    {
        Log.LogInfo("OnPurchaseClick", gTag, gPurchasingTag);
        // A tap on a window reset, or showing a package without sales, has nothing to buy; going on would throw.
        if (mApp is not { } app || mSalePackageDefinition is not { } package || mSaleDefinition is not { } sale)
            return;
        if (!StoreUtil.TryValidateSale(app, package, sale) || !StoreUtil.TryValidatePurchaseLimit(app, package, sale))
            return;
        if (Store.WillItemsConvertToCoins(sale.SaleItemDefinitions, out HomeSaleItemType itemType))
        {
            StoreUtil.GetConfirmWinForCoinConvert(app, itemType, TrySendPurchaseCallback, sale.SaleItemDefinitions);
            return;
        }

        StoreUtil.TrySendPurchaseRequest(app, package, sale, mSalePurchaseInfo!, mFlowEvent);
        if (mFloorUpSalePopupStateObject is not { } floorUp)
            return;
        // An index outside the floor-up packs would throw out of the tap, after the request had gone; the flag is
        // then left unset, and the floor-up pop-up still comes back.
        if (mFloorUpSalePopupSaleIndex >= 0 && mFloorUpSalePopupSaleIndex < floorUp.DidPurchase.Length)
            floorUp.DidPurchase[mFloorUpSalePopupSaleIndex] = true;
        WinManager.SendCommandImmediate(
            UICommand.HOME_FLOOR_UP_SALE_POPUP_WIN_SHOW,
            new() { FloorUpSalePopupStateObject = floorUp }
        );
        mFloorUpSalePopupStateObject = null;
    }

    public void TrySendPurchaseCallback()
    {
        // A confirmation answered after the window was reset has no sale left to send (see the tap above).
        if (mApp is { } app && mSalePackageDefinition is { } package && mSaleDefinition is { } sale)
            StoreUtil.TrySendPurchaseRequest(app, package, sale, mSalePurchaseInfo!, mFlowEvent);
    }

    public void OnCloseClick()
    {
        if (mFloorUpSalePopupStateObject is { } floorUp)
        {
            mFloorUpSalePopupStateObject = null;
            WinManager.SendCommandImmediate(
                UICommand.HOME_FLOOR_UP_SALE_POPUP_WIN_SHOW,
                new() { FloorUpSalePopupStateObject = floorUp }
            );
        }
        WinManager.SendCommand(UICommand.HOME_SALE_POPUP_WIN_HIDE);
    }

    public void ResetController()
    {
        (mApp, mSalePackageDefinition, mSaleDefinition, mSalePackageState) = (null, null, null, null);
        (mStartTimer, mLastRenderedTimerTextTime) = (false, 0);
        PurchaseBtn.Clicked.Clear();
    }

    public void DisableFeatureAndBackground()
    {
        BackgroundImage.SetActive(false);
        FeaturedImage.SetActive(false);
    }

    public void EnableFeatureAndBackground()
    {
        BackgroundImage.SetActive(true);
        FeaturedImage.SetActive(true);
    }

    public void SetLoadingAnimActive()
    {
        mNumItemsLoading++;
        LoadingAnim.IsActive = true;
    }

    /// <summary>A picture has arrived, or has failed to.</summary>
    public void TrySetLoadingAnimInactive()
    {
        mNumItemsLoading--;
        if (mNumItemsLoading <= 0)
            LoadingAnim.IsActive = false;
    }

    public void LoadBackgroundImageSplash(string _, Texture? texture)
    {
        if (!SceneObject.Exists() || !BackgroundImage.SceneObject.Exists())
            return;
        TrySetLoadingAnimInactive();
        if (texture is null)
            Log.LogError("Fail to load background image from bundle splash. use default background image", gTag);
        Arrived(BackgroundImage, texture);
    }

    public void LoadFeaturedImageSplash(string _, Texture? texture)
    {
        if (!SceneObject.Exists() || !FeaturedImage.SceneObject.Exists())
            return;
        TrySetLoadingAnimInactive();
        if (texture is null)
            Log.LogWarning("Fail to load featured image from bundle splash. use default featured image", gTag);
        Arrived(FeaturedImage, texture);
    }

    protected override void OnFixedStep()
    {
        // A window reset, or never filled, has no package or app to time; a step would throw.
        if (mApp is not null && mSalePackageDefinition is { } package)
            StoreUtil.UpdateTimer(
                package,
                mSalePackageState,
                TimerText,
                mApp,
                ref mStartTimer,
                ref mLastRenderedTimerTextTime
            );
    }

    protected override void OnDisabled() => mFlowEvent = default;

    /// <summary>
    /// A bundle picture counts as loading until its callback comes. One whose load cannot even start gets the default
    /// picture at once from the common loader and no callback, so the count stays raised and the loading animation on;
    /// a bundle whose download fails keeps its callback waiting until the downloads are restarted.
    /// </summary>
    public void SetImage(
        Image image,
        MotdImageType type,
        string? path,
        BundleConfig? bundle,
        Action<string, Texture?> onLoaded,
        App app,
        SaleId saleId
    )
    {
        if (type == MotdImageType.BUNDLE_SPLASH && bundle is not null)
            SetLoadingAnimActive();
        StoreUtil.LoadSaleImage(image, type, path, bundle, onLoaded, app, saleId);
    }

    private void Arrived(Image image, Texture? texture)
    {
        // A picture that shows no sprite yet has no pivot to keep; reading it would throw, so the picture's centre is
        // taken.
        image.OverrideSprite = texture is null
            ? null
            : EngineUtil.CreateSprite(texture, image.ShownSprite?.Pivot ?? new(0.5f, 0.5f));
        if (mNumItemsLoading < 1)
            EnableFeatureAndBackground();
    }

    private void TrackView(ClientSalePackageDefinition package, ClientSaleDefinition sale)
    {
        var flow = new PurchaseFlowEvent(StoreUtil.ViewSource(mFromTap, mFromLogin), "", sale, package, mApp!);
        if (!mFromTap)
        {
            flow.Type = PurchaseFlowTypes.GetPurchaseFlowType(package.Type);
            flow.Action = "view";
            if (!flow.EqualsIgnoreAction(mFlowEvent))
                ClientAnalytics.Instance.TrackPurchaseFlow(flow);
        }
        mFlowEvent = flow;
    }
}
