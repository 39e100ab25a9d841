using System.Diagnostics.CodeAnalysis;

namespace VyxCore.Collections;

/// <summary>The one sort and search behind all the sort helpers, with their wording of a comparer's failures.</summary>
public static class IntrospectiveSortUtilities
{
    /// <summary>Ranges up to this size are sorted without partitioning.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public const int IntrosortSizeThreshold = 16;
#pragma warning restore IDE1006

    internal const string COMPARER_FAILED = "InvalidOperation_IComparerFailed";

    public static int FloorLog2PlusOne(int n) => n > 0 ? int.Log2(n) + 1 : 0;

    /// <summary>Whether a comparer stands for the elements' own order: none, or the default one.</summary>
    public static bool IsNaturalOrder<T>([NotNullWhen(false)] IComparer<T>? comparer) =>
        comparer is null || ReferenceEquals(comparer, Comparer<T>.Default);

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
            // The sort sees only its range, so a comparer that contradicts itself is caught as soon as a scan leaves
            // the range: scanning on through the rest of the array would swap elements the caller never asked to sort.
            var items = values == null ? default : values.AsSpan(index, length);
            var sorter = new IntroSorter<TKey, TValue>(keys.AsSpan(index, length), items, comparison);
            sorter.IntroSort(0, length - 1, depthLimit: 2 * FloorLog2PlusOne(keys.Length));
        }
        catch (Exception exception)
        {
            throw SortFailure(exception, comparison, failureMessage);
        }
    }

    /// <summary>The same sort by the keys' own order, with nulls first.</summary>
    public static void NaturalIntrospectiveSort<TKey, TValue>(
        TKey[] keys,
        TValue[]? values,
        int index,
        int length,
        string failureMessage = COMPARER_FAILED
    )
        where TKey : IComparable<TKey>?
    {
        try
        {
            var items = values == null ? default : values.AsSpan(index, length);
            var sorter = new NaturalIntroSorter<TKey, TValue>(keys.AsSpan(index, length), items);
            sorter.IntroSort(0, length - 1, depthLimit: 2 * FloorLog2PlusOne(keys.Length));
        }
        catch (Exception exception)
        {
            throw SortFailure(exception, comparer: null, failureMessage);
        }
    }

    /// <summary>Reports a comparer whose answers contradict each other. It is never ignored.</summary>
    [DoesNotReturn]
    public static void ThrowOrIgnoreBadComparer(object? comparer) => throw new ArgumentException("BogusIComparer");

    private static Exception SortFailure(Exception exception, object? comparer, string failureMessage)
    {
        // Only a comparer that contradicts itself drives a partition scan out of the range.
        if (exception is IndexOutOfRangeException)
            ThrowOrIgnoreBadComparer(comparer);
        return new InvalidOperationException(failureMessage, exception);
    }
}
