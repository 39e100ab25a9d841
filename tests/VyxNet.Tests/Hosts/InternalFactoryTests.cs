/*
 * Checks what the internal factory hands out: pooled buffers, server-side transports, message
 * records, data frame records and network events. Much of it concerns who owns a byte array.
 * Incoming message records and outgoing data frames keep the caller's array, while outgoing
 * message records and message events hold a copy cut to the given count. Disposing a message
 * record must empty it.
 */
namespace VyxNet.Tests;

public sealed class InternalFactoryTests : IsolatedTest
{
    [Fact]
    public void TheBufferPoolIsSharedAndHandsBackBuffersEmptiedWithTheirMemoryKept()
    {
        var pool = InternalFactory.GetBufferPool();
        Assert.Same(pool, InternalFactory.GetBufferPool());
        Assert.Same(InternalFactory.GetSerializationPool(), InternalFactory.GetSerializationPool());

        // Other tests share the pool, so the buffer may be one that has grown before.
        var buffer = pool.Acquire();
        Assert.True(buffer.IsDynamic);
        // These are the settings every pooled buffer is expected to carry: empty, 1024 bytes at
        // first, growing in steps of 8192 and with no bound below int.MaxValue.
        Assert.Equal(
            (0, 1024, 8192, int.MaxValue),
            (buffer.Size, buffer.InitialSize, buffer.GrowthStepSize, buffer.MaxSize)
        );
        Assert.True(buffer.WriteData(new byte[100], 0));
        var capacity = buffer.Capacity;
        // Return takes its argument by ref and may change that variable, so a second one is passed
        // and buffer still reaches the object for the checks below.
        var returned = buffer;
        pool.Return(ref returned);

        // Returning the buffer resets its size from 100 to 0 but keeps the capacity, so its next
        // user need not allocate that memory again.
        Assert.Equal((0, capacity), (buffer.Size, buffer.Capacity));
        Assert.Equal(0, pool.Acquire().Size);
    }

    /// <summary>
    /// The server-side creators take any host and whatever its listener accepted; the connection turns away a host or
    /// socket object of another kind with its own text.
    /// </summary>
    [Fact]
    public void AServerSideTransportIsMadeFromAnyHostAndAcceptedObjectAndRefusesTheWrongKind()
    {
        using var bridgeHost = InternalFactory.CreateBridgeTransportHost(null, null, null);
        using var webSocketHost = InternalFactory.CreateWebSocketTransportHost(null, null, null);
        using var accepted = new BridgeSocket(null, Role.SERVER, 0);
        // Both creators have the same shape, so one loop can put each through the same refusals.
        // The name is the prefix expected in its error texts.
        var makers = new (string Name, ITransportHost Host, Func<ITransportHost?, object?, object> Make)[]
        {
            ("Bridge", bridgeHost, InternalFactory.CreateBridgeTransportConnectionServerSide),
            ("WebSocket", webSocketHost, InternalFactory.CreateWebSocketTransportConnectionServerSide),
        };

        foreach (var (name, host, make) in makers)
        {
            // Each of the two hosts serves as the wrong kind for the other's creator.
            ITransportHost otherHost = host == bridgeHost ? webSocketHost : bridgeHost;
            // The accepted object is a bridge socket, which is also wrong for the WebSocket
            // creator, yet the error names the host: the host is checked first. Assert.Throws
            // wants exactly Exception, so throwing a derived type would fail here.
            Assert.Equal(
                $"{name}TransportConnection constructed without proper {name}TransportHost param!",
                Assert.Throws<Exception>(() => make(otherHost, accepted)).Message
            );
            Assert.Equal(
                $"{name}TransportConnection constructed without proper {name}TransportHost param!",
                Assert.Throws<Exception>(() => make(null, accepted)).Message
            );
            // With the right host the check moves on to the accepted object, and a string suits
            // neither creator. The pattern takes either word, so it does not pin down which
            // transport says which.
            Assert.Matches(
                $"^{name}TransportConnection constructed without proper (Socket|session) param!$",
                Assert.Throws<Exception>(() => make(host, "127.0.0.1:9")).Message
            );
        }

        // The same host and socket went through the refused calls above, so this also shows that a
        // refusal leaves them usable.
        using var link = InternalFactory.CreateBridgeTransportConnectionServerSide(bridgeHost, accepted);
        Assert.Equal((Role.SERVER, bridgeHost), (link.Role, link.BridgeTransportHost));
    }

    [Fact]
    public void AnIncomingMessageRecordKeepsTheBytesArrayItselfAndEveryValue()
    {
        byte[] bytes = [1, 2, 3, 4];

        // The count is 3 although the array holds 4 bytes. The record keeps the whole array, so a
        // reader must go by NumBytes and not by the array's length.
        var info = InternalFactory.CreateIncomingMessageInfo(
            10,
            20,
            MessageSubSystemTarget.APPLICATION,
            77,
            SerializationFormat.BINARY,
            3,
            bytes
        );

        Assert.Same(bytes, info.ByteArray);
        Assert.Equal(
            (10L, 20L, MessageSubSystemTarget.APPLICATION, 77u, SerializationFormat.BINARY, 3),
            (
                info.TimestampArrived,
                info.TimestampToProcess,
                info.MessageSubSystemTarget,
                info.MessageId,
                info.SerializationFormat,
                info.NumBytes
            )
        );

        // Disposal clears the values and drops the reference to the caller's array.
        info.Dispose();
        Assert.True(info is { MessageId: 0, NumBytes: 0, ByteArray: null, TimestampArrived: 0 });
    }

    [Fact]
    public void AnOutgoingMessageRecordCopiesItsBytesAndRefusesANegativeCount()
    {
        byte[] bytes = [5, 6, 7];

        // Only 2 of the 3 bytes are asked for, so the copy must be [5, 6].
        var info = InternalFactory.CreateOutgoingMessageInfo(
            1,
            2,
            "Ping",
            MessageSubSystemTarget.NETWORKSYSTEM,
            9,
            SerializationFormat.JSON_BINARY,
            2,
            bytes,
            MessageReliability.UNRELIABLE
        );
        // Changes the source once the record exists: a record that shared the array would now read
        // 0, 6.
        bytes[0] = 0;

        Assert.Equal([5, 6], info.ByteArray!);
        Assert.Equal(
            (1L, 2L, "Ping", 9u, MessageReliability.UNRELIABLE),
            (
                info.OriginTimestampInMS,
                info.TimestampInMS,
                info.DebugMessageName,
                info.MessageId,
                info.MessageReliability
            )
        );
        // Assert.Throws accepts no derived type, so an ArgumentOutOfRangeException would fail this
        // check.
        Assert.Throws<ArgumentException>(() =>
            InternalFactory.CreateOutgoingMessageInfo(
                1,
                2,
                "",
                MessageSubSystemTarget.APPLICATION,
                9,
                SerializationFormat.BINARY,
                -1,
                bytes,
                MessageReliability.RELIABLE
            )
        );
    }

    [Fact]
    public void AnOutgoingRecordWithoutANameIsNamedForItsIdAndDisposingItEmptiesIt()
    {
        var info = InternalFactory.CreateOutgoingMessageInfo(
            1,
            2,
            null,
            MessageSubSystemTarget.APPLICATION,
            300,
            SerializationFormat.BINARY,
            1,
            [7],
            MessageReliability.UNRELIABLE
        );
        // With a null name the record makes one from its id, so 300 shows twice: once as the
        // number and once inside the made-up name "Msg#300".
        Assert.Equal("AppMsg #300 \"Msg#300\"", info.GetDebugMessageString(null));

        info.Dispose();

        // The disposed record is held against a new one, so disposal has to restore the defaults
        // and not merely zero the fields. The name becomes empty rather than null, and the
        // reliability goes from UNRELIABLE back to RELIABLE.
        var empty = new OutgoingMessageInfo();
        foreach (var record in new[] { info, empty })
            Assert.Equal(
                (0L, "", MessageSubSystemTarget.NONE, 0, (byte[]?)null, MessageReliability.RELIABLE),
                (
                    record.TimestampInMS,
                    record.DebugMessageName,
                    record.MessageSubSystemTarget,
                    record.NumBytes,
                    record.ByteArray,
                    record.MessageReliability
                )
            );
    }

    [Fact]
    public void AnOutgoingDataFrameRecordNamesItsRangeOfTheSharedArray()
    {
        var bytes = new byte[16];

        // Start 4 and count 8 name bytes 4 to 11 of the 16. Nothing is copied, so a later write to
        // those bytes shows through the record.
        var frame = InternalFactory.CreateOutgoingDataFrameInfo(40, 3, bytes, 4, 8);

        Assert.Same(bytes, frame.ByteArray);
        Assert.Equal((40L, 3, 4, 8), (frame.TimestampInMS, frame.DataFrameId, frame.StartIndex, frame.NumBytes));
    }

    [Fact]
    public void EachFormOfNetworkEventCarriesItsIdTypeAndOwnValues()
    {
        byte[] payload = [1, 2, 3];
        var failure = Factory.CreateConnectFailureInfo(ConnectFailureCode.CONNECT_TIMEOUT, "late", null);
        var disconnect = Factory.CreateDisconnectInfo(Role.CLIENT, DisconnectCode.CONNECTION_BROKEN, "gone", null);

        // The first two arguments are the timestamp and the event's id. The arguments after the
        // type choose the overload: none, a message, a connect failure or a disconnect.
        var plain = InternalFactory.CreateNetworkEvent(5, 1, NetworkEventType.CONNECTED);
        var whole = InternalFactory.CreateNetworkEvent(
            5,
            3,
            NetworkEventType.MESSAGE,
            MessageSubSystemTarget.APPLICATION,
            12,
            SerializationFormat.BINARY,
            3,
            payload
        );
        var cut = InternalFactory.CreateNetworkEvent(
            5,
            3,
            NetworkEventType.MESSAGE,
            MessageSubSystemTarget.APPLICATION,
            12,
            SerializationFormat.BINARY,
            2,
            payload
        );
        var failed = InternalFactory.CreateNetworkEvent(6, 5, NetworkEventType.CLIENT_CONNECT_FAILURE, failure);
        var ended = InternalFactory.CreateNetworkEvent(7, 7, NetworkEventType.DISCONNECTED, disconnect);

        Assert.Equal(
            (5L, 1, NetworkEventType.CONNECTED),
            (plain.TimestampOriginated, plain.NetworkEventId, plain.NetworkEventType)
        );
        Assert.Null(plain.ConnectFailureInfo);
        // The count equals the array's length here, and the event must hold a copy even so.
        Assert.NotSame(payload, whole.ByteArray);
        Assert.Equal(payload, whole.ByteArray);
        Assert.Equal((12u, 3), (whole.MessageId, whole.NumBytes));
        // A count of 2 shortens the copy itself, so the event's array has no unused tail.
        Assert.Equal([1, 2], cut.ByteArray);
        Assert.Same(failure, failed.ConnectFailureInfo);
        Assert.Equal((7, NetworkEventType.DISCONNECTED), (ended.NetworkEventId, ended.NetworkEventType));
        Assert.Same(disconnect, ended.DisconnectInfo);
    }
}
