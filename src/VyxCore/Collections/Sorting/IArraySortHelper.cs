namespace VyxCore.Collections;

/// <summary>Sorts and searches a valid range of an array. A null comparer means the default order.</summary>
public interface IArraySortHelper<T>
{
    void Sort(T[] keys, int index, int length, IComparer<T>? comparer);

    /// <summary>The index of an equal element, or the complement of where the value would go.</summary>
    int BinarySearch(T[] array, int index, int length, T value, IComparer<T>? comparer);
}

/// <summary>Sorts a valid range of keys, moving the values of a parallel array with them.</summary>
public interface IArraySortHelper<TKey, TValue>
{
    void Sort(TKey[] keys, TValue[] values, int index, int length, IComparer<TKey>? comparer);
}
