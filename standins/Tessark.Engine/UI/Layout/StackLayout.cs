using System.Runtime.InteropServices;

namespace Tessark.Engine;

/// <summary>
/// Sets children one after another. A child keeps its own size unless a <see cref="LayoutItem"/> or a
/// <see cref="SizeFitter"/> on it says otherwise.
/// </summary>
public abstract class StackLayout(Axis direction) : LayoutGroup
{
    private const int CAP_BISECTIONS = 16;
    private const float CAP_TOLERANCE = 0.05f;

    private readonly List<(float Size, float Floor)> mSizes = [];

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
            size = Capped(size, FloorOf(member, axis, size), InnerSize(axis));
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

    /// <summary>The least that a child of a given size can be narrowed to.</summary>
    private static float FloorOf(RectTransform member, Axis axis, float size) =>
        axis == Axis.HORIZONTAL && Layout.Enabled<LayoutItem>(member.SceneObject) is { CanNarrow: true } item
            ? item.MinSize.X
            : size;

    private static float Capped(float size, float floor, float cap) => MathF.Max(MathF.Min(size, cap), floor);

    /// <summary>The highest limit on the children's sizes at which they fit the room, as far as their floors allow.</summary>
    private static float FindCap(ReadOnlySpan<(float Size, float Floor)> children, float room)
    {
        if (Total(children, float.PositiveInfinity) <= room + CAP_TOLERANCE)
            return float.PositiveInfinity;

        (float fits, float tooLarge) = (0, room);
        for (int i = 0; i < CAP_BISECTIONS; i++)
        {
            float tried = (fits + tooLarge) / 2;
            (fits, tooLarge) = Total(children, tried) <= room ? (tried, tooLarge) : (fits, tried);
        }
        return fits;
    }

    private static float Total(ReadOnlySpan<(float Size, float Floor)> children, float cap)
    {
        float total = 0;
        foreach ((float size, float floor) in children)
            total += Capped(size, floor, cap);
        return total;
    }

    private void ArrangeAlong()
    {
        List<RectTransform> members = GatherMembers();
        float totalFlex = 0;
        mSizes.Clear();
        foreach (RectTransform member in members)
        {
            float size = BaseSize(member, direction);
            mSizes.Add((size, FloorOf(member, direction, size)));
            totalFlex += FlexOf(member, direction);
        }

        ReadOnlySpan<(float Size, float Floor)> sizes = CollectionsMarshal.AsSpan(mSizes);
        float gaps = Spacing * Math.Max(members.Count - 1, 0);
        float cap = FindCap(sizes, InnerSize(direction) - gaps);
        float needed = Total(sizes, cap) + gaps;

        // Flexible children also give way when there is too little room.
        float sparePerFlex = totalFlex > 0 ? (InnerSize(direction) - needed) / totalFlex : 0;
        float offset = StartOffset(direction, needed + sparePerFlex * totalFlex);
        for (int i = 0; i < members.Count; i++)
        {
            float size = MathF.Max(
                Capped(sizes[i].Size, sizes[i].Floor, cap) + sparePerFlex * FlexOf(members[i], direction),
                Layout.MinimumSize(members[i], direction)
            );
            Place(members[i], direction, offset, size);
            offset += size + Spacing;
        }
    }
}

/// <summary>Sets children from left to right.</summary>
public sealed class RowLayout() : StackLayout(Axis.HORIZONTAL);

/// <summary>Sets children from top to bottom.</summary>
public sealed class ColumnLayout() : StackLayout(Axis.VERTICAL);
