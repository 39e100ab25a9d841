using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The desktop keyboard's window of a battle. It is no row of the battle's own windows: the app hooks register it
// beside them and take it down with them, and the hand's slots must exist before it is shown.
public sealed partial class WinManager
{
    /// <summary>
    /// A keyboard window left over from a battle whose windows went without the app hooks (a replay started from the
    /// results) still holds that battle's HUD, so it is dropped before the new one is registered.
    /// </summary>
    public void LoadShortcutKeysWin()
    {
        UnloadController(STEAM_SHORTCUT_KEYS);
        BattleWindow<SteamShortcutKeysWinController>(STEAM_SHORTCUT_KEYS, SteamShortcutKeysWinController.ASSET_PATH)
            .Show(BATTLE_STEAM_SHORTCUT_KEYS_WIN_SHOW);
    }

    public void UnloadShortcutKeysWin() => UnloadController(STEAM_SHORTCUT_KEYS);
}
