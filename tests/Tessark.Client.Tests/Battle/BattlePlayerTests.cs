/*
 * Changes the player records of a scripted battle, plays, and checks what the battle reports about
 * seats, stars, rates and tech levels. Most tests follow one path: Load, write to World.Players or
 * a single seat, then PlayAndHear, which plays and returns the calls of the named hooks as text.
 * The order matters, because hooks answer to differences from what was played before. The last
 * theory asks the player manager directly whether the tech-up card can be cast.
 */
using static Tessark.Client.CanCastOutcomeFlag;

namespace Tessark.Client.Tests;

public sealed class BattlePlayerTests : ScriptedBattleTest
{
    private PlayerInfoManager Players => Battle.PlayerInfoManager;

    [Fact]
    public void FourSeatsMakeTwoSidesWhoseStarsAreReportedOnce()
    {
        SeatFourPlayers();
        Load(seat: 2);
        Assert.Equal((Team.TEAM_1, Team.TEAM_0), (Players.HomeTeamId, Players.EnemyTeamId));
        Assert.Equal(("Seat 3", "Seat 0"), (Players.GetFirstAlly()!.Name, Players.GetFirstEnemyAlly()!.Name));
        Assert.Equal("Seat 2 / Seat 3", Players.GetCombinedAllyName());
        Assert.True(Battle.IsTied());

        // Both seats of the side carry the same count, yet the hook is heard once for the side and
        // not once per seat.
        World.Players[2].StarsEarned = World.Players[3].StarsEarned = 1;

        Assert.Equal(["OnBattleUpdateStars(1, 1, False)"], PlayAndHear(nameof(BaseBattleHooks.OnBattleUpdateStars)));
        Assert.False(Battle.IsTied());
    }

    [Fact]
    public void OnlyTheLocalSeatsChangesOfTermsAreAnnouncedAndOnlyOnce()
    {
        string[] hooks =
        [
            nameof(BaseBattleHooks.OnJuiceRateChanged),
            nameof(BaseBattleHooks.OnGoldRateChanged),
            nameof(BaseBattleHooks.OnTechUpCostChange),
            nameof(BaseBattleHooks.OnTechUpTimeChange),
            nameof(BaseBattleHooks.OnHasSurgeBuildCost),
        ];
        Load();
        foreach (ref var player in World.Players.AsSpan())
            player.GoldRate = player.JuiceRate = 1;
        Assert.Empty(PlayAndHear(hooks));

        // Both seats change here, by ref because the values must be written into the stored
        // records. Each hook is still heard once, so the other seat's change stays silent.
        foreach (ref var player in World.Players.AsSpan())
        {
            (player.GoldRate, player.JuiceRate, player.HasSurgeCost) = (2, 2, true);
            (player.TechUpCostReductions[0], player.TechUpTimeReductionsMillis[0]) = (1, 500);
        }

        // Cutting at the bracket compares names alone, but the order of the hooks array must match
        // the order of the calls.
        Assert.Equal(hooks, PlayAndHear(hooks).Select(call => call.Split('(')[0]));
        Assert.Empty(PlayAndHear(hooks));
    }

    [Fact]
    public void ReductionsMayBeLongerInAFrameThanInTheSetUp()
    {
        Load();
        (Me.TechUpCostReductions, Me.TechUpTimeReductionsMillis) = ([0], [0]);
        (FirstSeat.TechLevel, FirstSeat.TechUpCostReductions[1]) = (2, 200);

        Play();

        // Level 2 uses the second reduction, which only the frame has. Its 200 exceeds the price,
        // so the cost stops at the minimum of 1.
        Assert.Equal(1, Battle.BattleRulesManager.GetTechUpCost(Me));
    }

    [Fact]
    public void ATechLevelIsToldWithoutItsLineWhenOnlyTheReductionsAreNewAndWithItWhenItRises()
    {
        string[] hooks =
        [
            nameof(BaseBattleHooks.OnBattleUpdateTechLevel),
            nameof(BaseBattleHooks.OnBattleUpdateCardCosts),
        ];
        Load();
        Assert.Equal(
            [
                "OnBattleUpdateTechLevel(0, False)",
                "OnBattleUpdateCardCosts()",
                "OnBattleUpdateTechLevel(1, False)",
                "OnBattleUpdateCardCosts()",
            ],
            PlayAndHear(hooks)
        );

        FirstSeat.TechLevel++;
        // Only the seat that rose is told, with True, while the card costs are announced twice on
        // this play and again on the next one, where nothing changed.
        Assert.Equal(
            ["OnBattleUpdateTechLevel(0, True)", "OnBattleUpdateCardCosts()", "OnBattleUpdateCardCosts()"],
            PlayAndHear(hooks)
        );
        Assert.Equal(["OnBattleUpdateCardCosts()", "OnBattleUpdateCardCosts()"], PlayAndHear(hooks));
    }

    [Theory]
    [InlineData(1, 6f, 0, CAN_CAST)]
    [InlineData(1, 5.9f, 0, CAN_CAST_WITH_BUFFER)]
    [InlineData(1, 6f, 500, CAN_CAST_WITH_BUFFER)]
    [InlineData(1, 6f, 5000, COOLDOWN_FAIL)]
    [InlineData(1, 5f, 0, GOLD_FAIL)]
    [InlineData(3, 9f, 0, UNLOCK_FAIL)]
    public void TechingUpNeedsGoldAReadyCardAndALevelToGo(
        int level,
        float gold,
        int cooldownMS,
        CanCastOutcomeFlag expected
    )
    {
        // With one second of buffer and 0.5 gold a second, half a gold may be missing: for a cost
        // of 6, 5.9 passes with the buffer and 5 fails. Likewise 500 ms of cooldown fits into the
        // second and 5000 ms does not.
        Configs.gConstants.ManaCostBufferSeconds = Configs.gConstants.CooldownBufferSeconds = 1;
        Load();
        (FirstSeat.TechLevel, FirstSeat.Gold, FirstSeat.GoldRate) = ((ushort)level, gold, 0.5f);
        FirstSeat.DeckCooldowns[TECH_UP] = cooldownMS;
        Play();

        Players.CanCurrentPlayerTechUp(out _, out _, out CanCastOutcomeFlag outcome);

        Assert.Equal(expected, outcome);
    }

    private List<string> PlayAndHear(params string[] hooks) => CallsDuring(() => Play(), hooks);
}
