/*
 * Checks that an ended battle raises the finished count and exactly one of the won, lost and drawn
 * counts, and that a reset clears the totals.
 */
namespace Tessark.Client.Tests;

public sealed class GamePlayStatsTests : IsolatedTest
{
    [Theory]
    [InlineData(Team.NONE, Team.TEAM_0, 0, 0, 1)]
    [InlineData(Team.TEAM_1, Team.TEAM_1, 1, 0, 0)]
    [InlineData(Team.TEAM_0, Team.TEAM_1, 0, 1, 0)]
    public void AnEndedBattleCountsAsFinishedAndAsWonLostOrDrawn(
        Team winningTeam,
        Team myTeam,
        int won,
        int lost,
        int drawn
    )
    {
        var stats = new GamePlayStats();
        // Gives the reset below a stall count to clear.
        stats.OnBattleStall();

        stats.OnEndBattle(winningTeam, myTeam);

        Assert.Equal(
            (1, won, lost, drawn),
            (stats.NumBattlesFinished, stats.NumBattlesWon, stats.NumBattlesLost, stats.NumBattlesDrawn)
        );
        stats.ResetDataValues();
        Assert.Equal((0, 0), (stats.NumBattlesFinished, stats.NumBattleStalls));
    }
}
