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
        ArraySortHelper<T>.InternalBinarySearch(array, index, length, value, comparer);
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
