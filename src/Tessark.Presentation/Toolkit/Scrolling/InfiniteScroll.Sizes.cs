namespace Tessark.Presentation;

public sealed partial class InfiniteScroll
{
    /// <summary>Each item's distance from the anchor's end of the content, and its size.</summary>
    private readonly List<(float Start, int Size)> mItems = [];

    /// <summary>The sizes that views turned out to have, by item. They outlive a refill.</summary>
    private readonly Dictionary<int, int> mLockedInSizes = [];
    private float mTotalLength;
    private bool mContentSizeNeedsToChange;

    /// <summary>The item's measured size along the list, else the one its owner gave.</summary>
    public int GetItemWidth(int index) => mItems[index].Size;

    /// <inheritdoc cref="GetItemWidth"/>
    public int GetItemHeight(int index) => mItems[index].Size;

    private int AskSize(int index) =>
        mLockedInSizes.TryGetValue(index, out int size)
            ? size
            : (IsHorizontal ? OnWidth?.Invoke(index) : OnHeight?.Invoke(index))
                ?? throw new InvalidOperationException($"{this} has no size callback for its axis.");

    private void CalcSizesPositions()
    {
        mItems.Clear();
        float start = IsHorizontal ? LeftPadding : TopPadding;
        for (int index = 0; index < Count; index++)
        {
            mItems.Add((start, AskSize(index)));
            start += mItems[index].Size + ItemSpacing;
        }
        mTotalLength = start - (Count > 0 ? ItemSpacing : 0) + (IsHorizontal ? RightPadding : BottomPadding);
    }

    /// <summary>The anchored position, along the axis, of the view that shows an item.</summary>
    private float GetPosition(int index)
    {
        if (!Enum.IsDefined(ScrollAnchor))
            return 0;
        (float start, int size) = mItems[index];
        return IsReversed ? start + size - ContentLength
            : IsHorizontal ? start
            : -start;
    }

    /// <summary>Where an item begins and ends, as distances from the edge that its view is anchored to.</summary>
    private (float Start, float End) SpanOf(int index)
    {
        float start = MathF.Abs(GetPosition(index));
        return (start, start + mItems[index].Size);
    }

    private void MoveLockedInSize(int from, int to)
    {
        if (mLockedInSizes.TryGetValue(from, out int size))
            mLockedInSizes[to] = size;
        else
            mLockedInSizes.Remove(to);
    }

    /// <summary>Takes over the sizes that the views really have. True if one differed.</summary>
    private bool UpdateSizesForExistingItems()
    {
        (bool hasChanged, bool changedAtAnchor) = (false, false);
        for (int slot = 0; slot < SlotCount; slot++)
        {
            int index = mIndexes[slot];
            int measured = (int)mRects[slot].SizeDelta.Along(Axis);
            if (!HasItem(index) || measured == mItems[index].Size)
                continue;

            mLockedInSizes[index] = measured;
            (hasChanged, changedAtAnchor) = (true, index == mCurrentPosition);
        }
        if (hasChanged || mContentSizeNeedsToChange)
        {
            CalcSizesPositions();
            FitContent(changedAtAnchor);
        }
        return hasChanged;
    }

    private void FitContent(bool changedAtAnchor)
    {
        // The content must not change its length under a drag.
        bool differs = ContentLength != mTotalLength;
        mContentSizeNeedsToChange = differs && Keyboard.IsAnythingHeld;
        if (differs && !mContentSizeNeedsToChange)
            HandleChangeInSize(changedAtAnchor);
        CalculateAnchors();
    }

    private void HandleChangeInSize(bool changedAtAnchor)
    {
        float length = MathF.Max(mTotalLength, ViewportLength);

        // A list that stacks upwards grows at the top, from where the offset counts: this keeps the rows in view still.
        // When the row at the foot is the one that changed, the offset stays, and that row grows or shrinks at the foot.
        if (ScrollAnchor == Direction.Bottom && !changedAtAnchor)
            ScrollBy(length - ContentLength);
        SetLength(mContent, length);
        if (ParentContentToResize is { } parent && parent.SizeDelta.Along(Axis) < length)
            SetLength(parent, length);
    }

    private void SetLength(RectTransform rect, float length) => rect.SizeDelta = rect.SizeDelta.WithAlong(Axis, length);
}
