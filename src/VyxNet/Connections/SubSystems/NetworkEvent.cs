namespace VyxNet.Internal;

internal enum NetworkEventType
{
    NONE,
    CLIENT_LOW_LEVEL_CONNECTING_STARTED,
    CLIENT_LOW_LEVEL_CONNECTING_CANCELLED,
    CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT,
    CLIENT_LOW_LEVEL_CONNECTING_FAILURE,
    CLIENT_CONNECT_STARTED,
    CLIENT_CONNECT_CANCELLED,
    CLIENT_CONNECT_FAILURE,
    CONNECTED,
    VALIDATED,
    MESSAGE,
    DISCONNECTED,
}

/// <summary>What a network event holds, field by field.</summary>
internal interface INetworkEvent
{
    void ResetValues();
    void SetValuesFromOther(INetworkEvent? other);
    void Set(
        long timestampOriginated,
        int networkEventId,
        NetworkEventType networkEventType,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[]? byteArray,
        IConnectFailureInfo? connectFailureInfo,
        IDisconnectInfo? disconnectInfo
    );
    long TimestampOriginated { get; }
    int NetworkEventId { get; }
    NetworkEventType NetworkEventType { get; }
    MessageSubSystemTarget MessageSubSystemTarget { get; }
    uint MessageId { get; }
    SerializationFormat SerializationFormat { get; }
    int NumBytes { get; }

    /// <summary>The event's own copy of the payload, exactly <see cref="NumBytes"/> long.</summary>
    byte[] ByteArray { get; }
    IConnectFailureInfo? ConnectFailureInfo { get; }
    IDisconnectInfo? DisconnectInfo { get; }
}

/// <summary>
/// Something that a connection has to tell its owner at the next event processing. It is a value, so that queueing a
/// received message allocates nothing; the message fields live in <see cref="Message"/>, which a received message
/// fills without a copy, while the constructors and <see cref="Set"/> give the event a copy of its own.
/// </summary>
internal record struct NetworkEvent : INetworkEvent, IDisposable
{
    public const long DEFAULT_TIMESTAMP_ORIGINATED = 0;
    public const int DEFAULT_NETWORK_EVENT_ID = 0;

    private long mTimestampOriginated = DEFAULT_TIMESTAMP_ORIGINATED;
    private int mNetworkEventId = DEFAULT_NETWORK_EVENT_ID;
    private NetworkEventType mNetworkEventType = NetworkEventType.NONE;

    public NetworkEvent() { }

    public NetworkEvent(
        long timestampOriginated,
        int networkEventId,
        NetworkEventType networkEventType,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[]? byteArray,
        IConnectFailureInfo? connectFailureInfo,
        IDisconnectInfo? disconnectInfo
    ) =>
        Set(
            timestampOriginated,
            networkEventId,
            networkEventType,
            messageSubSystemTarget,
            messageId,
            serializationFormat,
            numBytes,
            byteArray,
            connectFailureInfo,
            disconnectInfo
        );

    public NetworkEvent(INetworkEvent? other) => SetValuesFromOther(other);

    public NetworkEvent(long timestampOriginated, int networkEventId, NetworkEventType networkEventType) =>
        (mTimestampOriginated, mNetworkEventId, mNetworkEventType) = (
            timestampOriginated,
            networkEventId,
            networkEventType
        );

    public NetworkEvent(
        long timestampOriginated,
        int networkEventId,
        NetworkEventType networkEventType,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[]? byteArray
    )
        : this(timestampOriginated, networkEventId, networkEventType) =>
        Message = new(messageSubSystemTarget, messageId, serializationFormat, CopyOf(byteArray, numBytes));

    /// <summary>A failure event never goes without its record: a missing one is replaced by one that says so.</summary>
    public NetworkEvent(
        long timestampOriginated,
        int networkEventId,
        NetworkEventType networkEventType,
        IConnectFailureInfo? connectFailureInfo
    )
        : this(timestampOriginated, networkEventId, networkEventType) =>
        ConnectFailureInfo =
            connectFailureInfo
            ?? VyxNet.Factory.CreateConnectFailureInfo(
                ConnectFailureCode.UNSPECIFIED,
                "[NetworkEvent] NetworkEvent: connectFailureInfo is NULL!!!",
                null
            );

    /// <summary>A disconnect event never goes without its record: a missing one is replaced by one that says so.</summary>
    public NetworkEvent(
        long timestampOriginated,
        int networkEventId,
        NetworkEventType networkEventType,
        IDisconnectInfo? disconnectInfo
    )
        : this(timestampOriginated, networkEventId, networkEventType) =>
        DisconnectInfo =
            disconnectInfo
            ?? VyxNet.Factory.CreateDisconnectInfo(
                Role.NONE,
                DisconnectCode.UNSPECIFIED,
                "[NetworkEvent] NetworkEvent: disconnectInfo is NULL!!!",
                null
            );

    public long TimestampOriginated
    {
        readonly get => mTimestampOriginated;
        init => mTimestampOriginated = value;
    }

    public NetworkEventType NetworkEventType
    {
        readonly get => mNetworkEventType;
        init => mNetworkEventType = value;
    }

    public int NetworkEventId
    {
        readonly get => mNetworkEventId;
        init => mNetworkEventId = value;
    }

    /// <summary>Set for <see cref="NetworkEventType.MESSAGE"/>.</summary>
    public ReceivedMessage Message { get; init; }

    /// <summary>Set for the two failure events.</summary>
    public IConnectFailureInfo? ConnectFailureInfo { get; init; }

    /// <summary>Set for <see cref="NetworkEventType.DISCONNECTED"/>.</summary>
    public IDisconnectInfo? DisconnectInfo { get; init; }

    public readonly MessageSubSystemTarget MessageSubSystemTarget => Message.Target;
    public readonly uint MessageId => Message.Id;
    public readonly SerializationFormat SerializationFormat => Message.Format;
    public readonly int NumBytes => Message.Payload is null ? 0 : Message.NumBytes;
    public readonly byte[] ByteArray => Message.Payload is null ? [] : Message.CopyPayload();

    public void ResetValues() => this = new NetworkEvent { Message = new(default, 0, default, []) };

    public void SetValuesFromOther(INetworkEvent? other)
    {
        ResetValues();
        if (other is null)
            return;
        Set(
            other.TimestampOriginated,
            other.NetworkEventId,
            other.NetworkEventType,
            other.MessageSubSystemTarget,
            other.MessageId,
            other.SerializationFormat,
            other.NumBytes,
            other.ByteArray,
            other.ConnectFailureInfo,
            other.DisconnectInfo
        );
    }

    public void Set(
        long timestampOriginated,
        int networkEventId,
        NetworkEventType networkEventType,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[]? byteArray,
        IConnectFailureInfo? connectFailureInfo,
        IDisconnectInfo? disconnectInfo
    ) =>
        this = new NetworkEvent(timestampOriginated, networkEventId, networkEventType)
        {
            Message = new(messageSubSystemTarget, messageId, serializationFormat, CopyOf(byteArray, numBytes)),
            ConnectFailureInfo = connectFailureInfo,
            DisconnectInfo = disconnectInfo,
        };

    /// <summary>Gives the event a new array of the count's length, with the first bytes of the source copied in.</summary>
    public void SetByteData(int numBytes, byte[]? byteArray) =>
        this = this with { Message = Message with { Payload = CopyOf(byteArray, numBytes), NumBytes = numBytes } };

    public void Dispose() => ResetValues();

    private static byte[] CopyOf(byte[]? byteArray, int numBytes)
    {
        if (numBytes < 0)
#pragma warning disable CA2201 // The refusal is a plain exception, as callers and logs know it.
            throw new Exception("Error, passing negative numBytes values to NetworkEvent.SetByteData()!");
#pragma warning restore CA2201
        var copy = new byte[numBytes];
        if (byteArray is not null && numBytes > 0)
            Array.Copy(byteArray, copy, numBytes);
        return copy;
    }
}
