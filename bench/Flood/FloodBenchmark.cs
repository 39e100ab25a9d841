/*
 * Measures the home server's round trips under three loads in turn: battling bots alone, bots with
 * a chat flood, and bots with guests looking things up. Run starts the server, the fleet and the
 * parties, then switches one load on at a time around a call to Measure. The probe times its
 * requests on its own thread throughout, and Measure takes just the times that fall in its window
 * while it keeps the fleet running.
 */
namespace Tessark.Benchmarks;

/// <summary>
/// How long a player waits for the home server while 50 bots battle and one guild member floods the chat, with the
/// server in a process of its own. The flood is 3,000 lines in 2.5 s, kept up while it is measured. Then, in its place,
/// 200 guests each ask for 20 leaderboards and guild searches every 2.1 s, which each guest's own allowance lets
/// through.
/// </summary>
public class FloodBenchmark : IBenchmark
{
    private static int Bots => RunMode.Either(50, 5);
    /// <summary>
    /// In the 2.5 seconds of the flood described above this makes 3,000 lines.
    /// </summary>
    private const int LINES_PER_SECOND = 1200;
    private static int MeasuredSeconds => RunMode.Either(10, 2);
    private static int Guests => RunMode.Either(200, 20);
    /// <summary>
    /// With 200 guests and an interval of 2.1 s, this comes to 4,000 lookups an interval, or about
    /// 1,900 a second.
    /// </summary>
    private const int LOOKUPS_A_BURST = 20;
    private static readonly TimeSpan gLookupInterval = TimeSpan.FromSeconds(2.1);

    public string Name => "flood";

    public IEnumerable<Comparison> Run()
    {
        string folder = Directory.CreateTempSubdirectory("tessark-flood-").FullName;
        try
        {
            using var server = new LocalServerProcess(folder, newPlayersTakeTutorial: false);
            // Expects an address of the form host:port, and takes what follows the first colon.
            ushort port = ushort.Parse(server.HomeAddress.Split(':')[1]);
            using var host = new BotHost(folder, server.HomeAddress);
            var fleet = new BotFleet(host.Manager, Bots, battlesEach: 1000);
            // Nothing is measured until every bot is in battle, so that the calm figures already
            // carry the fleet's load.
            BotHost.RunUntil(fleet, () => fleet.Apps.All(app => app.BattleManager.IsBattleRaging));
            using var flooder = new ChatFlooder(port, LINES_PER_SECOND);
            using var probe = new HomeProbe(port);

            double[] calm = Measure(fleet, probe);
            flooder.IsFlooding = true;
            double[] flooded = Measure(fleet, probe);
            // The flood must end before the guests begin, or the third measurement would mix the
            // two loads.
            flooder.IsFlooding = false;
            Console.WriteLine(
                $"flood: {flooder.LinesSent} lines sent, {flooder.LinesRefused} refused; "
                    + $"{calm.Length} and {flooded.Length} round trips"
            );
            using var guests = new LookupGuests(port, Guests, LOOKUPS_A_BURST, gLookupInterval);
            guests.IsAsking = true;
            double[] looked = Measure(fleet, probe);
            guests.IsAsking = false;
            Console.WriteLine(
                $"flood: {guests.Asked} lookups asked, {guests.Answered} answered, {guests.Refused} refused; "
                    + $"{looked.Length} round trips"
            );
            // The calm median is only shown; the loaded rows have limits, 20 ms for the median and
            // 200 ms for the worst. Max and Median both need at least one round trip.
            return
            [
                Comparison.Shown($"flood: home round trip with {Bots} bots battling, median", Median(calm), "ms"),
                Comparison.Within(20, "flood: and a chat flood besides, median", Median(flooded), "ms"),
                Comparison.Within(200, "flood: and a chat flood besides, worst", flooded.Max(), "ms"),
                Comparison.Within(
                    20,
                    $"flood: and {Guests} guests looking up boards instead, median",
                    Median(looked),
                    "ms"
                ),
                Comparison.Within(
                    200,
                    $"flood: and {Guests} guests looking up boards instead, worst",
                    looked.Max(),
                    "ms"
                ),
            ];
        }
        finally
        {
            // The using declarations end with the try block, so the guests, probe, flooder, bots
            // and server are disposed, in that order, before their folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double[] Measure(BotFleet fleet, HomeProbe probe)
    {
        // Throws away the times gathered since the last call, such as those from logging in the
        // guests, so that the window starts empty.
        probe.TakeRoundTrips();
        long end = TimeUtil.GetRealTimeMS() + MeasuredSeconds * 1000;
        BotHost.RunUntil(fleet, () => TimeUtil.GetRealTimeMS() >= end);
        Console.WriteLine(
            $"flood: {fleet.Apps.Count(app => app.BattleManager.IsBattleRaging)} bots in battle at the end"
        );
        return probe.TakeRoundTrips();
    }

    /// <summary>
    /// For an even count this is the upper of the middle two: 4, 1, 3, 2 sorts to 1, 2, 3, 4, and
    /// index 2 gives 3.
    /// </summary>
    private static double Median(double[] values) => values.Order().ElementAt(values.Length / 2);
}
