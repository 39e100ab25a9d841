namespace VyxNet.Tests;

public sealed class PingTrackingTests : IsolatedTest
{
    [Fact]
    public void EachUnansweredPingWarnsOnceWhenItsTimeIsUp()
    {
        List<(int Id, int Age)> warnings = [];
        var tracker = new OutstandingPingTracker((_, entry, age) => warnings.Add((entry.PingId, age)), max: 4);
        foreach ((int id, int warnAfter) in new[] { (1, 0), (2, 3000), (3, 3000), (4, 3000), (5, -1) })
            tracker.RecordOutstandingPingEntry(CoreTime.GetRealTimeMS(), id, 0, 0, warnAfter);
        tracker.InvalidateOutstandingPingEntryByPingId(4);

        foreach (int wait in new[] { 2999, 1, 60000 })
        {
            Clock.Advance(wait);
            tracker.Pump();
        }

        Assert.Equal([(2, 3000), (3, 3000)], warnings);
        Assert.Equal(5, Assert.Single(tracker.GetOutstandingPingEntryListCopy()).PingId);
    }

    [Fact]
    public void TheRecorderKeepsExtremesAndItsLatestEventsNewestFirst()
    {
        var recorder = new PingRecorder(3);
        foreach (int ms in new[] { 80, 20, -5, 40 })
            recorder.AddPingValue(ms);
        recorder.AddPingEvent(PingInfoType.CONNECTION_DISCONNECTED, 0, 999);

        Assert.Equal((40, 20, 80), (recorder.PingValue, recorder.PingValueMin, recorder.PingValueMax));
        Assert.Equal([40, 40, 20], recorder.GetPingInfoHistoryArray()!.Select(info => info.MS));

        recorder.Init(0);
        recorder.AddPingValue(7);
        Assert.Equal(7, recorder.PingValueMax);
        Assert.Null(recorder.GetPingInfoHistoryArray());
    }

    [Fact]
    public void WithoutACallbackAFailedPingIsLoggedAndEveryEntryOfAnAnsweredIdGoes()
    {
        Log.RecordAllLevels();
        var tracker = new OutstandingPingTracker(null, max: -1);
        foreach (int id in new[] { 7, 8, 7 })
            tracker.RecordOutstandingPingEntry(CoreTime.GetRealTimeMS(), id, 0, 0, 100);

        tracker.InvalidateOutstandingPingEntryByPingId(7);
        Assert.Equal(8, tracker.FindOutstandingPingEntryByPingId(8)?.PingId);
        Clock.Advance(100);
        tracker.Pump();

        Assert.Empty(tracker.GetOutstandingPingEntryListCopy());
        RecordedLog warning = Log.Single("Ping failure warning!");
        Assert.Equal(
            ("OutstandingPingTracker", "100", "100"),
            (warning.Arg("tag1"), warning.Arg("ms"), warning.Arg("failurewarninginms"))
        );
    }

    [Fact]
    public void AnsweringPingsAllocatesNothingOnceTheEntriesArePooled()
    {
        var tracker = new OutstandingPingTracker(null, max: -1);
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int id = 0; id < 100; id++)
            {
                tracker.RecordOutstandingPingEntry(10, id, 0, 0, -1);
                tracker.InvalidateOutstandingPingEntryByPingId(id);
            }
            if (round == 1)
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    [Fact]
    public void ForgettingTheLatestPingKeepsItsExtremes()
    {
        var recorder = new PingRecorder(2);
        recorder.AddPingValue(50);

        recorder.ClearPingValue();

        Assert.False(recorder.HavePingValue);
        Assert.Equal((50, 50), (recorder.PingValueMin, recorder.PingValueMax));
        Assert.Single(recorder.GetPingInfoHistoryArray()!);
    }

    [Fact]
    public void TheLimitTrimsTheOldestOnTheNextRecordingAndCopiesAreTheCallers()
    {
        var tracker = new OutstandingPingTracker(null, max: 2);
        foreach (int id in new[] { 1, 2, 3 })
            tracker.RecordOutstandingPingEntry(10, id, 5, 6, -1);

        List<OutstandingPingEntry> copy = tracker.GetOutstandingPingEntryListCopy();
        Assert.Equal([2, 3], copy.Select(entry => entry.PingId));
        Assert.NotSame(tracker.FindOutstandingPingEntryByPingId(2), copy[0]);

        tracker.SetMaxOutstandingPingEntryListSize(1);
        Assert.Equal(2, tracker.GetOutstandingPingEntryListCopy().Count);
        tracker.RecordOutstandingPingEntry(10, 4, 0, 0, -1);
        Assert.Equal([4], tracker.GetOutstandingPingEntryListCopy().Select(entry => entry.PingId));

        var entry = new OutstandingPingEntry(copy[1]);
        entry.Set(entry);
        Assert.Equal(
            (10L, 3, 5, 6, -1),
            (
                entry.TimestampPingSent,
                entry.PingId,
                entry.RequestCargoSize,
                entry.ResponseCargoSize,
                entry.FailureWarningInMS
            )
        );
        entry.Set(null);
        Assert.Equal((0L, 0, 0), (entry.TimestampPingSent, entry.PingId, entry.FailureWarningInMS));
    }

    [Fact]
    public void AFullRingKeepsTheLastEventsAndAZeroTimestampIsStampedNow()
    {
        var recorder = new PingRecorder(3);
        foreach (int ms in new[] { 10, 20, 30, 40 })
            recorder.AddPingValue(ms, ms);
        recorder.AddPingEvent(PingInfoType.CONNECTION_VALIDATED, 0, 0);
        recorder.AddPingEvent(PingInfoType.NONE, 0, 0);

        PingInfo[] history = recorder.GetPingInfoHistoryArray()!;
        Assert.Equal([40, 40, 30], history.Select(info => info.MS));
        Assert.Equal([CoreTime.GetRealTimeMS(), 40, 30], history.Select(info => info.Timestamp));
        Assert.Equal(PingInfoType.CONNECTION_VALIDATED, history[0].PingInfoType);
    }
}
