/*
 * Sends the HUD the outcomes of casts and checks how it answers: with a message, a shake of the
 * mana bar or a mark on it. The constructor puts a recorder in place of the global message window,
 * so the messages gather in mMessages in the order they were shown. Result builds the outcomes for
 * the refusal tests, while the tests of the bar and the tech-up set the player's gold first and
 * then read the HUD or the pending casts.
 */
namespace Tessark.Presentation.Tests;

/// <summary>What the hand and the mana bar say about casts: refusals, buffered casts, tech-ups.</summary>
public sealed class HandFeedbackTests : HudTest
{
    private readonly List<string> mMessages = [];

    public HandFeedbackTests()
    {
        ShowHud();
        // The present handler has to go before the recorder takes its place. A message without
        // text is kept as an empty string, so it still counts.
        Windows.UnregisterCommand(UICommand.APP_GLOBAL_MESSAGE_WIN_SHOW);
        Windows.RegisterControllerlessCommand(
            UICommand.APP_GLOBAL_MESSAGE_WIN_SHOW,
            data => mMessages.Add(data.StringData ?? "")
        );
    }

    /// <summary>
    /// The message number and the outcome flags travel separately, so a test can pair any message
    /// with any flags.
    /// </summary>
    private static UICommandData Result(NoffNoffErrorMsgLocalization message, params CanCastOutcomeFlag[] flags) =>
        new() { IntData = (int)message, FlagsData = new([.. flags.Select(flag => (int)flag)]) };

    [Fact]
    public void TheSameRefusalShowsItsMessageFromTheConfiguredCountOnAndASuccessStartsTheCountAgain()
    {
        const int THRESHOLD = 3;
        Configs.gConstants.NumNoffNoffsBeforeErrorMsg = THRESHOLD;
        UICommandData gold = Result(NoffNoffErrorMsgLocalization.GOLD_FAIL, CanCastOutcomeFlag.GOLD_FAIL);
        UICommandData water = Result(
            NoffNoffErrorMsgLocalization.LOCATION_FAIL_WATER,
            CanCastOutcomeFlag.LOCATION_FAIL
        );

        // The loop starts at 1 and so sends THRESHOLD - 1 = 2 refusals. With the one after the
        // water refusal that makes three for gold, but never three in a row, so nothing is shown.
        for (int i = 1; i < THRESHOLD; i++)
            Send(UICommand.BATTLE_CAN_CAST_RESULT, gold);
        Send(UICommand.BATTLE_CAN_CAST_RESULT, water);
        Send(UICommand.BATTLE_CAN_CAST_RESULT, gold);
        Assert.Empty(mMessages);

        // One gold refusal is already counted, so these two make three and show the first message.
        // The next shows the second, because the message comes from the third refusal on and not
        // on every third.
        for (int i = 1; i < THRESHOLD; i++)
            Send(UICommand.BATTLE_CAN_CAST_RESULT, gold);
        Send(UICommand.BATTLE_CAN_CAST_RESULT, gold);
        Assert.Equal(
            [Text(NoffNoffErrorMsgLocalization.GOLD_FAIL), Text(NoffNoffErrorMsgLocalization.GOLD_FAIL)],
            mMessages
        );

        // The success clears the count, so the refusal after it is a first one again and the
        // number of messages stays at two.
        Send(UICommand.BATTLE_CAN_CAST_RESULT, Result(NoffNoffErrorMsgLocalization.NONE, CanCastOutcomeFlag.CAN_CAST));
        Send(UICommand.BATTLE_CAN_CAST_RESULT, gold);
        Assert.Equal(2, mMessages.Count);
    }

    [Fact]
    public void ARefusalShowsItsMessageWhetherOrNotTheBattleMenuIsOpen()
    {
        // With a count of one, the first refusal already speaks, so the menu is the only thing
        // that differs between the two sends.
        Configs.gConstants.NumNoffNoffsBeforeErrorMsg = 1;
        UICommandData water = Result(
            NoffNoffErrorMsgLocalization.LOCATION_FAIL_WATER,
            CanCastOutcomeFlag.LOCATION_FAIL
        );

        Windows.LoadBattleEscMenu();
        Send(UICommand.BATTLE_ESC_MENU_SHOW);
        Assert.True(IsUp(KestroController.BATTLE_ESC_MENU));
        Send(UICommand.BATTLE_CAN_CAST_RESULT, water);
        Assert.Equal([Text(NoffNoffErrorMsgLocalization.LOCATION_FAIL_WATER)], mMessages);

        Send(UICommand.BATTLE_ESC_MENU_HIDE);
        Send(UICommand.BATTLE_CAN_CAST_RESULT, water);
        Assert.Equal(2, mMessages.Count);
    }

    [Fact]
    public void ARefusedGuardianNamesTheGuardianInItsMessage()
    {
        int guardian = DeckIndexOf(SampleCards.Marshal.Type);
        // The refusal itself names no card, so the guardian is selected first to give the message
        // its name.
        Send(UICommand.BATTLE_SELECT_CARD, new() { IntData = guardian });
        for (int i = 0; i < Configs.gConstants.NumNoffNoffsBeforeErrorMsg; i++)
            Send(
                UICommand.BATTLE_CAN_CAST_RESULT,
                Result(NoffNoffErrorMsgLocalization.JUICE_FAIL, CanCastOutcomeFlag.COOLDOWN_FAIL)
            );

        string name = App.LocalizationManager.GetLocalizedString(CardConfig.Get(SampleCards.Marshal.Type)!.Name);
        Assert.Equal(
            Text(NoffNoffErrorMsgLocalization.JUICE_FAIL).Replace("{GUARDIAN}", name),
            Assert.Single(mMessages)
        );
        Assert.DoesNotContain("{GUARDIAN}", mMessages[0]);
    }

    [Theory]
    [InlineData(new[] { CanCastOutcomeFlag.GOLD_FAIL }, true)]
    [InlineData(new[] { CanCastOutcomeFlag.GOLD_FAIL, CanCastOutcomeFlag.COOLDOWN_FAIL }, false)]
    [InlineData(new[] { CanCastOutcomeFlag.LOCATION_FAIL }, false)]
    public void OnlyAShortageOfManaOffCooldownShakesTheBar(CanCastOutcomeFlag[] flags, bool clangs)
    {
        // The message is GOLD_FAIL in all three cases, so only the flags can decide. A cooldown
        // beside the shortage, or another failure alone, leaves the bar still.
        Send(UICommand.BATTLE_CAN_CAST_RESULT, Result(NoffNoffErrorMsgLocalization.GOLD_FAIL, flags));

        Assert.Equal(clangs, Hud.ClangManaBarAnimation.IsPlaying);
    }

    [Theory]
    [InlineData(3, 360)]
    [InlineData(40, 1200)]
    public void ABufferedCastMarksItsCostOnTheBarUpToTheCap(int cost, float width)
    {
        Send(
            UICommand.BATTLE_CAN_CAST_RESULT,
            Result(NoffNoffErrorMsgLocalization.NONE, CanCastOutcomeFlag.CAN_CAST_WITH_BUFFER) with
            {
                IntData2 = cost,
            }
        );

        Assert.True(Hud.BufferManaBar.SceneObject.IsActive);
        float cap = Battle.BattleRulesManager.GetTechLevelStatsForPlayerLevel(1).GoldCap;
        // The full bar is 1200 wide and stands for the gold cap. With a cap of 10, a cost of 3
        // gives 3 / 10 * 1200 = 360, while 40 would give 4800 and is held at 1200.
        Assert.Equal(Math.Min(width, cost / cap * 1200), Hud.BufferManaBar.RectTransform.Size.X, 2);
        Send(UICommand.BATTLE_HIDE_BUFFER_MANA_BAR);
        Assert.False(Hud.BufferManaBar.SceneObject.IsActive);
    }

    [Fact]
    public void TheManaBarFollowsTheGoldAndTheSelectedCardsCost()
    {
        float cap = Battle.BattleRulesManager.GetTechLevelStatsForPlayerLevel(1).GoldCap;
        // A fraction of gold tells the two bars apart: the whole one and the text stay at 2, and
        // the other goes on to 2.5. The cost mark is red as long as the gold does not cover it.
        SetGold(2.5f);
        Send(UICommand.BATTLE_SELECT_CARD, new() { IntData = DeckIndexOf(SampleCards.Fletchers.Type) });
        Steps(2);

        Assert.Equal("2", Hud.ManaText.Text);
        Assert.Equal(2 / cap, Hud.IntManaBar.FillAmount, 3);
        Assert.Equal(2.5f / cap, Hud.FloatManaBar.FillAmount, 3);
        Assert.Equal(SampleCards.Fletchers.Cost / cap * 1200, Hud.CostManaBar.RectTransform.Size.X, 2);
        Assert.Equal(Color.Red, Hud.CostManaBar.Color);

        // Gold at the cap covers the selected card, so the mark turns white, and the signs of a
        // full bar appear.
        SetGold(cap);
        Steps(2);
        Assert.True(Hud.ManaFullClang.IsActive);
        Assert.Equal(Color.White, Hud.CostManaBar.Color);
        Assert.Equal((Color)new Color32(90, 255, 60, 255), Hud.ManaText.Color);
    }

    [Fact]
    public void ATechUpIsCastWhenPaidForAndOtherwiseSaysWhy()
    {
        int techUp = DeckIndexOf(SampleCards.TECH_UP);
        SetGold(0);
        Send(UICommand.BATTLE_CAST_TECH_UP, new() { IntData = techUp });
        Assert.Equal([Text(BattleHudLocalization.NOT_ENOUGH_MANA)], mMessages);
        Assert.True(Hud.TechClangManaBarAnimation.IsPlaying);
        Assert.False(Battle.BattleCardManager.IsCardCastPending(techUp));

        // One more than the price, so that the gold surely covers it.
        SetGold(Battle.BattleRulesManager.GetTechUpCost(Player) + 1);
        Send(UICommand.BATTLE_CAST_TECH_UP, new() { IntData = techUp });
        Assert.True(Battle.BattleCardManager.IsCardCastPending(techUp));

        Player.TechLevel = Battle.BattleRulesManager.GetMaxTechLevel();
        Send(UICommand.BATTLE_CAST_TECH_UP, new() { IntData = techUp });
        // The earlier refusal is still in the list, so only the last message is compared.
        Assert.Equal(Text(BattleHudLocalization.ALL_SPELLS_UNLOCKED), mMessages[^1]);
    }

    [Fact]
    public void APendingTwoLocationCardWaitsForItsSecondTapAndOthersCoolDown()
    {
        int squires = DeckIndexOf(SampleCards.Squires.Type);
        // A cast that waits for its second tap shows its slot as cooling down, and the removal of
        // the cooldown frees it again.
        Send(UICommand.BATTLE_ADD_PENDING_CARD_CAST, new() { IntData = squires });

        Assert.Equal(BattleCardSlotController.ManaState.ON_COOLDOWN, Refreshed(SlotOf(SampleCards.Squires)));
        Send(UICommand.BATTLE_REMOVE_CARD_COOLDOWN, new() { IntData = squires });
        // What the state becomes depends on the gold, so the test only rules the cooldown out.
        Assert.NotEqual(BattleCardSlotController.ManaState.ON_COOLDOWN, Refreshed(SlotOf(SampleCards.Squires)));
    }

    [Fact]
    public void SelectingWhileThePreBattlePopUpShowsChangesNothing()
    {
        // The pop-up is registered here under its own id with the general confirm window, then
        // made active by hand, as only its being visible matters.
        Windows.RegisterController<ConfirmWinController>(
            KestroControllerCategory.BATTLE,
            KestroController.FTUE_PRE_BATTLE_POPUP_WIN,
            ConfirmWinController.CONFIRM_ASSET_PATH,
            instantiate: true
        );
        Windows.GetController<ConfirmWinController>(KestroController.FTUE_PRE_BATTLE_POPUP_WIN)!.SceneObject.IsActive =
            true;

        Send(UICommand.BATTLE_SELECT_CARD, new() { IntData = DeckIndexOf(SampleCards.Squires.Type) });

        // A deck index of -1 means that no card is selected.
        Assert.Equal(-1, Battle.BattleCardManager.SelectedCardDeckIndex);
    }

    /// <summary>
    /// Updating the cost label also works out the mana state, so the state can be read at once
    /// without running steps.
    /// </summary>
    private BattleCardSlotController.ManaState Refreshed(BattleCardSlotController slot)
    {
        slot.UpdateCostLabel();
        return slot.CurrentManaState;
    }
}
