/*
 * Checks two small UDP records, the socket settings and the packet, mainly for ownership: neither
 * may share an end point or a byte array with the caller that supplied it. The tests therefore
 * change their own objects after handing them over and then look for the old values. They also pin
 * the defaults that null and Dispose bring back, and how the packet's flag queries treat an empty
 * mask.
 */
using System.Net;

namespace VyxNet.Tests;

public sealed class UdpRecordTests
{
    [Fact]
    public void SettingsStartAtTheirDefaultsAndCopiesStayApartFromTheirSource()
    {
        // The null address is stored as the empty text, and everything else is left at its
        // default.
        var source = new UdpSocketSettings { BindIpAddressString = null };
        Assert.Equal(
            ("", 0, 0, 0, 0, UdpSocketPortScanMode.LOW_TO_HIGH, (IPEndPoint?)null, 65536, 65536, false, true),
            Values(source)
        );

        source.BindIpAddressString = "127.0.0.1";
        source.BindIPv4PortMin = 40000;
        source.BindIpEndPoint = new IPEndPoint(IPAddress.Loopback, 40001);
        var copy = InternalFactory.CreateUdpSocketSettings(source);
        // An IPEndPoint can be changed in place, so a copy that took over the reference would now
        // show port 40002.
        source.BindIpEndPoint.Port = 40002;
        source.BindIPv4PortMin = 1;

        Assert.Equal(40000, copy.BindIPv4PortMin);
        Assert.Equal(new IPEndPoint(IPAddress.Loopback, 40001), copy.BindIpEndPoint);

        copy.SetValuesFromOther(null);
        Assert.Equal(Values(new UdpSocketSettings()), Values(copy));
    }

    [Fact]
    public void APacketKeepsCopiesOfItsBytesAndSender()
    {
        byte[] source = [.. Enumerable.Range(0, 100).Select(i => (byte)i)];
        var from = new IPEndPoint(IPAddress.Loopback, 5000);
        // Only the first 40 of the 100 bytes belong to the packet. The array and the sender are
        // changed next, and neither change may reach it.
        var packet = new UdpPacket(from, source, 40, 7, 9, UdpPacketFlag.ENCODED);
        source[0] = 99;
        from.Port = 6000;

        Assert.Equal(40, packet.NumBytes);
        Assert.Equal(Enumerable.Range(0, 40).Select(i => (byte)i), packet.ByteArray);
        Assert.Equal(new IPEndPoint(IPAddress.Loopback, 5000), packet.IPEndPointFrom);
        // Eleven bytes are asked of an array of ten.
        Assert.Throws<ArgumentOutOfRangeException>(() => packet.SetBufferData(new byte[10], 11));
        // The refused count leaves no stale bytes behind.
        Assert.Equal((0, 0), (packet.NumBytes, packet.ByteArray.Length));

        packet.SetBufferData(source, 40);
        // Without an array the count of 10 is ignored and the packet is left empty, with no
        // exception.
        packet.SetBufferData(null, 10);
        Assert.Equal(0, packet.NumBytes);
        // A missing sender reads back as the any address with port 0, so the property does not
        // answer null here.
        packet.IPEndPointFrom = null;
        Assert.Equal(new IPEndPoint(IPAddress.Any, 0), packet.IPEndPointFrom);

        // The packet is filled again so that Dispose has data to clear.
        packet.SetBufferData(source, 5);
        packet.Dispose();
        Assert.Equal(
            (0, 0u, 0L, UdpPacketFlag.NONE),
            (packet.NumBytes, packet.PacketNumber, packet.Timestamp, packet.UdpPacketFlags)
        );
    }

    [Fact]
    public void FlagQueriesAndTheDebugStringFollowTheEncodedBit()
    {
        var packet = new UdpPacket();
        // With no flags asked for, both "all" queries hold trivially and both "some" queries fail,
        // as there is no bit that could match.
        Assert.Equal(
            (true, false, true, false),
            (
                packet.AreAllUdpPacketFlagsSet(UdpPacketFlag.NONE),
                packet.AreSomeUdpPacketFlagsSet(UdpPacketFlag.NONE),
                packet.AreAllUdpPacketFlagsClear(UdpPacketFlag.NONE),
                packet.AreSomeUdpPacketFlagsClear(UdpPacketFlag.NONE)
            )
        );

        packet.SetUdpPacketFlags(UdpPacketFlag.ENCODED);
        Assert.Equal("[Encoded]", packet.GetUdpPacketFlagsDebugString());
        Assert.True(packet.AreSomeUdpPacketFlagsSet(UdpPacketFlag.ENCODED));

        packet.ClearUdpPacketFlags(UdpPacketFlag.ENCODED);
        Assert.Equal("[]", packet.GetUdpPacketFlagsDebugString());
    }

    /// <summary>
    /// Gathers the settings in a tuple, which compares by value. The order must match the literal
    /// tuple in the first test.
    /// </summary>
    private static object Values(IUdpSocketSettings s) =>
        (
            s.BindIpAddressString,
            s.BindIPv4PortMin,
            s.BindIPv4PortMax,
            s.BindIPv6PortMin,
            s.BindIPv6PortMax,
            s.BindPortScanMode,
            s.BindIpEndPoint,
            s.SendBufferSize,
            s.ReceiveBufferSize,
            s.Blocking,
            s.AllowBroadcasts
        );
}
