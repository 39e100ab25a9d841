/*
 * Exercises InputHelper by feeding it touches, mouse and key events through an offscreen host, or
 * by calling it directly, and checks what its events report. The constructor subscribes handlers
 * that each write a short line into one shared list. Take hands that list over and empties it, so
 * an assertion sees just what was raised since the previous Take. Tests that care only about
 * centroid, move and squeeze lines filter the rest away with IsGesture.
 */
using Touched = Tessark.Engine.InputEvent.Touched;

namespace Tessark.Presentation.Tests;

public sealed class InputHelperTests : IsolatedTest
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// scene object is created there.
    /// </summary>
    private readonly OffscreenHost mHost = new();
    private readonly InputHelper mHelper;
    /// <summary>
    /// Lines stay in the order the events were raised, and several tests compare that order
    /// exactly.
    /// </summary>
    private readonly List<string> mHeard = [];

    public InputHelperTests()
    {
        mHelper = SceneObject.Create("Input").Add<InputHelper>();
        mHelper.OnUITouchStart += touch => Hear($"ui start {touch.FingerID}");
        mHelper.OnUITouchEnd += (touch, count) => Hear($"ui end {touch.FingerID} {count}");
        mHelper.OnTouchStart += touch => Hear($"start {touch.FingerID}");
        mHelper.OnTouchEnd += (touch, count) => Hear($"end {touch.FingerID} {count} at {touch.Position.X}");
        mHelper.OnCentroidStart += position => Hear($"centroid {position.X},{position.Y}");
        mHelper.OnCentroidMove += (delta, position, count) => Hear($"move {delta.X} {count}");
        mHelper.OnCentroidEnd += () => Hear("centroid end");
        mHelper.OnSqueeze += delta => Hear($"squeeze {delta}");
        mHelper.OnSqueezeEnd += () => Hear("squeeze end");
        mHelper.OnFourFingerStart += () => Hear("four");
    }

    public override void Dispose()
    {
        mHost.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TouchesReachTheMapOnlyAfterTheSurfaceWasTouched()
    {
        Touch(0, TouchPhase.BEGAN, 100);
        Assert.Equal(["ui start 0"], Take());

        // Finger 0 began before the surface was touched, so its end is reported to the UI alone.
        // Finger 1 begins after OnPointerDown and is reported to both. The count in "ui end 0 1"
        // still includes the finger being lifted.
        Touch(0, TouchPhase.ENDED, 100);
        mHelper.OnPointerDown(new PointerEvent(0));
        Touch(1, TouchPhase.BEGAN, 200);

        Assert.Equal(["ui end 0 1", "ui start 1", "start 1", "centroid 200,50"], Take());
    }

    [Fact]
    public void TwoFingersPinchAndMoveAndLiftingOneStartsANewGesture()
    {
        mHelper.OnPointerDown(new PointerEvent(0));
        Touch(0, TouchPhase.BEGAN, 100);
        Touch(0, TouchPhase.MOVED, 110);
        Take();

        // A second finger closes the one-finger gesture in this frame. The two-finger gesture
        // opens only in the next one, with its centroid halfway between the fingers: (120 + 200) /
        // 2 = 160.
        mHost.Send(new Touched(0, TouchPhase.MOVED, new(120, 50)), new Touched(1, TouchPhase.BEGAN, new(200, 50)));
        Assert.Equal(["centroid end", "squeeze end"], Take().Where(IsGesture));

        mHost.Send(new Touched(0, TouchPhase.MOVED, new(120, 50)), new Touched(1, TouchPhase.MOVED, new(200, 50)));
        Assert.Equal(["centroid 160,50"], Take().Where(IsGesture));

        // The move carries the change of the frame before: none on the first.
        mHost.Send(new Touched(0, TouchPhase.MOVED, new(110, 50)), new Touched(1, TouchPhase.MOVED, new(230, 50)));
        // The gap grows from 200 - 120 = 80 to 230 - 110 = 120, which gives squeeze 40 at once.
        // The midpoint goes from 160 to 170, and that 10 is heard one frame later, when the
        // unchanged gap gives squeeze 0.
        Assert.Equal(["squeeze 40", "move 0 2"], Take().Where(IsGesture));
        mHost.Send(new Touched(0, TouchPhase.MOVED, new(110, 50)), new Touched(1, TouchPhase.MOVED, new(230, 50)));
        Assert.Equal(["squeeze 0", "move 10 2"], Take().Where(IsGesture));
    }

    [Fact]
    public void OneFingerNeverPinchesAndFiveRaiseTheFourFingerStartOnEveryFrame()
    {
        mHelper.OnPointerDown(new PointerEvent(0));
        Touch(0, TouchPhase.BEGAN, 100);
        Touch(0, TouchPhase.MOVED, 150);
        // The prefix also matches "squeeze end", so a single finger must raise neither a pinch nor
        // its end.
        Assert.DoesNotContain(Take(), heard => heard.StartsWith("squeeze "));

        Tessark.Engine.InputEvent[] five =
        [
            .. Enumerable.Range(1, 5).Select(id => new Touched(id, TouchPhase.BEGAN, new(id * 10, 50))),
        ];
        mHost.Send(five);
        mHost.Step();
        // One "four" comes from the frame that brings the five touches, the other from the
        // following step, which sends nothing new.
        Assert.Equal(2, Take().Count(heard => heard == "four"));
    }

    [Fact]
    public void AFingerThatVanishesEndsWhereItWasAndClearingEndsEverythingWithNoTouches()
    {
        var states = new Dictionary<int, InputEvent>();
        InputEvent held = mHelper.GetOrAddTouch(states, 7);
        (held.Phase, held.Position) = (InputEvent.MOVED, new(120, 50, 0));
        List<InputEvent> all = [];
        // Finger 7 is known in states but missing from the list of current touches. The check adds
        // that same object to the list and turns its phase from moved to ended.
        mHelper.CheckForLostInputs(all, states);
        Assert.Equal([held], all);
        Assert.Equal(InputEvent.ENDED, held.Phase);

        mHelper.OnPointerDown(new PointerEvent(0));
        Touch(2, TouchPhase.BEGAN, 100);
        mHelper.ClearInputEvents();
        List<string> cleared = Take();
        // Clearing reports a count of 0, whereas lifting the only finger normally reports 1.
        Assert.Contains("ui end 2 0", cleared);
        Assert.Contains("end 2 0 at 100", cleared);
        Assert.Equal(["centroid end", "squeeze end"], cleared.Where(IsGesture).TakeLast(2));

        Touch(2, TouchPhase.MOVED, 140);
        // After clearing, a move of the same finger may reach the UI handlers only; the earlier
        // OnPointerDown no longer counts.
        Assert.DoesNotContain(Take(), heard => !heard.StartsWith("ui"));
    }

    [Fact]
    public void LeavingTheWindowEndsTheBattlesTouches()
    {
        var view = SceneObject.Create("View").Add<BattleViewController>();
        // Reflection puts this test's helper into the view, so the focus and pause hooks end
        // touches on the helper whose events are being recorded.
        typeof(BattleViewController).GetProperty(nameof(BattleViewController.InputHelper))!.SetValue(view, mHelper);
        EngineApp.Instance.BattleViewController = view;
        mHelper.OnPointerDown(new PointerEvent(0));
        Touch(0, TouchPhase.BEGAN, 100);
        Take();

        EngineClientSystemHooks.Instance.OnApplicationFocus(false);

        Assert.Equal(["ui end 0 0", "end 0 0 at 100", "centroid end", "squeeze end"], Take());
        EngineClientSystemHooks.Instance.OnApplicationPause(true);
        // No touch is left by now, yet the two gesture ends are raised again, so handlers must
        // cope with an end that has no start.
        Assert.Equal(["centroid end", "squeeze end"], Take());
    }

    [Fact]
    public void TheMouseIsFingerZeroAndItsWheelPinchesOnlyOnceAFrame()
    {
        mHelper.OnScroll(new PointerEvent(PointerEvent.MOUSE_ID));
        Assert.Equal(["squeeze end"], Take());

        mHost.Press(new(300, 200));
        Assert.Equal(["ui start 0", "start 0", "centroid 300,200"], Take());
        mHost.Send(new Tessark.Engine.InputEvent.WheelTurned(new(0, 1)));
        // "squeeze end" lines are left out, so exactly one pinch amount may come from the wheel in
        // this frame.
        Assert.Single(Take(), heard => heard.StartsWith("squeeze") && !heard.EndsWith("end"));
        mHost.Release();
        Assert.Contains("end 0 1 at 300", Take());
    }

    [Fact]
    public void ShiftLettingGoOfATwoFingerGestureIsNotTheLastFingerLifted()
    {
        mHelper.OnPointerDown(new PointerEvent(PointerEvent.MOUSE_ID));
        mHost.Press(new(300, 200));
        mHost.Send(new Tessark.Engine.InputEvent.KeyChanged(Key.LEFT_SHIFT, IsDown: true));
        Take();

        mHost.Send(new Tessark.Engine.InputEvent.KeyChanged(Key.LEFT_SHIFT, IsDown: false));
        // Finger 1 ends with a count of 2, which tells a handler that another finger is still
        // down. Releasing the mouse then ends finger 0 with a count of 1, the mark of the last
        // finger.
        Assert.Contains("end 1 2 at 0", Take());
        mHost.Release();
        Assert.Contains("end 0 1 at 300", Take());
    }

    /// <summary>
    /// The pinch is linear and keeps its sign: one notch gives 51.2, three give 3 * 51.2 = 153.6,
    /// and a notch the other way gives -51.2.
    /// </summary>
    [Theory]
    [InlineData(1, 51.2f)]
    [InlineData(-1, -51.2f)]
    [InlineData(3, 153.6f)]
    public void AWheelNotchIsATenthOfTheAxisAndPinchesAboutATenthOfTheZoom(float notches, float squeeze)
    {
        List<float> squeezes = [];
        // A second subscriber collects the raw numbers, so they can be compared to three decimals
        // instead of as text.
        mHelper.OnSqueeze += squeezes.Add;
        mHelper.OnPointerDown(new PointerEvent(PointerEvent.MOUSE_ID));
        mHost.Press(new(300, 200));
        mHost.Send(new Tessark.Engine.InputEvent.WheelTurned(new(0, notches)));
        Assert.Equal(squeeze, Assert.Single(squeezes), 3);
    }

    /// <summary>
    /// "centroid end" and "squeeze end" pass, because only the beginning of a line is tested.
    /// </summary>
    private static bool IsGesture(string heard) =>
        !heard.StartsWith("ui") && !heard.StartsWith("start") && !heard.StartsWith("end");

    /// <summary>
    /// Each call is a send of its own, and y is fixed at 50, which is where the 50 in the centroid
    /// lines comes from.
    /// </summary>
    private void Touch(int id, TouchPhase phase, float x) => mHost.Send(new Touched(id, phase, new(x, 50)));

    private void Hear(string what) => mHeard.Add(what);

    private List<string> Take()
    {
        // The copy has to come before the clear, or the caller would receive an emptied list.
        List<string> heard = [.. mHeard];
        mHeard.Clear();
        return heard;
    }
}
