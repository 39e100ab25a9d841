using System.Numerics;

namespace Tessark.Engine;

/// <summary>The buttons of a mouse.</summary>
public enum MouseButton
{
    LEFT,
    RIGHT,
    MIDDLE,
}

/// <summary>The mouse, as it stands in this frame. The first finger on a touch screen acts as its left button too.</summary>
public static class Mouse
{
    /// <summary>Screen pixels, y up.</summary>
    public static Vector2 Position { get; internal set; }

    /// <summary>The wheel's axis value of one notch: the unit that scroll bars and pinches are tuned to.</summary>
    public const float AXIS_PER_NOTCH = 0.1f;

    /// <summary>Notches turned in this frame; y is positive away from the user.</summary>
    public static Vector2 Wheel { get; internal set; }

    /// <summary>The vertical wheel as an axis, a tenth for each notch turned in this frame.</summary>
    public static float ScrollWheelAxis => Wheel.Y * AXIS_PER_NOTCH;

    /// <summary>The name under which <see cref="GetAxis"/> answers the vertical wheel.</summary>
    public const string SCROLL_WHEEL_AXIS = "Mouse ScrollWheel";

    /// <summary>An input axis by name: the vertical wheel, or 0 for a name this mouse has no axis of.</summary>
    public static float GetAxis(string axisName) => axisName == SCROLL_WHEEL_AXIS ? ScrollWheelAxis : 0;

    internal static Switches Buttons { get; } = new();

    public static bool IsHeld(MouseButton button = MouseButton.LEFT) => Buttons.IsHeld((int)button);

    public static bool WasPressed(MouseButton button = MouseButton.LEFT) => Buttons.WasPressed((int)button);

    public static bool WasReleased(MouseButton button = MouseButton.LEFT) => Buttons.WasReleased((int)button);

    internal static void BeginFrame()
    {
        Buttons.BeginFrame();
        Wheel = Vector2.Zero;
    }

    internal static void ResetForTests()
    {
        Buttons.Clear();
        Position = Wheel = Vector2.Zero;
    }
}
