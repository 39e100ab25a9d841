namespace VyxNet.Tests;

public sealed class InOutLogManagerTests : IsolatedTest
{
    [Fact]
    public void EventsReachTheFileAndTheCallbackOnlyWhileEnabled()
    {
        string path = Path.Combine(TempFolder, "in-out.txt");
        List<InOutEventType> reported = [];
        var log = new InOutLogManager();
        log.Init((_, _, type, _, _, _) => reported.Add(type), path, enabled: true);

        log.LogEvent(TransportType.TCP, InOutEventType.CONNECT_SUCCESS, null, "home", "12ms");
        log.Uninit();
        log.LogEvent(TransportType.TCP, InOutEventType.DISCONNECT, null, "home", null);
        FileUtil.Pump(forceWriteOfData: true);

        Assert.Equal([InOutEventType.CONNECT_SUCCESS], reported);
        Assert.EndsWith(
            ": TCP         : CONNECT_SUCCESS :                      --> home                                12ms",
            Assert.Single(File.ReadAllLines(path))
        );
    }
}
