/*
 * Checks how the static Logger takes its settings: from a LoggerSettings list, by single setters,
 * from a tool preset and from a LoggerState snapshot. A test changes settings, then reads them
 * back from Logger or logs something and calls Logger.Pump, because messages reach Pumped and the
 * registered callbacks only when the queue is pumped. Since Logger's state is static, what one
 * call sets is still there for the next, and the order of calls within a test matters.
 */
namespace VyxCore.Tests;

public sealed class SettingsTests : LoggingTest
{
    [Fact]
    public void A_list_is_applied_in_order_and_initialize_undoes_all_but_pass_through_and_callbacks()
    {
        // Logged before the list is applied and pumped after it, so it also shows that Initialize
        // leaves the queue alone.
        Net.LogDebug("queued");
        // The entries work as steps. The levels go from error|fatal to info|error|fatal and then,
        // without fatal, to info|error. Of the default categories, localipdiscovery drops out and
        // net is narrowed to debug|info. Initialize switches the memory logger off again but keeps
        // the pass-through mode set before it. The limit is asked for as 20000 and reads back as
        // 10000.
        var settings = new LoggerSettings()
            .SetLogTypePassThroughMode(LogTypePassThroughMode.NONE)
            .EnableMemoryLogger()
            .Initialize()
            .InitGlobalLogLevel("error|fatal")
            .EnableGlobalLogLevel(LogLevel.INFO)
            .DisableGlobalLogLevel("fatal")
            .EnableCatType("net", "debug|info")
            .DisableCatType("localipdiscovery")
            .SetMemoryLoggerLimit(20000)
            .Enabled();

        Assert.True(Logger.ApplyLoggerSettings(settings));
        Logger.Pump();

        Assert.Equal(["DEBUG:net queued"], Pumped);
        Assert.Equal("info|error", Logger.GetGlobalLogLevelUberString());
        Assert.Equal("global;net(debug|info)", Logger.GetCatTypeEnabledUberString());
        Assert.Equal((false, 10000), (Logger.MemoryLoggerEnabled, Logger.MemoryLoggerLimit));
        Assert.Equal(LogTypePassThroughMode.NONE, Logger.LogTypePassThroughMode);
    }

    [Fact]
    public void A_reset_restores_the_defaults_and_makes_unknown_categories_start_off()
    {
        Logger.SetUnknownCatTypesStartOutEnabledValue(true);
        // A null prefix reads back as an empty string. It is captured here because the reset below
        // would hide what the setter did.
        Logger.SetFileLoggerDirectoryPrefix(null);
        var prefix = Logger.FileLoggerDirectoryPrefix;
        Logger.SetFileLoggerFilename("log.txt");
        Logger.SetTTYLoggerEnabled(false);
        Logger.EnableCatType("extra(debug)");
        Logger.SetLogTypePassThroughMode(LogTypePassThroughMode.NONE);

        Logger.ResetSettings();

        Assert.Equal(
            ("", false, "", true, LogTypePassThroughMode.NONE),
            (
                prefix,
                Logger.UnknownCatTypesStartOutEnabledValue,
                Logger.FileLoggerFilename,
                Logger.TTYLoggerEnabled,
                Logger.LogTypePassThroughMode
            )
        );
        Assert.Equal("global;localipdiscovery;net", Logger.GetCatTypeEnabledUberString());
        // Three categories in total means that "extra" is gone after the reset, not merely
        // disabled.
        Assert.Equal(3, Logger.GetCatTypeArray(copy: false, sort: false).Length);
    }

    [Fact]
    public void Missing_empty_and_unknown_settings_are_refused()
    {
        // The list ends up as four entries: TTY logger off, NONE, the undefined type 40, and file
        // logger on, which is added in the last call below. NONE is passed over, while 40 stops
        // the run with false. Entries before the stop stay applied and later ones are not reached,
        // so both loggers read false at the end.
        var settings = new LoggerSettings().DisableTTYLogger();
        settings.EntryList.AddRange(new(LoggerSettings.SettingType.NONE), new((LoggerSettings.SettingType)40));

        Assert.False(Logger.ApplyLoggerSettings(null));
        Assert.False(Logger.ApplyLoggerSettings(new LoggerSettings()));
        Assert.False(Logger.ApplyLoggerSettings(settings.SetFileLoggerEnabled(true)));

        Assert.Equal(
            ["LoggerSettings param is null!", "LoggerSettings is empty.  Nothing to do"],
            Log.Messages.Take(2)
        );
        Assert.Equal("40", Log.Single("Unsupported SettingType encountered!  Bailing!").Arg("settingtype"));
        Assert.Equal((false, false), (Logger.TTYLoggerEnabled, Logger.FileLoggerEnabled));
    }

    [Fact]
    public void The_tool_set_up_logs_everything_and_pumps_on_any_thread()
    {
        Logger.InitializeAllLoggingForToolUsage();

        // Uses the trace level and a category that was not registered, so either filter would drop
        // the message if the tool set-up left it closed.
        Logger.LogTrace("never heard of", "hello");
        OnAnotherThread(() => Logger.Pump());

        Assert.Equal(["TRACE:never heard of hello"], Pumped);
        Assert.Empty(Logger.GetCatTypeDisabledUberString());
    }

    [Fact]
    public void A_snapshot_restores_every_setting_it_holds()
    {
        var wanted = new LoggerState
        {
            GlobalLogLevel = LogLevel.INFO,
            CatTypeEnabledUberString = "net(trace)",
            CatTypeDisabledUberString = "udp",
            UnknownCatTypesStartOutEnabledValue = true,
            ConsoleWritesUseMessageWithArgs = true,
            SecondaryProcessingPaused = true,
            RestrictPumpToMainThread = false,
            MemoryLoggerEnabled = true,
            MemoryLoggerLimit = 7,
            FileLoggerEnabled = true,
            FileLoggerDirectoryPrefix = "prefix",
            FileLoggerFilename = "log",
            FileLoggerErrorFilename = "errors",
            LogMode = LogMode.DISABLED,
            PrimaryLogMsgCallbackList = { new("taker", _ => { }) },
        };

        Logger.RestoreLoggerState(wanted);

        var found = Logger.RememberLoggerState();
        // Reflection compares the public properties one by one, so a property added to LoggerState
        // is covered at once, but only with its default value until it is also set in the snapshot
        // above.
        Assert.All(
            typeof(LoggerState).GetProperties(),
            property => Assert.Equal(property.GetValue(wanted), property.GetValue(found))
        );
    }

    [Fact]
    public void The_stack_trace_setting_decides_what_the_console_attaches()
    {
        // Filled by the callback while Pump runs, in the order of logging: warning, assert, info.
        // SCRIPTONLY gives a trace that names this class, whereas NONE and the undefined value 3
        // give none. FATAL is configured but not logged here.
        List<bool> hasStack = [];
        Logger.RegisterSecondaryLogMsgCallback(
            "stacks",
            entry => hasStack.Add(entry.StackTraceString.Contains(nameof(SettingsTests)))
        );
        Logger.ApplyLoggerSettings(
            new LoggerSettings()
                .SetEngineStackTraceLogType(LogType.WARNING, EngineStackTraceLogType.SCRIPTONLY)
                .SetEngineStackTraceLogType(LogType.ASSERT, EngineStackTraceLogType.NONE)
                .SetEngineStackTraceLogType(LogType.FATAL, EngineStackTraceLogType.FULL)
                .SetEngineStackTraceLogType(LogType.INFO, (EngineStackTraceLogType)3)
                .Enabled()
        );

        Net.LogWarning("with");
        Net.LogAssert("without");
        Net.LogInfo("without");
        Logger.Pump();

        Assert.Equal([true, false, false], hasStack);
    }
}
