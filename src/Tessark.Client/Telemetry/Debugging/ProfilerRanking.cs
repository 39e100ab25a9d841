namespace Tessark.Client;

/// <summary>
/// An order in which reports list the profiler's timings, largest first, and its name in each kind of report.
/// </summary>
internal sealed record ProfilerRanking(Metric.SortBy SortBy, string Title, string JsonName)
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly ProfilerRanking[] ALL =
#pragma warning restore IDE1006
    [
        new(Metric.SortBy.VALUE_MAX, "Sorted by WORST TIMES", "worst-times"),
        new(Metric.SortBy.VALUE_AVERAGE, "Sorted by LARGEST AVERAGE TIMES", "largest-average-times"),
        new(Metric.SortBy.VALUE_TOTAL, "Sorted by MOST TIME CONSUMED IN TOTAL", "most-time-consumed-in-total"),
        new(Metric.SortBy.NUM_HITS, "Sorted by MOST HITS", "most-hits"),
    ];
}
