/*
 * Keeps a node's network events in a list, oldest first. The three recording overloads fill in
 * neutral values for what they lack and end in AddLogEntry, which numbers the entry, trims the
 * list and calls the callback. Adding, clearing and copying the list all happen under LockObject.
 */
namespace VyxNet;

public sealed partial class MetricNode
{
    private readonly List<MetricNodeNetActivityLogEntry> mMetricNodeNetActivityLogEntryList = [];
    private int mNetActivityLogMasterId;

    private bool mNetActivityLogEnabled;
    public bool NetActivityLogEnabled
    {
        get => mNetActivityLogEnabled;
        set => mNetActivityLogEnabled = value;
    }
    private int mNetActivityLogMaxListSize;
    public int NetActivityLogMaxListSize
    {
        get => mNetActivityLogMaxListSize;
        set => mNetActivityLogMaxListSize = value;
    }
    private OnNetActivityLogEntryAddedCallback? mOnNetActivityLogEntryAdded;
    public OnNetActivityLogEntryAddedCallback? OnNetActivityLogEntryAdded
    {
        get => mOnNetActivityLogEntryAdded;
        set => mOnNetActivityLogEntryAdded = value;
    }

    public void ClearNetActivityLog()
    {
        lock (LockObject)
        {
            mMetricNodeNetActivityLogEntryList.Clear();
            // The next entry gets id 1 again, so an id can repeat across a clear.
            mNetActivityLogMasterId = 0;
        }
    }

    public void RecordNetActivityLogEvent(MetricNodeNetActivityLogEvent logEvent) =>
        RecordNetActivityLogEvent(logEvent, MessageSubSystemTarget.NONE, 0, "", 0);

    public void RecordNetActivityLogEvent(MetricNodeNetActivityLogEvent logEvent, string? applicationEventMessage) =>
        AddLogEntry(logEvent, applicationEventMessage, MessageSubSystemTarget.NONE, 0, "", 0);

    public void RecordNetActivityLogEvent(
        MetricNodeNetActivityLogEvent logEvent,
        MessageSubSystemTarget messageSubSystemTarget,
        uint msgId,
        string? debugMessageName,
        int numBytes
    ) => AddLogEntry(logEvent, "", messageSubSystemTarget, msgId, debugMessageName ?? "", numBytes);

    /// <summary>
    /// Returns a copy of the list, so the caller can walk it while other threads go on recording.
    /// </summary>
    public List<MetricNodeNetActivityLogEntry> GetNetActivityLogList()
    {
        lock (LockObject)
            return [.. mMetricNodeNetActivityLogEntryList];
    }

    private void AddLogEntry(
        MetricNodeNetActivityLogEvent logEvent,
        string? text,
        MessageSubSystemTarget target,
        uint msgId,
        string messageName,
        int numBytes
    )
    {
        lock (LockObject)
        {
            if (!NetActivityLogEnabled)
                return;

            // The id wraps around, skipping 0.
            int id = mNetActivityLogMasterId += mNetActivityLogMasterId == -1 ? 2 : 1;
            var entry = new MetricNodeNetActivityLogEntry(
                CoreTime.GetTimeStringLocal(),
                id,
                logEvent,
                text,
                target,
                msgId,
                messageName,
                numBytes
            );
            mMetricNodeNetActivityLogEntryList.Add(entry);
            // With a bound of 3 and 4 entries the surplus is 1 and the oldest entry goes. A bound
            // of 0 keeps nothing, and a negative one makes the surplus meaningless, hence the
            // separate test for it.
            int surplus = mMetricNodeNetActivityLogEntryList.Count - NetActivityLogMaxListSize;
            if (NetActivityLogMaxListSize >= 0 && surplus > 0)
                mMetricNodeNetActivityLogEntryList.RemoveRange(0, surplus);
            // Runs inside the lock and after the trimming: a slow callback holds up other threads
            // that need the lock, and with a bound of 0 it still gets the entry.
            OnNetActivityLogEntryAdded?.Invoke(entry);
        }
    }
}
