using System.Globalization;

namespace Tessark.Presentation;

// After the block: buy the same eleven again, go on to what the chest queue holds next, or leave.
public sealed partial class MysteryChestsOpeningWinController
{
    /// <summary>An animation event: a block bought in the shop may be bought again; one from the inbox goes on.</summary>
    public void ShowRepurchaseBtn()
    {
        if (!mFromInbox && mApp!.LocalConfig.ShowCanRepurchaseButtonInMysteryChestWin)
            RepurchaseBtn.SetActive(true);
        if (!RepurchaseBtn.SceneObject.IsActive)
            ContinueBtn.SetActive(true);
    }

    public void HideRepurchaseBtn()
    {
        RepurchaseBtn.SetActive(false);
        ContinueBtn.SetActive(false);
    }

    /// <summary>An animation event: the shop's offers go out of sight behind the reveal.</summary>
    public void HideCanvases() => mApp!.HomeManager.HomeHooks.OnToggleSaleCanvases(false);

    public void PrepareToExit() => mApp!.HomeManager.HomeHooks.OnToggleSaleCanvases(true);

    public void OnRepurchaseClick()
    {
        if (mFromInbox)
            return;

        HomeStoreManager store = Home.HomeStoreManager;
        // A store that lists no eleven-chest package has nothing to buy again; reading its missing sale would throw.
        if (
            store.GetRePurchasableMysteryChestDefaultSale(out ClientSalePackageDefinition? package) is not { } sale
            || package is null
        )
            return;

        mFlowEvent = new("mystery_chest_repurchase", "click", sale, package, mApp!);
        LocalizationManager loc = mApp!.LocalizationManager;
        WinManager.SendCommand(
            UICommand.APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = loc.GetLocalizedString(ChestOpeningWinLocalization.REPURCHASE_CONFIRM_TITLE),
                StringData2 = loc.GetLocalizedString(ChestOpeningWinLocalization.REPURCHASE_CONFIRM_TEXT)
                    .Replace("{COST}", RepurchaseCost.Text)
                    .Replace("{AMOUNT}", sale.SaleItemDefinitions[0].Amount.ToString(CultureInfo.CurrentCulture)),
                OkAction = TryPurchase,
            }
        );
    }

    /// <summary>The confirmation's OK: the same block again, into this very window.</summary>
    public void TryPurchase()
    {
        if (mFromInbox)
            return;

        HomeStoreManager store = Home.HomeStoreManager;
        // The store's packages may have changed since the confirmation opened; with no eleven-chest package left there
        // is nothing to buy, and building the purchase from its missing sale would throw.
        if (
            store.GetRePurchasableMysteryChestDefaultSale(out ClientSalePackageDefinition? package) is not { } sale
            || package is null
        )
            return;

        SalePurchaseInfo purchase = new()
        {
            SalePackageDefinitionId = package.Id,
            SaleDefinitionId = sale.Id,
            SlotNumber = sale.Id.SaleIndex,
            SaleInstanceId = package.InstanceId,
        };
        if (!StoreUtil.TrySendPurchaseRequest(mApp!, package, sale, purchase, mFlowEvent))
            return;

        mFirstPurchase = false;
        AfterRepurchase();
    }

    public void AfterRepurchase()
    {
        ChestOpeningAnimator.Trigger("rePurchase");
        HideRepurchaseBtn();
        ExitBtn.SetActive(false);
        BonusText.SetActive(false);
    }

    public void OnContinueClick()
    {
        ContinueBtn.SetActive(false);
        OnExitClick();
    }

    public void OnExitClick()
    {
        LocalConfig settings = mApp!.LocalConfig;
        settings.ClearAlreadyOpenedMysteryChestIndexes();
        settings.Save();

        HomeChestManager chests = Home.HomeChestManager;
        if (chests.HasChestOpeningQueueRunning())
        {
            if (!chests.IsFirstMysteryChestInBlockOf11MysteryChest(chests.CurIndex + 1, out _))
            {
                PrepareToExit();
                ChestOpeningAnimator.Trigger("exit");
            }
            foreach (MysteryChestSlotController slot in ChestSlots)
                slot.ResetSlot();
            Hide();
            chests.ResumeChestOpeningQueue();
            return;
        }

        settings.ShowCanRepurchaseButtonInMysteryChestWin = false;
        settings.Save();
        chests.EndChestOpeningQueue();
        PrepareToExit();
        ChestOpeningAnimator.Trigger("exit");
        foreach (MysteryChestSlotController slot in ChestSlots)
            slot.ResetSlot();
    }
}
