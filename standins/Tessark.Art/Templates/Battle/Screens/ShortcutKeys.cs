namespace Tessark.Art;

/// <summary>The keyboard's window: it only listens, so it draws nothing.</summary>
internal static class ShortcutKeys
{
    [Template("UI/_FTUE/prefab_ftue2/SteamShortcutKeysWin")]
    private static SceneObject SteamShortcutKeys() =>
        Widget<SteamShortcutKeysWinController>(_ => Box(0, 0)).SceneObject;
}
