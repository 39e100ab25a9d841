namespace VyxCore.Tests;

public sealed class ConsoleOutputTests : LoggingTest
{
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

    [Theory]
    [InlineData(LogType.ERROR, EngineLogType.ERROR)]
    [InlineData(LogType.EXCEPTION, EngineLogType.ERROR)]
    [InlineData(LogType.INFO, EngineLogType.LOG)]
    public void An_exception_that_cannot_be_printed_gives_empty_writes_and_never_reaches_the_caller(
        LogType logType,
        EngineLogType kind
    )
    {
        Log.Expect(nameof(UnprintableException));
        Log.Expect("PerformLogMsg() exception");
        Log.Expect("EngineLogMessageReceivedCallbackHandler");
        Logger.Enabled();

        Net.LogMsg(logType, null, new UnprintableException());

        // The line and the exception's second write each fail once.
        Assert.Contains((kind, ""), ConsoleLines);
        Assert.Equal(
            2,
            ConsoleLines.Count(line => line.Text.Contains("PerformLogMsg() exception", StringComparison.Ordinal))
        );
    }
}
