namespace Tessark.Presentation;

public sealed partial class InfiniteScroll
{
    private const int SPARE_VIEWS = 2;
    private const int FALLBACK_VIEW_COUNT = 5;
    private const int MAX_STEPS_PER_FRAME = 15;

    /// <summary>Keeps a view on the very edge from being moved to and fro.</summary>
    private const int WRAP_SLACK = 20;

    // The slots, made by the first fill: slot s shows the view mViews[s], laid out through mRects[s], with the item
    // mIndexes[s] (-1 while it has none). Item k is only ever shown by slot k modulo their number.
    private RectTransform[] mRects = [];
    private int[] mIndexes = [];

    /// <summary>The rectangle whose size decides how many views are needed, read when they are made.</summary>
    private RectTransform? mContainer;

    /// <summary>The narrowest item's size when the views were made, which sets how many the viewport needs.</summary>
    private int mSmallestView;

    /// <summary>
    /// How many items before the current one keep a view. A list stacked from the bottom or the right has its current
    /// item some way inside the viewport, so the one before it already shows at the edge and needs a view of its own.
    /// </summary>
    private int ViewsBeforeCurrent => IsReversed ? 1 : 0;

    /// <summary>Null before the first fill.</summary>
    private SceneObject[]? mViews;
    public SceneObject[]? Views
    {
        get => mViews;
        private set => mViews = value;
    }

    public SceneObject? GetViewByIndex(int index) =>
        index >= 0 && SlotCount > 0 && mIndexes[SlotOf(index)] == index ? mViews![SlotOf(index)] : null;

    private static void JoinInputLock(SceneObject view)
    {
        foreach (FtueCanvasGroup marker in view.GetAllInChildren<FtueCanvasGroup>(includeInactive: true))
        {
            if (marker.CanvasGroup is { } group)
                EngineUtil.GetCanvasGroups(marker.Category)?.Add(group);
        }
    }

    private bool HasItem(int index) => index >= 0 && index < Count;

    private int SlotCount => mIndexes.Length;

    private int SlotOf(int index) => index % SlotCount;

    private void CreateViews()
    {
        mSmallestView = mItems.Min(item => item.Size);
        mContainer = ContainerOverride ?? RectTransform;
        Views = [.. MakeViews(CountViewsNeeded(mSmallestView))];
        mRects = Array.ConvertAll(Views, view => view.RectTransform);
        mIndexes = Array.ConvertAll(Views, _ => NO_INDEX);
    }

    /// <summary>
    /// Adds views once the viewport has grown past what they cover, as a window that widens after its first fill
    /// does, so that no item in view is left without one.
    /// </summary>
    private void GrowViewsToViewport()
    {
        if (SlotCount == 0 || mSmallestView + ItemSpacing < 1)
            return;
        int needed = CountViewsNeeded(mSmallestView);
        if (needed <= SlotCount)
            return;

        SceneObject[] added = [.. MakeViews(needed - SlotCount)];
        Views = [.. Views!, .. added];
        mRects = [.. mRects, .. Array.ConvertAll(added, view => view.RectTransform)];
        mIndexes = [.. mIndexes, .. Array.ConvertAll(added, _ => NO_INDEX)];
        FillViewsFrom(FirstWithView);
        CalculateAnchors();
    }

    private IEnumerable<SceneObject> MakeViews(int count)
    {
        SceneObjectPool pool = SceneObjectPool.GetPool(
            SceneObjectPool.Category.HOME,
            RowTemplate,
            mContent.SceneObject
        );
        for (int made = 0; made < count; made++)
        {
            SceneObject view = pool.GetOne();
            JoinInputLock(view);
            Shape(view.RectTransform, mSmallestView);
            yield return view;
        }
    }

    private int CountViewsNeeded(int smallestSize)
    {
        int pitch = smallestSize + ItemSpacing;
        if (pitch >= 1)
            return Math.Abs((int)MathF.Round(mContainer!.Size.Along(Axis) / pitch) + SPARE_VIEWS) + ViewsBeforeCurrent;

        EngineLogger.Instance.LogWarning(
            "Invalid item height + item spacing specified. Must be positive",
            Logger.A(Logger.KeyType.TAG1, nameof(InfiniteScroll)),
            Logger.A(Logger.KeyType.MINTOTALITEMDISTANCE, pitch),
            Logger.A(Logger.KeyType.MINITEMDISTANCE, smallestSize),
            Logger.A(Logger.KeyType.ITEMSPACING, ItemSpacing)
        );
        return FALLBACK_VIEW_COUNT;
    }

    /// <summary>Stretches a view across the list, and hangs it on the content's top, left or right edge.</summary>
    private void Shape(RectTransform view, int size)
    {
        float edge = ScrollAnchor == Direction.Left ? 0 : 1;
        (view.LocalScale, view.LocalPosition) = (Vector3.One, Vector3.Zero);
        view.Pivot = new Vector2(0.5f).WithAlong(Axis, edge);
        view.AnchorMin = Vector2.Zero.WithAlong(Axis, edge);
        view.AnchorMax = Vector2.One.WithAlong(Axis, edge);
        (view.OffsetMin, view.OffsetMax) = (Vector2.Zero.WithAlong(Axis, -size), Vector2.Zero);
    }

    private void Fill(int slot)
    {
        if (HasItem(mIndexes[slot]))
            OnFill?.Invoke(mIndexes[slot], mViews![slot]);
    }

    private void FillViewsFrom(int first)
    {
        for (int index = first; index < first + SlotCount; index++)
            mIndexes[SlotOf(index)] = index;
        RefreshAll();
    }

    /// <summary>Refills the views from a changed item on, and gives one to each item in reach that has none.</summary>
    private void RefillViewsFrom(int changedIndex)
    {
        for (int index = FirstWithView; index < FirstWithView + SlotCount; index++)
        {
            int slot = SlotOf(index);
            bool lacksView = index < Count && mIndexes[slot] != index;
            if (lacksView)
                mIndexes[slot] = index;
            if (lacksView || mIndexes[slot] >= changedIndex)
                Fill(slot);
        }
    }

    /// <summary>The first item of those that the views show.</summary>
    private int FirstWithView => Math.Max(mCurrentPosition - ViewsBeforeCurrent, 0);

    private void CalculateAnchors()
    {
        for (int slot = 0; slot < SlotCount; slot++)
            Place(slot);
    }

    private void Place(int slot)
    {
        mViews![slot].IsActive = HasItem(mIndexes[slot]);
        if (HasItem(mIndexes[slot]))
            mRects[slot].AnchoredPosition = Vector2.Zero.WithAlong(Axis, GetPosition(mIndexes[slot]));
    }

    /// <summary>Walks the current position to the viewport's edge, passing a view across for each step. True if it moved.</summary>
    private bool FollowViewport()
    {
        int before = mCurrentPosition;
        for (int steps = 0; steps < MAX_STEPS_PER_FRAME && HasItem(mCurrentPosition); steps++)
        {
            // A step past either end is no move, but it does not unsay the steps before it: the owner hears of
            // every frame whose position changed, even one that ends at the last item.
            int step = NextStep();
            if (step == 0 || !HasItem(mCurrentPosition + step))
                break;

            int next = mCurrentPosition + step;
            int entering = (step > 0 ? next + SlotCount - 1 : next) - ViewsBeforeCurrent;
            if (HasItem(entering))
                Show(entering);
            mCurrentPosition = next;
        }
        return mCurrentPosition != before;
    }

    private void Show(int index)
    {
        int slot = SlotOf(index);
        mIndexes[slot] = index;
        Place(slot);
        Fill(slot);
    }

    /// <summary>
    /// 1 when the current item has passed a line near the viewport's anchor edge, -1 when the one before it nears
    /// that line, else 0, as for an anchor that is no direction. The line lies beyond the edge for a list stacked from the top or the left, and inside it for
    /// one stacked from the bottom or the right, which is why such a list keeps a view for the item before.
    /// </summary>
    private int NextStep()
    {
        if (!Enum.IsDefined(ScrollAnchor))
            return 0;
        float edge = (IsHorizontal ? -ScrollOffset : ScrollOffset) - ItemSpacing - ExtraSpaceBeforeWrapping;
        if (IsReversed)
            edge += ViewportLength;
        float start = IsHorizontal ? GetPosition(mCurrentPosition) : SpanOf(mCurrentPosition).Start;
        float margin = ItemSpacing + WRAP_SLACK;
        int side =
            edge > start + mItems[mCurrentPosition].Size + margin ? 1
            : edge < start - margin ? -1
            : 0;
        return IsReversed ? -side : side;
    }
}
