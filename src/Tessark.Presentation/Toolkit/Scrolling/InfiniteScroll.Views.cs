namespace Tessark.Presentation;

public sealed partial class InfiniteScroll
{
    private const int SPARE_VIEWS = 2;
    private const int FALLBACK_VIEW_COUNT = 5;
    private const int MAX_STEPS_PER_FRAME = 15;

    /// <summary>Keeps a view on the very edge from being moved to and fro.</summary>
    private const int WRAP_SLACK = 20;

    /// <summary>Made by the first fill. Item k is only ever shown by slot k modulo their number.</summary>
    private Slot[] mSlots = [];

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
        index >= 0 && mSlots.Length > 0 && SlotOf(index).Index == index ? SlotOf(index).View : null;

    private static void JoinInputLock(SceneObject view)
    {
        foreach (FtueCanvasGroup marker in view.GetAllInChildren<FtueCanvasGroup>(includeInactive: true))
        {
            if (marker.CanvasGroup is { } group)
                EngineUtil.GetCanvasGroups(marker.Category)?.Add(group);
        }
    }

    private bool HasItem(int index) => index >= 0 && index < Count;

    private Slot SlotOf(int index) => mSlots[index % mSlots.Length];

    private void CreateViews()
    {
        mSmallestView = mItems.Min(item => item.Size);
        Views = [.. MakeViews(CountViewsNeeded(mSmallestView))];
        mSlots = Array.ConvertAll(Views, view => new Slot(view));
    }

    /// <summary>
    /// Adds views once the viewport has grown past what they cover, as a window that widens after its first fill
    /// does, so that no item in view is left without one.
    /// </summary>
    private void GrowViewsToViewport()
    {
        if (mSlots.Length == 0 || mSmallestView + ItemSpacing < 1)
            return;
        int needed = CountViewsNeeded(mSmallestView);
        if (needed <= mSlots.Length)
            return;

        SceneObject[] added = [.. MakeViews(needed - mSlots.Length)];
        Views = [.. Views ?? [], .. added];
        mSlots = [.. mSlots, .. Array.ConvertAll(added, view => new Slot(view))];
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
            return Math.Abs(
                    (int)MathF.Round((ContainerOverride ?? RectTransform).Size.Along(Axis) / pitch) + SPARE_VIEWS
                ) + ViewsBeforeCurrent;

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

    private void Fill(Slot slot)
    {
        if (HasItem(slot.Index))
            OnFill?.Invoke(slot.Index, slot.View);
    }

    private void FillViewsFrom(int first)
    {
        for (int index = first; index < first + mSlots.Length; index++)
            SlotOf(index).Index = index;
        RefreshAll();
    }

    /// <summary>Refills the views from a changed item on, and gives one to each item in reach that has none.</summary>
    private void RefillViewsFrom(int changedIndex)
    {
        for (int index = FirstWithView; index < FirstWithView + mSlots.Length; index++)
        {
            Slot slot = SlotOf(index);
            bool lacksView = index < Count && slot.Index != index;
            if (lacksView)
                slot.Index = index;
            if (lacksView || slot.Index >= changedIndex)
                Fill(slot);
        }
    }

    /// <summary>The first item of those that the views show.</summary>
    private int FirstWithView => Math.Max(mCurrentPosition - ViewsBeforeCurrent, 0);

    private void CalculateAnchors()
    {
        foreach (Slot slot in mSlots)
            Place(slot);
    }

    private void Place(Slot slot)
    {
        slot.View.IsActive = HasItem(slot.Index);
        if (HasItem(slot.Index))
            slot.View.RectTransform.AnchoredPosition = Vector2.Zero.WithAlong(Axis, GetPosition(slot.Index));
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
            int entering = (step > 0 ? next + mSlots.Length - 1 : next) - ViewsBeforeCurrent;
            if (HasItem(entering))
                Show(entering);
            mCurrentPosition = next;
        }
        return mCurrentPosition != before;
    }

    private void Show(int index)
    {
        Slot slot = SlotOf(index);
        slot.Index = index;
        Place(slot);
        Fill(slot);
    }

    /// <summary>
    /// 1 when the current item has passed a line near the viewport's anchor edge, -1 when the one before it nears
    /// that line, else 0. The line lies beyond the edge for a list stacked from the top or the left, and inside it for
    /// one stacked from the bottom or the right, which is why such a list keeps a view for the item before.
    /// </summary>
    private int NextStep()
    {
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

    /// <summary>A view, and the item that it shows.</summary>
    private sealed class Slot(SceneObject view)
    {
        public SceneObject View => view;
        public int Index { get; set; } = NO_INDEX;
    }
}
