/*
 * Pins how battle addresses, connection plans, connect counters, regions and shard counts compare,
 * copy, print and serialise. The counter tests run through AllAtFive, which fills a fresh
 * ConnectStats, and After, which applies one change and returns the six counters in numeric order.
 * xUnit builds a new instance of the class for each test, so one test may reset mAddress without
 * disturbing another.
 */
using static Tessark.Shared.ConnectStatsCounter;

namespace Tessark.Shared.Tests;

public sealed class HandOffTests : IsolatedTest
{
    private readonly BattleConnectInfo mAddress = new("host", 7, "session", UdpType.ENET, 3, AwsRegion.NONE);

    [Fact]
    public void AddressesMatchWhateverTheirRegion()
    {
        // Only Region differs here and the addresses still match; the next check changes just the
        // case of one letter in the session id, so that comparison is case-sensitive.
        Assert.True(mAddress.Matches(new(mAddress) { Region = AwsRegion.EU_WEST_1 }));
        Assert.False(mAddress.Matches(new(mAddress) { BattleSessionId = "Session" }));
        Assert.False(mAddress.Matches(null));
    }

    [Fact]
    public void AConnectionPlanKeepsItsOwnCopies()
    {
        var stats = AllAtFive();
        var plan = new ConnectToBattleInfo(mAddress, true, ConnectToBattleMode.RECONNECT_QUICK, stats);

        // Both sources are wiped after the plan was built, so the plan passes only if its
        // constructor copied the values. Setting the plan from itself must not clear a field
        // before reading it.
        mAddress.ResetValues();
        stats.ResetValues();
        plan.Set(plan);

        Assert.Equal("host", plan.BattleConnectInfo.Host);
        Assert.Equal(5, plan.ConnectStats.GetConnectStatsCounterValue(DISCONNECT_COUNTER));
    }

    [Fact]
    public void EachEventResetsAndRaisesItsOwnCounters()
    {
        Assert.Equal([0, 0, 0, 0, 0, 0], After(stats => stats.DeclareNewConnect()));
        // Starting from 5 tells the outcomes apart: 0 is reset, 5 untouched, 6 raised. A quick
        // reconnect clears position 1 and raises position 4.
        Assert.Equal([5, 0, 5, 5, 6, 5], After(stats => stats.DeclareQuickReconnect()));
        Assert.Equal([0, 0, 0, 0, 0, 5], After(stats => stats.DeclareFullReconnect()));
        Assert.Equal([5, 0, 5, 0, 0, 6], After(stats => stats.DeclareFullyConnectedSuccess()));
        // NONE and NUM_ITEMS name no counter, so incrementing them must neither throw nor touch a
        // neighbouring value.
        Assert.Equal([5, 5, 5, 5, 5, 5], After(stats => stats.IncrementConnectStatsCounter(NONE)));
        Assert.Equal([5, 5, 5, 5, 5, 5], After(stats => stats.IncrementConnectStatsCounter(NUM_ITEMS)));
    }

    [Theory]
    [InlineData(AwsRegion.AP_NORTHEAST_2, "ap-northeast-2")]
    [InlineData(AwsRegion.NONE, "us-east-1")]
    [InlineData((AwsRegion)20, "us-east-1")]
    public void ARegionHasAHostName(AwsRegion region, string name) => Assert.Equal(name, region.ToDnsString());

    [Fact]
    public void DebugStringsShowARegionOnlyWhenThereIsOneAndNameEveryCounter()
    {
        Assert.Equal("#<redacted>[host:7 ENET 3]", mAddress.GetDebugString());
        Assert.Equal(
            "#<redacted>[host:7 ENET 3]{EU_WEST_1}",
            new BattleConnectInfo(mAddress) { Region = AwsRegion.EU_WEST_1 }.ToString()
        );
        Assert.Equal(
            "[CONNECT_START_COUNTER=5,CONNECT_FAILURE_COUNTER=5,CONNECT_SUCCESS_COUNTER=5,DISCONNECT_COUNTER=5,"
                + "RECONNECT_COUNTER=5,FULLY_CONNECTED_SUCCESS_COUNTER=5]",
            AllAtFive().GetDebugString()
        );

        var address = new BattleConnectInfo(null, 1, null, UdpType.NONE, 0, AwsRegion.NONE);
        Assert.Equal(("", ""), (address.Host, address.BattleSessionId));
        // Null strings have become empty ones. A string's four-byte prefix is one more than its
        // length, giving 01000000 here and 02000000 for a single letter; the port takes two
        // little-endian bytes, 0100.
        Wire.AssertBytes("01000000 0100 01000000 00 00000000 00", address);
    }

    [Fact]
    public void RegionsRankByTheirScoreAndAPingAddressIsWrittenWithoutAKey()
    {
        List<AwsRegionMath> regions =
        [
            new(AwsRegion.EU_WEST_1) { PingScore = 30 },
            new(AwsRegion.US_EAST_1) { PingScore = 10 },
            new(AwsRegion.SA_EAST_1) { PingScore = 20 },
        ];
        // A lower score ranks first, so 10, 20, 30 puts US_EAST_1 ahead of SA_EAST_1 and
        // EU_WEST_1.
        regions.Sort(new AwsRegionMathComparer());

        Assert.Equal(
            [AwsRegion.US_EAST_1, AwsRegion.SA_EAST_1, AwsRegion.EU_WEST_1],
            AwsRegionMath.ToRegionArray(regions)
        );
        Assert.Null(AwsRegionMath.ToRegionArray(null));
        Wire.AssertBytes("0F 02000000 75", new AwsRegionUrl { Region = AwsRegion.EU_WEST_1, Url = "u" });
        Wire.AssertBytes("00 01000000", new AwsRegionUrl());
    }

    [Fact]
    public void ShardCountsStartAtOneButReadAsZeroWhereTheDataLacksThem()
    {
        var read = new ShardingConfig();
        // Reading overwrites a count whose key is missing with 0; it does not fall back to the 1
        // that GetDefaultTemp supplies.
        read.Sync(new JsonSerializer(SerializerMode.READ) { String = "{}" });

        Assert.Equal(1, ShardingConfig.GetDefaultTemp().FriendShards);
        Assert.Equal((0, 0), (read.BattleHistoryShards, read.FriendShards));
    }

    private static ConnectStats AllAtFive()
    {
        var stats = new ConnectStats();
        for (var counter = MIN; counter <= MAX; counter++)
            stats.SetConnectStatsCounterValue(counter, 5);
        return stats;
    }

    private static IEnumerable<int> After(Action<ConnectStats> change)
    {
        var stats = AllAtFive();
        change(stats);
        // The query is lazy, but the change has already run and stats belongs to this call alone,
        // so late enumeration by the assertion still sees the final counters.
        return Enumerable
            .Range(0, 6)
            .Select(counter => stats.GetConnectStatsCounterValue((ConnectStatsCounter)counter));
    }
}
