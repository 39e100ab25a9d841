using static Tessark.Presentation.KestroController;
using static Tessark.Shared.UICommand;

namespace Tessark.Presentation;

// The chest windows of the home: the battle tab's chest popup, chest information, odds, the helper offer and the
// inventory.
public sealed partial class WinManager
{
    public void LoadChestPopupWin() =>
        HomeWindow<ChestPopUpWinController>(CHEST_POPUP, "UI/_FTUE/prefab_ftue/ChestInfoPopupWin")
            .ShowHide(HOME_CHEST_POPUP_WIN_SHOW, HOME_CHEST_POPUP_WIN_HIDE);

    public void UnloadChestPopupWin() => UnloadController(CHEST_POPUP);
}
