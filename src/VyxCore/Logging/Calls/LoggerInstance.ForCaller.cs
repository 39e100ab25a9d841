/*
 * Logs under a place that the calling code supplies, where the everyday methods let the compiler
 * fill it in. A helper can thus receive a LoggerCallerInfo and have its entries point to whoever
 * called the helper. The methods named after a type fix the LogType and pass on to LogMsg, which
 * applies the same ShouldLogMsg check and ends in the same static Logger.LogMsg as the everyday
 * methods. The type of the first argument, a LoggerCallerInfo, is what selects these overloads.
 */
namespace VyxCore;

// The log operations for code that logs on behalf of its own caller, or that has more than six arguments.
public sealed partial class LoggerInstance
{
    /// <summary>
    /// The first six arguments fill the slots and the rest go into args: nine arguments give arg1
    /// to arg6 and an array of three. The compiler creates that array at the call, even if the type
    /// then turns out to be disabled. With six or fewer, args is an empty array.
    /// </summary>
    public void LogTrace(
        in LoggerCallerInfo loggerCallerInfo,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        params LoggerArg[]? args
    ) => LogMsg(loggerCallerInfo, LogType.TRACE, message, null, arg1, arg2, arg3, arg4, arg5, arg6, args);

    public void LogDebug(
        in LoggerCallerInfo loggerCallerInfo,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        params LoggerArg[]? args
    ) => LogMsg(loggerCallerInfo, LogType.DEBUG, message, null, arg1, arg2, arg3, arg4, arg5, arg6, args);

    public void LogInfo(
        in LoggerCallerInfo loggerCallerInfo,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        params LoggerArg[]? args
    ) => LogMsg(loggerCallerInfo, LogType.INFO, message, null, arg1, arg2, arg3, arg4, arg5, arg6, args);

    public void LogWarning(
        in LoggerCallerInfo loggerCallerInfo,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        params LoggerArg[]? args
    ) => LogMsg(loggerCallerInfo, LogType.WARNING, message, null, arg1, arg2, arg3, arg4, arg5, arg6, args);

    public void LogAssert(
        in LoggerCallerInfo loggerCallerInfo,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        params LoggerArg[]? args
    ) => LogMsg(loggerCallerInfo, LogType.ASSERT, message, null, arg1, arg2, arg3, arg4, arg5, arg6, args);

    public void LogError(
        in LoggerCallerInfo loggerCallerInfo,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        params LoggerArg[]? args
    ) => LogMsg(loggerCallerInfo, LogType.ERROR, message, null, arg1, arg2, arg3, arg4, arg5, arg6, args);

    public void LogFatal(
        in LoggerCallerInfo loggerCallerInfo,
        string? message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        params LoggerArg[]? args
    ) => LogMsg(loggerCallerInfo, LogType.FATAL, message, null, arg1, arg2, arg3, arg4, arg5, arg6, args);

    /// <summary>
    /// The exception stands between the message and the arguments, and null is accepted for it.
    /// </summary>
    public void LogException(
        in LoggerCallerInfo loggerCallerInfo,
        string? message,
        Exception? exception,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        params LoggerArg[]? args
    ) => LogMsg(loggerCallerInfo, LogType.EXCEPTION, message, exception, arg1, arg2, arg3, arg4, arg5, arg6, args);

    /// <summary>
    /// The methods above pass their args on as an array, so it arrives here as it is and is not
    /// wrapped in a second one. It is null only when a caller passes null explicitly.
    /// </summary>
    public void LogMsg(
        in LoggerCallerInfo loggerCallerInfo,
        LogType logType,
        string? message,
        Exception? exceptionOrNull = null,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        params LoggerArg[]? args
    )
    {
        // The check saves the building of the message record, but not that of the caller record,
        // which the caller has already made. The record is passed on as received, whether or not
        // its IsSet is true.
        if (ShouldLogMsg(logType, out var catType))
            Logger.LogMsg(
                loggerCallerInfo,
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
                args
            );
    }
}
