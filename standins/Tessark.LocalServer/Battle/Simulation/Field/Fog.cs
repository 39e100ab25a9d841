namespace Tessark.LocalServer;

/// <summary>What each team sees: its own territory, and a circle around each of its entities.</summary>
internal sealed class Fog(Ground ground)
{
    private readonly int mFogCellSize = ground.CellSize / 2;
    private readonly byte[] mOverTerritory = new byte[ground.CellCount];

    /// <summary>
    /// A byte for each grid cell in column order, whose halves hold the teams' sight of its four fog cells.
    /// </summary>
    /// <remarks>Every change makes a new array, so frames can share one.</remarks>
    public byte[] Image { get; private set; } = [];

    /// <summary>The bits of each byte that are the team's.</summary>
    public static byte MaskOf(int team) => (byte)(team == 0 ? 0xF0 : 0x0F);

    public bool IsVisible(int team, FixVec2 position)
    {
        var cell = MapUtils.SimPositionToFogCoord(position, mFogCellSize);
        return (Image[IndexOf(cell.X, cell.Y)] & BitOf(team, cell.X, cell.Y)) != 0;
    }

    public void Follow(Territory territory)
    {
        for (int cell = 0; cell < mOverTerritory.Length; cell++)
        {
            mOverTerritory[cell] = (byte)(
                (territory.IsHeld(0, cell) ? MaskOf(0) : 0) | (territory.IsHeld(1, cell) ? MaskOf(1) : 0)
            );
        }
    }

    public void Redraw(List<BattleEntity> entities)
    {
        Image = [.. mOverTerritory];
        foreach (var entity in entities)
        {
            if (entity is { Team: >= 0, IsStanding: true, Type.VisionRadius: > 0 })
                Reveal(entity.Team, entity.Position, (int)entity.Type.VisionRadius / mFogCellSize);
        }
    }

    private static int BitOf(int team, int x, int y) => (team == 0 ? 0x10 : 0x01) << (2 * (x & 1) + (y & 1));

    private int IndexOf(int x, int y) => (x >> 1) * ground.Rows + (y >> 1);

    private void Reveal(int team, FixVec2 position, int radius)
    {
        var centre = MapUtils.SimPositionToFogCoord(position, mFogCellSize);
        int lastX = Math.Min(centre.X + radius, 2 * ground.Columns - 1);
        for (int x = Math.Max(centre.X - radius, 0); x <= lastX; x++)
        {
            // The extra radius rounds off the single cells that would stick out at the circle's four ends.
            int reach = (int)FixMath.SqrtULongFast((ulong)(radius * radius + radius - (x - centre.X) * (x - centre.X)));
            int lastY = Math.Min(centre.Y + reach, 2 * ground.Rows - 1);
            for (int y = Math.Max(centre.Y - reach, 0); y <= lastY; y++)
                Image[IndexOf(x, y)] |= (byte)BitOf(team, x, y);
        }
    }
}
