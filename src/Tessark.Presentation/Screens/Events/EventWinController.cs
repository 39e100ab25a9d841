namespace Tessark.Presentation;

/// <summary>
/// The events tab of the home screen, with the current challenge's details. Its content is a later screen; the window
/// opens and closes as the tab asks.
/// </summary>
public sealed class EventWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/events/prefab_events/EventDetailsWin";
}
