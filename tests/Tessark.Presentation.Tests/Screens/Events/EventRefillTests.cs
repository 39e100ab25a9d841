/*
 * Refills the lives of a run that has none left, by two routes. The continue button asks in the
 * CONFIRM2 window, and confirming there spends gems and restores the stamina. The plus button
 * opens the CONFIRM window instead, where only the wording is checked.
 */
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
        // Gems are compared only once the stamina is back at LIVES, so the refill has gone through
        // by then; the player began with GEMS.
        RunUntil(() => Challenges.ClientChallenge.CurrentStamina == LIVES);
        Assert.Equal(GEMS - REFILL_GEMS, Player.GetTotalPremiumCurrency());

        // What the stamina pop-up's animation sends, the home window that shows the pop-up being away here.
        Send(UICommand.HOME_CHALLENGE_STAMINA_REFILL_ANIM);
        Host.Advance(0.5);
        // Every life was lost, so each slot plays the gain, and the slots must keep their
        // left-to-right order while doing so.
        Assert.All(Events.LossSlots, life => Assert.Equal(EventLossSlot.GainLifeAnim, life.Shown));
        float[] lefts = [.. Events.LossSlots.Select(life => OffscreenHost.ScreenRectOf(life).X)];
        Assert.Equal(lefts.Order(), lefts);
        Screenshot("event-lives-refilled", Events.SceneObject);
    }

    /// <summary>The "+" beside the lives asks about lives, the event's own word, in each of its refill dialogs.</summary>
    [Fact]
    public void The_plus_beside_the_lives_offers_to_refill_lives()
    {
        ShowEvents();
        Press(Events.AddStaminaButton);
        Host.Advance(0.5);
        Drain();
        ConfirmWinController refill = Window<ConfirmWinController>(KestroController.CONFIRM);
        Assert.Equal("Refill Lives?", refill.TitleLabel!.Text);
        Assert.StartsWith("A full refill costs", refill.BodyLabel.Text);
        Screenshot("event-refill-lives");
        // These dialogs are not opened here; their texts are looked up by key and checked
        // directly.
        string[] others =
        [
            Text(ConfirmWinLocalization.STAMINA_ALREADY_FULL_TITLE),
            Text(ConfirmWinLocalization.STAMINA_ALREADY_FULL_DESCRIPTION),
            Text(ConfirmWinLocalization.STAMINA_NOT_ENOUGH_CURRENCY_TITLE),
            Text(ConfirmWinLocalization.STAMINA_NOT_ENOUGH_CURRENCY_DESCRIPTION),
        ];
        // Leaving off the first letter catches both "Stamina" and "stamina" in a case-sensitive
        // search.
        Assert.All(others, text => Assert.DoesNotContain("tamina", text));
    }

    /// <summary>
    /// Overload for the confirm window's keys; calls with EventWinLocalization keys bind to another
    /// Text.
    /// </summary>
    private static string Text(ConfirmWinLocalization key) => App.LocalizationManager.GetLocalizedString(key);
}
