using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>
/// The immediate-mode pass: components that override <see cref="Component.OnGui"/> draw and ask for their controls
/// anew in every pass. A frame runs one pass for each mouse, wheel, key and text event it got and then a layout pass;
/// a drawn frame runs a repaint pass after everything else, on the same canvas, so that its controls lie on top.
/// Controls take input only from the events of their passes and paint only in the repaint pass. Coordinates are
/// units of the pass, which <see cref="Matrix"/> takes to screen pixels from the top left, y down.
/// </summary>
public static partial class Gui
{
    private const int MAX_QUEUED_EVENTS = 64;

    private static readonly GuiEvent[] gQueued = new GuiEvent[MAX_QUEUED_EVENTS];
    private static int gQueuedCount;
    private static GuiEvent gCurrent;
    private static int gNextControlId;
    private static SKCanvas? gCanvas;

    /// <summary>Takes units of the pass to screen pixels; each pass starts with the identity.</summary>
    public static Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    /// <summary>Multiplies everything that is drawn; each pass starts with white.</summary>
    public static Color Tint { get; set; } = Color.White;

    /// <summary>Multiplies text, after <see cref="Tint"/>; each pass starts with white.</summary>
    public static Color ContentTint { get; set; } = Color.White;

    public static GuiSkin Skin { get; private set; } = new();

    /// <summary>The event of the pass that is running.</summary>
    public static GuiEventType EventType => gCurrent.Type;

    public static bool IsRepaint => gCurrent.Type == GuiEventType.REPAINT;

    /// <summary>The wheel's axis in a wheel pass, positive away from the user; 0 in every other pass.</summary>
    public static float WheelAxis =>
        gCurrent.Type == GuiEventType.SCROLL_WHEEL ? gCurrent.Notches * Mouse.AXIS_PER_NOTCH : 0;

    /// <summary>The pointer, in units of the pass.</summary>
    public static Vector2 MousePosition => ToPassUnits(EventScreenPosition);

    /// <summary>The control that the left button went down on, until it comes up; 0 for none.</summary>
    public static int HotControl { get; private set; }

    /// <summary>The text area that takes the keys; 0 for none.</summary>
    public static int KeyboardControl { get; private set; }

    /// <summary>Lets the other controls of the pass ignore its event.</summary>
    public static void Use() => gCurrent.Type = GuiEventType.USED;

    public static void ResetSkin() => Skin = new GuiSkin();

    /// <summary>Runs a pass as the engine would for an event, for tests of controls and benchmarks.</summary>
    internal static void RunPass(in GuiEvent guiEvent)
    {
        gCurrent = guiEvent;
        gNextControlId = 0;
        (Matrix, Tint, ContentTint) = (Matrix4x4.Identity, Color.White, Color.White);
        Scheduler.Broadcast(Callback.GUI);
        if (guiEvent.Type == GuiEventType.MOUSE_UP && guiEvent.Button == MouseButton.LEFT)
            HotControl = 0;
    }

    internal static void Queue(GuiEventType type, MouseButton button = MouseButton.LEFT, Key key = Key.NONE)
    {
        if (gQueuedCount == MAX_QUEUED_EVENTS)
            return;
        gQueued[gQueuedCount++] = new GuiEvent
        {
            Type = type,
            ScreenPosition = FromTop(Mouse.Position),
            Button = button,
            Key = key,
        };
    }

    internal static void QueueWheel(float notches)
    {
        Queue(GuiEventType.SCROLL_WHEEL);
        if (gQueuedCount > 0)
            gQueued[gQueuedCount - 1].Notches = notches;
    }

    internal static void QueueText(string text)
    {
        Queue(GuiEventType.TEXT);
        if (gQueuedCount > 0)
            gQueued[gQueuedCount - 1].Text = text;
    }

    /// <summary>One pass for each event of the frame, then the layout pass.</summary>
    internal static void RunInputPasses()
    {
        for (int i = 0; i < gQueuedCount; i++)
        {
            RunPass(gQueued[i]);
            gQueued[i].Text = null;
        }
        gQueuedCount = 0;
        RunPass(new GuiEvent { Type = GuiEventType.LAYOUT, ScreenPosition = FromTop(Mouse.Position) });
    }

    internal static void Repaint(SKCanvas canvas)
    {
        gCanvas = canvas;
        int saved = canvas.Save();
        try
        {
            RunPass(new GuiEvent { Type = GuiEventType.REPAINT, ScreenPosition = FromTop(Mouse.Position) });
        }
        finally
        {
            canvas.RestoreToCount(saved);
            gCanvas = null;
            GuiText.EndFrame();
        }
    }

    internal static void ResetForTests()
    {
        (gQueuedCount, gCurrent, gNextControlId, HotControl, KeyboardControl) = (0, default, 0, 0, 0);
        (Matrix, Tint, ContentTint, Skin) = (Matrix4x4.Identity, Color.White, Color.White, new GuiSkin());
        GuiText.ResetForTests();
        ResetPaintsForTests();
    }

    private static Vector2 EventScreenPosition =>
        gCurrent.Type is GuiEventType.LAYOUT or GuiEventType.REPAINT
            ? FromTop(Mouse.Position)
            : gCurrent.ScreenPosition;

    private static Vector2 FromTop(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);

    private static Vector2 ToPassUnits(Vector2 pixels) =>
        Matrix4x4.Invert(Matrix, out Matrix4x4 inverse) ? Vector2.Transform(pixels, inverse) : pixels;

    private static int NextControlId() => ++gNextControlId;
}
