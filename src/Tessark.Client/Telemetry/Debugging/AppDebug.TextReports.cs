/*
 * Lays out the timings and frame rates as fixed-width text tables. The two log methods create the
 * buffer, write a heading and call AddProfilerTables, which adds one table for each
 * ProfilerRanking; the battle report then adds the frame rates under a banner. Header and data
 * rows of the timings both pass through ProfilerRow, so gProfilerColumns alone sets their widths.
 * The timings are read without a lock here and need the caller to hold the metric manager's lock,
 * as Report does.
 */
using static System.FormattableString;

namespace Tessark.Client;

public sealed partial class AppDebug
{
    /// <summary>
    /// The dashes cover a cell's width plus a space on both sides: 7, 14 and 11 dashes fit the
    /// widths 5, 12 and 9 in FPSRow. A change there has to be made in both of these strings too.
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
    /// Must stay below gProfilerColumns: static fields are initialised in the order they are
    /// written, and the columns would still be null otherwise. A width of 5 gives 7 dashes, for the
    /// two spaces that Row puts around a cell; the whole rule is 164 characters long, as is a row
    /// whose cells fit.
    /// </summary>
    private static readonly string gProfilerRule =
        "+" + string.Concat(gProfilerColumns.Select(column => new string('-', Math.Abs(column.Width) + 2) + "+"));

    /// <summary>Appends one titled table of the timings in the given order.</summary>
    public static void AddProfilerTableToTextBuffer(
        App? app,
        VyxBuffer? writer,
        Metric.Manager? metrics,
        string? title,
        Metric.SortBy sortBy,
        bool sortReverse
    )
    {
        if (app == null || writer == null || metrics == null)
            return;

        if (!string.IsNullOrEmpty(title))
        {
            string stars = new('*', gProfilerRule.Length);
            WriteLines(writer, stars, title, stars);
        }

        List<Metric.Entry> entries = metrics.GetEntryList(sortBy: sortBy, sortReverse: sortReverse);
        if (entries.Count == 0)
            writer.WriteLine("----> no profiler entries found.");
        else
        {
            // Stars mark the column the table is sorted by, so "Ave (ms)" becomes "*Ave (ms)*". A
            // header needs two characters to spare in its width for this to stay aligned.
            IEnumerable<string> headers = gProfilerColumns.Select(column =>
                column.SortBy == sortBy ? $"*{column.Header}*" : column.Header
            );
            WriteLines(writer, gProfilerRule, ProfilerRow(headers), gProfilerRule);
            for (int i = 0; i < entries.Count; i++)
                writer.WriteLine(ProfilerRow(ProfilerCells(entries[i], i)));
            // The count picks the noun: "1 profiler entry." but "3 profiler entries."
            WriteLines(
                writer,
                gProfilerRule,
                Invariant($"{entries.Count} profiler {(entries.Count == 1 ? "entry" : "entries")}.")
            );
        }
        writer.WriteLine("");
    }

    /// <summary>Appends the frame-rate table of one loop.</summary>
    public static void AddFPSSampleListToTextBuffer(App? app, FPSSampleList? list, VyxBuffer? writer)
    {
        // Takes no lock itself; AddFPSInfoToTextBuffer holds the one for the samples while calling
        // it.
        if (app == null || list == null || writer == null)
            return;

        writer.WriteLine($"FPS for {list.VarName}");
        if (list.FPSSampleEntryList.Count == 0)
            writer.WriteLine("No data available");
        else
        {
            WriteLines(writer, FPS_RULE, FPS_HEADER, FPS_RULE);
            for (int i = 0; i < list.FPSSampleEntryList.Count; i++)
                writer.WriteLine(FPSRow(list.FPSSampleEntryList[i], i));
            writer.WriteLine(FPS_RULE);
        }
        writer.WriteLine("");
    }

    /// <summary>Appends the frame-rate table of every loop of the application, in the order of first recording.</summary>
    public static void AddFPSInfoToTextBuffer(App? app, VyxBuffer? writer)
    {
        if (app == null || writer == null)
            return;

        // The method is static, so the samples and their lock both come from the application's own
        // debug state.
        AppDebug debug = app.Debug;
        lock (debug.mFPSSampleListLockObject)
        {
            foreach (FPSSampleList list in debug.mFPSSampleListDict.Values)
                AddFPSSampleListToTextBuffer(app, list, writer);
        }
    }

    public static bool LogProfilerInfoToLogTextBuffer(App? app, out VyxBuffer? writer)
    {
        writer = null;
        // A missing application is the one case that returns false. With no timings the report is
        // still made and says under each title that none were found.
        if (app == null)
            return false;

        writer = new VyxBuffer();
        WriteLines(writer, $"Client-side profiler dump on {TimeUtil.GetTimeStringLocal()}", "");
        AddProfilerTables(app, writer);
        return true;
    }

    public static bool BetaBattleReportingLogLogTextBuffer(App? app, out VyxBuffer? writer)
    {
        writer = null;
        if (app == null)
            return false;

        writer = new VyxBuffer();
        writer.WriteLine($"Client-side beta battle reporting log on {TimeUtil.GetTimeStringLocal()}");
        WriteBanner(writer, "Profiler info");
        AddProfilerTables(app, writer);
        WriteBanner(writer, "FPS info");
        AddFPSInfoToTextBuffer(app, writer);
        return true;
    }

    private static void AddProfilerTables(App app, VyxBuffer writer)
    {
        foreach (ProfilerRanking ranking in ProfilerRanking.ALL)
            AddProfilerTableToTextBuffer(app, writer, app.Debug.mMetricManager, ranking.Title, ranking.SortBy, false);
    }

    private static void WriteBanner(VyxBuffer writer, string title) =>
        WriteLines(writer, "", new('=', 22), title, new('=', 22), "");

    private static void WriteLines(VyxBuffer writer, params ReadOnlySpan<string> lines)
    {
        foreach (string line in lines)
            writer.WriteLine(line);
    }

    /// <summary>
    /// The cells must stand in the order of gProfilerColumns, as they are paired with the columns
    /// by position. Invariant keeps the digits the same in any culture: 1234.5 is written as
    /// 1,234.500.
    /// </summary>
    private static string[] ProfilerCells(Metric.Entry entry, int index) =>
        [
            Invariant($"{index + 1}"),
            entry.Name,
            entry.Category,
            Invariant($"{entry.NumHits}"),
            Invariant($"{entry.ValueMin:N3}"),
            Invariant($"{entry.ValueAverage:N3}"),
            Invariant($"{entry.ValueMax:N3}"),
            Invariant($"{entry.ValueTotal:N3}"),
        ];

    /// <summary>
    /// Zip stops at the shorter sequence, so a cell beyond the last column would be dropped
    /// silently. Padding does not cut: a name longer than 60 characters is kept whole and pushes
    /// the rest of its row to the right.
    /// </summary>
    private static string ProfilerRow(IEnumerable<string> cells) =>
        Row(
            cells.Zip(
                gProfilerColumns,
                (cell, column) => column.Width < 0 ? cell.PadRight(-column.Width) : cell.PadLeft(column.Width)
            )
        );

    /// <summary>
    /// Rows are numbered from 1. Five decimals in a width of 9 leave room for three digits before
    /// the point: 59.94 becomes " 59.94000", and a rate of 1000 or more widens its row.
    /// </summary>
    private static string FPSRow(FPSSampleEntry sample, int index) =>
        Row([
            Invariant($"{index + 1, 5}"),
            $"{TimeUtil.GetDHMSString(sample.OffsetInMS, true), 12}",
            Invariant($"{sample.OffsetInMS, 9}"),
            Invariant($"{sample.FPS, 9:0.00000}"),
            Invariant($"{sample.FPSLow, 9:0.00000}"),
            Invariant($"{sample.FPSHigh, 9:0.00000}"),
        ]);

    private static string Row(IEnumerable<string> cells) => $"| {string.Join(" | ", cells)} |";
}
