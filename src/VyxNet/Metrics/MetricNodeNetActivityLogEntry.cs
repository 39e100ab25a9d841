/*
 * Defines the kinds of network event a node can log and the immutable entry that records one of
 * them with its message and byte count.
 */
namespace VyxNet;

public enum MetricNodeNetActivityLogEvent
{
    NONE,
    CLIENT_CONNECT_STARTED,
    CLIENT_CONNECT_CANCELLED,
    CLIENT_CONNECT_FAILURE,
    CLIENT_TRANSPORT_CONNECTING_FAILURE,
    CLIENT_TRANSPORT_CONNECTING,
    SERVER_TRANSPORT_CLIENT_CONNECTED,
    CONNECTED,
    VALIDATED,
    OUTGOING,
    INCOMING,
    DISCONNECTED,
    APPLICATION_EVENT,
}

/// <summary>One line of a metric node's log of network activity.</summary>
public readonly record struct MetricNodeNetActivityLogEntry(
    string? TimeStampString,
    int Id,
    MetricNodeNetActivityLogEvent NetActivityLogEvent,
    string? ApplicationEventMessage,
    MessageSubSystemTarget MessageSubSystemTarget,
    uint MsgId,
    string? DebugMessageName,
    int NumBytes
)
{
    /// <summary>
    /// Redeclared to turn a null argument into empty text; ApplicationEventMessage is not, so its
    /// readers must allow for null.
    /// </summary>
    public string TimeStampString { get; } = TimeStampString ?? "";
    public string DebugMessageName { get; } = DebugMessageName ?? "";
}
