/*
 * Exercises a log entry as an object: how it is filled, merged with its variables, pooled, and
 * handed to the secondary callbacks. An entry can be built from a LoggerMsgParams or from separate
 * values, directly or through LoggerEntryPool, and it composes its printed line from its current
 * values. The later tests send entries through Logger.Pump, which checks the categories again and
 * calls the callbacks registered by name. Callbacks, counters and the pool are shared by the whole
 * logger.
 */
namespace VyxCore.Tests;

public sealed class EntryTests : LoggingTest
{
    /// <summary>
    /// The line is not cached: "first" keeps cards=8, while a read after the change shows 9. Of the
    /// caller's path only the file name is printed, and 65.5 seconds become 01:05.500.
    /// </summary>
    [Fact]
    public void A_reset_entry_is_empty_and_a_filled_one_composes_its_line_on_every_read()
    {
        var call = new LoggerMsgParams(
            Logger.GetLoggerCallerInfo("/src/Deck.cs", 7, "Save"),
            new("net"),
            LogType.WARNING,
            "saved",
            LoggerVarsOrNullModule: LoggerFactory.CreateLoggerVars(LoggerVarsFlag.NONE, Logger.A("module", "Deck")),
            Arg1: Logger.A("cards", 8)
        );
        var entry = new LoggerEntry(65.5, 10, 20, 42, 3, true, call, null);

        var first = entry.UberMessage;
        entry.LoggerVars.Set("cards", 9);

        Assert.Equal("[T=01:05.500s|F=3] [WARNING:net] Deck.cs(7) Save(): saved  [cards=8, module=\"Deck\"]", first);
        Assert.EndsWith("[cards=9, module=\"Deck\"]", entry.UberMessage);
        Assert.Equal(
            (42, "", true),
            (entry.LogMsgId, entry.StackTraceString, entry.SkipPostProcessingCatTypeAndLogTypeCheck)
        );

        entry.ResetValues();
        // The two millisecond times are reset to -1 and not to 0 like the other numbers, and texts
        // become empty strings instead of null.
        Assert.Equal(
            (0, 0, -1L, -1L, "", LogType.NONE, "", 0),
            (
                entry.LogMsgId,
                entry.FrameCount,
                entry.MSUnpaused,
                entry.MSFocus,
                entry.CatType,
                entry.LogType,
                entry.Message,
                entry.LoggerVars.NumVars
            )
        );
    }

    /// <summary>
    /// The same name is set in each source to show the order: global, thread, module, the single
    /// arguments, then the array, each beating the one before. Caller info is stronger still, so
    /// the line number stays 7 although the array says 0.
    /// </summary>
    [Fact]
    public void An_entry_given_its_values_one_by_one_merges_them_with_the_later_source_winning()
    {
        var global = LoggerFactory.CreateLoggerVars(LoggerVarsFlag.NONE, Logger.A("who", "global"), Logger.A("g", 1));
        var thread = LoggerFactory.CreateLoggerVars(LoggerVarsFlag.NONE, Logger.A("who", "thread"), Logger.A("t", 2));
        var module = LoggerFactory.CreateLoggerVars(LoggerVarsFlag.NONE, Logger.A("who", "module"));
        LoggerArg[] args = [Logger.A("who", "args"), Logger.A("callerlinenumber", 0)];
        var caller = Logger.GetLoggerCallerInfo("/src/Deck.cs", 7, "Save");

        var made = new LoggerEntry(
            1,
            2,
            3,
            4,
            5,
            false,
            caller,
            new("net"),
            LogType.INFO,
            "m",
            null,
            null,
            global,
            thread,
            module,
            Logger.A("who", "arg1"),
            default,
            default,
            default,
            default,
            default,
            args
        );
        var acquired = LoggerEntryPool.Acquire(
            1,
            2,
            3,
            4,
            5,
            false,
            caller,
            new("net"),
            LogType.INFO,
            "m",
            null,
            "stack",
            global,
            thread,
            module,
            Logger.A("who", "arg1"),
            default,
            default,
            default,
            default,
            default,
            null
        );

        Assert.Equal(
            "callerfilepath=(string) \"/src/Deck.cs\" callerlinenumber=(int) 7 callermembername=(string) \"Save\" "
                + "g=(int) 1 t=(int) 2 who=(string) \"args\"",
            string.Join(' ', made.LoggerVars.ToArray())
        );
        Assert.True(acquired.LoggerVars.Get("who", out string? who));
        // With a null array the single argument is the last source to set the name, so "arg1" wins
        // here.
        Assert.Equal(("arg1", "stack", 4), (who, acquired.StackTraceString, acquired.LogMsgId));

        // Initialising again drops the earlier variables, caller info included, so the module's
        // value is the one left.
        made.InitVars(default, null, null, module, default, default, default, default, default, default, null);
        Assert.Equal("who = \"module\"", made.LoggerVars.ToString());
        // Return takes the entry by reference and sets the variable to null, so it can't be used
        // after it has gone back to the pool.
        LoggerEntryPool.Return(ref acquired!);
    }

    [Fact]
    public void Secondary_callbacks_are_named_without_regard_to_case_and_every_post_processed_entry_is_counted()
    {
        List<string> seen = [];
        // Removes callbacks registered before the test, so that the array can be compared with an
        // empty one below.
        Logger.UnregisterAllSecondaryLogMsgCallbacks();
        Logger.Enabled();
        Logger.RegisterSecondaryLogMsgCallback("ClientTrack", _ => seen.Add("first"));
        Logger.RegisterSecondaryLogMsgCallback("clienttrack", _ => seen.Add("second"));

        Net.LogInfo("one");
        Logger.Pump();
        Logger.UnregisterSecondaryLogMsgCallback("CLIENTTRACK");
        Net.LogInfo("two");
        Logger.Pump();

        Assert.Equal(["second"], seen);
        Assert.Empty(Logger.GetSecondaryLogMsgCallbackArray());
        // The counter covers "two" as well, which was pumped when no callback was left to receive
        // it.
        Assert.Equal(2, Logger.LogMsgSecondaryCounter);
    }

    /// <summary>
    /// The call is queued with both categories in its list. The replay accepts it through global,
    /// and the pump chooses again among the categories enabled by then.
    /// </summary>
    [Theory]
    [InlineData(false, "INFO:global listed")]
    [InlineData(true, null)]
    public void A_listed_entry_is_post_processed_under_its_first_enabled_category(bool disableBoth, string? expected)
    {
        Logger.DisableCatType("net");
        Logger.EnqueuePreProcessInfo(
            Logger.GetLoggerCallerInfo(),
            new LoggerCatTypeInfo(["net", "global"]),
            LogType.INFO,
            "listed",
            null,
            null
        );
        Logger.Enabled();
        // Switching global off has to wait until after Enabled. Earlier, the replay would refuse
        // the call and there would be no console line to check.
        if (disableBoth)
            Logger.DisableCatType("global");

        Logger.Pump();

        Assert.Equal(expected is null ? [] : [expected], Pumped);
        // The console shows the list in its short form, beginning with net, even though global is
        // the category that let the entry through.
        Assert.Contains("[INFO:net;...]", ConsoleLines[0].Text);
    }

    /// <summary>
    /// Acquiring takes one of the twenty and returning puts it back; returning null changes
    /// nothing.
    /// </summary>
    [Fact]
    public void The_entry_pool_starts_with_twenty_and_keeps_every_returned_entry()
    {
        var taken = LoggerEntryPool.Acquire(1, 2, 3, 4, 5, false, new(default, new("net"), LogType.INFO, "m"), null);
        var count = LoggerEntryPool.AvailableCount;
        LoggerEntryPool.Return(ref taken);
        LoggerEntry? none = null;
        LoggerEntryPool.Return(ref none);

        Assert.Equal((19, 20, null), (count, LoggerEntryPool.AvailableCount, taken));
        // With the pool emptied, Acquire makes a new entry instead of failing, and the count stays
        // at 0.
        LoggerEntryPool.Flush();
        Assert.Equal(
            "m2",
            LoggerEntryPool.Acquire(0, 0, 0, 0, 0, false, new(default, default, LogType.INFO, "m2"), null).Message
        );
        Assert.Equal(0, LoggerEntryPool.AvailableCount);
    }

    /// <summary>
    /// LOG becomes INFO, and a kind outside the known ones, such as 9, is treated as an error.
    /// </summary>
    [Theory]
    [InlineData(EngineLogType.ERROR, LogType.ERROR)]
    [InlineData(EngineLogType.ASSERT, LogType.ASSERT)]
    [InlineData(EngineLogType.WARNING, LogType.WARNING)]
    [InlineData(EngineLogType.LOG, LogType.INFO)]
    [InlineData(EngineLogType.EXCEPTION, LogType.EXCEPTION)]
    [InlineData((EngineLogType)9, LogType.ERROR)]
    public void Each_engine_kind_becomes_a_log_type(EngineLogType kind, LogType expected) =>
        Assert.Equal(expected, Logger.EngineLogTypeToVyxCoreLogType(kind));

    /// <summary>
    /// An entry leaves the queue before its callbacks run. After the throw one entry is left, and
    /// the next Pump goes on with "second" instead of failing on "first" again.
    /// </summary>
    [Fact]
    public void A_secondary_callback_that_throws_stops_the_pump_and_the_rest_waits()
    {
        Logger.Enabled();
        Logger.RegisterSecondaryLogMsgCallback(
            "breaks",
            entry =>
            {
                if (entry.Message == "first")
                    throw new InvalidOperationException("callback broke");
            }
        );
        Net.LogInfo("first");
        Net.LogInfo("second");

        Assert.Throws<InvalidOperationException>(() => Logger.Pump(-1));
        Assert.Equal(1, Logger.NumPostProcessLoggerEntries);

        Logger.Pump(-1);
        Assert.Equal("INFO:net second", Pumped[^1]);
    }
}
