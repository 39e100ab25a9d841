/*
 * Follows a log call from the moment it is made until the outputs receive it. In the queue mode a
 * call is kept, and Logger.Enabled replays it. An enabled call is written to the console with a
 * stash key in a closing marker such as {~1~}, and its entry then waits until Logger.Pump hands it
 * to the secondary callbacks. ConsoleLines shows the first stage and Pumped the second, so a test
 * logs, pumps and compares the two. Mode, levels and callbacks are shared by the whole logger, so
 * a test sets those it depends on before it logs.
 */
namespace VyxCore.Tests;

public sealed class CallPathTests : LoggingTest
{
    /// <summary>
    /// Disable drops new calls but leaves the queue alone, so "first" outlives the stretch in which
    /// "dropped" is lost. Levels count at the replay: the trace call is queued like the others and
    /// falls away because TRACE is off by the time Enabled runs.
    /// </summary>
    [Fact]
    public void Queued_calls_are_replayed_in_order_with_their_arguments_and_the_settings_of_the_replay()
    {
        var deck = new List<int> { 1 };
        Net.LogInfo(Logger.GetLoggerCallerInfo("/Net/Client", 212, "Connect"), "first", Logger.A("cards", deck.Count));
        Net.LogTrace("filtered at the replay");
        Logger.Disable();
        Net.LogInfo("dropped");
        Logger.Queue();
        Net.LogWarning("second");
        Assert.Empty(ConsoleLines);

        // The clock stands at 1 ms when the test starts, so this gives 83,045 ms, printed as
        // 01:23.045. The line carries the time of the replay, not that of the call.
        Clock.Advance(83_044);
        Logger.DisableGlobalLogLevel(LogLevel.TRACE);
        Logger.Enabled();
        Logger.Pump();

        Assert.Equal(["INFO:net first", "WARNING:net second"], Pumped);
        Assert.Equal(
            """[T=01:23.045s|F=345] [INFO:net] Client(212) Connect(): first  [cards=1, module="Net"] {~1~}""",
            ConsoleLines[0].Text
        );
        // Four calls made here plus three replayed from the queue give LogMsg 7. The dropped call
        // is missing from Queued, and the filtered one stops at the replay, which leaves 2 for the
        // primary and secondary stages.
        Assert.Equal(
            "{Pre:0,Post:0,LogMsg:7,Queued:3,primary:2,secondary:2,ThreadVars:0,w:1,a:0,e:0,ex:0,f:0}",
            Logger.GetDebugChurnString()
        );
    }

    [Fact]
    public void A_call_names_its_own_caller_and_the_most_specific_variable_wins()
    {
        Logger.Enabled();
        Logger.GlobalLoggerVars.Set("phash", "abc");
        Logger.GlobalLoggerVars.Set("module", "Global");

        Net.Log("short");
        // The five default arguments are empty slots and add nothing to the printed list.
        Net.LogInfo(
            default(LoggerCallerInfo),
            "long",
            default,
            default,
            default,
            default,
            default,
            Logger.A("f", 6),
            Logger.A("phash", 7)
        );

        Assert.Matches(
            $@"CallPathTests\.cs\(\d+\) A_call_names\w+\(\): short  \[module=""Net"", phash=""abc""\]",
            ConsoleLines[0].Text
        );
        // Without caller info the module name stands in the caller's place and is left out of the
        // brackets. The 7 given with the call beats the global "abc".
        Assert.EndsWith("Net: long  [f=6, phash=7] {~2~}", ConsoleLines[1].Text);
    }

    /// <summary>
    /// An empty string still counts as a message, so the first call writes one line. The null
    /// message makes the second call write its line and then the exception on its own, which gives
    /// three lines from two calls. For EXCEPTION the two writes differ in kind: ERROR for the line,
    /// EXCEPTION for the exception itself.
    /// </summary>
    [Theory]
    [InlineData(LogType.TRACE, EngineLogType.LOG, EngineLogType.LOG)]
    [InlineData(LogType.WARNING, EngineLogType.WARNING, EngineLogType.WARNING)]
    [InlineData(LogType.ASSERT, EngineLogType.ASSERT, EngineLogType.ASSERT)]
    [InlineData(LogType.EXCEPTION, EngineLogType.ERROR, EngineLogType.EXCEPTION)]
    [InlineData(LogType.FATAL, EngineLogType.ERROR, EngineLogType.ERROR)]
    public void An_exception_without_a_message_is_written_a_second_time_and_comes_back_as_a_foreign_entry(
        LogType type,
        EngineLogType first,
        EngineLogType second
    )
    {
        Log.Expect("boom");
        Logger.Enabled();

        Net.LogMsg(type, "", new Exception("boom"));
        Net.LogMsg(type, null, new Exception("boom"));
        Logger.Pump();

        Assert.Equal([first, first, second], ConsoleLines.Select(line => line.Kind));
        Assert.EndsWith(" {System.Exception: boom} {~2~}", ConsoleLines[1].Text);
        // The extra line has no marker to lead back to an entry, so it is taken for a message from
        // elsewhere: its type is derived from the console kind and its category is global.
        Assert.Equal($"{Logger.EngineLogTypeToVyxCoreLogType(second)}:global System.Exception: boom", Pumped[2]);
    }

    /// <summary>
    /// The logger's own marker comes last, so the second case is written as "forges {~1~} {~1~}".
    /// Had the lookup failed, the entry would have stayed in the stash and the line would have come
    /// back under global.
    /// </summary>
    [Theory]
    [InlineData("holds {~ an opening")]
    [InlineData("forges {~1~}")]
    public void A_message_that_looks_like_a_marker_still_finds_its_entry(string message)
    {
        Logger.Enabled();

        Net.LogInfo(message);
        Logger.Pump();

        Assert.Equal([$"INFO:net {message}"], Pumped);
        Assert.Equal(0, Logger.GetStashedLoggerEntryCount());
    }

    /// <summary>
    /// The middle two cases are markers without a key, and {~FF~} is well formed but names a key
    /// that is not in the stash. None may be lost or cut, even with the categories switched off.
    /// </summary>
    [Theory]
    [InlineData("engine says hello")]
    [InlineData("{~~}")]
    [InlineData("{~}")]
    [InlineData("unknown {~FF~}")]
    public void Foreign_console_messages_reach_the_outputs_whatever_the_categories_say(string message)
    {
        Logger.Enabled();
        Logger.DisableAllCatTypes();
        // The logger has to listen to a console assigned later as well, or the write below would
        // never reach Pumped.
        Logger.EngineConsole = new TextEngineConsole(TextWriter.Null);

        Logger.EngineConsole.Write(EngineLogType.LOG, message);
        Logger.Pump();

        Assert.Equal([$"INFO:global {message}"], Pumped);
    }

    /// <summary>
    /// Callback names ignore case, so the second registration replaces the first and "TAKER"
    /// removes it. Levels are checked before the callback is asked, which is why "off" is missing
    /// from the list.
    /// </summary>
    [Fact]
    public void A_primary_callback_takes_enabled_calls_in_place_of_the_logger()
    {
        List<string?> taken = [];
        Logger.Enabled();
        Logger.DisableGlobalLogLevel(LogLevel.DEBUG);
        Logger.RegisterPrimaryLogMsgCallback("Taker", _ => taken.Add("replaced"));
        Logger.RegisterPrimaryLogMsgCallback("taker", call => taken.Add($"{call.Message} {call.Args?.Length}"));

        Net.LogInfo("taken");
        Logger.LogInfo(Logger.CatType.NET, "static");
        Logger.LogDebug("off");
        Logger.UnregisterPrimaryLogMsgCallback("TAKER");
        Net.LogInfo("performed");
        Logger.Pump();

        // The static operations hand over no argument array at all.
        Assert.Equal(["taken ", "static "], taken);
        Assert.Equal(["INFO:net performed"], Pumped);
    }

    /// <summary>
    /// The logger is still queueing here, so the call can be taken out of the queue and inspected.
    /// Its variables are merged and sorted by name, with the module given as an argument beating
    /// the instance's own.
    /// </summary>
    [Fact]
    public void A_queued_call_keeps_one_snapshot_of_its_variables_and_arguments()
    {
        Log.Expect("failed");
        Logger.GlobalLoggerVars.Set("phash", "abc");
        var boom = new IOException("disk");

        Net.LogException(
            "failed",
            boom,
            Logger.A("a1", 1),
            Logger.A("a2", 2),
            Logger.A("a3", 3),
            Logger.A("a4", 4),
            Logger.A("module", "Mine")
        );

        Assert.True(Logger.GetNextLoggerPreLogMsgEntry(out var kept));
        // Reading an entry removes it. On an empty queue the method returns false and a default
        // entry.
        Assert.False(Logger.GetNextLoggerPreLogMsgEntry(out var none));
        Assert.Equal(
            (LogType.EXCEPTION, "failed", boom, "net"),
            (kept.LogType, kept.Message, kept.ExceptionOrNull, kept.LoggerCatTypeInfo.CatType)
        );
        Assert.Equal(
            "a1 a2 a3 a4 callerfilepath callerlinenumber callermembername module phash",
            string.Join(' ', kept.LoggerVarsOrNull!.ToArray().Select(entry => entry.Name))
        );
        Assert.True(kept.LoggerVarsOrNull.Get("module", out string? module) && module == "Mine");
        Assert.Equal(default, none);
        Assert.Equal(1, Logger.LogMsgQueuedCounter);
    }

    /// <summary>
    /// Printing the argument runs Logger.Enabled in the middle of the call, so the replay is over
    /// before the call joins the queue. Pump therefore has to pick up such a latecomer, or it would
    /// stay queued for good.
    /// </summary>
    [Fact]
    public void A_call_queued_while_the_logger_is_being_enabled_is_still_replayed()
    {
        // The guard prints every call as it arrives, which would spring the trap before the call reads the mode.
        Logger.CallObserver = null;
        Net.LogInfo("caught in the switch", Logger.A("trap", new EnablesTheLoggerWhenPrinted()));
        Logger.Pump();

        Assert.Equal(["INFO:net caught in the switch"], Pumped);
        Assert.Equal(0, Logger.NumPreProcessLoggerEntries);
    }

    /// <summary>
    /// The third call gets key 1 again because the flush empties the stash and restarts the
    /// counter. Only "three" is left in it.
    /// </summary>
    [Fact]
    public void Flushing_the_stash_starts_its_keys_again()
    {
        Logger.EnteringEditor();
        Net.LogInfo("one");
        Net.LogInfo("two");

        Logger.FlushAllStashedLoggerEntries();
        Net.LogInfo("three");

        Assert.Equal(["{~1~}", "{~2~}", "{~1~}"], ConsoleLines.Select(line => line.Text[^5..]));
        Assert.Equal(1, Logger.GetStashedLoggerEntryCount());
    }

    /// <summary>
    /// Keys count from 1, so the line at index i carries key i + 1: index 9 gives A, index 14 gives
    /// F and index 15 gives 10. From there the marker is six characters long instead of five, which
    /// the slice allows for.
    /// </summary>
    [Fact]
    public void Stash_keys_are_written_in_upper_case_hexadecimal()
    {
        Logger.EnteringEditor();
        for (var i = 0; i < 17; i++)
            Net.LogInfo("counting");

        Assert.Equal(
            ["{~9~}", "{~A~}", "{~F~}", "{~10~}", "{~11~}"],
            new[] { 8, 9, 14, 15, 16 }.Select(i => ConsoleLines[i].Text[^(i < 15 ? 5 : 6)..])
        );
    }

    /// <summary>
    /// This mode ignores the disabled categories, but a type without a console kind is neither
    /// written nor stashed.
    /// </summary>
    [Fact]
    public void The_editor_mode_writes_everything_and_keeps_it_stashed()
    {
        Logger.DisableAllCatTypes();
        Logger.EnteringEditor();

        Net.LogTrace("written");
        Net.LogMsg(LogType.NONE, "a type the console has no kind for");
        Net.LogMsg(LogType.MAX_VALUE, "nor for this");

        Assert.Single(ConsoleLines);
        Assert.Equal("written", Assert.Single(Logger.GetStashedLoggerEntryArray()).Message);
    }

    /// <summary>
    /// Each entry costs 20 ms in the "slow" callback, and the budget is checked after an entry.
    /// With 0 one entry still gets through; with 50 the pump goes on at 20 and 40 ms and stops at
    /// 60, after three. A budget of -1 means no limit, and shutting down lifts even a budget of 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(50, false, 3)]
    [InlineData(-1, false, 5)]
    [InlineData(0, true, 5)]
    public void The_pump_keeps_its_budget_unless_the_process_is_shutting_down(
        int budget,
        bool shuttingDown,
        int expected
    )
    {
        Logger.Enabled();
        Logger.RegisterSecondaryLogMsgCallback("slow", _ => Clock.Advance(20));
        for (var i = 0; i < 5; i++)
            Net.LogInfo("entry");
        if (shuttingDown)
            Util.DeclareShuttingDown();

        Logger.Pump(budget);

        Assert.Equal(expected, Pumped.Count);
    }

    [Fact]
    public void Entries_wait_while_paused_or_off_the_main_thread_and_leaving_the_enabled_mode_drains_them()
    {
        Logger.Enabled();
        // A worker's call is written at once, with -- for the frame number. Its Pump does nothing,
        // since entries are handed out on the main thread.
        OnAnotherThread(() =>
        {
            Net.LogInfo("from a worker");
            Logger.Pump();
        });
        Logger.PauseSecondaryProcessing();
        Logger.Pump();
        Assert.Empty(Pumped);
        Assert.Contains("|F=--]", ConsoleLines[0].Text);

        Logger.UnpauseSecondaryProcessing();
        // Uninit drains the waiting entries before it falls back to the queue mode, so no Pump is
        // needed here.
        Logger.Uninit();

        Assert.Equal(["INFO:net from a worker"], Pumped);
        Assert.Equal(LogMode.QUEUE, Logger.LogMode);
    }

    /// <summary>
    /// Categories are checked twice, at the call and again in the pump. "as net" passes the first
    /// check and fails the second; the later call is filed under global from the start because net
    /// is already off. Entries take this path with the console output switched off too.
    /// </summary>
    [Fact]
    public void An_entry_whose_category_was_switched_off_while_it_waited_is_dropped()
    {
        Logger.SetTTYLoggerEnabled(false);
        Logger.Enabled();
        Net.LogInfo("as net");
        Logger.DisableCatType("net");
        Net.LogInfo("as global");

        Logger.Pump();

        Assert.Empty(ConsoleLines);
        Assert.Equal(["INFO:global as global"], Pumped);
    }

    /// <summary>
    /// While shutting down, a log call pumps by itself. The nested call leaves its entry to the
    /// pump already running, so "inner" arrives after the callback for "outer" has returned. The
    /// initial -1 tells a callback that never ran from one that saw no change.
    /// </summary>
    [Fact]
    public void During_shut_down_a_callback_that_logs_does_not_reenter_the_pump()
    {
        Logger.Enabled();
        Util.DeclareShuttingDown();
        var pumpedInside = -1;
        Logger.RegisterSecondaryLogMsgCallback(
            "echo",
            entry =>
            {
                if (entry.Message != "outer")
                    return;
                var before = Pumped.Count;
                Net.LogInfo("inner");
                pumpedInside = Pumped.Count - before;
            }
        );

        Net.LogInfo("outer");

        Assert.Equal(0, pumpedInside);
        Assert.Equal(["INFO:net outer", "INFO:net inner"], Pumped);
    }

    /// <summary>
    /// The global variable spoils the reports' own lines as well. A failure while composing a
    /// report must not lead to another report; the limit of 10 stops the test if it does.
    /// </summary>
    [Fact]
    public void A_variable_that_cannot_be_printed_is_reported_without_feeding_itself()
    {
        Log.Expect("GenerateUberMessage() exception!");
        Logger.Enabled();
        Logger.GlobalLoggerVars.Set("poison", new UnprintableException());
        Logger.RegisterSecondaryLogMsgCallback(
            "reader",
            entry => Assert.True(entry.UberMessage == "???" && Pumped.Count < 10)
        );

        Net.LogInfo("victim");
        Logger.Pump(-1);

        // One report from the console write and one from the callback.
        Assert.Equal(3, Pumped.Count);
        // Key 1 is found on the second line: the report of the failure was written ahead of the
        // line that failed.
        Assert.Equal("??? {~1~}", ConsoleLines[1].Text);
    }

    /// <summary>
    /// The set and the list need no lock, because callbacks run inside Pump on this thread and not
    /// on the threads that log.
    /// </summary>
    [Fact]
    public void Calls_from_many_threads_each_arrive_once_with_their_own_id()
    {
        HashSet<int> ids = [];
        Logger.Enabled();
        Logger.RegisterSecondaryLogMsgCallback("ids", entry => ids.Add(entry.LogMsgId));

        Parallel.For(0, 2000, number => Net.LogInfo($"{number}"));
        Logger.Pump(-1);

        Assert.Equal((2000, 2000, 2000), (Pumped.Count, Pumped.Distinct().Count(), ids.Count));
    }

    [Fact]
    public void A_disabled_call_allocates_nothing_and_prints_no_exception()
    {
        var exception = new UnprintableException();
        Logger.Enabled();
        Logger.SetLogTypePassThroughMode(LogTypePassThroughMode.NONE);
        Logger.InitGlobalLogLevel(LogLevel.NONE);
        // The first run takes the one-time costs, such as compilation and registering the
        // category, out of the measurement.
        LogDisabled();

        Allocation.Measure allocated = Allocation.Of(LogDisabled);

        Assert.True(allocated.Bytes == 0, $"{allocated}");

        // A boxed 80 or an argument array would show up as allocated bytes, and printing the
        // exception would throw.
        void LogDisabled()
        {
            Net.LogInfo("off", Logger.A("port", 80), Logger.A("host", "localhost"));
            Net.LogException(exception);
        }
    }

    /// <summary>Switches the logger on between the moment a queued call reads the mode and the moment it is kept.</summary>
    private sealed class EnablesTheLoggerWhenPrinted
    {
        public override string ToString()
        {
            Logger.Enabled();
            return "sprung";
        }
    }
}
