namespace VyxNet;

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
/// Something that happened to a transport connection, waiting to be delivered to its owner. Failure and disconnect
/// events always carry a record, and a message event keeps its producer's array without copying it.
/// </summary>
internal sealed class TransportEvent
{
    public const string UNNAMED_MESSAGE = "Unnamed Message";

    private TransportEvent(long timeStampOriginated, TransportEventType eventType)
    {
        TimeStampOriginated = timeStampOriginated;
        EventType = eventType;
    }

    public long TimeStampOriginated { get; }
    public TransportEventType EventType { get; }
    public IConnectFailureInfo? ConnectFailureInfo { get; private init; }
    public IDisconnectInfo? DisconnectInfo { get; private init; }
    public string DebugMessageName { get; private init; } = "";
    public byte[] ByteArray { get; private init; } = [];
    public int Index { get; private init; }
    public int NumBytes { get; private init; }

    public static TransportEvent CreateClientLowLevelConnectingStartedEvent(long timeStampOriginated) =>
        new(timeStampOriginated, TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_STARTED);

    public static TransportEvent CreateClientLowLevelConnectingCancelledEvent(long timeStampOriginated) =>
        new(timeStampOriginated, TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_CANCELLED);

    public static TransportEvent CreateClientLowLevelConnectingTimeoutEvent(long timeStampOriginated) =>
        new(timeStampOriginated, TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT);

    public static TransportEvent CreateClientLowLevelConnectingFailureEvent(
        long timeStampOriginated,
        IConnectFailureInfo? connectFailureInfo
    ) =>
        new(timeStampOriginated, TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_FAILURE)
        {
            ConnectFailureInfo = connectFailureInfo ?? UnspecifiedFailure("InitClientLowLevelConnectingFailure"),
        };

    public static TransportEvent CreateClientConnectFailureEvent(
        long timeStampOriginated,
        IConnectFailureInfo? connectFailureInfo
    ) =>
        new(timeStampOriginated, TransportEventType.CLIENT_CONNECT_FAILURE)
        {
            ConnectFailureInfo = connectFailureInfo ?? UnspecifiedFailure("InitClientConnectFailure"),
        };

    public static TransportEvent CreateConnectedEvent(long timeStampOriginated) =>
        new(timeStampOriginated, TransportEventType.CONNECTED);

    public static TransportEvent CreateDisconnectedEvent(long timeStampOriginated, IDisconnectInfo? disconnectInfo) =>
        new(timeStampOriginated, TransportEventType.DISCONNECTED)
        {
            DisconnectInfo =
                disconnectInfo
                ?? new DisconnectInfo(
                    Role.NONE,
                    DisconnectCode.UNSPECIFIED,
                    "[VyxNet.Internal.TransportEvent] InitDisconnected: disconnectInfo is NULL!!!"
                ),
        };

    public static TransportEvent CreateGotMessageEvent(
        long timeStampOriginated,
        string? debugMessageName,
        byte[] byteArray,
        int index,
        int numBytes
    ) =>
        new(timeStampOriginated, TransportEventType.GOT_MESSAGE)
        {
            DebugMessageName = debugMessageName ?? UNNAMED_MESSAGE,
            ByteArray = byteArray,
            Index = index,
            NumBytes = numBytes,
        };

    private static ConnectFailureInfo UnspecifiedFailure(string caller) =>
        new(
            ConnectFailureCode.UNSPECIFIED,
            $"[VyxNet.Internal.TransportEvent] {caller}: connectFailureInfo is NULL!!!"
        );
}
