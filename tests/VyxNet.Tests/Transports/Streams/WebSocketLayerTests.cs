using System.Net.Sockets;

namespace VyxNet.Tests;

public sealed class WebSocketLayerTests : IsolatedTest
{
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

        foreach (int? code in new int?[] { 10061, 10060, null })
        {
            var exception = code is { } number ? new SocketException(number) : null;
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
        logger.File = TempFolder;

        Assert.EndsWith(
            $"|Warning|{nameof(ALoggerFiltersByLevelAndSurvivesItsFile)}|Trouble",
            Assert.Single(File.ReadAllLines(path))
        );
        Assert.Equal(LogType.WARNING, Log.Single("|Fatal|LogMessage|").LogType);
    }

    [Fact]
    public void TheTrackerListsLiveInstancesOnlyWhileItIsOn()
    {
        WebSocketLibUtil.Track("WS", "early");
        Assert.Equal("???", WebSocketLibUtil.BuildTrackerStatusString(false));

        WebSocketLibUtil.CLASS_INSTANCE_TRACKER_ENABLED = true;
        Array.ForEach(["b", "c", "a"], instance => WebSocketLibUtil.Track("WS", instance));
        WebSocketLibUtil.Untrack("WS", "c");

        Assert.Equal("[WS:2]", WebSocketLibUtil.BuildTrackerStatusString(false));
        Assert.Equal("[WS:{a,b}]", WebSocketLibUtil.BuildTrackerStatusString(true));
    }
}
