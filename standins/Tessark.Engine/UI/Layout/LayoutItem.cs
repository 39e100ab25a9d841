using System.Numerics;

namespace Tessark.Engine;

/// <summary>Tells the parent's layout group how to size this object, or to leave it alone.</summary>
public sealed class LayoutItem : LayoutComponent
{
    public bool IsIgnored
    {
        get;
        set => Set(ref field, value);
    }

    public float? PreferredWidth
    {
        get;
        set => Set(ref field, value);
    }

    public float? PreferredHeight
    {
        get;
        set => Set(ref field, value);
    }

    public Vector2 MinSize
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>
    /// Along a row or column, the object's share of the spare room, which it gets on top of its preferred or minimum
    /// size. Across one, anything above 0 makes it fill the group.
    /// </summary>
    public Vector2 Flex
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>
    /// Whether a row or column that is too narrow may narrow the object, down to its minimum. In a row the widest give
    /// way first.
    /// </summary>
    public bool CanNarrow
    {
        get;
        set => Set(ref field, value);
    }

    internal float? Preferred(Axis axis) => axis == Axis.HORIZONTAL ? PreferredWidth : PreferredHeight;
}
