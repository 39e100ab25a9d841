using static Tessark.Shared.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The home window over bare templates, where the battle tab and the deck window fail to load: the home still opens,
/// and every tab and the language change go on without them.
/// </summary>
public sealed class HomeWithoutTabsTests : WindowTest
{
    /// <summary>A player whom the tutorial has not yet shown the shop, the events and the guilds.</summary>
    public HomeWithoutTabsTests()
        : base(player => player.FlagForPostFtueContent = false) { }

    private static HomeWinController Home => Window<HomeWinController>(KestroController.HOME);

    [Fact]
    public void Every_tab_opens_when_the_battle_tab_and_the_deck_window_failed_to_load()
    {
        // The locked tabs' teaser has no bare template either.
        Log.Expect("controllertype=\"FTUE_OVERRIDE_SPLASH\"");
        Windows.LoadHomeWin();
        Send(HOME_HOME_WIN_SHOW);
        Assert.Equal((null, null), (Home.BattleWin, Home.DeckWin));

        (Button Button, HomeWinType Tab)[] tabs =
        [
            (Home.CardButton, HomeWinType.DECK),
            (Home.ShopButton, HomeWinType.SHOP),
            (Home.EventButton, HomeWinType.EVENTS),
            (Home.GuildButton, HomeWinType.GUILD),
            (Home.BattleButton, HomeWinType.BATTLE),
        ];
        foreach ((Button button, HomeWinType tab) in tabs)
        {
            Press(button);
            Assert.Equal(tab, Main.Instance.ReturnToHomeWin);
        }
        Assert.True(Home.tabBattleON.IsActive);

        Send(HOME_HOME_WIN_UPDATE_LANGUAGE);
        Send(HOME_CHESTS_REFRESH);
        Assert.True(Home.SceneObject.IsActive);
    }
}
