/*
 * Checks how mouse and touch input finds its target and which handler calls follow. Tests build
 * overlapping pictures around the middle of the screen, send gestures through Host, and compare
 * the order of calls that the probe components or click listeners write into the inherited Heard
 * list. Others ask PointerRouter for a hit directly, or poll Mouse, Keyboard and TouchScreen.
 * AssertHeard clears the list, so each check covers only what came since the one before.
 */
using System.Numerics;

namespace Tessark.Engine.Tests;

public sealed class PointerTests : EngineTest
{
    /// <summary>
    /// Each row names a change made to the front picture or something above it; true means that the
    /// front one is still hit, false that the one behind it is.
    /// </summary>
    public static TheoryData<string, bool> Obstacles =>
        new()
        {
            { "nothing", true },
            { "transparent", true },
            { "inactive", false },
            { "graphic lets it through", false },
            { "canvas disabled", false },
            { "canvas lets it through", false },
            { "outer group lets it through", false },
            { "inner group ignores the outer", true },
            { "masked", false },
            { "masked, but sorts by itself", true },
            { "sorted below", false },
            { "scaled to nothing", false },
        };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void TheTopmostGraphicIsHitUnlessSomethingAboveItSaysOtherwise(string obstacle, bool isHit)
    {
        Image behind = Picture(500, 500);
        // The group's 10 by 10 box lies 100 to the right, and the canvas goes back by 100, so the
        // front picture is centred but wholly outside the box. A mask on the group therefore hides
        // it completely.
        CanvasGroup outer = Box(10, 10, x: 100).Add<CanvasGroup>();
        Canvas canvas = Box(0, 0, outer, x: -100).Add<Canvas>();
        CanvasGroup inner = canvas.SceneObject.Add<CanvasGroup>();
        Image front = Picture(100, 100, canvas);

        // The arms are chosen for their assignments and the resulting value is thrown away.
        // "nothing" falls through to the last arm and changes nothing.
        _ = obstacle switch
        {
            "transparent" => outer.Alpha = 0,
            "inactive" => outer.SceneObject.IsActive = false,
            "graphic lets it through" => front.TakesPointer = false,
            "canvas disabled" => canvas.IsEnabled = false,
            "canvas lets it through" => canvas.TakesPointer = false,
            "outer group lets it through" => outer.TakesPointer = false,
            "inner group ignores the outer" => (outer.TakesPointer, inner.IgnoresParentGroups) = (false, true),
            "masked" => outer.SceneObject.Add<RectMask>(),
            "masked, but sorts by itself" => (outer.SceneObject.Add<RectMask>(), canvas.OverridesSorting = true),
            "sorted below" => (canvas.OverridesSorting, canvas.SortingOrder) = (true, -1),
            "scaled to nothing" => outer.Transform.LocalScale = Vector3.Zero,
            _ => (object?)null,
        };

        Assert.Same(isHit ? front : behind, PointerRouter.HitTest(At(0, 0)));
        // The picture behind is listed in every case, even when the front one covers it.
        Assert.Contains(behind, PointerRouter.HitTestAll(At(0, 0)));
    }

    [Fact]
    public void APressClimbsToTheNearestHandlerAndClicksOnlyIfReleasedOnIt()
    {
        SceneObject outer = Picture(400, 400).SceneObject.Add(new PressProbe("outer", Heard)).SceneObject;
        // This box has no size or graphic of its own. It gets the press only because the picture
        // inside it is hit and the search climbs to the nearest handler, so "outer" hears no
        // press.
        SceneObject inner = Box(0, 0, outer).Add(new PressProbe("inner", Heard)).SceneObject;
        Picture(100, 100, inner);

        Host.Tap(At(0, 0));
        AssertHeard("inner.enter outer.enter inner.down inner.up inner.click");
        // At x 150 the pointer has left the inner picture, which ends at 50, but not the outer
        // one, which ends at 200. The release still goes to the pressed handler, without a click.
        Host.Drag(At(0, 0), At(150, 0));
        AssertHeard("inner.down inner.exit inner.up");
        // Moves the outer picture away from under a resting pointer. The next step must notice
        // this without any mouse event.
        outer.Transform.LocalPosition = new Vector3(0, 500, 0);
        Host.Step();
        AssertHeard("outer.exit");
    }

    /// <summary>
    /// The threshold is 10 and counts as reached at exactly 10. At 300 the pointer ends on the
    /// slot, whose drop comes after the card's up and before its end of drag.
    /// </summary>
    [Theory]
    [InlineData(9, "card.enter card.down card.up card.click")]
    [InlineData(10, "card.enter card.down card.begin card.drag card.up card.end")]
    [InlineData(300, "card.enter card.down card.begin card.drag card.exit card.up slot.drop card.end")]
    public void AMoveBeyondTheThresholdIsADragAndNoClick(float distance, string expected)
    {
        SceneObject card = Picture(100, 100).SceneObject;
        card.Add(new PressProbe("card", Heard));
        card.Add(new DragProbe("card", Heard));
        Picture(100, 100, x: 300).SceneObject.Add(new DropProbe(Heard));

        // With one frame of movement the card hears a single drag call, as the expected words
        // require.
        Host.Drag(At(0, 0), At(distance, 0), frames: 1);

        AssertHeard(expected);
    }

    [Fact]
    public void AClickWithinOneFrameIsBothSentAndPolledInThatFrameAlone()
    {
        Button button = Picture(100, 100).SceneObject.Add<Button>();
        button.Clicked.Add(() => Heard.Add($"released={Mouse.WasReleased()}"));

        // All three events arrive in one frame, so the button is up again by its end, yet the
        // press and the release must both be reported.
        Host.Send(
            new InputEvent.MouseMoved(At(0, 0)),
            new InputEvent.ButtonChanged(MouseButton.LEFT, true),
            new InputEvent.ButtonChanged(MouseButton.LEFT, false)
        );

        AssertHeard("released=True");
        Assert.Equal((true, true, false), (Mouse.WasPressed(), Mouse.WasReleased(), Keyboard.IsAnythingHeld));
        Host.Step();
        Assert.Equal((false, false), (Mouse.WasPressed(), Mouse.WasReleased()));
    }

    [Fact]
    public void EachFingerShowsEveryPhaseAndPressesItsOwnTarget()
    {
        Picture(100, 100).SceneObject.Add<Button>().Clicked.Add(() => Heard.Add("click"));
        string Phases() => string.Join(' ', TouchScreen.Touches.ToArray().Select(touch => $"{touch.Id}:{touch.Phase}"));

        // Finger 0 lies beside the button and finger 1 on it, so only finger 1 can cause the
        // click.
        Host.Send(
            new InputEvent.Touched(0, TouchPhase.BEGAN, At(500, 0)),
            new InputEvent.Touched(1, TouchPhase.BEGAN, At(0, 0)),
            new InputEvent.Touched(1, TouchPhase.ENDED, At(0, 0))
        );
        // Finger 1 began and ended in the same frame. Its end is held back until the next one, so
        // that both phases can be seen.
        Assert.Equal("0:BEGAN 1:BEGAN", Phases());
        Host.Step();
        Assert.Equal("0:STATIONARY 1:ENDED", Phases());
        AssertHeard("click");

        Host.Send(new InputEvent.Touched(0, TouchPhase.MOVED, At(510, 0)));
        // Finger 1 is gone after the frame that showed its end. The last value is the movement
        // since finger 0's previous position, 510 less 500.
        Assert.Equal(
            new Touch(0, TouchPhase.MOVED, At(510, 0), new Vector2(10, 0)),
            Assert.Single(TouchScreen.Touches.ToArray())
        );
        // A finger that is still down also counts as a held mouse button.
        Assert.True(Mouse.IsHeld());
    }

    [Fact]
    public void AHandlerMayDestroyItsObjectOrThrowInTheMiddleOfAGesture()
    {
        Button button = Picture(100, 100).SceneObject.Add<Button>();
        // The second listener must still run after the first has destroyed the button.
        button.Clicked.Add(button.SceneObject.DestroyNow);
        button.Clicked.Add(() => throw new InvalidOperationException());

        Host.Tap(At(0, 0));
        Host.Tap(At(0, 0));

        // Exactly one exception: the second tap finds no button. Removing it from the list is
        // necessary, since the base class fails a test that leaves faults behind.
        Assert.Equal(1, Faults.RemoveAll(fault => fault is InvalidOperationException));
    }

    /// <summary>
    /// A window that fades away as it closes is still drawn for a while, but the tap that follows its close at once,
    /// in the next frame, goes to the button that the close uncovered.
    /// </summary>
    [Fact]
    public void AWindowFadingAwayAfterItsCloseTakesNoTap()
    {
        // The lower picture has no red in it, so any red in the final pixel must come from the
        // fading window.
        Image below = Picture(400, 400);
        below.Color = Color.FromRgb(0x0000FF);
        below.SceneObject.Add<Button>().Clicked.Add(() => Heard.Add("below"));
        Image window = Picture(400, 400);
        window.Color = Color.FromRgb(0xFF0000);
        window.SceneObject.Add(new Afterimage { Seconds = 0.2f });
        window.SceneObject.Add<Button>().Clicked.Add(() => window.SceneObject.SetActive(false));

        // A window fades what the frame before its close showed, as every frame is drawn in a window.
        Host.Press(At(0, 0));
        Host.Render();
        Host.Release();
        Assert.False(window.SceneObject.IsActive);
        // No time passes between the close and this tap, so the 0.2 seconds of fading are not
        // over.
        Host.Tap(At(0, 0));
        AssertHeard("below");

        Host.Render();
        Assert.True(Host.PixelAt(At(0, 0)).R > 0, "the second tap came while the closed window still faded");
    }

    /// <summary>
    /// Both handler kinds share one name, so hover and press calls appear in one sequence.
    /// </summary>
    private sealed class PressProbe(string name, List<string> heard) : Component, IPressHandler, IHoverHandler
    {
        public void OnPointerEnter(PointerEvent pointer) => heard.Add($"{name}.enter");

        public void OnPointerExit(PointerEvent pointer) => heard.Add($"{name}.exit");

        public void OnPointerDown(PointerEvent pointer) => heard.Add($"{name}.down");

        public void OnPointerUp(PointerEvent pointer) => heard.Add($"{name}.up");

        public void OnPointerClick(PointerEvent pointer) => heard.Add($"{name}.click");
    }

    /// <summary>
    /// Kept apart from PressProbe so that an object can take presses without taking drags, as in
    /// the climbing test.
    /// </summary>
    private sealed class DragProbe(string name, List<string> heard) : Component, IDragHandler
    {
        public void OnBeginDrag(PointerEvent pointer) => heard.Add($"{name}.begin");

        public void OnDrag(PointerEvent pointer) => heard.Add($"{name}.drag");

        public void OnEndDrag(PointerEvent pointer) => heard.Add($"{name}.end");
    }

    /// <summary>
    /// Records a drop on the object that lies under the pointer at the release, not on the one
    /// being dragged.
    /// </summary>
    private sealed class DropProbe(List<string> heard) : Component, IDropHandler
    {
        public void OnDrop(PointerEvent pointer) => heard.Add("slot.drop");
    }
}
