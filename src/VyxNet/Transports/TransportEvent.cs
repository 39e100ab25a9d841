/*
 * Carries one transport happening from where it is met to where it is dispatched, as a type, a
 * time and the payload that the type needs. Each static Create method makes an empty event and
 * hands its arguments to the Init method of the same name. That goes through the private Init,
 * which clears the whole event before it sets time and type, and a payload is stored last. The
 * setters are private, so later changes come only through the public Init methods, which take no
 * lock.
 */
namespace VyxNet.Internal;

/// <summary>
/// The type decides which payload is filled: the two failure types have ConnectFailureInfo,
/// DISCONNECTED has DisconnectInfo, and GOT_MESSAGE has the name, array and range. The others have
/// only their time.
/// </summary>
internal enum TransportEventType
{
    NONE,
    CLIENT_LOW_LEVEL_CONNECTING_STARTED,
    CLIENT_LOW_LEVEL_CONNECTING_CANCELLED,
    CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT,
    CLIENT_LOW_LEVEL_CONNECTING_FAILURE,
    CLIENT_CONNECT_FAILURE,
    CONNECTED,
    DISCONNECTED,
    GOT_MESSAGE,
}

/// <summary>
/// Something that happened to a transport connection, waiting to be delivered to its owner: made once by its producer,
/// queued once and dropped after dispatch. Failure and disconnect events always carry a record. A message event keeps
/// the array that its producer made for the message, without copying it.
/// </summary>
internal sealed class TransportEvent
{
    /// <summary>
    /// Replaces only a null name; an empty one is kept as given.
    /// </summary>
    public const string UNNAMED_MESSAGE = "Unnamed Message";

    /// <summary>
    /// Private, so that other classes get an event only from a Create method, with its type and
    /// payload already set.
    /// </summary>
    private TransportEvent() { }

    /// <summary>
    /// Stored as the caller gives it; no clock is read here.
    /// </summary>
    public long TimeStampOriginated { get; private set; }
    public TransportEventType EventType { get; private set; }

    /// <summary>No transport sets it: an event is read on the link that queued it, which knows its own role.</summary>
    public Role Role { get; private set; }
    /// <summary>
    /// Null unless the event is one of the two connect failures.
    /// </summary>
    public IConnectFailureInfo? ConnectFailureInfo { get; private set; }
    public IDisconnectInfo? DisconnectInfo { get; private set; }
    public string DebugMessageName { get; private set; } = "";
    /// <summary>
    /// Null unless the event is a message. The message is the NumBytes bytes from Index on, so with
    /// Index 4 and NumBytes 10 it is bytes 4 to 13; the range is not checked here.
    /// </summary>
    public byte[]? ByteArray { get; private set; }
    public int Index { get; private set; }
    public int NumBytes { get; private set; }

    public static TransportEvent CreateClientLowLevelConnectingStartedEvent(long timeStampOriginated) =>
        new TransportEvent().InitClientLowLevelConnectingStarted(timeStampOriginated);

    public static TransportEvent CreateClientLowLevelConnectingCancelledEvent(long timeStampOriginated) =>
        new TransportEvent().InitClientLowLevelConnectingCancelled(timeStampOriginated);

    public static TransportEvent CreateClientLowLevelConnectingTimeoutEvent(long timeStampOriginated) =>
        new TransportEvent().InitClientLowLevelConnectingTimeout(timeStampOriginated);

    public static TransportEvent CreateClientLowLevelConnectingFailureEvent(
        long timeStampOriginated,
        IConnectFailureInfo? connectFailureInfo
    ) => new TransportEvent().InitClientLowLevelConnectingFailure(timeStampOriginated, connectFailureInfo);

    public static TransportEvent CreateClientConnectFailureEvent(
        long timeStampOriginated,
        IConnectFailureInfo? connectFailureInfo
    ) => new TransportEvent().InitClientConnectFailure(timeStampOriginated, connectFailureInfo);

    public static TransportEvent CreateConnectedEvent(long timeStampOriginated) =>
        new TransportEvent().InitConnected(timeStampOriginated);

    public static TransportEvent CreateDisconnectedEvent(long timeStampOriginated, IDisconnectInfo? disconnectInfo) =>
        new TransportEvent().InitDisconnected(timeStampOriginated, disconnectInfo);

    public static TransportEvent CreateGotMessageEvent(
        long timeStampOriginated,
        string? debugMessageName,
        byte[] byteArray,
        int index,
        int numBytes
    ) => new TransportEvent().InitGotMessage(timeStampOriginated, debugMessageName, byteArray, index, numBytes);

    /// <summary>Back to an event of no type and no payload.</summary>
    public TransportEvent InitNone()
    {
        (TimeStampOriginated, EventType, Role) = (0, TransportEventType.NONE, Role.NONE);
        (ConnectFailureInfo, DisconnectInfo) = (null, null);
        (DebugMessageName, ByteArray, Index, NumBytes) = ("", null, 0, 0);
        return this;
    }

    public TransportEvent InitClientLowLevelConnectingStarted(long timeStampOriginated) =>
        Init(timeStampOriginated, TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_STARTED);

    public TransportEvent InitClientLowLevelConnectingCancelled(long timeStampOriginated) =>
        Init(timeStampOriginated, TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_CANCELLED);

    public TransportEvent InitClientLowLevelConnectingTimeout(long timeStampOriginated) =>
        Init(timeStampOriginated, TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT);

    public TransportEvent InitClientLowLevelConnectingFailure(
        long timeStampOriginated,
        IConnectFailureInfo? connectFailureInfo
    )
    {
        // Init runs before the assignment and returns this same event, so the record is stored
        // after the clearing and survives it. A null record is replaced, which spares readers of a
        // failure event a null check.
        Init(timeStampOriginated, TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_FAILURE).ConnectFailureInfo =
            connectFailureInfo ?? UnspecifiedFailure("InitClientLowLevelConnectingFailure");
        return this;
    }

    public TransportEvent InitClientConnectFailure(long timeStampOriginated, IConnectFailureInfo? connectFailureInfo)
    {
        Init(timeStampOriginated, TransportEventType.CLIENT_CONNECT_FAILURE).ConnectFailureInfo =
            connectFailureInfo ?? UnspecifiedFailure("InitClientConnectFailure");
        return this;
    }

    public TransportEvent InitConnected(long timeStampOriginated) =>
        Init(timeStampOriginated, TransportEventType.CONNECTED);

    public TransportEvent InitDisconnected(long timeStampOriginated, IDisconnectInfo? disconnectInfo)
    {
        // The role is NONE because the event does not know which side it is on. The full name
        // VyxNet.Factory is needed, since a bare Factory in this namespace means the internal
        // class.
        Init(timeStampOriginated, TransportEventType.DISCONNECTED).DisconnectInfo =
            disconnectInfo
            ?? VyxNet.Factory.CreateDisconnectInfo(
                Role.NONE,
                DisconnectCode.UNSPECIFIED,
                "[VyxNet.Internal.TransportEvent] InitDisconnected: disconnectInfo is NULL!!!",
                null
            );
        return this;
    }

    /// <summary>Keeps the caller's array as it is; the event does not copy it.</summary>
    public TransportEvent InitGotMessage(
        long timeStampOriginated,
        string? debugMessageName,
        byte[] byteArray,
        int index,
        int numBytes
    )
    {
        // Must come before the payload is stored: it resets the same four fields, and run
        // afterwards it would leave a message event with no array.
        Init(timeStampOriginated, TransportEventType.GOT_MESSAGE);
        (DebugMessageName, ByteArray, Index, NumBytes) = (
            debugMessageName ?? UNNAMED_MESSAGE,
            byteArray,
            index,
            numBytes
        );
        return this;
    }

    /// <summary>
    /// Clears first so that an event used again keeps nothing old: a GOT_MESSAGE event turned into
    /// CONNECTED drops its array and name.
    /// </summary>
    private TransportEvent Init(long timeStampOriginated, TransportEventType eventType)
    {
        InitNone();
        (TimeStampOriginated, EventType) = (timeStampOriginated, eventType);
        return this;
    }

    /// <summary>
    /// The caller's name goes into the text, which shows which of the two failure methods was given
    /// null.
    /// </summary>
    private static IConnectFailureInfo UnspecifiedFailure(string caller) =>
        VyxNet.Factory.CreateConnectFailureInfo(
            ConnectFailureCode.UNSPECIFIED,
            $"[VyxNet.Internal.TransportEvent] {caller}: connectFailureInfo is NULL!!!",
            null
        );
}
