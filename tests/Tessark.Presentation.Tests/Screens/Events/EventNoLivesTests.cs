/*
 * Covers a run with one win, no lives and milestone 0 reached but unclaimed, where a refill and a
 * claim are both open.
 */
namespace Tessark.Presentation.Tests;

public sealed class EventNoLivesTests() : EventScreenTest(wins: 1, claimed: -1, lives: 0)
{
    [Fact]
    public void WithNoLivesLeftTheButtonOffersTheRefillAndTheClaimUnitClaimsTheWaitingReward()
    {
        ShowEvents();
        Assert.Equal(Text(EventWinLocalization.CLAIM_REWARD), Events.ContinueButtonText.Text);

        // The button opens the question and claims nothing; only the claim unit's click moves the
        // last claim from -1 to 0.
        Press(Events.ContinueBattleButton);
        Assert.True(IsUp(KestroController.CONFIRM2));
        Assert.Equal(-1, Challenges.ClientChallenge.LastMilestoneClaimed);

        Events.ClaimUnit.OnRewardClick();
        Assert.Equal(0, Challenges.ClientChallenge.LastMilestoneClaimed);
    }

    [Fact]
    public void AClaimableMilestoneTakesTapsOnceItIsSetUpAgain()
    {
        ShowEvents();
        Host.Step(2);
        // Setting the slots up repeatedly must leave the due milestone tappable.
        Events.RefreshUI();
        Events.RefreshUI();
        Assert.True(Events.MilestoneSlots[0].EventMilestoneRewardSlotController.IsTappable);
        Assert.False(Events.MilestoneSlots[1].EventMilestoneRewardSlotController.IsTappable);
    }
}
