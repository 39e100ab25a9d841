using Newtonsoft.Json.Linq;

namespace Tessark.Client.Tests;

public sealed class DebugReportTests : ClientTest
{
    public DebugReportTests()
    {
        StartAtHome();
        ClientTrack.Instance.Init();
    }

    private AppDebug Debug => App.Debug;

    [Fact]
    public void ABattleReportIsPostedAndSavedAsJsonAndAsTables()
    {
        App.LocalConfig.BetaBattleReportingEnabled = true;
        Debug.Update();
        Debug.ProfilerLogToHudHandler("M", "Slow", 1234.5, ProfilerCategory.GAME_PLAY);
        Debug.ProfilerLogToHudHandler("M", "Busy", 1, ProfilerCategory.NETWORK);
        Debug.ProfilerLogToHudHandler("M", "Busy", 3, ProfilerCategory.NETWORK);
        Debug.RecordFPSTimingSample("Update", 0, 60, 50, 70);
        Debug.RecordFPSTimingSample("update", 10_000, 30, 20, 40);

        Debug.BetaBattleReportingLogToKibana();
        Debug.BetaBattleReportingLogToFile();

        string json = Saved("BetaBattleReportingLog_*.json");
        string posted = Assert.Single(ClientTrack.Instance.QueuedRecords(ClientTrack.STREAM_PROFILE));
        Assert.Equal(json, (string?)JObject.Parse(posted)["profileJsonBlob"]);
        var report = JObject.Parse(json);
        Assert.Equal("Slow", (string?)report.SelectToken("profiler-info.worst-times[0].name"));
        Assert.Equal(2, (double?)report.SelectToken("profiler-info.most-hits[0].ave"));
        Assert.Equal(30, (double?)report.SelectToken("fps-info.Update[1].fps"));

        string[] lines = Saved("BetaBattleReporting_*.txt").Split(Environment.NewLine);
        Assert.Contains(lines, line => line is { Length: 164 } && line.Contains("|    1,234.500 |"));
        Assert.Equal(4, lines.Count(line => line == "2 profiler entries."));
        Assert.Contains(lines, line => line.EndsWith("|     10000 |  30.00000 |  20.00000 |  40.00000 |"));
    }

    [Fact]
    public void EmptyTablesAndLoopsSaySoAndOneEntryIsCountedInTheSingular()
    {
        var (metrics, text) = (new Metric.Manager(), new VyxBuffer());
        AppDebug.AddProfilerTableToTextBuffer(App, text, metrics, "Sorted by MOST HITS", Metric.SortBy.NUM_HITS, false);
        AppDebug.AddFPSSampleListToTextBuffer(App, new AppDebug.FPSSampleList("Update"), text);
        metrics.Record("Slow", "GamePlay", 2);
        AppDebug.AddProfilerTableToTextBuffer(App, text, metrics, "", Metric.SortBy.VALUE_MAX, false);

        string stars = new('*', 164);
        string[] lines = text.GetByteArrayAsUTF8String().Split(Environment.NewLine);
        Assert.Equal([stars, "Sorted by MOST HITS", stars, "----> no profiler entries found.", ""], lines[..5]);
        Assert.Equal(["FPS for Update", "No data available", ""], lines[5..8]);
        Assert.StartsWith("+-------+---", lines[8]);
        Assert.Matches(@"^\|     # \| Name +\| +Category \|.* \*Max \(ms\)\* \|", lines[9]);
        Assert.Equal(["1 profiler entry.", "", ""], lines[^3..]);
    }

    [Fact]
    public void OutsideABattleTheHeaderEndsWithItsDatesAndTheReportsNeedAnApplication()
    {
        var json = new SimpleJSONWriterHelper(new VyxBuffer());
        json.BeginStruct();
        Debug.AddBasicHeaderInfoToJSONWriter(json, App, "ProfilerBlob", false);
        json.EndStruct(false);

        var header = JObject.Parse(json.Writer.GetByteArrayAsUTF8String());
        Assert.Equal("creationdateutc", header.Properties().Last().Name);
        Assert.Equal(("ProfilerBlob", "-1"), ((string?)header["type"], (string?)header["playerid"]));
        Assert.False(AppDebug.LogProfilerInfoToLogTextBuffer(null, out VyxBuffer? none));
        Assert.Null(none);
        Assert.False(Debug.WriteProfilerInfoToJSONTextBuffer(App, null, out _));
    }

    [Fact]
    public void BattleReportingProfilesEveryCategoryButToolsWhateverTheirOwnSettings()
    {
        ProfilerSettings.ProfileTools = false;
        App.LocalConfig.BetaBattleReportingEnabled = true;
        Debug.Update();

        foreach (ProfilerCategory category in Enum.GetValues<ProfilerCategory>()[1..])
            Debug.ProfilerLogToHudHandler("M", $"{category}", 1, category);

        string[] profiled = ["GENERAL", "NETWORK", "SERIALIZATION", "MESSAGE_PASSING", "GAME_PLAY", "GRAPHICS"];
        Assert.Equal(
            profiled.Order(),
            Debug.ProfilerGetEntryList(null, null, Metric.SortBy.NAME, false).Select(entry => entry.Name).Order()
        );
        App.LocalConfig.BetaBattleReportingEnabled = false;
        Debug.Update();
        Assert.False(ProfilerSettings.ProfileGamePlay);
    }

    [Fact]
    public void AReportWhosePostFailsIsStillSaved()
    {
        Log.Expect("OutputProfilerInfoToKibana() Exception1");
        // Tracking switched on before its streams exist: the post has nowhere to go.
        ClientTrack.ResetForTests();
        ClientTrack.Instance.ReConfigure(ClientTrack.TrackConfig.Default);

        Debug.OutputProfilerInfoToKibana();

        Assert.Equal("ProfilerBlob", (string?)JObject.Parse(Saved("JSONClientProfilerDump_*.json"))["type"]);
        Log.Single("OutputProfilerInfoToKibana() Exception1");
        Assert.False(Log.Contains("Exception2"));
    }

    [Fact]
    public void TheStallsOfABattleArePostedWhenItEnds()
    {
        ClientTrack.Instance.StatsEnabled = true;
        Debug.OnBattleServerGameLoading("B", 1);
        Debug.OnSmootherStartPlayingHandler(0);
        Debug.OnSmootherPlayingStalledHandler(0);
        Clock.Advance(1000);
        Debug.OnSmootherPlayingResumedHandler(0, 400);
        Debug.FixedUpdateMeterRecord(FixedUpdateMeter.EntryType.PLAYING, gotData: true, 10, cap: 10);
        Debug.FixedUpdateMeterRecord(FixedUpdateMeter.EntryType.PLAYING, gotData: true, 12.9f, cap: 10);
        Debug.OnSmootherPlayingStalledHandler(0);

        Debug.OnSimulationWillBeEnding();

        Assert.Equal(
            [
                "BattleDurationMS 1000",
                "StallCount 2",
                "StallTotalMS 400",
                "ConsumedNoFramesCounter 0",
                "Stat.Stall 400",
                "Stat.ExceededCap 12",
            ],
            ClientTrack
                .Instance.QueuedRecords(ClientTrack.STREAM_STATS)
                .Select(JObject.Parse)
                .Select(stat => $"{stat["metric"]} {stat["value"]}".Replace("Smoother.", ""))
        );
    }

    [Fact]
    public void ANewBattleRecordKeepsTheBattleIdAndNothingBeforePlaybackOrWithoutAnIdIsPosted()
    {
        Log.RecordAllLevels();
        ClientTrack.Instance.StatsEnabled = true;
        Debug.FixedUpdateMeterRecord(FixedUpdateMeter.EntryType.PLAYING, gotData: true, 12, cap: 10);
        Debug.OnSimulationWillBeEnding();
        Debug.OnBattleServerGameLoading("B", 1);
        Debug.OnSmootherPlayingStalledHandler(0);
        Debug.OnFixedUpdateConsumedNoFrames();

        Debug.OnSmootherStartInitialBufferingHandler(0);

        Assert.Empty(Debug.StallLogEntryList);
        Assert.Equal(
            (0, 0, "B", 1),
            (Debug.SmootherStallCount, Debug.FixedUpdateConsumedNoFramesCounter, Debug.BattleId, Debug.PlayerIndex)
        );
        Assert.False(Log.Contains("Logging Post Game Stall Stats"));
        Assert.Empty(ClientTrack.Instance.QueuedRecords(ClientTrack.STREAM_STATS));
    }

    [Fact]
    public void WithPostingOffTheSummaryHoldsOnlyItsTitle()
    {
        Log.RecordAllLevels();
        ClientTrack.Instance.StatsEnabled = true;
        App.LocalConfig.SmootherPostToKinesis = false;
        Debug.OnBattleServerGameLoading("B", 1);
        Debug.OnSmootherStartPlayingHandler(0);
        Debug.OnFixedUpdateConsumedNoFrames();

        Debug.OnSimulationWillBeEnding();

        Assert.Empty(ClientTrack.Instance.QueuedRecords(ClientTrack.STREAM_STATS));
        RecordedLog summary = Log.Single("Done Logging Post Game Stall Stats to Kibana");
        Assert.Equal("Done Logging Post Game Stall Stats to Kibana" + Environment.NewLine, summary.Message);
        Assert.Equal("B-1", summary.Arg("context"));
    }

    [Fact]
    public void TheInterruptNoticeIsTimedWhileShownAndKeepsItsLastDuration()
    {
        Assert.Equal((-1, -1), (Debug.ShowingConnectionInterruptMS, Debug.ShowingConnectionInterruptMSLast));

        Debug.OnSmootherShowConnectionInterrupt(TimeUtil.GetRealTimeMS());
        Clock.Advance(300);
        Assert.Equal(300, Debug.ShowingConnectionInterruptMS);
        Debug.OnSmootherHideConnectionInterrupt(TimeUtil.GetRealTimeMS(), 300);

        Assert.Equal((-1, 300), (Debug.ShowingConnectionInterruptMS, Debug.ShowingConnectionInterruptMSLast));
    }

    [Fact]
    public void AFullMeterRefusesStepsUntilOldOnesHaveExpired()
    {
        var meter = new FixedUpdateMeter(numMSToStore: 100, growSize: 2, growMax: 3, enabled: true);

        Assert.Equal(
            [true, true, true, false, true],
            ((int[])[0, 50, 50, 0, 1])
                .Select(
                    (wait, step) =>
                    {
                        Clock.Advance(wait);
                        return meter.Record(FixedUpdateMeter.EntryType.PLAYING, gotData: true, step, cap: 0);
                    }
                )
                .ToList()
        );

        Assert.Equal([1, 2, 4, 0], Enumerable.Range(0, 4).Select(index => meter.GetEntry(index).Current));
    }

    [Fact]
    public void ThePhasesOfAConnectionAddUpToItsTotal()
    {
        DebugConnectionTimings timings = App.DebugConnectionTimings;

        Assert.True(timings.HomeConnectMS > 0);
        Assert.Equal(timings.HomeTotalMS, timings.HomeConnectMS + timings.HomeSetupMS + timings.HomeLoadMS);
        Assert.Equal(-1, timings.BattleTotalMS);
    }

    private string Saved(string pattern) =>
        File.ReadAllText(Assert.Single(Directory.GetFiles(TempFolder, pattern, SearchOption.AllDirectories)));
}
