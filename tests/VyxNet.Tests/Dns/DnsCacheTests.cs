/*
 * Checks the DNS cache and its entries: expiry, lookup by name, switching off, and who owns the
 * address lists. Tests store an entry, move Clock forward and fetch again, so age is exact to the
 * millisecond. A fetch judges age by itself, while Pump removes what has expired. Lists that go in
 * or come out are altered on purpose to show that the cache keeps its own copy.
 */
using System.Net;
using static VyxNet.DnsEvent;
using static VyxNet.Tests.FakeResolver;

namespace VyxNet.Tests;

public sealed class DnsCacheTests : IsolatedTest
{
    public DnsCacheTests() => Install();

    /// <summary>
    /// An entry is good while its age is below the time-out: 999 of 1000 is found, 1000 is not. A
    /// time-out of 0 therefore finds nothing even at age 0, and -1 means no expiry.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(-1, int.MaxValue, true)]
    [InlineData(1000, 999, true)]
    [InlineData(1000, 1000, false)]
    [InlineData(60000, 59999, true)]
    [InlineData(60000, 60000, false)]
    public void AnEntryLastsUntilItsTimeOut(int timeoutTimeInMS, int age, bool found)
    {
        using var cache = new DnsCache("test", timeoutTimeInMS, enabled: true);
        cache.Store("game", Addresses("10.0.0.1"), 7);

        Clock.Advance(age);

        Assert.Equal(found, cache.Fetch("game", out _, out _));
    }

    [Fact]
    public void AStoreReplacesTheEntryAndRestartsItsAge()
    {
        using var cache = new DnsCache(null, 1000, enabled: true);
        cache.Store("game", Addresses("10.0.0.1"), 7);
        Clock.Advance(600);
        cache.Store(" Game ", Addresses("10.0.0.2"), 9);
        // Now 1200 ms after the first store but 600 after the second, so a hit proves that the age
        // was restarted.
        Clock.Advance(600);

        Assert.True(cache.Fetch("GAME", out var addresses, out int ms));
        // Emptying the fetched list must not reach the cache, as the second fetch shows.
        addresses.Clear();
        Assert.True(cache.Fetch("game", out addresses, out ms));

        Assert.Equal(Addresses("10.0.0.2"), addresses);
        Assert.Equal(9, ms);
        // Lookup ignores case and outer spaces, so both stores share one entry, yet the name is
        // kept as last written.
        Assert.Equal(" Game ", Assert.Single(cache.GetDnsCacheEntryListCopy()).HostNameOrIpAddress);
        Assert.Equal("", cache.Name);
    }

    [Fact]
    public void ADisabledCacheKeepsItsEntriesButRefusesAndRecordsNothing()
    {
        using var cache = new DnsCache("test", -1, enabled: true);
        cache.Store("game", Addresses("10.0.0.1"), 7);
        cache.Enabled = false;

        Assert.False(cache.Store("other", Addresses("10.0.0.2"), 7));
        Assert.False(cache.Fetch("game", out _, out _));
        Assert.False(cache.Fetch(null, out _, out _));
        // While switched off, refused lookups count neither as hits nor as misses.
        Assert.Empty(RecordedEvents);

        cache.Enabled = true;
        Assert.True(cache.Fetch("game", out _, out _));
        cache.InvalidateEntry("GAME");
        Assert.False(cache.Fetch("game", out _, out _));
        Assert.Equal([DNS_CACHE_HIT, DNS_CACHE_MISS], RecordedEvents);
    }

    [Theory]
    [InlineData(999, true)]
    [InlineData(1000, false)]
    public void ADisabledCacheStillAgesItsEntriesWhenPumped(int age, bool kept)
    {
        using var cache = new DnsCache("test", 1000, enabled: true);
        cache.Store("game", Addresses("10.0.0.1"), 7);
        cache.Enabled = false;

        Clock.Advance(age);
        // Expired entries are removed here even when the cache is off, so they do not pile up
        // until it is enabled again.
        cache.Pump();

        Assert.Equal(kept ? 1 : 0, cache.GetDnsCacheEntryListCopy().Count);
    }

    [Fact]
    public void EntriesHandedOutAreCopiesThatOwnTheirAddresses()
    {
        using var cache = new DnsCache("test", -1, enabled: true);
        var stored = Addresses("10.0.0.1");
        cache.Store("game", stored, 7);
        // Changes the caller's list after the store; the entry must still hold one address.
        stored.Add(IPAddress.Loopback);

        DnsCacheEntry copy = Assert.Single(cache.GetDnsCacheEntryListCopy());
        copy.IPAddressList.Clear();
        copy.HostNameOrIpAddress = null;

        DnsCacheEntry again = Assert.Single(cache.GetDnsCacheEntryListCopy());
        Assert.Equal(("game", 7), (again.HostNameOrIpAddress, again.MS));
        Assert.Equal(Addresses("10.0.0.1"), again.IPAddressList);
        Assert.Equal("", copy.HostNameOrIpAddress);
    }

    [Fact]
    public void AnEntryResetsToItsDefaultsAndCopiesByValue()
    {
        var entry = new DnsCacheEntry(5, null, Addresses("10.0.0.1 10.0.0.2"), 3);
        List<IPAddress> own = entry.IPAddressList;
        // Assigning the entry its own list must not lose the addresses, as clearing it before
        // copying would.
        entry.IPAddressList = own;
        Assert.Equal(2, entry.IPAddressList.Count);

        var copy = new DnsCacheEntry(entry);
        // Null empties the existing list in place and does not replace it, while the copy made
        // before keeps its two addresses.
        entry.IPAddressList = null;
        Assert.Same(own, entry.IPAddressList);
        Assert.Empty(entry.IPAddressList);
        Assert.Equal(
            (5L, "", 3, 2),
            (copy.TimeStampCreated, copy.HostNameOrIpAddress, copy.MS, copy.IPAddressList.Count)
        );

        // Copying from null resets to the same defaults as a new entry, including -1 for the
        // milliseconds.
        copy.SetValuesFromOther(null);
        var fresh = new DnsCacheEntry();
        foreach (var reset in new[] { copy, fresh })
            Assert.Equal(
                (0L, "", -1, 0),
                (reset.TimeStampCreated, reset.HostNameOrIpAddress, reset.MS, reset.IPAddressList.Count)
            );
    }
}
