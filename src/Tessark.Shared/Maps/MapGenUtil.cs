/*
 * Assembles a complete KestroMap in memory. GetDebugMap fills the header first, because the flow
 * field sizes are divided out of it, and then fills MapInfo from the small helper methods. Only
 * the multi-dimensional grids are set, so PostLoadProcessing still has to derive the flattened
 * arrays, the home bases and the lanes.
 */
using static Tessark.Shared.MapEditorConstants;

namespace Tessark.Shared;

/// <summary>Builds a debug map in code, on which each team flows one way everywhere.</summary>
public static class MapGenUtil
{
    private const int DEBUG_FLOW_CODE = 1;

    /// <summary>
    /// Empty rather than null, because the home base search runs LastOrDefault over this array,
    /// which throws on null.
    /// </summary>
    public static MapEntityInfo[] GetEmptyMapEntityInfoList() => new MapEntityInfo[0];

    public static BitVectorInt[,] GetDebugCellTypeMap() => new BitVectorInt[2, 2];

    public static FixVec2[,,] GetDebugEmptyVectorMap(int width, int height) =>
        MapGenerationUtils.GenerateVectorField(width, height, [.. Enumerable.Repeat(DEBUG_FLOW_CODE, width * height)]);

    public static KestroMap GetDebugMap()
    {
        var header = new MapHeader
        {
            Name = "Azure Forest",
            MapPrefab = "Environment/Background_Combat_21x19_2",
            Width = MAP_MAX_WIDTH,
            Height = MAP_MAX_HEIGHT,
            GridCellSize = MIN_GRID_CELL_SIZE,
            FogCellSize = MIN_FOG_CELL_SIZE,
            FlowMapCellSize = MIN_FLOW_MAP_CELL_SIZE,
            ReflectTeamTwo = true,
            GeneralFlowDirection = [FixVec2.UnitVecY, -FixVec2.UnitVecY],
            CameraBounds = new()
            {
                Left = 400,
                Right = 400,
                Top = 400,
                Bottom = 400,
            },
        };
        // 1328 / 8 gives 166 flow cells along each axis, so each field is built from 166 * 166 =
        // 27556 equal codes.
        int flowWidth = header.Width / header.FlowMapCellSize;
        int flowHeight = header.Height / header.FlowMapCellSize;
        return new()
        {
            MapHeader = header,
            MapInfo = new()
            {
                MapEntities = GetEmptyMapEntityInfoList(),
                CellTypeMap = GetDebugCellTypeMap(),
                VectorMap = GetDebugEmptyVectorMap(flowWidth, flowHeight),
                AirVectorMap = GetDebugEmptyVectorMap(flowWidth, flowHeight),
            },
        };
    }
}
