using System.Diagnostics;

namespace Tessark.Benchmarks;

/// <summary>
/// An evening of play in minutes: the game as <c>./run</c> builds it, in a window on a virtual display, plays battles
/// one after another by pointer and keys, with the home between them: a chest opened now and then, a visit to the shop,
/// lines in the guild's chat, and every fifth battle watched again. Its resident memory and its managed heap after a
/// full collection are read after the fifth battle and after the last, and so is the managed heap of the local server,
/// which runs in this process so that its battles can be made short.
/// </summary>
public sealed class SessionBenchmark : IBenchmark
{
    private const int BATTLES = 30;
    private const int FIRST_READING = 5;
    private const double TARGET = 1.10;

    public string Name => "session";

    public IEnumerable<Comparison> Run()
    {
        string folder = Directory.CreateTempSubdirectory("tessark-session-").FullName;
        try
        {
            using var server = new SessionServer(folder);
            using var player = new SessionPlayer(folder, server.HomeAddress);
            Reading? first = null;
            Reading? last = null;
            var clock = Stopwatch.StartNew();
            for (int battle = 1; battle <= BATTLES; battle++)
            {
                player.PlayBattle(watchAgain: battle % 5 == 0);
                player.BetweenBattles(battle);
                Console.WriteLine($"  battle {battle} of {BATTLES} done at {clock.Elapsed.TotalSeconds:0} s");
                if (battle == FIRST_READING)
                    first = Read(player);
                else if (battle == BATTLES)
                    last = Read(player);
            }
            return
            [
                Comparison.AtMost(
                    TARGET,
                    "session: resident memory after 30 battles, against after 5",
                    last!.Game.Resident,
                    first!.Game.Resident,
                    "MB"
                ),
                Comparison.AtMost(
                    TARGET,
                    "session: managed heap after a full collection, 30 battles against 5",
                    last.Game.Heap,
                    first.Game.Heap,
                    "MB"
                ),
                Comparison.AtMost(
                    TARGET,
                    "session: local server's managed heap, 30 battles against 5",
                    last.ServerHeap,
                    first.ServerHeap,
                    "MB"
                ),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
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
