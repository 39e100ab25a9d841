using System.Collections.Concurrent;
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

    private readonly ConcurrentQueue<DnsEventEntry> mToProcess = new();
    private readonly Queue<DnsEventEntry> mActivity = new();
    private readonly Lock mActivityLock = new();

    public DnsEventManager(
        string? name,
        bool enabled = DEFAULT_ENABLED,
        DnsEventCallback? dnsEventCallback = null,
        bool activityListEnabled = DEFAULT_ACTIVITY_LIST_ENABLED,
        int activityListSizeLimit = DEFAULT_ACTIVITY_LIST_SIZE_LIMIT
    ) => Init(name, enabled, dnsEventCallback, activityListEnabled, activityListSizeLimit);

    [AllowNull]
    public string Name
    {
        get => field ?? DEFAULT_NAME;
        set;
    }
    public bool Enabled { get; set; }
    public DnsEventCallback? DnsEventCallback { get; set; }
    public bool ActivityListEnabled { get; set; }

    /// <summary>Negative for no limit.</summary>
    public int ActivityListSizeLimit { get; set; }

    public void Init(
        string? name,
        bool enabled,
        DnsEventCallback? dnsEventCallback,
        bool activityListEnabled,
        int activityListSizeLimit
    )
    {
        (Name, Enabled, DnsEventCallback) = (name, enabled, dnsEventCallback);
        (ActivityListEnabled, ActivityListSizeLimit) = (activityListEnabled, activityListSizeLimit);
        EmptyDnsEventEntryToProcessList();
        EmptyDnsEventEntryActivityList();
    }

    public void Uninit() =>
        Init(
            DEFAULT_NAME,
            DEFAULT_ENABLED,
            DEFAULT_DNS_EVENT_CALLBACK,
            DEFAULT_ACTIVITY_LIST_ENABLED,
            DEFAULT_ACTIVITY_LIST_SIZE_LIMIT
        );

    public void Dispose() => Uninit();

    public void RecordDnsEvent(long timestamp, DnsEvent dnsEvent, string? hostNameOrIpAddress, int ms)
    {
        if (!Enabled)
            return;

        var entry = new DnsEventEntry(timestamp, dnsEvent, hostNameOrIpAddress ?? "", ms);
        mToProcess.Enqueue(entry);
        if (!ActivityListEnabled)
            return;

        lock (mActivityLock)
        {
            mActivity.Enqueue(entry);
            int limit = ActivityListSizeLimit;
            while (limit >= 0 && mActivity.Count > limit)
                mActivity.Dequeue();
        }
    }

    public void Pump()
    {
        while (GetNextDnsEventEntryToProcess(out DnsEventEntry entry))
            ProcessDnsEventEntry(entry);
    }

    public bool GetNextDnsEventEntryToProcess(out DnsEventEntry entry) => mToProcess.TryDequeue(out entry);

    public void ProcessDnsEventEntry(DnsEventEntry entry) =>
        DnsEventCallback?.Invoke(entry.Timestamp, entry.DnsEvent, entry.HostNameOrIpAddress, entry.MS);

    public void EmptyDnsEventEntryToProcessList() => mToProcess.Clear();

    public void EmptyDnsEventEntryActivityList()
    {
        lock (mActivityLock)
            mActivity.Clear();
    }

    public List<DnsEventEntry> GetDnsEventEntryActivityListCopy()
    {
        lock (mActivityLock)
            return [.. mActivity];
    }
}
