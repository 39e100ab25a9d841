/*
 * Checks the text of the records that ClientAnalytics and ClientTrack build: member order,
 * escaping, values and validity as JSON. The constructor initialises both clients, and most tests
 * then make a call and read the result from the queue of its stream. Tests that go through
 * GuildLogger enable Logger first and pump it before they look for the forwarded record. Time
 * stands still unless a test advances Clock, which makes the time stamps exact.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using static Tessark.Client.ClientAnalytics;
using static Tessark.Client.ClientTrack;

namespace Tessark.Client.Tests;

public sealed class RecordTests : IsolatedTest
{
    /// <summary>
    /// The members that open each log record checked against it, in order. Prefix additions such as
    /// run come after them and before ts.
    /// </summary>
    private const string PREFIX = "env svc host device.name device.type device.model device.os phash sha ver";

    public RecordTests()
    {
        CoreUtil.Init("Tessark.Client.Tests");
        Analytics.Init("device");
        Track.Init();
    }

    private static ClientAnalytics Analytics => ClientAnalytics.Instance;
    private static ClientTrack Track => ClientTrack.Instance;

    [Fact]
    public void AnalyticsRecordsKeepTheirMemberOrderAndTheContextOfTheirMoment()
    {
        // The quarter second shows up as ".25Z" below: analytics time stamps drop trailing zeros,
        // whereas the log records keep seven digits.
        Clock.Advance(250);
        Analytics.LoadFunnel("S", "<é>");
        Analytics.MapEditorFunnel("S", "A");
        // The context changes after the records were queued, which must not alter them.
        Analytics.ResetContext("Other");

        string record = Assert.Single(Analytics.QueuedRecords("load-funnel"));

        Assert.StartsWith("""{"stream":"load-funnel","globals":{"phash":null,""", record);
        // The angle brackets and the accented letter stay as they are and are not turned into
        // escape sequences.
        Assert.EndsWith("""},"ts":"2030-01-15T12:00:00.25Z","fun":"Load","stage":"S","context":"<é>"}""", record);
        Assert.Contains("\"svc\":\"Client\"", record);
        Assert.Equal(
            "phash pname cty env svc ver sha sto host maj min locmin lops vyxDvId idfa idfv gps_adid adid "
                + "os devN devV quality res rlm trc lvl",
            Members(JObject.Parse(record)["globals"]!)
        );
        Assert.StartsWith("""{"stream":null,""", Assert.Single(Analytics.QueuedRecords(STREAM_FUNNEL)));
    }

    /// <summary>
    /// A starter pack is named by its package id of 7 and has no object. The other types leave the
    /// package id at 0 and take their object from the sale item, where premium currency becomes
    /// "pc".
    /// </summary>
    [Theory]
    [InlineData(SalePackageType.STARTER_PACK, "offer", 7, "", 0)]
    [InlineData(SalePackageType.DAILY_DEAL, "daily_deal", 0, "pc", 100)]
    [InlineData(SalePackageType.GEMS_SALE, "default_sale", 0, "pc", 100)]
    public void AnOfferIsTrackedByItsIdsAndAnyOtherSaleByItsItem(
        SalePackageType package,
        string type,
        long id,
        string item,
        int itemId
    )
    {
        var sale = new ClientSaleDefinition
        {
            Cost = new() { CostType = HomeSaleCostType.NON_PREMIUM_CURRENCY, CostAmount = 30 },
            SaleItemDefinitions = [new() { ItemType = HomeSaleItemType.PREMIUM_CURRENCY, Amount = 50 }],
        };

        var view = new PurchaseFlowEvent("store", "view", sale, new() { Id = 7, Type = package }, app: null!);

        Assert.Equal((type, id, item, itemId), (view.Type, view.PackageId, view.ObjectType, view.ObjectId));
        Assert.Equal(("npc", 30), (view.CostType, view.CostAmt));
        Assert.Equal(view, view with { TimeStamp = Clock.UtcNow });
        // Action takes part in equality, so two steps of the same purchase differ unless they are
        // compared with EqualsIgnoreAction.
        Assert.NotEqual(view, view with { Action = "click" });
        Assert.True(view.EqualsIgnoreAction(view with { Action = "click" }));
    }

    [Fact]
    public void LogEntriesFromWarningsUpAreForwardedAsValidJson()
    {
        Logger.Enabled();
        Track.PrefixAdd = "\"run\":1";
        Track.ResetContext("Client");

        // This entry is below the warning level, so the queue must end up with the next one only.
        GuildLogger.Instance.LogInfo("chatter");
        GuildLogger.Instance.LogWarning("bell\a", Logger.A("count", 3));
        Logger.Pump();

        string record = Assert.Single(Track.QueuedRecords(STREAM_LOGS));
        // Only the start is compared, because the logged arguments, here count, are further
        // members.
        Assert.StartsWith($"{PREFIX} run ts at up f stream lvl msg", Members(JObject.Parse(record)));
        Assert.Contains("\"ts\":\"2030-01-15T12:00:00.0000000Z\"", record);
        Assert.Contains("\"lvl\":\"Warn\",\"msg\":\"bell\\u0007\"", record);
        Assert.Contains("\"count\":3", record);
    }

    /// <summary>
    /// A missing comma is added and an existing one is not doubled. An empty addition stays empty,
    /// since a comma on its own would break the record's JSON.
    /// </summary>
    [Theory]
    [InlineData("\"run\":1", "\"run\":1,")]
    [InlineData("\"run\":1,", "\"run\":1,")]
    [InlineData("", "")]
    public void PrefixAdditionsEndInOneCommaAndNoneKeepsTheRecordsValidJson(string added, string kept)
    {
        Logger.Enabled();
        Track.PrefixAdd = added;
        Assert.Equal(kept, Track.PrefixAdd);
        Track.ResetContext("Client");

        GuildLogger.Instance.LogWarning("bell");
        Logger.Pump();

        JObject record = JObject.Parse(Assert.Single(Track.QueuedRecords(STREAM_LOGS)));
        Assert.Equal(added.Length > 0, record.ContainsKey("run"));
    }

    [Fact]
    public void ARepeatingExceptionLeavesAtOnceThreeTimesInEveryTenMinutes()
    {
        Log.Expect("boom");
        Logger.Enabled();
        ClientTrackVerbose = true;

        for (int occurrence = 1; occurrence <= 10; occurrence++)
        {
            // The first six come at minutes 1 to 6 and the seventh at minute 14, ten minutes after
            // the fourth, the first to be culled. So the pause is over at exactly ten minutes.
            Clock.Advance(TimeSpan.FromMinutes(occurrence == 7 ? 8 : 1));
            GuildLogger.Instance.LogException("boom", new InvalidOperationException());
            Logger.Pump();
        }

        IEnumerable<string> sent = Log.Entries.Select(entry => entry.Arg("debugrenderentryliststring") ?? "");
        // The counts are joined without a separator: "123789" stands for 1, 2, 3, 7, 8 and 9.
        // Batches without a count add nothing.
        Assert.Equal("123789", string.Concat(sent.Select(batch => Regex.Match(batch, @"(?<=exceptioncount"":)\d+"))));
    }

    [Fact]
    public void StatsObeyTheirSwitchAndAMalformedOneIsNotQueued()
    {
        Track.Stat("off", "", 1);
        Track.StatsEnabled = true;
        Track.Stat("on", "", 5);
        // "name" has no value to go with it, so the stat is logged as an exception and only the
        // next one reaches the queue.
        Track.PostAutomationStat("odd", "", "name");
        Track.PostAutomationStat("even", "", "number", 3, "flag", true);

        Assert.EndsWith(
            "\"metric\":\"on\",\"context\":\"\",\"value\":5}",
            Assert.Single(Track.QueuedRecords(STREAM_STATS))
        );
        Assert.EndsWith("\"number\":3,\"flag\":true}", Assert.Single(Track.QueuedRecords(STREAM_AUTO)));
        Log.Single("PostAutomationStat() exception");
    }

    private static string Members(JToken record) =>
        string.Join(' ', record.Children<JProperty>().Select(member => member.Name));
}
