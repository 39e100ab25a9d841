/*
 * Lends out LoggerEntry objects so that log calls can reuse them. Acquire takes an entry and fills
 * it with Set before anyone sees it, the pump passes it through the outputs, and Return gives it
 * back. The bootstrap ties Fill and Flush to the start and end of the process.
 */
namespace VyxCore;

/// <summary>The process-wide pool of log entries. Any thread may use it.</summary>
public static class LoggerEntryPool
{
    /// <summary>
    /// The number of entries that Fill asks for up front, so early log calls find some already
    /// made.
    /// </summary>
    public const int INITIAL_AVAILABLE_COUNT = 20;

    private static readonly object gLockObject = new();
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// gLockObject, which it takes, and above gBootstrap, whose Fill uses it.
    /// </summary>
    private static readonly Pool<LoggerEntry> gPool = new(() => new LoggerEntry(), null, null, gLockObject);

    // Fills the pool at once and empties it when the process lets go of it.
    private static readonly Bootstrap gBootstrap = Factory.CreateBootstrap(Fill, Flush);

    public static int AvailableCount => gPool.AvailableCount;

    public static LoggerEntry Acquire(
        double timestampInS,
        long msUnpaused,
        long msFocus,
        int logMsgId,
        int frameCount,
        bool skipPostProcessingCheck,
        in LoggerMsgParams parameters,
        string? stackTraceOrNull
    )
    {
        var entry = gPool.Acquire();
        // Set overwrites each property, so nothing from the entry's previous use remains.
        entry.Set(
            timestampInS,
            msUnpaused,
            msFocus,
            logMsgId,
            frameCount,
            skipPostProcessingCheck,
            parameters,
            stackTraceOrNull
        );
        return entry;
    }

    public static LoggerEntry Acquire(
        double timestampInS,
        long msUnpaused,
        long msFocus,
        int logMsgId,
        int frameCount,
        bool skipPostProcessingCatTypeAndLogTypeCheck,
        in LoggerCallerInfo loggerCallerInfo,
        in LoggerCatTypeInfo loggerCatTypeInfo,
        LogType logType,
        string? message,
        Exception? exceptionOrNull,
        string? stackTrackStringOrNull,
        ILoggerVars? loggerVarsOrNullGlobal,
        ILoggerVars? loggerVarsOrNullThread,
        ILoggerVars? loggerVarsOrNullModule,
        in LoggerArg arg1,
        in LoggerArg arg2,
        in LoggerArg arg3,
        in LoggerArg arg4,
        in LoggerArg arg5,
        in LoggerArg arg6,
        LoggerArg[]? args
    )
    {
        var entry = gPool.Acquire();
        entry.Set(
            timestampInS,
            msUnpaused,
            msFocus,
            logMsgId,
            frameCount,
            skipPostProcessingCatTypeAndLogTypeCheck,
            loggerCallerInfo,
            loggerCatTypeInfo,
            logType,
            message,
            exceptionOrNull,
            stackTrackStringOrNull,
            loggerVarsOrNullGlobal,
            loggerVarsOrNullThread,
            loggerVarsOrNullModule,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6,
            args
        );
        return entry;
    }

    /// <summary>
    /// Null is ignored. After the call the entry must not be touched, even through another
    /// reference, because the next Acquire may fill it for a different log call.
    /// </summary>
    public static void Return(ref LoggerEntry? loggerEntry)
    {
        if (loggerEntry is not null)
            gPool.Return(ref loggerEntry);
    }

    public static void Flush() => gPool.Clear();

    internal static void ResetForTests() => gBootstrap.Init(Fill, Flush);

    private static void Fill() => gPool.MakeAvailable(INITIAL_AVAILABLE_COUNT);
}
