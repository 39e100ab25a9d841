using System.Numerics;

namespace Tessark.Engine;

/// <summary>A drawable that fills its object's rectangle and, within a canvas, can take the pointer.</summary>
public abstract class Graphic : Drawable
{
    /// <summary>Whether the pointer stops here, however transparent the graphic is.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>Whether a point in the object's own space is on the graphic.</summary>
    protected virtual bool Contains(Vector2 point) => RectTransform.Rect.Contains(point);

    internal bool Covers(Vector2 worldPoint) =>
        Matrix3x2.Invert(Transform.LocalToWorld.Flatten(), out Matrix3x2 toLocal)
        && Contains(Vector2.Transform(worldPoint, toLocal));
}

/// <summary>An invisible rectangle that takes the pointer.</summary>
public sealed class HitArea : Graphic
{
    public HitArea() => TakesPointer = true;

    public override void Paint(Painter painter) { }
}

/// <summary>Covers everything but its own rectangle, as a spotlight does.</summary>
public sealed class Cutout : Graphic
{
    /// <summary>Half the rectangle's size or more makes the hole round.</summary>
    public float CornerRadius { get; set; }

    public override void Paint(Painter painter) => painter.FillAround(RectTransform.Rect, Color, CornerRadius);

    protected override bool Contains(Vector2 point) => !base.Contains(point);
}
