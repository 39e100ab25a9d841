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

    [Fact]
    public void WithoutAFileOnlyTheCallbackHearsAndLinesKeepTheirColumnsForAnyLength()
    {
        string path = Path.Combine(TempFolder, "in-out.txt");
        var log = new InOutLogManager();
        List<string?> infos = [];
        log.Init((_, _, _, _, _, info) => infos.Add(info), "", enabled: true);
        log.LogEvent(TransportType.WEBSOCKETS, InOutEventType.CONNECT_START, null, "home", null);
        log.Init(null, path, enabled: true);
        string longTarget = new('t', 40);

        log.LogEvent(TransportType.WEBSOCKETS, InOutEventType.DISCONNECT, "me", "home", null);
        log.LogEvent(TransportType.WEBSOCKETS, InOutEventType.CONNECT_CANCEL, "me", longTarget, "5ms");
        FileUtil.Pump(forceWriteOfData: true);

        Assert.Equal([null], infos);
        string[] lines = [.. File.ReadAllLines(path).Select(line => line.Split(": WEBSOCKETS", 2)[1])];
        Assert.Equal(
            [
                "  : DISCONNECT      : me                   --> home" + new string(' ', 30),
                $"  : CONNECT_CANCEL  : me                   --> {longTarget}  5ms",
            ],
            lines
        );
    }
}
