namespace Tessark.Art;

/// <summary>The shop tab of the home screen, which fills the home window's middle.</summary>
internal static class StoreScreen
{
    [Template(StoreWinController.ASSET_PATH)]
    private static SceneObject Store() => FullScreen<StoreWinController>(_ => []).Hidden();
}
