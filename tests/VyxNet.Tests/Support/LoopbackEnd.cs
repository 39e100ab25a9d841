namespace VyxNet.Tests;

/// <summary>The settings that one end of a <see cref="Loopback"/> starts with, and what it has been told since.</summary>
internal sealed class LoopbackEnd
{
    public LoopbackEnd() => Protocol.MessageMappingTable.Register<NoteMessage>((_, note) => Notes.Add(note));

    public ProtocolSettings Protocol { get; } = new() { Name = "Loopback", ProtocolAppVersionString = "1.0" };

    public SharedConnectionSettings Shared { get; } =
        new()
        {
            ServerSendSerializationFormatNetworkSystem = SerializationFormat.BINARY,
            ServerSendSerializationFormatApplication = SerializationFormat.BINARY,
            ClientSendSerializationFormatNetworkSystem = SerializationFormat.BINARY,
            ClientSendSerializationFormatApplication = SerializationFormat.BINARY,
        };

    /// <summary>A stalled end is not pumped, like a process that hangs with its socket open.</summary>
    public bool IsStalled { get; set; }

    /// <summary>"connected", "validated", "disconnected" and "failed", in the order in which they were reported.</summary>
    public List<string> Story { get; } = [];
    public List<NoteMessage> Notes { get; } = [];
    public List<IDisconnectInfo> Disconnects { get; } = [];
    public List<IConnectFailureInfo> ConnectFailures { get; } = [];

    public void OnConnected(IConnection _) => Story.Add("connected");

    public void OnValidated(IConnection _) => Story.Add("validated");

    public void OnDisconnected(IConnection _, IDisconnectInfo info)
    {
        Story.Add("disconnected");
        Disconnects.Add(new DisconnectInfo(info));
    }

    public void OnConnectFailure(IConnection _, IConnectFailureInfo info)
    {
        Story.Add("failed");
        ConnectFailures.Add(new ConnectFailureInfo(info));
    }
}
