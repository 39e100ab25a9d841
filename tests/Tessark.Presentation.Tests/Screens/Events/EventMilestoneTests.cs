/*
 * Drives the milestone rewards of a joined run that has two wins, two lives and milestone 0
 * already claimed, so milestone 1 is due and the later ones are not. Claims are made by pressing
 * the screen, then awaited through LastMilestoneClaimed before the slots are read. Other tests set
 * up a slot directly, empty the reward list or resize the screen to check text and layout.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class EventMilestoneTests() : EventScreenTest(wins: 2, claimed: 0, lives: 2)
{
    private const int WILD_CARDS = 5;

    [Fact]
    public void AReachedMilestoneIsClaimedFromTheClaimUnitAndTheUnitMovesOnToTheNext()
    {
        ShowEvents();
        Assert.Equal(1, Events.CurrentDetailsRewardIndex);
        Assert.True(Events.ClaimBackgroundDarkeningObject.IsActive);
        Assert.Equal(Text(EventWinLocalization.CLAIM_REWARD), Events.ContinueButtonText.Text);
        Screenshot("event-claim", Events.SceneObject);

        Press(Events.ContinueBattleButton);
        // The claim has to be recorded before the screen is read; the extra second and the drain
        // then let the unit move from index 1 to index 2, which two wins have not reached.
        RunUntil(() => Challenges.ClientChallenge.LastMilestoneClaimed == 1);
        Host.Advance(1);
        Drain();
        Assert.Equal(2, Events.CurrentDetailsRewardIndex);
        Assert.False(Events.ClaimBackgroundDarkeningObject.IsActive);
        Assert.Equal(Text(BattleWinLocalization.BATTLE).ToUpperInvariant(), Events.ContinueButtonText.Text);
    }

    [Fact]
    public void ATapOnAMilestonesRewardClaimsItWhenDueAndOtherwiseTellsOfIt()
    {
        ShowEvents();
        List<(UICommand Command, UICommandData Data)> sent = [];
        // Listening starts before the first press, so the single entry expected at the end also
        // shows that claiming reward 1 asked for no chest information.
        Overhear([APP_CHEST_INFO_WIN_SHOW], sent);

        Press(Reward(1).InfoButton);
        RunUntil(() => Challenges.ClientChallenge.LastMilestoneClaimed == 1);
        Host.Advance(1);
        // Sent by hand in place of closing the chest opening; the slot is read as claimed only
        // after it.
        Send(HOME_CHEST_OPENING_WIN_HIDE);
        EventMilestoneRewardSlot claimed = Events.MilestoneSlots[1].EventMilestoneRewardSlotController;
        Assert.Equal((Text(EventWinLocalization.CLAIMED), false), (claimed.RequiredWinsText.Text, claimed.IsTappable));

        EventRewardSlotController wildCards = Reward(3);
        Press(wildCards.InfoButton);
        Assert.True(wildCards.InfoNode!.IsActive);
        Assert.Equal(EngineUtil.GetWildCardInfoNodeText(WILD_CARDS, CardRarity.RARE, App), wildCards.InfoText!.Text);
        Host.Step(3);
        Screenshot("event-reward-bubble", Events.SceneObject);
        // The same button toggles the bubble: the first press opened it, this one closes it.
        Press(wildCards.InfoButton);
        Assert.False(wildCards.InfoNode.IsActive);

        // Milestone 4 is not reached, so the tap only sends the chest's information and the last
        // claim stays at 1.
        Press(Reward(4).InfoButton);
        Assert.Equal(
            [(APP_CHEST_INFO_WIN_SHOW, SampleChests.ROYAL)],
            sent.Select(each => (each.Command, each.Data.IntData))
        );
        Assert.Equal(1, Challenges.ClientChallenge.LastMilestoneClaimed);
    }

    [Fact]
    public void ARuneEssenceRewardKeepsItsAmountAsALocalizedNumber()
    {
        ShowEvents();
        EventRewardSlotController slot = Reward(0);
        // The pattern matches a non-empty list, so this takes the first card that has at least one
        // rune config.
        int card = Configs.gCards.Values.First(config => config.RuneConfigs is [_, ..]).CardType;

        slot.Init(
            App,
            new()
            {
                RewardType = ProgressionRewardType.CARD_RUNE_ESSENCE,
                CardId = card,
                Amount = 1200,
            },
            hasBeenClaimed: false,
            milestoneIndex: 0,
            disableNameAndQuantityText: false,
            playEmoteAnimOnEnable: false,
            milestone: Events.MilestoneSlots[0].EventMilestoneRewardSlotController
        );

        // "N0" groups digits by the current culture, so 1200 reads 1,200 in an English one, after
        // the multiplier sign.
        Assert.Equal(Constants.gNumberMultiplierString + 1200.ToString("N0"), slot.QuantityText.Text);
        Assert.True(slot.RuneContainer.IsActive);
    }

    private static EventRewardSlotController Reward(int index) =>
        Events.MilestoneSlots[index].EventMilestoneRewardSlotController.EventReward;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1350, 1080)]
    [InlineData(2340, 1080)]
    public void TheEventReadsAsACardWithItsRulesLivesAndRewards(int width, int height)
    {
        // The size is set before the tab is shown. The three cases are 16:9, 5:4 and a wide 13:6.
        Host.Resize(width, height);
        ShowEvents();
        Host.Step(20);
        Screenshot($"event-{width}x{height}", Events.SceneObject);
        AssertClaimUnitLeavesOtherMilestonesWhole();
    }

    [Fact]
    public void AnEventWithoutMilestonesNamesNoFinalRewardAndIsStillSetUp()
    {
        ShowEvents();
        // Emptied after the first showing, so the refresh has to cope with no last milestone: the
        // battle count becomes 0 and the reward name an empty string.
        Challenges.ChallengeConfig!.Config.MilestoneRewardsList = [];
        Events.RefreshUI();
        Host.Step(2);
        Assert.Equal(
            Text(EventWinLocalization.EVENT_GOAL_FLAVOR_TEXT).Replace("{NUMBATTLES}", "0").Replace("{FINALREWARD}", ""),
            Events.GoalFlavorText.Text
        );
    }
}
