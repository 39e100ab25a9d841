/*
 * Checks the popup shown before a battle, its countdown and the way it blocks card selection, and
 * also the notice that announces a new mana rate. The constructor registers the popup and binds
 * its show and hide commands; a test sends the show command, moves time on with Host.Advance and
 * reads the popup through Popup. The show command's IntData chooses between the two layouts, and
 * StringData is the text of the first. The mana notice is no registered window, so its test builds
 * it from a template and shows it directly.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class PreBattlePopupTests : BattleScreenTest
{
    public PreBattlePopupTests()
    {
        Windows.RegisterController<PreBattlePopupWinController>(
            KestroControllerCategory.BATTLE,
            KestroController.FTUE_PRE_BATTLE_POPUP_WIN,
            PreBattlePopupWinController.ASSET_PATH
        );
        Windows
            .CommandsOf<PreBattlePopupWinController>(KestroController.FTUE_PRE_BATTLE_POPUP_WIN)
            .Show(FTUE_SHOW_PRE_BATTLE_POPUP)
            .Optional(FTUE_HIDE_PRE_BATTLE_POPUP, popup => popup.HidePopup());
    }

    private static PreBattlePopupWinController Popup =>
        Window<PreBattlePopupWinController>(KestroController.FTUE_PRE_BATTLE_POPUP_WIN);

    /// <summary>
    /// The popup lives 20 seconds. At 9.5 it has 10.5 left and no countdown; at 10.5 it has 9.5
    /// left, written as 00:09 because the fraction is dropped; at 20.5 it is closed.
    /// </summary>
    [Fact]
    public void Left_alone_it_counts_down_its_last_ten_seconds_then_closes()
    {
        Send(FTUE_SHOW_PRE_BATTLE_POPUP, new() { IntData = 2 });
        Assert.True(Popup.Popup2.IsActive);
        Host.Advance(9.5);
        Assert.False(Popup.CountdownTimer.SceneObject.IsActive);
        Host.Advance(1);
        Assert.True(Popup.CountdownTimer.SceneObject.IsActive);
        Assert.Equal(Text(FtueLocalization.DUEL_BEGINS_IN).Replace("{TIME}", "00:09"), Popup.CountdownTimer.Text);
        Screenshot("battle-pre-battle-popup", Popup.SceneObject);

        Host.Advance(10);
        Assert.False(IsUp(KestroController.FTUE_PRE_BATTLE_POPUP_WIN));
    }

    [Fact]
    public void A_fixed_step_that_lands_on_ten_seconds_brings_the_countdown_up_on_the_step_after()
    {
        // Half-second steps land on exactly 10 seconds left, which ordinary frame times would step
        // over. The countdown needs less than 10, so it appears one step later, at 9.5.
        FrameTime.FixedStep = 0.5f;
        Send(FTUE_SHOW_PRE_BATTLE_POPUP, new() { IntData = 2 });
        Host.Advance(10);
        Assert.Equal((10f, false), (Popup.SecondsLeft, Popup.CountdownTimer.SceneObject.IsActive));
        Host.Advance(0.5);
        Assert.True(Popup.CountdownTimer.SceneObject.IsActive);
        Assert.Equal(Text(FtueLocalization.DUEL_BEGINS_IN).Replace("{TIME}", "00:09"), Popup.CountdownTimer.Text);
    }

    [Fact]
    public void While_it_is_up_a_card_selection_changes_nothing()
    {
        ShowHud();
        int squires = DeckIndexOf(SampleCards.Squires.Type);
        Send(FTUE_SHOW_PRE_BATTLE_POPUP, new() { IntData = 1, StringData = "Mines make mana." });
        Send(BATTLE_SELECT_CARD, new() { IntData = squires });
        // -1 means that no card is selected. The same command is sent again once the popup is
        // hidden, which proves that the popup was what blocked it.
        Assert.Equal(-1, Battle.BattleCardManager.SelectedCardDeckIndex);

        Send(FTUE_HIDE_PRE_BATTLE_POPUP);
        Send(BATTLE_SELECT_CARD, new() { IntData = squires });
        Assert.Equal(squires, Battle.BattleCardManager.SelectedCardDeckIndex);
    }

    [Fact]
    public void Hidden_by_the_tutorial_it_stops_its_clock()
    {
        Send(FTUE_SHOW_PRE_BATTLE_POPUP, new() { IntData = 1, StringData = "Mines make mana." });
        Assert.Equal(("Mines make mana.", true), (Popup.Popup1Text.Text, Popup.Popup1.IsActive));
        Send(FTUE_HIDE_PRE_BATTLE_POPUP);
        // Hiding must also zero the time left, so that no countdown runs on behind a hidden popup.
        Assert.Equal(0, Popup.SecondsLeft);
        Assert.False(Popup.SceneObject.IsActive);
    }

    [Fact]
    public void The_mana_flow_notice_counts_from_the_old_rate_to_the_new()
    {
        MagicFlowPopupController notice = BareTemplates.Of<MagicFlowPopupController>();
        notice.SceneObject.MoveTo(Scenes.Active);
        // Rates are given per second and shown per minute: 0.5 becomes 30 and 1 becomes 60.
        notice.Show(App, oldRate: 0.5f, newRate: 1, occurrences: 1);
        Assert.Equal("30.0/" + Text(TimeLocalization.MINUTES_SHORT), notice.Value.Text);

        Host.Advance(1.0);
        // After one second the count is 40 to 46 percent of the way, between 42 and 43.8. It
        // reaches 60 by 1.5 seconds, and the notice is gone by 2.6.
        Assert.InRange(notice.GetValue(), 30 + 30 * 0.4f, 30 + 30 * 0.46f);
        Host.Advance(0.5);
        Assert.Equal("60.0/" + Text(TimeLocalization.MINUTES_SHORT), notice.Value.Text);
        Host.Advance(1.1);
        Assert.False(notice.IsShowing);
    }
}
