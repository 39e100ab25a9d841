/*
 * Checks the layout components and screen helpers of the toolkit against positions and sizes
 * worked out by hand. A typical test builds boxes under the host's canvas, adds the component,
 * lets Host.Step run a frame so that the layout takes effect, and reads the resulting rectangle;
 * reading before the step would see the old values. The EngineUtil tests call static functions
 * directly and compare what they return. Where a test swaps static state such as Main.Instance,
 * the culture or the held orientation, a finally block puts it back so that later tests do not
 * inherit it.
 */
using System.Globalization;

namespace Tessark.Presentation.Tests;

public sealed class LayoutTests : ToolkitTest
{
    [Fact]
    public void ACustomLayoutStacksItsActiveChildrenOnceAndAgainOnRequest()
    {
        CustomLayout column = Box(10, 0).Add(new CustomLayout { SimpleVerticalLayoutOfChildren = true });
        Host.Step();
        Box(10, 40, column);
        Box(10, 500, column).IsActive = false;
        CustomLayout nested = Box(10, 0, column).Add(new CustomLayout { ChildControlsHeight = true });
        SceneObject inner = Box(10, 60, nested);
        SceneObject last = Box(10, 20, column);
        Host.Step();
        // The heights 40, 60 and 20 add up to 120; the inactive box of 500 is skipped. The last
        // box starts below the first two, at -(40 + 60).
        Assert.Equal((120, -100), (column.RectTransform.Size.Y, last.Transform.LocalPosition.Y));

        // The column does not follow a later change by itself: it stays at 120 until
        // ForceRecalculate, and the next frame then brings it to 40 + 80 + 20 = 140.
        inner.RectTransform.SetHeight(80);
        Host.Step();
        Assert.Equal(120, column.RectTransform.Size.Y);
        column.ForceRecalculate();
        Host.Step();
        Assert.Equal((140, 80), (column.RectTransform.Size.Y, nested.RectTransform.Size.Y));
    }

    /// <summary>
    /// Offsets are percentages of the parent: 10 on the left lowers the minimum anchor from 0.2 to
    /// 0.1, and 5 at the top raises the maximum from 0.7 to 0.75. The sides without an offset, the
    /// position and the size delta are copied unchanged.
    /// </summary>
    [Fact]
    public void AMirrorCopiesItsSourceWithAnchorsWidenedByPercentages()
    {
        RectTransform source = Box(100, 50).RectTransform;
        (source.AnchorMin, source.AnchorMax, source.AnchoredPosition) = (new(0.2f, 0.3f), new(0.6f, 0.7f), new(5, 6));
        source.SizeDelta = new Vector2(-10, 20);
        RectTransform mirror = Box(1, 1)
            .Add(
                new ContentSizeMirror
                {
                    ToMirror = source,
                    OffsetLeft = 10,
                    OffsetTop = 5,
                }
            )
            .RectTransform;
        Host.Step();
        AssertNear(new(0.1f, 0.3f), mirror.AnchorMin);
        AssertNear(new(0.6f, 0.75f), mirror.AnchorMax);
        Assert.Equal((source.AnchoredPosition, source.SizeDelta), (mirror.AnchoredPosition, mirror.SizeDelta));

        // Each setter takes an inset from its own edge. Left and bottom become the minimum offset
        // as they are, while right and top are negated in the maximum offset, since inwards is the
        // negative direction there.
        mirror.SetLeft(3);
        mirror.SetRight(4);
        mirror.SetTop(7);
        mirror.SetBottom(8);
        Assert.Equal((new Vector2(3, 8), new Vector2(-4, -7)), (mirror.OffsetMin, mirror.OffsetMax));
    }

    /// <summary>
    /// Positions are measured from the grid's centre, with cells 100 apart. Eight cells leave two
    /// in the last row, at -50 and 50, so the last one is at 50; a single leftover cell sits at 0.
    /// From the bottom right corner the row fills leftwards and the rows go up, so the same cell
    /// lands at -50, 100.
    /// </summary>
    [Theory]
    [InlineData(7, GridCorner.TOP_LEFT, 0, -100)]
    [InlineData(8, GridCorner.TOP_LEFT, 50, -100)]
    [InlineData(9, GridCorner.TOP_LEFT, 100, -100)]
    [InlineData(8, GridCorner.BOTTOM_RIGHT, -50, 100)]
    public void AGridCentresItsLastRow(int cells, GridCorner corner, float x, float y)
    {
        GridLayoutGroupV2 grid = Box(300, 300).Add(new GridLayoutGroupV2 { Columns = 3, StartCorner = corner });
        SceneObject[] children = [.. Enumerable.Range(0, cells).Select(_ => Box(1, 1, grid))];
        Host.Step();
        AssertNear(new(x, y), children[^1].Transform.LocalPosition.XY);
    }

    // Without a fixed count the grid takes as many rows (or columns) as fit, even when the
    // children need more; the extra lines run on past the edge the grid fills towards.
    [Theory]
    [InlineData(7, 150, Axis.HORIZONTAL, GridCorner.BOTTOM_LEFT, 0, -100, 25)]
    [InlineData(7, 150, Axis.HORIZONTAL, GridCorner.BOTTOM_LEFT, 6, 0, 225)]
    [InlineData(5, 300, Axis.HORIZONTAL, GridCorner.TOP_LEFT, 4, 50, 0)]
    [InlineData(7, 300, Axis.VERTICAL, GridCorner.TOP_LEFT, 4, 0, 0)]
    [InlineData(7, 300, Axis.VERTICAL, GridCorner.TOP_LEFT, 6, 100, 0)]
    [InlineData(7, 150, Axis.VERTICAL, GridCorner.BOTTOM_RIGHT, 0, 100, 25)]
    [InlineData(7, 150, Axis.VERTICAL, GridCorner.BOTTOM_RIGHT, 6, -500, 25)]
    public void AFlexibleGridTakesTheLinesThatFit(
        int cells,
        float height,
        Axis startAxis,
        GridCorner corner,
        int index,
        float x,
        float y
    )
    {
        // With a height of 150 only one row fits. Filling vertically from the bottom right, seven
        // cells therefore make seven columns, and the last lies six steps of 100 left of the
        // first: 100 - 600 = -500. Filling horizontally from the bottom left, three columns fit,
        // so cell 6 is alone in the third row, 200 above the first at 25, and centred at 0.
        GridLayoutGroupV2 grid = Box(300, height)
            .Add(new GridLayoutGroupV2 { StartAxis = startAxis, StartCorner = corner });
        SceneObject[] children = [.. Enumerable.Range(0, cells).Select(_ => Box(1, 1, grid))];
        Host.Step();
        AssertNear(new(x, y), children[index].Transform.LocalPosition.XY);
    }

    /// <summary>
    /// The item asks for 500. A limit of 300 cuts it, one of 600 leaves it alone, and 0 means no
    /// limit. The height stays 1 because only the horizontal fit is set.
    /// </summary>
    [Theory]
    [InlineData(300, 300)]
    [InlineData(600, 500)]
    [InlineData(0, 500)]
    public void AConstrainedFitterStopsAtItsLimit(float limit, float width)
    {
        SceneObject box = Box(1, 1).Add(new LayoutItem { PreferredWidth = 500 }).SceneObject;
        box.Add(new ContentSizeFitterConstrained { Horizontal = FitMode.PREFERRED, MaxWidth = limit });
        Host.Step();
        Assert.Equal(new Vector2(width, 1), box.RectTransform.Size);
    }

    /// <summary>
    /// At 2400 by 1080 the picture is cut to 1920 wide, leaving 240 on each side. 1440 by 1080 is
    /// exactly 4:3 and needs no bars, but the half height grows by 16/9 over 4/3, from 10 to
    /// 13.333. At 1200 by 1200 the picture is 900 high with 150 below, and the half height follows
    /// the whole screen's ratio of 1, giving 17.778.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 240, 0, 10)]
    [InlineData(1440, 1080, 0, 0, 13.333f)]
    [InlineData(1200, 1200, 0, 150, 17.778f)]
    public void ACameraIsFittedToTheScreen(int width, int height, float left, float bottom, float halfHeight)
    {
        Camera camera = SceneObject.Create("Camera").Add<Camera>();
        CameraScaler scaler = camera.SceneObject.Add(
            new CameraScaler
            {
                DoPillarbox = true,
                PillarboxIdealAspectRatio = new(16, 9),
                DoLetterbox = true,
                LetterboxIdealAspectRatio = new(4, 3),
                ScaleScreenHeightInsteadOfWidth = true,
                ScaleScreenHeightIdealAspectRatio = new(16, 9),
            }
        );
        Host.Step();
        Host.Resize(width, height);
        Host.Step();
        // Zoom comes after the resize has been through a frame, so the half height is worked out
        // for the new screen.
        scaler.Zoom(10);

        AssertNear(new(left, bottom), camera.PixelRect.Min);
        Assert.Equal(halfHeight, camera.HalfHeight, 0.001f);
    }

    [Fact]
    public void TheSafeFrameFollowsTheWindow()
    {
        SafeAreaController frame = Box(0, 0).Add<SafeAreaController>();
        Host.Resize(1000, 800);
        Host.Step(2);
        Assert.Equal(new Vector2(1000, 800), frame.SafeAreaAnchorMax);
        AssertNear(Canvas.RectTransform.Size, frame.RectTransform.Size);

        // The same area on the same screen is not laid out again, but a turned screen is.
        frame.RectTransform.AnchorMax = Vector2.Zero;
        Host.Step(2);
        Assert.Equal(Vector2.Zero, frame.RectTransform.AnchorMax);
        ScreenOrientation before = Screen.Orientation;
        try
        {
            // Whichever orientation the machine starts in, this picks a different one, so the
            // change is real.
            Screen.Hold(
                before == ScreenOrientation.PORTRAIT ? ScreenOrientation.LANDSCAPE_LEFT : ScreenOrientation.PORTRAIT
            );
            Host.Step(2);
            Assert.Equal(Vector2.One, frame.RectTransform.AnchorMax);
        }
        finally
        {
            Screen.Hold(before);
        }
    }

    /// <summary>Only a screen within 2 pixels of 1792 by 828 scales the background's offsets by 1 ÷ the frame's share.</summary>
    [Theory]
    [InlineData(1792, 828, true)]
    [InlineData(1790, 830, true)]
    [InlineData(1795, 828, false)]
    [InlineData(1792, 825, false)]
    public void ABackgroundStretchesOverTheSafeMarginsWithOneScreenScaledFurther(int width, int height, bool isScaled)
    {
        Main mainBefore = Main.Instance;
        SceneObject frame = Box(0, 0);
        frame.RectTransform.Stretch();
        frame.Add<SafeAreaController>();
        // The frame is reached through the static Main.Instance, so it has to be in place before
        // the background's component runs.
        Main.Instance = new Main { UiSafeFrame = frame };
        try
        {
            Host.Resize(width, height);
            SceneObject background = Box(0, 0, frame);
            background.RectTransform.Stretch();
            (background.RectTransform.OffsetMin, background.RectTransform.OffsetMax) = (new(10, 20), new(-30, -40));
            IgnoreSafeArea ignoring = background.Add<IgnoreSafeArea>();
            Host.Step(2);
            ignoring.RefreshExtendedSafeArea();

            // On the other screens the offsets must come out just as they were set. The rows with
            // 1790 by 830 and with 1795 or 825 lie on either side of the 2 pixel tolerance.
            Vector2 scale = isScaled ? new Vector2(1.22f, 1.24f) : Vector2.One;
            AssertNear(new Vector2(10, 20) * scale, background.RectTransform.OffsetMin);
            AssertNear(new Vector2(-30, -40) * scale, background.RectTransform.OffsetMax);
        }
        finally
        {
            Main.Instance = mainBefore;
        }
    }

    /// <summary>The density reads with a decimal point whatever the player's language writes.</summary>
    [Fact]
    public void TheDensityLabelWritesADecimalPointInEveryLanguage()
    {
        CultureInfo cultureBefore = CultureInfo.CurrentCulture;
        float dpiBefore = Screen.Dpi;
        try
        {
            // German writes 420,5, so a label formatted with the current culture would fail here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // The property is static, hence the null target; it is set before the component's
            // first frame, in which the label is written.
            typeof(Screen).GetProperty(nameof(Screen.Dpi))!.SetValue(null, 420.5f);
            TextLabel label = Box(100, 20).Add<TextLabel>();
            Box(0, 0).Add(new checkDevicePPI { label = label });
            Host.Step();
            Assert.Equal("PPI: 420.5", label.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = cultureBefore;
            typeof(Screen).GetProperty(nameof(Screen.Dpi))!.SetValue(null, dpiBefore);
        }
    }

    /// <summary>
    /// The point's offset on the map changes sign on both axes between the two views, which is a
    /// half turn, while the 2.62 is added in both. That gives heights of 3.67 and 1.57.
    /// </summary>
    [Fact]
    public void TheTwoTeamsSeeTheMapHalfATurnApartWithHeightGoingUp()
    {
        var point = new Vector3(34, 68, 34);
        AssertNear(new(-6.3f, 1.05f + 2.62f), Vector3.Transform(point, EngineUtil.GetBattleIsoTransform1(34)).XY);
        AssertNear(new(6.3f, -1.05f + 2.62f), Vector3.Transform(point, EngineUtil.GetBattleIsoTransform2(34)).XY);
    }

    [Fact]
    public void ADebugMarkSpansEightyPixelsWhereverItLiesInTheView()
    {
        // Without a camera there is no scale to work from, and the size falls back to 20.
        Assert.Equal(20, EngineUtil.GetGizmoSize(Vector3.Zero, null));

        Host.Resize(1000, 800);
        Camera camera = SceneObject.Create("Camera").Add<Camera>();
        camera.HalfHeight = 200;
        camera.Transform.Position = new Vector3(50, 50, -10);
        Host.Step();
        // 800 pixels over 400 units: two pixels a unit, so 80 pixels are 40 units, off centre and at any depth.
        foreach (Vector3 point in (Vector3[])[new(50, 50, 0), new(300, -120, 25)])
            Assert.Equal(40, EngineUtil.GetGizmoSize(point, camera), 0.01f);
    }

    [Theory]
    [InlineData(0.5f, 0, 0.5f)]
    [InlineData(100, 2, 75)]
    [InlineData(5000, 0, 0)]
    public void MomentumMovesTheCameraUnlessItIsSpentOrWild(float momentum, float moved, float left)
    {
        // Stays at zero if the callback is not called, so a moved value of 0 covers the cases
        // where the camera stands still.
        Vector3 step = default;
        // A momentum of 100 moves the camera by 2 and keeps three quarters of itself. One of 0.5
        // is too small to move anything and is returned as it was, while 5000 is too wild and is
        // dropped to zero.
        Vector3 after = EngineUtil.AdjustCameraAndMomentum(Vector3.UnitX * momentum, by => step = by);
        AssertNear(new(moved, left), new(step.X, after.X));
    }

    /// <summary>
    /// The limit depends on the length of the frame as well as on the momentum: 100 is accepted in
    /// the test above, yet 60 is dropped when the frame lasts a whole second.
    /// </summary>
    [Fact]
    public void AFrameStalledForASecondDropsAMomentumOfSixtyWithoutMoving()
    {
        // Takes effect with the step that follows, which makes the long frame the current one.
        Host.FrameSeconds = 1;
        Host.Step();
        bool isMoved = false;

        Vector3 after = EngineUtil.AdjustCameraAndMomentum(new Vector3(60, 0, 0), _ => isMoved = true);

        Assert.Equal((Vector3.Zero, false), (after, isMoved));
    }

    /// <summary>The threshold scales with the density, truncated only once the base threshold is applied.</summary>
    [Theory]
    [InlineData(6, 420.5f, 12)]
    [InlineData(4, 52.6f, 1)]
    [InlineData(4, 52.4f, 0)]
    public void TheDragThresholdGrowsWithTheScreensDensity(int baseThreshold, float dpi, int threshold)
    {
        // The threshold is static and shared by all pointer input, so it is saved here and put
        // back at the end.
        int before = PointerRouter.DragThreshold;
        typeof(Screen).GetProperty(nameof(Screen.Dpi))!.SetValue(null, dpi);
        try
        {
            dragThresholdAdaptation adaptation = Box(0, 0).Add(new dragThresholdAdaptation { baseTH = baseThreshold });
            Host.Step();
            // The last two cases fix the order of the sums: 4 × 52.6 = 210.4 gives 1 and 4 × 52.4
            // = 209.6 gives 0. Cutting the density to 52 before multiplying would give 208 for
            // both, and so 0 for both.
            Assert.Equal((threshold, threshold), (adaptation.dragTH, PointerRouter.DragThreshold));
        }
        finally
        {
            PointerRouter.DragThreshold = before;
        }
    }
}
