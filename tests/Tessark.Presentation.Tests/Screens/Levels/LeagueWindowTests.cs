using static Tessark.Shared.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>Nothing in the game opens these two windows yet; their commands are sent here as a sender would.</summary>
public sealed class LeagueWindowTests : WindowTest
{
    public LeagueWindowTests()
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        Windows.LoadLeagueWin();
        Windows.LoadLeagueChangeWin();
    }

    [Fact]
    public void The_leagues_are_listed_in_order_with_their_cards_and_a_change_of_league_glides_to_it()
    {
        Send(HOME_LEAGUE_WIN_SHOW, new() { IntData = 2, IntData2 = 2 });
        var win = Window<LeagueWinController>(KestroController.LEAGUE);
        Assert.Equal(Configs.gLeagues.Count, win.Panels.Count);
        Assert.Equal([.. Enumerable.Range(0, Configs.gLeagues.Count)], win.Panels.Select(panel => panel.GetLeague()));
        Assert.True(win.IsScrolling);
        RunUntil(() => !win.IsScrolling, 10);
        ScreenshotAtEachShape("leagues", win.SceneObject);

        LeagueCardSlotController[] shown = [.. win.Panels[0].CardSlots.Where(slot => slot.SceneObject.IsActive)];
        Assert.NotEmpty(shown);
        Assert.Equal(
            shown.OrderBy(slot => (slot.CardConfig!.Rarity, slot.CardConfig.TechLevel)).Select(slot => slot.CardConfig),
            shown.Select(slot => slot.CardConfig)
        );
        PressBack();
        Assert.False(IsUp(KestroController.LEAGUE));
    }

    [Theory]
    [InlineData(true, "Promotion!")]
    [InlineData(false, "Demotion :(")]
    public void A_change_of_league_names_the_new_league(bool isPromotion, string title)
    {
        Send(
            HOME_LEAGUE_CHANGE_WIN_SHOW,
            new()
            {
                TrophyRoadChange = new() { NewLeague = 1, IsPromotion = isPromotion },
            }
        );
        var win = Window<LeagueChangeWinController>(KestroController.LEAGUE_CHANGE);
        Assert.Equal(title, win.TitleLabel.Text);
        Assert.Equal($"You are now in the {Configs.gLeagues[1].Name} league!", win.DescriptionLabel.Text);
        Host.Advance(0.5);
        ScreenshotAtEachShape("league-change" + (isPromotion ? "" : "-down"), win.SceneObject);
        Press(win.OkayButton);
        Assert.False(IsUp(KestroController.LEAGUE_CHANGE));
    }
}
