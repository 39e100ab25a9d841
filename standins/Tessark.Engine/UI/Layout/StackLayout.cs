namespace Tessark.Engine;

/// <summary>
/// Sets children one after another. A child keeps its own size unless a <see cref="LayoutItem"/> or a
/// <see cref="SizeFitter"/> on it says otherwise.
/// </summary>
public abstract class StackLayout(Axis direction) : LayoutGroup
{
    public float Spacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether every child fills the group across its direction.</summary>
    public bool StretchesChildren
    {
        get;
        set => Set(ref field, value);
    }

    public override float Measure(Axis axis)
    {
        List<RectTransform> members = GatherMembers();
        float size = axis == direction ? Spacing * Math.Max(members.Count - 1, 0) : 0;
        foreach (RectTransform member in members)
            size = axis == direction ? size + BaseSize(member, axis) : MathF.Max(size, BaseSize(member, axis));
        return size + Padding.Total.Along(axis);
    }

    public override void Arrange(Axis axis)
    {
        if (axis == direction)
        {
            ArrangeAlong();
            return;
        }
        foreach (RectTransform member in GatherMembers())
        {
            float size = StretchesChildren || FlexOf(member, axis) > 0 ? InnerSize(axis) : BaseSize(member, axis);
            Place(member, axis, StartOffset(axis, size), size);
        }
    }

    private static float FlexOf(RectTransform member, Axis axis) =>
        Layout.Enabled<LayoutItem>(member.SceneObject)?.Flex.Along(axis) ?? 0;

    // The size that a flexible child has came from this group, and so says nothing about what it needs.
    private static float BaseSize(RectTransform member, Axis axis)
    {
        float size =
            Layout.Enabled<SizeFitter>(member.SceneObject)?.Measure(axis)
            ?? Layout.Enabled<LayoutItem>(member.SceneObject)?.Preferred(axis)
            ?? (FlexOf(member, axis) > 0 ? 0 : member.Size.Along(axis));
        return MathF.Max(size, Layout.MinimumSize(member, axis));
    }

    private void ArrangeAlong()
    {
        float needed = Measure(direction) - Padding.Total.Along(direction);
        List<RectTransform> members = GatherMembers();
        float totalFlex = 0;
        foreach (RectTransform member in members)
            totalFlex += FlexOf(member, direction);

        // Flexible children also give way when there is too little room.
        float sparePerFlex = totalFlex > 0 ? (InnerSize(direction) - needed) / totalFlex : 0;
        float offset = StartOffset(direction, needed + sparePerFlex * totalFlex);
        foreach (RectTransform member in members)
        {
            float size = MathF.Max(
                BaseSize(member, direction) + sparePerFlex * FlexOf(member, direction),
                Layout.MinimumSize(member, direction)
            );
            Place(member, direction, offset, size);
            offset += size + Spacing;
        }
    }
}

/// <summary>Sets children from left to right.</summary>
public sealed class RowLayout() : StackLayout(Axis.HORIZONTAL);

/// <summary>Sets children from top to bottom.</summary>
public sealed class ColumnLayout() : StackLayout(Axis.VERTICAL);
