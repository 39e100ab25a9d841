using System.Net;

namespace VyxNet.Internal;

/// <summary>Where the library's inner layers create their objects, and borrow from its two process-wide pools.</summary>
internal static class Factory
{
    // Both pools, with the buffer pool's allocator and reset, are made with the class rather than on first use: a
    // type's initialiser runs once whichever thread asks first, so no caller can ever see two pools.
    private static readonly BufferSerializerPool gPool = new(new object());
    private static readonly Pool<Buffer> gBufferPool = new(
        () => new Buffer(1024, 8192, int.MaxValue, 1.5f),
        resetOnReturn: buffer => buffer.Clear(false),
        optionalLock: new object()
    );

    public static BufferSerializerPool GetSerializationPool() => gPool;

    public static Pool<Buffer> GetBufferPool() => gBufferPool;

    public static UdpSocket CreateUdpSocket(string? name, Role role) => new(name, role);

    public static UdpSocketSettings CreateUdpSocketSettings(IUdpSocketSettings? other = null) => new(other);

    public static IUdpPacketList CreateUdpPacketList() => new UdpPacketList();

    public static IUdpPacket CreateUdpPacket(
        IPEndPoint? ipEndPointFrom,
        byte[]? byteArray,
        int numBytes,
        uint packetNumber,
        long timestamp,
        UdpPacketFlag flags
    ) => new UdpPacket(ipEndPointFrom, byteArray, numBytes, packetNumber, timestamp, flags);

    public static ProtocolSettings CreateProtocolSettings() => new();

    public static ServerSettings CreateServerSettings() => new();

    public static ServerConnectionSettings CreateServerConnectionSettings() => new();

    public static ClientSettings CreateClientSettings() => new();

    public static ClientConnectionSettings CreateClientConnectionSettings() => new();

    public static SharedConnectionSettings CreateSharedConnectionSettings() => new();

    public static ConnectionManager CreateConnectionManager() => new();

    public static Connection CreateConnectionServerSide(
        string? name,
        IServer server,
        IProtocolSettings? protocolSettings,
        IServerConnectionSettings? connectionSettings,
        ISharedConnectionSettings? sharedSettings
    ) => new(name, server, protocolSettings, connectionSettings, sharedSettings);

    public static Connection CreateConnectionClientSide(
        string? name,
        IClient client,
        IProtocolSettings? protocolSettings,
        IClientConnectionSettings? connectionSettings,
        ISharedConnectionSettings? sharedSettings
    ) => new(name, client, protocolSettings, connectionSettings, sharedSettings);

    public static TransportHostSettings CreateTransportHostSettings() => new();

    public static TransportSocketSettings CreateTransportSocketSettings(ITransportSocketSettings? other = null) =>
        new(other);

    public static TransportRUdpSettings CreateTransportRUdpSettings(ITransportRUdpSettings? other = null) => new(other);

    public static TransportConnectionSettings CreateTransportConnectionSettings() => new();

    public static BridgeSocketManager CreateBridgeSocketManager() => new();

    public static BridgeSocket CreateBridgeSocket(BridgeSocketManager? manager, Role role, int slotNumber) =>
        new(manager, role, slotNumber);

    public static BridgeTransportHost CreateBridgeTransportHost(
        ITransportHostSettings? hostSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(hostSettings, socketSettings, rudpSettings);

    public static BridgeTransportConnection CreateBridgeTransportConnectionClientSide(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(connectionSettings, socketSettings, rudpSettings);

    public static BridgeTransportConnection CreateBridgeTransportConnectionServerSide(
        ITransportHost? transportHost,
        object? sockObj
    ) => new(transportHost, sockObj);

    public static TCPTransportHost CreateTCPTransportHost(
        ITransportHostSettings? hostSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(hostSettings, socketSettings, rudpSettings);

    public static TCPTransportConnection CreateTCPTransportConnectionClientSide(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(connectionSettings, socketSettings, rudpSettings);

    public static TCPTransportConnection CreateTCPTransportConnectionServerSide(
        ITransportHost? transportHost,
        object? sockObj
    ) => new(transportHost, sockObj);

    public static WebSocketTransportHost CreateWebSocketTransportHost(
        ITransportHostSettings? hostSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(hostSettings, socketSettings, rudpSettings);

    public static WebSocketTransportConnection CreateWebSocketTransportConnectionClientSide(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(connectionSettings, socketSettings, rudpSettings);

    public static WebSocketTransportConnection CreateWebSocketTransportConnectionServerSide(
        ITransportHost? transportHost,
        object? sockObj
    ) => new(transportHost, sockObj);

    public static RUdpTransportHost CreateRUdpTransportHost(
        ITransportHostSettings? hostSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(hostSettings, socketSettings, rudpSettings);

    public static RUdpTransportConnection CreateRUdpTransportConnectionClientSide(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(connectionSettings, socketSettings, rudpSettings);

    public static RUdpTransportConnection CreateRUdpTransportConnectionServerSide(
        ITransportHost? transportHost,
        object? sockObj
    ) => new(transportHost, sockObj);

    public static MessageMappingTable CreateMessageMappingTable(MessageMappingTableType type) => new(type);

    public static MessageMappingEntry CreateMessageMappingEntry(IMessageMappingEntry? other = null) => new(other);

    public static MessageMappingEntry CreateMessageMappingEntry(
        string? messageName,
        uint messageId,
        MessageSendRole messageSendRoles,
        Type? dataType,
        GenericMessageHandler? handler
    ) => new(messageName, messageId, messageSendRoles, dataType, handler);

    public static AutomationServices CreateAutomationServices() => new();

    public static OutgoingMessageInfo CreateOutgoingMessageInfo(
        long originTimestampMS,
        long timestampMS,
        string? messageName,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializerFormat,
        int numBytes,
        byte[]? byteArray,
        MessageReliability messageReliability
    ) =>
        new(
            new OutgoingEnvelope(
                originTimestampMS,
                timestampMS,
                messageName ?? $"Msg#{messageId}",
                messageSubSystemTarget,
                messageId,
                serializerFormat,
                numBytes,
                messageReliability
            ),
            byteArray
        );

    public static OutgoingDataFrameInfo CreateOutgoingDataFrameInfo(
        long timestampInMS,
        int dataFrameId,
        byte[]? byteArray,
        int startIndex,
        int numBytes
    ) => new(timestampInMS, dataFrameId, byteArray, startIndex, numBytes);

    /// <summary>The record takes <paramref name="byteArray"/> itself, not a copy.</summary>
    public static IncomingMessageInfo CreateIncomingMessageInfo(
        long timestampArrived,
        long timestampToProcess,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializerFormat,
        int numBytes,
        byte[]? byteArray
    ) =>
        new()
        {
            TimestampArrived = timestampArrived,
            TimestampToProcess = timestampToProcess,
            MessageSubSystemTarget = messageSubSystemTarget,
            MessageId = messageId,
            SerializationFormat = serializerFormat,
            NumBytes = numBytes,
            ByteArray = byteArray,
        };

    public static NetworkEvent CreateNetworkEvent(long timestampOriginated, int eventId, NetworkEventType type) =>
        new(timestampOriginated, eventId, type);

    /// <summary>A message event with its own copy of the first <paramref name="numBytes"/> of the bytes.</summary>
    public static NetworkEvent CreateNetworkEvent(
        long timestampOriginated,
        int eventId,
        NetworkEventType type,
        MessageSubSystemTarget target,
        uint messageId,
        SerializationFormat format,
        int numBytes,
        byte[]? byteArray
    ) => new(timestampOriginated, eventId, type, target, messageId, format, numBytes, byteArray);

    public static NetworkEvent CreateNetworkEvent(
        long timestampOriginated,
        int eventId,
        NetworkEventType type,
        IConnectFailureInfo? connectFailureInfo
    ) => new(timestampOriginated, eventId, type, connectFailureInfo);

    public static NetworkEvent CreateNetworkEvent(
        long timestampOriginated,
        int eventId,
        NetworkEventType type,
        IDisconnectInfo? disconnectInfo
    ) => new(timestampOriginated, eventId, type, disconnectInfo);
}
