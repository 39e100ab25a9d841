namespace VyxNet;

/// <summary>A step in a connection's coming or going.</summary>
public enum InOutEventType
{
    NONE,
    CONNECT_START,
    CONNECT_CANCEL,
    CONNECT_FAILURE,
    CONNECT_SUCCESS,
    DISCONNECT,
    DNS_SUCCESS,
    DNS_FAILURE,
}

/// <summary>Receives each logged event on the reporter's thread, with the log's lock held.</summary>
public delegate void InOutEventCallback(
    long timestamp,
    TransportType transportType,
    InOutEventType inOutEventType,
    string? me,
    string? target,
    string? info
);

/// <summary>An optional log of connects and disconnects: a fixed-width line in a file and a callback for each.</summary>
public sealed class InOutLogManager
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly InOutEventCallback? DEFAULT_IN_OUT_EVENT_CALLBACK = null;
#pragma warning restore IDE1006
    public const bool DEFAULT_ENABLED = false;
    public const string DEFAULT_LOG_FILENAME_FULLPATH = "";

    // Re-entrant: settings are replaced and lines built while it is held.
    private readonly Lock mLockObject = new();
    private InOutEventCallback? mInOutEventCallback;
    private string? mLogFilenameFullpath = DEFAULT_LOG_FILENAME_FULLPATH;
    private bool mEnabled = DEFAULT_ENABLED;

    public InOutLogManager() => Init();

    public bool Enabled => mEnabled;

    public void Init() => Init(DEFAULT_IN_OUT_EVENT_CALLBACK, DEFAULT_LOG_FILENAME_FULLPATH, DEFAULT_ENABLED);

    public void Init(InOutEventCallback? inOutEventCallback, string? logFilenameFullpath, bool enabled)
    {
        Uninit();
        lock (mLockObject)
            UpdateSettings(inOutEventCallback, logFilenameFullpath, enabled);
    }

    public void Uninit()
    {
        lock (mLockObject)
            UpdateSettings(DEFAULT_IN_OUT_EVENT_CALLBACK, DEFAULT_LOG_FILENAME_FULLPATH, DEFAULT_ENABLED);
    }

    /// <summary>Stores the three as given: a null file name counts as no file.</summary>
    public void UpdateSettings(InOutEventCallback? inOutEventCallback, string? logFilenameFullpath, bool enabled)
    {
        lock (mLockObject)
            (mInOutEventCallback, mLogFilenameFullpath, mEnabled) = (inOutEventCallback, logFilenameFullpath, enabled);
    }

    public void LogString(string? str)
    {
        lock (mLockObject)
        {
            if (Enabled && !string.IsNullOrEmpty(mLogFilenameFullpath))
                FileUtil.WriteLineAtEndOfFile(mLogFilenameFullpath, str ?? "");
        }
    }

    public void LogEvent(
        TransportType transportType,
        InOutEventType inOutEventType,
        string? me,
        string? target,
        string? info
    )
    {
        if (!Enabled)
            return;

        lock (mLockObject)
        {
            long now = CoreTime.GetRealTimeMS();
            string time = $"{CoreTime.GetTimeStringLocal()}: {CoreTime.GetDHMSString(now, true), -12}";
            string line = $"{time}: {transportType, -12}: {inOutEventType, -16}: {me, -20} --> {target, -34}";
            LogString(info is null ? line : $"{line}  {info}");
            mInOutEventCallback?.Invoke(now, transportType, inOutEventType, me, target, info);
        }
    }
}
