namespace Tessark.Client;

public sealed partial class ClientTrack
{
    private readonly Dictionary<string, ExceptionCullingInfo> mExceptionCullingInfoDict = [];
    private ClientTrackLogLevel mTrackingLoglevel = ClientTrackLogLevel.Warn;

    public static ClientTrackLogLevel VyxCoreLogTypeToTrackingLogLevel(LogType logType) =>
        logType switch
        {
            LogType.NONE => ClientTrackLogLevel.None,
            LogType.TRACE or LogType.DEBUG or LogType.INFO => ClientTrackLogLevel.Info,
            LogType.WARNING => ClientTrackLogLevel.Warn,
            LogType.ASSERT => ClientTrackLogLevel.Assert,
            LogType.EXCEPTION => ClientTrackLogLevel.Exception,
            _ => ClientTrackLogLevel.Error,
        };

    /// <summary>What tells one exception from another; empty when nothing does.</summary>
    public static string GetExceptionKey(string? message, Exception? exception, string? stackTraceString) =>
        (
            string.IsNullOrEmpty(stackTraceString) ? exception?.ToString() ?? message ?? "" : stackTraceString
        ).ToLowerInvariant();

    /// <summary>Sets the lowest level that is forwarded.</summary>
    public void SetTrackingLoglevel(ClientTrackLogLevel level)
    {
        if (level == mTrackingLoglevel)
            return;

        string oldLevel = mTrackingLoglevel.ToString();
        mTrackingLoglevel = level;
        Log.LogInfo(
            "Changed ClientTrack Log Level",
            Logger.A(Logger.KeyType.OLDVALUE, oldLevel),
            Logger.A(Logger.KeyType.NEWVALUE, level.ToString())
        );
    }

    /// <summary>Forwards a log entry. An exception leaves at once, unless it keeps repeating.</summary>
    public void ClientTrackSecondaryLogMsgCallbackHandler(LoggerEntry entry)
    {
        ClientTrackLogLevel level = VyxCoreLogTypeToTrackingLogLevel(entry.LogType);
        if (!mEnabled || level < mTrackingLoglevel)
            return;

        if (level != ClientTrackLogLevel.Exception)
            QueueLogRecord(entry, level, exceptionCount: 0);
        else if (ShouldSendException(entry, out int exceptionCount))
        {
            QueueLogRecord(entry, level, exceptionCount);
            mLogsStep.NextTime = TimeUtil.UtcNow;
            PumpQueue(STREAM_LOGS, all: true);
        }
    }

    private bool ShouldSendException(LoggerEntry entry, out int count)
    {
        count = 0;
        string key = GetExceptionKey(entry.Message, entry.ExceptionOrNull, entry.StackTraceString);
        if (key.Length == 0)
            return true;

        if (!mExceptionCullingInfoDict.TryGetValue(key, out ExceptionCullingInfo? culling))
            mExceptionCullingInfoDict[key] = culling = new();
        bool isSent = culling.CountOccurrence(TimeUtil.GetRealTimeMS());
        count = culling.TotalCount;
        return isSent;
    }

    private void QueueLogRecord(LoggerEntry entry, ClientTrackLogLevel level, int exceptionCount)
    {
        if (FirstApp is { } app)
            entry.LoggerVars.Set("executeduicommands", app.AppHooks.GetExecutedUICommands());
        QueueRecord(
            STREAM_LOGS,
            GameTime,
            "GetDataString",
            json => AddLogPairs(json, entry, level, exceptionCount),
            keepFailed: true
        );
    }

    private static void AddLogPairs(JsonBuilder json, LoggerEntry entry, ClientTrackLogLevel level, int exceptionCount)
    {
        json.AddNameValue("at", TimeUtil.GetDHMSStringAbbrev((long)(entry.TimestampInS * 1000), true));
        json.AddNameValue("up", TimeUtil.GetDHMSStringAbbrev(entry.MSUnpaused, true));
        json.AddNameValue("f", TimeUtil.GetDHMSStringAbbrev(entry.MSFocus, true));
        json.AddNameValue("stream", STREAM_LOGS);
        json.AddNameValue("lvl", level.ToString());
        json.AddNameValue("msg", entry.Message);
        if (entry.ExceptionOrNull is { } exception)
            json.AddNameValue("exception", exception.ToString());
        if (exceptionCount > 0)
            json.AddNameValue("exceptioncount", exceptionCount);
        if (entry.LogType is not (LogType.INFO or LogType.WARNING) && !string.IsNullOrEmpty(entry.StackTraceString))
            json.AddNameValue("stacktrace", entry.StackTraceString);
        LoggerUtil.AppendLoggerVarsToJsonBuilder(entry.LoggerVars, json);
    }
}
