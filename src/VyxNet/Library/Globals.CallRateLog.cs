/*
 * Appends API call rates to a text file at intervals, along with the connection counts of the
 * registered servers and clients. The library's pump drives it, and nothing is written until the
 * log is enabled and has a file name. The printed timings are reset after the write, so a line
 * covers the calls since the line before it. One lock covers the whole pass, but the property
 * setters do not take it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace VyxNet;

public static partial class Globals
{
    private static readonly Lock gDebugAPICallRateTimingsLogFileLockObject = new();
    private static bool gDebugAPICallRateTimingsLogEnabled;
    private static string gDebugAPICallRateTimingsLogFilename = "";
    /// <summary>
    /// The file last started by the pump. A different name makes the pump delete what is at that
    /// path and begin anew, even when it returns to a name used earlier.
    /// </summary>
    private static string gDebugAPICallRateTimingsLogFilenameLast = "";
    private static long gDebugAPICallRateTimingsLogTimeStamp;
    private static int gDebugAPICallRateTimingsLogIntervalInMS = 1000;

    public static bool DebugAPICallRateTimingsLogEnabled
    {
        get => gDebugAPICallRateTimingsLogEnabled;
        set => gDebugAPICallRateTimingsLogEnabled = value;
    }

    [AllowNull]
    public static string DebugAPICallRateTimingsLogFilename
    {
        get => gDebugAPICallRateTimingsLogFilename;
        set => gDebugAPICallRateTimingsLogFilename = value ?? "";
    }

    /// <summary>The time between two lines; negative to write one on every pump.</summary>
    public static int DebugAPICallRateTimingsLogIntervalInMS
    {
        get => gDebugAPICallRateTimingsLogIntervalInMS;
        set => gDebugAPICallRateTimingsLogIntervalInMS = value;
    }

    /// <summary>Writes one line of API call rates when the interval has passed; the pump calls it.</summary>
    public static void PrivatePumpDebugAPICallRateTimingsLog()
    {
        lock (gDebugAPICallRateTimingsLogFileLockObject)
        {
            // Read once, so that the check, the delete and the append use the same name even if
            // the setter runs meanwhile.
            string filename = DebugAPICallRateTimingsLogFilename;
            if (!DebugAPICallRateTimingsLogEnabled || filename.Length == 0)
                return;

            long now = CoreTime.GetRealTimeMS();
            // A zero stamp makes the first line due at once. With an interval of 1000 and a line
            // at 5000, a pump at 5999 returns and one at 6000 writes.
            if (
                gDebugAPICallRateTimingsLogTimeStamp != 0
                && DebugAPICallRateTimingsLogIntervalInMS >= 0
                && now - gDebugAPICallRateTimingsLogTimeStamp < DebugAPICallRateTimingsLogIntervalInMS
            )
                return;

            // Stamped before the write, so that a failed write waits out the interval just as a
            // good one does.
            gDebugAPICallRateTimingsLogTimeStamp = now;
            if (filename != gDebugAPICallRateTimingsLogFilenameLast)
            {
                FileUtil.DeleteFile(filename);
                gDebugAPICallRateTimingsLogFilenameLast = filename;
            }

            try
            {
                AppendCallRates(filename, gMetricNode.APICallRateTimings);
            }
            catch (Exception exception)
            {
                NetUtilLogger.Instance.LogException("PrivatePumpDebugAPICallRateTimingsLog exception", exception, gTag);
            }
        }
    }

    private static void AppendCallRates(string filename, Metric.Manager timings)
    {
        FileUtil.CreateFileNameParentDirectoryIfNotExists(filename);
        List<Metric.Entry> entries = timings.GetEntryList("", "", Metric.SortBy.NAME, false, false);
        if (entries.Count == 0)
            return;

        string connections = $"(SC:{NumServersConnections},CC:{NumClientsConnections})";
        string rates = string.Join(", ", entries.Select(FormatCallRate));
        File.AppendAllLines(filename, [$"{CoreTime.GetTimeStringLocal()}: {connections} {rates}"]);
        // Reached only when the append succeeded; if it throws, the values stay and go into the
        // next line.
        foreach (Metric.Entry entry in entries)
            timings.ResetEntry(entry.Name, entry.Category);
    }

    private static string FormatCallRate(Metric.Entry e) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{e.Name} [{e.ValueMin, -6:0.0} <= {e.ValueAverage, -6:0.0} <= {e.ValueMax, -6:0.0}:{e.NumHits, -6})]"
        );

    private static void RestoreCallRateLogDefaults()
    {
        DebugAPICallRateTimingsLogEnabled = false;
        DebugAPICallRateTimingsLogFilename = gDebugAPICallRateTimingsLogFilenameLast = "";
        DebugAPICallRateTimingsLogIntervalInMS = 1000;
        gDebugAPICallRateTimingsLogTimeStamp = 0;
    }
}
