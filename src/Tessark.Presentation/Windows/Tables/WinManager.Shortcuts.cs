using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The keyboard's window of a battle, which the hand's slots must exist for.
public sealed partial class WinManager
{
    public void LoadShortcutKeysWin() =>
        BattleWindow<SteamShortcutKeysWinController>(STEAM_SHORTCUT_KEYS, SteamShortcutKeysWinController.ASSET_PATH)
            .Show(BATTLE_STEAM_SHORTCUT_KEYS_WIN_SHOW);

    public void UnloadShortcutKeysWin() => UnloadController(STEAM_SHORTCUT_KEYS);
}
