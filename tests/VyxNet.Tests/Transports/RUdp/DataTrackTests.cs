using static VyxNet.Internal.RUdp.DataTrack.DataPacketProcessCode;
using static VyxNet.Internal.RUdp.MessageFlag;
using DataPacketProcessCode = VyxNet.Internal.RUdp.DataTrack.DataPacketProcessCode;

namespace VyxNet.Tests;

public sealed class DataTrackTests : IsolatedTest
{
    private readonly DataPacketManagement mTracks = new();

    public DataTrackTests() => mTracks.Begin(null, Role.CLIENT, 300, -1, debugVerbose: true, debugLogBytes: false);

    [Fact]
    public void BeginAndResetValuesStartBothTracksAfreshFromPacketOne()
    {
        var reliable = mTracks.ReliableTrack;
        reliable.GetNextOutgoingPacketNumber();
        reliable.PotentiallyAcceptAckForPacketNumber(1);
        (reliable.IncomingPacketNumberHead, reliable.IncomingPacketNumberTail) = (4, 3);

        mTracks.Begin(null, Role.SERVER, 5, 7, debugVerbose: false, debugLogBytes: true);

        Assert.Equal((Role.SERVER, Role.CLIENT, 5, 7, false, true), Settings(mTracks));
        Assert.Equal(MessageReliability.RELIABLE, mTracks.ReliableTrack.MessageReliability);
        Assert.Equal(MessageReliability.UNRELIABLE, mTracks.UnreliableTrack.MessageReliability);
        Assert.Same(reliable, mTracks.ReliableTrack);
        Assert.Equal(
            (0, 0, 0),
            (reliable.OutgoingPacketNumberTail, reliable.IncomingPacketNumberHead, reliable.IncomingPacketNumberTail)
        );
        Assert.Equal(
            (1, 2, 1),
            (
                mTracks.ReliableTrack.GetNextOutgoingPacketNumber(),
                mTracks.ReliableTrack.GetNextOutgoingPacketNumber(),
                mTracks.UnreliableTrack.GetNextOutgoingPacketNumber()
            )
        );

        mTracks.ResetValues();

        Assert.Equal((Role.NONE, Role.NONE, 300, -1, false, false), Settings(mTracks));
        Assert.Null(mTracks.RUdpTransportConnection);
        Assert.Equal(0, mTracks.ReliableTrack.OutgoingPacketNumberHead);
        Assert.Equal(1, mTracks.UnreliableTrack.GetNextOutgoingPacketNumber());

        static (Role, Role, int, int, bool, bool) Settings(DataPacketManagement tracks) =>
            (
                tracks.Role,
                tracks.OtherRole,
                tracks.NumPacketsAllowedToCacheAheadReliable,
                tracks.NumPacketsAllowedToCacheAheadUnreliable,
                tracks.DebugVerbose,
                tracks.DebugLogBytes
            );
    }

    /// <summary>The written messages carry the packet's number; a cut leaves its rest, unnumbered, behind it.</summary>
    [Theory]
    [InlineData(15, "7:10 NONE, 0:0 NONE, 0:10 NONE")]
    [InlineData(20, "7:10 NONE, 7:0 NONE, 0:10 NONE")]
    [InlineData(25, "7:10 NONE, 7:0 NONE, 0:10 NONE")]
    [InlineData(26, "7:10 NONE, 7:0 NONE, 7:1 NEED_NEXT, 0:9 NEED_PREV")]
    public void APacketIsFilledToItsLastUsefulByte(int space, string expected)
    {
        List<Message> queue = [.. new[] { 10, 0, 10 }.Select(size => RUdpRig.Piece(new byte[size]))];
        var body = new MessageData(PacketType.CLIENT_RELIABLE_DATA_PACKET, 0, 7, 0, queue);
        var writer = new VyxBuffer(64);

        body.WritePacketData(writer, MessageData.PREFIX_SIZE + space);

        Assert.Equal(
            expected,
            string.Join(", ", queue.Select(piece => $"{piece.PacketNumber}:{piece.NumBytes} {piece.MessageFlags}"))
        );
        Assert.True(writer.GetNumBytes() <= MessageData.PREFIX_SIZE + space);
    }

    [Fact]
    public void AcknowledgementsAreCumulativeAndOnlyMoveTheirOwnTrackForward()
    {
        var (reliable, unreliable) = (mTracks.ReliableTrack, mTracks.UnreliableTrack);
        Assert.Equal((1, 1), (Sent(unreliable, [], now: 5), Sent(reliable, [], now: 5)));
        for (int number = 2; number <= 9; number++)
            Sent(reliable, [], now: 5);

        foreach (int number in new[] { 0, -3 })
            reliable.PotentiallyAcceptAckForPacketNumber(number);
        Assert.Equal((0, 9), (reliable.OutgoingPacketNumberTail, reliable.NumUnacknowledgedPackets));

        reliable.PotentiallyAcceptAckForPacketNumber(7);
        reliable.PotentiallyAcceptAckForPacketNumber(6);
        unreliable.PotentiallyAcceptAckForPacketNumber(8);
        Assert.Equal(
            (7, 2, 8),
            (reliable.OutgoingPacketNumberTail, reliable.NumUnacknowledgedPackets, unreliable.OutgoingPacketNumberTail)
        );
        Assert.Equal(
            (null, 8),
            (
                reliable.FindResendPacketInfoByPacketNumber(7),
                reliable.FindResendPacketInfoByPacketNumber(8)?.PacketNumber
            )
        );

        reliable.PotentiallyAcceptAckForPacketNumber(100);
        Assert.Equal((100, 0), (reliable.OutgoingPacketNumberTail, reliable.NumUnacknowledgedPackets));
    }

    /// <summary>Records that were added with gaps between their numbers are still found by number.</summary>
    [Fact]
    public void ResendRecordsWithGapsAreFoundByTheirOwnNumber()
    {
        var reliable = mTracks.ReliableTrack;
        foreach (int number in new[] { 5, 6, 8, 9 })
            reliable.AddResendPacketInfo(number, 0, 1, 1);

        Assert.Equal(
            [null, 5, 6, null, 8, 9, null],
            new[] { 4, 5, 6, 7, 8, 9, 10 }.Select(n => reliable.FindResendPacketInfoByPacketNumber(n)?.PacketNumber)
        );

        reliable.PotentiallyAcceptAckForPacketNumber(7);
        Assert.Equal([8, 9], reliable.ResendPacketInfoList.Select(packet => packet.PacketNumber));
        Assert.Equal(9, reliable.FindResendPacketInfoByPacketNumber(9)?.PacketNumber);
    }

    /// <summary>
    /// Records and pending messages are walked whole, wherever each lies: none is missed for lying behind a younger or
    /// higher one, and a message of an unacknowledged packet is never let go with those of acknowledged ones.
    /// </summary>
    [Fact]
    public void RecordsAndMessagesOutOfTheirOrderAreStillPickedFoundAndDropped()
    {
        var track = mTracks.ReliableTrack;
        foreach (var (number, sent) in new[] { (9, 1000L), (5, 0L), (8, 0L), (4, 0L), (6, 990L), (4, 0L) })
            track.AddResendPacketInfo(number, 0, sent, sent);
        var pending = track.OutgoingMessageListPendingConfirmation;
        foreach (var (number, size) in new[] { (8, 1), (5, 2), (8, 3), (9, 4) })
        {
            var message = RUdpRig.Piece(new byte[size]);
            message.PacketNumber = number;
            pending.Add(message);
        }
        List<Message>? gathered = [];

        Assert.Equal([5, 8, 4, 4], Numbers(track.GetListOfPacketsThatNeedToBeResent(1000, now: 1000)));
        Assert.Same(track.ResendPacketInfoList[3], track.FindResendPacketInfoByPacketNumber(4));
        Assert.Equal(5, track.FindResendPacketInfoByPacketNumber(5)?.PacketNumber);
        Assert.True(track.GetOutgoingMessageListToSendForPacket(8, ref gathered));
        Assert.Equal([1, 3], gathered!.Select(message => message.NumBytes));

        track.PotentiallyAcceptAckForPacketNumber(7);
        Assert.Equal([9, 8], Numbers(track.ResendPacketInfoList));
        Assert.Equal([1, 3, 4], pending.Select(message => message.NumBytes));
        Assert.Null(track.FindResendPacketInfoByPacketNumber(5));

        static IEnumerable<int>? Numbers(IEnumerable<ResendPacketInfo>? records) =>
            records?.Select(packet => packet.PacketNumber);
    }

    [Fact]
    public void APacketIsDueForResendExactlyItsResendTimeAfterItLastLeft()
    {
        var track = mTracks.ReliableTrack;
        Sent(track, [], now: 5);
        Sent(track, [], now: 500);

        Assert.Null(track.GetListOfPacketsThatNeedToBeResent(1000, now: 1004));
        var due = track.GetListOfPacketsThatNeedToBeResent(1000, now: 1005);
        Assert.Equal([1], due?.Select(packet => packet.PacketNumber));

        (due![0].TimeStampLastSent, due[0].ResendCounter) = (1005, due[0].ResendCounter + 1);
        Assert.Equal(
            [2],
            track.GetListOfPacketsThatNeedToBeResent(1000, now: 1500)!.Select(packet => packet.PacketNumber)
        );
        Assert.Equal(
            (1, 1005L),
            (
                track.FindResendPacketInfoByPacketNumber(1)!.ResendCounter,
                track.FindResendPacketInfoByPacketNumber(1)!.TimeStampLastSent
            )
        );
    }

    [Fact]
    public void APacketsMessagesAreGatheredForItsResendAndAnEmptyPacketHasNone()
    {
        var track = mTracks.ReliableTrack;
        int empty = Sent(track, [], now: 1);
        List<Message> carried = [];
        carried.Add(RUdpRig.Piece(new byte[3]));
        int full = Sent(track, carried, now: 2);
        List<Message>? none = null;
        List<Message>? gathered = [];

        Assert.False(track.GetOutgoingMessageListToSendForPacket(empty, ref gathered));
        Assert.Empty(gathered!);
        Assert.True(track.GetOutgoingMessageListToSendForPacket(full, ref none));
        Assert.Null(none);
        Assert.True(track.GetOutgoingMessageListToSendForPacket(full, ref gathered));
        Assert.Equal([3], gathered!.Select(message => message.NumBytes));
        Assert.Equal(
            (0, 2L, 2L),
            (
                track.FindResendPacketInfoByPacketNumber(full)!.ResendCounter,
                track.FindResendPacketInfoByPacketNumber(full)!.TimeStampInitiallySent,
                track.FindResendPacketInfoByPacketNumber(full)!.TimeStampLastSent
            )
        );
    }

    [Fact]
    public void TheTracksStateReadsAsItsPacketsAndMessagesStand()
    {
        var track = mTracks.ReliableTrack;
        List<Message> carried = [];
        carried.Add(RUdpRig.Piece(new byte[3]));
        Sent(track, carried, now: 1);
        carried = [];
        carried.Add(RUdpRig.Piece(new byte[4]));
        Sent(track, carried, now: 2);
        Receive(track, 1, NEED_NEXT);
        Store(track, 3, (1, MessageFlag.NONE));
        Store(track, 5, (1, MessageFlag.NONE));
        Clock.Advance(40);
        track.StoreIncomingMessage(RUdpRig.Piece(new byte[2]), 9, 0);
        track.GetListOfMissingIncomingPacketNumbers(25);

        Assert.Same(mTracks, track.DataPacketManagement);
        Assert.Equal([3, 4], track.OutgoingMessageListPendingConfirmation.Select(message => message.NumBytes));
        Assert.Equal([1, 2], track.ResendPacketInfoList.Select(packet => packet.PacketNumber));
        Assert.Equal([3, 5], track.IncomingPacketList.Select(packet => packet.MessageDataPacketBody.PacketNumber));
        Assert.Equal([3, 5], track.IncomingPacketDict.Keys);
        long now = CoreTime.GetRealTimeMS();
        Assert.Equal(
            [(1, 0, NEED_NEXT, now - 40), (9, 0, MessageFlag.NONE, now)],
            track.IncomingMessageList.Select(entry =>
                (entry.PacketNumber, entry.IndexInPacket, entry.Message.MessageFlags, entry.TimeStamp)
            )
        );
        Assert.Equal(now, track.TimeStampLastRequestedMissingPackets);

        track.PotentiallyAcceptAckForPacketNumber(1);

        Assert.Equal([4], track.OutgoingMessageListPendingConfirmation.Select(message => message.NumBytes));
        Assert.Empty(mTracks.UnreliableTrack.OutgoingMessageListPendingConfirmation);
    }

    [Fact]
    public void PacketsAreStoredOnceAndOnlyWithinTheWindow()
    {
        var track = mTracks.ReliableTrack;
        Receive(track, 1);

        Assert.Equal(
            [
                PROCESS_PACKET_TOSSING_OLD_PACKET,
                PROCESS_PACKET_SUCCESS,
                PROCESS_PACKET_TOSSING_DUPLICATE_PACKET,
                PROCESS_PACKET_TOSSING_TOO_FAR_IN_THE_FUTURE_PACKET,
            ],
            new[] { 1, 301, 301, 302 }.Select(number => Receive(track, number))
        );
        Assert.Equal(PROCESS_PACKET_SUCCESS, Receive(mTracks.UnreliableTrack, 1_000_000));

        Assert.False(track.StoreMessageDataPacketBody(null, out var code, out string reason));
        Assert.Equal(PROCESS_PACKET_STORE_MESSAGE_DATA_PACKET_BODY_IS_NULL, code);
        Assert.Equal("[DataTrack RELIABLE] StoreMessageDataPacketBody:  messageDataPacketBody is null", reason);
    }

    [Fact]
    public void MessagesStoredOutOfOrderTakeTheirPlaceInFrontOfAnEqualKeyAndLeaveInThatOrder()
    {
        var track = mTracks.ReliableTrack;
        foreach (var (size, packetNumber, index) in new[] { (1, 4, 0), (2, 6, 1), (3, 5, 0), (4, 6, 1), (5, 2, 3) })
            track.StoreIncomingMessage(RUdpRig.Piece(new byte[size]), packetNumber, index);

        Assert.Equal(
            [(5, 2, 3), (1, 4, 0), (3, 5, 0), (4, 6, 1), (2, 6, 1)],
            track.IncomingMessageList.Select(entry => (entry.Message.NumBytes, entry.PacketNumber, entry.IndexInPacket))
        );
        // The last one stored went to the front: the one it displaced counts, with its header, among those behind.
        Assert.Equal(5 + 1 + 3 + 4 + 2 + 4 * Message.HEADER_SIZE, track.NumBytesUndelivered);
        Assert.Equal([5, 1, 3, 4, 2], Enumerable.Range(0, 5).Select(_ => track.GetNextMessageToProcess(0)!.NumBytes));
        Assert.Equal(0, track.NumBytesUndelivered);

        // Once the list has drained, the next message opens it, whatever the keys before.
        track.StoreIncomingMessage(RUdpRig.Piece(new byte[7]), 1, 0);
        track.StoreIncomingMessage(RUdpRig.Piece(new byte[8]), 1, 1);
        Assert.Equal([7, 8], track.IncomingMessageList.Select(entry => entry.Message.NumBytes));
        Assert.Equal(7 + 8 + Message.HEADER_SIZE, track.NumBytesUndelivered);
    }

    [Fact]
    public void TheReliableTrackReleasesInOrderAndJoinsAMessageCutOverThreePackets()
    {
        var track = mTracks.ReliableTrack;
        Store(track, 1, (1, NEED_NEXT));
        Store(track, 3, (1, NEED_PREV), (4, MessageFlag.NONE));
        Assert.Equal(1, Release(track, wait: 0));
        Assert.Null(track.GetNextMessageDataPacketBodyToProcess(0));
        Assert.Null(track.GetNextMessageToProcess(0));

        Store(track, 2, (2, NEED_PREV | NEED_NEXT));
        Assert.Equal((2, 3), (Release(track, wait: 0), Release(track, wait: 0)));
        Assert.Equal(
            [(4, MessageFlag.NONE), (4, MessageFlag.NONE)],
            new[] { track.GetNextMessageToProcess(0), track.GetNextMessageToProcess(0) }.Select(m =>
                (m!.NumBytes, m.MessageFlags)
            )
        );
        Assert.Null(track.GetNextMessageToProcess(0));

        Assert.EndsWith(
            "packet number of 304 is greater than 303 (our packet head number [3] + amount we are allowed to cache "
                + "ahead[300]).  Tossing this packet.",
            Store(track, 304, (1, MessageFlag.NONE))
        );
        Assert.Equal(
            "[DataTrack RELIABLE] StoreMessageDataPacketBody:  messageDataPacketBody packet number of 2 is less than "
                + "or equal to our head packet number of 3.  Tossing packet.",
            Store(track, 2, (1, MessageFlag.NONE))
        );
    }

    [Fact]
    public void TheUnreliableTrackSkipsAGapAfterItsWaitAndThenTossesTheLatePacket()
    {
        var track = mTracks.UnreliableTrack;
        Store(track, 3, (1, MessageFlag.NONE));
        Clock.Advance(199);
        Assert.Null(track.GetNextMessageDataPacketBodyToProcess(200));
        Clock.Advance(1);
        Assert.Equal(3, Release(track, wait: 200));

        Store(track, 2, (1, MessageFlag.NONE), out var code);
        Assert.Equal(PROCESS_PACKET_TOSSING_OLD_PACKET, code);
    }

    /// <summary>
    /// A track that is neither reliable nor unreliable caches without a limit, takes the next packet and whole
    /// messages as the others do, and stops with an error where it would have to choose between waiting and skipping.
    /// </summary>
    [Fact]
    public void ATrackOfAnotherReliabilityStopsAtAGapOrAnIncompletePart()
    {
        mTracks.Begin(null, Role.CLIENT, 5, 5, debugVerbose: false, debugLogBytes: false);
        var track = new DataTrack(mTracks, MessageReliability.NONE);
        Assert.Null(Store(track, 1, (1, NEED_NEXT)));
        Assert.Equal(1, Release(track, wait: 0));
        Assert.Null(Store(track, 1_000, (1, MessageFlag.NONE)));

        Assert.Equal(
            "DataTrack[NONE].GetNextMessageDataPacketBodyToProcess(): Unsupported MessageReliability of NONE "
                + "encountered!",
            Assert.Throws<InvalidOperationException>(() => track.GetNextMessageDataPacketBodyToProcess(0)).Message
        );
        Assert.Equal(
            "DataTrack[NONE].GetNextMessageToProcess(NEED_NEXT): Unsupported MessageReliability of NONE encountered!",
            Assert.Throws<InvalidOperationException>(() => track.GetNextMessageToProcess(0)).Message
        );
    }

    [Fact]
    public void GapsAndTheRestOfACutMessageAreAskedForOncePerWait()
    {
        var track = mTracks.ReliableTrack;
        Receive(track, 1, NEED_NEXT);
        Assert.Null(track.GetListOfMissingIncomingPacketNumbers(25, now: 100));
        Assert.Equal([2], track.GetListOfMissingIncomingPacketNumbers(25, now: 125));

        Receive(track, 3);
        Receive(track, 6);
        Assert.Null(track.GetListOfMissingIncomingPacketNumbers(25, now: 149));
        Assert.Equal([2, 4, 5], track.GetListOfMissingIncomingPacketNumbers(25, now: 150));
    }

    [Fact]
    public void WithoutACacheLimitTheGapsAskedForAtOnceStillFitIntoOneAck()
    {
        var tracks = new DataPacketManagement();
        tracks.Begin(null, Role.CLIENT, -1, -1, debugVerbose: false, debugLogBytes: false);
        var track = tracks.ReliableTrack;
        Store(track, 40_000, (1, MessageFlag.NONE));
        Assert.Null(track.GetListOfMissingIncomingPacketNumbers(25, now: 100));

        var missing = track.GetListOfMissingIncomingPacketNumbers(25, now: 125)!;
        Assert.Equal((Ack.MAX_PACKET_NUMBERS, 1, Ack.MAX_PACKET_NUMBERS), (missing.Count, missing[0], missing[^1]));
        var ack = RUdpUtil.BuildPacket(new Ack(PacketType.CLIENT_ACK_PACKET, 1, 0, missing), useCrc: true);
        Assert.True(ack.GetNumBytes() <= 65_507);
    }

    [Theory]
    [InlineData(2, 1, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(1, 0, 2)]
    [InlineData(4, 0, 2)]
    public void TheUnreliableTrackTossesABrokenMessageAfterItsWait(byte firstFlags, byte secondFlags, int secondPacket)
    {
        var track = mTracks.UnreliableTrack;
        Receive(track, 1, (MessageFlag)firstFlags);
        Receive(track, secondPacket, (MessageFlag)secondFlags);

        Clock.Advance(99);
        Assert.Null(track.GetNextMessageToProcess(100));
        Clock.Advance(1);
        Assert.Equal(secondFlags == 0 ? 1 : null, track.GetNextMessageToProcess(100)?.NumBytes);
        Assert.Equal(0, track.NumBytesUndelivered);
    }

    /// <summary>
    /// A part still waiting for its rest after a join is named by the number its sender gave it (none here), not by
    /// the packet that carried its last piece; a reliable part waiting for its start is not joined to what follows.
    /// </summary>
    [Theory]
    [InlineData(
        (byte)NEED_NEXT,
        "2 byte(s) with next one because we do not have it yet!!!!!!!!!!!!!Message packet # = 0",
        1
    )]
    [InlineData(
        (byte)(NEED_PREV | NEED_NEXT),
        "1 byte(s) with previous one because we do not have it yet!!!!!!!!!!!!! MessagePacket#=1",
        2
    )]
    public void TheMergeDumpNamesThePartThatWaits(byte firstFlags, string finding, int left)
    {
        var track = mTracks.ReliableTrack;
        Receive(track, 1, (MessageFlag)firstFlags);
        Receive(track, 2, NEED_PREV | NEED_NEXT);
        int before = Log.Entries.Count;

        Assert.Null(track.GetNextMessageToProcess(100));
        track.DebugDumpIncomingMessages();

        string[] texts = [.. Log.Entries.Skip(before).Select(entry => entry.Message)];
        string dump = Assert.Single(texts, text => text.Contains("Cannot merge"));
        Assert.Equal(
            "DataTrack[RELIABLE].GetNextMessageToProcess(): CLIENT: Cannot merge message of size " + finding,
            dump.Split('\n')[1]
        );
        Assert.Contains(
            $"DataTrack[RELIABLE].DebugDumpIncomingMessages(): CLIENT: * Cached Incoming Message Queue: {left}",
            texts[^1]
        );
    }

    /// <summary>
    /// Numbers a new packet and writes the messages into it, as the send path does: they are stamped, move to the
    /// pending list, and a reliable packet gets its record.
    /// </summary>
    private static int Sent(DataTrack track, List<Message> messages, long now)
    {
        int number = track.GetNextOutgoingPacketNumber();
        foreach (var message in messages)
        {
            message.PacketNumber = number;
            track.QueueMessage(message);
        }
        track.MoveSentMessagesToPending(number, null);
        if (track.IsReliable)
            track.AddResendPacketInfo(number, 0, now, now);
        return number;
    }

    private static string? Store(DataTrack track, int packetNumber, params (int Size, MessageFlag Flags)[] messages) =>
        Store(track, packetNumber, messages, out _);

    private static string? Store(
        DataTrack track,
        int packetNumber,
        (int Size, MessageFlag Flags) message,
        out DataPacketProcessCode code
    ) => Store(track, packetNumber, [message], out code);

    private static string? Store(
        DataTrack track,
        int packetNumber,
        (int Size, MessageFlag Flags)[] messages,
        out DataPacketProcessCode code
    ) =>
        track.StoreMessageDataPacketBody(
            new(
                PacketType.NONE,
                0,
                packetNumber,
                0,
                [.. messages.Select(m => RUdpRig.Piece(new byte[m.Size], m.Flags))]
            ),
            out code,
            out string reason
        )
            ? null
            : reason;

    private static int? Release(DataTrack track, int wait)
    {
        var body = track.GetNextMessageDataPacketBodyToProcess(wait);
        if (body is not null)
            Process(track, body);
        return body?.PacketNumber;
    }

    private static DataPacketProcessCode Receive(
        DataTrack track,
        int packetNumber,
        MessageFlag flags = MessageFlag.NONE
    )
    {
        track.StoreMessageDataPacketBody(
            new(PacketType.NONE, 0, packetNumber, 0, [RUdpRig.Piece(new byte[1], flags)]),
            out var code,
            out _
        );
        while (track.GetNextMessageDataPacketBodyToProcess(0) is { } body)
            Process(track, body);
        return code;
    }

    private static void Process(DataTrack track, MessageData body)
    {
        foreach (var (index, message) in (body.MessageList ?? []).Index())
            track.StoreIncomingMessage(message, body.PacketNumber, index);
        track.IncomingPacketNumberHead = body.PacketNumber;
        track.TimeStampLastProcessedDataPacket = CoreTime.GetRealTimeMS();
    }
}
