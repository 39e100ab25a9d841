namespace Tessark.LocalServer.Tests;

/// <summary>A client end of one of the servers' links, set up as the game sets it up, with none of the game's logic.</summary>
internal static class BareLink
{
    /// <summary>Starts connecting; the callbacks say what the caller wants to hear of the link.</summary>
    public static IClient Connect(
        GameLink link,
        string targetName,
        TransportType transport,
        string host,
        ushort port,
        ClientConnectionSettings callbacks
    )
    {
        var protocol = new ProtocolSettings();
        link.Identify(protocol);
        var shared = new SharedConnectionSettings
        {
            ServerSendSerializationFormatNetworkSystem = SerializationFormat.BINARY,
            ServerSendSerializationFormatApplication = SerializationFormat.BINARY,
            ClientSendSerializationFormatNetworkSystem = SerializationFormat.BINARY,
            ClientSendSerializationFormatApplication = SerializationFormat.BINARY,
            ClientSocketNoDelay = true,
        };
        link.Limit(shared);
        callbacks.ConnectTargetList.Add(targetName, transport, host, port, secure: false, link.EndPointName);
        IClient client = VyxNet.Factory.CreateClient(protocol, new ClientSettings(), callbacks, shared);
        var failure = ConnectFailureCode.NONE;
        Assert.True(client.StartConnecting(out failure));
        return client;
    }

    /// <summary>Sends a body as it stands, which may be one that no message of ours would write.</summary>
    public static void Send(IClient client, uint id, byte[] body) =>
        client.Connection.SendMessage(
            null,
            MessageSubSystemTarget.APPLICATION,
            id,
            SerializationFormat.BINARY,
            body.Length,
            body,
            MessageReliability.RELIABLE,
            null
        );
}
