using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

/// <summary>Logs when a screen that keeps the player waiting comes and goes: one pair of lines for each wait.</summary>
internal sealed class WaitingScreenLog(
    LoggerInstance log,
    string screen,
    string showEvent,
    string hideEvent,
    LoggerArg tag = default,
    bool isDurationBeforeEvent = true
)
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

    private long? mTimestampShow;

    /// <summary>Forgets a show that was logged, so that no hide line follows it.</summary>
    public void Reset() => mTimestampShow = null;

    public void Shown(App app)
    {
        if (mTimestampShow is not null)
            return;

        mTimestampShow = TimeUtil.GetRealTimeMS();
        log.LogInfo(Logger.GetLoggerCallerInfo(), $"Showing {screen}", tag, args: Describe(app, showEvent));
    }

    public void Hidden(App app)
    {
        if (mTimestampShow is not { } shownAt)
            return;

        mTimestampShow = null;
        LoggerArg duration = Logger.A(Logger.KeyType.MS, (int)(TimeUtil.GetRealTimeMS() - shownAt));
        log.LogWarning(Logger.GetLoggerCallerInfo(), $"Hiding {screen}", tag, args: Describe(app, hideEvent, duration));
    }

    /// <summary>The screens differ only in where the time shown stands: before the event's name or after it.</summary>
    private LoggerArg[] Describe(App app, string netEvent, LoggerArg? duration = null)
    {
        LoggerArg[] netArgs = [Logger.A(Logger.KeyType.NETTAG, "CVD"), Logger.A(Logger.KeyType.NETEVT, netEvent)];
        LoggerArg[] timed = duration switch
        {
            null => netArgs,
            { } ms when isDurationBeforeEvent => [ms, .. netArgs],
            { } ms => [.. netArgs, ms],
        };
        return [.. timed, .. gAppKeys.Select(key => App.GetLoggerArgInfo(app, key))];
    }
}
