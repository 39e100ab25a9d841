/*
 * Runs the home manager's region pings against a local content host and reads the list it
 * publishes in RegionPings. A run with regions finishes in the background, so those tests wait
 * until the list is filled. The test clock stands in for real time where an exact ping is
 * compared, and failures are recognised by the log lines that carry the region's URL.
 */
namespace Tessark.Client.Tests;

public sealed class RegionPingTests : IsolatedTest
{
    private readonly ContentHost mHost = new();
    private readonly HomeManager mHome = new();

    public RegionPingTests() => Configs.InitConfigs();

    public override void Dispose()
    {
        mHost.Dispose();
        base.Dispose();
    }

    [Fact]
    public void EachRegionIsMeasuredInOrderAndOneWithoutAnOkAnswerHasNoPing()
    {
        mHost.Serve("ok", []);
        mHost.Serve("empty", [], status: 204);
        // A port on which nothing listens, so the connection itself fails instead of getting an
        // HTTP error.
        int closed = FreePort.Find();
        Configs.gConstants.BattleRegions =
        [
            Region(AwsRegion.EU_WEST_1, $"http://127.0.0.1:{mHost.Port}/ok"),
            Region(AwsRegion.US_EAST_1, $"http://127.0.0.1:{mHost.Port}/empty"),
            Region(AwsRegion.AP_EAST_1, $"http://127.0.0.1:{mHost.Port}/missing"),
            Region(AwsRegion.SA_EAST_1, $"http://127.0.0.1:{closed}/"),
        ];
        Log.Expect("RunBattleRegionPingJob() Exception");

        mHome.FindBattleRegionPings();
        // The wait ends without an error after 30 seconds; a list that never came then fails the
        // assertions below.
        SpinWait.SpinUntil(() => mHome.RegionPings?.Length > 0, TimeSpan.FromSeconds(30));

        AwsRegionPing[] pings = mHome.RegionPings!;
        Assert.Equal(
            [AwsRegion.EU_WEST_1, AwsRegion.US_EAST_1, AwsRegion.AP_EAST_1, AwsRegion.SA_EAST_1],
            pings.Select(ping => ping.Region)
        );
        // int.MaxValue marks a region without a ping, so a measured one has to stay below it.
        Assert.InRange(pings[0].Ping, 0, int.MaxValue - 1);
        Assert.All(pings[1..], ping => Assert.Equal(int.MaxValue, ping.Ping));
        // The 204 answer also leaves its region without a ping but logs nothing; only the missing
        // page and the refused connection raise an exception.
        Assert.Equal(
            [$"http://127.0.0.1:{mHost.Port}/missing", $"http://127.0.0.1:{closed}/"],
            Log.Entries.Where(entry => entry.Contains("RunBattleRegionPingJob() Exception"))
                .Select(entry => entry.Arg(Logger.KeyType.URL))
        );
    }

    [Theory]
    [InlineData(87.0, 87)]
    [InlineData(87.9, 87)]
    [InlineData(0.4, 0)]
    public void APingIsTheWholeMillisecondsTheAnswerTook(double answerMS, int ping)
    {
        mHost.Serve("ok", []);
        // Time moves while the host is answering, so it falls inside the measured span. For 87.9
        // the clock gains 879,000 ticks, and the ping drops the fraction and becomes 87.
        mHost.BeforeAnswer = () => Clock.Advance(TimeSpan.FromTicks((long)(answerMS * TimeSpan.TicksPerMillisecond)));
        Configs.gConstants.BattleRegions = [Region(AwsRegion.EU_WEST_1, $"http://127.0.0.1:{mHost.Port}/ok")];

        mHome.FindBattleRegionPings();
        SpinWait.SpinUntil(() => mHome.RegionPings?.Length > 0, TimeSpan.FromSeconds(30));

        Assert.Equal(ping, Assert.Single(mHome.RegionPings!).Ping);
    }

    [Fact]
    public void WithoutRegionsTheListStaysEmpty()
    {
        Configs.gConstants.BattleRegions = null!;
        Assert.Null(mHome.RegionPings);

        mHome.FindBattleRegionPings();

        // No wait is needed: without regions the empty list is already published when the call
        // returns. It differs from the null that stands there before a first run.
        AwsRegionPing[]? published = mHome.RegionPings;
        Assert.NotNull(published);
        Assert.Empty(published);
        Assert.Empty(mHost.Requests);
    }

    [Fact]
    public void AJobHandedSomethingOtherThanARegionListPublishesNothing()
    {
        // No ping run is started here: one would publish its own list while this job is refused.
        AwsRegionPing[]? before = mHome.RegionPings;
        Log.Expect("RunBattleRegionPingJob() Exception2");

        mHome.RunBattleRegionPingJob("not a region list");

        Assert.Same(before, mHome.RegionPings);
        Assert.Single(Log.Entries, entry => entry.Contains("RunBattleRegionPingJob() Exception2"));
    }

    private static AwsRegionUrl Region(AwsRegion region, string url) => new() { Region = region, Url = url };
}
