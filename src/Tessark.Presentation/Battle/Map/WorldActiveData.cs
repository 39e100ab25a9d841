namespace Tessark.Presentation;

/// <summary>How the local player looks at the map, and which entities stand where.</summary>
public sealed partial class WorldActiveData(WorldInitData initData)
{
    private const float Z_LAYER_SCALE = 0.01f;

    /// <summary>Applied as directions only: the translation stays zero.</summary>
    public Matrix4x4 Sim2World;
    public Matrix4x4 World2Sim;
    public bool Team0Perspective;

    public SpatialIndex Index { get; } = new(initData.Width, initData.Height, initData.GridCellSize);

    /// <summary>The depth of a drawable at a centred position: nearer to the viewer lies lower.</summary>
    public float ComputeZLayer(Vector3 worldSpaceSimPos) =>
        (Team0Perspective ? worldSpaceSimPos.Y - worldSpaceSimPos.X : worldSpaceSimPos.X - worldSpaceSimPos.Y)
        * Z_LAYER_SCALE;

    public override string ToString() => $"Team0Perspective={Team0Perspective} Sim2World={Sim2World}";
}
