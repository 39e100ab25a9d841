using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The home window over bare templates, where the battle tab and the deck window fail to load: the home still opens,
/// and every tab and the language change go on without them.
/// </summary>
public sealed class HomeWithoutTabsTests : WindowTest
{
    /// <summary>A player whom the tutorial has not yet shown the shop, the events and the guilds.</summary>
    public HomeWithoutTabsTests()
        : base(player => player.FlagForPostFtueContent = false, withoutDeckWin: true)
    {
        Log.Expect("controllertype=\"DECK\"");
        // The step that goes on with the deck window's loading fails too, and is logged and passed.
        Log.Expect("enumvalue=\"DECK_WIN_CONTINUE\"");
    }

    private static HomeWinController Home => Window<HomeWinController>(KestroController.HOME);

    [Fact]
    public void Every_tab_opens_when_the_battle_tab_and_the_deck_window_failed_to_load()
    {
        // The locked tabs' teaser has no bare template either; where a queued command makes it, the copy fails.
        Log.Expect("controllertype=\"FTUE_OVERRIDE_SPLASH\"");
        Log.Expect("InitController[2] exception!!!");
        Windows.LoadHomeWin();
        Send(HOME_HOME_WIN_SHOW);
        Assert.Equal((null, null), (Home.BattleWin, Home.DeckWin));
        // Each load of the home, the first one's at log-in included, fails only the deck window's second step.
        RecordedLog[] failures =
        [
            .. Log.Entries.Where(entry => entry.Contains("HomeWinController.ContinueInit Exception!")),
        ];
        Assert.NotEmpty(failures);
        Assert.All(failures, failure => Assert.Equal("DECK_WIN_CONTINUE", failure.Arg("enumvalue")));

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

    [Theory]
    [InlineData(HOME_QUEST_ALERT_COUNT_UPDATED, false)]
    [InlineData(HOME_MOTD_ALERT_COUNT_UPDATED, false)]
    [InlineData(HOME_INBOX_ALERT_COUNT_UPDATE, false)]
    [InlineData(HOME_TOTAL_ALERT_COUNT_UPDATED, false)]
    [InlineData(HOME_DAILY_GIFT_UPDATE, false)]
    [InlineData(HOME_MAP_CYCLE_UPDATED, false)]
    [InlineData(HOME_STORE_REFRESH, false)]
    [InlineData(HOME_STORE_ACTIVATE_SCENEOBJECT, false)]
    [InlineData(HOME_STORE_DEACTIVATE_SCENEOBJECT, false)]
    [InlineData(HOME_DISABLE_BATTLE_BUTTON, true)]
    [InlineData(HOME_UPDATE_BATTLE_POINT_CHEST, true)]
    [InlineData(FTUE_INIT_SIGILS, true)]
    [InlineData(HOME_CARDS_UPDATE_ALL, true)]
    [InlineData(FTUE_FORMAT_DECKWIN, true)]
    public void OnlyTheMarkedTabCommandsPassQuietlyWithoutTheirTabAndTheOthersAreLoggedAndDropped(
        UICommand cmd,
        bool fails
    )
    {
        Log.Expect("controllertype=\"FTUE_OVERRIDE_SPLASH\"");
        Windows.LoadHomeWin();
        Send(HOME_HOME_WIN_SHOW);
        Assert.Equal((null, null, null), (Home.BattleWin, Home.DeckWin, Home.StoreWin));
        const string FAILURE = "WinManager.FireAction exception";
        int failuresBefore = Log.Count(FAILURE);

        Send(cmd);

        Log.Expect(FAILURE);
        RecordedLog[] failures = [.. Log.Entries.Where(entry => entry.Contains(FAILURE)).Skip(failuresBefore)];
        Assert.Equal(fails ? [cmd.ToString()] : [], failures.Select(failure => failure.Arg(Logger.KeyType.CMD)));
        Assert.False(Windows.AreAnyCommandsOrUpdatesQueued());
    }
}
