namespace VyxNet;

internal abstract partial class BaseTransportConnection
{
    /// <summary>Null unless something would be recorded, so that callers skip building names and reading the clock.</summary>
    protected IMetricNode? ActiveMetricNode =>
        ConnectionSettings.MetricNode is { IsTopLevelEnabled: true } node ? node : null;

    public void IncrementPerformanceCounter(string name, string category, float val) =>
        ConnectionSettings.MetricNode?.IncrementPerformanceCounter(name, category, val);

    /// <summary>Counts under the server's name on a server's end and the client's on a client's; a role-less end counts nothing.</summary>
    public void IncrementServerOrClientPerformanceCounter(
        string serverName,
        string serverCategory,
        string clientName,
        string clientCategory,
        float val
    )
    {
        if (Role == Role.SERVER)
            IncrementPerformanceCounter(serverName, serverCategory, val);
        else if (Role == Role.CLIENT)
            IncrementPerformanceCounter(clientName, clientCategory, val);
    }

    /// <summary>Counts an occurrence under this transport and side: "TCP-Client-Connected" in "TCPClient".</summary>
    protected void Count(string occurrence)
    {
        // The names are made only where a metric node takes them.
        if (ActiveMetricNode != null)
            IncrementServerOrClientPerformanceCounter(
                $"{mTraits.Word}-Server-{occurrence}",
                mTraits.Word + "Server",
                $"{mTraits.Word}-Client-{occurrence}",
                mTraits.Word + "Client",
                1
            );
    }

    /// <summary>Counts an occurrence twice: in total, and under its failure or disconnect code.</summary>
    protected void CountWithCode(string occurrence, Enum code)
    {
        Count(occurrence);
        Count($"{occurrence} (DC:{code})");
    }

    protected void RecordTimeSince(long start, MetricNodeMessageTimingField stage, string? messageName, int numBytes) =>
        ActiveMetricNode?.RecordMessageTiming(stage, messageName, numBytes, (int)(CoreTime.GetRealTimeMS() - start));

    protected void RecordSentMessage(int numBytes)
    {
        ActiveMetricNode?.OutgoingRecordMessage();
        ActiveMetricNode?.OutgoingRecordNumBytes(numBytes);
        Meter(NetworkMeterFlag.SEND, numBytes);
    }

    protected void RecordReceivedMessage(int numBytes) => RecordReceivedMessage(ActiveMetricNode, numBytes);

    /// <param name="metrics">The active metric node, which a caller that records more for the message has read.</param>
    protected void RecordReceivedMessage(IMetricNode? metrics, int numBytes)
    {
        metrics?.IncomingRecordMessage();
        metrics?.IncomingRecordNumBytes(numBytes);
        Meter(NetworkMeterFlag.RECEIVE, numBytes);
    }

    protected void Meter(NetworkMeterFlag direction, int numBytes)
    {
        var side = Role switch
        {
            Role.SERVER => NetworkMeterFlag.SERVER,
            Role.CLIENT => NetworkMeterFlag.CLIENT,
            _ => NetworkMeterFlag.NONE,
        };
        ConnectionSettings.NetworkMeterManager?.Record(side | direction | mTraits.MeterFlag, numBytes);
    }
}
