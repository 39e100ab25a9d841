namespace Tessark.Presentation;

public static partial class EngineUtil
{
    private const float MIN_MOMENTUM = 1;
    private const float MAX_MOMENTUM_STEP = 50;
    private const float MOMENTUM_DECAY = 0.75f;
    private const float GIZMO_PIXELS = 80;
    private const float DEFAULT_GIZMO_SIZE = 20;

    /// <summary>From the simulation's plane to the world as team 0 sees it, for <c>Vector3.Transform</c>.</summary>
    public static Matrix4x4 GetBattleIsoTransform1(float scale) => IsoTransform(scale, facing: -1);

    /// <summary>From the simulation's plane to the world as team 1 sees it, for <c>Vector3.Transform</c>.</summary>
    public static Matrix4x4 GetBattleIsoTransform2(float scale) => IsoTransform(scale, facing: 1);

    /// <summary>The point that the target camera shows where the source camera shows the given one.</summary>
    public static Vector3 WorldCameraToCameraTransform(Camera target, Camera source, Vector3 worldPoint) =>
        target.ViewportToWorld(source.WorldToViewport(worldPoint));

    /// <summary>Lets a camera coast for a frame after a drag, and gives the momentum that is left.</summary>
    public static Vector3 AdjustCameraAndMomentum(Vector3 momentum, Action<Vector3> moveCamera)
    {
        if (momentum.Length() <= MIN_MOMENTUM)
            return momentum;

        // The frame as long as it really was, at the game's speed: the engine's own delta is capped after a stall,
        // and a stalled frame's long step is the one that must be dropped rather than coasted.
        Vector3 step = momentum * (FrameTime.RealDelta * Math.Max(FrameTime.Scale, 0));
        if (step.Length() > MAX_MOMENTUM_STEP)
            return Vector3.Zero;

        moveCamera(step);
        return momentum * MOMENTUM_DECAY;
    }

    public static void ConstrainCamera(Camera camera, float maxHeight, float maxWidth)
    {
        Vector3 position = camera.Transform.LocalPosition;
        var limit = new Vector2(maxWidth, maxHeight);
        camera.Transform.LocalPosition = Vector2.Clamp(position.XY, -limit, limit).WithZ(position.Z);
    }

    public static float GetCameraZoomFactor(float referenceSize, Camera camera) =>
        MathF.Sqrt(referenceSize / camera.HalfHeight);

    public static Vector3 GetRotatedDeployPosition(Vector3 position, int teamId) =>
        teamId == (int)Team.TEAM_1 ? (-position.XY).WithZ(position.Z) : position;

    public static float GetTravelTimeSeconds(Vector3 start, Vector3 end, float speed) =>
        Vector3.Distance(start, end) / speed;

    public static float GetTravelTimeSeconds(FixVec2 start, FixVec2 end, float speed) =>
        (float)FixVec2.GetDistance(start, end) / speed;

    /// <summary>
    /// The world size at which a debugging mark spans 80 pixels at the point's depth, as the current camera sees it;
    /// without one the size is 20.
    /// </summary>
    public static float GetGizmoSize(Vector3 position) => GetGizmoSize(position, Camera.Current);

    /// <summary>The same, for the camera given. Debug marks are drawn in world space here, so the point needs no further mapping.</summary>
    public static float GetGizmoSize(Vector3 position, Camera? camera)
    {
        if (!camera.Exists())
            return DEFAULT_GIZMO_SIZE;

        Vector3 eye = camera.Transform.Position;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, camera.Transform.Rotation);
        Vector3 centre = eye + forward * Vector3.Dot(position - eye, forward);
        float pixelsPerUnit = Vector3.Distance(camera.WorldToScreen(centre), camera.WorldToScreen(centre + right));
        return GIZMO_PIXELS / MathF.Max(pixelsPerUnit, 0.0001f);
    }

    // System.Numerics multiplies row vectors, so element (row r, column c) of the column-vector form is stored at
    // M(c+1)(r+1): M32 is what height adds to the world's y.
    private static Matrix4x4 IsoTransform(float scale, float facing) =>
        Matrix4x4.Identity with
        {
            M11 = facing * 2.1f / scale,
            M21 = facing * 2.1f / scale,
            M12 = facing * 1.05f / scale,
            M22 = facing * -1.05f / scale,
            M32 = 2.62f / scale,
        };
}
