using System.Diagnostics;
using System.Globalization;
using static Tessark.Benchmarks.Measure;

namespace Tessark.Benchmarks;

/// <summary>
/// How soon the local server, alone with one player and no battle on, answers a request that comes while it rests,
/// beside the same player asking again as soon as each answer comes, which leaves the server no time to rest. A server
/// that looked only when its rest was over would answer the first in some 100 ms. The server is a process of its own.
/// </summary>
public sealed class RestBenchmark : IBenchmark
{
    private static int RoundTrips => RunMode.Either(40, 8);

    /// <summary>Long past the server's rest, so that each request finds it asleep.</summary>
    private static readonly TimeSpan gApart = TimeSpan.FromMilliseconds(250);

    private const double MEDIAN_TARGET_MS = 5;
    private const double WORST_TARGET_MS = 50;

    public string Name => "rest";

    public IEnumerable<Comparison> Run()
    {
        string folder = Directory.CreateTempSubdirectory("tessark-rest-").FullName;
        try
        {
            using var server = new LocalServerProcess(folder, newPlayersTakeTutorial: false);
            using var player = BareHome.LogIn(
                ushort.Parse(server.HomeAddress.Split(':')[1], CultureInfo.InvariantCulture)
            );
            // Once the start's compiling is over.
            TimeRoundTrips(player, TimeSpan.Zero);
            double[] resting = TimeRoundTrips(player, gApart);
            double[] asking = TimeRoundTrips(player, TimeSpan.Zero);
            string name = "rest: a lone player's round trip while the server rests, against asking at once";
            return
            [
                Comparison.Within(MEDIAN_TARGET_MS, $"{name}, median", Median(resting), "ms") with
                {
                    Peer = Comparison.Shown(name, Median(asking), "ms").Ours,
                    Ratio = (Median(resting) / Median(asking)).ToString("0.00", CultureInfo.InvariantCulture),
                },
                Comparison.Within(WORST_TARGET_MS, $"{name}, worst", resting.Max(), "ms") with
                {
                    Peer = Comparison.Shown(name, asking.Max(), "ms").Ours,
                    Ratio = (resting.Max() / asking.Max()).ToString("0.00", CultureInfo.InvariantCulture),
                },
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Milliseconds, of requests that each wait this long after the last answer, the link pumped meanwhile.</summary>
    private static double[] TimeRoundTrips(BareClient<IMessage> player, TimeSpan apart)
    {
        double[] roundTrips = new double[RoundTrips];
        for (int i = 0; i < roundTrips.Length; i++)
        {
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < apart)
            {
                player.Pump();
                Thread.Sleep(1);
            }
            var clock = Stopwatch.StartNew();
            player.Ask<HomeServerSetupInfoMessage>(new HomeClientSetupRequestMessage());
            roundTrips[i] = clock.Elapsed.TotalMilliseconds;
            player.Received.Clear();
        }
        return roundTrips;
    }
}
