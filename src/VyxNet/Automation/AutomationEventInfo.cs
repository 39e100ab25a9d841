namespace VyxNet;

public enum AutomationEventType
{
    NONE,
    SERVER_START_LISTENING,
    SERVER_STOP_LISTENING,
    SERVER_RECEIVED_MESSAGE,
    SERVER_SENDING_MESSAGE,
    CLIENT_RECEIVED_MESSAGE,
    CLIENT_SENDING_MESSAGE,
}

public delegate void AutomationEventCallback(AutomationEventInfo eventInfo);

/// <summary>One registration of an event callback.</summary>
public sealed record AutomationEventEntry(AutomationEventType EventType, AutomationEventCallback Callback);

/// <summary>
/// What an automation callback is told. It may replace the message, or set it to null to make the connection drop it.
/// </summary>
public sealed class AutomationEventInfo(AutomationEventType eventType = AutomationEventType.NONE)
{
    public AutomationEventInfo(
        AutomationEventType eventType,
        IConnection connection,
        IIncomingMessageInfo incomingMessageInfo
    )
        : this(eventType) => (Connection, IncomingMessageInfo) = (connection, incomingMessageInfo);

    public AutomationEventInfo(
        AutomationEventType eventType,
        IConnection connection,
        IOutgoingMessageInfo outgoingMessageInfo
    )
        : this(eventType) => (Connection, OutgoingMessageInfo) = (connection, outgoingMessageInfo);

    public AutomationEventType EventType { get; set; } = eventType;
    public IConnection? Connection { get; set; }
    public IIncomingMessageInfo? IncomingMessageInfo { get; set; }
    public IOutgoingMessageInfo? OutgoingMessageInfo { get; set; }

    public void ResetValues() =>
        (EventType, Connection, IncomingMessageInfo, OutgoingMessageInfo) = (
            AutomationEventType.NONE,
            null,
            null,
            null
        );
}
