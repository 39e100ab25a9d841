/*
 * Checks when ClientTrack's pump takes records out of its stream queues, which depends on the time
 * since the stream was last cut, the all argument and whether tracking is enabled. The tests fill
 * a queue with EnQueue, move Clock and count what is left after each pump.
 */
using static Tessark.Client.ClientTrack;

namespace Tessark.Client.Tests;

public sealed class TrackPumpTests : IsolatedTest
{
    public TrackPumpTests()
    {
        CoreUtil.Init("Tessark.Client.Tests");
        ClientAnalytics.Instance.Init("device");
        Track.Init();
    }

    private static ClientTrack Track => ClientTrack.Instance;

    [Fact]
    public void EachStreamIsCutOnceASecondAHundredAtATimeUnlessFlushed()
    {
        Enumerable.Range(0, 250).ToList().ForEach(number => Track.EnQueue(STREAM_LOGS, $"{number}"));

        List<int> left = [];
        // The pumps run at 0, 999, 1000 and 2000 ms. The one at 999 ms is too early and takes
        // nothing; the others take 100, 100 and the last 50.
        foreach (long wait in (long[])[0, 999, 1, 1000])
        {
            Clock.Advance(wait);
            Track.Pump(all: false);
            left.Add(Track.QueuedRecords(STREAM_LOGS).Count);
        }
        Assert.Equal([150, 150, 50, 0], left);

        Enumerable.Range(0, 250).ToList().ForEach(number => Track.EnQueue(STREAM_LOGS, $"{number}"));
        // The last cut was at this same moment, so even a full pump has to wait out the second. It
        // then takes all 250 at once.
        Track.Pump(all: true);
        Assert.Equal(250, Track.QueuedRecords(STREAM_LOGS).Count);
        Clock.Advance(1000);
        Track.Pump(all: true);
        Assert.Empty(Track.QueuedRecords(STREAM_LOGS));
    }

    [Fact]
    public void AForcedFlushTakesASnapshotAndLeavesTheAutomationRecordsToTheirTimer()
    {
        // This pump starts the interval of the streams, so the records queued next are too early
        // for a normal pump and only the forced flush can take them.
        Track.Pump(all: false);
        foreach (string stream in (string[])[STREAM_STATS, STREAM_LOGS, STREAM_PROFILE, STREAM_AUTO])
            Track.EnQueue(stream, "{}");

        Track.ForcePumpAll();

        Assert.All(
            (string[])[STREAM_STATS, STREAM_LOGS, STREAM_PROFILE],
            stream => Assert.Empty(Track.QueuedRecords(stream))
        );
        Assert.Equal(["{}"], Track.QueuedRecords(STREAM_AUTO));
        Clock.Advance(1000);
        Track.Pump(all: false);
        Assert.Empty(Track.QueuedRecords(STREAM_AUTO));
    }

    [Fact]
    public void AfterUninitANewInitDoesNothingAndOnlyReConfigureEnablesThePumpAgain()
    {
        Track.Uninit();
        Track.Init();
        // Records are still accepted while the pump is disabled; they just stay in the queue.
        Track.EnQueue(STREAM_STATS, "{}");

        Track.Pump(all: true);
        Assert.Single(Track.QueuedRecords(STREAM_STATS));

        // Even with None, ReConfigure enables the pump again.
        Track.ReConfigure(TrackConfig.None);
        Track.Pump(all: true);
        Assert.Empty(Track.QueuedRecords(STREAM_STATS));
    }
}
