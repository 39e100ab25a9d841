namespace Tessark.Engine;

// The displays of a desktop as a test chooses them. A change of mode takes effect at once.
public sealed partial class OffscreenHost : IDisplayWindow
{
    public IReadOnlyList<DisplayInfo> Displays { get; set; } = [new("Offscreen", 1920, 1080)];

    public int Display { get; private set; }

    public WindowMode Mode { get; private set; }

    /// <summary>Every change asked for, in order.</summary>
    public List<(int Display, int Width, int Height, WindowMode Mode)> ModeChanges { get; } = [];

    /// <summary>Refuses full screen, at once, as a desktop without a window manager does a second later.</summary>
    public bool RefusesFullScreen { get; set; }

    public event Action<WindowMode>? ModeRefused;

    public void SetMode(int display, int width, int height, WindowMode mode)
    {
        ModeChanges.Add((display, width, height, mode));
        Display = display >= 0 && display < Displays.Count ? display : Display;
        bool isRefused = mode == WindowMode.FULL_SCREEN && RefusesFullScreen;
        mode = isRefused ? WindowMode.WINDOWED : mode;
        (Mode, IsFullScreen) = (mode, mode != WindowMode.WINDOWED);
        DisplayInfo shown = Displays[Display];
        if (mode == WindowMode.BORDERLESS)
            Resize(shown.Width, shown.Height);
        else
            Resize(Math.Min(width, shown.Width), Math.Min(height, shown.Height));
        if (isRefused)
            ModeRefused?.Invoke(WindowMode.FULL_SCREEN);
    }
}
