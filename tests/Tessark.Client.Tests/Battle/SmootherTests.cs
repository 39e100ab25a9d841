/*
 * Checks the frame smoother, which holds arriving frames back for a window of time so that an
 * uneven link still gives an even playback. Offer hands frames in, Update plays what is due, and
 * RunFor advances the test clock one millisecond at a time with an Update after each. Played
 * frames, drops and events collect in three lists that the tests compare. Frames last 66 ms and
 * the window starts at 400 ms, and most of the expected times and counts follow from these two
 * numbers.
 */
using VyxGameUtil.FramePlaybackSmoother;
using VyxGameUtil.FramePlaybackSmoother.Internal;
using static VyxGameUtil.FramePlaybackSmoother.Defs;
using static VyxGameUtil.FramePlaybackSmoother.Defs.FrameDropReason;
using static VyxGameUtil.FramePlaybackSmoother.Defs.SmootherState;

namespace Tessark.Client.Tests;

public sealed class SmootherTests : IsolatedTest
{
    private const int FRAME_MS = 66;

    /// <summary>
    /// Cast to the concrete type, which also gives access to the queue length and the debug
    /// readings used here.
    /// </summary>
    private readonly Manager<string> mSmoother =
        (Manager<string>)VyxGameUtil.FramePlaybackSmoother.Factory.CreateManager<string>();
    private readonly List<(int Frame, long At)> mPlayed = [];
    private readonly List<(int Frame, FrameDropReason Reason)> mDrops = [];
    private readonly List<string> mEvents = [];

    public SmootherTests() =>
        mSmoother.SmootherSettings = new SmootherSettings
        {
            MSPerFrame = FRAME_MS,
            SmoothingWindowMin = 100,
            SmoothingWindowInitial = 400,
            SmoothingWindowMax = 1000,
            SmootherShowConnectionInterruptDelayInMS = 500,
            OnSmootherFrameDropped = (_, frame, reason) => mDrops.Add((frame, reason)),
            OnSmootherStartInitialBuffering = _ => mEvents.Add("buffering"),
            OnSmootherStartPlaying = _ => mEvents.Add("playing"),
            OnSmootherPlayingStalled = _ => mEvents.Add("stalled"),
            OnSmootherPlayingResumed = (_, ms) => mEvents.Add($"resumed after {ms}"),
            OnSmootherShowConnectionInterrupt = _ => mEvents.Add("notice"),
            OnSmootherHideConnectionInterrupt = (_, ms) => mEvents.Add($"notice hidden after {ms}"),
        };

    private ISmootherSettings Settings => mSmoother.SmootherSettings;
    private IEnumerable<int> Played => mPlayed.Select(entry => entry.Frame);

    /// <summary>
    /// Sends 600 frames over a link with jitter, loss, duplicates and an outage, one by one and
    /// together, and accounts for every arrival.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(300, 0, 0, 0)]
    [InlineData(0, 10, 0, 0)]
    [InlineData(100, 0, 30, 0)]
    [InlineData(0, 0, 0, 3000)]
    [InlineData(600, 10, 30, 3000)]
    public void OverABadLinkEveryFrameIsPlayedInOrderOrReportedMissing(
        int jitterMS,
        int lossPercent,
        int duplicatePercent,
        int outageMS
    )
    {
        const int FRAMES = 600;
        const int OUTAGE_AT_MS = 20_000;
        // The fixed seed makes each run draw the same link.
        var random = new Random(7);
        // The last frame is never lost, so gaps before it can still be noticed. Copies draw their
        // own delay. Whatever is due during the outage arrives together at its end: with 3000 ms,
        // a frame due at 21,000 arrives at 23,000 and one due at 24,000 keeps its time.
        var arrivals = (
            from frame in Enumerable.Range(1, FRAMES)
            where frame == FRAMES || random.Next(100) >= lossPercent
            from copy in Enumerable.Range(0, random.Next(100) < duplicatePercent ? 2 : 1)
            let due = frame * FRAME_MS + random.Next(jitterMS + 1)
            select (Frame: frame, At: due < OUTAGE_AT_MS ? due : Math.Max(due, OUTAGE_AT_MS + outageMS))
        ).ToLookup(arrival => arrival.At, arrival => arrival.Frame);
        // Makes frame 1 the next one expected, so that even its loss is reported.
        mSmoother.SetInitialFrameNumbers(0, 0);

        for (int ms = 0; ms <= FRAMES * FRAME_MS + jitterMS; ms++)
        {
            Offer([.. arrivals[ms]]);
            // Polls about as often as a display refreshes, so several frames may be due in one
            // call.
            if (ms % 16 == 0)
                Update();
            Clock.Advance(1);
        }
        Assert.InRange(mSmoother.NumFramesInQueue, 0, 20);
        // The stream has ended, so the smoother may no longer stall for further frames while the
        // rest of its queue plays out.
        Settings.Stallable = false;
        RunFor(2000);

        var missing = mDrops.Where(drop => drop.Reason == FRAME_MISSING).Select(drop => drop.Frame).ToList();
        var late = mDrops.Where(drop => drop.Reason == FRAME_TOO_OLD).Select(drop => drop.Frame);
        Assert.Equal(Enumerable.Range(1, FRAMES).Except(missing), Played);
        // A frame reported missing may have arrived after all, but then it came too late and must
        // also have been refused as too old.
        Assert.Empty(missing.Intersect(arrivals.SelectMany(frames => frames)).Except(late));
        // Every arrival, copies included, is either played or dropped with a reason. FRAME_MISSING
        // is left out because it stands for a frame that was not there.
        Assert.Equal(
            arrivals.Sum(frames => frames.Count()) - mPlayed.Count,
            mDrops.Count(drop => drop.Reason != FRAME_MISSING)
        );
        Assert.Equal(outageMS > 0, mEvents.Contains("notice"));
    }

    [Fact]
    public void JitterWithinTheWindowIsPlayedAtAnEvenPace()
    {
        var random = new Random(7);
        var arrivals = Enumerable.Range(1, 200).ToLookup(frame => frame * FRAME_MS + random.Next(150));

        for (int ms = 0; ms < 200 * FRAME_MS; ms++)
        {
            Offer([.. arrivals[ms]]);
            RunFor(1);
        }

        Assert.Equal(Enumerable.Range(1, mPlayed.Count), Played);
        // Up to ten frames may still wait in the window when the loop ends.
        Assert.InRange(mPlayed.Count, 190, 200);
        // Arrivals vary by up to 149 ms, which the window absorbs completely: the gap between two
        // played frames is exactly one frame.
        Assert.All(mPlayed.Zip(mPlayed.Skip(1)), pair => Assert.Equal(FRAME_MS, pair.Second.At - pair.First.At));
    }

    [Fact]
    public void TheFirstMeasuredWindowIsTheInitialOneAndEachCallNarrowsItByOneDecrement()
    {
        long start = TimeUtil.GetRealTimeMS();
        for (int frame = 1; frame <= 5; frame++)
        {
            if (frame > 1)
                Clock.Advance(FRAME_MS);
            Offer(frame);
        }
        // The link's steady 66 ms would call for a window of 116 ms, but the first measurement keeps the initial one.
        Assert.Equal(400f, mSmoother.GetSmootherDebugInfo().ComputedSmoothingWindowValue);

        // Five frames cover 330 ms, less than the window, so this call narrows it from 400 to 399
        // and goes on buffering.
        Update();
        Assert.Equal((INITIAL_BUFFERING, 399f), (mSmoother.SmootherState, Window()));
        Clock.Advance(FRAME_MS);
        Offer(6);
        Update();

        Assert.Equal((PLAYING, 398f), (mSmoother.SmootherState, Window()));
        // Frame 6 arrives after five intervals, and that is when frame 1 is played.
        Assert.Equal([(1, start + 5 * FRAME_MS)], mPlayed);

        float Window() => mSmoother.GetSmootherDebugInfo().ComputedSmoothingWindowValue;
    }

    [Fact]
    public void PlayStartsOnceTheWindowIsFullAndAStallIsAnnouncedAfterItsDelay()
    {
        // More than this test offers, so no measurement changes the window of 400 ms, which holds
        // six whole frames (396 ms).
        Settings.SmoothingWindowNumInitialFramesToIgnore = 100;
        Offer(1, 2, 3, 4, 5);
        // Time alone does not start playback: a second later the five frames are still waiting for
        // a sixth.
        RunFor(1000);
        Assert.Equal(INITIAL_BUFFERING, mSmoother.SmootherState);

        Offer(6);
        Update();
        Assert.Equal([1], Played);

        // Frame 1 plays at 0 and frame 6 at 330, so the stall begins at 396 when frame 7 is due.
        // The notice would follow 500 ms later at 896, and this run ends at 895.
        RunFor(6 * FRAME_MS + 499);
        Assert.Equal(["buffering", "playing", "stalled"], mEvents);
        // Now at 1096: the stall has lasted 700 ms and the notice has been up for 200.
        RunFor(201);
        Offer(7, 8, 9, 10, 11, 12);
        Update();

        Assert.Equal(["notice", "resumed after 700", "notice hidden after 200"], mEvents[3..]);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], Played);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void ANoticeWithoutDelayComesWithTheStallAndOneWithANegativeDelayNeverAndAResetHidesItQuietly(
        int delayMS,
        bool isShown
    )
    {
        (Settings.SmootherShowConnectionInterruptDelayInMS, Settings.SmoothingWindowNumInitialFramesToIgnore) = (
            delayMS,
            100
        );
        Offer(1, 2, 3, 4, 5, 6);
        Update();

        // One millisecond past the moment when frame 7 is due and the stall begins.
        RunFor(6 * FRAME_MS + 1);
        Assert.Equal(isShown ? ["stalled", "notice"] : ["stalled"], mEvents[2..]);
        RunFor(1000);
        mSmoother.Reset();

        // Reset takes the notice down without calling the hide listener, so code that relies on
        // that call has to react to the reset itself.
        Assert.Equal(isShown ? ["stalled", "notice"] : ["stalled"], mEvents[2..]);
        Assert.False(mSmoother.ShowingConnectionInterrupt);
        Assert.Equal(SmootherState.NONE, mSmoother.SmootherState);
    }

    [Fact]
    public void RefusedAndSkippedNumbersAreReportedWithTheirReason()
    {
        Settings.SmoothingEnabled = false;
        mSmoother.SetInitialFrameNumbers(99, 99);

        // 99 is not above the initial number and -1 is no frame number. 103 and 100 are queued,
        // and the second 100 is a repeat.
        Offer(99, -1, 103, 100, 100);
        // Comes after frames were accepted, and must not make the queued 100 and 103 too old.
        mSmoother.SetInitialFrameNumbers(200, 200);
        Update();
        // 102 was already given up as missing when 103 was played, so it is too old now. Frame 0
        // is accepted even after 103.
        Offer(102, 0);
        Update();

        Assert.Equal([100, 103, 0], Played);
        Assert.Equal(
            [
                (99, FRAME_TOO_OLD),
                (-1, ILLEGAL_FRAME_NUMBER),
                (100, FRAME_REPEATED),
                (101, FRAME_MISSING),
                (102, FRAME_MISSING),
                (102, FRAME_TOO_OLD),
            ],
            mDrops
        );
        Assert.Empty(mEvents);
    }

    [Fact]
    public void SettingsResetKeepingTheDebugQuantumAndCopiesShareTheirListenersAndSnapshotsReadNAForNoRate()
    {
        var heard = new List<long>();
        ISmootherSettings source = VyxGameUtil.FramePlaybackSmoother.Factory.CreateSmootherSettings();
        (source.DebugSmootherUseTimeQuantization, source.DebugSmootherTimeQuantizationInMS) = (true, 500);
        source.MSPerFrame = 10;
        source.OnSmootherStartPlaying = heard.Add;
        source.ResetValues();
        Assert.Equal(
            (true, 500, DEFAULT_MS_PER_FRAME),
            (source.DebugSmootherUseTimeQuantization, source.DebugSmootherTimeQuantizationInMS, source.MSPerFrame)
        );
        Assert.Null(source.OnSmootherStartPlaying);

        source.OnSmootherStartPlaying = heard.Add;
        // The copy takes over the listeners but not the debug quantisation, and copying from null
        // clears the listeners again.
        var copy = new SmootherSettings(source);
        copy.OnSmootherStartPlaying!(7);
        Assert.Equal([7L], heard);
        Assert.False(copy.DebugSmootherUseTimeQuantization);
        copy.SetValuesFromOther(null);
        Assert.Null(copy.OnSmootherStartPlaying);

        ISmootherDebugInfo snapshot = VyxGameUtil.FramePlaybackSmoother.Factory.CreateSmootherDebugInfo();
        snapshot.DebugPumpRateString = null;
        Assert.Equal("N/A", snapshot.DebugPumpRateString);
        // Two snapshots without drops hand out the same list object, so an entry added to one
        // would show in the other.
        Assert.Same(snapshot.FrameDropInfoList, new SmootherDebugInfo().FrameDropInfoList);
    }

    [Fact]
    public void EachDebugRateReadsNAUntilItHasASampleAndThenFramesPerSecond()
    {
        Assert.Equal("N/A", mSmoother.GetDebugPumpRateString());

        // One update a millisecond makes 1000 a second. No frame was offered, so the rate of
        // consumed frames has no sample.
        RunFor(1500);

        Assert.Equal(
            ("1000.00 fps", "N/A"),
            (mSmoother.GetDebugPumpRateString(), mSmoother.GetDebugConsumeFrame2RateString())
        );
        Assert.Matches(@"^100[01]\.00 fps$", mSmoother.GetDebugStartConsumeFrameRateString());
        Assert.Equal(mSmoother.GetDebugPumpRateString(), mSmoother.GetSmootherDebugInfo().DebugPumpRateString);
    }

    [Fact]
    public void AHugeGapIsJumpedAfterABoundedNumberOfReports()
    {
        Settings.SmoothingEnabled = false;
        // The gap spans over two billion numbers. Reporting all of them would take very long, so
        // the reports stop at a limit and play jumps to the next frame.
        Offer(1, int.MaxValue);
        Update();

        Assert.Equal([1, int.MaxValue], Played);
        Assert.Equal(Manager<string>.MAX_MISSING_FRAMES_PER_GAP, mDrops.Count);
    }

    [Fact]
    public void ABacklogBeyondTheWindowIsPlayedAtOnce()
    {
        Settings.SmoothingWindowNumInitialFramesToIgnore = 100;
        Offer([.. Enumerable.Range(1, 20)]);
        Update();

        // Of the 20 frames 15 play in a single update, which leaves five waiting.
        Assert.Equal(15, mPlayed.Count);
    }

    [Fact]
    public void TheWindowWidensAtOnceAfterAGapAndNarrowsWhenTheLinkCalmsDown()
    {
        int frame = 0;
        StreamFor(seconds: 3);
        // On a steady link the window settles at one frame interval plus 50 ms, here 116.
        Assert.Equal(FRAME_MS + 50, mSmoother.GetActiveSmoothingWindowValueInMS());

        RunFor(900);
        Offer(++frame);
        // A single late frame is enough to widen the window, whereas narrowing goes in small
        // decrements and needs the long stream below.
        Assert.InRange(mSmoother.GetActiveSmoothingWindowValueInMS(), 500, 600);

        StreamFor(seconds: 16);
        Assert.Equal(FRAME_MS + 50, mSmoother.GetActiveSmoothingWindowValueInMS());

        void StreamFor(int seconds)
        {
            for (int ms = 0; ms < seconds * 1000; ms += FRAME_MS)
            {
                RunFor(FRAME_MS);
                Offer(++frame);
            }
        }
    }

    [Fact]
    public void QuantisedFramesReachTheQueueTogether()
    {
        (Settings.DebugSmootherUseTimeQuantization, Settings.DebugSmootherTimeQuantizationInMS) = (true, 500);
        Offer(1);
        RunFor(300);
        Offer(2, 1);
        // Runs on to 499 on the clock itself, one millisecond before the 500 ms quantum ends. This
        // needs a clock that starts close to zero.
        RunFor(499 - (int)TimeUtil.GetRealTimeMS());
        Assert.Equal(0, mSmoother.NumFramesInQueue);

        RunFor(1);

        Assert.Equal(2, mSmoother.NumFramesInQueue);
        // The second copy of frame 1 is noticed when the held frames are let into the queue.
        Assert.Equal([(1, FRAME_REPEATED)], mDrops);
    }

    [Fact]
    public void TheQueueDumpListsTheQueueInOrderThenTheGivenNumber()
    {
        // Offered out of order, to show that the queue sorts by number. A negative argument to the
        // dump leaves the trailing number out.
        Offer(3, 1, 2);

        mSmoother.DebugDumpQueueToTTY(7);
        mSmoother.DebugDumpQueueToTTY(-1);

        Assert.Equal(
            [
                ("VyxGameUtil.FramePlaybackSmoother: FrameQueue: [ 1 2 3 ] 7", "Manager"),
                ("VyxGameUtil.FramePlaybackSmoother: FrameQueue: [ 1 2 3 ]", "Manager"),
            ],
            Log.Entries.Where(entry => entry.Message.StartsWith("VyxGameUtil", StringComparison.Ordinal))
                .Select(entry => (entry.Message, entry.Arg("tag1")))
        );
    }

    /// <summary>
    /// The text repeats the number, so that Update can tell whether a frame came out with its own
    /// data.
    /// </summary>
    private void Offer(params int[] frames)
    {
        foreach (int frame in frames)
            mSmoother.AcceptFrame(frame, $"frame {frame}");
    }

    /// <summary>
    /// Steps by single milliseconds, so the times recorded in mPlayed and the events are exact.
    /// </summary>
    private void RunFor(int ms)
    {
        for (int i = 0; i < ms; i++)
        {
            Clock.Advance(1);
            Update();
        }
    }

    /// <summary>
    /// Plays everything due at the current time, which may be several frames or none.
    /// StartConsumeFrames has to come first, and its false means that there is nothing to consume
    /// now.
    /// </summary>
    private void Update()
    {
        if (!mSmoother.StartConsumeFrames())
            return;
        while (mSmoother.ConsumeFrame(out int frame, out string? data))
        {
            Assert.Equal($"frame {frame}", data);
            mPlayed.Add((frame, TimeUtil.GetRealTimeMS()));
        }
    }
}
