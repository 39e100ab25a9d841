/*
 * Checks name resolution in Util: the cache, the special treatment of local names, the choice of
 * address family, and the DNS event log. The constructor installs a fake resolver through Globals
 * and Util, which also allows both address families and turns event recording on. Tests then call
 * Util and compare the addresses with the look-ups counted by the fake, the cache entries, the
 * recorded events or the log. Moving the clock ages cache entries.
 */
using static VyxNet.DnsEvent;
using static VyxNet.Tests.FakeResolver;

namespace VyxNet.Tests;

public sealed class HostResolutionTests : IsolatedTest
{
    private readonly FakeResolver mResolver;

    public HostResolutionTests()
    {
        mResolver = Install();
        // The IPv6 address comes first, so a test can tell a preference for IPv4 from simply
        // taking the first address.
        mResolver.Hosts["game"] = "2001:db8::1 10.0.0.1";
    }

    /// <summary>
    /// Literal addresses and "localhost" never reach the resolver, and an IPv4 one also yields its
    /// form mapped into IPv6. "game.local" is looked up as "game", the only name the table has.
    /// "this-machine" is the fake's own host name but is not in its table, so the look-up fails and
    /// the loopback addresses stand in.
    /// </summary>
    [Theory]
    [InlineData("10.0.0.5", "10.0.0.5 ::ffff:10.0.0.5", 0)]
    [InlineData("::1", "::1", 0)]
    [InlineData("localhost", "127.0.0.1 ::ffff:127.0.0.1", 0)]
    [InlineData("game.local", "2001:db8::1 10.0.0.1", 1)]
    [InlineData("this-machine", "127.0.0.1 ::ffff:127.0.0.1", 1)]
    public void OnlyRealNamesReachTheResolverAndOnlyOnce(string name, string addresses, int lookups)
    {
        Assert.Equal(Addresses(addresses), Util.PerformDNS(name, true, true));
        Assert.Equal(Addresses(addresses), Util.PerformDNS(name, true, true));
        // Two calls but at most one look-up, since the second call is answered from the cache.
        Assert.Equal(lookups, mResolver.NumLookups);
    }

    [Fact]
    public void AMissingSlotOfAnAnswerIsLoggedButNotUsed()
    {
        // The fake answers this name with an array whose one slot is null. The log still counts 1
        // item, but nothing is returned or cached.
        mResolver.Broken.Add("broken");
        Log.RecordAllLevels();

        Assert.Empty(Util.PerformDNS("broken", true, true));

        Log.Single("[VyxNet.Util] PerformDNS: DNS of \"broken\" returned 1 item(s): NULL");
        Assert.Empty(Globals.gDnsCache.GetDnsCacheEntryListCopy());
    }

    [Fact]
    public void AFailureIsLoggedAndNotCached()
    {
        Assert.Empty(Util.PerformDNS("unknown", true, true));

        Log.Single("PerformDNS() Exception!");
        Assert.Empty(Globals.gDnsCache.GetDnsCacheEntryListCopy());
    }

    [Fact]
    public void ACachedAnswerIsACopyAndLastsOneMinute()
    {
        // Clearing the returned list must leave the cached one whole. If they were the same list,
        // the count below would be 0 instead of 2.
        Util.PerformDNS("game", true, true).Clear();
        Clock.Advance(59999);
        // Blanks and upper case do not matter to the cache key. The entry still serves at 59999 ms
        // and has expired at 60000 ms.
        Assert.Equal(2, Util.PerformDNS(" GAME ", true, true).Count);
        Clock.Advance(1);
        Util.PerformDNS("game", true, true);

        Assert.Equal([DNS_CACHE_MISS, DNS_CACHE_HIT, DNS_CACHE_MISS], RecordedEvents);
    }

    /// <summary>
    /// Order does not count, so the swapped pair is the same answer. The second case also has two
    /// addresses, but one of them repeats, so equal length is not enough.
    /// </summary>
    [Theory]
    [InlineData("10.0.0.1 2001:db8::1", DNS_CACHED_RESULTS_SAME)]
    [InlineData("10.0.0.1 10.0.0.1", DNS_CACHED_RESULTS_DIFFERENT)]
    public void ARefreshReportsWhetherTheAnswerChanged(string newAnswer, DnsEvent expected)
    {
        Util.PerformDNS("game", true, true);
        mResolver.Hosts["game"] = newAnswer;

        // Skipping the fetch forces a new look-up, while storing stays on, so the new answer meets
        // the cached one and is compared with it.
        Assert.Equal(Addresses(newAnswer), Util.PerformDNS("game", true, fetchFromGlobalDnsCache: false));
        Assert.Equal(expected, RecordedEvents.Last());
    }

    [Fact]
    public void ThisMachinesUnknownNameIsCachedAsLocalhostWithoutATime()
    {
        // The failed look-up of the machine's own name is logged only as information, so all
        // levels must be recorded to count it.
        Log.RecordAllLevels();

        Util.PerformDNS("this-machine.local", true, false);

        // The cache also holds an entry for "localhost", which has to be left out to find the
        // machine's own.
        DnsCacheEntry entry = Globals
            .gDnsCache.GetDnsCacheEntryListCopy()
            .Single(e => e.HostNameOrIpAddress != "localhost");
        // The name is stored without ".local", and -1 stands where a look-up time would be.
        Assert.Equal(("this-machine", -1), (entry.HostNameOrIpAddress, entry.MS));
        Assert.Equal(Addresses("127.0.0.1 ::ffff:127.0.0.1"), entry.IPAddressList);
        Assert.Equal(2, Log.Count("PrivatePotentiallyDoLocalHostDNSHack() Hack adding IP to our DNS results list"));
        Assert.Equal(
            1,
            Log.Count("PerformDNS() Exception (logged as INFO because it's a local HostName or IP Address)!")
        );
    }

    [Theory]
    [InlineData("10.0.0.1 10.0.0.1 10.0.0.2", "10.0.0.1 10.0.0.2 10.0.0.2", false)]
    [InlineData("10.0.0.1 2001:db8::1", "2001:db8::1 10.0.0.1", true)]
    [InlineData("10.0.0.1", "10.0.0.1 10.0.0.1", false)]
    [InlineData(null, null, true)]
    [InlineData("10.0.0.1", null, false)]
    public void DnsListsAreEqualAsMultisets(string? first, string? second, bool equal) =>
        Assert.Equal(
            equal,
            Util.AreTheseDnsListsEquivilant(
                first is null ? null : Addresses(first),
                second is null ? null : Addresses(second)
            )
        );

    /// <summary>
    /// "game" lists its IPv6 address first and still gives the IPv4 family. An empty host fails
    /// without a warning, and "unknown" logs two, separated here by '|'.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", System.Net.Sockets.AddressFamily.InterNetwork, null)]
    [InlineData("::1", System.Net.Sockets.AddressFamily.InterNetworkV6, null)]
    [InlineData("game", System.Net.Sockets.AddressFamily.InterNetwork, null)]
    [InlineData("bridge:5", System.Net.Sockets.AddressFamily.Unspecified, "Unsupported NetworkAddressType")]
    [InlineData(
        "unknown",
        System.Net.Sockets.AddressFamily.Unspecified,
        "Unable to resolve IP/HOSTNAME!|Unsupported NetworkAddressType!"
    )]
    [InlineData("", System.Net.Sockets.AddressFamily.Unspecified, null)]
    public void TheFamilyOfAHostIsThatOfTheAddressItResolvesTo(
        string host,
        System.Net.Sockets.AddressFamily family,
        string? warning
    )
    {
        if (host == "unknown")
            Log.Expect("PerformDNS() Exception!");
        Log.RecordAllLevels();

        // Unspecified is 0 in AddressFamily, so the method must return true just when a family is
        // expected.
        Assert.Equal(family != 0, Util.DeriveAddressFamilyFromHostName(host, out var derived));

        Assert.Equal(family, derived);
        string[] warnings = [.. Log.Messages.Where(message => message.StartsWith("DeriveAddressFamilyFromHostName:"))];
        string[] expected = warning is null
            ? []
            : [.. warning.Split('|').Select(w => $"DeriveAddressFamilyFromHostName:  {w}")];
        Assert.Equal(expected, warnings);
    }

    [Fact]
    public void TheMachinesAddressesAreItsResolvedOnesAsNetworkAddresses()
    {
        // With an entry in the table the machine's look-up succeeds, so real addresses come back
        // instead of the loopback ones.
        mResolver.Hosts["this-machine"] = "10.0.0.7 2001:db8::7";
        Log.RecordAllLevels();

        Assert.Equal(["10.0.0.7", "2001:db8::7"], Util.GetHostNetworkAddressList().Select(a => a.AddressString));
        Assert.Equal("10.0.0.7", Util.GetHostIPv4StringListString());
        Assert.True(Util.IsIPv6HostAdaptorDetected());
        Assert.True(Util.DumpDebugDNSLookupInfo("game"));
        Assert.Contains("[VyxNet.DnsUtil] DumpDebugDNSLookupInfo: \"game\" resolves into:", Log.Messages);
        Assert.Contains("    addressByteData = [0x0A,0x00,0x00,0x01]", Log.Messages);
        Assert.False(Util.DumpDebugDNSLookupInfo(null));
        Assert.Contains("[VyxNet.DnsUtil] DumpDebugDNSLookupInfo: hostNameOrAddress is null or empty!", Log.Messages);
    }

    [Theory]
    [InlineData(DnsResolveMode.IPV4, true, "10.0.0.1")]
    [InlineData(DnsResolveMode.IPVANY_PREFER_IPV4, true, "10.0.0.1")]
    [InlineData(DnsResolveMode.IPVANY_PREFER_IPV6, true, "2001:db8::1")]
    [InlineData(DnsResolveMode.IPVANY_FIRST_FOUND, true, "2001:db8::1")]
    [InlineData(DnsResolveMode.IPVANY_FIRST_FOUND, false, "10.0.0.1")]
    [InlineData(DnsResolveMode.IPV6, false, "")]
    [InlineData(DnsResolveMode.NONE, true, "")]
    public void TheModeAndTheAllowedFamiliesPickTheAddress(DnsResolveMode mode, bool ipv6Allowed, string expected)
    {
        // Must follow the constructor, whose Install sets this flag to true.
        Globals.gDnsResolveIPv6 = ipv6Allowed;

        Assert.Equal(expected != "", Util.ResolveHostNameToIPAddressString("game", 0, mode, true, out string chosen));
        Assert.Equal(expected, chosen);
    }

    [Theory]
    [InlineData(" localhost ", true, "127.0.0.1")]
    [InlineData("ipv6local", true, "::1")]
    [InlineData("ipv4broadcast", true, "0.0.0.0")]
    [InlineData("10.0.0.1:80", true, "10.0.0.1")]
    [InlineData("bridge", false, "0.0.0.0")]
    [InlineData("game", false, "0.0.0.0")]
    public void ListenersBindTheAddressThatTheTextStandsFor(string text, bool understood, string expected)
    {
        Assert.Equal(understood, Util.GetLocalBindSystemNetIpAddress(text, out var address));
        Assert.Equal(expected, address?.ToString());
    }

    [Theory]
    [InlineData("ipv4local", "127.0.0.1")]
    [InlineData("LOCALHOST", "LOCALHOST")]
    [InlineData("10.0.0.1", "10.0.0.1")]
    [InlineData("game", "game")]
    public void OnlyAddressWordsAreReplaced(string? hostName, string expected)
    {
        // The arguments are evaluated from left to right, so hostName is compared before the call
        // replaces it. With the two swapped, the comparison would see the new text.
        Assert.Equal(hostName != expected, Util.VyxHostNameTokenReplacement(ref hostName));
        Assert.Equal(expected, hostName);
    }

    [Fact]
    public void TheEventLogDeliversInOrderAndKeepsOnlyTheLatest()
    {
        List<string> delivered = [];
        using var events = new DnsEventManager(
            null,
            enabled: true,
            dnsEventCallback: null,
            activityListEnabled: true,
            activityListSizeLimit: 2
        );
        // Set after construction because the callback itself uses events. Recording only queues an
        // event for Pump, so the one recorded while "a" is delivered comes after "b", within the
        // same pump.
        events.DnsEventCallback = (_, _, name, _) =>
        {
            delivered.Add(name);
            if (name == "a")
                events.RecordDnsEvent(1, DNS_SUCCESS, "from the callback", 0);
        };
        events.RecordDnsEvent(1, DNS_SUCCESS, "a", 0);
        events.RecordDnsEvent(1, DNS_SUCCESS, "b", 0);

        events.Pump();

        Assert.Equal(["a", "b", "from the callback"], delivered);
        // Three events were recorded and the limit is 2, so the oldest, "a", has been dropped from
        // the list.
        Assert.Equal(
            delivered[1..],
            events.GetDnsEventEntryActivityListCopy().Select(entry => entry.HostNameOrIpAddress)
        );
    }
}
