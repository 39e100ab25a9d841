using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Tessark.Client;

/// <summary>Keeps a timed list of start-up and connection events, for debugging. Any thread may record one.</summary>
public sealed class SetupTracerManager
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(SetupTracerManager));

    private readonly Lock mLockObject = new();

    /// <summary>Kept for the summary line, which is built after every event while updates are logged.</summary>
    private readonly StringBuilder mStringBuilder = new();
    private readonly List<Entry> mEntryList = [];

    /// <summary>Idle: records nothing until switched on.</summary>
    public SetupTracerManager() => Init();

    public SetupTracerManager(
        bool enabled,
        bool logUpdates,
        bool logErrors,
        bool logNetTraffic,
        bool logShowHide,
        bool logToFile,
        string? logToFileFilename
    ) => Init(enabled, logUpdates, logErrors, logNetTraffic, logShowHide, logToFile, logToFileFilename);

    private bool mEnabled;

    public bool Enabled
    {
        get => mEnabled;
        set => mEnabled = value;
    }

    /// <summary>Whether each event logs the summary so far.</summary>
    private bool mLogUpdates;

    public bool LogUpdates
    {
        get => mLogUpdates;
        set => mLogUpdates = value;
    }

    // Callers consult these three to decide what to record.
    private bool mLogErrors;

    public bool LogErrors
    {
        get => mLogErrors;
        set => mLogErrors = value;
    }
    private bool mLogNetTraffic;

    public bool LogNetTraffic
    {
        get => mLogNetTraffic;
        set => mLogNetTraffic = value;
    }
    private bool mLogShowHide;

    public bool LogShowHide
    {
        get => mLogShowHide;
        set => mLogShowHide = value;
    }

    private bool mLogToFile;

    public bool LogToFile
    {
        get => mLogToFile;
        set => mLogToFile = value;
    }

    private string mLogToFileFilename = "";

    [AllowNull]
    public string LogToFileFilename
    {
        get => mLogToFileFilename;
        set => mLogToFileFilename = value ?? "";
    }

    /// <summary>Starts a fresh list with these switches. A null file name is kept as the empty one.</summary>
    public void Init(
        bool enabled,
        bool logUpdates,
        bool logErrors,
        bool logNetTraffic,
        bool logShowHide,
        bool logToFile,
        string? logToFileFilename
    )
    {
        lock (mLockObject)
        {
            Uninit();
            mEntryList.Clear();
            (Enabled, LogUpdates, LogToFile, LogToFileFilename) = (enabled, logUpdates, logToFile, logToFileFilename);
            (LogErrors, LogNetTraffic, LogShowHide) = (logErrors, logNetTraffic, logShowHide);
        }
    }

    /// <summary>Everything off and nothing recorded.</summary>
    public void Init() => Init(false, false, false, false, false, false, "");

    public void Uninit()
    {
        lock (mLockObject)
        {
            Reset();
            (Enabled, LogUpdates, LogToFile, LogToFileFilename) = (false, false, false, "");
            (LogErrors, LogNetTraffic, LogShowHide) = (false, false, false);
        }
    }

    public void Reset()
    {
        lock (mLockObject)
            mEntryList.Clear();
    }

    public void RecordSetupTracerEvent(bool isError, string? eventString)
    {
        if (!Enabled)
            return;

        lock (mLockObject)
        {
            mEntryList.Add(new(TimeUtil.GetRealTimeMS(), isError, eventString));
            if (LogUpdates)
                SetupTracerLogger.Instance.LogInfo(
                    "RecordSetupTracerEvent Event",
                    gTag,
                    Logger.A(Logger.KeyType.EVENT, GetDebugLine())
                );
            if (LogToFile && LogToFileFilename != "")
                FileUtil.WriteLineAtEndOfFile(
                    LogToFileFilename,
                    $"{TimeUtil.GetDateTimeStringLocal()}: {mEntryList.Count} EVENT {eventString}"
                );
        }
    }

    /// <summary>The time from the first event to the last, then every event.</summary>
    public string GetDebugLine()
    {
        lock (mLockObject)
        {
            long durationMS = mEntryList.Count == 0 ? 0 : mEntryList[^1].Timestamp - mEntryList[0].Timestamp;
            mStringBuilder.Clear().Append(TimeUtil.GetDHMSString(durationMS, includeMillisecondsIn: true)).Append(" [");
            foreach (Entry entry in mEntryList)
            {
                mStringBuilder.Append(entry.EventString);
                if (entry.IsError)
                    mStringBuilder.Append("!!!ERR!!!");
                mStringBuilder.Append(", ");
            }
            if (mEntryList.Count > 0)
                mStringBuilder.Length -= 2;
            return mStringBuilder.Append(']').ToString();
        }
    }

    public List<Entry> GetSetupTracerEntryListCopy()
    {
        lock (mLockObject)
            return [.. mEntryList.Select(entry => new Entry(entry))];
    }

    /// <summary>One event, at a real time in milliseconds. An event without a text reads "???".</summary>
    public sealed class Entry(long timestamp, bool isError, string? eventString)
    {
        /// <summary>A copy of another entry; of none, an empty one at time 0.</summary>
        public Entry(Entry? other)
            : this(other?.Timestamp ?? 0, other?.IsError ?? false, other?.EventString) { }

        private readonly long mTimestamp = timestamp;

        public long Timestamp => mTimestamp;
        private readonly bool mIsError = isError;

        public bool IsError => mIsError;
        private readonly string mEventString = eventString ?? "???";

        public string EventString => mEventString;
    }
}
