/*
 * Checks how a list of UDP datagrams places arrivals under four sort modes, drops those below a
 * packet number, and copies another list or itself. The tests add small packets and compare the
 * resulting order with one worked out by hand, by letter in the first test and by packet number in
 * the second.
 */
namespace VyxNet.Tests;

public sealed class UdpPacketListTests
{
    /// <summary>
    /// Letters a to d follow arrival. In mode 2 the numbers 5, 3, 4294967295, 3 give b, d, a, c:
    /// lowest first, equal numbers in order of arrival, and the largest uint last, without
    /// wrap-around. Flushing below 5 drops b and d but keeps a, whose number is 5 itself.
    /// </summary>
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

    [Fact]
    public void AModeChangedLaterOrdersOnlyNewDatagramsAndAFlushByNumberStopsAtTheFirstThatStays()
    {
        var list = new UdpPacketList(UdpPacketSortMode.NEW_PACKETS_GET_ADDED_TO_END);
        Assert.Equal((null, null, null), (list.PacketFront, list.PacketBack, list[-1]));
        foreach (uint number in new uint[] { 3, 6, 2 })
            list.AddPacket(new UdpPacket(null, [], 0, number, 0, UdpPacketFlag.NONE));

        list.SortMode = UdpPacketSortMode.SORT_BY_PACKET_NUMBERS_LOW_TO_HIGH;
        // 4 goes in before 6, the first larger number, which gives 3, 4, 6, 2. The flush then
        // drops 3 and 4 and stops at 6, so 2 survives behind it.
        list.AddPacket(new UdpPacket(null, [], 0, 4, 0, UdpPacketFlag.NONE));
        list.FlushAnyPacketsBelowPacketNumber(5);

        Assert.Equal([6u, 2], list.List.Select(packet => packet.PacketNumber));
        var copy = new UdpPacketList();
        copy.SetValuesFromOther(list);
        Assert.Equal([2u, 6], copy.List.Select(packet => packet.PacketNumber));

        // A list copied from itself keeps its datagrams, sorted now by its own mode.
        list.SetValuesFromOther(list);
        Assert.Equal(UdpPacketSortMode.SORT_BY_PACKET_NUMBERS_LOW_TO_HIGH, list.SortMode);
        Assert.Equal([2u, 6], list.List.Select(packet => packet.PacketNumber));
    }
}
