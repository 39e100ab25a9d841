using System.Globalization;

namespace Tessark.Presentation;

// A tap on a slot: a cash gem pack is bought at once; every other sale opens the window that buys it.
public sealed partial class SaleBtnController
{
    public void OnClick()
    {
        // An empty or reset slot has no sale to buy: a tap reaching it is ignored rather than throwing.
        if (mApp is not { } app || mSalePackageDefinition is not { } package || mSaleDefinition is not { } sale)
            return;
        if (mSlotType == SaleSlotType.LOCKED)
        {
            ShowUnlockLevel(app);
            return;
        }

        Main.Instance.AudioManager.PlaySfx(NORMAL_TAP);
        SaleState? state = Store.GetSaleStateForPackage(package.Id, sale.Id);
        mFlowEvent.Action = "click";
        ClientAnalytics.Instance.TrackPurchaseFlow(mFlowEvent);

        if (package.Type == SalePackageType.MYSTERY_CHEST_SALE && sale.Id.SaleIndex != 0)
        {
            WinManager.SendCommand(UICommand.HOME_MYSTERY_CHEST_POPUP_SHOW, new() { IntData = package.Id });
            return;
        }
        if (!Store.UnderPurchaseLimit(sale, state))
        {
            StoreUtil.OpenReachPurchaseLimitConfirmWin(app);
            return;
        }

        SalePurchaseInfo purchase = new()
        {
            SalePackageDefinitionId = package.Id,
            SaleDefinitionId = sale.Id,
            SlotNumber = Store.GetSaleSlotIndex(package.Id, sale.Id),
            SaleInstanceId = package.InstanceId,
        };
        if (package.Type == SalePackageType.GEMS_SALE && sale.Cost.CostType == HomeSaleCostType.CASH)
        {
            mFlowEvent.Action = "purchase";
            Log.LogInfo(
                "OnClick, doing CASH purchase",
                gTag,
                gPurchasingTag,
                Logger.A(Logger.KeyType.IAP, sale.Cost.IAP)
            );
            new CurrencyTransaction(app).StartInAppPurchase(sale.Cost.IAP, purchase);
            ClientAnalytics.Instance.TrackPurchaseFlow(mFlowEvent);
            return;
        }

        SaleItemDefinition item = sale.SaleItemDefinitions[0];
        if (item.ItemType == HomeSaleItemType.CHEST)
            WinManager.SendCommand(
                UICommand.APP_CHEST_INFO_WIN_SHOW,
                new()
                {
                    BoolData2 = true,
                    BoolData4 = true,
                    IntData = item.ChestId,
                    ClientSalePurchaseInfo = purchase,
                }
            );
        else
            WinManager.SendCommand(
                UICommand.HOME_PURCHASE_WIN_SHOW,
                new()
                {
                    BoolData = true,
                    IntData = item.ItemType == HomeSaleItemType.CARD_RUNE_ESSENCE ? item.RuneIndex : 0,
                    ClientSalePurchaseInfo = purchase,
                }
            );
    }

    public void OnOddsBtnClick()
    {
        // A slot emptied or reset has no item whose chest the odds would show, and reading it would throw.
        if (mApp is not { } app || mSaleDefinition?.SaleItemDefinitions is not [var item, ..])
            return;
        int league = StoreUtil.LeagueOf(app, item);
        WinManager.SendCommand(
            UICommand.APP_CHEST_ODDS_WIN_SHOW,
            new()
            {
                BoolData5 = true,
                IntData = item.ChestId,
                IntData2 = league,
                SaleItemDefinition = item,
            }
        );
    }

    /// <summary>A slot without an unlock rule says nothing of a level, and only refuses the tap.</summary>
    private void ShowUnlockLevel(App app)
    {
        // A slot past the store rules' list, or one tapped before the rules arrive, has no rule: indexing the missing one
        // would throw out of the tap.
        DailyDealUnlockRule[] rules = app.HomeManager.HomeStoreRules?.DailyDealUnlockRules ?? [];
        if (mControllerIndex < rules.Length)
            app.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                Localize(StoreWinLocalization.UNLOCK_AT_LVL_X)
                    .Replace("{X}", rules[mControllerIndex].PlayerLevel.ToString(CultureInfo.CurrentCulture))
            );
        Main.Instance.AudioManager.PlaySfx(BAD_TAP);
    }
}
