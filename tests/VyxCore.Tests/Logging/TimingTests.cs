namespace VyxCore.Tests;

public sealed class TimingTests : IsolatedTest
{
    [Fact]
    public void The_boot_up_report_squashes_empty_blocks_and_flags_long_gaps()
    {
        var path = Path.Combine(TempFolder, "reports", "boot.txt");
        Assert.Equal(0, DebugBootupTimingLogger.Event("too early"));

        DebugBootupTimingLogger.StartRecording(path, msForHereMarker: 100);
        using (new TimedBlock("Boot"))
        {
            using (new TimedBlock("Load"))
                Clock.Advance(100);
            Clock.Advance(99);
        }
        DebugBootupTimingLogger.StopEvent("Unknown");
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
        Assert.Equal((2, 0), (DebugBootupTimingLogger.StopRecording(), DebugBootupTimingLogger.StopRecording()));
    }

    [Fact]
    public void The_self_test_measures_every_stage_and_gives_its_sets_back()
    {
        var test = new LoggerTest();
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
