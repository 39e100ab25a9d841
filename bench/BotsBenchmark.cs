namespace Tessark.Benchmarks;

/// <summary>
/// What a bot in battle costs among 100 and among 10, in real time. The server is another process, so this one's
/// processor time and memory are the bots' own. Battles are kept short by conceding them.
/// </summary>
public class BotsBenchmark : IBenchmark
{
    private static int Many => RunMode.Either(100, 10);
    private static int Few => RunMode.Either(10, 2);

    /// <summary>At least two: the memory row compares the last battle with the second.</summary>
    private static int Battles => RunMode.Either(4, 3);
    private static int MeasuredSeconds => RunMode.Either(10, 2);

    /// <summary>Past the intro and the ten seconds in which the rules allow no conceding.</summary>
    private const int SETTLING_SECONDS = 16;

    public string Name => "bots";

    public IEnumerable<Comparison> Run()
    {
        string folder = Directory.CreateTempSubdirectory("tessark-bots-").FullName;
        try
        {
            using var server = new LocalServerProcess(folder, newPlayersTakeTutorial: false);
            using var host = new BotHost(folder, server.HomeAddress);
            return Compare(host.Manager);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Comparison[] Compare(AppManager manager)
    {
        // The many go first, so that the few do not pay for compiling.
        long emptyBytes = GC.GetTotalMemory(forceFullCollection: true);
        var many = new BotFleet(manager, Many, Battles);
        var kilobytesEach = new double[Battles];
        double manyTime = 0;
        for (int battle = 0; battle < Battles; battle++)
        {
            EnterBattle(many);
            kilobytesEach[battle] = (GC.GetTotalMemory(forceFullCollection: true) - emptyBytes) / 1024.0 / Many;
            if (battle == Battles - 1)
                manyTime = MeasureProcessorTime(many);
            Concede(many);
        }
        manager.Clear();

        var few = new BotFleet(manager, Few, battlesEach: 1);
        EnterBattle(few);
        double fewTime = MeasureProcessorTime(few);

        return
        [
            Comparison.AtMost(
                1.5,
                $"bots: processor time for each of {Many}, against {Few}",
                manyTime,
                fewTime,
                "ms/s"
            ),
            Comparison.AtMost(
                1.05,
                $"bots: memory for each of {Many} in battle {Battles}, against battle 2",
                kilobytesEach[^1],
                kilobytesEach[1],
                "KB"
            ),
        ];
    }

    private static void EnterBattle(BotFleet fleet)
    {
        BotHost.RunUntil(fleet, () => fleet.Apps.All(app => app.BattleManager.IsBattleRaging));
        if (fleet.IsDone)
            throw new InvalidOperationException("The bots did not get into battle.");
        RunFor(fleet, SETTLING_SECONDS);
    }

    private static void Concede(BotFleet fleet)
    {
        long leftAfterwards = fleet.BattlesLeft - fleet.Apps.Count();
        foreach (App app in fleet.Apps)
            app.BattleManager.Concede();
        BotHost.RunUntil(fleet, () => fleet.BattlesLeft <= leftAfterwards);
    }

    /// <summary>In milliseconds for each bot and second.</summary>
    private static double MeasureProcessorTime(BotFleet fleet)
    {
        TimeSpan before = Environment.CpuUsage.TotalTime;
        RunFor(fleet, MeasuredSeconds);
        return (Environment.CpuUsage.TotalTime - before).TotalMilliseconds / MeasuredSeconds / fleet.Apps.Count();
    }

    private static void RunFor(BotFleet fleet, int seconds)
    {
        long end = TimeUtil.GetRealTimeMS() + seconds * 1000;
        BotHost.RunUntil(fleet, () => TimeUtil.GetRealTimeMS() >= end);
    }
}
