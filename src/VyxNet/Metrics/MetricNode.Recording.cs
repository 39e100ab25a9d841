/*
 * Records counters, call timings, traffic and message timings, and rolls each up towards the root.
 * Every recorder goes through Record, which tests the tree's switch and makes the change under
 * LockObject; if it returns true, the same call is repeated on the parent, which tests the switch
 * again. The clearing methods also climb to the parents, while the resets go down to the children
 * when asked. Nested calls here rely on a thread being able to take a lock again that it already
 * holds.
 */
namespace VyxNet;

public sealed partial class MetricNode
{
    /// <summary>
    /// The time in ms of the last call under each name. It is cleared together with the timings, so
    /// no interval spans a reset.
    /// </summary>
    private readonly Dictionary<string, long> mAPICallRateTimingsTimestampDict = [];
    /// <summary>
    /// Sorted by field, which gives the list of worst timings its order.
    /// </summary>
    private readonly SortedList<
        MetricNodeMessageTimingField,
        MetricNodeMessageTimingInfo
    > mMessageTimingInfoWorstDict = [];

    private readonly Metric.Manager mPerformanceCounters = new();
    public Metric.Manager PerformanceCounters => mPerformanceCounters;
    private readonly Metric.Manager mAPICallRateTimings = new();
    public Metric.Manager APICallRateTimings => mAPICallRateTimings;
    private readonly IByteRateMonitor mIncomingByteRateMonitor = Factory.CreateByteRateMonitor();
    public IByteRateMonitor IncomingByteRateMonitor => mIncomingByteRateMonitor;
    private readonly IByteRateMonitor mOutgoingByteRateMonitor = Factory.CreateByteRateMonitor();
    public IByteRateMonitor OutgoingByteRateMonitor => mOutgoingByteRateMonitor;

    public void IncrementPerformanceCounter(string name, string category, float val)
    {
        // The values travel as an argument to a static lambda, so nothing is captured and no
        // closure is allocated.
        if (
            Record(
                (name, category, val),
                static (node, hit) => node.PerformanceCounters.Record(hit.name, hit.category, hit.val)
            )
        )
            Parent?.IncrementPerformanceCounter(name, category, val);
    }

    public void ComputeAndRecordAPICallRateTiming(string? name)
    {
        if (!IsTopLevelEnabled || string.IsNullOrEmpty(name))
            return;

        lock (LockObject)
        {
            long now = CoreTime.GetRealTimeMS();
            bool seenBefore = mAPICallRateTimingsTimestampDict.TryGetValue(name, out long lastCall);
            // The first call under a name only stores its time. Calls at 1000 and 1250 ms record
            // 250, and the next interval counts from 1250.
            mAPICallRateTimingsTimestampDict[name] = now;
            // The parent gets the finished interval and no timestamp; this node's lock is still
            // held while the roll-up runs.
            if (seenBefore)
                RecordAPICallRateTiming(name, now - lastCall);
        }
    }

    public void RecordAPICallRateTiming(string? name, float ms)
    {
        if (string.IsNullOrEmpty(name))
            return;

        if (Record((name, ms), static (node, call) => node.APICallRateTimings.Record(call.name, "", call.ms)))
            Parent?.RecordAPICallRateTiming(name, ms);
    }

    public void IncomingRecordMessage()
    {
        if (Record(IncomingByteRateMonitor, static (_, monitor) => monitor.RecordMessage()))
            Parent?.IncomingRecordMessage();
    }

    public void IncomingRecordPacket()
    {
        if (Record(IncomingByteRateMonitor, static (_, monitor) => monitor.RecordPacket()))
            Parent?.IncomingRecordPacket();
    }

    public void IncomingRecordNumBytes(int n)
    {
        if (Record(n, static (node, sample) => node.IncomingByteRateMonitor.RecordSample(sample)))
            Parent?.IncomingRecordNumBytes(n);
    }

    public void OutgoingRecordMessage()
    {
        if (Record(OutgoingByteRateMonitor, static (_, monitor) => monitor.RecordMessage()))
            Parent?.OutgoingRecordMessage();
    }

    public void OutgoingRecordPacket()
    {
        if (Record(OutgoingByteRateMonitor, static (_, monitor) => monitor.RecordPacket()))
            Parent?.OutgoingRecordPacket();
    }

    public void OutgoingRecordNumBytes(int n)
    {
        if (Record(n, static (node, sample) => node.OutgoingByteRateMonitor.RecordSample(sample)))
            Parent?.OutgoingRecordNumBytes(n);
    }

    public void RecordMessageTiming(MetricNodeMessageTimingField field, string? name, int bytes, int ms)
    {
        // Replaced before the roll-up, so that the parents record the same name.
        name ??= MetricNodeMessageTimingInfo.UNNAMED_DEBUG_MESSAGE;
        var timing = new MetricNodeMessageTimingInfo(field, name, bytes, ms);
        if (Record(timing, static (node, sample) => node.KeepIfWorst(sample)))
            Parent?.RecordMessageTiming(field, name, bytes, ms);
    }

    public MetricNodeMessageTimingInfo GetMessageTimingInfoWorst(MetricNodeMessageTimingField field)
    {
        // Without a sample the answer carries the field NONE, not the field asked for, which lets
        // a caller tell it from a real timing.
        lock (LockObject)
            return mMessageTimingInfoWorstDict.TryGetValue(field, out var worst)
                ? worst
                : new(MetricNodeMessageTimingField.NONE, MetricNodeMessageTimingInfo.UNNAMED_DEBUG_MESSAGE, 0, 0);
    }

    public List<MetricNodeMessageTimingInfo> BuildMessageTimingInfoWorstList()
    {
        lock (LockObject)
            return [.. mMessageTimingInfoWorstDict.Values];
    }

    public void ClearPerformanceCounters()
    {
        // Siblings and children keep their counters, so a parent's totals can afterwards be lower
        // than those of its children.
        ResetPerformanceCounterValues(resetChildren: false);
        Parent?.ClearPerformanceCounters();
    }

    public void ClearAPICallRateTimings()
    {
        ResetAPICallRateTimingsValues(resetChildren: false);
        Parent?.ClearAPICallRateTimings();
    }

    public void ResetDataValues(bool resetChildren)
    {
        lock (LockObject)
        {
            // One lock around all five keeps other threads from recording in between. The activity
            // log is not touched.
            ResetGeneralConnectionValues(resetChildren: false);
            ResetPerformanceCounterValues(resetChildren: false);
            ResetAPICallRateTimingsValues(resetChildren: false);
            ResetIOValues(resetChildren: false);
            ResetMessageTimeValues(resetChildren: false);
        }
        if (!resetChildren)
            return;

        // The children follow after this lock is released, and through the interface, so other
        // implementations of a node are reset too.
        foreach (var child in BuildChildList())
            child.ResetDataValues(resetChildren: true);
    }

    public void ResetGeneralConnectionValues(bool resetChildren) =>
        Reset(
            resetChildren,
            node =>
            {
                node.TransportType = TransportType.NONE;
                node.SerializationFormatNetworkSystem = node.SerializationFormatApplication = SerializationFormat.NONE;
            }
        );

    public void ResetPerformanceCounterValues(bool resetChildren) =>
        Reset(resetChildren, node => node.PerformanceCounters.Clear());

    public void ResetAPICallRateTimingsValues(bool resetChildren) =>
        Reset(
            resetChildren,
            node =>
            {
                node.mAPICallRateTimingsTimestampDict.Clear();
                node.APICallRateTimings.Clear();
            }
        );

    public void ResetIOValues(bool resetChildren) =>
        Reset(
            resetChildren,
            node =>
            {
                // The monitors keep the buffers they have, so recording need not allocate them
                // again.
                node.IncomingByteRateMonitor.ResetDataValues(destroyBuffer: false);
                node.OutgoingByteRateMonitor.ResetDataValues(destroyBuffer: false);
            }
        );

    public void ResetMessageTimeValues(bool resetChildren) =>
        Reset(resetChildren, node => node.mMessageTimingInfoWorstDict.Clear());

    /// <summary>Records under the lock if the tree is on. While it is off this neither locks nor allocates.</summary>
    private bool Record<T>(T value, Action<MetricNode, T> record)
    {
        if (!IsTopLevelEnabled)
            return false;

        lock (LockObject)
            record(this, value);
        return true;
    }

    private void KeepIfWorst(MetricNodeMessageTimingInfo sample)
    {
        // Only a strictly slower sample wins: after 40 ms another 40 changes nothing, and 41
        // replaces it. The caller must hold the lock.
        if (!mMessageTimingInfoWorstDict.TryGetValue(sample.Field, out var worst) || worst.MS < sample.MS)
            mMessageTimingInfoWorstDict[sample.Field] = sample;
    }

    private void Reset(bool resetChildren, Action<MetricNode> reset)
    {
        lock (LockObject)
            reset(this);
        if (!resetChildren)
            return;

        // The delegates use private members, so only children of this class can take them. One
        // delegate serves the whole subtree, which is why it gets the node as an argument.
        foreach (var child in BuildChildList().OfType<MetricNode>())
            child.Reset(resetChildren, reset);
    }
}
