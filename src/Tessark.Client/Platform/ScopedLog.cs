namespace Tessark.Client;

/// <summary>
/// The log of a platform service, by the scopes of that service. Warnings and errors are always written, the
/// informational scopes only while the setting <c>DebugPlatformServices</c> is on, and any other scope never.
/// </summary>
internal sealed class ScopedLog<TScope>(App app, LoggerInstance logger, Func<TScope, LogType> scopeToLogType)
    where TScope : struct, Enum
{
    /// <summary>Writes a line that <see cref="OkToLog"/> let through, with the scope's name ahead of the arguments.</summary>
    public void Write(
        TScope scope,
        LogType logType,
        string message,
        in LoggerArg arg1,
        in LoggerArg arg2,
        in LoggerArg arg3,
        in LoggerArg arg4,
        string file,
        int line,
        string member
    ) =>
        logger.LogMsg(
            Logger.GetLoggerCallerInfo(file, line, member),
            logType,
            message,
            null,
            Logger.A(Logger.KeyType.SCOPE, scope.ToString()),
            arg1,
            arg2,
            arg3,
            arg4
        );

    /// <summary>Whether a line of the scope is written now, and at which level.</summary>
    public bool OkToLog(TScope scope, out LogType logType)
    {
        logType = scopeToLogType(scope);
        return logType switch
        {
            LogType.INFO => app.LocalConfig.DebugPlatformServices,
            LogType.WARNING or LogType.ERROR => true,
            _ => false,
        };
    }
}
