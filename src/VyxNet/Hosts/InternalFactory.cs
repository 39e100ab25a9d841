/*
 * Gives the networking code a single place to build its sockets, settings, connections,
 * transports, messages and events, so callers do not name constructors themselves. Nearly all of
 * it passes its arguments straight to a constructor and keeps nothing, so each such call yields a
 * new object that belongs to the caller. The exceptions are the serialization pool and the buffer
 * pool, which are made on first request, held in static fields and shared by everyone who asks.
 * What is borrowed from the buffer pool is cleared on its way back, so a borrower has to return it
 * through the pool.
 */
using System.Net;

namespace VyxNet.Internal;

/// <summary>Where the library's inner layers create their objects, and borrow from its two process-wide pools.</summary>
internal static class Factory
{
    /// <summary>
    /// Null until the first request; after that the same pool is handed out again.
    /// </summary>
    private static BufferSerializerPool? gPool;
    /// <summary>
    /// Assigned last in GetBufferPool, once its allocator and reset delegate exist, so a non-null
    /// value is a pool that is ready to lend.
    /// </summary>
    private static Pool<Buffer>? gBufferPool;

    /// <summary>The pool serialises its own acquiring and returning, under a lock of its own.</summary>
    public static BufferSerializerPool GetSerializationPool() => gPool ??= new(new object());

    // Made once, on the first request for the buffer pool, and kept for the life of the process.
    private static Pool<Buffer>.Allocator? gBufferAllocator;
    /// <summary>
    /// Runs on the return of a buffer, not on its acquisition; it is the pool's only reset step.
    /// </summary>
    private static Pool<Buffer>.Resetter? gBufferResetOnReturn;

    /// <summary>
    /// Returns the shared pool, building it on the first call. Later calls leave at the null check
    /// and never touch the delegates again, so changing a delegate field afterwards would not alter
    /// a pool that already exists.
    /// </summary>
    public static Pool<Buffer> GetBufferPool()
    {
        if (gBufferPool != null)
            return gBufferPool;

        // The pool calls this to make a buffer. The sizes and the growth factor are fixed here, so
        // they hold for every buffer the pool makes and cannot be chosen by the borrower.
        gBufferAllocator ??= () => new Buffer(1024, 8192, int.MaxValue, 1.5f);
        // A returned buffer is emptied but keeps its memory, for the next one who borrows it.
        gBufferResetOnReturn ??= buffer => buffer.Clear(freeMemory: false);
        // With no reset on acquire, a borrower relies on the clearing done at return. Code that
        // keeps writing to a buffer after returning it would leave its bytes for the next
        // borrower. The new object is the pool's private lock, shared with nothing else.
        gBufferPool = new(gBufferAllocator, resetOnAcquire: null, gBufferResetOnReturn, new object());
        return gBufferPool;
    }

    public static UdpSocket CreateUdpSocket(string? name, Role role) => new(name, role);

    /// <summary>
    /// The optional argument goes to the constructor as it is, so leaving it out is the same as
    /// passing null.
    /// </summary>
    public static UdpSocketSettings CreateUdpSocketSettings(IUdpSocketSettings? other = null) => new(other);

    public static IUdpPacketList CreateUdpPacketList() => new UdpPacketList();

    /// <summary>
    /// Hands back the interface, unlike most methods here, so callers depend on IUdpPacket and not
    /// on the concrete class. The byte count is passed beside the array because the array may be
    /// longer than the packet's content.
    /// </summary>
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

    /// <summary>
    /// The server argument selects the Connection constructor: an IServer here, an IClient in the
    /// client-side twin. Both yield the same Connection class, and the settings type differs to
    /// match the side.
    /// </summary>
    public static Connection CreateConnectionServerSide(
        string? name,
        IServer server,
        IProtocolSettings? protocolSettings,
        IServerConnectionSettings? connectionSettings,
        ISharedConnectionSettings? sharedSettings
    ) => new(name, server, protocolSettings, connectionSettings, sharedSettings);

    /// <summary>
    /// Client-side twin of the method above, for a connection owned by an IClient and set up with
    /// client connection settings.
    /// </summary>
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

    /// <summary>
    /// The transports below repeat one pattern: a host and a client-side connection are built from
    /// settings, while a server-side connection is built from its host and a socket object. A new
    /// transport needs all three.
    /// </summary>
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

    /// <summary>
    /// The socket is typed as object so that the signature is the same for each transport. The
    /// compiler therefore cannot check it: the caller must pass the kind of socket that this
    /// transport's connection expects.
    /// </summary>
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

    /// <summary>
    /// The table type is fixed at construction, so a caller that needs tables of two types makes
    /// two.
    /// </summary>
    public static MessageMappingTable CreateMessageMappingTable(MessageMappingTableType type) => new(type);

    public static MessageMappingEntry CreateMessageMappingEntry(IMessageMappingEntry? other = null) => new(other);

    /// <summary>
    /// Builds an entry from its separate values, where the overload above takes an existing entry
    /// or nothing.
    /// </summary>
    public static MessageMappingEntry CreateMessageMappingEntry(
        string? messageName,
        uint messageId,
        MessageSendRole messageSendRoles,
        Type? dataType,
        GenericMessageHandler? handler
    ) => new(messageName, messageId, messageSendRoles, dataType, handler);

    public static AutomationServices CreateAutomationServices() => new();

    /// <summary>
    /// The arguments are forwarded by position. The two timestamps are both long and stand side by
    /// side, origin first, so swapping them at a call would still compile.
    /// </summary>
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
            originTimestampMS,
            timestampMS,
            messageName,
            messageSubSystemTarget,
            messageId,
            serializerFormat,
            numBytes,
            byteArray,
            messageReliability
        );

    /// <summary>
    /// The data is a range of the array: numBytes bytes from startIndex. For example, startIndex
    /// 100 and numBytes 50 mean the bytes at 100 to 149. These two and the frame id are all int, so
    /// a wrong order would compile unnoticed.
    /// </summary>
    public static OutgoingDataFrameInfo CreateOutgoingDataFrameInfo(
        long timestampInMS,
        int dataFrameId,
        byte[]? byteArray,
        int startIndex,
        int numBytes
    ) => new(timestampInMS, dataFrameId, byteArray, startIndex, numBytes);

    /// <summary>The record takes <paramref name="byteArray"/> itself, not a copy.</summary>
    public static IncomingMessageInfo CreateIncomingMessageInfo(
        ulong timestampArrived,
        ulong timestampToProcess,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializerFormat,
        int numBytes,
        byte[]? byteArray
    ) =>
        new()
        {
            TimestampArrived = (long)timestampArrived,
            TimestampToProcess = (long)timestampToProcess,
            MessageSubSystemTarget = messageSubSystemTarget,
            MessageId = messageId,
            SerializationFormat = serializerFormat,
            NumBytes = numBytes,
            ByteArray = byteArray,
        };

    /// <summary>
    /// For events that carry only a time, an id and a type. The timestamp comes unsigned and is
    /// cast to long, which preserves values up to long.MaxValue; a larger one does not fit and
    /// turns negative in an unchecked context.
    /// </summary>
    public static NetworkEvent CreateNetworkEvent(ulong timestampOriginated, int eventId, NetworkEventType type) =>
        new((long)timestampOriginated, eventId, type);

    /// <summary>A message event with its own copy of the first <paramref name="numBytes"/> of the bytes.</summary>
    public static NetworkEvent CreateNetworkEvent(
        ulong timestampOriginated,
        int eventId,
        NetworkEventType type,
        MessageSubSystemTarget target,
        uint messageId,
        SerializationFormat format,
        int numBytes,
        byte[]? byteArray
    ) => new((long)timestampOriginated, eventId, type, target, messageId, format, numBytes, byteArray);

    /// <summary>
    /// Shares its first three parameters with the disconnect overload below, so the static type of
    /// the last argument decides which is called. Pass a null through a typed variable or a cast,
    /// since a bare null does not say which is meant.
    /// </summary>
    public static NetworkEvent CreateNetworkEvent(
        ulong timestampOriginated,
        int eventId,
        NetworkEventType type,
        IConnectFailureInfo? connectFailureInfo
    ) => new((long)timestampOriginated, eventId, type, connectFailureInfo);

    /// <summary>
    /// Carries the details of a disconnect; the timestamp is cast as in the other overloads.
    /// </summary>
    public static NetworkEvent CreateNetworkEvent(
        ulong timestampOriginated,
        int eventId,
        NetworkEventType type,
        IDisconnectInfo? disconnectInfo
    ) => new((long)timestampOriginated, eventId, type, disconnectInfo);
}
