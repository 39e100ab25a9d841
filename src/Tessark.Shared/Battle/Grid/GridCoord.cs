namespace Tessark.Shared.Battle;

/// <summary>A cell of the terrain and placement grid.</summary>
public record struct GridCoord(int X, int Y)
{
    public int X = X;
    public int Y = Y;

    public static GridCoord operator +(GridCoord a, GridCoord b) => new(a.X + b.X, a.Y + b.Y);

    public static GridCoord operator -(GridCoord a, GridCoord b) => new(a.X - b.X, a.Y - b.Y);

    public static GridCoord operator -(GridCoord a, int amount) => new(a.X - amount, a.Y - amount);

    public static GridCoord operator /(GridCoord a, int divisor) => new(a.X / divisor, a.Y / divisor);

    public static GridCoord operator ++(GridCoord a) => new(a.X + 1, a.Y + 1);

    public static GridCoord operator --(GridCoord a) => a - 1;

    /// <summary>The same cell, or cells that share an edge or a corner.</summary>
    public static bool AreNeighbors(GridCoord a, GridCoord b) => Separation(a, b) is (<= 1, <= 1);

    /// <summary>Cells that share an edge.</summary>
    public static bool AreAdjacent(GridCoord a, GridCoord b) => Separation(a, b) is (1, 0) or (0, 1);

    /// <summary>Cells that share only a corner.</summary>
    public static bool AreDiagnol(GridCoord a, GridCoord b) => Separation(a, b) is (1, 1);

    public override readonly int GetHashCode() => unchecked((17 * 23 + X) * 23 + Y);

    public override readonly string ToString() => FormattableString.Invariant($"{X},{Y}");

    private static (int X, int Y) Separation(GridCoord a, GridCoord b) => (Math.Abs(a.X - b.X), Math.Abs(a.Y - b.Y));
}
