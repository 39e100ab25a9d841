/*
 * Holds one log entry: its raw values, and four lists of lines cut from its texts for display. The
 * constructors and Zero fill the values through Set, which also drops lines cut from former texts.
 * The lists suit a view that first asks GotFormattedLists whether they fit its options, calls
 * BuildFormattedLists if they do not, and then reads the list properties. The lists and the
 * options they were built with are guarded by one lock, while the raw values are read and written
 * without it. Sync moves the raw values through a serializer and leaves out the lists and the
 * mark.
 */
using System.Diagnostics.CodeAnalysis;
using static VyxCore.LoggerUberMessageFlags;

namespace VyxCore;

public static partial class MemoryLogger
{
    /// <summary>One kept entry, which can also cut its texts into lines of a view's width.</summary>
    public sealed class Entry : ISyncable
    {
        /// <summary>The indentations of stack-trace lines when a view asks for none.</summary>
        public const string TAB1 = "    ";
        public const string TAB2 = "        ";

        /// <summary>
        /// A field and not a property, because it is a struct that the setters below and Sync
        /// change in place. A property would hand them a copy, and the change would be lost.
        /// </summary>
        public LoggerCatTypeInfo LoggerCatTypeInfo;

        /// <summary>
        /// Guards the four lists and the options recorded with them. The thread that holds it may
        /// take it again, which BuildFormattedLists does by calling ClearFormattedLists.
        /// </summary>
        private readonly Lock mBuildFormattedListsLockObject = new();
        private long mTimestamp;
        private int mId;
        private LogType mLogType;

        // Sync writes these three straight, and a null text read back stays null; the getters read it as empty, as
        // the setters store it.
        private string? mMessage;
        private string? mExceptionString;
        private string? mStackTraceString;

        // The options the lists were built with; -1 lengths when none are built. Written and compared under the lock
        // of the lists, so that a view on another thread never matches half of the options.
        private volatile bool mGotFormattedLists;
        private volatile bool mFormattedListsIncludeLogTypeCatTypePrefix;
        private volatile bool mFormattedListsIncludeFileMethodPrefix;
        private volatile bool mFormattedListsIncludeLoggerArgs;
        private volatile int mFormattedListsTab1Len = -1;
        private volatile int mFormattedListsTab2Len = -1;
        private volatile int mFormattedListsNumCharsPerLineMaxOrNegative = -1;

        // Never replaced, only cleared and refilled.
        private readonly List<string> mUberMessageList = [];
        private readonly List<string> mMessageList = [];
        private readonly List<string> mExceptionStringList = [];
        private readonly List<string> mStackTraceStringList = [];

        /// <summary>
        /// Belongs to this object alone: it is neither synced nor taken over from another entry,
        /// and Set puts it back to false.
        /// </summary>
        private bool mTempAddFlag;

        public Entry() => Zero();

        public Entry(
            long timestamp,
            int id,
            LogType logType,
            string? catType,
            string? message,
            string? exceptionString,
            string? stackTraceString,
            ILoggerVars? loggerVars
        ) => Set(timestamp, id, logType, catType, message, exceptionString, stackTraceString, loggerVars);

        /// <summary>
        /// Reads the values through the getters of src, so a null text arrives as an empty one.
        /// Built lines and the mark are not taken over: the new entry starts with empty lists and
        /// needs its own BuildFormattedLists. A null src gives the same state as Zero.
        /// </summary>
        public Entry(Entry? src)
        {
            if (src is null)
                Zero();
            else
                Set(
                    src.Timestamp,
                    src.Id,
                    src.LogType,
                    src.CatType,
                    src.Message,
                    src.ExceptionString,
                    src.StackTraceString,
                    src.LoggerVars
                );
        }

        public long Timestamp
        {
            get => mTimestamp;
            set => mTimestamp = value;
        }
        public int Id
        {
            get => mId;
            set => mId = value;
        }
        public LogType LogType
        {
            get => mLogType;
            set => mLogType = value;
        }

        /// <summary>
        /// CatType and CatTypeArray keep no value of their own. Both read from and write to
        /// LoggerCatTypeInfo, so the later write of the two counts.
        /// </summary>
        [AllowNull]
        public string CatType
        {
            get => LoggerCatTypeInfo.CatType;
            set => LoggerCatTypeInfo.Set(value);
        }

        public string[]? CatTypeArray
        {
            get => LoggerCatTypeInfo.CatTypeArray;
            set => LoggerCatTypeInfo.Set(value);
        }

        [AllowNull]
        public string Message
        {
            get => mMessage ?? "";
            set => mMessage = value ?? "";
        }

        [AllowNull]
        public string ExceptionString
        {
            get => mExceptionString ?? "";
            set => mExceptionString = value ?? "";
        }

        [AllowNull]
        public string StackTraceString
        {
            get => mStackTraceString ?? "";
            set => mStackTraceString = value ?? "";
        }

        /// <summary>
        /// Made once and kept for the life of the entry; Set fills the same object again through
        /// Init. Field initializers run before the constructor body, so it already exists when a
        /// constructor calls Set.
        /// </summary>
        private readonly ILoggerVars mLoggerVars = LoggerFactory.CreateLoggerVars(DEFAULT_LOGGER_VARS_FLAGS);

        public ILoggerVars LoggerVars => mLoggerVars;

        // The lists are never replaced: writing one copies the items.
        public List<string> UberMessageList
        {
            // Hands out the entry's own list, so a caller that keeps the reference sees later
            // clears and rebuilds in it.
            get => mUberMessageList;
            // A null value empties the list, and assigning the list to itself leaves it unchanged,
            // as CopyToStringList checks for that.
            set => CopyToStringList(value, mUberMessageList);
        }

        public List<string> MessageList
        {
            get => mMessageList;
            set => CopyToStringList(value, mMessageList);
        }

        public List<string> ExceptionStringList
        {
            get => mExceptionStringList;
            set => CopyToStringList(value, mExceptionStringList);
        }

        public List<string> StackTraceStringList
        {
            get => mStackTraceStringList;
            set => CopyToStringList(value, mStackTraceStringList);
        }

        /// <summary>
        /// These getters take no lock. Values read one after another may stem from two different
        /// builds, so use GotFormattedLists to compare them as a set.
        /// </summary>
        public bool FormattedListsIncludeLogTypeCatTypePrefix => mFormattedListsIncludeLogTypeCatTypePrefix;
        public bool FormattedListsIncludeFileMethodPrefix => mFormattedListsIncludeFileMethodPrefix;
        public bool FormattedListsIncludeLoggerArgs => mFormattedListsIncludeLoggerArgs;
        public int FormattedListsTab1Len => mFormattedListsTab1Len;
        public int FormattedListsTab2Len => mFormattedListsTab2Len;
        public int FormattedListsNumCharsPerLineMaxOrNegative => mFormattedListsNumCharsPerLineMaxOrNegative;

        /// <summary>A mark that is free for the view's use.</summary>
        public bool TempAddFlag => mTempAddFlag;

        public void SetTempAddFlag(bool tempAddFlag) => mTempAddFlag = tempAddFlag;

        /// <summary>
        /// Replaces the whole content, so an entry can be used again for another message. The texts
        /// go through the properties, which store null as empty.
        /// </summary>
        public void Set(
            long timestamp,
            int id,
            LogType logType,
            string? catType,
            string? message,
            string? exceptionString,
            string? stackTraceString,
            ILoggerVars? loggerVarsOrNull
        )
        {
            (Timestamp, Id, LogType, CatType) = (timestamp, id, logType, catType);
            (Message, ExceptionString, StackTraceString) = (message, exceptionString, stackTraceString);
            LoggerVars.Init(DEFAULT_LOGGER_VARS_FLAGS, loggerVarsOrNull);
            // The old lines were cut from the former texts. If they stayed, GotFormattedLists
            // would go on reporting them as built to a view with the same options.
            ClearFormattedLists();
            mTempAddFlag = false;
        }

        /// <summary>
        /// Uses the same values that Sync passes as its last arguments: -1 for the timestamp, 0 for
        /// the id, NONE for the log type and empty texts.
        /// </summary>
        public void Zero() => Set(-1, 0, LogType.NONE, "", "", "", "", null);

        /// <summary>
        /// Composes the entry's main line from its category, log type, message and variables. The
        /// exception and stack-trace texts are not passed on; BuildFormattedLists cuts those into
        /// lists of their own.
        /// </summary>
        public string GenerateUberMessage(
            bool includeLogTypeCatTypePrefix,
            bool includeFileMethodPrefix,
            bool includeLoggerArgs,
            bool includeLoggerArgsStackTrace
        )
        {
            // Each switch adds its group of flags or nothing, so the log type and category can
            // only be asked for together. With the defaults of BuildFormattedLists (false, false,
            // true, false) the result is INCLUDE_LOGGER_ARGS alone. The bare NONE is the message
            // flag from the static using, not LogType.NONE.
            var flags =
                (includeLogTypeCatTypePrefix ? INCLUDE_LOG_TYPE | INCLUDE_CAT_TYPE | CAT_TYPE_ARRAY_ABBREV : NONE)
                | (includeFileMethodPrefix ? DO_RUNTIME_CALLER_PREFIX | DO_MODULE_METHOD_PREFIX : NONE)
                | (includeLoggerArgs ? INCLUDE_LOGGER_ARGS : NONE)
                | (includeLoggerArgsStackTrace ? INCLUDE_LOGGER_ARGS_STACK_TRACE : NONE);
            return Logger.GenerateUberMessage(0, 0, LoggerCatTypeInfo, LogType, Message, null, LoggerVars, flags);
        }

        /// <summary>
        /// Cuts the four texts anew on each call, even when the present lines already fit;
        /// GotFormattedLists is the check that spares the work.
        /// </summary>
        public void BuildFormattedLists(
            bool includeLogTypeCatTypePrefix = DEFAULT_INCLUDE_LOG_TYPE_CAT_TYPE_PREFIX,
            bool includeFileMethodPrefix = DEFAULT_INCLUDE_FILE_METHOD_PREFIX,
            bool includeLoggerArgs = DEFAULT_INCLUDE_LOGGER_ARGS,
            bool includeLoggerArgsStackTrace = DEFAULT_INCLUDE_LOGGER_ARGS_STACK_TRACE,
            int tab1Len = DEFAULT_TAB1_LEN,
            int tab2Len = DEFAULT_TAB2_LEN,
            int numCharsPerLineMaxOrNegative = DEFAULT_NUM_CHARS_PER_LINE_MAX_OR_NEGATIVE
        )
        {
            var width = numCharsPerLineMaxOrNegative;
            var tab1 = StringUtil.BuildPaddingString(' ', tab1Len);
            var tab2 = StringUtil.BuildPaddingString(' ', tab2Len);
            // Composed before the lock is taken, so that another thread in GotFormattedLists waits
            // only for the cutting and storing.
            var line = GenerateUberMessage(
                includeLogTypeCatTypePrefix,
                includeFileMethodPrefix,
                includeLoggerArgs,
                includeLoggerArgsStackTrace
            );
            lock (mBuildFormattedListsLockObject)
            {
                // Lowers mGotFormattedLists before the lists are refilled. If one of the cuts
                // below throws, the flag stays false and half-filled lists do not pass as built.
                ClearFormattedLists();
                UberMessageList = StringUtil.SplitStringIntoStringListAndClamp(line, width);
                MessageList = StringUtil.SplitStringIntoStringListAndClamp(Message, width);
                ExceptionStringList = StringUtil.SplitStringIntoStringListAndClamp(ExceptionString, width);
                // A padding that comes out empty is replaced by TAB1 (4 spaces) or TAB2 (8
                // spaces); the default lengths of 2 and 4 are used as they are.
                StackTraceStringList = StringUtil.CreateStackTraceStringList(
                    StackTraceString,
                    tab1.Length > 0 ? tab1 : TAB1,
                    tab2.Length > 0 ? tab2 : TAB2,
                    width
                );
                // The options are stored as asked for, not as applied. A tab length of 0 is kept
                // as 0 although TAB1 was used, so the next request with 0 matches.
                mFormattedListsIncludeLogTypeCatTypePrefix = includeLogTypeCatTypePrefix;
                mFormattedListsIncludeFileMethodPrefix = includeFileMethodPrefix;
                mFormattedListsIncludeLoggerArgs = includeLoggerArgs;
                mFormattedListsTab1Len = tab1Len;
                mFormattedListsTab2Len = tab2Len;
                mFormattedListsNumCharsPerLineMaxOrNegative = width;
                // Set last, once the lists and all the recorded options belong together.
                mGotFormattedLists = true;
            }
        }

        /// <summary>Whether the lists are built, and with these options.</summary>
        public bool GotFormattedLists(
            bool includeLogTypeCatTypePrefix,
            bool includeFileMethodPrefix,
            bool includeLoggerArgs,
            int tab1Len,
            int tab2Len,
            int numCharsPerLineMaxOrNegative
        )
        {
            // The flag is needed besides the options: after a clear, a request for false, false,
            // false, -1, -1, -1 would equal each stored option although nothing is built. Lists
            // built for a width of 68 do not match a request for 80.
            lock (mBuildFormattedListsLockObject)
                return mGotFormattedLists
                    && mFormattedListsIncludeLogTypeCatTypePrefix == includeLogTypeCatTypePrefix
                    && mFormattedListsIncludeFileMethodPrefix == includeFileMethodPrefix
                    && mFormattedListsIncludeLoggerArgs == includeLoggerArgs
                    && mFormattedListsTab1Len == tab1Len
                    && mFormattedListsTab2Len == tab2Len
                    && mFormattedListsNumCharsPerLineMaxOrNegative == numCharsPerLineMaxOrNegative;
        }

        /// <summary>
        /// Empties the lists in place, so references handed out earlier show no lines afterwards.
        /// It may be called with the lock already held by the same thread.
        /// </summary>
        public void ClearFormattedLists()
        {
            lock (mBuildFormattedListsLockObject)
            {
                mGotFormattedLists = false;
                mFormattedListsIncludeLogTypeCatTypePrefix = false;
                mFormattedListsIncludeFileMethodPrefix = false;
                mFormattedListsIncludeLoggerArgs = false;
                mFormattedListsTab1Len = -1;
                mFormattedListsTab2Len = -1;
                mFormattedListsNumCharsPerLineMaxOrNegative = -1;
                mUberMessageList.Clear();
                mMessageList.Clear();
                mExceptionStringList.Clear();
                mStackTraceStringList.Clear();
            }
        }

        public void Sync(ISerializer serializer)
        {
            // One sequence of calls serves both reading and writing, so the two directions pass
            // the values in the same order. The fields are passed because a property cannot be a
            // ref argument.
            serializer.Sync(ref mTimestamp, "Timestamp", -1L);
            serializer.Sync(ref mId, "Id", 0);
            serializer.SyncEnumAsByte(ref mLogType, "LogType", LogType.NONE);
            LoggerCatTypeInfo.Sync(serializer);
            serializer.Sync(ref mMessage, "Message", "");
            serializer.Sync(ref mExceptionString, "ExceptionString", "");
            serializer.Sync(ref mStackTraceString, "StackTraceString", "");
            LoggerVars.Sync(serializer, "LoggerVars");
            // Reading has replaced the texts behind the setters' backs, so lines cut from the
            // former ones must go. Writing changes nothing and keeps them.
            if (serializer.Mode == SerializerMode.READ)
                ClearFormattedLists();
        }
    }
}
