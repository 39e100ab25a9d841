using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// One step of a step-up offer, whose sales are bought in order. In the shop it shows the current step with a tracker
/// of the steps, and a tap opens the pop-up of every step; in the pop-up each step is a view of its own, where only
/// the current one can be bought.
/// </summary>
public sealed partial class StepUpSalePackageController : BaseSalePackageController
{
    public const string ASSET_PATH = "UI/prefab_store/StepUpSalePackage";
    public const string UPDATE_TO_PURCHASED_ANIM = "StepUpSale_purchased";
    public const string UPDATE_TO_ACTIVE_ANIM = "StepUpSale_unlocked";

    private const float CURRENT_GRID_Y = 100;
    private const float LOCKED_GRID_Y = 70;

    public TextLabel Title;
    public TextLabel SubTitle;
    public TextLabel TimerText;
    public TextLabel Cost;
    public TextLabel ValueRibbonText;
    public TextLabel PurchaseLimit;
    public TextLabel StrikethroughAmount;
    public TextLabel PurchasedTag;
    public TextLabel NewOfferLabel;
    public TextLabel StepBadgeText;
    public TextLabel StepBadgeNumber;
    public TextLabel TapToViewText;
    public TextLabel StepsText;
    public TextLabel CenterStepBadgeText;
    public TextLabel CenterStepBadgeNumber;
    public TextLabel Cost_X;
    public TextLabel StrikethroughAmount_X;
    public TextLabel PurchaseLimit_X;
    public TextLabel LockedText;
    public TextLabel? SaleTitle;
    public Image BackgroundImage;
    public Image? FeatureImage;
    public Image BackingShape;
    public Image BackingShapeOverlay;
    public Image SplashMask;
    public Image LockedShadow;
    public Image PurchasedDarken;
    public Image CenterStepBadgeFiligreeR;
    public Image? CenterStepBadgeFiligreeL;
    public SceneObject Timer;
    public SceneObject PriceTag;
    public SceneObject ValueRibbonContainer;
    public SceneObject StrikeThrough;
    public SceneObject PurchasdCheck;
    public SceneObject NewOfferContainer;
    public SceneObject UISalePurchased;
    public SceneObject UISaleUnlocked;
    public SceneObject? StepTracker;
    public SceneObject? CenterStepBadge;
    public SceneObject StrikeThrough_X;
    public SceneObject BackgroundFrame;
    public SceneObject Darken;
    public SceneObject? StepBadgeDarken;
    public SceneObject? Locked;
    public Button PurchaseBtn;
    public Button? GreenPurchaseBtn;
    public BtnGenericController PurchaseBtnAnimController;
    public BtnGenericController? GreenPurchaseBtnAnimController;
    public GridSaleTemplateController SaleTemplateController;
    public RectTransform GridContainer;
    public ClipPlayer Animation;
    public Slider ProgressBar;
    public StepSlot[] StepSlots;
    public bool UseStepShapes;
    public Sprite? FirstStepShape;
    public Sprite? CenterStepShape;
    public Sprite? LastStepShape;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(StepUpSalePackageController));
    private static readonly LoggerArg gPurchasingTag = Logger.A(Logger.KeyType.TAG2, "Purchasing");

    private App? mApp;
    private ClientSalePackageDefinition? mSalePackageDefinition;
    private ClientSaleDefinition? mSaleDefinition;
    private SalePackageState? mSalePackageState;
    private SaleState? mSaleState;
    private SaleLocation mLocation;
    private PurchaseFlowEvent mFlowEvent;
    private bool mStartTimer;
    private int mLastRenderedTimerTextTime;
    private bool mFromTap;
    private bool mFromLogin;
    private MassGrayscaler? mGrayscaler;
    private bool mHasLookedForGrayscaler;

    public override SalePackageControllerType Type => SalePackageControllerType.STEP_UP_SALE;

    /// <summary>The step shown; none before the first fill.</summary>
    public ClientSaleDefinition? SaleDefinition => mSaleDefinition;

    private static LoggerInstance Log => SaleLogger.Instance;
    private static WinManager WinManager => Main.Instance.WinManager;
    private HomeStoreManager Store => mApp!.HomeManager.HomeStoreManager;

    // A view given a package without that step holds no sale: it counts as the first, whose refill is then refused as
    // a missing sale, where reading the missing sale's id would throw out of the purchased clip's event.
    /// <summary>The step's own place in its offer.</summary>
    private int StepIndex => mSaleDefinition?.Id.SaleIndex ?? 0;

    public override void InitAndFill(
        ClientSalePackageDefinition salePackageDefinition,
        bool fromTap,
        bool fromLogin,
        int saleIndex,
        SaleLocation location,
        FloorUpSalePopupWinController.FloorUpSalePopupStateObject? floorUpSalePopupStateObject
    )
    {
        LoggerArg index = Logger.A(Logger.KeyType.SALEINDEX, saleIndex);
        LoggerArg id = Logger.A(Logger.KeyType.ID, salePackageDefinition.Id);
        if (saleIndex < 0)
        {
            Log.LogError("Invalid SaleIndex in step up sale package. Fail to update UI.", gTag, index, id);
            return;
        }
        if (location == SaleLocation.MULTI_FLOORUP_POPUP)
        {
            Log.LogError(
                "Invalid sale location MULTI_FLOORUP_POPUP in step up sale package. Fail to update UI.",
                gTag,
                index,
                id
            );
            return;
        }

        // A package sent without steps has no array; it is refused below as a missing sale, not an index fault.
        ClientSaleDefinition[] steps = salePackageDefinition.SaleDefinitions ?? [];
        saleIndex = Math.Min(saleIndex, steps.Length - 1);
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mSalePackageDefinition = salePackageDefinition;
        mSaleDefinition = saleIndex >= 0 ? steps[saleIndex] : null;
        mSalePackageState = Store.GetSalePackageState(salePackageDefinition.Id);
        (mFromTap, mFromLogin) = (fromTap, fromLogin);
        if (mSaleDefinition is not { SaleItemDefinitions: [_, ..] } sale)
        {
            Log.LogError("Invalid saleDefinition or saleItemDefinitions.", gTag);
            return;
        }

        mSaleState = Store.GetSaleStateForPackage(salePackageDefinition.Id, sale.Id);
        mLocation = location;

        // The unlocked sparkles go on until stopped, and the view is kept for the pop-up's next showing: left on, a
        // view refilled for another step, or the same one shown again later, would still sparkle as just unlocked.
        UISaleUnlocked.IsActive = false;
        (mStartTimer, mLastRenderedTimerTextTime) = (false, 0);
        SetTitleAndTimer();

        int current = Store.GetStepUpSaleCurrentStep(salePackageDefinition.Id);
        bool atLimit = Store.AtPurchaseLimit(sale, mSaleState);
        int step = StepIndex;
        bool inPopup = location == SaleLocation.STEPUP_POPUP;
        if (!SaleTemplateController.FillSaleTemplate(mApp, salePackageDefinition, sale, inPopup, step < current))
            return;

        UpdateStepTracker(atLimit);
        LoadSplashImages();
        SetPriceGroup(current, atLimit, null);
        SetStepShape();

        BackgroundFrame.IsActive = inPopup && step == current;
        Darken.IsActive = step < current;
        if (StepBadgeDarken is { } badgeDarken)
            badgeDarken.IsActive = inPopup && step < current;
        NewOfferContainer.IsActive = mApp.LocalConfig.NewOfferIDs.Contains(salePackageDefinition.Id);
        NewOfferLabel.Text = Localize(StoreWinLocalization.NEW_OFFER);

        DrawPlace(step, current, sale);
        if (Locked is { } locked)
        {
            locked.IsActive = step > current;
            LockedText.Text = Localize(StoreWinLocalization.PURCHASE_PREVIOUS_STEP_TO_UNLOCK);
        }
        SetGrayscale(step < current);
    }

    /// <summary>Lets the package go; as every sale view's reset does, it also unbinds the view's purchase buttons.</summary>
    public override void ResetController()
    {
        (mApp, mSalePackageDefinition, mSaleDefinition, mSalePackageState) = (null, null, null, null);
        (mLastRenderedTimerTextTime, mStartTimer, mLocation) = (0, false, SaleLocation.STORE);
        RemoveOncePerFrameListener(PurchaseBtn.Clicked, OpenPopupWin);
        if (GreenPurchaseBtn is { } green)
            RemoveOncePerFrameListener(green.Clicked, PurchaseStep);
    }

    public void UpdateToPurchasedUI(ClientSalePackageDefinition package, int saleIndex, SaleLocation location)
    {
        Animation.Play(UPDATE_TO_PURCHASED_ANIM);
        UISalePurchased.IsActive = true;
        mSalePackageDefinition = package;
        mSaleDefinition = package.SaleDefinitions!.GetOrDefault(saleIndex);
        mLocation = location;
    }

    /// <summary>Called by the purchased clip when it has played: the step shows as bought, and the pop-up moves on.</summary>
    public void UpdateToPurchasedUIAnimEvent()
    {
        // A view put back by its reset while the clip still played has no package left: refilling it would throw
        // inside the clip's event, so only the pop-up is told to move on.
        if (mSalePackageDefinition is { } package)
            InitAndFill(package, mFromTap, mFromLogin, StepIndex, mLocation, null);
        WinManager.SendUpdateImmediate(UICommand.HOME_STEPUP_POPUP_UPDATE_CURRENT_STEP_UI);
    }

    public void UpdateToActiveUI(ClientSalePackageDefinition package, int saleIndex, SaleLocation location)
    {
        InitAndFill(package, mFromTap, mFromLogin, saleIndex, location, null);
        Animation.Play(UPDATE_TO_ACTIVE_ANIM);
        UISaleUnlocked.IsActive = true;
    }

    protected override void OnFixedStep()
    {
        // Before its first fill, or once reset, the view has no package whose end to count down to: the timer would
        // throw on every step.
        if (mLocation == SaleLocation.STORE && mApp is not null && mSalePackageDefinition is { } package)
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

    protected override void OnDestroyed()
    {
        DisposeOfEventHandler(PurchaseBtn.Clicked);
        if (GreenPurchaseBtn is { } green)
            DisposeOfEventHandler(green.Clicked);
    }

    private void SetTitleAndTimer()
    {
        LocalizationManager loc = mApp!.LocalizationManager;
        if (mLocation != SaleLocation.STORE)
        {
            Title.Text = loc.GetLocalizedString(mSaleDefinition!.Title);
            SubTitle.SetActive(false);
            return;
        }

        StoreUtil.SetPackageTitleAndTimer(
            mApp,
            mSalePackageDefinition!,
            mSalePackageState,
            (Title, SubTitle, Timer, TimerText),
            ref mStartTimer,
            ref mLastRenderedTimerTextTime
        );
    }

    /// <summary>The current step is viewed; earlier steps are darkened and later ones sit lower, behind their lock.</summary>
    private void DrawPlace(int index, int current, ClientSaleDefinition sale)
    {
        Color filigree = Color.FromVector(
            index == current ? Constants.gActiveStepFiligreeColor
            : index > current ? Constants.gLockedStepFiligreeColor
            : Constants.gPurchasedStepFiligreeColor
        );
        // The left filigree's presence stands for both.
        if (CenterStepBadgeFiligreeL is { } left)
        {
            left.Color = filigree;
            CenterStepBadgeFiligreeR.Color = filigree;
        }
        GridContainer.LocalPosition = new(0, index > current ? LOCKED_GRID_Y : CURRENT_GRID_Y, 0);
        if (index != current)
            return;

        string source = StoreUtil.ViewSource(mFromTap, mFromLogin);
        var view = new PurchaseFlowEvent(source, "view", sale, mSalePackageDefinition!, mApp!);
        if (!view.EqualsIgnoreAction(mFlowEvent))
            ClientAnalytics.Instance.TrackPurchaseFlow(view);
        mFlowEvent = view;
    }

    private void SetGrayscale(bool grey)
    {
        if (!mHasLookedForGrayscaler)
            (mGrayscaler, mHasLookedForGrayscaler) = (PurchaseBtn.Get<MassGrayscaler>(), true);
        mGrayscaler?.SetGrayscale(grey);
    }

    private string Localize<T>(T key)
        where T : struct, Enum => mApp!.LocalizationManager.GetLocalizedString(key);
}
