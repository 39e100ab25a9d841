namespace VyxCore.Collections;

/// <summary>
/// What one order contributes to the introspective sort: how it compares, partitions, sinks a heap key and sorts a
/// short range. <see cref="IntroSortSteps"/> runs the rest alike for every order.
/// </summary>
/// <remarks>
/// The four sort helpers (by a comparer or by the keys' own order, keys alone or with values) share these steps: kept
/// as private statics of each helper, the same algorithm would be written out four times over, and a mend to one copy
/// could miss the others.
/// </remarks>
internal interface IIntroSortSteps
{
    void Swap(int a, int b);

    void SwapIfGreaterWithItems(int a, int b);

    void InsertionSort(int lo, int hi);

    int PickPivotAndPartition(int lo, int hi);

    /// <summary>Sinks a key in the max-heap that starts at <paramref name="lo"/>, whose positions count from 1.</summary>
    void DownHeap(int position, int count, int lo);
}

/// <summary>
/// Quicksort on the order's pivot, insertion sort for short ranges and heapsort when the recursion gets too deep. Only
/// the right part recurses; the left part is looped.
/// </summary>
internal static class IntroSortSteps
{
    public static void IntroSort<TSteps>(TSteps steps, int lo, int hi, int depthLimit)
        where TSteps : IIntroSortSteps, allows ref struct
    {
        for (; hi - lo + 1 > IntrospectiveSortUtilities.IntrosortSizeThreshold; depthLimit--)
        {
            if (depthLimit == 0)
            {
                Heapsort(steps, lo, hi);
                return;
            }

            int pivot = steps.PickPivotAndPartition(lo, hi);
            IntroSort(steps, pivot + 1, hi, depthLimit - 1);
            hi = pivot - 1;
        }

        if (hi - lo == 1)
            steps.SwapIfGreaterWithItems(lo, hi);
        else if (hi - lo == 2)
            SortThree(steps, lo, lo + 1, hi);
        else
            steps.InsertionSort(lo, hi);
    }

    /// <summary>Orders three keys; on the ends and the middle of a range, it picks the median as the pivot.</summary>
    public static void SortThree<TSteps>(TSteps steps, int first, int second, int third)
        where TSteps : IIntroSortSteps, allows ref struct
    {
        steps.SwapIfGreaterWithItems(first, second);
        steps.SwapIfGreaterWithItems(first, third);
        steps.SwapIfGreaterWithItems(second, third);
    }

    private static void Heapsort<TSteps>(TSteps steps, int lo, int hi)
        where TSteps : IIntroSortSteps, allows ref struct
    {
        int count = hi - lo + 1;
        for (int i = count / 2; i >= 1; i--)
            steps.DownHeap(i, count, lo);
        for (int i = count; i > 1; i--)
        {
            steps.Swap(lo, lo + i - 1);
            steps.DownHeap(1, i - 1, lo);
        }
    }
}
