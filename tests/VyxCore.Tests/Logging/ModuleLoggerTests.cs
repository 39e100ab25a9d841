/*
 * Checks what a module logger hands on for each call: the chosen category, the arguments, the
 * caller and the module's variables. The constructor enables the logger and registers a primary
 * callback that collects the call records, which the tests then inspect. The last test goes
 * through the predefined area loggers by reflection and compares their categories and module names
 * with a table.
 */
namespace VyxCore.Tests;

public sealed class ModuleLoggerTests : LoggingTest
{
    /// <summary>
    /// Filled by the primary callback during the log call itself, so the tests read it without
    /// pumping.
    /// </summary>
    private readonly List<LoggerMsgParams> mCalls = [];

    public ModuleLoggerTests()
    {
        Logger.Enabled();
        Logger.RegisterPrimaryLogMsgCallback("calls", mCalls.Add);
    }

    [Fact]
    public void A_call_carries_the_first_enabled_category_alone_and_the_module_variables()
    {
        // The pool logger's categories are vyxcorepool, vyxcore and global. With the first two
        // off, the call goes out under global alone and its category array is null.
        Logger.DisableCatType("vyxcorepool;vyxcore");

        PoolLogger.Instance.LogInfo("taken", Logger.A("count", 3));
        GlobalLogger.Instance.Log("plain");

        var call = mCalls[0];
        Assert.Equal(
            ("global", (string[]?)null),
            (call.LoggerCatTypeInfo.CatType, call.LoggerCatTypeInfo.CatTypeArray)
        );
        Assert.True(call.LoggerVarsOrNullModule!.Get("module", out string? module) && module == "VyxCore.Pool");
        Assert.Same(Logger.GlobalLoggerVars, call.LoggerVarsOrNullGlobal);
        Assert.Equal(("count", null), (call.Arg1.Name, call.Args));
        Assert.True(call.LoggerCallerInfo.IsSet);
        Assert.Equal(("global", null), (GlobalLogger.Instance.CatType, GlobalLogger.Instance.CatTypeArray));
        Assert.Equal(LogType.INFO, mCalls[1].LogType);
    }

    [Fact]
    public void A_caller_record_passes_unchanged_and_an_absent_exception_logs_its_word()
    {
        Log.Expect("exception");

        // An unset caller record must arrive unset, not be replaced by details of this method.
        Net.LogWarning(default(LoggerCallerInfo), "for a caller");
        Net.LogException((Exception?)null);

        Assert.Equal(
            (false, "for a caller", 0),
            (mCalls[0].LoggerCallerInfo.IsSet, mCalls[0].Message, mCalls[0].Args!.Length)
        );
        Assert.Equal(("exception", null), (mCalls[1].Message, mCalls[1].ExceptionOrNull));
    }

    [Fact]
    public void An_empty_list_drops_every_call_and_an_absent_list_leaves_the_single_name()
    {
        // With no category to be enabled, even a fatal message is dropped. A null list differs:
        // the logger keeps its single, empty name and still logs.
        var empty = new LoggerInstance([]);
        var absent = new LoggerInstance((string[]?)null);
        var listed = new LoggerInstance("one") { CatTypeArray = ["net"] };

        empty.LogFatal("dropped");
        absent.LogWarning("kept");

        Assert.Equal(["kept"], mCalls.Select(call => call.Message));
        Assert.Equal("", mCalls[0].LoggerCatTypeInfo.CatType);
        Assert.Equal(["net"], listed.CatTypeArray);
        Assert.Equal("one", listed.CatType);
    }

    [Fact]
    public void A_disabled_call_builds_nothing()
    {
        // With pass-through off, disabling both of Net's categories stops even an exception. Its
        // ToString throws, so formatting it before the check would show up here.
        Logger.SetLogTypePassThroughMode(LogTypePassThroughMode.NONE);
        Logger.DisableCatType("net;global");

        Net.LogException(new UnprintableException());

        Assert.Empty(mCalls);
        Assert.False(Net.IsEnabled(LogType.EXCEPTION));
    }

    [Fact]
    public void In_a_merged_call_an_argument_replaces_a_module_variable_and_the_caller_replaces_both()
    {
        var call = new LoggerMsgParams(
            Logger.GetLoggerCallerInfo("/src/Deck.cs", 7, "Save"),
            new("net"),
            LogType.INFO,
            "merged",
            LoggerVarsOrNullModule: Net.LoggerVars,
            Arg1: Logger.A("callerlinenumber", 99),
            Arg2: Logger.A("module", "Arg")
        );

        var vars = LoggerFactory.CreateLoggerVars(LoggerVarsFlag.NONE, call);

        Assert.True(vars.Get("module", out string? module) && module == "Arg");
        Assert.True(vars.Get("callerlinenumber", out int line) && line == 7);
        Assert.True(Net.LoggerVars.Get("module", out string? own) && own == "Net");
    }

    /// <summary>
    /// The first category is the module name in lower case without its dot, so VyxCore.Util gives
    /// vyxcoreutil. Dotted names add vyxcore as a parent, and global comes last except for
    /// FramePlaybackSmoother, which has no fallback category.
    /// </summary>
    public static TheoryData<Type, string[], string> CoreLoggers =>
        new()
        {
            { typeof(GlobalLogger), ["global"], "Global" },
            { typeof(ToolsLogger), ["tools", "global"], "Tools" },
            { typeof(UnitTestsLogger), ["unittests", "global"], "UnitTests" },
            { typeof(UtilLogger), ["vyxcoreutil", "vyxcore", "global"], "VyxCore.Util" },
            { typeof(PoolLogger), ["vyxcorepool", "vyxcore", "global"], "VyxCore.Pool" },
            { typeof(SerializerLogger), ["vyxcoreserializer", "vyxcore", "global"], "VyxCore.Serializer" },
            { typeof(ConsoleUtilLogger), ["vyxcoreconsoleutil", "vyxcore", "global"], "VyxCore.ConsoleUtil" },
            { typeof(FactoryLogger), ["vyxcorefactory", "vyxcore", "global"], "VyxCore.Factory" },
            {
                typeof(VyxLocalizationConfigurationLogger),
                ["vyxlocalizationconfiguration", "global"],
                "VyxLocalizationConfiguration"
            },
            { typeof(VyxNetMessagePoolLogger), ["vyxnetmessagepool", "global"], "VyxNetMessagePool" },
            { typeof(CommandLineLogger), ["commandline", "global"], "CommandLine" },
            { typeof(FramePlaybackSmootherLogger), ["frameplaybacksmoother"], "FramePlaybackSmoother" },
            { typeof(HTTPClientLogger), ["httpclient", "global"], "HTTPClient" },
        };

    [Theory]
    [MemberData(nameof(CoreLoggers))]
    public void Each_core_area_logger_holds_its_category_array_and_the_logger_made_from_it(
        Type logger,
        string[] categories,
        string module
    )
    {
        // The members are found by name, so renaming one in a logger class fails here and not at
        // compile time.
        var groups = Assert.IsType<string[]>(logger.GetField("GROUP_OF_CAT_TYPES_FOR_LOGGING")!.GetValue(null));
        var instance = Assert.IsType<LoggerInstance>(logger.GetField("gLoggerInstance")!.GetValue(null));

        Assert.Equal(categories, groups);
        Assert.Same(instance, logger.GetProperty("Instance")!.GetValue(null));
        // A logger with one category keeps it in CatType and leaves the array null, so the
        // comparison falls back to a list of that one name.
        Assert.Equal(categories, instance.CatTypeArray ?? [instance.CatType]);
        Assert.Equal(categories.Length == 1, instance.CatTypeArray is null);
        Assert.True(instance.LoggerVars.Get("module", out string? moduleText) && moduleText == module);
        Assert.NotNull(Activator.CreateInstance(logger));
    }
}
