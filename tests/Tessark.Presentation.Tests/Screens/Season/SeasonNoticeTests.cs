/*
 * Shows the season confirmation window by command and checks its body text and the ways it closes:
 * the OK button, the back press and the hide command. The constructor installs the art, the
 * translation hook and the window. IntData then decides whether the text tells of a trophy reset
 * (3 does, 0 does not), and IntData2 picks the mode.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class SeasonNoticeTests : WindowTest
{
    public SeasonNoticeTests()
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        Windows.LoadSeasonConfirmWin();
    }

    private static string Trophy => Util.EmojiToken("trophy");

    [Fact]
    public void A_new_season_says_whether_trophies_were_reset_and_ok_closes_it()
    {
        Send(HOME_SEASON_CONFIRM_WIN_SHOW, new() { IntData = 3, IntData2 = (int)SeasonConfirmWinMode.DEFAULT });
        var win = Window<SeasonConfirmWinController>(KestroController.SEASON_CONFIRM);
        int medals = App.HomeManager.HomePlayerInfoManager.GetCurrentMedalSum();
        Assert.Equal(
            Text(SeasonSummaryWinLocalization.NEW_SEASON_TEXT_TROPHY_RESET)
                .Replace("{TROPHY}", Trophy)
                .Replace("{TROPHY_COUNT}", medals.ToStringCached() + Trophy),
            win.BodyLabel.Text
        );
        Host.Advance(0.5);
        ScreenshotAtEachShape("season-confirm", win.SceneObject);
        Press(win.OkBtn);
        Assert.False(IsUp(KestroController.SEASON_CONFIRM));

        // win was fetched before the first close, so this check also needs the second show to
        // reuse the same controller.
        Send(HOME_SEASON_CONFIRM_WIN_SHOW, new() { IntData = 0 });
        Assert.Equal(Text(SeasonSummaryWinLocalization.NEW_SEASON_TEXT_NO_TROPHY_RESET), win.BodyLabel.Text);
        PressBack();
        Assert.False(IsUp(KestroController.SEASON_CONFIRM));
    }

    [Fact]
    public void The_apprentice_reset_tells_the_score_in_orbs()
    {
        // The score has to be in place before the show command, because the text is read right
        // after it.
        App.HomeManager.DivisionManager.FtueLeaderboardScore = 40;
        Send(HOME_SEASON_CONFIRM_WIN_SHOW, new() { IntData2 = (int)SeasonConfirmWinMode.APPRENTICE_DIVISION });
        var win = Window<SeasonConfirmWinController>(KestroController.SEASON_CONFIRM);
        Assert.Contains("40" + Util.EmojiToken("orb"), win.BodyLabel.Text);
        Send(HOME_SEASON_CONFIRM_WIN_HIDE);
        Assert.False(IsUp(KestroController.SEASON_CONFIRM));
    }
}
