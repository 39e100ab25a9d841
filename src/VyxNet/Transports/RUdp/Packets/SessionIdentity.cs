using static VyxNet.RUdpDefs.ChunkName;

namespace VyxNet;

/// <summary>The six texts that name a protocol. A host talks only to clients whose six equal its own.</summary>
internal sealed record SessionIdentity(
    string ProtocolPublisherString,
    string ProtocolDeveloperString,
    string ProtocolGameNameString,
    string ProtocolGUIDString,
    string ProtocolAppVersionString,
    string ProtocolNetVersionString
)
{
    /// <summary>The part that a client compares with a host's.</summary>
    public BodyField[] GameFields =>
        [
            new(PROTOCOL_GAME_NAME_STRING, nameof(ProtocolGameNameString), ProtocolGameNameString, Trimmed: true),
            new(PROTOCOL_GUID_STRING, nameof(ProtocolGUIDString), ProtocolGUIDString, Trimmed: true),
            new(PROTOCOL_APP_VERSION_STRING, nameof(ProtocolAppVersionString), ProtocolAppVersionString, Trimmed: true),
        ];

    public BodyField[] Fields =>
        [
            new(PROTOCOL_PUBLISHER_STRING, nameof(ProtocolPublisherString), ProtocolPublisherString, Trimmed: true),
            new(PROTOCOL_DEVELOPER_STRING, nameof(ProtocolDeveloperString), ProtocolDeveloperString, Trimmed: true),
            .. GameFields,
            new(PROTOCOL_NET_VERSION_STRING, nameof(ProtocolNetVersionString), ProtocolNetVersionString, Trimmed: true),
        ];

    public static SessionIdentity Of(IProtocolIdentity protocol) =>
        new(
            protocol.ProtocolPublisherString,
            protocol.ProtocolDeveloperString,
            protocol.ProtocolGameNameString,
            protocol.ProtocolGUIDString,
            protocol.ProtocolAppVersionString,
            NetSys.PROTOCOL_NET_VERSION_STRING
        );

    public static SessionIdentity Read(ChunkList chunks) =>
        new(
            chunks.GetValueString(PROTOCOL_PUBLISHER_STRING, "").Trim(),
            chunks.GetValueString(PROTOCOL_DEVELOPER_STRING, "").Trim(),
            chunks.GetValueString(PROTOCOL_GAME_NAME_STRING, "").Trim(),
            chunks.GetValueString(PROTOCOL_GUID_STRING, "").Trim(),
            chunks.GetValueString(PROTOCOL_APP_VERSION_STRING, "").Trim(),
            chunks.GetValueString(PROTOCOL_NET_VERSION_STRING, "").Trim()
        );
}
