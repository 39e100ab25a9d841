using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The season pass's purchase and information windows. The pass itself is a panel of the quest window.
public sealed partial class WinManager
{
    public void LoadOmbrelPassPurchaseWin() =>
        HomeWindow<OmbrelPassPurchaseWinController>(OMBREL_PASS_PURCHASE, OmbrelPassPurchaseWinController.ASSET_PATH)
            .ShowHide(HOME_OMBREL_PASS_PURCHASE_SHOW, HOME_OMBREL_PASS_PURCHASE_HIDE);

    public void LoadOmbrelPassInfoWin() =>
        HomeWindow<OmbrelPassInfoWinController>(OMBREL_PASS_INFO, OmbrelPassInfoWinController.ASSET_PATH)
            .ShowHide(HOME_OMBREL_PASS_INFO_SHOW, HOME_OMBREL_PASS_INFO_HIDE);
}
