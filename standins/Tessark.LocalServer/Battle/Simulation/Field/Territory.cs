namespace Tessark.LocalServer;

/// <summary>
/// Who holds each grid cell: the team whose buildings claim it more strongly, or both if neither does.
/// </summary>
internal sealed class Territory(Ground ground)
{
    private const int CELLS_PER_BYTE = 4;
    private const int BITS_PER_CELL = 2;

    private readonly int[][] mClaims = [new int[ground.CellCount], new int[ground.CellCount]];

    /// <summary>A <see cref="TerritoryState"/> for each cell in column order, the first in the lowest bits.</summary>
    /// <remarks>Every change makes a new array, so frames can share one.</remarks>
    public byte[] Image { get; private set; } = [];

    public TerritoryState this[int cellIndex] =>
        (TerritoryState)(Image[cellIndex / CELLS_PER_BYTE] >> ShiftOf(cellIndex) & (int)TerritoryState.SHARED);

    public bool IsHeld(int team, int cellIndex) => ((int)this[cellIndex] & 1 << team) != 0;

    public void Redraw(IEnumerable<BattleEntity> entities)
    {
        foreach (int[] claims in mClaims)
            Array.Clear(claims);
        foreach (var entity in entities)
        {
            if (entity is { Team: >= 0, IsStanding: true, IsDeploying: false, Type.TerritoryStrength: > 0 })
                Claim(entity);
        }

        Image = new byte[(ground.CellCount + CELLS_PER_BYTE - 1) / CELLS_PER_BYTE];
        for (int cell = 0; cell < ground.CellCount; cell++)
            Image[cell / CELLS_PER_BYTE] |= (byte)((int)Judge(mClaims[0][cell], mClaims[1][cell]) << ShiftOf(cell));
    }

    private static int ShiftOf(int cellIndex) => cellIndex % CELLS_PER_BYTE * BITS_PER_CELL;

    private static TerritoryState Judge(int claim0, int claim1) =>
        claim0 > claim1 ? TerritoryState.TEAM_0
        : claim1 > claim0 ? TerritoryState.TEAM_1
        : claim0 > 0 ? TerritoryState.SHARED
        : TerritoryState.NONE;

    private void Claim(BattleEntity building)
    {
        int growth = 2 * building.Building.UpgradeTerritory * building.UpgradeLevel;
        var size = new FixVec2(building.Type.TerritoryWidth + growth, building.Type.TerritoryHeight + growth);

        // A cell is claimed if its centre lies inside the rectangle, which treats both halves of the map alike.
        var reach = size * (ground.CellSize / 2) - (ground.CellSize / 2 + Fix.Epsilon);
        var first = ground.CellOf(ground.Clamp(building.Position - reach));
        var last = ground.CellOf(ground.Clamp(building.Position + reach));
        int[] claims = mClaims[building.Team];
        for (int x = first.X; x <= last.X; x++)
        {
            foreach (ref int claim in claims.AsSpan(ground.IndexOf(new(x, first.Y)), last.Y - first.Y + 1))
                claim = Math.Max(claim, building.Type.TerritoryStrength);
        }
    }
}
