/*
 * Measures the process's memory in one of several ways, chosen by a MemType. GetMemInfo picks the
 * method for the type, and each method runs a Query, which times the measurement, turns an
 * exception into a failure and stores the result of a success in the static fields passed to it by
 * reference. The command line measurement first chooses a query by operating system. Debug texts
 * are collected in a list handed down through the calls, and GetMemInfo publishes that list once
 * it is complete.
 */
using System.Diagnostics;

namespace VyxCore;

/// <summary>
/// Asks how many bytes the process uses. A failed query gives false and -1, and says why in its debug texts; the value
/// and duration of each query's latest success are kept.
/// </summary>
public static class MemUtil
{
    private const long NO_VALUE = -1;

    /// <summary>
    /// False means that the runtime does not wait for a collection first, so garbage not yet
    /// collected is counted. The figure covers the managed heap only.
    /// </summary>
    private static readonly Query gGCTotalMemory = new("GetMemGCGetTotalMemory", () => GC.GetTotalMemory(false));
    private static readonly Query gPrivateMemory = new("GetMemPrivateMemorySize64", ReadPrivateMemorySize);
    /// <summary>
    /// The queries that run an external command also log their exceptions; the in-process ones
    /// leave them to the debug texts.
    /// </summary>
    private static readonly Query gWindowsProcessSize = new(
        "GetMemCommandLineProcessSizeWindows",
        ProcessSizeCommands.RunTaskList,
        logsFailure: true
    );
    /// <summary>
    /// The column is read when the query runs, not when this field is initialized. That matters
    /// because static fields are initialized in textual order and the column is declared further
    /// down.
    /// </summary>
    private static readonly Query gLinuxProcessSize = new(
        "GetMemCommandLineProcessSizeLinux",
        () => ProcessSizeCommands.RunPmap(gLinuxMemColumn),
        logsFailure: true
    );

    /// <summary>Which figure of pmap's total line is taken: the resident size.</summary>
    private static readonly int gLinuxMemColumn = ProcessSizeCommands.PMAP_RESIDENT_COLUMN;

    /// <summary>
    /// Null until GetMemInfo has completed for a defined type; then replaced as a whole, not
    /// appended to.
    /// </summary>
    private static List<string>? gDebugLogList;

    // The value and duration of each query's latest success; -1 until then.
    private static long gGetMemGCGetTotalMemoryValueLast = NO_VALUE;
    private static long gGetMemPrivateMemorySize64ValueLast = NO_VALUE;
    private static long gGetMemCommandLineProcessSizeWindowsValueLast = NO_VALUE;
    private static long gGetMemCommandLineProcessSizeLinuxValueLast = NO_VALUE;
    private static int gGetMemGCGetTotalMemoryMSLast = -1;
    private static int gGetMemPrivateMemorySize64MSLast = -1;
    private static int gGetMemCommandLineProcessSizeWindowsMSLast = -1;
    private static int gGetMemCommandLineProcessSizeLinuxMSLast = -1;

    public static long GetMemGCGetTotalMemoryValueLast => gGetMemGCGetTotalMemoryValueLast;
    public static long GetMemPrivateMemorySize64ValueLast => gGetMemPrivateMemorySize64ValueLast;
    public static long GetMemCommandLineProcessSizeWindowsValueLast => gGetMemCommandLineProcessSizeWindowsValueLast;
    public static long GetMemCommandLineProcessSizeLinuxValueLast => gGetMemCommandLineProcessSizeLinuxValueLast;

    public static int GetMemGCGetTotalMemoryMSLast => gGetMemGCGetTotalMemoryMSLast;
    public static int GetMemPrivateMemorySize64MSLast => gGetMemPrivateMemorySize64MSLast;
    public static int GetMemCommandLineProcessSizeWindowsMSLast => gGetMemCommandLineProcessSizeWindowsMSLast;
    public static int GetMemCommandLineProcessSizeLinuxMSLast => gGetMemCommandLineProcessSizeLinuxMSLast;

    /// <summary>A copy of the debug texts of the latest <see cref="GetMemInfo"/>.</summary>
    public static List<string>? GetDebugLogList() => gDebugLogList?.ToList();

    public static bool GetMemInfo(MemType memType, out long numBytes)
    {
        // NONE reports 0 bytes but still returns false, so callers must go by the result and not
        // by the sign of the number.
        numBytes = memType == MemType.NONE ? 0 : NO_VALUE;
        // An undefined value leaves before the debug list is replaced, so the texts of the
        // previous call remain.
        if (!Enum.IsDefined(memType))
            return false;

        List<string> debugLog = [];
        bool succeeded = memType switch
        {
            MemType.GC_GET_TOTAL_MEMORY => GetMemGCGetTotalMemory(out numBytes, debugLog),
            MemType.PRIVATE_MEMORY_SIZE_64 => GetMemPrivateMemorySize64(out numBytes, debugLog),
            MemType.COMMAND_LINE_PROCESS_SIZE => GetMemCommandLineProcessSize(out numBytes, debugLog),
            _ => false,
        };
        debugLog.Add($"GetMemInfo({memType}) {(succeeded ? "SUCCESS" : "FAILURE")}:  NumBytes={numBytes}");
        gDebugLogList = debugLog;
        return succeeded;
    }

    /// <summary>
    /// Called directly, it writes to the caller's list and leaves the one behind GetDebugLogList
    /// unchanged.
    /// </summary>
    public static bool GetMemGCGetTotalMemory(out long numBytes, List<string> debugLog) =>
        gGCTotalMemory.TryRun(
            out numBytes,
            debugLog,
            ref gGetMemGCGetTotalMemoryValueLast,
            ref gGetMemGCGetTotalMemoryMSLast
        );

    public static bool GetMemPrivateMemorySize64(out long numBytes, List<string> debugLog) =>
        gPrivateMemory.TryRun(
            out numBytes,
            debugLog,
            ref gGetMemPrivateMemorySize64ValueLast,
            ref gGetMemPrivateMemorySize64MSLast
        );

    /// <summary>Asks the operating system's own tool, and blocks until it has ended.</summary>
    public static bool GetMemCommandLineProcessSize(out long numBytes, List<string> debugLog)
    {
        numBytes = NO_VALUE;
        try
        {
            // Arguments are evaluated from left to right: the query in the first one has filled
            // numBytes by the time the third one reads it. Reordering the parameters of Reported
            // would pass on the old -1.
            if (OperatingSystem.IsWindows())
                return Reported(
                    GetMemCommandLineProcessSizeWindows(out numBytes, debugLog),
                    "Windows",
                    numBytes,
                    debugLog
                );
            // Android is tested separately because IsLinux returns false there.
            if (OperatingSystem.IsLinux() || OperatingSystem.IsAndroid())
                return Reported(GetMemCommandLineProcessSizeLinux(out numBytes, debugLog), "Linux", numBytes, debugLog);
            // On other systems no query runs: numBytes stays at -1 and no text is added here.
            return false;
        }
        catch (Exception exception)
        {
            // The queries catch their own failures; this guards what lies around them.
            numBytes = NO_VALUE;
            debugLog.Add($"GetMemCommandLineProcessSize Exception! {exception}");
            return false;
        }
    }

    internal static void ResetForTests()
    {
        gDebugLogList = null;
        gGetMemGCGetTotalMemoryValueLast = gGetMemPrivateMemorySize64ValueLast = NO_VALUE;
        gGetMemCommandLineProcessSizeWindowsValueLast = gGetMemCommandLineProcessSizeLinuxValueLast = NO_VALUE;
        gGetMemGCGetTotalMemoryMSLast = gGetMemPrivateMemorySize64MSLast = -1;
        gGetMemCommandLineProcessSizeWindowsMSLast = gGetMemCommandLineProcessSizeLinuxMSLast = -1;
    }

    private static bool GetMemCommandLineProcessSizeWindows(out long numBytes, List<string> debugLog) =>
        gWindowsProcessSize.TryRun(
            out numBytes,
            debugLog,
            ref gGetMemCommandLineProcessSizeWindowsValueLast,
            ref gGetMemCommandLineProcessSizeWindowsMSLast
        );

    private static bool GetMemCommandLineProcessSizeLinux(out long numBytes, List<string> debugLog)
    {
        bool succeeded = gLinuxProcessSize.TryRun(
            out numBytes,
            debugLog,
            ref gGetMemCommandLineProcessSizeLinuxValueLast,
            ref gGetMemCommandLineProcessSizeLinuxMSLast
        );
        // The column is noted in both cases, as the value depends on which figure was taken.
        debugLog.Add(
            succeeded
                ? $"GetMemCommandLineProcessSizeLinux success value {numBytes} (memcol={gLinuxMemColumn})"
                : $"GetMemCommandLineProcessSizeLinux failure!! (memcol = {gLinuxMemColumn})"
        );
        return succeeded;
    }

    /// <summary>
    /// Passes the result through unchanged, so that a return statement can add its text on the way.
    /// </summary>
    private static bool Reported(bool succeeded, string platform, long numBytes, List<string> debugLog)
    {
        if (succeeded)
            debugLog.Add($"GetMemCommandLineProcessSize got {platform} value {numBytes}");
        return succeeded;
    }

    private static long? ReadPrivateMemorySize()
    {
        // A new Process object is read on each call because one instance caches its figures until
        // refreshed; it is disposed as it may hold a system handle.
        using var process = Process.GetCurrentProcess();
        return process.PrivateMemorySize64;
    }

    /// <summary>
    /// Holds what is fixed about a measurement: its name, how it is made and whether exceptions are
    /// logged. The latest results live in the outer class and come in by reference.
    /// </summary>
    private sealed class Query(string name, Func<long?> measure, bool logsFailure = false)
    {
        /// <summary>On success, also stores the value and the milliseconds the query took.</summary>
        public bool TryRun(out long numBytes, List<string> debugLog, ref long valueLast, ref int msLast)
        {
            long start = TimeUtil.GetRealTimeMS();
            long? measured = Measure(debugLog);
            // A null measurement is the failure signal and becomes -1; a measured 0 counts as a
            // success.
            numBytes = measured ?? NO_VALUE;
            // Written only on success, so a failure keeps the earlier pair, and value and duration
            // belong to the same run. A query started at 1000 and finished at 1012 stores 12.
            if (measured.HasValue)
                (valueLast, msLast) = (numBytes, (int)(TimeUtil.GetRealTimeMS() - start));
            return measured.HasValue;
        }

        private long? Measure(List<string> debugLog)
        {
            try
            {
                // May also return null without an exception; TryRun then fails, but no text is
                // added here.
                return measure();
            }
            catch (Exception exception)
            {
                if (logsFailure)
                    UtilLogger.Instance.LogException(
                        $"{name} exception",
                        exception,
                        Logger.A(Logger.KeyType.TAG1, nameof(MemUtil))
                    );
                debugLog.Add($"{name} Exception! {exception}");
                // The exception ends here, so callers of TryRun see a failed measurement as false.
                return null;
            }
        }
    }
}
