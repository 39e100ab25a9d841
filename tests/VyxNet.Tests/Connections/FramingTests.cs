/*
 * Checks how a connection turns messages into byte frames and back: the nine-byte header,
 * reassembly from pieces, size limits, delayed queues, statistics and refusals. Most tests join a
 * client and a server with Link.Connect, send or inject something, let Pump, Settle or
 * Clock.Advance move it on, and then read the notes, disconnects, counters or log entries left
 * behind. Time is moved by hand through Clock, so a due time can be checked to the millisecond.
 * Errors that a test provokes are announced with Log.Expect before the step that causes them.
 */
using CsCheck;

namespace VyxNet.Tests;

public sealed class FramingTests : ConnectionTest
{
    /// <summary>
    /// Numbers go most significant byte first: id 300 is 00 00 01 2C, then comes one flag byte,
    /// then the length 00 00 00 03 and the payload. The format sits in the low bits of the flag
    /// byte and a system message adds 0x80, so DEBUG_BINARY, which is 3, becomes 83.
    /// </summary>
    [Theory]
    [InlineData(false, SerializationFormat.BINARY, "00 00 01 2C 02 00 00 00 03 AA BB CC")]
    [InlineData(false, SerializationFormat.JSON_BINARY, "00 00 01 2C 01 00 00 00 03 AA BB CC")]
    [InlineData(true, SerializationFormat.DEBUG_BINARY, "00 00 01 2C 83 00 00 00 03 AA BB CC")]
    public void AFrameIsIdFlagsLengthAndPayload(bool isSystem, SerializationFormat format, string frame) =>
        Assert.Equal(Hex.Bytes(frame), FrameOf(isSystem, 300, format, Hex.Bytes("AA BB CC")));

    /// <summary>
    /// The low three bits carry the format and 0x80 the target. 0x05 is a format value without a
    /// meaning, so it reads as NONE. 0x8A is 0x80 + 0x08 + 0x02: a BINARY system message whose
    /// spare bit 0x08 shows up only in the debug text.
    /// </summary>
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
        // Flags has to keep the raw byte, because the debug text names bits that Target and Format
        // leave out.
        var header = FrameHeader.Read([0, 0, 0, 1, flags, 0, 0, 0, 0]);
        Assert.Equal(
            (target, format, text),
            (header.Target, header.Format, Connection.GetNetMsgFlagDebugString(header.Flags))
        );
    }

    /// <summary>
    /// Tries each split of a two-frame stream into two non-empty deliveries, so the cut falls in
    /// turn inside a header, inside a payload and exactly between the frames.
    /// </summary>
    [Fact]
    public void FramesCutAtAnyByteArriveWholeAndInOrder()
    {
        Link.Connect();
        byte[] stream = [.. FrameOf(NoteMessage.Of(1, 5)), .. FrameOf(NoteMessage.Of(2))];
        for (var cut = 1; cut < stream.Length; cut++)
        {
            // The link lives on through the whole loop, so the notes of the previous round must go
            // before the next is compared. A byte left over from one round would also spoil the
            // next.
            Link.ServerEnd.Notes.Clear();
            Inject(ServerSide, stream[..cut]);
            Inject(ServerSide, stream[cut..]);
            Assert.Equal([1, 2], NumbersAt(Link.ServerEnd));
            Assert.Equal(NoteMessage.Of(1, 5).Cargo, Link.ServerEnd.Notes[0].Cargo);
        }
    }

    /// <summary>
    /// Arrival time is that of the delivery which completes a frame, not of the one which starts
    /// it. Lag is counted on top of arrival, so a wrong stamp would shift when the message is
    /// processed.
    /// </summary>
    [Fact]
    public void AFrameInPiecesIsCapturedAtThePieceThatEndsItAndTwoWholeOnesAtTheSameTime()
    {
        Link.Connect();
        var incoming = ServerSide.IncomingMessageManagement.IncomingMessageInfoList;
        // Held for a while, so that what is cut stays in the list to be looked at.
        ServerSide.SharedConnectionSettings.ServerDebugReceiveLagMinInMS = 10_000;
        ServerSide.SharedConnectionSettings.ServerDebugReceiveLagMaxInMS = 10_000;
        byte[] frame = FrameOf(NoteMessage.Of(1, 5));
        long[] deliveredAt = new long[3];
        // The length field fills bytes 5 to 8. The first piece therefore holds just the id, the
        // second ends inside the length, and only the third lets the frame be measured and cut.
        int[] cuts = [0, 4, 7, frame.Length];
        for (int piece = 0; piece < 3; piece++)
        {
            deliveredAt[piece] = CoreTime.GetRealTimeMS();
            ServerSide.AcceptIncomingData(frame[cuts[piece]..cuts[piece + 1]], 0, cuts[piece + 1] - cuts[piece]);
            // Gives the three pieces different times, 10 ms apart, so that the stamp tells which
            // of them was used.
            Clock.Advance(10);
        }
        var whole = Assert.Single(incoming);
        Assert.Equal(deliveredAt[2], whole.TimestampArrived);
        // The captured array is the payload alone, with the header cut off, and the frame buffer
        // is left empty.
        Assert.Equal(frame[FrameHeader.SIZE..], whole.ByteArray);
        Assert.Equal(0, ServerSide.IncomingDataFrameManagement.IncomingFrameDataBuffer.GetNumBytes());

        // One delivery with two whole frames and the first five bytes of a third: both whole ones
        // are captured with the same time, and the five bytes wait in the buffer.
        byte[] two = [.. FrameOf(NoteMessage.Of(2)), .. FrameOf(NoteMessage.Of(3)), .. frame[..5]];
        long at = CoreTime.GetRealTimeMS();
        ServerSide.AcceptIncomingData(two, 0, two.Length);
        Assert.Equal([deliveredAt[2], at, at], incoming.Select(info => info.TimestampArrived));
        Assert.Equal(5, ServerSide.IncomingDataFrameManagement.IncomingFrameDataBuffer.GetNumBytes());
    }

    /// <summary>
    /// The length is judged as soon as the header is complete. FF FF FF FF is read as a signed -1,
    /// and 00 10 00 01 is 1048577, one more than the limit of 1048576.
    /// </summary>
    [Theory]
    [InlineData("FF FF FF FF", "Received message size is negative! Value=-1 [original uint value = 4294967295][Conn:")]
    [InlineData("00 10 00 01", "InspectIncomingData Exception payload 1048577 > maxReceiveMessageSize 1048576")]
    public void ABadLengthEndsTheLinkBeforeAnyPayloadArrives(string length, string reason)
    {
        Log.Expect("Received message size is");
        Link.Connect();
        // Nine bytes and no payload: id 700, BINARY flags and the bad length. Waiting for the
        // announced bytes first would leave the link open here.
        Inject(ServerSide, Hex.Bytes($"00 00 02 BC 02 {length}"));

        var info = Assert.Single(Link.ServerEnd.Disconnects);
        Assert.Equal(DisconnectCode.INTERNAL_SANITY_CHECK_FAILURE, info.DisconnectCode);
        Assert.StartsWith(reason, info.DisconnectReason);
        Assert.Empty(Link.Server.GetConnections());
    }

    /// <summary>
    /// Makes the handling of a bad length itself throw, then checks the diagnostic dump: the values
    /// parsed so far, the position reached and the state of the buffer.
    /// </summary>
    [Fact]
    public void AFrameThatCannotBeCutIsDumpedWithHowFarItsCuttingGot()
    {
        Log.Expect("Received message size is negative!");
        Log.Expect("InspectIncomingData exception");
        Link.Connect();

        // A flow log that fails once, as the bad length's disconnect writes to it.
        var failed = false;
        ClientSide.ClientConnectionSettings.NetworkFlowFileLogger = Stub.Of<INetworkFlowFileLogger>(
            "flow",
            [],
            (member, _) =>
            {
                // Throws on the first write only, so that what is logged while the exception is
                // being handled can still go through.
                if (member == "WriteMessage" && !failed)
                {
                    failed = true;
                    throw new IOException("Disk full");
                }
                // The logger has to report itself enabled, or WriteMessage might not be reached;
                // the other members answer null.
                return member == "get_Enabled" ? true : null;
            }
        );
        // Id 700, flags 0x82 for a BINARY system message, and a length of -1, which starts the
        // disconnect whose log write fails.
        var frame = Hex.Bytes("00 00 02 BC 82 FF FF FF FF");
        ClientSide.AcceptIncomingData(frame, 0, frame.Length);

        var dump = Log.Entries.Where(entry => entry.LogType == LogType.INFO).Select(entry => entry.Message).ToList();
        var start = dump.IndexOf("************** InspectIncomingData Start Exception! **************");
        Assert.True(start >= 0, string.Join("\n", dump));
        // The values follow from the nine bytes: flags 0x82 are 130, the length is 4294967295
        // unsigned and -1 signed, and header plus payload come to 9 - 1 = 8. The lags are still 0
        // and the payload null because the failure came before the capture.
        string[] expected =
        [
            "InspectIncomingData: ",
            "InspectIncomingData: messageId = 700",
            "InspectIncomingData: netMsgFlags = #130:[SERIALIZER_FORMAT_BINARY|INTERNAL_SUB_SYSTEM_MESSAGE]",
            "InspectIncomingData: messageSubSystemTarget = NETWORKSYSTEM",
            "InspectIncomingData: serializationFormat = BINARY",
            "InspectIncomingData: payloadSizeUInt32 = 4294967295",
            "InspectIncomingData: payloadSize = -1",
            "InspectIncomingData: payloadByteArray = null",
            "InspectIncomingData: numBytesForHeaderAndData = 8",
            "InspectIncomingData: lagInMS = 0",
            "InspectIncomingData: debugReceiveLagMinInMS = 0",
            "InspectIncomingData: debugReceiveLagMaxInMS = 0",
            "InspectIncomingData: randomLag = 0",
            "InspectIncomingData: gotToCaptureCall = False",
            "InspectIncomingData: exceptionPos = EXCEPTION_POS_2",
            "InspectIncomingData: Disk full",
        ];
        // The bare prefix line opens the block. The search begins at the start banner, and the
        // slice then demands that the expected lines follow one another without gaps.
        var separator = dump.IndexOf("InspectIncomingData: ", start);
        Assert.Equal(expected, dump[separator..(separator + expected.Length)]);
        Assert.Contains("InspectIncomingData: TransportConnection = BRIDGE", dump);
        Assert.DoesNotContain(dump, line => line.Contains("net version"));
        // None of the nine bytes had been consumed when the exception came, so the position is 0
        // and all nine are left.
        Assert.Equal(
            ["exceptionNumBytes = 9", "exceptionBufferPos = 0", "exceptionNumBytesLeft = 9"],
            dump.SkipWhile(line => !line.StartsWith("exceptionNumBytes")).Take(3)
        );
        Assert.Equal("************** InspectIncomingData End Exception! **************", dump[^1]);
        // Each dump line has to be a log entry of its own rather than part of one long text.
        Assert.DoesNotContain(dump, line => line.Contains('\n'));
    }

    /// <summary>
    /// The limit is inclusive and applies to the payload without its header: 1000 bytes pass and
    /// are counted, while 1001 end the link from the sending side.
    /// </summary>
    [Fact]
    public void SendingMoreThanTheLimitEndsTheLink()
    {
        Log.Expect("attempting to send a message that is too large");
        Link.ClientEnd.Shared.ClientMaxSendMessageSize = 1000;
        Link.Connect();
        var sent = ClientSide.ConnectionStats.Outgoing.Stat.NumMessages;
        Link.Client.SendMessage(
            null,
            MessageSubSystemTarget.APPLICATION,
            9,
            SerializationFormat.BINARY,
            1000,
            new byte[1000],
            MessageReliability.RELIABLE,
            null
        );
        // Settling between the two sends shows that the first one leaves the link up, so the later
        // disconnect can only come from the second.
        Link.Settle();
        Assert.Equal(
            (sent + 1, 0),
            (ClientSide.ConnectionStats.Outgoing.Stat.NumMessages, Link.ClientEnd.Disconnects.Count)
        );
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

    /// <summary>
    /// Compares ByteQueue with a plain list over random steps. Each step appends up to 700 bytes
    /// and takes up to 700, so the queue grows, shrinks, runs empty and meets empty arrays and
    /// takes of zero.
    /// </summary>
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
                    // Capped at what the model holds, so Take is only asked for bytes that are
                    // there.
                    var taken = Math.Min(wanted, model.Count);
                    Assert.Equal(model[..taken], queue.Take(taken).ToArray());
                    model.RemoveRange(0, taken);
                }
                // What was never taken must still be there, in order, after the last step.
                Assert.Equal(model, queue.Bytes.ToArray());
            });

    /// <summary>
    /// Whichever way the first message is held for 500 ms, a second one sent without lag has to
    /// wait behind it, as order counts for more than its own due time.
    /// </summary>
    [Theory]
    [InlineData("send lag")]
    [InlineData("receive lag")]
    [InlineData("send hiccup")]
    [InlineData("receive hiccup")]
    public void DelayedMessagesWaitAndLaterOnesDoNotOvertakeThem(string delay)
    {
        Link.Connect();
        var (client, server) = (ClientSide.SharedConnectionSettings, ServerSide.SharedConnectionSettings);
        // Equal minimum and maximum turn the random lag into a fixed 500 ms.
        if (delay == "send lag")
            client.ClientDebugSendLagMinInMS = client.ClientDebugSendLagMaxInMS = 500;
        else if (delay == "receive lag")
            server.ServerDebugReceiveLagMinInMS = server.ServerDebugReceiveLagMaxInMS = 500;
        else
            (delay == "send hiccup" ? ClientSide : ServerSide).PerformanceManagement.Hiccup(500);
        Link.Client.SendMessage(NoteMessage.Of(1));
        // Carries the first message past the point where its lag is chosen, also on the receiving
        // side, before the settings go back to zero. Without this the receive lag case would delay
        // nothing.
        Pump(5);
        client.ClientDebugSendLagMinInMS = client.ClientDebugSendLagMaxInMS = 0;
        server.ServerDebugReceiveLagMinInMS = server.ServerDebugReceiveLagMaxInMS = 0;
        Link.Client.SendMessage(NoteMessage.Of(2));

        // The clock stands still during Pump, so 499 ms leave the first message one millisecond
        // short and the next single step releases both.
        Clock.Advance(499);
        Pump(5);
        Assert.Empty(Link.ServerEnd.Notes);
        Clock.Advance(1);
        Pump(5);
        Assert.Equal([1, 2], NumbersAt(Link.ServerEnd));
    }

    /// <summary>
    /// A hiccup asked for while unconnected is ignored, zero cancels one that is running, and one
    /// that has run its time is switched off as traffic resumes.
    /// </summary>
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

        // Exactly 300 ms later the hiccup counts as over, so the end of the interval is no longer
        // part of it.
        hiccup.Hiccup(300);
        Clock.Advance(300);
        Link.Client.SendMessage(NoteMessage.Of(1));
        Pump(5);
        Assert.Equal([1], NumbersAt(Link.ServerEnd));
        Assert.False(hiccup.HiccupEnabled);
    }

    /// <summary>
    /// Dropping the link does not empty the outgoing queue; connecting again does. Code that looks
    /// at the queue after a disconnect can still find old records in it.
    /// </summary>
    [Fact]
    public void AMessageNotYetDueWhenTheLinkDropsStaysQueuedUntilTheNextReset()
    {
        Link.Connect();
        var client = ClientSide.SharedConnectionSettings;
        client.ClientDebugSendLagMinInMS = client.ClientDebugSendLagMaxInMS = 500;
        Link.Client.SendMessage(NoteMessage.Of(1));
        // The live list, not a snapshot: the later checks see the same list after the disconnect
        // and after the reset.
        var queue = ClientSide.OutgoingMessageManagement.List;
        Assert.Equal(["NoteMessage"], queue.Select(record => record.DebugMessageName));

        ClientSide.Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.UNSPECIFIED, "test", null);
        // Brings the message to its due time, so that only the missing link can be what keeps it
        // in the queue.
        Clock.Advance(500);
        Pump(5);
        Assert.False(ClientSide.IsConnected);
        Assert.Single(queue);
        Assert.Empty(Link.ServerEnd.Notes);

        // The next connect resets the queue, so the stale message never leaves on the new link.
        client.ClientDebugSendLagMinInMS = client.ClientDebugSendLagMaxInMS = 0;
        Link.StartConnecting();
        Link.AwaitValidation();
        Assert.Empty(queue);
        Assert.Empty(Link.ServerEnd.Notes);
    }

    /// <summary>
    /// Guards the cost of queueing: one message may allocate its payload copy and at most 160 bytes
    /// more.
    /// </summary>
    [Fact]
    public void QueueingAMessageAllocatesOnlyItsRecordAndItsCopyOfThePayload()
    {
        const int CARGO = 64;
        Link.Connect();
        var note = NoteMessage.Of(1, CARGO);
        // A warm-up whose result is dropped. It lets the queue and the writer grow to their
        // working size, so the second burst does not pay for that growth; Settle then empties the
        // queue.
        SendBurst();
        Link.Settle();
        var payload = Wire.Write(note, SerializationFormat.BINARY).Length;

        // The record's fields and its array of exactly the payload's length; nothing that grows with the queue.
        long perMessage = SendBurst() / 100;
        // The lower bound holds because the payload must be copied; less would mean that the
        // record shares the writer's memory.
        Assert.InRange(perMessage, payload, payload + 160);

        long SendBurst()
        {
            // Counts this thread's allocations alone, so work on other threads does not disturb
            // the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
                ClientSide.SendMessage(note);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>
    /// Covers two ways of disturbing a writer in use: re-entry on the same thread, with message 2
    /// sent from inside the writing of message 1, and 200 sends from parallel threads. Shared
    /// buffer state would mix their bytes.
    /// </summary>
    [Fact]
    public void AMessageSentWhileAnotherIsWrittenOrByManyThreadsAtOnceArrivesWhole()
    {
        const int CARGO = 40;
        Link.Connect();
        var nested = NoteMessage.Of(2, CARGO);
        Link.Client.SendMessage(
            new NoteThatSendsWhileWritten(NoteMessage.Of(1, CARGO), () => ClientSide.SendMessage(nested))
        );
        // The upper bound is exclusive, so this sends 3 to 202 and makes 202 messages with the two
        // before.
        Parallel.For(3, 203, number => Link.Client.SendMessage(NoteMessage.Of(number, CARGO)));
        Link.Settle();

        // The order across threads is not fixed, so the notes are sorted by number and each cargo
        // is checked against the one made for that number.
        var received = Link.ServerEnd.Notes.OrderBy(note => note.Number).ToList();
        Assert.Equal(Enumerable.Range(1, 202), received.Select(note => note.Number));
        Assert.All(received, note => Assert.Equal(NoteMessage.Of(note.Number, CARGO).Cargo, note.Cargo));
    }

    /// <summary>The connection's own writer stays with its buffer as a large message grows it and it is let go.</summary>
    [Fact]
    public void MessagesLargerAndSmallerThanTheWritersKeptBufferEachArriveWhole()
    {
        // Large and small sizes alternate, so that a small message follows a grown buffer each
        // time and stale bytes or a wrong length would show.
        int[] sizes = [100_000, 10, 70_000, 3];
        Link.Connect();
        foreach (var (size, number) in sizes.Select((size, index) => (size, index + 1)))
        {
            Link.Client.SendMessage(NoteMessage.Of(number, size));
            Link.Settle();
        }

        Assert.Equal([1, 2, 3, 4], NumbersAt(Link.ServerEnd));
        // Numbers start at 1, so number - 1 leads back to the size that was sent.
        Assert.All(
            Link.ServerEnd.Notes,
            note => Assert.Equal(NoteMessage.Of(note.Number, sizes[note.Number - 1]).Cargo, note.Cargo)
        );
    }

    /// <summary>
    /// Each row gives the case, part of the error it logs and the reason of the disconnect it
    /// causes. An empty reason means that the link stays up; only the negative size ends it.
    /// </summary>
    [Theory]
    [InlineData("null message", "SendMessage() attempting to send null message", "")]
    [InlineData("server's message", "SendMessageSanity() Attempted to send message with unsupported role", "")]
    [InlineData("no target", "SendMessageSanity() attempted to send message with unsupported target", "")]
    [InlineData("no format", "SendMessage() Exception", "")]
    [InlineData("raw without bytes", "attempting to send zero or null bytes", "")]
    [InlineData("raw without target", "sending message with unsupported message subsystem target", "")]
    [InlineData(
        "raw of negative size",
        "attempting to send a message that is negative size",
        "CLIENT SendMessage of size -1 < 0!"
    )]
    public void ARefusedMessageIsReportedAndNothingLeaves(string what, string error, string reason)
    {
        Log.Expect(error);
        Link.Connect();
        if (what == "no format")
        {
            ClientSide.SendSerializationFormatApplication = SerializationFormat.NONE;
            // Settles before the count below is read, so that traffic still under way is not taken
            // for the refused message.
            Link.Settle();
        }
        var sent = ClientSide.ConnectionStats.Outgoing.Stat.NumMessages;
        var note = NoteMessage.Of(1);
        switch (what)
        {
            case "null message":
                ClientSide.SendMessage(null);
                break;
            case "server's message":
                ClientSide.SendMessage(new ServerOnlyMessage());
                break;
            case "no target":
                ClientSide.SendMessage(note, MessageSubSystemTarget.NONE);
                break;
            case "no format":
                ClientSide.SendMessage(note);
                break;
            default:
                // The raw cases skip the message object and call the overload that takes bytes.
                // Three bytes announced with a null array is refused, whereas zero bytes with null
                // is allowed, as the next test shows.
                var (target, numBytes, bytes) = what switch
                {
                    "raw without bytes" => (MessageSubSystemTarget.APPLICATION, 3, null),
                    "raw without target" => (MessageSubSystemTarget.NONE, 0, Array.Empty<byte>()),
                    _ => (MessageSubSystemTarget.APPLICATION, -1, Array.Empty<byte>()),
                };
                ClientSide.SendMessage(null, target, 9, SerializationFormat.BINARY, numBytes, bytes, default, null);
                break;
        }
        Link.Settle();

        Assert.Empty(Link.ServerEnd.Notes);
        Assert.Equal(sent, ClientSide.ConnectionStats.Outgoing.Stat.NumMessages);
        // No disconnect gives null and so an empty string, which matches the rows without a
        // reason. SingleOrDefault also throws if there was more than one.
        Assert.Equal(reason, Link.ClientEnd.Disconnects.SingleOrDefault()?.DisconnectReason ?? "");
    }

    /// <summary>
    /// Off a link the raw send is refused with a log entry. On a link a size of 0 is valid even
    /// with a null array, and adds one message and the nine header bytes to the statistics.
    /// </summary>
    [Fact]
    public void RawBytesOffALinkAreRefusedAndAnEmptyPayloadIsANineByteFrame()
    {
        Log.Expect("SendMessage(n,t,m,f,n,a,r,lst) attempting to send message while not connected");
        ClientSide.SendMessage(
            "Early",
            MessageSubSystemTarget.APPLICATION,
            9,
            SerializationFormat.BINARY,
            0,
            [],
            default,
            null
        );
        Link.Connect();
        var (sent, bytes) = (
            ClientSide.ConnectionStats.Outgoing.Stat.NumMessages,
            ClientSide.ConnectionStats.Outgoing.Stat.NumBytesTotal
        );

        ClientSide.SendMessage(
            null,
            MessageSubSystemTarget.APPLICATION,
            9,
            SerializationFormat.BINARY,
            0,
            null,
            default,
            null
        );
        Link.Settle();

        var stat = ClientSide.ConnectionStats.Outgoing.Stat;
        Assert.Equal((sent + 1, bytes + FrameHeader.SIZE), (stat.NumMessages, stat.NumBytesTotal));
    }

    /// <summary>
    /// Sent bytes include the nine-byte headers and received bytes do not. A record without a
    /// format ends its pump, but the frames before it are still sent and counted, and those behind
    /// it go at the next pump.
    /// </summary>
    [Fact]
    public void EachFrameOfAPumpCountsInBothEndsStatisticsAlsoWhenThePumpStopsAtABadRecord()
    {
        Log.Expect("PumpOutgoingMessages() unsupported SerializationFormat");
        Link.Connect();
        var (sent, received) = (ClientSide.ConnectionStats.Outgoing.Stat, ServerSide.ConnectionStats.Incoming.Stat);
        // Taken as plain numbers, since the Stat objects go on changing and the connect has
        // already added to them.
        var before = (Sent: Counts(sent), Received: Counts(received));

        // The record without a format stops the first pump after two frames; the last goes out at the next.
        foreach (
            var (size, format) in new[]
            {
                (5000, SerializationFormat.BINARY),
                (12, SerializationFormat.BINARY),
                (1, SerializationFormat.NONE),
                (300, SerializationFormat.BINARY),
            }
        )
            ClientSide.SendMessage(
                null,
                MessageSubSystemTarget.APPLICATION,
                9,
                format,
                size,
                new byte[size],
                default,
                null
            );
        Link.Client.Pump();
        // One pump sends 5000 and 12 bytes and stops at the third record: two messages and 5012 +
        // 18 = 5030 bytes.
        Assert.Equal((before.Sent.Item1 + 2, before.Sent.Item2 + 5012 + 2 * FrameHeader.SIZE), Counts(sent));
        Link.Settle();

        // The 300 bytes follow, which makes 5312 + 27 = 5339 bytes sent and 5312 received. The bad
        // record was dropped, or it would block the queue again.
        Assert.Equal((before.Sent.Item1 + 3, before.Sent.Item2 + 5312 + 3 * FrameHeader.SIZE), Counts(sent));
        Assert.Equal((before.Received.Item1 + 3, before.Received.Item2 + 5312), Counts(received));
        Assert.Equal((5000 + FrameHeader.SIZE, 5000), (sent.NumBytesMax, received.NumBytesMax));

        static (int, int) Counts(ConnectionStats.Stat stat) => (stat.NumMessages, stat.NumBytesTotal);
    }

    /// <summary>
    /// An automation callback in the middle of a pump finds the pump's earlier messages counted, and so does the log of
    /// the disconnect that it starts.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAutomationCallbackThatEndsTheLinkMidPumpFindsThePumpsEarlierMessagesCounted(bool isSending)
    {
        Link.Connect();
        var (end, type, text, key) = isSending
            ? (ClientSide, AutomationEventType.CLIENT_SENDING_MESSAGE, "Client-Side Disconnecting!", "sentmsgs")
            : (ServerSide, AutomationEventType.SERVER_RECEIVED_MESSAGE, "Server-Side Disconnecting!", "recvmsgs");
        var stat = isSending ? end.ConnectionStats.Outgoing.Stat : end.ConnectionStats.Incoming.Stat;
        // The -1 stays if the callback never reaches its third message, so the final comparison
        // cannot pass by accident.
        var (before, offered, seen) = (stat.NumMessages, 0, -1);
        // Registered after the connect, so that the connect's own messages are not offered to it.
        end.ProtocolSettings.AutomationServices.RegisterEvent(
            type,
            _ =>
            {
                // On the third message the two before it are counted and the third is not yet,
                // hence before + 2 both here and in the disconnect's log entry.
                if (++offered != 3)
                    return;
                seen = stat.NumMessages;
                end.Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.NORMAL_DISCONNECT, "Enough", null);
            }
        );

        for (var number = 1; number <= 4; number++)
            Link.Client.SendMessage(NoteMessage.Of(number));
        Pump(3);

        Assert.Equal((before + 2, $"{before + 2}"), (seen, Log.Single(text).Arg(key)));
    }

    /// <summary>
    /// At 34 ms past a multiple of 100 a message waits 66 ms, and exactly on a multiple it goes at
    /// once. The last row shows that a receive quantum of 10000 holds nothing.
    /// </summary>
    [Theory]
    [InlineData("send", 100, 34, 66)]
    [InlineData("send", 100, 0, 0)]
    [InlineData("receive", 100, 34, 66)]
    [InlineData("receive", 10000, 34, 0)]
    public void AQuantumHoldsAMessageUntilItsNextMultiple(string side, int quantum, int offset, int wait)
    {
        Link.Connect();
        if (side == "send")
            ClientSide.SharedConnectionSettings.ClientSendQuantumInMS = quantum;
        else
            ServerSide.DebugReceiveClumpQuantaInMS = quantum;
        Link.Settle();
        // Moves the clock to offset ms past a multiple of 10000, which is also a multiple of 100.
        // If the time ends in 2500 and offset is 34, it advances 7534. The outer remainder saves a
        // needless full round.
        Clock.Advance((10000 - CoreTime.GetRealTimeMS() % 10000 + offset) % 10000);

        Link.Client.SendMessage(NoteMessage.Of(1));
        Pump(5);
        if (wait > 0)
        {
            Assert.Empty(Link.ServerEnd.Notes);
            // Stops one millisecond early to show that the message is still held, then takes the
            // last step.
            Clock.Advance(wait - 1);
            Pump(5);
            Assert.Empty(Link.ServerEnd.Notes);
            Clock.Advance(1);
            Pump(5);
        }
        Assert.Equal([1], NumbersAt(Link.ServerEnd));
    }

    /// <summary>
    /// Null and empty differ: a null array is logged and ignored whatever count comes with it,
    /// while an empty one from the transport means a closed socket and breaks the connection.
    /// </summary>
    [Fact]
    public void AnEmptyDeliveryMeansThePeerHasClosedAndOneWithoutBytesIsPassedOver()
    {
        Link.Connect();
        ClientSide.AcceptIncomingData(null, 0, 5);
        Assert.Contains(
            $"CLIENT #{ClientSide.ConnectionId}",
            Log.Single("AcceptIncomingData() received null bytes").Arg("debugconnectionname")
        );
        Assert.True(ClientSide.IsConnected);

        var transport = ClientSide.TransportConnection!;
        // Goes through the transport's own callback, the way a real delivery comes in, instead of
        // calling AcceptIncomingData directly.
        transport.ConnectionSettings.OnTransportGotMessage!(transport, [], 0, 0);
        Link.Settle();

        var info = Assert.Single(Link.ClientEnd.Disconnects);
        Assert.Equal(
            (DisconnectCode.CONNECTION_BROKEN, "Socket Closed[1]"),
            (info.DisconnectCode, info.DisconnectReason)
        );
    }

    /// <summary>
    /// With null bytes and a size of 3 the record makes its own array of three zeros, so its length
    /// always agrees with NumBytes here and in the copy.
    /// </summary>
    [Fact]
    public void AnOutgoingRecordWithoutBytesHoldsZerosAndCopiesSo()
    {
        var info = InternalFactory.CreateOutgoingMessageInfo(
            1,
            2,
            "Blank",
            MessageSubSystemTarget.APPLICATION,
            9,
            SerializationFormat.BINARY,
            3,
            null,
            MessageReliability.RELIABLE
        );
        var copy = new OutgoingMessageInfo();
        copy.SetValuesFromOther(info);

        Assert.Equal([0, 0, 0], info.ByteArray!);
        Assert.Equal([0, 0, 0], copy.ByteArray!);
        Assert.Equal(("Blank", 3), (copy.DebugMessageName, copy.NumBytes));
    }

    /// <summary>
    /// The two directions differ in ownership. An outgoing record copies the caller's bytes, so the
    /// caller may reuse its array; an incoming one keeps the very array it is given, which must not
    /// be changed afterwards.
    /// </summary>
    [Fact]
    public void QueuedRecordsKeepACopyOfTheirBytesAndCapturedOnesTakeTheArrayCut()
    {
        Link.Connect();
        var outgoing = ClientSide.OutgoingMessageManagement;
        byte[] payload = [0xAA, 0xBB, 0xCC, 0xDD];
        outgoing.Add(
            InternalFactory.CreateOutgoingMessageInfo(
                0,
                0,
                null,
                MessageSubSystemTarget.APPLICATION,
                300,
                SerializationFormat.BINARY,
                3,
                payload,
                MessageReliability.RELIABLE
            )
        );
        // Changed after queueing, yet the record still reads AABBCC. Only 3 of the 4 bytes were
        // copied, as the size says, and the missing name became Msg#300 from the id.
        payload[0] = 0;
        var record = outgoing.FetchNextOutgoingMessageToSend();
        Assert.Equal(("Msg#300", "AABBCC"), (record!.DebugMessageName, Convert.ToHexString(record.ByteArray!)));
        // Fetching removes the record, so a second fetch finds nothing.
        Assert.Null(outgoing.FetchNextOutgoingMessageToSend());
        payload[0] = 0xAA;
        var refused = Assert.Throws<ArgumentException>(() => outgoing.Add(null));
        Assert.Equal("OutgoingMessageManagement.Add() called with outgoingMessageInfo == null!!!", refused.Message);

        var incoming = ServerSide.IncomingMessageManagement;
        incoming.CaptureIncomingMessage(
            5,
            9,
            MessageSubSystemTarget.APPLICATION,
            300,
            SerializationFormat.BINARY,
            2,
            payload
        );
        // Due at 9: a fetch at 8 gives null and one at 9 gives the message, so the due time itself
        // counts as due.
        Assert.Null(incoming.FetchNextIncomingMessageInfoToProcess(8));
        var captured = incoming.FetchNextIncomingMessageInfoToProcess(9);
        Assert.Equal(
            (5L, 9L, 300u, 2),
            (captured!.TimestampArrived, captured.TimestampToProcess, captured.MessageId, captured.NumBytes)
        );
        Assert.Same(payload, captured.ByteArray);
        Assert.Null(incoming.FetchNextIncomingMessageInfoToProcess(9));
    }

    /// <summary>A note on the wire, which sends something else between its number and its cargo.</summary>
    private sealed class NoteThatSendsWhileWritten(NoteMessage note, Action send) : IMessage, ISyncable
    {
        public string Name => nameof(NoteMessage);
        public MessageSendRole MessageSendRoles => note.MessageSendRoles;
        public uint Id => NoteMessage.ID;
        public MessageReliability MessageReliability => MessageReliability.RELIABLE;

        public List<string> GetDetailedMsgInfoList() => [];

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref note.Number, "Number");
            // Runs while the outer message is half written, which is the moment when a nested send
            // could overwrite a shared buffer. Id and fields match NoteMessage, so the receiver
            // reads an ordinary note.
            send();
            serializer.SyncArray(ref note.Cargo, "Cargo");
        }
    }

    /// <summary>A message that only a server may send.</summary>
    private sealed class ServerOnlyMessage : IMessage, ISyncable
    {
        public string Name => nameof(ServerOnlyMessage);
        /// <summary>
        /// The client's role check has to refuse this before Sync is reached, so the empty body
        /// below is enough.
        /// </summary>
        public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
        public uint Id => 701;
        public MessageReliability MessageReliability => MessageReliability.RELIABLE;

        public List<string> GetDetailedMsgInfoList() => [];

        public void Sync(ISerializer serializer) { }
    }
}
