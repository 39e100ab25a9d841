using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// Sells the chest helper, who unlocks one more chest alongside for a number of days: the price, how long the helper
/// works, and how long one already hired still works. It buys after the player confirms.
/// </summary>
public sealed class ChestGoblinWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/ChestGoblinInfoWin";

    private const int DAY_SECONDS = 86400;

    public TextLabel Title;
    public TextLabel SubTitle;
    public TextLabel? AdditionalPurchaseText;
    public TextLabel TimerTitle;
    public TextLabel TimerText;
    public SceneObject Timer;
    public TextLabel SingleCostText;
    public TextLabel TimeAndCostText;
    public Button PurchaseBtn;
    public Button CloseBtn;
    public Button FullScreenCloseBtn;

    private App? mApp;
    private bool mFromTap;
    private bool mFromBattle;

    /// <summary>
    /// The seconds left that the timer text was last written for, 0 at every show. The redraw test compares two
    /// durations, so the clock time of the last write would make it redraw on every step.
    /// </summary>
    private long mLastTimeUpdateTimerText;
    private ClientSalePackageDefinition? mSalePackageDefinition;
    private ClientSaleDefinition? mSaleDefinition;
    private SalePurchaseInfo? mSalePurchaseInfo;
    private int mChestHelperIndexInSale;
    private PurchaseFlowEvent? mFlowEvent;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(ChestGoblinWinController));
    private static readonly LoggerArg gPurchasingTag = Logger.A(Logger.KeyType.TAG2, "Purchasing");

    private HomeManager Home => mApp!.HomeManager;

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        AddUnremovableOncePerFrameListener(CloseBtn.Clicked, OnCloseClick);
        AddUnremovableOncePerFrameListener(FullScreenCloseBtn.Clicked, OnCloseClick);
        TimeAndCostText.SetActive(false);
    }

    public override void Show(UICommandData extraData)
    {
        if (extraData.ClientSalePackageDefinition is not { SaleDefinitions: [_, ..] } package)
        {
            UIControllersLogger.Instance.LogError("Show: ui command has null sale package definition", gTag);
            return;
        }

        mLastTimeUpdateTimerText = 0;
        (mFromTap, mFromBattle) = (extraData.BoolData2, extraData.BoolData3);
        mSalePackageDefinition = package;
        mSaleDefinition = package.SaleDefinitions.GetOrDefault(extraData.IntData);
        // A sender's index past the package's sales leaves nothing to sell, and reading the missing sale below would
        // throw: the show is refused as for no package, with its own line so that a log reader sees which it was.
        if (mSaleDefinition is not { } sale)
        {
            UIControllersLogger.Instance.LogError("Show: the package has no sale at the index", gTag);
            return;
        }

        mSalePurchaseInfo =
            extraData.ClientSalePurchaseInfo
            ?? new SalePurchaseInfo
            {
                SalePackageDefinitionId = package.Id,
                SaleDefinitionId = sale.Id,
                SlotNumber = Home.HomeStoreManager.GetSaleSlotIndex(package.Id, sale.Id),
                SaleInstanceId = package.InstanceId,
            };
        RemoveOncePerFrameListener(PurchaseBtn.Clicked, OnPurchaseClick);
        AddOncePerFrameListener(PurchaseBtn.Clicked, OnPurchaseClick);
        FillContents(package, sale);
        Open();
    }

    public override void RemoveAction() => OnCloseClick();

    /// <summary>Opens the offer of the helper on sale now, as the chest windows' store buttons do.</summary>
    public static void ShowRunningSale(App app) =>
        Main.Instance.WinManager.SendCommandImmediate(
            UICommand.HOME_CHEST_GOBLIN_WIN_SHOW,
            new()
            {
                BoolData = true,
                ClientSalePackageDefinition = app.HomeManager.HomeStoreManager.GetRunningChestHelperSale(),
            }
        );

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_CHEST_GOBLIN_WIN_HIDE);

    public void ResetController()
    {
        RemoveOncePerFrameListener(PurchaseBtn.Clicked, OnPurchaseClick);
        (mApp, mSalePackageDefinition, mSaleDefinition, mSalePurchaseInfo) = (null, null, null, null);
    }

    /// <summary>Whether the player can pay for the sale; a shortfall of currency opens the out-of-resources window.</summary>
    public bool CanAffordCost(ClientSaleDefinition? sale)
    {
        if (sale?.Cost is not { } cost)
            return false;
        bool isGems = cost.CostType == HomeSaleCostType.PREMIUM_CURRENCY;
        if (!isGems && cost.CostType != HomeSaleCostType.NON_PREMIUM_CURRENCY)
            return true;

        var price = new CurrencyTransaction(mApp!);
        price.AddSpend(
            new CurrencyAmountConfig
            {
                CurrencyType = isGems ? CurrencyType.PREMIUM : CurrencyType.NON_PREMIUM,
                NonPremiumCurrencyType = cost.NonPremiumCurrencyType,
                Amount = cost.CostAmount,
            }
        );
        if (price.HasEnoughCurrency())
            return true;

        UIControllersLogger.Instance.LogInfo(
            isGems
                ? "CanAffordCost, Can't afford premium currency, showing out of resources"
                : "CanAffordCost, Can't afford np currency, showing out of resources",
            gTag,
            gPurchasingTag
        );
        price.ShowOutOfResources();
        return false;
    }

    public void OnPurchaseClick()
    {
        UIControllersLogger.Instance.LogInfo("OnClick() Called", gTag);
        if (
            Home.HomeStoreManager.GetRunningChestHelperSale() is not { } running
            || running.Id != mSalePackageDefinition!.Id
        )
        {
            mApp!.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.DEFAULT,
                Localize(ChestGoblinWinLocalization.SALE_IS_NOT_AVAILABLE)
            );
            OnCloseClick();
            return;
        }

        if (CanAffordCost(mSalePackageDefinition.SaleDefinitions.GetOrDefault(0)))
            WinManager.SendCommand(
                UICommand.APP_CONFIRM_WIN_SHOW,
                new()
                {
                    StringData = Localize(ChestGoblinWinLocalization.CHEST_GOBLIN_PURCHASE_CONFIRM_TITLE),
                    StringData2 = Localize(ChestGoblinWinLocalization.CHEST_GOBLIN_PURCHASE_CONFIRM_TEXT),
                    OkAction = OnPurchaseConfirmed,
                }
            );
    }

    protected override void OnFixedStep()
    {
        // A window not yet set up, or reset, has no app to read the helper's end time from: a step would throw.
        if (mApp is not null && SceneObject.IsLive)
            RefreshTimer();
    }

    protected override void OnDisabled() => mFlowEvent = null;

    private void OnPurchaseConfirmed()
    {
        // A confirmation answered after the window was reset has no sale left to buy: validating or sending the
        // forgotten sale would throw on it.
        if (
            mSalePackageDefinition is not { } package
            || mSaleDefinition is not { } sale
            || mSalePurchaseInfo is not { } info
        )
            return;
        if (
            !StoreUtil.TryValidateSale(mApp!, package, sale)
            || !StoreUtil.TryValidatePurchaseLimit(mApp!, package, sale)
        )
            return;

        // The view is forgotten when the window is disabled; a purchase confirmed after that still records its flow.
        StoreUtil.TrySendPurchaseRequest(mApp!, package, sale, info, mFlowEvent ?? ViewEvent(package, sale));
        OnCloseClick();
    }

    private void FillContents(ClientSalePackageDefinition package, ClientSaleDefinition sale)
    {
        Title.Text = Localize(ChestGoblinWinLocalization.HELPER_GOBLIN);
        AdditionalPurchaseText?.Text = Localize(ChestGoblinWinLocalization.ADDITIONAL_PURCHASE);
        TimerTitle.Text = Localize(ChestGoblinWinLocalization.GOBLIN_IS_ACTIVE_FOR);
        StoreUtil.SetCostLabel(
            mApp!,
            sale,
            Home.HomeStoreManager.GetSaleStateForPackage(package.Id, sale.Id),
            SingleCostText,
            ignoreColorTag: false
        );

        if (Array.Find(sale.SaleItemDefinitions, item => item.ItemType == HomeSaleItemType.CHEST_HELPER) is { } helper)
        {
            mChestHelperIndexInSale = helper.HelperIndex;
            int days = helper.Amount / DAY_SECONDS;
            string dayWord = Localize(helper.Amount >= 2 * DAY_SECONDS ? TimeLocalization.DAYS : TimeLocalization.DAY);
            SubTitle.Text = Localize(ChestGoblinWinLocalization.HELPER_GOBLIN_INFO_WITH_TIME)
                .Replace("{NUM}", days.ToStringCached())
                .Replace("{DAY}", dayWord);
        }

        RefreshTimer();
        TrackView(package, sale);
    }

    private void RefreshTimer()
    {
        long remaining = Home.HomeChestManager.GetChestHelperRemainingTime(mChestHelperIndexInSale);
        bool isRunning = remaining > 0;
        Timer.IsActive = isRunning;
        AdditionalPurchaseText?.SetActive(isRunning);
        if (!isRunning)
            return;

        LocalizationManager loc = mApp!.LocalizationManager;
        if (!loc.HasTimeChangedEnoughToUpdateAbbreviationString(mLastTimeUpdateTimerText, remaining))
            return;
        TimerText.Text = loc.GetLocalizedTimeAbbreviation(remaining, canShowWeek: false, canShowSeconds: false);
        mLastTimeUpdateTimerText = remaining;
    }

    /// <summary>A view is recorded once an opening: another show while the window stays up is the same view.</summary>
    private void TrackView(ClientSalePackageDefinition package, ClientSaleDefinition sale)
    {
        PurchaseFlowEvent view = ViewEvent(package, sale);
        if (mFlowEvent is { } last && last.EqualsIgnoreAction(view))
            return;
        mFlowEvent = view;
        ClientAnalytics.Instance.TrackPurchaseFlow(view);
    }

    private PurchaseFlowEvent ViewEvent(ClientSalePackageDefinition package, ClientSaleDefinition sale) =>
        new("goblin_win", "view", sale, package, mApp!)
        {
            Type = PurchaseFlowTypes.GetPurchaseFlowType(package.Type),
            Source =
                mFromBattle ? "goblin_win"
                : mFromTap ? "store_scroll"
                : "store_popup",
        };
}
