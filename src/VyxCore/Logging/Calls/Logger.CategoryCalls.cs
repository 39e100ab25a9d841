/*
 * Turns a static log call into one LoggerMsgParams record and hands it to InternalLogMsg. The
 * methods named after a type fix the LogType, build a LoggerCallerInfo from the values that the
 * compiler filled in, and call the LogMsg overload that takes such a record; the other LogMsg does
 * the same for a type chosen at run time. The overload with the record is the common end of the
 * path: LoggerInstance and the calls without a category come to it as well, so a change there
 * affects them too. None of these methods asks whether the type is enabled.
 */
using System.Runtime.CompilerServices;

namespace VyxCore;

// Log operations that name their category in the call. The logger reports its own failures through them; all other
// code logs through its module logger.
public static partial class Logger
{
    /// <summary>
    /// The last three parameters are optional so that the compiler writes the place of the call
    /// into them. A wrapper that does not pass its own caller values on gets itself logged as that
    /// place. They are declared as line, file, member, but GetLoggerCallerInfo takes file, line,
    /// member; file and member are both strings, so a swap of those two would still compile.
    /// </summary>
    public static void LogTrace(
        string? catType,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) =>
        LogMsg(
            GetLoggerCallerInfo(callerFilePath, callerLineNumber, callerMemberName),
            LogType.TRACE,
            catType,
            message,
            null,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6
        );

    /// <summary>
    /// Slots that the caller leaves out arrive as default LoggerArg values, whose Name is empty and
    /// whose IsValid is therefore false. With two arguments given, arg3 to arg6 are such slots.
    /// </summary>
    public static void LogDebug(
        string? catType,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) =>
        LogMsg(
            GetLoggerCallerInfo(callerFilePath, callerLineNumber, callerMemberName),
            LogType.DEBUG,
            catType,
            message,
            null,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6
        );

    /// <summary>
    /// Two strings bind to this overload, and the first is the category: LogInfo("net", "up") logs
    /// "up" under "net". A single string binds to the overload for the global category instead.
    /// </summary>
    public static void LogInfo(
        string? catType,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) =>
        LogMsg(
            GetLoggerCallerInfo(callerFilePath, callerLineNumber, callerMemberName),
            LogType.INFO,
            catType,
            message,
            null,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6
        );

    /// <summary>
    /// Of the two nulls, the first is the exception and the second the module's vars; a call that
    /// names its own category has no module logger behind it to supply them.
    /// </summary>
    public static void LogWarning(
        string? catType,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) =>
        LogMsg(
            GetLoggerCallerInfo(callerFilePath, callerLineNumber, callerMemberName),
            LogType.WARNING,
            catType,
            message,
            null,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6
        );

    /// <summary>
    /// Takes no condition. The caller does the test, and each call made here is passed on with the
    /// type ASSERT.
    /// </summary>
    public static void LogAssert(
        string? catType,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) =>
        LogMsg(
            GetLoggerCallerInfo(callerFilePath, callerLineNumber, callerMemberName),
            LogType.ASSERT,
            catType,
            message,
            null,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6
        );

    public static void LogError(
        string? catType,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) =>
        LogMsg(
            GetLoggerCallerInfo(callerFilePath, callerLineNumber, callerMemberName),
            LogType.ERROR,
            catType,
            message,
            null,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6
        );

    /// <summary>
    /// Differs from its siblings in the type alone; this method has no step of its own that ends
    /// the process.
    /// </summary>
    public static void LogFatal(
        string? catType,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) =>
        LogMsg(
            GetLoggerCallerInfo(callerFilePath, callerLineNumber, callerMemberName),
            LogType.FATAL,
            catType,
            message,
            null,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6
        );

    /// <summary>
    /// The one method named after a type that fills the exception slot. The exception may be null,
    /// and the message is passed on as given, so the exception's text is not added to it here.
    /// </summary>
    public static void LogException(
        string? catType,
        string? message,
        Exception? exception,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) =>
        LogMsg(
            GetLoggerCallerInfo(callerFilePath, callerLineNumber, callerMemberName),
            LogType.EXCEPTION,
            catType,
            message,
            exception,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6
        );

    /// <summary>
    /// For callers that know the type only at run time, or that have module vars to pass along. The
    /// inner call binds to the overload below because its first argument is a LoggerCallerInfo and
    /// not a LogType. This overload has five argument slots, so arg6 and args take their defaults
    /// there: an empty LoggerArg and null.
    /// </summary>
    public static void LogMsg(
        LogType logType,
        string? catType,
        string? message,
        Exception? exceptionOrNull,
        ILoggerVars? loggerVarsOrNullModule,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) =>
        LogMsg(
            GetLoggerCallerInfo(callerFilePath, callerLineNumber, callerMemberName),
            logType,
            catType,
            message,
            exceptionOrNull,
            loggerVarsOrNullModule,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5
        );

    /// <summary>
    /// Reads GlobalLoggerVars and ThreadLoggerVarsOrNull during the call, on the calling thread,
    /// and stores them in the record beside the module's vars, of which the last two may be null.
    /// Arguments past the sixth travel in args: eight arguments arrive as arg1 to arg6 and an array
    /// of two. With six or fewer, args is null from most routes but an empty array from a params
    /// call, so code that reads the record must accept both. LoggerMsgParams takes the category
    /// before the type, the reverse of the order here.
    /// </summary>
    public static void LogMsg(
        in LoggerCallerInfo loggerCallerInfo,
        LogType logType,
        string? catType,
        string? message,
        Exception? exceptionOrNull,
        ILoggerVars? loggerVarsOrNullModule,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        LoggerArg[]? args = null
    ) =>
        InternalLogMsg(
            new LoggerMsgParams(
                loggerCallerInfo,
                new LoggerCatTypeInfo(catType),
                logType,
                message,
                exceptionOrNull,
                GlobalLoggerVars,
                ThreadLoggerVarsOrNull,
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
}
