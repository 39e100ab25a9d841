/*
 * Keeps the record of one battle's playback, with its stalls, steps without frames and values over
 * the cap, and posts it as statistics at the end. OnBattleServerGameLoading sets the battle and
 * player, initial buffering clears the record, and the start of playing sets the time from which
 * offsets are counted. The handlers then add to the counters and to mStallLogEntryList until
 * OnSimulationWillBeEnding stamps the end and calls PostStallStats. Without a battle id nothing is
 * posted.
 */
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

    /// <summary>
    /// Empty until a battle is loading, which makes PostStallStats return early.
    /// </summary>
    private string? mBattleId = "";
    public string? BattleId => mBattleId;
    private int mPlayerIndex = -1;
    public int PlayerIndex => mPlayerIndex;
    private readonly FixedUpdateMeter mFixedUpdateMeter = new();
    public FixedUpdateMeter FixedUpdateMeter => mFixedUpdateMeter;
    private int mFixedUpdateConsumedNoFramesCounter;
    public int FixedUpdateConsumedNoFramesCounter => mFixedUpdateConsumedNoFramesCounter;
    private readonly List<StallLogEntry> mStallLogEntryList = [];
    public List<StallLogEntry> StallLogEntryList => mStallLogEntryList;

    private bool mSmootherStalled;
    public bool SmootherStalled => mSmootherStalled;
    private int mSmootherStallCount;
    public int SmootherStallCount => mSmootherStallCount;
    private int mSmootherStallTotalMS;
    public int SmootherStallTotalMS => mSmootherStallTotalMS;

    /// <summary>How long the last stall lasted.</summary>
    private int mSmootherMS;
    public int SmootherMS => mSmootherMS;

    // Readings of the real-time clock; 0 until it has happened.
    private long mSmootherTimestampStarted;
    public long SmootherTimestampStarted => mSmootherTimestampStarted;
    private long mSmootherTimestampEnded;
    public long SmootherTimestampEnded => mSmootherTimestampEnded;
    private long mSmootherTimestampStalled;

    public long SmootherTimestampStalled
    {
        get => mSmootherTimestampStalled;
        set => mSmootherTimestampStalled = value;
    }

    private bool mShowingConnectionInterrupt;
    public bool ShowingConnectionInterrupt => mShowingConnectionInterrupt;
    private long mShowingConnectionInterruptTimestamp;
    public long ShowingConnectionInterruptTimestamp => mShowingConnectionInterruptTimestamp;
    private int mShowingConnectionInterruptMSLast;
    public int ShowingConnectionInterruptMSLast => mShowingConnectionInterruptMSLast;

    /// <summary>
    /// Gives -1 while no interrupt is showing. The stamp comes from the caller of
    /// OnSmootherShowConnectionInterrupt, so the difference is a duration only if that stamp was
    /// read from the same real-time clock.
    /// </summary>
    public int ShowingConnectionInterruptMS =>
        mShowingConnectionInterrupt ? (int)(TimeUtil.GetRealTimeMS() - mShowingConnectionInterruptTimestamp) : -1;

    /// <summary>
    /// An offset only once playing has started; before that the start reading is 0 and the
    /// difference is the clock itself.
    /// </summary>
    private int MSSincePlaybackStarted => (int)(TimeUtil.GetRealTimeMS() - mSmootherTimestampStarted);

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

    /// <summary>
    /// Sets the identity alone. StartBattleRecord leaves it untouched, so it survives the clearing
    /// at initial buffering.
    /// </summary>
    public void OnBattleServerGameLoading(string? battleId, int playerIndex) =>
        (mBattleId, mPlayerIndex) = (battleId, playerIndex);

    // These playback events are timed on this clock when they are handled, not by the smoother's own stamp.
#pragma warning disable IDE0060
    public void OnSmootherStartInitialBufferingHandler(long timestamp) => StartBattleRecord();

    public void OnSmootherStartPlayingHandler(long timestamp) => mSmootherTimestampStarted = TimeUtil.GetRealTimeMS();

    public void OnSmootherPlayingStalledHandler(long timestamp)
    {
        // The count rises when the stall begins, but its length and list entry come with the
        // resume. A stall still open at the end is therefore in the count and not in the total.
        mSmootherStalled = true;
        mSmootherStallCount++;
    }

    public void OnSmootherPlayingResumedHandler(long timestamp, int ms)
#pragma warning restore IDE0060
    {
        mSmootherStalled = false;
        // Works the beginning of the stall out backwards from its length. With the clock at
        // 50,000, a stall of 1,200 ms and playback started at 20,000, it began at 48,800 and its
        // entry gets the offset 28,800.
        mSmootherTimestampStalled = TimeUtil.GetRealTimeMS() - ms;
        mSmootherMS = ms;
        mSmootherStallTotalMS += ms;
        // A resume that reaches a debug state with no application bound would otherwise throw inside the
        // smoother's event; the window is then not known and counts as 0.
        float window =
            App?.BattleManager.FramePlaybackSmootherManager.GetSmootherDebugInfo().ActiveSmoothingWindowValueInMS ?? 0;
        mStallLogEntryList.Add(
            new(StallLogEntryType.STALL, (int)(mSmootherTimestampStalled - mSmootherTimestampStarted), ms, window)
        );
    }

    /// <summary>
    /// The stamp marks the beginning of the interrupt here, and its end once the hide handler has
    /// run; the flag tells which of the two it is.
    /// </summary>
    public void OnSmootherShowConnectionInterrupt(long timestamp) =>
        (mShowingConnectionInterrupt, mShowingConnectionInterruptTimestamp) = (true, timestamp);

    public void OnSmootherHideConnectionInterrupt(long timestamp, int ms) =>
        (mShowingConnectionInterrupt, mShowingConnectionInterruptTimestamp, mShowingConnectionInterruptMSLast) = (
            false,
            timestamp,
            ms
        );

    public void OnFixedUpdateConsumedNoFrames()
    {
        // Marks a moment rather than a span, so the duration and the smoothing window are 0.
        mStallLogEntryList.Add(new(StallLogEntryType.CONSUME_NO_FRAMES, MSSincePlaybackStarted, 0, 0));
        mFixedUpdateConsumedNoFramesCounter++;
    }

    public void OnSimulationWillBeEnding()
    {
        // Must be set before posting, because the battle's duration is the end minus the start:
        // 320,000 - 20,000 gives 300,000 ms.
        mSmootherTimestampEnded = TimeUtil.GetRealTimeMS();
        PostStallStats();
    }

    public void FixedUpdateMeterInit()
    {
        // The meter is set up switched off, and FixedUpdateMeterUpdate switches it off again
        // whenever it runs.
        mFixedUpdateMeter.Init(
            FixedUpdateMeter.DEFAULT_NUM_MS_TO_STORE,
            FixedUpdateMeter.DEFAULT_GROW_SIZE,
            FixedUpdateMeter.DEFAULT_GROW_MAX,
            enabled: false
        );
        mFixedUpdateConsumedNoFramesCounter = 0;
    }

    public void FixedUpdateMeterUpdate() => mFixedUpdateMeter.Enabled = false;

    public void FixedUpdateMeterRecord(FixedUpdateMeter.EntryType entryType, bool gotData, float current, float cap)
    {
        mFixedUpdateMeter.Record(entryType, gotData, current, cap);
        // This list does not depend on whether the meter is enabled. An entry needs a playing step
        // that got data and a value strictly above the cap: at a cap of 100, 100 adds nothing,
        // while 130.7 adds an entry whose MS is 130, as the cast cuts the fraction. The start
        // reading must be set, or the offset would have no meaning.
        if (
            entryType == FixedUpdateMeter.EntryType.PLAYING
            && gotData
            && current > cap
            && mSmootherTimestampStarted != 0
        )
            mStallLogEntryList.Add(new(StallLogEntryType.EXCEEDED_CAP, MSSincePlaybackStarted, (int)current, 0));
    }

    /// <summary>
    /// Reads the record without clearing it, so a second call before the next battle starts would
    /// post the same figures again.
    /// </summary>
    public void PostStallStats()
    {
        if (string.IsNullOrEmpty(BattleId))
            return;

        // Joins battle and player, so id "abc" and player 1 give "abc-1"; the log lines and the
        // statistics share this key.
        string context = FormattableString.Invariant($"{BattleId}-{PlayerIndex}");
        Log.LogInfo("Logging Post Game Stall Stats to Kibana", Logger.A(Logger.KeyType.CONTEXT, context));
        using var pooled = StringBuilderPool.AcquireHandle();
        StringBuilder summary = pooled.Value.AppendLine("Done Logging Post Game Stall Stats to Kibana");

        Post("Smoother.BattleDurationMS", (int)(mSmootherTimestampEnded - mSmootherTimestampStarted));
        Post("Smoother.StallCount", mSmootherStallCount);
        Post("Smoother.StallTotalMS", mSmootherStallTotalMS);
        Post("Smoother.ConsumedNoFramesCounter", mFixedUpdateConsumedNoFramesCounter);
        foreach (StallLogEntry entry in mStallLogEntryList)
        {
            // A NONE entry has no metric name and is passed over.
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
        StringBuilder? builder
    )
    {
        // A debug state with no application bound has no settings to ask: reading them would throw out of the
        // battle's ending step, so the statistic counts as switched off.
        if (App is not { LocalConfig.SmootherPostToKinesis: true })
            return;

        // Battle totals carry no offset and go out as plain statistics; list entries carry the
        // time into playback at which they happened.
        if (offset == null)
            ClientTrack.Instance.Stat(metric, context, value);
        else
            ClientTrack.Instance.StatSmoother(metric, context, value, offset);
        // Reached only after a statistic was handed over, so with posting switched off the summary
        // holds just its heading.
        builder?.AppendLine(CultureInfo.InvariantCulture, $"{metric} = {value}");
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
        // Clears figures, times and entries together, because the offsets in the list only make
        // sense against the start reading they were counted from.
        mSmootherStalled = false;
        mSmootherMS = mSmootherStallCount = mSmootherStallTotalMS = 0;
        mSmootherTimestampStarted = mSmootherTimestampEnded = mSmootherTimestampStalled = 0;
        mStallLogEntryList.Clear();
        FixedUpdateMeterInit();
    }

    private void ResetStallTracking()
    {
        // Goes further than StartBattleRecord: it also forgets the battle, so PostStallStats has
        // nothing to post, and ends any interrupt showing, with -1 as its last length.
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
