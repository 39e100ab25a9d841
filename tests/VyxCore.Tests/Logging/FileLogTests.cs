/*
 * Checks what the file log writes, into which of its two files, and when. Entries pass from the
 * logger into a buffering writer, and Flush drives both steps so that the files can be read back.
 * The constructor turns the file log on in a temporary folder and the console off, and individual
 * tests change the format, file names or write mode. The last tests use the writer and the
 * single-line hook directly, without a log entry.
 */
namespace VyxCore.Tests;

public sealed class FileLogTests : LoggingTest
{
    /// <summary>
    /// The clock is not advanced in the tests that compare this text, so it is the same for their
    /// entries.
    /// </summary>
    private const string PREFIX = "12:00:00.000 UTC: [T=0.001s|F=345]";

    private static readonly string gRule = new('#', 60);
    /// <summary>
    /// The stack text is broken before "(at", and the location goes on a line of its own, indented
    /// four spaces further.
    /// </summary>
    private static readonly string[] gStack = ["Stack: ", "        Connect ", "            (at Client.cs:212)"];

    /// <summary>
    /// With default caller info, this instance's lines carry neither a caller nor a module, so they
    /// can be compared whole.
    /// </summary>
    private readonly LoggerInstance mBare = new("net");

    public FileLogTests()
    {
        Logger.SetFileLoggerEnabled(true);
        // The folder ends in a slash, which lets the file names be joined to it.
        Logger.SetFileLoggerDirectoryPrefix($"{TempFolder}/logs/");
        Logger.SetFileLoggerFilename("log.txt");
        Logger.SetFileLoggerErrorFilename("errors.txt");
        Logger.SetTTYLoggerEnabled(false);
        Logger.Enabled();
    }

    private string LogFile => Path.Combine(TempFolder, "logs", "log.txt");
    private string ErrorFile => Path.Combine(TempFolder, "logs", "errors.txt");

    /// <summary>
    /// In the log file a stack needs an error and the stack switch, and the banner needs the client
    /// format on top of that. The error file ignores both switches: an assert, or an error with the
    /// stack switched off, still has its stack there.
    /// </summary>
    [Theory]
    [InlineData(LogType.WARNING, true, true, false, false, false)]
    [InlineData(LogType.ASSERT, true, true, false, false, true)]
    [InlineData(LogType.ERROR, true, true, true, true, true)]
    [InlineData(LogType.ERROR, false, true, false, true, true)]
    [InlineData(LogType.ERROR, true, false, false, false, true)]
    public void The_type_and_the_switches_decide_on_banner_stack_and_error_file(
        LogType type,
        bool clientFormat,
        bool includeStack,
        bool hasBanner,
        bool hasStack,
        bool isError
    )
    {
        Log.Expect("failed");
        Logger.SetFileLoggerUseClientSideFormat(clientFormat);
        Logger.SetFileLoggerIncludeStack(includeStack);

        mBare.LogMsg(default(LoggerCallerInfo), type, "failed", new StackedException());
        Flush();

        string[] banner = hasBanner ? ["", gRule, "* * * * * Error!!!", gRule] : [];
        string[] body = [$"{PREFIX} [{type}:net] failed", "Exception: boom", ""];
        string[] stack = hasStack ? ["", .. gStack] : [];
        // The log file puts an empty line before the stack, while the error file puts one after
        // it.
        Assert.Equal([.. banner, .. body, .. stack], ReadLines(LogFile));
        Assert.Equal(isError ? [.. body, .. gStack, ""] : [], ReadLines(ErrorFile));
    }

    // With one file for both, the lines show the order of the writes: each piece goes to the log file, then to the
    // error file. A stack line without "(at" is cut to 160 characters, its indentation counted.
    [Fact]
    public void Each_part_of_an_entry_goes_to_the_log_file_and_then_to_the_error_file()
    {
        Log.Expect("failed");
        Logger.SetFileLoggerErrorFilename("log.txt");
        var frame = new string('x', 200);

        mBare.LogMsg(default(LoggerCallerInfo), LogType.ERROR, "failed", new StackedException(frame));
        Flush();

        // The cut at 160 covers four spaces and 156 characters, which leaves 44 for the second
        // piece. Four more spaces are then put before each piece, so the first one begins with
        // eight.
        string[] pieces = [$"        {frame[..156]}", $"    {frame[156..]}"];
        // Lines without a twin belong to one file: the banner and the empty line before "Stack: "
        // to the log file, the closing empty line to the error file.
        Assert.Equal(
            [
                "",
                gRule,
                "* * * * * Error!!!",
                gRule,
                $"{PREFIX} [ERROR:net] failed",
                $"{PREFIX} [ERROR:net] failed",
                "Exception: boom",
                "",
                "Exception: boom",
                "",
                "",
                "Stack: ",
                "Stack: ",
                pieces[0],
                pieces[0],
                pieces[1],
                pieces[1],
                "",
            ],
            ReadLines(LogFile)
        );
    }

    // The report of the failure is kept in both files like any exception: failing in turn, it would not be reported
    // again.
    [Fact]
    public void An_exception_that_cannot_be_printed_leaves_an_empty_line_and_its_report_in_both_files()
    {
        Log.Expect("PotentiallyLogToFile() exception");
        Log.Expect("failed");
        Logger.SetFileLoggerIncludeStack(false);

        mBare.LogMsg(default(LoggerCallerInfo), LogType.ERROR, "failed", new UnprintableException());
        Flush();

        foreach (var lines in new[] { ReadLines(LogFile), ReadLines(ErrorFile) })
        {
            // The first empty line stands where the exception's text would be; the second is the
            // one that normally follows it.
            Assert.Equal([$"{PREFIX} [ERROR:net] failed", "", ""], lines[..3]);
            Assert.StartsWith($"{PREFIX} [EXCEPTION:global] ", lines[3]);
            Assert.EndsWith(": PotentiallyLogToFile() exception", lines[3]);
            Assert.Equal("Exception: System.InvalidOperationException: unprintable", lines[4]);
        }
    }

    /// <summary>
    /// The old file shows that an empty name also suppresses the deletion a process otherwise does
    /// at its first write.
    /// </summary>
    [Fact]
    public void Without_file_names_nothing_is_written_or_deleted()
    {
        Logger.SetFileLoggerFilename("");
        Logger.SetFileLoggerErrorFilename("");
        Log.Expect("failed");
        FileUtil.SaveTextFile(LogFile, "from the last run");

        mBare.LogMsg(default(LoggerCallerInfo), LogType.ERROR, "failed");
        Flush();

        Assert.Equal(["from the last run"], ReadLines(LogFile));
        Assert.Equal([LogFile], Directory.GetFiles(Path.Combine(TempFolder, "logs")));
    }

    /// <summary>
    /// Flushing after each message makes three separate writes, so a second byte order mark or a
    /// second fresh start would show. The empty message leaves no line.
    /// </summary>
    [Fact]
    public void A_process_starts_the_file_afresh_with_one_byte_order_mark_and_then_appends()
    {
        FileUtil.SaveTextFile(LogFile, "from the last run");

        foreach (var message in new[] { "one", "", "twö" })
        {
            mBare.LogInfo(default(LoggerCallerInfo), message);
            Flush();
        }

        // Decoding the raw bytes keeps the byte order mark in the text, which File.ReadAllText
        // would remove.
        var text = System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(LogFile)).ReplaceLineEndings("\n");
        Assert.Equal($"\uFEFF{PREFIX} [INFO:net] one\n{PREFIX} [INFO:net] twö\n", text);
    }

    // A failed flush is reported into the file log, so every later flush reports each unwritable file again (the log
    // file at the first, then it and the error file the report went to); a line that fails on its own, written at
    // once or while shutting down, is reported once and its report kept out.
    [Theory]
    [InlineData(WriteFileMode.BUFFERED, false, 5)]
    [InlineData(WriteFileMode.BUFFERED, true, 1)]
    [InlineData(WriteFileMode.IMMEDIATE, false, 1)]
    [InlineData(WriteFileMode.IMMEDIATE, true, 1)]
    public void An_unwritable_log_file_is_reported_without_feeding_itself(
        WriteFileMode mode,
        bool shuttingDown,
        int reports
    )
    {
        const string REPORT = "tag1=\"BufferedFileLineWriterManager\"";
        Log.Expect("FileUtil.CreateDirectoryIfNotExists() exception");
        Log.Expect(REPORT);
        // A plain file under the folder's name makes creating the folder fail, and with it the
        // writes to both log files.
        File.WriteAllText(Path.Combine(TempFolder, "logs"), "a file where the folder should be");
        // Stops the test if reports begin to cause further reports.
        Logger.RegisterSecondaryLogMsgCallback("runaway", _ => Assert.True(Pumped.Count < 20));
        FileUtil.WriteFileMode = mode;
        if (shuttingDown)
            Util.DeclareShuttingDown();

        Net.LogInfo("lost");
        Flush();
        Flush();
        Flush();

        // In the buffered case the three flushes report 1, 2 and 2 failures, which makes 5.
        Assert.Equal(reports, Log.Count(REPORT));
    }

    /// <summary>
    /// The first Pump writes at once and starts the quantum of 1000 ms. At 999 ms "second" is still
    /// held back, and one more millisecond releases it.
    /// </summary>
    [Fact]
    public void The_writer_flushes_once_in_a_quantum_and_shares_a_buffer_between_spellings()
    {
        var writer = new BufferedFileLineWriterManager(WriteFileMode.BUFFERED, 1000);
        writer.WriteLineAtEndOfFile(LogFile, "first");
        writer.Pump();
        // The upper-case path finds the existing buffer, whose file name keeps its first spelling.
        // The line thus lands in the same file even where the file system tells case apart.
        writer.WriteLineAtEndOfFile(LogFile.ToUpperInvariant(), "second");
        Clock.Advance(999);
        writer.Pump();
        Assert.Equal(["first"], ReadLines(LogFile));

        Clock.Advance(1);
        writer.Pump();
        writer.WriteLineAtEndOfFile(LogFile, "dropped");
        // Clear discards what is buffered, so even a forced Pump has nothing to write.
        writer.Clear();
        writer.Pump(force: true);

        Assert.Equal(["first", "second"], ReadLines(LogFile));
        writer.WriteLineAtEndOfFile(LogFile, "third");
        var entry = writer.PrivateFindOrCreateEntry(LogFile.ToUpperInvariant());
        Assert.Equal(
            (LogFile, "third" + Environment.NewLine),
            (entry.FileName, entry.Writer.GetByteArrayAsUTF8String())
        );
    }

    /// <summary>
    /// A hook that is set takes the place of the file write, and the error variant puts "Error: "
    /// before the text. Null brings the default back, which starts an existing file afresh at its
    /// first write and then appends.
    /// </summary>
    [Fact]
    public void Single_lines_go_through_the_hook_whose_default_appends_at_once()
    {
        var path = Path.Combine(TempFolder, "single.txt");
        File.WriteAllText(path, "from the last run");
        Logger.OnWriteLineToFile = (_, text) => Pumped.Add(text);
        Logger.WriteErrorLineToFile(path, "hooked");

        Logger.OnWriteLineToFile = null;
        Logger.WriteLineToFile(path, "a");
        Logger.WriteLineToFile(path, "b");
        // The default does not create the missing folder. The failure is logged with the lost text
        // as an argument and does not reach the caller.
        Logger.WriteLineToFile(LogFile, "no folder");

        Assert.Equal(["Error: hooked"], Pumped);
        Assert.Equal(["a", "b"], ReadLines(path));
        Assert.Equal("no folder", Log.Single("File.AppendAllText exception!").Arg("logstring"));
    }

    /// <summary>
    /// The order matters: entries waiting in the logger must reach the writer before its buffers
    /// are forced out. The -1 lifts the time budget, and true ignores the quantum.
    /// </summary>
    private static void Flush()
    {
        Logger.Pump(-1);
        FileUtil.Pump(true);
    }

    /// <summary>
    /// A missing file reads as no lines, so a test can expect an empty list for a file that was not
    /// written.
    /// </summary>
    private static string[] ReadLines(string path) => File.Exists(path) ? File.ReadAllLines(path) : [];

    /// <summary>
    /// Supplies a fixed stack trace, which an exception that is never thrown would otherwise lack,
    /// and a short text to follow "Exception: ".
    /// </summary>
    private sealed class StackedException(string stackTrace = "Connect (at Client.cs:212)") : Exception
    {
        public override string StackTrace => stackTrace;

        public override string ToString() => "boom";
    }
}
