/*
 * Checks stopwatches, interval timers, delayed callbacks and thread trackers against a test clock
 * that moves only when told. After advances the clock and then reads, so each expected duration is
 * exact to the millisecond. SpawnDelayed and ThreadTracker.Manager are reached through static
 * members, and the tests rely on starting with no pending callbacks and no trackers.
 */
namespace VyxCore.Tests;

public class TimerTests : IsolatedTest
{
    [Fact]
    public void SplitsCountFromThePreviousSplit()
    {
        // A watch that was never started answers -1. Split and Stop each measure from the split
        // before, while the running time is their sum, 100 + 50, and stays there for the 999 ms
        // after the stop.
        var watch = new SplitStopWatch();
        Assert.Equal((-1, -1), (watch.Stop(), watch.RunningTimeMS));

        watch.Start();
        Assert.Equal(100, After(100, () => watch.Split()));
        Assert.Equal(50, After(50, () => watch.Stop()));
        Assert.Equal(150, After(999, () => watch.RunningTimeMS));
        Assert.Equal("", new SplitStopWatch.Entry(null, 0, 0).Name);
    }

    [Fact]
    public void AOneTimeDelayPostponesOnlyTheCurrentInterval()
    {
        // The first interval lasts 1000 + 1000 ms. At 2000 ms the call with restart false leaves
        // the timer due, so the second call is true as well and restarts it; the next interval is
        // back to 1000 ms.
        var timer = new IntervalTimer(1000);
        timer.AddOneTimeDelay(1000);

        Assert.False(After(1999, () => timer.HasIntervalEllapsed()));
        Assert.True(After(1, () => timer.HasIntervalEllapsed(restart: false) && timer.HasIntervalEllapsed()));
        Assert.False(After(999, () => timer.HasIntervalEllapsed()));
        Assert.True(After(1, () => timer.HasIntervalEllapsed()));
    }

    [Fact]
    public void DueCallbacksRunOnceInSchedulingOrder()
    {
        string ran = "";
        SpawnDelayed.Spawn("slow", 501, () => ran += "a");
        SpawnDelayed.Spawn("fast", 500, () => ran += "b");
        SpawnDelayed.Spawn("now", 0, () => ran += "c");

        // At 501 ms both delayed callbacks are due, and "slow" runs first because it was scheduled
        // first, although "fast" fell due earlier. The last round shows that neither runs again.
        foreach (var (ms, expected) in new[] { (499, "c"), (2, "cab"), (1000, "cab") })
        {
            Clock.Advance(ms);
            SpawnDelayed.Pump();
            Assert.Equal(expected, ran);
        }
    }

    [Fact]
    public void AnImmediateFailureIsLoggedAndADelayedOneReachesThePump()
    {
        // A delay of 0 runs the callback inside Spawn, which logs the exception and uses "unnamed"
        // for a null name.
        SpawnDelayed.Spawn(null, 0, () => throw new TimeoutException());
        Assert.Equal("unnamed", Log.Single("CB exception").Arg("name"));

        SpawnDelayed.Spawn("bad", 1, () => throw new TimeoutException());
        SpawnDelayed.Spawn("next", 1, () => { });
        Clock.Advance(1);
        // The exception leaves Pump, but the failed entry is already gone and "next" is still
        // waiting.
        Assert.Throws<TimeoutException>(SpawnDelayed.Pump);
        Assert.Equal("next", SpawnDelayed.GetNextEntry()?.Name);
    }

    [Fact]
    public void AThreadTrackerIsListedOnceWhileItRuns()
    {
        var tracker = new ThreadTracker("worker", start: true);
        // Starting a running tracker again gives it a new id, 2, without listing it twice.
        tracker.Start();
        Assert.Equal(2, Assert.Single(ThreadTracker.Manager.GetThreadTrackerList()).Id);

        Log.RecordAllLevels();
        tracker.Verbose = true;
        // The copy keeps the 40 ms reached when it was made. The tracker runs 2 ms longer, logs 42
        // when disposed, and then reads 0.
        var snapshot = After(40, () => new ThreadTracker(tracker));
        Clock.Advance(2);
        tracker.Dispose();

        Assert.Equal((40, 0), (snapshot.RunningTimeMs, tracker.RunningTimeMs));
        Assert.Equal("42", Log.Single("ThreadTracker.Stop() called").Arg("duration"));
        Assert.Empty(ThreadTracker.Manager.GetThreadTrackerList());
    }

    [Fact]
    public void TheManagerListsATrackerOnlyOnceAndHandsOutFreshLists()
    {
        Log.RecordAllLevels();
        var idle = new ThreadTracker("idle", start: false, verbose: true);
        // Stopping a tracker that never ran logs nothing. It also took no id, so the next one gets
        // 1.
        idle.Stop();
        Assert.Empty(Log.Messages);

        var running = new ThreadTracker("worker", start: true, verbose: true);
        Assert.Equal((1, "worker"), (running.Id, Log.Single("ThreadTracker.Start() called").Arg("name")));
        Assert.Equal(
            ["Invalid threadtracker", "ThreadTracker already in manager"],
            new[] { null!, running }.Select(tracker =>
                Record.Exception(() => ThreadTracker.Manager.Add(tracker))?.Message
            )
        );

        // Adding to the returned list must not reach the manager's own.
        ThreadTracker.Manager.GetThreadTrackerList().Add(idle);
        Assert.Equal([running], ThreadTracker.Manager.GetThreadTrackerList());
    }

    private T After<T>(int ms, Func<T> read)
    {
        Clock.Advance(ms);
        return read();
    }
}
