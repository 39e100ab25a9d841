/*
 * Checks what an App reports about itself and how it paces a bot after an error: retry waits,
 * network meters, battle frame-rate samples, link status and the logger settings sent by the home
 * server. Each test starts the App, changes its settings, and then calls the App method that reads
 * them. Time passes by moving Clock, so limits are tested to the millisecond, and logged lines are
 * looked up in Log.
 */
namespace Tessark.Client.Tests;

public sealed class AppDiagnosticsTests : ClientTest
{
    [Fact]
    public void ABotRestsAfterAnErrorAndThenTriesAgainOnce()
    {
        StartApp(AppType.HEADLESS_CLIENT);
        App.LocalConfig.Headless.ErrorWaitTimeInMS = 1000;
        int retries = 0;
        Log.Expect("no opponent came");

        App.HeadlessThinkWaitError("no opponent came", () => retries++, doubleWaitTime: true);
        // The wait of 1000 ms is doubled to 2000, so 1999 is the last millisecond of rest.
        Clock.Advance(1999);
        Assert.False(App.IsTimeToDoHeadlessThings());
        Clock.Advance(1);
        // A tuple is evaluated from left to right, so `retries` is read after both calls: two
        // calls that answer true have made one retry between them.
        Assert.Equal((true, true, 1), (App.IsTimeToDoHeadlessThings(), App.IsTimeToDoHeadlessThings(), retries));

        RecordedLog error = Log.Single("no opponent came");
        Assert.Equal((LogType.ERROR, "AI", App.AppId), (error.LogType, error.Arg("tag1"), error.Arg("appid")));

        // A wait of nothing stays nothing when doubled; a bot that is to go does nothing more.
        App.LocalConfig.Headless.ErrorWaitTimeInMS = 0;
        Log.Expect("the server went away");
        App.HeadlessThinkWaitError("the server went away", () => retries++, doubleWaitTime: true);
        // No time has passed since the error, and the count goes on from the 1 above.
        Assert.Equal((true, 2), (App.IsTimeToDoHeadlessThings(), retries));
        App.SetPleaseDestroyMe(true);
        Assert.False(App.IsTimeToDoHeadlessThings());
    }

    [Theory]
    [InlineData(MiniNetMeterLocation.BOTTOM, 8000)]
    [InlineData(MiniNetMeterLocation.UPPER_CENTER_BIG, 4000)]
    [InlineData(MiniNetMeterLocation.LOWER_LEFT, 2000)]
    public void TheMiniMeterLooksFurtherBackTheMoreRoomItHas(MiniNetMeterLocation location, int windowMS)
    {
        StartApp();
        (App.LocalConfig.MiniNetMeterLocation, App.LocalConfig.MiniNetMeterEnabled) = (location, true);
        // The later checks read these same objects, so Uninit and InitNetworkMeters have to change
        // the meters in place. New meters put in their stead would go unseen here.
        INetworkMeterManager[] meters =
        [
            App.NetworkMeterManagerHome,
            App.NetworkMeterManagerBattle,
            App.NetworkMeterManagerChat,
        ];

        // The location and the enabled flag reach the meters through this call.
        App.UpdateNetworkMeters();
        Assert.All(
            meters,
            meter =>
                Assert.Equal(
                    (windowMS, (NetworkMeterFlag)254, true),
                    (meter.CaptureWindowSizeInMS, meter.NetworkMeterFlagsForCapture, meter.Enabled)
                )
        );

        // Uninit drops the local settings, so the next update has to do without them, and it turns
        // the meters off.
        App.Uninit();
        App.UpdateNetworkMeters();
        Assert.All(
            meters,
            meter => Assert.Equal((NetworkMeterFlag.NONE, false), (meter.NetworkMeterFlagsForCapture, meter.Enabled))
        );

        // Brings the window back to 2000 ms whichever location was set before, and with `start:
        // false` leaves the meters off.
        App.InitNetworkMeters(start: false);
        Assert.All(
            meters,
            meter =>
                Assert.Equal(
                    (2000L, NetworkMeterFlag.NONE, false, 2000, 10L),
                    (
                        meter.CaptureWindowSizeInMS,
                        meter.NetworkMeterFlagsForCapture,
                        meter.Enabled,
                        meter.MaxNumOfEntries,
                        meter.QuantizeToNearestMS
                    )
                )
        );
    }

    [Fact]
    public void ABattleKeepsOneFrameRateSampleOfEachLoopForEveryReportPeriod()
    {
        StartApp();
        App.LocalConfig.BetaBattleReportingEnabled = true;
        Clock.Advance(10_000);
        // Sample offsets count from this stamp, not from the start of the clock, which already
        // stands 10 seconds on.
        App.TimeStampBattleStarted = TimeUtil.GetRealTimeMS();
        var monitor = new SimpleRateMonitor();

        // Comes before the battle state, so this 30 is not kept.
        Record(BattleFpsTimingBucket.Update, fps: 30);
        App.GotoGamePlayState(GamePlayState.BATTLE);
        // Opens the list for Update at offset 0. The 59 at offset 9999 falls within the same
        // period and is dropped, while the 58 at 10000 begins the next and is kept.
        Record(BattleFpsTimingBucket.Update, fps: 60);
        // Kept although Update has just recorded a sample at the same moment, since each loop has
        // a list and a period of its own.
        Record(BattleFpsTimingBucket.FixedUpdate, fps: 15);
        Clock.Advance(9999);
        Record(BattleFpsTimingBucket.Update, fps: 59);
        Clock.Advance(1);
        Record(BattleFpsTimingBucket.Update, fps: 58);
        // A bucket value for which no list is expected: the sample must add none to the
        // dictionary.
        Record((BattleFpsTimingBucket)3, fps: 1);

        // Sorted by text, so that the order of the dictionary does not matter.
        Assert.Equal(
            ["FixedUpdate: 0 15", "Update: 0 60, 10000 58"],
            App.Debug.FPSSampleListDict.Values.Select(list =>
                    $"{list.VarName}: {string.Join(", ", list.FPSSampleEntryList.Select(sample => $"{sample.OffsetInMS} {sample.FPS}"))}"
                )
                .Order(StringComparer.Ordinal)
        );

        void Record(BattleFpsTimingBucket bucket, float fps) =>
            App.PotentiallyRecordBattleFPSTimingSample(bucket, TimeUtil.GetRealTimeMS(), fps, fps, fps, monitor);
    }

    [Fact]
    public void TheLinkStatusNamesEachLinkEvenWithoutAConnection()
    {
        StartApp();

        Assert.Equal("H[] B[] C[]", App.GetHomeBattleChatStatusString());
        Assert.Equal("", App.GetDebugBattleServerPlayers(includeMyTeam: true));
        // A missing app gives an invalid result and no exception, as an unknown key does below.
        Assert.False(App.GetLoggerArgInfo(null, "homebattlechatstatus").IsValid);
        Assert.False(App.GetLoggerArgInfo(App, "nosuchkey").IsValid);
        Assert.Equal("H[] B[] C[]", App.GetLoggerArgInfo(App, "homebattlechatstatus").ValueAsString);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHomeServerOverridesTheLoggerOnlyWhenItSaysSo(bool overridesLogger)
    {
        StartApp();
        HomeClientSideLoggingConfig config = App.HomeManager.HomeClientSideLoggingConfig;
        config.UseLoggerOverride = overridesLogger;
        // The level and the category are set in both rows, so the override flag alone decides
        // whether they are applied.
        config.GlobalLogLevel = LogLevel.ALL;
        config.CatTypeEnable = "app";

        App.ApplyHomeClientSideLoggingConfigSettings();

        // SingleOrDefault throws on a second match, so this also checks that the settings are not
        // applied twice.
        RecordedLog? applied = Log.Entries.SingleOrDefault(entry => entry.Message == "Applying Home's Logger settings");
        Assert.Equal(overridesLogger, applied is not null);
        Assert.Equal(overridesLogger ? "app" : null, applied?.Arg("cattypeenable"));
    }
}
