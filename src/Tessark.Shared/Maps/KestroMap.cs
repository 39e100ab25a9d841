namespace Tessark.Shared;

/// <summary>A lane map as the battle server, the map tools and the client all know it.</summary>
public class KestroMap : ISyncable
{
    public MapHeader MapHeader;
    public MapInfo MapInfo;

    public void PreSaveProcessing() => MapInfo.PreSaveProcessing(MapHeader);

    public void PostLoadProcessing() => MapInfo.PostLoadProcessing(MapHeader);

    /// <summary>Smooths both flow fields once, after <see cref="PostLoadProcessing"/>.</summary>
    public void PreBlendFlowFields(int blendWidth, Fix middleWeight)
    {
        int width = MapHeader.Width / MapHeader.FlowMapCellSize;
        int height = MapHeader.Height / MapHeader.FlowMapCellSize;
        int gridHeight = MapHeader.Height / MapHeader.GridCellSize;
        MapInfo.BlendedVectorMap = Blend(MapInfo.FlattenedVectorMap, isAir: false);
        MapInfo.BlendedAirVectorMap = Blend(MapInfo.FlattenedAirVectorMap, isAir: true);

        FixVec2[] Blend(FixVec2[] flowMap, bool isAir) =>
            [
                .. from team in Enumerable.Range(0, NUM_TEAMS)
                from x in Enumerable.Range(0, width)
                from y in Enumerable.Range(0, height)
                select MapUtils.GetBlendedFlowmap(
                    team,
                    new(x, y),
                    flowMap,
                    width,
                    height,
                    MapHeader.FlowMapCellSize,
                    gridHeight,
                    MapHeader.GridCellSize,
                    MapInfo.FlattenedCellTypeMap,
                    isAir,
                    blendWidth,
                    middleWeight
                ),
            ];
    }

    /// <summary>
    /// Carries no flow fields: a loader supplies them before <see cref="PostLoadProcessing"/>. Both parts go without a
    /// name, so that a JSON form gives each an automatic one of its own.
    /// </summary>
    public virtual void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref MapHeader, (string?)null);
        serializer.SyncObject(ref MapInfo, (string?)null);
    }

    public override string ToString() => $"Map: {MapHeader}";
}

/// <summary>Makes the blank map from which the tools start.</summary>
public static class KestroMapFactory
{
    public static KestroMap GenerateEmptyMap(int mapId) =>
        new()
        {
            MapHeader = new()
            {
                Id = mapId,
                CameraBounds = new()
                {
                    Left = 100,
                    Right = 100,
                    Top = 100,
                    Bottom = 100,
                },
            },
            MapInfo = new(),
        };
}
