namespace Tessark.Presentation;

/// <summary>A grid that centres its last line when that is not full.</summary>
/// <remarks>
/// Unlike the plain grid, a grid without a fixed count keeps to the rows (or columns) that fit
/// its rect across the start axis, so children beyond them run on past the far edge.
/// </remarks>
public sealed class GridLayoutGroupV2 : GridLayout
{
    public override void Arrange(Axis axis)
    {
        List<RectTransform> members = GatherMembers();
        int count = members.Count;
        if (count == 0)
            return;
        (Vector2 shape, int perLine) = Shape(count);
        int across = (int)shape.Along(StartAxis);
        float start = StartOffset(axis, (shape * CellSize + (shape - Vector2.One) * Spacing).Along(axis));
        float pitch = (CellSize + Spacing).Along(axis);
        bool isFlipped = ((int)StartCorner >> (int)axis & 1) != 0;
        for (int i = 0; i < count; i++)
        {
            int inLine = Math.Min(count - i + i % across, across);
            Vector2 cell = new Vector2(i / perLine).WithAlong(StartAxis, i % perLine + (across - inLine) * 0.5f);
            float slot = isFlipped ? shape.Along(axis) - 1 - cell.Along(axis) : cell.Along(axis);
            Place(members[i], axis, start + slot * pitch, CellSize.Along(axis));
        }
    }

    /// <summary>The columns and rows in use, and how many cells a line along the start axis holds.</summary>
    private (Vector2 Shape, int PerLine) Shape(int count)
    {
        (int columns, int rows) =
            Columns > 0 ? (Columns, count > Columns ? LinesFor(count, Columns) : 1)
            : Rows > 0 ? (count > Rows ? LinesFor(count, Rows) : 1, Rows)
            : (CellsThatFit(Axis.HORIZONTAL), CellsThatFit(Axis.VERTICAL));
        return StartAxis == Axis.HORIZONTAL
            ? (new Vector2(Math.Clamp(columns, 1, count), Math.Clamp(rows, 1, LinesFor(count, columns))), columns)
            : (new Vector2(Math.Clamp(columns, 1, LinesFor(count, rows)), Math.Clamp(rows, 1, count)), rows);
    }

    private static int LinesFor(int count, int perLine) => count / perLine + (count % perLine == 0 ? 0 : 1);

    private int CellsThatFit(Axis axis)
    {
        float pitch = (CellSize + Spacing).Along(axis);
        if (pitch <= 0)
            return int.MaxValue;
        float fit = MathF.Floor((InnerSize(axis) + Spacing.Along(axis) + 0.001f) / pitch);
        return fit >= int.MaxValue ? int.MaxValue : Math.Max(1, (int)fit);
    }
}
