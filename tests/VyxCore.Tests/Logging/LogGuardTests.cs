/*
 * Logs a failure from a second thread under one log mode, then checks that the capture holds it
 * once and that the guard throws until exactly that text is expected.
 */
using Xunit.Sdk;

namespace VyxCore.Tests;

/// <summary>Every other test relies on the guard, so it must be seen to fail.</summary>
public sealed class LogGuardTests : LoggingTest
{
    [Theory]
    [InlineData(LogMode.DISABLED, LogType.ERROR)]
    [InlineData(LogMode.QUEUE, LogType.EXCEPTION)]
    [InlineData(LogMode.ENABLED, LogType.FATAL)]
    [InlineData(LogMode.EDITOR, LogType.ERROR)]
    public void An_error_from_any_thread_in_any_mode_is_recorded_once_and_fails_the_test_until_expected(
        LogMode mode,
        LogType type
    )
    {
        Logger.Init(mode);

        OnAnotherThread(() => Net.LogMsg(type, "it broke", new IOException("disk")));
        // Enabling replays what QUEUE mode held back, which must not record the message twice.
        Logger.Enabled();

        Assert.Equal(["it broke"], Log.Messages);
        Log.Expect("something else");
        Assert.Contains("IOException: disk", Assert.Throws<FailException>(Log.FailOnUnexpectedErrors).Message);
        Log.Expect("it broke");
    }
}
