/*
 * Gives the transport one place to create packet bodies, so callers need not use the constructors.
 * Each body has three overloads: one for an empty body of a given type, one that copies another
 * body, and one that fills in the values. They differ only in their parameters and pass these on
 * to the matching constructor without checking or changing them. The class keeps no state, so the
 * calls can come in any order.
 */
namespace VyxNet.Internal.RUdp.PacketBody;

/// <summary>Makes every packet body: empty of a packet type, as a copy of another, or filled.</summary>
internal static class Factory
{
    /// <summary>
    /// The empty form suits receiving: the caller creates the body with its packet type and then
    /// has ReadPacketData fill it.
    /// </summary>
    public static ClientFindSession CreateClientFindSession(PacketType packetType) => new(packetType);

    /// <summary>
    /// A null argument is accepted and handed to the constructor, which gives a body without copied
    /// values.
    /// </summary>
    public static ClientFindSession CreateClientFindSession(ClientFindSession? other) => new(other);

    /// <summary>
    /// Takes no network version, unlike the session description and the connect request below,
    /// because the body fills in this library's own.
    /// </summary>
    public static ClientFindSession CreateClientFindSession(
        PacketType packetType,
        string? protocolPublisherString,
        string? protocolDeveloperString,
        string? protocolGameNameString,
        string? protocolGUIDString,
        string? protocolAppVersionString,
        string? clientEnumSessionKeyString
    ) =>
        new(
            packetType,
            protocolPublisherString,
            protocolDeveloperString,
            protocolGameNameString,
            protocolGUIDString,
            protocolAppVersionString,
            clientEnumSessionKeyString
        );

    public static ServerSessionDesc CreateServerSessionDesc(PacketType packetType) => new(packetType);

    public static ServerSessionDesc CreateServerSessionDesc(ServerSessionDesc? other) => new(other);

    /// <summary>
    /// Nine strings follow the packet type, so a swapped pair still compiles. Keep the order the
    /// same here, in the constructor and at the callers.
    /// </summary>
    public static ServerSessionDesc CreateServerSessionDesc(
        PacketType packetType,
        string? protocolPublisherString,
        string? protocolDeveloperString,
        string? protocolGameNameString,
        string? protocolGUIDString,
        string? protocolAppVersionString,
        string? protocolNetVersionString,
        string? clientEnumSessionKeyString,
        string? serverConnectKeyString,
        string? clientIpAndPortString
    ) =>
        new(
            packetType,
            protocolPublisherString,
            protocolDeveloperString,
            protocolGameNameString,
            protocolGUIDString,
            protocolAppVersionString,
            protocolNetVersionString,
            clientEnumSessionKeyString,
            serverConnectKeyString,
            clientIpAndPortString
        );

    public static ClientConnectRequest CreateClientConnectRequest(PacketType packetType) => new(packetType);

    /// <summary>
    /// The copy is a new body. Its values are strings and numbers, so later assignments to one body
    /// do not show in the other.
    /// </summary>
    public static ClientConnectRequest CreateClientConnectRequest(ClientConnectRequest? other) => new(other);

    /// <summary>
    /// The arguments go to the constructor by position. A value added to the request has to be put
    /// in the same place in both lists, as neighbours of the same type would hide a mistake.
    /// </summary>
    public static ClientConnectRequest CreateClientConnectRequest(
        PacketType packetType,
        string? protocolPublisherString,
        string? protocolDeveloperString,
        string? protocolGameNameString,
        string? protocolGUIDString,
        string? protocolAppVersionString,
        string? protocolNetVersionString,
        string? clientConnectMessageString,
        string? clientVyxCoreVersionString,
        string? clientVyxNetVersionString,
        string? clientAppDisplayVersionString,
        string? serverConnectKeyString,
        long clientCommunicationKey,
        long clientQuickReconnectKey
    ) =>
        new(
            packetType,
            protocolPublisherString,
            protocolDeveloperString,
            protocolGameNameString,
            protocolGUIDString,
            protocolAppVersionString,
            protocolNetVersionString,
            clientConnectMessageString,
            clientVyxCoreVersionString,
            clientVyxNetVersionString,
            clientAppDisplayVersionString,
            serverConnectKeyString,
            clientCommunicationKey,
            clientQuickReconnectKey
        );

    public static ServerConnectQuestion CreateServerConnectQuestion(PacketType packetType) => new(packetType);

    public static ServerConnectQuestion CreateServerConnectQuestion(ServerConnectQuestion? other) => new(other);

    /// <summary>
    /// Takes the same client communication key parameter as the request and the answer, so the
    /// caller can pass one key through the whole exchange.
    /// </summary>
    public static ServerConnectQuestion CreateServerConnectQuestion(
        PacketType packetType,
        long clientCommunicationKey,
        string? serverQuestionString
    ) => new(packetType, clientCommunicationKey, serverQuestionString);

    public static ClientConnectAnswer CreateClientConnectAnswer(PacketType packetType) => new(packetType);

    public static ClientConnectAnswer CreateClientConnectAnswer(ClientConnectAnswer? other) => new(other);

    /// <summary>
    /// The two strings are the answer and then the server address; both may be null.
    /// </summary>
    public static ClientConnectAnswer CreateClientConnectAnswer(
        PacketType packetType,
        long clientCommunicationKey,
        string? clientAnswerString,
        string? serverIpAndPortString
    ) => new(packetType, clientCommunicationKey, clientAnswerString, serverIpAndPortString);

    public static ServerConnectResponse CreateServerConnectResponse(PacketType packetType) => new(packetType);

    /// <summary>
    /// Copies a response, whether it is an acceptance or a refusal, through the constructor that
    /// takes another body.
    /// </summary>
    public static ServerConnectResponse CreateServerConnectResponse(ServerConnectResponse? other) => new(other);

    /// <summary>An acceptance; a refusal is made with the body's own constructor.</summary>
    public static ServerConnectResponse CreateServerConnectResponse(
        PacketType packetType,
        long serverCommunicationKey,
        long clientCommunicationKey,
        string? clientIpAndPortString,
        string? serverConnectMessageString,
        string? serverVyxCoreVersionString,
        string? serverVyxNetVersionString,
        string? serverAppDisplayVersionString,
        long serverRUdpQuickReconnectKey
    ) =>
        new(
            packetType,
            serverCommunicationKey,
            clientCommunicationKey,
            clientIpAndPortString,
            serverConnectMessageString,
            serverVyxCoreVersionString,
            serverVyxNetVersionString,
            serverAppDisplayVersionString,
            serverRUdpQuickReconnectKey
        );

    public static Disconnect CreateDisconnect(PacketType packetType) => new(packetType);

    /// <summary>
    /// The copy refers to the same disconnect information object as the other body.
    /// </summary>
    public static Disconnect CreateDisconnect(Disconnect? other) => new(other);

    /// <summary>
    /// The server key comes before the client key, and both are long, so a mix-up is not caught by
    /// the compiler. Null information is allowed; the body is then written with its keys alone.
    /// </summary>
    public static Disconnect CreateDisconnect(
        PacketType packetType,
        long serverCommunicationKey,
        long clientCommunicationKey,
        IDisconnectInfo? disconnectInfo
    ) => new(packetType, serverCommunicationKey, clientCommunicationKey, disconnectInfo);

    public static MessageData CreateMessageData(PacketType packetType) => new(packetType);

    public static MessageData CreateMessageData(MessageData? other) => new(other);

    /// <summary>
    /// The packet's own number comes first, then the last one processed from the other side. Both
    /// are int, so mind their order.
    /// </summary>
    public static MessageData CreateMessageData(
        PacketType packetType,
        long communicationKey,
        int packetNumber,
        int packetNumberLastProcessed,
        List<Message>? messageList
    ) => new(packetType, communicationKey, packetNumber, packetNumberLastProcessed, messageList);

    /// <summary>
    /// To read into such a body the caller also passes the communication key, which the handshake
    /// bodies do not ask for.
    /// </summary>
    public static Ack CreateAck(PacketType packetType) => new(packetType);

    /// <summary>
    /// Both acknowledgements then use one list of packet numbers, so a number added through one
    /// shows up in the other.
    /// </summary>
    public static Ack CreateAck(Ack? other) => new(other);

    /// <summary>
    /// Pass null for a plain acknowledgement. A list is kept by reference, so it must not be reused
    /// for other numbers before the body has been written.
    /// </summary>
    public static Ack CreateAck(
        PacketType packetType,
        long communicationKey,
        int packetNumberLastProcessed,
        List<int>? packetNumberList
    ) => new(packetType, communicationKey, packetNumberLastProcessed, packetNumberList);
}
