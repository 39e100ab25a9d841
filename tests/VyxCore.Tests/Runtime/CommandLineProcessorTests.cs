/*
 * Runs a command line processor on short texts and compares what its handlers saw with what it
 * logged. Processor builds the usual flag table, whose handlers write to mSeen through See; Run
 * splits a line into words, processes them and hands the processor back so that ShouldExit can be
 * read. Messages gives the log without its common prefix. The remaining tests cover the help text,
 * the reading of boolean words and the console set-up flags.
 */
using static CommandLineProcessor;

namespace VyxCore.Tests;

public class CommandLineProcessorTests : IsolatedTest
{
    private const ExtractFlag REQUIRED = ExtractFlag.ARGUMENT_REQUIRED | ExtractFlag.REMOVE_QUOTES;

    private readonly List<string> mSeen = [];

    /// <summary>
    /// A word that is no flag as a whole is read letter by letter, so +vv runs v twice, while
    /// VERBOSE matches one flag in any case. In /sb each letter takes its own parameter from the
    /// words that follow. Flags and their parameters do not count towards argument numbers, so b is
    /// number 1. An unpaired quote stays in the text.
    /// </summary>
    [Theory]
    [InlineData("-VERBOSE +vv", "-verbose +v +v")]
    [InlineData("a -n 12 b c", "input:0:a n=12 :1:b :2:c")]
    [InlineData("/sb 'x' ENABLED -s 'y", "s=x b=True s='y")]
    public void HandlersRunInOrderWithTheirParameters(string line, string expected)
    {
        Assert.False(Run(Processor(), line).ShouldExit);
        Assert.Equal(expected, string.Join(' ', mSeen));
    }

    /// <summary>
    /// A null message means a silent stop. In -vXy the v is handled first and the unread rest, Xy,
    /// is reported. Parameter errors name the flag with a dash even when it was given with a slash.
    /// </summary>
    [Theory]
    [InlineData("-q", null)]
    [InlineData("-", "Flag missing flag character!")]
    [InlineData("-vXy", "Unsupported command line flag \"Xy\"!")]
    [InlineData("-e", "NULL callback handler for command line flag \"e\" encountered!")]
    [InlineData("-o", "Flag \"o\" returned unsupported error code \"NONE\"!  Exiting program.")]
    [InlineData("-n 1.5", "-n param is not an INT32 argument!")]
    [InlineData("-b yes", "-b param is not a TRUE/FALSE/0/1/ON/OFF/ENABLED/DISABLED argument!")]
    [InlineData("/b yes", "-b param is not a TRUE/FALSE/0/1/ON/OFF/ENABLED/DISABLED argument!")]
    public void AProblemIsLoggedAndStopsProcessing(string line, string? message)
    {
        Log.Expect("[CommandLineProcessor]");

        // The extra flag would leave its mark in mSeen if processing went on past the problem.
        Assert.True(Run(Processor(), line + " -verbose").ShouldExit);
        Assert.DoesNotContain("-verbose", mSeen);
        Assert.Equal(message, Messages().FirstOrDefault());
    }

    [Fact]
    public void AParameterCanOnlyBeTakenInsideAHandlerAndWhenOneFollows()
    {
        string text = "";
        var processor = Run(Processor(), "-s");

        // The run is over, so there is no current position to read a parameter from. The call logs
        // an error and returns false instead of throwing.
        Assert.False(processor.ExtractStringParam(ref text, ExtractFlag.NONE));
        Assert.Equal(
            ["-s param missing argument!", "ExtractStringParam() call while not processing command line!  Error!"],
            Messages()
        );
    }

    /// <summary>
    /// Without a handler, NONE logs the argument and goes on, while IGNORE_UNKNOWN_ARGS makes it
    /// fatal. Go by these results, not by the flag's name.
    /// </summary>
    [Theory]
    [InlineData(ProcessCommandLineFlags.NONE, false, ".  Ignoring.")]
    [InlineData(ProcessCommandLineFlags.IGNORE_UNKNOWN_ARGS, true, "!  Exiting program.")]
    public void AnArgumentWithoutAHandlerIsSkippedOrFatal(ProcessCommandLineFlags flags, bool exits, string ending)
    {
        Log.Expect("Unsupported command line argument");

        Assert.Equal(exits, Run(new CommandLineProcessor("tool", [], null, false, null), "x", flags).ShouldExit);
        Assert.Equal(["Unsupported command line argument #0 \"x\"" + ending], Messages());
    }

    /// <summary>
    /// EXIT_PROGRAM is a proper way to stop and logs nothing. NONE and undefined codes also stop,
    /// but with a message; a code without a name is shown as its number. In each case y never
    /// reaches the handler.
    /// </summary>
    [Theory]
    [InlineData(ReturnCode.EXIT_PROGRAM, null)]
    [InlineData(ReturnCode.NONE, "\"NONE\"!  Exiting program.")]
    [InlineData((ReturnCode)7, "\"7\"!  Exiting program.")]
    public void AnArgumentHandlerThatDoesNotContinueStopsProcessing(ReturnCode code, string? ending)
    {
        Log.Expect("[CommandLineProcessor]");
        var processor = new CommandLineProcessor(
            "tool",
            [],
            null,
            false,
            (_, arg, _, _) =>
            {
                mSeen.Add(arg);
                return code;
            }
        );

        Assert.True(Run(processor, "x y").ShouldExit);
        Assert.Equal(["x"], mSeen);
        Assert.Equal(
            ending == null ? [] : ["Argument handler for Argument #0 \"x\" returned unsupported error code " + ending],
            Messages()
        );
    }

    [Fact]
    public void TakingTheProcessorDownForgetsAnEarlierDecisionToStop()
    {
        var processor = Run(Processor(), "-q");
        Assert.True(processor.ShouldExit);

        // Uninit clears the decision to stop and the program name, which then reads as the
        // placeholder for an unnamed program.
        processor.Uninit();
        Assert.False(processor.ShouldExit);
        Assert.Equal("<unnamed_program>", processor.ProgramName);
    }

    [Fact]
    public void FlagsThatDifferOnlyInCaseStopEverything()
    {
        Log.Expect("[CommandLineProcessor]");
        // Flags are matched without regard to case, so a and A would compete for the same input.
        // The clash stops the run before the otherwise valid -a reaches its handler. Null entries
        // are allowed in the table.
        var processor = new CommandLineProcessor(
            "tool",
            [Flag("a", Note), null, Flag("A", Note), null],
            null,
            false,
            null
        );

        Assert.True(Run(processor, "-a").ShouldExit);
        Assert.Empty(mSeen);
        Assert.Equal(2, Messages().Count(message => message.StartsWith("DUPLICATE", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheHelpTextLinesUpItsColumns()
    {
        // A null flag prints as an empty line, and so does an empty argument entry, which also
        // takes no number: out is #2. The descriptions line up after the longest flag with its
        // parameter.
        FlagEntry?[] flags = [new("v", null, "Chatty", null), null, new("n", "<count>", "Repeats", null)];

        new CommandLineProcessor(
            "",
            flags,
            [new("input", "Source"), new(), new("out", "Target")],
            true,
            null
        ).DumpHelpInfo();

        // The messages are joined with a line feed, and a raw literal keeps the line breaks of its
        // source, so this text must be stored with LF endings to match.
        const string EXPECTED = """
            Usage:

                <unnamed_program> [<flags>] ... [<flags>] input out ...

            Flags:  Prefix all flag strings with -  +  or /

              -v          Chatty

              -n <count>  Repeats

            Arguments:

               #1 input    Source

               #2 out      Target
               ...

            """;
        Assert.Equal(EXPECTED, string.Join('\n', Messages()));
    }

    /// <summary>
    /// NONE stands for exactly 0. Bits without a name are left out: 7 gives the names of 1 and 2,
    /// and 4 alone gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "NONE")]
    [InlineData(7, "ENABLE_QUICK_EDIT_MODE|DISABLE_QUICK_EDIT_MODE")]
    [InlineData(4, "")]
    public void ConsoleFlagsAreNamed(uint flags, string expected) =>
        Assert.Equal(expected, ConsoleUtil.GetInitFlagsDebugString((ConsoleUtil.InitFlags)flags));

    [Fact]
    public void TheConsoleKeepsItsFirstSetUpUntilTakenDownAndIsNeverMinimised()
    {
        const ConsoleUtil.InitFlags ENABLE = ConsoleUtil.InitFlags.ENABLE_QUICK_EDIT_MODE;
        const ConsoleUtil.InitFlags DISABLE = ConsoleUtil.InitFlags.DISABLE_QUICK_EDIT_MODE;

        ConsoleUtil.Init(ENABLE);
        // Ignored without a message, since the first set-up is still active; Uninit has to come
        // before other flags can take effect.
        ConsoleUtil.Init(DISABLE);
        Assert.Equal(ENABLE, ConsoleUtil.CurrentFlags);
        ConsoleUtil.Uninit();
        ConsoleUtil.Init(DISABLE);
        Assert.Equal(DISABLE, ConsoleUtil.CurrentFlags);

        ConsoleUtil.MinimizeCurrentWindow();
        Assert.Equal(["MinimizeCurrentWindow() : Not supported in this build type.  Ignored."], Log.Messages);
    }

    private static FlagEntry Flag(string letters, FlagCallback? callback) => new(letters, null, null, callback);

    /// <summary>
    /// Splits at every single space and knows no quoting, so a quoted parameter in a test line
    /// cannot contain a space, and two spaces in a row would pass an empty argument.
    /// </summary>
    private static CommandLineProcessor Run(
        CommandLineProcessor processor,
        string line,
        ProcessCommandLineFlags flags = ProcessCommandLineFlags.NONE
    )
    {
        processor.ProcessCommandLine(line.Split(' '), flags);
        return processor;
    }

    private CommandLineProcessor Processor()
    {
        // The handlers capture these and the processor writes parameters into them by reference. A
        // failed extraction prints as an empty value for n and s and as False for b.
        var (number, text, enabled) = (0, "", false);
        FlagEntry[] flags =
        [
            Flag("v", Note),
            Flag("verbose", Note),
            Flag(
                "n",
                (processor, _, _) => See($"n={(processor.ExtractIntParam(ref number, REQUIRED) ? number : null)}")
            ),
            Flag(
                "s",
                (processor, _, _) => See($"s={(processor.ExtractStringParam(ref text, REQUIRED) ? text : null)}")
            ),
            Flag(
                "b",
                (processor, _, _) => See($"b={processor.ExtractTrueFalseParam(ref enabled, REQUIRED) && enabled}")
            ),
            Flag("q", (_, _, _) => ReturnCode.EXIT_PROGRAM),
            Flag("o", (_, _, _) => ReturnCode.NONE),
            Flag("e", null),
        ];
        // Names one argument and accepts more. Those beyond the first reach the handler with a
        // null entry, which prints as nothing before the colon.
        return new(
            "tool",
            flags,
            [new("input", "")],
            true,
            (_, arg, index, entry) => See($"{entry?.ArgString}:{index}:{arg}")
        );
    }

    /// <summary>
    /// Uses the flag's text from the table, not as typed, so -VERBOSE is recorded as -verbose.
    /// </summary>
    private ReturnCode Note(CommandLineProcessor processor, FlagEntry entry, char prefix) =>
        See(prefix + entry.FlagString);

    private ReturnCode See(string what)
    {
        mSeen.Add(what);
        return ReturnCode.SUCCESS_CONTINUE;
    }

    [Theory]
    [InlineData("ENABLED", true, true)]
    [InlineData("Off", true, false)]
    [InlineData("t", false, true)]
    [InlineData("0", true, false)]
    [InlineData("yes", true, null)]
    [InlineData("", false, null)]
    [InlineData(null, true, null)]
    public void BooleanWordsAreReadWhateverTheirCaseAndOtherTextGivesTheDefault(
        string? word,
        bool defaultValue,
        bool? expected
    )
    {
        // Starts from the opposite of the default, so a word that cannot be read passes only if
        // the method really writes the default while returning false.
        bool flag = !defaultValue;
        Assert.Equal(expected.HasValue, TryParseTrueFalseFlag(ref flag, word, defaultValue));
        Assert.Equal(expected ?? defaultValue, flag);
    }

    private IEnumerable<string> Messages() =>
        Log.Messages.Select(message => message.Replace("[CommandLineProcessor] ", "", StringComparison.Ordinal));
}
