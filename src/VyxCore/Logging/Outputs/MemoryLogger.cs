/*
 * Keeps log entries in a queue of limited length, guarded by the manager's lock. LogMsg adds at
 * the back and drops from the front whatever exceeds MaxCount. GetEntryList and GetStats walk the
 * queue under the same lock, so each answer describes a single moment. The constants and
 * CopyToStringList at the top serve the entries, which cut their texts into lines for a view.
 */
namespace VyxCore;

/// <summary>Keeps the latest log entries in memory, for a view inside the program to list, filter and count.</summary>
public static partial class MemoryLogger
{
#pragma warning disable IDE1006 // named as a constant, kept as it stands
    /// <summary>
    /// Used both when an entry creates its variables and when Set initializes them again, so the
    /// two steps agree.
    /// </summary>
    public static readonly LoggerVarsFlag DEFAULT_LOGGER_VARS_FLAGS = LoggerVarsFlag.CONVERT_OBJECT_TO_STRING;
#pragma warning restore IDE1006
    /// <summary>
    /// The defaults of BuildFormattedLists. They must stay constants to serve as default arguments,
    /// and calling code takes in their values when it is compiled.
    /// </summary>
    public const bool DEFAULT_INCLUDE_LOG_TYPE_CAT_TYPE_PREFIX = false;
    public const bool DEFAULT_INCLUDE_FILE_METHOD_PREFIX = false;
    public const bool DEFAULT_INCLUDE_LOGGER_ARGS = true;
    public const bool DEFAULT_INCLUDE_LOGGER_ARGS_STACK_TRACE = false;
    public const int DEFAULT_TAB1_LEN = 2;
    public const int DEFAULT_TAB2_LEN = 4;
    public const int DEFAULT_NUM_CHARS_PER_LINE_MAX_OR_NEGATIVE = 68;

    /// <summary>
    /// Makes destination hold the items of source; a null source leaves it empty, and a null
    /// destination is ignored. The test for the same list is needed because Clear would otherwise
    /// empty the source before it is copied.
    /// </summary>
    public static void CopyToStringList(List<string>? source, List<string>? destination)
    {
        if (destination is null || destination == source)
            return;

        destination.Clear();
        destination.AddRange(source ?? []);
    }

    /// <summary>How many of the kept entries have each log type.</summary>
    public record struct Stats(
        int TraceCount,
        int DebugCount,
        int InfoCount,
        int WarningCount,
        int AssertCount,
        int ErrorCount,
        int ExceptionCount,
        int FatalCount
    )
    {
        /// <summary>
        /// Sets each count to zero.
        /// </summary>
        public void Clear() => this = default;
    }

    /// <summary>The kept entries, oldest first. Any thread may use it.</summary>
    public sealed class Manager
    {
        public const bool DEFAULT_ENABLED = false;
        public const int DEFAULT_MAX_COUNT = 2000;
        public const int MAX_LIMIT = 10000;

        private readonly Lock mLockObject = new();
        private readonly Queue<Entry> mEntryList = new();
        private bool mEnabled;
        private int mMaxCount = DEFAULT_MAX_COUNT;

        public Manager(bool enabled = DEFAULT_ENABLED, int maxCount = DEFAULT_MAX_COUNT) => Init(enabled, maxCount);

        /// <summary>Whether the logger hands its entries over; <see cref="LogMsg"/> itself works either way.</summary>
        public bool Enabled
        {
            get => mEnabled;
            set => mEnabled = value;
        }

        /// <summary>A lower limit takes effect with the next entry.</summary>
        public int MaxCount
        {
            get => mMaxCount;
            // Values outside the range are moved to its nearer end: -5 becomes 0 and 20000 becomes
            // 10000. With 0, LogMsg removes each entry right after adding it.
            set => mMaxCount = Math.Clamp(value, 0, MAX_LIMIT);
        }

        public int NumItems => mEntryList.Count;

        /// <summary>
        /// Drops the kept entries and sets both switches in one step under the lock. It assigns
        /// through MaxCount, so the limit is clamped here too.
        /// </summary>
        public void Init(bool enabled, int maxCount)
        {
            lock (mLockObject)
            {
                mEntryList.Clear();
                Enabled = enabled;
                MaxCount = maxCount;
            }
        }

        /// <summary>
        /// The manager stays usable. With a limit of 0, LogMsg still runs but keeps nothing until
        /// MaxCount is raised.
        /// </summary>
        public void Uninit() => Init(enabled: false, maxCount: 0);

        public void Empty()
        {
            lock (mLockObject)
                mEntryList.Clear();
        }

        public void Reset() => Empty();

        public void LogMsg(
            int msgId,
            LogType logType,
            string? catType,
            string? message,
            string? exceptionString,
            string? stackTraceString,
            ILoggerVars? loggerVarsOrNull
        )
        {
            lock (mLockObject)
            {
                // Taken under the lock, so entries stand in the queue in the order in which their
                // times were read.
                var now = TimeUtil.GetRealTimeMS();
                mEntryList.Enqueue(
                    new Entry(
                        now,
                        msgId,
                        logType,
                        catType,
                        message,
                        exceptionString,
                        stackTraceString,
                        loggerVarsOrNull
                    )
                );
                // A loop, since the limit may have been lowered by more than one. With 2000
                // entries kept and the limit cut to 500, the next entry makes 2001 and 1501 are
                // removed.
                while (mEntryList.Count > MaxCount)
                    mEntryList.Dequeue();
            }
        }

        /// <summary>
        /// The entries of the given levels whose category holds one of the category filter's tokens and whose message
        /// holds the message filter, letter case ignored. An empty filter matches everything.
        /// </summary>
        public List<Entry> GetEntryList(
            LogLevel logLevel,
            string? catTypeFilterStringOrNull = null,
            string? messageFilterStringOrNull = null
        )
        {
            var catTypeTokens = StringUtil.SplitUberStringIntoTokens(catTypeFilterStringOrNull);
            // The new list is filled before the lock is released; a lazy query would walk the
            // queue later, without it. The list is the caller's own, but its entries are the same
            // objects that the queue holds.
            lock (mLockObject)
                return [.. mEntryList.Where(Matches)];

            // All three tests must hold. A logLevel with no bits set matches nothing, unlike an
            // empty text filter. A token may be any part of the category: "net" finds "Network".
            bool Matches(Entry entry) =>
                (logLevel & Logger.LogTypeToLogLevel(entry.LogType)) != 0
                && (catTypeTokens.Length == 0 || catTypeTokens.Any(token => Holds(entry.CatType, token)))
                && Holds(entry.Message, messageFilterStringOrNull ?? "");

            static bool Holds(string text, string piece) => text.Contains(piece, StringComparison.OrdinalIgnoreCase);
        }

        public Stats GetStats()
        {
            lock (mLockObject)
            {
                // The counts are passed by position and must follow the parameter order of Stats.
                // Entries of another type, such as NONE, are in no count, so the sum can be less
                // than NumItems.
                return new Stats(
                    Count(LogType.TRACE),
                    Count(LogType.DEBUG),
                    Count(LogType.INFO),
                    Count(LogType.WARNING),
                    Count(LogType.ASSERT),
                    Count(LogType.ERROR),
                    Count(LogType.EXCEPTION),
                    Count(LogType.FATAL)
                );
            }

            // Walks the whole queue once for each type, and must run with the lock held.
            int Count(LogType logType) => mEntryList.Count(entry => entry.LogType == logType);
        }
    }
}
