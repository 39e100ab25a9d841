using System.Numerics;

namespace Tessark.Engine;

/// <summary>The two directions of the plane, numbered as a vector's components.</summary>
public enum Axis
{
    HORIZONTAL,
    VERTICAL,
}

/// <summary>Nine places in a rectangle, in reading order.</summary>
public enum Alignment
{
    TOP_LEFT,
    TOP,
    TOP_RIGHT,
    LEFT,
    CENTER,
    RIGHT,
    BOTTOM_LEFT,
    BOTTOM,
    BOTTOM_RIGHT,
}

/// <summary>Alignments as numbers.</summary>
public static class AlignmentExtensions
{
    /// <summary>The share of the spare room that lies to the left of, or above, what is aligned: 0, 0.5 or 1.</summary>
    public static float Lead(this Alignment alignment, Axis axis) =>
        (axis == Axis.HORIZONTAL ? (int)alignment % 3 : (int)alignment / 3) / 2f;

    /// <summary>The same place with left and right swapped.</summary>
    public static Alignment Mirrored(this Alignment alignment) =>
        (Alignment)((int)alignment / 3 * 3 + 2 - (int)alignment % 3);

    /// <summary>The place as an anchor or pivot, from (0, 0) at the lower left to (1, 1).</summary>
    public static Vector2 ToAnchor(this Alignment alignment) =>
        new(alignment.Lead(Axis.HORIZONTAL), 1 - alignment.Lead(Axis.VERTICAL));
}
