/*
 * Sends log entries out through the host's console and takes them back when the console reports
 * them, now with a stack trace. WriteToEngineConsole stashes an entry under a fresh key and writes
 * its line with that key at the end; the callback handler uses the key to fetch the entry and
 * queues it for post-processing. Lines without a known key become new entries in the global
 * category. The stash has its own lock, which is released before anything is written, because a
 * console may report back within the write itself.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

// The round trip through the engine console. An entry waits in the stash while its line, which ends in a marker with
// the entry's key, is out; a line that comes back without a known marker was written by someone else.
public static partial class Logger
{
    public const string MARKER_STRING_OPEN = "{~";
    public const string MARKER_STRING_CLOSE = "~}";

    /// <summary>
    /// Taken while PerformLogMsg already holds gLockObject, so code holding this lock must not go
    /// on to take gLockObject.
    /// </summary>
    private static readonly Lock gStashLoggerEntryLockObject = new();
    private static readonly Dictionary<string, LoggerEntry> gStashLoggerEntryDict = [];
    private static int gStashLoggerEntryMasterKeyNumber;

    /// <summary>The host's console. It may be replaced in any mode.</summary>
    public static IEngineConsole EngineConsole
    {
        get;
        set
        {
            lock (gLockObject)
            {
                // Runs before the field changes, as it detaches from whatever console the property
                // holds at that moment. Afterwards the old console would stay subscribed and go on
                // feeding the logger.
                UnregisterEngineCallback();
                field = value;
                if (IsLogModeEnabled())
                    RegisterEngineCallback();
            }
        }
    } = new TextEngineConsole();

    /// <summary>Does nothing for a log type or a stack-trace kind that the engine does not know.</summary>
    public static void SetEngineStackTraceLogType(LogType logType, EngineStackTraceLogType stackTraceLogType)
    {
        if (
            !VyxCoreLogType_To_EngineLogType(logType, out var kind)
            || !VyxCoreEngineStackTraceLogType_To_EngineStackTraceLogType(stackTraceLogType, out var detail)
        )
            return;

        // An exception from the host's console is logged here and does not reach the caller.
        try
        {
            EngineConsole.SetStackTraceLogType(kind, detail);
        }
        catch (Exception exception)
        {
            LogException("SetEngineStackTraceLogType Exception", exception);
        }
    }

    public static bool VyxCoreLogType_To_EngineLogType(LogType logType, out EngineLogType engineLogType)
    {
        // The out value is set even when the result is false, and is then no more than a default,
        // so callers must test the result first.
        engineLogType = logType switch
        {
            LogType.WARNING => EngineLogType.WARNING,
            LogType.ASSERT => EngineLogType.ASSERT,
            LogType.ERROR => EngineLogType.ERROR,
            LogType.EXCEPTION => EngineLogType.EXCEPTION,
            _ => EngineLogType.LOG,
        };
        return logType is >= LogType.INFO and <= LogType.EXCEPTION;
    }

    public static bool VyxCoreEngineStackTraceLogType_To_EngineStackTraceLogType(
        EngineStackTraceLogType stackTraceLogType,
        out EngineStackTraceLogType engineStackTraceLogType
    )
    {
        // The enum is based on uint, so no value lies below NONE and one upper bound is enough.
        var isKnown = stackTraceLogType <= EngineStackTraceLogType.FULL;
        engineStackTraceLogType = isKnown ? stackTraceLogType : EngineStackTraceLogType.NONE;
        return isKnown;
    }

    /// <summary>
    /// Used for foreign lines only. A stashed entry keeps its own type, which matters because TRACE
    /// and DEBUG both go out as LOG and would come back from here as INFO.
    /// </summary>
    public static LogType EngineLogTypeToVyxCoreLogType(EngineLogType kind) =>
        kind switch
        {
            EngineLogType.ASSERT => LogType.ASSERT,
            EngineLogType.WARNING => LogType.WARNING,
            EngineLogType.LOG => LogType.INFO,
            EngineLogType.EXCEPTION => LogType.EXCEPTION,
            _ => LogType.ERROR,
        };

    public static int GetStashedLoggerEntryCount()
    {
        lock (gStashLoggerEntryLockObject)
            return gStashLoggerEntryDict.Count;
    }

    /// <summary>
    /// The array is a snapshot, but its entries are the live ones and may leave the stash at any
    /// moment.
    /// </summary>
    public static LoggerEntry[] GetStashedLoggerEntryArray()
    {
        lock (gStashLoggerEntryLockObject)
            return [.. gStashLoggerEntryDict.Values];
    }

    /// <summary>
    /// Call it when no line is on its way back: keys start again at 1, so a late line would find
    /// its key missing or given to another entry.
    /// </summary>
    public static void FlushAllStashedLoggerEntries()
    {
        lock (gStashLoggerEntryLockObject)
        {
            gStashLoggerEntryDict.Clear();
            gStashLoggerEntryMasterKeyNumber = 0;
        }
    }

    public static string StashLoggerEntry(LoggerEntry loggerEntry)
    {
        lock (gStashLoggerEntryLockObject)
        {
            // Zero is never handed out as a key. Keys are unpadded uppercase hex, so the 31st
            // entry after a flush gets 1F.
            if (++gStashLoggerEntryMasterKeyNumber == 0)
                gStashLoggerEntryMasterKeyNumber = 1;

            var key = $"{gStashLoggerEntryMasterKeyNumber:X}";
            gStashLoggerEntryDict[key] = loggerEntry;
            return key;
        }
    }

    /// <summary>
    /// A hit also removes the entry, so a line reported twice yields it once and counts as foreign
    /// the second time.
    /// </summary>
    public static bool ExtractLoggerEntry(string? message, [NotNullWhen(true)] out LoggerEntry? loggerEntry)
    {
        loggerEntry = null;
        if (message is null || !message.EndsWith(MARKER_STRING_CLOSE, StringComparison.Ordinal))
            return false;

        // The last opening counts: the logged text may hold one too, and taking the first would leave its entry in the
        // stash for good while its line came back as a stranger's.
        var line = message.AsSpan(..^MARKER_STRING_CLOSE.Length);
        // For "Saved {~1F~}" the slice is "Saved {~1F", the opening is found at 6, and the key is
        // "1F". Without an opening the index is -1 and the stash is left alone.
        var opening = line.LastIndexOf(MARKER_STRING_OPEN);
        lock (gStashLoggerEntryLockObject)
            return opening >= 0
                && gStashLoggerEntryDict.Remove(
                    line[(opening + MARKER_STRING_OPEN.Length)..].ToString(),
                    out loggerEntry
                );
    }

    private static void WriteToEngineConsole(LoggerEntry entry, bool hasMessage)
    {
        // Once the line is written the entry is no longer ours to read.
        var (logType, exception) = (entry.LogType, entry.ExceptionOrNull);
        // A type that no console kind takes is written nowhere, so nothing would ever take its entry out of the stash.
        if (ConsoleKindOf(logType) is not { } kind)
        {
            LoggerEntryPool.Return(ref entry!);
            return;
        }

        // The arguments are evaluated first, so the entry is in the stash before the line goes
        // out. TextEngineConsole reports back inside Write and would otherwise find nothing.
        EngineConsole.Write(kind, BuildConsoleLine(entry, StashLoggerEntry(entry)));
        if (hasMessage || exception is null)
            return;

        // These writes carry no marker, so the console's report of them makes a separate, foreign
        // entry.
        if (logType != LogType.EXCEPTION)
            EngineConsole.Write(kind, GetExceptionText(exception, "PerformLogMsg() exception", fallback: "")!);
        else
            EngineConsole.WriteException(exception);
    }

    /// <summary>
    /// Unlike VyxCoreLogType_To_EngineLogType, this sends EXCEPTION out as ERROR and gives null for
    /// a type with no console kind.
    /// </summary>
    private static EngineLogType? ConsoleKindOf(LogType logType) =>
        logType switch
        {
            LogType.TRACE or LogType.DEBUG or LogType.INFO => EngineLogType.LOG,
            LogType.WARNING => EngineLogType.WARNING,
            LogType.ASSERT => EngineLogType.ASSERT,
            LogType.ERROR or LogType.EXCEPTION or LogType.FATAL => EngineLogType.ERROR,
            _ => null,
        };

    private static string BuildConsoleLine(LoggerEntry entry, string key) =>
        BuildText(
            line =>
            {
                line.Append(entry.UberMessage);
                if (entry.ExceptionOrNull is { } exception)
                    line.Append(" {").Append(exception).Append('}');
                // The marker must come last, because ExtractLoggerEntry gives up on a line that
                // does not end with its closing.
                line.Append(' ').Append(MARKER_STRING_OPEN).Append(key).Append(MARKER_STRING_CLOSE);
            },
            "PerformLogMsg() exception",
            fallback: ""
        );

    public static void RegisterEngineCallback()
    {
        // Keeps a repeated call from subscribing twice. With two subscriptions the second report
        // of a line would find its entry gone and log it again as foreign.
        UnregisterEngineCallback();
        EngineConsole.MessageReceived += EngineLogMessageReceivedCallbackHandler;
    }

    public static void UnregisterEngineCallback() =>
        EngineConsole.MessageReceived -= EngineLogMessageReceivedCallbackHandler;

    public static void EngineLogMessageReceivedCallbackHandler(string? message, string? stackTrace, EngineLogType kind)
    {
        if (ExtractLoggerEntry(message, out var entry))
        {
            // Replaces the trace the entry was acquired with by the one the console captured.
            entry.StackTraceString = stackTrace;
        }
        else
        {
            var foreign = new LoggerMsgParams(
                GetLoggerCallerInfo(),
                new(CatType.GLOBAL),
                EngineLogTypeToVyxCoreLogType(kind),
                message,
                LoggerVarsOrNullGlobal: GlobalLoggerVars
            );
            CallObserver?.Invoke(foreign);
            // The new entry goes straight to post-processing. Sending it through PerformLogMsg
            // could write it to the console again and bring it back here.
            entry = AcquireEntry(foreign, stackTrace, skipCheck: true);
        }

        EnqueuePostProcessLoggerEntry(entry);
    }
}
