using System.Diagnostics.CodeAnalysis;
using static VyxNet.Internal.RUdp.RUdpDefs.ChunkName;

namespace VyxNet.Internal.RUdp.PacketBody;

/// <summary>A host makes itself known, and tells the client from which address it hears it.</summary>
internal sealed class ServerSessionDesc : IdentityBody<ServerSessionDesc>
{
    public const PacketType DEFAULT_PACKET_TYPE = PacketType.NONE;
    public const string DEFAULT_PROTOCOL_NET_VERSION_STRING = NetSys.PROTOCOL_NET_VERSION_STRING;
    public const string DEFAULT_CLIENT_ENUM_SESSIONS_KEY_STRING = "";
    public const string DEFAULT_SERVER_CONNECT_KEY_STRING = "";
    public const string DEFAULT_CLIENT_IP_AND_PORT_STRING = "";

    private static readonly BodyValue<ServerSessionDesc>[] gValues =
    [
        .. IdentityValues(DEFAULT_PROTOCOL_NET_VERSION_STRING),
        BodyValue.Text<ServerSessionDesc>(
            CLIENT_ENUM_SESSIONS_KEY_STRING,
            nameof(ClientEnumSessionsKeyString),
            body => body.ClientEnumSessionsKeyString,
            (body, value) => body.ClientEnumSessionsKeyString = value,
            DEFAULT_CLIENT_ENUM_SESSIONS_KEY_STRING
        ),
        BodyValue.Text<ServerSessionDesc>(
            SERVER_CONNECT_KEY_STRING,
            nameof(ServerConnectKeyString),
            body => body.ServerConnectKeyString,
            (body, value) => body.ServerConnectKeyString = value,
            DEFAULT_SERVER_CONNECT_KEY_STRING
        ),
        BodyValue.Text<ServerSessionDesc>(
            CLIENT_IP_AND_PORT_STRING,
            nameof(ClientIpAndPortString),
            body => body.ClientIpAndPortString,
            (body, value) => body.ClientIpAndPortString = value,
            DEFAULT_CLIENT_IP_AND_PORT_STRING
        ),
    ];

    private PacketType mPacketType = DEFAULT_PACKET_TYPE;
    private string mClientEnumSessionsKeyString = DEFAULT_CLIENT_ENUM_SESSIONS_KEY_STRING;
    private string mServerConnectKeyString = DEFAULT_SERVER_CONNECT_KEY_STRING;
    private string mClientIpAndPortString = DEFAULT_CLIENT_IP_AND_PORT_STRING;

    public ServerSessionDesc(PacketType packetType) => ResetValues(packetType);

    public ServerSessionDesc(ServerSessionDesc? other) => SetValuesFromOther(other);

    public ServerSessionDesc(
        PacketType packetType,
        string? protocolPublisherString,
        string? protocolDeveloperString,
        string? protocolGameNameString,
        string? protocolGUIDString,
        string? protocolAppVersionString,
        string? protocolNetVersionString,
        string? clientEnumSessionsKeyString,
        string? serverConnectKeyString,
        string? clientIpAndPortString
    )
    {
        ResetValues(packetType);
        SetIdentity(
            protocolPublisherString,
            protocolDeveloperString,
            protocolGameNameString,
            protocolGUIDString,
            protocolAppVersionString
        );
        ProtocolNetVersionString = protocolNetVersionString;
        ClientEnumSessionsKeyString = clientEnumSessionsKeyString;
        ServerConnectKeyString = serverConnectKeyString;
        ClientIpAndPortString = clientIpAndPortString;
    }

    public override PacketType PacketType
    {
        get => mPacketType;
        set => mPacketType = value;
    }

    [AllowNull]
    public string ClientEnumSessionsKeyString
    {
        get => mClientEnumSessionsKeyString;
        set => mClientEnumSessionsKeyString = BodyValue.Kept(value);
    }

    [AllowNull]
    public string ServerConnectKeyString
    {
        get => mServerConnectKeyString;
        set => mServerConnectKeyString = BodyValue.Kept(value);
    }

    [AllowNull]
    public string ClientIpAndPortString
    {
        get => mClientIpAndPortString;
        set => mClientIpAndPortString = BodyValue.Kept(value);
    }

    protected override IReadOnlyList<BodyValue<ServerSessionDesc>> Values => gValues;

    public override void ResetValues() => base.ResetValues();

    public override void ResetValues(PacketType packetType) => base.ResetValues(packetType);

    public override void SetValuesFromOther(ServerSessionDesc? other) => base.SetValuesFromOther(other);

    public override void WritePacketData(VyxBuffer? writer) => base.WritePacketData(writer);

    public override bool ReadPacketData(VyxBuffer? reader, [NotNullWhen(false)] out string? errorString) =>
        base.ReadPacketData(reader, out errorString);

    public override void DebugLogValues(string? debugString) => base.DebugLogValues(debugString);
}

/// <summary>A host tests that a client really receives at the address it sends from.</summary>
internal sealed class ServerConnectQuestion : HandshakeBody<ServerConnectQuestion>
{
    public const PacketType DEFAULT_PACKET_TYPE = PacketType.NONE;
    public const long DEFAULT_CLIENT_COMMUNICATION_KEY = 0;
    public const string DEFAULT_SERVER_QUESTION_STRING = "";

    private static readonly BodyValue<ServerConnectQuestion>[] gValues =
    [
        BodyValue.Key<ServerConnectQuestion>(
            CLIENT_COMMUNICATION_KEY,
            nameof(ClientCommunicationKey),
            body => body.ClientCommunicationKey,
            (body, value) => body.ClientCommunicationKey = value,
            DEFAULT_CLIENT_COMMUNICATION_KEY
        ),
        BodyValue.Text<ServerConnectQuestion>(
            SERVER_QUESTION_STRING,
            nameof(ServerQuestionString),
            body => body.ServerQuestionString,
            (body, value) => body.ServerQuestionString = value,
            DEFAULT_SERVER_QUESTION_STRING
        ),
    ];

    private PacketType mPacketType = DEFAULT_PACKET_TYPE;
    private long mClientCommunicationKey = DEFAULT_CLIENT_COMMUNICATION_KEY;
    private string mServerQuestionString = DEFAULT_SERVER_QUESTION_STRING;

    public ServerConnectQuestion(PacketType packetType) => ResetValues(packetType);

    public ServerConnectQuestion(ServerConnectQuestion? other) => SetValuesFromOther(other);

    public ServerConnectQuestion(PacketType packetType, long clientCommunicationKey, string? serverQuestionString)
    {
        ResetValues(packetType);
        ClientCommunicationKey = clientCommunicationKey;
        ServerQuestionString = serverQuestionString;
    }

    public override PacketType PacketType
    {
        get => mPacketType;
        set => mPacketType = value;
    }

    public long ClientCommunicationKey
    {
        get => mClientCommunicationKey;
        set => mClientCommunicationKey = value;
    }

    [AllowNull]
    public string ServerQuestionString
    {
        get => mServerQuestionString;
        set => mServerQuestionString = BodyValue.Kept(value);
    }

    protected override IReadOnlyList<BodyValue<ServerConnectQuestion>> Values => gValues;

    public override void ResetValues() => base.ResetValues();

    public override void ResetValues(PacketType packetType) => base.ResetValues(packetType);

    public override void SetValuesFromOther(ServerConnectQuestion? other) => base.SetValuesFromOther(other);

    public override void WritePacketData(VyxBuffer? writer) => base.WritePacketData(writer);

    public override bool ReadPacketData(VyxBuffer? reader, [NotNullWhen(false)] out string? errorString) =>
        base.ReadPacketData(reader, out errorString);

    public override void DebugLogValues(string? debugString) => base.DebugLogValues(debugString);
}
