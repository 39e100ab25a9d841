using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

/// <summary>Logs when a screen that keeps the player waiting comes and goes: one pair of lines for each wait.</summary>
internal sealed class WaitingScreenLog(
    LoggerInstance log,
    string screen,
    string showEvent,
    string hideEvent,
    LoggerArg tag = default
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
        log.LogWarning(Logger.GetLoggerCallerInfo(), $"Hiding {screen}", tag, duration, args: Describe(app, hideEvent));
    }

    private static LoggerArg[] Describe(App app, string netEvent) =>
        [
            Logger.A(Logger.KeyType.NETTAG, "CVD"),
            Logger.A(Logger.KeyType.NETEVT, netEvent),
            .. gAppKeys.Select(key => App.GetLoggerArgInfo(app, key)),
        ];
}
