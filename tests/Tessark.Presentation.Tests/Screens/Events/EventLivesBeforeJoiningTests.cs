/*
 * Shows the events tab to a player with no challenge record, since the base constructor is given
 * no wins, and checks that the last duel's result leaves the lives alone.
 */
namespace Tessark.Presentation.Tests;

public sealed class EventLivesBeforeJoiningTests : EventScreenTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlayerWhoHasNotJoinedSeesEveryLifeFullWhateverTheirLastDuel(bool lastDuelWon)
    {
        Challenges.WasLastBattleWonOrTied = lastDuelWon;
        ShowEvents();
        Host.Advance(1);
        Screenshot($"event-lives-before-joining-{(lastDuelWon ? "won" : "lost")}", Events.SceneObject);

        Assert.False(Challenges.HasEnteredChallenge());
        Assert.All(Events.LossSlots, life => Assert.Equal(EventLossSlot.FullLifeAnim, life.Shown));
        // Already sorted X positions mean the slots run left to right.
        float[] lefts = [.. Events.LossSlots.Select(life => OffscreenHost.ScreenRectOf(life).X)];
        Assert.Equal(lefts.Order(), lefts);
    }
}
