namespace Tessark.Presentation;

public sealed partial class InfiniteScroll
{
    // Per item, along the list's axis only: the size its owner gave or its view was measured at, the view's anchored
    // position, and the size that its view turned out to have, which outlives a refill.
    private Dictionary<int, int> mHeights;
    private Dictionary<int, int> mWidths;
    private Dictionary<int, float> mYPositions;
    private Dictionary<int, float> mXPositions;
    private Dictionary<int, int> mLockedInHeights;
    private Dictionary<int, int> mLockedInWidths;

    // The content length of the last size pass, per axis.
    private float mTotalItemHeight;
    private float mTotalItemWidth;
    private bool mContentSizeNeedsToChange;

    private Dictionary<int, int> Sizes => IsHorizontal ? mWidths : mHeights;
    private Dictionary<int, float> Positions => IsHorizontal ? mXPositions : mYPositions;
    private Dictionary<int, int> LockedInSizes => IsHorizontal ? mLockedInWidths : mLockedInHeights;
    private float TotalItemLength => IsHorizontal ? mTotalItemWidth : mTotalItemHeight;

    /// <summary>The item's measured width, else the one its owner gave.</summary>
    public int GetItemWidth(int index) =>
        mLockedInWidths.TryGetValue(index, out int width) ? width : mWidths.GetValueOrDefault(index);

    /// <summary>The item's measured height, else the one its owner gave.</summary>
    public int GetItemHeight(int index) =>
        mLockedInHeights.TryGetValue(index, out int height) ? height : mHeights.GetValueOrDefault(index);

    /// <summary>The size that the owner gives an item along the list's axis.</summary>
    private int AskSize(int index) =>
        (IsHorizontal ? OnWidth?.Invoke(index) : OnHeight?.Invoke(index))
        ?? throw new InvalidOperationException($"{this} has no size callback for its axis.");

    private int LockedInOrAskedSize(int index) =>
        LockedInSizes.TryGetValue(index, out int size) ? size : AskSize(index);

    /// <summary>Records every item's size and position, and gives the content's length.</summary>
    private float CalcSizesPositions(int count)
    {
        Dictionary<int, int> sizes = Sizes;
        Dictionary<int, float> positions = Positions;
        sizes.Clear();
        positions.Clear();

        int sum = 0;
        for (int i = 0; i < count; i++)
        {
            int size = LockedInOrAskedSize(i);
            sizes[i] = size;
            positions[i] = IsHorizontal ? sum + LeftPadding + i * ItemSpacing : -(sum + TopPadding + i * ItemSpacing);
            sum += size;
        }

        float length =
            sum
            + (IsHorizontal ? RightPadding + LeftPadding : TopPadding + BottomPadding)
            + (count != 0 ? ItemSpacing * (count - 1) : 0);
        if (IsHorizontal)
            mTotalItemWidth = length;
        else
            mTotalItemHeight = length;
        return length;
    }

    /// <summary>The anchored position, along the axis, of the view that shows an item.</summary>
    private float GetPosition(int index) =>
        ScrollAnchor switch
        {
            Direction.Top => mYPositions[index],
            Direction.Bottom => MathF.Abs(mYPositions[index]) + GetItemHeight(index) - ContentLength,
            Direction.Left => mXPositions[index],
            Direction.Right => MathF.Abs(mXPositions[index]) + GetItemWidth(index) - ContentLength,
            _ => 0,
        };

    /// <summary>Where an item begins and ends, as distances from the edge that its view is anchored to.</summary>
    private (float Start, float End) SpanOf(int index)
    {
        float start = MathF.Abs(GetPosition(index));
        return (start, start + Sizes[index]);
    }

    /// <summary>Takes over the sizes that the views really have. True if one differed.</summary>
    private bool UpdateSizesForExistingItems()
    {
        Direction side = GetOppositeDirection(ScrollAnchor);
        bool hasChanged = false;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            int k = mIndexes[slot];
            if (!HasItem(k))
                continue;
            int measured = (int)mRects[slot].SizeDelta.Along(Axis);
            if (measured == Sizes[k])
                continue;

            side = k == mCurrentPosition ? ScrollAnchor : GetOppositeDirection(ScrollAnchor);
            Sizes[k] = measured;
            if (LockedInSizes.TryGetValue(k, out int lockedIn) && lockedIn == measured)
                continue;
            LockedInSizes[k] = measured;
            hasChanged = true;
        }

        if (hasChanged || mContentSizeNeedsToChange)
            HandleChangeInSize(side);
        return hasChanged;
    }

    private void HandleChangeInSize(Direction side)
    {
        float length = CalcSizesPositions(Count);
        if (ContentLength != length)
        {
            // The content must not change its length under a drag.
            if (Keyboard.IsAnythingHeld)
                mContentSizeNeedsToChange = true;
            else
                AdjustContentSize(side);
        }
        CalculateAnchors();
    }

    private void AdjustContentSize(Direction side)
    {
        float length = MathF.Max(TotalItemLength, ViewportLength);
        float old = ContentLength;
        SetLength(mContent, length);

        // A list that stacks upwards grows at the top, from where the offset counts: this keeps the rows in view still.
        if (!IsHorizontal && side == Direction.Top && ScrollAnchor == Direction.Bottom)
            mContentForScrolling.AnchoredPosition = new Vector2(0, ScrollOffset + length - old);
        if (ParentContentToResize is { } parent && parent.SizeDelta.Along(Axis) < length)
            SetLength(parent, length);
        mContentSizeNeedsToChange = false;
    }

    private void SetLength(RectTransform rect, float length) => rect.SizeDelta = rect.SizeDelta.WithAlong(Axis, length);
}
