using System.Diagnostics.CodeAnalysis;

namespace VyxCore.Collections;

/// <summary>The one sort and search behind all the sort helpers, with their wording of a comparer's failures.</summary>
internal static class IntrospectiveSortUtilities
{
    /// <summary>Ranges up to this size are sorted without partitioning.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public const int IntrosortSizeThreshold = 16;
#pragma warning restore IDE1006

    private const string COMPARER_FAILED = "InvalidOperation_IComparerFailed";

    public static int FloorLog2PlusOne(int n) => n > 0 ? int.Log2(n) + 1 : 0;

    public static Comparison<T> ToComparison<T>(IComparer<T>? comparer) => (comparer ?? Comparer<T>.Default).Compare;

    public static void IntrospectiveSort<TKey, TValue>(
        TKey[] keys,
        TValue[]? values,
        int index,
        int length,
        Comparison<TKey> comparison,
        string failureMessage = COMPARER_FAILED
    )
    {
        try
        {
            var items = values == null ? default : values.AsSpan(index, length);
            var sorter = new IntroSorter<TKey, TValue>(keys.AsSpan(index, length), items, comparison);
            sorter.IntroSort(0, length - 1, depthLimit: 2 * FloorLog2PlusOne(keys.Length));
        }
        catch (IndexOutOfRangeException)
        {
            // Only a comparer that contradicts itself drives a partition scan out of the range.
            ThrowOrIgnoreBadComparer(comparison);
        }
        catch (Exception exception)
        {
            throw new InvalidOperationException(failureMessage, exception);
        }
    }

    /// <summary>Reports a comparer whose answers contradict each other. It is never ignored.</summary>
    [DoesNotReturn]
    public static void ThrowOrIgnoreBadComparer(object? comparer) => throw new ArgumentException("BogusIComparer");

    public static int InternalBinarySearch<T>(T[] array, int index, int length, T value, IComparer<T>? comparer)
    {
        try
        {
            return Array.BinarySearch(array, index, length, value, comparer);
        }
        catch (InvalidOperationException exception)
        {
            throw new InvalidOperationException(COMPARER_FAILED, exception.InnerException);
        }
    }
}
