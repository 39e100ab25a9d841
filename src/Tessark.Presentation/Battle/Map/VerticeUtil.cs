namespace Client.Engine;

/// <summary>
/// Turns shapes on the map into world vertices, four to a quad: 0 and 1 along one side, 2 and 3 along the other,
/// 0 facing 2. Simulation-space shapes are in map units; world-space simulation shapes are centred on the map.
/// </summary>
public static class VerticeUtil
{
    private const float CIRCLE_STEP_DEGREES = 0.5f;
    private const int CIRCLE_STEPS = 720;
    private const float ARC_THICKNESS = 0.2f;

    public static void GetVerticesForQuad(
        WorldController world,
        FixVec2 simSpaceMin,
        FixVec2 simSpaceMax,
        List<Vector3> vertices
    )
    {
        vertices.Add(world.SimPositionToWorldWithZLayer(new FixVec2(simSpaceMin.x, simSpaceMin.y)));
        vertices.Add(world.SimPositionToWorldWithZLayer(new FixVec2(simSpaceMax.x, simSpaceMin.y)));
        vertices.Add(world.SimPositionToWorldWithZLayer(new FixVec2(simSpaceMin.x, simSpaceMax.y)));
        vertices.Add(world.SimPositionToWorldWithZLayer(new FixVec2(simSpaceMax.x, simSpaceMax.y)));
    }

    /// <summary>A non-zero rotation vector turns the quad about its centre to face it, and scales it by its length.</summary>
    public static void GetVerticesForQuad_WorldSpaceSimPos(
        WorldController world,
        FixVec2 worldSpaceSimPosMin,
        FixVec2 worldSpaceSimPosMax,
        List<Vector3> vertices,
        Vector2 rotationVector
    )
    {
        var (min, max) = (ToFloat(worldSpaceSimPosMin), ToFloat(worldSpaceSimPosMax));
        Vector2[] corners = [new(min.X, min.Y), new(max.X, min.Y), new(min.X, max.Y), new(max.X, max.Y)];
        if (rotationVector != Vector2.Zero)
        {
            Vector2 centre = ToFloat(worldSpaceSimPosMin + (worldSpaceSimPosMax - worldSpaceSimPosMin) / 2);
            var r = rotationVector;
            for (int i = 0; i < corners.Length; i++)
            {
                Vector2 d = corners[i] - centre;
                corners[i] = centre + new Vector2(r.X * d.X - r.Y * d.Y, r.Y * d.X + r.X * d.Y);
            }
        }
        foreach (Vector2 corner in corners)
            vertices.Add(world.WorldSpaceSimPositionToWorldWithZLayer(corner.WithZ(0)));
    }

    /// <summary>With a pool the list is the pool's, and the caller returns it.</summary>
    public static List<Vector3> GenerateLineQuadVerticesFromSimSpace(
        WorldController world,
        Vector3 startPosSP,
        Vector3 endPosSP,
        EngineClientPoolManager? poolManager,
        float thickness
    )
    {
        List<Vector3> vertices = poolManager?.AcquireVector3List() ?? new(MeshUtil.NUM_VERTICES_QUAD);
        foreach (Vector3 corner in LineCorners(startPosSP, endPosSP, thickness))
            vertices.Add(world.SimPositionToWorldWithZLayer(ToFix(corner)));
        return vertices;
    }

    public static void GenerateLineQuadVerticesFromSimSpace2(
        List<Vector3> vertices,
        WorldController world,
        FixVec2 simStartPos,
        FixVec2 simEndPos,
        float thickness
    )
    {
        foreach (Vector3 corner in LineCorners(ToFloat(simStartPos).WithZ(0), ToFloat(simEndPos).WithZ(0), thickness))
            vertices.Add(world.SimPositionToWorldWithZLayer(ToFix(corner)));
    }

    public static Vector3[] BuildLineBetweenTwoVertices_WorldSpaceSimPos(
        WorldController world,
        Vector3 startPos,
        Vector3 endPos,
        float thickness
    ) =>
        Array.ConvertAll(
            LineCorners(startPos, endPos, thickness),
            corner => world.WorldSpaceSimPositionToWorldWithZLayer(ToFix(corner))
        );

    /// <summary>720 overlapping segments around the map's centre; the caller moves the mesh into place.</summary>
    public static void GetVerticesForCircle_WorldSpaceSimPos(
        WorldController world,
        Fix radius,
        float thickness,
        out List<Vector3> vertices
    )
    {
        vertices = new(CIRCLE_STEPS * MeshUtil.NUM_VERTICES_QUAD);
        for (int i = 0; i < CIRCLE_STEPS; i++)
        {
            float angle = i * CIRCLE_STEP_DEGREES;
            vertices.AddRange(
                BuildLineBetweenTwoVertices_WorldSpaceSimPos(
                    world,
                    OnCircle(radius, angle),
                    OnCircle(radius, angle + 1),
                    thickness
                )
            );
        }
    }

    /// <summary>The outline of a slice of <paramref name="angle"/> degrees centred on a direction, around the centre.</summary>
    public static void GetVerticesForArc_WorldSpaceSimPos(
        WorldController world,
        Fix radius,
        Fix angle,
        FixVec2 direction,
        out List<Vector3> vertices
    )
    {
        vertices = [];
        float half = (float)(angle / 2);
        var rim = new List<Vector3>();
        for (int k = 0; k - half <= half; k++)
        {
            FixVec2 point = FixTrans2.MakeRotation(k - half).Apply(direction) * radius;
            rim.Add(ToFloat(point).WithZ(0));
        }
        Vector3 previous = Vector3.Zero;
        foreach (Vector3 point in rim)
        {
            vertices.AddRange(BuildLineBetweenTwoVertices_WorldSpaceSimPos(world, previous, point, ARC_THICKNESS));
            previous = point;
        }
        vertices.AddRange(BuildLineBetweenTwoVertices_WorldSpaceSimPos(world, previous, Vector3.Zero, ARC_THICKNESS));
    }

    /// <summary>The segment widened by the thickness on each side: end, start, then the same on the other side.</summary>
    private static Vector3[] LineCorners(Vector3 start, Vector3 end, float thickness)
    {
        Vector3 direction = Normalized(end - start);
        Vector3 side = Normalized(Vector3.Cross(direction, MeshUtil.Z_AXIS)) * thickness;
        return [end - side, start - side, end + side, start + side];
    }

    private static Vector3 OnCircle(Fix radius, float degrees)
    {
        float radians = degrees * MathF.PI / 180;
        return new Vector3((float)((Fix)MathF.Cos(radians) * radius), (float)((Fix)MathF.Sin(radians) * radius), 0);
    }

    private static Vector3 Normalized(Vector3 v) => v == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(v);

    private static Vector2 ToFloat(FixVec2 v) => new((float)v.x, (float)v.y);

    private static FixVec2 ToFix(Vector3 v) => new(v.X, v.Y);
}
