using System.Numerics;

namespace Tessark.Engine;

/// <summary>What an immediate-mode pass is run for.</summary>
public enum GuiEventType
{
    /// <summary>Once a frame after the frame's input, so that what a pass defines stands even in a frame without input.</summary>
    LAYOUT,
    MOUSE_DOWN,
    MOUSE_UP,
    MOUSE_DRAG,
    SCROLL_WHEEL,
    KEY_DOWN,
    TEXT,

    /// <summary>The one pass that paints, run when a frame is drawn.</summary>
    REPAINT,

    /// <summary>A control took the event, and the others of the pass leave it alone.</summary>
    USED,
}

/// <summary>
/// The event of the current immediate-mode pass. Positions are screen pixels from the top left, y down, before
/// <see cref="Gui.Matrix"/> is undone.
/// </summary>
public struct GuiEvent
{
    public GuiEventType Type;
    public Vector2 ScreenPosition;
    public MouseButton Button;
    public Key Key;

    /// <summary>Wheel notches, positive away from the user.</summary>
    public float Notches;

    public string? Text;
}
