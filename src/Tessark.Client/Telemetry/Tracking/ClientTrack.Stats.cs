using Newtonsoft.Json;

namespace Tessark.Client;

public sealed partial class ClientTrack
{
    /// <summary>Records a figure only while <see cref="StatsEnabled"/> is set.</summary>
    public void Stat(string metric, string? context, long value)
    {
        if (StatsEnabled)
            StatToSnowflake(metric, context, value);
    }

    /// <summary>Records a figure whatever the switches say.</summary>
    public void StatToSnowflake(string metric, string? context, long value)
    {
        var stat = new StatEvent(
            STREAM_STATS,
            ClientAnalytics.Instance.ClientAnalyticsContext,
            GameTime,
            metric,
            context,
            value
        );
        EnQueue(STREAM_STATS, JsonSerializeObject(stat));
    }

    public void StatMem(string context)
    {
        StatToSnowflake("mem.snap", context, GC.GetTotalMemory(forceFullCollection: false));
        if (Device.Info.DischargingBatteryLevel() is { } level)
            StatToSnowflake("bat.snap", context, (int)(level * 100));
    }

    public void StatPacketSize(int size, string context) => Stat("packet.size", context, size);

    public void ManagerStat(string? metric, BaseManager manager, long value)
    {
        if (mEnabled)
            QueueManagerStat(metric, manager.Type, value);
    }

    public void ManagerStat(string? metric, BaseRootManager manager, long value)
    {
        if (StatsEnabled)
            QueueManagerStat(metric, manager.Type, value);
    }

    public void StatSmoother(string? metric, string? context, long value, string? offset)
    {
        if (StatsEnabled)
            QueuePairs(
                STREAM_STATS,
                GameTime,
                nameof(StatSmoother),
                ["metric", metric ?? "", "context", context ?? "", "value", value, "offset", offset ?? ""]
            );
    }

    public void PostProfileInfo(string? profileJsonBlobString)
    {
        // A configuration sent without its constants leaves none loaded.
        string variant = Configs.gConstants?.PerfVariant ?? "None";
        if (mEnabled)
            QueuePairs(
                STREAM_PROFILE,
                GameTime,
                nameof(PostProfileInfo),
                ["perfVariant", variant, "profileJsonBlob", profileJsonBlobString ?? ""]
            );
    }

    /// <summary>The data holds names and their values in turn.</summary>
    public void PostAutomationStat(string? metric, string? context, params object?[]? data)
    {
        if (mEnabled)
            QueueRecord(
                STREAM_AUTO,
                TimeUtil.UtcNow,
                nameof(PostAutomationStat),
                json =>
                {
                    AddPairs(json, ["stream", STREAM_AUTO, "metric", metric ?? "", "context", context ?? ""]);
                    // Read while the record is built, so that a missing array fails as a bad one does: logged and
                    // dropped. Read before, it would throw to the caller, whom telemetry never fails.
                    AddPairs(json, data ?? throw new ArgumentNullException(nameof(data)));
                }
            );
    }

    private void QueueManagerStat(string? metric, Enum managerType, long value) =>
        QueuePairs(
            STREAM_STATS,
            GameTime,
            nameof(ManagerStat),
            ["metric", metric ?? "", "context", managerType.ToString(), "value", value]
        );

    private void QueuePairs(string stream, DateTime time, string operation, object?[] namesAndValues) =>
        QueueRecord(stream, time, operation, json => AddPairs(json, namesAndValues));

    private static void AddPairs(JsonBuilder json, object?[] namesAndValues)
    {
        for (int i = 0; i < namesAndValues.Length; i += 2)
        {
            // A pair without a name would be left out silently, so the whole record is refused.
            string name = (string?)namesAndValues[i] ?? throw new ArgumentException("A pair has no name.");
            json.AddNameValue(name, namesAndValues[i + 1]);
        }
    }

    /// <summary>A measured figure, in the shape of an analytics record.</summary>
    public readonly record struct StatEvent(
        [property: JsonProperty("stream")] string Stream,
        [property: JsonProperty("globals")] ClientAnalyticsContext Globals,
        [property: JsonProperty("ts")] DateTime TimeStamp,
        [property: JsonProperty("metric")] string MetricString,
        [property: JsonProperty("context")] string? Context,
        [property: JsonProperty("value")] long Value
    );
}
