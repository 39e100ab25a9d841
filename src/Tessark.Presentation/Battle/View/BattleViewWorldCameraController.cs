namespace Tessark.Presentation;

/// <summary>
/// Moves and zooms the camera over the battle map. Every movement changes one "real" position, which is held inside
/// the map's camera bounds in simulation coordinates; the camera stands there, shaken by the current shake.
/// </summary>
public sealed class BattleViewWorldCameraController : Component
{
    /// <summary>A drag faster than this, in world units a second, is a fling that a slow frame does not cancel.</summary>
    private const float FLING_SPEED = 20;

    /// <summary>A pinch's spread, in pixels, that changes the zoom by its own size.</summary>
    private const float SQUEEZE_SCALE = -500;

    private const float PAN_TO_SECONDS = 2;

    /// <summary>At or below this time scale a shake stops at once.</summary>
    private const float SHAKE_MIN_TIME_SCALE = 0.025f;

    /// <summary>The zoom before any battle sets its own.</summary>
    private const float DEFAULT_BATTLE_ZOOM = 802.4f;

    // Filled by the battle view's template.
    public Camera Camera;
    public CameraScaler CameraScaler;
    public Curve IntroPanCurve;
    public Curve OutroZoomCurve;
    public Curve OutroPanCurve;
    public Curve ShakeAttenuationCurve;
    public float CameraZ;

    private BattleViewController mBvc;
    private Boundary mCameraBounds = new();
    private float mCameraMinZoom;
    private float mCameraDefaultZoom;
    private float mCameraMaxZoom;
    private Vector3 mCameraMinBound;
    private Vector3 mCameraMaxBound;
    private Vector3 mRealCameraPos;
    private Vector3 mCameraShake;
    private float mCurShakeAmplitude;
    private float mShakeAmplitude;
    private float mShakeTimer;
    private float mShakeDuration;
    private bool mCameraPanning;
    private Vector3 mCameraMomentum;
    private Vector3 mLastCalculatedCameraMomentum;
    private Action<Vector3> mMoveAction;
    private float mCameraPanInStartZoom;
    private Vector3 mPanToStart;
    private Vector3 mPanToDest;
    private float mPanToTime;
    private Vector3 mDefaultCameraOffset;

    public float FinalPanInCurveValue { get; private set; }
    public float PanOutStartOrth { get; private set; } = DEFAULT_BATTLE_ZOOM;
    public Vector3 PanOutStart { get; private set; }
    public Vector3 PanOutDest { get; private set; }
    public Vector3 DefaultCameraOffset
    {
        get => mDefaultCameraOffset;
        set => mDefaultCameraOffset = value;
    }
    public Vector3 CameraMinBound => mCameraMinBound;
    public Vector3 CameraMaxBound => mCameraMaxBound;
    internal Vector3 RealCameraPosition => mRealCameraPos;
    public Vector3 Momentum => mCameraMomentum;

    private float Size => CameraScaler.UnscaledOrthographicSize;

    /// <summary>
    /// None until the battle view's first map stage, or with a view template that has no map: the camera then moves
    /// unbounded and takes simulation positions as world points, rather than failing inside a frame or a touch.
    /// </summary>
    private WorldController? World => EngineApp.Instance.WorldController;

    public void SetCameraBoundsParams(Boundary bounds, float minZoom, float defaultZoom, float maxZoom) =>
        (mCameraBounds, mCameraMinZoom, mCameraDefaultZoom, mCameraMaxZoom) = (bounds, minZoom, defaultZoom, maxZoom);

    /// <summary>The bounds become the corners of the area, as simulation positions.</summary>
    public void Init(BattleViewController owner, bool axisReflected)
    {
        mBvc = owner;
        mMoveAction = Move;
        mCameraPanInStartZoom = mCameraMaxZoom;
        Boundary b = mCameraBounds;
        (FixVec2 min, FixVec2 max) = axisReflected
            ? (new FixVec2(-b.Left, b.Bottom), new FixVec2(b.Right, -b.Top))
            : (new FixVec2(-b.Left, -b.Bottom), new FixVec2(b.Right, b.Top));
        mCameraMinBound = (World?.WorldSpaceSimPos2SimPos(min.ToVector3()) ?? min).ToVector3();
        mCameraMaxBound = (World?.WorldSpaceSimPos2SimPos(max.ToVector3()) ?? max).ToVector3();
        FinalPanInCurveValue = mCameraDefaultZoom;
        mPanToTime = 0;
    }

    protected override void OnFrame()
    {
        UpdateShake();
        MoveToPanToLocation();
        mRealCameraPos.Z = CameraZ;
        Camera.Transform.LocalPosition = mRealCameraPos + mCameraShake;
    }

    /// <summary>Moves by a world delta, and stops on the bounds.</summary>
    public void Move(Vector3 delta)
    {
        mRealCameraPos += delta;
        // A view template without the map component leaves no world to clamp in; converting through it would throw, so
        // the move stands unclamped.
        if (World is not { } world)
            return;
        FixVec2 sim = world.WorldToSimPosition(new Vector3(mRealCameraPos.X, mRealCameraPos.Y, 0));
        sim.x = Clamp(sim.x, mCameraMinBound.X, mCameraMaxBound.X);
        sim.y = Clamp(sim.y, mCameraMinBound.Y, mCameraMaxBound.Y);
        Vector3 clamped = world.SimPositionToWorld(sim);
        mRealCameraPos = new Vector3(clamped.X, clamped.Y, mRealCameraPos.Z);
    }

    /// <summary>Dragging the content one way moves the camera the other.</summary>
    public void Pan(Vector3 screenDelta) => Move(ScreenDeltaToWorld(screenDelta));

    public void Center(FixVec2 simPos, float horizontal, float vertical)
    {
        Vector3 world = World?.SimPositionToWorld(simPos) ?? simPos.ToVector3();
        mRealCameraPos = new Vector3(world.X, world.Y, 0) + new Vector3(horizontal, vertical, 0);
    }

    public void PanTo(Vector3 point) => (mPanToDest, mPanToStart, mPanToTime) = (point, mRealCameraPos, PAN_TO_SECONDS);

    public void OnCentroidStart() => mCameraPanning = true;

    public void OnCentroidEnd() => mCameraPanning = false;

    /// <summary>
    /// Follows two fingers and keeps their speed for the coast afterwards. A frame that took no time, as in a paused
    /// replay, moves the camera but leaves the speeds as they were: dividing by its zero length would make the speed
    /// infinite or not a number, and such a momentum would never coast again nor give way to a slow drag.
    /// </summary>
    public void OnCentroidMove(Vector3 screenDelta)
    {
        Vector3 worldDelta = ScreenDeltaToWorld(screenDelta);
        float frameTime = FrameTime.Delta;
        if (frameTime > 0)
        {
            Vector3 velocity = worldDelta / frameTime;
            if (velocity.Length() > FLING_SPEED || mLastCalculatedCameraMomentum.Length() <= FLING_SPEED)
                mCameraMomentum = velocity;
            mLastCalculatedCameraMomentum = velocity;
        }
        Move(worldDelta);
    }

    public void UpdateMomentum()
    {
        if (!mCameraPanning)
            mCameraMomentum = EngineUtil.AdjustCameraAndMomentum(mCameraMomentum, mMoveAction);
    }

    /// <summary>No pinch zoom on small devices. The minimum is tested first, then the maximum.</summary>
    public void Squeeze(float delta)
    {
        if (Assets.GetDeviceQuality() == Assets.Quality.SD)
            return;
        CameraScaler.Zoom(Size + Size * delta / SQUEEZE_SCALE);
        if (Size < mCameraMinZoom)
            CameraScaler.Zoom(mCameraMinZoom);
        else if (Size > mCameraMaxZoom)
            CameraScaler.Zoom(mCameraMaxZoom);
        Move(Vector3.Zero);
    }

    public void RestoreZoom()
    {
        CameraScaler.Zoom(Size + mBvc.BattleViewInfo.CameraProfilesStruct.ZoomSpeed * FrameTime.Delta);
        if (mCameraDefaultZoom > Size)
            return;
        mBvc.shouldRestoreZoom = false;
        CameraScaler.Zoom(mCameraDefaultZoom);
    }

    /// <summary>The intro curve runs from 1 down to 0, so that the battle ends at its usual zoom.</summary>
    public void PanIn(float percentage) =>
        CameraScaler.Zoom(
            Motion.Lerp(mCameraPanInStartZoom, FinalPanInCurveValue, IntroPanCurve.ValueAt(1 - percentage))
        );

    public bool DonePanningIn() => FinalPanInCurveValue >= Size;

    public void SetPanOutParams(Vector3 destination) =>
        (PanOutDest, PanOutStart, PanOutStartOrth) = (destination, mRealCameraPos, Size);

    public void PanOut(float percentage)
    {
        CameraScaler.Zoom(Motion.Lerp(PanOutStartOrth, mCameraDefaultZoom, OutroZoomCurve.ValueAt(percentage)));
        mRealCameraPos = Vector3.Lerp(PanOutStart, PanOutDest, OutroPanCurve.ValueAt(percentage));
    }

    public void Shake(float amount, float duration) =>
        (mCurShakeAmplitude, mShakeAmplitude, mShakeTimer, mShakeDuration) = (amount, amount, 0, duration);

    public void UpdateShake()
    {
        if (mShakeDuration <= 0)
            return;
        mShakeTimer += FrameTime.Delta;
        if (mShakeTimer >= mShakeDuration || FrameTime.Scale <= SHAKE_MIN_TIME_SCALE)
        {
            (mShakeTimer, mShakeDuration) = (0, 0);
            return;
        }
        Vector3 offset = RandomInUnitSphere() * mCurShakeAmplitude;
        mCameraShake = offset with { Z = 0 };
        mCurShakeAmplitude = ShakeAttenuationCurve.ValueAt(mShakeTimer / mShakeDuration) * mShakeAmplitude;
    }

    /// <summary>Bounds do not hold during a timed pan.</summary>
    public void MoveToPanToLocation()
    {
        if (mPanToTime <= 0)
            return;
        mPanToTime -= FrameTime.Delta;
        mRealCameraPos = Vector3.Lerp(
            mPanToStart,
            mPanToDest,
            OutroPanCurve.ValueAt((PAN_TO_SECONDS - mPanToTime) / PAN_TO_SECONDS)
        );
    }

    private Vector3 ScreenDeltaToWorld(Vector3 screenDelta) =>
        Camera.ScreenToWorld(Vector3.Zero) - Camera.ScreenToWorld(screenDelta);

    private static Fix Clamp(Fix value, float min, float max)
    {
        Fix low = min;
        Fix high = max;
        if (value < low)
            value = low;
        if (value > high)
            value = high;
        return value;
    }

    private static Vector3 RandomInUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(
                Random.Shared.NextSingle() * 2 - 1,
                Random.Shared.NextSingle() * 2 - 1,
                Random.Shared.NextSingle() * 2 - 1
            );
            if (point.LengthSquared() <= 1)
                return point;
        }
    }
}
