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
    private readonly Lock mLockObject = new();
    private InOutEventCallback? mInOutEventCallback;
    private string? mLogFilenameFullpath;

    public bool Enabled { get; private set; }

    public void Init(
        InOutEventCallback? inOutEventCallback = null,
        string? logFilenameFullpath = "",
        bool enabled = false
    ) => UpdateSettings(inOutEventCallback, logFilenameFullpath, enabled);

    public void Uninit() => Init();

    public void UpdateSettings(InOutEventCallback? inOutEventCallback, string? logFilenameFullpath, bool enabled)
    {
        lock (mLockObject)
            (mInOutEventCallback, mLogFilenameFullpath, Enabled) = (inOutEventCallback, logFilenameFullpath, enabled);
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
