namespace Tessark.Client.Tests;

public sealed class FlowLogCopyTests : ClientTest
{
    [Fact]
    public void WarningsAndWorseWithAMessageReachOnlyTheFlowLogsThatAreOn()
    {
        StartAtHome();
        App.LocalConfig.NetworkHomeFlowFileLoggerEnabled = true;
        App.UpdateHomeNetworkFlowFileLogger();
        string file = Home.HomeClient!.NetworkFlowFileLogger.WriteFileName;
        long before = File.Exists(file) ? new FileInfo(file).Length : 0;

        foreach (
            (LogType type, string message) in new[]
            {
                (LogType.INFO, "an info line"),
                (LogType.ERROR, ""),
                (LogType.WARNING, "a warning line"),
                (LogType.FATAL, "a fatal line"),
            }
        )
            UtilLog.SecondaryLogMsgCallbackHandler(new LoggerEntry { LogType = type, Message = message });

        string written = File.ReadAllText(file)[(int)before..];
        Assert.Contains("a warning line", written);
        Assert.Contains("a fatal line", written);
        Assert.DoesNotContain("an info line", written);

        App.LocalConfig.NetworkHomeFlowFileLoggerEnabled = false;
        App.UpdateHomeNetworkFlowFileLogger();
        long length = new FileInfo(file).Length;
        UtilLog.SecondaryLogMsgCallbackHandler(new LoggerEntry { LogType = LogType.ERROR, Message = "while off" });
        Assert.Equal(length, new FileInfo(file).Length);
    }
}
