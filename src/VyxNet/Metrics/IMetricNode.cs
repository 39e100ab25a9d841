using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace VyxNet;

/// <summary>
/// The measurements of one part of the library. Nodes form a tree (system, client or server, connection): every
/// recording rolls up into the parent, and the root's <see cref="Enabled"/> switches recording for the whole tree.
/// </summary>
public interface IMetricNode : IDisposable
{
    /// <summary>Starts afresh under a new id.</summary>
    void Init(string? name, MetricNodeType metricNodeType, bool enabled, IMetricNode? parent);

    /// <summary>Leaves the tree and the registry. Collected values stay readable.</summary>
    void Uninit(string? name);

    [AllowNull]
    string Name { get; set; }
    MetricNodeType MetricNodeType { get; set; }

    /// <summary>Turning it on clears the values of this node and of all below it.</summary>
    bool Enabled { get; set; }
    bool IsTopLevelEnabled { get; }
    IMetricNode? TopParent { get; }
    IMetricNode? Parent { get; }
    int Id { get; }
    string UptimeString { get; }
    TransportType TransportType { get; set; }
    SerializationFormat SerializationFormatNetworkSystem { get; set; }
    SerializationFormat SerializationFormatApplication { get; set; }
    Metric.Manager PerformanceCounters { get; }
    Metric.Manager APICallRateTimings { get; }
    IByteRateMonitor IncomingByteRateMonitor { get; }
    IByteRateMonitor OutgoingByteRateMonitor { get; }

    /// <summary>The activity log is this node's own: it ignores the tree's switch and does not roll up.</summary>
    bool NetActivityLogEnabled { get; set; }

    /// <summary>Negative for no bound.</summary>
    int NetActivityLogMaxListSize { get; set; }
    OnNetActivityLogEntryAddedCallback? OnNetActivityLogEntryAdded { get; set; }

    void Reparent(IMetricNode? parent);
    bool IsInChildList(IMetricNode? child);
    void AddToChildList(IMetricNode? child);
    void RemoveFromChildList(IMetricNode? child);
    IEnumerable<IMetricNode> BuildChildList();

    /// <summary>This node and all below it, parents before their children.</summary>
    IEnumerable<IMetricNode> BuildFlatList();
    IMetricNode? FindSelfOrChildById(int id);

    void ResetDataValues(bool resetChildren);
    void ResetGeneralConnectionValues(bool resetChildren);
    void ResetPerformanceCounterValues(bool resetChildren);
    void ResetAPICallRateTimingsValues(bool resetChildren);
    void ResetIOValues(bool resetChildren);
    void ResetMessageTimeValues(bool resetChildren);

    /// <summary>Clears the counters of this node and of all above it.</summary>
    void ClearPerformanceCounters();
    void IncrementPerformanceCounter(string name, string category, float val);

    /// <summary>Clears the timings of this node and of all above it.</summary>
    void ClearAPICallRateTimings();

    /// <summary>Records the time since the previous call with the same name.</summary>
    void ComputeAndRecordAPICallRateTiming(string? name);
    void RecordAPICallRateTiming(string? name, float ms);
    void IncomingRecordMessage();
    void IncomingRecordPacket();
    void IncomingRecordNumBytes(int n);
    void OutgoingRecordMessage();
    void OutgoingRecordPacket();
    void OutgoingRecordNumBytes(int n);

    /// <summary>Keeps the sample if it is the slowest yet for its stage.</summary>
    void RecordMessageTiming(MetricNodeMessageTimingField field, string? name, int bytes, int ms);
    MetricNodeMessageTimingInfo GetMessageTimingInfoWorst(MetricNodeMessageTimingField field);
    List<MetricNodeMessageTimingInfo> BuildMessageTimingInfoWorstList();

    void ClearNetActivityLog();
    void RecordNetActivityLogEvent(MetricNodeNetActivityLogEvent logEvent);
    void RecordNetActivityLogEvent(MetricNodeNetActivityLogEvent logEvent, string? applicationEventMessage);
    void RecordNetActivityLogEvent(
        MetricNodeNetActivityLogEvent logEvent,
        MessageSubSystemTarget messageSubSystemTarget,
        uint msgId,
        string? debugMessageName,
        int numBytes
    );
    List<MetricNodeNetActivityLogEntry> GetNetActivityLogList();

    /// <summary>Appends one JSON object.</summary>
    void GenerateReport(StringBuilder? builder, MetricNodeReportFlags flags);

    /// <summary>One line a node, saying how much it holds.</summary>
    List<string> GetDebugConsumptionStats(bool includeChildren);
}

public enum MetricNodeType
{
    NONE,
    SYSTEM,
    SERVER,
    CLIENT,
    SERVERCONNECTION,
    CLIENTCONNECTION,
    OTHER,
}

/// <summary>The sections of a metric node's report.</summary>
[Flags]
public enum MetricNodeReportFlags : uint
{
    NONE = 0,
    INCLUDE_CHILDREN = 1,
    GENERAL = 2,
    IO = 4,
    TIME_WORST = 8,
    PERFORMANCE_COUNTERS = 16,
    API_CALL_RATE_TIMINGS = 256,
    ALL = 0x7FFFFFFF,
}
