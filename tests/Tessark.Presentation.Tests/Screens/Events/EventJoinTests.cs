/*
 * Follows the event screen from the offer to join, through the paid entry or its refusal, to the
 * rules window and the end of the event. Each test starts with ShowEvents and then acts as a
 * player would, by pressing buttons, or sends a command or changes the challenge directly. Joining
 * takes two steps, the screen's button and then a confirmation question, and the entry completes
 * only some time later, so the test runs the host until the challenge counts as entered before it
 * reads gold, lives and labels.
 */
using static Tessark.SampleContent.SampleEvents;

namespace Tessark.Presentation.Tests;

public sealed class EventJoinTests : EventScreenTest
{
    [Fact]
    public void ThePlayerJoinsForTheFeeAndTheButtonThenStartsTheEventsBattles()
    {
        ShowEvents();
        Assert.Equal(EventState.RUNNING, Events.State);
        Assert.Equal("Ember Trial", Events.TitleText.Text);
        Assert.Equal(5, Events.MilestoneSlots.Count);
        Assert.Equal(LIVES, Events.LossSlots.Count);
        Assert.DoesNotContain(
            Events.MilestoneSlots,
            slot => slot.EventMilestoneRewardSlotController.EventReward.Check.IsActive
        );
        // Builds the expected label from the localised template by filling in the cost and the
        // currency emoji, so a placeholder left unfilled on the button fails the comparison.
        Assert.Equal(
            Text(EventWinLocalization.JOIN_CHALLENGE_PURCHASE)
                .Replace("{COST}", ENTRY_GOLD.ToStringCached())
                .Replace(
                    "{CURRENCYTYPE}",
                    Util.GetCurrencyEmoji(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD)
                ),
            Events.ContinueButtonText.Text
        );
        Screenshot("event-join", Events.SceneObject);

        Press(Events.ContinueBattleButton);
        Assert.Equal(Text(EventWinLocalization.JOIN_EVENT_TITLE), Question.TitleLabel!.Text);
        Press(Question.ConfirmButton);
        // Confirming does not enter the event at once; reading the balance before this wait could
        // still find the full GOLD.
        RunUntil(() => Challenges.HasEnteredChallenge());
        Drain();

        Assert.Equal(GOLD - ENTRY_GOLD, Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD));
        Assert.Equal(LIVES, Challenges.ClientChallenge.CurrentStamina);
        Assert.All(Events.LossSlots, life => Assert.Equal(EventLossSlot.FullLifeAnim, life.Shown));
        // The button that offered the entry now carries the battle label, in upper case.
        Assert.Equal(Text(BattleWinLocalization.BATTLE).ToUpperInvariant(), Events.ContinueButtonText.Text);
    }

    [Fact]
    public void ThePlayerBacksOutOfThePaidEntryWithTheQuestionsCloseButton()
    {
        ShowEvents();
        Press(Events.ContinueBattleButton);
        Assert.True(Question.SceneObject.IsLive);
        Button close = Assert.IsType<Button>(Question.CloseBtn);
        // Checked before the press, so that a hidden close button fails with this message.
        Assert.True(close.SceneObject.IsLive, "the join question offers no way back");
        Host.Advance(0.5);
        Screenshot("event-join-question", Question.SceneObject);

        Press(close);
        Drain();

        Assert.False(Question.SceneObject.IsLive);
        Assert.False(Challenges.HasEnteredChallenge());
        // Backing out costs nothing: the balance is still GOLD, where a confirmed entry leaves
        // GOLD - ENTRY_GOLD.
        Assert.Equal(GOLD, Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD));
    }

    [Fact]
    public void WithTheSeasonPassJoinSaysFreeUnderTheButtonBesideTheWaivedPriceStruckThrough()
    {
        // Set before the screen is shown, so that its first set-up already sees the pass.
        Player.OmbrelPassPaid = true;
        ShowEvents();
        Screenshot("event-join-with-the-pass", Events.SceneObject);

        // The pass swaps one label for another: the usual button text goes inactive and the pass's
        // own join text takes its place.
        Assert.Equal(
            (false, true, Text(EventWinLocalization.JOIN_CHALLENGE)),
            (
                Events.ContinueButtonText.SceneObject.IsActive,
                Events.OmbrelPassPurchasedJoinText.SceneObject.IsActive,
                Events.OmbrelPassPurchasedJoinText.Text
            )
        );
        string coin = Util.GetCurrencyEmoji(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD);
        Assert.Equal(ENTRY_GOLD.ToStringCached() + coin, Events.StrikethruPriceText.Text);
        Rect button = OffscreenHost.ScreenRectOf(Events.ContinueBattleButton);
        Rect free = OffscreenHost.ScreenRectOf(Events.FreeText);
        Rect price = OffscreenHost.ScreenRectOf(Events.StrikethruPriceText);
        // Either text touching the button's rectangle is enough to fail.
        Assert.False(
            free.Overlaps(button) || price.Overlaps(button),
            $"{free} and {price} hang over the button at {button}"
        );
        // CurrencyImage serves as the strike line here, so it has to cross the price's rectangle.
        Rect strike = OffscreenHost.ScreenRectOf(Events.CurrencyImage);
        Assert.True(strike.Overlaps(price), $"the line at {strike} strikes through the price at {price}");
    }

    [Fact]
    public void TheMilestonesStandInTheirOrderHoweverOftenTheRowIsBuilt()
    {
        ShowEvents();
        for (int build = 0; build < 2; build++)
        {
            Send(UICommand.REFRESH_CHALLENGES_EVENTS_WIN);
            Host.Advance(0.2);
            // Left edges are taken in list order and compared with a sorted copy: edges of 300,
            // 100, 200 would fail against 100, 200, 300.
            float[] lefts = [.. Events.MilestoneSlots.Select(slot => OffscreenHost.ScreenRectOf(slot).X)];
            Assert.Equal(lefts.Order(), lefts);
        }
        Screenshot("event-milestones-rebuilt", Events.SceneObject);
    }

    [Fact]
    public void TheRulesTellOfTheEventsMapAndMode()
    {
        ShowEvents();
        Press(Events.MoreDetailsButton);
        EventInfoWinController info = Window<EventInfoWinController>(KestroController.EVENT_INFO_WIN);
        Assert.Equal("Ember Trial", info.TitleText.Text);
        Assert.NotEqual("", info.MapTitleText.Text);
        Assert.NotEqual("", info.GameModeText.Text);
        Screenshot("event-rules", info.SceneObject);
    }

    [Fact]
    public void RulesWhoseMapIsMissingKeepTheMapTextsTheyHadAndShowNoSplash()
    {
        ShowEvents();
        Press(Events.MoreDetailsButton);
        EventInfoWinController info = Window<EventInfoWinController>(KestroController.EVENT_INFO_WIN);
        // Edits the config of the event on show so that its map cannot be found: no pool, and a
        // default map id of 9999, which the expected log entry names.
        ClientBattleEventConfig battleEvent = Configs.GetBattleEventConfig(info.EventId)!;
        (battleEvent.MapPoolId, battleEvent.DefaultMapId, battleEvent.ShowMapCycleSplashInInfo) = (0, 9999, false);
        // A marker text: if it survives the next show command, the window left the map title
        // alone.
        info.MapTitleText.Text = "kept";
        Log.Expect("=9999");

        Send(UICommand.SHOW_EVENT_INFO_WIN, new() { StringData = "Rules", IntData = info.EventId });

        Assert.Equal(
            ("Rules", "kept", false),
            (info.TitleText.Text, info.MapTitleText.Text, info.MapSplash.SceneObject.IsActive)
        );
        // The mode text is filled in even though the map lookup failed.
        Assert.NotEqual("", info.GameModeText.Text);
    }

    [Fact]
    public void AnEventThatEndsWithoutAnotherLeavesOnlyTheScreenThatSaysThereIsNone()
    {
        ShowEvents();
        Challenges.SetChallenge(null);
        // The screen takes up the missing challenge on the next host step, so its state is read
        // only after one.
        Host.Step();
        Assert.Equal(EventState.NO_CHALLENGE, Events.State);
        Assert.Equal((false, true), (Events.EventContainer.IsActive, Events.NoEventContainer.IsActive));
    }
}
