namespace Tessark.Shared;

// Names ending in SP count simulation units, in GC grid cells and in FC flow-map cells.
public static partial class MapUtils
{
    /// <summary>Keeps a body whose edge lies exactly on a cell border out of the next cell.</summary>
    private const float BODY_EDGE_TOLERANCE = 0.01f;

    /// <summary>Where an object of a size in cells comes to rest when it is dropped at a position.</summary>
    public static FixVec2 FindClosestGridCoordClampedCenterOnGridMap(
        FixVec2 castSP,
        int objectGridWidthGC,
        int objectGridHeightGC,
        int gridCellSizeSP,
        int worldGridWidthGC,
        int worldGridHeightGC
    )
    {
        FixVec2 center = GetGridCoordCenterSimPosition(SimPositionToGridCoord(castSP, gridCellSizeSP), gridCellSizeSP);

        // An even size is centred on the nearer border. Exactly midway, that is the left one and the top one.
        int half = gridCellSizeSP / 2;
        if (int.IsEvenInteger(objectGridWidthGC))
        {
            Fix left = center.x - half;
            Fix right = center.x + half;
            center.x = right - castSP.x < castSP.x - left ? right : left;
        }
        if (int.IsEvenInteger(objectGridHeightGC))
        {
            Fix bottom = center.y - half;
            Fix top = center.y + half;
            center.y = castSP.y - bottom < top - castSP.y ? bottom : top;
        }

        GridCoord clamped = ClampCenterGridCoordToMapBoundary(
            SimPositionToGridCoord(center, gridCellSizeSP),
            objectGridWidthGC,
            objectGridHeightGC,
            worldGridWidthGC,
            worldGridHeightGC
        );
        return GetGridCoordCenterSimPosition(clamped, gridCellSizeSP);
    }

    /// <summary>Moves an object's centre cell so that its footprint lies inside the grid.</summary>
    public static GridCoord ClampCenterGridCoordToMapBoundary(
        GridCoord centerGC,
        int objectGridWidthGC,
        int objectGridHeightGC,
        int worldGridWidthGC,
        int worldGridHeightGC
    ) =>
        new(
            ClampCenter(centerGC.X, objectGridWidthGC, worldGridWidthGC),
            ClampCenter(centerGC.Y, objectGridHeightGC, worldGridHeightGC)
        );

    public static FixVec2 FindClosestClampedCenterOnFlowmap(
        FixVec2 castSimPos,
        int objectFlowmapWidthFC,
        int objectFlowmapHeightFC,
        int flowMapCellSizeSP,
        int flowmapWidthFC,
        int flowmapHeightFC
    ) =>
        FindClosestGridCoordClampedCenterOnGridMap(
            castSimPos,
            objectFlowmapWidthFC,
            objectFlowmapHeightFC,
            flowMapCellSizeSP,
            flowmapWidthFC,
            flowmapHeightFC
        );

    public static FlowCoord ClampCenterFlowCoordToFlowMapBoundary(
        FlowCoord centerFc,
        int objectFlowWidthFC,
        int objectFlowHeightFC,
        int flowMapWidthFC,
        int flowMapHeightFC
    ) =>
        FlowCoord.From(
            ClampCenterGridCoordToMapBoundary(
                centerFc.Cell,
                objectFlowWidthFC,
                objectFlowHeightFC,
                flowMapWidthFC,
                flowMapHeightFC
            )
        );

    /// <summary>The cells under a building's body; <paramref name="result"/> is the building's position.</summary>
    public static IntRectangle GetBuildingGridBoundingBox(FixVec2 result, Fix physBodyRadius, int gridCellSize)
    {
        Fix reach = physBodyRadius - BODY_EDGE_TOLERANCE;
        GridCoord min = SimPositionToGridCoord(result - reach, gridCellSize);
        GridCoord max = SimPositionToGridCoord(result + reach, gridCellSize);
        return new(min.X, max.X, min.Y, max.Y);
    }

    /// <summary>The centre of the cell mirrored across the middle column. On an even grid, column 0 leaves the map.</summary>
    public static FixVec2 FlipSimPosHorizontally(FixVec2 simPos, int gridCellSizeSP, int worldGridWidthGC)
    {
        GridCoord cell = SimPositionToGridCoord(simPos, gridCellSizeSP);
        GridCoord flipped = cell with { X = worldGridWidthGC / 2 * 2 - cell.X };
        FixVec2 result = GetGridCoordCenterSimPosition(flipped, gridCellSizeSP);
        if (MapEditorLogger.Instance.IsEnabled(LogType.INFO))
        {
            MapEditorLogger.Instance.LogInfo(
                Logger.GetLoggerCallerInfo(),
                "FlipSimPosHorizontally info",
                Logger.A(Logger.KeyType.TAG1, "MapUtils"),
                Logger.A(Logger.KeyType.SIMPOS, simPos.ToString()),
                Logger.A(Logger.KeyType.GRIDCELLSIZESP, gridCellSizeSP),
                Logger.A(Logger.KeyType.X, worldGridWidthGC),
                Logger.A(Logger.KeyType.GC, cell.ToString()),
                Logger.A(Logger.KeyType.FLIPGC, flipped.ToString()),
                Logger.A(Logger.KeyType.RESULTSP, result.ToString())
            );
        }
        return result;
    }

    /// <summary>A fixed set of buildings for two teams, for trying things out without a map file.</summary>
    public static MapEntityInfo[] GetDebugMapEntityInfoList()
    {
        const int CASTLE = MapInfo.CASTLE_ENTITY_TYPE;
        const int STATUE = 15029;

        // csharpier-ignore
        (int Team, int Type, int X, int Y)[] entities =
        [
            (0, CASTLE, 20, 10), (1, CASTLE, 3, 10),
            (0, STATUE, 17, 6), (1, STATUE, 6, 6),
            (0, STATUE, 17, 14), (1, STATUE, 6, 14),
            (0, STATUE, 17, 10), (1, STATUE, 6, 10),
            (0, 15018, 18, 8), (1, 15018, 5, 8),
            (0, 15024, 20, 10), (1, 15024, 3, 10),
            (0, 15023, 20, 14), (0, 15023, 20, 6), (0, 15023, 16, 10), (0, 15023, 16, 13), (0, 15023, 16, 7),
            (1, 15023, 6, 10), (1, 15023, 6, 13), (1, 15023, 6, 7), (1, 15023, 3, 14), (1, 15023, 3, 6),
        ];
        return Array.ConvertAll(entities, row => new MapEntityInfo(row.Team, row.Type, new(row.X, row.Y), null));
    }

    private static int ClampCenter(int center, int objectSize, int worldSize) =>
        Math.Min(worldSize - objectSize % 2 - objectSize / 2, Math.Max(objectSize / 2, center));
}
