using System.Collections.Concurrent;

namespace VyxCore;

// Post-processing: the queue of performed entries, the pump that empties it, and the callback registries.
public static partial class Logger
{
    private const int NO_TIME_LIMIT = -1;

    private static readonly Queue<LoggerEntry> gPostProcessLoggerEntryQueue = new();
    private static readonly ConcurrentDictionary<string, PrimaryLogMsgCallback?> gPrimaryLogMsgCallbackDict = new();
    private static readonly ConcurrentDictionary<string, SecondaryLogMsgCallback?> gSecondaryLogMsgCallbackDict = new();

    [ThreadStatic]
    private static bool gIsPumping;

    /// <summary>Takes each enabled call on the logging thread, in place of the logger.</summary>
    public delegate void PrimaryLogMsgCallback(LoggerMsgParams parameters);

    /// <summary>Takes each entry on the pumping thread. The entry returns to its pool after the call.</summary>
    public delegate void SecondaryLogMsgCallback(LoggerEntry loggerEntry);

    public static int NumPostProcessLoggerEntries => gPostProcessLoggerEntryQueue.Count;

    /// <summary>
    /// Hands waiting entries to the outputs until <paramref name="ms"/> have passed, and at least one. There is no limit
    /// when it is negative or the process is shutting down.
    /// </summary>
    public static void Pump(int ms = PUMP_TIME_LIMIT_IN_MS) => ProcessAllPostProcessLoggerEntries(ms);

    public static void ProcessAllPostProcessLoggerEntries(int ms)
    {
        // During shut-down every log call pumps, also one that an output or a callback makes while it handles an entry.
        // A nested pump would recurse once for each such line, without end when each line leads to another, until the
        // stack overflows; so a thread that is already pumping does not pump again.
        if (gIsPumping || SecondaryProcessingPaused || (RestrictPumpToMainThread && !Util.IsMainThread))
            return;

        var start = TimeUtil.GetRealTimeMS();
        gIsPumping = true;
        try
        {
            while (GetNextPostProcessLoggerEntryToProcess() is { } entry)
            {
                PostProcessLoggerEntry(entry);
                LoggerEntryPool.Return(ref entry);
                if (ms >= 0 && !Util.IsShuttingDown && TimeUtil.GetRealTimeMS() - start >= ms)
                    return;
            }
        }
        finally
        {
            gIsPumping = false;
        }
    }

    public static void FlushAllPostProcessLoggerEntries()
    {
        lock (gLockObject)
            gPostProcessLoggerEntryQueue.Clear();
    }

    public static void RegisterPrimaryLogMsgCallback(string? name, PrimaryLogMsgCallback? primaryLogMsgCallback) =>
        gPrimaryLogMsgCallbackDict[CallbackKey(name)] = primaryLogMsgCallback;

    public static void UnregisterPrimaryLogMsgCallback(string? name) =>
        gPrimaryLogMsgCallbackDict.TryRemove(CallbackKey(name), out _);

    public static void UnregisterAllPrimaryLogMsgCallbacks() => gPrimaryLogMsgCallbackDict.Clear();

    public static KeyValuePair<string, PrimaryLogMsgCallback?>[] GetPrimaryLogMsgCallbackArray() =>
        gPrimaryLogMsgCallbackDict.ToArray();

    public static void RegisterSecondaryLogMsgCallback(
        string? name,
        SecondaryLogMsgCallback? secondaryLogMsgCallback
    ) => gSecondaryLogMsgCallbackDict[CallbackKey(name)] = secondaryLogMsgCallback;

    public static void UnregisterSecondaryLogMsgCallback(string? name) =>
        gSecondaryLogMsgCallbackDict.TryRemove(CallbackKey(name), out _);

    public static void UnregisterAllSecondaryLogMsgCallbacks() => gSecondaryLogMsgCallbackDict.Clear();

    public static KeyValuePair<string, SecondaryLogMsgCallback?>[] GetSecondaryLogMsgCallbackArray() =>
        gSecondaryLogMsgCallbackDict.ToArray();

    private static string CallbackKey(string? name) => name?.ToLowerInvariant() ?? "";

    public static void EnqueuePostProcessLoggerEntry(LoggerEntry loggerEntry)
    {
        lock (gLockObject)
            gPostProcessLoggerEntryQueue.Enqueue(loggerEntry);
    }

    public static LoggerEntry? GetNextPostProcessLoggerEntryToProcess()
    {
        lock (gLockObject)
            return gPostProcessLoggerEntryQueue.TryDequeue(out var entry) ? entry : null;
    }

    public static void PostProcessLoggerEntry(LoggerEntry loggerEntry)
    {
        if (!loggerEntry.SkipPostProcessingCatTypeAndLogTypeCheck)
        {
            if (
                !IsCatTypeAndLogTypeEnabled(
                    loggerEntry.LoggerCatTypeInfo,
                    loggerEntry.LogType,
                    out var catType,
                    initialPass: true
                )
            )
                return;
            loggerEntry.LoggerCatTypeInfo.Set(catType);
        }

        using var scope = new OutputFailureScope(
            loggerEntry.IsOutputFailureReport,
            loggerEntry.IsFileWriteFailureReport
        );
        PotentiallyLogToMemory(loggerEntry);
        PotentiallyLogToFile(loggerEntry);
        PotentiallyLogToSecondaryLogMsgCallbacks(loggerEntry);
    }

    public static void PotentiallyLogToMemory(LoggerEntry entry)
    {
        if (!MemoryLoggerEnabled)
            return;

        MemoryLoggerManager.LogMsg(
            entry.LogMsgId,
            entry.LogType,
            entry.CatType,
            entry.Message,
            GetExceptionText(entry.ExceptionOrNull, "PotentiallyLogToMemory() exception", fallback: "???"),
            entry.StackTraceString,
            entry.LoggerVars
        );
    }

    public static void PotentiallyLogToSecondaryLogMsgCallbacks(LoggerEntry loggerEntry)
    {
        IncrementLogMsgSecondaryCounter();
        foreach (var (_, callback) in gSecondaryLogMsgCallbackDict)
            callback?.Invoke(loggerEntry);
    }
}
