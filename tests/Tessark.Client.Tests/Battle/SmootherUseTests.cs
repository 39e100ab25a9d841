/*
 * Checks how the battle session configures its frame smoother and how pump intervals are measured.
 * The settings tests change the session or its config and then read the result through the
 * battle's smoother manager. The monitor tests build their own monitor and move the clock by hand,
 * so that Pump sees exact intervals and FixedUpdate turns them into log lines that can be counted.
 */
using VyxGameUtil.FramePlaybackSmoother;

namespace Tessark.Client.Tests;

public sealed class SmootherUseTests : ScriptedBattleTest
{
    private ISmootherSettings Settings => Battle.FramePlaybackSmootherManager.SmootherSettings;

    [Theory]
    [InlineData(1f, 66f)]
    [InlineData(2f, 33f)]
    [InlineData(0.5f, 132f)]
    public void TheFrameTimeFollowsTheSpeedFromTheNextSettingsUpdate(float multiplier, float msPerFrame)
    {
        Load();

        List<string> calls = CallsDuring(
            () => Battle.SetMultiplier(multiplier),
            nameof(BaseBattleHooks.OnSetMultiplier)
        );
        // The hook has fired by now, but the frame time still has its old value: only the settings
        // update divides the 66 ms tick by the multiplier, so 2 gives 33 and 0.5 gives 132.
        Assert.Equal(66f, Settings.MSPerFrame);
        Battle.UpdateFramePlaybackSmootherSettings();

        Assert.Single(calls);
        Assert.Equal(msPerFrame, Settings.MSPerFrame);
    }

    [Theory]
    [InlineData(true, true, 750)]
    [InlineData(false, true, -1)]
    [InlineData(false, false, 500)]
    public void TheInterruptNoticeWaitsForTheOverrideOrTheConstantsOrHalfASecond(
        bool useOverride,
        bool constantsLoaded,
        int delayMS
    )
    {
        App.LocalConfig.UseSmootherShowConnectionInterruptDelayInMSOverride = useOverride;
        // Set in every row, so the rows without the override also prove that this value is then
        // ignored.
        App.LocalConfig.SmootherShowConnectionInterruptDelayInMS = 750;
        Configs.IsLoaded = constantsLoaded;
        try
        {
            // A negative delay in a row means that the expected value is read from the loaded
            // constants.
            int expected = delayMS < 0 ? Configs.gConstants.NetworkErrorDelayMillis : delayMS;
            Assert.Equal(expected, Battle.GetShowConnectionInterruptDelayInMSToUse());
            Battle.InitFramePlaybackSmootherManager();
            Assert.Equal(expected, Settings.SmootherShowConnectionInterruptDelayInMS);
        }
        finally
        {
            // Put back even after a failed assertion, or later tests would find the constants
            // unloaded.
            Configs.IsLoaded = true;
        }
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(100, 99, true)]
    public void TheSimulationStartSeedsPlaybackBelowItsFirstFrame(int firstFrame, int probe, bool isOld)
    {
        Load();

        App.PrepareToStartBattle(new() { StartingFrameNumber = firstFrame, IntroStartingTimeMs = 1500 });

        Assert.Equal(GamePlayState.WAITING_FOR_BATTLE_START, App.GamePlayState);
        // With a first frame of 100, 99 is already old and 100 is still accepted. With 0, frame 0
        // itself is accepted.
        Assert.Equal(isOld, Battle.FramePlaybackSmootherManager.IsFrameOldOrDuplicateOrInvalid(probe, out _));
        Assert.False(Battle.FramePlaybackSmootherManager.IsFrameOldOrDuplicateOrInvalid(probe + 1, out _));
        Assert.Equal((TimeUtil.GetRealTimeMS(), 1500), (App.BattleSimStartMillis, Battle.IntroTimeMs));
    }

    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(false, 1, 1)]
    public void AStallWhilePausedIsNeitherCountedNorShown(bool paused, int stalls, int hookCalls)
    {
        Load();
        Battle.IsBattlePaused = paused;

        // Calls the callback directly in place of a real stall. It must have been set by the time
        // Load returns.
        List<string> calls = CallsDuring(
            () => Settings.OnSmootherPlayingStalled!(0),
            nameof(BaseBattleHooks.OnSmootherPlayingStalled)
        );

        Assert.Equal(stalls, App.GamePlayStats.NumBattleStalls);
        Assert.Equal(hookCalls, calls.Count);
    }

    [Fact]
    public void TheRateMonitorAveragesThePumpsOfItsWindowAndASummaryStartsAFreshOne()
    {
        Log.RecordAllLevels();
        Logger.EnableCatType("frameratesmoother");
        App.LocalConfig.DebugSmootherLogPeriodicUpdatesToTTY = true;
        var monitor = new SmootherRateMonitor(App);
        List<(bool, float, float, float, float)> seen = [];
        // These times give intervals of 50, 100 and 50 ms. The first pump has nothing to measure
        // from, so it leaves no data and every figure at -1. The last average is 200 / 3, cut to
        // 66.
        foreach (long at in (long[])[1000, 1050, 1150, 1200])
        {
            Clock.Advance(at - TimeUtil.GetRealTimeMS());
            monitor.Pump();
            seen.Add(Shape(monitor));
        }

        Assert.Equal(
            [(false, -1, -1, -1, -1), (true, 50, 50, 50, 50), (true, 100, 50, 100, 75), (true, 50, 50, 100, 66)],
            seen
        );

        // An update while not playing leaves the window alone; the next one, while playing, logs
        // the summary and empties it.
        monitor.FixedUpdate(playing: false);
        Assert.True(monitor.GotData);
        monitor.FixedUpdate(playing: true);
        Assert.Equal(1, Log.Count("FixedUpdate() INFO"));
        Assert.Equal((false, -1, -1, -1, -1), Shape(monitor));

        // The pump at 1200 is forgotten with the old window, so this one only sets a new starting
        // point, and the second gives the first interval of 40.
        Clock.Advance(40);
        monitor.Pump();
        Assert.False(monitor.GotData);
        Clock.Advance(40);
        monitor.Pump();
        Assert.Equal((true, 40, 40, 40, 40), Shape(monitor));
        monitor.FixedUpdate(playing: true);
        Assert.Equal(1, Log.Count("FixedUpdate() INFO"));
    }

    /// <summary>
    /// 99 ms is one and a half times 66 ms and still passes; a spike has to be longer than that.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void APumpLateByHalfAFrameIsLoggedAsASpike(long intervalMS, bool logged)
    {
        Log.RecordAllLevels();
        Logger.EnableCatType("frameratesmoother");
        App.LocalConfig.DebugSmootherLogSpikesToTTY = true;
        var monitor = new SmootherRateMonitor(App);
        monitor.Pump();
        Clock.Advance(intervalMS);
        monitor.Pump();

        monitor.FixedUpdate(playing: true);

        Assert.Equal(logged ? 1 : 0, Log.Count("FixedUpdate() info PUMP SPIKE!"));
    }

    private static (bool, float, float, float, float) Shape(SmootherRateMonitor monitor) =>
        (
            monitor.GotData,
            monitor.MSPerPumpCurrent,
            monitor.MSPerPumpMin,
            monitor.MSPerPumpMax,
            monitor.MSPerPumpAverage
        );
}
