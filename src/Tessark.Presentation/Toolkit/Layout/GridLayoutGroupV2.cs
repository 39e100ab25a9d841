namespace Tessark.Presentation;

/// <summary>A grid that centres its last line when that is not full.</summary>
public sealed class GridLayoutGroupV2 : GridLayout
{
    protected override Vector2 CellOf(int index, int count, int perLine)
    {
        int inLine = Math.Min(count - (index - index % perLine), perLine);
        return base.CellOf(index, count, perLine) + Vector2.Zero.WithAlong(StartAxis, (perLine - inLine) / 2f);
    }
}
