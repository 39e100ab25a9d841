namespace Tessark.Shared.Battle;

/// <summary>A cell of the fog of war.</summary>
public record struct FogCoord(int X, int Y)
{
    public int X = X;
    public int Y = Y;

    /// <summary>The same two numbers, for arithmetic that does not depend on the lattice.</summary>
    internal readonly GridCoord Cell => new(X, Y);

    public static FogCoord operator +(FogCoord a, FogCoord b) => From(a.Cell + b.Cell);

    public static FogCoord operator -(FogCoord a, FogCoord b) => From(a.Cell - b.Cell);

    public static bool AreNeighbors(FogCoord a, FogCoord b) => GridCoord.AreNeighbors(a.Cell, b.Cell);

    public static bool AreAdjacent(FogCoord a, FogCoord b) => GridCoord.AreAdjacent(a.Cell, b.Cell);

    public static bool AreDiagnol(FogCoord a, FogCoord b) => GridCoord.AreDiagnol(a.Cell, b.Cell);

    public override readonly int GetHashCode() => Cell.GetHashCode();

    public override readonly string ToString() => Cell.ToString();

    internal static FogCoord From(GridCoord cell) => new(cell.X, cell.Y);
}
