/*
 * Defines what is registered for an automation event and what its callbacks receive.
 * AutomationServices picks the callbacks by the EventType of an AutomationEventInfo and hands the
 * same instance to each in turn, so a change made by one is seen by the next and by the code that
 * raised the event.
 */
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

/// <summary>
/// Returns nothing, so a callback can answer only by changing the fields of eventInfo.
/// </summary>
public delegate void AutomationEventCallback(AutomationEventInfo eventInfo);

/// <summary>One registration of an event callback.</summary>
public sealed class AutomationEventEntry
{
    public AutomationEventEntry(AutomationEventType eventType, AutomationEventCallback? callback) =>
        Init(eventType, callback);

    public AutomationEventEntry(AutomationEventEntry? other) => Init(other);

    public AutomationEventType EventType;
    /// <summary>
    /// May be null in an entry; AutomationServices ignores such an entry when it is registered.
    /// </summary>
    public AutomationEventCallback? Callback;

    public void Init(AutomationEventType eventType, AutomationEventCallback? callback) =>
        (EventType, Callback) = (eventType, callback);

    /// <summary>
    /// A null source gives NONE and no callback. Otherwise both entries refer to the same delegate.
    /// </summary>
    public void Init(AutomationEventEntry? other) =>
        Init(other?.EventType ?? AutomationEventType.NONE, other?.Callback);
}

/// <summary>
/// What an automation callback is told. It may replace the message, or set it to null to make the connection drop it.
/// </summary>
public sealed class AutomationEventInfo
{
    public AutomationEventInfo() { }

    public AutomationEventInfo(AutomationEventType eventType) => Init(eventType);

    public AutomationEventInfo(
        AutomationEventType eventType,
        IConnection? connection,
        IIncomingMessageInfo? incomingMessageInfo
    ) => Init(eventType, connection, incomingMessageInfo);

    public AutomationEventInfo(
        AutomationEventType eventType,
        IConnection? connection,
        IOutgoingMessageInfo? outgoingMessageInfo
    ) => Init(eventType, connection, outgoingMessageInfo);

    // Plain fields: callbacks read and replace them freely.
    public AutomationEventType EventType;
    public IConnection? Connection;
    /// <summary>
    /// Init sets at most one of the two message fields and nulls the other.
    /// </summary>
    public IIncomingMessageInfo? IncomingMessageInfo;
    public IOutgoingMessageInfo? OutgoingMessageInfo;

    public void Init() => ResetValues();

    /// <summary>
    /// The cast picks the incoming overload; a bare null would fit both three-argument overloads
    /// and not compile.
    /// </summary>
    public void Init(AutomationEventType eventType) => Init(eventType, null, (IIncomingMessageInfo?)null);

    /// <summary>
    /// All four fields are written, so a reused instance keeps no outgoing message from an earlier
    /// event.
    /// </summary>
    public void Init(
        AutomationEventType eventType,
        IConnection? connection,
        IIncomingMessageInfo? incomingMessageInfo
    ) =>
        (EventType, Connection, IncomingMessageInfo, OutgoingMessageInfo) = (
            eventType,
            connection,
            incomingMessageInfo,
            null
        );

    public void Init(
        AutomationEventType eventType,
        IConnection? connection,
        IOutgoingMessageInfo? outgoingMessageInfo
    ) =>
        (EventType, Connection, IncomingMessageInfo, OutgoingMessageInfo) = (
            eventType,
            connection,
            null,
            outgoingMessageInfo
        );

    /// <summary>
    /// Ends in the three-argument Init, which leaves the type NONE and the other fields null.
    /// </summary>
    public void ResetValues() => Init(AutomationEventType.NONE);
}
