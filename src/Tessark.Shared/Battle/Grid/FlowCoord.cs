namespace Tessark.Shared.Battle;

/// <summary>A cell of the flow map.</summary>
public record struct FlowCoord(int X, int Y)
{
    public int X = X;
    public int Y = Y;

    /// <summary>The same two numbers, for arithmetic that does not depend on the lattice.</summary>
    internal readonly GridCoord Cell => new(X, Y);

    public static FlowCoord operator +(FlowCoord a, FlowCoord b) => From(a.Cell + b.Cell);

    public static FlowCoord operator -(FlowCoord a, FlowCoord b) => From(a.Cell - b.Cell);

    public static bool AreNeighbors(FlowCoord a, FlowCoord b) => GridCoord.AreNeighbors(a.Cell, b.Cell);

    public static bool AreAdjacent(FlowCoord a, FlowCoord b) => GridCoord.AreAdjacent(a.Cell, b.Cell);

    public static bool AreDiagnol(FlowCoord a, FlowCoord b) => GridCoord.AreDiagnol(a.Cell, b.Cell);

    public override readonly int GetHashCode() => Cell.GetHashCode();

    public override readonly string ToString() => Cell.ToString();

    internal static FlowCoord From(GridCoord cell) => new(cell.X, cell.Y);
}
