/*
 * Exercises the world camera: bounds, zoom limits, the momentum left by a drag, timed pans, shake
 * and intro. The constructor builds the camera with its scaler and curves, sets the bounds and
 * zoom limits, initialises the controller and zooms to the default. Drags enter through
 * OnCentroidMove, which moves the camera and sets its momentum; UpdateMomentum later coasts on
 * that momentum and lets it fade. Since both work with frame time, tests choose the frame length
 * and step Host before calling them.
 */
namespace Tessark.Presentation.Tests;

public sealed class WorldCameraTests : MapTest
{
    private const float MIN_ZOOM = 10;
    private const float DEFAULT_ZOOM = 20;
    private const float MAX_ZOOM = 30;

    private readonly BattleViewWorldCameraController mCamera;

    public WorldCameraTests()
    {
        SceneObject holder = SceneObject.Create("WorldCamera", BattleView);
        Camera camera = holder.Add(new Camera { HalfHeight = DEFAULT_ZOOM });
        var scaler = holder.Add(new CameraScaler { Camera = camera });
        mCamera = holder.Add(
            new BattleViewWorldCameraController
            {
                Camera = camera,
                CameraScaler = scaler,
                IntroPanCurve = new Curve((0, 1), (1, 0)),
                OutroZoomCurve = new Curve((0, 0), (1, 1)),
                OutroPanCurve = new Curve((0, 0), (1, 1)),
                ShakeAttenuationCurve = new Curve((0, 1), (1, 0)),
                CameraZ = -50,
            }
        );
        Host.Step();
        mCamera.SetCameraBoundsParams(
            new Boundary
            {
                Left = 100,
                Right = 100,
                Top = 80,
                Bottom = 80,
            },
            MIN_ZOOM,
            DEFAULT_ZOOM,
            MAX_ZOOM
        );
        mCamera.Init(BattleView.Add<BattleViewController>(), axisReflected: false);
        scaler.Zoom(DEFAULT_ZOOM);
    }

    /// <summary>
    /// The camera's own depth is set to zero before converting, so the result describes the point
    /// on the map plane.
    /// </summary>
    private FixVec2 SimPosition => World.WorldToSimPosition(mCamera.RealCameraPosition with { Z = 0 });

    /// <summary>
    /// Both moves overshoot, so they end in opposite corners. Their sum of (1000, 800) puts the
    /// middle of the bounds at (500, 400), and their distance of 200 by 160 is left plus right and
    /// top plus bottom.
    /// </summary>
    [Fact]
    public void AMoveThatWouldLeaveTheBoundsEndsOnThem()
    {
        mCamera.Move(new Vector3(1000, 1000, 0));
        FixVec2 corner = SimPosition;
        mCamera.Move(new Vector3(-5000, -5000, 0));
        FixVec2 opposite = SimPosition;

        Assert.Equal(1000, (float)(corner.x + opposite.x), 0.2f);
        Assert.Equal(800, (float)(corner.y + opposite.y), 0.2f);
        Assert.Equal(200, Math.Abs((float)(corner.x - opposite.x)), 0.2f);
        Assert.Equal(160, Math.Abs((float)(corner.y - opposite.y)), 0.2f);
    }

    /// <summary>
    /// One slow move directly after a fast one is forgiven, since a finger often slows as it lifts.
    /// A second slow move counts as a real slowdown and replaces the momentum.
    /// </summary>
    [Fact]
    public void ASlowDragRightAfterAFlingKeepsTheFlingsMomentum()
    {
        mCamera.OnCentroidMove(new Vector3(200, 0, 0));
        Vector3 fling = mCamera.Momentum;
        mCamera.OnCentroidMove(new Vector3(1, 0, 0));
        Assert.Equal(fling, mCamera.Momentum);

        mCamera.OnCentroidMove(new Vector3(1, 0, 0));
        Assert.True(mCamera.Momentum.Length() < 20);
    }

    [Fact]
    public void ADragInAFrameThatTookNoTimeMovesButKeepsTheMomentum()
    {
        mCamera.OnCentroidMove(new Vector3(200, 0, 0));
        Vector3 fling = mCamera.Momentum;
        Vector3 before = mCamera.RealCameraPosition;
        // A time scale of 0 makes the frame's delta zero. Speed is distance over time, so momentum
        // cannot be worked out for this drag and must stay as it was, while the position still
        // follows the finger and stays finite.
        FrameTime.Scale = 0;
        Host.Step();

        mCamera.OnCentroidMove(new Vector3(-30, 0, 0));

        Assert.Equal(fling, mCamera.Momentum);
        Assert.NotEqual(before, mCamera.RealCameraPosition);
        Assert.True(float.IsFinite(mCamera.RealCameraPosition.X));
    }

    [Fact]
    public void MomentumCoastsAndFadesButNotWhileFingersAreDown()
    {
        mCamera.OnCentroidMove(new Vector3(200, 0, 0));
        Vector3 fling = mCamera.Momentum;
        mCamera.OnCentroidStart();
        // With fingers down the update neither moves the camera nor fades the momentum, so the
        // same call after OnCentroidEnd starts from the full fling and leaves three quarters of
        // it.
        mCamera.UpdateMomentum();
        Assert.Equal(fling, mCamera.Momentum);

        mCamera.OnCentroidEnd();
        Vector3 before = mCamera.RealCameraPosition;
        mCamera.UpdateMomentum();
        Assert.Equal(fling * 0.75f, mCamera.Momentum);
        Assert.NotEqual(before, mCamera.RealCameraPosition);
    }

    /// <summary>
    /// A positive spread zooms in, making the size smaller: 50 takes a tenth off the default, 20 to
    /// 18. Extreme spreads stop exactly at the limits.
    /// </summary>
    [Theory]
    [InlineData(-5000, MAX_ZOOM)]
    [InlineData(5000, MIN_ZOOM)]
    [InlineData(50, DEFAULT_ZOOM * 0.9f)]
    public void APinchZoomsWithinTheLimits(float spread, float size)
    {
        mCamera.Squeeze(spread);
        Assert.Equal(size, mCamera.CameraScaler.UnscaledOrthographicSize, 3);
    }

    /// <summary>
    /// The minimum of 25 lies above the maximum of 15. A spread of 50 asks for 18, which is under
    /// the minimum and becomes 25 with no further cut to 15. A wide zoom out passes the minimum
    /// test and is then held to 15.
    /// </summary>
    [Theory]
    [InlineData(-1000, 15)]
    [InlineData(50, 25)]
    public void LimitsGivenTheWrongWayRoundTestTheMinimumFirst(float spread, float size)
    {
        mCamera.SetCameraBoundsParams(new Boundary(), minZoom: 25, defaultZoom: 20, maxZoom: 15);
        mCamera.Squeeze(spread);
        Assert.Equal(size, mCamera.CameraScaler.UnscaledOrthographicSize, 3);
    }

    [Fact]
    public void APinchOnASmallDeviceChangesNothing()
    {
        // On this hardware the pinch is ignored; elsewhere the same spread would go to the maximum
        // zoom.
        Device.Hardware = new(1024, 2, 1280, 720);
        mCamera.Squeeze(-5000);
        Assert.Equal(DEFAULT_ZOOM, mCamera.CameraScaler.UnscaledOrthographicSize, 3);
    }

    [Fact]
    public void ACoastStepLongerThanFiftyUnitsIsDroppedWithItsMomentum()
    {
        Host.Step();
        mCamera.OnCentroidMove(new Vector3(200, 0, 0));
        // A stalled frame: the step is the fling's speed times a third of a second.
        Assert.True(mCamera.Momentum.Length() / 3 > 50);
        Host.FrameSeconds = 1.0 / 3;
        Host.Step();
        Vector3 before = mCamera.RealCameraPosition;

        mCamera.UpdateMomentum();

        // The step is dropped whole and not shortened to fifty units, and the momentum goes with
        // it, so the camera does not resume coasting on the next frame.
        Assert.Equal((Vector3.Zero, before), (mCamera.Momentum, mCamera.RealCameraPosition));
    }

    /// <summary>
    /// A slow coast of sixty units a second across a one-second stall: the engine caps that frame's delta at a third
    /// of a second, where the coast would still move twenty units, but the real step is sixty and is dropped.
    /// </summary>
    [Fact]
    public void ASlowCoastAcrossAOneSecondStallIsDroppedNotMovedByTheCappedFrame()
    {
        Host.Step();
        var probe = new Vector3(10, 0, 0);
        mCamera.OnCentroidMove(probe);
        // The probe shows how much momentum ten units of drag give; scaling the drag by 60 over
        // that amount yields a speed of sixty, which is checked below.
        mCamera.OnCentroidMove(probe * (60 / mCamera.Momentum.Length()));
        mCamera.OnCentroidEnd();
        Assert.Equal(60, mCamera.Momentum.Length(), 0.01f);

        Host.FrameSeconds = 1;
        Host.Step();
        // With a delta under 0.5 s the capped step stays below 30 units, well inside the limit of
        // fifty. A drop can therefore only come from measuring the real time.
        Assert.True(FrameTime.Delta < 0.5f);
        Vector3 before = mCamera.RealCameraPosition;
        mCamera.UpdateMomentum();

        Assert.Equal((Vector3.Zero, before), (mCamera.Momentum, mCamera.RealCameraPosition));
    }

    /// <summary>
    /// Unlike Move, a timed pan does not hold the camera within the bounds. Advancing 2.1 s is
    /// enough for it to finish.
    /// </summary>
    [Fact]
    public void ATimedPanEndsAtItsDestinationWhateverTheBounds()
    {
        var destination = new Vector3(500, -300, 0);
        mCamera.PanTo(destination);
        Host.Advance(2.1);
        Assert.True(Vector2.Distance(destination.XY, mCamera.RealCameraPosition.XY) < 0.01f);
    }

    [Fact]
    public void AShakeStopsAtOnceWhenTimeAlmostStands()
    {
        mCamera.Shake(3, 1);
        FrameTime.Scale = 0.02f;
        // The first step at the reduced time scale lets the shake end; the position is recorded
        // after it, and a further step must not change it.
        Host.Step();
        Vector3 at = mCamera.Camera.Transform.LocalPosition;
        Host.Step();
        Assert.Equal(at, mCamera.Camera.Transform.LocalPosition);
    }

    /// <summary>
    /// The intro curve falls from 1 to 0, and the size falls with it from 30 to 20. The intro
    /// reports itself done at progress 1, not at its start.
    /// </summary>
    [Fact]
    public void TheIntroZoomsInFromTheWidestToTheUsualView()
    {
        mCamera.PanIn(0);
        Assert.Equal(MAX_ZOOM, mCamera.CameraScaler.UnscaledOrthographicSize, 3);
        Assert.False(mCamera.DonePanningIn());

        mCamera.PanIn(1);
        Assert.Equal(DEFAULT_ZOOM, mCamera.CameraScaler.UnscaledOrthographicSize, 3);
        Assert.True(mCamera.DonePanningIn());
    }
}
