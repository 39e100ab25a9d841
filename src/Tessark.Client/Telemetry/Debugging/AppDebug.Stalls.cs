using System.Globalization;
using System.Text;

namespace Tessark.Client;

public sealed partial class AppDebug
{
    public enum StallLogEntryType
    {
        NONE,
        STALL,
        CONSUME_NO_FRAMES,
        EXCEEDED_CAP,
    }

    public string? BattleId { get; private set; }
    public int PlayerIndex { get; private set; }
    public FixedUpdateMeter FixedUpdateMeter { get; } = new();
    public int FixedUpdateConsumedNoFramesCounter { get; private set; }
    public List<StallLogEntry> StallLogEntryList { get; } = [];

    public bool SmootherStalled { get; private set; }
    public int SmootherStallCount { get; private set; }
    public int SmootherStallTotalMS { get; private set; }

    /// <summary>How long the last stall lasted.</summary>
    public int SmootherMS { get; private set; }

    // Readings of the real-time clock; 0 until it has happened.
    public long SmootherTimestampStarted { get; private set; }
    public long SmootherTimestampEnded { get; private set; }
    public long SmootherTimestampStalled { get; set; }

    public bool ShowingConnectionInterrupt { get; private set; }
    public long ShowingConnectionInterruptTimestamp { get; private set; }
    public int ShowingConnectionInterruptMSLast { get; private set; }

    public int ShowingConnectionInterruptMS =>
        ShowingConnectionInterrupt ? (int)(TimeUtil.GetRealTimeMS() - ShowingConnectionInterruptTimestamp) : -1;

    private int MSSincePlaybackStarted => (int)(TimeUtil.GetRealTimeMS() - SmootherTimestampStarted);

    // Frames accepted, consumed and dropped, and fixed steps stalled and resumed, are not followed here.
#pragma warning disable IDE0060
    public void OnSmootherFrameAcceptedHandler(long timestamp, int frameNumber) { }

    public void OnSmootherFrameConsumedHandler(long timestamp, int frameNumber, int ms) { }

    public void OnSmootherFrameDroppedHandler(
        long timestamp,
        int frameNumber,
        VyxGameUtil.FramePlaybackSmoother.Defs.FrameDropReason reason
    ) { }

    public void OnFixedUpdateStalledHandler() { }

    public void OnFixedUpdateResumedHandler() { }
#pragma warning restore IDE0060

    public void OnBattleServerGameLoading(string? battleId, int playerIndex) =>
        (BattleId, PlayerIndex) = (battleId, playerIndex);

    public void OnSmootherStartInitialBufferingHandler(long _) => StartBattleRecord();

    public void OnSmootherStartPlayingHandler(long _) => SmootherTimestampStarted = TimeUtil.GetRealTimeMS();

    public void OnSmootherPlayingStalledHandler(long _)
    {
        SmootherStalled = true;
        SmootherStallCount++;
    }

    public void OnSmootherPlayingResumedHandler(long _, int ms)
    {
        SmootherStalled = false;
        SmootherTimestampStalled = TimeUtil.GetRealTimeMS() - ms;
        SmootherMS = ms;
        SmootherStallTotalMS += ms;
        float window =
            App?.BattleManager.FramePlaybackSmootherManager.GetSmootherDebugInfo().ActiveSmoothingWindowValueInMS ?? 0;
        StallLogEntryList.Add(
            new(StallLogEntryType.STALL, (int)(SmootherTimestampStalled - SmootherTimestampStarted), ms, window)
        );
    }

    public void OnSmootherShowConnectionInterrupt(long timestamp) =>
        (ShowingConnectionInterrupt, ShowingConnectionInterruptTimestamp) = (true, timestamp);

    public void OnSmootherHideConnectionInterrupt(long timestamp, int ms) =>
        (ShowingConnectionInterrupt, ShowingConnectionInterruptTimestamp, ShowingConnectionInterruptMSLast) = (
            false,
            timestamp,
            ms
        );

    public void OnFixedUpdateConsumedNoFrames()
    {
        StallLogEntryList.Add(new(StallLogEntryType.CONSUME_NO_FRAMES, MSSincePlaybackStarted, 0, 0));
        FixedUpdateConsumedNoFramesCounter++;
    }

    public void OnSimulationWillBeEnding()
    {
        SmootherTimestampEnded = TimeUtil.GetRealTimeMS();
        PostStallStats();
    }

    public void FixedUpdateMeterInit()
    {
        FixedUpdateMeter.Init(
            FixedUpdateMeter.DEFAULT_NUM_MS_TO_STORE,
            FixedUpdateMeter.DEFAULT_GROW_SIZE,
            FixedUpdateMeter.DEFAULT_GROW_MAX,
            enabled: false
        );
        FixedUpdateConsumedNoFramesCounter = 0;
    }

    public void FixedUpdateMeterUpdate() => FixedUpdateMeter.Enabled = false;

    public void FixedUpdateMeterRecord(FixedUpdateMeter.EntryType entryType, bool gotData, float current, float cap)
    {
        FixedUpdateMeter.Record(entryType, gotData, current, cap);
        if (
            entryType == FixedUpdateMeter.EntryType.PLAYING
            && gotData
            && current > cap
            && SmootherTimestampStarted != 0
        )
            StallLogEntryList.Add(new(StallLogEntryType.EXCEEDED_CAP, MSSincePlaybackStarted, (int)current, 0));
    }

    public void PostStallStats()
    {
        if (string.IsNullOrEmpty(BattleId))
            return;

        string context = FormattableString.Invariant($"{BattleId}-{PlayerIndex}");
        Log.LogInfo("Logging Post Game Stall Stats to Kibana", Logger.A(Logger.KeyType.CONTEXT, context));
        using var pooled = StringBuilderPool.AcquireHandle();
        StringBuilder summary = pooled.Value.AppendLine("Done Logging Post Game Stall Stats to Kibana");

        Post("Smoother.BattleDurationMS", (int)(SmootherTimestampEnded - SmootherTimestampStarted));
        Post("Smoother.StallCount", SmootherStallCount);
        Post("Smoother.StallTotalMS", SmootherStallTotalMS);
        Post("Smoother.ConsumedNoFramesCounter", FixedUpdateConsumedNoFramesCounter);
        foreach (StallLogEntry entry in StallLogEntryList)
        {
            if (MetricOf(entry.StallLogEntryType) is { } metric)
                Post(metric, entry.MS, TimeUtil.GetDHMSString(entry.MSOffset, true));
        }
        Log.LogInfo(summary.ToString(), Logger.A(Logger.KeyType.CONTEXT, context));

        void Post(string metric, int value, string? offset = null) =>
            TrackStat_SmootherInfo(metric, context, value, offset, summary);
    }

    public void TrackStat_SmootherInfo(
        string metric,
        string context,
        long value,
        string? offset,
        StringBuilder? summary
    )
    {
        if (App is not { LocalConfig.SmootherPostToKinesis: true })
            return;

        if (offset == null)
            ClientTrack.Instance.Stat(metric, context, value);
        else
            ClientTrack.Instance.StatSmoother(metric, context, value, offset);
        summary?.AppendLine(CultureInfo.InvariantCulture, $"{metric} = {value}");
    }

    private static string? MetricOf(StallLogEntryType type) =>
        type switch
        {
            StallLogEntryType.STALL => "Smoother.Stat.Stall",
            StallLogEntryType.CONSUME_NO_FRAMES => "Smoother.Stat.ConsumeNoFrames",
            StallLogEntryType.EXCEEDED_CAP => "Smoother.Stat.ExceededCap",
            _ => null,
        };

    private void StartBattleRecord()
    {
        SmootherStalled = false;
        SmootherMS = SmootherStallCount = SmootherStallTotalMS = 0;
        SmootherTimestampStarted = SmootherTimestampEnded = SmootherTimestampStalled = 0;
        StallLogEntryList.Clear();
        FixedUpdateMeterInit();
    }

    private void ResetStallTracking()
    {
        OnBattleServerGameLoading("", -1);
        OnSmootherHideConnectionInterrupt(TimeUtil.GetRealTimeMS(), -1);
        StartBattleRecord();
    }

    /// <summary>A hitch in playback: when after the start it began, and its duration or measured value.</summary>
    public readonly record struct StallLogEntry(
        StallLogEntryType StallLogEntryType,
        int MSOffset,
        int MS,
        float ActiveSmoothingWindowValueInMS
    );
}
