using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// Collects DNS events from any thread and hands them, in order, to a callback on the main loop. It can also keep the
/// most recent ones for inspection.
/// </summary>
public sealed class DnsEventManager : IDisposable
{
    public const string DEFAULT_NAME = "UnnamedDnsEventManager";
    public const bool DEFAULT_ENABLED = false;
#pragma warning disable IDE1006 // a default like the constants beside it, though a delegate cannot be const
    public static readonly DnsEventCallback? DEFAULT_DNS_EVENT_CALLBACK = null;
#pragma warning restore IDE1006
    public const bool DEFAULT_ACTIVITY_LIST_ENABLED = false;
    public const int DEFAULT_ACTIVITY_LIST_SIZE_LIMIT = 1000;

    public DnsEventManager(
        string? name,
        bool enabled,
        DnsEventCallback? dnsEventCallback,
        bool activityListEnabled,
        int activityListSizeLimit
    ) => Init(name, enabled, dnsEventCallback, activityListEnabled, activityListSizeLimit);

    private string mName = DEFAULT_NAME;

    [AllowNull]
    public string Name
    {
        get => mName;
        set => mName = value ?? DEFAULT_NAME;
    }

    /// <summary>When off, nothing is recorded; what was recorded before is still delivered.</summary>
    private bool mEnabled = DEFAULT_ENABLED;
    public bool Enabled
    {
        get => mEnabled;
        set => mEnabled = value;
    }

    private DnsEventCallback? mDnsEventCallback = DEFAULT_DNS_EVENT_CALLBACK;
    public DnsEventCallback? DnsEventCallback
    {
        get => mDnsEventCallback;
        set => mDnsEventCallback = value;
    }

    private bool mActivityListEnabled = DEFAULT_ACTIVITY_LIST_ENABLED;
    public bool ActivityListEnabled
    {
        get => mActivityListEnabled;
        set => mActivityListEnabled = value;
    }

    /// <summary>Negative for no limit.</summary>
    private int mActivityListSizeLimit = DEFAULT_ACTIVITY_LIST_SIZE_LIMIT;
    public int ActivityListSizeLimit
    {
        get => mActivityListSizeLimit;
        set => mActivityListSizeLimit = value;
    }

    // Oldest first, each under its own lock.
    private readonly Lock mDnsEventEntryToProcessListLockObject = new();
    private readonly Queue<DnsEventEntry> mDnsEventEntryToProcessList = new();
    private readonly Lock mDnsEventEntryActivityListLockObject = new();
    private readonly Queue<DnsEventEntry> mDnsEventEntryActivityList = new();

    public void Init(
        string? name,
        bool enabled,
        DnsEventCallback? dnsEventCallback,
        bool activityListEnabled,
        int activityListSizeLimit
    )
    {
        Uninit();
        (Name, DnsEventCallback, Enabled) = (name, dnsEventCallback, enabled);
        (ActivityListEnabled, ActivityListSizeLimit) = (activityListEnabled, activityListSizeLimit);
        EmptyDnsEventEntryToProcessList();
        EmptyDnsEventEntryActivityList();
    }

    public void Uninit()
    {
        EmptyDnsEventEntryToProcessList();
        EmptyDnsEventEntryActivityList();
        (Name, Enabled, DnsEventCallback) = (DEFAULT_NAME, DEFAULT_ENABLED, DEFAULT_DNS_EVENT_CALLBACK);
        (ActivityListEnabled, ActivityListSizeLimit) = (
            DEFAULT_ACTIVITY_LIST_ENABLED,
            DEFAULT_ACTIVITY_LIST_SIZE_LIMIT
        );
    }

    public void Dispose() => Uninit();

    public void RecordDnsEvent(long timestamp, DnsEvent dnsEvent, string? hostNameOrIpAddress, int ms)
    {
        if (!Enabled)
            return;

        var entry = new DnsEventEntry(timestamp, dnsEvent, hostNameOrIpAddress ?? "", ms);
        lock (mDnsEventEntryToProcessListLockObject)
            mDnsEventEntryToProcessList.Enqueue(entry);
        if (!ActivityListEnabled)
            return;

        lock (mDnsEventEntryActivityListLockObject)
        {
            mDnsEventEntryActivityList.Enqueue(entry);
            int limit = ActivityListSizeLimit;
            while (limit >= 0 && mDnsEventEntryActivityList.Count > limit)
                mDnsEventEntryActivityList.Dequeue();
        }
    }

    public void Pump()
    {
        // A glance without the lock: most frames have nothing to deliver.
        if (mDnsEventEntryToProcessList.Count == 0)
            return;

        while (GetNextDnsEventEntryToProcess(out DnsEventEntry entry))
            ProcessDnsEventEntry(entry);
    }

    public bool GetNextDnsEventEntryToProcess(out DnsEventEntry entry)
    {
        lock (mDnsEventEntryToProcessListLockObject)
            return mDnsEventEntryToProcessList.TryDequeue(out entry);
    }

    public void ProcessDnsEventEntry(DnsEventEntry entry) =>
        DnsEventCallback?.Invoke(entry.Timestamp, entry.DnsEvent, entry.HostNameOrIpAddress, entry.MS);

    public void EmptyDnsEventEntryToProcessList()
    {
        lock (mDnsEventEntryToProcessListLockObject)
            mDnsEventEntryToProcessList.Clear();
    }

    public void EmptyDnsEventEntryActivityList()
    {
        lock (mDnsEventEntryActivityListLockObject)
            mDnsEventEntryActivityList.Clear();
    }

    public List<DnsEventEntry> GetDnsEventEntryActivityListCopy()
    {
        lock (mDnsEventEntryActivityListLockObject)
            return [.. mDnsEventEntryActivityList];
    }
}
