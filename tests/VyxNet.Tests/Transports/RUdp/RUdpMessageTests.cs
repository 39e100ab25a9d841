using static VyxNet.Internal.RUdp.MessageFlag;
using static VyxNet.Internal.RUdp.PacketType;
using static VyxNet.MessageReliability;

namespace VyxNet.Tests;

public sealed class RUdpMessageTests : IsolatedTest
{
    /// <summary>
    /// Messages read from a datagram keep copies of their bytes, so that the receive buffer may be written over at once;
    /// each read gives a new list of new messages.
    /// </summary>
    [Fact]
    public void ReadMessagesShareNoBytesWithTheDatagram()
    {
        byte[] datagram = Convert.FromHexString(
            "0000000000000005" + "00000004" + "00000000" + "0000000002AABB" + "0000000001CC"
        );
        var body = new MessageData(SERVER_RELIABLE_DATA_PACKET);

        Assert.True(body.ReadPacketData(Reader(datagram), RELIABLE, 5, out string? error), error);
        var firstList = body.MessageList!;
        Assert.True(body.ReadPacketData(Reader(datagram), RELIABLE, 5, out error), error);
        Array.Fill(datagram, (byte)0);

        Assert.NotSame(firstList, body.MessageList);
        Assert.Equal(["AABB", "CC"], body.MessageList!.Select(message => Convert.ToHexString(message.Bytes)));
        Assert.All(body.MessageList!, message => Assert.NotSame(datagram, message.ByteArray));
        Assert.Equal(["AABB", "CC"], firstList.Select(message => Convert.ToHexString(message.Bytes)));

        static VyxBuffer Reader(byte[] datagram) => new(datagram, datagram.Length, datagram.Length);
    }

    /// <summary>
    /// A cut keeps the first bytes and gives a new piece with the rest and the message's stamps, name, reliability and
    /// packet number; each piece holds a new array of exactly its bytes.
    /// </summary>
    [Fact]
    public void ACutGivesANewPieceAndEachPieceHoldsItsOwnBytes()
    {
        var message = new Message(2, 3, null, MessageFlag.NONE, [9, 7, 8], 1, 2, UNRELIABLE, 9);
        Assert.Equal(
            ("Unnamed Message", 2L, 3L, UNRELIABLE, 9, "0708"),
            (
                message.DebugMessageName,
                message.TimeStamp1,
                message.TimeStamp2,
                message.MessageReliability,
                message.PacketNumber,
                Convert.ToHexString(message.Bytes)
            )
        );

        var rest = message.Split(1, null)!;
        Assert.Equal(
            ("07", NEED_NEXT, "08", NEED_PREV, 2L, 3L, 9),
            (
                Convert.ToHexString(message.Bytes),
                message.MessageFlags,
                Convert.ToHexString(rest.Bytes),
                rest.MessageFlags,
                rest.TimeStamp1,
                rest.TimeStamp2,
                rest.PacketNumber
            )
        );

        // Each piece holds a new array of exactly its bytes, and a message given no bytes holds none.
        Assert.Equal((1, 1), (message.ByteArray!.Length, rest.ByteArray!.Length));
        rest.SetData(null, 0, 0);
        Assert.Equal((0, null), (rest.NumBytes, rest.ByteArray));
        Assert.Equal("07", Convert.ToHexString(message.Bytes));
    }

    /// <summary>Each read of an ack gives a new list of the numbers it asks for.</summary>
    [Fact]
    public void EachAckReadGivesANewListOfNumbers()
    {
        var ack = new Ack(SERVER_ACK_PACKET);
        Assert.True(
            ack.ReadPacketData(Reader("0000000000000005" + "00000003" + "00000007"), 5, out string? error),
            error
        );
        var first = ack.PacketNumberList!;
        Assert.True(ack.ReadPacketData(Reader("0000000000000005" + "00000004"), 5, out error), error);

        Assert.NotSame(first, ack.PacketNumberList);
        Assert.Equal([7], first);
        Assert.Empty(ack.PacketNumberList!);

        static VyxBuffer Reader(string hex)
        {
            byte[] bytes = Convert.FromHexString(hex);
            return new(bytes, bytes.Length, bytes.Length);
        }
    }
}
