namespace Tessark.Presentation;

/// <summary>
/// A list of any length that keeps only a screenful of row views, and refills the one that scrolls out with the item
/// that scrolls in. The owner calls <see cref="Init"/>, supplies the callbacks, and changes its own data before it
/// tells the list.
/// </summary>
public sealed partial class InfiniteScroll : Component, IDropHandler, IDragHandler, IPressHandler
{
    private const int NO_INDEX = -1;

    public SceneObject RowTemplate;
    public int TopPadding = 10;
    public int BottomPadding = 10;
    public int RightPadding = 10;
    public int LeftPadding = 10;
    public int ItemSpacing = 2;

    /// <summary>
    /// Where the line that the current position is read on lies from the viewport's anchor edge: this far beyond it for
    /// a list stacked from the top or the left, so that a view travels past the edge before it is reused, and this far
    /// inside it for one stacked from the bottom or the right.
    /// </summary>
    public int ExtraSpaceBeforeWrapping = 20;
    public bool ScrollingEaseOut;

    /// <summary>The side from which items are stacked.</summary>
    public Direction ScrollAnchor = Direction.Bottom;

    /// <summary>What holds the views, in place of the scroll view's content.</summary>
    public RectTransform? ContentOverride;

    /// <summary>What decides how many views are needed, in place of the list's own rectangle.</summary>
    public RectTransform? ContainerOverride;
    public ScrollView? ScrollRectOverride;

    /// <summary>What scrolls, and grows with the content, when the list is only a part of it.</summary>
    public RectTransform? ParentContentToResize;

    /// <summary>Fills a view for an item. If it resizes the view, that size replaces the item's estimate.</summary>
    public Action<int, SceneObject>? OnFill;
    public Action<int>? OnPositionChange;
    public Action? OnFinishedInitialViewLoad;

    private RectTransform mContent;
    private RectTransform mContentForScrolling;
    private int mCurrentPosition = NO_INDEX;
    private bool mHasDoneInit;
    private bool mUserDragging;

    public delegate int HeightItem(int index);

    public delegate int WidthItem(int index);

    public event HeightItem? OnHeight;
    public event WidthItem? OnWidth;

    public enum Direction
    {
        Top,
        Bottom,
        Left,
        Right,
    }

    /// <summary>The other end of the same axis; any value that is no direction gives <see cref="Direction.Left"/>.</summary>
    public static Direction GetOppositeDirection(Direction direction) =>
        direction switch
        {
            Direction.Top => Direction.Bottom,
            Direction.Bottom => Direction.Top,
            Direction.Left => Direction.Right,
            _ => Direction.Left,
        };

    private int mCount;
    public int Count
    {
        get => mCount;
        private set => mCount = value;
    }
    private ScrollView mScroll;
    public ScrollView ScrollRect
    {
        get => mScroll;
        private set => mScroll = value;
    }

    /// <summary>False from each fill until the first frame in which no view moved or changed its size.</summary>
    public bool IsDoneInitializing { get; set; }

    public bool IsHorizontal => ScrollAnchor is Direction.Left or Direction.Right;

    private Axis Axis => IsHorizontal ? Axis.HORIZONTAL : Axis.VERTICAL;

    /// <summary>Whether the first item lies at the far end of the content.</summary>
    private bool IsReversed => ScrollAnchor is Direction.Bottom or Direction.Right;

    private float ViewportLength => ScrollRect.Viewport.Size.Along(Axis);
    private float ContentLength => mContent.SizeDelta.Along(Axis);

    private float ScrollOffset
    {
        get => mContentForScrolling.AnchoredPosition.Along(Axis);
        set => mContentForScrolling.AnchoredPosition = mContentForScrolling.AnchoredPosition.WithAlong(Axis, value);
    }

    public void Init()
    {
        if (mHasDoneInit)
            return;

        ScrollRect = ScrollRectOverride ?? Require<ScrollView>();
        mContent = ContentOverride ?? ScrollRect.Content;
        mContentForScrolling = ParentContentToResize ?? mContent;
        (mHeights, mWidths, mLockedInHeights, mLockedInWidths) = ([], [], [], []);
        (mYPositions, mXPositions) = ([], []);
        mHasDoneInit = true;
    }

    /// <summary>Replaces all items, and with <paramref name="scroll"/> goes back to the first.</summary>
    public void InitData(int count, bool scroll = true)
    {
        if (count == 0)
        {
            RecycleAll();
            return;
        }

        BeginFill(count);
        mCurrentPosition = 0;
        if (scroll)
            ScrollToStart();
        for (int i = 0; i < SlotCount; i++)
        {
            mIndexes[i] = i;
            if (i < Count)
                OnFill?.Invoke(i, mViews![i]);
        }
        CalculateAnchors();
    }

    /// <summary>Replaces all items and jumps to one of them, whatever <paramref name="scroll"/> says.</summary>
    public void InitDataFromIndex(int count, bool scroll = true, int startIndex = 0)
    {
        if (count == 0)
        {
            RecycleAll();
            return;
        }

        startIndex = Math.Clamp(startIndex, 0, count - 1);
        BeginFill(count);
        if (scroll)
            ScrollToStart();

        (int lo, int hi, int top) = ComputeMinMaxTop(startIndex);
        for (int i = 0; i < SlotCount; i++)
        {
            int k = top + i;
            if (k < lo)
                k += SlotCount;
            else if (k > hi)
                k -= SlotCount;
            mIndexes[i] = k;
            if (i < Count)
                OnFill?.Invoke(k, mViews![i]);
        }
        JumpToIndex(startIndex);

        // From well before the start, the next frames walk to whichever item turns out to be at the edge.
        mCurrentPosition = Math.Clamp(startIndex - 2 * SlotCount, 0, count - 1);
        CalculateAnchors();
    }

    public void InsertRow(int index)
    {
        for (int k = Count - 1; k >= index; k--)
        {
            Sizes[k + 1] = Sizes[k];
            Positions[k + 1] = Positions[k];
            MoveLockedInSize(from: k, to: k + 1);
        }
        Sizes[index] = AskSize(index);
        LockedInSizes.Remove(index);

        // An empty list has no views yet, or views whose items are gone and a position past its end; refilled from
        // its views' old places, the row would show nowhere, so a fill of one shows it.
        if (Count == 0)
        {
            InitData(1);
            return;
        }

        SetCount(Count + 1);
        Direction side = GetOppositeDirection(ScrollAnchor);
        if (mCurrentPosition > index)
        {
            mCurrentPosition++;
            int lowest = 0;
            for (int slot = 0; slot < SlotCount; slot++)
            {
                if (mIndexes[slot] <= mIndexes[lowest])
                    lowest = slot;
            }
            mIndexes[lowest] += SlotCount;
            side = ScrollAnchor;
        }
        GiveViewsToWindow();
        RefillFrom(index);
        HandleChangeInSize(side);
    }

    /// <summary>Takes out the item that the owner has removed.</summary>
    public void Recycle(int index)
    {
        int last = Count - 1;
        for (int k = index; k < last; k++)
        {
            Sizes[k] = Sizes[k + 1];
            MoveLockedInSize(from: k + 1, to: k);
            Positions[k] = Positions[k + 1];
        }
        Sizes.Remove(last);
        LockedInSizes.Remove(last);
        Positions.Remove(last);

        Direction side = mCurrentPosition > index ? ScrollAnchor : GetOppositeDirection(ScrollAnchor);
        int position = mCurrentPosition;
        SetCount(last);
        if (mCurrentPosition != position)
            GiveViewsToWindow();
        RefillFrom(index);
        HandleChangeInSize(side);
    }

    public void RecycleAll()
    {
        SetCount(0);
        foreach (SceneObject view in mViews ?? [])
            view.IsActive = false;
    }

    public void Refresh(int index)
    {
        // A slot can still be labelled with an item that a removal took out; filled, it would send the owner to an
        // item beyond its data.
        if (index >= mCurrentPosition && index < Count && GetViewByIndex(index) is { } view)
            OnFill?.Invoke(index, view);
    }

    public void RefreshAll()
    {
        for (int slot = 0; slot < SlotCount; slot++)
            Fill(slot);
    }

    /// <summary>The item at the anchor's edge of the viewport.</summary>
    public int GetCurrentPosition() => mCurrentPosition;

    public float GetExactScrollPosition() => ScrollOffset;

    /// <summary>A drop on the list is taken by it, and changes nothing.</summary>
    public void OnDrop(PointerEvent pointer) { }

    public void OnBeginDrag(PointerEvent pointer) => mUserDragging = true;

    public void OnEndDrag(PointerEvent pointer) => mUserDragging = false;

    public void OnPointerDown(PointerEvent pointer) => mUserDragging = true;

    public void OnPointerUp(PointerEvent pointer) => mUserDragging = false;

    // A list that is hidden under the pointer hears of no release: still counted as pressed, it would cancel every
    // scroll-to that its owner starts once it is shown again, on that scroll's first frame, until the next press.
    protected override void OnDisabled() => mUserDragging = false;

    protected override void OnFrame()
    {
        if (Count == 0)
            return;
        if (mUserDragging)
            EndScroll();

        bool haveSizesChanged = UpdateSizesForExistingItems();
        if (mScrollTargetIndex >= 0)
            ScrollTowardsTarget();

        if (FollowViewport())
        {
            OnPositionChange?.Invoke(mCurrentPosition);
        }
        else if (!IsDoneInitializing && !haveSizesChanged)
        {
            IsDoneInitializing = true;
            OnFinishedInitialViewLoad?.Invoke();
        }
    }

    /// <summary>Measures the items, makes the views on the first fill, and sizes the content for them.</summary>
    private void BeginFill(int count)
    {
        IsDoneInitializing = false;
        float length = CalcSizesPositions(count);
        if (SlotCount == 0)
            CreateViews();
        SetCount(count);
        // As long as the viewport at least, as every later resize makes it: a short list that stacks from the bottom
        // would otherwise show its rows off its bottom edge until a row changes its size, and then jump to it.
        SetLength(mContent, MathF.Max(length, ViewportLength));
    }

    /// <summary>The scroll offset that shows the first item at the anchor's edge.</summary>
    private void ScrollToStart()
    {
        Vector2 offset = mContentForScrolling.AnchoredPosition;
        mContentForScrolling.AnchoredPosition = ScrollAnchor switch
        {
            Direction.Top => offset with { Y = 0 },
            Direction.Bottom => offset with { Y = ContentLength - ScrollRect.Viewport.SizeDelta.Y },
            Direction.Left => offset with { X = 0 },
            Direction.Right => offset with { X = ContentLength - ScrollRect.Viewport.SizeDelta.X },
            _ => offset,
        };
    }

    /// <summary>
    /// The window of items that the views show when a fill starts from an item, and the multiple of the view count at
    /// or below its first item.
    /// </summary>
    private (int Min, int Max, int Top) ComputeMinMaxTop(int startIndex)
    {
        if (SlotCount <= 0)
            return (0, 0, 0);
        int min = Math.Max(startIndex - SlotCount + 1, 0);
        return (min, min + SlotCount - 1, min - min % SlotCount);
    }

    /// <summary>
    /// Gives a view to each item of the window at the current position that has none. A step towards the end keeps
    /// the view of an item that has no successor yet, and a position pulled back onto the items that are left stands
    /// where the views show other items: either way a row in view, inserted at the end or left by a removal, would
    /// stay blank until the list was scrolled.
    /// </summary>
    private void GiveViewsToWindow()
    {
        for (int k = FirstWithView; k < FirstWithView + SlotCount && k < Count; k++)
        {
            int slot = SlotOf(k);
            if (mIndexes[slot] == k)
                continue;
            mIndexes[slot] = k;
            OnFill?.Invoke(k, mViews![slot]);
        }
    }

    /// <summary>Refills every view from a changed item on, and hides those whose item is gone.</summary>
    private void RefillFrom(int index)
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            int k = mIndexes[slot];
            if (k < index)
                continue;
            if (k < Count)
                OnFill?.Invoke(k, mViews![slot]);
            else
                mViews![slot].IsActive = false;
        }
    }

    private void MoveLockedInSize(int from, int to)
    {
        if (LockedInSizes.TryGetValue(from, out int size))
            LockedInSizes[to] = size;
        else
            LockedInSizes.Remove(to);
    }

    /// <remarks>
    /// The position and the scroll target are kept on items that exist: a removal of the item that either stands on
    /// would otherwise leave the next frame reading the size and place of an item that is gone.
    /// </remarks>
    private void SetCount(int count)
    {
        Count = count;
        mCurrentPosition = Math.Min(mCurrentPosition, Math.Max(count - 1, 0));
        mScrollTargetIndex = Math.Min(mScrollTargetIndex, count - 1);
    }
}
