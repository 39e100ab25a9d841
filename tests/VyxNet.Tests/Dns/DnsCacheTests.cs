using static VyxNet.DnsEvent;
using static VyxNet.Tests.FakeResolver;

namespace VyxNet.Tests;

public sealed class DnsCacheTests : IsolatedTest
{
    public DnsCacheTests() => Install();

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(-1, int.MaxValue, true)]
    [InlineData(1000, 999, true)]
    [InlineData(1000, 1000, false)]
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
        Clock.Advance(600);

        Assert.True(cache.Fetch("GAME", out var addresses, out int ms));
        addresses.Clear();
        Assert.True(cache.Fetch("game", out addresses, out ms));

        Assert.Equal(Addresses("10.0.0.2"), addresses);
        Assert.Equal(9, ms);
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
        Assert.Empty(RecordedEvents);

        cache.Enabled = true;
        Assert.True(cache.Fetch("game", out _, out _));
        cache.InvalidateEntry("GAME");
        Assert.False(cache.Fetch("game", out _, out _));
        Assert.Equal([DNS_CACHE_HIT, DNS_CACHE_MISS], RecordedEvents);
    }
}
