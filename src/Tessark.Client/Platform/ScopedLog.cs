using System.Runtime.CompilerServices;

namespace Tessark.Client;

/// <summary>What a log line of the platform services is about. <see cref="NONE"/> lines are never written.</summary>
internal enum PlatformScope
{
    NONE,
    INIT,
    LOGIN,
    BILLING_PURCHASE,
    BILLING_RESTORE,
    INFO,
    WARNING,
    ERROR,
}

/// <summary>
/// The log of a platform service. Warnings and errors are always written, the informational scopes only while the
/// setting <c>DebugPlatformServices</c> is on, and any other scope never.
/// </summary>
internal sealed class ScopedLog(App app, LoggerInstance logger)
{
    public static LogType ScopeToLogType(PlatformScope scope) =>
        scope switch
        {
            PlatformScope.INIT
            or PlatformScope.LOGIN
            or PlatformScope.BILLING_PURCHASE
            or PlatformScope.BILLING_RESTORE
            or PlatformScope.INFO => LogType.INFO,
            PlatformScope.WARNING => LogType.WARNING,
            PlatformScope.ERROR => LogType.ERROR,
            _ => LogType.NONE,
        };

    public void Log(
        PlatformScope scope,
        string message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        [CallerLineNumber] int line = -1,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    )
    {
        if (OkToLog(scope, out LogType logType))
            logger.LogMsg(
                Logger.GetLoggerCallerInfo(file, line, member),
                logType,
                message,
                null,
                Logger.A(Logger.KeyType.SCOPE, scope.ToString()),
                arg1,
                arg2,
                arg3
            );
    }

    /// <summary>Whether a line of the scope is written now, and at which level.</summary>
    public bool OkToLog(PlatformScope scope, out LogType logType)
    {
        logType = ScopeToLogType(scope);
        return logType switch
        {
            LogType.INFO => app.LocalConfig.DebugPlatformServices,
            LogType.WARNING or LogType.ERROR => true,
            _ => false,
        };
    }
}
