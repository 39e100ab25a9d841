/*
 * Gives a module's code its log methods, with the place of the call supplied by the compiler. The
 * methods named after a type fix the LogType and pass everything to LogMsg, directly or through a
 * fuller overload. LogMsg first asks ShouldLogMsg, which decides whether to go on and also
 * supplies the category; only then does it build the caller record and call the static
 * Logger.LogMsg with this instance's mLoggerVars. The caller values have to be handed on
 * explicitly at each step, or the log would name a method of this class as the caller.
 */
using System.Runtime.CompilerServices;

namespace VyxCore;

// The everyday log operations: the compiler fills in where each call was made.
public sealed partial class LoggerInstance
{
    /// <summary>
    /// Passes the caller values by position after the six slots, so all six must be written out
    /// even when they are empty. The slots are in parameters: the structs go down to LogMsg by
    /// reference and are not copied at each step.
    /// </summary>
    public void LogTrace(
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
            LogType.TRACE,
            message,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6,
            callerLineNumber,
            callerFilePath,
            callerMemberName
        );

    public void LogDebug(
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
            LogType.DEBUG,
            message,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6,
            callerLineNumber,
            callerFilePath,
            callerMemberName
        );

    /// <summary>
    /// Takes no category, unlike the static Logger methods: the first string is the message, and
    /// LogMsg gets the category from ShouldLogMsg. At most six arguments fit, since the next
    /// position is the line number; the overloads that start with a LoggerCallerInfo take more.
    /// </summary>
    public void LogInfo(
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
            LogType.INFO,
            message,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6,
            callerLineNumber,
            callerFilePath,
            callerMemberName
        );

    public void LogWarning(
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
            LogType.WARNING,
            message,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6,
            callerLineNumber,
            callerFilePath,
            callerMemberName
        );

    /// <summary>
    /// Tests nothing itself. The caller checks its condition and calls this when it wants the entry
    /// written.
    /// </summary>
    public void LogAssert(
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
            LogType.ASSERT,
            message,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6,
            callerLineNumber,
            callerFilePath,
            callerMemberName
        );

    public void LogError(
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
            LogType.ERROR,
            message,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6,
            callerLineNumber,
            callerFilePath,
            callerMemberName
        );

    /// <summary>
    /// Subject to the same ShouldLogMsg check as the other types, so a fatal entry can be dropped
    /// like any other.
    /// </summary>
    public void LogFatal(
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
            LogType.FATAL,
            message,
            null,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6,
            callerLineNumber,
            callerFilePath,
            callerMemberName
        );

    /// <summary>
    /// The exception comes before the slots, as in LogMsg. It may be null, and the entry keeps the
    /// type EXCEPTION even so.
    /// </summary>
    public void LogException(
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
            LogType.EXCEPTION,
            message,
            exception,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6,
            callerLineNumber,
            callerFilePath,
            callerMemberName
        );

    /// <summary>
    /// Swaps the two values for callers that put the exception first. The six defaults are there to
    /// reach the caller parameters behind them; this form takes no arguments of its own, so a call
    /// that has some must put the message first.
    /// </summary>
    public void LogException(
        Exception? exception,
        string? message,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) =>
        LogException(
            message,
            exception,
            default,
            default,
            default,
            default,
            default,
            default,
            callerLineNumber,
            callerFilePath,
            callerMemberName
        );

    /// <summary>
    /// Uses the exception's own text as the message, or "exception" when it is null.
    /// </summary>
    public void LogException(
        Exception? exception,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    )
    {
        // LogMsg checks again later, but this test has to come first: ToString builds the text of
        // the whole exception, with its stack trace and inner exceptions, and that work would be
        // wasted on a type that is switched off.
        if (IsEnabled(LogType.EXCEPTION))
            LogException(
                exception,
                exception?.ToString() ?? "exception",
                callerLineNumber,
                callerFilePath,
                callerMemberName
            );
    }

    /// <summary>
    /// The same as LogInfo without arguments. The defaults fill the six slots so that the real
    /// caller's line, file and member land in the right parameters.
    /// </summary>
    public void Log(
        string? message,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    ) =>
        LogInfo(
            message,
            default,
            default,
            default,
            default,
            default,
            default,
            callerLineNumber,
            callerFilePath,
            callerMemberName
        );

    /// <summary>
    /// The common end of the methods above, and the one to call when the type is known only at run
    /// time. The exception slot comes before the arguments, so a call without an exception but with
    /// arguments passes null there: LogMsg(type, "text", null, arg).
    /// </summary>
    public void LogMsg(
        LogType logType,
        string? message,
        Exception? exceptionOrNull = null,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    )
    {
        // Comes before any other work, so a dropped message costs little more than this check. The
        // category it hands out is used below, which is why the check cannot simply be moved or
        // left out.
        if (!ShouldLogMsg(logType, out var catType))
            return;

        // Takes file, line, member, while the parameters are declared as line, file, member.
        var caller = Logger.GetLoggerCallerInfo(callerFilePath, callerLineNumber, callerMemberName);
        // Goes to the static overload that takes a caller record, which does not repeat the check.
        // The null at the end is the array for arguments past the sixth, which this route cannot
        // have.
        Logger.LogMsg(
            caller,
            logType,
            catType,
            message,
            exceptionOrNull,
            mLoggerVars,
            arg1,
            arg2,
            arg3,
            arg4,
            arg5,
            arg6,
            null
        );
    }
}
