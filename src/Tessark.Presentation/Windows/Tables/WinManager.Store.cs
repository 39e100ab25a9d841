using static Tessark.Presentation.KestroController;
using static Tessark.Shared.UICommand;

namespace Tessark.Presentation;

// The shop and the pop-ups over it: the purchase window of a daily deal, the step-up offer and the sale pop-up.
public sealed partial class WinManager
{
    /// <summary>The home window's shop; nothing while the home window has not loaded one.</summary>
    public StoreWinController? StoreWin => LazyLoadController<StoreWinController>(STORE);

    public void LoadPurchaseWin() =>
        HomeWindow<StorePurchaseWinController>(STORE_PURCHASE, StorePurchaseWinController.ASSET_PATH)
            .ShowHide(HOME_PURCHASE_WIN_SHOW, HOME_PURCHASE_WIN_HIDE);

    /// <summary>Only once the player is past the tutorial and its content is there.</summary>
    public void LoadStorePopups()
    {
        if (
            mApp?.HomeManager.HomePlayerInfoManager.FlagForPostFtueContent != true
            || !Assets.IsReady(LoadingGate.OFF_RAILS)
        )
            return;
        LoadPurchaseWin();
    }

    /// <summary>The shop's own commands reach it through the home window, which loads it.</summary>
    private static void RegisterStoreCommands(CommandTable<HomeWinController> home) =>
        home.Optional(HOME_STORE_REFRESH, (win, data) => win.StoreWin?.Refresh(data))
            .Optional(HOME_STORE_ACTIVATE_SCENEOBJECT, win => win.StoreWin?.SetSceneObjectActive(true))
            .Optional(HOME_STORE_DEACTIVATE_SCENEOBJECT, win => win.StoreWin?.SetSceneObjectActive(false));
}
