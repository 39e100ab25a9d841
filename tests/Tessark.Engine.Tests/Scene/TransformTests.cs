/*
 * Tests the placement of objects: reparenting, anchored rectangles, the changed flag, facing a
 * point and the camera's conversions. Each test sets a pose or a layout and compares world, screen
 * or viewport positions with values worked out by hand.
 */
using System.Numerics;

namespace Tessark.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    [Theory]
    [InlineData(false, 100, 20)]
    [InlineData(true, 10, 0)]
    public void ReparentingKeepsTheLocalOrTheWorldPose(bool keepWorldPose, float x, float y)
    {
        Transform parent = SceneObject.Create("Parent").Transform;
        (parent.Position, parent.LocalAngle, parent.LocalScale) = (new Vector3(100, 0, 0), 90, new Vector3(2));
        Transform child = SceneObject.Create("Child").Transform;
        child.Position = new Vector3(10, 0, 0);

        // Keeping the local pose, the child's (10, 0) is doubled, turned by 90 degrees to (0, 20)
        // and moved by 100, giving (100, 20). Keeping the world pose, it stays at (10, 0).
        child.SceneObject.SetParent(parent, keepWorldPose);

        AssertNear(new Vector2(x, y), child.Position.XY);
        AssertNear(
            keepWorldPose ? Vector2.UnitX : 2 * Vector2.UnitY,
            (child.ToWorld(Vector3.UnitX) - child.Position).XY
        );
        // The child is below the parent by now, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SceneObject.SetParent(child));
    }

    [Fact]
    public void AnchoredRectanglesFollowTheScreensShape()
    {
        RectTransform frame = Box(0, 0).RectTransform;
        frame.Stretch(new Edges(10, 20, 30, 40));
        RectTransform corner = Box(100, 50, frame).RectTransform;
        corner.Pin(Alignment.TOP_RIGHT, new Vector2(-5, -5));
        // The right edge lies at 1920 - 30 - 5 = 1885 and the top at 1080 - 20 - 5 = 1055; less
        // 100 and 50 that gives the lower left corner.
        AssertRect(new Rect(1785, 1005, 100, 50), OffscreenHost.ScreenRectOf(corner));

        // The canvas keeps its height of 1080 and becomes 1350 wide, at half a pixel to the unit.
        // The frame is then 1350 - 40 by 1080 - 60.
        Host.Resize(675, 540);

        AssertNear(new Vector2(1310, 1020), frame.Size);
        AssertRect(new Rect(607.5f, 502.5f, 50, 25), OffscreenHost.ScreenRectOf(corner));
        Assert.True(corner.ContainsScreenPoint(new Vector2(610, 505), Ui.Camera!));
        Assert.False(corner.ContainsScreenPoint(new Vector2(605, 505), Ui.Camera!));
    }

    [Fact]
    public void SettingOneOffsetMovesOnlyThatCorner()
    {
        RectTransform box = Box(100, 100).RectTransform;
        // A pivot off the centre makes the box's position depend on its size, so the far corner
        // stays put only if the position is corrected along with it.
        box.Pivot = new Vector2(0.2f, 1);
        Vector2 farCorner = box.WorldRect.Max;

        box.OffsetMin += new Vector2(30, 40);

        AssertRect(new Rect(farCorner - new Vector2(70, 60), new Vector2(70, 60)), box.WorldRect);
    }

    [Fact]
    public void AnAncestorsEveryMoveSetsHasChanged()
    {
        SceneObject parent = Box(1, 1);
        Transform child = Box(1, 1, parent).Transform;
        // The second round shows that the flag can be set again after it was cleared.
        for (int move = 1; move <= 2; move++)
        {
            child.ClearHasChanged();
            Assert.False(child.HasChanged);
            parent.Transform.LocalPosition = new Vector3(move);
            Assert.True(child.HasChanged);
        }
    }

    /// <summary>
    /// Each point is 5 away from the origin, matching the 5 units along Z below. The last two lie
    /// straight up and straight behind.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(0, 0, -5)]
    public void FacingAPointTurnsTheZAxisOntoIt(float x, float y, float z)
    {
        Transform beam = SceneObject.Create("Beam").Transform;

        beam.Face(new Vector3(x, y, z));

        Assert.Equal(0, Vector3.Distance(new Vector3(x, y, z), beam.ToWorld(5 * Vector3.UnitZ)), 3);
    }

    [Fact]
    public void ACameraConvertsThroughItsViewport()
    {
        Camera camera = SceneObject
            .Create("Camera")
            .Add(new Camera { HalfHeight = 10, PixelRect = new Rect(420, 0, 1080, 1080) });
        // The square viewport shows 20 units each way, so x = -90 is its right edge, y = -110 its
        // bottom, and the depth is 5 + 200. On the screen the right edge is 420 + 1080 = 1500.
        camera.Transform.Position = new Vector3(-100, -100, -200);
        var corner = new Vector3(-90, -110, 5);

        Assert.Equal(new Vector3(1, 0, 205), camera.WorldToViewport(corner));
        Assert.Equal(new Vector3(1500, 0, 205), camera.WorldToScreen(corner));
        Assert.Equal(corner, camera.ScreenToWorld(new Vector3(1500, 0, 205)));
    }
}
