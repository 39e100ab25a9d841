/*
 * Turns a node and, on request, the nodes below it into a JSON object or into plain lines of entry
 * counts. GenerateReport has BuildReport assemble nested JObjects, in which DescribeNode gives the
 * head and the flags choose the sections, and appends the result as compact JSON; with a null
 * builder nothing is built. GetDebugConsumptionStats makes one line per node. Both walks read a
 * node's own maps under its lock, let the lock go, and then call themselves on a snapshot of the
 * children.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VyxNet;

public sealed partial class MetricNode
{
    // Texts are escaped as JSON asks, so that a name holding a quote or a backslash still gives an object a reader can
    // parse.
    public void GenerateReport(StringBuilder? builder, MetricNodeReportFlags flags) =>
        builder?.Append(BuildReport(flags).ToString(Formatting.None));

    public List<string> GetDebugConsumptionStats(bool includeChildren)
    {
        List<string> lines;
        lock (LockObject)
        {
            // The text is finished inside the lock, since the counts come from maps and lists that
            // recordings change.
            lines =
            [
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"MetricNode #{Id}\"{Name}\" Type {MetricNodeType} {(mEnabled ? "enabled" : "disabled")}"
                        + $", PerfCounter: {PerformanceCounters.NumEntries}"
                        + $", APICallRate:{mAPICallRateTimingsTimestampDict.Count}"
                        + $", IRateBPSM:{IncomingByteRateMonitor.NumBytesPerSecondMax}"
                        + $", ORateBPSM:{OutgoingByteRateMonitor.NumBytesPerSecondMax}"
                        + $", WorstDict:{mMessageTimingInfoWorstDict.Count}, ActivityLogList:{mMetricNodeNetActivityLogEntryList.Count}"
                ),
            ];
        }
        // Runs after the lock is released, because each child takes its own. The order is depth
        // first: with children A and B, and C under A, the lines read this node, A, C, B.
        if (includeChildren)
            lines.AddRange(BuildChildList().SelectMany(child => child.GetDebugConsumptionStats(includeChildren)));
        return lines;
    }

    /// <summary>
    /// The same flags go down to the children, so what is asked for at the top is asked for at
    /// every level. A section whose flag is missing leaves its key out; it is not written as null.
    /// </summary>
    private JObject BuildReport(MetricNodeReportFlags flags)
    {
        var report = DescribeNode();
        // Recordings from other threads add to these maps while the report walks them, and walking a map that
        // changes underneath fails; so the node's own values are read under its lock (the children after it).
        lock (LockObject)
        {
            // The "or" joins the two types inside the pattern, so a client connection needs the
            // flag just as a server connection does. Nodes of other types get no General key even
            // when it is asked for.
            if (
                flags.HasFlag(MetricNodeReportFlags.GENERAL)
                && MetricNodeType is MetricNodeType.SERVERCONNECTION or MetricNodeType.CLIENTCONNECTION
            )
                report["General"] = DescribeConnection();
            if (flags.HasFlag(MetricNodeReportFlags.PERFORMANCE_COUNTERS))
                report["PerformanceCounters"] = DescribeByCategory(PerformanceCounters);
            if (flags.HasFlag(MetricNodeReportFlags.API_CALL_RATE_TIMINGS))
                report["APICallRateTimings"] = DescribeByCategory(APICallRateTimings);
            if (flags.HasFlag(MetricNodeReportFlags.IO))
                report["IO"] = new JObject(
                    DescribeTraffic("Incoming", IncomingByteRateMonitor)
                        .Concat(DescribeTraffic("Outgoing", OutgoingByteRateMonitor))
                        .ToArray<object>()
                );
            if (flags.HasFlag(MetricNodeReportFlags.TIME_WORST))
                report["TimeWorst"] = new JObject(mMessageTimingInfoWorstDict.Values.Select(DescribeTiming));
        }
        // BuildReport is private to this class, so children that are some other IMetricNode are
        // left out. A node without children still gets an empty ChildList array.
        if (flags.HasFlag(MetricNodeReportFlags.INCLUDE_CHILDREN))
            report["ChildList"] = new JArray(
                BuildChildList().OfType<MetricNode>().Select(child => child.BuildReport(flags))
            );
        return report;
    }

    /// <summary>
    /// Id goes out as text, not as a JSON number. The clock strings are read afresh for each node,
    /// so a child may show a slightly later time than its parent.
    /// </summary>
    private JObject DescribeNode() =>
        new()
        {
            ["Name"] = Name,
            ["MetricNodeType"] = MetricNodeType.ToString(),
            ["Id"] = Id.ToString(CultureInfo.InvariantCulture),
            ["Enabled"] = mEnabled,
            ["NetActivityLogEnabled"] = NetActivityLogEnabled,
            ["NetActivityLogMaxListSize"] = NetActivityLogMaxListSize,
            ["Uptime"] = UptimeString,
            ["LocalTime"] = CoreTime.GetTimeStringLocal(),
            ["UTCTime"] = CoreTime.GetTimeStringUTC(),
        };

    private JObject DescribeConnection() =>
        new()
        {
            ["TransportType"] = TransportType.ToString(),
            ["SerializationFormatNetworkSystem"] = SerializationFormatNetworkSystem.ToString(),
            ["SerializationFormatApplication"] = SerializationFormatApplication.ToString(),
        };

    /// <summary>
    /// Gives {category: {entry name: values}}. GroupBy keeps the order in which the entries arrive,
    /// so sorting the categories afterwards leaves the order inside each one alone. JObject throws
    /// on a second property of the same name, so a name may occur once in a category.
    /// </summary>
    private static JObject DescribeByCategory(Metric.Manager metrics) =>
        new(
            metrics
                .GetEntryList("", "", Metric.SortBy.NAME, false, false)
                .GroupBy(entry => entry.Category)
                .OrderBy(category => category.Key, StringComparer.OrdinalIgnoreCase)
                .Select(category => new JProperty(category.Key, new JObject(category.Select(DescribeEntry))))
        );

    private static JProperty DescribeEntry(Metric.Entry entry) =>
        new(
            entry.Name,
            new JObject
            {
                ["NumHits"] = entry.NumHits,
                ["ValueMin"] = entry.ValueMin,
                ["ValueAverage"] = entry.ValueAverage,
                ["ValueMax"] = entry.ValueMax,
                ["ValueTotal"] = entry.ValueTotal,
            }
        );

    /// <summary>
    /// The prefix keeps the two directions apart in the one flat IO object: NumBytesTotal becomes
    /// IncomingNumBytesTotal and OutgoingNumBytesTotal, which JObject would refuse as duplicates
    /// without it.
    /// </summary>
    private static JProperty[] DescribeTraffic(string direction, IByteRateMonitor monitor) =>
        [
            new($"{direction}NumMessagesTotal", monitor.NumMessagesTotal),
            new($"{direction}NumPacketsTotal", monitor.NumPacketsTotal),
            new($"{direction}NumSamplesTotal", monitor.NumSamplesTotal),
            new($"{direction}NumBytesTotal", monitor.NumBytesTotal),
            new($"{direction}NumBytesMin", monitor.NumBytesMin),
            new($"{direction}NumBytesMax", monitor.NumBytesMax),
            new($"{direction}NumBytesPerSecondCurrent", monitor.NumBytesPerSecondCurrent),
            new($"{direction}NumBytesPerSecondMax", monitor.NumBytesPerSecondMax),
        ];

    /// <summary>
    /// The stage's enum name is the key, so renaming an enum member changes the report's format.
    /// </summary>
    private static JProperty DescribeTiming(MetricNodeMessageTimingInfo timing) =>
        new(
            timing.Field.ToString(),
            new JObject
            {
                ["DebugMessageName"] = timing.DebugMessageName,
                ["NumBytes"] = timing.NumBytes,
                ["MS"] = timing.MS,
            }
        );
}
