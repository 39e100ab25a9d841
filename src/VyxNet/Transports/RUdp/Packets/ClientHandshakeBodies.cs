/*
 * Defines the three packet bodies that a client sends while it looks for a host and opens a
 * session: the search, the connect request and the answer to the host's question. Each class lists
 * its values in a static table that ties a chunk name to a property and a default, and hands the
 * table to its base class through Values. Resetting, copying, reading, writing and logging are all
 * passed on to that base class. The filling constructors reset the body first and then assign
 * through the properties, whose setters accept null for text.
 */
using System.Diagnostics.CodeAnalysis;
using static VyxNet.Internal.RUdp.RUdpDefs.ChunkName;

namespace VyxNet.Internal.RUdp.PacketBody;

/// <summary>A client looks for a host of its protocol, which is to echo the key.</summary>
internal sealed class ClientFindSession : IdentityBody<ClientFindSession>
{
    public const PacketType DEFAULT_PACKET_TYPE = PacketType.NONE;
    /// <summary>
    /// This library's own version, where ClientConnectRequest has a separate default. The filling
    /// constructor below takes no version, so this is the one that its reset leaves in the body.
    /// </summary>
    public const string DEFAULT_PROTOCOL_NET_VERSION_STRING = NetSys.PROTOCOL_NET_VERSION_STRING;
    public const string DEFAULT_CLIENT_ENUM_SESSIONS_KEY_STRING = "";

    /// <summary>
    /// One entry for each value of the body, starting with the identity values that the base class
    /// supplies. The chunk name is a constant from RUdpDefs and the property name comes from
    /// nameof, so renaming a property does not change the chunk name. A property without an entry
    /// is unknown to the base class and would need overrides of its own, as DisconnectInfo has in
    /// Disconnect.
    /// </summary>
    private static readonly BodyValue<ClientFindSession>[] gValues =
    [
        .. IdentityValues(DEFAULT_PROTOCOL_NET_VERSION_STRING),
        BodyValue.Text<ClientFindSession>(
            CLIENT_ENUM_SESSIONS_KEY_STRING,
            nameof(ClientEnumSessionsKeyString),
            body => body.ClientEnumSessionsKeyString,
            (body, value) => body.ClientEnumSessionsKeyString = value,
            DEFAULT_CLIENT_ENUM_SESSIONS_KEY_STRING
        ),
    ];

    private PacketType mPacketType = DEFAULT_PACKET_TYPE;
    private string mClientEnumSessionsKeyString = DEFAULT_CLIENT_ENUM_SESSIONS_KEY_STRING;

    public ClientFindSession(PacketType packetType) => ResetValues(packetType);

    /// <summary>
    /// Null is accepted and passed on to SetValuesFromOther; the packet type field has its default
    /// from the initializer by then.
    /// </summary>
    public ClientFindSession(ClientFindSession? other) => SetValuesFromOther(other);

    /// <summary>A filled body always carries this library's network version.</summary>
    public ClientFindSession(
        PacketType packetType,
        string? protocolPublisherString,
        string? protocolDeveloperString,
        string? protocolGameNameString,
        string? protocolGUIDString,
        string? protocolAppVersionString,
        string? clientEnumSessionsKeyString
    )
    {
        // Must come before the assignments, since a later reset would wipe them. It also supplies
        // the network version, which nothing below sets.
        ResetValues(packetType);
        SetIdentity(
            protocolPublisherString,
            protocolDeveloperString,
            protocolGameNameString,
            protocolGUIDString,
            protocolAppVersionString
        );
        ClientEnumSessionsKeyString = clientEnumSessionsKeyString;
    }

    public override PacketType PacketType
    {
        // The type is held beside the table, not in it, so no entry of Values covers it.
        get => mPacketType;
        set => mPacketType = value;
    }

    [AllowNull]
    public string ClientEnumSessionsKeyString
    {
        get => mClientEnumSessionsKeyString;
        // Null may be assigned although the getter is declared non-null; the field holds whatever
        // BodyValue.Kept makes of the value.
        set => mClientEnumSessionsKeyString = BodyValue.Kept(value);
    }

    /// <summary>
    /// The table is static and shared by all bodies of this class. That works because its delegates
    /// get the body as an argument and capture nothing.
    /// </summary>
    protected override IReadOnlyList<BodyValue<ClientFindSession>> Values => gValues;

    /// <summary>
    /// This override and those below it add nothing to the base class. A value that the table
    /// cannot express would have to be handled in them.
    /// </summary>
    public override void ResetValues() => base.ResetValues();

    public override void ResetValues(PacketType packetType) => base.ResetValues(packetType);

    public override void SetValuesFromOther(ClientFindSession? other) => base.SetValuesFromOther(other);

    public override void WritePacketData(VyxBuffer? writer) => base.WritePacketData(writer);

    /// <summary>
    /// On false the error text is non-null, which NotNullWhen tells the compiler, so callers can
    /// use it without a check.
    /// </summary>
    public override bool ReadPacketData(VyxBuffer? reader, [NotNullWhen(false)] out string? errorString) =>
        base.ReadPacketData(reader, out errorString);

    public override void DebugLogValues(string? debugString) => base.DebugLogValues(debugString);
}

/// <summary>A client asks for a session. The quick-reconnect key is that of its last session, or 0.</summary>
internal sealed class ClientConnectRequest : IdentityBody<ClientConnectRequest>
{
    public const PacketType DEFAULT_PACKET_TYPE = PacketType.NONE;
    /// <summary>
    /// Differs from the default in ClientFindSession: here the version is an argument of the
    /// filling constructor, which replaces this default.
    /// </summary>
    public const string DEFAULT_PROTOCOL_NET_VERSION_STRING = "";
    public const string DEFAULT_CLIENT_CONNECT_MESSAGE_STRING = "";
    public const string DEFAULT_CLIENT_VYX_CORE_VERSION_STRING = "";
    public const string DEFAULT_CLIENT_VYX_NET_VERSION_STRING = "";
    public const string DEFAULT_CLIENT_APP_DISPLAY_VERSION_STRING = "";
    public const string DEFAULT_SERVER_CONNECT_KEY_STRING = "";
    public const long DEFAULT_CLIENT_COMMUNICATION_KEY = 0;
    public const long DEFAULT_CLIENT_QUICK_RECONNECT_KEY = 0;

    /// <summary>
    /// The identity values come first, then seven of this body's own: five texts and two 64-bit
    /// keys. The keys use BodyValue.Key instead of BodyValue.Text. To add a value, give it a
    /// default, a field, a property and an entry here, then extend the filling constructor and the
    /// factory method that calls it.
    /// </summary>
    private static readonly BodyValue<ClientConnectRequest>[] gValues =
    [
        .. IdentityValues(DEFAULT_PROTOCOL_NET_VERSION_STRING),
        BodyValue.Text<ClientConnectRequest>(
            CLIENT_CONNECT_MESSAGE_STRING,
            nameof(ClientConnectMessageString),
            body => body.ClientConnectMessageString,
            (body, value) => body.ClientConnectMessageString = value,
            DEFAULT_CLIENT_CONNECT_MESSAGE_STRING
        ),
        BodyValue.Text<ClientConnectRequest>(
            CLIENT_VYX_CORE_VERSION_STRING,
            nameof(ClientVyxCoreVersionString),
            body => body.ClientVyxCoreVersionString,
            (body, value) => body.ClientVyxCoreVersionString = value,
            DEFAULT_CLIENT_VYX_CORE_VERSION_STRING
        ),
        BodyValue.Text<ClientConnectRequest>(
            CLIENT_VYX_NET_VERSION_STRING,
            nameof(ClientVyxNetVersionString),
            body => body.ClientVyxNetVersionString,
            (body, value) => body.ClientVyxNetVersionString = value,
            DEFAULT_CLIENT_VYX_NET_VERSION_STRING
        ),
        BodyValue.Text<ClientConnectRequest>(
            CLIENT_APP_DISPLAY_VERSION_STRING,
            nameof(ClientAppDisplayVersionString),
            body => body.ClientAppDisplayVersionString,
            (body, value) => body.ClientAppDisplayVersionString = value,
            DEFAULT_CLIENT_APP_DISPLAY_VERSION_STRING
        ),
        BodyValue.Text<ClientConnectRequest>(
            SERVER_CONNECT_KEY_STRING,
            nameof(ServerConnectKeyString),
            body => body.ServerConnectKeyString,
            (body, value) => body.ServerConnectKeyString = value,
            DEFAULT_SERVER_CONNECT_KEY_STRING
        ),
        BodyValue.Key<ClientConnectRequest>(
            CLIENT_COMMUNICATION_KEY,
            nameof(ClientCommunicationKey),
            body => body.ClientCommunicationKey,
            (body, value) => body.ClientCommunicationKey = value,
            DEFAULT_CLIENT_COMMUNICATION_KEY
        ),
        BodyValue.Key<ClientConnectRequest>(
            CLIENT_QUICK_RECONNECT_KEY,
            nameof(ClientQuickReconnectKey),
            body => body.ClientQuickReconnectKey,
            (body, value) => body.ClientQuickReconnectKey = value,
            DEFAULT_CLIENT_QUICK_RECONNECT_KEY
        ),
    ];

    private PacketType mPacketType = DEFAULT_PACKET_TYPE;
    private string mClientConnectMessageString = DEFAULT_CLIENT_CONNECT_MESSAGE_STRING;
    private string mClientVyxCoreVersionString = DEFAULT_CLIENT_VYX_CORE_VERSION_STRING;
    private string mClientVyxNetVersionString = DEFAULT_CLIENT_VYX_NET_VERSION_STRING;
    private string mClientAppDisplayVersionString = DEFAULT_CLIENT_APP_DISPLAY_VERSION_STRING;
    private string mServerConnectKeyString = DEFAULT_SERVER_CONNECT_KEY_STRING;
    private long mClientCommunicationKey = DEFAULT_CLIENT_COMMUNICATION_KEY;
    private long mClientQuickReconnectKey = DEFAULT_CLIENT_QUICK_RECONNECT_KEY;

    /// <summary>
    /// Makes a body without values of its own, for example one that ReadPacketData is to fill.
    /// </summary>
    public ClientConnectRequest(PacketType packetType) => ResetValues(packetType);

    public ClientConnectRequest(ClientConnectRequest? other) => SetValuesFromOther(other);

    /// <summary>
    /// Eleven of the arguments are strings in a row and the last two are both long, so the compiler
    /// does not notice when two of them are swapped. The order must match the call in
    /// Factory.CreateClientConnectRequest.
    /// </summary>
    public ClientConnectRequest(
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
    )
    {
        // The reset goes first, because it would otherwise overwrite what the lines below assign.
        ResetValues(packetType);
        SetIdentity(
            protocolPublisherString,
            protocolDeveloperString,
            protocolGameNameString,
            protocolGUIDString,
            protocolAppVersionString
        );
        // Set apart from the others because SetIdentity takes five identity strings and the
        // network version is not one of them.
        ProtocolNetVersionString = protocolNetVersionString;
        ClientConnectMessageString = clientConnectMessageString;
        ClientVyxCoreVersionString = clientVyxCoreVersionString;
        ClientVyxNetVersionString = clientVyxNetVersionString;
        ClientAppDisplayVersionString = clientAppDisplayVersionString;
        ServerConnectKeyString = serverConnectKeyString;
        (ClientCommunicationKey, ClientQuickReconnectKey) = (clientCommunicationKey, clientQuickReconnectKey);
    }

    public override PacketType PacketType
    {
        get => mPacketType;
        set => mPacketType = value;
    }

    [AllowNull]
    public string ClientConnectMessageString
    {
        get => mClientConnectMessageString;
        // The message and the three version texts go through BodyValue.Trimmed, while the connect
        // key goes through BodyValue.Kept. The text read back may therefore differ from the one
        // assigned.
        set => mClientConnectMessageString = BodyValue.Trimmed(value);
    }

    [AllowNull]
    public string ClientVyxCoreVersionString
    {
        get => mClientVyxCoreVersionString;
        set => mClientVyxCoreVersionString = BodyValue.Trimmed(value);
    }

    [AllowNull]
    public string ClientVyxNetVersionString
    {
        get => mClientVyxNetVersionString;
        set => mClientVyxNetVersionString = BodyValue.Trimmed(value);
    }

    [AllowNull]
    public string ClientAppDisplayVersionString
    {
        get => mClientAppDisplayVersionString;
        set => mClientAppDisplayVersionString = BodyValue.Trimmed(value);
    }

    [AllowNull]
    public string ServerConnectKeyString
    {
        get => mServerConnectKeyString;
        // Uses Kept, not Trimmed, as the other key and answer strings in these bodies do. Such a
        // value is meant to be compared with its counterpart, so it should not be handled like
        // display text.
        set => mServerConnectKeyString = BodyValue.Kept(value);
    }

    /// <summary>
    /// Chosen by the caller; the body stores it as it is and checks nothing. ServerConnectQuestion
    /// and ClientConnectAnswer are made with a client communication key too.
    /// </summary>
    public long ClientCommunicationKey
    {
        get => mClientCommunicationKey;
        set => mClientCommunicationKey = value;
    }

    public long ClientQuickReconnectKey
    {
        get => mClientQuickReconnectKey;
        set => mClientQuickReconnectKey = value;
    }

    /// <summary>
    /// Gives the base class the table with the identity values and the request's own values
    /// together, so it needs no knowledge of this class.
    /// </summary>
    protected override IReadOnlyList<BodyValue<ClientConnectRequest>> Values => gValues;

    public override void ResetValues() => base.ResetValues();

    public override void ResetValues(PacketType packetType) => base.ResetValues(packetType);

    /// <summary>
    /// Null is allowed by the signature; what a copy covers is decided by the base class, not here.
    /// </summary>
    public override void SetValuesFromOther(ClientConnectRequest? other) => base.SetValuesFromOther(other);

    public override void WritePacketData(VyxBuffer? writer) => base.WritePacketData(writer);

    /// <summary>
    /// The handshake bodies take no communication key when they are read, unlike Ack, which is
    /// given the key it has to match.
    /// </summary>
    public override bool ReadPacketData(VyxBuffer? reader, [NotNullWhen(false)] out string? errorString) =>
        base.ReadPacketData(reader, out errorString);

    public override void DebugLogValues(string? debugString) => base.DebugLogValues(debugString);
}

/// <summary>A client answers the host's question, and tells the host under which address it is reached.</summary>
internal sealed class ClientConnectAnswer : HandshakeBody<ClientConnectAnswer>
{
    public const PacketType DEFAULT_PACKET_TYPE = PacketType.NONE;
    public const long DEFAULT_CLIENT_COMMUNICATION_KEY = 0;
    public const string DEFAULT_CLIENT_ANSWER_STRING = "";
    public const string DEFAULT_SERVER_IP_AND_PORT_STRING = "";

    /// <summary>
    /// Holds no identity values, since this body derives from HandshakeBody and not from
    /// IdentityBody. The client communication key is the one value here that ties the answer to a
    /// connection attempt.
    /// </summary>
    private static readonly BodyValue<ClientConnectAnswer>[] gValues =
    [
        BodyValue.Key<ClientConnectAnswer>(
            CLIENT_COMMUNICATION_KEY,
            nameof(ClientCommunicationKey),
            body => body.ClientCommunicationKey,
            (body, value) => body.ClientCommunicationKey = value,
            DEFAULT_CLIENT_COMMUNICATION_KEY
        ),
        BodyValue.Text<ClientConnectAnswer>(
            CLIENT_ANSWER_STRING,
            nameof(ClientAnswerString),
            body => body.ClientAnswerString,
            (body, value) => body.ClientAnswerString = value,
            DEFAULT_CLIENT_ANSWER_STRING
        ),
        BodyValue.Text<ClientConnectAnswer>(
            SERVER_IP_AND_PORT_STRING,
            nameof(ServerIpAndPortString),
            body => body.ServerIpAndPortString,
            (body, value) => body.ServerIpAndPortString = value,
            DEFAULT_SERVER_IP_AND_PORT_STRING
        ),
    ];

    private PacketType mPacketType = DEFAULT_PACKET_TYPE;
    private long mClientCommunicationKey = DEFAULT_CLIENT_COMMUNICATION_KEY;
    private string mClientAnswerString = DEFAULT_CLIENT_ANSWER_STRING;
    private string mServerIpAndPortString = DEFAULT_SERVER_IP_AND_PORT_STRING;

    public ClientConnectAnswer(PacketType packetType) => ResetValues(packetType);

    /// <summary>
    /// Runs after the field initializers, so even a copy of null starts from the defaults.
    /// </summary>
    public ClientConnectAnswer(ClientConnectAnswer? other) => SetValuesFromOther(other);

    public ClientConnectAnswer(
        PacketType packetType,
        long clientCommunicationKey,
        string? clientAnswerString,
        string? serverIpAndPortString
    )
    {
        // Clears the body and sets its type before the three values are assigned; the order must
        // stay that way.
        ResetValues(packetType);
        ClientCommunicationKey = clientCommunicationKey;
        ClientAnswerString = clientAnswerString;
        ServerIpAndPortString = serverIpAndPortString;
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
    public string ClientAnswerString
    {
        get => mClientAnswerString;
        // Stored through Kept, so the answer is not put through Trimmed as the request's message
        // is. Null may be assigned.
        set => mClientAnswerString = BodyValue.Kept(value);
    }

    [AllowNull]
    public string ServerIpAndPortString
    {
        get => mServerIpAndPortString;
        // Held as plain text. Nothing in this class parses it or checks that it is an address with
        // a port.
        set => mServerIpAndPortString = BodyValue.Kept(value);
    }

    /// <summary>
    /// These three entries are all that the base class knows of the answer.
    /// </summary>
    protected override IReadOnlyList<BodyValue<ClientConnectAnswer>> Values => gValues;

    public override void ResetValues() => base.ResetValues();

    public override void ResetValues(PacketType packetType) => base.ResetValues(packetType);

    /// <summary>
    /// Like the other overrides here it only calls the base class, which works from Values.
    /// </summary>
    public override void SetValuesFromOther(ClientConnectAnswer? other) => base.SetValuesFromOther(other);

    public override void WritePacketData(VyxBuffer? writer) => base.WritePacketData(writer);

    /// <summary>
    /// Returns the result and the error text of the base class unchanged.
    /// </summary>
    public override bool ReadPacketData(VyxBuffer? reader, [NotNullWhen(false)] out string? errorString) =>
        base.ReadPacketData(reader, out errorString);

    public override void DebugLogValues(string? debugString) => base.DebugLogValues(debugString);
}
