namespace Tessark.Presentation;

// The actions of the window: unlock or open a chest in a slot, hire a helper, read the odds, buy a chest of the store.
public sealed partial class ChestInfoWinController
{
    private static readonly LoggerArg gInfoTag = Logger.A(Logger.KeyType.TAG1, nameof(ChestInfoWinController));
    private static readonly LoggerArg gPurchasingTag = Logger.A(Logger.KeyType.TAG2, "Purchasing");

    private HomeChestManager Chests => Home.HomeChestManager;

    private void SetUnlockButtonTexts()
    {
        if (mChest is not { } chest)
        {
            MessageLarge.Text = "NULL CHEST!";
            MessageSmall.SetActive(false);
            OpenConfirmBtn.SetActive(false);
            return;
        }

        StoreBtn.SetActive(false);
        bool hasBuff = PlayerInfo.HasChestSpeedupBuff();
        long left = chest.UnlockEndTimeSecs - Now;
        if (chest.IsLocked && Chests.CanUnlockChest())
            ShowStartTexts(hasBuff);
        else if (chest.IsLocked)
            ShowOpenForGemsTexts(chest);
        else if (left > 0)
        {
            IsFinishedCoolingDown = false;
            MessageLarge.SetActive(true);
            MessageLarge.Text = Duration(left);
            ShowBuffMessage(hasBuff);
            BtnLargeTxt.Text = ChestPrice.GemText(mApp, ChestPrice.GemsFor(mApp, left));
            BtnSmallTxt.Text = Localize(ChestInfoWinLocalization.OPEN_NOW);
        }
        else
        {
            IsFinishedCoolingDown = true;
            HideMessages();
            BtnLargeTxt.Text = Localize(ChestInfoWinLocalization.OPEN);
            BtnSmallTxt.Text = "";
        }
        BtnLargeTxt.Color = gLargeTextColor;
    }

    private void ShowStartTexts(bool hasBuff)
    {
        IsFinishedCoolingDown = false;
        HideMessages();
        // A slot chest is the server's record; one whose configuration id this client's configuration lacks has no
        // config (GetChestConfig gives none), and is shown as ready to dispel at once instead of throwing.
        int unlockSeconds = mConfig?.Chest.UnlockTimeSeconds ?? 0;
        if (unlockSeconds < 1)
        {
            (BtnLargeTxt.Text, BtnSmallTxt.Text) = (Localize(ChestInfoWinLocalization.DISPEL_NOW), "");
            return;
        }

        BtnSmallTxt.Text = "<sprite name=\"hammer\">" + Localize(ChestInfoWinLocalization.START_DISPEL);
        BtnLargeTxt.Text = Duration(hasBuff ? unlockSeconds / 2 : unlockSeconds);
        ShowBuffMessage(hasBuff);
    }

    private void ShowOpenForGemsTexts(Chest chest)
    {
        HideMessages();
        BtnLargeTxt.Text = ChestPrice.GemText(mApp, ChestPrice.GemsToOpen(mApp, chest, Now));
        BtnSmallTxt.Text = Localize(ChestInfoWinLocalization.OPEN_NOW);

        int helper = Home.HomeStoreManager.GetRunningChestHelperSaleHelperIndex();
        if (helper < 1 || Chests.IsChestHelperInUse(helper))
            return;
        StoreBtn.SetActive(true);
        StoreBtnImage.OverrideSprite = EngineUtil.GetSprite("UI/atlas_misc2/buttonsAtlas", "btn_BlueLarge");
        StoreBtnLargeTxt.Text = Localize(BattleWinLocalization.HIRE_LOCKSMITH) + "<sprite name=\"hammer\">";
    }

    private void ShowBuffMessage(bool hasBuff)
    {
        MessageSmall.SetActive(hasBuff);
        if (hasBuff)
            MessageSmall.Text =
                "<sprite name=\"ChestSpeedUpTimer\"> <#3BE9FF>"
                + Localize(ChestInfoWinLocalization.CHEST_SPEEDUP_BUFF_TIME_DISCOUNT);
    }

    private void HideMessages()
    {
        MessageSmall.SetActive(false);
        MessageLarge.SetActive(false);
    }

    public void OnOpenClick()
    {
        // Only a chest in a slot can be opened; without one the price and the open request would throw on no chest.
        if (mChest is not { } chest)
            return;
        ChestPrice.StartOrPayToOpen(mApp, chest, Now);
        Hide();
    }

    public void OnStoreClick()
    {
        Hide();
        ChestGoblinWinController.ShowRunningSale(mApp);
    }

    public void OnChestOddsClick()
    {
        WinManager.SendCommand(UICommand.APP_CHEST_ODDS_WIN_SHOW, mData);
        Hide();
    }

    public void OnWatchAdClick()
    {
        // The video speeds up a chest in a slot; without one the button is hidden, and the video flow would throw on no
        // chest.
        if (mChest is not null)
            EngineUtil.OnWatchAdButtonClicked(mApp, mChest, OnWachingVideoRewardedCallback);
    }

    public void OnPurchaseClick()
    {
        LoggerInstance log = UIControllersLogger.Instance;
        log.LogInfo("OnPurchaseClick", gInfoTag, gPurchasingTag);
        HomeStoreManager store = Home.HomeStoreManager;
        // A sale that the store no longer lists resolves to no package or sale at all when the window is shown: it is
        // a sale that no longer exists, and the player is told so rather than the window closing without a word.
        if (
            mSalePurchaseInfo is not { } purchase
            || mSalePackageDefinition is not { } package
            || mSaleDefinition is not { } sale
            || !store.SaleExistsAndIsNotExpired(package.Id, sale.Id)
        )
        {
            log.LogInfo("OnPurchaseClick, sale not exist or expiring", gInfoTag, gPurchasingTag);
            StoreUtil.OpenSaleNotAvailableConfirmWin(mApp);
        }
        else if (!store.UnderPurchaseLimit(sale, store.GetSaleStateForPackage(package.Id, sale.Id)))
        {
            log.LogInfo("OnPurchaseClick, over purchase limit.", gInfoTag, gPurchasingTag);
            StoreUtil.OpenReachPurchaseLimitConfirmWin(mApp);
        }
        // The slot is the purchase record's, -1 when the store did not find the sale in its package when the record was
        // made; past the package's sales there is no cost to read, and nothing is bought, as for an unknown cost type.
        else if (package.SaleDefinitions.GetOrDefault(purchase.SlotNumber)?.Cost is { } cost)
            BuyByCost(cost, purchase, new PurchaseFlowEvent("store_scroll", "purchase", sale, package, mApp), log);

        WinManager.SendCommand(UICommand.APP_CHEST_INFO_WIN_HIDE);
    }

    private void BuyByCost(
        ClientSaleCostComponent cost,
        SalePurchaseInfo purchase,
        PurchaseFlowEvent flow,
        LoggerInstance log
    )
    {
        switch (cost.CostType)
        {
            case HomeSaleCostType.CASH:
                log.LogInfo("OnPurchaseClick, Doing CASH Purchase", gInfoTag, gPurchasingTag);
                new CurrencyTransaction(mApp).StartInAppPurchase(cost.IAP, purchase);
                ClientAnalytics.Instance.TrackPurchaseFlow(flow);
                break;

            case HomeSaleCostType.PREMIUM_CURRENCY when !PlayerInfo.CanAffordPremiumCurrency(cost.CostAmount):
                log.LogInfo(
                    "OnPurchaseClick, Can't afford currency, showing out of resources",
                    gInfoTag,
                    gPurchasingTag
                );
                StoreUtil.ShowOutOfGems();
                break;

            case HomeSaleCostType.PREMIUM_CURRENCY when cost.CostAmount >= 1:
                log.LogInfo("OnPurchaseClick, Sending purchase request for premium currency", gInfoTag, gPurchasingTag);
                SendPurchase(purchase, flow);
                break;

            case HomeSaleCostType.NON_PREMIUM_CURRENCY:
                var price = new CurrencyTransaction(mApp);
                price.AddSpend(cost.NonPremiumCurrencyType, cost.CostAmount);
                if (price.HasEnoughCurrency())
                {
                    log.LogInfo(
                        "OnPurchaseClick, Sending purchase request for non premium currency",
                        gInfoTag,
                        gPurchasingTag
                    );
                    SendPurchase(purchase, flow);
                }
                else
                {
                    log.LogInfo(
                        "OnPurchaseClick, Can't afford currency, showing out of resources",
                        gInfoTag,
                        gPurchasingTag
                    );
                    price.ShowOutOfResources();
                }
                break;

            case HomeSaleCostType.FREE:
                log.LogInfo("OnPurchaseClick, Sending purchase request for free items", gInfoTag, gPurchasingTag);
                SendPurchase(purchase, flow);
                break;
        }
    }

    private void SendPurchase(SalePurchaseInfo purchase, PurchaseFlowEvent flow)
    {
        Home.SendPurchaseRequest(new HomeClientPurchaseRequest(purchase));
        ClientAnalytics.Instance.TrackPurchaseFlow(flow);
    }
}
