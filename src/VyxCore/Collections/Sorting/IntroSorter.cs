namespace VyxCore.Collections;

/// <summary>
/// One in-place, unstable sort: quicksort on a median-of-three pivot, insertion sort for short ranges and heapsort
/// when the recursion gets too deep. Values, if there are any, move with their keys.
/// </summary>
internal readonly ref struct IntroSorter<TKey, TValue>(Span<TKey> keys, Span<TValue> values, Comparison<TKey> compare)
    : IIntroSortSteps
{
    private readonly Span<TKey> mKeys = keys;
    private readonly Span<TValue> mValues = values;

    public void IntroSort(int lo, int hi, int depthLimit) => IntroSortSteps.IntroSort(this, lo, hi, depthLimit);

    public int PickPivotAndPartition(int lo, int hi)
    {
        int middle = lo + (hi - lo) / 2;
        IntroSortSteps.SortThree(this, lo, middle, hi);
        TKey pivot = mKeys[middle];
        Swap(middle, hi - 1);

        // The sorted ends of the range stop both scans.
        int left = lo;
        int right = hi - 1;
        while (left < right)
        {
            do left++;
            while (compare(mKeys[left], pivot) < 0);
            do right--;
            while (compare(pivot, mKeys[right]) < 0);
            if (left < right)
                Swap(left, right);
        }

        Swap(left, hi - 1);
        return left;
    }

    /// <summary>
    /// Sinks a key in the max-heap that starts at <paramref name="lo"/>, whose positions count from 1. The key and its
    /// value are held aside while larger children move up, and stored once where the key comes to rest.
    /// </summary>
    public void DownHeap(int position, int count, int lo)
    {
        int offset = lo - 1;
        TKey sinking = mKeys[offset + position];
        TValue sinkingValue = mValues.IsEmpty ? default! : mValues[offset + position];
        while (position <= count / 2)
        {
            int child = 2 * position;
            if (child < count && IsLess(offset + child, offset + child + 1))
                child++;
            if (!(compare(sinking, mKeys[offset + child]) < 0))
                break;

            Move(offset + child, offset + position);
            position = child;
        }

        Store(offset + position, sinking, sinkingValue);
    }

    /// <summary>Each key, with its value, is held aside while the greater keys before it move one place up.</summary>
    public void InsertionSort(int lo, int hi)
    {
        for (int i = lo; i < hi; i++)
        {
            TKey moving = mKeys[i + 1];
            TValue movingValue = mValues.IsEmpty ? default! : mValues[i + 1];
            int j = i;
            for (; j >= lo && compare(moving, mKeys[j]) < 0; j--)
                Move(j, j + 1);
            Store(j + 1, moving, movingValue);
        }
    }

    private void Move(int from, int to)
    {
        mKeys[to] = mKeys[from];
        if (!mValues.IsEmpty)
            mValues[to] = mValues[from];
    }

    private void Store(int at, TKey key, TValue value)
    {
        mKeys[at] = key;
        if (!mValues.IsEmpty)
            mValues[at] = value;
    }

    private bool IsLess(int a, int b) => compare(mKeys[a], mKeys[b]) < 0;

    /// <summary>Exchanges two keys when the first is greater; equal keys stay where they are.</summary>
    public void SwapIfGreater(int a, int b)
    {
        if (a != b && compare(mKeys[a], mKeys[b]) > 0)
            (mKeys[a], mKeys[b]) = (mKeys[b], mKeys[a]);
    }

    /// <summary>The same exchange, moving the values with their keys when the sort has any.</summary>
    public void SwapIfGreaterWithItems(int a, int b)
    {
        if (mValues.IsEmpty)
            SwapIfGreater(a, b);
        else if (a != b && compare(mKeys[a], mKeys[b]) > 0)
            Swap(a, b);
    }

    public void Swap(int a, int b)
    {
        if (a == b)
            return;

        (mKeys[a], mKeys[b]) = (mKeys[b], mKeys[a]);
        if (!mValues.IsEmpty)
            (mValues[a], mValues[b]) = (mValues[b], mValues[a]);
    }
}
