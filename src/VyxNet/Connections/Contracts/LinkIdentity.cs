namespace VyxNet;

/// <summary>What one end tells the other about itself in the handshake. None of it is compared.</summary>
internal sealed record PeerIdentity(
    string ConnectMessageString,
    string VyxCoreVersionString,
    string VyxNetVersionString,
    string AppDisplayVersionString
)
{
    public static PeerIdentity None { get; } = new("", "", "", "");

    public static PeerIdentity OfThisEnd(IProtocolSettings protocol) =>
        OfThisEnd(protocol.ProtocolConnectMessageString, protocol.ProtocolAppDisplayVersionString);

    public static PeerIdentity OfThisEnd(ITransportRUdpSettings protocol) =>
        OfThisEnd(protocol.ProtocolConnectMessageString, protocol.ProtocolAppDisplayVersionString);

    private static PeerIdentity OfThisEnd(string connectMessageString, string appDisplayVersionString) =>
        new(
            connectMessageString,
            VyxCore.VersionInfo.VERSION_STRING,
            VersionInfo.VERSION_STRING,
            appDisplayVersionString
        );

    public static PeerIdentity ReadFrom(ChunkList chunks) =>
        new(
            chunks.GetValueString(NetSys.ChunkName.PROTOCOL_CONNECT_MESSAGE_STRING, ""),
            chunks.GetValueString(NetSys.ChunkName.PROTOCOL_VYXCORE_VERSION_STRING, ""),
            chunks.GetValueString(NetSys.ChunkName.PROTOCOL_VYXNET_VERSION_STRING, ""),
            chunks.GetValueString(NetSys.ChunkName.PROTOCOL_APP_DISPLAY_VERSION_STRING, "")
        );

    public void WriteTo(ChunkList chunks)
    {
        chunks.SetString(NetSys.ChunkName.PROTOCOL_CONNECT_MESSAGE_STRING, ConnectMessageString);
        chunks.SetString(NetSys.ChunkName.PROTOCOL_VYXCORE_VERSION_STRING, VyxCoreVersionString);
        chunks.SetString(NetSys.ChunkName.PROTOCOL_VYXNET_VERSION_STRING, VyxNetVersionString);
        chunks.SetString(NetSys.ChunkName.PROTOCOL_APP_DISPLAY_VERSION_STRING, AppDisplayVersionString);
    }
}

/// <summary>Both ends of a link, as its last validation found them.</summary>
internal sealed record LinkIdentity(PeerIdentity Server, PeerIdentity Client)
{
    public static LinkIdentity None { get; } = new(PeerIdentity.None, PeerIdentity.None);
}

/// <summary>A transport whose own handshake can take the place of the connect request and response.</summary>
internal interface IValidatingTransportConnection : ITransportConnection
{
    /// <summary>
    /// The two ends once the transport has found them compatible; null leaves that to the connection.
    /// </summary>
    LinkIdentity? ValidatedIdentity { get; }
}
