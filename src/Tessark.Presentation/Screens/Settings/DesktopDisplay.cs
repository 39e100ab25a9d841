using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// The desktop window's display, size and mode as kept from an earlier start. The mode is a local setting; the size
/// and the display are kept in the engine's preferences. All three are put back at start.
/// </summary>
public static class DesktopDisplay
{
    /// <summary>The applied size, "WIDTHxHEIGHT" in pixels.</summary>
    public const string SIZE_KEY = "DisplayResolution";

    /// <summary>The applied display, an index into the desktop's list of displays.</summary>
    public const string DISPLAY_KEY = "DisplaySelect";

    /// <summary>The modes in the order the settings list them: a saved mode is an index into this.</summary>
    public static IReadOnlyList<WindowMode> Modes { get; } =
    [WindowMode.WINDOWED, WindowMode.FULL_SCREEN, WindowMode.BORDERLESS];

    /// <summary>An index from an older or a damaged file means the first mode, a window.</summary>
    public static int ModeIndex(int selection) => selection >= 0 && selection < Modes.Count ? selection : 0;

    public static (int Width, int Height)? SavedSize =>
        Preferences.Get(SIZE_KEY)?.Split('x') is [var across, var down]
        && TryParseSide(across, out int width)
        && TryParseSide(down, out int height)
            ? (width, height)
            : null;

    public static int? SavedDisplay =>
        int.TryParse(Preferences.Get(DISPLAY_KEY), NumberStyles.None, CultureInfo.InvariantCulture, out int display)
            ? display
            : null;

    /// <summary>
    /// Puts the window back as it was kept. A size given on the command line outweighs the one kept, and with it the
    /// display, so only the mode is put back then.
    /// </summary>
    public static void Restore(LocalConfig settings, bool keepsWindowSize)
    {
        if (Screen.Window is not { } window)
            return;

        // Where no size or display is kept, the window stays as it opened.
        (int width, int height) = keepsWindowSize
            ? (Screen.Width, Screen.Height)
            : SavedSize ?? (Screen.Width, Screen.Height);
        int display = keepsWindowSize ? window.Display : SavedDisplay ?? window.Display;
        WindowMode mode = Modes[ModeIndex(settings.DisplayModeSelection)];
        if ((width, height, display, mode) == (Screen.Width, Screen.Height, window.Display, window.Mode))
            return;
        window.ModeRefused += OnRefusedAtStart;
        window.SetMode(display, width, height, mode);
    }

    /// <summary>
    /// The mode kept from an earlier start, when the display refused it, as a desktop without a window manager refuses
    /// full screen; else null. It stays kept, for a desktop that takes it.
    /// </summary>
    public static WindowMode? RefusedAtStart { get; private set; }

    internal static void ResetForTests() => RefusedAtStart = null;

    private static void OnRefusedAtStart(WindowMode mode)
    {
        RefusedAtStart = mode;
        if (Screen.Window is { } window)
            window.ModeRefused -= OnRefusedAtStart;
    }

    private static bool TryParseSide(string text, out int pixels) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out pixels) && pixels > 0;
}
