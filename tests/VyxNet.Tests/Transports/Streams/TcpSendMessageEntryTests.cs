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

        foreach (var (how, entry, timeStamp1, timeStamp2, name, bytes) in cases)
        {
            Assert.Equal(
                (how, timeStamp1, timeStamp2, name, Convert.ToHexString(bytes)),
                (how, entry.TimeStamp1, entry.TimeStamp2, entry.DebugMessageName, Convert.ToHexString(entry.ByteArray))
            );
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
        Assert.NotSame(first, entry.ByteArray);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, 0, 3, "0000000301020304")]
    [InlineData(new byte[] { 9, 1, 2, 3 }, 1, 3, "0000000301020304")]
    [InlineData(new byte[0], 0, 0, "00000000")]
    [InlineData(null, 0, 0, "00000000")]
    public void AnEncodedEntryIsTheWholeFrameInAnArrayOfExactlyItsLength(
        byte[]? message,
        int index,
        int count,
        string frame
    )
    {
        // The array is longer than the frame would be after its length, so that a tail that does not belong shows.
        byte[]? source = message is null ? null : [.. message, 4];

        var entry = TCPTransportConnection.EncodeSendMessageEntry(7, 8, null, source, index, count);

        Assert.Equal(frame[..(8 + 2 * count)], Convert.ToHexString(entry.ByteArray));
        Assert.Equal((7, 8, "Unnamed Message"), (entry.TimeStamp1, entry.TimeStamp2, entry.DebugMessageName));
    }

    [Fact]
    public void AnEntryGivenBackIsTakenAgainOnlyForAFrameOfItsLength()
    {
        // A length that no other test sends, since the pool is the process's.
        const int SIZE = 4093;
        var first = TCPTransportConnection.EncodeSendMessageEntry(1, 1, "first", new byte[SIZE], 0, SIZE);
        TCPTransportConnection.SendMessageEntryPool.Give(first);

        var longer = TCPTransportConnection.EncodeSendMessageEntry(2, 2, "longer", new byte[SIZE + 1], 0, SIZE + 1);
        var again = TCPTransportConnection.EncodeSendMessageEntry(
            3,
            3,
            null,
            Enumerable.Repeat((byte)5, SIZE).ToArray(),
            0,
            SIZE
        );

        Assert.Equal(4 + SIZE + 1, longer.ByteArray.Length);
        Assert.Same(first, again);
        Assert.Equal(4 + SIZE, again.ByteArray.Length);
        Assert.Equal((3, 3, "Unnamed Message"), (again.TimeStamp1, again.TimeStamp2, again.DebugMessageName));
        Assert.All(again.ByteArray[4..], b => Assert.Equal(5, b));
    }

    [Fact]
    public void AQueuedFrameIsTimedFromItsQueueingToItsHandingToTheSocket()
    {
        var port = FreePort.Find();
        using var probe = new TransportProbe(TransportType.TCP, ("127.0.0.1", port));
        using var listener = BarePeer.ListenOn(port);
        probe.Start();
        probe.Expect("start 0", "connected");
        using var server = new BarePeer(listener.AcceptSocket());
        using var node = new MetricNode("", MetricNodeType.OTHER, enabled: true, null);
        probe.Transport.ConnectionSettings.MetricNode = node;

        probe.Transport.HoldSends(true);
        Assert.True(probe.Transport.SendMessage("Three", gBytes, 0, 3, MessageReliability.RELIABLE));
        Clock.Advance(25);
        probe.Transport.HoldSends(false);

        probe.PumpUntil(() => server.Received.Length >= 7);
        Assert.Equal("00000003010203", Convert.ToHexString(server.Received));
        Assert.Equal(
            new(MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_QUEUE, "Three", 7, 25),
            node.GetMessageTimingInfoWorst(MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_QUEUE)
        );
    }

    private static Entry Zeroed(Entry entry)
    {
        entry.Zero();
        return entry;
    }

    private static Entry SetFrom(Entry? other)
    {
        var entry = new Entry(9, 9, "Before", [7]);
        entry.Set(other);
        return entry;
    }

    private static Entry SetFromItself(Entry entry)
    {
        entry.Set(entry);
        return entry;
    }
}
