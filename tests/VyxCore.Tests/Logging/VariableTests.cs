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
        vars.Add([Logger.A("z", 1), Logger.A("z", true), Logger.A("skipped"), Logger.A("kept", LogType.INFO)]);
        vars.LoggerVarsFlags = LoggerVarsFlag.CONVERT_OBJECT_TO_STRING;
        vars.Set("converted", LogType.INFO);

        Assert.Equal(
            """converted=(string) "INFO" kept=(object) "INFO" z=(bool) True""",
            string.Join(' ', vars.ToArray())
        );
        Assert.Equal((true, true), (vars.Get("z", out bool flag), flag));
        Assert.Equal((false, 0), (vars.Get("z", out int number), number));

        vars.Uninit();
        vars.Set("again", stringValue: null);
        Assert.Equal("again = \"\"", vars.ToString());
    }

    [Fact]
    public void The_array_kind_grows_in_order_and_fills_a_gap_with_its_last_entry()
    {
        var vars = new LoggerVarsArrayImpl();
        for (var number = 0; number <= 20; number++)
            vars.Set($"v{number}", number);
        vars.Set(null!, 1);

        vars.Remove("v0");

        Assert.Equal((20, 40), (vars.NumVars, vars.AllocationSize));
        Assert.StartsWith("v20 = 20, v1 = 1, v2 = 2", vars.ToString());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_pool_takes_back_only_its_own_sets_and_empties_them(LoggerVarsPoolType kind)
    {
        var otherKind =
            kind == LoggerVarsPoolType.DICT_IMPL ? LoggerVarsPoolType.ARRAY_IMPL : LoggerVarsPoolType.DICT_IMPL;
        var vars = LoggerVarsPool.Acquire(LoggerVarsFlag.NONE, kind);
        vars.Set("old", 1);

        LoggerVarsPool.Return(otherKind, vars);
        Assert.True(vars.HasVars);
        vars.ReturnToPool();
        LoggerVarsPool.Return(kind, LoggerFactory.CreateLoggerVars(LoggerVarsFlag.NONE));

        Assert.Same(vars, LoggerVarsPool.Acquire(LoggerVarsFlag.NONE, kind));
        Assert.False(vars.HasVars);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, ",")]
    public void A_set_is_written_as_valid_json_pairs(bool addLeadingComma, string start)
    {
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
    public async Task Async_values_flow_into_started_work_and_not_back()
    {
        VyxAsyncContext.Set("outer", "1");

        var seen = await Task.Run(() =>
        {
            VyxAsyncContext.Set("inner", "2");
            return VyxAsyncContext.Get("outer");
        });

        Assert.Equal(("1", null, ""), (seen, VyxAsyncContext.Get("inner"), VyxAsyncContext.Get("never")));
        Assert.Equal(["outer"], VyxAsyncContext.GetNames());
        Assert.Equal((true, false), (VyxAsyncContext.Remove("outer"), VyxAsyncContext.Remove("outer")));
    }

    [Fact]
    public void Thread_values_stay_on_their_thread()
    {
        string? seen = null;
        VyxThreadContext.Set("key", "mine");

        OnAnotherThread(() =>
        {
            seen = VyxThreadContext.Get("key");
            VyxThreadContext.Clear();
        });

        Assert.Equal(("", "mine"), (seen, VyxThreadContext.Get("key")));
    }
}
