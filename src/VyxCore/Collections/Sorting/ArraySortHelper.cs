using static VyxCore.Collections.IntrospectiveSortUtilities;

namespace VyxCore.Collections;

/// <summary>
/// Sorts a range of an array in place by a comparer (quicksort on a median of three, insertion sort for short ranges,
/// heapsort when the recursion gets too deep) and searches a sorted range.
/// </summary>
public class ArraySortHelper<T> : IArraySortHelper<T>
{
    private const string COMPARER_FAILED = "InvalidOperation_IComparerFailed";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static IArraySortHelper<T>? defaultArraySortHelper;
#pragma warning restore IDE1006

    /// <summary>The shared instance, made on first use; a race may make two, and either serves.</summary>
    public static IArraySortHelper<T> Default => defaultArraySortHelper ??= CreateArraySortHelper();

    private static IArraySortHelper<T> CreateArraySortHelper() => new ArraySortHelper<T>();

    public virtual void Sort(T[] keys, int index, int length, IComparer<T>? comparer) =>
        Sort(keys, index, length, (comparer ?? Comparer<T>.Default).Compare);

    /// <summary>The index of an equal element, or the complement of where the value would go.</summary>
    public virtual int BinarySearch(T[] array, int index, int length, T value, IComparer<T>? comparer)
    {
        try
        {
            return InternalBinarySearch(array, index, length, value, comparer ?? Comparer<T>.Default);
        }
        catch (Exception exception)
        {
            throw new InvalidOperationException(COMPARER_FAILED, exception);
        }
    }

    public static void Sort(T[] keys, int index, int length, Comparison<T> comparison)
    {
        try
        {
            IntrospectiveSort(keys, comparison, index, length);
        }
        catch (IndexOutOfRangeException)
        {
            ThrowOrIgnoreBadComparer(comparison);
        }
        catch (Exception exception)
        {
            throw new InvalidOperationException(COMPARER_FAILED, exception);
        }
    }

    /// <summary>The index of an equal element, or the complement of where the value would go.</summary>
    public static int InternalBinarySearch(T[] array, int index, int length, T value, IComparer<T> comparer)
    {
        int lo = index;
        int hi = index + length - 1;
        while (lo <= hi)
        {
            int i = lo + ((hi - lo) >> 1);
            int order = comparer.Compare(array[i], value);
            if (order == 0)
                return i;
            if (order < 0)
                lo = i + 1;
            else
                hi = i - 1;
        }
        return ~lo;
    }

    /// <summary>Exchanges two keys when the first is greater; equal keys stay where they are.</summary>
    private static void SwapIfGreater(Span<T> keys, Comparison<T> comparison, int i, int j)
    {
        if (i != j && comparison(keys[i], keys[j]) > 0)
            (keys[i], keys[j]) = (keys[j], keys[i]);
    }

    private static void Swap(Span<T> a, int i, int j)
    {
        if (i != j)
            (a[i], a[j]) = (a[j], a[i]);
    }

    internal static void IntrospectiveSort(T[] keys, Comparison<T> comparison, int left, int length)
    {
        if (length < 2)
            return;

        // The steps see the sorted range alone. A comparer that contradicts itself drives a partition scan past the
        // range's end; over the whole array that scan would go on into slots the caller never asked to sort (the
        // growable array's spare capacity, another caller's elements) and swap them into the range, losing elements.
        // On the range the scan fails with an index error at once, which Sort reports as a bad comparer.
        IntroSort(keys.AsSpan(left, length), comparison, 0, length - 1, 2 * FloorLog2PlusOne(keys.Length));
    }

    private static void IntroSort(Span<T> keys, Comparison<T> comparison, int lo, int hi, int depthLimit)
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
                        SwapIfGreater(keys, comparison, lo, hi);
                        return;
                    case 3:
                        SwapIfGreater(keys, comparison, lo, hi - 1);
                        SwapIfGreater(keys, comparison, lo, hi);
                        SwapIfGreater(keys, comparison, hi - 1, hi);
                        return;
                    default:
                        InsertionSort(keys, comparison, lo, hi);
                        return;
                }
            }

            if (depthLimit == 0)
            {
                Heapsort(keys, comparison, lo, hi);
                return;
            }

            depthLimit--;
            int p = PickPivotAndPartition(keys, comparison, lo, hi);
            IntroSort(keys, comparison, p + 1, hi, depthLimit);
            hi = p - 1;
        }
    }

    private static int PickPivotAndPartition(Span<T> keys, Comparison<T> comparison, int lo, int hi)
    {
        int mid = lo + (hi - lo) / 2;
        SwapIfGreater(keys, comparison, lo, mid);
        SwapIfGreater(keys, comparison, lo, hi);
        SwapIfGreater(keys, comparison, mid, hi);

        T pivot = keys[mid];
        Swap(keys, mid, hi - 1);

        // The ordered ends of the range stop both scans.
        int left = lo;
        int right = hi - 1;
        while (left < right)
        {
            while (comparison(keys[++left], pivot) < 0) { }
            while (comparison(pivot, keys[--right]) < 0) { }
            if (left >= right)
                break;
            Swap(keys, left, right);
        }

        Swap(keys, left, hi - 1);
        return left;
    }

    private static void Heapsort(Span<T> keys, Comparison<T> comparison, int lo, int hi)
    {
        int n = hi - lo + 1;
        for (int i = n / 2; i >= 1; i--)
            DownHeap(keys, comparison, i, n, lo);
        for (int i = n; i > 1; i--)
        {
            Swap(keys, lo, lo + i - 1);
            DownHeap(keys, comparison, 1, i - 1, lo);
        }
    }

    /// <summary>Sinks a key in the max-heap that starts at <paramref name="lo"/>, whose positions count from 1.</summary>
    private static void DownHeap(Span<T> keys, Comparison<T> comparison, int i, int n, int lo)
    {
        T d = keys[lo + i - 1];
        while (i <= n / 2)
        {
            int child = 2 * i;
            if (child < n && comparison(keys[lo + child - 1], keys[lo + child]) < 0)
                child++;
            if (!(comparison(d, keys[lo + child - 1]) < 0))
                break;

            keys[lo + i - 1] = keys[lo + child - 1];
            i = child;
        }

        keys[lo + i - 1] = d;
    }

    private static void InsertionSort(Span<T> keys, Comparison<T> comparison, int lo, int hi)
    {
        for (int i = lo; i < hi; i++)
        {
            int j = i;
            T t = keys[i + 1];
            while (j >= lo && comparison(t, keys[j]) < 0)
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = t;
        }
    }
}
