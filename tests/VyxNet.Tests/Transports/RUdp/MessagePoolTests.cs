using static VyxNet.Internal.RUdp.MessageFlag;
using static VyxNet.MessageReliability;
using static VyxNet.PacketType;

namespace VyxNet.Tests;

public sealed class MessagePoolTests : IsolatedTest
{
    /// <summary>
    /// Messages read from a datagram keep copies of their bytes, so that the receive buffer may be written over at once.
    /// </summary>
    [Fact]
    public void ReadMessagesShareNoBytesWithTheDatagram()
    {
        byte[] datagram = Convert.FromHexString(
            "0000000000000005" + "00000004" + "00000000" + "0000000002AABB" + "0000000001CC"
        );
        var pool = new MessagePool();
        var body = new MessageData(SERVER_RELIABLE_DATA_PACKET);
        var reader = new VyxBuffer(datagram, datagram.Length, datagram.Length);

        Assert.True(body.ReadPacketData(reader, RELIABLE, 5, [], pool, out string? error), error);
        Array.Fill(datagram, (byte)0);

        Assert.Equal(["AABB", "CC"], body.MessageList!.Select(message => Convert.ToHexString(message.Bytes)));
        Assert.All(body.MessageList!, message => Assert.NotSame(datagram, message.ByteArray));
        Assert.Equal(2, pool.NumLent);
    }

    /// <summary>
    /// A released message is lent again with the array it had, as long as the new bytes fit; a second release changes
    /// nothing, and a message cut in two gives a piece of the same pool.
    /// </summary>
    [Fact]
    public void AReleasedMessageIsLentAgainWithItsArray()
    {
        var pool = new MessagePool();
        var first = pool.Rent(1, 1, "first", MessageFlag.NONE, [1, 2, 3, 4, 5, 6], RELIABLE, 0);
        byte[] array = first.ByteArray!;
        first.Release();
        first.Release();
        Assert.Equal((1, 0), (pool.SpareCount, pool.NumLent));

        var second = pool.Rent(2, 3, null, MessageFlag.NONE, [7, 8], UNRELIABLE, 9);
        Assert.Same(first, second);
        Assert.Same(array, second.ByteArray);
        Assert.Equal(
            ("Unnamed Message", 2L, 3L, UNRELIABLE, 9, "0708"),
            (
                second.DebugMessageName,
                second.TimeStamp1,
                second.TimeStamp2,
                second.MessageReliability,
                second.PacketNumber,
                Convert.ToHexString(second.Bytes)
            )
        );

        var rest = second.Split(1, null)!;
        Assert.Equal(
            (2, "07", "08", NEED_PREV),
            (pool.NumLent, Convert.ToHexString(second.Bytes), Convert.ToHexString(rest.Bytes), rest.MessageFlags)
        );
        rest.Release();
        second.Release();
        Assert.Equal((2, 0), (pool.SpareCount, pool.NumLent));
    }

    /// <summary>Spare messages keep arrays up to a bound of bytes; past it they go back without theirs.</summary>
    [Fact]
    public void SpareMessagesKeepNoMoreThanTheirBoundOfBytes()
    {
        var pool = new MessagePool();
        var large = pool.Rent(0, 0, null, MessageFlag.NONE, new byte[MessagePool.MAX_SPARE_BYTES], RELIABLE, 0);
        var small = pool.Rent(0, 0, null, MessageFlag.NONE, new byte[16], RELIABLE, 0);
        small.Release();
        large.Release();

        Assert.Null(large.ByteArray);
        Assert.NotNull(small.ByteArray);
        Assert.InRange(pool.NumSpareBytes, 16, MessagePool.MAX_SPARE_BYTES);
    }

    /// <summary>
    /// Every message, cut, joined, lost, resent or repeated, goes back to its session's pool once it is confirmed or
    /// handed on; the same traffic again then takes only messages that the pool already has.
    /// </summary>
    [Fact]
    public void EveryMessageGoesBackToItsPoolAndTheSameTrafficAgainMakesNoNewOnes()
    {
        using var rig = new RUdpRig(Clock).Connect();
        RUdpTransportConnection[] ends = [rig.Client, rig.Peer];
        int[] sizes = [1, 64, 1070, 3000];

        int[] Round()
        {
            // A fifth of the datagrams is lost, and a fifth of the rest repeated late.
            var random = new Random(7);
            rig.Delays = _ =>
                random.Next(5) == 0 ? []
                : random.Next(5) == 0 ? [0, random.Next(40)]
                : [random.Next(20)];
            for (int number = 0; number < 40; number++)
            {
                foreach (var end in ends)
                {
                    RUdpRig.Send(end, new byte[sizes[number % sizes.Length]]);
                    RUdpRig.Send(end, new byte[100], UNRELIABLE);
                }
                rig.Pass(10);
            }
            rig.Delays = _ => [0];
            rig.Pass(5000);
            Assert.All(ends, end => Assert.Equal(0, end.DataPacketManagement.Messages.NumLent));
            return [.. ends.Select(end => end.DataPacketManagement.Messages.SpareCount)];
        }

        int[] first = Round();
        Assert.Equal(40, rig.ServerEnd.Messages.Count(message => message.Length != 100));
        int[] second = Round();

        Assert.Equal(80, rig.ServerEnd.Messages.Count(message => message.Length != 100));
        Assert.All(first, spare => Assert.True(spare > 0));
        Assert.Equal(first, second);
    }
}
