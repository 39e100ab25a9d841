/*
 * Checks the entry that a TCP link queues for each outgoing message, first as a plain value holder
 * and then through a live connection. The value tests build, zero and copy entries directly. The
 * wire tests use Rig, which joins a TransportProbe client to a bare listening peer, so that the
 * exact bytes sent can be read back and a frame's time in the queue measured against the test
 * clock.
 */
using Entry = VyxNet.TCPTransportConnection.SendMessageEntry;

namespace VyxNet.Tests;

/// <summary>A TCP link's queued frame: its values, its copies, and the bytes it holds for the wire.</summary>
public sealed class TcpSendMessageEntryTests : IsolatedTest
{
    private static readonly byte[] gBytes = [1, 2, 3];

    [Fact]
    public void AnEntryHoldsItsFourValuesAndSharesTheArrayItIsGiven()
    {
        (string How, Entry Entry, long TimeStamp1, long TimeStamp2, string Name, byte[] Bytes)[] cases =
        [
            ("new", new(), 0, 0, "Unnamed Message", []),
            ("given", new(5, 6, "Hello", gBytes), 5, 6, "Hello", gBytes),
            ("given without a name", new(5, 6, null, gBytes), 5, 6, "Unnamed Message", gBytes),
            ("zeroed", Zeroed(new(5, 6, "Hello", gBytes)), 0, 0, "Unnamed Message", []),
            ("set from another", SetFrom(new(5, 6, "Hello", gBytes)), 5, 6, "Hello", gBytes),
            ("set from none", SetFrom(null), 0, 0, "Unnamed Message", []),
            ("set from itself", SetFromItself(new(5, 6, "Hello", gBytes)), 5, 6, "Hello", gBytes),
        ];

        // The case's name sits in both tuples, so a failed comparison shows which case broke.
        foreach (var (how, entry, timeStamp1, timeStamp2, name, bytes) in cases)
        {
            Assert.Equal(
                (how, timeStamp1, timeStamp2, name, Convert.ToHexString(bytes)),
                (how, entry.TimeStamp1, entry.TimeStamp2, entry.DebugMessageName, Convert.ToHexString(entry.ByteArray))
            );
            // Equal contents would not reveal a copy, so identity is checked as well. Cases that
            // expect an empty array are exempt, since theirs is not gBytes.
            Assert.True(bytes.Length == 0 || ReferenceEquals(gBytes, entry.ByteArray), how);
        }
    }

    [Fact]
    public void EachZeroGivesAnEmptyArrayOfItsOwn()
    {
        var entry = new Entry();
        byte[] first = entry.ByteArray;

        entry.Zero();

        Assert.Empty(entry.ByteArray);
        // A shared empty array would fail here, even though its contents are right.
        Assert.NotSame(first, entry.ByteArray);
    }

    /// <summary>
    /// A frame is a four-byte length, highest byte first, followed by the chosen range: index 1 and
    /// count 3 of 9, 1, 2, 3 skip the 9 and give 00000003 010203. An empty or null message still
    /// sends its header, 00000000.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, 0, 3, "00000003010203")]
    [InlineData(new byte[] { 9, 1, 2, 3 }, 1, 3, "00000003010203")]
    [InlineData(new byte[0], 0, 0, "00000000")]
    [InlineData(null, 0, 0, "00000000")]
    public void AMessageLeavesAsItsLengthAndThenItsBytesAndNothingElse(
        byte[]? message,
        int index,
        int count,
        string frame
    )
    {
        // The array is longer than the range, so that a tail that does not belong shows.
        byte[]? source = message is null ? null : [.. message, 4];
        using var rig = Rig.Connect();

        Assert.True(rig.Probe.Transport.SendMessage(null, source, index, count, MessageReliability.RELIABLE));
        // A second frame behind it shows where the first ended.
        Assert.True(rig.Probe.Transport.SendMessage(null, [7], 0, 1, MessageReliability.RELIABLE));

        // Two hex digits make one byte, and the second frame adds 4 + 1. For 00000003010203 that
        // is 14 / 2 + 5 = 12 bytes.
        rig.Probe.PumpUntil(() => rig.Server.Received.Length >= frame.Length / 2 + 5);
        Assert.Equal(frame + "0000000107", Convert.ToHexString(rig.Server.Received));
    }

    [Fact]
    public void AQueuedFrameIsTimedFromItsQueueingToItsHandingToTheSocket()
    {
        using var rig = Rig.Connect();
        using var node = new MetricNode("", MetricNodeType.OTHER, enabled: true, null);
        rig.Probe.Transport.ConnectionSettings.MetricNode = node;
        rig.Probe.Transport.OwnConnectionSettings.MaxUnsentMessages = 0;

        // More than the socket takes at once, so that the peer, which reads nothing yet, keeps it in flight and the
        // next frame waits in the queue behind it.
        const int LARGE = 0x1000000;
        Assert.True(rig.Probe.Transport.SendMessage("Large", new byte[LARGE], 0, LARGE, MessageReliability.RELIABLE));
        Assert.True(rig.Probe.Transport.SendMessage("Three", gBytes, 0, 3, MessageReliability.RELIABLE));
        // The clock moves once both messages are queued and before the peer first reads, so the 25
        // falls wholly within the second frame's wait.
        Clock.Advance(25);

        // The total is the large frame's 4-byte header and 16,777,216 bytes, then 4 + 3 for the
        // small frame. Reading Received here is what drains the socket and lets the waiting frame
        // go.
        rig.Probe.PumpUntil(() => rig.Server.Received.Length >= 4 + LARGE + 7);
        Assert.Equal("00000003010203", Convert.ToHexString(rig.Server.Received[^7..]));
        // The size recorded is 7, not 3, because the queued frame includes its header. Being the
        // worst time, 25 also shows that the large frame did not wait longer.
        Assert.Equal(
            new(MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_QUEUE, "Three", 7, 25),
            node.GetMessageTimingInfoWorst(MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_QUEUE)
        );
    }

    /// <summary>A client connected to a bare peer.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly System.Net.Sockets.TcpListener mListener;

        private Rig(TransportProbe probe, System.Net.Sockets.TcpListener listener, BarePeer server) =>
            (Probe, mListener, Server) = (probe, listener, server);

        public TransportProbe Probe { get; }
        public BarePeer Server { get; }

        public static Rig Connect()
        {
            var port = FreePort.Find();
            var probe = new TransportProbe(TransportType.TCP, ("127.0.0.1", port));
            // The listener must be up before the probe starts, or there would be nothing to
            // connect to. AcceptSocket blocks, so it is called only after the probe reports its
            // connection.
            var listener = BarePeer.ListenOn(port);
            probe.Start();
            probe.Expect("start 0", "connected");
            return new(probe, listener, new BarePeer(listener.AcceptSocket()));
        }

        public void Dispose()
        {
            Server.Dispose();
            mListener.Stop();
            Probe.Dispose();
        }
    }

    private static Entry Zeroed(Entry entry)
    {
        entry.Zero();
        return entry;
    }

    private static Entry SetFrom(Entry? other)
    {
        // Each starting value differs from the defaults and from the source, so any field that Set
        // leaves untouched shows, also when the source is null.
        var entry = new Entry(9, 9, "Before", [7]);
        entry.Set(other);
        return entry;
    }

    private static Entry SetFromItself(Entry entry)
    {
        // Source and target are one object here: a Set that cleared its target before copying
        // would lose the values.
        entry.Set(entry);
        return entry;
    }
}
