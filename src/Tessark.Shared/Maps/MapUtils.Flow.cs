/*
 * Translates between lane flags and lane ids, and smooths flow directions over neighbouring cells.
 * GetBlendedFlowmap maps each flow cell to the terrain cell beneath it, and IsPassable decides
 * whether its direction counts.
 */
namespace Tessark.Shared;

public static partial class MapUtils
{
    /// <summary>Lane ids run against the letters: C is 0, B is 1 and A, like any other flag, is 2.</summary>
    public static int GetLaneIdFromGridCellFlag(GridCellFlag laneFlag) =>
        laneFlag switch
        {
            GridCellFlag.LANE_C => 0,
            GridCellFlag.LANE_B => 1,
            _ => 2,
        };

    /// <summary>
    /// Inverts GetLaneIdFromGridCellFlag for the three lanes; other ids fall back to lane A.
    /// </summary>
    public static GridCellFlag GetGridCellFlagFromLaneId(int laneId) =>
        laneId switch
        {
            0 => GridCellFlag.LANE_C,
            1 => GridCellFlag.LANE_B,
            _ => GridCellFlag.LANE_A,
        };

    /// <summary>The mean direction of the passable flow cells within <paramref name="blendWidth"/> cells of one.</summary>
    public static FixVec2 GetBlendedFlowmap(
        int teamId,
        FlowCoord coord,
        FixVec2[] flowMap,
        int flowMapWidth,
        int flowMapHeight,
        int flowMapCellSize,
        int gridHeight,
        int gridCellSize,
        BitVectorInt[] cellTypeMap,
        bool isAir,
        int blendWidth,
        Fix middleCellWeight
    )
    {
        FixVec2 sum = FixVec2.Zero;
        // The window is cut at the map's edges: column 0 with a blend width of 2 covers columns 0
        // to 2.
        for (int x = Math.Max(0, coord.X - blendWidth); x <= Math.Min(flowMapWidth - 1, coord.X + blendWidth); x++)
        {
            for (int y = Math.Max(0, coord.Y - blendWidth); y <= Math.Min(flowMapHeight - 1, coord.Y + blendWidth); y++)
            {
                var neighbour = new FlowCoord(x, y);
                GridCoord cell = FlowCoordToGridCoord(neighbour, flowMapCellSize, gridCellSize);
                // A blocked cell adds nothing, not even when it is the middle one.
                if (!IsPassable(cellTypeMap[cell.X * gridHeight + cell.Y], isAir))
                    continue;

                Fix weight = neighbour == coord ? middleCellWeight : Fix.One;
                // With 166 by 166 cells, team 1 and cell (2, 3) give (166 + 2) * 166 + 3 = 27891.
                sum += weight * flowMap[(teamId * flowMapWidth + x) * flowMapHeight + y];
            }
        }
        // Normalizing discards the length, so the sum need not be divided by the total weight.
        return sum.Normalize();
    }

    /// <summary>
    /// Water and sky stop ground movement only; the other two flags stop both kinds.
    /// </summary>
    private static bool IsPassable(BitVectorInt terrain, bool isAir) =>
        !terrain.Has(GridCellFlag.FORBIDDEN)
        && !terrain.Has(GridCellFlag.UNPLACEABLE)
        && (isAir || !(terrain.Has(GridCellFlag.WATER) || terrain.Has(GridCellFlag.SKY)));
}
