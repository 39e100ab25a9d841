/*
 * Fills one reusable block with the first sale of a package, keeps its timers running and switches
 * it between the priced and the purchased look. InitAndFill stores the package and sale, sets
 * titles and timers, fills the item grid, hooks up the tap, and then lets UpdateAtPurchaseLimit
 * settle price and greyness. OnFixedStep afterwards refreshes the timers from the stored fields.
 * The tap handlers in the other part of the class read the same fields, so a fill must come before
 * them, and ResetController makes the guarded entry points do nothing by setting those fields to
 * null.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// The block of a package that sells one sale: title, timer, price, limit, value ribbon, old price, pictures and the
/// sale's items. In the shop a tap opens the sale pop-up; in the floor-up pop-up it buys at once. The chest helper's
/// offer uses the same block.
/// </summary>
public sealed partial class SingleSalePackageController : BaseSalePackageController
{
    public const string ASSET_PATH = "UI/prefab_store/SingleSalePackage";
    public const string GOBLIN_ASSET_PATH = "UI/prefab_store/ChestGoblinStorePackage";

    public TextLabel Title;
    public TextLabel? SubTitle;
    public SceneObject? Timer;
    public TextLabel? TimerText;
    public SceneObject? GoblinTimer;
    public TextLabel? GoblinTimerText;
    public Image? BackgroundImage;
    public Image? FeatureImage;
    public SceneObject? PriceFrameGroup;
    public TextLabel Cost;
    public TextLabel? PurchaseLimit;
    public TextLabel? StrikethroughAmount;
    public TextLabel? ValueRibbonText;
    public TextLabel? PurchasedTag;
    public TextLabel? NewOfferLabel;
    public SceneObject? StrikeThrough;
    public SceneObject? ValueRibbonContainer;
    public SceneObject? PurchasdCheck;
    public SceneObject? Darken;
    public SceneObject? NewOfferContainer;
    public Button PurchaseBtn;
    public GridSaleTemplateController? SaleTemplateController;
    public bool OverrideTypeToGoblin;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(SingleSalePackageController));

    private App? mApp;
    private ClientSalePackageDefinition? mSalePackageDefinition;
    private ClientSaleDefinition? mSaleDefinition;
    private SalePackageState? mSalePackageState;
    /// <summary>
    /// The last view recorded, which a tap in the shop reuses with its action changed to a click.
    /// TrackView compares against it to avoid recording the same view twice.
    /// </summary>
    private PurchaseFlowEvent mFlowEvent;
    /// <summary>
    /// Values below 1 mean that there is no chest helper to time, and UpdateTimers then shows no
    /// remaining time.
    /// </summary>
    private int mChestHelperIndexInSale = -1;
    private bool mStartTimer;
    /// <summary>
    /// The two rendered times hold what was last written to each label, not the last time measured,
    /// so that a label is rewritten only after enough change.
    /// </summary>
    private int mLastRenderedTimerTextTime;
    private int mLastRenderedGoblinTimerTextTime;
    private bool mFromTap;
    private bool mFromLogin;
    private SaleLocation mLocation;
    /// <summary>
    /// When set, the sale comes from this state's packs instead of the package argument. A purchase
    /// sent straight from a tap marks its pack here, shows the pop-up again and then drops the
    /// reference.
    /// </summary>
    private FloorUpSalePopupWinController.FloorUpSalePopupStateObject? mFloorUpSalePopupStateObject;
    private int mFloorUpSalePopupSaleIndex = -1;
    private SalePurchaseInfo? mSalePurchaseInfo;
    private MassGrayscaler? mGrayscaler;
    /// <summary>
    /// Tells "not looked for yet" from "looked for and absent", so a button without a grayscaler is
    /// searched only once.
    /// </summary>
    private bool mHasLookedForGrayscaler;

    public override SalePackageControllerType Type =>
        OverrideTypeToGoblin ? SalePackageControllerType.GOBLIN : SalePackageControllerType.SINGLE_SALE;

    /// <summary>Where the view stands: in the shop, or in the floor-up pop-up. For tests.</summary>
    internal SaleLocation Location => mLocation;

    /// <summary>The sale shown; none before the first fill. For tests.</summary>
    internal ClientSaleDefinition? SaleDefinition => mSaleDefinition;

    private static LoggerInstance Log => SaleLogger.Instance;
    /// <summary>
    /// Usable only between a fill and a reset; with no application stored, reading it throws.
    /// </summary>
    private HomeStoreManager Store => mApp!.HomeManager.HomeStoreManager;

    /// <summary>
    /// Refills the view from scratch and may run again without a reset between. It returns early on
    /// an invalid sale, a refused location or a grid that cannot be filled, and the steps after
    /// that point, including the recorded view, are then skipped.
    /// </summary>
    public override void InitAndFill(
        ClientSalePackageDefinition salePackageDefinition,
        bool fromTap,
        bool fromLogin,
        int saleIndex,
        SaleLocation location,
        FloorUpSalePopupWinController.FloorUpSalePopupStateObject? floorUpSalePopupStateObject
    )
    {
        (mLocation, mFloorUpSalePopupStateObject, mFloorUpSalePopupSaleIndex) = (
            location,
            floorUpSalePopupStateObject,
            saleIndex
        );
        // Must precede any use of Store, which goes through this field.
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mSalePackageDefinition = salePackageDefinition;
        // In the floor-up pop-up, saleIndex chooses the pack and the sale is that pack's first:
        // index 2 gives the first sale of PacksToShow[2]. Elsewhere it is the first sale of the
        // argument. Package ids are taken from the argument in both cases, so the caller must pass
        // the package that belongs to the index.
        mSaleDefinition = floorUpSalePopupStateObject is { } state
            ? state.PacksToShow.GetOrDefault(saleIndex)?.SaleDefinitions?.GetOrDefault(0)
            : salePackageDefinition.SaleDefinitions?.GetOrDefault(0);
        mSalePackageState = Store.GetSalePackageState(salePackageDefinition.Id);
        (mFromTap, mFromLogin) = (fromTap, fromLogin);

        // Covers a null sale, a null item array and an empty one, so the steps below can rely on
        // at least one item.
        if (mSaleDefinition is not { SaleItemDefinitions: [_, ..] } sale)
        {
            Log.LogError("Invalid saleDefinition or saleItemDefinitions.", gTag);
            return;
        }
        if (location == SaleLocation.STEPUP_POPUP)
        {
            Log.LogError(
                "Invalid sale location STEPUP_POPUP in single sale package. Fail to update UI.",
                gTag,
                Logger.A(Logger.KeyType.ID, salePackageDefinition.Id)
            );
            return;
        }

        // The slot is 0 because the sale shown is the first of its package. The tap handlers send
        // this record with the purchase request.
        mSalePurchaseInfo = new()
        {
            SalePackageDefinitionId = salePackageDefinition.Id,
            SaleDefinitionId = sale.Id,
            SlotNumber = 0,
            SaleInstanceId = salePackageDefinition.InstanceId,
        };
        (mStartTimer, mLastRenderedTimerTextTime, mLastRenderedGoblinTimerTextTime) = (false, 0, 0);
        // Cleared before the labels are set, because SetTitleAndTimerLabels writes it only when it
        // finds a helper; a reused view would otherwise go on timing the helper of its previous
        // offer.
        mChestHelperIndexInSale = -1;
        SetTitleAndTimerLabels();

        SaleState? saleState = Store.GetSaleStateForPackage(salePackageDefinition.Id, sale.Id);
        bool atLimit = GetAtPurchaseLimit(saleState);
        // The grid is optional, but one that cannot lay out the sale ends the fill here, with the
        // title and timers already set. Its items can be inspected only in the MULTI_FLOORUP_POPUP
        // location.
        if (
            SaleTemplateController is { } grid
            && !grid.FillSaleTemplate(
                mApp,
                salePackageDefinition,
                sale,
                enableSaleItemInspection: location == SaleLocation.MULTI_FLOORUP_POPUP,
                setGrayScale: atLimit
            )
        )
            return;

        StoreUtil.SetValueLabel(mApp, sale, ValueRibbonContainer, ValueRibbonText);
        // Removed before it is added, so that filling the view again does not leave a second
        // registration of the same handler.
        RemoveOncePerFrameListener(PurchaseBtn.Clicked, OnClick);
        AddOncePerFrameListener(PurchaseBtn.Clicked, OnClick);
        StoreUtil.UpdateLimitText(mApp, sale, saleState, PurchaseLimit);
        StoreUtil.SetStrikethroughAmount(mApp, StrikeThrough, StrikethroughAmount, sale);
        LoadPictures(sale);
        if (NewOfferContainer is not null)
        {
            NewOfferContainer.IsActive = mApp.LocalConfig.NewOfferIDs.Contains(salePackageDefinition.Id);
            NewOfferLabel?.Text = mApp.LocalizationManager.GetLocalizedString(StoreWinLocalization.NEW_OFFER);
        }
        // Not partial, because the grid was filled above with the same limit and need not be
        // filled twice.
        UpdateAtPurchaseLimit(partial: false);
        // Last, so that only a fill that got through every step counts as a view.
        TrackView(salePackageDefinition, sale);
    }

    /// <summary>
    /// Needs the application, package and sale already stored, and throws without them.
    /// </summary>
    public void SetTitleAndTimerLabels()
    {
        ClientSalePackageDefinition package = mSalePackageDefinition!;
        LocalizationManager loc = mApp!.LocalizationManager;
        Title.Text = loc.GetLocalizedString(package.Title);
        if (SubTitle is not null)
        {
            SubTitle.Text = loc.GetLocalizedString(package.SubTitle);
            SubTitle.SetActive(loc.HasValidLocalizedString(package.SubTitle));
        }

        mStartTimer = StoreUtil.SetUpTimer(package, mSalePackageState, Timer);
        if (
            Store.IsChestGoblinSale(package)
            && mSaleDefinition!.SaleItemDefinitions.FirstOrDefault(item =>
                item.ItemType == HomeSaleItemType.CHEST_HELPER
            )
                is { } helper
        )
            mChestHelperIndexInSale = helper.HelperIndex;
        // Draws the timers at once instead of leaving old text until the next fixed step. It
        // follows the two assignments above because it reads both the start flag and the helper
        // index.
        UpdateTimers();
    }

    /// <summary>
    /// Needs a filled sale, unlike UpdateAtPurchaseLimit, which tests for one first.
    /// </summary>
    public bool GetAtPurchaseLimit(SaleState? saleState) => Store.AtPurchaseLimit(mSaleDefinition!, saleState);

    /// <summary>Shows the price, or the purchased look once the limit is reached; true at the limit.</summary>
    public bool UpdateAtPurchaseLimit(bool partial)
    {
        // A view with no sale filled has no limit to test, and testing none would throw: it reads as below the limit.
        if (mSaleDefinition is not { } sale || mSalePackageDefinition is not { } package)
            return false;

        // Read anew on each call, so a purchase made since the fill is taken into account.
        SaleState? saleState = Store.GetSaleStateForPackage(package.Id, sale.Id);
        bool atLimit = GetAtPurchaseLimit(saleState);
        // A partial update stands alone, without a fill around it, so it fills the grid itself to
        // bring the items' greyness in line with the limit. If the grid fails, the price is left
        // as it was, but the returned answer still holds.
        if (
            partial
            && SaleTemplateController is { } grid
            && !grid.FillSaleTemplate(mApp!, package, sale, enableSaleItemInspection: false, setGrayScale: atLimit)
        )
            return atLimit;

        // Blocks with a check mark have two looks to switch between; those without one only get
        // their cost label rewritten. Both branches set the frame and the darkening explicitly,
        // since a reused block may come from the other look.
        if (PurchasdCheck is not null)
        {
            PurchasdCheck.IsActive = false;
            PurchasedTag?.SetActive(false);
            if (atLimit)
            {
                PurchasedTag?.SetActive(true);
                PriceFrameGroup?.IsActive = false;
                // At the limit the label text goes to the purchased tag instead of the price,
                // whose frame has just been hidden.
                StoreUtil.SetCostLabel(mApp!, sale, saleState, PurchasedTag, ignoreColorTag: true);
                PurchasdCheck.IsActive = true;
                Darken?.IsActive = true;
            }
            else
            {
                if (PriceFrameGroup is not null)
                    PriceFrameGroup.IsActive = true;
                else
                    Cost.SetActive(true);
                PurchasedTag?.SetActive(false);
                StoreUtil.SetCostLabel(mApp!, sale, saleState, Cost, ignoreColorTag: true);
                Darken?.IsActive = false;
            }
        }
        else
            StoreUtil.SetCostLabel(mApp!, sale, saleState, Cost, ignoreColorTag: true);

        // Passed in both directions, so a block that was grey for an earlier sale regains its
        // colour below the limit.
        SetGrayscale(atLimit);
        return atLimit;
    }

    public void SetGrayscale(bool isGrayscale)
    {
        if (!mHasLookedForGrayscaler)
            (mGrayscaler, mHasLookedForGrayscaler) = (PurchaseBtn.Get<MassGrayscaler>(), true);
        mGrayscaler?.SetGrayscale(isGrayscale);
    }

    /// <summary>
    /// The nulls are what OnFixedStep, UpdateAtPurchaseLimit and the tap handlers test before doing
    /// anything. The location and the pop-up state are not cleared here; the next fill overwrites
    /// them.
    /// </summary>
    public override void ResetController()
    {
        (mApp, mSalePackageDefinition, mSaleDefinition, mSalePackageState) = (null, null, null, null);
        mStartTimer = false;
        (mLastRenderedTimerTextTime, mLastRenderedGoblinTimerTextTime) = (0, 0);
        mChestHelperIndexInSale = -1;
        RemoveOncePerFrameListener(PurchaseBtn.Clicked, OnClick);
    }

    protected override void OnFixedStep()
    {
        // A view from the pool before its first fill, or reset, has no package to time; a step would throw.
        if (mApp is not null && mSalePackageDefinition is not null)
            UpdateTimers();
    }

    /// <summary>
    /// Forgetting the last view here makes the next fill record one again, even for the same offer.
    /// </summary>
    protected override void OnDisabled() => mFlowEvent = default;

    protected override void OnDestroyed() => DisposeOfEventHandler(PurchaseBtn.Clicked);

    /// <summary>
    /// Both callers make sure of a stored application and package first; without them this throws.
    /// </summary>
    private void UpdateTimers()
    {
        // The flag and the rendered time go by reference, so the helper can update them and the
        // next step carries on from there.
        StoreUtil.UpdateTimer(
            mSalePackageDefinition!,
            mSalePackageState,
            TimerText,
            mApp!,
            ref mStartTimer,
            ref mLastRenderedTimerTextTime
        );
        if (GoblinTimer is null)
            return;

        // With the index at -1 the remaining time is 0, which hides the timer below without asking
        // the chest manager.
        long remaining =
            mChestHelperIndexInSale >= 1
                ? mApp!.HomeManager.HomeChestManager.GetChestHelperRemainingTime(mChestHelperIndexInSale)
                : 0;
        GoblinTimer.IsActive = remaining >= 1;
        LocalizationManager loc = mApp!.LocalizationManager;
        if (
            remaining >= 1
            && GoblinTimerText is not null
            && loc.HasTimeChangedEnoughToUpdateAbbreviationString(mLastRenderedGoblinTimerTextTime, remaining)
        )
        {
            GoblinTimerText.Text = loc.GetLocalizedTimeAbbreviation(
                remaining,
                canShowWeek: false,
                canShowSeconds: true
            );
            // Stored only when the label is rewritten. Storing it on each step would compare just
            // one step's change, and slow changes would never add up to a redraw.
            mLastRenderedGoblinTimerTextTime = (int)remaining;
        }
    }

    // A refill with the same offer records no second view until the record is cleared, when the view is disabled.
    private void TrackView(ClientSalePackageDefinition package, ClientSaleDefinition sale)
    {
        var view = new PurchaseFlowEvent(StoreUtil.ViewSource(mFromTap, mFromLogin), "view", sale, package, mApp!);
        // The action is left out of the comparison because a tap turns the stored "view" into
        // "click", and a refill after it would otherwise look like a new view.
        if (view.EqualsIgnoreAction(mFlowEvent))
            return;
        mFlowEvent = view;
        ClientAnalytics.Instance.TrackPurchaseFlow(mFlowEvent);
    }
}
