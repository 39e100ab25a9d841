/*
 * Covers the in-memory log: which entries the manager keeps, how they are filtered, how an entry
 * is cut into display lines and how it is serialized. Two tests go the whole way from a log call
 * through Logger.Pump to the manager, and the others drive MemoryLogger.Manager or
 * MemoryLogger.Entry directly, so they need no pump.
 */
namespace VyxCore.Tests;

public sealed class MemoryLogTests : LoggingTest
{
    [Fact]
    public void The_pump_keeps_the_latest_entries_with_their_own_variables()
    {
        Logger.Enabled();
        Net.LogWarning("not kept");
        Logger.Pump();
        Logger.SetMemoryLoggerEnabled(true);
        Logger.SetMemoryLoggerLimit(2);

        // With room for two entries, the third pushes out the first, and the statistics count only
        // what is still held.
        for (var number = 1; number <= 3; number++)
        {
            Net.LogInfo("kept", Logger.A("n", number));
            Logger.Pump();
        }

        var lines = Logger
            .MemoryLoggerManager.GetEntryList(LogLevel.ALL)
            .Select(entry => entry.LoggerVars.ToDict()["n"].ToString());
        Assert.Equal(["n=(int) 2", "n=(int) 3"], lines);
        Assert.Equal(new MemoryLogger.Stats { InfoCount = 2 }, Logger.MemoryLoggerManager.GetStats());
    }

    [Fact]
    public void An_exception_that_cannot_be_printed_is_kept_with_a_stand_in_text()
    {
        Log.Expect("PotentiallyLogToMemory() exception");
        Log.Expect("kept");
        Logger.SetTTYLoggerEnabled(false);
        Logger.SetMemoryLoggerEnabled(true);
        Logger.Enabled();

        Net.LogException("kept", new UnprintableException());
        // Storing the entry calls the throwing ToString, and that failure is itself logged during
        // the pump. This one call has to deliver the second message too, since Pumped is checked
        // without pumping again.
        Logger.Pump(-1);

        var kept = Logger.MemoryLoggerManager.GetEntryList(LogLevel.EXCEPTION, null, "kept");
        Assert.Equal("???", Assert.Single(kept).ExceptionString);
        Assert.Contains("EXCEPTION:global PotentiallyLogToMemory() exception", Pumped);
    }

    [Fact]
    public void The_limit_is_clamped_and_a_lower_one_trims_at_the_next_entry()
    {
        Assert.Equal(
            (10000, 0, false),
            (
                new MemoryLogger.Manager(true, 20000).MaxCount,
                new MemoryLogger.Manager(true, -5).MaxCount,
                new MemoryLogger.Manager().Enabled
            )
        );
        // LogMsg stores entries even though the manager is disabled, so the Enabled flag has to be
        // checked by its callers.
        var manager = new MemoryLogger.Manager(enabled: false, maxCount: 3);
        for (var id = 1; id <= 4; id++)
            manager.LogMsg(id, (LogType)(id - 1), "net", "m", null, null, null);
        Assert.Equal([2, 3, 4], manager.GetEntryList(LogLevel.ALL).Select(entry => entry.Id));

        manager.MaxCount = 1;
        // Lowering the limit removes nothing by itself; the next LogMsg does the trimming.
        Assert.Equal(3, manager.NumItems);
        manager.LogMsg(5, LogType.INFO, "net", "m", null, null, null);

        Assert.Equal([5], manager.GetEntryList(LogLevel.ALL).Select(entry => entry.Id));
        // Entry 4 had type 4 - 1 = 3, which is INFO as well. A count of 1 therefore shows that
        // evicted entries are subtracted from the statistics.
        Assert.Equal(new MemoryLogger.Stats { InfoCount = 1 }, manager.GetStats());
        manager.MaxCount = 0;
        manager.LogMsg(6, LogType.NONE, "net", "m", null, null, null);
        // NumItems is used because an entry of type NONE would be missing from GetEntryList even
        // if it were still stored.
        Assert.Equal(0, manager.NumItems);
    }

    /// <summary>
    /// Matching ignores case and looks for part of a name: NET finds "network" and audio finds
    /// "Audio", with | between alternatives. A category filter made of separators alone, such as
    /// ";", filters nothing, so the ERROR case still returns entry 2.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.ALL, null, "", new[] { 1, 2, 3 })]
    [InlineData(LogLevel.NONE, null, null, new int[0])]
    [InlineData(LogLevel.ERROR, ";", null, new[] { 2 })]
    [InlineData(LogLevel.ALL, "NET|audio", null, new[] { 1, 2 })]
    [InlineData(LogLevel.ALL, null, "LOST", new[] { 1, 3 })]
    public void Entries_are_filtered_by_level_category_and_message(
        LogLevel level,
        string? catTypes,
        string? text,
        int[] ids
    )
    {
        var manager = new MemoryLogger.Manager();
        manager.LogMsg(1, LogType.INFO, "network", "link lost", null, null, null);
        manager.LogMsg(2, LogType.ERROR, "Audio", "no device", null, null, null);
        manager.LogMsg(3, LogType.INFO, "home", "battle lost", null, null, null);
        // A type without a level bit passes no level test, not even that of every level.
        manager.LogMsg(4, LogType.NONE, "network", "link lost", null, null, null);

        Assert.Equal(ids, manager.GetEntryList(level, catTypes, text).Select(entry => entry.Id));
    }

    [Fact]
    public void An_entry_is_cut_into_lines_until_it_changes()
    {
        var entry = new MemoryLogger.Entry(1, 1, LogType.INFO, "net", "a\r\nbcdefgh", null, "Go (at x)", null);

        // Lines are cut hard at 6 characters, indentation included, and a line break starts a new
        // one: "[INFO:net] a" becomes "[INFO:" and "net] a". A stack frame is first split before
        // "(at", with 1 space before the method and 2 before the place, and the leftover "x)" gets
        // no indentation.
        entry.BuildFormattedLists(true, false, true, false, 1, 2, 6);

        Assert.Equal(["[INFO:", "net] a", "bcdefg", "h"], entry.UberMessageList);
        Assert.Equal(["a", "bcdefg", "h"], entry.MessageList);
        Assert.Equal([" Go ", "  (at ", "x)"], entry.StackTraceStringList);
        Assert.True(entry.GotFormattedLists(true, false, true, 1, 2, 6));
        Assert.False(entry.GotFormattedLists(true, false, true, 1, 2, 7));

        entry.Zero();

        Assert.False(entry.GotFormattedLists(true, false, true, 1, 2, 6));
        Assert.Empty(entry.MessageList);
    }

    [Fact]
    public void A_stack_trace_without_indentations_takes_the_default_ones()
    {
        var entry = new MemoryLogger.Entry(1, 1, LogType.ERROR, "net", "m", null, "Go (at x)\nRun", null);

        // Indentations of 0 and -1 are replaced by 4 and 8 spaces, and a line limit of 0 turns
        // cutting off.
        entry.BuildFormattedLists(tab1Len: 0, tab2Len: -1, numCharsPerLineMaxOrNegative: 0);

        Assert.Equal(["    Go ", "        (at x)", "    Run"], entry.StackTraceStringList);
        // The comparison uses the values as requested, 0 and -1, not the defaults that replaced
        // them.
        Assert.True(entry.GotFormattedLists(false, false, true, 0, -1, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_entry_and_every_kind_of_variable_survive_serialization(bool asJson)
    {
        var written = new MemoryLogger.Entry(5, 6, LogType.ERROR, "", "message", "exception", "stack", null)
        {
            CatTypeArray = ["net", "global"],
        };
        written.LoggerVars.Add([
            Logger.A("b", true),
            Logger.A("i", -1),
            Logger.A("l", long.MinValue),
            Logger.A("s", "text"),
            Logger.A("t", ""),
        ]);
        written.LoggerVars.Add([Logger.A("e", new Exception("boom")), Logger.A("n", exceptionValue: null)]);
        written.LoggerVars.Set("f", new LoggerValueData(0.5f));
        var read = new MemoryLogger.Entry();
        // Reading has to replace the whole set, so this variable must be gone when the two sets
        // are compared.
        read.LoggerVars.Set("stale", 1);

        if (asJson)
        {
            var writer = new JsonSerializer(SerializerMode.WRITE) { String = null };
            written.Sync(writer);
            // The JSON writer has to be finished before its String is handed to the reader.
            writer.Finish();
            read.Sync(new JsonSerializer(SerializerMode.READ) { String = writer.String });
        }
        else
        {
            var buffer = new Buffer();
            written.Sync(new BinaryWriter { Writer = new BufferWriter(buffer) });
            read.Sync(new BinaryReader { Reader = new BufferReader(buffer) });
        }

        Assert.Equal(
            (5L, 6, "exception", "stack"),
            (read.Timestamp, read.Id, read.ExceptionString, read.StackTraceString)
        );
        Assert.Equal("[ERROR:net;...] message", read.GenerateUberMessage(true, false, false, false));
        Assert.Equal(string.Join(' ', written.LoggerVars.ToArray()), string.Join(' ', read.LoggerVars.ToArray()));
    }

    [Fact]
    public void AVariableEntryHasNoHelperOfItsOwnEvenAfterASetWasSynced()
    {
        var written = new MemoryLogger.Entry();
        written.LoggerVars.Set("i", 1);
        // Syncing a set with one variable comes first, to show that doing so registers no struct
        // helper for LoggerVarEntry as a side effect.
        written.Sync(new BinaryWriter { Writer = new BufferWriter(new Buffer()) });

        Assert.False(typeof(LoggerVarEntry).IsAssignableTo(typeof(ISyncable)));
        var error = Assert.Throws<NotImplementedException>(() => StructSerializationHelper<LoggerVarEntry>.Instance);
        Assert.Equal("StructSerializationHelper not yet assigned for type", error.Message);
    }
}
