namespace VyxNet;

internal enum BridgeSocketEventType
{
    NONE,
    SERVER_CONNECTED,
    SERVER_DISCONNECTED,
    SERVER_GOTMESSAGE,
    CLIENT_CONNECTED,
    CLIENT_DISCONNECTED,
    CLIENT_GOTMESSAGE,
}

/// <summary>A connect, disconnect or message that waits on a bridge socket until its owner processes events.</summary>
internal readonly record struct BridgeSocketEvent
{
    public const string NO_MESSAGE_NAME = "???";

    public BridgeSocketEvent(long timeStamp, BridgeSocketEventType bridgeSocketEventType) =>
        (TimeStamp, BridgeSocketEventType) = (timeStamp, bridgeSocketEventType);

    public BridgeSocketEvent(
        long timeStamp,
        BridgeSocketEventType bridgeSocketEventType,
        IConnectFailureInfo? connectFailureInfo
    )
        : this(timeStamp, bridgeSocketEventType) =>
        ConnectFailureInfo =
            connectFailureInfo
            ?? VyxNet.Factory.CreateConnectFailureInfo(
                ConnectFailureCode.UNSPECIFIED,
                "[BridgeSocket] BridgeSocketEvent: connectFailureInfo param is null!!!",
                null
            );

    public BridgeSocketEvent(
        long timeStamp,
        BridgeSocketEventType bridgeSocketEventType,
        IDisconnectInfo? disconnectInfo
    )
        : this(timeStamp, bridgeSocketEventType) =>
        DisconnectInfo =
            disconnectInfo
            ?? VyxNet.Factory.CreateDisconnectInfo(
                Role.NONE,
                DisconnectCode.UNSPECIFIED,
                "[BridgeSocket] BridgeSocketEvent: disconnectInfo param is null!!!",
                null
            );

    /// <summary>Copies the message, so that the sender may reuse its buffer at once.</summary>
    public BridgeSocketEvent(
        long timeStamp,
        BridgeSocketEventType bridgeSocketEventType,
        string? debugMessageName,
        int messageId,
        byte[]? byteArray,
        int index,
        int numBytes
    )
        : this(timeStamp, bridgeSocketEventType)
    {
        DebugMessageName = debugMessageName ?? TransportEvent.UNNAMED_MESSAGE;
        MessageId = messageId;
        if (byteArray == null || numBytes < 1)
            return;
        ByteArray = byteArray.AsSpan(index, numBytes).ToArray();
        NumBytes = numBytes;
    }

    public long TimeStamp { get; }
    public BridgeSocketEventType BridgeSocketEventType { get; }
    public string DebugMessageName { get; } = NO_MESSAGE_NAME;
    public int MessageId { get; }

    /// <summary>The event's own copy of a message, which the receiver may keep; null when there is none.</summary>
    public byte[]? ByteArray { get; }
    public int NumBytes { get; }

    /// <summary>No operation of the bridge fills it: a bridge socket never fails to connect, it only waits.</summary>
    public IConnectFailureInfo? ConnectFailureInfo { get; }
    public IDisconnectInfo? DisconnectInfo { get; }
}
