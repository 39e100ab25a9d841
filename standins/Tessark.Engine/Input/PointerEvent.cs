using System.Numerics;

namespace Tessark.Engine;

/// <summary>The mouse or one finger, as its handlers see it. The instance is reused: keep its values, not the event.</summary>
public sealed class PointerEvent(int id)
{
    public const int MOUSE_ID = -1;

    /// <summary>The touch's id, or <see cref="MOUSE_ID"/>.</summary>
    public int Id => id;

    /// <summary>Screen pixels, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The latest movement, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The notches of a wheel event.</summary>
    public Vector2 Wheel { get; internal set; }

    /// <summary>The object of the topmost graphic under the pointer.</summary>
    public SceneObject? Over { get; internal set; }

    /// <summary>The object whose handlers took the press.</summary>
    public SceneObject? Pressed { get; internal set; }

    public SceneObject? Dragged { get; internal set; }

    /// <summary>The camera through which the press hit its target.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>The pointer's position in an element's own space.</summary>
    public Vector2 PositionIn(SceneElement element) =>
        (Camera ?? Camera.Showing(element)) is { } camera
            ? element.RectTransform.ScreenToLocal(Position, camera)
            : Position;
}
