using System.Diagnostics;
using System.Net;

namespace Tessark.LocalServer.Tests;

/// <summary>What a server process does with many logged-in links that each write requests without waiting for answers.</summary>
public sealed class PipeliningTests : IsolatedTest
{
    private const int LINKS = 50;

    /// <summary>
    /// Fifty links write one request again and again as fast as their sockets take it, half of them reading what comes
    /// back and half reading nothing. The server reads each only as it serves it, so its memory grows little, and a
    /// player beside them is answered quickly during and after, with their record as it was. Run with
    /// TESSARK_FULL_PIPELINING=1 it writes for 30 s, or a million requests a link.
    /// </summary>
    [Fact]
    public void ManyLinksPipeliningLeaveTheServerBoundedAndAPlayerAnswered()
    {
        bool isFull = Environment.GetEnvironmentVariable("TESSARK_FULL_PIPELINING") == "1";
        var during = TimeSpan.FromSeconds(isFull ? 30 : 6);
        using var server = new ServerProcess("--data", TempFolder, "--port", "0", "--tutorial", "off");
        using var player = ServerProcess.Visit(server.HomePort, GuestToken.Create());
        Assert.NotNull(player.LogIn());
        string record = Newtonsoft.Json.JsonConvert.SerializeObject(player.Player);
        List<PipeliningProxy> proxies = [];
        List<HomeGuest> pipeliners = [];
        try
        {
            List<byte[]> requests = [];
            for (int i = 0; i < LINKS; i++)
            {
                var proxy = new PipeliningProxy(new IPAddress([127, 0, 2, (byte)(1 + i)]), server.HomePort);
                proxies.Add(proxy);
                var pipeliner = ServerProcess.Visit(proxy.Port, GuestToken.Create());
                pipeliners.Add(pipeliner);
                Assert.NotNull(pipeliner.LogIn());
                pipeliner.Settle();
                proxy.Record();
                _ = pipeliner.Player;
                requests.Add(proxy.Recorded());
            }
            double before = server.ResidentMegabytes;
            var clock = Stopwatch.StartNew();

            var writing = proxies.Select((proxy, i) => proxy.Pipeline(requests[i], i % 2 == 0, during, 1_000_000));
            Task<long>[] writers = [.. writing];
            var (duringMS, peak) = (new List<double>(), before);
            while (!writers.All(writer => writer.IsCompleted))
            {
                duringMS.Add(TimeToAnswer(player));
                peak = Math.Max(peak, server.ResidentMegabytes);
            }
            peak = Math.Max(peak, server.ResidentMegabytes);
            List<double> afterMS = [.. Enumerable.Range(0, 20).Select(_ => TimeToAnswer(player))];

            long written = writers.Sum(writer => writer.Result);
            string figures =
                $"{written} requests written in {clock.Elapsed.TotalSeconds:0.0} s; {before:0} MB before, {peak:0} MB at most; answered in "
                + $"{Median(duringMS):0} ms at the median and {duringMS.Max():0} ms at worst of {duringMS.Count} "
                + $"during, {Median(afterMS):0} and {afterMS.Max():0} ms after";
            Console.WriteLine(figures);
            Assert.True(written > LINKS * 1000, $"The links hardly wrote: {figures}");
            Assert.True(peak - before < 512, $"The server's memory grew: {figures}");
            // Bounds that a busy machine keeps; a player left behind the links' requests is not answered at all.
            Assert.True(Median(duringMS) < 500 && duringMS.Max() < 5000, $"The player waited: {figures}");
            Assert.True(Median(afterMS) < 500 && afterMS.Max() < 5000, $"The player waited after: {figures}");
            Assert.Equal(record, Newtonsoft.Json.JsonConvert.SerializeObject(player.Player));
        }
        finally
        {
            pipeliners.ForEach(each => each.Dispose());
            proxies.ForEach(each => each.Dispose());
        }
        Assert.False(server.HasExited);
    }

    private static double TimeToAnswer(HomeGuest player)
    {
        var clock = Stopwatch.StartNew();
        player.Settle();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> figures) => figures.Order().ElementAt(figures.Count / 2);
}
