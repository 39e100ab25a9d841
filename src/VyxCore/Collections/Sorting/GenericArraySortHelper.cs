using static VyxCore.Collections.IntrospectiveSortUtilities;

namespace VyxCore.Collections;

/// <summary>
/// Sorts and searches a range by the elements' own order, nulls first, unless it is given a comparer other than the
/// default one.
/// </summary>
public class GenericArraySortHelper<T> : IArraySortHelper<T>
    where T : IComparable<T>?
{
    private const string COMPARER_FAILED = "InvalidOperation_IComparerFailed";

    public virtual void Sort(T[] keys, int index, int length, IComparer<T>? comparer)
    {
        try
        {
            if (comparer == null || ReferenceEquals(comparer, Comparer<T>.Default))
                IntrospectiveSort(keys, index, length);
            else
                ArraySortHelper<T>.IntrospectiveSort(keys, comparer.Compare, index, length);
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

    /// <summary>The index of an equal element, or the complement of where the value would go.</summary>
    public virtual int BinarySearch(T[] array, int index, int length, T value, IComparer<T>? comparer)
    {
        try
        {
            return comparer == null || ReferenceEquals(comparer, Comparer<T>.Default)
                ? BinarySearch(array, index, length, value)
                : ArraySortHelper<T>.InternalBinarySearch(array, index, length, value, comparer);
        }
        catch (Exception exception)
        {
            throw new InvalidOperationException(COMPARER_FAILED, exception);
        }
    }

    /// <summary>
    /// The search by the elements' own order: a null element is equal to a null value and below any other, and every
    /// other element compares itself to the value.
    /// </summary>
    private static int BinarySearch(T[] array, int index, int length, T value)
    {
        int lo = index;
        int hi = index + length - 1;
        while (lo <= hi)
        {
            int i = lo + ((hi - lo) >> 1);
            int order =
                array[i] is { } element ? element.CompareTo(value)
                : value is null ? 0
                : -1;
            if (order == 0)
                return i;
            if (order < 0)
                lo = i + 1;
            else
                hi = i - 1;
        }
        return ~lo;
    }

    /// <summary>Exchanges two keys when the first is a greater non-null one; it moves keys alone.</summary>
    private static void SwapIfGreaterWithItems(Span<T> keys, int i, int j)
    {
        if (i != j && keys[i] is { } key && key.CompareTo(keys[j]) > 0)
            (keys[i], keys[j]) = (keys[j], keys[i]);
    }

    private static void Swap(Span<T> a, int i, int j)
    {
        if (i != j)
            (a[i], a[j]) = (a[j], a[i]);
    }

    internal static void IntrospectiveSort(T[] keys, int left, int length)
    {
        if (length < 2)
            return;

        // The steps see the sorted range alone. Elements whose own order contradicts itself drive a partition scan
        // past the range's end; over the whole array that scan would go on into slots the caller never asked to sort
        // and swap them into the range, losing elements. On the range the scan fails with an index error at once,
        // which Sort reports as a bad comparer.
        IntroSort(keys.AsSpan(left, length), 0, length - 1, 2 * FloorLog2PlusOne(keys.Length));
    }

    private static void IntroSort(Span<T> keys, int lo, int hi, int depthLimit)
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
                        SwapIfGreaterWithItems(keys, lo, hi);
                        return;
                    case 3:
                        SwapIfGreaterWithItems(keys, lo, hi - 1);
                        SwapIfGreaterWithItems(keys, lo, hi);
                        SwapIfGreaterWithItems(keys, hi - 1, hi);
                        return;
                    default:
                        InsertionSort(keys, lo, hi);
                        return;
                }
            }

            if (depthLimit == 0)
            {
                Heapsort(keys, lo, hi);
                return;
            }

            depthLimit--;
            int p = PickPivotAndPartition(keys, lo, hi);
            IntroSort(keys, p + 1, hi, depthLimit);
            hi = p - 1;
        }
    }

    private static int PickPivotAndPartition(Span<T> keys, int lo, int hi)
    {
        int mid = lo + (hi - lo) / 2;
        SwapIfGreaterWithItems(keys, lo, mid);
        SwapIfGreaterWithItems(keys, lo, hi);
        SwapIfGreaterWithItems(keys, mid, hi);

        T pivot = keys[mid];
        Swap(keys, mid, hi - 1);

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
            Swap(keys, left, right);
        }

        Swap(keys, left, hi - 1);
        return left;
    }

    private static void Heapsort(Span<T> keys, int lo, int hi)
    {
        int n = hi - lo + 1;
        for (int i = n / 2; i >= 1; i--)
            DownHeap(keys, i, n, lo);
        for (int i = n; i > 1; i--)
        {
            Swap(keys, lo, lo + i - 1);
            DownHeap(keys, 1, i - 1, lo);
        }
    }

    /// <summary>Sinks a key in the max-heap that starts at <paramref name="lo"/>, whose positions count from 1.</summary>
    private static void DownHeap(Span<T> keys, int i, int n, int lo)
    {
        T d = keys[lo + i - 1];
        while (i <= n / 2)
        {
            int child = 2 * i;
            if (child < n && (keys[lo + child - 1] is not { } leftChild || leftChild.CompareTo(keys[lo + child]) < 0))
                child++;
            if (keys[lo + child - 1] is not { } chosen || chosen.CompareTo(d) < 0)
                break;

            keys[lo + i - 1] = chosen;
            i = child;
        }

        keys[lo + i - 1] = d;
    }

    private static void InsertionSort(Span<T> keys, int lo, int hi)
    {
        for (int i = lo; i < hi; i++)
        {
            int j = i;
            T t = keys[i + 1];
            while (j >= lo && (t is null || t.CompareTo(keys[j]) < 0))
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = t;
        }
    }
}
