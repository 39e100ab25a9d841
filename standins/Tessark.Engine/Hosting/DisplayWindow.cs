namespace Tessark.Engine;

/// <summary>How a window covers its display.</summary>
public enum WindowMode
{
    /// <summary>A framed window of the chosen size.</summary>
    WINDOWED,

    /// <summary>The display switches to its mode closest to the chosen size, and the window fills it.</summary>
    FULL_SCREEN,

    /// <summary>A window without a frame over the whole display, at the desktop's own size.</summary>
    BORDERLESS,
}

/// <summary>A monitor, with the size of its desktop in pixels.</summary>
public readonly record struct DisplayInfo(string Name, int Width, int Height);

/// <summary>
/// What a host with a window on a desktop lets the game choose: the monitor that shows it, its size, and how it covers
/// the monitor. Sizes are in pixels; a change arrives with a later frame, as <see cref="Screen.Width"/> shows.
/// </summary>
public interface IDisplayWindow
{
    /// <summary>The monitors in the order the desktop gives them, at least one.</summary>
    IReadOnlyList<DisplayInfo> Displays { get; }

    /// <summary>The index in <see cref="Displays"/> of the monitor that shows the window.</summary>
    int Display { get; }

    WindowMode Mode { get; }

    /// <summary>
    /// Shows the window on the display of that index, or on its own one where there is no such display. A window is
    /// kept within its display, and a borderless one takes the display's size whatever is asked.
    /// </summary>
    void SetMode(int display, int width, int height, WindowMode mode);

    /// <summary>
    /// Raised, with the mode asked for, when the desktop has not given the window that mode within a second, as one
    /// without a window manager never gives full screen. The window is then left framed, at the size asked for.
    /// </summary>
    event Action<WindowMode>? ModeRefused;
}
