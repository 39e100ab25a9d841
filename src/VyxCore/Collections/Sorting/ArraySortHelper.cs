using static VyxCore.Collections.IntrospectiveSortUtilities;

namespace VyxCore.Collections;

/// <summary>Sorts and searches by a comparer.</summary>
public sealed class ArraySortHelper<T> : IArraySortHelper<T>
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static IArraySortHelper<T>? defaultArraySortHelper;
#pragma warning restore IDE1006

    /// <summary>The shared instance, made on first use; a race may make two, and either serves.</summary>
    public static IArraySortHelper<T> Default => defaultArraySortHelper ??= CreateArraySortHelper();

    private static IArraySortHelper<T> CreateArraySortHelper() => new ArraySortHelper<T>();

    public static void Sort(T[] keys, int index, int length, Comparison<T> comparison) =>
        IntrospectiveSort<T, T>(keys, null, index, length, comparison);

    public void Sort(T[] keys, int index, int length, IComparer<T>? comparer) =>
        Sort(keys, index, length, ToComparison(comparer));

    public int BinarySearch(T[] array, int index, int length, T value, IComparer<T>? comparer) =>
        InternalBinarySearch(array, index, length, value, comparer);

    /// <summary>The index of an equal element, or the complement of where the value would go.</summary>
    public static int InternalBinarySearch(T[] array, int index, int length, T value, IComparer<T>? comparer)
    {
        comparer ??= Comparer<T>.Default;
        try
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
        catch (Exception exception)
        {
            throw new InvalidOperationException(COMPARER_FAILED, exception);
        }
    }
}

/// <summary>Sorts keys and their values by a comparer.</summary>
public sealed class ArraySortHelper<TKey, TValue> : IArraySortHelper<TKey, TValue>
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static IArraySortHelper<TKey, TValue>? defaultArraySortHelper;
#pragma warning restore IDE1006

    /// <summary>The shared instance, made on first use; a race may make two, and either serves.</summary>
    public static IArraySortHelper<TKey, TValue> Default => defaultArraySortHelper ??= CreateArraySortHelper();

    private static IArraySortHelper<TKey, TValue> CreateArraySortHelper() => new ArraySortHelper<TKey, TValue>();

    public void Sort(TKey[] keys, TValue[] values, int index, int length, IComparer<TKey>? comparer) =>
        IntrospectiveSort(keys, values, index, length, ToComparison(comparer));
}
