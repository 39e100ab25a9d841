using static Tessark.SampleContent.SampleEvents;

namespace Tessark.Presentation.Tests;

public sealed class EventRefillTests() : EventScreenTest(wins: 1, claimed: 0, lives: 0)
{
    [Fact]
    public void LostLivesAreRefilledForGemsAfterAConfirmation()
    {
        ShowEvents();
        Assert.All(Events.LossSlots, life => Assert.Equal(EventLossSlot.LostLifeAnim, life.Shown));
        Screenshot("event-no-lives", Events.SceneObject);

        Press(Events.ContinueBattleButton);
        Assert.Equal(Text(EventWinLocalization.KEEP_GOING_TITLE), Question.TitleLabel!.Text);
        Press(Question.ConfirmButton);
        RunUntil(() => Challenges.ClientChallenge.CurrentStamina == LIVES);
        Assert.Equal(GEMS - REFILL_GEMS, Player.GetTotalPremiumCurrency());

        // What the stamina pop-up's animation sends, the home window that shows the pop-up being away here.
        Send(UICommand.HOME_CHALLENGE_STAMINA_REFILL_ANIM);
        Host.Advance(0.5);
        Assert.All(Events.LossSlots, life => Assert.Equal(EventLossSlot.GainLifeAnim, life.Shown));
        float[] lefts = [.. Events.LossSlots.Select(life => OffscreenHost.ScreenRectOf(life).X)];
        Assert.Equal(lefts.Order(), lefts);
        Screenshot("event-lives-refilled", Events.SceneObject);
    }
}
