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
    private Rect mContainer;

    /// <summary>
    /// How many items before the current one keep a view. A list stacked from the bottom or the right steps back only
    /// once its current item lies more than two wrapping margins inside the viewport's edge, so the item before it
    /// shows in that strip for a while; with no view of its own it would leave a blank gap at the list's foot.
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

    /// <summary>Puts the view's marked canvas groups under its window category's input lock. True if it had any.</summary>
    private static bool JoinInputLock(SceneObject view)
    {
        bool hasAny = false;
        foreach (FtueCanvasGroup marker in view.GetAllInChildren<FtueCanvasGroup>(includeInactive: true))
        {
            hasAny = true;
            // The lock passes over a group that is not there, so a marker whose group is unset does no harm.
            EngineUtil.GetCanvasGroups(marker.Category)?.Add(marker.CanvasGroup!);
        }
        return hasAny;
    }

    private bool HasItem(int index) => index >= 0 && index < Count;

    private int SlotCount => mIndexes.Length;

    private int SlotOf(int index) => index % SlotCount;

    private void CreateViews()
    {
        int smallest = Sizes.Count == 0 ? 0 : Sizes.Values.Min();
        mContainer = (ContainerOverride ?? RectTransform).Rect;
        Views = [.. MakeViews(CountViewsNeeded(smallest), smallest)];
        mRects = Array.ConvertAll(Views, view => view.RectTransform);
        mIndexes = Array.ConvertAll(Views, _ => NO_INDEX);
    }

    private IEnumerable<SceneObject> MakeViews(int count, int smallest)
    {
        SceneObjectPool pool = SceneObjectPool.GetPool(
            SceneObjectPool.Category.HOME,
            RowTemplate,
            mContent.SceneObject
        );
        // Rows are clones of one template: once one has no marked group, none after it has.
        bool joinInputLock = true;
        for (int made = 0; made < count; made++)
        {
            SceneObject view = pool.GetOne();
            if (joinInputLock)
                joinInputLock = JoinInputLock(view);
            Shape(view.RectTransform, smallest);
            yield return view;
        }
    }

    private int CountViewsNeeded(int smallestSize)
    {
        int pitch = smallestSize + ItemSpacing;
        if (pitch >= 1)
            return Math.Abs((int)MathF.Round(mContainer.Size.Along(Axis) / pitch) + SPARE_VIEWS) + ViewsBeforeCurrent;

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
        (view.LocalScale, view.LocalPosition) = (Vector3.One, Vector3.Zero);
        (view.Pivot, view.AnchorMin, view.AnchorMax, view.OffsetMin) = ScrollAnchor switch
        {
            Direction.Right => (new Vector2(1, 0.5f), new Vector2(1, 0), new Vector2(1, 1), new Vector2(-size, 0)),
            Direction.Left => (new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(0, 1), new Vector2(-size, 0)),
            _ => (new Vector2(0.5f, 1), new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -size)),
        };
        view.OffsetMax = Vector2.Zero;
    }

    private void Fill(int slot)
    {
        if (HasItem(mIndexes[slot]))
            OnFill?.Invoke(mIndexes[slot], mViews![slot]);
    }

    /// <summary>The first item of those that the views show.</summary>
    private int FirstWithView => Math.Max(mCurrentPosition - ViewsBeforeCurrent, 0);

    private void CalculateAnchors()
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            int index = mIndexes[slot];
            if (index < 0)
            {
                mViews![slot].IsActive = false;
                continue;
            }
            mViews![slot].IsActive = index < Count;
            if (index >= Count)
                continue;
            float position = GetPosition(index);
            if (mRects[slot].AnchoredPosition.Along(Axis) != position)
                mRects[slot].AnchoredPosition = Vector2.Zero.WithAlong(Axis, position);
        }
    }

    /// <summary>
    /// Walks the current position towards the viewport's anchor edge, passing a view across for each step. True if the
    /// position moved.
    /// </summary>
    private bool FollowViewport()
    {
        int before = mCurrentPosition;
        for (int steps = 0; steps < MAX_STEPS_PER_FRAME; steps++)
        {
            int step = NextStep();
            int next = mCurrentPosition + step;
            if (step == 0 || next < 0)
                break;

            int entering = (step > 0 ? next + SlotCount - 1 : next) - ViewsBeforeCurrent;
            if (HasItem(entering))
                Show(entering);

            // A step past the last item stands on the last. The owner hears of every frame whose position changed,
            // even one whose last step found it already there: that step does not unsay the steps before it, which
            // would leave the owner's scroll buttons showing a position the list has left.
            if (next < Count)
                mCurrentPosition = next;
            else if (mCurrentPosition == Count - 1)
                break;
            else
                mCurrentPosition = Count - 1;
        }
        return mCurrentPosition != before;
    }

    /// <summary>Gives an item its slot's view, placed along the axis and filled.</summary>
    private void Show(int index)
    {
        int slot = SlotOf(index);
        mIndexes[slot] = index;
        // The slot's view may have been hidden when its item was removed or lay past the end; until the next position
        // pass, which only a change of size brings, the row it now shows would stay blank.
        mViews![slot].IsActive = true;
        mRects[slot].AnchoredPosition = mRects[slot].AnchoredPosition.WithAlong(Axis, GetPosition(index));
        OnFill?.Invoke(index, mViews[slot]);
    }

    /// <summary>
    /// 1 when the current item has passed a line near the viewport's anchor edge, -1 when it lies too far inside that
    /// line, else 0, as for an anchor that is no direction. The line lies beyond the edge by the wrapping space.
    /// </summary>
    private int NextStep()
    {
        float p = ScrollOffset;
        float viewport = ViewportLength;
        float start = IsHorizontal ? GetPosition(mCurrentPosition) : SpanOf(mCurrentPosition).Start;
        float end = start + Sizes[mCurrentPosition];
        float x = ExtraSpaceBeforeWrapping;
        float before = start - ItemSpacing - WRAP_SLACK;
        float after = end + ItemSpacing + WRAP_SLACK;
        return ScrollAnchor switch
        {
            Direction.Top => Step(p - ItemSpacing - x, before, after),
            Direction.Bottom => -Step(p - ItemSpacing + viewport - x, before, after),
            Direction.Left => Step(-(p + ItemSpacing) - x, before, after),
            Direction.Right => -Step(viewport - (p + ItemSpacing) - x, before, after),
            _ => 0,
        };
    }

    /// <summary>1 when the line lies past the item's end, -1 when it lies before its start, else 0.</summary>
    private static int Step(float line, float before, float after) =>
        line > after ? 1
        : line < before ? -1
        : 0;
}
