/*
 * Carries the settings that the rest of the map code needs to interpret a MapInfo. MapInfo divides
 * Width and Height by the cell sizes to get its grid dimensions, and Id decides whether the lanes
 * are logged on load. Sync passes each field by reference, so a serializer can read or replace it.
 */
namespace Tessark.Shared;

/// <summary>A map's identity, its size and cell sizes in map units, and its camera settings.</summary>
public class MapHeader : ISyncable
{
    public int Id;
    public string Name;
    public string MapPrefab;
    public int Width;
    public int Height;
    public float InitialBattleCameraOffsetFromPrimaryOutpostHorizontal;
    public float InitialBattleCameraOffsetFromPrimaryOutpostVertical;
    /// <summary>
    /// A divisor in MapInfo.PreSaveProcessing, as is FlowMapCellSize, so zero makes saving throw.
    /// </summary>
    public int GridCellSize;
    public int FogCellSize;
    public int FlowMapCellSize;
    public Boundary CameraBounds;
    public float CameraMinZoom;
    public float CameraDefaultZoom;

    /// <summary>Indexed by team.</summary>
    public FixVec2[] GeneralFlowDirection;
    public bool ReflectTeamTwo;

    /// <summary>
    /// Replaces both kinds of slash, so a path written on either platform works, and leaves the
    /// field itself unchanged. A null MapPrefab throws.
    /// </summary>
    public string PlatformSpecificMapPrefab() =>
        MapPrefab.Replace('\\', Path.DirectorySeparatorChar).Replace('/', Path.DirectorySeparatorChar);

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, nameof(Id));
        serializer.Sync(ref MapPrefab, nameof(MapPrefab));
        serializer.Sync(ref Width, nameof(Width));
        serializer.Sync(ref Height, nameof(Height));
        // The literals 16, 8 and 8 equal the minimum cell sizes in MapEditorConstants but are not
        // tied to them, so a change there does not reach these calls.
        serializer.Sync(ref GridCellSize, nameof(GridCellSize), 16);
        serializer.Sync(ref FogCellSize, nameof(FogCellSize), 8);
        serializer.Sync(ref FlowMapCellSize, nameof(FlowMapCellSize), 8);
        serializer.Sync(ref Name, nameof(Name));
        serializer.SyncObject(ref CameraBounds, nameof(CameraBounds));
        serializer.Sync(ref CameraMinZoom, nameof(CameraMinZoom));
        serializer.Sync(ref CameraDefaultZoom, nameof(CameraDefaultZoom));
        serializer.SyncStructArray(ref GeneralFlowDirection, nameof(GeneralFlowDirection));
        serializer.Sync(ref ReflectTeamTwo, nameof(ReflectTeamTwo));
        serializer.Sync(
            ref InitialBattleCameraOffsetFromPrimaryOutpostHorizontal,
            nameof(InitialBattleCameraOffsetFromPrimaryOutpostHorizontal)
        );
        serializer.Sync(
            ref InitialBattleCameraOffsetFromPrimaryOutpostVertical,
            nameof(InitialBattleCameraOffsetFromPrimaryOutpostVertical)
        );
    }

    public override string ToString() => $"{Name} map header, id {Id}";
}
