using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// A purchase on the screen, from its start to its success, failure or cancellation, and the store windows kept current.
public sealed partial class EngineClientHomeHooks
{
    public override void OnHomeStoreRefresh(bool popNewSalePack = false, int[]? newStarterPackIds = null)
    {
        Windows.SendUpdate(HOME_STORE_REFRESH, new() { BoolData = popNewSalePack, IntArrayData = newStarterPackIds });
        Windows.SendUpdate(HOME_STORE_TAB_REFRESH);
        Windows.SendUpdate(HOME_FLOOR_UP_SALE_POPUP_WIN_REFRESH);
    }

    public override void OnHomeRefreshStepUpSalePopupWin(int stepUpSalePackId) =>
        Windows.SendUpdateImmediate(HOME_STEPUP_POPUP_WIN_SHOW, new() { BoolData = true, IntData = stepUpSalePackId });

    /// <summary>
    /// Offers the first of the newly offered packs, or all of them where a floor-up pack leads, once the player is past
    /// the tutorial and its content is there; until then the packs wait for a later pass.
    /// </summary>
    public override bool OnShowNewPacks(List<int> packIds)
    {
        if (!Home.HomePlayerInfoManager.FlagForPostFtueContent || !Assets.IsReady(LoadingGate.OFF_RAILS))
            return false;

        // A pack that the store no longer knows has no definition to show; kept as null, it would fail the funnel
        // event and the pop-up below, and the pending ids would never be cleared.
        List<ClientSalePackageDefinition> packs = [];
        foreach (int id in packIds)
        {
            if (Home.HomeStoreManager.GetSalePackDefinition(id) is { } pack)
                packs.Add(pack);
        }
        foreach (ClientSalePackageDefinition pack in packs)
            RecordPopupShown(pack);

        if (packs is [])
            return true;
        ClientSalePackageDefinition first = packs[0];
        if (first.Type == SalePackageType.FLOOR_UP_PACK && packs.Count > 1)
        {
            Windows.LoadFloorUpSalePopupWin();
            Windows.SendCommandImmediate(
                HOME_FLOOR_UP_SALE_POPUP_WIN_SHOW,
                new() { BoolData3 = true, ClientSalePackageDefinitions = [.. packs] }
            );
        }
        else if (first.IsStepUp)
        {
            Windows.LoadStepUpSalePopupWin();
            Windows.SendCommand(HOME_STEPUP_POPUP_WIN_SHOW, new() { BoolData3 = true, IntData = first.Id });
        }
        else
        {
            Windows.LoadSalePopupWin();
            Windows.SendCommandImmediate(
                HOME_SALE_POPUP_WIN_SHOW,
                new() { BoolData3 = true, ClientSalePackageDefinition = first }
            );
        }
        return true;
    }

    public override void OnHomePurchaseStarted(SalePurchaseInfo salePurchaseInfo)
    {
        if (FindStepUpPackage(salePurchaseInfo) is not null)
            Windows.SendUpdate(HOME_STEPUP_PURCHASE_STARTED, new() { ClientSalePurchaseInfo = salePurchaseInfo });
    }

    /// <summary>Gems and gold fly in; the other currencies arrive without a show.</summary>
    public override void OnHomePurchaseCurrency(SaleItemDefinition[] saleItemDefinitions)
    {
        foreach (SaleItemDefinition item in saleItemDefinitions)
        {
            if (item.ItemType == HomeSaleItemType.PREMIUM_CURRENCY)
                ShowPremiumCurrencyGain(item.Amount);
            else if (
                item is
                {
                    ItemType: HomeSaleItemType.NON_PREMIUM_CURRENCY,
                    NonPremiumCurrencyType: NonPremiumCurrencyType.STANDARD
                }
            )
                ShowNonPremiumCurrencyGain(item.Amount);
        }
    }

    /// <summary>The client error has been shown already; the reveal that the purchase opened goes.</summary>
    public override void OnHomePurchaseFail(SalePurchaseInfo salePurchaseInfo)
    {
        Windows.SendCommand(HOME_CHEST_OPENING_WIN_HIDE);
        CloseMysteryChestsThatWillNotCome();
        HandleStepupSaleFailOrCancel(salePurchaseInfo);
    }

    /// <summary>A dialog that the player may dismiss, without a title.</summary>
    public override void OnPurchaseCanceled(SalePurchaseInfo? salePurchaseInfo)
    {
        Windows.SendCommandImmediate(
            APP_CONFIRM_WIN_SHOW,
            ConfirmDialog.Notice("", Localize(ConfirmWinLocalization.PURCHASE_CANCELED)) with
            {
                BoolData4 = true,
            }
        );
        CloseMysteryChestsThatWillNotCome();
        HandleStepupSaleFailOrCancel(salePurchaseInfo);
    }

    public override void OnHomePurchaseValidationFailError() => StoreUtil.OpenSaleNotAvailableConfirmWin(App);

    public override void OnHomeStoreOutdated() =>
        Windows.SendCommand(
            APP_CONFIRM_WIN_SHOW,
            ConfirmDialog.Notice(
                Localize(ConfirmWinLocalization.STORE_DATA_OUTDATE_TITLE),
                Localize(ConfirmWinLocalization.STORE_DATA_OUTDATE_TEXT)
            )
        );

    /// <summary>
    /// The mystery chests' window opens as their purchase is sent, to wait for them; once the purchase has failed they
    /// never come, and the window would wait until it took the link down. A block already on show stays.
    /// </summary>
    private void CloseMysteryChestsThatWillNotCome()
    {
        if (
            Windows.GetController<MysteryChestsOpeningWinController>(KestroController.MYSTERY_CHEST_OPENING) is
            { IsWaitingForRewards: true }
        )
            Windows.SendCommand(HOME_MYSTERY_CHEST_OPENING_WIN_HIDE);
    }

    /// <summary>Tells the step-up window which of its sales did not go through.</summary>
    public void HandleStepupSaleFailOrCancel(SalePurchaseInfo? salePurchaseInfo)
    {
        if (salePurchaseInfo is not null && FindStepUpPackage(salePurchaseInfo) is not null)
            Windows.SendUpdate(
                HOME_STEPUP_PURCHASE_FAILED_OR_CANCELLED,
                new()
                {
                    IntData = salePurchaseInfo.SalePackageDefinitionId,
                    IntData2 = salePurchaseInfo.SaleDefinitionId.SaleIndex,
                }
            );
    }

    /// <summary>A floor-up pack comes back for a player at the top league, so its pop-up counts as a recurring one.</summary>
    private void RecordPopupShown(ClientSalePackageDefinition pack)
    {
        if (pack.Type == SalePackageType.STARTER_PACK)
            ClientAnalytics.Instance.PurchaseFunnel("InitialPopupShow", "StarterPack");
        else if (pack.Type == SalePackageType.FLOOR_UP_PACK)
            ClientAnalytics.Instance.PurchaseFunnel(
                Home.HomePlayerInfoManager.CurrentLeague == LeagueConfig.MaxLeague
                    ? "ReoccurringPopupShow"
                    : "InitialPopupShow",
                "FloorUpPack"
            );
    }

    private ClientSalePackageDefinition? FindStepUpPackage(SalePurchaseInfo salePurchaseInfo) =>
        Home.HomeStoreManager.GetSalePackDefinition(salePurchaseInfo.SalePackageDefinitionId)
            is { IsStepUp: true } package
            ? package
            : null;
}
