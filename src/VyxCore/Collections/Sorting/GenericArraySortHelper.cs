using static VyxCore.Collections.IntrospectiveSortUtilities;

namespace VyxCore.Collections;

/// <summary>Sorts and searches by the elements' own order, nulls first, unless it is given another comparer.</summary>
public sealed class GenericArraySortHelper<T> : IArraySortHelper<T>
    where T : IComparable<T>?
{
    public void Sort(T[] keys, int index, int length, IComparer<T>? comparer)
    {
        if (IsNaturalOrder(comparer))
            NaturalIntrospectiveSort<T, T>(keys, null, index, length);
        else
            IntrospectiveSort<T, T>(keys, null, index, length, comparer.Compare);
    }

    public int BinarySearch(T[] array, int index, int length, T value, IComparer<T>? comparer) =>
        IsNaturalOrder(comparer)
            ? BinarySearch(array, index, length, value)
            : ArraySortHelper<T>.InternalBinarySearch(array, index, length, value, comparer);

    /// <summary>
    /// The search by the elements' own order: a null element is equal to a null value and below any other, and every
    /// other element compares itself to the value.
    /// </summary>
    private static int BinarySearch(T[] array, int index, int length, T value)
    {
        try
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
        catch (Exception exception)
        {
            throw new InvalidOperationException(COMPARER_FAILED, exception);
        }
    }
}

/// <summary>
/// Sorts keys and their values by the keys' own order, nulls first, unless it is given another comparer.
/// </summary>
public sealed class GenericArraySortHelper<TKey, TValue> : IArraySortHelper<TKey, TValue>
    where TKey : IComparable<TKey>?
{
    private const string FAILED = "IComparerFailed";

    public void Sort(TKey[] keys, TValue[] values, int index, int length, IComparer<TKey>? comparer)
    {
        if (IsNaturalOrder(comparer))
            NaturalIntrospectiveSort(keys, values, index, length, FAILED);
        else
            IntrospectiveSort(keys, values, index, length, comparer.Compare, FAILED);
    }
}
