/*
 * Answers whether a troop can walk somewhere and which lane a cell bears, from the map's terrain
 * flags. Positions become cells, and cells become indices in column order. FlowField, Routes and
 * Territory lay out their own per-cell arrays by the same indices, so the order must stay the same
 * for them all.
 */
namespace Tessark.LocalServer;

/// <summary>The terrain of a map, by grid cell and by position.</summary>
internal sealed class Ground(BattleMap map)
{
    private const int IMPASSABLE =
        1 << (int)GridCellFlag.FORBIDDEN | 1 << (int)GridCellFlag.WATER | 1 << (int)GridCellFlag.SKY;

    public int CellSize { get; } = map.Header.GridCellSize;
    public int Columns { get; } = map.Columns;
    public int Rows { get; } = map.Rows;
    public int CellCount => Columns * Rows;

    public BitVectorInt this[GridCoord cell] => map.Terrain[IndexOf(cell)];

    /// <summary>
    /// Unchecked: a Y equal to Rows lands in the next column. With 10 rows, cell (2, 3) is 23, and
    /// CellAt gives back 23 / 10 and 23 % 10.
    /// </summary>
    public int IndexOf(GridCoord cell) => cell.X * Rows + cell.Y;

    public GridCoord CellAt(int index) => new(index / Rows, index % Rows);

    public GridCoord CellOf(FixVec2 position) => MapUtils.SimPositionToGridCoord(position, CellSize);

    public FixVec2 CentreOf(GridCoord cell) => MapUtils.GetGridCoordCenterSimPosition(cell, CellSize);

    public bool Contains(GridCoord cell) => MapUtils.IsValidGridCoord(cell, Columns, Rows);

    public bool Contains(FixVec2 position) =>
        MapUtils.IsValidSimPosition(position, Columns * CellSize, Rows * CellSize);

    public FixVec2 Clamp(FixVec2 position) => MapUtils.ClampSimPosition(position, Columns * CellSize, Rows * CellSize);

    /// <summary>
    /// Contains must come first, because callers probe neighbours beyond the map's edge.
    /// </summary>
    public bool IsWalkable(GridCoord cell) => Contains(cell) && (this[cell].Data & IMPASSABLE) == 0;

    public bool IsWalkable(FixVec2 position) => Contains(position) && IsWalkable(CellOf(position));

    /// <summary>Whether a troop can walk the straight line, which is sampled twice a cell.</summary>
    public bool IsClear(FixVec2 from, FixVec2 to)
    {
        // A distance of 250 with cells of 100 gives 6 samples. The added one avoids dividing by
        // zero when both ends coincide.
        int samples = 2 * (int)FixVec2.GetDistance(from, to) / CellSize + 1;
        var step = (to - from) / samples;
        // Starts at 1, so the end is tested but the starting point is not.
        for (int sample = 1; sample <= samples; sample++)
        {
            if (!IsWalkable(from + step * sample))
                return false;
        }
        return true;
    }

    /// <summary>The lane whose flag the cell bears, or -1.</summary>
    public int LaneOf(GridCoord cell)
    {
        for (int lane = 0; lane < MAX_LANES_ON_MAP; lane++)
        {
            if (this[cell].Has(MapUtils.GetGridCellFlagFromLaneId(lane)))
                return lane;
        }
        return -1;
    }
}
