using CsCheck;

namespace VyxNet.Tests;

public sealed class FramingTests : ConnectionTest
{
    [Theory]
    [InlineData(false, SerializationFormat.BINARY, "00 00 01 2C 02 00 00 00 03 AA BB CC")]
    [InlineData(false, SerializationFormat.JSON_BINARY, "00 00 01 2C 01 00 00 00 03 AA BB CC")]
    [InlineData(true, SerializationFormat.DEBUG_BINARY, "00 00 01 2C 83 00 00 00 03 AA BB CC")]
    public void AFrameIsIdFlagsLengthAndPayload(bool isSystem, SerializationFormat format, string frame) =>
        Assert.Equal(Hex.Bytes(frame), FrameOf(isSystem, 300, format, Hex.Bytes("AA BB CC")));

    [Theory]
    [InlineData(
        0x05,
        MessageSubSystemTarget.APPLICATION,
        SerializationFormat.NONE,
        "#5:[SERIALIZER_FORMAT_FUTURE_EXPANSION_VALUE_5]"
    )]
    [InlineData(
        0x8A,
        MessageSubSystemTarget.NETWORKSYSTEM,
        SerializationFormat.BINARY,
        "#138:[SERIALIZER_FORMAT_BINARY|FUTURE_EXPANSION_BIT_4|INTERNAL_SUB_SYSTEM_MESSAGE]"
    )]
    public void SpareFlagBitsAreIgnoredButShown(
        byte flags,
        MessageSubSystemTarget target,
        SerializationFormat format,
        string text
    )
    {
        var header = FrameHeader.Read([0, 0, 0, 1, flags, 0, 0, 0, 0]);
        Assert.Equal(
            (target, format, text),
            (header.Target, header.Format, FrameHeader.GetNetMsgFlagDebugString(header.Flags))
        );
    }

    [Fact]
    public void FramesCutAtAnyByteArriveWholeAndInOrder()
    {
        Link.Connect();
        byte[] stream = [.. FrameOf(NoteMessage.Of(1, 5)), .. FrameOf(NoteMessage.Of(2))];
        for (var cut = 1; cut < stream.Length; cut++)
        {
            Link.ServerEnd.Notes.Clear();
            Inject(ServerSide, stream[..cut]);
            Inject(ServerSide, stream[cut..]);
            Assert.Equal([1, 2], NumbersAt(Link.ServerEnd));
            Assert.Equal(NoteMessage.Of(1, 5).Cargo, Link.ServerEnd.Notes[0].Cargo);
        }
    }

    [Theory]
    [InlineData("FF FF FF FF", "Received message size is negative! Value=-1 [original uint value = 4294967295][Conn:")]
    [InlineData("00 10 00 01", "InspectIncomingData Exception payload 1048577 > maxReceiveMessageSize 1048576")]
    public void ABadLengthEndsTheLinkBeforeAnyPayloadArrives(string length, string reason)
    {
        Log.Expect("Received message size is");
        Link.Connect();
        Inject(ServerSide, Hex.Bytes($"00 00 02 BC 02 {length}"));

        var info = Assert.Single(Link.ServerEnd.Disconnects);
        Assert.Equal(DisconnectCode.INTERNAL_SANITY_CHECK_FAILURE, info.DisconnectCode);
        Assert.StartsWith(reason, info.DisconnectReason);
        Assert.Empty(Link.Server.GetConnections());
    }

    [Fact]
    public void SendingMoreThanTheLimitEndsTheLink()
    {
        Log.Expect("attempting to send a message that is too large");
        Link.ClientEnd.Shared.ClientMaxSendMessageSize = 1000;
        Link.Connect();
        Link.Client.SendMessage(
            null,
            MessageSubSystemTarget.APPLICATION,
            9,
            SerializationFormat.BINARY,
            1001,
            new byte[1001],
            MessageReliability.RELIABLE,
            null
        );
        Link.Settle();
        Assert.Equal(
            "CLIENT SendMessage of size 1001 > maxSendMessageSize (1000)!",
            Assert.Single(Link.ClientEnd.Disconnects).DisconnectReason
        );
    }

    [Fact]
    public void TheByteQueueGivesBackWhatWentInWhateverTheRhythm() =>
        Gen.Select(Gen.Byte.Array[0, 700], Gen.Int[0, 700])
            .Array[1, 60]
            .Sample(steps =>
            {
                var (queue, model) = (new ByteQueue(), new List<byte>());
                foreach (var (added, wanted) in steps)
                {
                    Assert.True(queue.TryAppend(added));
                    model.AddRange(added);
                    var taken = Math.Min(wanted, model.Count);
                    Assert.Equal(model[..taken], queue.Take(taken).ToArray());
                    model.RemoveRange(0, taken);
                }
                Assert.Equal(model, queue.Bytes.ToArray());
            });

    [Theory]
    [InlineData("send lag")]
    [InlineData("receive lag")]
    [InlineData("send hiccup")]
    [InlineData("receive hiccup")]
    public void DelayedMessagesWaitAndLaterOnesDoNotOvertakeThem(string delay)
    {
        Link.Connect();
        var (client, server) = (ClientSide.SharedConnectionSettings, ServerSide.SharedConnectionSettings);
        if (delay == "send lag")
            client.ClientDebugSendLagMinInMS = client.ClientDebugSendLagMaxInMS = 500;
        else if (delay == "receive lag")
            server.ServerDebugReceiveLagMinInMS = server.ServerDebugReceiveLagMaxInMS = 500;
        else
            (delay == "send hiccup" ? ClientSide : ServerSide).PerformanceManagement.Hiccup(500);
        Link.Client.SendMessage(NoteMessage.Of(1));
        Pump(5);
        client.ClientDebugSendLagMinInMS = client.ClientDebugSendLagMaxInMS = 0;
        server.ServerDebugReceiveLagMinInMS = server.ServerDebugReceiveLagMaxInMS = 0;
        Link.Client.SendMessage(NoteMessage.Of(2));

        Clock.Advance(499);
        Pump(5);
        Assert.Empty(Link.ServerEnd.Notes);
        Clock.Advance(1);
        Pump(5);
        Assert.Equal([1, 2], NumbersAt(Link.ServerEnd));
    }

    [Fact]
    public void AHiccupNeedsALinkAndClearsItselfOnceItIsOver()
    {
        var hiccup = ClientSide.PerformanceManagement;
        hiccup.Hiccup(300);
        Assert.False(hiccup.HiccupEnabled);
        Link.Connect();
        hiccup.Hiccup(300);
        Assert.Equal((true, 300), (hiccup.HiccupEnabled, hiccup.HiccupMS));
        hiccup.Hiccup(0);
        Assert.Equal((false, 0L, 0), (hiccup.HiccupEnabled, hiccup.HiccupTimestamp, hiccup.HiccupMS));

        hiccup.Hiccup(300);
        Clock.Advance(300);
        Link.Client.SendMessage(NoteMessage.Of(1));
        Pump(5);
        Assert.Equal([1], NumbersAt(Link.ServerEnd));
        Assert.False(hiccup.HiccupEnabled);
    }

    [Fact]
    public void QueueingAMessageAllocatesNothingOnceTheQueueHasGrown()
    {
        Link.Connect();
        var note = NoteMessage.Of(1, 64);
        SendBurst();
        Link.Settle();
        Assert.Equal(0, SendBurst());

        long SendBurst()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
                ClientSide.SendMessage(note);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
