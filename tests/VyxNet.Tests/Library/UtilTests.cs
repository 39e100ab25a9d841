using System.Net;
using System.Reflection;

namespace VyxNet.Tests;

public sealed class UtilTests : IsolatedTest
{
    [Fact]
    public void BadBase64FromAPeerGivesNoBytesAndAWarning()
    {
        Assert.Equal([1, 2, 255], Util.Base64String_To_ByteArray(Util.ByteArray_To_Base64String([1, 2, 255])));
        Assert.Empty(Util.Base64String_To_ByteArray("not base64!"));
        Log.Single("Returning empty array");
    }

    // Blanks and line breaks are outside the alphabet like any other character, though the runtime's decoder skips them.
    [Theory]
    [InlineData("AAE=", new byte[] { 0, 1 }, false)]
    [InlineData("+/8=", new byte[] { 251, 255 }, false)]
    [InlineData("", new byte[0], false)]
    [InlineData("AA E=", new byte[0], true)]
    [InlineData("AA\nE=", new byte[0], true)]
    [InlineData("AA\r\nE=", new byte[0], true)]
    [InlineData("AA\tE=", new byte[0], true)]
    [InlineData("AAE= ", new byte[0], true)]
    [InlineData("@@@@", new byte[0], true)]
    [InlineData("AAE", new byte[0], true)]
    public void Base64IsDecodedOnlyFromItsOwnAlphabet(string text, byte[] bytes, bool isRefused)
    {
        Assert.Equal(bytes, Util.Base64String_To_ByteArray(text));

        var warnings = Log.Entries.Where(entry => entry.Message.Contains("Base64String_To_ByteArray"));
        if (!isRefused)
        {
            Assert.Empty(warnings);
            return;
        }
        var warning = Assert.Single(warnings);
        Assert.Equal(
            ("Base64String_To_ByteArray() Exception!  Returning empty array.", LogType.WARNING, "VyxNet.Util"),
            (warning.Message, warning.LogType, warning.Arg("tag1"))
        );
        Assert.StartsWith("System.FormatException", warning.Arg("exception"));
    }

    [Theory]
    [InlineData(null, "127.0.0.1;::1")]
    [InlineData(" | ", "127.0.0.1 | ::1")]
    [InlineData("", "127.0.0.1::1")]
    public void AnAddressListIsJoinedWithoutItsMissingEntries(string? separator, string text)
    {
        IPAddress?[] withGaps = [null, IPAddress.Loopback, null, IPAddress.IPv6Loopback, null];
        int availableBuilders = StringBuilderPool.AvailableCount;

        Assert.Equal(text, Util.IpAddressListToIpAddressListString(withGaps, separator));
        Assert.Equal("", Util.IpAddressListToIpAddressListString([null, null], separator));
        Assert.Equal("::1", Util.IpAddressListToIpAddressListString([IPAddress.IPv6Loopback], separator));
        Assert.Equal(availableBuilders, StringBuilderPool.AvailableCount);
    }

    [Theory]
    [InlineData(0, "NONE")]
    [InlineData(5, "[PAUSE,QUIT]")]
    [InlineData(58, "[FOCUS,AWAY,SET,UNINIT]")]
    [InlineData(64, "[]")]
    public void ChangeFlagsAreListedByName(int mask, string text) =>
        Assert.Equal(text, Util.GetOnPauseFocusQuitChangeFlagsString((OnPauseFocusQuitChangeFlag)mask));

    [Fact]
    public void ConnectionIdsStartAtOneAndRestartThereAfterTheLargest()
    {
        Assert.Equal([1, 2], new[] { Util.GetNextConnectionId("a"), Util.GetNextConnectionId(null) });
        typeof(Util)
            .GetField("gConnectIdMaster", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, int.MaxValue);

        Assert.Equal(1, Util.GetNextConnectionId(null));
        Assert.Equal(
            "VyxNet.Util.GetNextConnectionId(\"unnamed\") wrapping past 0!!!!! Restarting at 1",
            Log.Single("wrapping past 0").Message
        );
        Assert.Equal(2, Util.GetNextConnectionId("b"));
    }

    [Theory]
    [InlineData("first\r\nsecond")]
    [InlineData("first\nsecond\r\nthird")]
    [InlineData("first\rsecond")]
    public void AnExceptionIsTrimmedToItsFirstLine(string message) =>
        Assert.Equal("System.Exception: first", Util.TrimException(new Exception(message)));

    [Fact]
    public void SmallTextsHaveTheirFixedForms()
    {
        IPAddress[] two = [IPAddress.Loopback, IPAddress.IPv6Loopback];
        Assert.Equal("127.0.0.1;::1", Util.IpAddressListToIpAddressListString(two, null));
        Assert.Equal("127.0.0.1 | ::1", Util.IpAddressListToIpAddressListString(two, " | "));
        Assert.Equal("", Util.IpAddressListToIpAddressListString([], ","));
        Assert.Equal("", Util.IpAddressListToIpAddressListString(null, ","));
        Assert.Equal("Exception = null", Util.TrimException(null));
        Assert.Equal("", Util.ByteArray_To_Base64String(null));
        Assert.Empty(Util.Base64String_To_ByteArray(""));
        Assert.Equal("", Util.GetTransportTypeAbbrevString(TransportType.ENET));
        Assert.Equal("WS", Util.GetTransportTypeAbbrevString(TransportType.WEBSOCKETS));
        Assert.Equal("IPv4(BC)", Util.GetNetworkAddressTypeAbbrevString(NetworkAddressType.IPV4_BROADCAST));
        Assert.Equal("9", Util.GetNetworkAddressTypeAbbrevString((NetworkAddressType)9));
        Assert.Equal("AppMsg", MsgUtil.GetMessageSubSystemTargetAbbrevString(MessageSubSystemTarget.APPLICATION));
        Assert.Equal("7", MsgUtil.GetMessageSubSystemTargetAbbrevString((MessageSubSystemTarget)7));
        Assert.Equal("IClient is NULL", Util.GetClientConnectionIdString(null));
        Assert.Equal("1.5.0", VersionInfo.VERSION_STRING);
    }

    [Fact]
    public void AnAddressTestGivesTheAddressOnlyWhenItPasses()
    {
        Assert.False(Util.IsIPv4Address("bridge:7", out INetworkAddress? none));
        Assert.Null(none);
        Assert.True(Util.IsBridgeAddress("bridge:7", out INetworkAddress? bridge));
        Assert.Equal(NetworkAddressType.BRIDGE_ADDRESS, bridge.NetworkAddressType);
        Assert.True(Util.IsIPv6Address("::1"));
        Assert.False(Util.IsIPv6Address("not an address"));
    }
}
