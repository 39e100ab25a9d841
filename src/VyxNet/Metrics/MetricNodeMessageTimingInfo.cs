namespace VyxNet;

/// <summary>The stages of a message's way from sender to handler. Reports use the names as they are spelled here.</summary>
public enum MetricNodeMessageTimingField
{
    NONE,
    SEND_TIME_SERIALZE,
    SEND_TIME_CONNECTION_QUEUE,
    SEND_TIME_TRANSPORT_QUEUE,
    SEND_TIME_TRANSPORT_SOCKET,
    RECEIVE_TIME_TRANSPORT_SOCKET,
    RECEIVE_TIME_TRANSPORT_QUEUE,
    RECEIVE_TIME_CONNECTION_QUEUE,
    RECEIVE_TIME_DESERIALIZE,
    RECEIVE_TIME_PROCESS,
}

/// <summary>The time that one message spent in one stage.</summary>
public readonly record struct MetricNodeMessageTimingInfo(
    MetricNodeMessageTimingField Field,
    string? DebugMessageName,
    int NumBytes,
    int MS
)
{
    public const string UNNAMED_DEBUG_MESSAGE = "UnnamedMessage";

    public string DebugMessageName { get; } = DebugMessageName ?? "";
}
