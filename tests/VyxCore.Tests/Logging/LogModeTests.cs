/*
 * Exercises the logger's modes and its message ids. Calls made in a dropping mode are only
 * counted, while queued ones wait until the logger is enabled and pumped. The tests start from the
 * state the base class sets up and read the results from its Pumped and ConsoleLines lists.
 */
using System.Reflection;

namespace VyxCore.Tests;

public sealed class LogModeTests : LoggingTest
{
    [Theory]
    [InlineData(LogMode.NONE)]
    [InlineData(LogMode.DISABLED)]
    [InlineData((LogMode)9)]
    public void A_call_in_a_dropping_mode_is_only_counted_and_never_replayed(LogMode mode)
    {
        Logger.SwitchLogMode(mode, resetSettings: false);
        Net.LogWarning("gone");
        Assert.Equal(mode, Logger.LogMode);

        Logger.Enabled();
        Logger.Pump();

        Assert.Empty(ConsoleLines);
        Assert.Empty(Pumped);
        Assert.Equal((1, 0, 0), (Logger.LogMsgCounter, Logger.LogMsgQueuedCounter, Logger.LogMsgWarningsCounter));
    }

    [Fact]
    public void Initialising_while_enabled_drains_resets_and_replays_with_the_console_handler_added_once()
    {
        Logger.Enabled();
        Logger.DisableCatType("net");
        Net.LogWarning("waiting");
        Logger.EnqueuePreProcessInfo(Logger.GetLoggerCallerInfo(), new("global"), LogType.INFO, "kept", null, null);

        // Initialising pumps "waiting" at once, then turns net back on. The pre-processed "kept"
        // is replayed but reaches the callback only at the next Pump, ahead of "after".
        Logger.Init(LogMode.ENABLED);
        Assert.Equal(["WARNING:net waiting"], Pumped);
        Net.LogInfo("after");
        Logger.Pump();

        Assert.Equal(["WARNING:net waiting", "INFO:global kept", "INFO:net after"], Pumped);
        Assert.True(Logger.GetNativeCatTypeEnabledFlag("net"));
        Assert.Equal(0, Logger.NumPreProcessLoggerEntries);
    }

    [Fact]
    public void Switching_to_the_same_mode_changes_nothing_unless_it_resets()
    {
        Logger.DisableCatType("net");

        Logger.Queue();
        Assert.False(Logger.GetNativeCatTypeEnabledFlag("net"));

        Logger.SwitchLogMode(LogMode.QUEUE, resetSettings: true);
        Assert.True(Logger.GetNativeCatTypeEnabledFlag("net"));
    }

    [Fact]
    public void Message_ids_wrap_past_the_largest_value_and_never_give_zero()
    {
        SetLastLogMsgId(int.MaxValue);
        var afterLargest = Logger.GetNextLogMsgId();
        // The next id would be -1 + 1 = 0, which is skipped, so 1 is given.
        SetLastLogMsgId(-1);
        var afterMinusOne = Logger.GetNextLogMsgId();
        Logger.ResetNextLogMsgId();

        Assert.Equal((int.MinValue, 1, 1), (afterLargest, afterMinusOne, Logger.GetNextLogMsgId()));
    }

    /// <summary>
    /// The field is looked up by name, so renaming it compiles but makes this throw a
    /// NullReferenceException.
    /// </summary>
    private static void SetLastLogMsgId(int id) =>
        typeof(Logger).GetField("gLogMsgIdMaster", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, id);
}
