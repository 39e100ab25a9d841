namespace Tessark.Presentation;

public sealed partial class InfiniteScroll
{
    private const float MIN_SPEED_MULTIPLIER = 1.9f;
    private const float MAX_SPEED_MULTIPLIER = 4.9f;
    private const float MIN_VISIBLE_DISTANCE = 5;
    private const float ARRIVAL_TOLERANCE = 1;

    private int mScrollTargetIndex = NO_INDEX;

    /// <summary>Units a second.</summary>
    private float mScrollSpeed = 15000;
    private int mScrollAdditionalPixels;

    // Where a horizontal list stops: with the target in its middle, or with the list's end in view.
    private bool mScrollCenter;
    private bool mScrollEnd;
    private bool mScrollInstant;

    /// <summary>The length of an eased scroll in fixed steps at its plain speed; 0 until it has begun.</summary>
    private float mTotalScrollSteps;
    private float mTotalScrollSpeedScale;

    /// <summary>The stretch of the content that counts as being in view.</summary>
    private (float Start, float End) VisibleSpan
    {
        get
        {
            float start = IsHorizontal ? ItemSpacing - ScrollOffset : ScrollOffset - ItemSpacing;
            return (start, start + ViewportLength);
        }
    }

    public void ScrollToIndex(int index, float scrollSpeed) => ScrollToIndex(index, scrollSpeed, additionalPixels: 0);

    /// <param name="additionalPixels">How far a vertical list goes on beyond the item.</param>
    public void ScrollToIndex(int index, float scrollSpeed, int additionalPixels) =>
        BeginScroll(
            index,
            scrollSpeed,
            additionalPixels: index < mCurrentPosition ? -additionalPixels : additionalPixels
        );

    /// <param name="center">Whether a horizontal list brings the item to its middle.</param>
    public void ScrollToIndex(int index, float scrollSpeed, bool center) =>
        BeginScroll(index, scrollSpeed, center: center);

    /// <summary>From here on, every scroll of this list takes one frame.</summary>
    public void ScrollToIndexInstant(int index)
    {
        BeginScroll(index, 0);
        mScrollInstant = true;
    }

    public void ScrollToEnd(float scrollSpeed) => BeginScroll(Count - 1, scrollSpeed, end: true);

    public void JumpToIndex(int index)
    {
        if (!HasItem(index))
            return;

        float distance = CalcTotalDistanceForItems(index);
        ScrollOffset = ScrollAnchor switch
        {
            Direction.Bottom => distance - ScrollRect.Viewport.SizeDelta.Y,
            Direction.Left => -distance,
            _ => distance,
        };
    }

    /// <summary>In a vertical list, one of the item's ends must be in view.</summary>
    public bool IsIndexPartiallyVisible(int index, float minVisibleDistance = MIN_VISIBLE_DISTANCE)
    {
        (float start, float end) = SpanOf(index);
        (float low, float high) = (VisibleSpan.Start + minVisibleDistance, VisibleSpan.End - minVisibleDistance);
        return IsHorizontal ? start <= high && end >= low : IsBetween(start, low, high) || IsBetween(end, low, high);
    }

    public bool IsIndexFullyVisible(int index) =>
        SpanOf(index).Start >= VisibleSpan.Start && SpanOf(index).End <= VisibleSpan.End;

    /// <summary>The last item in view; the last of all if none is.</summary>
    public int GetFurthestVisibleIndex()
    {
        // Before the first fill the position is -1, whose item span would be read out of range.
        int index = Math.Max(mCurrentPosition, 0);
        while (index < Count && !IsIndexPartiallyVisible(index))
            index++;
        while (index < Count && IsIndexPartiallyVisible(index))
            index++;
        return index - 1;
    }

    private static bool IsBetween(float value, float low, float high) => value >= low && value <= high;

    private float CalcTotalDistanceForItems(int index)
    {
        int items = IsReversed ? Count - index : index;
        if (items < 0 || items > Count)
            return 0;

        int padding = ScrollAnchor switch
        {
            Direction.Top => TopPadding,
            Direction.Bottom => TopPadding - ItemSpacing + (index == 0 ? BottomPadding : 0),
            Direction.Left => LeftPadding,
            _ => RightPadding,
        };
        float sum = 0;
        for (int i = 0; i < items; i++)
            sum += LockedInOrAskedSize(i);
        return sum + items * ItemSpacing + padding;
    }

    private void BeginScroll(int index, float speed, int additionalPixels = 0, bool center = false, bool end = false) =>
        (mScrollTargetIndex, mScrollSpeed, mScrollAdditionalPixels, mScrollCenter, mScrollEnd) = (
            index,
            speed,
            additionalPixels,
            center,
            end
        );

    private void EndScroll() =>
        (mScrollTargetIndex, mScrollSpeed, mTotalScrollSteps, mTotalScrollSpeedScale) = (NO_INDEX, 0, 0, 0);

    private void ScrollBy(float distance) =>
        mContentForScrolling.AnchoredPosition = Vector2.Zero.WithAlong(Axis, ScrollOffset + distance);

    private void ScrollTowardsTarget()
    {
        ScrollRect.StopMoving();
        if ((IsHorizontal ? HorizontalWayLeft() : VerticalWayLeft()) is not { } way)
        {
            EndScroll();
            return;
        }

        float distance = MathF.Abs(way);
        float step = mScrollInstant ? distance : MathF.Min(distance, SpeedAt(distance) * FrameTime.Delta);
        if (step > 0)
            ScrollBy(MathF.CopySign(step, way));
    }

    /// <summary>The change of offset that brings the target into view; null once it is there.</summary>
    private float? VerticalWayLeft()
    {
        (float top, float bottom) = VisibleSpan;
        float start = SpanOf(mScrollTargetIndex).Start + mScrollAdditionalPixels;
        float end = start + Sizes[mScrollTargetIndex];

        bool isInView = start >= top - ARRIVAL_TOLERANCE && end <= bottom + ARRIVAL_TOLERANCE;
        bool fillsView = ScrollAnchor == Direction.Top && MathF.Abs(start - top) <= ARRIVAL_TOLERANCE && end >= bottom;
        if (isInView || fillsView)
            return null;

        // An item taller than the viewport can never be wholly in view, and only a list stacked from the top counts it
        // as reached with its top edge at the top. Moved by its far edge alone, such a target overshoots that edge;
        // and in a list stacked from the bottom it comes to rest with its top edge at the top but is never reached, so
        // the target would stay set for good and the scroll view's inertia be stopped every frame until the player
        // touches the list. So a step never leaps over the top edge, and the target is reached once there.
        float way = start > top ? MathF.Min(end - bottom, start - top) : start - top;
        return MathF.Abs(way) <= ARRIVAL_TOLERANCE ? null : way;
    }

    /// <inheritdoc cref="VerticalWayLeft"/>
    private float? HorizontalWayLeft()
    {
        (float first, float last) = (GetPosition(0) - LeftPadding, GetPosition(Count - 1) + RightPadding);
        int width = Sizes[mScrollTargetIndex];
        float start = Math.Clamp(mScrollEnd ? last : GetPosition(mScrollTargetIndex), first, last);
        float wantedLeft = mScrollCenter ? Math.Clamp(start - (ViewportLength / 2 - width / 2), first, last) : start;

        (float left, float right) = (-ScrollOffset, ViewportLength - ScrollOffset);

        // An item wider than the viewport cannot be wholly in view, so the test below would never count it as
        // reached: the list would swing to and fro across it every frame, its inertia stopped, until the player
        // touches it. It stops instead with its left edge at the left, its middle in the middle, or, at the end of the
        // list, its right edge at the right.
        if (width > ViewportLength)
        {
            float way = mScrollEnd ? right - (start + width) : left - wantedLeft;
            return MathF.Abs(way) <= ARRIVAL_TOLERANCE ? null : way;
        }
        if (start + width - ARRIVAL_TOLERANCE <= right && wantedLeft + ARRIVAL_TOLERANCE >= left)
            return null;
        return !mScrollCenter && start > left ? right - (start + width) : left - wantedLeft;
    }

    private float SpeedAt(float distanceLeft)
    {
        if (!ScrollingEaseOut)
            return mScrollSpeed;

        float stepLength = mScrollSpeed * FrameTime.FixedStep;
        if (mTotalScrollSteps <= 0)
        {
            mTotalScrollSteps = (distanceLeft + 1) / stepLength;
            // A horizontal list has no height total, which is 0, and so scrolls at the greatest scale.
            mTotalScrollSpeedScale =
                MIN_SPEED_MULTIPLIER
                + (MAX_SPEED_MULTIPLIER - MIN_SPEED_MULTIPLIER)
                    * Math.Clamp((distanceLeft + 1) / mTotalItemHeight, 0, 1);
        }

        // A new target may lie further off than the one that the scroll began with, as the eased state is kept from
        // one target to the next. Its progress would then be below 0, where the cosine turns the step negative: the
        // list would stop short for good, never reaching the target.
        float progress = Motion.Clamp01(1 - distanceLeft / stepLength / mTotalScrollSteps);
        return (0.1f + mTotalScrollSpeedScale * float.CosPi(0.75f * progress - 0.25f)) * mScrollSpeed;
    }
}
