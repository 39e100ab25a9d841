/*
 * Drives frame timing with a test clock and checks the numbers it reports. Repeat moves the clock
 * and then calls the step, either Tracker.Advance or SimpleRateMonitor.Pump, so each call stands
 * for one frame that ends after the given time. The first call only opens a period; results appear
 * once enough time has passed since then. The expected values therefore depend on exact frame
 * counts, and changing a count or gap shifts them.
 */
namespace VyxCore.Tests;

public class RateTests : IsolatedTest
{
    /// <summary>
    /// The first frame opens the period and 50 more of 20 ms fill 1000 ms, giving 50 times plus
    /// one, or 51. Later periods also carry over the time of the closing frame before them, giving
    /// 52. In all, 1 + 3 * 50 = 151 frames close three periods.
    /// </summary>
    [Fact]
    public void SteadyFramesCountOneFrameMoreThanTheirTimesAndTheClosingFrameOfThePeriodBefore()
    {
        List<(float, int)> periods = [];
        var tracker = new Timing.Tracker(1000, done => periods.Add((done.NumFramesPerSecond, done.MSAverage)));

        Repeat(151, 20, tracker.Advance);

        Assert.Equal([(51, 20), (52, 20), (52, 20)], periods);
    }

    [Fact]
    public void TheFrameThatClosesAPeriodAlsoOpensTheNext()
    {
        var tracker = new Timing.Tracker(100);
        Repeat(2, 10, tracker.Advance);
        Assert.False(tracker.GotTimingInfo);

        Repeat(1, 90, tracker.Advance);
        Assert.Equal((10, 50, 90), (tracker.MSMin, tracker.MSAverage, tracker.MSMax));

        // The closing 90 ms is carried over, so the times are 90, 50 and 50: their average is 190
        // / 3, or 63, and 3 + 1 frames in 0.1 s make 40.
        Repeat(2, 50, tracker.Advance);
        var data = tracker.GetTimingData();
        Assert.Equal((50, 63, 90, 40f), (data.MSMin, data.MSAverage, data.MSMax, data.NumFramesPerSecond));
    }

    [Fact]
    public void ACallbackMayRestartItsTracker()
    {
        // The restart happens inside the callback of the second frame. The third is then only 100
        // ms into a 200 ms period, and the fourth completes it: 3 frames in 0.2 s give 15.
        var tracker = new Timing.Tracker(100, done => done.Init(200));

        Repeat(3, 100, tracker.Advance);
        Assert.False(tracker.GotTimingInfo);
        Repeat(1, 100, tracker.Advance);
        Assert.Equal(15, tracker.NumFramesPerSecond);
    }

    /// <summary>
    /// A negative sample time is raised to 0, and Reset also drops the callback. With a length of 0
    /// the second frame already closes a period.
    /// </summary>
    [Fact]
    public void AResetTrackerClosesAPeriodEveryFrameAndACopyOfNothingIsEmpty()
    {
        var tracker = new Timing.Tracker(-5);
        Assert.Equal(0, tracker.MSSampleTime);
        tracker.Init(1000, _ => { });
        tracker.Reset();
        Assert.Equal((0, null), (tracker.MSSampleTime, tracker.SampleComputedCallback));

        Repeat(1, 10, tracker.Advance);
        Assert.False(tracker.GotTimingInfo);
        Repeat(1, 30, tracker.Advance);
        Assert.Equal((true, 30, 30), (tracker.GotTimingInfo, tracker.MSMin, tracker.MSMax));

        var data = tracker.GetTimingData();
        data.Set(null);
        Assert.Equal(
            (false, 0, 0, 0, 0, 0f),
            (data.GotTimingInfo, data.MSMin, data.MSAverage, data.MSMax, data.MSSampleTime, data.NumFramesPerSecond)
        );
    }

    [Fact]
    public void TheMonitorTracksItsLowAndHighAndNoticesAStall()
    {
        var monitor = new SimpleRateMonitor();
        Repeat(63, 16, monitor.Pump);
        Assert.Equal("N/A", monitor.GetFPSString());

        // The first 63 pumps span 62 gaps, or 992 ms, which is too short. One more makes 1008 ms
        // with 64 frames, the high of 63.49; the next period has 63 frames, hence 62.50.
        Repeat(1 + 63, 16, monitor.Pump);
        Assert.Equal(("62.50 fps", "63.49 fps"), (monitor.GetFPSString(), monitor.GetFPSHighString()));

        monitor.Pump();
        // No pump follows, yet the low drops to one frame in 5 s, so a stall shows up on reading
        // alone.
        Clock.Advance(5000);
        Assert.Equal("0.20 fps", monitor.GetFPSLowString());

        // Assigning 1000 keeps the reading, while the change to 200 discards it.
        monitor.SampleTime = 1000;
        Assert.Equal(0.2f, monitor.GetFPS());
        monitor.SampleTime = 200;
        Assert.Equal(SimpleRateMonitor.NO_FPS_VALUE, monitor.GetFPS());
    }

    /// <summary>
    /// The first pump opens, so 26 pumps report 25 samples. A window of 10000 / 1000 holds 10
    /// slots, and 25 mod 10 leaves the next index at 5; a window shorter than one sample holds
    /// none.
    /// </summary>
    [Theory]
    [InlineData(1000, 10000, 25, 10, 5)]
    [InlineData(1000, 500, 25, 0, 0)]
    [InlineData(0, 10000, 0, 0, 0)]
    public void RecordedSamplesFillARing(int sampleTime, int window, int reported, int used, int next)
    {
        int numReported = 0;
        var monitor = new SimpleRateMonitor(sampleTime, recordSamples: true, window, (_, _, _, _) => numReported++);

        Repeat(26, 1000, monitor.Pump);

        Assert.Equal((reported, used, next), (numReported, monitor.NumSamplesUsed, monitor.SampleIndex));
    }

    private void Repeat(int count, int afterMS, Action step)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(afterMS);
            step();
        }
    }
}
