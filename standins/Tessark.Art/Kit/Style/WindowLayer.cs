namespace Tessark.Art;

/// <summary>
/// How windows lie over each other, lowest first. Within a layer, the one that was created later is on top. The black
/// screen that some settings put behind a dialog has the order 100.
/// </summary>
public enum WindowLayer
{
    SCREEN = 0,
    DIALOG = 40,
    PROMPT = 80,
    LOADING = 110,
    RECONNECTING = 120,
    ERROR = 130,
    CONFIRMATION = 140,
    MESSAGE = 150,
    SPLASH = 160,
}
