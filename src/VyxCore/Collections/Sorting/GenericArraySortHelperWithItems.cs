using static VyxCore.Collections.IntrospectiveSortUtilities;

namespace VyxCore.Collections;

/// <summary>
/// Sorts a range of keys in place by the keys' own order, nulls first, moving the items of a parallel array with them,
/// unless it is given a comparer other than the default one.
/// </summary>
public class GenericArraySortHelper<TKey, TValue> : IArraySortHelper<TKey, TValue>
    where TKey : IComparable<TKey>?
{
    private const string COMPARER_FAILED = "IComparerFailed";

    public virtual void Sort(TKey[] keys, TValue[] values, int index, int length, IComparer<TKey>? comparer)
    {
        try
        {
            if (comparer == null || ReferenceEquals(comparer, Comparer<TKey>.Default))
                IntrospectiveSort(keys, values, index, length);
            else
                ArraySortHelper<TKey, TValue>.IntrospectiveSort(keys, values, comparer, index, length);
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

    /// <summary>Exchanges two keys and their items when the first key is a greater non-null one.</summary>
    private static void SwapIfGreaterWithItems(Span<TKey> keys, Span<TValue> values, int i, int j)
    {
        if (i != j && keys[i] is { } key && key.CompareTo(keys[j]) > 0)
        {
            (keys[i], keys[j]) = (keys[j], keys[i]);
            (values[i], values[j]) = (values[j], values[i]);
        }
    }

    private static void Swap(Span<TKey> keys, Span<TValue> values, int i, int j)
    {
        if (i == j)
            return;

        (keys[i], keys[j]) = (keys[j], keys[i]);
        (values[i], values[j]) = (values[j], values[i]);
    }

    internal static void IntrospectiveSort(TKey[] keys, TValue[] values, int left, int length)
    {
        if (length < 2)
            return;

        // The steps see the sorted range alone. Keys whose own order contradicts itself drive a partition scan past
        // the range's end; over the whole arrays that scan would go on into slots the caller never asked to sort and
        // swap them and their items into the range, losing elements. On the range the scan fails with an index error
        // at once, which Sort reports as a bad comparer.
        IntroSort(
            keys.AsSpan(left, length),
            values.AsSpan(left, length),
            0,
            length - 1,
            2 * FloorLog2PlusOne(keys.Length)
        );
    }

    private static void IntroSort(Span<TKey> keys, Span<TValue> values, int lo, int hi, int depthLimit)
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
                        SwapIfGreaterWithItems(keys, values, lo, hi);
                        return;
                    case 3:
                        SwapIfGreaterWithItems(keys, values, lo, hi - 1);
                        SwapIfGreaterWithItems(keys, values, lo, hi);
                        SwapIfGreaterWithItems(keys, values, hi - 1, hi);
                        return;
                    default:
                        InsertionSort(keys, values, lo, hi);
                        return;
                }
            }

            if (depthLimit == 0)
            {
                Heapsort(keys, values, lo, hi);
                return;
            }

            depthLimit--;
            int p = PickPivotAndPartition(keys, values, lo, hi);
            IntroSort(keys, values, p + 1, hi, depthLimit);
            hi = p - 1;
        }
    }

    private static int PickPivotAndPartition(Span<TKey> keys, Span<TValue> values, int lo, int hi)
    {
        int mid = lo + (hi - lo) / 2;
        SwapIfGreaterWithItems(keys, values, lo, mid);
        SwapIfGreaterWithItems(keys, values, lo, hi);
        SwapIfGreaterWithItems(keys, values, mid, hi);

        TKey pivot = keys[mid];
        Swap(keys, values, mid, hi - 1);

        int left = lo;
        int right = hi - 1;
        while (left < right)
        {
            if (pivot is null)
            {
                while (left < hi - 1 && keys[++left] is null) { }
                while (right > lo && keys[--right] is not null) { }
            }
            else
            {
                while (pivot.CompareTo(keys[++left]) > 0) { }
                while (pivot.CompareTo(keys[--right]) < 0) { }
            }

            if (left >= right)
                break;
            Swap(keys, values, left, right);
        }

        Swap(keys, values, left, hi - 1);
        return left;
    }

    private static void Heapsort(Span<TKey> keys, Span<TValue> values, int lo, int hi)
    {
        int n = hi - lo + 1;
        for (int i = n / 2; i >= 1; i--)
            DownHeap(keys, values, i, n, lo);
        for (int i = n; i > 1; i--)
        {
            Swap(keys, values, lo, lo + i - 1);
            DownHeap(keys, values, 1, i - 1, lo);
        }
    }

    /// <summary>
    /// Sinks a key and its item in the max-heap that starts at <paramref name="lo"/>, whose positions count from 1.
    /// </summary>
    private static void DownHeap(Span<TKey> keys, Span<TValue> values, int i, int n, int lo)
    {
        TKey d = keys[lo + i - 1];
        TValue dValue = values[lo + i - 1];
        while (i <= n / 2)
        {
            int child = 2 * i;
            if (child < n && (keys[lo + child - 1] is not { } leftChild || leftChild.CompareTo(keys[lo + child]) < 0))
                child++;
            if (keys[lo + child - 1] is not { } chosen || chosen.CompareTo(d) < 0)
                break;

            keys[lo + i - 1] = chosen;
            values[lo + i - 1] = values[lo + child - 1];
            i = child;
        }

        keys[lo + i - 1] = d;
        values[lo + i - 1] = dValue;
    }

    private static void InsertionSort(Span<TKey> keys, Span<TValue> values, int lo, int hi)
    {
        for (int i = lo; i < hi; i++)
        {
            int j = i;
            TKey t = keys[i + 1];
            TValue tValue = values[i + 1];
            while (j >= lo && (t is null || t.CompareTo(keys[j]) < 0))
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
