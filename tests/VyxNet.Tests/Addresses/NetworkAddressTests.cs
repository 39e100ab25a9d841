using System.Net;

namespace VyxNet.Tests;

public sealed class NetworkAddressTests : IsolatedTest
{
    private const ushort DEFAULT_PORT = 9;

    public NetworkAddressTests() => Globals.gLocalSocketIPv4 = true;

    [Theory]
    [InlineData(null, "NONE")]
    [InlineData("", "NONE")]
    [InlineData("bridges", "NONE")]
    [InlineData("1.2.3.4", "NONE")]
    [InlineData("bridge", "MATCHES_BRIDGE")]
    [InlineData(" A n\tY ", "MATCHES_ANY")]
    [InlineData("Local", "MATCHES_LOCALHOST")]
    [InlineData("255.255.255.255", "MATCHES_IPV4_BROADCAST")]
    [InlineData("BroadcastIPv4", "MATCHES_IPV4_BROADCAST")]
    [InlineData("anyipv4", "MATCHES_IPV4_ANY")]
    [InlineData("localhostipv4", "MATCHES_IPV4_LOCALHOST")]
    [InlineData("ipv6any", "MATCHES_IPV6_ANY")]
    [InlineData("ipv6 localhost", "MATCHES_IPV6_LOCALHOST")]
    public void AddressWordsAreKnownWhateverTheirCaseAndBlanks(string? text, string expectedName)
    {
        var expected = Enum.Parse<NetworkAddress.KnownAddress>(expectedName);
        Assert.Equal(
            expected != NetworkAddress.KnownAddress.NONE,
            NetworkAddress.MatchesKnownAddress(text, out var known)
        );
        Assert.Equal(expected, known);
    }

    [Theory]
    [InlineData(" \t", "none")]
    [InlineData("None:x", "none")]
    [InlineData("7:80", "bridge:7")]
    [InlineData("-3", "bridge:-3")]
    [InlineData("BRIDGE", "bridge:9")]
    [InlineData("bridge:65535", "bridge:65535")]
    [InlineData("1.2.3.4", "1.2.3.4:9")]
    [InlineData(" 1.2.3.4 : 80 ", "1.2.3.4:80")]
    [InlineData("255.255.255.255:80", "ipv4broadcast:80")]
    [InlineData("LocalHost:80", "127.0.0.1:80")]
    [InlineData("anyipv6", "[::]:9")]
    [InlineData("::1", "[::1]:9")]
    [InlineData("[fe80::1%3]:80", "[fe80::1%3]:80")]
    [InlineData("::ffff:1.2.3.4", "[::ffff:102:304]:9")]
    [InlineData("1:0:0:2:0:0:0:3", "[1:0:0:2::3]:9")]
    [InlineData("1:2:0:0:3:0:0:0", "[1:2::3:0:0:0]:9")]
    [InlineData("1:0:2:3:4:5:6:7", "[1::2:3:4:5:6:7]:9")]
    [InlineData("0:1:2:3:4:5:6:7", "[0:1:2:3:4:5:6:7]:9")]
    public void TextsParseAndSurviveSerialisation(string text, string debugString)
    {
        NetworkAddress address = new(),
            restored = new();

        Assert.True(address.Set(text, DEFAULT_PORT));
        Assert.Equal(debugString, address.GetDebugString());
        Assert.True(restored.SetBySerializeString(address.GetSerializeString()));
        Assert.True(restored.Matches(address));
        Assert.Equal(debugString, new NetworkAddress(address).GetDebugString());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("bridge:65536")]
    [InlineData("bridge:x")]
    [InlineData("1.2.3.4:")]
    [InlineData("1.2.3.4:-1")]
    [InlineData("1.2.3")]
    [InlineData("[::1]")]
    [InlineData("game-server:80")]
    public void ARefusedTextLeavesTheAddressEmpty(string? text)
    {
        INetworkAddress address = Parse("1.2.3.4:80");

        Assert.False(address.Set(text, DEFAULT_PORT));
        Assert.True(address.IsNoneType);
        Assert.Equal(0u, address.IPv4IpValue);
    }

    [Fact]
    public void TypedSettersRefuseOtherKinds()
    {
        var address = new NetworkAddress();

        Assert.True(address.SetAsIPv4Address("ipv4broadcast:80", 0));
        Assert.False(address.SetAsIPv6Address("1.2.3.4:80", 0));
        Assert.False(address.SetAsIPv4Broadcast("1.2.3.4:80", 0));
        Assert.False(address.SetAsIPv4Address(IPAddress.IPv6Loopback, 0));
        Assert.False(address.SetAsBridgeAddress("::1", 0));
        Assert.True(address.IsNoneType);
    }

    [Fact]
    public void AddressWordsFollowIPv6OnlySockets()
    {
        (Globals.gLocalSocketIPv4, Globals.gLocalSocketIPv6) = (false, true);

        Assert.Equal("::1", Parse("localhost").AddressString);
        Assert.Equal("::", Parse("any").AddressString);
    }

    [Theory]
    [InlineData("1.2.3.4:1", "1.2.3.4:2")]
    [InlineData("1.2.3.4:1", "1.2.3.5:1")]
    [InlineData("[fe80::1%1]:1", "[fe80::1%2]:1")]
    [InlineData("[fe80::1]:1", "[fe80::2]:1")]
    [InlineData("bridge:1", "bridge:2")]
    [InlineData("none", "any")]
    public void DifferentAddressesDoNotMatch(string one, string other) =>
        Assert.False(Parse(one).Matches(Parse(other)));

    [Fact]
    public void OnlyIPAddressesConvertToEndPoints()
    {
        INetworkAddress ipv4 = Parse("192.168.1.20:5"),
            ipv6 = Parse("[fe80::1%3]:5");

        Assert.Equal(335653056u, ipv4.IPv4IpValue);
        Assert.Equal(IPEndPoint.Parse("192.168.1.20:5"), ipv4.SystemNetIpEndPoint);
        Assert.Equal(IPEndPoint.Parse("[::ffff:192.168.1.20]:5"), ipv4.SystemNetIpEndPoint_MapIPv4ToIPv6);
        Assert.Equal(IPEndPoint.Parse("[fe80::1%3]:5"), ipv6.SystemNetIpEndPoint);
        Assert.Null(ipv6.SystemNetIpEndPoint_MapIPv4ToIPv6);
        Assert.Null(Parse("bridge:5").SystemNetIpEndPoint);
        Log.Single("called on unsupported NetworkAddressType");
    }

    [Theory]
    [InlineData("none", "", "", "", "", "none", "none")]
    [InlineData("bridge:5", "5", "5", "5", "5", "bridge:5", "5")]
    [InlineData(
        "ipv4broadcast:7",
        "ipv4broadcast:7",
        "ipv4broadcast:7",
        "ipv4broadcast:7",
        "ipv4broadcast:7",
        "ipv4broadcast:7",
        "ipv4broadcast:7"
    )]
    [InlineData("1.2.3.4:7", "1.2.3.4", "1.2.3.4", "1.2.3.4:7", "1.2.3.4:7", "1.2.3.4", "1.2.3.4:7")]
    [InlineData("[fe80::1%3]:7", "fe80::1", "fe80::1%3", "[fe80::1]:7", "[fe80::1%3]:7", "fe80::1%3", "[fe80::1%3]:7")]
    public void EachKindHasItsTextForms(
        string text,
        string address,
        string withScope,
        string withPort,
        string withAll,
        string debugWithScopeOnly,
        string serialised
    )
    {
        INetworkAddress parsed = Parse(text);

        Assert.Equal(
            [address, withScope, withPort, withAll, debugWithScopeOnly, serialised],
            [
                parsed.AddressString,
                parsed.AddressAndScopeIdString,
                parsed.AddressAndPortString,
                parsed.AddressAndScopeIdAndPortString,
                parsed.GetDebugString(NetworkAddressFlag.SCOPEID),
                parsed.GetSerializeString(),
            ]
        );
    }

    [Fact]
    public void BroadcastsMatchOnTheirPortAloneAndAnUnknownKindPrintsAsUnsupported()
    {
        var odd = new NetworkAddress { NetworkAddressType = NetworkAddressType.IPV4_BROADCAST, IPv4Port = 7 };
        INetworkAddress broadcast = Parse("ipv4broadcast:7");
        Assert.True(odd.Matches(broadcast));
        Assert.Equal(IPAddress.Broadcast, odd.SystemNetIPAddress);
        Assert.Equal(IPAddress.Parse("::ffff:0.0.0.0"), odd.SystemNetIPAddress_MapIPv4ToIPv6);

        odd.NetworkAddressType = (NetworkAddressType)9;
        Assert.Equal("UnsupportedNetworkAddressType", odd.ToString());
        Assert.Equal("", odd.AddressAndPortString);
        Assert.True(odd.Matches(new NetworkAddress { NetworkAddressType = (NetworkAddressType)9 }));

        odd.Dispose();
        Assert.Equal(("Disposed", NetworkAddressType.NONE), (odd.UniqueIdString, odd.NetworkAddressType));
    }

    [Theory]
    [InlineData("[::1]", true)]
    [InlineData("1.2.3.4:-1", false)]
    public void ARefusedParseGivesBackTheEmptyAddressOnlyForBracketsWithoutAPort(string text, bool givenBack)
    {
        Assert.False(NetworkAddress.TryParse(text, DEFAULT_PORT, out INetworkAddress? parsed));
        Assert.Equal(givenBack, parsed is { IsNoneType: true });
    }

    private static INetworkAddress Parse(string text) => Factory.CreateNetworkAddress(text, DEFAULT_PORT);
}
