/*
 * Carries the two communication keys and the reason for leaving when one side ends a session. The
 * keys go through the value table, as in the other handshake bodies. DisconnectInfo is an object
 * of several parts and has no entry there, so this class overrides resetting, copying, writing,
 * reading and describing to treat it after the base class has done the keys. A new part of the
 * information must be added to WriteEntries and ReadEntries alike.
 */
using System.Diagnostics.CodeAnalysis;
using static VyxNet.Internal.RUdp.RUdpDefs.ChunkName;

namespace VyxNet.Internal.RUdp.PacketBody;

/// <summary>The goodbye of either side. It is never acknowledged, so it is sent several times over.</summary>
internal sealed class Disconnect : HandshakeBody<Disconnect>
{
    public const PacketType DEFAULT_PACKET_TYPE = PacketType.NONE;
    public const long DEFAULT_SERVER_COMMUNICATION_KEY = 0;
    public const long DEFAULT_CLIENT_COMMUNICATION_KEY = 0;
    /// <summary>
    /// A constant of an interface type can only be null in C#.
    /// </summary>
    public const IDisconnectInfo? DEFAULT_DISCONNECT_INFO = null;

    private const string DEFAULT_READ_DISCONNECT_REASON =
        "[VyxNet.Internal.RUdp.PacketBody.Disconnect] No Reason Given";

    /// <summary>
    /// Lists the keys alone; DisconnectInfo is handled by the overrides further down.
    /// </summary>
    private static readonly BodyValue<Disconnect>[] gValues =
    [
        BodyValue.Key<Disconnect>(
            SERVER_COMMUNICATION_KEY,
            nameof(ServerCommunicationKey),
            body => body.ServerCommunicationKey,
            (body, value) => body.ServerCommunicationKey = value,
            DEFAULT_SERVER_COMMUNICATION_KEY
        ),
        BodyValue.Key<Disconnect>(
            CLIENT_COMMUNICATION_KEY,
            nameof(ClientCommunicationKey),
            body => body.ClientCommunicationKey,
            (body, value) => body.ClientCommunicationKey = value,
            DEFAULT_CLIENT_COMMUNICATION_KEY
        ),
    ];

    private PacketType mPacketType = DEFAULT_PACKET_TYPE;
    private long mServerCommunicationKey = DEFAULT_SERVER_COMMUNICATION_KEY;
    private long mClientCommunicationKey = DEFAULT_CLIENT_COMMUNICATION_KEY;
    private IDisconnectInfo? mDisconnectInfo = DEFAULT_DISCONNECT_INFO;

    public Disconnect(PacketType packetType) => ResetValues(packetType);

    public Disconnect(Disconnect? other) => SetValuesFromOther(other);

    public Disconnect(
        PacketType packetType,
        long serverCommunicationKey,
        long clientCommunicationKey,
        IDisconnectInfo? disconnectInfo
    )
    {
        // Sets DisconnectInfo to null as well, so it must run before the assignment at the end.
        ResetValues(packetType);
        (ServerCommunicationKey, ClientCommunicationKey) = (serverCommunicationKey, clientCommunicationKey);
        DisconnectInfo = disconnectInfo;
    }

    public override PacketType PacketType
    {
        get => mPacketType;
        set => mPacketType = value;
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

    /// <summary>Who leaves and why; held by reference. A body read from the wire always has one.</summary>
    public IDisconnectInfo? DisconnectInfo
    {
        get => mDisconnectInfo;
        set => mDisconnectInfo = value;
    }

    protected override IReadOnlyList<BodyValue<Disconnect>> Values => gValues;

    public override void ResetValues() => base.ResetValues();

    public override void WritePacketData(VyxBuffer? writer) => base.WritePacketData(writer);

    public override bool ReadPacketData(VyxBuffer? reader, [NotNullWhen(false)] out string? errorString) =>
        base.ReadPacketData(reader, out errorString);

    public override void DebugLogValues(string? debugString) => base.DebugLogValues(debugString);

    public override void ResetValues(PacketType packetType)
    {
        base.ResetValues(packetType);
        // The table does not cover the information, so without this line a body that is used again
        // would keep the old one.
        DisconnectInfo = DEFAULT_DISCONNECT_INFO;
    }

    public override void SetValuesFromOther(Disconnect? other)
    {
        base.SetValuesFromOther(other);
        // The copy shares the information object with the other body, and a null other leaves
        // none.
        DisconnectInfo = other?.DisconnectInfo;
    }

    protected override void WriteEntries(ChunkList chunks)
    {
        base.WriteEntries(chunks);
        // Without information the four entries are left out and only the keys are sent.
        if (DisconnectInfo is not { } info)
            return;

        chunks.AddEnum(DISCONNECT_ROLE, info.Role);
        chunks.AddEnum(DISCONNECT_CODE, info.DisconnectCode);
        chunks.AddString(DISCONNECT_REASON, info.DisconnectReason);
        // The page data is bytes and goes into a string entry, hence Base64; ReadEntries turns it
        // back.
        chunks.AddString(DISCONNECT_PAGE_BODY_DATA, Util.ByteArray_To_Base64String(info.DisconnectPageBodyData));
    }

    protected override void ReadEntries(ChunkList chunks)
    {
        base.ReadEntries(chunks);
        // The full name is needed because plain Factory means the packet body factory of this
        // namespace. Missing entries get defaults, so a body written without information reads
        // back with Role.NONE, DisconnectCode.UNSPECIFIED and the default reason, not with null.
        DisconnectInfo = VyxNet.Factory.CreateDisconnectInfo(
            chunks.GetValueEnum(DISCONNECT_ROLE, Role.NONE),
            chunks.GetValueEnum(DISCONNECT_CODE, DisconnectCode.UNSPECIFIED),
            chunks.GetValueString(DISCONNECT_REASON, DEFAULT_READ_DISCONNECT_REASON),
            Util.Base64String_To_ByteArray(chunks.GetValueString(DISCONNECT_PAGE_BODY_DATA, ""))
        );
    }

    /// <summary>
    /// Page data is not described. The new[] in the null branch gives the conditional its type,
    /// which a collection expression does not have by itself.
    /// </summary>
    protected override IEnumerable<string> DescribeValues() =>
        [
            .. base.DescribeValues(),
            .. DisconnectInfo is { } info
                ?
                [
                    $"DisconnectRole = {info.Role}",
                    $"DisconnectCode = {info.DisconnectCode}",
                    $"DisconnectReason = {info.DisconnectReason}",
                ]
                : new[] { "DisconnectInfo = null" },
        ];
}
