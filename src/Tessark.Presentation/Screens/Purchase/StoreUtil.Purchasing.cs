/*
 * Carries a sale from the player's wish to buy to a started purchase. TrySendPurchaseRequest runs
 * the two checks, and Buy then chooses by cost kind: cash starts an in-app purchase, the two
 * currencies are first held against what the player has, and a free sale is requested directly. A
 * failed check opens its own notice and hides the sale popup, so a caller needs only the bool.
 * Where items would turn into coins, GetConfirmWinForCoinConvert holds the purchase as an action
 * until the player agrees.
 */
namespace Tessark.Presentation;

// Buying a sale: both checks come first and are made again when the request goes, as a warning may come between.
public static partial class StoreUtil
{
    /// <summary>Where a sale view was opened from, as its purchase-flow records name it.</summary>
    public static string ViewSource(bool fromTap, bool fromLogin) =>
        fromTap ? "store_scroll"
        : fromLogin ? "auto_popup"
        : "store_popup";

    /// <summary>Records a view of the sale and keeps it, unless the record kept is of the same view, which then stays.</summary>
    public static void TrackViewOnce(
        App app,
        string source,
        ClientSalePackageDefinition package,
        ClientSaleDefinition sale,
        ref PurchaseFlowEvent flow
    )
    {
        // The comparison leaves out the action, so showing the same view again is not tracked
        // twice. The caller has to pass the same variable on each call, since that record is the
        // only memory of what was tracked.
        PurchaseFlowEvent view = new(source, "view", sale, package, app);
        if (view.EqualsIgnoreAction(flow))
            return;
        flow = view;
        ClientAnalytics.Instance.TrackPurchaseFlow(view);
    }

    /// <summary>
    /// Goes on the log lines of both checks, whichever view asked for them.
    /// </summary>
    private static readonly LoggerArg gPopupTag = Logger.A(Logger.KeyType.TAG3, "SalePopupWinController");

    /// <summary>
    /// More than a question: on failure it also tells the player and closes the sale popup, so call
    /// it only when the player is acting on the sale, not to decide how a view looks.
    /// </summary>
    public static bool TryValidateSale(App app, ClientSalePackageDefinition spd, ClientSaleDefinition sd)
    {
        if (app.HomeManager.HomeStoreManager.SaleExistsAndIsNotExpired(spd.Id, sd.Id))
            return true;

        Log.LogInfo("TryValidateSale, sale not exist or expiring.", gTag, gPurchasingTag, gPopupTag);
        OpenSaleNotAvailableConfirmWin(app);
        WinManager.SendCommand(UICommand.HOME_SALE_POPUP_WIN_HIDE);
        return false;
    }

    /// <summary>
    /// Acts on failure just as TryValidateSale does, with its own notice. The sale's state is read
    /// from the store at the time of the call, so purchases recorded while a window stood open are
    /// counted.
    /// </summary>
    public static bool TryValidatePurchaseLimit(App app, ClientSalePackageDefinition spd, ClientSaleDefinition sd)
    {
        HomeStoreManager store = app.HomeManager.HomeStoreManager;
        if (store.UnderPurchaseLimit(sd, store.GetSaleStateForPackage(spd.Id, sd.Id)))
            return true;

        Log.LogInfo("TryValidatePurchaseLimit, over purchase limit.", gTag, gPurchasingTag, gPopupTag);
        OpenReachPurchaseLimitConfirmWin(app);
        WinManager.SendCommand(UICommand.HOME_SALE_POPUP_WIN_HIDE);
        return false;
    }

    /// <summary>
    /// Buys the sale in the purchase's slot by its cost kind. True when an in-app purchase was started or a request
    /// was sent. The caller's record of the flow keeps its own action.
    /// </summary>
    public static bool TrySendPurchaseRequest(
        App app,
        ClientSalePackageDefinition salePackDef,
        ClientSaleDefinition saleDef,
        SalePurchaseInfo salePurchaseInfo,
        PurchaseFlowEvent flowEvent
    )
    {
        // The existence check goes first and a failure stops the second, so the player gets one
        // notice rather than two. Returning here also skips the purchase record below.
        if (!TryValidateSale(app, salePackDef, saleDef) || !TryValidatePurchaseLimit(app, salePackDef, saleDef))
            return false;

        // A slot outside the package's sales (which the callers never give) would be read past the end of the array and
        // throw after both checks had passed: it buys nothing and ends like a sale without a cost.
        bool sent =
            salePackDef.SaleDefinitions.GetOrDefault(salePurchaseInfo.SlotNumber)?.Cost is { } cost
            && Buy(app, salePackDef, saleDef, salePurchaseInfo, cost);

        // Reached whatever Buy returned, so this record says that the player tried to buy, even if
        // the currency was lacking or the sale had no cost. Only the returned value tells whether
        // something was started or sent.
        flowEvent.Action = "purchase";
        ClientAnalytics.Instance.TrackPurchaseFlow(flowEvent);
        WinManager.SendCommand(UICommand.HOME_SALE_POPUP_WIN_HIDE);
        return sent;
    }

    /// <summary>Warns that some of the items will be paid out as coins; the purchase waits for the player's OK.</summary>
    public static void GetConfirmWinForCoinConvert(
        App app,
        HomeSaleItemType itemType,
        Action okAction,
        SaleItemDefinition[] saleItems
    )
    {
        (ConfirmWinLocalization Title, ConfirmWinLocalization Text)? texts = itemType switch
        {
            HomeSaleItemType.EMOTE => (
                ConfirmWinLocalization.EMOTE_CONVERT_INTO_COINS_TITLE,
                ConfirmWinLocalization.EMOTE_CONVERT_INTO_COINS_TEXT
            ),
            HomeSaleItemType.WILD_CARD => (
                ConfirmWinLocalization.WILD_CARD_CONVERT_INTO_COINS_TITLE,
                ConfirmWinLocalization.WILD_CARD_CONVERT_INTO_COINS_TEXT
            ),
            HomeSaleItemType.CARD_SKIN => (
                ConfirmWinLocalization.SKIN_CONVERT_INTO_COINS_TITLE,
                ConfirmWinLocalization.SKIN_CONVERT_INTO_COINS_TEXT
            ),
            _ => null,
        };

        // This pattern does not match null, so a type without texts goes on to the else. Rune
        // essence has its own window, with a row per essence. For the remaining types nothing
        // opens and okAction is not called, so a caller must ask for a warning only for the four
        // types handled here.
        if (texts is var (title, text))
        {
            LocalizationManager loc = app.LocalizationManager;
            WinManager.SendCommand(
                UICommand.APP_CONFIRM_WIN_SHOW,
                new()
                {
                    StringData = loc.GetLocalizedString(title),
                    StringData2 = loc.GetLocalizedString(text),
                    OkAction = okAction,
                    SaleItems = saleItems,
                }
            );
        }
        else if (itemType == HomeSaleItemType.CARD_RUNE_ESSENCE)
            WinManager.SendCommand(
                UICommand.HOME_RUNE_SALE_WARNING_WIN_SHOW,
                new() { OkAction = okAction, SaleItems = saleItems }
            );
    }

    public static void OpenSaleNotAvailableConfirmWin(App app) =>
        OpenNotice(
            app,
            ConfirmWinLocalization.SALE_NOT_AVAILABLE_TITLE,
            ConfirmWinLocalization.SALE_NOT_AVAILABLE_TEXT
        );

    public static void OpenReachPurchaseLimitConfirmWin(App app) =>
        OpenNotice(
            app,
            ConfirmWinLocalization.STORE_REACH_PURCHASE_LIMIT_TITLE,
            ConfirmWinLocalization.STORE_REACH_PURCHASE_LIMIT_TEXT
        );

    /// <summary>
    /// Returns true once a purchase is started or requested, not when it has succeeded. The cost is
    /// that of the sale in the purchase's slot, while the cash case takes its product from the sale
    /// passed in, so both must be the same sale.
    /// </summary>
    private static bool Buy(
        App app,
        ClientSalePackageDefinition package,
        ClientSaleDefinition sale,
        SalePurchaseInfo purchase,
        ClientSaleCostComponent cost
    )
    {
        switch (cost.CostType)
        {
            case HomeSaleCostType.CASH:
                Log.LogInfo("TrySendPurchaseRequest, Doing CASH Purchase", gTag, gPurchasingTag);
                // Only these two package types are followed in the funnel; other cash sales start
                // their purchase without a funnel entry.
                if (package.Type == SalePackageType.STARTER_PACK)
                    ClientAnalytics.Instance.PurchaseFunnel("TapPurchase", "StarterPack");
                else if (package.Type == SalePackageType.FLOOR_UP_PACK)
                    ClientAnalytics.Instance.PurchaseFunnel("TapPurchase", "FloorUpPack");
                new CurrencyTransaction(app).StartInAppPurchase(sale.Cost.IAP, purchase);
                // The outcome of the in-app purchase is not known yet at this point.
                return true;

            case HomeSaleCostType.PREMIUM_CURRENCY:
                if (!app.HomeManager.HomePlayerInfoManager.CanAffordPremiumCurrency(cost.CostAmount))
                {
                    Log.LogInfo(
                        "TrySendPurchaseRequest, Can't afford currency, showing out of resources",
                        gTag,
                        gPurchasingTag
                    );
                    ShowOutOfGems();
                    return false;
                }
                // A premium price of 0 or less is refused without a notice; a sale meant to cost
                // nothing has to carry the FREE kind instead.
                if (cost.CostAmount < 1)
                    return false;
                Log.LogInfo(
                    "TrySendPurchaseRequest, Sending purchase request for premium currency",
                    gTag,
                    gPurchasingTag
                );
                return SendRequest(app, purchase);

            case HomeSaleCostType.NON_PREMIUM_CURRENCY:
                // The price goes into a transaction so that one object both answers whether the
                // player has enough and opens the window for what is missing. The request sent
                // afterwards is built from the purchase alone and does not carry this price.
                var price = new CurrencyTransaction(app);
                price.AddSpend(
                    new CurrencyAmountConfig
                    {
                        CurrencyType = CurrencyType.NON_PREMIUM,
                        NonPremiumCurrencyType = cost.NonPremiumCurrencyType,
                        Amount = cost.CostAmount,
                    }
                );
                if (!price.HasEnoughCurrency())
                {
                    Log.LogInfo(
                        "TrySendPurchaseRequest, Can't afford currency, showing out of resources",
                        gTag,
                        gPurchasingTag
                    );
                    price.ShowOutOfResources();
                    return false;
                }
                Log.LogInfo(
                    "TrySendPurchaseRequest, Sending purchase request for non premium currency",
                    gTag,
                    gPurchasingTag
                );
                return SendRequest(app, purchase);

            case HomeSaleCostType.FREE:
                Log.LogInfo("TrySendPurchaseRequest, Sending purchase request for free items", gTag, gPurchasingTag);
                // There is no price to check, so the existence and limit checks made before Buy
                // are what stops a second claim on this side.
                return SendRequest(app, purchase);

            default:
                // An unknown cost kind buys nothing and logs nothing here, yet the caller still
                // records the attempt and hides the popup.
                return false;
        }
    }

    /// <summary>Opens the out-of-resources window on its gems page.</summary>
    internal static void ShowOutOfGems(bool isQueued = true)
    {
        UICommandData missing = new() { Currencies = [new() { CurrencyType = CurrencyType.PREMIUM }] };
        // Queued is the default, which suits Buy, whose caller sends the command to hide the sale
        // popup right after. Passing false opens the window at once.
        if (isQueued)
            WinManager.SendCommand(UICommand.HOME_OUT_OF_RESOURCES_WIN_SHOW, missing);
        else
            WinManager.SendCommandImmediate(UICommand.HOME_OUT_OF_RESOURCES_WIN_SHOW, missing);
    }

    /// <summary>
    /// The constant true lets the cases of Buy return this call directly; it means the request was
    /// handed over, not that the purchase was granted.
    /// </summary>
    private static bool SendRequest(App app, SalePurchaseInfo purchase)
    {
        app.HomeManager.SendPurchaseRequest(new HomeClientPurchaseRequest(purchase));
        return true;
    }

    /// <summary>
    /// Sets no OkAction, unlike the conversion warnings, so no purchase waits on the player's
    /// answer.
    /// </summary>
    private static void OpenNotice(App app, ConfirmWinLocalization title, ConfirmWinLocalization text) =>
        WinManager.SendCommand(
            UICommand.APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = app.LocalizationManager.GetLocalizedString(title),
                StringData2 = app.LocalizationManager.GetLocalizedString(text),
                BoolData = true,
            }
        );
}
