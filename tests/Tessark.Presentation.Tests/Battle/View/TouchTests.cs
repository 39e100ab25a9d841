/*
 * Feeds touch, pinch and pan events to the battle view and checks whether a card is cast or the
 * camera moves. A tap runs through OnTouchStart, an optional OnTouch and OnTouchEnd, and the cast
 * happens at the lift. The constructor selects a card and counts casts in mSent through the battle
 * manager's callback. Pans are judged by the camera position or the returned delta, and by the
 * manager's NumPans.
 */
using System.Globalization;

namespace Tessark.Presentation.Tests;

public sealed class TouchTests : CastTest
{
    /// <summary>
    /// Counts calls of the create-entity callback, which here stands for a card having been cast.
    /// </summary>
    private int mSent;

    public TouchTests()
    {
        App.BattleManager.CreateEntityCallback = () => mSent++;
        Cards.SelectedCardDeckIndex = DECK_INDEX;
    }

    private static Vector3 Middle => new(Screen.Width / 2f, Screen.Height / 2f, 0);

    /// <summary>
    /// A finger may stray up to and including 15 units and still tap; at 16 the touch no longer
    /// casts. The moved flag is cleared at the lift either way, so it cannot spoil the next tap.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 0)]
    public void ATapCastsTheSelectedCardUnlessTheFingerMovedAway(float moved, int sent)
    {
        View.OnTouchStart(Touch(Middle));
        View.OnTouch(Touch(Middle + new Vector3(moved, 0, 0)));
        View.OnTouchEnd(Touch(Middle + new Vector3(moved, 0, 0)), actualTouches: 1);

        Assert.Equal(sent, mSent);
        Assert.Equal(sent == 1, Cards.IsCardCastPending(DECK_INDEX));
        Assert.False(View.TouchMoved);
    }

    /// <summary>
    /// A squeeze while a finger is down cancels that touch's cast. A squeeze that has ended before
    /// the finger comes down must leave no mark on the following tap.
    /// </summary>
    [Fact]
    public void APinchDuringATouchCastsNothingButTheWheelBeforeATapLeavesItToCast()
    {
        View.OnTouchStart(Touch(Middle));
        View.OnSqueeze(20);
        View.OnTouchEnd(Touch(Middle), actualTouches: 1);
        Assert.Equal(0, mSent);

        View.OnSqueeze(-512);
        View.OnSqueezeEnd();
        View.OnTouchStart(Touch(Middle));
        View.OnTouchEnd(Touch(Middle), actualTouches: 1);
        Assert.Equal(1, mSent);
    }

    /// <summary>
    /// The touch begins while a card is being dragged from the hand, and the drag is gone before
    /// the squeeze. The squeeze must still be remembered at the lift, even though the touch did not
    /// begin as an ordinary tap.
    /// </summary>
    [Fact]
    public void APinchDuringATouchThatBeganOverAHandDragCastsNothingAtItsLift()
    {
        Cards.CurrentCardBeingDragged = Cards.GetCardFromDeck(DECK_INDEX);
        View.OnTouchStart(Touch(Middle));
        Cards.CurrentCardBeingDragged = null;
        View.OnSqueeze(20);
        View.OnTouchEnd(Touch(Middle), actualTouches: 1);

        Assert.Equal(0, mSent);
    }

    [Fact]
    public void ATapAfterTwoFingersLiftInOneFrameCasts()
    {
        // Both ends of that frame report the platform's count of two.
        View.OnTouchStart(Touch(Middle));
        View.OnTouchStart(Touch(Middle + new Vector3(120, 0, 0)));
        View.OnSqueeze(20);
        View.OnTouchEnd(Touch(Middle), actualTouches: 2);
        View.OnTouchEnd(Touch(Middle + new Vector3(120, 0, 0)), actualTouches: 2);
        Assert.Equal(0, mSent);

        // The next tap casts only if the two lifts have cleared the earlier pinch, although
        // neither of them reported fewer than two touches.
        View.OnTouchStart(Touch(Middle));
        View.OnTouchEnd(Touch(Middle), actualTouches: 1);
        Assert.Equal(1, mSent);
    }

    /// <summary>
    /// The second lift has no matching start. The touch count must stop at 0, since a negative
    /// count would upset the next touch.
    /// </summary>
    [Fact]
    public void MoreEndsThanStartsLeaveNoTouchesAndATapWithoutACardCastsNothing()
    {
        Cards.SelectedCardDeckIndex = -1;
        View.OnTouchStart(Touch(Middle));
        View.OnTouchEnd(Touch(Middle), actualTouches: 1);
        View.OnTouchEnd(Touch(Middle), actualTouches: 0);

        Assert.Equal(0, View.Touches);
        Assert.Equal(0, mSent);
    }

    /// <summary>
    /// The first move after OnCentroidStart is swallowed, so the camera does not jump as the
    /// fingers land. An identical second move does pan.
    /// </summary>
    [Fact]
    public void TheFirstTwoFingerMoveAfterTheFingersComeDownDoesNotPan()
    {
        View.SetBattleState(BattleViewController.BattleState.DURING);
        Vector3 at = View.WorldCamera.RealCameraPosition;
        View.OnCentroidStart(Middle);
        View.OnCentroidMove(new Vector3(40, 0, 0), Middle, 2);
        Assert.Equal(at, View.WorldCamera.RealCameraPosition);

        View.OnCentroidMove(new Vector3(40, 0, 0), Middle, 2);
        Assert.NotEqual(at, View.WorldCamera.RealCameraPosition);
    }

    /// <summary>
    /// The lock holds back the count as well as the movement, so NumPans reflects pans that were
    /// carried out.
    /// </summary>
    [Fact]
    public void ALockedCameraNeitherPansNorCountsAPan()
    {
        View.LockCamera();
        Vector3 at = View.WorldCamera.RealCameraPosition;
        View.PanCamera(new Vector3(100, 0, 0));
        Assert.Equal((at, 0), (View.WorldCamera.RealCameraPosition, App.BattleManager.NumPans));

        View.UnlockCamera();
        View.PanCamera(new Vector3(100, 0, 0));
        Assert.Equal(1, App.BattleManager.NumPans);
    }

    /// <summary>
    /// The hold time needed lies above 0.3 s and at or below 0.4 s. Without gold the card cannot be
    /// paid for, and even two seconds of holding do nothing.
    /// </summary>
    [Theory]
    [InlineData(9, 0.3f, 0)]
    [InlineData(9, 0.4f, 1)]
    [InlineData(0, 2, 0)]
    public void AFingerHeldStillLongEnoughWithAPayableCardReachesForItsSlotInTheHand(
        float gold,
        float seconds,
        int reaches
    )
    {
        Player.Gold.Value = gold;
        View.OnTouchStart(Touch(Middle));
        // At 60 frames a second this makes 18 steps for 0.3 s and 24 for 0.4 s. The small margin
        // keeps float rounding from adding a step.
        for (int frame = 0; frame * (1 / 60f) < seconds - 1e-4f; frame++)
        {
            Host.Step();
            View.OnTouch(Touch(Middle));
        }

        // No hand is shown here, so the reach ends at the warning.
        Assert.Equal(reaches > 0, Log.Contains("Could not find selected battle card slot!"));
    }

    [Fact]
    public void ATapInAReplayCastsNothing()
    {
        typeof(BattleManager).GetProperty(nameof(BattleManager.IsInReplay))!.SetValue(App.BattleManager, true);
        View.OnTouchStart(Touch(Middle));
        View.OnTouchEnd(Touch(Middle), actualTouches: 1);

        Assert.Equal(0, mSent);
    }

    /// <summary>
    /// The speed starts at 0.1 screen heights and gains 0.1 per step, up to 0.5. After a step away
    /// from the edges, the next edge step runs at 0.5 at once and does not start over. Panning at
    /// the right edge gives a negative X, at the left a positive one.
    /// </summary>
    [Fact]
    public void AnEdgePanAcceleratesFromItsStartButAfterAStepOffTheEdgeRunsAtTheMaximum()
    {
        // The with expression makes a copy, so it has to be stored back, and before Init, which
        // takes the profile over into the view.
        Configs.gCameraProfiles[0].CameraProfilesStruct = Configs.gCameraProfiles[0].CameraProfilesStruct with
        {
            ScreenEdgeBoundaryPercentageR = 0.1f,
            ScreenEdgeBoundaryPercentageL = 0.1f,
            PanStartingSpeedAsPercentageOfScreenHeight = 0.1f,
            PanAccelerationAsPercentageOfScreenHeight = 0.1f,
            PanMaxSpeedAsPercentageOfScreenHeight = 0.5f,
        };
        View.Init(App, new BattleViewInfo());
        View.InitContainers();
        float h = Screen.Height;
        var right = new Vector3(Screen.Width - 1, Screen.Height / 2f, 0);
        var leftTop = new Vector3(1, Screen.Height / 2f, 0);

        Assert.Equal(-0.1f * h, View.PanCameraOnEdge(right).X, 3);
        Assert.Equal(-0.2f * h, View.PanCameraOnEdge(right).X, 3);
        Assert.Equal(Vector3.Zero, View.PanCameraOnEdge(Middle));
        Assert.Equal(0.5f * h, View.PanCameraOnSides(leftTop).X, 3);
        // Three of the four steps hit an edge; the one in the middle is not counted.
        Assert.Equal(3, App.BattleManager.NumPans);

        // Under a lock the delta is still worked out and returned, but no pan is counted.
        View.LockCamera();
        Assert.Equal(-0.5f * h, View.PanCameraOnEdge(right).X, 3);
        Assert.Equal(3, App.BattleManager.NumPans);
    }

    /// <summary>
    /// Steps of an edge pan, R at the right edge and M in the middle, each with its expected X in screen heights; a step
    /// inside a band pans and accelerates even when its delta is zero.
    /// </summary>
    [Theory]
    [InlineData("speed 0 at the right edge", 0f, 0.1f, "R R R", "0 -0.1 -0.2", 3)]
    [InlineData("both side bands overlapping", 0.1f, 0.6f, "M M R", "0 0 -0.3", 3)]
    [InlineData("a step off the edge", 0.1f, 0.1f, "R M R", "-0.1 0 -0.5", 2)]
    public void AnEdgePanStepsWheneverAnEdgeIsHitEvenWithAZeroDelta(
        string name,
        float startSpeed,
        float band,
        string steps,
        string expected,
        int pans
    )
    {
        Configs.gCameraProfiles[0].CameraProfilesStruct = Configs.gCameraProfiles[0].CameraProfilesStruct with
        {
            ScreenEdgeBoundaryPercentageR = band,
            ScreenEdgeBoundaryPercentageL = band,
            PanStartingSpeedAsPercentageOfScreenHeight = startSpeed,
            PanAccelerationAsPercentageOfScreenHeight = 0.1f,
            PanMaxSpeedAsPercentageOfScreenHeight = 0.5f,
        };
        View.Init(App, new BattleViewInfo());
        View.InitContainers();
        float h = Screen.Height;
        var right = new Vector3(Screen.Width - 1, Screen.Height / 2f, 0);

        // ToArray runs the steps once and in order. Left lazy, they would pan again whenever the
        // sequence was read, and NumPans would be wrong.
        float[] xs = steps
            .Split(' ')
            .Select(step => View.PanCameraOnEdge(step == "R" ? right : Middle).X / h)
            .ToArray();

        // In the second row both side bands cover the middle, so the two directions cancel to 0
        // while the speed still climbs from 0.1 to 0.2. The third step, in the right band alone,
        // therefore gives -0.3. The invariant culture keeps the decimal point readable under any
        // locale.
        float[] want = expected.Split(' ').Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        Assert.True(
            want.Zip(xs).All(pair => MathF.Abs(pair.First - pair.Second) < 1e-4f),
            $"{name}: {string.Join(' ', xs)}"
        );
        Assert.Equal(pans, App.BattleManager.NumPans);
    }

    /// <summary>
    /// Position and last position are equal, so an event carries no movement of its own; a test
    /// moves the finger by sending another event.
    /// </summary>
    private static InputEvent Touch(Vector3 at) => new() { Position = at, LastPosition = at };
}
