namespace Tessark.Presentation;

// A tap in the shop opens the pop-up of every step; the pop-up's green button buys the current step.
public sealed partial class StepUpSalePackageController
{
    public void OpenPopupWin()
    {
        // A tap reaching a view whose fill stopped early (or that was reset) has no step to open or record: reading
        // it would throw in the click handler.
        if (mApp is not { } app || mSalePackageDefinition is not { } package || mSaleDefinition is not { } sale)
            return;
        mFlowEvent.Action = "click";
        ClientAnalytics.Instance.TrackPurchaseFlow(mFlowEvent);
        if (!Store.UnderPurchaseLimit(sale, Store.GetSaleStateForPackage(package.Id, sale.Id)))
        {
            StoreUtil.OpenReachPurchaseLimitConfirmWin(app);
            return;
        }
        ClientAnalytics.Instance.PurchaseFunnel("StepUpPopupShow", "StepUpSale");
        WinManager.SendCommand(UICommand.HOME_STEPUP_POPUP_WIN_SHOW, new() { BoolData2 = true, IntData = package.Id });
    }

    public void PurchaseStep()
    {
        // As for the shop tap: a view without a step has nothing to buy, and reading its missing step would throw in
        // the click handler.
        if (mApp is not { } app || mSaleDefinition is not { } sale)
            return;
        mFlowEvent.Action = "purchase";
        ClientAnalytics.Instance.TrackPurchaseFlow(mFlowEvent);
        if (!TryValidateSale() || !TryValidateCurrentStep())
            return;
        if (Store.WillItemsConvertToCoins(sale.SaleItemDefinitions, out HomeSaleItemType itemType))
            StoreUtil.GetConfirmWinForCoinConvert(app, itemType, TrySendPurchaseRequest, sale.SaleItemDefinitions);
        else
            TrySendPurchaseRequest();
    }

    public bool TryValidateSale()
    {
        if (Store.SaleExistsAndIsNotExpired(mSalePackageDefinition!.Id, mSaleDefinition!.Id))
            return true;
        Log.LogInfo("TryValidateSale, sale not exist or expiring.", gTag, gPurchasingTag);
        StoreUtil.OpenSaleNotAvailableConfirmWin(mApp!);
        WinManager.SendCommand(UICommand.HOME_STEPUP_POPUP_WIN_HIDE);
        return false;
    }

    /// <summary>A step that is no longer the current one is not bought, and nothing is said.</summary>
    public bool TryValidateCurrentStep() => Store.GetStepUpSaleCurrentStep(mSalePackageDefinition!.Id) == StepIndex;

    /// <summary>Checks again, as a warning may have come between; the pop-up follows the purchase from here.</summary>
    public void TrySendPurchaseRequest()
    {
        // The coin warning's OK may come after the pop-up has put this view back by its reset: with no step left,
        // the validations would throw on the missing sale, so nothing is bought.
        if (
            mApp is not { } app
            || mSalePackageDefinition is not { } package
            || mSaleDefinition is not { } sale
            || !TryValidateSale()
            || !TryValidateCurrentStep()
        )
            return;

        SalePurchaseInfo purchase = new()
        {
            SalePackageDefinitionId = package.Id,
            SaleDefinitionId = sale.Id,
            SaleInstanceId = package.InstanceId,
        };
        ClientSaleCostComponent cost = sale.Cost;
        switch (cost.CostType)
        {
            case HomeSaleCostType.CASH:
                Log.LogInfo("TrySendPurchaseRequest, Doing CASH Purchase", gTag, gPurchasingTag);
                ClientAnalytics.Instance.PurchaseFunnel("TapPurchase", "StepUpSale");
                new CurrencyTransaction(app).StartInAppPurchase(cost.IAP, purchase);
                break;
            case HomeSaleCostType.PREMIUM_CURRENCY:
                if (!app.HomeManager.HomePlayerInfoManager.CanAffordPremiumCurrency(cost.CostAmount))
                {
                    Log.LogInfo(
                        "TrySendPurchaseRequest, Can't afford premium currency, showing out of resources",
                        gTag,
                        gPurchasingTag
                    );
                    StoreUtil.ShowOutOfGems();
                }
                else if (cost.CostAmount >= 1)
                    Send(app, purchase, "TrySendPurchaseRequest, Sending purchase request for premium currency");
                break;
            case HomeSaleCostType.NON_PREMIUM_CURRENCY:
                var price = new CurrencyTransaction(app);
                price.AddSpend(cost.NonPremiumCurrencyType, cost.CostAmount);
                if (price.HasEnoughCurrency())
                    Send(app, purchase, "TrySendPurchaseRequest, Sending purchase request for non premium currency");
                else
                {
                    Log.LogInfo(
                        "TrySendPurchaseRequest, Can't afford np currency, showing out of resources",
                        gTag,
                        gPurchasingTag
                    );
                    price.ShowOutOfResources();
                }
                break;
            case HomeSaleCostType.FREE:
                Send(app, purchase, "TrySendPurchaseRequest, Sending purchase request for free items");
                break;
        }
    }

    private static void Send(App app, SalePurchaseInfo purchase, string line)
    {
        Log.LogInfo(line, gTag, gPurchasingTag);
        app.HomeManager.SendPurchaseRequest(new HomeClientPurchaseRequest(purchase));
    }
}
