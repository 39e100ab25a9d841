using System.Numerics;

namespace Tessark.Engine;

/// <summary>The corner from which a grid fills. Bit 0 is set for the right, bit 1 for the bottom.</summary>
public enum GridCorner
{
    TOP_LEFT,
    TOP_RIGHT,
    BOTTOM_LEFT,
    BOTTOM_RIGHT,
}

/// <summary>Gives children cells of one size. Unless a count is fixed, a line holds as many as fit.</summary>
public class GridLayout : LayoutGroup
{
    public Vector2 CellSize
    {
        get;
        set => Set(ref field, value);
    } = new(100);

    public Vector2 Spacing
    {
        get;
        set => Set(ref field, value);
    }

    public GridCorner StartCorner
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether the grid fills row by row, or column by column.</summary>
    public Axis StartAxis
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>A fixed number of columns; 0 for none.</summary>
    public int Columns
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>A fixed number of rows; 0 for none. <see cref="Columns"/> goes first.</summary>
    public int Rows
    {
        get;
        set => Set(ref field, value);
    }

    public override float Measure(Axis axis) => (Extent(Shape(GatherMembers().Count)) + Padding.Total).Along(axis);

    public override void Arrange(Axis axis)
    {
        List<RectTransform> members = GatherMembers();
        Vector2 shape = Shape(members.Count);
        float start = StartOffset(axis, Extent(shape).Along(axis));
        bool isFlipped = ((int)StartCorner >> (int)axis & 1) != 0;
        for (int i = 0; i < members.Count; i++)
        {
            float cell = CellOf(i, members.Count, (int)shape.Along(StartAxis)).Along(axis);
            float slot = isFlipped ? shape.Along(axis) - 1 - cell : cell;
            Place(members[i], axis, start + slot * (CellSize + Spacing).Along(axis), CellSize.Along(axis));
        }
    }

    /// <summary>The column and row of a child, counted from the start corner; they need not be whole.</summary>
    protected virtual Vector2 CellOf(int index, int count, int perLine) =>
        new Vector2(index / perLine).WithAlong(StartAxis, index % perLine);

    private Vector2 Extent(Vector2 shape) => Vector2.Max(shape * (CellSize + Spacing) - Spacing, Vector2.Zero);

    /// <summary>How many columns and rows the children take up.</summary>
    private Vector2 Shape(int count)
    {
        (Axis fixedAxis, int limit) =
            Columns > 0 ? (Axis.HORIZONTAL, Columns)
            : Rows > 0 ? (Axis.VERTICAL, Rows)
            : (StartAxis, CellsThatFit(StartAxis));
        int perLine = Math.Clamp(fixedAxis == StartAxis ? limit : LinesFor(count, limit), 1, Math.Max(count, 1));
        return count == 0 ? Vector2.Zero : new Vector2(LinesFor(count, perLine)).WithAlong(StartAxis, perLine);
    }

    private static int LinesFor(int count, int perLine) => (count + perLine - 1) / perLine;

    private int CellsThatFit(Axis axis) =>
        (int)((InnerSize(axis) + Spacing.Along(axis) + 0.001f) / (CellSize + Spacing).Along(axis));
}
