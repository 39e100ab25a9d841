/*
 * Checks the helpers beneath the WebSocket transport one by one, mostly without opening a socket:
 * cutting close reasons, wording socket errors, the file logger, mapping close codes, injected
 * read errors, running callbacks on other threads and tracking instances. Most are static methods
 * of WebSocketLibUtil, so the tests compare return values and captured log entries. The injected
 * errors and the tracker keep static state, which their tests switch on and then read back, so the
 * order of calls inside those tests matters.
 */
using System.Net.Sockets;

namespace VyxNet.Tests;

public sealed class WebSocketLayerTests : IsolatedTest
{
    /// <summary>
    /// A control frame holds 125 bytes, two of them taken by the close code, which leaves 123 for
    /// the reason in UTF-8. The accented letter takes two bytes, so 62 of them need 124 and are cut
    /// to 61, which is 122 bytes.
    /// </summary>
    [Theory]
    [InlineData('a', 123, 123)]
    [InlineData('a', 124, 123)]
    [InlineData('\u00E9', 62, 61)]
    public void ACloseReasonIsCutToWhatAFrameHolds(char character, int length, int expected)
    {
        Assert.Equal(expected, WebSocketLibUtil.ClampCloseReasonString(new string(character, length)).Length);
        Assert.Equal(expected < length, Log.Contains("truncating close reason"));
    }

    [Fact]
    public void OnlyAnUnexpectedSocketErrorReachesTheExceptionCallback()
    {
        List<string> raised = [];

        // A refused connection is an everyday event and only becomes a warning in the log; a
        // timed-out one and a missing exception go to the callback instead.
        foreach (int? code in new int?[] { 10061, 10060, null })
        {
            var exception = code is { } number ? new SocketException(number) : null;
            // Only the text before the first comma is kept, because the exception's own wording
            // follows it.
            WebSocketLibUtil.LogSocketException("Home", exception, new(), (_, text) => raised.Add(text.Split(',')[0]));
        }

        Assert.Equal(LogType.WARNING, Log.Single("Home: SocketErrorCode = \"ConnectionRefused\" (#10061)").LogType);
        Assert.Equal(["Home: SocketErrorCode = \"TimedOut\" (#10060)", "Home: SocketException is NULL!!!"], raised);
    }

    [Fact]
    public void ALoggerFiltersByLevelAndSurvivesItsFile()
    {
        string path = Path.Combine(TempFolder, "sockets.log");
        var logger = new LoggerAPI(WebSocketLogLevel.Warning, path);

        logger.LogInfo("Chatter");
        logger.LogWarning("Trouble");
        // A folder cannot be written as a file. No further log call is made, so the Fatal entry
        // expected below stems from this assignment, which reports the failure and does not throw.
        logger.File = TempFolder;

        Assert.EndsWith(
            $"|Warning|{nameof(WebSocketLayerTests)}.{nameof(ALoggerFiltersByLevelAndSurvivesItsFile)}|Trouble",
            Assert.Single(File.ReadAllLines(path))
        );
        Assert.Equal(LogType.WARNING, Log.Single("|Fatal|LoggerAPI.LogMessage|").LogType);
    }

    [Fact]
    public void TheDefaultOutputPassesAnUnknownLevelOnAsAnErrorAndWritesNoFileWithoutAPath()
    {
        // No level is named 9, so the value prints as its number and the entry is logged as an
        // error. The empty path means that no file is written.
        LoggerAPI.DefaultOutputHandler(new((WebSocketLogLevel)9, "Here", "Odd"), (WebSocketLogLevel)9, "");

        var entry = Log.Single("Odd");
        Assert.Equal((LogType.ERROR, "9", ""), (entry.LogType, entry.Arg("websocketloglevel"), entry.Arg("path")));
    }

    /// <summary>
    /// The cases include the edges of the mapping: 31005 still has a code of its own and 31006
    /// falls back to unspecified, as 0 and 1013 do. 426 is an HTTP status that passes through the
    /// same table.
    /// </summary>
    [Theory]
    [InlineData(0, DisconnectCode.WEBSOCKET_DISCONNECT_UNSPECIFIED)]
    [InlineData(426, DisconnectCode.UPDATE_REQUIRED)]
    [InlineData(1003, DisconnectCode.CONNECTION_BROKEN)]
    [InlineData(1006, DisconnectCode.WEBSOCKET_DISCONNECT_CLOSED_ABNORMALLY)]
    [InlineData(1013, DisconnectCode.WEBSOCKET_DISCONNECT_UNSPECIFIED)]
    [InlineData(1015, DisconnectCode.CONNECTION_BROKEN)]
    [InlineData(31005, DisconnectCode.WEBSOCKET_DISCONNECT_PROTOCOL_ERROR5)]
    [InlineData(31006, DisconnectCode.WEBSOCKET_DISCONNECT_UNSPECIFIED)]
    public void ACloseCodeBecomesADisconnectCode(ushort code, DisconnectCode expected) =>
        Assert.Equal(expected, WebSocketLibUtil.ConvertWebSocketDisconnectCodeValueToDisconnectCode(code));

    [Fact]
    public void InjectedErrorsLastForTheirWindowAndKeepAMessageAlreadyGiven()
    {
        // A negative duration leaves the injection off, which the timestamp of 0 shows.
        WebSocketLibUtil.EnableDebugCauseWebSocketReadError(-5);
        Assert.Equal(0, WebSocketLibUtil.DEBUG_CAUSE_WEB_SOCKET_READ_ERROR_TIMESTAMP);

        WebSocketLibUtil.EnableDebugCauseWebSocketReadError(100);
        string? given = "Earlier";
        string? none = null;
        // Of these three calls within the window, only the one that brings a null message gets
        // true and has the text filled in; a message given by the caller is left as it was.
        Assert.False(WebSocketLibUtil.AdjustIfDebugCauseWebSocketReadErrorIsEnabled(this, ref given));
        Assert.False(WebSocketLibUtil.AdjustIfDebugCauseWebSocketReadErrorIsEnabled(this));
        Assert.True(WebSocketLibUtil.AdjustIfDebugCauseWebSocketReadErrorIsEnabled(null, ref none));
        Assert.Equal(
            ("Earlier", "Unable to read data because DebugCauseWebSocketReadError is enabled [WebSocketHash:NULL]."),
            (given, none)
        );

        // The window is over at exactly 100 ms, not one later, and the timestamp is back at 0.
        Clock.Advance(100);
        Assert.False(WebSocketLibUtil.AdjustIfDebugCauseWebSocketReadErrorIsEnabled(this));
        Assert.Equal(0, WebSocketLibUtil.DEBUG_CAUSE_WEB_SOCKET_READ_ERROR_TIMESTAMP);
    }

    [Theory]
    [InlineData("", null, "SocketException is NULL!!!")]
    [InlineData("Connect", 10061, "Connect: SocketErrorCode = \"ConnectionRefused\" (#10061), SocketException = \"")]
    [InlineData("", 10024, "SocketErrorCode = \"TooManyOpenSockets\" (#10024), SocketException = \"")]
    [InlineData("Send", 12345, "Send: SocketErrorCode = #12345, SocketException = \"")]
    public void ASocketErrorIsNamedWhenThePlatformNamesIt(string prefix, int? code, string start)
    {
        var exception = code is { } number ? new SocketException(number) : null;
        string text = WebSocketLibUtil.GetLogSocketExceptionString(prefix, exception);

        Assert.StartsWith(start, text);
        // With an exception the text ends in its full wording and a closing quote; without one the
        // fixed text is all there is.
        Assert.Equal(exception == null ? start : $"{start}{exception}\"", text);
    }

    [Fact]
    public void ACallbackRunsInTheModeAskedAndItsFailureIsSwallowed()
    {
        using var ran = new SemaphoreSlim(0);
        WebSocketLibUtil.RunInThread("x", RunInThreadMode.NONE, () => ran.Release());
        Assert.Equal(0, ran.CurrentCount);
        foreach (var mode in new[] { RunInThreadMode.THREAD, RunInThreadMode.THREADPOOL, RunInThreadMode.TASK })
            WebSocketLibUtil.RunInThread(
                "Named",
                mode,
                () =>
                {
                    ran.Release();
                    // An exception that escapes a plain thread would end the whole test process,
                    // so the helper has to catch it in each of these modes. Releasing first lets
                    // the wait below count the callbacks that ran.
                    throw new InvalidOperationException("Swallowed");
                }
            );

        for (int count = 0; count < 3; count++)
            Assert.True(ran.Wait(TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public void TheTrackerListsLiveInstancesOnlyWhileItIsOn()
    {
        // Tracking is off at this point, so this instance is not remembered and does not appear in
        // the lists below.
        WebSocketLibUtil.Track("WS", "early");
        Assert.Equal("???", WebSocketLibUtil.BuildTrackerStatusString(false));

        WebSocketLibUtil.CLASS_INSTANCE_TRACKER_ENABLED = true;
        Array.ForEach(["b", "c", "a"], instance => WebSocketLibUtil.Track("WS", instance));
        WebSocketLibUtil.Untrack("WS", "c");

        Assert.Equal("[WS:2]", WebSocketLibUtil.BuildTrackerStatusString(false));
        // The instances were added as b, c, a and come out sorted, without c, which was untracked.
        Assert.Equal("[WS:{a,b}]", WebSocketLibUtil.BuildTrackerStatusString(true));
    }
}
