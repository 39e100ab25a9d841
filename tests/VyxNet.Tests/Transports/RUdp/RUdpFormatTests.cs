/*
 * Checks the byte layout of packets and the cases in which their readers refuse them. Some tests
 * build a body and compare the packed bytes as hex, or as text with a bar for each zero byte;
 * others feed handwritten hex or text back to the readers. A packet starts with four fixed bytes,
 * an optional checksum and the type, and the body follows; the body readers start at the body's
 * own first byte, so their input has no header. A refusal is a false result with a reason. The
 * tests of cutting and packing messages read their outcome from the list passed in, which is
 * changed in place.
 */
using System.Text;
using static VyxNet.Internal.RUdp.MessageFlag;
using static VyxNet.Internal.RUdp.PacketType;
using static VyxNet.MessageReliability;

namespace VyxNet.Tests;

public sealed class RUdpFormatTests : IsolatedTest
{
    /// <summary>
    /// What a goodbye shows when its text holds no reason at all; a reason that is present but
    /// empty stays empty.
    /// </summary>
    private const string DEFAULT_GOODBYE = "[VyxNet.Internal.RUdp.PacketBody.Disconnect] No Reason Given";

    [Fact]
    public void DataAndAckPacketsHaveTheirWireForm()
    {
        // Distinct values in each field make a swapped or reversed one visible: key, packet
        // number, last number processed, then per message one byte of flags, four of length and
        // the content, with the high byte first.
        var data = new MessageData(
            SERVER_RELIABLE_DATA_PACKET,
            0x0102030405060708,
            9,
            10,
            [RUdpRig.Piece(new byte[] { 0xAA }, NEED_NEXT)]
        );
        // The numbers follow the last processed one without a count, so a reader has to go on to
        // the end of the packet. The checksum, present here, sits between the fixed bytes and the
        // type.
        var ack = new Ack(CLIENT_ACK_PACKET, 1, 2, [3, 5]);

        Assert.Equal(
            "56595800" + "84" + "0102030405060708" + "00000009" + "0000000A" + "0200000001AA",
            Convert.ToHexString(RUdpUtil.BuildPacket(data, useCrc: false).AsSpan())
        );
        Assert.Equal(
            "56595800" + "7393BF11" + "06" + "0000000000000001" + "00000002" + "0000000300000005",
            Convert.ToHexString(RUdpRig.Pack(ack))
        );
    }

    [Fact]
    public void HandshakePacketsAreListsOfNamedTexts()
    {
        // The padded values show that the client's texts are trimmed when written: " p" goes out
        // as "p".
        var request = new ClientConnectRequest(
            CLIENT_CONNECT_REQUEST_PACKET,
            " p",
            "d ",
            "n",
            "g",
            "av",
            "nv",
            " hi ",
            "1",
            "2",
            "3",
            "key",
            5,
            0
        );
        var refusal = new ServerConnectResponse(
            SERVER_CONNECT_RESPONSE_PACKET,
            7,
            new ConnectFailureInfo(ConnectFailureCode.UNSPECIFIED, "No", [1])
        );

        // Names and values alternate, each closed by a zero byte, and an empty name ends the list,
        // hence the double bar.
        Assert.Equal("P|p|D|d|N|n|G|g|AV|av|NV|nv|CCM|hi|CCV|1|CNV|2|CADV|3|SCKS|key|CCK|5|CQRK|0||", TextOf(request));
        Assert.Equal(
            "S|1|SCK|1|CCK|2|CI|here|SCM|hi|SCV|1|SNV|2|SADV|3|CQRK|4||",
            TextOf(new ServerConnectResponse(SERVER_CONNECT_RESPONSE_PACKET, 1, 2, "here", "hi", "1", "2", "3", 4))
        );
        // A refusal writes S as 0 and adds the failure's code name, reason and body, the last as
        // Base64: the single byte 1 becomes AQ==.
        Assert.Equal("S|0|SCK|7|CFC|UNSPECIFIED|CFR|No|CFPBD|AQ==||", TextOf(refusal));

        // Skips the nine header bytes (four fixed, four of checksum, one of type) so that only the
        // list is compared.
        static string TextOf(IOutgoingPacketBody body) =>
            Encoding.UTF8.GetString(RUdpRig.Pack(body)[9..]).Replace('\0', '|');
    }

    /// <summary>
    /// Row one: names match in any case, the first of two entries wins (7, not 8), numbers may have
    /// spaces and a sign, texts keep their spaces, and what follows the end mark is ignored. An
    /// unreadable number gives 0. A list without its closing empty name is refused, and so is a
    /// text without its zero byte.
    /// </summary>
    [Theory]
    [InlineData("sq| why |cck| +7 |CCK|8|X|y||rest", "7, ' why '")]
    [InlineData("CCK|seven||", "0, ''")]
    [InlineData("CCK|7|", "Read in <chunkList> is null")]
    [InlineData("CCK|7", "Error occurred reading <chunkList> from buffer.")]
    public void AListIsReadLenientlyButMustBeComplete(string text, string outcome)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text.Replace('|', '\0'));
        var body = new ServerConnectQuestion(SERVER_CONNECT_QUESTION_PACKET);

        Assert.EndsWith(
            outcome,
            body.ReadPacketData(new(bytes, bytes.Length, bytes.Length), out string? errorString)
                ? $"{body.ClientCommunicationKey}, '{body.ServerQuestionString}'"
                : errorString
        );
    }

    /// <summary>
    /// One text is read by several bodies, and each takes the names it knows. Row two succeeds, so
    /// its failure code is ignored. Row three has an empty reason, which replaces the default,
    /// unlike a missing one; the unknown role 9 is kept as a number, while the code 300 falls back
    /// to UNSPECIFIED.
    /// </summary>
    [Theory]
    [InlineData("", "False UNSPECIFIED \"No Reason Given\"", "[NONE] UNSPECIFIED \"" + DEFAULT_GOODBYE + "\"")]
    [InlineData("S| True |CFC|3|DR|server|DC|2|DRS| bye |", "True ", "[SERVER] NORMAL_DISCONNECT \" bye \"")]
    [InlineData(
        "S|yes|CFC|full|CFR||DR|9|DC|300|DRS||DPBD|AQI=|",
        "False UNSPECIFIED",
        "[9] UNSPECIFIED[body:2 byte(s)]"
    )]
    public void ARefusalAndAGoodbyeTakeTheirRecordsDefaultsForWhatIsMissingOrUnreadable(
        string text,
        string verdict,
        string goodbye
    )
    {
        var response = Read(new ServerConnectResponse(SERVER_CONNECT_RESPONSE_PACKET), text);
        Assert.Equal(verdict, $"{response.Success} {response.ConnectFailureInfo?.GetDebugString()}");
        Assert.Equal(goodbye, Read(new Disconnect(SERVER_DISCONNECT_PACKET), text).DisconnectInfo?.GetDebugString());
        // None of the texts names this version, and the field then reads as an empty string, not
        // as null.
        Assert.Equal("", Read(new ClientFindSession(CLIENT_FIND_SESSION_PACKET), text).ProtocolNetVersionString);

        static T Read<T>(T body, string text)
            where T : HandshakeBody<T>
        {
            // The added bar becomes the empty name that ends the list, so even an empty text is a
            // complete list.
            byte[] bytes = Encoding.UTF8.GetBytes((text + "|").Replace('|', '\0'));
            Assert.True(
                body.ReadPacketData(new(bytes, bytes.Length, bytes.Length), out string? errorString),
                errorString
            );
            return body;
        }
    }

    /// <summary>
    /// The length is checked first, then the fixed bytes in order, then the checksum. Row two also
    /// has a wrong checksum and row four a wrong fourth byte, yet only the earlier fault is named.
    /// </summary>
    [Theory]
    [InlineData("5659580000000000", "Unable to read 9 byte(s) from packet data stream [packet header size WITH CRC]")]
    [InlineData("565958010000000001", "byte #4 of 1 does not match our expected packet header byte #4 of 0!")]
    [InlineData("565958000000000101", "Packet CRC of 1 does not match our computed CRC of 2768625435!")]
    [InlineData("005958FF0000000001", "byte #1 of 0 does not match our expected packet header byte #1 of 86!")]
    public void ABadHeaderIsRefusedWithItsFirstFault(string hex, string reason) =>
        Assert.Contains(reason, HeaderFault(ReaderOf(hex), useCrc: true, out _));

    /// <summary>
    /// Gives null for an accepted header, so one assertion can check both the result and the
    /// reason.
    /// </summary>
    private static string? HeaderFault(VyxBuffer reader, bool useCrc, out PacketType packetType) =>
        RUdpUtil.ReadPacketHeaderData(reader, useCrc, out _, out packetType, out string reason) ? null : reason;

    private static string? StateFault(string? name, TransportConnectionState ours, TransportConnectionState expected) =>
        RUdpUtil.ProcessPacketSanityCheck_TransportConnectionState(name, ours, expected, out string reason)
            ? null
            : reason;

    [Fact]
    public void AHeaderAloneIsAPacketWithAnEmptyBodyAndAFaultyReaderIsRefused()
    {
        // With no body, the checksum covers the type byte alone; neither the fixed bytes nor the
        // checksum itself is counted.
        uint crc = Crc.DEFAULT_CRC.CalculateCrc32([(byte)CLIENT_ACK_PACKET], 0, 1);
        var withCrc = ReaderOf($"56595800{crc:X8}06");
        var withoutCrc = ReaderOf("5659580006");

        Assert.True(RUdpUtil.ReadPacketHeaderData(withCrc, useCrc: true, out uint read, out var type, out _));
        Assert.Equal(crc, read);
        Assert.Null(HeaderFault(withoutCrc, useCrc: false, out var bare));
        Assert.Equal((CLIENT_ACK_PACKET, CLIENT_ACK_PACKET), (type, bare));
        Assert.Equal((0, 0), (withCrc.GetNumBytesLeftToRead(), withoutCrc.GetNumBytesLeftToRead()));

        // The packet is valid in itself, so the refusal can only come from the flag set on its
        // reader. The type is then reported as NONE.
        byte[] packet = RUdpRig.Pack(new Ack(CLIENT_ACK_PACKET, 1, 2, []));
        var faulty = ReaderOf(Convert.ToHexString(packet));
        faulty.SetErrorFlag();
        Assert.EndsWith(
            "Error flag already set in passed in buffer reader!  Ignoring this packet.",
            HeaderFault(faulty, useCrc: true, out var none)
        );
        Assert.Equal(PacketType.NONE, none);
    }

    [Fact]
    public void SanityChecksNameTheirPacketStateAndKeys()
    {
        Assert.Null(StateFault("P", TransportConnectionState.CONNECTED, TransportConnectionState.CONNECTED));
        Assert.Equal(
            "Attempting to process packet \"<unknown>\", but discovered that our transport connection state of "
                + "CONNECTING does not match our expected value of CONNECTED!  Ignoring this packet!",
            StateFault(null, TransportConnectionState.CONNECTING, TransportConnectionState.CONNECTED)
        );
        // The two keys share their lower 32 bits and differ by 2^32, so a comparison cut down to
        // an int would wrongly accept them.
        Assert.False(
            RUdpUtil.ProcessPacketSanityCheck_ServerCommunicationKey(
                "ServerDisconnectPacket",
                1L << 32 | 5,
                5,
                out string serverKey
            )
        );
        Assert.Contains(
            "\"ServerDisconnectPacket\", but discovered that our packet containing ServerCommunicationKey of",
            serverKey
        );
        Assert.False(
            RUdpUtil.ProcessPacketSanityCheck_ClientCommunicationKey("P", 5, 1L << 32 | 5, out string clientKey)
        );
        Assert.Contains("ClientCommunicationKey", clientKey);
        Assert.True(RUdpUtil.ProcessPacketSanityCheck_ClientCommunicationKey("P", -3, -3, out _));
    }

    [Fact]
    public void TheChecksumIsWrittenLastAndLeavesTheWriterWhereItWas()
    {
        var writer = new VyxBuffer(64);
        RUdpUtil.WritePacketHeaderData(writer, useCrc: true, CLIENT_ACK_PACKET);
        writer.WriteByte(7);
        int position = writer.GetPosition();
        RUdpUtil.ComputeAndUpdateOutgoingPacketCRC(writer);
        // This byte lands directly after the 7, which shows that filling in the checksum at index
        // 4 did not move the write position. The checksum was computed before it and covers only
        // the type and the 7.
        writer.WriteByte(8);

        Assert.Equal(position + 1, writer.GetPosition());
        Assert.Equal(Crc.DEFAULT_CRC.CalculateCrc32([(byte)CLIENT_ACK_PACKET, 7], 0, 2), writer.ReadUInt32FromIndex(4));
        // Without a buffer the calculation returns 0 instead of throwing.
        Assert.Equal(0u, RUdpUtil.CalculateCRC(null, 0, 4));

        // Both ends must agree on the checksum: read without it, the checksum's first byte passes for the type.
        Assert.Null(HeaderFault(ReaderOf(Convert.ToHexString(writer.AsSpan())), useCrc: false, out var type));
        Assert.Equal(writer.AsSpan()[4], (byte)type);
    }

    /// <summary>
    /// Only the bits 1 and 2 have names. Other bits are dropped, so 6 reads like 2, and 4 alone
    /// leaves empty brackets, while NONE is kept for 0.
    /// </summary>
    [Theory]
    [InlineData(0, "[NONE]")]
    [InlineData(1, "[NEED_PREV]")]
    [InlineData(2, "[NEED_NEXT]")]
    [InlineData(3, "[NEED_PREV | NEED_NEXT]")]
    [InlineData(4, "[]")]
    [InlineData(6, "[NEED_NEXT]")]
    public void MessageFlagsReadAsTheirNames(int flags, string text) =>
        Assert.Equal(text, RUdpUtil.GetMessageFlagsString((MessageFlag)flags));

    /// <summary>
    /// A value that is neither server nor client has no other side and comes back unchanged, as 0
    /// and 3 show.
    /// </summary>
    [Theory]
    [InlineData(Role.NONE, "None", Role.NONE)]
    [InlineData(Role.SERVER, "Server", Role.CLIENT)]
    [InlineData(Role.CLIENT, "Client", Role.SERVER)]
    [InlineData((Role)3, "???", (Role)3)]
    public void RolesHaveTheirTextAndTheirOtherSide(Role role, string text, Role other) =>
        Assert.Equal((text, other), (RUdpUtil.GetRoleString(role), RUdpUtil.GetOtherRole(role)));

    /// <summary>
    /// The rows end inside the last processed number, directly before it, inside a message header,
    /// and inside a message's content, where a length of 2147483647 is claimed but one byte
    /// follows.
    /// </summary>
    [Theory]
    [InlineData("00000001000000", "Error reading in MessageFlags!")]
    [InlineData("00000001", "finished with error flag set!")]
    [InlineData("0000000100000000" + "000000", "ReadMessageHeader: zzz")]
    [InlineData("0000000100000000" + "007FFFFFFFAA", "read error flag getting set!")]
    public void ADataPacketThatEndsTooSoonIsRefused(string afterKey, string reason)
    {
        var body = new MessageData(CLIENT_RELIABLE_DATA_PACKET);
        Assert.False(body.ReadPacketData(ReaderOf("0000000000000005" + afterKey), RELIABLE, 5, out string? refusal));
        Assert.EndsWith(reason, refusal);
        // A header that ends too soon is refused in the header reader's own words.
        Assert.Equal(
            reason is "Error reading in MessageFlags!" or "ReadMessageHeader: zzz",
            refusal!.StartsWith("RUdpUtil.ReadMessageHeader: ", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// Numbers are read until no byte is left, so an ack without any is valid with an empty list.
    /// Two stray bytes are no whole number and refuse the entire ack.
    /// </summary>
    [Theory]
    [InlineData("00000002", "PacketNumberLastProcessed 2, numbers []")]
    [InlineData("000000020000000300000004", "PacketNumberLastProcessed 2, numbers [3,4]")]
    [InlineData("000000020000", "Error occurred reading \"packetNumber\" Int32 value from buffer.")]
    [InlineData("", "Error occurred reading \"PacketNumberLastProcessed\" Int32 value from buffer.")]
    [InlineData("!", "<VyxBuffer reader> passed in already has error flag set")]
    public void AnAckIsReadToItsLastWholeNumber(string afterKey, string outcome)
    {
        // The exclamation mark is this test's own sign for a reader that is faulty from the start;
        // it is trimmed because it is not a hex digit.
        var reader = ReaderOf("0000000000000005" + afterKey.TrimStart('!'));
        if (afterKey == "!")
            reader.SetErrorFlag();
        var ack = new Ack(SERVER_ACK_PACKET);
        bool read = ack.ReadPacketData(reader, 5, out string? refusal);

        Assert.Equal(
            outcome,
            read
                ? $"PacketNumberLastProcessed {ack.PacketNumberLastProcessed}, numbers "
                    + RUdpUtil.GetDebugPacketNumberListString(ack.PacketNumberList)
                : refusal!["RUdp.PacketBody.Ack.ReadPacketData: ".Length..]
        );
    }

    [Fact]
    public void ADataBodyReadsEveryMessageIncludingEmptyOnesWithThePacketsReliability()
    {
        var empty = new MessageData(SERVER_RELIABLE_DATA_PACKET);
        // The packet ends right after its two numbers, which is valid and gives an empty list, not
        // null.
        Assert.True(empty.ReadPacketData(ReaderOf("0000000000000005" + "00000003" + "00000001"), RELIABLE, 5, out _));
        Assert.Equal((3, 1, 0), (empty.PacketNumber, empty.PacketNumberLastProcessed, empty.MessageList!.Count));

        var body = new MessageData(SERVER_UNRELIABLE_DATA_PACKET);
        // Three messages follow: one of length 0, one whose length FFFFFFFF is -1 and reads as
        // empty too, and one with the single byte 77.
        Assert.True(
            body.ReadPacketData(
                ReaderOf("0000000000000005" + "00000004" + "00000000" + "0000000000" + "01FFFFFFFF" + "020000000177"),
                UNRELIABLE,
                5,
                out _
            )
        );
        Assert.Equal((SERVER_UNRELIABLE_DATA_PACKET, UNRELIABLE), (body.PacketType, body.MessageReliability));
        Assert.Equal(
            "IncomingMessage NONE 0, IncomingMessage NEED_PREV 0, IncomingMessage NEED_NEXT 1",
            string.Join(", ", body.MessageList!.Select(m => $"{m.DebugMessageName} {m.MessageFlags} {m.NumBytes}"))
        );
        // Neither value is stored per message on the wire: the reliability comes from the caller
        // and the packet number from the packet's own field.
        Assert.All(body.MessageList!, m => Assert.Equal((UNRELIABLE, 4), (m.MessageReliability, m.PacketNumber)));
        Assert.Equal([0x77], body.MessageList![2].Bytes.ToArray());
    }

    /// <summary>Only a count that leaves bytes on both sides cuts; the rest follows the message in its list.</summary>
    [Theory]
    [InlineData(0, "4 NONE, 3 NONE")]
    [InlineData(-2, "4 NONE, 3 NONE")]
    [InlineData(4, "4 NONE, 3 NONE")]
    [InlineData(1, "1 NEED_NEXT, 3 NEED_PREV, 3 NONE")]
    [InlineData(3, "3 NEED_NEXT, 1 NEED_PREV, 3 NONE")]
    public void AMessageIsCutIntoTwoPiecesThatEachOwnTheirBytes(int numBytes1, string expected)
    {
        byte[] bytes = [1, 2, 3, 4];
        var message = new Message(5, 6, null, MessageFlag.NONE, bytes, 0, 4, RELIABLE, 8);
        var other = RUdpRig.Piece([7, 7, 7]);
        List<Message> list = [message, other];
        // Changing the source array after the message was built shows that the message holds its
        // own copy; the bytes checked below still start with 1.
        bytes[0] = 9;

        var rest = message.Split(numBytes1, list);

        Assert.Equal(expected, string.Join(", ", list.Select(m => $"{m.NumBytes} {m.MessageFlags}")));
        Assert.Equal(numBytes1 is > 0 and < 4, rest is not null);
        // Joined together, the two pieces must give the message's bytes, with none lost or
        // repeated at the cut.
        Assert.Equal([1, 2, 3, 4], [.. message.Bytes.ToArray(), .. rest?.Bytes.ToArray() ?? []]);
        // The second piece takes over times, reliability and packet number; the null name was
        // replaced by a default text.
        if (rest is not null)
            Assert.Equal(
                ("Unnamed Message", 5L, 6L, RELIABLE, 8),
                (rest.DebugMessageName, rest.TimeStamp1, rest.TimeStamp2, rest.MessageReliability, rest.PacketNumber)
            );

        // A count of zero drops the array altogether, so an empty message has a null ByteArray.
        message.SetData(bytes, 1, 0);
        Assert.Equal((0, null), (message.NumBytes, message.ByteArray));
    }

    /// <summary>
    /// With the default packet size and the checksum on, a long message leaves in pieces of what each packet holds, and
    /// an empty message still fits into the last five bytes.
    /// </summary>
    [Fact]
    public void ALongMessageLeavesInPiecesOfWhatEachPacketHolds()
    {
        List<Message> queue = [RUdpRig.Piece(new byte[3000])];
        var pieces = new List<string>();
        // The limit of ten ends the loop if a packet takes nothing from the queue, so a failure
        // shows up as a wrong list and not as an endless run.
        for (int number = 1; queue.Count > 0 && number < 10; number++)
        {
            var body = new MessageData(SERVER_RELIABLE_DATA_PACKET, 1, number, 0, queue);
            // Building the packet changes the queue: it cuts a message that does not fit, leaves
            // the rest behind it, and marks what it took with the packet's number. That mark is
            // how the lines below find and remove the pieces sent.
            var packet = RUdpUtil.BuildPacket(body, useCrc: true, 1100);
            Assert.InRange(packet.GetNumBytes(), 0, 1100);
            pieces.AddRange(queue.Where(m => m.PacketNumber == number).Select(m => $"{m.NumBytes} {m.MessageFlags}"));
            queue.RemoveAll(m => m.PacketNumber == number);
        }
        Assert.Equal(["1070 NEED_NEXT", "1070 NEED_PREV, NEED_NEXT", "860 NEED_PREV"], pieces);

        // The first message brings the packet to 25 + 5 + 1065 = 1095 bytes, and the empty one
        // fills it with its five-byte prefix. The third keeps packet number 0 because it was not
        // taken.
        queue = [RUdpRig.Piece(new byte[1065]), RUdpRig.Piece([]), RUdpRig.Piece([1])];
        var full = new MessageData(SERVER_RELIABLE_DATA_PACKET, 1, 1, 0, queue);
        Assert.Equal(1100, RUdpUtil.BuildPacket(full, useCrc: true, 1100).GetNumBytes());
        Assert.Equal([1, 1, 0], queue.Select(m => m.PacketNumber));
    }

    [Fact]
    public void ABodyWithoutAReaderOrWithAnotherKeyIsRefusedAndAResetKeepsOnlyItsType()
    {
        var data = new MessageData(SERVER_RELIABLE_DATA_PACKET, 1, 2, 3, [RUdpRig.Piece(new byte[] { 1 })]);
        var ack = new Ack(SERVER_ACK_PACKET, 1, 2, [3]);
        var (dataCopy, ackCopy) = (PacketBodyFactory.CreateMessageData(data), PacketBodyFactory.CreateAck(ack));
        Assert.Equal(
            (SERVER_RELIABLE_DATA_PACKET, 2, 3),
            (dataCopy.PacketType, dataCopy.PacketNumber, dataCopy.PacketNumberLastProcessed)
        );
        // The copies share their lists with the bodies they came from. This has to be checked
        // before the reads below, because a refused read clears the body.
        Assert.Same(data.MessageList, dataCopy.MessageList);
        Assert.Same(ack.PacketNumberList, ackCopy.PacketNumberList);

        Assert.False(data.ReadPacketData(null, RELIABLE, 5, out string? noReader));
        Assert.False(ack.ReadPacketData(null, 5, out string? noAckReader));
        Assert.Equal("RUdp.PacketBody.MessageData.ReadPacketData: <VyxBuffer reader> is null", noReader);
        Assert.Equal("RUdp.PacketBody.Ack.ReadPacketData: <VyxBuffer reader> is null", noAckReader);
        Assert.Equal(
            (SERVER_RELIABLE_DATA_PACKET, 0L, 0, null),
            (data.PacketType, data.CommunicationKey, data.PacketNumber, data.MessageList)
        );

        // The key is 6 where 5 is expected; the rest is well formed, so the key alone causes the
        // refusal.
        Assert.False(
            data.ReadPacketData(ReaderOf("0000000000000006" + "0000000100000000"), RELIABLE, 5, out string? wrongKey)
        );
        Assert.Contains("does not match passed in communicationKey", wrongKey);
        Assert.Null(data.MessageList);

        // A reset takes the new type as its argument, so a body can be used again for another kind
        // of packet with its other fields cleared.
        ackCopy.ResetValues(CLIENT_ACK_PACKET);
        Assert.Equal(
            (CLIENT_ACK_PACKET, 0L, 0, null),
            (ackCopy.PacketType, ackCopy.CommunicationKey, ackCopy.PacketNumberLastProcessed, ackCopy.PacketNumberList)
        );
    }

    /// <summary>
    /// Two hex digits make one byte, so the text must have an even number of them; otherwise
    /// FromHexString throws.
    /// </summary>
    private static VyxBuffer ReaderOf(string hex) => new(Convert.FromHexString(hex), hex.Length / 2, hex.Length / 2);
}
