using static VyxNet.RUdpDefs.ChunkName;

namespace VyxNet;

/// <summary>A client looks for a host of its protocol, which is to echo the key.</summary>
internal sealed record ClientFindSession(SessionIdentity Identity, string ClientEnumSessionsKeyString)
    : HandshakeBody(PacketType.CLIENT_FIND_SESSION_PACKET)
{
    protected override BodyField[] Fields =>
        [
            .. Identity.Fields,
            new(CLIENT_ENUM_SESSIONS_KEY_STRING, nameof(ClientEnumSessionsKeyString), ClientEnumSessionsKeyString),
        ];

    public static ClientFindSession Read(ChunkList chunks) =>
        new(SessionIdentity.Read(chunks), chunks.GetValueString(CLIENT_ENUM_SESSIONS_KEY_STRING, ""));
}

/// <summary>A client asks for a session. The quick-reconnect key is that of its last session, or 0.</summary>
internal sealed record ClientConnectRequest(
    SessionIdentity Identity,
    PeerIdentity Client,
    string ServerConnectKeyString,
    long ClientCommunicationKey,
    long ClientQuickReconnectKey
) : HandshakeBody(PacketType.CLIENT_CONNECT_REQUEST_PACKET)
{
    protected override BodyField[] Fields =>
        [
            .. Identity.Fields,
            new(
                CLIENT_CONNECT_MESSAGE_STRING,
                "ClientConnectMessageString",
                Client.ConnectMessageString,
                Trimmed: true
            ),
            new(
                CLIENT_VYX_CORE_VERSION_STRING,
                "ClientVyxCoreVersionString",
                Client.VyxCoreVersionString,
                Trimmed: true
            ),
            new(CLIENT_VYX_NET_VERSION_STRING, "ClientVyxNetVersionString", Client.VyxNetVersionString, Trimmed: true),
            new(
                CLIENT_APP_DISPLAY_VERSION_STRING,
                "ClientAppDisplayVersionString",
                Client.AppDisplayVersionString,
                Trimmed: true
            ),
            new(SERVER_CONNECT_KEY_STRING, nameof(ServerConnectKeyString), ServerConnectKeyString),
            new(CLIENT_COMMUNICATION_KEY, nameof(ClientCommunicationKey), ClientCommunicationKey),
            new(CLIENT_QUICK_RECONNECT_KEY, nameof(ClientQuickReconnectKey), ClientQuickReconnectKey),
        ];

    public static ClientConnectRequest Read(ChunkList chunks) =>
        new(
            SessionIdentity.Read(chunks),
            new(
                chunks.GetValueString(CLIENT_CONNECT_MESSAGE_STRING, "").Trim(),
                chunks.GetValueString(CLIENT_VYX_CORE_VERSION_STRING, "").Trim(),
                chunks.GetValueString(CLIENT_VYX_NET_VERSION_STRING, "").Trim(),
                chunks.GetValueString(CLIENT_APP_DISPLAY_VERSION_STRING, "").Trim()
            ),
            chunks.GetValueString(SERVER_CONNECT_KEY_STRING, ""),
            chunks.GetValueInt64(CLIENT_COMMUNICATION_KEY, 0),
            chunks.GetValueInt64(CLIENT_QUICK_RECONNECT_KEY, 0)
        );
}

/// <summary>A client answers the host's question, and tells the host under which address it is reached.</summary>
internal sealed record ClientConnectAnswer(
    long ClientCommunicationKey,
    string ClientAnswerString,
    string ServerIpAndPortString
) : HandshakeBody(PacketType.CLIENT_CONNECT_ANSWER_PACKET)
{
    protected override BodyField[] Fields =>
        [
            new(CLIENT_COMMUNICATION_KEY, nameof(ClientCommunicationKey), ClientCommunicationKey),
            new(CLIENT_ANSWER_STRING, nameof(ClientAnswerString), ClientAnswerString),
            new(SERVER_IP_AND_PORT_STRING, nameof(ServerIpAndPortString), ServerIpAndPortString),
        ];

    public static ClientConnectAnswer Read(ChunkList chunks) =>
        new(
            chunks.GetValueInt64(CLIENT_COMMUNICATION_KEY, 0),
            chunks.GetValueString(CLIENT_ANSWER_STRING, ""),
            chunks.GetValueString(SERVER_IP_AND_PORT_STRING, "")
        );
}
