namespace VyxCore;

// The road of a call: dropped, queued, handed to the primary callbacks or performed, as the mode says.
public static partial class Logger
{
    private static readonly Lock gLoggerPreLogMsgEntryQueueLockObject = new();
    private static readonly Queue<LoggerPreLogMsgEntry> gLoggerPreLogMsgEntryQueue = new();

    public static int NumPreProcessLoggerEntries
    {
        get
        {
            lock (gLoggerPreLogMsgEntryQueueLockObject)
                return gLoggerPreLogMsgEntryQueue.Count;
        }
    }

    /// <summary>Lets tests see each call and each foreign console message once, in any mode, on its own thread.</summary>
    internal static Action<LoggerMsgParams>? CallObserver { get; set; }

    /// <summary>The one entry point of every log call. Any thread may call it.</summary>
    public static void InternalLogMsg(in LoggerMsgParams parameters)
    {
        CallObserver?.Invoke(parameters);
        RouteLogMsg(parameters);
    }

    public static void FlushAllPreProcessLoggerEntries()
    {
        lock (gLoggerPreLogMsgEntryQueueLockObject)
            gLoggerPreLogMsgEntryQueue.Clear();
    }

    private static void RouteLogMsg(in LoggerMsgParams parameters)
    {
        using var scope = new EngineProfileScope("Logger.InternalLogMsg");
        IncrementLogMsgCounter();
        switch (gLogMode)
        {
            case LogMode.EDITOR:
                PerformLogMsg(parameters);
                break;
            case LogMode.QUEUE:
                EnqueuePreProcessInfo(parameters);
                ReplayIfEnabledMeanwhile();
                break;
            case LogMode.ENABLED:
                LogIfEnabled(parameters);
                break;
        }

        // No further frame will pump the entry.
        if (Util.IsShuttingDown && Util.IsMainThread)
            Pump(PUMP_TIME_LIMIT_IN_MS);
    }

    private static void LogIfEnabled(in LoggerMsgParams parameters)
    {
        CountByType(parameters.LogType);
        if (!IsCatTypeAndLogTypeEnabled(parameters.LoggerCatTypeInfo, parameters.LogType, initialPass: true))
            return;

        IncrementLogMsgPrimaryCounter();
        if (gPrimaryLogMsgCallbackDict.IsEmpty)
        {
            PerformLogMsg(parameters);
            return;
        }

        foreach (var (_, callback) in gPrimaryLogMsgCallbackDict)
            callback?.Invoke(parameters);
    }

    /// <summary>Keeps one call, with a snapshot of all its variables, until the logger is enabled.</summary>
    public static void EnqueuePreProcessInfo(
        in LoggerCallerInfo loggerCallerInfo,
        in LoggerCatTypeInfo loggerCatTypeInfo,
        LogType logType,
        string? message,
        Exception? exceptionOrNull,
        ILoggerVars? loggerVarsOrNull
    )
    {
        IncrementLogMsgQueuedCounter();
        var entry = new LoggerPreLogMsgEntry(
            loggerCallerInfo,
            loggerCatTypeInfo,
            logType,
            message,
            exceptionOrNull,
            loggerVarsOrNull
        );
        lock (gLoggerPreLogMsgEntryQueueLockObject)
            gLoggerPreLogMsgEntryQueue.Enqueue(entry);
    }

    /// <summary>Takes the oldest kept call; false, with an empty record, when none is kept.</summary>
    public static bool GetNextLoggerPreLogMsgEntry(out LoggerPreLogMsgEntry loggerPreLogMsgEntry)
    {
        lock (gLoggerPreLogMsgEntryQueueLockObject)
            return gLoggerPreLogMsgEntryQueue.TryDequeue(out loggerPreLogMsgEntry);
    }

    private static void EnqueuePreProcessInfo(in LoggerMsgParams call) =>
        EnqueuePreProcessInfo(
            call.LoggerCallerInfo,
            call.LoggerCatTypeInfo,
            call.LogType,
            call.Message,
            call.ExceptionOrNull,
            LoggerFactory.CreateLoggerVars(DEFAULT_LOGGER_VARS_FLAGS, call)
        );

    // The mode was read without the lock: a switch to the enabled mode may have replayed the queue between that read and
    // this call's enqueue, which would leave the call waiting for a replay that may never come.
    private static void ReplayIfEnabledMeanwhile()
    {
        if (!IsLogModeEnabled())
            return;

        lock (gLockObject)
            ProcessAllAllPreProcessEntries();
    }

    public static void ProcessAllAllPreProcessEntries()
    {
        // A callback may switch the mode during the replay; back in the queueing mode the replay would feed itself.
        while (IsLogModeEnabled() && GetNextLoggerPreLogMsgEntry(out var call))
        {
            RouteLogMsg(
                new(
                    call.LoggerCallerInfo,
                    call.LoggerCatTypeInfo,
                    call.LogType,
                    call.Message,
                    call.ExceptionOrNull,
                    GlobalLoggerVars,
                    ThreadLoggerVarsOrNull,
                    call.LoggerVarsOrNull
                )
            );
        }
    }

    public static void PerformLogMsg(in LoggerMsgParams parameters)
    {
        if (!IsCatTypeAndLogTypeEnabled(parameters.LoggerCatTypeInfo, parameters.LogType, initialPass: true))
            return;

        var entry = AcquireEntry(
            parameters,
            parameters.ExceptionOrNull?.StackTrace,
            skipCheck: gLogMode == LogMode.QUEUE
        );
        lock (gLockObject)
        {
            if (TTYLoggerEnabled)
                WriteToEngineConsole(entry, hasMessage: parameters.Message is not null);
            else
                EnqueuePostProcessLoggerEntry(entry);
        }
    }

    private static LoggerEntry AcquireEntry(in LoggerMsgParams parameters, string? stackTrace, bool skipCheck)
    {
        var entry = LoggerEntryPool.Acquire(
            TimeUtil.GetRealTimeSeconds(),
            TimeUtil.AppUnpausedTimeInMS,
            TimeUtil.AppFocusTimeInMS,
            GetNextLogMsgId(),
            Util.IsMainThread ? EngineConsole.FrameCount : -1,
            skipCheck,
            parameters,
            stackTrace
        );
        entry.IsOutputFailureReport = OutputFailureScope.IsOpen;
        entry.IsFileWriteFailureReport = OutputFailureScope.IsFileWrite;
        return entry;
    }
}
