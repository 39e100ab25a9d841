using static VyxNet.RUdpDefs.ChunkName;

namespace VyxNet;

/// <summary>A host makes itself known, and tells the client from which address it hears it.</summary>
internal sealed record ServerSessionDesc(
    SessionIdentity Identity,
    string ClientEnumSessionsKeyString,
    string ServerConnectKeyString,
    string ClientIpAndPortString
) : HandshakeBody(PacketType.SERVER_SESSION_DESC_PACKET)
{
    protected override BodyField[] Fields =>
        [
            .. Identity.Fields,
            new(CLIENT_ENUM_SESSIONS_KEY_STRING, nameof(ClientEnumSessionsKeyString), ClientEnumSessionsKeyString),
            new(SERVER_CONNECT_KEY_STRING, nameof(ServerConnectKeyString), ServerConnectKeyString),
            new(CLIENT_IP_AND_PORT_STRING, nameof(ClientIpAndPortString), ClientIpAndPortString),
        ];

    public static ServerSessionDesc Read(ChunkList chunks) =>
        new(
            SessionIdentity.Read(chunks),
            chunks.GetValueString(CLIENT_ENUM_SESSIONS_KEY_STRING, ""),
            chunks.GetValueString(SERVER_CONNECT_KEY_STRING, ""),
            chunks.GetValueString(CLIENT_IP_AND_PORT_STRING, "")
        );
}

/// <summary>A host tests that a client really receives at the address it sends from.</summary>
internal sealed record ServerConnectQuestion(long ClientCommunicationKey, string ServerQuestionString)
    : HandshakeBody(PacketType.SERVER_CONNECT_QUESTION_PACKET)
{
    protected override BodyField[] Fields =>
        [
            new(CLIENT_COMMUNICATION_KEY, nameof(ClientCommunicationKey), ClientCommunicationKey),
            new(SERVER_QUESTION_STRING, nameof(ServerQuestionString), ServerQuestionString),
        ];

    public static ServerConnectQuestion Read(ChunkList chunks) =>
        new(chunks.GetValueInt64(CLIENT_COMMUNICATION_KEY, 0), chunks.GetValueString(SERVER_QUESTION_STRING, ""));
}

/// <summary>
/// A host's verdict: the session's keys, or a refusal, which carries only the server's key and its record.
/// </summary>
internal sealed record ServerConnectResponse(
    long ServerCommunicationKey,
    long ClientCommunicationKey,
    string ClientIpAndPortString,
    PeerIdentity Server,
    long ClientQuickReconnectKey
) : HandshakeBody(PacketType.SERVER_CONNECT_RESPONSE_PACKET)
{
    public ServerConnectResponse(long serverCommunicationKey, IConnectFailureInfo connectFailureInfo)
        : this(serverCommunicationKey, 0, "", PeerIdentity.None, 0) => ConnectFailureInfo = connectFailureInfo;

    public IConnectFailureInfo? ConnectFailureInfo { get; }
    public bool Success => ConnectFailureInfo is null;

    protected override BodyField[] Fields =>
        [
            new(SUCCESS, nameof(Success), ChunkEntry.ToText(Success)),
            ServerKeyField,
            .. ConnectFailureInfo is { } failure ? FieldsOf(failure) : [.. SessionFields, QuickReconnectKeyField],
        ];

    private BodyField ServerKeyField =>
        new(SERVER_COMMUNICATION_KEY, nameof(ServerCommunicationKey), ServerCommunicationKey);
    private BodyField QuickReconnectKeyField =>
        new(CLIENT_QUICK_RECONNECT_KEY, nameof(ClientQuickReconnectKey), ClientQuickReconnectKey);

    private BodyField[] SessionFields =>
        [
            new(CLIENT_COMMUNICATION_KEY, nameof(ClientCommunicationKey), ClientCommunicationKey),
            new(CLIENT_IP_AND_PORT_STRING, nameof(ClientIpAndPortString), ClientIpAndPortString),
            new(SERVER_CONNECT_MESSAGE_STRING, "ServerConnectMessageString", Server.ConnectMessageString),
            new(SERVER_VYX_CORE_VERSION_STRING, "ServerVyxCoreVersionString", Server.VyxCoreVersionString),
            new(SERVER_VYX_NET_VERSION_STRING, "ServerVyxNetVersionString", Server.VyxNetVersionString),
            new(SERVER_APP_DISPLAY_VERSION_STRING, "ServerAppDisplayVersionString", Server.AppDisplayVersionString),
        ];

    public static ServerConnectResponse Read(ChunkList chunks)
    {
        long serverKey = chunks.GetValueInt64(SERVER_COMMUNICATION_KEY, 0);
        if (!chunks.GetValueBool(SUCCESS, false))
            return new(
                serverKey,
                new ConnectFailureInfo(
                    chunks.GetValueEnum(CONNECT_FAILURE_CODE, ConnectFailureCode.UNSPECIFIED),
                    chunks.GetValueString(CONNECT_FAILURE_REASON, "No Reason Given"),
                    Util.Base64String_To_ByteArray(chunks.GetValueString(CONNECT_FAILURE_PAGE_BODY_DATA, ""))
                )
            );

        return new(
            serverKey,
            chunks.GetValueInt64(CLIENT_COMMUNICATION_KEY, 0),
            chunks.GetValueString(CLIENT_IP_AND_PORT_STRING, ""),
            new(
                chunks.GetValueString(SERVER_CONNECT_MESSAGE_STRING, ""),
                chunks.GetValueString(SERVER_VYX_CORE_VERSION_STRING, ""),
                chunks.GetValueString(SERVER_VYX_NET_VERSION_STRING, ""),
                chunks.GetValueString(SERVER_APP_DISPLAY_VERSION_STRING, "")
            ),
            chunks.GetValueInt64(CLIENT_QUICK_RECONNECT_KEY, 0)
        );
    }

    public override IEnumerable<string> DescribeValues()
    {
        string[] verdict = ConnectFailureInfo is { } failure
            ?
            [
                $"ConnectFailureCode = {failure.ConnectFailureCode}",
                $"ConnectFailureReason = \"{failure.ConnectFailureReason}\"",
            ]
            : ["ConnectFailureInfo = null"];
        return [$"Success = {Success}", .. verdict, $"{ServerKeyField}", .. SessionFields.Select(field => $"{field}")];
    }

    private static BodyField[] FieldsOf(IConnectFailureInfo failure) =>
        [
            new(CONNECT_FAILURE_CODE, nameof(failure.ConnectFailureCode), $"{failure.ConnectFailureCode}"),
            new(CONNECT_FAILURE_REASON, nameof(failure.ConnectFailureReason), failure.ConnectFailureReason),
            new(
                CONNECT_FAILURE_PAGE_BODY_DATA,
                nameof(failure.ConnectFailurePageBodyData),
                Util.ByteArray_To_Base64String(failure.ConnectFailurePageBodyData)
            ),
        ];
}
