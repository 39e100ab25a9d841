using static Tessark.Client.ClientAnalytics;

namespace Tessark.Client.Tests;

public sealed class AnalyticsClientTests : IsolatedTest
{
    private readonly LocalAttribution mAttribution = new();
    private readonly LocalCrashReporter mCrashReporter = new();

    public AnalyticsClientTests()
    {
        Device.Attribution = mAttribution;
        Device.CrashReporter = mCrashReporter;
        Device.IsCrashReporterReady = true;
    }

    [Theory]
    [InlineData("device", true, true)]
    [InlineData("MAP_EDITOR", false, false)]
    [InlineData("ART_VIEWER", true, false)]
    public void AToolsMarkerKeepsTheDeviceFromAttributionOrCrashReports(
        string identifier,
        bool attributed,
        bool reported
    )
    {
        Instance.Init(identifier);

        Assert.Equal(attributed, mAttribution.SessionParameters.ContainsKey("vyx_dev_id"));
        Assert.Equal(reported ? identifier : null, mCrashReporter.CustomKeys.GetValueOrDefault("vyxDvId"));
        Assert.Equal(reported, mCrashReporter.CustomKeys.ContainsKey("sha"));
        Assert.Equal(identifier, Instance.ClientAnalyticsContext.VYXDeviceIdentifier);
        Assert.Equal("Client", Instance.ClientAnalyticsContext.Service);
    }

    [Fact]
    public void APumpBeforeInitialisationLogsEachGuardedStepThatMeetsNoQueue()
    {
        Log.Expect("ClientAnalytics.PumpQueue");
        Log.Expect("ClientAnalytics Exception!");

        Instance.Pump(all: false);
        Instance.TrackWindowOpen("Store");

        Assert.Equal(
            [
                "ClientAnalytics.PumpQueue STREAM_DEVICE_INSTALL Exception",
                "ClientAnalytics.PumpQueue STREAM_DEVICE_LINK Exception",
                "ClientAnalytics.PumpQueue STREAM_WINDOW Exception",
                "ClientAnalytics.PumpQueue STREAM_VIDEO_OFFERWALL Exception",
                "ClientAnalytics.PumpQueue STREAM_PURCHASE_FLOW Exception",
                "ClientAnalytics.PumpQueue STREAM_FUNNEL + FUNNEL_STREAMS Exception",
            ],
            Log.Messages.Where(message => message.StartsWith("ClientAnalytics.PumpQueue", StringComparison.Ordinal))
        );
        Assert.Equal("0", Log.Single("FUNNEL_STREAMS").Arg("index"));
        Assert.Equal(1, Log.Count("ClientAnalytics Exception!"));
    }
}
