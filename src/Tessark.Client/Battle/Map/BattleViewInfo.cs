/*
 * Gathers the map's dimensions, terrain and flow data and the camera's settings from the server's
 * setup message into one object. Construction first resets every field and then, if a message is
 * given, copies it over them. The camera profiles are not part of that copy, so they keep their
 * reset value until the view supplies them.
 */
using System.Text;

namespace Tessark.Client;

/// <summary>The map and camera of a battle, from which the presentation builds its view.</summary>
public sealed class BattleViewInfo
{
    public int MapId;

    /// <summary>The name of the map's scene template.</summary>
    public string? MapPrefab;
    public int Width;
    public int Height;
    public int GridCellSize;
    public int FogCellSize;
    public int FlowMapCellSize;
    public Boundary? CameraBounds;
    public float CameraMinZoom;
    public float CameraDefaultZoom;
    public FixVec2[]? GeneralFlowDirection;
    public BitVectorInt[]? Terrain;
    public FixVec2[]? FlowMap;
    public FixVec2[]? AirFlowMap;
    /// <summary>
    /// Taken from the message's ReflectTeamTwoPerspective, the one copied field whose name differs
    /// there.
    /// </summary>
    public bool ReflectTeamTwo;
    public float InitialBattleCameraOffsetFromPrimaryOutpostHorizontal;
    public float InitialBattleCameraOffsetFromPrimaryOutpostVertical;

    /// <summary>Filled by the view.</summary>
    public ClientCameraProfilesConfigStruct CameraProfilesStruct;

    public BattleViewInfo() => ResetAllValues();

    /// <summary>
    /// The chained constructor runs before CopyFrom, so a field that the copy leaves out still has
    /// its reset value.
    /// </summary>
    public BattleViewInfo(BattleServerSetupInfoMessage setup)
        : this() => CopyFrom(setup);

    /// <summary>
    /// Drops the references to the arrays without clearing their contents, since a setup message
    /// may still hold the same arrays.
    /// </summary>
    public void ResetAllValues()
    {
        (MapId, MapPrefab, Width, Height) = (0, null, 0, 0);
        (GridCellSize, FogCellSize, FlowMapCellSize) = (0, 0, 0);
        (GeneralFlowDirection, Terrain, FlowMap, AirFlowMap) = (null, null, null, null);
        (CameraBounds, CameraMinZoom, CameraDefaultZoom, ReflectTeamTwo) = (null, 0, 0, false);
        InitialBattleCameraOffsetFromPrimaryOutpostHorizontal = 0;
        InitialBattleCameraOffsetFromPrimaryOutpostVertical = 0;
        CameraProfilesStruct = new() { MaxZoomDistance = 0f };
    }

    /// <summary>For example "MapId=12 [40,60]".</summary>
    public string GetBasicDebugInfo()
    {
        // Nullable because the variable is later passed by ref to the pool's Return.
        StringBuilder? text = StringBuilderPool.Acquire();
        text.Append("MapId=").Append(MapId).Append(" [").Append(Width).Append(',').Append(Height).Append(']');
        // The string must be taken before the builder goes back, because the pool may then hand
        // the builder to another user.
        string info = text.ToString();
        StringBuilderPool.Return(ref text);
        return info;
    }

    /// <summary>
    /// Arrays are assigned by reference, so a write to Terrain or a flow map here also shows in the
    /// message. A field added to this class needs a line both here and in ResetAllValues, or it
    /// will miss the message's value or keep an old one after a reset.
    /// </summary>
    private void CopyFrom(BattleServerSetupInfoMessage setup)
    {
        (MapId, MapPrefab, Width, Height) = (setup.MapId, setup.MapPrefab, setup.Width, setup.Height);
        (GridCellSize, FogCellSize, FlowMapCellSize) = (setup.GridCellSize, setup.FogCellSize, setup.FlowMapCellSize);
        (GeneralFlowDirection, FlowMap, AirFlowMap) = (setup.GeneralFlowDirection, setup.FlowMap, setup.AirFlowMap);
        (Terrain, ReflectTeamTwo) = (setup.Terrain, setup.ReflectTeamTwoPerspective);
        CameraBounds = setup.CameraBounds;
        (CameraMinZoom, CameraDefaultZoom) = (setup.CameraMinZoom, setup.CameraDefaultZoom);
        InitialBattleCameraOffsetFromPrimaryOutpostHorizontal =
            setup.InitialBattleCameraOffsetFromPrimaryOutpostHorizontal;
        InitialBattleCameraOffsetFromPrimaryOutpostVertical = setup.InitialBattleCameraOffsetFromPrimaryOutpostVertical;
    }
}
