using static VyxCore.Logger;

namespace VyxNet;

/// <summary>Reports a ping that went unanswered for <paramref name="ms"/>, in place of the tracker's own warning.</summary>
public delegate void OutstandingPingTrackerLogCallback(
    OutstandingPingTracker outstandingPingTracker,
    OutstandingPingEntry outstandingPingEntry,
    int ms
);

/// <summary>Holds the unanswered pings and warns once about each that waits too long. May be used from any thread.</summary>
public sealed class OutstandingPingTracker
{
    public const int DEFAULT_MAX_OUTSTANDING_PING_ENTRY_LIST_SIZE = 50;
    public const OutstandingPingTrackerLogCallback? DEFAULT_OUTSTANDING_PING_TRACKER_LOG_CALLBACK = null;

    private readonly Lock mLockObject = new();
    private OutstandingPingTrackerLogCallback? mOutstandingPingTrackerLogCallback;
    private int mMaxOutstandingPingEntryListSize;
    private readonly List<OutstandingPingEntry> mOutstandingPingEntryList = [];

    public OutstandingPingTracker()
        : this(DEFAULT_OUTSTANDING_PING_TRACKER_LOG_CALLBACK, DEFAULT_MAX_OUTSTANDING_PING_ENTRY_LIST_SIZE) { }

    public OutstandingPingTracker(OutstandingPingTrackerLogCallback? callback, int max) => Init(callback, max);

    /// <summary>Called for each failed ping in place of the warning log; it runs with the tracker's lock held.</summary>
    public OutstandingPingTrackerLogCallback? OutstandingPingTrackerLogCallback => mOutstandingPingTrackerLogCallback;

    /// <summary>Beyond this many the oldest pings are forgotten; negative for no limit.</summary>
    public int MaxOutstandingPingEntryListSize => mMaxOutstandingPingEntryListSize;

    public void SetOutstandingPingTrackerLogCallback(OutstandingPingTrackerLogCallback? callback) =>
        mOutstandingPingTrackerLogCallback = callback;

    /// <summary>Trims nothing until the next recording.</summary>
    public void SetMaxOutstandingPingEntryListSize(int n) => mMaxOutstandingPingEntryListSize = n;

    public void Init(
        OutstandingPingTrackerLogCallback? outstandingPingTrackerLogCallback,
        int maxOutstandingPingEntryListSize
    )
    {
        lock (mLockObject)
        {
            mOutstandingPingTrackerLogCallback = outstandingPingTrackerLogCallback;
            mMaxOutstandingPingEntryListSize = maxOutstandingPingEntryListSize;
            ClearOutstandingPingEntryList();
        }
    }

    public void ClearOutstandingPingEntryList()
    {
        lock (mLockObject)
            while (mOutstandingPingEntryList.Count > 0)
                RemoveAtAndReturn(0);
    }

    public void RecordOutstandingPingEntry(
        long timestampPingSent,
        int pingId,
        int requestCargoSize,
        int responseCargoSize,
        int failureWarningInMS
    )
    {
        var entry = OutstandingPingEntry.AcquireFromPool(
            timestampPingSent,
            pingId,
            requestCargoSize,
            responseCargoSize,
            failureWarningInMS
        );
        lock (mLockObject)
            mOutstandingPingEntryList.Add(entry);
        EnsureOutstandingPingEntryListIsNotTooBig();
    }

    public void EnsureOutstandingPingEntryListIsNotTooBig()
    {
        if (mMaxOutstandingPingEntryListSize < 0)
            return;
        lock (mLockObject)
            while (mOutstandingPingEntryList.Count > mMaxOutstandingPingEntryListSize)
                RemoveAtAndReturn(0);
    }

    /// <summary>The oldest entry with that id, or null; it stays in the list and stays the tracker's.</summary>
    public OutstandingPingEntry? FindOutstandingPingEntryByPingId(int pingId)
    {
        lock (mLockObject)
        {
            // A plain walk: a search with a lambda would allocate on every answered ping.
            foreach (OutstandingPingEntry entry in mOutstandingPingEntryList)
                if (entry.PingId == pingId)
                    return entry;
            return null;
        }
    }

    /// <summary>Drops every entry with that id; an unknown id changes nothing.</summary>
    public void InvalidateOutstandingPingEntryByPingId(int pingId)
    {
        while (FindOutstandingPingEntryByPingId(pingId) is { } found)
        {
            lock (mLockObject)
                RemoveAndReturn(found);
        }
    }

    /// <summary>Copies that the caller owns, oldest first; they do not come from the pool.</summary>
    public List<OutstandingPingEntry> GetOutstandingPingEntryListCopy()
    {
        lock (mLockObject)
            return mOutstandingPingEntryList.ConvertAll(entry => new OutstandingPingEntry(entry));
    }

    public void Pump()
    {
        lock (mLockObject)
        {
            if (mOutstandingPingEntryList.Count == 0)
                return;

            long now = CoreTime.GetRealTimeMS();
            List<OutstandingPingEntry>? failed = null;
            foreach (OutstandingPingEntry entry in mOutstandingPingEntryList)
            {
                if (entry.FailureWarningInMS < 0)
                    continue;
                int age = unchecked((int)(now - entry.TimestampPingSent));
                if (age < entry.FailureWarningInMS)
                    continue;

                (failed ??= []).Add(entry);
                ReportFailure(entry, age);
            }

            if (failed is null)
                return;
            foreach (OutstandingPingEntry entry in failed)
                RemoveAndReturn(entry);
        }
    }

    private void RemoveAtAndReturn(int index)
    {
        OutstandingPingEntry? entry = mOutstandingPingEntryList[index];
        mOutstandingPingEntryList.RemoveAt(index);
        OutstandingPingEntry.ReturnToPool(ref entry);
    }

    private void RemoveAndReturn(OutstandingPingEntry entry)
    {
        OutstandingPingEntry? held = entry;
        if (mOutstandingPingEntryList.Remove(entry))
            OutstandingPingEntry.ReturnToPool(ref held);
    }

    private void ReportFailure(OutstandingPingEntry entry, int age)
    {
        if (mOutstandingPingTrackerLogCallback is { } callback)
            callback(this, entry, age);
        else
            NetworkConnectionsLogger.Instance.LogWarning(
                "Ping failure warning!",
                A(KeyType.TAG1, nameof(OutstandingPingTracker)),
                A(KeyType.MS, age),
                A(KeyType.FAILUREWARNINGINMS, entry.FailureWarningInMS)
            );
    }
}
