namespace Tessark.Presentation.Tests;

/// <summary>A run with its one win claimed: the claim unit rests on the final reward, at the end of the row.</summary>
public sealed class EventFinalRewardTests() : EventScreenTest(wins: 1, claimed: 0, lives: 2)
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1350, 1080)]
    [InlineData(2340, 1080)]
    public void TheFinalRewardStandsOverItsOwnMilestoneAndLeavesTheOthersWhole(int width, int height)
    {
        Host.Resize(width, height);
        ShowEvents();
        Host.Step(20);
        Assert.Equal(Events.MilestoneSlots.Count - 1, Events.CurrentDetailsRewardIndex);
        Screenshot($"event-final-reward-{width}x{height}", Events.SceneObject);
        AssertClaimUnitLeavesOtherMilestonesWhole();
    }
}
