/*
 * Checks where touch markers appear and when they go, for a held mouse button and for fingers. The
 * constructor adds a TouchIndicator to the interface camera of the running battle and turns the
 * setting for showing taps on. Each test then sends input through the host and compares the
 * marker's place on screen with the pointer's.
 */
namespace Tessark.Presentation.Tests;

/// <summary>Touch markers over a battle whose flow map is shown, driven by the mouse and by fingers.</summary>
public sealed class TouchMarkerScreenTests : BattleScreenTest
{
    private readonly TouchIndicator mMarkers;

    public TouchMarkerScreenTests()
    {
        // Made as the launcher makes them on the interface camera.
        var container = SceneObject.Create("TouchMarkers", Main.Instance.uiCanvas);
        Image ring = Kit.Icon("ring", 72);
        ring.Color = Palette.Gold;
        // The ring is only the template, so it is hidden and must not show as a marker itself.
        ring.SceneObject.IsActive = false;
        container.Adopt(ring);
        mMarkers = Main.Instance.uiCamera.SceneObject.Add(
            new TouchIndicator
            {
                TouchIndicatorTemplate = ring.SceneObject,
                TouchSceneObjectContainer = container.Transform,
                Camera = Main.Instance.uiCamera,
            }
        );
        // Markers depend on this setting: the mouse test turns it off again to see them vanish.
        App.LocalConfig.ShowUserTaps = true;
    }

    /// <summary>
    /// Throws when no marker has this id, so a missing marker fails the test here.
    /// </summary>
    private Vector2 MarkerAt(int id) => OffscreenHost.ScreenRectOf(mMarkers.FindTouch(id)!.SceneObject).Center;

    [Fact]
    public void InsideTheEditorTheMouseMarkerFollowsAHeldButtonOverTheFlowMapAndGoesWithTheRelease()
    {
        // Without this the mouse leaves no marker, as the finger test shows.
        mMarkers.FollowsMouse = true;
        MapEditorFlowmapView flow = BuiltInAssets
            .Load<SceneObject>(MapEditorFlowmapView.PREFAB_PATH)!
            .Clone(World)
            .Get<MapEditorFlowmapView>()!;
        flow.Init(World);
        flow.Activate();
        flow.ActivateCells();
        (int width, int height) = (World.GetFlowMapWidth(), World.GetFlowMapHeight());
        // x runs through -1, 0 and 1 while y stays 1, so no cell has a zero direction and each has
        // somewhere to point.
        FixVec2[] field = [.. Enumerable.Range(0, width * height).Select(i => new FixVec2(i % 3 - 1, 1))];
        flow.DisplayFlowmap(field, width, height, 0);

        Host.Press(new Vector2(400, 300));
        AssertNear(new Vector2(400, 300), MarkerAt(TouchIndicator.MOUSE_TOUCH_ID));
        Host.MoveMouse(new Vector2(700, 420));
        AssertNear(new Vector2(700, 420), MarkerAt(TouchIndicator.MOUSE_TOUCH_ID));
        Assert.Single(mMarkers.Touches);
        Assert.True(flow.FlowGrid[2, 2]!.ArrowSprite.IsRunning);
        Screenshot("touch-marker-over-flow-map", mMarkers.Touches[0].SceneObject);

        Host.Release();
        Assert.Empty(mMarkers.Touches);

        // The button stays down while the setting is turned off, so the marker must go within a
        // frame without any release.
        Host.Press(new Vector2(400, 300));
        App.LocalConfig.ShowUserTaps = false;
        Host.Step();
        Assert.Empty(mMarkers.Touches);
        Host.Release();
    }

    [Fact]
    public void EachFingerHasAMarkerUntilItsTouchEndsOrIsCancelled()
    {
        // Outside the editor the mouse is no touch.
        Host.Press(new Vector2(400, 300));
        Assert.Empty(mMarkers.Touches);
        Host.Release();

        Host.Send(
            new Tessark.Engine.InputEvent.Touched(0, TouchPhase.BEGAN, new Vector2(200, 200)),
            new Tessark.Engine.InputEvent.Touched(1, TouchPhase.BEGAN, new Vector2(900, 500))
        );
        Assert.Equal([0, 1], mMarkers.Touches.Select(touch => touch.Id));
        AssertNear(new Vector2(900, 500), MarkerAt(1));

        // Only finger 0 is lifted, so the marker of finger 1 has to outlive it.
        Host.Send(new Tessark.Engine.InputEvent.Touched(0, TouchPhase.ENDED, new Vector2(200, 200)));
        Host.Step();
        Assert.Equal([1], mMarkers.Touches.Select(touch => touch.Id));
        Host.Send(new Tessark.Engine.InputEvent.Touched(1, TouchPhase.CANCELED, new Vector2(900, 500)));
        Host.Step();
        Assert.Empty(mMarkers.Touches);
    }

    /// <summary>
    /// Allows for a small offset: a marker at (401, 301) is 1.41 from (400, 300) and passes, one at
    /// (402, 300) fails.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1.5f, $"Expected {expected}, but it is {actual}.");
}
