/*
 * Carries one performed log call to the outputs as a mutable object that is filled again for each
 * later call. Every constructor, ResetValues and the long Set overload lead to the short Set,
 * which overwrites the properties one by one and has InitVars rebuild the variables.
 * LoggerEntryPool lends the entry out already filled, the logger queues it, and the pump hands it
 * to the memory log, the file log and the secondary callbacks before returning it. Code that wants
 * its content after that must copy what it needs, because the next Set changes the same object and
 * the same variable set.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>A performed log call on its way to the outputs. Entries are pooled and reused.</summary>
public sealed class LoggerEntry
{
    /// <summary>
    /// The id that ResetValues gives, so an entry holding it has not been given a message id since
    /// it was cleared.
    /// </summary>
    public const int LOG_MSG_ID_NONE = 0;
#pragma warning disable IDE1006 // named as a constant, kept as it stands
    public static readonly LoggerVarsFlag DEFAULT_LOGGER_VARS_FLAGS = LoggerVarsFlag.CONVERT_OBJECT_TO_STRING;
#pragma warning restore IDE1006

    /// <summary>
    /// Chooses what UberMessage puts in the line. The stack trace string is not handed to
    /// GenerateUberMessage at all, so no flag added here can bring StackTraceString into the line.
    /// </summary>
    private const LoggerUberMessageFlags LINE_FLAGS =
        LoggerUberMessageFlags.INCLUDE_FRAME_TIME
        | LoggerUberMessageFlags.INCLUDE_LOG_TYPE
        | LoggerUberMessageFlags.INCLUDE_CAT_TYPE
        | LoggerUberMessageFlags.CAT_TYPE_ARRAY_ABBREV
        | LoggerUberMessageFlags.DO_RUNTIME_CALLER_PREFIX
        | LoggerUberMessageFlags.DO_MODULE_METHOD_PREFIX
        | LoggerUberMessageFlags.INCLUDE_EXCEPTION
        | LoggerUberMessageFlags.INCLUDE_LOGGER_ARGS;

    /// <summary>
    /// Field initialisers run before this body, so mLoggerVars already exists when ResetValues
    /// reaches InitVars and empties it.
    /// </summary>
    public LoggerEntry() => ResetValues();

    /// <summary>
    /// Needs no ResetValues first, because Set writes every property.
    /// </summary>
    public LoggerEntry(
        double timestampInS,
        long msUnpaused,
        long msFocus,
        int logMsgId,
        int frameCount,
        bool skipPostProcessingCheck,
        in LoggerMsgParams parameters,
        string? stackTraceOrNull
    ) =>
        Set(
            timestampInS,
            msUnpaused,
            msFocus,
            logMsgId,
            frameCount,
            skipPostProcessingCheck,
            parameters,
            stackTraceOrNull
        );

    public LoggerEntry(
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
    ) =>
        Set(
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

    private double mTimestampInS;

    public double TimestampInS
    {
        get => mTimestampInS;
        set => mTimestampInS = value;
    }

    private long mMSUnpaused;

    public long MSUnpaused
    {
        get => mMSUnpaused;
        set => mMSUnpaused = value;
    }

    private long mMSFocus;

    public long MSFocus
    {
        get => mMSFocus;
        set => mMSFocus = value;
    }

    private int mLogMsgId;

    public int LogMsgId
    {
        get => mLogMsgId;
        set => mLogMsgId = value;
    }

    private int mFrameCount;

    /// <summary>The engine's frame number; -1 for an entry made off the main thread.</summary>
    public int FrameCount
    {
        get => mFrameCount;
        set => mFrameCount = value;
    }

    /// <summary>
    /// When false, PostProcessLoggerEntry checks the category and log type again: a disabled entry
    /// reaches no output, and an enabled one takes the category that the check picked. When true,
    /// the entry goes to the outputs with its category unchanged.
    /// </summary>
    private bool mSkipPostProcessingCatTypeAndLogTypeCheck;

    public bool SkipPostProcessingCatTypeAndLogTypeCheck
    {
        get => mSkipPostProcessingCatTypeAndLogTypeCheck;
        set => mSkipPostProcessingCatTypeAndLogTypeCheck = value;
    }

    /// <summary>
    /// A field rather than a property, so that PostProcessLoggerEntry and the two setters below
    /// change the entry's own value in place. If a property returned a struct here, Set would
    /// change only a copy and the picked category would be lost.
    /// </summary>
    public LoggerCatTypeInfo LoggerCatTypeInfo;

    private LogType mLogType;

    public LogType LogType
    {
        get => mLogType;
        set => mLogType = value;
    }

    /// <summary>
    /// CatType and CatTypeArray have no storage here. Both read and write LoggerCatTypeInfo, so
    /// assigning that field replaces the two together.
    /// </summary>
    [AllowNull]
    public string CatType
    {
        get => LoggerCatTypeInfo.CatType;
        set => LoggerCatTypeInfo.CatType = value;
    }

    public string[]? CatTypeArray
    {
        get => LoggerCatTypeInfo.CatTypeArray;
        set => LoggerCatTypeInfo.CatTypeArray = value;
    }

    /// <summary>
    /// Never null: only the Message setter writes it, and that turns null into an empty string.
    /// Outputs can use it without a check.
    /// </summary>
    private string mMessage = "";

    [AllowNull]
    public string Message
    {
        get => mMessage;
        set => mMessage = value ?? "";
    }

    private Exception? mExceptionOrNull;

    public Exception? ExceptionOrNull
    {
        get => mExceptionOrNull;
        set => mExceptionOrNull = value;
    }

    /// <summary>
    /// Follows the same rule as the message: a call made without a stack trace reads as an empty
    /// string, not null.
    /// </summary>
    private string mStackTraceString = "";

    [AllowNull]
    public string StackTraceString
    {
        get => mStackTraceString;
        set => mStackTraceString = value ?? "";
    }

    /// <summary>
    /// One set serves the entry for its whole life and is emptied and refilled rather than
    /// replaced. This spares an allocation for each call, but a reference kept from LoggerVars
    /// shows the next call's variables once the entry is reused.
    /// </summary>
    private readonly ILoggerVars mLoggerVars = LoggerFactory.CreateLoggerVars(DEFAULT_LOGGER_VARS_FLAGS);

    /// <summary>The call's variables, arguments and caller, merged.</summary>
    public ILoggerVars LoggerVars => mLoggerVars;

    /// <summary>The entry's log line, composed anew on every read.</summary>
    public string UberMessage =>
        Logger.GenerateUberMessage(
            TimestampInS,
            FrameCount,
            LoggerCatTypeInfo,
            LogType,
            Message,
            ExceptionOrNull,
            LoggerVars,
            LINE_FLAGS
        );

    /// <summary>Whether the entry was made inside an <see cref="OutputFailureScope"/>.</summary>
    internal bool IsOutputFailureReport { get; set; }

    /// <summary>Whether the entry reports a line that the file writer could not take.</summary>
    internal bool IsFileWriteFailureReport { get; set; }

    /// <summary>
    /// Passes default parameters, so the message and stack trace become empty strings, the
    /// exception null and both report flags false. The two millisecond times become -1, while
    /// FrameCount becomes 0, which differs from the -1 of an entry made off the main thread.
    /// </summary>
    public void ResetValues() => Set(0, -1, -1, LOG_MSG_ID_NONE, 0, false, default, null);

    /// <summary>
    /// The one place where a reused entry loses its previous call. Each property is assigned here,
    /// so a property added to the class must be assigned here too, or its old value would show up
    /// in an unrelated later entry.
    /// </summary>
    public void Set(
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
        TimestampInS = timestampInS;
        MSUnpaused = msUnpaused;
        MSFocus = msFocus;
        LogMsgId = logMsgId;
        FrameCount = frameCount;
        SkipPostProcessingCatTypeAndLogTypeCheck = skipPostProcessingCheck;
        LoggerCatTypeInfo = parameters.LoggerCatTypeInfo;
        LogType = parameters.LogType;
        Message = parameters.Message;
        ExceptionOrNull = parameters.ExceptionOrNull;
        StackTraceString = stackTraceOrNull;
        // These flags do not come from the parameters. Code that makes a failure report must set
        // them after Set or Acquire and before queueing the entry, since PostProcessLoggerEntry
        // passes them to its OutputFailureScope.
        IsOutputFailureReport = IsFileWriteFailureReport = false;
        InitVars(parameters);
    }

    /// <summary>
    /// Packs the separate values into a LoggerMsgParams and calls the short Set, so both overloads
    /// clear and fill the entry alike.
    /// </summary>
    public void Set(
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
    ) =>
        Set(
            timestampInS,
            msUnpaused,
            msFocus,
            logMsgId,
            frameCount,
            skipPostProcessingCatTypeAndLogTypeCheck,
            new LoggerMsgParams(
                loggerCallerInfo,
                loggerCatTypeInfo,
                logType,
                message,
                exceptionOrNull,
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
            ),
            stackTrackStringOrNull
        );

    /// <summary>
    /// Replaces the variables, whereas the AddVar and AddVars methods extend them. Emptying must
    /// come first, as merging adds to what is there and would keep the previous call's variables.
    /// For the same reason the entry's own LoggerVars must not be among the sources: it would be
    /// emptied before it is read.
    /// </summary>
    public void InitVars(in LoggerMsgParams parameters)
    {
        LoggerVars.Empty();
        parameters.MergeInto(LoggerVars);
    }

    /// <summary>
    /// Rebuilds only the variables. The entry's current category, log type, message and exception
    /// are passed along to complete the LoggerMsgParams and stay as they are.
    /// </summary>
    public void InitVars(
        in LoggerCallerInfo loggerCallerInfo,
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
    ) =>
        InitVars(
            new LoggerMsgParams(
                loggerCallerInfo,
                LoggerCatTypeInfo,
                LogType,
                Message,
                ExceptionOrNull,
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
            )
        );

    /// <summary>
    /// Adds on top of the merged variables. The addition lasts until the next Set or InitVars
    /// empties the set.
    /// </summary>
    public void AddVar(LoggerArg arg) => LoggerVars.Add(arg);

    public void AddVars(ILoggerVars? loggerVarsOrNull) => LoggerVars.Add(loggerVarsOrNull);

    public void AddVars(LoggerArg[]? args) => LoggerVars.Add(args);

    public void AddVars(LoggerCallerInfo loggerCallerInfo) => LoggerVars.Add(loggerCallerInfo);
}
