using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The shop and the pop-ups over it: a daily deal's purchase window, the step-up, sale, floor-up and mystery-chest pop-ups.
public sealed partial class WinManager
{
    /// <summary>The home window's shop; nothing while the home window has not loaded one.</summary>
    public StoreWinController? StoreWin => LazyLoadController<StoreWinController>(STORE);

    public void LoadPurchaseWin() =>
        HomeWindow<StorePurchaseWinController>(STORE_PURCHASE, StorePurchaseWinController.ASSET_PATH)
            .ShowHide(HOME_PURCHASE_WIN_SHOW, HOME_PURCHASE_WIN_HIDE);

    public void LoadStepUpSalePopupWin() =>
        HomeWindow<StepUpSalePopupWinController>(STEPUP_POPUP, StepUpSalePopupWinController.ASSET_PATH)
            .ShowHide(HOME_STEPUP_POPUP_WIN_SHOW, HOME_STEPUP_POPUP_WIN_HIDE)
            .Optional(HOME_STEPUP_PURCHASE_STARTED, (win, data) => win.StepUpPurchaseStarted(data))
            .Optional(
                HOME_STEPUP_PURCHASE_FAILED_OR_CANCELLED,
                (win, data) => win.StepUpPurchaseFailedOrCancelled(data)
            )
            .Optional(HOME_STEPUP_POPUP_UPDATE_CURRENT_STEP_UI, win => win.UpdateCurrentStepUI());

    /// <summary>Loaded at once, so that its first show needs no loading step.</summary>
    public void LoadSalePopupWin() =>
        HomeWindow<SalePopupWinController>(SALE_POPUP, SalePopupWinController.ASSET_PATH, instantiate: true)
            .ShowHide(HOME_SALE_POPUP_WIN_SHOW, HOME_SALE_POPUP_WIN_HIDE);

    public void LoadFloorUpSalePopupWin() =>
        HomeWindow<FloorUpSalePopupWinController>(
                FLOOR_UP_SALE_POPUP,
                FloorUpSalePopupWinController.ASSET_PATH,
                instantiate: true
            )
            .ShowHide(HOME_FLOOR_UP_SALE_POPUP_WIN_SHOW, HOME_FLOOR_UP_SALE_POPUP_WIN_HIDE)
            .Optional(HOME_FLOOR_UP_SALE_POPUP_WIN_REFRESH, win => win.Refresh());

    public void LoadMysteryChestPopupWin() =>
        HomeWindow<MysteryChestPopupWinController>(MYSTERY_CHEST_POPUP, MysteryChestPopupWinController.ASSET_PATH)
            .ShowHide(HOME_MYSTERY_CHEST_POPUP_SHOW, HOME_MYSTERY_CHEST_POPUP_HIDE);

    /// <summary>Only once the player is past the tutorial and its content is there.</summary>
    public void LoadStorePopups()
    {
        if (!mApp.HomeManager.HomePlayerInfoManager.FlagForPostFtueContent || !Assets.IsReady(LoadingGate.OFF_RAILS))
            return;
        LoadPurchaseWin();
        LoadStepUpSalePopupWin();
        LoadSalePopupWin();
        LoadFloorUpSalePopupWin();
        LoadMysteryChestPopupWin();
    }

    /// <summary>
    /// The close of the home window's currency panel, then the shop's own commands, which reach the shop through the
    /// home window that loads it.
    /// </summary>
    private static void RegisterStoreCommands(CommandTable<HomeWinController> home) =>
        home.Optional(HOME_CURRENCY_INFO_HIDE, (win, data) => win.HideCurrencyInfoWin(data))
            .Optional(HOME_STORE_REFRESH, (win, data) => win.StoreWin?.Refresh(data))
            .Optional(HOME_STORE_ACTIVATE_SCENEOBJECT, win => win.StoreWin?.SetSceneObjectActive(true))
            .Optional(HOME_STORE_DEACTIVATE_SCENEOBJECT, win => win.StoreWin?.SetSceneObjectActive(false));
}
