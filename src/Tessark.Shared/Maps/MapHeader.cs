namespace Tessark.Shared;

/// <summary>A map's identity, its size and cell sizes in map units, and its camera settings.</summary>
public sealed class MapHeader : ISyncable
{
    public int Id;
    public string Name;
    public string MapPrefab;
    public int Width;
    public int Height;
    public float InitialBattleCameraOffsetFromPrimaryOutpostHorizontal;
    public float InitialBattleCameraOffsetFromPrimaryOutpostVertical;
    public int GridCellSize;
    public int FogCellSize;
    public int FlowMapCellSize;
    public Boundary CameraBounds;
    public float CameraMinZoom;
    public float CameraDefaultZoom;

    /// <summary>Indexed by team.</summary>
    public FixVec2[] GeneralFlowDirection;
    public bool ReflectTeamTwo;

    public string PlatformSpecificMapPrefab() =>
        MapPrefab.Replace('\\', Path.DirectorySeparatorChar).Replace('/', Path.DirectorySeparatorChar);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, "Id");
        serializer.Sync(ref MapPrefab, "MapPrefab");
        serializer.Sync(ref Width, "Width");
        serializer.Sync(ref Height, "Height");
        serializer.Sync(ref GridCellSize, "GridCellSize", 16);
        serializer.Sync(ref FogCellSize, "FogCellSize", 8);
        serializer.Sync(ref FlowMapCellSize, "FlowMapCellSize", 8);
        serializer.Sync(ref Name, "Name");
        serializer.SyncObject(ref CameraBounds, "CameraBounds");
        serializer.Sync(ref CameraMinZoom, "CameraMinZoom");
        serializer.Sync(ref CameraDefaultZoom, "CameraDefaultZoom");
        serializer.SyncStructArray(ref GeneralFlowDirection, "GeneralFlowDirection");
        serializer.Sync(ref ReflectTeamTwo, "ReflectTeamTwo");
        serializer.Sync(
            ref InitialBattleCameraOffsetFromPrimaryOutpostHorizontal,
            "InitialBattleCameraOffsetFromPrimaryOutpostHorizontal"
        );
        serializer.Sync(
            ref InitialBattleCameraOffsetFromPrimaryOutpostVertical,
            "InitialBattleCameraOffsetFromPrimaryOutpostVertical"
        );
    }

    public override string ToString() => $"{Name} map header, id {Id}";
}
