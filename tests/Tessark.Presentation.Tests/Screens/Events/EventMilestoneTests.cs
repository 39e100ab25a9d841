namespace Tessark.Presentation.Tests;

public sealed class EventMilestoneTests() : EventScreenTest(wins: 2, claimed: 0, lives: 2)
{
    [Fact]
    public void AReachedMilestoneIsClaimedFromTheClaimUnitAndTheUnitMovesOnToTheNext()
    {
        ShowEvents();
        Assert.Equal(1, Events.CurrentDetailsRewardIndex);
        Assert.True(Events.ClaimBackgroundDarkeningObject.IsActive);
        Assert.Equal(Text(EventWinLocalization.CLAIM_REWARD), Events.ContinueButtonText.Text);
        Screenshot("event-claim", Events.SceneObject);

        Press(Events.ContinueBattleButton);
        RunUntil(() => Challenges.ClientChallenge.LastMilestoneClaimed == 1);
        Host.Advance(1);
        Drain();
        Assert.Equal(2, Events.CurrentDetailsRewardIndex);
        Assert.False(Events.ClaimBackgroundDarkeningObject.IsActive);
        Assert.Equal(Text(BattleWinLocalization.BATTLE).ToUpperInvariant(), Events.ContinueButtonText.Text);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1350, 1080)]
    [InlineData(2340, 1080)]
    public void TheEventReadsAsACardWithItsRulesLivesAndRewards(int width, int height)
    {
        Host.Resize(width, height);
        ShowEvents();
        Host.Step(20);
        Screenshot($"event-{width}x{height}", Events.SceneObject);
    }

    [Fact]
    public void AnEventWithoutMilestonesNamesNoFinalRewardAndIsStillSetUp()
    {
        ShowEvents();
        Challenges.ChallengeConfig!.Config.MilestoneRewardsList = [];
        Events.RefreshUI();
        Host.Step(2);
        Assert.Equal(
            Text(EventWinLocalization.EVENT_GOAL_FLAVOR_TEXT).Replace("{NUMBATTLES}", "0").Replace("{FINALREWARD}", ""),
            Events.GoalFlavorText.Text
        );
    }
}
