/*
 * Turns log entries into JSON records of the logs stream. The callback handler maps an entry's
 * type to a tracking level and passes it to PotentiallyLogToOutgoingQueue, which drops it if
 * tracking is off, its level is too low or its exception is culled. GetDataString builds the text
 * of the others, and EnQueue takes it. Ordinary records then wait for the timed Pump, while an
 * exception has the stream pumped at once. The enabled flag, the record prefix and the pump's due
 * time are shared with the rest of the class.
 */
using System.Globalization;

namespace Tessark.Client;

public sealed partial class ClientTrack
{
    // An exception is reported this many times, then not again within the interval.
    public const int SHIP_BUILD_EXCEPTION_CULLING_THRESHOLD = 3;
    /// <summary>
    /// Ten minutes.
    /// </summary>
    public const int SHIP_BUILD_EXCEPTION_CULLING_INTERVAL_IN_MS = 600_000;

    /// <summary>
    /// Keyed by the text from GetExceptionKey, which may be a whole stack trace.
    /// </summary>
    private readonly Dictionary<string, ExceptionCullingInfo> mExceptionCullingInfoDict = [];
    /// <summary>
    /// Levels are compared as numbers, so the filter depends on the numeric order of the
    /// ClientTrackLogLevel members.
    /// </summary>
    private int mTrackingLoglevel = (int)ClientTrackLogLevel.Warn;

    /// <summary>
    /// A log type that is not listed counts as an error, so a newly added one is forwarded as such
    /// until it gets a case here.
    /// </summary>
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

    /// <summary>What tells one exception from another, in lower case; null when nothing does.</summary>
    public static string? GetExceptionKey(string? message, Exception? exception, string? stackTraceString)
    {
        // The stack trace comes first so that messages with changing details share a key: "item 5
        // missing" and "item 7 missing" with the same trace count as one exception.
        string? key =
            !string.IsNullOrEmpty(stackTraceString) ? stackTraceString
            : exception is not null ? exception.ToString()
            : message;
        return string.IsNullOrEmpty(key) ? null : key.ToLowerInvariant();
    }

    /// <summary>Sets the lowest level that is forwarded, a <see cref="ClientTrackLogLevel"/> value.</summary>
    public void SetTrackingLoglevel(int trackingLoglevel)
    {
        if (trackingLoglevel == mTrackingLoglevel)
            return;

        // Read before the field is overwritten, or the log entry would show the new level twice.
        string oldLevel = LevelName(mTrackingLoglevel);
        mTrackingLoglevel = trackingLoglevel;
        Log.LogInfo(
            "Changed ClientTrack Log Level",
            Logger.A(Logger.KeyType.OLDVALUE, oldLevel),
            Logger.A(Logger.KeyType.NEWVALUE, LevelName(trackingLoglevel))
        );
    }

    /// <summary>Forwards a log entry. An exception leaves at once, unless it keeps repeating.</summary>
    public void ClientTrackSecondaryLogMsgCallbackHandler(LoggerEntry entry)
    {
        ClientTrackLogLevel level = VyxCoreLogTypeToTrackingLogLevel(entry.LogType);
        // Only INFO and WARNING lose their stack trace; TRACE and DEBUG keep theirs although they
        // map to the same level as INFO. An empty trace leaves "stacktrace" out of the record.
        string stackTrace = entry.LogType is LogType.INFO or LogType.WARNING ? "" : entry.StackTraceString;
        PotentiallyLogToOutgoingQueue(
            entry.TimestampInS,
            entry.MSUnpaused,
            entry.MSFocus,
            (int)level,
            entry.CatType,
            entry.Message,
            entry.ExceptionOrNull,
            stackTrace,
            entry.LoggerVars
        );
    }

    /// <param name="catType">Not used: the logger has already filtered by category.</param>
#pragma warning disable IDE0060 // the category stays in the signature that the logger's entries are forwarded through
    public void PotentiallyLogToOutgoingQueue(
        double timestampInS,
        long msUnpaused,
        long msFocus,
        int trackingLogLevel,
        string? catType,
        string? message,
        Exception? exception,
        string? stackTraceString,
        ILoggerVars? loggerVarsOrNull
    )
#pragma warning restore IDE0060
    {
        if (!mEnabled || trackingLogLevel < mTrackingLoglevel)
            return;

        bool isException = trackingLogLevel == (int)ClientTrackLogLevel.Exception;
        int exceptionCount = 0;
        // Runs after the level filter, so filtered exceptions are not counted, and before the
        // record is built, so culled ones cost no JSON. For other entries the count stays 0.
        if (isException && !CountException(message, exception, stackTraceString, out exceptionCount))
            return;

        // Changes the vars object that was passed in, and must come before GetDataString, which
        // writes those vars into the record.
        if (loggerVarsOrNull != null && FirstApp is { } app)
            loggerVarsOrNull.Set("executeduicommands", app.AppHooks.GetExecutedUICommands());
        EnQueue(
            STREAM_LOGS,
            GetDataString(
                timestampInS,
                msUnpaused,
                msFocus,
                trackingLogLevel,
                message,
                exception,
                exceptionCount,
                stackTraceString,
                loggerVarsOrNull
            )
        );

        if (isException)
        {
            // PumpQueue does not wait for the timer here. Setting the due time to now also makes
            // the next Pump run the logs step instead of sitting out the rest of its delay.
            mNextPumpLogs = TimeUtil.UtcNow;
            PumpQueue(STREAM_LOGS, all: true);
        }
    }

    /// <summary>The log record's text, or the empty text when it cannot be built.</summary>
    public string GetDataString(
        double timestampInS,
        long msUnpaused,
        long msFocus,
        int trackingLogLevel,
        string? message,
        Exception? exception,
        int exceptionCount,
        string? stackTraceString,
        ILoggerVars? loggerVars
    )
    {
        // The builder goes back to the pool in the finally block, whether building succeeds or
        // fails; the text has been taken from it by then.
        JsonBuilder json = JsonBuilderPool.Acquire();
        try
        {
            json.BeginStruct();
            json.AddRaw(mPrefix);
            json.AddNameValue("ts", GameTime.ToString("o", CultureInfo.InvariantCulture));
            // Seconds become whole milliseconds, and the cast cuts off the rest: 12.3456 gives
            // 12345.
            json.AddNameValue("at", TimeUtil.GetDHMSStringAbbrev((long)(timestampInS * 1000), true));
            json.AddNameValue("up", TimeUtil.GetDHMSStringAbbrev(msUnpaused, true));
            json.AddNameValue("f", TimeUtil.GetDHMSStringAbbrev(msFocus, true));
            json.AddNameValue("stream", STREAM_LOGS);
            json.AddNameValue("lvl", LevelName(trackingLogLevel));
            json.AddNameValue("msg", message ?? "");
            if (exception != null)
                json.AddNameValue("exception", exception.ToString());
            // Zero means that the entry is no exception or has no key, and the member is left out.
            if (exceptionCount > 0)
                json.AddNameValue("exceptioncount", exceptionCount);
            if (!string.IsNullOrEmpty(stackTraceString))
                json.AddNameValue("stacktrace", stackTraceString);
            LoggerUtil.AppendLoggerVarsToJsonBuilder(loggerVars, json);
            json.EndStruct();
            return json.ToString();
        }
        catch (Exception error)
        {
            Log.LogException("CientTrack.GetDataString() exception", error);
            return "";
        }
        finally
        {
            JsonBuilderPool.Return(ref json);
        }
    }

    /// <summary>
    /// A number without a matching member comes out as its digits, so an unknown level does not
    /// throw.
    /// </summary>
    private static string LevelName(int level) => ((ClientTrackLogLevel)level).ToString();

    /// <summary>Counts an exception under its key: false when it is culled.</summary>
    private bool CountException(string? message, Exception? exception, string? stackTrace, out int count)
    {
        // An exception without a key cannot be told from others, so it is sent every time, with a
        // count of 0.
        count = 0;
        if (GetExceptionKey(message, exception, stackTrace) is not { } key)
            return true;

        if (!mExceptionCullingInfoDict.TryGetValue(key, out ExceptionCullingInfo? culling))
            mExceptionCullingInfoDict[key] = culling = new();
        // The occurrence is counted before the total is read, and the total is handed out even
        // when the exception is culled.
        bool isSent = culling.CountOccurrence(TimeUtil.GetRealTimeMS());
        count = culling.TotalCount;
        return isSent;
    }
}
