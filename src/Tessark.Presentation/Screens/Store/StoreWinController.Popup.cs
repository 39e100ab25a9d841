namespace Tessark.Presentation;

// The best new offer, popped up once when the shop opens.
public sealed partial class StoreWinController
{
    /// <param name="newStarterPackIds">The starter packs that the server has just begun to offer, if it said.</param>
    public void TryShowPopupWin(int[]? newStarterPackIds)
    {
        if (
            WinManager.IsControllerActiveSelf(KestroController.SALE_POPUP)
            || WinManager.IsControllerActiveSelf(KestroController.STEPUP_POPUP)
        )
            return;
        if (Store.GetHighestPriorityNewOffer(SalePopUpType.POPUP_IN_STORE, ignoreStarterPacks: false) is not { } offer)
            return;

        ClientSalePackageDefinition? package =
            offer.Type == SalePackageType.STARTER_PACK
                ? Store.GetCheapestSalePackage(
                    newStarterPackIds is [_, ..] ? newStarterPackIds : Store.GetNewStarterPackIds()?.ToArray()
                )
                : offer;
        if (package is null)
            return;

        if (package.IsStepUp)
            WinManager.SendCommand(UICommand.HOME_STEPUP_POPUP_WIN_SHOW, new() { IntData = package.Id });
        else
            WinManager.SendCommand(UICommand.HOME_SALE_POPUP_WIN_SHOW, new() { ClientSalePackageDefinition = package });
        RememberPopup(package);
    }

    /// <summary>
    /// Every unscheduled offer makes the same value, so one pop-up of any of them counts for all, as the store
    /// manager's own test expects.
    /// </summary>
    private void RememberPopup(ClientSalePackageDefinition package)
    {
        List<long> viewed = Settings.ViewedPopupSalePackIdTimeSums;
        if (viewed.Count > MAX_REMEMBERED_POPUPS)
            viewed.Clear();
        viewed.Add(package.PopupTimeSum);
        Settings.Save();
    }
}
