/*
 * Builds each report as a sequence of text lines, which ToBuffer writes into a new buffer.
 * ProfilerDump holds one table per ranking; BetaBattle puts the same tables under a banner and
 * adds one table per loop. Profiler tables take their widths, headers and rule from
 * gProfilerColumns, while the frame-rate tables have theirs written out in two constants and in
 * FPSRow, which must be changed together. Rows of both kinds are joined by Row.
 */
using static System.FormattableString;

namespace Tessark.Client;

/// <summary>Lays profiler timings and frame rates out as fixed-width tables.</summary>
internal static class DebugTextReport
{
    /// <summary>
    /// Each run of dashes is the cell width in FPSRow plus the two spaces around it: 5 gives 7
    /// dashes, 12 gives 14 and 9 gives 11.
    /// </summary>
    private const string FPS_RULE = "+-------+--------------+-----------+-----------+-----------+-----------+";
    private const string FPS_HEADER = "|   #   |  MS offset   | MS offset | FPS (ave) | FPS (low) | FPS(high) |";

    /// <summary>A negative width aligns the column to the left.</summary>
    private static readonly (string Header, int Width, Metric.SortBy SortBy)[] gProfilerColumns =
    [
        ("#", 5, Metric.SortBy.NONE),
        ("Name", -60, Metric.SortBy.NAME),
        ("Category", 12, Metric.SortBy.CATEGORY),
        ("NumHits", 12, Metric.SortBy.NUM_HITS),
        ("Min (ms)", 12, Metric.SortBy.VALUE_MIN),
        ("Ave (ms)", 12, Metric.SortBy.VALUE_AVERAGE),
        ("Max (ms)", 12, Metric.SortBy.VALUE_MAX),
        ("Total (ms)", 14, Metric.SortBy.VALUE_TOTAL),
    ];

    /// <summary>
    /// Must stay below gProfilerColumns: static fields are initialized in textual order, and the
    /// columns would still be null above it. The Name column's -60 gives 62 dashes, and the whole
    /// rule is 164 characters long.
    /// </summary>
    private static readonly string gProfilerRule =
        "+" + string.Concat(gProfilerColumns.Select(column => new string('-', Math.Abs(column.Width) + 2) + "+"));

    public static VyxBuffer ProfilerDump(Metric.Manager metrics) =>
        ToBuffer([$"Client-side profiler dump on {TimeUtil.GetTimeStringLocal()}", "", .. ProfilerTables(metrics)]);

    public static VyxBuffer BetaBattle(Metric.Manager metrics, IEnumerable<AppDebug.FPSSampleList> frameRates) =>
        ToBuffer([
            $"Client-side beta battle reporting log on {TimeUtil.GetTimeStringLocal()}",
            .. Banner("Profiler info"),
            .. ProfilerTables(metrics),
            .. Banner("FPS info"),
            .. frameRates.SelectMany(FPSTable),
        ]);

    private static VyxBuffer ToBuffer(string[] lines)
    {
        var buffer = new VyxBuffer();
        foreach (string line in lines)
            buffer.WriteLine(line);
        return buffer;
    }

    private static string[] Banner(string title) => ["", new('=', 22), title, new('=', 22), ""];

    private static IEnumerable<string> ProfilerTables(Metric.Manager metrics) =>
        ProfilerRanking.ALL.SelectMany(ranking => ProfilerTable(metrics.GetEntryList(sortBy: ranking.SortBy), ranking));

    /// <summary>
    /// Keeps the entries in the order received, so the ranking only picks the title and the header
    /// that gets the stars, such as "*Max (ms)*". A header needs two spare characters in its width
    /// for them.
    /// </summary>
    private static string[] ProfilerTable(List<Metric.Entry> entries, ProfilerRanking ranking)
    {
        string stars = new('*', gProfilerRule.Length);
        if (entries.Count == 0)
            return [stars, ranking.Title, stars, "----> no profiler entries found.", ""];

        return
        [
            stars,
            ranking.Title,
            stars,
            gProfilerRule,
            ProfilerRow(
                gProfilerColumns.Select(column =>
                    column.SortBy == ranking.SortBy ? $"*{column.Header}*" : column.Header
                )
            ),
            gProfilerRule,
            .. entries.Select(ProfilerCells).Select(ProfilerRow),
            gProfilerRule,
            $"{entries.Count} profiler {(entries.Count == 1 ? "entry" : "entries")}.",
            "",
        ];
    }

    /// <summary>
    /// The cells must follow the order of gProfilerColumns, since ProfilerRow pairs them by
    /// position. The invariant culture keeps the timings alike on every machine: 1234.5 reads
    /// "1,234.500".
    /// </summary>
    private static string[] ProfilerCells(Metric.Entry entry, int index) =>
        [
            $"{index + 1}",
            entry.Name,
            entry.Category,
            $"{entry.NumHits}",
            Invariant($"{entry.ValueMin:N3}"),
            Invariant($"{entry.ValueAverage:N3}"),
            Invariant($"{entry.ValueMax:N3}"),
            Invariant($"{entry.ValueTotal:N3}"),
        ];

    /// <summary>
    /// Padding never shortens a cell, so a name of more than 60 characters pushes the rest of its
    /// row to the right. Zip stops at the shorter side, so a cell without a column would be dropped
    /// silently.
    /// </summary>
    private static string ProfilerRow(IEnumerable<string> cells) =>
        Row(
            cells.Zip(
                gProfilerColumns,
                (cell, column) => column.Width < 0 ? cell.PadRight(-column.Width) : cell.PadLeft(column.Width)
            )
        );

    private static string[] FPSTable(AppDebug.FPSSampleList samples)
    {
        string title = $"FPS for {samples.VarName}";
        return samples.FPSSampleEntryList.Length == 0
            ? [title, "No data available", ""]
            : [title, FPS_RULE, FPS_HEADER, FPS_RULE, .. samples.FPSSampleEntryList.Select(FPSRow), FPS_RULE, ""];
    }

    /// <summary>
    /// The offset is shown twice, as a readable time and in plain milliseconds. A rate of 59.94
    /// becomes "59.94000" with one space before it; from 1000 on, the text outgrows its 9
    /// characters.
    /// </summary>
    private static string FPSRow(AppDebug.FPSSampleEntry sample, int index) =>
        Row([
            $"{index + 1, 5}",
            $"{TimeUtil.GetDHMSString(sample.OffsetInMS, true), 12}",
            Invariant($"{sample.OffsetInMS, 9}"),
            Invariant($"{sample.FPS, 9:0.00000}"),
            Invariant($"{sample.FPSLow, 9:0.00000}"),
            Invariant($"{sample.FPSHigh, 9:0.00000}"),
        ]);

    private static string Row(IEnumerable<string> cells) => $"| {string.Join(" | ", cells)} |";
}
