using System.Diagnostics.CodeAnalysis;
using static VyxNet.Internal.RUdp.RUdpDefs.ChunkName;

namespace VyxNet.Internal.RUdp.PacketBody;

/// <summary>
/// A host's verdict: the session's keys and both ends' versions, or a refusal, which carries only the server's key and
/// its record.
/// </summary>
internal sealed class ServerConnectResponse : HandshakeBody<ServerConnectResponse>
{
    public const PacketType DEFAULT_PACKET_TYPE = PacketType.NONE;
    public const bool DEFAULT_SUCCESS = false;
    public const long DEFAULT_SERVER_COMMUNICATION_KEY = 0;
    public const long DEFAULT_CLIENT_COMMUNICATION_KEY = 0;
    public const string DEFAULT_CLIENT_IP_AND_PORT_STRING = "";
    public const string DEFAULT_SERVER_CONNECT_MESSAGE_STRING = "";
    public const string DEFAULT_SERVER_VYX_CORE_VERSION_STRING = "";
    public const string DEFAULT_SERVER_VYX_NET_VERSION_STRING = "";
    public const string DEFAULT_SERVER_APP_DISPLAY_VERSION_STRING = "";
    public const long DEFAULT_CLIENT_QUICK_RECONNECT_KEY = 0;
    public const IConnectFailureInfo? DEFAULT_CONNECT_FAILURE_INFO = null;

    private const string DEFAULT_READ_CONNECT_FAILURE_REASON = "No Reason Given";

    // Written whatever the verdict.
    private static readonly BodyValue<ServerConnectResponse>[] gVerdictValues =
    [
        BodyValue.Flag<ServerConnectResponse>(
            SUCCESS,
            nameof(Success),
            body => body.Success,
            (body, value) => body.Success = value,
            DEFAULT_SUCCESS
        ),
        BodyValue.Key<ServerConnectResponse>(
            SERVER_COMMUNICATION_KEY,
            nameof(ServerCommunicationKey),
            body => body.ServerCommunicationKey,
            (body, value) => body.ServerCommunicationKey = value,
            DEFAULT_SERVER_COMMUNICATION_KEY
        ),
    ];

    // Written only on success; the dump leaves out the quick-reconnect key, the last of them.
    private static readonly BodyValue<ServerConnectResponse>[] gSuccessValues =
    [
        BodyValue.Key<ServerConnectResponse>(
            CLIENT_COMMUNICATION_KEY,
            nameof(ClientCommunicationKey),
            body => body.ClientCommunicationKey,
            (body, value) => body.ClientCommunicationKey = value,
            DEFAULT_CLIENT_COMMUNICATION_KEY
        ),
        BodyValue.Text<ServerConnectResponse>(
            CLIENT_IP_AND_PORT_STRING,
            nameof(ClientIpAndPortString),
            body => body.ClientIpAndPortString,
            (body, value) => body.ClientIpAndPortString = value,
            DEFAULT_CLIENT_IP_AND_PORT_STRING
        ),
        BodyValue.Text<ServerConnectResponse>(
            SERVER_CONNECT_MESSAGE_STRING,
            nameof(ServerConnectMessageString),
            body => body.ServerConnectMessageString,
            (body, value) => body.ServerConnectMessageString = value,
            DEFAULT_SERVER_CONNECT_MESSAGE_STRING
        ),
        BodyValue.Text<ServerConnectResponse>(
            SERVER_VYX_CORE_VERSION_STRING,
            nameof(ServerVyxCoreVersionString),
            body => body.ServerVyxCoreVersionString,
            (body, value) => body.ServerVyxCoreVersionString = value,
            DEFAULT_SERVER_VYX_CORE_VERSION_STRING
        ),
        BodyValue.Text<ServerConnectResponse>(
            SERVER_VYX_NET_VERSION_STRING,
            nameof(ServerVyxNetVersionString),
            body => body.ServerVyxNetVersionString,
            (body, value) => body.ServerVyxNetVersionString = value,
            DEFAULT_SERVER_VYX_NET_VERSION_STRING
        ),
        BodyValue.Text<ServerConnectResponse>(
            SERVER_APP_DISPLAY_VERSION_STRING,
            nameof(ServerAppDisplayVersionString),
            body => body.ServerAppDisplayVersionString,
            (body, value) => body.ServerAppDisplayVersionString = value,
            DEFAULT_SERVER_APP_DISPLAY_VERSION_STRING
        ),
        BodyValue.Key<ServerConnectResponse>(
            CLIENT_QUICK_RECONNECT_KEY,
            nameof(ClientQuickReconnectKey),
            body => body.ClientQuickReconnectKey,
            (body, value) => body.ClientQuickReconnectKey = value,
            DEFAULT_CLIENT_QUICK_RECONNECT_KEY
        ),
    ];

    private static readonly BodyValue<ServerConnectResponse>[] gValues = [.. gVerdictValues, .. gSuccessValues];

    private PacketType mPacketType = DEFAULT_PACKET_TYPE;
    private bool mSuccess = DEFAULT_SUCCESS;
    private long mServerCommunicationKey = DEFAULT_SERVER_COMMUNICATION_KEY;
    private long mClientCommunicationKey = DEFAULT_CLIENT_COMMUNICATION_KEY;
    private string mClientIpAndPortString = DEFAULT_CLIENT_IP_AND_PORT_STRING;
    private string mServerConnectMessageString = DEFAULT_SERVER_CONNECT_MESSAGE_STRING;
    private string mServerVyxCoreVersionString = DEFAULT_SERVER_VYX_CORE_VERSION_STRING;
    private string mServerVyxNetVersionString = DEFAULT_SERVER_VYX_NET_VERSION_STRING;
    private string mServerAppDisplayVersionString = DEFAULT_SERVER_APP_DISPLAY_VERSION_STRING;
    private long mClientQuickReconnectKey = DEFAULT_CLIENT_QUICK_RECONNECT_KEY;
    private IConnectFailureInfo? mConnectFailureInfo = DEFAULT_CONNECT_FAILURE_INFO;

    public ServerConnectResponse(PacketType packetType) => ResetValues(packetType);

    public ServerConnectResponse(ServerConnectResponse? other) => SetValuesFromOther(other);

    /// <summary>An acceptance, without a failure record.</summary>
    public ServerConnectResponse(
        PacketType packetType,
        long serverCommunicationKey,
        long clientCommunicationKey,
        string? clientIpAndPortString,
        string? serverConnectMessageString,
        string? serverVyxCoreVersionString,
        string? serverVyxNetVersionString,
        string? serverAppDisplayVersionString,
        long clientQuickReconnectKey
    )
    {
        ResetValues(packetType);
        Success = true;
        (ServerCommunicationKey, ClientCommunicationKey) = (serverCommunicationKey, clientCommunicationKey);
        ClientIpAndPortString = clientIpAndPortString;
        ServerConnectMessageString = serverConnectMessageString;
        ServerVyxCoreVersionString = serverVyxCoreVersionString;
        ServerVyxNetVersionString = serverVyxNetVersionString;
        ServerAppDisplayVersionString = serverAppDisplayVersionString;
        ClientQuickReconnectKey = clientQuickReconnectKey;
    }

    /// <summary>A refusal: every other value stays at its default.</summary>
    public ServerConnectResponse(
        PacketType packetType,
        long serverCommunicationKey,
        IConnectFailureInfo? connectFailureInfo
    )
    {
        ResetValues(packetType);
        (ServerCommunicationKey, ConnectFailureInfo) = (serverCommunicationKey, connectFailureInfo);
    }

    public override PacketType PacketType
    {
        get => mPacketType;
        set => mPacketType = value;
    }

    public bool Success
    {
        get => mSuccess;
        set => mSuccess = value;
    }

    public long ServerCommunicationKey
    {
        get => mServerCommunicationKey;
        set => mServerCommunicationKey = value;
    }

    public long ClientCommunicationKey
    {
        get => mClientCommunicationKey;
        set => mClientCommunicationKey = value;
    }

    [AllowNull]
    public string ClientIpAndPortString
    {
        get => mClientIpAndPortString;
        set => mClientIpAndPortString = BodyValue.Kept(value);
    }

    [AllowNull]
    public string ServerConnectMessageString
    {
        get => mServerConnectMessageString;
        set => mServerConnectMessageString = BodyValue.Kept(value);
    }

    [AllowNull]
    public string ServerVyxCoreVersionString
    {
        get => mServerVyxCoreVersionString;
        set => mServerVyxCoreVersionString = BodyValue.Kept(value);
    }

    [AllowNull]
    public string ServerVyxNetVersionString
    {
        get => mServerVyxNetVersionString;
        set => mServerVyxNetVersionString = BodyValue.Kept(value);
    }

    [AllowNull]
    public string ServerAppDisplayVersionString
    {
        get => mServerAppDisplayVersionString;
        set => mServerAppDisplayVersionString = BodyValue.Kept(value);
    }

    public long ClientQuickReconnectKey
    {
        get => mClientQuickReconnectKey;
        set => mClientQuickReconnectKey = value;
    }

    /// <summary>Why the connection is refused; held by reference. None on success.</summary>
    public IConnectFailureInfo? ConnectFailureInfo
    {
        get => mConnectFailureInfo;
        set => mConnectFailureInfo = value;
    }

    protected override IReadOnlyList<BodyValue<ServerConnectResponse>> Values => gValues;

    public override void ResetValues() => base.ResetValues();

    public override void WritePacketData(VyxBuffer? writer) => base.WritePacketData(writer);

    public override bool ReadPacketData(VyxBuffer? reader, [NotNullWhen(false)] out string? errorString) =>
        base.ReadPacketData(reader, out errorString);

    public override void DebugLogValues(string? debugString) => base.DebugLogValues(debugString);

    public override void ResetValues(PacketType packetType)
    {
        base.ResetValues(packetType);
        ConnectFailureInfo = DEFAULT_CONNECT_FAILURE_INFO;
    }

    public override void SetValuesFromOther(ServerConnectResponse? other)
    {
        base.SetValuesFromOther(other);
        ConnectFailureInfo = other?.ConnectFailureInfo;
    }

    protected override void WriteEntries(ChunkList chunks)
    {
        foreach (var value in Success ? gValues : gVerdictValues)
            value.Write(this, chunks);
        if (Success || ConnectFailureInfo is not { } failure)
            return;

        chunks.AddEnum(CONNECT_FAILURE_CODE, failure.ConnectFailureCode);
        chunks.AddString(CONNECT_FAILURE_REASON, failure.ConnectFailureReason);
        chunks.AddString(
            CONNECT_FAILURE_PAGE_BODY_DATA,
            Util.ByteArray_To_Base64String(failure.ConnectFailurePageBodyData)
        );
    }

    /// <summary>A refusal read from the wire always holds a record, with defaults for what it lacks.</summary>
    protected override void ReadEntries(ChunkList chunks)
    {
        foreach (var value in gVerdictValues)
            value.Read(this, chunks);
        if (Success)
        {
            foreach (var value in gSuccessValues)
                value.Read(this, chunks);
            return;
        }

        ConnectFailureInfo = VyxNet.Factory.CreateConnectFailureInfo(
            chunks.GetValueEnum(CONNECT_FAILURE_CODE, ConnectFailureCode.UNSPECIFIED),
            chunks.GetValueString(CONNECT_FAILURE_REASON, DEFAULT_READ_CONNECT_FAILURE_REASON),
            Util.Base64String_To_ByteArray(chunks.GetValueString(CONNECT_FAILURE_PAGE_BODY_DATA, ""))
        );
    }

    protected override IEnumerable<string> DescribeValues()
    {
        string[] verdict = ConnectFailureInfo is { } failure
            ?
            [
                $"ConnectFailureCode = {failure.ConnectFailureCode}",
                $"ConnectFailureReason = \"{failure.ConnectFailureReason}\"",
            ]
            : ["ConnectFailureInfo = null"];
        return [$"Success = {Success}", .. verdict, .. gValues[1..^1].Select(value => value.Describe(this))];
    }
}
