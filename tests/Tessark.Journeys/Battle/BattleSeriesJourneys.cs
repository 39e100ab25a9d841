using System.Diagnostics;
using Xunit.Abstractions;

namespace Tessark.Journeys;

/// <summary>Many battles in one sitting leave the game no larger than a few did.</summary>
public sealed class BattleSeriesJourneys(ITestOutputHelper output)
{
    private const int BATTLES = 10;

    /// <summary>The first battles fill pools and caches that later ones reuse.</summary>
    private const int WARM_UP_BATTLES = 2;

    private const long MANAGED_GROWTH_LIMIT_BYTES = 2 << 20;

    [Fact]
    public void BattleAfterBattleTheSceneAndTheManagedHeapStayFlat()
    {
        using var game = Game.StartAtHome(BattleSetups.gShortBattle);
        var figures = new List<Figures>();
        for (int battle = 1; battle <= BATTLES; battle++)
        {
            game.StartBattle();
            game.TapCardOntoMap(game.WaitForCard(Game.IsTroop, "troop"), game.InFrontOfOwnCastle());
            game.Concede();
            game.LeaveResults();
            game.ForgetLog();
            figures.Add(Figures.Measure(battle));
            output.WriteLine(figures[^1].ToString());
        }

        // The resident size is shown but not bounded: the runtime goes on recompiling hot code for many battles.
        Figures first = figures[WARM_UP_BATTLES];
        Assert.All(figures.Skip(WARM_UP_BATTLES), later => Assert.Equal(first.SceneObjects, later.SceneObjects));
        Assert.InRange(figures[^1].ManagedBytes - first.ManagedBytes, long.MinValue, MANAGED_GROWTH_LIMIT_BYTES);
    }

    /// <summary>The size of the game at home after a battle.</summary>
    private sealed record Figures(int Battle, int SceneObjects, long ManagedBytes, long ResidentBytes)
    {
        private const double MIB = 1 << 20;

        public static Figures Measure(int battle)
        {
            // Objects that a battle let go are gone only after a full collection, and those with finalisers after two.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            long managed = GC.GetTotalMemory(forceFullCollection: true);
            using var process = Process.GetCurrentProcess();
            return new(battle, Game.SceneObjectCount - Game.GainPopUpObjectCount, managed, process.WorkingSet64);
        }

        public override string ToString() =>
            $"battle {Battle}: {SceneObjects} scene objects, managed heap {ManagedBytes / MIB:F1} MiB, "
            + $"resident {ResidentBytes / MIB:F1} MiB";
    }
}
