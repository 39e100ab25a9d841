/*
 * Checks the exact text the logger produces: the one-line message with its optional pieces, the
 * printing of arguments, callers and stack traces, and the coloured lines of the formatters and
 * console loggers. Whole strings are compared in nearly all cases, so each space and bracket
 * counts. The formatter and console tests expect one fixed timestamp, so the clock behind those
 * lines has to stand still.
 */
using System.Diagnostics;
using System.Globalization;

namespace VyxCore.Tests;

public sealed class LineFormatTests : LoggingTest
{
    /// <summary>
    /// The flags are a bit sum: 44 is 32 + 8 + 4, and 259 is 256 + 2 + 1, where 256 cuts the
    /// category list to its first name and an ellipsis. Variables already used at the front are
    /// left out of the bracketed list that 32 adds. That list also skips cattype, the nameless
    /// variable and, unless 64 is set too, stacktrace. A method ending in () gets no second pair,
    /// but Run(x) does.
    /// </summary>
    [Theory]
    [InlineData(0, "a=1", "go")]
    [InlineData(128, "", "[T=1 01:01:01.500s|F=0] go")]
    [InlineData(1, "", "[INFO] go")]
    [InlineData(2, "", "[net;global] go")]
    [InlineData(259, "", "[INFO:net;...] go")]
    [InlineData(
        44,
        "callerfilepath=/a/B.cs callerlinenumber=7 callermembername=Run module=M",
        "B.cs(7) Run(): go  [module=\"M\"]"
    )]
    [InlineData(12, "callerlinenumber=7 callermembername=Run()", "7Run(): go")]
    [InlineData(44, "module=M method=Run(x)", "M.Run(x)(): go")]
    [InlineData(8, "method=Run", "Run()go")]
    [InlineData(32, "cattype=net stacktrace=here =nameless", "go")]
    [InlineData(96, "stacktrace=here callerlinenumber=7", "go  [callerlinenumber=\"7\", stacktrace=\"here\"]")]
    public void The_flags_choose_the_pieces_of_the_line(uint flags, string variables, string expected)
    {
        var vars = new LoggerVarsDictImpl();
        foreach (var pair in variables.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            vars.Set(pair.Split('=')[0], pair.Split('=')[1]);

        // 90,061.5 seconds is 86,400 + 3,600 + 60 + 1.5, hence one day and 01:01:01.500. Frame
        // 1000 shows as 0 because it is taken modulo 1000. The exception appears in none of the
        // expected lines.
        var line = Logger.GenerateUberMessage(
            90_061.5,
            1000,
            new(["net", "global"]),
            LogType.INFO,
            "go",
            new Exception(),
            vars,
            (LoggerUberMessageFlags)flags
        );

        Assert.Equal(expected, line);
    }

    /// <summary>
    /// A negative time prints N/A and a negative frame two dashes. Milliseconds are cut, not
    /// rounded: 83.0456 is 1 minute 23.0456 seconds and gives .045, where rounding would give .046.
    /// </summary>
    [Theory]
    [InlineData(-0.5, -1, "[T=N/As|F=--] go")]
    [InlineData(0, 0, "[T=0.000s|F=0] go")]
    [InlineData(83.0456, 12345, "[T=01:23.045s|F=345] go")]
    public void The_time_prefix_shows_the_elapsed_time_and_the_frame_within_its_thousand(
        double seconds,
        int frame,
        string expected
    ) =>
        Assert.Equal(
            expected,
            Logger.GenerateUberMessage(
                seconds,
                frame,
                new("net"),
                LogType.INFO,
                "go",
                null,
                null,
                LoggerUberMessageFlags.INCLUDE_FRAME_TIME
            )
        );

    [Fact]
    public void An_empty_message_or_category_leaves_only_the_brackets_asked_for()
    {
        var bare = Logger.GenerateUberMessage(0, 0, new("net"), LogType.INFO, null, null, null, 0);
        var typeOnly = Logger.GenerateUberMessage(
            0,
            0,
            new(""),
            LogType.INFO,
            "",
            null,
            null,
            LoggerUberMessageFlags.INCLUDE_LOG_TYPE | LoggerUberMessageFlags.INCLUDE_CAT_TYPE
        );

        Assert.Equal(("", "[INFO:] "), (bare, typeOnly));
        Assert.Equal(("", ""), (Logger.GetLoggerArgsString(null), Logger.GetLoggerArgsString([])));
    }

    [Fact]
    public void Log_types_have_short_names_and_unknown_ones_a_mark() =>
        Assert.Equal(
            "NONE TRACE DEBUG INFO WARN ASSERT ERROR EXCEPT FATAL ??? ???",
            string.Join(
                ' ',
                new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, -1 }.Select(type => Logger.GetLogTypeStringAbbrev((LogType)type))
            )
        );

    [Fact]
    public void Values_print_alike_in_every_culture()
    {
        // Swedish uses a decimal comma, so 2.5 would come out as 2,5 if a value were formatted
        // with the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        LoggerArg[] args =
        [
            Logger.A("none"),
            Logger.A("", 1),
            Logger.A("bool", true),
            Logger.A("int", -5),
            Logger.A("string", stringValue: null),
            Logger.A("exception", exceptionValue: null),
            Logger.A("object", 2.5f),
            new("float") { ValueData = new(1f / 3) },
            new("unknown") { ValueType = (LoggerValueType)9 },
        ];

        // A third of a float prints with seven digits here, not as the round-trip text 0.33333334.
        Assert.Equal(
            "none=none =1 bool=True int=-5 string=\"\" exception=null object=2.5 float=0.3333333 unknown=???",
            string.Join(' ', args)
        );
        // The list form drops the argument without a value, the nameless one and the one of
        // unknown type, and writes a null string without quotes.
        Assert.Equal(
            "bool=True,int=-5,string=,exception=null,object=2.5,float=0.3333333",
            Logger.GetLoggerArgsString(args)
        );
    }

    [Theory]
    [InlineData(@"C:\src\Client.cs", "Connect", "Client.cs(212) Connect()")]
    [InlineData(null, "Connect()", "212 Connect()")]
    [InlineData("", "", "212")]
    public void A_caller_is_named_by_file_line_and_member(string? path, string member, string expected) =>
        Assert.Equal(expected, new LoggerCallerInfo(true, null, path, 212, member).GetFromWhereString());

    /// <summary>
    /// The expected text is this method's own signature, seen as the top frame, so renaming the
    /// method, its class or a parameter means changing the data too.
    /// </summary>
    [Theory]
    [InlineData(true, "A_stack_trace_lists_its_frames(Boolean abbreviated, String start)")]
    [InlineData(
        false,
        "VyxCore.Tests.LineFormatTests A_stack_trace_lists_its_frames(System.Boolean abbreviated, System.String start)"
    )]
    public void A_stack_trace_lists_its_frames(bool abbreviated, string start) =>
        Assert.StartsWith(
            $"{start}{Environment.NewLine}\tvia ",
            Logger.GetLoggerCallerInfo(new StackTrace()).GetStackTraceString(abbreviated)
        );

    [Fact]
    public void The_formatter_colours_by_type_and_then_by_the_last_matching_pattern()
    {
        var formatter = new LogOutputFormatter();
        formatter.RegexFormatRules.Add(
            new(ConsoleFormattingRuleType.STRING_MATCH, "disk", ConsoleColor.Blue, ConsoleColor.Black)
        );
        // Both patterns match "disk low" and the later rule wins. The $ acts as an anchor, so
        // STRING_MATCH still takes a regular expression.
        formatter.RegexFormatRules.Add(
            new(ConsoleFormattingRuleType.STRING_MATCH, "low$", ConsoleColor.Green, ConsoleColor.White)
        );

        Assert.Equal(
            new(ConsoleColor.Green, ConsoleColor.White, "2030-01-15 12:00:00.000  WARNING disk low"),
            formatter.FormatLog(LogType.WARNING, "disk low")
        );
        Assert.Equal(ConsoleColor.Yellow, formatter.FormatLog(LogType.WARNING, "other").ForegroundColor);
        Assert.Equal("bare", formatter.FormatLog(LogType.NONE, "bare").Message);
        Assert.Equal(
            new(ConsoleColor.Black, ConsoleColor.Black, "2030-01-15 12:00:00.000  FATAL disk low"),
            new BarebonesLogOutputFormatter().FormatLog(LogType.FATAL, "disk low")
        );
        Log.Single("LogOutputFormatter exception");
    }

    [Fact]
    public void A_date_format_that_fails_leaves_the_bare_message_in_the_console_colours()
    {
        // A lone % is an invalid date format and makes formatting throw. The message must survive
        // that, without time, type name or warning colour.
        var formatter = new LogOutputFormatter { DateTimeFormat = "%" };
        var console = (Console.ForegroundColor, Console.BackgroundColor);

        var line = formatter.FormatLog(LogType.WARNING, "disk low");

        Assert.Equal(new(console.ForegroundColor, console.BackgroundColor, "disk low"), line);
        Log.Single("LogOutputFormatter exception");
    }

    [Theory]
    [InlineData(typeof(BarebonesConsoleLogger))]
    [InlineData(typeof(ConfigurableConsoleLogger))]
    public void Console_loggers_send_failures_to_standard_error(Type kind)
    {
        // The single null becomes the constructor's only argument. The logger is built before the
        // console writers are swapped, so its output is caught only if it looks them up when it
        // writes.
        var logger = (IConsoleLogger)Activator.CreateInstance(kind, [null])!;
        var (standardOut, standardError) = (Console.Out, Console.Error);
        using StringWriter output = new(),
            errors = new();
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            logger.Warn("careful");
            logger.Exception(new Exception("boom"), "failed");
            // The exception passed to LogMessage must not reach the output, which lets both kinds
            // of logger share the same expected lines.
            if (logger is ConfigurableConsoleLogger configurable)
                configurable.LogMessage(LogType.ERROR, "quiet", new Exception("hidden"));
            else
                logger.Error("quiet");
            logger.Fatal("end");
        }
        finally
        {
            // The console writers belong to the whole process, so they are put back even when a
            // logger throws.
            Console.SetOut(standardOut);
            Console.SetError(standardError);
        }

        Assert.Equal("2030-01-15 12:00:00.000  WARNING careful", output.ToString().TrimEnd());
        Assert.Equal(
            [
                "2030-01-15 12:00:00.000  EXCEPTION failed Exception: System.Exception: boom",
                "2030-01-15 12:00:00.000  ERROR quiet",
                "2030-01-15 12:00:00.000  FATAL end",
            ],
            errors.ToString().TrimEnd().Split(Environment.NewLine)
        );
    }
}
