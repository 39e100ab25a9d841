namespace Tessark.Presentation;

// Simulation positions are map units from the map's corner; "world-space simulation" positions are the same units
// centred on the map and, for a mirrored view, flipped in y. The matrices take those to the world, which is the space
// of the battle view's object: whatever draws on the map lies below it and takes these positions as local ones.
public sealed partial class WorldController
{
    /// <summary>Map units per world unit of the isometric view.</summary>
    private const float ISO_SCALE = 34;

    private bool IsMirrored => mWorldActiveData is { Team0Perspective: false } && InitData.ReflectTeamTwo;

    /// <summary>Without a battle the position is only converted, not centred.</summary>
    public Vector3 SimPos2WorldSpaceSimPos(FixVec3 simPos)
    {
        Vector3 v = simPos.ToVector3();
        if (mWorldActiveData is null || mWorldInitData is null)
            return v;
        v.X -= mWorldInitData.Width * 0.5f;
        v.Y -= mWorldInitData.Height * 0.5f;
        if (IsMirrored)
            v.Y = -v.Y;
        return v;
    }

    public FixVec2 WorldSpaceSimPos2SimPos(Vector3 worldSpaceSimPos)
    {
        Fix x = worldSpaceSimPos.X;
        Fix y = worldSpaceSimPos.Y;
        if (IsMirrored)
            y = -y;
        return new(x + (Fix)(Width * 0.5f), y + (Fix)(Height * 0.5f));
    }

    public Vector3 SimPositionToWorld(FixVec3 simPos)
    {
        _ = InitData;
        return Apply(ActiveData.Sim2World, SimPos2WorldSpaceSimPos(simPos));
    }

    /// <summary>A direction or an offset, which is mirrored but not centred.</summary>
    public Vector3 SimSpaceVectorToWorldSpaceVector(FixVec3 simVector)
    {
        Vector3 v = simVector.ToVector3();
        if (IsMirrored)
            v.Y = -v.Y;
        return Apply(ActiveData.Sim2World, v);
    }

    /// <summary>
    /// The map's corner, (0, 0), when there is no battle. A world point so far off that its simulation position would
    /// leave the fixed-point range lands on the range's edge: converting it as it stands would wrap it to the other
    /// side, and a camera dragged or flung far out would then be clamped to the wrong bound.
    /// </summary>
    public FixVec2 WorldToSimPosition(Vector3 worldPosition)
    {
        if (mWorldActiveData is null)
            return FixVec2.Zero;
        Vector3 q = Apply(mWorldActiveData.World2Sim, worldPosition);
        if (IsMirrored)
            q.Y = -q.Y;
        return new(InFixRange(q.X + Width * 0.5f), InFixRange(q.Y + Height * 0.5f));
    }

    private const float FIX_RANGE_EDGE = 32767f;

    private static float InFixRange(float value) => Math.Clamp(value, -FIX_RANGE_EDGE, FIX_RANGE_EDGE);

    public Vector3 SimPositionToWorldWithZLayer(FixVec2 simPos) => SimPositionToWorldWithZLayer((FixVec3)simPos);

    /// <summary>Height still lifts the world y; the world z is the drawable's depth.</summary>
    public Vector3 SimPositionToWorldWithZLayer(FixVec3 simPos)
    {
        if (mWorldActiveData is null)
        {
            Log.LogWarning("SimPositionToWorldWithZLayer mWorldActiveData is NULL");
            return Vector3.Zero;
        }
        Vector3 worldSpaceSimPos = SimPos2WorldSpaceSimPos(simPos);
        Vector3 world = Apply(mWorldActiveData.Sim2World, worldSpaceSimPos);
        return world.XY.WithZ(mWorldActiveData.ComputeZLayer(worldSpaceSimPos));
    }

    public Vector3 WorldSpaceSimPositionToWorldWithZLayer(FixVec2 worldSpaceSimPos) =>
        WorldSpaceSimPositionToWorldWithZLayer(new Vector3((float)worldSpaceSimPos.x, (float)worldSpaceSimPos.y, 0));

    public Vector3 WorldSpaceSimPositionToWorldWithZLayer(Vector3 worldSpaceSimPos)
    {
        WorldActiveData active = ActiveData;
        return Apply(active.Sim2World, worldSpaceSimPos).XY.WithZ(active.ComputeZLayer(worldSpaceSimPos));
    }

    /// <summary>A length on the map as a length in the world, measured along the map's x axis.</summary>
    public float SimToWorld(Fix radius)
    {
        Fix factor = SimSpaceVectorToWorldSpaceVector(FixVec3.UnitVecX).Length();
        return (float)(radius * factor);
    }

    public FixVec2 GridCoordToSimPosition(GridCoord gridCoord) =>
        MapUtils.GridCoordToSimPosition(gridCoord, GridCellSize);

    public GridCoord SimPositionToGridCoord(FixVec2 simPos) =>
        MapUtils.SimPositionToGridCoord(simPos, mWorldInitData?.GridCellSize ?? DEFAULT_GRID_CELL_SIZE);

    public Vector3 GridCoordToWorld(GridCoord gridCoord) => SimPositionToWorld(GridCoordToSimPosition(gridCoord));

    private static Vector3 Apply(Matrix4x4 matrix, Vector3 v) => Vector3.TransformNormal(v, matrix);
}
