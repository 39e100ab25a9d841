using static Tessark.Presentation.KestroController;
using static Tessark.Shared.UICommand;

namespace Tessark.Presentation;

// The smaller windows of a battle.
public sealed partial class WinManager
{
    public void LoadBattleEscMenu() =>
        BattleWindow<BattleEscWinController>(BATTLE_ESC_MENU, "UI/_FTUE/prefab_ftue2/SteamEscWin")
            .ShowHide(BATTLE_ESC_MENU_SHOW, BATTLE_ESC_MENU_HIDE);
}
