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
/// events always carry a record. A message event either keeps its producer's array without copying it, or is a
/// pooled one whose bytes were cut into a pooled array: that event and its array are used again once delivered.
/// </summary>
internal sealed class TransportEvent
{
    public const string UNNAMED_MESSAGE = "Unnamed Message";

    // Events are made on the sockets' threads and released on the owner's.
    private static readonly Lock gPoolLock = new();
    private static readonly Stack<TransportEvent> gPool = [];

    // Enough for the bursts of many links; beyond it, events are left to the collector.
    private const int MAX_POOLED = 16384;

    private bool mIsPooled;

    private TransportEvent(long timeStampOriginated, TransportEventType eventType)
    {
        TimeStampOriginated = timeStampOriginated;
        EventType = eventType;
    }

    public long TimeStampOriginated { get; private set; }
    public TransportEventType EventType { get; private set; }
    public IConnectFailureInfo? ConnectFailureInfo { get; private init; }
    public IDisconnectInfo? DisconnectInfo { get; private init; }
    public string DebugMessageName { get; private set; } = "";
    public byte[] ByteArray { get; private set; } = [];
    public int Index { get; private set; }
    public int NumBytes { get; private set; }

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

    /// <summary>
    /// A message event whose bytes are copied into a pooled array. The owner may read them only while the event is
    /// delivered; <see cref="Release"/> then takes both back.
    /// </summary>
    public static TransportEvent CreatePooledGotMessageEvent(
        long timeStampOriginated,
        string? debugMessageName,
        ReadOnlySpan<byte> bytes
    )
    {
        TransportEvent? pooled;
        lock (gPoolLock)
            gPool.TryPop(out pooled);
        var message = pooled ?? new(timeStampOriginated, TransportEventType.GOT_MESSAGE);
        var array = MessageBytePool.Rent(bytes.Length);
        bytes.CopyTo(array);
        (message.TimeStampOriginated, message.EventType, message.DebugMessageName) = (
            timeStampOriginated,
            TransportEventType.GOT_MESSAGE,
            debugMessageName ?? UNNAMED_MESSAGE
        );
        (message.ByteArray, message.Index, message.NumBytes, message.mIsPooled) = (array, 0, bytes.Length, true);
        return message;
    }

    /// <summary>Gives a message event the name under which its metrics are recorded.</summary>
    public void Rename(string debugMessageName) => DebugMessageName = debugMessageName;

    /// <summary>Takes back a delivered pooled event and its array; does nothing for any other event.</summary>
    public void Release()
    {
        if (!mIsPooled)
            return;
        if (ByteArray.Length > 0)
            MessageBytePool.Return(ByteArray);
        (ByteArray, NumBytes, DebugMessageName, mIsPooled) = ([], 0, "", false);
        lock (gPoolLock)
        {
            if (gPool.Count < MAX_POOLED)
                gPool.Push(this);
        }
    }

    private static ConnectFailureInfo UnspecifiedFailure(string caller) =>
        new(
            ConnectFailureCode.UNSPECIFIED,
            $"[VyxNet.Internal.TransportEvent] {caller}: connectFailureInfo is NULL!!!"
        );
}
