namespace Tessark.Presentation;

/// <summary>What a battle's map is: its size, its three lattices, its terrain and its flow fields.</summary>
public sealed class WorldInitData(
    int width,
    int height,
    int gridCellSize,
    int fogCellSize,
    int flowMapCellSize,
    BitVectorInt[]? terrain,
    FixVec2[]? flowMap,
    FixVec2[]? airFlowMap,
    FixVec2[]? generalFlowDirection,
    bool reflectTeamTwo
)
{
    /// <summary>In map units, as are the other sizes.</summary>
    public int GridCellSize { get; } = gridCellSize;
    public int FogCellSize { get; } = fogCellSize;
    public int FlowMapCellSize { get; } = flowMapCellSize;

    /// <summary>A cell's flags, column after column.</summary>
    public BitVectorInt[]? Terrain { get; } = terrain;

    /// <summary>A block of <see cref="FlowWidthHeight"/> directions for each team, column after column.</summary>
    public FixVec2[]? FlowMap { get; } = flowMap;
    public FixVec2[]? AirFlowMap { get; } = airFlowMap;
    public FixVec2[]? GeneralFlowDirection { get; } = generalFlowDirection;

    /// <summary>Whether team 1 sees the map mirrored across its middle row.</summary>
    public bool ReflectTeamTwo { get; } = reflectTeamTwo;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>In cells.</summary>
    public int GridWidth { get; } = CellsAlong(width, gridCellSize);
    public int GridHeight { get; } = CellsAlong(height, gridCellSize);
    public int FlowWidth { get; } = CellsAlong(width, flowMapCellSize);
    public int FlowHeight { get; } = CellsAlong(height, flowMapCellSize);
    public int FlowWidthHeight => FlowWidth * FlowHeight;

    public BitVectorInt TerrainAt(int x, int y) => Terrain![x * GridHeight + y];

    public FixVec2 FlowMapAt(int teamId, int x, int y) => FlowMap![FlowIndex(teamId, x, y)];

    public FixVec2 AirFlowMapAt(int teamId, int x, int y) => AirFlowMap![FlowIndex(teamId, x, y)];

    public override string ToString() =>
        $"[{Width}x{Height}] grid {GridCellSize} fog {FogCellSize} flow {FlowMapCellSize} reflect {ReflectTeamTwo}";

    // A lattice without a cell size has no cells. Dividing here would throw a bare divide-by-zero while the map is
    // being built, before the world controller's size getters can say which cell size is zero.
    private static int CellsAlong(int length, int cellSize) => cellSize > 0 ? length / cellSize : 0;

    private int FlowIndex(int teamId, int x, int y) => teamId * FlowWidthHeight + x * FlowHeight + y;
}
