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

    /// <summary>The display, size and mode of the desktop's window; null for a host that has no such window.</summary>
    public static IDisplayWindow? Window => Device.Host as IDisplayWindow;

    /// <summary>Asks the host for another size, which arrives with a later frame.</summary>
    public static void RequestSize(int width, int height) => Device.Host?.Resize(width, height);

    internal static void ResetForTests() =>
        (Width, Height, Dpi, TargetFrameRate, VerticalSync) = (1280, 720, STANDARD_DPI, 0, true);
}
