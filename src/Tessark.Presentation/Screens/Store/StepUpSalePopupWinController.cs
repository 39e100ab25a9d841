using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// Every step of one step-up offer side by side, the current one to be bought. It follows a purchase of the offer:
/// the step shows as bought while the purchase runs, comes back when it fails, and once the server confirms it plays
/// its purchased clip, and the next step its unlocked one. Two buttons bring the current or the final step into view.
/// </summary>
public sealed class StepUpSalePopupWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_store/StepUpSalePopupWin";

    private const int PREPOOLED_STEPS = 3;
    private const float OFF_RIGHT_SHARE = 0.8f;

    public ScrollView Scroll;
    public RectTransform SnapScrollMask;
    public GridLayout SaleGrid;
    public SceneObject? ScrollBtnGrid;
    public SceneObject? ScrollBtnPrefab;
    public TextLabel Title;
    public TextLabel SubTitle;
    public TextLabel TimerText;
    public TextLabel ActiveOfferLeftText;
    public TextLabel ActiveOfferRightText;
    public SceneObject Timer;
    public Image BackgroundImage;
    public Button ActiveOfferLeft;
    public Button ActiveOfferRight;
    public Button CloseBtn;
    public SceneObject PrepoolSalePrefab;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(StepUpSalePopupWinController));

    private App mApp;
    private ClientSalePackageDefinition? mSalePackageDefinition;
    private int mCurrentStep = -1;
    private int mLastCurrentStep = -1;
    private List<StepUpSalePackageController>? mSnapScrollChildren;

    // The list of page buttons would stand here. None is kept, since nothing builds a page button: the row under the
    // steps stays empty, and the two buttons that bring a step into view serve instead.

    private bool mStartTimer;
    private int mLastRenderedTimerTextTime;
    private bool mFromTap;
    private bool mFromLogin;

    /// <summary>The layout rectangle of <see cref="SaleGrid"/>, looked up at each show.</summary>
    public RectTransform? SaleGridRect { get; private set; }

    internal IReadOnlyList<StepUpSalePackageController> Steps => mSnapScrollChildren ?? [];
    internal int CurrentStep => mCurrentStep;

    private static LoggerInstance Log => SaleLogger.Instance;
    private HomeStoreManager Store => mApp.HomeManager.HomeStoreManager;
    private SceneObjectPool Pool =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.HOME, PrepoolSalePrefab, SaleGrid.SceneObject);

    private float CellWidth => SaleGrid.CellSize.X;
    private int StepCount => mSalePackageDefinition!.SaleDefinitions!.Length;
    private float GridX => SaleGridRect!.AnchoredPosition.X;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        (mApp, mLastRenderedTimerTextTime) = (app, 0);
        CloseBtn.Clicked.Add(OnCloseClick);
        AddUnremovableOncePerFrameListener(ActiveOfferLeft.Clicked, SnapToCurrentStep);
        ActiveOfferLeftText.Text = ActiveOfferRightText.Text = Localize(StoreWinLocalization.ACTIVE_STEP);

        // The row of page buttons stays empty.
        ScrollBtnPrefab?.SetActive(false);
        Pool.AddMany(PREPOOLED_STEPS);
        InitCanvases();
    }

    public override void Show(UICommandData extraData)
    {
        (mFromTap, mFromLogin) = (extraData.BoolData2, extraData.BoolData3);
        ClientSalePackageDefinition? package = Store.GetSalePackDefinition(extraData.IntData);
        if (package is null)
        {
            Log.LogError(
                "UI command sale package definition is NULL. fail to show this window.",
                gTag,
                Logger.A(Logger.KeyType.PACKID, extraData.IntData)
            );
            return;
        }
        if (package.Type != SalePackageType.OFFER || !package.IsStepUp)
        {
            Log.LogError("Not a step up sale. fail to show this window.", gTag);
            return;
        }
        if (package.SaleDefinitions is not { Length: >= 2 })
        {
            Log.LogError("Invalid step up sale. fail to show this window.", gTag);
            return;
        }

        SceneObject.IsActive = true;
        WinManager.AddOpenedWindow(this);
        SaleGridRect = SaleGrid.RectTransform;
        if (extraData.BoolData && mSalePackageDefinition?.Id == package.Id)
        {
            mSalePackageDefinition = package;
            (mLastCurrentStep, mCurrentStep) = (mCurrentStep, Store.GetStepUpSaleCurrentStep(package.Id));
            UpdatePurchasedStepUI();
        }
        else
        {
            mSalePackageDefinition = package;
            (mLastCurrentStep, mCurrentStep) = (-1, Store.GetStepUpSaleCurrentStep(package.Id));
            InitScroll();
            SnapToCurrentStep();
        }

        mStartTimer = false;
        LocalizationManager loc = mApp.LocalizationManager;
        Title.Text = loc.GetLocalizedString(package.Title);
        SubTitle.Text = loc.GetLocalizedString(package.SubTitle);
        mStartTimer = StoreUtil.SetUpTimer(package, null, Timer);
        StoreUtil.UpdateTimer(package, null, TimerText, mApp, ref mStartTimer, ref mLastRenderedTimerTextTime);
        if (Main.Instance.CurrentHomeWinType == HomeWinType.SHOP)
            WinManager.SendUpdateImmediate(UICommand.HOME_STORE_DEACTIVATE_SCENEOBJECT);
    }

    public override void Hide()
    {
        SceneObject.IsActive = false;
        WinManager.RemoveOpenedWindow(this);
        if (Main.Instance.CurrentHomeWinType == HomeWinType.SHOP)
            WinManager.SendUpdateImmediate(UICommand.HOME_STORE_ACTIVATE_SCENEOBJECT);
    }

    public override void RemoveAction() => OnCloseClick();

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_STEPUP_POPUP_WIN_HIDE);

    /// <summary>While the purchase runs, the step shows its price group as it will be once it goes through.</summary>
    public void StepUpPurchaseStarted(UICommandData data)
    {
        SalePurchaseInfo? purchase = data.ClientSalePurchaseInfo;
        // A command without its purchase reference names no package: it is refused as one for another package
        // rather than throwing on the missing reference.
        int packageId = purchase?.SalePackageDefinitionId ?? 0;
        LoggerArg id = Logger.A(Logger.KeyType.SALEPACKAGEDEFINITIONID, packageId);
        if (purchase is null || mSalePackageDefinition?.Id != packageId)
        {
            Log.LogWarning("Got purchase started for incorrect sale package definition", gTag, id);
            return;
        }
        int index = purchase.SaleDefinitionId.SaleIndex;
        if (index >= Steps.Count)
        {
            Log.LogWarning(
                "Got purchase started for sale index that didn't work",
                gTag,
                id,
                Logger.A(Logger.KeyType.SALEINDEX, index)
            );
            return;
        }

        int current = Store.GetStepUpSaleCurrentStep(packageId);
        ClientSaleDefinition? sale = Store.GetSaleDefinition(packageId, purchase.SaleDefinitionId, out _);
        SaleState? state = Store.GetSaleStateForPackage(packageId, purchase.SaleDefinitionId);
        SaleState? after = state is null
            ? null
            : new() { SaleDefId = state.SaleDefId, NumPurchaseMade = state.NumPurchaseMade + 1 };
        // A sale the store no longer lists has no limit to read (reading it would throw); it counts as below its limit.
        bool atLimit = sale is not null && Store.AtPurchaseLimit(sale, after);
        Steps[index].SetPriceGroup(current, atLimit, after);
    }

    public void StepUpPurchaseFailedOrCancelled(UICommandData data)
    {
        LoggerArg id = Logger.A(Logger.KeyType.SALEPACKAGEDEFINITIONID, data.IntData);
        if (mSalePackageDefinition is not { } package || package.Id != data.IntData)
        {
            Log.LogWarning("Got purchase failed or cancelled for incorrect sale package definition", gTag, id);
            return;
        }
        if (data.IntData2 < 0 || data.IntData2 >= Steps.Count)
        {
            Log.LogWarning(
                "Got purchase failed or cancelled for sale index that didn't work",
                gTag,
                id,
                Logger.A(Logger.KeyType.SALEINDEX, data.IntData2)
            );
            return;
        }
        Steps[data.IntData2].InitAndFill(package, mFromTap, mFromLogin, data.IntData2, SaleLocation.STEPUP_POPUP, null);
    }

    /// <summary>A step whose limit is still ahead is filled again; a step bought out plays its purchased clip.</summary>
    public void UpdatePurchasedStepUI()
    {
        if (mSnapScrollChildren is not { Count: > 0 } steps || mSalePackageDefinition is not { } package)
            return;
        if (mCurrentStep == mLastCurrentStep && mCurrentStep < steps.Count)
            steps[mCurrentStep]
                .InitAndFill(package, mFromTap, mFromLogin, mCurrentStep, SaleLocation.STEPUP_POPUP, null);
        else if (mLastCurrentStep < steps.Count)
            steps[mLastCurrentStep].UpdateToPurchasedUI(package, mLastCurrentStep, SaleLocation.STEPUP_POPUP);
    }

    public void UpdateCurrentStepUI()
    {
        if (mSnapScrollChildren is not { Count: > 0 } steps || mSalePackageDefinition is not { } package)
            return;
        if (mCurrentStep < steps.Count - 1)
            SnapToCurrentStep();
        if (mCurrentStep < steps.Count)
            steps[mCurrentStep].UpdateToActiveUI(package, mCurrentStep, SaleLocation.STEPUP_POPUP);
    }

    /// <summary>The scroll stops at the last but one step, as two steps fill the view.</summary>
    public void SnapToCurrentStep()
    {
        int n = StepCount;
        int step = n - mCurrentStep <= 2 ? n - 2 : mCurrentStep;
        SnapTo(Math.Clamp(step, 0, Math.Max(n, 0)));
    }

    public void SnapToFinalStep() => SnapTo(Math.Clamp(StepCount - 2, 0, Math.Max(StepCount, 0)));

    public void UpdateNavBtns(Vector2 _)
    {
        int n = StepCount;
        float visible = BackgroundImage.RectTransform.Size.X;
        if (mCurrentStep < 0 || mCurrentStep >= n)
        {
            ActiveOfferLeft.SetActive(false);
            ActiveOfferRight.SetActive(false);
        }
        else
        {
            ActiveOfferRightText.Text = Localize(StoreWinLocalization.ACTIVE_STEP);
            float current = GridX + Math.Clamp(mCurrentStep, 0, n) * CellWidth;
            ActiveOfferLeft.SetActive(current < 0);
            ActiveOfferRight.SetActive(current > OFF_RIGHT_SHARE * visible);
            if (ActiveOfferRight.SceneObject.IsActive)
                Point(ActiveOfferRight, SnapToCurrentStep);
        }

        if (ActiveOfferRight.SceneObject.IsActive)
            return;
        ActiveOfferRightText.Text = Localize(StoreWinLocalization.FINAL_STEP);
        float final = GridX + Math.Clamp(n - 1, 0, n) * CellWidth;
        ActiveOfferRight.SetActive(final > OFF_RIGHT_SHARE * visible);
        if (ActiveOfferRight.SceneObject.IsActive)
            Point(ActiveOfferRight, SnapToFinalStep);
    }

    protected override void OnFixedStep()
    {
        // Before the first show there is no package, and timing a missing one would throw on every step.
        if (mSalePackageDefinition is { } package)
            StoreUtil.UpdateTimer(package, null, TimerText, mApp, ref mStartTimer, ref mLastRenderedTimerTextTime);
    }

    protected override void OnDestroyed() => DisposeOfEventHandler(ActiveOfferRight.Clicked);

    private void InitScroll()
    {
        mSnapScrollChildren ??= [];
        Scroll.Scrolled.Remove(UpdateNavBtns);
        Scroll.Scrolled.Add(UpdateNavBtns);
        ClientSalePackageDefinition package = mSalePackageDefinition!;
        for (int i = 0; i < StepCount; i++)
        {
            if (i == mSnapScrollChildren.Count)
                mSnapScrollChildren.Add(Pool.GetOne(SaleGrid.SceneObject).Require<StepUpSalePackageController>());
            StepUpSalePackageController step = mSnapScrollChildren[i];
            step.SceneObject.BringToFront();
            step.InitAndFill(package, mFromTap, mFromLogin, i, SaleLocation.STEPUP_POPUP, null);
            step.SceneObject.IsActive = true;
        }
        for (int i = mSnapScrollChildren.Count - 1; i >= StepCount; i--)
        {
            mSnapScrollChildren[i].ResetController();
            Pool.PutOneBack(mSnapScrollChildren[i].SceneObject);
            mSnapScrollChildren.RemoveAt(i);
        }
    }

    private void SnapTo(int step)
    {
        RectTransform grid = SaleGridRect!;
        grid.AnchoredPosition = grid.AnchoredPosition with { X = -step * CellWidth };
        UpdateNavBtns(default);
    }

    /// <summary>The right button leads to the current step or to the final one, never to both.</summary>
    private void Point(Button button, Action listener)
    {
        RemoveOncePerFrameListener(button.Clicked, SnapToCurrentStep);
        RemoveOncePerFrameListener(button.Clicked, SnapToFinalStep);
        AddOncePerFrameListener(button.Clicked, listener, UICommand.NONE);
    }
}
