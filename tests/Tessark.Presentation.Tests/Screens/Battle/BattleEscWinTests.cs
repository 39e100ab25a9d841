/*
 * Checks the battle's escape menu: when it offers to concede, how its countdown reads and what
 * pressing concede does. Each test sets the battle's facts first and then shows the menu by
 * command, so the menu opens on those facts.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class BattleEscWinTests : BattleScreenTest
{
    public BattleEscWinTests() => Windows.LoadBattleEscMenu();

    private static BattleEscWinController Menu => Window<BattleEscWinController>(KestroController.BATTLE_ESC_MENU);

    /// <summary>
    /// Concede needs both conditions: it must be allowed, and the winning team must still be -1.
    /// Team 0 is a real winner, so it hides the button.
    /// </summary>
    [Theory]
    [InlineData(true, -1, true)]
    [InlineData(false, -1, false)]
    [InlineData(true, 0, false)]
    public void Concede_is_offered_only_while_allowed_and_undecided(bool allowed, int winningTeam, bool offered)
    {
        SetBattleFact(nameof(BattleManager.AllowConcede), allowed);
        SetBattleFact(nameof(BattleManager.WinningTeam), winningTeam);
        Send(BATTLE_ESC_MENU_SHOW);
        Assert.Equal(offered, Menu.ConcedeButton.SceneObject.IsActive);
        Assert.True(IsUp(KestroController.BATTLE_ESC_MENU));
    }

    [Fact]
    public void The_countdown_reads_the_seconds_left_and_then_concede_turns_usable()
    {
        SetBattleFact(nameof(BattleManager.AllowConcede), true);
        SetBattleFact(nameof(BattleManager.WinningTeam), -1);
        // The clock holds the seconds left, so this is three seconds into the battle, and the
        // label must read AllowConcedeAfterXSeconds less 3.
        Battle.SetGameTimeLengthSeconds(Rules.GameLengthSeconds - 3);
        Send(BATTLE_ESC_MENU_SHOW);
        Host.Step();
        string countdown = Menu.ConcedeText.Text;
        Assert.StartsWith(Text(BattleHudLocalization.CONCEDE_IN), countdown);
        Assert.Contains((Rules.AllowConcedeAfterXSeconds - 3).ToString(), countdown);
        Assert.Same(Windows.GrayscaleMaterial, Menu.ConcedeButtonImage.Material);
        AssertConcedeReads();

        Battle.SetGameTimeLengthSeconds(Rules.GameLengthSeconds - Rules.AllowConcedeAfterXSeconds);
        Host.Step();
        Assert.Equal(Text(BattleHudLocalization.CONCEDE), Menu.ConcedeText.Text);
        Assert.NotSame(Windows.GrayscaleMaterial, Menu.ConcedeButtonImage.Material);
        AssertConcedeReads();
        Host.Advance(0.5);
        Screenshot("battle-escape-menu", Menu.SceneObject);
    }

    [Fact]
    public void Concede_asks_the_battle_screen_even_while_grey_and_closes_the_menu()
    {
        SetBattleFact(nameof(BattleManager.AllowConcede), true);
        SetBattleFact(nameof(BattleManager.WinningTeam), -1);
        Send(BATTLE_ESC_MENU_SHOW);
        PressBack();
        Assert.False(IsUp(KestroController.BATTLE_ESC_MENU));

        Send(BATTLE_ESC_MENU_SHOW);
        // Called directly while the button is still grey. The queue is checked at once, before
        // anything drains the request to the battle screen.
        Menu.OnConcedeClick();
        Assert.True(Windows.AreAnyCommandsOrUpdatesQueued());
        Assert.False(IsUp(KestroController.BATTLE_ESC_MENU));
    }

    /// <summary>
    /// Run in both states of the button, since the label has to stay readable on gold while grey
    /// and once usable.
    /// </summary>
    private void AssertConcedeReads()
    {
        double contrast = LabelContrast.OnFace(Menu.ConcedeText, Palette.Gold);
        Assert.True(contrast >= LabelContrast.READABLE, $"{Menu.ConcedeText.Color} reads at {contrast:0.0}:1");
    }
}
