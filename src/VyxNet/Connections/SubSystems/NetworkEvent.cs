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

/// <summary>Something that a connection has to tell its owner at the next event processing.</summary>
internal readonly record struct NetworkEvent
{
    public const long DEFAULT_TIMESTAMP_ORIGINATED = 0;
    public const int DEFAULT_NETWORK_EVENT_ID = 0;

    private readonly long mTimestampOriginated = DEFAULT_TIMESTAMP_ORIGINATED;
    private readonly int mNetworkEventId = DEFAULT_NETWORK_EVENT_ID;
    private readonly NetworkEventType mNetworkEventType = NetworkEventType.NONE;

    public NetworkEvent(long timestampOriginated, NetworkEventType networkEventType) =>
        (mTimestampOriginated, mNetworkEventType) = (timestampOriginated, networkEventType);

    public long TimestampOriginated
    {
        get => mTimestampOriginated;
        init => mTimestampOriginated = value;
    }

    public NetworkEventType NetworkEventType
    {
        get => mNetworkEventType;
        init => mNetworkEventType = value;
    }

    public int NetworkEventId
    {
        get => mNetworkEventId;
        init => mNetworkEventId = value;
    }

    /// <summary>Set for <see cref="NetworkEventType.MESSAGE"/>.</summary>
    public ReceivedMessage Message { get; init; }

    /// <summary>Set for the two failure events.</summary>
    public IConnectFailureInfo? ConnectFailureInfo { get; init; }

    /// <summary>Set for <see cref="NetworkEventType.DISCONNECTED"/>.</summary>
    public IDisconnectInfo? DisconnectInfo { get; init; }
}
