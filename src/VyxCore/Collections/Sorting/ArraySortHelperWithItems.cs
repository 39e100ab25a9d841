using static VyxCore.Collections.IntrospectiveSortUtilities;

namespace VyxCore.Collections;

/// <summary>
/// Sorts a range of keys in place by a comparer of the keys, moving the items of a parallel array with them.
/// </summary>
public class ArraySortHelper<TKey, TValue> : IArraySortHelper<TKey, TValue>
{
    private const string COMPARER_FAILED = "InvalidOperation_IComparerFailed";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static IArraySortHelper<TKey, TValue>? defaultArraySortHelper;
#pragma warning restore IDE1006

    /// <summary>The shared instance, made on first use; a race may make two, and either serves.</summary>
    public static IArraySortHelper<TKey, TValue> Default => defaultArraySortHelper ??= CreateArraySortHelper();

    private static IArraySortHelper<TKey, TValue> CreateArraySortHelper() => new ArraySortHelper<TKey, TValue>();

    public virtual void Sort(TKey[] keys, TValue[] values, int index, int length, IComparer<TKey>? comparer)
    {
        try
        {
            IntrospectiveSort(keys, values, comparer ?? Comparer<TKey>.Default, index, length);
        }
        catch (IndexOutOfRangeException)
        {
            ThrowOrIgnoreBadComparer(comparer);
        }
        catch (Exception exception)
        {
            throw new InvalidOperationException(COMPARER_FAILED, exception);
        }
    }

    private static void SwapIfGreaterWithItems(
        Span<TKey> keys,
        Span<TValue> values,
        IComparer<TKey> comparer,
        int a,
        int b
    )
    {
        if (a != b && comparer.Compare(keys[a], keys[b]) > 0)
        {
            (keys[a], keys[b]) = (keys[b], keys[a]);
            (values[a], values[b]) = (values[b], values[a]);
        }
    }

    private static void Swap(Span<TKey> keys, Span<TValue> values, int i, int j)
    {
        if (i == j)
            return;

        (keys[i], keys[j]) = (keys[j], keys[i]);
        (values[i], values[j]) = (values[j], values[i]);
    }

    internal static void IntrospectiveSort(TKey[] keys, TValue[] values, IComparer<TKey> comparer, int left, int length)
    {
        if (length < 2)
            return;

        // The steps see the sorted range alone. A comparer that contradicts itself drives a partition scan past the
        // range's end; over the whole arrays that scan would go on into slots the caller never asked to sort and swap
        // them and their items into the range, losing elements. On the range the scan fails with an index error at
        // once, which Sort reports as a bad comparer.
        IntroSort(
            keys.AsSpan(left, length),
            values.AsSpan(left, length),
            comparer,
            0,
            length - 1,
            2 * FloorLog2PlusOne(keys.Length)
        );
    }

    private static void IntroSort(
        Span<TKey> keys,
        Span<TValue> values,
        IComparer<TKey> comparer,
        int lo,
        int hi,
        int depthLimit
    )
    {
        while (hi > lo)
        {
            int size = hi - lo + 1;
            if (size <= IntrosortSizeThreshold)
            {
                switch (size)
                {
                    case 1:
                        return;
                    case 2:
                        SwapIfGreaterWithItems(keys, values, comparer, lo, hi);
                        return;
                    case 3:
                        SwapIfGreaterWithItems(keys, values, comparer, lo, hi - 1);
                        SwapIfGreaterWithItems(keys, values, comparer, lo, hi);
                        SwapIfGreaterWithItems(keys, values, comparer, hi - 1, hi);
                        return;
                    default:
                        InsertionSort(keys, values, comparer, lo, hi);
                        return;
                }
            }

            if (depthLimit == 0)
            {
                Heapsort(keys, values, comparer, lo, hi);
                return;
            }

            depthLimit--;
            int p = PickPivotAndPartition(keys, values, comparer, lo, hi);
            IntroSort(keys, values, comparer, p + 1, hi, depthLimit);
            hi = p - 1;
        }
    }

    private static int PickPivotAndPartition(
        Span<TKey> keys,
        Span<TValue> values,
        IComparer<TKey> comparer,
        int lo,
        int hi
    )
    {
        int mid = lo + (hi - lo) / 2;
        SwapIfGreaterWithItems(keys, values, comparer, lo, mid);
        SwapIfGreaterWithItems(keys, values, comparer, lo, hi);
        SwapIfGreaterWithItems(keys, values, comparer, mid, hi);

        TKey pivot = keys[mid];
        Swap(keys, values, mid, hi - 1);

        // The ordered ends of the range stop both scans.
        int left = lo;
        int right = hi - 1;
        while (left < right)
        {
            while (comparer.Compare(keys[++left], pivot) < 0) { }
            while (comparer.Compare(pivot, keys[--right]) < 0) { }
            if (left >= right)
                break;
            Swap(keys, values, left, right);
        }

        Swap(keys, values, left, hi - 1);
        return left;
    }

    private static void Heapsort(Span<TKey> keys, Span<TValue> values, IComparer<TKey> comparer, int lo, int hi)
    {
        int n = hi - lo + 1;
        for (int i = n / 2; i >= 1; i--)
            DownHeap(keys, values, comparer, i, n, lo);
        for (int i = n; i > 1; i--)
        {
            Swap(keys, values, lo, lo + i - 1);
            DownHeap(keys, values, comparer, 1, i - 1, lo);
        }
    }

    /// <summary>
    /// Sinks a key and its item in the max-heap that starts at <paramref name="lo"/>, whose positions count from 1.
    /// </summary>
    private static void DownHeap(Span<TKey> keys, Span<TValue> values, IComparer<TKey> comparer, int i, int n, int lo)
    {
        TKey d = keys[lo + i - 1];
        TValue dValue = values[lo + i - 1];
        while (i <= n / 2)
        {
            int child = 2 * i;
            if (child < n && comparer.Compare(keys[lo + child - 1], keys[lo + child]) < 0)
                child++;
            if (!(comparer.Compare(d, keys[lo + child - 1]) < 0))
                break;

            keys[lo + i - 1] = keys[lo + child - 1];
            values[lo + i - 1] = values[lo + child - 1];
            i = child;
        }

        keys[lo + i - 1] = d;
        values[lo + i - 1] = dValue;
    }

    private static void InsertionSort(Span<TKey> keys, Span<TValue> values, IComparer<TKey> comparer, int lo, int hi)
    {
        for (int i = lo; i < hi; i++)
        {
            int j = i;
            TKey t = keys[i + 1];
            TValue tValue = values[i + 1];
            while (j >= lo && comparer.Compare(t, keys[j]) < 0)
            {
                keys[j + 1] = keys[j];
                values[j + 1] = values[j];
                j--;
            }

            keys[j + 1] = t;
            values[j + 1] = tValue;
        }
    }
}
