/*
 * Drives an InfiniteScroll through a simulated host and compares what its views show with a plain
 * list of item names, mItems, that serves as the model. Open builds the viewport, content and
 * list, hooks up the size and fill callbacks and fills the list. Insert and Remove change the
 * model and the list together, so the two must not be edited apart between checks. Tests then
 * scroll, resize or refill, let frames pass with Host.Step or Host.Advance, and check offsets or
 * call AssertScreenShowsTheItems, which matches each index reported in view against its view's
 * name, active state and place.
 */
using Direction = Tessark.Presentation.InfiniteScroll.Direction;

namespace Tessark.Presentation.Tests;

public sealed class InfiniteScrollTests : ToolkitTest
{
    /// <summary>
    /// With the gap of 2 between rows, a row starts every 100 pixels, so this viewport holds four
    /// rows. The expected offsets below rest on that pitch and on the 10 pixels before the first
    /// row: row n starts at 10 + 100n while the rows keep their estimated size.
    /// </summary>
    private const int VIEWPORT = 400;
    private const int ROW = 98;

    /// <summary>
    /// The expected contents by index. OnFill copies a name from here into the view, so it must
    /// already match the list's count when the list fills a row.
    /// </summary>
    private readonly List<string> mItems = [];
    private InfiniteScroll mList = null!;
    /// <summary>
    /// Counts the names handed out and is not wound back on removal, so a view still showing a
    /// removed item cannot match its replacement by chance.
    /// </summary>
    private int mMade;

    /// <summary>The item that is wider than the viewport.</summary>
    private int mWide = -1;

    /// <summary>
    /// The last two rows cast numbers outside the four named directions, to pin the fallback to
    /// Left.
    /// </summary>
    [Theory]
    [InlineData(Direction.Top, Direction.Bottom)]
    [InlineData(Direction.Bottom, Direction.Top)]
    [InlineData(Direction.Left, Direction.Right)]
    [InlineData(Direction.Right, Direction.Left)]
    [InlineData((Direction)4, Direction.Left)]
    [InlineData((Direction)(-1), Direction.Left)]
    public void TheOppositeDirectionIsTheOtherEndOfTheAxisAndLeftForAnythingElse(
        Direction direction,
        Direction opposite
    ) => Assert.Equal(opposite, InfiniteScroll.GetOppositeDirection(direction));

    /// <summary>A list stacked from the bottom keeps one view more, for the item that enters at its foot.</summary>
    [Theory]
    [InlineData(Direction.Top, 6)]
    [InlineData(Direction.Bottom, 7)]
    [InlineData(Direction.Left, 6)]
    public void AFewViewsShowEveryItemOnTheWayToTheEndAndBack(Direction anchor, int views)
    {
        Open(anchor, 50);
        Assert.Equal(views, mList.Views!.Length);

        // Goes to the last item and back to the first, checking after every frame, so a view
        // recycled late or filled with the wrong item is caught in mid-scroll and not just at
        // rest.
        foreach (int target in (int[])[49, 0])
        {
            mList.ScrollToIndex(target, 1500);
            for (int frame = 0; frame < 180; frame++)
            {
                Host.Step();
                AssertScreenShowsTheItems();
            }
            Assert.True(IsWhollyOnScreen(target));
        }
        // The content still has exactly as many children as at the start: the scroll reused its
        // views and neither added nor dropped one.
        Assert.Equal(views, mList.ScrollRect.Content.SceneObject.Children.Count);
    }

    /// <summary>Rows of 98 and gaps of 2 put a row every 100: a viewport of four and a half or six and a half rows
    /// rounds to the even count, and two spare views go with it.</summary>
    [Theory]
    [InlineData(450, 6)]
    [InlineData(550, 8)]
    [InlineData(650, 8)]
    public void AViewportHoldingHalfARowMoreRoundsToTheEvenCountOfViews(int height, int views)
    {
        // Built by hand because Open fixes the viewport at 400 pixels. Here 450 gives 4.5 rows,
        // rounded to 4, plus 2 spare views makes 6, while 550 gives 5.5, rounded to 6, and so 8.
        SceneObject viewport = Box(VIEWPORT, height).Add<HitArea>().SceneObject;
        RectTransform content = Box(VIEWPORT, height, viewport).RectTransform;
        content.Pin(Alignment.TOP_LEFT);
        viewport.Add(new ScrollView { Content = content, ScrollsVertically = true });
        mList = viewport.Add(new InfiniteScroll { RowTemplate = new SceneObject("Row"), ScrollAnchor = Direction.Top });
        mList.Init();
        mList.OnHeight += _ => ROW;
        mList.OnFill += (_, _) => { };
        mList.InitData(20);
        Assert.Equal(views, mList.Views!.Length);
    }

    /// <summary>
    /// The seed fixes the sequence of operations, so a failing case can be replayed exactly.
    /// </summary>
    [Theory]
    [InlineData(Direction.Top, 1)]
    [InlineData(Direction.Top, 2)]
    [InlineData(Direction.Bottom, 3)]
    [InlineData(Direction.Left, 4)]
    public void AnyMixOfInsertionsRemovalsAndScrollsLeavesTheRightItemsOnScreen(Direction anchor, int seed)
    {
        var random = new System.Random(seed);
        Open(anchor, 12);
        for (int turn = 0; turn < 300; turn++)
        {
            // Half the turns pick the end of the list and the others any slot from 0 to Count
            // inclusive, since inserting at Count appends. Removing and scrolling need an existing
            // item, so they use index - 1, held at 0 or above.
            int index = random.Next(2) == 0 ? random.Next(mItems.Count + 1) : mItems.Count;
            int choice = random.Next(3);
            // An empty list leaves nothing to remove or scroll to, so it forces an insertion
            // whatever the choice was.
            if (choice == 0 || mItems.Count == 0)
                Insert(index);
            else if (choice == 1)
                Remove(Math.Max(index - 1, 0));
            else
                mList.ScrollToIndexInstant(Math.Max(index - 1, 0));

            Host.Advance(0.6);
            AssertScreenShowsTheItems();
        }
    }

    [Fact]
    public void RemovingTheItemsThatTheListStandsOnOrHeadsForMovesItToWhatIsLeft()
    {
        Open(Direction.Top, 30);
        mList.JumpToIndex(26);
        Host.Step(5);
        // The speed is low enough that the scroll is still under way when its target, item 29, is
        // removed below.
        mList.ScrollToIndex(29, 10);

        while (mItems.Count > 3)
            Remove(mItems.Count - 1);
        // Three items are left, so the position falls back from about 26 to the last valid index,
        // 2.
        Assert.Equal(2, mList.GetCurrentPosition());
        Host.Advance(2);
        AssertScreenShowsTheItems();

        while (mItems.Count > 0)
            Remove(0);
        Host.Step();
        Assert.Equal(0, mList.GetCurrentPosition());
        Assert.DoesNotContain(mList.Views!, view => view.IsActive);
    }

    /// <summary>
    /// A list stacked from the bottom reads its position on a line the extra space inside its foot: after a scroll down
    /// to an item, that item stands on the foot and is the position; after a scroll up that leaves only a sliver of an
    /// item at the foot, the position is the item above the sliver. The view below the position is kept all the while.
    /// </summary>
    [Fact]
    public void ABottomListsPositionIsTheItemStandingAtItsFoot()
    {
        Open(Direction.Bottom, 50);
        mList.ExtraSpaceBeforeWrapping = 30;
        int[] positions = new int[2];
        // Slot -1 marks a scroll that only sets up the next one: going to 40 first makes the move
        // to 10 a scroll down, and the move to 30 is then a scroll up.
        foreach ((int target, int slot) in new[] { (40, -1), (10, 0), (30, 1) })
        {
            mList.ScrollToIndex(target, 3000);
            for (int frame = 0; frame < 120; frame++)
            {
                Host.Step();
                AssertScreenShowsTheItems();
            }
            if (slot >= 0)
                positions[slot] = mList.GetCurrentPosition();
        }
        // Rows 27 to 30 with their gaps take 398 of the 400 pixels, so after the scroll up only a
        // sliver of row 26 is left at the foot and the position is 27.
        Assert.Equal([10, 27], positions);
        Assert.True(mList.GetViewByIndex(26)?.IsActive);
    }

    /// <summary>
    /// A list opened with no items has no views at all, and the first insertion has to create them.
    /// Both insertions go to index 0, so the second also pushes the first row along.
    /// </summary>
    [Fact]
    public void AListThatStartsEmptyTakesRowsOneByOne()
    {
        Open(Direction.Bottom, 0);
        Assert.Null(mList.Views);
        Insert(0);
        Insert(0);
        Host.Step(2);
        AssertScreenShowsTheItems();
        Assert.Equal(2, mList.Views!.Count(view => view.IsActive));
    }

    /// <summary>
    /// Index 20 is the far end, at the top of a list stacked from the bottom, so the content grows
    /// away from the rows in view.
    /// </summary>
    [Fact]
    public void RowsInViewStayStillWhileAListThatStacksUpwardsGrows()
    {
        Open(Direction.Bottom, 20);
        Vector2 before = CenterOf(mList.GetViewByIndex(0)!);
        Insert(20);
        Host.Step(2);
        AssertNear(before, CenterOf(mList.GetViewByIndex(0)!));
    }

    /// <summary>
    /// A row of a list stacked from the bottom grows after its fill. One above the foot grows upwards: the offset
    /// follows the content's growth, the rows below it stay still and those above it rise. The one standing at the
    /// foot grows downwards, past the viewport's edge, and nothing else moves.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void ARowThatGrowsInAListThatStacksUpwardsKeepsTheRowsBelowItStill(int grown)
    {
        Open(Direction.Bottom, 20);
        Assert.Equal(0, mList.GetCurrentPosition());
        float offset = mList.GetExactScrollPosition();
        Rect[] before = [.. Enumerable.Range(0, 3).Select(ScreenRect)];

        mList.GetViewByIndex(grown)!.RectTransform.SetHeight(ROW + 100);
        Host.Step(2);

        // Row 0 stands at the foot and grows downwards, so no top edge moves. Row 1 grows upwards,
        // which lifts its own top and that of row 2 by 100.
        float rise = grown == 0 ? 0 : 100;
        Assert.Equal(offset + rise, mList.GetExactScrollPosition(), 0.01f);
        for (int index = 0; index < 3; index++)
        {
            // Screen y runs upwards: a row's top edge is its y plus its height.
            Rect now = ScreenRect(index);
            float top = before[index].Y + before[index].Height + (index >= grown ? rise : 0);
            Assert.Equal(top, now.Y + now.Height, 0.01f);
            Assert.Equal(before[index].Height + (index == grown ? 100 : 0), now.Height, 0.01f);
        }
    }

    [Fact]
    public void AViewsRealSizeReplacesTheEstimateOnceThePointerIsReleased()
    {
        Open(Direction.Top, 10);
        RectTransform content = mList.ScrollRect.Content;
        // Ten rows of 98 make 980, nine gaps of 2 add 18, and 10 pixels at each end bring it to
        // 1018.
        Assert.Equal(1018, content.Size.Y);

        // While the pointer is down the rows are laid out anew but the content keeps its size. Row
        // 1 moves to 10 + 198 + 2 = 210 below the top, yet the height stays 1018 until the release
        // adds the missing 100.
        Host.Press(Vector2.Zero);
        mList.GetViewByIndex(0)!.RectTransform.SetHeight(198);
        Host.Step();
        Assert.Equal(-210, mList.GetViewByIndex(1)!.RectTransform.AnchoredPosition.Y);
        Assert.Equal(1018, content.Size.Y);

        Host.Release();
        Assert.Equal(1118, content.Size.Y);
    }

    /// <summary>
    /// The handler is added after Open, so the load counted is that of the second fill. That fill
    /// is not finished when InitDataFromIndex returns; it needs the frames that follow.
    /// </summary>
    [Fact]
    public void AFillFromAnIndexSettlesThereAndReportsItOnce()
    {
        Open(Direction.Top, 100);
        int loads = 0;
        mList.OnFinishedInitialViewLoad += () => loads++;
        mList.InitDataFromIndex(100, startIndex: 60);
        Assert.False(mList.IsDoneInitializing);

        Host.Step(10);
        AssertScreenShowsTheItems();
        // The viewport holds four rows, so starting at 60 the furthest one in view is 63, and row
        // 59 must be wholly out of sight.
        Assert.Equal((1, 63), (loads, mList.GetFurthestVisibleIndex()));
        Assert.True(mList.IsIndexFullyVisible(60));
        Assert.False(mList.IsIndexPartiallyVisible(59));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScrollGoesOnBeyondItsItemInTheDirectionOfTravel(bool easeOut)
    {
        Open(Direction.Top, 50);
        mList.ScrollingEaseOut = easeOut;
        mList.ScrollToIndex(20, 3000, additionalPixels: 30);
        Host.Advance(3);
        // Going down, the item's end is what meets the viewport's end: row 20 starts at 2010 and
        // ends at 2108, 30 more is 2138, less the viewport of 400 is 1738, and the final 2 gives
        // 1740.
        Assert.Equal(2010 + ROW + 30 - VIEWPORT + 2, mList.GetExactScrollPosition(), 1f);

        mList.ScrollToIndex(5, 3000, additionalPixels: 30);
        Host.Advance(3);
        // Going back up, the item's start is what counts, and the extra 30 pixels are taken off:
        // 510 - 30 + 2 = 482.
        Assert.Equal(510 - 30 + 2, mList.GetExactScrollPosition(), 1f);
    }

    /// <summary>
    /// Row 5 has a view from the start, because six views cover rows 0 to 5, so it can be resized
    /// before it is scrolled to. Lining up its end as for a normal row would give about 1012 and
    /// hide its top; the scroll stops at 510 + 2 instead.
    /// </summary>
    [Fact]
    public void AnItemTallerThanTheViewportStopsWithItsTopAtTheTop()
    {
        Open(Direction.Top, 20);
        mList.GetViewByIndex(5)!.RectTransform.SetHeight(900);
        mList.ScrollToIndex(5, 4000);
        Host.Advance(1);
        Assert.Equal(512, mList.GetExactScrollPosition(), 1f);
    }

    [Fact]
    public void AHorizontalListCanCentreAnItemOrShowItsEnd()
    {
        Open(Direction.Left, 30);
        mList.ScrollToIndex(10, 5000, center: true);
        Host.Advance(1);
        // Centring is checked to within one row's pitch of 100 pixels, and the next line makes
        // sure that the item is not cut off.
        Assert.Equal(CenterOf(mList).X, CenterOf(mList.GetViewByIndex(10)!).X, 100f);
        Assert.True(IsWhollyOnScreen(10));

        mList.ScrollToEnd(5000);
        Host.Advance(1);
        Assert.Equal(1, mList.ScrollRect.HorizontalFraction, 0.001f);
    }

    /// <summary>Which point of the item is brought to the same point of the viewport: left, middle or right.</summary>
    [Theory]
    [InlineData(10, false, 0)]
    [InlineData(10, true, 0.5f)]
    [InlineData(29, false, 1)]
    public void AScrollToAnItemWiderThanTheViewportEnds(int index, bool center, float point)
    {
        // Must be set before Open, whose width callback and fill compare each index with it during
        // the first fill.
        mWide = index;
        Open(Direction.Left, 30);
        if (index == 29)
            mList.ScrollToEnd(5000);
        else
            mList.ScrollToIndex(index, 5000, center);
        Host.Advance(1);
        Rect view = mList.GetViewByIndex(index)!.RectTransform.WorldRect;
        Rect viewport = mList.RectTransform.WorldRect;
        // The same fraction is taken along both rectangles: 0 compares the left edges, 0.5 the
        // middles and 1 the right edges.
        Assert.Equal(viewport.Min.X + point * viewport.Size.X, view.Min.X + point * view.Size.X, 12f);

        // Once there, the list is the player's again.
        float offset = mList.GetExactScrollPosition();
        // At the end of the list there is only room to move back, so the wheel turns the other way
        // there.
        Host.TurnWheel(CenterOf(mList), index == 29 ? 2 : -2);
        Host.Advance(0.5);
        Assert.NotEqual(offset, mList.GetExactScrollPosition(), 10f);
    }

    /// <summary>
    /// The size callback keeps answering 98, so a height of 150 after a refill can only come from
    /// what was measured earlier.
    /// </summary>
    [Fact]
    public void ARefillWithOtherCountsKeepsItsViewsAndTheSizesItsRowsWereMeasuredAt()
    {
        Open(Direction.Top, 10);
        SceneObject[] views = mList.Views!;
        mList.GetViewByIndex(1)!.RectTransform.SetHeight(150);
        Host.Step(2);
        Assert.Equal(150, mList.GetItemHeight(1));

        mItems.RemoveRange(3, 7);
        mList.InitData(3);
        Host.Step(2);
        Assert.Same(views, mList.Views);
        Assert.Equal(3, mList.Views!.Count(view => view.IsActive));
        Assert.Equal((150, ROW), (mList.GetItemHeight(1), mList.GetItemHeight(2)));
        // Fewer items than views: a walk towards the end finds no item for the spare views and leaves them hidden.
        mList.ScrollToEnd(3000);
        Host.Advance(1);
        Assert.Equal(3, mList.Views!.Count(view => view.IsActive));
        AssertScreenShowsTheItems();

        // Growing from 3 to 20 items must still reuse the same array of views. Row 2 then starts
        // after the 10 pixels at the top, row 0 with its gap and row 1 at its measured 150, which
        // is 262 below the top.
        mItems.AddRange(Enumerable.Range(0, 17).Select(_ => $"item {mMade++}"));
        mList.InitData(20);
        Assert.Same(views, mList.Views);
        Assert.Equal(-(10 + ROW + 2 + 150 + 2), mList.GetViewByIndex(2)!.RectTransform.AnchoredPosition.Y);
    }

    [Fact]
    public void AnInsertionAboveThePositionKeepsTheSameRowsInView()
    {
        Open(Direction.Top, 40);
        mList.JumpToIndex(20);
        Host.Step(3);
        int position = mList.GetCurrentPosition();
        string shown = mItems[position];
        Vector2 before = CenterOf(mList.GetViewByIndex(position)!);

        // The checks up to the next Host.Step run with no frame in between, so the insertion
        // itself has to move the rows and the position.
        Insert(3);

        // A list stacked from the top keeps its offset, so its rows move down by the new row and the position follows.
        Assert.Equal(position + 1, mList.GetCurrentPosition());
        Assert.Equal(shown, mList.GetViewByIndex(position + 1)!.Name);
        Assert.Equal(before.Y - 100, CenterOf(mList.GetViewByIndex(position + 1)!).Y, 0.5f);
        Host.Step();
        AssertScreenShowsTheItems();
    }

    /// <summary>
    /// At speed 10 a scroll of some thirty rows could not finish in one frame; it does so here only
    /// because of the instant scroll before it.
    /// </summary>
    [Fact]
    public void OnceAListHasScrolledInstantlyEveryLaterScrollTakesOneFrame()
    {
        Open(Direction.Top, 50);
        mList.ScrollToIndexInstant(10);
        Host.Step();
        Assert.True(mList.IsIndexFullyVisible(10));

        mList.ScrollToIndex(40, 10);
        Host.Step();
        Assert.True(mList.IsIndexFullyVisible(40));
    }

    [Fact]
    public void AnEmptyFillHidesEveryViewAndTheFramesAfterItDoNothing()
    {
        Open(Direction.Top, 10);
        // Counts from after Open, so the fills of the first ten rows are left out and an empty
        // fill must add none.
        int fills = 0;
        mList.OnFill += (_, _) => fills++;
        mItems.Clear();
        mList.InitData(0);
        Host.Step(3);
        Assert.Equal((0, 0), (mList.Count, fills));
        Assert.DoesNotContain(mList.Views!, view => view.IsActive);
    }

    [Fact]
    public void APressCancelsAScrollForGood()
    {
        Open(Direction.Top, 50);
        mList.ScrollToEnd(500);
        Host.Step(5);
        Host.Tap(mList);
        float offset = mList.GetExactScrollPosition();
        Host.Advance(1);
        Assert.Equal(offset, mList.GetExactScrollPosition());
        // Lies between 1 and 100, which shows that the scroll had begun and was still far from the
        // end at 4618 when the press stopped it.
        Assert.InRange(offset, 1, 100);
    }

    /// <summary>
    /// Leaves the list filled and two frames settled. The callbacks must be attached before
    /// InitData, which depends on them for sizes and contents, and mItems must hold the names by
    /// then. With a count of 0 no views are made.
    /// </summary>
    private void Open(Direction anchor, int count)
    {
        bool isVertical = anchor is Direction.Top or Direction.Bottom;
        SceneObject viewport = Box(VIEWPORT, VIEWPORT).Add<HitArea>().SceneObject;
        RectTransform content = Box(VIEWPORT, VIEWPORT, viewport).RectTransform;
        content.Pin(Alignment.TOP_LEFT);
        viewport.Add(
            new ScrollView
            {
                Content = content,
                ScrollsVertically = isVertical,
                ScrollsHorizontally = !isVertical,
            }
        );

        mList = viewport.Add(new InfiniteScroll { RowTemplate = new SceneObject("Row"), ScrollAnchor = anchor });
        mList.Init();
        mList.OnHeight += _ => ROW;
        mList.OnWidth += index => index == mWide ? 2 * VIEWPORT : ROW;
        mList.OnFill += (index, view) =>
        {
            view.Name = mItems[index];
            if (index == mWide)
                view.RectTransform.SetWidth(2 * VIEWPORT);
        };
        mItems.AddRange(Enumerable.Range(0, count).Select(_ => $"item {mMade++}"));
        mList.InitData(count);
        Host.Step(2);
    }

    /// <summary>
    /// The model changes first, because the list may fill the new row at once and the callback then
    /// reads mItems at that index.
    /// </summary>
    private void Insert(int index)
    {
        mItems.Insert(index, $"item {mMade++}");
        mList.InsertRow(index);
    }

    /// <summary>
    /// The name goes before the list is told, so that rows refilled by Recycle read the shifted
    /// indices.
    /// </summary>
    private void Remove(int index)
    {
        mItems.RemoveAt(index);
        mList.Recycle(index);
    }

    private Rect ScreenRect(int index) => OffscreenHost.ScreenRectOf(mList.GetViewByIndex(index)!);

    /// <summary>
    /// Compares the part of the view inside the viewport with the whole view and lets up to 3
    /// pixels be cut off. The item must have a view.
    /// </summary>
    private bool IsWhollyOnScreen(int index)
    {
        Rect view = mList.GetViewByIndex(index)!.RectTransform.WorldRect;
        return Vector2.Distance(view.Intersect(mList.RectTransform.WorldRect).Size, view.Size) <= 3;
    }

    private void AssertScreenShowsTheItems()
    {
        // The query is lazy and so runs again for the loop. A list with items must show at least
        // one, or the loop would pass without checking anything.
        IEnumerable<int> inView = Enumerable
            .Range(0, mItems.Count)
            .Where(index => mList.IsIndexPartiallyVisible(index));
        Assert.True(mItems.Count == 0 || inView.Any());
        foreach (int index in inView)
        {
            SceneObject? view = mList.GetViewByIndex(index);
            Assert.Equal((mItems[index], true), (view?.Name, view?.IsActive));
            Assert.True(view!.RectTransform.WorldRect.Overlaps(mList.RectTransform.WorldRect));
        }
    }
}
