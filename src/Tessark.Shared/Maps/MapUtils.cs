/*
 * Provides the coordinate arithmetic shared by the map code. Fog and flow coordinates wrap a
 * GridCoord, so their methods unwrap it, run the grid version with their own cell size and wrap
 * the result again. A change to a grid method therefore reaches all three lattices. Sizes come
 * either in map units together with a cell size, or already counted in cells, and the two must not
 * be mixed.
 */
namespace Tessark.Shared;

/// <summary>
/// Converts between simulation positions and the cells of the terrain grid, the fog and the flow map. The three
/// lattices follow the same rules and differ only in their cell size.
/// </summary>
public static partial class MapUtils
{
    /// <summary>
    /// Counts whole cells only: 1328 / 16 is 83, while 1000 / 16 is 62 and leaves a strip of 8
    /// units outside the grid.
    /// </summary>
    public static int GetGridWidth(int width, int gridCellSize) => CountCells(width, gridCellSize, "grid");

    public static int GetGridHeight(int height, int gridCellSize) => CountCells(height, gridCellSize, "grid");

    public static int GetFogWidth(int width, int fogCellSize) => CountCells(width, fogCellSize, "fog");

    public static int GetFogHeight(int height, int fogCellSize) => CountCells(height, fogCellSize, "fog");

    public static int GetFlowMapWidth(int width, int flowMapCellSize) => CountCells(width, flowMapCellSize, "flow map");

    public static int GetFlowMapHeight(int height, int flowMapCellSize) =>
        CountCells(height, flowMapCellSize, "flow map");

    /// <summary>The division truncates, so a position just off the low edges still lands in cell 0.</summary>
    public static GridCoord SimPositionToGridCoord(FixVec2 simPosition, int gridCellSize) =>
        new GridCoord(FixMath.FloorToInt(simPosition.x), FixMath.FloorToInt(simPosition.y)) / gridCellSize;

    /// <summary>
    /// With a cell size of 8, position (40.7, 15.9) is floored to (40, 15) and lands in cell (5,
    /// 1).
    /// </summary>
    public static FogCoord SimPositionToFogCoord(FixVec2 simPosition, int fogCellSize) =>
        FogCoord.From(SimPositionToGridCoord(simPosition, fogCellSize));

    public static FlowCoord SimPositionToFlowCoord(FixVec2 simPosition, int flowMapCellSize) =>
        FlowCoord.From(SimPositionToGridCoord(simPosition, flowMapCellSize));

    /// <summary>The cell's minimum corner.</summary>
    public static FixVec2 GridCoordToSimPosition(GridCoord gridCoord, int gridCellSize) =>
        new(gridCoord.X * gridCellSize, gridCoord.Y * gridCellSize);

    public static FixVec2 GetGridCellMinCornerSimPosition(GridCoord gridCoord, int gridCellSize) =>
        GridCoordToSimPosition(gridCoord, gridCellSize);

    /// <summary>Belongs to the diagonal neighbour.</summary>
    public static FixVec2 GetGridCellMaxCornerSimPosition(GridCoord gridCoord, int gridCellSize) =>
        GridCoordToSimPosition(gridCoord, gridCellSize) + gridCellSize;

    /// <summary>
    /// The shift halves the size and rounds down: cell (2, 3) of size 16 has its centre at (40,
    /// 56), while a size of 5 gives an offset of 2.
    /// </summary>
    public static FixVec2 GetGridCoordCenterSimPosition(GridCoord gridCoord, int gridCellSize) =>
        GridCoordToSimPosition(gridCoord, gridCellSize) + (gridCellSize >> 1);

    public static FixVec2 FogCoordToSimPosition(FogCoord fogCoord, int fogCellSize) =>
        GridCoordToSimPosition(fogCoord.Cell, fogCellSize);

    public static FixVec2 GetFogCoordCenterSimPosition(FogCoord fogCoord, int fogCellSize) =>
        GetGridCoordCenterSimPosition(fogCoord.Cell, fogCellSize);

    public static FixVec2 FlowCoordToSimPosition(FlowCoord flowCoord, int flowMapCellSize) =>
        GridCoordToSimPosition(flowCoord.Cell, flowMapCellSize);

    public static FixVec2 GetFlowCoordMinCornerSimPosition(FlowCoord flowCoord, int flowCellSize) =>
        FlowCoordToSimPosition(flowCoord, flowCellSize);

    /// <summary>
    /// This corner is exclusive: converting it back gives the next cell on both axes.
    /// </summary>
    public static FixVec2 GetFlowCoordMaxCornerSimPosition(FlowCoord flowCoord, int flowCellSize) =>
        GetGridCellMaxCornerSimPosition(flowCoord.Cell, flowCellSize);

    public static FixVec2 GetFlowCoordCenterSimPosition(FlowCoord gridCoord, int flowMapCellSize) =>
        GetGridCoordCenterSimPosition(gridCoord.Cell, flowMapCellSize);

    /// <summary>
    /// Goes by the flow cell's minimum corner. With sizes 8 and 16, flow cell (5, 2) starts at (40,
    /// 16) and lies in grid cell (2, 1). A flow cell larger than a grid cell covers several, and
    /// only the one under that corner is returned.
    /// </summary>
    public static GridCoord FlowCoordToGridCoord(FlowCoord flowCoord, int flowMapCellSize, int gridCellSize) =>
        SimPositionToGridCoord(FlowCoordToSimPosition(flowCoord, flowMapCellSize), gridCellSize);

    /// <summary>Stops one whole unit inside the far edges.</summary>
    public static FixVec2 ClampSimPosition(FixVec2 simPos, int mapWidth, int mapHeight) =>
        new(FixUtils.Clamp(simPos.x, 0, mapWidth - 1), FixUtils.Clamp(simPos.y, 0, mapHeight - 1));

    /// <summary>
    /// Treats the cell as a footprint of 1 by 1, which limits it to 0 up to the count minus 1: 82
    /// for 1328 / 16. A map smaller than one cell has a count of 0 and gives -1.
    /// </summary>
    public static GridCoord ClampGridCoord(GridCoord gridCoord, int mapWidth, int mapHeight, int gridCellSize) =>
        ClampCenterGridCoordToMapBoundary(gridCoord, 1, 1, mapWidth / gridCellSize, mapHeight / gridCellSize);

    public static FlowCoord ClampFlowCoord(FlowCoord flowCoord, int mapWidth, int mapHeight, int flowMapCellSize) =>
        FlowCoord.From(ClampGridCoord(flowCoord.Cell, mapWidth, mapHeight, flowMapCellSize));

    /// <summary>
    /// The far edges are exclusive, but fractions below them pass: 1327.5 is valid on a width of
    /// 1328, although ClampSimPosition would pull it back to 1327.
    /// </summary>
    public static bool IsValidSimPosition(FixVec2 simPos, int mapWidth, int mapHeight) =>
        simPos.x >= 0 && simPos.y >= 0 && simPos.x < mapWidth && simPos.y < mapHeight;

    /// <summary>
    /// Takes map units and defers to the overload that counts cells. A partial cell at the far edge
    /// is rejected: with width 1000 and cell size 16, column 62 is invalid, although positions from
    /// 992 to 999 pass IsValidSimPosition.
    /// </summary>
    public static bool IsValidGridCoord(GridCoord gridCoord, int mapWidth, int mapHeight, int gridCellSize) =>
        IsValidGridCoord(gridCoord, mapWidth / gridCellSize, mapHeight / gridCellSize);

    /// <summary>The sizes count cells.</summary>
    public static bool IsValidGridCoord(GridCoord gridCoord, int width, int height) =>
        gridCoord.X >= 0 && gridCoord.Y >= 0 && gridCoord.X < width && gridCoord.Y < height;

    public static bool IsValidFlowCoord(FlowCoord flowCoord, int mapWidth, int mapHeight, int flowMapCellSize) =>
        IsValidGridCoord(flowCoord.Cell, mapWidth, mapHeight, flowMapCellSize);

    /// <summary>The sizes count cells.</summary>
    public static bool IsValidFlowCoord(FlowCoord coord, int width, int height) =>
        IsValidGridCoord(coord.Cell, width, height);

    /// <summary>
    /// Names the lattice in the error, where a bare division would raise only a
    /// DivideByZeroException. Zero is the one size rejected.
    /// </summary>
    private static int CountCells(int length, int cellSize, string lattice) =>
        cellSize != 0
            ? length / cellSize
            : throw new ArgumentException($"Attempting to use a {lattice} cell size of 0!");
}
