using Newtonsoft.Json.Linq;
using static Tessark.Client.ClientAnalytics;

namespace Tessark.Client.Tests;

public sealed class AnalyticsEventTests : IsolatedTest
{
    public AnalyticsEventTests()
    {
        Instance.Init("device");
    }

    [Fact]
    public void AVideoRecordEndsWithItsTimeAndAnInstallRecordNamesTheDeviceWithoutTheContext()
    {
        ClientAnalyticsContext context = Instance.ClientAnalyticsContext;
        var video = JObject.Parse(
            TelemetryJson.Serialize(new VideoOfferwallEvent("v", context, "video", "click", null, Clock.UtcNow))
        );
        var install = JObject.Parse(
            TelemetryJson.Serialize(new DeviceInstallEvent("i", "device", null, null, null, null, null, Clock.UtcNow))
        );

        Assert.Equal("stream globals type action source ts", Members(video));
        Assert.Equal("stream device_id os devName devVer env ver ts", Members(install));
    }

    [Fact]
    public void InstallAndVideoRecordsLeaveAtOnceAndTheOthersWaitForThePump()
    {
        Instance.TrackVideoOfferwall("video", "click", "speedup");
        Instance.TrackDeviceInstall();
        Instance.TrackDeviceLinking("7", DeviceLinkingEvent.ZUV);
        Instance.TrackWindowOpen(TrackedWindows.SHOP);

        Assert.Empty(Instance.QueuedRecords(STREAM_VIDEO_OFFERWALL));
        Assert.Empty(Instance.QueuedRecords(STREAM_DEVICE_INSTALL));
        Assert.Contains(
            "\"tavo\":\"7\",\"authType\":\"zuv\"}",
            Assert.Single(Instance.QueuedRecords(STREAM_DEVICE_LINK))
        );
        Assert.EndsWith("\"window\":\"shop\"}", Assert.Single(Instance.QueuedRecords(STREAM_WINDOW)));
    }

    [Fact]
    public async Task ReadyingTheRecordsAtStartLeavesEveryQueueEmptyAndTheFirstStageIsTheOnlyRecord()
    {
        await PrepareRecords();

        Assert.All(FUNNEL_STREAMS.Skip(1), stream => Assert.Empty(Instance.QueuedRecords(stream)));
        Instance.LoadFunnel("S", "A");
        Assert.Contains(
            "\"fun\":\"Load\",\"stage\":\"S\",\"context\":\"A\"}",
            Assert.Single(Instance.QueuedRecords(FUNNEL_STREAMS[1]))
        );
    }

    [Fact]
    public void AnAttributionEventCarriesTheContextsFiveFactsInOrder()
    {
        var attribution = new LocalAttribution();
        Device.Attribution = attribution;
        Instance.ResetContext("Client");

        Instance.TrackAdjustEvent("token");

        Assert.Equal("token", attribution.LastEvent?.Token);
        Assert.Equal(
            ["phash", "env", "ver", "cty", "vyx_dev_id"],
            attribution.LastEvent?.Parameters.Select(parameter => parameter.Name)
        );
        Assert.Equal("device", attribution.LastEvent?.Parameters[^1].Value);
    }

    [Theory]
    [InlineData(HomeSaleItemType.RARITY_RUNE_ESSENCE, NonPremiumCurrencyType.STANDARD, "", -1)]
    [InlineData(HomeSaleItemType.NON_PREMIUM_CURRENCY, NonPremiumCurrencyType.STANDARD, "npc", 200)]
    [InlineData(HomeSaleItemType.NON_PREMIUM_CURRENCY, NonPremiumCurrencyType.OMBRA, "npc", 202)]
    [InlineData(HomeSaleItemType.WILD_CARD, NonPremiumCurrencyType.STANDARD, "wildcard", 3)]
    public void ASaleItemIsNamedByItsKind(HomeSaleItemType kind, NonPremiumCurrencyType currency, string type, int id)
    {
        var flow = new PurchaseFlowEvent();
        flow.FillFromDailyDeal(
            new()
            {
                ItemType = kind,
                NonPremiumCurrencyType = currency,
                Rarity = (CardRarity)3,
                Amount = 9,
            }
        );

        Assert.Equal((type, id, 9), (flow.ObjectType, flow.ObjectId, flow.ObjectAmt));
    }

    [Theory]
    [InlineData(HomeSaleCostType.FREE, "free", 0)]
    [InlineData(HomeSaleCostType.NONE, "free", 0)]
    [InlineData(HomeSaleCostType.PREMIUM_CURRENCY, "pc", 30)]
    public void ACostIsNamedByItsKindAndAFreeOneCostsNothing(HomeSaleCostType cost, string type, long amount)
    {
        var flow = new PurchaseFlowEvent();
        flow.FillCostFromSale(null!, new() { CostType = cost, CostAmount = 30 });

        Assert.Equal((type, amount), (flow.CostType, flow.CostAmt));
    }

    [Theory]
    [InlineData(SalePackageType.GOLD_SALE, "default_sale")]
    [InlineData(SalePackageType.FLOOR_UP_PACK, "offer")]
    [InlineData(SalePackageType.OFFER, "offer")]
    [InlineData(SalePackageType.DAILY_DEAL, "daily_deal")]
    [InlineData(SalePackageType.PROMO_SALE, "default_sale")]
    public void APackagesKindChoosesItsFlowType(SalePackageType package, string type) =>
        Assert.Equal(type, PurchaseFlowTypes.GetPurchaseFlowType(package));

    private static string Members(JObject record) =>
        string.Join(' ', record.Children<JProperty>().Select(member => member.Name));
}
