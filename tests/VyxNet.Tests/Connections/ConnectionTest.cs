namespace VyxNet.Tests;

/// <summary>A test with a client and a server on the bridge, and access to the connections behind them.</summary>
public abstract class ConnectionTest : IsolatedTest
{
    protected ConnectionTest(TransportType transport = TransportType.BRIDGE) => Link = new(Clock, transport);

    private protected Loopback Link { get; }
    private protected Connection ClientSide => (Connection)Link.Client.Connection;
    private protected Connection ServerSide => (Connection)Link.Peer;

    public override void Dispose()
    {
        Link.Dispose();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    private protected static IEnumerable<int> NumbersAt(LoopbackEnd end) => end.Notes.Select(note => note.Number);

    private protected static byte[] FrameOf<T>(T message, SerializationFormat format = SerializationFormat.BINARY)
        where T : IMessage, ISyncable =>
        FrameOf(message is ISubSystemMessage, message.Id, format, Wire.Write(message, format));

    protected static byte[] FrameOf(bool isSystem, uint id, SerializationFormat format, byte[] payload)
    {
        var target = isSystem ? MessageSubSystemTarget.NETWORKSYSTEM : MessageSubSystemTarget.APPLICATION;
        var frame = new byte[FrameHeader.SIZE + payload.Length];
        new FrameHeader(target, id, format, payload.Length).Write(frame, payload);
        return frame;
    }

    /// <summary>Gives a connection bytes as if its peer had sent them, and lets both ends act on them.</summary>
    private protected void Inject(Connection receiver, byte[] bytes)
    {
        receiver.AcceptIncomingData(bytes, 0, bytes.Length);
        Link.Settle();
    }

    /// <summary>Pumps without waiting for anything, for messages that are meant to be held up.</summary>
    protected void Pump(int times)
    {
        for (; times > 0; times--)
            Link.Pump();
    }
}
