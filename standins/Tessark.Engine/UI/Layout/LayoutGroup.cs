using System.Numerics;

namespace Tessark.Engine;

/// <summary>Places its object's active children, overriding their anchors and positions.</summary>
public abstract class LayoutGroup : LayoutComponent
{
    private readonly List<RectTransform> mMembers = [];

    public Edges Padding
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Where the children go when there is room to spare.</summary>
    public Alignment Alignment
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The size that holds the children, padding included.</summary>
    public abstract float Measure(Axis axis);

    /// <summary>Places and sizes the children along one axis. The horizontal call always comes first.</summary>
    public abstract void Arrange(Axis axis);

    /// <summary>Puts a child at a distance from the group's left or top edge.</summary>
    protected static void Place(RectTransform child, Axis axis, float offset, float size)
    {
        child.AnchorMin = child.AnchorMax = Vector2.UnitY;
        child.SetSize(axis, size);
        float position = axis == Axis.HORIZONTAL ? offset + size * child.Pivot.X : -offset - size * (1 - child.Pivot.Y);
        child.AnchoredPosition = child.AnchoredPosition.WithAlong(axis, position);
    }

    /// <summary>The children to place, in order. The list is reused by the next call.</summary>
    protected List<RectTransform> GatherMembers()
    {
        mMembers.Clear();
        foreach (SceneObject child in SceneObject.ChildList)
        {
            if (Layout.IsManaged(child))
                mMembers.Add(child.Placement);
        }
        return mMembers;
    }

    /// <summary>The room inside the padding.</summary>
    protected float InnerSize(Axis axis) => (RectTransform.Size - Padding.Total).Along(axis);

    /// <summary>Where content of a size starts, given the padding and the alignment.</summary>
    protected float StartOffset(Axis axis, float contentSize) =>
        Padding.Leading(axis) + (InnerSize(axis) - contentSize) * Alignment.Lead(axis);
}
