/*
 * Checks how a scroll view moves its content under drags, flings, the wheel and a scroll bar, and
 * how it shares input with buttons and with a scroll view around it. AddList builds a masked 400
 * by 400 view with its content pinned to the top, so an offset of 0 shows the start and the end
 * lies at content height minus 400. Drags are spread over a number of frames, which sets both
 * their speed and the distance used up in starting them.
 */
using System.Numerics;

namespace Tessark.Engine.Tests;

public sealed class ScrollViewTests : EngineTest
{
    [Fact]
    public void DraggingAListScrollsItAndDoesNotClickTheButtonUnderThePointer()
    {
        ScrollView list = AddList(Ui, contentSize: new Vector2(400, 1400));
        Picture(400, 1400, list.Content).SceneObject.Add<Button>().Clicked.Add(() => Heard.Add("click"));
        list.HasInertia = false;

        // Moves 10 units a frame, and the first frame's step only starts the drag. The other 200
        // of a range of 1000 bring the fraction from 1 at the top to 0.8.
        Host.Drag(At(0, -100), At(0, 110), frames: 21);
        Host.Advance(1);
        AssertHeard("");
        Assert.Equal(0.8f, list.VerticalFraction, 3);

        // Only 5 units long, too short to count as a drag, so the button gets its click.
        Host.Drag(At(0, 0), At(3, 4));
        AssertHeard("click");
    }

    [Theory]
    [InlineData(1400, 150, 1000)]
    [InlineData(1400, -150, 0)]
    [InlineData(100, 150, 0)]
    public void AFlingComesToRestWithinTheEnds(float contentHeight, float dragged, float restingOffset)
    {
        ScrollView list = AddList(Ui, new Vector2(400, contentHeight));

        Host.Drag(At(0, 0), At(0, dragged), frames: 3);
        // The pointer travels at most 150 + 300 = 450, so reaching 1000 depends on the speed left
        // after release. Content shorter than the view has no range and returns to 0.
        Host.Drag(At(0, -dragged), At(0, dragged), frames: 4);
        Host.Advance(4);

        AssertNear(new Vector2(0, restingOffset), list.Content.AnchoredPosition);
        Assert.Equal(Vector2.Zero, list.Velocity);
    }

    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 1800)]
    public void ContentMovedPastItsEndSpringsBackOnlyWhileTheListIsBounded(bool bounded, float restingOffset)
    {
        ScrollView list = AddList(Ui, new Vector2(400, 1400));
        list.IsBounded = bounded;

        list.Content.AnchoredPosition = new(0, 1800);
        Host.Advance(2);

        AssertNear(new Vector2(0, restingOffset), list.Content.AnchoredPosition);
    }

    [Fact]
    public void TheWheelTheFractionAndTheBarAllMoveTheContent()
    {
        ScrollView list = AddList(Ui, new Vector2(400, 1600));
        SceneObject track = Picture(20, 400, x: 300).SceneObject;
        // The bar is assigned while the list is inactive, so it is already in place when the list
        // becomes active.
        list.SetActive(false);
        list.Bar = track.Add(new ScrollBar { Axis = Axis.VERTICAL, Handle = Box(20, 0, track).RectTransform });
        list.SetActive(true);

        // Two notches move 240, so one is 120. Five notches back would reach -360, but the offset
        // stops at 0.
        Host.TurnWheel(At(0, 0), -2);
        Assert.Equal(240, list.Content.AnchoredPosition.Y, 2);
        Host.TurnWheel(At(0, 0), 5);
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 2);

        list.VerticalFraction = 0;
        Host.Step();
        // The view shows 400 of 1600, a quarter, so the handle takes 100 of the 400-high track, at
        // its lower end for fraction 0. Tapping the middle of the track then gives half of the
        // 1200 range, 600.
        AssertRect(new Rect(290, -200, 20, 100), list.Bar.Handle!.WorldRect);
        Host.Tap(At(300, 0));
        Assert.Equal(600, list.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ADragAcrossAListGoesToThePagerAroundIt()
    {
        ScrollView pager = AddList(Ui, new Vector2(1200, 400));
        (pager.ScrollsHorizontally, pager.ScrollsVertically, pager.HasInertia) = (true, false, false);
        ScrollView list = AddList(pager.Content, new Vector2(400, 1400));

        // Mostly sideways, 20 units a frame, with the first step spent on starting it: 220 - 20 =
        // 200. The slight upward drift must not move the inner list.
        Host.Drag(At(100, 0), At(-120, 20), frames: 11);

        AssertNear(new Vector2(-200, 0), pager.Content.AnchoredPosition);
        AssertNear(Vector2.Zero, list.Content.AnchoredPosition);
    }

    private ScrollView AddList(SceneElement parent, Vector2 contentSize)
    {
        SceneObject view = Box(400, 400, parent);
        view.Add<RectMask>();
        view.Add<HitArea>();
        RectTransform content = Box(contentSize.X, contentSize.Y, view).RectTransform;
        content.Pin(Alignment.TOP);
        return view.Add(new ScrollView { Content = content });
    }
}
