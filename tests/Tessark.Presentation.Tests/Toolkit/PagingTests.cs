namespace Tessark.Presentation.Tests;

public sealed class PagingTests : ToolkitTest
{
    private const int PAGE = 400;

    private readonly List<int> mPagesShown = [];

    [Theory]
    [InlineData(0.5f, 120, 0)]
    [InlineData(0.5f, 280, 1)]
    [InlineData(0.25f, 60, 0)]
    [InlineData(0.25f, 160, 1)]
    public void AReleasedDragComesToRestOnAPage(float threshold, int distance, int page)
    {
        HorizontalScrollRectSnap pages = Pages();
        pages.SnappingThreshold = threshold;
        Host.Drag(CenterOf(pages), CenterOf(pages) - new Vector2(distance, 0));
        Host.Advance(1);
        Assert.Equal(-page * PAGE, pages.Content.AnchoredPosition.X, 0.1f);
    }

    [Fact]
    public void RequestsRunOnTheSecondFrameAndOnlyForPagesThatExist()
    {
        HorizontalScrollRectSnap pages = Pages();
        pages.JumpToPage(2);
        Host.Step();
        Assert.Equal(0, pages.CurrentPageIdx);
        Host.Step();
        Assert.Equal(2, pages.CurrentPageIdx);

        pages.JumpToPage(3);
        Host.Step(3);
        Host.TurnWheel(CenterOf(pages), 1);
        int arrivals = 0;
        pages.OnScrollFinished = () => arrivals++;
        Host.Advance(1);
        Assert.Equal([0, 2, 1], mPagesShown);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void AHeldDragKeepsThePagesStillUntilItEndsOrTheViewIsHidden()
    {
        HorizontalScrollRectSnap pages = Pages();
        Host.Press(CenterOf(pages));
        Host.Step();
        foreach (int distance in new[] { 100, 240 })
        {
            Host.MoveMouse(CenterOf(pages) - new Vector2(distance, 0));
            Host.Step();
        }
        float held = pages.Content.AnchoredPosition.X;
        pages.ScrollToPage(2);
        Host.Advance(1);
        Assert.Equal(held, pages.Content.AnchoredPosition.X);

        // Hidden mid-drag, the view hears no drag end, yet it is free again once shown.
        pages.SceneObject.IsActive = false;
        Host.Step();
        pages.SceneObject.IsActive = true;
        Host.Advance(1);
        Assert.Equal(-2 * PAGE, pages.Content.AnchoredPosition.X, 0.1f);
        Host.Release();
    }

    [Fact]
    public void ASlideShowStopsAfterItsCyclesOrAtADrag()
    {
        HorizontalScrollRectSnap pages = Pages();
        (pages.SlideShow, pages.SlideShowCycle) = (true, 2);
        Host.Advance(9);
        Assert.Equal([0, 1, 2, 1, 0, 1, 2, 1, 0], mPagesShown);

        (pages.SlideShow, pages.SlideShowCycle) = (true, 0);
        Host.Drag(CenterOf(pages), CenterOf(pages) - new Vector2(40, 0));
        Host.Advance(3);
        Assert.Equal(9, mPagesShown.Count);
    }

    [Fact]
    public void SegmentedContentRestsOnTheRequestedSegmentAndOtherwiseOnTheNearest()
    {
        SceneObject content = Box(10, 10);
        SegmentedScrollRect segments = Box(10, 10).Add(new SegmentedScrollRect { Content = content, SegmentCount = 4 });
        segments.JumpToSegment(0);
        Assert.Equal(150, content.Transform.LocalPosition.Y);

        int arrivals = 0;
        segments.ScrollToSegment(2);
        segments.OnScrollFinished = () => arrivals++;
        Host.Advance(1);
        Assert.Equal((2, 1), (segments.CurrentSegment, arrivals));

        content.Transform.LocalPosition = new Vector3(0, 900, 0);
        Host.Advance(1);
        Assert.Equal(450, content.Transform.LocalPosition.Y, 0.1f);
    }

    [Fact]
    public void APageButtonForgetsItsOldListenersAndLightsOnlyForItsOwnPage()
    {
        int clicks = 0;
        var button = new ScrollButtonController { Btn = Box(10, 10).Add<Button>(), ActiveBtnImage = Box(5, 5) };
        Box(10, 10).Add(button);
        button.Btn.Clicked.Add(() => clicks++);
        button.Init(1);
        button.Init(1);
        button.Btn.Clicked.Raise();
        Assert.Equal((0, false), (clicks, button.ActiveBtnImage.IsActive));

        bool[] lit = [.. new[] { 0, 1, 2 }.Select(active => Lights(active))];
        Assert.Equal([false, true, false], lit);

        bool Lights(int active)
        {
            button.UpdateState(active);
            return button.ActiveBtnImage.IsActive;
        }
    }

    private HorizontalScrollRectSnap Pages()
    {
        SceneObject viewport = Box(PAGE, 100).Add<HitArea>().SceneObject;
        RectTransform content = Box(3 * PAGE, 100, viewport).RectTransform;
        content.Pin(Alignment.LEFT);
        var pages = new HorizontalScrollRectSnap
        {
            Content = content,
            PageChangeAction = (page, _) => mPagesShown.Add(page),
        };
        viewport.Add(pages).SetPageWidth(PAGE);
        Host.Step();
        return pages;
    }
}
