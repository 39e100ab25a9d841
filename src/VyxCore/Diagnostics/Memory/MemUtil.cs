using System.Diagnostics;

namespace VyxCore;

/// <summary>
/// Asks how many bytes the process uses. A failed query gives false and -1, and says why in its debug texts; the value
/// and duration of each query's latest success are kept.
/// </summary>
public static class MemUtil
{
    private const long NO_VALUE = -1;

    private static readonly Query gGCTotalMemory = new("GetMemGCGetTotalMemory", () => GC.GetTotalMemory(false));
    private static readonly Query gPrivateMemory = new("GetMemPrivateMemorySize64", ReadPrivateMemorySize);
    private static readonly Query gWindowsProcessSize = new(
        "GetMemCommandLineProcessSizeWindows",
        ProcessSizeCommands.RunTaskList,
        logsFailure: true
    );
    private static readonly Query gLinuxProcessSize = new(
        "GetMemCommandLineProcessSizeLinux",
        ProcessSizeCommands.RunPmap,
        logsFailure: true
    );

    private static List<string>? gDebugLogList;

    public static long GetMemGCGetTotalMemoryValueLast => gGCTotalMemory.ValueLast;
    public static long GetMemPrivateMemorySize64ValueLast => gPrivateMemory.ValueLast;
    public static long GetMemCommandLineProcessSizeWindowsValueLast => gWindowsProcessSize.ValueLast;
    public static long GetMemCommandLineProcessSizeLinuxValueLast => gLinuxProcessSize.ValueLast;

    public static int GetMemGCGetTotalMemoryMSLast => gGCTotalMemory.MSLast;
    public static int GetMemPrivateMemorySize64MSLast => gPrivateMemory.MSLast;
    public static int GetMemCommandLineProcessSizeWindowsMSLast => gWindowsProcessSize.MSLast;
    public static int GetMemCommandLineProcessSizeLinuxMSLast => gLinuxProcessSize.MSLast;

    /// <summary>A copy of the debug texts of the latest <see cref="GetMemInfo"/>.</summary>
    public static List<string>? GetDebugLogList() => gDebugLogList?.ToList();

    public static bool GetMemInfo(MemType memType, out long numBytes)
    {
        numBytes = memType == MemType.NONE ? 0 : NO_VALUE;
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

    public static bool GetMemGCGetTotalMemory(out long numBytes, List<string>? debugLog = null) =>
        gGCTotalMemory.TryRun(out numBytes, debugLog);

    public static bool GetMemPrivateMemorySize64(out long numBytes, List<string>? debugLog = null) =>
        gPrivateMemory.TryRun(out numBytes, debugLog);

    /// <summary>Asks the operating system's own tool, and blocks until it has ended.</summary>
    public static bool GetMemCommandLineProcessSize(out long numBytes, List<string>? debugLog = null)
    {
        numBytes = NO_VALUE;
        try
        {
            if (OperatingSystem.IsWindows())
                return Reported(
                    GetMemCommandLineProcessSizeWindows(out numBytes, debugLog),
                    "Windows",
                    numBytes,
                    debugLog
                );
            if (OperatingSystem.IsLinux())
                return Reported(GetMemCommandLineProcessSizeLinux(out numBytes, debugLog), "Linux", numBytes, debugLog);
            return false;
        }
        catch (Exception exception)
        {
            // The queries catch their own failures; this guards what lies around them.
            numBytes = NO_VALUE;
            debugLog?.Add($"GetMemCommandLineProcessSize Exception! {exception}");
            return false;
        }
    }

    internal static void ResetForTests()
    {
        gDebugLogList = null;
        foreach (var query in new[] { gGCTotalMemory, gPrivateMemory, gWindowsProcessSize, gLinuxProcessSize })
            (query.ValueLast, query.MSLast) = (NO_VALUE, -1);
    }

    private static bool GetMemCommandLineProcessSizeWindows(out long numBytes, List<string>? debugLog) =>
        gWindowsProcessSize.TryRun(out numBytes, debugLog);

    private static bool GetMemCommandLineProcessSizeLinux(out long numBytes, List<string>? debugLog)
    {
        const int COLUMN = ProcessSizeCommands.PMAP_RESIDENT_COLUMN;
        bool succeeded = gLinuxProcessSize.TryRun(out numBytes, debugLog);
        debugLog?.Add(
            succeeded
                ? $"GetMemCommandLineProcessSizeLinux success value {numBytes} (memcol={COLUMN})"
                : $"GetMemCommandLineProcessSizeLinux failure!! (memcol = {COLUMN})"
        );
        return succeeded;
    }

    private static bool Reported(bool succeeded, string platform, long numBytes, List<string>? debugLog)
    {
        if (succeeded)
            debugLog?.Add($"GetMemCommandLineProcessSize got {platform} value {numBytes}");
        return succeeded;
    }

    private static long? ReadPrivateMemorySize()
    {
        using var process = Process.GetCurrentProcess();
        return process.PrivateMemorySize64;
    }

    private sealed class Query(string name, Func<long?> measure, bool logsFailure = false)
    {
        public long ValueLast { get; set; } = NO_VALUE;
        public int MSLast { get; set; } = -1;

        public bool TryRun(out long numBytes, List<string>? debugLog)
        {
            long start = TimeUtil.GetRealTimeMS();
            long? measured = Measure(debugLog);
            numBytes = measured ?? NO_VALUE;
            if (measured.HasValue)
                (ValueLast, MSLast) = (numBytes, (int)(TimeUtil.GetRealTimeMS() - start));
            return measured.HasValue;
        }

        private long? Measure(List<string>? debugLog)
        {
            try
            {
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
                debugLog?.Add($"{name} Exception! {exception}");
                return null;
            }
        }
    }
}
