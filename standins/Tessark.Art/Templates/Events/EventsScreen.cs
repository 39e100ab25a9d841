namespace Tessark.Art;

/// <summary>The events tab of the home screen, which fills the home window's middle.</summary>
internal static class EventsScreen
{
    [Template("UI/events/prefab_events/EventDetailsWin")]
    private static SceneObject Events() => FullScreen<EventWinController>(_ => []).Hidden();
}
