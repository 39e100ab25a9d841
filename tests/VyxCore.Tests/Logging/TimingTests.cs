/*
 * Covers the boot-up timing report and the logger's self-test. DebugBootupTimingLogger is static:
 * StartRecording opens a report, TimedBlock and Event add lines to it, and StopRecording closes
 * it, after which the tests compare the text of the file. Time comes from Clock, which the tests
 * move by hand, so the millisecond figures are exact. The LoggerTest cases read static sink fields
 * that hold whatever the latest call left in them.
 */
namespace VyxCore.Tests;

public sealed class TimingTests : IsolatedTest
{
    [Fact]
    public void The_boot_up_report_squashes_empty_blocks_and_flags_long_gaps()
    {
        var path = Path.Combine(TempFolder, "reports", "boot.txt");
        // With no recording open, an event answers 0 and leaves no line in the report started
        // afterwards.
        Assert.Equal(0, DebugBootupTimingLogger.Event("too early"));

        // The marker is inclusive: the gap of 100 ms before the Load line is flagged, the gap of
        // 99 ms before the Boot line is not.
        DebugBootupTimingLogger.StartRecording(path, msForHereMarker: 100);
        // A line shows the time since the start, then the time since the line before it. Load has
        // nothing inside, so its start line becomes one "Completed" line. Boot contains Load, so
        // it keeps both lines and totals 100 + 99 = 199 ms.
        using (new TimedBlock("Boot"))
        {
            using (new TimedBlock("Load"))
                Clock.Advance(100);
            Clock.Advance(99);
        }
        // A name that was never started still gets a finish line, but without a duration.
        DebugBootupTimingLogger.StopEvent("Unknown");
        // Starting a second recording closes the first, which is why the first file already ends
        // with its stop line when it is read below.
        DebugBootupTimingLogger.StartRecording(Path.Combine(TempFolder, "next.txt"), 0);

        Assert.Equal(
            [
                "00:00:00.000: 00:00:00.000: Log file started!",
                "00:00:00.000: 00:00:00.000: Boot - Started",
                "00:00:00.100: 00:00:00.100: Load - Completed (100ms)     <====================== HERE",
                "00:00:00.199: 00:00:00.099: Boot - Finished (199ms)",
                "00:00:00.199: 00:00:00.000: Unknown - Finished",
                "00:00:00.199: 00:00:00.000: Log file stopped!",
            ],
            File.ReadAllLines(path)
        );
        // The second report holds just its start and stop lines, hence 2. With nothing left to
        // stop, the next call answers 0.
        Assert.Equal((2, 0), (DebugBootupTimingLogger.StopRecording(), DebugBootupTimingLogger.StopRecording()));
    }

    [Fact]
    public void A_timed_block_answers_the_line_count_unless_it_became_one_line_or_nothing_records()
    {
        var path = Path.Combine(TempFolder, "boot.txt");
        // Created while nothing records, so its marker is 0 and stopping it does nothing. A
        // default TimedBlock, which no constructor has run for, must behave the same way.
        var idle = new TimedBlock("idle");
        Assert.Equal((0, 0), (idle.Marker, idle.Stop()));
        Assert.Equal(("", 0), (default(TimedBlock).EventName, default(TimedBlock).Stop()));
        Assert.Equal(0, DebugBootupTimingLogger.StartRecording("", 0));

        DebugBootupTimingLogger.StartRecording(path, 0);
        var outer = new TimedBlock("Outer");
        DebugBootupTimingLogger.Event(null);
        Clock.Advance(500);
        var empty = new TimedBlock("Empty");

        Assert.Equal((2, 0, 5), (outer.Marker, empty.Stop(), outer.Stop()));
        Assert.Equal(0, outer.Stop());
        Assert.Throws<ArgumentNullException>(() => DebugBootupTimingLogger.StartEvent(null!));
        DebugBootupTimingLogger.StopRecording();

        Assert.Equal(
            [
                "00:00:00.000: 00:00:00.000: Log file started!",
                "00:00:00.000: 00:00:00.000: Outer - Started",
                "00:00:00.000: 00:00:00.000: ",
                "00:00:00.500: 00:00:00.500: Empty - Completed (0ms)",
                "00:00:00.500: 00:00:00.000: Outer - Finished (500ms)",
                "00:00:00.500: 00:00:00.000: Log file stopped!",
            ],
            File.ReadAllLines(path)
        );
        // The file is deleted to show that a stop without a recording does not write it again.
        File.Delete(path);
        Assert.Equal(0, DebugBootupTimingLogger.StopRecording());
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void With_squashing_off_an_empty_block_keeps_its_start_and_finish_lines_and_counts_them()
    {
        var path = Path.Combine(TempFolder, "unsquashed.txt");
        DebugBootupTimingLogger.SQUASH_START_FINISH_BLOCKS_IF_POSSIBLE = false;

        DebugBootupTimingLogger.StartRecording(path, 0);
        var block = new TimedBlock("Empty");
        Clock.Advance(7);
        // Three lines are the header, the start and the finish. With squashing on, the same block
        // would answer 0.
        Assert.Equal(3, block.Stop());
        DebugBootupTimingLogger.StopRecording();

        Assert.Equal(
            ["Log file started!", "Empty - Started", "Empty - Finished (7ms)", "Log file stopped!"],
            File.ReadAllLines(path).Select(line => line[(line.LastIndexOf(": ", StringComparison.Ordinal) + 2)..])
        );
    }

    [Fact]
    public void The_self_test_sinks_take_complete_pairs_and_typed_arguments()
    {
        var test = new LoggerTest();
        // Arguments are read as name and value pairs. The third pair has 7 where a name belongs,
        // so the name ends up null, and "trailing" has no value and is not taken; otherwise it
        // would be the name read below.
        test.Test1("a", 1, "b", 2L, 7, null, "trailing");
        Assert.Equal(
            (null, 1, 2L, null),
            (LoggerTest.NAME_VALUE, LoggerTest.INT_VALUE, LoggerTest.INT64_VALUE, LoggerTest.OBJECT_VALUE)
        );

        // The float has no sink of its own here and lands in OBJECT_VALUE. The last argument has a
        // name but no value, so it replaces the name and leaves the values of the earlier ones.
        test.Test2(Logger.A("flag", true), Logger.A(null, 0.5f), Logger.A("untyped"));
        Assert.Equal(
            ("untyped", true, (object)0.5f),
            (LoggerTest.NAME_VALUE, LoggerTest.BOOL_VALUE, LoggerTest.OBJECT_VALUE)
        );
        test.Test2(Logger.A(null, 3));
        Assert.Equal(("", 3), (LoggerTest.NAME_VALUE, LoggerTest.INT_VALUE));
        // -1 means not measured. The next test relies on the same mark to see that the stages have
        // run.
        Assert.Equal(-1, test.PoolTestMS);
    }

    [Fact]
    public void The_self_test_measures_every_stage_and_gives_its_sets_back()
    {
        var test = new LoggerTest();
        // Taken before the run, so a set that a stage acquires and does not return would show up
        // as a lower count.
        var idle = (LoggerVarsDictImpl.PoolAvailableCount, LoggerVarsArrayImpl.PoolAvailableCount);

        test.RunLoggerTests();

        Assert.DoesNotContain(
            -1,
            new[]
            {
                test.ObjectArrayTestMS,
                test.ArgArrayTestMS,
                test.NewTestMS,
                test.PoolTestMS,
                test.LoggerVarsDictTestMS,
                test.LoggerVarsArrayTestMS,
            }
        );
        Assert.Equal(idle, (LoggerVarsDictImpl.PoolAvailableCount, LoggerVarsArrayImpl.PoolAvailableCount));
    }
}
