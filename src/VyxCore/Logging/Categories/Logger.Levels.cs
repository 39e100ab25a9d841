/*
 * Keeps the global level mask and the pass-through mode that the category filter reads, and
 * converts masks to and from text. The overloads that take text parse it with
 * LogLevelUberStringToLogLevel and hand the mask to their counterparts. Writing and parsing share
 * one token table, so a level added there works both ways.
 */
using System.Text;

namespace VyxCore;

// The global level mask, and the text form of masks: level tokens joined by "|".
public static partial class Logger
{
    /// <summary>
    /// Sets bits 0 to 30, more than the eight that have names.
    /// </summary>
    public const LogLevel DEFAULT_GLOBAL_LOG_LEVEL = LogLevel.ALL;
    public const string LOG_LEVEL_UBER_STRING_SEPERATOR = "|";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly char[] LOG_LEVEL_UBER_STRING_DELIMITER_CHARACTERS = ['|'];
#pragma warning restore IDE1006

    /// <summary>
    /// Ordered, because masks are written in this sequence. The keys must be lower case, since the
    /// parser lowers its input before looking them up.
    /// </summary>
    private static readonly OrderedDictionary<string, LogLevel> gLevelsByToken = new()
    {
        [LogLevelToken.TRACE] = LogLevel.TRACE,
        [LogLevelToken.DEBUG] = LogLevel.DEBUG,
        [LogLevelToken.INFO] = LogLevel.INFO,
        [LogLevelToken.WARNING] = LogLevel.WARNING,
        [LogLevelToken.ASSERT] = LogLevel.ASSERT,
        [LogLevelToken.ERROR] = LogLevel.ERROR,
        [LogLevelToken.EXCEPTION] = LogLevel.EXCEPTION,
        [LogLevelToken.FATAL] = LogLevel.FATAL,
    };

    private static LogLevel gGlobalLogLevel = DEFAULT_GLOBAL_LOG_LEVEL;

    public static LogLevel GlobalLogLevel => gGlobalLogLevel;

    /// <summary>
    /// With this default, warnings and everything more severe pass even when their category is
    /// disabled.
    /// </summary>
    private static LogTypePassThroughMode gLogTypePassThroughMode =
        LogTypePassThroughMode.WARNING_ASSERT_ERROR_EXCEPTION_FATAL;

    public static LogTypePassThroughMode LogTypePassThroughMode => gLogTypePassThroughMode;

    public static void SetLogTypePassThroughMode(LogTypePassThroughMode mode) => gLogTypePassThroughMode = mode;

    public static void InitGlobalLogLevel(LogLevel logLevel) => gGlobalLogLevel = logLevel;

    /// <summary>
    /// Replaces the whole mask: "info|none|error" leaves just ERROR (32), because "none" drops what
    /// came before. A text without a known token gives NONE, which blocks the types that depend on
    /// the global mask.
    /// </summary>
    public static void InitGlobalLogLevel(string? logLevelUberString) =>
        InitGlobalLogLevel(LogLevelUberStringToLogLevel(logLevelUberString));

    /// <summary>
    /// Touches the given bits alone: disabling DEBUG (2) in a mask of 15 leaves 13.
    /// </summary>
    public static void EnableGlobalLogLevel(LogLevel logLevel, bool enable = true) =>
        gGlobalLogLevel = enable ? GlobalLogLevel | logLevel : GlobalLogLevel & ~logLevel;

    public static void EnableGlobalLogLevel(string? logLevelUberString, bool enable = true) =>
        EnableGlobalLogLevel(LogLevelUberStringToLogLevel(logLevelUberString), enable);

    public static void DisableGlobalLogLevel(LogLevel logLevel) => EnableGlobalLogLevel(logLevel, false);

    public static void DisableGlobalLogLevel(string? logLevelUberString) =>
        EnableGlobalLogLevel(logLevelUberString, false);

    /// <summary>
    /// True only if all the requested bits are set, so asking for NONE is true whatever the mask.
    /// </summary>
    public static bool IsGlobalLogLevelEnabled(LogLevel logLevel) => (GlobalLogLevel & logLevel) == logLevel;

    public static bool IsGlobalLogLevelEnabled(string? logLevelUberString) =>
        IsGlobalLogLevelEnabled(LogLevelUberStringToLogLevel(logLevelUberString));

    /// <summary>
    /// Bits are switched as a group: with INFO on and DEBUG off, toggling both turns both on, and
    /// toggling again turns both off.
    /// </summary>
    public static void ToggleGlobalLogLevel(LogLevel logLevel) =>
        EnableGlobalLogLevel(logLevel, !IsGlobalLogLevelEnabled(logLevel));

    public static void ToggleGlobalLogLevel(string? logLevelUberString) =>
        ToggleGlobalLogLevel(LogLevelUberStringToLogLevel(logLevelUberString));

    /// <summary>
    /// Not an exact round trip for ALL: it is written as the eight tokens, which read back as 255.
    /// </summary>
    public static string GetGlobalLogLevelUberString() => LogLevelToLogLevelUberString(GlobalLogLevel);

    /// <summary>
    /// The bit is the distance from TRACE: WARNING is 4 and TRACE is 1, so 1 &lt;&lt; 3 gives 8,
    /// LogLevel.WARNING. Both enums must keep the same order for this. NONE and MAX_VALUE fall
    /// outside the range and give no bit.
    /// </summary>
    public static LogLevel LogTypeToLogLevel(LogType logType) =>
        logType is >= LogType.TRACE and <= LogType.FATAL ? (LogLevel)(1 << (logType - LogType.TRACE)) : LogLevel.NONE;

    /// <summary>The tokens of the bits from trace to fatal; "all" and "none" are never written.</summary>
    public static string LogLevelToLogLevelUberString(LogLevel logLevel) =>
        BuildText(
            text =>
            {
                // Each token is appended with a separator behind it, as in "debug|info|", which is
                // why the ending is removed afterwards.
                foreach (var (token, flag) in gLevelsByToken)
                    StringBuilderAppendLogLevelIfSet(text, logLevel, flag, token);
                StringUtil.StringBuilderRemoveEnding(text, LOG_LEVEL_UBER_STRING_SEPERATOR, true);
            },
            "LogLevelToLogLevelUberString exception",
            fallback: null
        );

    public static void StringBuilderAppendLogLevelIfSet(
        StringBuilder builder,
        LogLevel logLevel,
        LogLevel logLevelFlagToBeSet,
        string? logLevelToken
    )
    {
        // HasFlag wants every bit of the flag, and a flag of zero counts as set.
        if (logLevel.HasFlag(logLevelFlagToBeSet) && !string.IsNullOrEmpty(logLevelToken))
            builder.Append(logLevelToken).Append(LOG_LEVEL_UBER_STRING_SEPERATOR);
    }

    /// <summary>Reads the tokens in order: "none" and "all" replace what came before, and unknown ones are skipped.</summary>
    public static LogLevel LogLevelUberStringToLogLevel(string? logLevelUberString) =>
        StringUtil
            .SplitUberStringIntoTokens(
                logLevelUberString?.ToLowerInvariant(),
                LOG_LEVEL_UBER_STRING_DELIMITER_CHARACTERS
            )
            .Aggregate(
                LogLevel.NONE,
                (mask, token) =>
                    token switch
                    {
                        LogLevelToken.NONE => LogLevel.NONE,
                        LogLevelToken.ALL => LogLevel.ALL,
                        _ => mask | gLevelsByToken.GetValueOrDefault(token),
                    }
            );

    /// <summary>The words of a level mask's text form.</summary>
    public static class LogLevelToken
    {
        /// <summary>
        /// Lower case is required, as the parser compares these with lowered text. They are
        /// constants so that they can serve as switch patterns.
        /// </summary>
        public const string NONE = "none";
        public const string TRACE = "trace";
        public const string DEBUG = "debug";
        public const string INFO = "info";
        public const string WARNING = "warning";
        public const string ASSERT = "assert";
        public const string ERROR = "error";
        public const string EXCEPTION = "exception";
        public const string FATAL = "fatal";
        public const string ALL = "all";
    }
}
