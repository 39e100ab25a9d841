/*
 * Drives a connected client and server over a simulated wire and a test clock, and checks what is
 * delivered, resent and acknowledged when datagrams are lost, doubled, late or damaged. The tests
 * connect an RUdpRig first and set their faults only afterwards, so the handshake is not
 * disturbed. Send merely queues a message; Settle lets pending work run without moving the clock,
 * while Pass lets time go by, so the order of these calls decides what shares a packet and which
 * timers fire. Results are read from the message lists of both ends, the record in Sent and the
 * connection's ReliableTrack.
 */
using static VyxNet.Internal.RUdp.PacketType;
using static VyxNet.MessageReliability;
using static VyxNet.MetricNodeMessageTimingField;

namespace VyxNet.Tests;

public sealed class RUdpDeliveryTests : IsolatedTest
{
    [Theory, InlineData(1), InlineData(2), InlineData(3)]
    public void ReliableMessagesArriveOnceAndInOrderThroughLossDuplicatesAndReordering(int seed)
    {
        using var rig = new RUdpRig(Clock).Connect();
        // The seed fixes which datagrams are lost, doubled or delayed, so a failing case can be
        // run again with the same pattern.
        var random = new Random(seed);
        // A quarter of the datagrams is lost and another quarter arrives twice, each copy late by up to 60 ms.
        rig.Delays = _ =>
            [
                .. Enumerable
                    .Range(
                        0,
                        random.Next(4) == 0 ? 0
                            : random.Next(3) == 0 ? 2
                            : 1
                    )
                    .Select(_ => random.Next(60)),
            ];
        // A packet of 1100 bytes spends 9 on the header, 16 on the key and two packet numbers, and
        // 5 on the message prefix, which leaves 1070 for content. So 1069, 1070 and 1071 lie just
        // below, at and just above one packet, while 3000 and 20,000 need at least 3 and 19.
        int[] sizes = [1, 2, 64, 1069, 1070, 1071, 3000, 20_000];
        byte[][] messages =
        [
            .. Enumerable.Range(0, 240).Select(number => NoteMessage.Of(number, sizes[number % sizes.Length]).Cargo),
        ];
        // At 1500 bytes this unreliable message needs two packets, and as neither is resent, the
        // loss of one costs the whole message.
        byte[] chatter = [.. Enumerable.Repeat((byte)0xEE, 1500)];
        RUdpTransportConnection[] ends = [rig.Client, rig.Peer];

        int mostUnacknowledged = 0;
        foreach (byte[] message in messages)
        {
            foreach (var end in ends)
            {
                RUdpRig.Send(end, chatter, UNRELIABLE);
                RUdpRig.Send(end, message);
                // Sampled straight after the send, before the wire moves again, so the count
                // includes what earlier rounds still have outstanding.
                mostUnacknowledged = Math.Max(
                    mostUnacknowledged,
                    end.DataPacketManagement.ReliableTrack.NumUnacknowledgedPackets
                );
            }
            rig.Pass(50);
        }
        // Nothing new is sent in these five seconds. They give the last resends and
        // acknowledgements time to finish, without which the comparisons below could run too
        // early.
        rig.Pass(5000);

        foreach (var received in new[] { rig.ClientEnd.Messages, rig.ServerEnd.Messages })
        {
            // RemoveAll counts the unreliable messages and takes them out in one step, so the next
            // comparison sees the reliable ones alone. The range wants at least one of the 240
            // delivered and fewer than 240 in all, as proof that the loss took effect.
            Assert.InRange(received.RemoveAll(message => message.SequenceEqual(chatter)), 1, messages.Length - 1);
            // Comparing whole sequences catches a missing, repeated or misplaced message alike.
            Assert.Equal(messages.Select(Convert.ToBase64String), received.Select(Convert.ToBase64String));
        }

        // Of some 900 packets each way, only those of the last moments are ever held.
        Assert.InRange(mostUnacknowledged, 1, 150);
        Assert.All(ends, end => Assert.Equal(0, end.DataPacketManagement.ReliableTrack.NumBytesUndelivered));
    }

    /// <summary>The wait in the queue ends with the first piece, and the time on the socket begins there.</summary>
    [Fact]
    public void AMessageThatLeavesInPiecesIsTimedFromItsFirstPiece()
    {
        using var rig = new RUdpRig(Clock).Connect();
        var node = new MetricNode("Client", MetricNodeType.CLIENT, true, null);
        rig.Client.ConnectionSettings.MetricNode = node;

        RUdpRig.Send(rig.Client, new byte[3000]);
        // The clock moves between queueing and sending, so all 30 ms count as time in the queue;
        // Settle then sends the three pieces at one clock time, which leaves 0 for the socket.
        Clock.Advance(30);
        rig.Settle();

        Assert.Equal(
            [(SEND_TIME_TRANSPORT_QUEUE, 30), (SEND_TIME_TRANSPORT_SOCKET, 0)],
            new[] { SEND_TIME_TRANSPORT_QUEUE, SEND_TIME_TRANSPORT_SOCKET }
                .Select(node.GetMessageTimingInfoWorst)
                .Select(worst => (worst.Field, worst.MS))
        );
    }

    [Fact]
    public void ALongRunDoesNotKeepWhatItHasSent()
    {
        using var rig = new RUdpRig(Clock).Connect();
        // Twenty rounds run first so that memory which grows only once is already in the baseline.
        // The 1000 rounds after it may add 4 MiB at most, and the lower bound is open because the
        // heap may also shrink.
        long before = MemoryAfterSending(rounds: 20);

        // 20 MB on each track.
        Assert.InRange(MemoryAfterSending(rounds: 1000) - before, long.MinValue, 4 << 20);

        long MemoryAfterSending(int rounds)
        {
            for (int round = 0; round < rounds; round++)
            {
                RUdpRig.Send(rig.Client, new byte[20_000]);
                RUdpRig.Send(rig.Client, new byte[20_000], UNRELIABLE);
                rig.Settle();
                // Time has to move here so that a delayed acknowledgement falls due; the second
                // Settle then carries it to the client, which can let go of its pieces.
                Clock.Advance(50);
                // Emptying the received list, like clearing Sent below, keeps the test itself from
                // holding the bytes that it measures.
                Assert.Equal(2, rig.ServerEnd.Messages.RemoveAll(_ => true));
                rig.Settle();
                rig.Sent.Clear();
            }
            // Forcing a collection leaves out garbage, so the figure reflects what is still
            // referenced.
            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }

    /// <summary>
    /// When reliable message 0 is lost, message 1 waits behind it, and the unreliable 2 and 3 pass:
    /// arrivals 2, 3. When unreliable message 0 is lost, nothing waits for it: arrivals 1, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(RELIABLE, CLIENT_RELIABLE_DATA_PACKET, new byte[] { 2, 3 })]
    [InlineData(UNRELIABLE, CLIENT_UNRELIABLE_DATA_PACKET, new byte[] { 1, 2, 3 })]
    public void ALostPacketHoldsUpOnlyReliableMessagesOfItsOwnTrack(
        MessageReliability lost,
        PacketType type,
        byte[] arrivals
    )
    {
        using var rig = new RUdpRig(Clock).Connect();
        // A datagram is already in the rig's record when this rule is asked about it, so a count
        // of one picks the first of its type and lets a resend through.
        rig.Lose(datagram => datagram.Type == type && rig.TimesOf(type).Count() == 1);

        (byte Value, MessageReliability Track)[] script =
        [
            (0, lost),
            (1, lost),
            (2, lost == RELIABLE ? UNRELIABLE : RELIABLE),
            (3, UNRELIABLE),
        ];
        // Settling after each send gives each message its own packet. The clock stands still
        // meanwhile, so no resend timer can close the gap before the check.
        foreach (var (value, track) in script)
        {
            RUdpRig.Send(rig.Client, [value], track);
            rig.Settle();
        }

        Assert.Equal(arrivals, rig.ServerEnd.Messages.SelectMany(message => message));
    }

    [Fact]
    public void AGapIsAskedForLongBeforeTheResendTime()
    {
        using var rig = new RUdpRig(Clock).Connect();
        // Drops the second of the three packets; the third then shows the server that a number is
        // missing.
        rig.Lose(datagram => datagram.Type == CLIENT_RELIABLE_DATA_PACKET && rig.TimesOf(datagram.Type).Count() == 2);

        RUdpRig.Send(rig.Client, new byte[3000]);
        rig.Pass(100);

        // The 3000 bytes split into 1070, 1070 and 860, each with 30 bytes around it. The fourth
        // entry is packet 2 again, sent on request.
        Assert.Equal(
            [1100, 1100, 890, 1100],
            rig.Sent.Where(sent => sent.Type == CLIENT_RELIABLE_DATA_PACKET).Select(sent => sent.Bytes.Length)
        );
        // The ack at 25 ms reports the gap, and the one at 75 ms confirms the packets once the gap
        // is filled.
        Assert.Equal([25, 75], rig.TimesOf(SERVER_ACK_PACKET));
        Assert.Equal(3000, Assert.Single(rig.ServerEnd.Messages).Length);
        Assert.Equal(0, rig.Client.DataPacketManagement.ReliableTrack.NumUnacknowledgedPackets);
    }

    /// <summary>
    /// A time of -1 switches its timer off: row two shows no pull, and row three no data after the
    /// first packet. In row two the wait starts over after each push, hence 1205 and then 2410.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, 2000, new long[] { 0, 1000, 2000, 2005 }, new long[] { 2000 })]
    [InlineData(-1, 1200, -1, new long[] { 0, 1205, 2410 }, new long[0])]
    [InlineData(-1, -1, 700, new long[] { 0 }, new long[] { 2000 })]
    public void AnUnheardClientResendsPushesAndPullsOnItsTimers(
        int resend,
        int push,
        int pull,
        long[] data,
        long[] pulls
    )
    {
        using var rig = new RUdpRig(Clock).Connect();
        var settings = rig.Client.RUdpSettings;
        (
            settings.ClientPacketResendTimeInMS,
            settings.ClientPreemptivePushTimeInMS,
            settings.ClientPreemptivePullTimeInMS1
        ) = (resend, push, pull);
        // With no datagram arriving, no acknowledgement can come back to stop or restart the
        // client's timers.
        rig.Lose(_ => true);

        RUdpRig.Send(rig.Client, [1]);
        rig.Pass(2500);

        Assert.Equal(data, rig.TimesOf(CLIENT_RELIABLE_DATA_PACKET));
        Assert.Equal(pulls, rig.TimesOf(CLIENT_ACK_PACKET));
    }

    [Theory]
    [InlineData(false, new long[] { 50 })]
    [InlineData(true, new long[0])]
    public void ADedicatedAckWaitsItsTimeAndGoesOnceUnlessDataCarriedTheAcknowledgement(bool answer, long[] acks)
    {
        using var rig = new RUdpRig(Clock).Connect();
        // Drops the record of the connect, so that an ack sent then is not counted below.
        rig.Sent.Clear();
        long start = CoreTime.GetRealTimeMS() - 1;

        RUdpRig.Send(rig.Peer, [1]);
        rig.Settle();
        // A data packet also carries the last number processed, so it does the work of the
        // dedicated ack, which is then left out.
        if (answer)
            RUdpRig.Send(rig.Client, [2]);
        rig.Pass(400);

        Assert.Equal(acks, rig.TimesOf(CLIENT_ACK_PACKET).Select(time => time - start));
        Assert.Single(rig.ClientEnd.Messages);
    }

    [Fact]
    public void APullIsAnsweredWithANewPacketAndThenWithItsResend()
    {
        using var rig = new RUdpRig(Clock).Connect();
        rig.Lose(_ => true);

        // The server has sent no data yet, so the first 1 asks for the next number and opens a new
        // packet. The second 1 finds that packet held and resends it; 5 and int.MinValue are
        // neither held nor next and have no effect.
        rig.Inject(
            Role.SERVER,
            RUdpRig.Pack(new Ack(CLIENT_ACK_PACKET, rig.Peer.ServerCommunicationKey, 0, [1, 1, 5, int.MinValue]))
        );
        rig.Settle();

        Assert.Equal(2, rig.TimesOf(SERVER_RELIABLE_DATA_PACKET).Count());
        Assert.Equal(1, rig.Peer.DataPacketManagement.ReliableTrack.OutgoingPacketNumberHead);
    }

    /// <summary>
    /// An ack's acknowledgement is taken before its requests, which are then served in their order, once for each
    /// mention: a held packet is resent, the number after the last one sent opens a new packet each time it comes up,
    /// and any other number is let be.
    /// </summary>
    [Fact]
    public void AnAckIsAppliedBeforeItsRequestsAreServedInTheirOrder()
    {
        using var rig = new RUdpRig(Clock).Connect();
        rig.Lose(_ => true);
        var track = rig.Client.DataPacketManagement.ReliableTrack;
        for (byte message = 1; message <= 4; message++)
        {
            RUdpRig.Send(rig.Client, [message]);
            rig.Settle();
        }
        rig.Sent.Clear();

        // The 3 confirms packets 1 to 3, so the request for 2 finds nothing to resend. Then 4 is
        // resent, 5 opens a packet, 4 is resent again, 6 opens the next one, and 9 is passed over.
        Assert.True(rig.Client.ProcessAckPacket(new Ack(SERVER_ACK_PACKET, 0, 3, [2, 4, 5, 4, 6, 9]), out _));
        rig.Settle();

        // The packet number starts at byte 17, after four fixed bytes, four of checksum, one of
        // type and eight of key.
        Assert.Equal(
            [4, 5, 4, 6],
            rig.Sent.Where(sent => sent.Type == CLIENT_RELIABLE_DATA_PACKET)
                .Select(sent => System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(sent.Bytes.AsSpan(17)))
        );
        Assert.Equal(
            [(4, 2), (5, 0), (6, 0)],
            track.ResendPacketInfoList.Select(packet => (packet.PacketNumber, packet.ResendCounter))
        );
    }

    /// <summary>An ack that has already been read is applied as it stands, and every ack counts as applied.</summary>
    [Fact]
    public void AReadAckIsAppliedAndAlwaysReportedAsProcessed()
    {
        using var rig = new RUdpRig(Clock).Connect();
        rig.Lose(_ => true);

        // Nothing has been sent, so 1 opens a packet while 7 lies beyond the next number and is
        // passed over. The second ack has no requests and sends nothing.
        var requests = new Ack(CLIENT_ACK_PACKET, rig.Peer.ServerCommunicationKey, 0, [1, 7]);
        Assert.True(rig.Peer.ProcessAckPacket(requests, out string? reason));
        Assert.Null(reason);
        Assert.True(rig.Peer.ProcessAckPacket(new Ack(CLIENT_ACK_PACKET), out reason));
        Assert.Null(reason);
        rig.Settle();

        Assert.Single(rig.TimesOf(SERVER_RELIABLE_DATA_PACKET));
        Assert.Equal(1, rig.Peer.DataPacketManagement.ReliableTrack.OutgoingPacketNumberHead);
    }

    /// <summary>
    /// A resend rebuilds its packet from the pieces that it first carried, which stay pending until the packet is
    /// acknowledged; one sent again after that goes out empty under its own number.
    /// </summary>
    [Fact]
    public void AResendCarriesItsFirstPiecesUntilItsPacketIsAcknowledged()
    {
        using var rig = new RUdpRig(Clock).Connect();
        rig.Lose(_ => true);
        var track = rig.Client.DataPacketManagement.ReliableTrack;
        RUdpRig.Send(rig.Client, new byte[2500]);
        rig.Settle();
        int[] first = [.. SizesOf(rig)];
        Assert.Equal(3, first.Length);
        Assert.Equal([1, 2, 3], track.OutgoingMessageListPendingConfirmation.Select(piece => piece.PacketNumber));

        rig.Client.SendSingleDataPacket(track, 2, newPacket: false, numberOfPacketsToSend: 1);
        // An acknowledgement covers the lower numbers too: accepting 2 also releases the piece of
        // packet 1, so only that of packet 3 stays pending.
        track.PotentiallyAcceptAckForPacketNumber(2);
        rig.Client.SendSingleDataPacket(track, 2, newPacket: false, numberOfPacketsToSend: 1);
        rig.Settle();

        // A packet without messages consists of the header and the fixed fields of the data body.
        int emptySize = RUdpDefs.PacketHeaderSize(true) + MessageData.PREFIX_SIZE;
        Assert.Equal([.. first, first[1], emptySize], SizesOf(rig));
        Assert.Equal([3], track.OutgoingMessageListPendingConfirmation.Select(piece => piece.PacketNumber));
        Assert.Equal(3, track.OutgoingPacketNumberHead);

        static IEnumerable<int> SizesOf(RUdpRig rig) =>
            rig.Sent.Where(sent => sent.Type == CLIENT_RELIABLE_DATA_PACKET).Select(sent => sent.Bytes.Length);
    }

    [Fact]
    public void PausingSendsWhatIsQueuedFourTimesOverAndItArrivesOnce()
    {
        using var rig = new RUdpRig(Clock).Connect();

        RUdpRig.Send(rig.Client, [7]);
        // Called before any Settle, while the message is still queued, so the sending is done by
        // the pause itself.
        rig.Client.OnApplicationPause(true);
        rig.Settle();

        Assert.Equal(4, rig.TimesOf(CLIENT_RELIABLE_DATA_PACKET).Count());
        Assert.Single(rig.ServerEnd.Messages);
    }

    /// <summary>
    /// At 30 bytes the header, fixed fields and message prefix use up the packet, so not one byte
    /// of content fits; a negative size has no room either.
    /// </summary>
    [Theory, InlineData(30), InlineData(int.MinValue)]
    public void APacketSizeWithoutRoomKeepsNewMessagesQueuedAndResendsOldOnesWhole(int size)
    {
        using var rig = new RUdpRig(Clock).Connect();
        rig.Lose(_ => true);
        RUdpRig.Send(rig.Client, new byte[500]);
        rig.Settle();

        // The 500-byte packet was lost and is still pending. Now that the wire works, its resend
        // goes out at its first size, whatever the new limit says.
        rig.Lose(_ => false);
        rig.Client.RUdpSettings.ClientMaxDataPacketSize = size;
        RUdpRig.Send(rig.Client, new byte[3]);
        rig.Pass(1000);
        Assert.Equal([500], rig.ServerEnd.Messages.Select(message => message.Length));

        // One byte more than the overhead leaves room for one byte of content, so the waiting
        // message can leave in three packets.
        rig.Client.RUdpSettings.ClientMaxDataPacketSize = 31;
        rig.Settle();
        Assert.Equal([500, 3], rig.ServerEnd.Messages.Select(message => message.Length));
    }

    [Fact]
    public void CorruptedPacketsAreRefusedAndMadeGood()
    {
        using var rig = new RUdpRig(Clock).Connect();
        // A fixed seed makes the corruption repeatable.
        RUdpUtil.gRandomNumberGenerator.SetSeed(1);
        RUdpUtil.DebugRandomlyCorruptOutgoingPacketDataEnabled =
            RUdpUtil.DebugRandomlyCorruptIncomingPacketDataEnabled = true;
        RUdpUtil.DebugRandomlyCorruptOutgoingPacketDataPercent =
            RUdpUtil.DebugRandomlyCorruptIncomingPacketDataPercent = 20;
        byte[] message = NoteMessage.Of(1, 30_000).Cargo;

        RUdpRig.Send(rig.Client, message);
        rig.Pass(3000);

        Assert.Equal(message, Assert.Single(rig.ServerEnd.Messages));
        Assert.True(Log.Contains("does not match our computed CRC"));
    }

    [Theory]
    [InlineData("mute", 0, 1), InlineData("deaf", 1, 0), InlineData("lag", 0, 0)]
    [InlineData("client send", 0, 1), InlineData("client receive", 1, 0)]
    [InlineData("server send", 1, 0), InlineData("server receive", 0, 1)]
    public void EachSimulatedFaultStopsItsOwnDirection(string fault, int atServer, int atClient)
    {
        using var rig = new RUdpRig(Clock).Connect();
        // With the percentages at 100, the Enabled switches alone decide whether anything is lost.
        RUdpUtil.DebugClientSendPacketLossPercent = RUdpUtil.DebugClientReceivePacketLossPercent = 100;
        RUdpUtil.DebugServerSendPacketLossPercent = RUdpUtil.DebugServerReceivePacketLossPercent = 100;
        Simulate(fault);

        RUdpRig.Send(rig.Client, [1]);
        RUdpRig.Send(rig.Peer, [2]);
        // Stops short of the 1000 ms resend time, so a message that a fault swallowed has not yet
        // been made good.
        rig.Pass(900);
        Assert.Equal((atServer, atClient), (rig.ServerEnd.Messages.Count, rig.ClientEnd.Messages.Count));

        // Lag delays without losing, so it needs no resend.
        Simulate("");
        // In the lag case a repeated datagram is lost and the client's resend is off, so its
        // message can arrive only as the first, delayed copy.
        rig.Lose(datagram => fault == "lag" && rig.TimesOf(datagram.Type).Count() > 1);
        rig.Client.RUdpSettings.ClientPacketResendTimeInMS = fault == "lag" ? -1 : 1000;
        // Together with the 900 ms before, this makes 1995 ms, more than both the longest lag of
        // 1500 and the resend time of 1000.
        rig.Pass(1095);
        Assert.Equal((1, 1), (rig.ServerEnd.Messages.Count, rig.ClientEnd.Messages.Count));

        // Sets each switch by comparing names, so choosing one fault clears the others and an
        // empty name clears them all.
        void Simulate(string name)
        {
            rig.Client.ConnectionSettings.IsTransportMute = name == "mute";
            rig.Client.ConnectionSettings.IsTransportDeaf = name == "deaf";
            Globals.gSimulateClientBadAirplaneNetworkEnabled = name == "lag";
            Globals.gSimulateClientBadAirplaneNetworkSendLagMaxMS = 1500;
            RUdpUtil.DebugClientSendPacketLossEnabled = name == "client send";
            RUdpUtil.DebugClientReceivePacketLossEnabled = name == "client receive";
            RUdpUtil.DebugServerSendPacketLossEnabled = name == "server send";
            RUdpUtil.DebugServerReceivePacketLossEnabled = name == "server receive";
        }
    }
}
