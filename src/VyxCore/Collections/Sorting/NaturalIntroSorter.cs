/*
 * Sorts a span of keys in place through CompareTo, with nulls handled apart because CompareTo
 * cannot be called on them. IntroSort hands this struct to IntroSortSteps, which chooses between
 * partitioning, heapsort and insertion sort and calls back into the methods here. Copies of the
 * struct share the same memory through their spans, so passing it by value loses no change. An
 * empty value span means that keys are sorted alone.
 */
namespace VyxCore.Collections;

/// <summary>
/// The introspective sort by the keys' own order, which puts nulls first. Its null rules move keys that are equal, so
/// where the values of equal keys end up is its own and not that of a sort by the default comparer.
/// </summary>
internal readonly ref struct NaturalIntroSorter<TKey, TValue>(Span<TKey> keys, Span<TValue> values) : IIntroSortSteps
    where TKey : IComparable<TKey>?
{
    private readonly Span<TKey> mKeys = keys;
    private readonly Span<TValue> mValues = values;

    public void IntroSort(int lo, int hi, int depthLimit) => IntroSortSteps.IntroSort(this, lo, hi, depthLimit);

    public int PickPivotAndPartition(int lo, int hi)
    {
        int middle = lo + (hi - lo) / 2;
        IntroSortSteps.SortThree(this, lo, middle, hi);
        TKey pivot = mKeys[middle];
        // The pivot waits at hi - 1 while the scans cover what lies between; for lo 0 and hi 16 it
        // moves from 8 to 15, and the scans first read 1 and 14.
        Swap(middle, hi - 1);

        int left = lo;
        int right = hi - 1;
        while (left < right)
        {
            if (pivot is null)
            {
                // A null pivot cannot compare itself, so explicit bounds stop these scans.
                while (left < hi - 1 && mKeys[++left] is null) { }
                while (right > lo && mKeys[--right] is not null) { }
            }
            else
            {
                // Both scans also stop on keys equal to the pivot, which are then exchanged.
                while (pivot.CompareTo(mKeys[++left]) > 0) { }
                while (pivot.CompareTo(mKeys[--right]) < 0) { }
            }

            if (left >= right)
                break;
            Swap(left, right);
        }

        Swap(left, hi - 1);
        return left;
    }

    public void DownHeap(int position, int count, int lo)
    {
        int offset = lo - 1;
        TKey sinking = mKeys[offset + position];
        TValue sinkingValue = mValues.IsEmpty ? default! : mValues[offset + position];
        while (position <= count / 2)
        {
            int child = 2 * position;
            // A null left child is never the greater, so the right one is taken uncompared.
            if (child < count && (mKeys[offset + child] is null || IsLess(mKeys[offset + child], offset + child + 1)))
                child++;
            // An equal child still moves up; only a smaller or null one ends the descent.
            if (mKeys[offset + child] is null || IsLess(mKeys[offset + child], sinking))
                break;

            Move(offset + child, offset + position);
            position = child;
        }

        Store(offset + position, sinking, sinkingValue);
    }

    public void InsertionSort(int lo, int hi)
    {
        for (int i = lo; i < hi; i++)
        {
            TKey moving = mKeys[i + 1];
            TValue movingValue = mValues.IsEmpty ? default! : mValues[i + 1];
            int j = i;
            // A null passes every key before it, other nulls included, so the values of two nulls
            // end up reversed.
            for (; j >= lo && (moving is null || IsLess(moving, j)); j--)
                Move(j, j + 1);
            Store(j + 1, moving, movingValue);
        }
    }

    public void SwapIfGreaterWithItems(int a, int b)
    {
        if (a != b && mKeys[a] is { } key && key.CompareTo(mKeys[b]) > 0)
            Swap(a, b);
    }

    /// <summary>
    /// The key must not be null; callers test that first.
    /// </summary>
    private bool IsLess(TKey key, int other) => key!.CompareTo(mKeys[other]) < 0;

    private static bool IsLess(TKey key, TKey other) => key!.CompareTo(other) < 0;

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

    public void Swap(int a, int b)
    {
        if (a == b)
            return;

        (mKeys[a], mKeys[b]) = (mKeys[b], mKeys[a]);
        if (!mValues.IsEmpty)
            (mValues[a], mValues[b]) = (mValues[b], mValues[a]);
    }
}
