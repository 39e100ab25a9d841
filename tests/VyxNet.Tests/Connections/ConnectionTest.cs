using System.Buffers.Binary;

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
        byte flags = (byte)((isSystem ? 0x80 : 0) | FormatBits(format));
        var frame = new byte[FrameHeader.SIZE + payload.Length];
        BinaryPrimitives.WriteUInt32BigEndian(frame, id);
        frame[4] = flags;
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(5), payload.Length);
        payload.CopyTo(frame, FrameHeader.SIZE);
        return frame;

        static int FormatBits(SerializationFormat format) =>
            format switch
            {
                SerializationFormat.JSON_BINARY => 1,
                SerializationFormat.BINARY => 2,
                SerializationFormat.DEBUG_BINARY => 3,
                _ => 0,
            };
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
