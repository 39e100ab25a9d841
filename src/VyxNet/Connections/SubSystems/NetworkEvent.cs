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
/// Something that a connection has to tell its owner at the next event processing. It is a value, so that queueing an
/// event allocates nothing; the queue owns it, and the processing call owns it once it is taken.
/// </summary>
internal struct NetworkEvent : INetworkEvent, IDisposable
{
    public const long DEFAULT_TIMESTAMP_ORIGINATED = 0;
    public const int DEFAULT_NETWORK_EVENT_ID = 0;

    private long mTimestampOriginated = DEFAULT_TIMESTAMP_ORIGINATED;
    private int mNetworkEventId = DEFAULT_NETWORK_EVENT_ID;
    private NetworkEventType mNetworkEventType = NetworkEventType.NONE;
    private MessageSubSystemTarget mMessageSubSystemTarget = MessageSubSystemTarget.NONE;
    private uint mMessageId;
    private SerializationFormat mSerializationFormat = SerializationFormat.NONE;
    private int mNumBytes;
    private byte[] mByteArray = [];
    private IConnectFailureInfo? mConnectFailureInfo;
    private IDisconnectInfo? mDisconnectInfo;

    // When the transport read a received message's bytes, 0 where it did not tell: servers ask the connection for it
    // while the message is handled (IConnectionFlow), and a message held back keeps it for its later turn.
    private long mArrivedAtMS;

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
        : this(timestampOriginated, networkEventId, networkEventType)
    {
        (mMessageSubSystemTarget, mMessageId, mSerializationFormat) = (
            messageSubSystemTarget,
            messageId,
            serializationFormat
        );
        SetByteData(numBytes, byteArray);
    }

    /// <summary>A received message's event, with its own copy of the payload and the time the transport read it.</summary>
    public NetworkEvent(long timestampOriginated, int networkEventId, in ReceivedMessage message)
        : this(
            timestampOriginated,
            networkEventId,
            NetworkEventType.MESSAGE,
            message.Target,
            message.Id,
            message.Format,
            message.NumBytes,
            message.Payload
        ) => mArrivedAtMS = message.ArrivedAtMS;

    /// <summary>A failure event never goes without its record: a missing one is replaced by one that says so.</summary>
    public NetworkEvent(
        long timestampOriginated,
        int networkEventId,
        NetworkEventType networkEventType,
        IConnectFailureInfo? connectFailureInfo
    )
        : this(timestampOriginated, networkEventId, networkEventType) =>
        mConnectFailureInfo =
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
        mDisconnectInfo =
            disconnectInfo
            ?? VyxNet.Factory.CreateDisconnectInfo(
                Role.NONE,
                DisconnectCode.UNSPECIFIED,
                "[NetworkEvent] NetworkEvent: disconnectInfo is NULL!!!",
                null
            );

    public readonly long TimestampOriginated => mTimestampOriginated;
    public readonly int NetworkEventId => mNetworkEventId;
    public readonly NetworkEventType NetworkEventType => mNetworkEventType;
    public readonly MessageSubSystemTarget MessageSubSystemTarget => mMessageSubSystemTarget;
    public readonly uint MessageId => mMessageId;
    public readonly SerializationFormat SerializationFormat => mSerializationFormat;
    public readonly int NumBytes => mNumBytes;
    public readonly byte[] ByteArray => mByteArray;
    public readonly IConnectFailureInfo? ConnectFailureInfo => mConnectFailureInfo;
    public readonly IDisconnectInfo? DisconnectInfo => mDisconnectInfo;

    /// <summary>The message of a MESSAGE event, as the handlers take it.</summary>
    public readonly ReceivedMessage Message =>
        new(mMessageSubSystemTarget, mMessageId, mSerializationFormat, mByteArray)
        {
            NumBytes = mNumBytes,
            ArrivedAtMS = mArrivedAtMS,
        };

    /// <summary>The same event under another id.</summary>
    public readonly NetworkEvent WithNetworkEventId(int networkEventId)
    {
        var renumbered = this;
        renumbered.mNetworkEventId = networkEventId;
        return renumbered;
    }

    public void ResetValues()
    {
        (mTimestampOriginated, mNetworkEventId, mNetworkEventType) = (0, 0, NetworkEventType.NONE);
        (mMessageSubSystemTarget, mMessageId, mSerializationFormat) = (
            MessageSubSystemTarget.NONE,
            0,
            SerializationFormat.NONE
        );
        SetByteData(0, null);
        (mConnectFailureInfo, mDisconnectInfo) = (null, null);
    }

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
    )
    {
        (mTimestampOriginated, mNetworkEventId, mNetworkEventType) = (
            timestampOriginated,
            networkEventId,
            networkEventType
        );
        (mMessageSubSystemTarget, mMessageId, mSerializationFormat) = (
            messageSubSystemTarget,
            messageId,
            serializationFormat
        );
        SetByteData(numBytes, byteArray);
        (mConnectFailureInfo, mDisconnectInfo) = (connectFailureInfo, disconnectInfo);
    }

    /// <summary>Gives the event a new array of the count's length, with the first bytes of the source copied in.</summary>
    public void SetByteData(int numBytes, byte[]? byteArray)
    {
        if (numBytes < 0)
#pragma warning disable CA2201 // The refusal is a plain exception, as callers and logs know it.
            throw new Exception("Error, passing negative numBytes values to NetworkEvent.SetByteData()!");
#pragma warning restore CA2201
        mNumBytes = numBytes;
        mByteArray = numBytes == 0 ? [] : new byte[numBytes];
        if (byteArray is not null && numBytes > 0)
            Array.Copy(byteArray, mByteArray, numBytes);
        mArrivedAtMS = 0;
    }

    public void Dispose() => ResetValues();
}
