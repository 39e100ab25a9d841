using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

/// <summary>
/// The lines logged when a screen that keeps the player waiting comes and goes. The screen decides when a pair is due.
/// </summary>
internal sealed class WaitingScreenLog(LoggerInstance log, string screen, string showEvent, string hideEvent)
{
    private static readonly string[] gAppKeys =
    [
        HOMEBATTLECHATSTATUS,
        TIMESINCEAWAY,
        TIMESINCEGOTFOCUS,
        TIMESINCEUNPAUSED,
        TIMESINCEHOMECONNECT,
        APPUPTIME,
        APPUNPAUSEDTIME,
        APPFOCUSTIME,
    ];

    /// <summary>The line of a show; the screen keeps the time it returns, to tell the hide how long it stood.</summary>
    public long Shown(App app)
    {
        long shownAt = TimeUtil.GetRealTimeMS();
        log.LogInfo(Logger.GetLoggerCallerInfo(), $"Showing {screen}", args: Describe(app, showEvent));
        return shownAt;
    }

    public void Hidden(App app, long timestampShow)
    {
        LoggerArg duration = Logger.A(Logger.KeyType.MS, (int)(TimeUtil.GetRealTimeMS() - timestampShow));
        log.LogWarning(Logger.GetLoggerCallerInfo(), $"Hiding {screen}", args: Describe(app, hideEvent, duration));
    }

    /// <summary>The time shown, when there is one, stands after the event's name.</summary>
    private static LoggerArg[] Describe(App app, string netEvent, LoggerArg? duration = null)
    {
        LoggerArg[] netArgs = [Logger.A(Logger.KeyType.NETTAG, "CVD"), Logger.A(Logger.KeyType.NETEVT, netEvent)];
        LoggerArg[] timed = duration is { } ms ? [.. netArgs, ms] : netArgs;
        return [.. timed, .. gAppKeys.Select(key => App.GetLoggerArgInfo(app, key))];
    }
}
