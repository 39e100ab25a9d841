namespace Tessark.Art;

/// <summary>The keyboard's window: it only listens, so it draws nothing.</summary>
internal static class ShortcutKeys
{
    [Template(SteamShortcutKeysWinController.ASSET_PATH)]
    private static SceneObject SteamShortcutKeys() =>
        Widget<SteamShortcutKeysWinController>(_ => Box(0, 0)).SceneObject;
}
