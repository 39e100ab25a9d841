namespace VyxNet.Tests;

public sealed class UdpPacketListTests
{
    [Theory]
    [InlineData(0, "abcd", "ac")]
    [InlineData(1, "dcba", "ca")]
    [InlineData(2, "bdac", "ac")]
    [InlineData(3, "cabd", "ca")]
    public void DatagramsKeepTheirModesOrderThroughAFlush(int sortMode, string order, string afterFlush)
    {
        (uint Number, long Time)[] arrivals = [(5, 20), (3, 20), (uint.MaxValue, 10), (3, 30)];
        var list = new UdpPacketList((UdpPacketSortMode)sortMode);
        foreach (var (index, (number, time)) in arrivals.Index())
            list.AddPacket(new UdpPacket(null, [(byte)('a' + index)], 1, number, time, UdpPacketFlag.NONE));

        Assert.Equal(order, Names());
        list.FlushAnyPacketsBelowPacketNumber(5);
        Assert.Equal(afterFlush, Names());
        Assert.Null(list.FindPacketByPacketNumber(3));
        Assert.Null(list[2]);

        string Names() => string.Concat(list.List.Select(packet => (char)packet.ByteArray[0]));
    }
}
