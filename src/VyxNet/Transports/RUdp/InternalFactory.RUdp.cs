namespace VyxNet.Internal;

internal static partial class Factory
{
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
        RUdpTransportHost? host,
        ServerSocketObjInfo? accepted
    ) => new(host, accepted);

    public static IUdpPacketList CreateUdpPacketList() => new UdpPacketList();

    /// <summary>An empty data body of the type, with no key and no numbers yet.</summary>
    public static MessageData CreateMessageData(PacketType packetType) => new(packetType, 0, 0, 0, []);

    /// <summary>A copy that shares the other's message list.</summary>
    public static MessageData CreateMessageData(MessageData other) => other with { };

    public static MessageData CreateMessageData(
        PacketType packetType,
        long communicationKey,
        int packetNumber,
        int packetNumberLastProcessed,
        List<Message> messageList
    ) => new(packetType, communicationKey, packetNumber, packetNumberLastProcessed, messageList);

    /// <summary>A plain acknowledgement of the type, with no key and no numbers yet.</summary>
    public static Ack CreateAck(PacketType packetType) => new(packetType, 0, 0, null);

    /// <summary>A copy that shares the other's list of packet numbers.</summary>
    public static Ack CreateAck(Ack other) => other with { };

    public static Ack CreateAck(
        PacketType packetType,
        long communicationKey,
        int packetNumberLastProcessed,
        List<int>? packetNumberList
    ) => new(packetType, communicationKey, packetNumberLastProcessed, packetNumberList);
}
