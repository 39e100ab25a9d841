using System.Numerics;

namespace Tessark.Engine;

/// <summary>The picture that the game draws, in pixels from its lower left corner.</summary>
public static class Screen
{
    /// <summary>The density of a display that is not scaled up.</summary>
    public const float STANDARD_DPI = 96;

    static Screen() => ResetForTests();

    public static int Width { get; internal set; }
    public static int Height { get; internal set; }
    public static float Dpi { get; internal set; }

    /// <summary>How many times a second the display that shows the picture refreshes; 0 while it is not known.</summary>
    public static int RefreshRate { get; internal set; }

    /// <summary>The picture's size with the display's refresh rate.</summary>
    public static Resolution CurrentResolution => new(Width, Height, RefreshRate);

    /// <summary>The most frames a second; 0 or less follows the display.</summary>
    public static int TargetFrameRate { get; set; }

    public static bool VerticalSync { get; set; }

    public static bool IsFullScreen
    {
        get => Device.Host?.IsFullScreen ?? false;
        set => Device.Host?.IsFullScreen = value;
    }

    public static Vector2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;

    /// <summary>The part that nothing covers: in a window, all of it.</summary>
    public static Rect SafeArea => new(Vector2.Zero, Size);

    /// <summary>Which way up the picture stands. A desktop window never turns, so it stays as the game last held it.</summary>
    public static ScreenOrientation Orientation { get; private set; }

    /// <summary>The sides to which the display may turn the picture by itself; none while the game holds it.</summary>
    public static ScreenTurns Turns { get; private set; }

    /// <summary>Stands the picture on one side and keeps it there.</summary>
    public static void Hold(ScreenOrientation side) => (Orientation, Turns) = (side, ScreenTurns.NONE);

    /// <summary>Lets the display turn the picture to these sides, from the one it stands on.</summary>
    public static void TurnFreely(ScreenTurns sides) => Turns = sides;

    /// <summary>The display, size and mode of the desktop's window; null for a host that has no such window.</summary>
    public static IDisplayWindow? Window => Device.Host as IDisplayWindow;

    /// <summary>Asks the host for another size, which arrives with a later frame.</summary>
    public static void RequestSize(int width, int height) => Device.Host?.Resize(width, height);

    internal static void ResetForTests()
    {
        (Width, Height, Dpi, TargetFrameRate, VerticalSync) = (1280, 720, STANDARD_DPI, 0, true);
        RefreshRate = OffscreenHost.REFRESH_RATE;
        (Orientation, Turns) = (ScreenOrientation.LANDSCAPE_LEFT, ScreenTurns.NONE);
    }
}
