namespace Tessark.Art;

/// <summary>The events tab of the home screen, which fills the home window's middle.</summary>
internal static class EventsScreen
{
    [Template(EventWinController.ASSET_PATH)]
    private static SceneObject Events() => FullScreen<EventWinController>(_ => []).Hidden();
}
