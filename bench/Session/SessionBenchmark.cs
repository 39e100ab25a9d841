using System.Diagnostics;

namespace Tessark.Benchmarks;

/// <summary>
/// An evening of play in minutes: the game as <c>./run</c> builds it, in a window on a virtual display, plays battles
/// one after another by pointer and keys, with the home's errands between them in turns (a chest opened, the shop, a
/// line in the guild's chat, the season pass, the trophy road, the window made smaller and back), and every fifth
/// battle watched again. Its resident memory and its managed heap after a full collection are read at the first home
/// and after the thirtieth battle, and so is the managed heap of the local server, which runs in this process so that
/// its battles can be made short. The whole run goes on to a hundred battles and reads the game's heap again, so that
/// a heap that keeps growing shows as a slope.
/// </summary>
public sealed class SessionBenchmark : IBenchmark
{
    /// <summary>
    /// What the reading after the thirtieth battle may hold against the first home's: the game's managed heap, and the
    /// rest; the heap after the hundredth; and the resident memory's ceiling.
    /// </summary>
    private const double HEAP_TARGET = 1.1;
    private const double TARGET = 1.3;
    private const double LONG_HEAP_TARGET = 1.2;
    private const double RESIDENT_CEILING = 700;

    /// <summary>
    /// A quick run plays three, which go through every errand, watches the third again, and stops at the first
    /// reading.
    /// </summary>
    private static int Battles => RunMode.Either(30, 3);
    private static int LongBattles => RunMode.Either(100, 0);
    private static int WatchedEvery => RunMode.Either(5, 3);

    public string Name => "session";

    public IEnumerable<Comparison> Run()
    {
        string folder = Directory.CreateTempSubdirectory("tessark-session-").FullName;
        try
        {
            using var server = new SessionServer(folder);
            using var player = new SessionPlayer(folder, server.HomeAddress);
            Reading first = Read(player);
            var clock = Stopwatch.StartNew();
            Play(player, 1, Battles, clock);
            Reading last = Read(player);
            string after = $"after {Battles} battles";
            List<Comparison> rows =
            [
                Comparison.AtMost(
                    TARGET,
                    $"session: resident memory {after}, against the first home",
                    last.Game.Resident,
                    first.Game.Resident,
                    "MB"
                ),
                Comparison.Within(RESIDENT_CEILING, $"session: resident memory {after}", last.Game.Resident, "MB"),
                Comparison.AtMost(
                    HEAP_TARGET,
                    $"session: managed heap after a full collection, {after} against the first home",
                    last.Game.Heap,
                    first.Game.Heap,
                    "MB"
                ),
                Comparison.AtMost(
                    TARGET,
                    $"session: local server's managed heap, {after} against the first home",
                    last.ServerHeap,
                    first.ServerHeap,
                    "MB"
                ),
            ];
            if (LongBattles > Battles)
            {
                Play(player, Battles + 1, LongBattles, clock);
                rows.Add(
                    Comparison.AtMost(
                        LONG_HEAP_TARGET,
                        $"session: managed heap after a full collection, after {LongBattles} battles against the first home",
                        Read(player).Game.Heap,
                        first.Game.Heap,
                        "MB"
                    )
                );
            }
            return rows;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Play(SessionPlayer player, int from, int to, Stopwatch clock)
    {
        for (int battle = from; battle <= to; battle++)
        {
            player.PlayBattle(watchAgain: battle % WatchedEvery == 0);
            player.BetweenBattles(battle);
            Console.WriteLine($"  battle {battle} of {to} done at {clock.Elapsed.TotalSeconds:0} s");
        }
    }

    private sealed record Memory(double Resident, double Heap);

    /// <summary>
    /// The server's resident memory is not told apart: this process also drives the game, and reads its screen.
    /// </summary>
    private sealed record Reading(Memory Game, double ServerHeap);

    /// <summary>The game's heap is read first, since the collection that reads it is set off in the game alone.</summary>
    private static Reading Read(SessionPlayer player)
    {
        // A moment at the home lets what the last screen let go be collected, as it would be while the player looks.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        var game = new Memory(player.ResidentMegabytes, HeapProbe.CollectedMegabytes(player.ProcessId));
        double serverHeap = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        Console.WriteLine(
            $"  the game: {game.Resident:0.0} MB resident, {game.Heap:0.0} MB heap; the server: {serverHeap:0.0} MB heap"
        );
        return new(game, serverHeap);
    }
}
