/*
 * Covers how log types turn into console kinds and what happens when a console write goes wrong.
 * The two mapping methods return whether the value is known and hand out a fallback kind if it is
 * not. The failure tests separate two cases: an exception that cannot be printed is reported and
 * kept from the caller, while an error thrown by the console itself can reach the caller.
 */
namespace VyxCore.Tests;

public sealed class ConsoleOutputTests : LoggingTest
{
    /// <summary>
    /// LOG stands both for INFO and for types without a kind, so the returned bool is what tells
    /// them apart. FATAL has no kind here, though a logged fatal entry is written as ERROR; the
    /// write path does not rest on this mapping alone.
    /// </summary>
    [Theory]
    [InlineData(LogType.INFO, EngineLogType.LOG, true)]
    [InlineData(LogType.WARNING, EngineLogType.WARNING, true)]
    [InlineData(LogType.ASSERT, EngineLogType.ASSERT, true)]
    [InlineData(LogType.ERROR, EngineLogType.ERROR, true)]
    [InlineData(LogType.EXCEPTION, EngineLogType.EXCEPTION, true)]
    [InlineData(LogType.NONE, EngineLogType.LOG, false)]
    [InlineData(LogType.TRACE, EngineLogType.LOG, false)]
    [InlineData(LogType.DEBUG, EngineLogType.LOG, false)]
    [InlineData(LogType.FATAL, EngineLogType.LOG, false)]
    [InlineData((LogType)42, EngineLogType.LOG, false)]
    public void Each_log_type_maps_to_an_engine_kind_or_says_it_has_none(
        LogType logType,
        EngineLogType expected,
        bool isKnown
    )
    {
        Assert.Equal(isKnown, Logger.VyxCoreLogType_To_EngineLogType(logType, out var kind));
        Assert.Equal(expected, kind);
    }

    /// <summary>
    /// The value 3 lies outside the known range and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, true)]
    [InlineData(1u, 1u, true)]
    [InlineData(2u, 2u, true)]
    [InlineData(3u, 0u, false)]
    public void Known_stack_trace_kinds_pass_unchanged(uint given, uint expected, bool isKnown)
    {
        Assert.Equal(
            isKnown,
            Logger.VyxCoreEngineStackTraceLogType_To_EngineStackTraceLogType(
                (EngineStackTraceLogType)given,
                out var kind
            )
        );
        Assert.Equal((EngineStackTraceLogType)expected, kind);
    }

    /// <summary>
    /// The null message causes two writes, the line and then the exception. Both need the
    /// exception's text for ERROR and INFO, hence two reports; for EXCEPTION the second write
    /// passes the object on, which leaves one.
    /// </summary>
    [Theory]
    [InlineData(LogType.ERROR, EngineLogType.ERROR, 2)]
    [InlineData(LogType.EXCEPTION, EngineLogType.ERROR, 1)]
    [InlineData(LogType.INFO, EngineLogType.LOG, 2)]
    public void An_exception_that_cannot_be_printed_gives_empty_writes_and_never_reaches_the_caller(
        LogType logType,
        EngineLogType kind,
        int failuresReported
    )
    {
        Log.Expect(nameof(UnprintableException));
        Log.Expect("PerformLogMsg() exception");
        Log.Expect("EngineLogMessageReceivedCallbackHandler");
        Logger.Enabled();

        Net.LogMsg(logType, null, new UnprintableException());

        // The line fails, and so does the exception's second write unless the console is handed the exception itself,
        // which it then shows by its type.
        Assert.Contains((kind, ""), ConsoleLines);
        Assert.Equal(
            failuresReported,
            ConsoleLines.Count(line => line.Text.Contains("PerformLogMsg() exception", StringComparison.Ordinal))
        );
        Assert.Equal(
            logType == LogType.EXCEPTION,
            ConsoleLines.Contains((EngineLogType.EXCEPTION, typeof(UnprintableException).FullName!))
        );
    }

    /// <summary>
    /// The handler throws for the EXCEPTION kind alone, so the line before it is written normally
    /// and the second write is the one that fails. Nothing on the way catches the IOException.
    /// </summary>
    [Fact]
    public void A_console_that_fails_to_write_an_exception_fails_the_log_call()
    {
        Log.Expect("InvalidOperationException: lost");
        Logger.Enabled();
        Logger.EngineConsole.MessageReceived += (_, _, kind) =>
        {
            if (kind == EngineLogType.EXCEPTION)
                throw new IOException("console gone");
        };

        Assert.Throws<IOException>(() => Net.LogMsg(LogType.EXCEPTION, null, new InvalidOperationException("lost")));
    }
}
