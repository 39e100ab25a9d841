using System.Numerics;

namespace Tessark.Engine;

/// <summary>A distance on each side of a rectangle: a padding, a margin or an overhang. A number converts to it.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical) { }

    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Edges(float all) => new(all, all);

    /// <summary>The side where layout starts: the left or the top.</summary>
    public float Leading(Axis axis) => axis == Axis.HORIZONTAL ? Left : Top;
}
