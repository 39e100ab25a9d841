using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation.Tests;

public sealed class ButtonTests : ToolkitTest
{
    private string mHeard = "";

    [Fact]
    public void APressSilencesEveryDebouncedButtonForTwoMoreFrames()
    {
        (Signal first, Signal second) = (new(), new());
        AddOncePerFrameListener(first, A);
        AddUnremovableOncePerFrameListener(second, B);

        first.Raise();
        for (int frame = 0; frame <= 3; frame++)
        {
            second.Raise();
            mHeard += ".";
            Host.Step();
        }
        Assert.Equal("a...b.", mHeard);
    }

    [Fact]
    public void ListenersCountOnceAndAButtonWithoutAnyTakesNoTurn()
    {
        (Signal button, Signal other) = (new(), new());
        Assert.Equal(
            [true, true, false],
            [AddOncePerFrameListener(button, A), AddOncePerFrameListener(button, B), AddOncePerFrameListener(button, A)]
        );
        button.Raise();
        Assert.Equal(
            [true, false, true],
            [
                RemoveOncePerFrameListener(button, A),
                RemoveOncePerFrameListener(button, A),
                RemoveOncePerFrameListener(button, B),
            ]
        );

        Host.Step(3);
        AddOncePerFrameListener(other, B);
        button.Raise();
        other.Raise();
        Assert.Equal("abb", mHeard);
    }

    [Fact]
    public void AHoldButtonTellsAReleaseOverItFromOneElsewhere()
    {
        SceneObject button = Target();
        button.Add(
            new HoldButtonController
            {
                buttonRectTransform = button.RectTransform,
                OnHold = A,
                OnRelease = B,
                OnMouseUp = () => mHeard += "! ",
            }
        );
        Host.Tap(button);
        Host.Tap(button);
        Host.Drag(CenterOf(button), Vector2.Zero);
        Assert.Equal("ab! ab! ab", mHeard);
    }

    [Fact]
    public void ATooltipClosesAtAnyTapButOneOnItsOwnButtonAndLetsTheTapThrough()
    {
        (SceneObject owner, SceneObject other) = (Target(), Target(x: 300));
        other.Add<Button>().Clicked.Add(A);
        TooltipPopupWinController tooltip = Box(10, 10).Add<TooltipPopupWinController>();
        tooltip.Init(owner);

        Host.Tap(owner);
        Assert.True(tooltip.SceneObject.IsActive);
        Host.Tap(other);
        Assert.Equal((false, "a"), (tooltip.SceneObject.IsActive, mHeard));
    }

    /// <summary>
    /// A tap is judged by what lay under it when it was made: a pop-up that the frame's updates then move under the
    /// pointer (as a window command sent by the tapped button does) still hears the tap, and one that they move away
    /// from under it does not.
    /// </summary>
    [Theory]
    [InlineData(300, 0, "b")]
    [InlineData(0, 300, "")]
    public void ANonBlockingMaskJudgesATapByWhatLayUnderItBeforeTheFrameMovedAnything(
        float from,
        float to,
        string heard
    )
    {
        // Made first, so that its updates run before the mask's, as the window manager's do.
        Mover mover = Box(1, 1).Add<Mover>();
        SceneObject popUp = Target(x: from);
        popUp.Add(new FullScreenNonBlockingClickDetect { Parent = popUp, OnTap = B });
        mover.Move = () => popUp.RectTransform.AnchoredPosition = new Vector2(to, 0);
        Host.Step(2);
        Host.Tap(CenterOf(mover.SceneObject.RectTransform));
        Assert.Equal(to, popUp.RectTransform.AnchoredPosition.X);
        Assert.Equal(heard, mHeard);
    }

    /// <summary>Does what it was given in the frame's updates, on a release: the way a window command fires.</summary>
    private sealed class Mover : Component
    {
        public Action? Move;

        protected override void OnFrame()
        {
            if (Mouse.WasReleased())
                Move?.Invoke();
        }
    }

    [Fact]
    public void ABlockingMaskTakesTheTapForItself()
    {
        SceneObject covered = Target(x: 300);
        covered.Add<Button>().Clicked.Add(A);
        Box(1, 1).Add(new FullScreenClickDetect { OnTap = B }).Init();
        Host.Tap(covered);
        Assert.Equal("b", mHeard);
    }

    [Fact]
    public void ABlockingMaskReachesTheEdgesOfTheWidestScreenFromAnyWhereOnIt()
    {
        Host.Resize(2340, 1080);
        SceneObject mask = Box(1, 1);
        mask.RectTransform.AnchoredPosition = new Vector2(900, 0);
        mask.Add(new FullScreenClickDetect { OnTap = B }).Init();
        Host.Tap(new Vector2(4, 4));
        Assert.Equal("b", mHeard);
    }

    private void A() => mHeard += "a";

    private void B() => mHeard += "b";
}
