/*
 * Exercises the sets of named, typed variables that accompany log messages, and the per-flow and
 * per-thread value stores. Sets come in a dictionary kind and an array kind, both reached through
 * LoggerVarsPool, and theories fed by Kinds hold the two to the same behaviour. Tests of one kind
 * alone cover where they differ, such as null names and the array's storage. Later tests turn a
 * set into JSON, then contrast VyxAsyncContext, whose values flow into started tasks, with
 * VyxThreadContext, whose values stay on one thread.
 */
using System.Globalization;
using System.Text;

namespace VyxCore.Tests;

public sealed class VariableTests : LoggingTest
{
    public static TheoryData<LoggerVarsPoolType> Kinds => [LoggerVarsPoolType.DICT_IMPL, LoggerVarsPoolType.ARRAY_IMPL];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_set_replaces_by_name_and_reads_only_the_stored_type(LoggerVarsPoolType kind)
    {
        var vars = LoggerVarsPool.Acquire(LoggerVarsFlag.NONE, kind);
        // The second "z" replaces the first along with its type, so it reads as a bool and no
        // longer as an int. "skipped" has no value and is not stored.
        vars.Add([Logger.A("z", 1), Logger.A("z", true), Logger.A("skipped"), Logger.A("kept", LogType.INFO)]);
        // The flag works at the moment of storing. "kept" was stored before it and stays an
        // object, while "converted" is stored after it and becomes a string.
        vars.LoggerVarsFlags = LoggerVarsFlag.CONVERT_OBJECT_TO_STRING;
        vars.Set("converted", LogType.INFO);

        Assert.Equal(
            """converted=(string) "INFO" kept=(object) "INFO" z=(bool) True""",
            string.Join(' ', vars.ToArray())
        );
        Assert.Equal((true, true), (vars.Get("z", out bool flag), flag));
        Assert.Equal((false, 0), (vars.Get("z", out int number), number));

        // Uninit drops the variables, yet the set can be filled again without Init. A null string
        // is written as an empty one.
        vars.Uninit();
        vars.Set("again", stringValue: null);
        Assert.Equal("again = \"\"", vars.ToString());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Objects_are_kept_as_text_only_under_the_conversion_flag_and_empty_arguments_are_skipped(
        LoggerVarsPoolType kind
    )
    {
        var vars = LoggerVarsPool.Acquire(LoggerVarsFlag.NONE, kind);
        // Arguments without a value are skipped, whether passed singly or in the array.
        vars.Init(LoggerVarsFlag.NONE, Logger.A("none"), [Logger.A("also none"), Logger.A("kept", new Version(1, 2))]);
        // Data set directly is not filtered like that: an undefined type and an empty value are
        // both stored, and written as unknown<9> and none.
        vars.Set("stranger", new LoggerValueData { ValueType = (LoggerValueType)9 });
        vars.Set("nothing", new LoggerValueData());
        vars.Set("failure", exceptionValue: null);

        // Sorted before comparing, so the order in which either kind writes its variables plays no
        // part.
        Assert.Equal(
            "failure = null, kept = 1.2, nothing = none, stranger = unknown<9>",
            string.Join(", ", vars.ToString()!.Split(", ").Order(StringComparer.Ordinal))
        );
        Assert.Equal((true, false), (vars.Get("kept", out object? _), vars.Get("kept", out string? _)));
        Assert.Equal((false, LoggerValueType.NONE), (vars.Get("absent", out LoggerValueData data), data.ValueType));

        // Under the flag the same object can be read only as a string, and a null object turns
        // into an empty string instead of staying null.
        vars.Init(LoggerVarsFlag.CONVERT_OBJECT_TO_STRING);
        vars.Set("kept", (object)new Version(1, 2));
        vars.Set("null", objectValue: null);
        Assert.Equal((false, true, "1.2"), (vars.Get("kept", out object? _), vars.Get("kept", out string? text), text));
        Assert.Equal((true, ""), (vars.Get("null", out string? empty), empty));
    }

    [Fact]
    public void A_null_name_is_ignored_by_the_array_kind_and_refused_by_the_dictionary_kind()
    {
        var array = new LoggerVarsArrayImpl();
        // The array kind drops a null name silently on Set and Remove, and its lookups answer "not
        // found". The dictionary kind throws, so code that may meet null names cannot swap one
        // kind for the other.
        array.Set(null!, 1);
        array.Remove(null!);

        Assert.Equal((0, false, -1), (array.NumVars, array.DoesVarExist(null!), array.Find(null)));
        Assert.Throws<ArgumentNullException>(() => new LoggerVarsDictImpl().Set(null!, 1));
    }

    [Theory]
    [InlineData(null, LoggerValueType.INT, "InvalidLoggerVarEntry(nullname)")]
    [InlineData("", LoggerValueType.INT, "InvalidLoggerVarEntry(emptyname)")]
    [InlineData("a", LoggerValueType.NONE, "InvalidLoggerVarEntry(invaliddata)")]
    [InlineData("a", (LoggerValueType)8, "InvalidLoggerVarEntry(invaliddata)")]
    [InlineData("a", LoggerValueType.INT64, "a=(Int64) 0")]
    [InlineData("a", LoggerValueType.EXCEPTION, "a=(exception) \"\"")]
    public void An_entry_that_cannot_be_shown_says_why(string? name, LoggerValueType type, string expected)
    {
        // Built with a usable name that the initializer then overwrites, so the null and empty
        // names reach ToString whatever the constructor does with them.
        var entry = new LoggerVarEntry("a", new LoggerValueData { ValueType = type }) { Name = name! };

        Assert.Equal(expected, entry.ToString());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Variables_are_listed_in_the_cultures_order_of_their_names(LoggerVarsPoolType kind)
    {
        var culture = CultureInfo.CurrentCulture;
        // The listing sorts by the current culture, so the test pins one to get the same order on
        // any machine, and restores the old one in the finally block. Ordinal order would put
        // "Beta" before "_x" and "alpha".
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var vars = LoggerVarsPool.Acquire(LoggerVarsFlag.NONE, kind);
            foreach (var name in new[] { "zeta", "Beta", "alpha", "_x", "tag10", "tag2" })
                vars.Set(name, 1);

            // Digits are compared one character at a time, so tag10 comes before tag2.
            Assert.Equal(["_x", "alpha", "Beta", "tag10", "tag2", "zeta"], vars.ToArray().Select(entry => entry.Name));
            Assert.Equal(["_x", "alpha", "Beta", "tag10", "tag2", "zeta"], vars.ToDict().Keys);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_pool_without_idle_sets_still_hands_out_new_ones()
    {
        // Asks for one set more than the pool has idle, so the last must be newly made. ToList
        // runs the query once; without it, each later use of the sequence would acquire sets
        // again.
        var taken = Enumerable
            .Range(0, LoggerVarsArrayImpl.PoolAvailableCount + 1)
            .Select(_ => LoggerVarsPool.Acquire(LoggerVarsFlag.NONE, LoggerVarsPoolType.ARRAY_IMPL))
            .ToList();

        Assert.Equal(0, LoggerVarsArrayImpl.PoolAvailableCount);
        Assert.Equal(taken.Count, taken.Distinct().Count());
        Assert.All(taken, vars => Assert.Equal(LoggerVarsPoolType.ARRAY_IMPL, vars.PoolType));
        taken.ForEach(vars => vars.ReturnToPool());
        // The extra set is taken in as well, so the pool ends one larger than it began.
        Assert.Equal(taken.Count, LoggerVarsArrayImpl.PoolAvailableCount);
    }

    [Fact]
    public void The_array_kind_grows_in_order_and_fills_a_gap_with_its_last_entry()
    {
        var vars = new LoggerVarsArrayImpl();
        // The 21 entries exceed the initial room for 20, which doubles to 40. The null name adds
        // nothing.
        for (var number = 0; number <= 20; number++)
            vars.Set($"v{number}", number);
        vars.Set(null!, 1);

        // Removing v0 moves the last entry, v20, into its slot instead of shifting the rest, so
        // removal changes the order of the entries.
        vars.Remove("v0");

        Assert.Equal((20, 40), (vars.NumVars, vars.AllocationSize));
        Assert.StartsWith("v20 = 20, v1 = 1, v2 = 2", vars.ToString());
    }

    [Fact]
    public void The_array_kind_reports_the_storage_it_holds_through_its_life()
    {
        var vars = new LoggerVarsArrayImpl();
        var sizes = new List<(int NumItems, int AllocationSize)> { (vars.NumItems, vars.AllocationSize) };

        vars.Set("a", 1);
        sizes.Add((vars.NumItems, vars.AllocationSize));
        // Uninit gives up the storage itself, so both figures drop to 0, and Init allocates the 20
        // slots again.
        vars.Uninit();
        sizes.Add((vars.NumItems, vars.AllocationSize));
        vars.Init(LoggerVarsFlag.NONE);
        sizes.Add((vars.NumItems, vars.AllocationSize));
        vars.Set("b", 2);
        sizes.Add((vars.NumItems, vars.AllocationSize));

        Assert.Equal([(0, 20), (1, 20), (0, 0), (0, 20), (1, 20)], sizes);
    }

    [Theory]
    [InlineData(LoggerVarsPoolType.DICT_IMPL, typeof(LoggerVarsDictImpl))]
    [InlineData(LoggerVarsPoolType.ARRAY_IMPL, typeof(LoggerVarsArrayImpl))]
    public void TheDefaultKindDecidesWhatTheFactoryMakesAndWhichPoolTakesSetsBack(LoggerVarsPoolType kind, Type made)
    {
        LoggerVarsPool.DEFAULT_POOL_TYPE = kind;
        var pooled = LoggerVarsPool.Acquire(LoggerVarsFlag.NONE);
        // Counted after the acquire, so the return below must raise it by exactly one. Return is
        // given no kind and goes by the default.
        var idle = LoggerVarsPool.GetPoolAvailableCount(kind);

        LoggerVarsPool.Return(pooled);

        Assert.IsType(made, LoggerFactory.CreateLoggerVars(LoggerVarsFlag.NONE));
        Assert.IsType(made, pooled);
        Assert.Equal(idle + 1, LoggerVarsPool.GetPoolAvailableCount(kind));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_pool_takes_back_only_its_own_sets_and_empties_them(LoggerVarsPoolType kind)
    {
        var otherKind =
            kind == LoggerVarsPoolType.DICT_IMPL ? LoggerVarsPoolType.ARRAY_IMPL : LoggerVarsPoolType.DICT_IMPL;
        var vars = LoggerVarsPool.Acquire(LoggerVarsFlag.NONE, kind);
        vars.Set("old", 1);

        // Offered to the wrong pool, the set is refused untouched and keeps its variable. Only its
        // own pool empties it.
        LoggerVarsPool.Return(otherKind, vars);
        Assert.True(vars.HasVars);
        vars.ReturnToPool();
        // A set made by the factory did not come from a pool. It is offered last, yet the next
        // Acquire hands out the pooled set.
        LoggerVarsPool.Return(kind, LoggerFactory.CreateLoggerVars(LoggerVarsFlag.NONE));

        Assert.Same(vars, LoggerVarsPool.Acquire(LoggerVarsFlag.NONE, kind));
        Assert.False(vars.HasVars);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, ",")]
    public void A_set_is_written_as_valid_json_pairs(bool addLeadingComma, string start)
    {
        // Seven variables give six pairs, because the one with an empty name is left out and not
        // counted. Quotes and control characters are escaped. A null exception becomes an empty
        // string, whereas a variable without a value, "f", becomes null.
        var vars = new LoggerVarsDictImpl(
            LoggerVarsFlag.NONE,
            Logger.A("", 1),
            Logger.A("a\"", 5L),
            Logger.A("b", "x\u0001"),
            Logger.A("c", exceptionValue: null),
            Logger.A("d", false)
        );
        vars.Set("e", new LoggerValueData(2.5f));
        vars.Set("f", new LoggerValueData());
        var json = new StringBuilder();

        Assert.Equal(6, LoggerUtil.AppendLoggerVarsAsJSONToStringBuilder(vars, json, addLeadingComma));

        Assert.Equal($$"""{{start}}"a\"":5,"b":"x\u0001","c":"","d":false,"e":2.5,"f":null""", json.ToString());
    }

    [Fact]
    public void A_set_of_nameless_variables_writes_no_json()
    {
        var vars = new LoggerVarsArrayImpl(LoggerVarsFlag.NONE, Logger.A("", 1));
        var json = new StringBuilder();

        // The set is not empty, but nothing in it can be written, so not even the leading comma
        // may appear.
        Assert.True(vars.HasVars);
        Assert.Equal(0, LoggerUtil.AppendLoggerVarsAsJSONToStringBuilder(vars, json, addLeadingComma: true));
        Assert.Equal(0, LoggerUtil.AppendLoggerVarsAsJSONToStringBuilder(null, json, addLeadingComma: true));
        Assert.Equal("", json.ToString());
    }

    [Fact]
    public async Task Async_values_flow_into_started_work_and_not_back()
    {
        VyxAsyncContext.Set("outer", "1");

        var seen = await Task.Run(() =>
        {
            VyxAsyncContext.Set("inner", "2");
            return VyxAsyncContext.Get("outer");
        });

        // "inner" was set inside the task, so its name is known but it has no value here and reads
        // as null. "never" was not set anywhere and reads as an empty string.
        Assert.Equal(("1", null, ""), (seen, VyxAsyncContext.Get("inner"), VyxAsyncContext.Get("never")));
        Assert.Equal(["outer"], VyxAsyncContext.GetNames());
        Assert.Equal((true, false), (VyxAsyncContext.Remove("outer"), VyxAsyncContext.Remove("outer")));
    }

    [Fact]
    public void Async_names_are_listed_only_while_set_and_each_enumeration_stands_alone()
    {
        VyxAsyncContext.Set("a", "1");
        // Setting null counts as not set: "b" is not listed, unlike in the thread store tested
        // below.
        VyxAsyncContext.Set("b", null);
        var names = VyxAsyncContext.GetNames();

        using var first = names.GetEnumerator();
        Assert.True(first.MoveNext());
        // Runs a full second enumeration while the first is halfway through, and the first still
        // ends where it should.
        Assert.Equal(["a"], names);
        Assert.Equal(("a", false), (first.Current, first.MoveNext()));
        Assert.Throws<NotSupportedException>(first.Reset);

        VyxAsyncContext.Clear();
        Assert.Empty(VyxAsyncContext.GetNames());
        Assert.Null(VyxAsyncContext.Get("a"));
    }

    [Fact]
    public void Thread_values_stay_on_their_thread()
    {
        string? seen = null;
        VyxThreadContext.Set("key", "mine");

        OnAnotherThread(() =>
        {
            seen = VyxThreadContext.Get("key");
            // Clears only the other thread's values; "mine" is still there on this one.
            VyxThreadContext.Clear();
        });

        Assert.Equal(("", "mine"), (seen, VyxThreadContext.Get("key")));

        // A null value keeps its name, so the name is still listed and can be removed once.
        VyxThreadContext.Set("key", null);
        Assert.Null(VyxThreadContext.Get("key"));
        Assert.Equal(["key"], VyxThreadContext.GetNames());
        Assert.Equal((true, false), (VyxThreadContext.Remove("key"), VyxThreadContext.Remove("key")));
    }
}
