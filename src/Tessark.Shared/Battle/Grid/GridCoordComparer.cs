namespace Tessark.Shared.Battle;

/// <summary>Equality of grid cells for maps keyed by them: the same X and Y, hashed without boxing.</summary>
public sealed class GridCoordComparer : IEqualityComparer<GridCoord>
{
    public static GridCoordComparer Instance { get; } = new();

    public bool Equals(GridCoord a, GridCoord b) => a.X == b.X && a.Y == b.Y;

    public int GetHashCode(GridCoord coord) => coord.GetHashCode();
}
