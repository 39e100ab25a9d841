namespace VyxNet.Tests;

public sealed class TrafficStatisticsTests : IsolatedTest
{
    [Fact]
    public void TheBandwidthReportListsTheLargestMessagesFirstWithTheirShares()
    {
        using var monitor = new BandwidthMonitor("Test", enabled: false);
        monitor.RecordBandwidthUsage("Home", BandwidthDirection.INCOMING, 1, "While off");
        Assert.Equal("No bandwidth activity recorded.", monitor.GetReport()[4]);

        monitor.Enabled = true;
        monitor.RecordBandwidthUsage("Home", BandwidthDirection.INCOMING, 10_000_000, "A");
        monitor.RecordBandwidthUsage("Home", BandwidthDirection.INCOMING, 10_000_000, "A");
        monitor.RecordBandwidthUsage("Home", BandwidthDirection.INCOMING, 50_000_000, "B");
        monitor.RecordBandwidthUsage("Overall", BandwidthDirection.OUTGOING, 0, "C");
        Clock.Advance(61000);

        Assert.Equal(
            [
                "Overall: 00:01:01",
                "    Incoming: 3 message(s) totalling 70,000,000 bytes",
                "        B = 1 message(s) totalling 50,000,000 bytes (71% bandwidth)",
                "        A = 2 message(s) totalling 20,000,000 bytes (28% bandwidth)",
                // Named by the caller as well, "Overall" counts the message twice.
                "    Outgoing: 2 message(s) totalling 0 bytes",
                "        C = 2 message(s) totalling 0 bytes (0% bandwidth)",
                "",
                "Home: 00:01:01",
            ],
            monitor.GetReport()[5..13]
        );
    }

    [Fact]
    public void ADirectionlessOrUnnamedRecordingOnlyMakesItsSystemsAndAWrappedPeriodReadsNA()
    {
        using var monitor = new BandwidthMonitor(null, enabled: true);
        monitor.RecordBandwidthUsage("Battle", BandwidthDirection.NONE, 99, "Ping");
        monitor.RecordBandwidthUsage("", BandwidthDirection.OUTGOING, 5, null);

        Assert.Equal(
            [("Overall", 1, 5, 1), ("Battle", 0, 0, 0)],
            monitor
                .GetSystemDataList(BandwidthSortMode.NONE)
                .Select(s => (s.SystemName, s.OutgoingNumHits, s.OutgoingNumBytes, s.OutgoingMessageDataList.Count))
        );
        Assert.Equal((0, 1, 5), (monitor.IncomingNumHits, monitor.OutgoingNumHits, monitor.OutgoingNumBytes));
        Clock.Advance(int.MaxValue + 1L);
        Assert.Equal(["Name: UnnamedBandwidthMonitor", "Enabled: True", "Period: N/A"], monitor.GetReport()[1..4]);
        Assert.Equal("Overall: N/A", monitor.GetReport()[5]);

        monitor.Empty();
        Assert.Equal((0, "No bandwidth activity recorded."), (monitor.PeriodMS, monitor.GetReport()[4]));
    }

    [Fact]
    public void SystemsJoinAndLeaveTheirMonitorAndCountMessagesByName()
    {
        using var monitor = new BandwidthMonitor("Test", enabled: true);
        var loose = new BandwidthMonitor.System(null, null);
        loose.RecordBandwidthUsage(BandwidthDirection.INCOMING, 4, null);
        loose.RecordBandwidthUsage(BandwidthDirection.INCOMING, 6, "");
        loose.RecordBandwidthUsage(BandwidthDirection.NONE, 9, "Lost");
        var message = Assert.Single(loose.IncomingMessageList);
        Assert.Equal(("", 2, 10, 0), (message.MessageName, message.NumHits, message.NumBytes, loose.OutgoingNumHits));

        monitor.AddSystem(loose);
        monitor.AddSystem(loose);
        Clock.Advance(2000);
        Assert.Equal(
            ["", "Overall: 00:00:02", "    Incoming: 2 message(s) totalling 10 bytes"],
            monitor.GetReport()[4..7]
        );

        var own = new BandwidthMonitor.System(monitor, "S");
        monitor.RecordBandwidthUsage("S", BandwidthDirection.OUTGOING, 3, "Ping");
        Assert.Equal(
            [("", 0), ("S", 1), ("Overall", 1)],
            monitor.GetSystemDataList(BandwidthSortMode.NONE).Select(s => (s.SystemName, s.OutgoingNumHits))
        );

        own.Uninit();
        monitor.RemoveSystem(loose);
        Assert.Equal(("", null), (own.SystemName, own.BandwidthMonitor));
        Assert.Equal(["Overall"], monitor.GetSystemDataList(BandwidthSortMode.NONE).Select(s => s.SystemName));
        Assert.Equal(
            ("", "", 0),
            (
                new BandwidthMonitor.Message(null, 1, 2).MessageName,
                new BandwidthMonitor.SystemData(null, 1, 2, 3, 4, 5).SystemName,
                new BandwidthMonitor.SystemData("S", 1, 2, 3, 4, 5).IncomingMessageDataList.Count
            )
        );
    }

    [Fact]
    public void ConnectionStatsCountByIdOnlyWhileAskedTo()
    {
        var stats = new ConnectionStats();
        stats.RecordStat(OutgoingOrIncoming.OUTGOING, 7, "Early", 100);
        stats.TrackMessageStats = true;
        stats.RecordStat(OutgoingOrIncoming.OUTGOING, 7, null, 0);
        ConnectionStats.MessageStat copy = Assert.Single(stats.Outgoing.GetMessageStatListCopy());
        stats.RecordStat(OutgoingOrIncoming.OUTGOING, 7, "Late", 500);

        ConnectionStats.Stat sent = stats.Outgoing.Stat;
        Assert.Equal((0, 200, 500), (sent.NumBytesMin, sent.NumBytesAverage, sent.NumBytesMax));
        Assert.Equal(("Unknown", 1), (copy.MessageName, copy.Stat.NumMessages));
        Assert.Equal(-1, stats.Incoming.Stat.NumBytesAverage);
    }

    [Fact]
    public void ConnectionStatsIgnoreADirectionlessRecordWrapTheirTotalAndHandOutCopiesOfTheirOwn()
    {
        var stats = new ConnectionStats(trackMessageStats: true);
        stats.RecordStat(OutgoingOrIncoming.NONE, 1, "Nowhere", 10);
        Assert.Equal(
            (0, 0, 0, 0),
            (
                stats.Outgoing.Stat.NumMessages,
                stats.Incoming.Stat.NumMessages,
                stats.Outgoing.GetMessageStatListCopy().Count,
                stats.Incoming.GetMessageStatListCopy().Count
            )
        );

        stats.RecordStat(OutgoingOrIncoming.INCOMING, 4, "Big", int.MaxValue);
        stats.RecordStat(OutgoingOrIncoming.INCOMING, 4, "Big", 2);
        Assert.Equal((2, int.MinValue + 1), (stats.Incoming.Stat.NumMessages, stats.Incoming.Stat.NumBytesTotal));

        var copy = Assert.Single(stats.Incoming.GetMessageStatListCopy());
        copy.MessageName = "Changed";
        copy.RecordStat(5);
        var kept = Assert.Single(stats.Incoming.GetMessageStatListCopy());
        Assert.Equal(("Big", 2, 2), (kept.MessageName, kept.Stat.NumMessages, kept.Stat.NumBytesMin));
    }

    [Fact]
    public void ConnectionStatsCopiesAndResetsTheirCountsAndNames()
    {
        var stat = new ConnectionStats.Stat();
        foreach (var size in new[] { 100, 40, 300 })
            stat.RecordStat(size);
        var negative = new ConnectionStats.Stat();
        negative.RecordStat(-5);
        Assert.Equal((3, 440, 40, 300), (stat.NumMessages, stat.NumBytesTotal, stat.NumBytesMin, stat.NumBytesMax));
        Assert.Equal((-5, -5), (negative.NumBytesMin, negative.NumBytesMax));

        var copy = new ConnectionStats.Stat(stat);
        stat.Init(stat);
        stat.RecordStat(1);
        Assert.Equal((3, 4, 440.0 / 3), (copy.NumMessages, stat.NumMessages, copy.NumBytesAverage));
        copy.Init(null);
        Assert.Equal((0, 0, -1, -1), (copy.NumMessages, copy.NumBytesTotal, copy.NumBytesMin, copy.NumBytesMax));

        var entry = new ConnectionStats.MessageStat(9, "Ping");
        entry.RecordStat(12);
        var entryCopy = new ConnectionStats.MessageStat(entry);
        entryCopy.MessageName = null!;
        entryCopy.RecordStat(1);
        var empty = new ConnectionStats.MessageStat((ConnectionStats.MessageStat?)null);
        Assert.Equal(
            [(9u, "Ping", 1), (9u, "", 2), (0u, "Unknown", 0)],
            new[] { entry, entryCopy, empty }.Select(e => (e.MessageId, e.MessageName, e.Stat.NumMessages))
        );

        var data = new ConnectionStats.Data(OutgoingOrIncoming.OUTGOING);
        data.RecordStat(true, 3, "Hello", 8);
        data.Init(OutgoingOrIncoming.INCOMING);
        Assert.Equal(
            (OutgoingOrIncoming.INCOMING, 0, 0),
            (data.OutgoingOrIncoming, data.Stat.NumMessages, data.GetMessageStatListCopy().Count)
        );
    }

    [Fact]
    public void TheSpamFuseLetsEachKeyThroughOnceInFiveSeconds()
    {
        var fuse = new LogSpamFuse();

        Assert.True(fuse.ShouldLog("send", "first"));
        Clock.Advance(4999);
        Assert.False(fuse.ShouldLog("send", "dropped"));
        Assert.True(fuse.ShouldLog("receive", "other key"));
        Clock.Advance(1);
        Assert.Equal(" {TRIPPED!! Reason=\"other key\"}", fuse.GetLogSpamFuseDebugString());
        Assert.True(fuse.ShouldLog("send", "again"));
        Clock.Advance(5000);
        Assert.Equal(" {Not tripped}", fuse.GetLogSpamFuseDebugString());
        Assert.Equal("first", fuse.Reason);
    }

    [Fact]
    public void ANullKeyANullFuseAZeroTimeoutAndADisabledSystemLetEveryLineThrough()
    {
        var fuse = new LogSpamFuse();
        fuse.Init(0);

        Assert.True(fuse.ShouldLog("send", "one") && fuse.ShouldLog("send", "two"));
        Assert.True(LogSpamFuse.ShouldLog(null, "send", "no fuse"));
        fuse.Init();
        Assert.True(fuse.ShouldLog(null, "a") && fuse.ShouldLog(null, "b"));
        Assert.Equal(" {Not tripped}", fuse.GetLogSpamFuseDebugString());
        Assert.Equal(" {Fuse is null}", LogSpamFuse.GetLogSpamFuseDebugString(null));

        LogSpamFuse.FUSE_SYSTEM_ENABLED = false;
        Assert.True(fuse.ShouldLog("send", "one") && fuse.ShouldLog("send", "two"));
        Assert.Equal(" {Fuse system is DISABLED}", fuse.GetLogSpamFuseDebugString());
    }

    [Fact]
    public void TheLibraryWideTimeoutIsTakenByTheFusesMadeOrInitialisedAfterItChanges()
    {
        var before = new LogSpamFuse();
        LogSpamFuse.TIMEOUT_TIME_IN_MS = 100;
        var after = new LogSpamFuse();

        Assert.True(before.ShouldLog("send", "a") && after.ShouldLog("send", "a"));
        Clock.Advance(100);
        Assert.Equal((false, true), (before.ShouldLog("send", "b"), after.ShouldLog("send", "b")));
        before.Init();
        Assert.True(before.ShouldLog("send", "c"));
        Clock.Advance(100);
        Assert.True(before.ShouldLog("send", "d"));
    }

    [Fact]
    public void EntriesAreMadeOnAskingClearAtTheirRestoreTimeAndStoreNullTextsAsEmpty()
    {
        var fuse = new LogSpamFuse();
        Assert.Null(fuse.GetEntry(null));
        Assert.False(fuse.IsFuseTripped("asked"));
        LogSpamFuse.Entry asked = fuse.GetEntry("asked")!;
        Assert.Equal(
            ("asked", "", 0L, false),
            (asked.SpamSuppressionKey, asked.Reason, asked.FuseTimestampRestore, asked.FuseTripped)
        );
        Assert.Same(asked, fuse.GetEntry("asked"));

        Assert.True(fuse.ShouldLog("send", null));
        LogSpamFuse.Entry send = fuse.GetEntry("send")!;
        Assert.Equal(
            ("", CoreTime.GetRealTimeMS() + 5000, true),
            (send.Reason, send.FuseTimestampRestore, send.FuseTripped)
        );
        fuse.Reason = null;
        Assert.Equal("", fuse.Reason);

        var entry = new LogSpamFuse.Entry(null, null, CoreTime.GetRealTimeMS() + 10, false);
        Assert.Equal(("", "", true), (entry.SpamSuppressionKey, entry.Reason, entry.FuseTripped));
        entry.Reason = "kept while tripped";
        Clock.Advance(10);
        Assert.Equal("kept while tripped", entry.Reason);
        Assert.False(entry.IsFuseTripped());
        Assert.Equal(("", 0L), (entry.Reason, entry.FuseTimestampRestore));

        var untimed = new LogSpamFuse.Entry("k", "r", 0, true);
        Assert.Equal(("", false), (untimed.Reason, untimed.FuseTripped));
    }

    [Fact]
    public void ATimingScopeRecordsOneSampleAndOnlyIfItBeganWhileMetricsWereOn()
    {
        var early = new DebugMetricTiming("early");
        Globals.UseMetricManager = true;
        var timing = new DebugMetricTiming("sp");
        Clock.Advance(12);

        early.Dispose();
        timing.Dispose();
        timing.Dispose();

        Metric.Entry entry = Assert.Single(
            Globals.MetricManager.GetEntryList("", "", Metric.SortBy.NONE, false, false)
        );
        Assert.Equal(("sp", 12), (entry.Name, entry.ValueTotal));
    }

    [Fact]
    public void TcpClientDetailsAndTimingRecordsStartUnknown()
    {
        var info = new TcpClientInfo();
        Assert.Equal(("N/A", "N/A", -1, -1), (info.CodePath, info.Host, info.Port, info.MS));
        info.Init("connect", "game", 9339, 12);
        info.Host = null;
        Assert.Equal(("connect", "N/A", 9339, 12), (info.CodePath, info.Host, info.Port, info.MS));

        Assert.Equal(
            "",
            new MetricNodeMessageTimingInfo(MetricNodeMessageTimingField.NONE, null, 0, 0).DebugMessageName
        );
        Assert.False(DebugTimingsTrackerConnectionsStates.Manager.Enabled);
    }
}
