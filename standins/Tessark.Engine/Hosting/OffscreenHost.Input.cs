using System.Numerics;

namespace Tessark.Engine;

// Each gesture runs the frames that deliver it. Points are screen pixels, y up.
public sealed partial class OffscreenHost
{
    /// <summary>Delivers any input, such as several touches, in one frame.</summary>
    public void Send(params ReadOnlySpan<InputEvent> inputs)
    {
        foreach (InputEvent input in inputs)
            Post(input);
        Step();
    }

    public void MoveMouse(Vector2 point) => Send(new InputEvent.MouseMoved(point));

    public void Press(Vector2 point, MouseButton button = MouseButton.LEFT) =>
        Send(new InputEvent.MouseMoved(point), new InputEvent.ButtonChanged(button, IsDown: true));

    public void Release(MouseButton button = MouseButton.LEFT) =>
        Send(new InputEvent.ButtonChanged(button, IsDown: false));

    public void Tap(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>Taps the middle of an element, and so whatever lies on top there.</summary>
    public void Tap(SceneElement element) => Tap(ScreenRectOf(element).Center);

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        for (int frame = 1; frame <= frames; frame++)
            MoveMouse(Vector2.Lerp(from, to, (float)frame / frames));
        Release();
    }

    /// <summary>Turns the wheel over a point; positive notches roll away from the user.</summary>
    public void TurnWheel(Vector2 point, float notches) =>
        Send(new InputEvent.MouseMoved(point), new InputEvent.WheelTurned(new Vector2(0, notches)));

    /// <summary>Presses keys together, such as Control and V, and releases them a frame later.</summary>
    public void PressKeys(params Key[] keys)
    {
        Send([.. keys.Select(key => new InputEvent.KeyChanged(key, IsDown: true))]);
        Send([.. keys.Select(key => new InputEvent.KeyChanged(key, IsDown: false))]);
    }

    public void Type(string text) => Send(new InputEvent.TextTyped(text));

    /// <summary>Where an element's rectangle is on the screen.</summary>
    public static Rect ScreenRectOf(SceneElement element)
    {
        Layout.Flush();
        Camera camera = Camera.Showing(element) ?? throw new InvalidOperationException($"No camera shows {element}.");
        return element.RectTransform.WorldRect.Transformed(camera.WorldToScreenMatrix);
    }
}
