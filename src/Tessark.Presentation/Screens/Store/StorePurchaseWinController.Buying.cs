namespace Tessark.Presentation;

// The window's own way of buying: both checks once, at the tap, and the window closes whatever the outcome.
public sealed partial class StorePurchaseWinController
{
    public void OnPurchaseClick()
    {
        Log.LogInfo("OnPurchaseClick", gTag, gPurchasingTag);
        OnSalePurchaseClick();
    }

    public void OnSalePurchaseClick()
    {
        mFlowEvent.Action = "purchase";
        ClientAnalytics.Instance.TrackPurchaseFlow(mFlowEvent);
        // A sale that was gone when the window opened is reported as gone, and the window closes.
        if (!TryValidateSale() || !TryValidatePurchaseLimit() || mSaleDefinition is not { } sale)
            return;

        // A sale copied from one without items carries no array at all: it has nothing to convert, and handing the
        // missing array on would throw out of the tap.
        if (Store.WillItemsConvertToCoins(sale.SaleItemDefinitions ?? [], out HomeSaleItemType itemType))
            StoreUtil.GetConfirmWinForCoinConvert(
                mApp,
                itemType,
                TrySendPurchaseRequest,
                sale.SaleItemDefinitions ?? []
            );
        else
            TrySendPurchaseRequest();
    }

    public bool TryValidateSale()
    {
        if (
            mSalePackageDefinition is { } package
            && mSaleDefinition is { } sale
            && Store.SaleExistsAndIsNotExpired(package.Id, sale.Id)
        )
            return true;

        Log.LogInfo("TryValidateSale, sale not exist or expiring.", gTag, gPurchasingTag);
        StoreUtil.OpenSaleNotAvailableConfirmWin(mApp);
        WinManager.SendCommand(UICommand.HOME_PURCHASE_WIN_HIDE);
        return false;
    }

    public bool TryValidatePurchaseLimit()
    {
        if (
            mSalePurchaseInfo is { } info
            && mSaleDefinition is { } sale
            && Store.UnderPurchaseLimit(
                sale,
                Store.GetSaleStateForPackage(info.SalePackageDefinitionId, info.SaleDefinitionId)
            )
        )
            return true;

        Log.LogInfo("TryValidatePurchaseLimit, over purchase limit.", gTag, gPurchasingTag);
        StoreUtil.OpenReachPurchaseLimitConfirmWin(mApp);
        WinManager.SendCommand(UICommand.HOME_PURCHASE_WIN_HIDE);
        return false;
    }

    /// <summary>Checks nothing again: the tap did. A gem price of 0 is asked for as well.</summary>
    public void TrySendPurchaseRequest()
    {
        // A window shown before any sale was resolved has no price or reference to send (reading them would throw);
        // it still closes.
        if (mSaleDefinition?.Cost is { } cost && mSalePurchaseInfo is { } info)
            Buy(cost, info);
        WinManager.SendCommand(UICommand.HOME_PURCHASE_WIN_HIDE);
    }

    private void Buy(ClientSaleCostComponent cost, SalePurchaseInfo info)
    {
        switch (cost.CostType)
        {
            case HomeSaleCostType.CASH:
                Log.LogInfo(
                    "TrySendPurchaseRequest, doing CASH purchase",
                    gTag,
                    gPurchasingTag,
                    Logger.A(Logger.KeyType.IAP, cost.IAP)
                );
                new CurrencyTransaction(mApp).StartInAppPurchase(cost.IAP, info);
                break;
            case HomeSaleCostType.PREMIUM_CURRENCY:
                if (!mApp.HomeManager.HomePlayerInfoManager.CanAffordPremiumCurrency(cost.CostAmount))
                {
                    Log.LogInfo(
                        "TrySendPurchaseRequest, Can't afford currency, showing out of resources",
                        gTag,
                        gPurchasingTag
                    );
                    StoreUtil.ShowOutOfGems();
                    break;
                }
                Log.LogInfo(
                    "TrySendPurchaseRequest, Sending purchase request for premium currency",
                    gTag,
                    gPurchasingTag
                );
                mApp.HomeManager.SendPurchaseRequest(new HomeClientPurchaseRequest(info));
                break;
            case HomeSaleCostType.NON_PREMIUM_CURRENCY:
                var price = new CurrencyTransaction(mApp);
                price.AddSpend(cost.NonPremiumCurrencyType, cost.CostAmount);
                if (!price.HasEnoughCurrency())
                {
                    Log.LogInfo(
                        "TrySendPurchaseRequest, Can't afford currency, showing out of resources",
                        gTag,
                        gPurchasingTag
                    );
                    price.ShowOutOfResources();
                    break;
                }
                Log.LogInfo(
                    "TrySendPurchaseRequest, Sending purchase request for non premium currency",
                    gTag,
                    gPurchasingTag
                );
                mApp.HomeManager.SendPurchaseRequest(new HomeClientPurchaseRequest(info));
                break;
            case HomeSaleCostType.FREE:
                Log.LogInfo("TrySendPurchaseRequest, Sending purchase request for free items", gTag, gPurchasingTag);
                mApp.HomeManager.SendPurchaseRequest(new HomeClientPurchaseRequest(info));
                break;
        }
    }
}
