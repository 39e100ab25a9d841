using System.Diagnostics.CodeAnalysis;
using static VyxNet.Internal.RUdp.RUdpDefs.ChunkName;

namespace VyxNet.Internal.RUdp.PacketBody;

/// <summary>
/// A body that opens with the texts that name the protocol. They are trimmed, so that white space around a setting
/// cannot keep two ends apart.
/// </summary>
/// <remarks>
/// The three bodies that carry the identity hold its six values here, once: their order on the wire, their trimming
/// and the comparisons both ends make must be the same in all three, and three copies could drift apart so that a
/// client and a host that agree on their settings refuse each other.
/// </remarks>
internal abstract class IdentityBody<TSelf> : HandshakeBody<TSelf>
    where TSelf : IdentityBody<TSelf>
{
    public const string DEFAULT_PROTOCOL_PUBLISHER_STRING = "";
    public const string DEFAULT_PROTOCOL_DEVELOPER_STRING = "";
    public const string DEFAULT_PROTOCOL_GAME_NAME_STRING = "";
    public const string DEFAULT_PROTOCOL_GUID_STRING = "";
    public const string DEFAULT_PROTOCOL_APP_VERSION_STRING = "";

    private string mProtocolPublisherString = DEFAULT_PROTOCOL_PUBLISHER_STRING;
    private string mProtocolDeveloperString = DEFAULT_PROTOCOL_DEVELOPER_STRING;
    private string mProtocolGameNameString = DEFAULT_PROTOCOL_GAME_NAME_STRING;
    private string mProtocolGUIDString = DEFAULT_PROTOCOL_GUID_STRING;
    private string mProtocolAppVersionString = DEFAULT_PROTOCOL_APP_VERSION_STRING;
    private string mProtocolNetVersionString = "";

    [AllowNull]
    public string ProtocolPublisherString
    {
        get => mProtocolPublisherString;
        set => mProtocolPublisherString = BodyValue.Trimmed(value);
    }

    [AllowNull]
    public string ProtocolDeveloperString
    {
        get => mProtocolDeveloperString;
        set => mProtocolDeveloperString = BodyValue.Trimmed(value);
    }

    [AllowNull]
    public string ProtocolGameNameString
    {
        get => mProtocolGameNameString;
        set => mProtocolGameNameString = BodyValue.Trimmed(value);
    }

    [AllowNull]
    public string ProtocolGUIDString
    {
        get => mProtocolGUIDString;
        set => mProtocolGUIDString = BodyValue.Trimmed(value);
    }

    [AllowNull]
    public string ProtocolAppVersionString
    {
        get => mProtocolAppVersionString;
        set => mProtocolAppVersionString = BodyValue.Trimmed(value);
    }

    [AllowNull]
    public string ProtocolNetVersionString
    {
        get => mProtocolNetVersionString;
        set => mProtocolNetVersionString = BodyValue.Trimmed(value);
    }

    /// <summary>The texts that a client compares with a host's: each name, this body's text and the expected one.</summary>
    public IEnumerable<(string Name, string Received, string Expected)> GameIdentityPairs(
        ITransportRUdpSettings protocol
    ) =>
        [
            (nameof(ProtocolGameNameString), ProtocolGameNameString, protocol.ProtocolGameNameString),
            (nameof(ProtocolGUIDString), ProtocolGUIDString, protocol.ProtocolGUIDString),
            (nameof(ProtocolAppVersionString), ProtocolAppVersionString, protocol.ProtocolAppVersionString),
        ];

    /// <summary>Every identity text in the order of writing, as a host compares them.</summary>
    public IEnumerable<(string Name, string Received, string Expected)> IdentityPairs(
        ITransportRUdpSettings protocol
    ) =>
        [
            (nameof(ProtocolPublisherString), ProtocolPublisherString, protocol.ProtocolPublisherString),
            (nameof(ProtocolDeveloperString), ProtocolDeveloperString, protocol.ProtocolDeveloperString),
            .. GameIdentityPairs(protocol),
            (nameof(ProtocolNetVersionString), ProtocolNetVersionString, NetSys.PROTOCOL_NET_VERSION_STRING),
        ];

    /// <summary>The table's first six values; the network version's default is the body's own.</summary>
    protected static BodyValue<TSelf>[] IdentityValues(string defaultProtocolNetVersionString) =>
        [
            BodyValue.Text<TSelf>(
                PROTOCOL_PUBLISHER_STRING,
                nameof(ProtocolPublisherString),
                body => body.ProtocolPublisherString,
                (body, value) => body.ProtocolPublisherString = value,
                DEFAULT_PROTOCOL_PUBLISHER_STRING
            ),
            BodyValue.Text<TSelf>(
                PROTOCOL_DEVELOPER_STRING,
                nameof(ProtocolDeveloperString),
                body => body.ProtocolDeveloperString,
                (body, value) => body.ProtocolDeveloperString = value,
                DEFAULT_PROTOCOL_DEVELOPER_STRING
            ),
            BodyValue.Text<TSelf>(
                PROTOCOL_GAME_NAME_STRING,
                nameof(ProtocolGameNameString),
                body => body.ProtocolGameNameString,
                (body, value) => body.ProtocolGameNameString = value,
                DEFAULT_PROTOCOL_GAME_NAME_STRING
            ),
            BodyValue.Text<TSelf>(
                PROTOCOL_GUID_STRING,
                nameof(ProtocolGUIDString),
                body => body.ProtocolGUIDString,
                (body, value) => body.ProtocolGUIDString = value,
                DEFAULT_PROTOCOL_GUID_STRING
            ),
            BodyValue.Text<TSelf>(
                PROTOCOL_APP_VERSION_STRING,
                nameof(ProtocolAppVersionString),
                body => body.ProtocolAppVersionString,
                (body, value) => body.ProtocolAppVersionString = value,
                DEFAULT_PROTOCOL_APP_VERSION_STRING
            ),
            BodyValue.Text<TSelf>(
                PROTOCOL_NET_VERSION_STRING,
                nameof(ProtocolNetVersionString),
                body => body.ProtocolNetVersionString,
                (body, value) => body.ProtocolNetVersionString = value,
                defaultProtocolNetVersionString
            ),
        ];

    /// <summary>Fills the five texts that the settings give; the network version is left to the caller.</summary>
    protected void SetIdentity(
        string? protocolPublisherString,
        string? protocolDeveloperString,
        string? protocolGameNameString,
        string? protocolGUIDString,
        string? protocolAppVersionString
    )
    {
        ProtocolPublisherString = protocolPublisherString;
        ProtocolDeveloperString = protocolDeveloperString;
        ProtocolGameNameString = protocolGameNameString;
        ProtocolGUIDString = protocolGUIDString;
        ProtocolAppVersionString = protocolAppVersionString;
    }
}
