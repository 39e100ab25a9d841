/*
 * Checks which figures and reports ClientTrack queues under its two switches, StatsEnabled and
 * Init/Uninit, and what each record contains. The constructor initialises the analytics and track
 * clients, and the tests read the records back from the stats, profile and automation queues.
 * Nothing pumps those queues here, so they hold what was accepted, in call order.
 */
using Newtonsoft.Json.Linq;
using static Tessark.Client.ClientTrack;

namespace Tessark.Client.Tests;

public sealed class StatsTests : IsolatedTest
{
    public StatsTests()
    {
        CoreUtil.Init("Tessark.Client.Tests");
        ClientAnalytics.Instance.Init("device");
        Track.Init();
    }

    private static ClientTrack Track => ClientTrack.Instance;

    [Fact]
    public void TheStatsSwitchGatesOnlyTheOptionalFiguresAndDisabledTrackingOnlyTheReports()
    {
        // StatsEnabled has not been set, so this figure and the next two are dropped.
        // StatToSnowflake does not depend on the switch.
        Track.Stat("stat", "", 1);
        Track.StatSmoother("smoother", "", 2, "0");
        Track.StatPacketSize(64, "battle");
        Track.StatToSnowflake("always", "", 3);
        // From here on tracking is disabled. That stops the profile and automation reports, but
        // StatMem still queues its snapshot.
        Track.Uninit();
        Track.PostProfileInfo("{}");
        Track.PostAutomationStat("run", "", "number", 1);
        Track.StatMem("interval");

        Assert.Equal(["always", "mem.snap"], Track.QueuedRecords(STREAM_STATS).Select(Metric));
        Assert.Empty(Track.QueuedRecords(STREAM_PROFILE));
        Assert.Empty(Track.QueuedRecords(STREAM_AUTO));
    }

    [Fact]
    public void WithTheSwitchOnEachFigureKeepsItsShape()
    {
        Track.StatsEnabled = true;

        Track.Stat("stat", "here", 5);
        Track.StatSmoother("smoother", null, 2, "-16");
        Track.StatPacketSize(64, "battle");
        // A null metric or offset is written as an empty string, so both members are present in
        // the record.
        Track.StatSmoother(null, "gap", 3, null);
        Track.PostProfileInfo("{\"a\":1}");
        Track.PostProfileInfo(null);

        List<JObject> stats = [.. Track.QueuedRecords(STREAM_STATS).Select(JObject.Parse)];
        Assert.Equal(("here", 5L), ((string?)stats[0]["context"], (long)stats[0]["value"]!));
        Assert.NotNull(stats[0]["globals"]);
        // The offset stays a string, "-16", while the value is a number.
        Assert.Equal(("", "-16"), ((string?)stats[1]["context"], (string?)stats[1]["offset"]));
        Assert.Equal(("packet.size", "battle"), (Metric(stats[2].ToString()), (string?)stats[2]["context"]));
        Assert.Equal(("", ""), ((string?)stats[3]["metric"], (string?)stats[3]["offset"]));
        List<JObject> profiles = [.. Track.QueuedRecords(STREAM_PROFILE).Select(JObject.Parse)];
        // The profile's JSON is stored as text and not as a nested object, and null becomes empty
        // text. No variant has been configured, hence "None".
        Assert.Equal(
            [("None", "{\"a\":1}"), ("None", "")],
            profiles.Select(profile => ((string?)profile["perfVariant"], (string?)profile["profileJsonBlob"]))
        );
    }

    [Fact]
    public void AProfileReportNamesTheConfiguredVariantElseNoneEvenWithNoConstantsLoaded()
    {
        try
        {
            Configs.gConstants = new() { PerfVariant = "low" };
            Track.PostProfileInfo("{}");
            // A report must also work while there is no constants object to read the variant from.
            Configs.gConstants = null!;
            Track.PostProfileInfo("{}");
        }
        finally
        {
            // Puts an object back even if a call above throws, so that the null does not stay
            // behind for code that runs later.
            Configs.gConstants = new();
        }

        Assert.Equal(
            ["low", "None"],
            Track.QueuedRecords(STREAM_PROFILE).Select(record => (string?)JObject.Parse(record)["perfVariant"])
        );
    }

    /// <summary>
    /// A null level means the battery is not discharging, and then there is no bat.snap record. A
    /// level becomes a whole percentage by cutting off the rest: 0.379 gives 37, not 38.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0.379f, 37)]
    [InlineData(1f, 100)]
    public void AMemorySnapshotNamesTheBatteryOnlyWhileItDischarges(float? level, int percent)
    {
        Device.Info = new() { DischargingBatteryLevel = () => level };

        Track.StatMem("interval");

        List<JObject> stats = [.. Track.QueuedRecords(STREAM_STATS).Select(JObject.Parse)];
        Assert.Equal("mem.snap", (string?)stats[0]["metric"]);
        // The memory figure varies from run to run, so only its sign can be checked.
        Assert.True((long)stats[0]["value"]! > 0);
        Assert.Equal(
            level == null ? [] : [("bat.snap", percent)],
            stats.Skip(1).Select(stat => ((string?)stat["metric"], (int)stat["value"]!))
        );
    }

    /// <summary>
    /// Names and values must alternate. An odd count, a name that is not a string, a null name or a
    /// null array rejects the whole stat; the complete pairs before the lone "name3" are not kept.
    /// </summary>
    [Theory]
    [InlineData(
        new object?[] { "name1", 3, "name2", true, "name3", "text" },
        "\"context\":\"\",\"name1\":3,\"name2\":true,\"name3\":\"text\"}"
    )]
    [InlineData(new object?[] { "name1", 3, "name2", true, "name3" }, null)]
    [InlineData(new object?[] { 1, 3 }, null)]
    [InlineData(new object?[] { null, 3 }, null)]
    [InlineData(null, null)]
    public void AnAutomationStatTakesNamesAndValuesInTurnOrNothingAtAll(object?[]? data, string? ending)
    {
        if (ending == null)
            Log.Expect("CientTrack.PostAutomationStat() exception");

        // The array is passed as the argument list itself, so a null reaches the method as null
        // and not as a list holding one null.
        Track.PostAutomationStat("run", null, data);

        List<string> records = Track.QueuedRecords(STREAM_AUTO);
        if (ending == null)
            Assert.Empty(records);
        else
            Assert.EndsWith(ending, Assert.Single(records));
    }

    private static string? Metric(string record) => (string?)JObject.Parse(record)["metric"];
}
