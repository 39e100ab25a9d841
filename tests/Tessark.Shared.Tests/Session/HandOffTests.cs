using static Tessark.Shared.ConnectStatsCounter;

namespace Tessark.Shared.Tests;

public sealed class HandOffTests : IsolatedTest
{
    private readonly BattleConnectInfo mAddress = new("host", 7, "session", UdpType.ENET, 3, AwsRegion.NONE);

    [Fact]
    public void AddressesMatchWhateverTheirRegion()
    {
        Assert.True(mAddress.Matches(new(mAddress) { Region = AwsRegion.EU_WEST_1 }));
        Assert.False(mAddress.Matches(new(mAddress) { BattleSessionId = "Session" }));
        Assert.False(mAddress.Matches(null));
    }

    [Fact]
    public void AConnectionPlanKeepsItsOwnCopies()
    {
        var stats = AllAtFive();
        var plan = new ConnectToBattleInfo(mAddress, true, ConnectToBattleMode.RECONNECT_QUICK, stats);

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
        Assert.Equal([5, 0, 5, 5, 6, 5], After(stats => stats.DeclareQuickReconnect()));
        Assert.Equal([0, 0, 0, 0, 0, 5], After(stats => stats.DeclareFullReconnect()));
        Assert.Equal([5, 0, 5, 0, 0, 6], After(stats => stats.DeclareFullyConnectedSuccess()));
        Assert.Equal([5, 5, 5, 5, 5, 5], After(stats => stats.IncrementConnectStatsCounter(NONE)));
        Assert.Equal([5, 5, 5, 5, 5, 5], After(stats => stats.IncrementConnectStatsCounter(NUM_ITEMS)));
    }

    [Theory]
    [InlineData(AwsRegion.AP_NORTHEAST_2, "ap-northeast-2")]
    [InlineData(AwsRegion.NONE, "us-east-1")]
    [InlineData((AwsRegion)20, "us-east-1")]
    public void ARegionHasAHostName(AwsRegion region, string name) => Assert.Equal(name, region.ToDnsString());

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
        return Enumerable
            .Range(0, 6)
            .Select(counter => stats.GetConnectStatsCounterValue((ConnectStatsCounter)counter));
    }
}
