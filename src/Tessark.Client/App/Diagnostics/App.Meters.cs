/*
 * Measures frame rates and network traffic, and feeds frame-rate samples to the battle report.
 * InitMeters comes first and gives the battle monitors their callback. PumpRateMonitors then
 * drives a loop's two monitors, and the battle one's callback leads to
 * PotentiallyRecordBattleFPSTimingSample, which thins the samples and passes them to Debug.
 * UpdateNetworkMeters and UpdateAutoPing copy the local settings to the traffic meters and the
 * links, and need another call when those settings change.
 */
namespace Tessark.Client;

/// <summary>The loop that a battle's frame-rate sample measures. Samples are kept under its name.</summary>
public enum BattleFpsTimingBucket
{
    /// <summary>
    /// Values start at 1, so a default of 0 is not a defined bucket and is rejected when a sample
    /// is recorded.
    /// </summary>
    Update = 1,
    FixedUpdate = 2,
}

public partial class App
{
    /// <summary>
    /// Clears the SERVER bits from ALL and leaves the other flags set.
    /// </summary>
    private const NetworkMeterFlag CLIENT_TRAFFIC = NetworkMeterFlag.ALL & ~NetworkMeterFlag.SERVER;

    // When each loop's frame rate was last recorded for the battle report.
    private long mRateMonitorUpdateBattleTimestamp;
    private long mRateMonitorFixedUpdateBattleTimestamp;

    /// <summary>
    /// Each loop has a pair of monitors: the "Meter" one is pumped in every game state, the
    /// "Battle" one only during a battle.
    /// </summary>
    private readonly SimpleRateMonitor mRateMonitorUpdateMeter = new();

    public SimpleRateMonitor RateMonitorUpdateMeter => mRateMonitorUpdateMeter;
    private readonly SimpleRateMonitor mRateMonitorUpdateBattle = new();

    public SimpleRateMonitor RateMonitorUpdateBattle => mRateMonitorUpdateBattle;
    private readonly SimpleRateMonitor mRateMonitorFixedUpdateMeter = new();

    public SimpleRateMonitor RateMonitorFixedUpdateMeter => mRateMonitorFixedUpdateMeter;
    private readonly SimpleRateMonitor mRateMonitorFixedUpdateBattle = new();

    public SimpleRateMonitor RateMonitorFixedUpdateBattle => mRateMonitorFixedUpdateBattle;
    private readonly INetworkMeterManager mNetworkMeterManagerHome = VyxNet.Factory.CreateNetworkMeterManager();

    public INetworkMeterManager NetworkMeterManagerHome => mNetworkMeterManagerHome;
    private readonly INetworkMeterManager mNetworkMeterManagerBattle = VyxNet.Factory.CreateNetworkMeterManager();

    public INetworkMeterManager NetworkMeterManagerBattle => mNetworkMeterManagerBattle;
    private readonly INetworkMeterManager mNetworkMeterManagerChat = VyxNet.Factory.CreateNetworkMeterManager();

    public INetworkMeterManager NetworkMeterManagerChat => mNetworkMeterManagerChat;

    /// <summary>
    /// With start false the meters stay configured but off until UpdateNetworkMeters runs. With
    /// true, that method at once replaces the window, flags and enabled state set here, while the
    /// entry limit and the 10 ms step remain.
    /// </summary>
    public void InitNetworkMeters(bool start)
    {
        ReadOnlySpan<INetworkMeterManager> meters =
        [
            mNetworkMeterManagerHome,
            mNetworkMeterManagerBattle,
            mNetworkMeterManagerChat,
        ];
        foreach (INetworkMeterManager meter in meters)
        {
            meter.Init();
            meter.MaxNumOfEntries = 2000;
            meter.CaptureWindowSizeInMS = 2000;
            meter.QuantizeToNearestMS = 10;
            meter.NetworkMeterFlagsForCapture = NetworkMeterFlag.NONE;
            meter.Enabled = false;
        }
        if (start)
            UpdateNetworkMeters();
    }

    /// <summary>Without settings, as after <see cref="Uninit"/>, every meter stops capturing.</summary>
    public void UpdateNetworkMeters()
    {
        (int windowMS, NetworkMeterFlag flags, bool enabled) = mLocalConfig switch
        {
            null => (2000, NetworkMeterFlag.NONE, false),
            { MiniNetMeterLocation: MiniNetMeterLocation.BOTTOM } settings => (
                8000,
                CLIENT_TRAFFIC,
                settings.MiniNetMeterEnabled
            ),
            {
                MiniNetMeterLocation: MiniNetMeterLocation.UPPER_CENTER_SMALL or MiniNetMeterLocation.UPPER_CENTER_BIG,
            } settings => (4000, CLIENT_TRAFFIC, settings.MiniNetMeterEnabled),
            { } settings => (2000, CLIENT_TRAFFIC, settings.MiniNetMeterEnabled),
        };
        ReadOnlySpan<INetworkMeterManager> meters =
        [
            mNetworkMeterManagerHome,
            mNetworkMeterManagerBattle,
            mNetworkMeterManagerChat,
        ];
        foreach (INetworkMeterManager meter in meters)
        {
            // The window depends on where the mini meter is shown: 8000 ms at the bottom, 4000 ms
            // for both upper-centre sizes, otherwise 2000 ms. After InitNetworkMeters even the
            // longest spans 800 steps of 10 ms, below the limit of 2000 entries.
            meter.CaptureWindowSizeInMS = windowMS;
            meter.NetworkMeterFlagsForCapture = flags;
            meter.Enabled = enabled;
        }
    }

    /// <summary>
    /// Cargo sizes differ by link, the other ping settings are shared. They are written to the
    /// connection's own settings, so this must run again for a link that was not there yet.
    /// </summary>
    public void UpdateAutoPing()
    {
        ConfigureAutoPing(
            ConnectionType.HOME,
            LocalConfig.ClientAutoPingHomeRequestCargoSize,
            LocalConfig.ClientAutoPingHomeResponseCargoSize
        );
        ConfigureAutoPing(
            ConnectionType.BATTLE,
            LocalConfig.ClientAutoPingBattleRequestCargoSize,
            LocalConfig.ClientAutoPingBattleResponseCargoSize
        );
    }

    public void ClearBattleFPSTimingSamples() => Debug.ClearFPSTimingSamples();

    /// <summary>Keeps at most one sample of each loop for every report period of a battle.</summary>
    public void PotentiallyRecordBattleFPSTimingSample(
        BattleFpsTimingBucket bucket,
        long timeStamp,
        float fps,
        float fpsLow,
        float fpsHigh,
        SimpleRateMonitor rateMonitor
    )
    {
        bool isReporting = LocalConfig is { BetaBattleReportingEnabled: true, BetaBattleReportingIncludeFPS: true };
        // An undefined bucket has to be stopped here, since the choice below would treat anything
        // other than Update as FixedUpdate.
        if (!isReporting || GamePlayState != GamePlayState.BATTLE || !Enum.IsDefined(bucket))
            return;

        // A reference to the field itself: assigning lastSample further down updates that loop's
        // timestamp, so the two loops are throttled separately.
        ref long lastSample = ref bucket == BattleFpsTimingBucket.Update
            ? ref mRateMonitorUpdateBattleTimestamp
            : ref mRateMonitorFixedUpdateBattleTimestamp;
        long now = TimeUtil.GetRealTimeMS();
        // A sample that comes too early is dropped without resetting the monitor, which goes on
        // measuring. If the last one was kept at 1000, the next passes once the clock reaches 1000
        // plus the report size.
        if (now - lastSample < RATE_MONITOR_BATTLE_REPORT_SIZE)
            return;

        lastSample = now;
        // The stored time is relative to the start of the battle, whereas the throttle above
        // compares real-time clock values.
        Debug.RecordFPSTimingSample(bucket.ToString(), (int)(timeStamp - TimeStampBattleStarted), fps, fpsLow, fpsHigh);
        rateMonitor.Reset();
    }

    private void InitMeters()
    {
        // Recording starts switched off; PumpRateMonitors turns it on for these two monitors once
        // the local settings exist.
        RateMonitorUpdateMeter.Init(RATE_MONITOR_METER_SAMPLE_TIME, recordSamples: false, RATE_MONITOR_METER_SIZE);
        RateMonitorFixedUpdateMeter.Init(RATE_MONITOR_METER_SAMPLE_TIME, recordSamples: false, RATE_MONITOR_METER_SIZE);
        InitBattleRateMonitor(RateMonitorUpdateBattle, BattleFpsTimingBucket.Update);
        InitBattleRateMonitor(RateMonitorFixedUpdateBattle, BattleFpsTimingBucket.FixedUpdate);
        ReadOnlySpan<INetworkMeterManager> meters =
        [
            mNetworkMeterManagerHome,
            mNetworkMeterManagerBattle,
            mNetworkMeterManagerChat,
        ];
        foreach (INetworkMeterManager meter in meters)
            meter.Init();
    }

    /// <summary>
    /// The lambda captures the bucket and the monitor, so each battle monitor reports under its own
    /// loop's name and is itself the one reset after a kept sample.
    /// </summary>
    private void InitBattleRateMonitor(SimpleRateMonitor monitor, BattleFpsTimingBucket bucket) =>
        monitor.Init(
            RATE_MONITOR_BATTLE_SAMPLE_SIZE,
            recordSamples: false,
            sampleWindowSize: 0,
            (timeStamp, fps, low, high) =>
                PotentiallyRecordBattleFPSTimingSample(bucket, timeStamp, fps, low, high, monitor)
        );

    /// <summary>Starts the battle frame-rate report afresh.</summary>
    private void ResetBattleSamples()
    {
        ClearBattleFPSTimingSamples();
        RateMonitorUpdateBattle.Reset();
        RateMonitorFixedUpdateBattle.Reset();
        // Zero makes the last sample look long past, so the previous battle's timestamp does not
        // hold back the first sample of the new one.
        mRateMonitorUpdateBattleTimestamp = mRateMonitorFixedUpdateBattleTimestamp = 0;
    }

    /// <summary>
    /// Covers all the monitors and traffic meters, but not the samples already handed to Debug;
    /// ClearBattleFPSTimingSamples removes those.
    /// </summary>
    private void ResetMeters()
    {
        RateMonitorUpdateMeter.Reset();
        RateMonitorUpdateBattle.Reset();
        RateMonitorFixedUpdateMeter.Reset();
        RateMonitorFixedUpdateBattle.Reset();
        mRateMonitorUpdateBattleTimestamp = mRateMonitorFixedUpdateBattleTimestamp = 0;
        ReadOnlySpan<INetworkMeterManager> meters =
        [
            mNetworkMeterManagerHome,
            mNetworkMeterManagerBattle,
            mNetworkMeterManagerChat,
        ];
        foreach (INetworkMeterManager meter in meters)
            meter.Clear();
    }

    private void PumpRateMonitors(SimpleRateMonitor always, SimpleRateMonitor duringBattle)
    {
        // Samples are kept only once the settings that show them have been read.
        if (mLocalConfig is not null)
            always.RecordSamples = true;
        always.Pump();
        // Outside a battle the second monitor stands still, so time spent in menus or loading is
        // not pumped into the battle report.
        if (GamePlayState == GamePlayState.BATTLE)
            duringBattle.Pump();
    }

    private void ConfigureAutoPing(ConnectionType link, int requestCargoSize, int responseCargoSize)
    {
        // Without a link there are no settings to write to, so the call has no effect and nothing
        // is remembered for later.
        if (FindConnection(link)?.SharedConnectionSettings is not { } settings)
            return;

        // Showing the live ping needs pings to measure, so ShowLiveNetworkPing switches them on
        // even when ClientAutoPingEnabled is false.
        settings.ClientAutoPingEnabled = LocalConfig.ShowLiveNetworkPing || LocalConfig.ClientAutoPingEnabled;
        settings.ClientAutoPingInMS = LocalConfig.ClientAutoPingInMS;
        settings.ClientAutoPingFailureWarningInMS = LocalConfig.ClientAutoPingFailureWarningInMS;
        settings.ClientAutoPingRequestCargoSize = requestCargoSize;
        settings.ClientAutoPingResponseCargoSize = responseCargoSize;
    }
}
