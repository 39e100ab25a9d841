using System.Diagnostics.CodeAnalysis;

namespace VyxCore.Collections;

/// <summary>The size and depth limits that all the sort helpers share, and their report of a bad comparer.</summary>
public static class IntrospectiveSortUtilities
{
    /// <summary>Ranges up to this size are sorted without partitioning.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public const int IntrosortSizeThreshold = 16;
#pragma warning restore IDE1006

    /// <summary>How many times n can be halved while it stays above 0; 0 for n of 0 or less.</summary>
    public static int FloorLog2PlusOne(int n) => n > 0 ? int.Log2(n) + 1 : 0;

    /// <summary>Reports a comparer whose answers contradict each other. It is never ignored.</summary>
    [DoesNotReturn]
    public static void ThrowOrIgnoreBadComparer(object? comparer) => throw new ArgumentException("BogusIComparer");
}
