using static VyxCore.Collections.IntrospectiveSortUtilities;

namespace VyxCore.Collections;

/// <summary>Sorts and searches by the elements' own order, nulls first, unless it is given another comparer.</summary>
public sealed class GenericArraySortHelper<T> : IArraySortHelper<T>
    where T : IComparable<T>?
{
    // For a comparable type, the default comparer is that very order.
    public void Sort(T[] keys, int index, int length, IComparer<T>? comparer) =>
        ArraySortHelper<T>.Default.Sort(keys, index, length, comparer);

    public int BinarySearch(T[] array, int index, int length, T value, IComparer<T>? comparer) =>
        InternalBinarySearch(array, index, length, value, comparer);
}

/// <summary>
/// Sorts keys and their values by the keys' own order, nulls first, unless it is given another comparer.
/// </summary>
public sealed class GenericArraySortHelper<TKey, TValue> : IArraySortHelper<TKey, TValue>
    where TKey : IComparable<TKey>?
{
    public void Sort(TKey[] keys, TValue[] values, int index, int length, IComparer<TKey>? comparer) =>
        IntrospectiveSort(keys, values, index, length, ToComparison(comparer), failureMessage: "IComparerFailed");
}
