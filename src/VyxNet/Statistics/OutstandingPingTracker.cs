using static VyxCore.Logger;

namespace VyxNet;

/// <summary>A sent ping that awaits its answer. With a negative warning time it never counts as failed.</summary>
public readonly record struct OutstandingPingEntry(
    long TimestampPingSent,
    int PingId,
    int RequestCargoSize,
    int ResponseCargoSize,
    int FailureWarningInMS
);

/// <summary>Reports a ping that went unanswered for <paramref name="ms"/>, in place of the tracker's own warning.</summary>
public delegate void OutstandingPingTrackerLogCallback(
    OutstandingPingTracker outstandingPingTracker,
    OutstandingPingEntry outstandingPingEntry,
    int ms
);

/// <summary>Holds the unanswered pings and warns once about each that waits too long. May be used from any thread.</summary>
public sealed class OutstandingPingTracker(
    OutstandingPingTrackerLogCallback? logCallback = null,
    int maxListSize = OutstandingPingTracker.DEFAULT_MAX_OUTSTANDING_PING_ENTRY_LIST_SIZE
)
{
    public const int DEFAULT_MAX_OUTSTANDING_PING_ENTRY_LIST_SIZE = 50;

    private readonly Lock mLockObject = new();
    private readonly List<OutstandingPingEntry> mEntries = [];

    public OutstandingPingTrackerLogCallback? OutstandingPingTrackerLogCallback { get; set; } = logCallback;

    /// <summary>Beyond this many the oldest pings are forgotten; negative for no limit.</summary>
    public int MaxOutstandingPingEntryListSize { get; set; } = maxListSize;

    public void Init(OutstandingPingTrackerLogCallback? logCallback, int maxListSize)
    {
        lock (mLockObject)
        {
            (OutstandingPingTrackerLogCallback, MaxOutstandingPingEntryListSize) = (logCallback, maxListSize);
            mEntries.Clear();
        }
    }

    public void ClearOutstandingPingEntryList()
    {
        lock (mLockObject)
            mEntries.Clear();
    }

    public void RecordOutstandingPingEntry(
        long timestampPingSent,
        int pingId,
        int requestCargoSize,
        int responseCargoSize,
        int failureWarningInMS
    )
    {
        lock (mLockObject)
        {
            mEntries.Add(new(timestampPingSent, pingId, requestCargoSize, responseCargoSize, failureWarningInMS));
            EnsureOutstandingPingEntryListIsNotTooBig();
        }
    }

    public void EnsureOutstandingPingEntryListIsNotTooBig()
    {
        lock (mLockObject)
        {
            int limit = MaxOutstandingPingEntryListSize;
            if (limit >= 0 && mEntries.Count > limit)
                mEntries.RemoveRange(0, mEntries.Count - limit);
        }
    }

    public OutstandingPingEntry? FindOutstandingPingEntryByPingId(int pingId)
    {
        lock (mLockObject)
            return mEntries.FindIndex(entry => entry.PingId == pingId) is >= 0 and var index ? mEntries[index] : null;
    }

    public void InvalidateOutstandingPingEntryByPingId(int pingId)
    {
        lock (mLockObject)
            mEntries.RemoveAll(entry => entry.PingId == pingId);
    }

    public List<OutstandingPingEntry> GetOutstandingPingEntryListCopy()
    {
        lock (mLockObject)
            return [.. mEntries];
    }

    public void Pump()
    {
        lock (mLockObject)
        {
            for (int index = 0; index < mEntries.Count; index++)
            {
                OutstandingPingEntry entry = mEntries[index];
                int age = (int)(CoreTime.GetRealTimeMS() - entry.TimestampPingSent);
                if (entry.FailureWarningInMS < 0 || age < entry.FailureWarningInMS)
                    continue;

                mEntries.RemoveAt(index--);
                ReportFailure(entry, age);
            }
        }
    }

    private void ReportFailure(OutstandingPingEntry entry, int age)
    {
        if (OutstandingPingTrackerLogCallback is { } callback)
            callback(this, entry, age);
        else
            NetworkConnectionsLogger.Instance.LogWarning(
                "Ping failure warning!",
                A(KeyType.MS, age),
                A(KeyType.FAILUREWARNINGINMS, entry.FailureWarningInMS)
            );
    }
}
