using System.Runtime.CompilerServices;
using Newtonsoft.Json;

namespace Tessark.Shared;

/// <summary>
/// A map's terrain, entities and flow fields, and what loading derives from them. Flat grids run column by column:
/// cell (x, y) lies at x * height + y, and in a flow field one team's grid follows the other's.
/// </summary>
public partial class MapInfo : ISyncable
{
    internal const int CASTLE_ENTITY_TYPE = 15017;

    public MapEntityInfo[] MapEntities;

    [CustomizedEditor(Tooltip: "Use FlattenedCellTypeMap instead")]
    public BitVectorInt[,]? CellTypeMap;

    [CustomizedEditor(Tooltip: "Use FlattenedVectorMap instead")]
    public FixVec2[,,]? VectorMap;

    [CustomizedEditor(Tooltip: "Use FlattenedAirVectorMap instead")]
    public FixVec2[,,]? AirVectorMap;

    [JsonIgnore]
    public FixVec2[] BlendedVectorMap;

    [JsonIgnore]
    public FixVec2[] BlendedAirVectorMap;

    /// <summary>The number of cells of each lane that are not forbidden, by lane id.</summary>
    [JsonIgnore]
    public int[] LaneAreas;

    public BitVectorInt[] FlattenedCellTypeMap;
    public int CellTypeMapWidth;
    public int CellTypeMapHeight;
    public FixVec2[] FlattenedVectorMap;
    public FixVec2[] FlattenedAirVectorMap;
    public int VectorMapWidth;
    public int VectorMapHeight;
    public LaneInfo[]? LaneAWidthMap;
    public LaneInfo[]? LaneBWidthMap;
    public LaneInfo[]? LaneCWidthMap;
    public GridCoord HomeBase0Position;
    public GridCoord HomeBase1Position;
    public FixVec2[][] RecallLocations;

    [JsonIgnore]
    public bool IsUsingFlattenedMap => FlattenedCellTypeMap is { Length: > 0 };

    public BitVectorInt GetTerrainAt(int x, int y) =>
        IsUsingFlattenedMap ? FlattenedCellTypeMap[x * CellTypeMapHeight + y] : Required(CellTypeMap)[x, y];

    /// <summary>Leaves only what the JSON document of the public fields is to hold.</summary>
    public void PreSaveProcessing(MapHeader header)
    {
        CellTypeMap = null;
        VectorMap = AirVectorMap = null;
        LaneAWidthMap = LaneBWidthMap = LaneCWidthMap = null;
        CellTypeMapWidth = header.Width / header.GridCellSize;
        CellTypeMapHeight = header.Height / header.GridCellSize;
        VectorMapWidth = header.Width / header.FlowMapCellSize;
        VectorMapHeight = header.Height / header.FlowMapCellSize;
    }

    public void PostLoadProcessing(MapHeader header)
    {
        if (!IsUsingFlattenedMap)
            FlattenTerrain(Required(CellTypeMap));
        if (FlattenedVectorMap is not { Length: > 0 } || FlattenedAirVectorMap is not { Length: > 0 })
            FlattenFlowFields(Required(VectorMap), Required(AirVectorMap));
        ProcessAISpawnOffsets(header);
    }

    /// <summary>Finds the home bases and the extent of the lanes.</summary>
    public void ProcessAISpawnOffsets(MapHeader header)
    {
        HomeBase0Position = FindHomeBase(0, header.GridCellSize);
        HomeBase1Position = FindHomeBase(1, header.GridCellSize);
        MeasureLanes();
        if (header.Id == LANE_DUMP_MAP_ID)
            Array.ForEach(gLanes, DebugLane);
    }

    public virtual void Sync(ISerializer serializer)
    {
        serializer.SyncStructArray(ref CellTypeMap);
        serializer.SyncStructArray(ref MapEntities);
    }

    /// <summary>Empty for a map whose entities are unset, as a new map's are.</summary>
    public string MapEntitiesToString() =>
        string.Concat((MapEntities ?? []).Select(entity => $"{entity.EntityType} {entity.TeamId}\n "));

    public override string ToString() => $"Map data [Ents. {MapEntities?.Length ?? 0}]";

    private static T Required<T>(T? grid, [CallerArgumentExpression(nameof(grid))] string name = "")
        where T : class => grid ?? throw new InvalidOperationException($"The map has no {name}.");

    private void FlattenTerrain(BitVectorInt[,] terrain)
    {
        (CellTypeMapWidth, CellTypeMapHeight) = (terrain.GetLength(0), terrain.GetLength(1));
        FlattenedCellTypeMap = [.. terrain];
    }

    private void FlattenFlowFields(FixVec2[,,] ground, FixVec2[,,] air)
    {
        (VectorMapWidth, VectorMapHeight) = (ground.GetLength(1), ground.GetLength(2));
        FlattenedVectorMap = [.. ground];
        FlattenedAirVectorMap =
        [
            .. from team in Enumerable.Range(0, ground.GetLength(0))
            from x in Enumerable.Range(0, VectorMapWidth)
            from y in Enumerable.Range(0, VectorMapHeight)
            select air[team, x, y],
        ];
    }

    /// <summary>The cell of the team's last castle, or of the map's corner when it has none.</summary>
    private GridCoord FindHomeBase(int team, int gridCellSize)
    {
        var castle = MapEntities.LastOrDefault(entity =>
            entity.EntityType == CASTLE_ENTITY_TYPE && entity.TeamId == team
        );
        return MapUtils.SimPositionToGridCoord(castle.Position, gridCellSize);
    }
}
