using System.Runtime.CompilerServices;

namespace Tessark.Client;

/// <summary>What a log line of the platform services is about.</summary>
internal enum PlatformScope
{
    INIT,
    LOGIN,
    BILLING_PURCHASE,
    BILLING_RESTORE,
    INFO,
    WARNING,
    ERROR,
}

/// <summary>
/// The log of a platform service. Warnings and errors are always written, the other scopes only while the setting
/// <c>DebugPlatformServices</c> is on.
/// </summary>
internal sealed class ScopedLog(App app, LoggerInstance logger)
{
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
        LogType logType = ScopeToLogType(scope);
        if (logType != LogType.INFO || app.LocalConfig.DebugPlatformServices)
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

    private static LogType ScopeToLogType(PlatformScope scope) =>
        scope switch
        {
            PlatformScope.WARNING => LogType.WARNING,
            PlatformScope.ERROR => LogType.ERROR,
            _ => LogType.INFO,
        };
}
