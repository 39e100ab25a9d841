/*
 * Registers the windows of levels, leagues and the trophy road, and the two in which the tutorial
 * hands out a deck and an enchant. Some are registered with the home, the league window by
 * LoadHomeWin and others by LoadHomeUI; the trophy road and the level-up window are not in either
 * list and need their Load method run before their commands can work.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The windows of the player's experience and level, the trophy road and the leagues, and the tutorial's notices of the
// home screen.
public sealed partial class WinManager
{
    /// <summary>Run on demand, just before the road is shown.</summary>
    public void LoadTrophyRoadWin() =>
        HomeWindow<TrophyRoadWinController>(TROPHY_ROAD, TrophyRoadWinController.ASSET_PATH)
            .Show(HOME_TROPHY_ROAD_WIN_SHOW)
            .Hide(HOME_TROPHY_ROAD_WIN_HIDE)
            .Optional(HOME_TROPHY_ROAD_REFRESH_SEGMENT, (win, data) => win.RefreshSegmentAfterClaim(data))
            .Optional(HOME_TROPHY_ROAD_DISABLE_SCROLLING, win => win.DisableScrolling())
            .Optional(HOME_TROPHY_ROAD_ENABLE_SCROLLING, win => win.EnableScrolling());

    /// <summary>Registered with the home window, whose tabs may show the leagues.</summary>
    public void LoadLeagueWin() =>
        HomeWindow<LeagueWinController>(LEAGUE, LeagueWinController.ASSET_PATH)
            .ShowHide(HOME_LEAGUE_WIN_SHOW, HOME_LEAGUE_WIN_HIDE);

    public void LoadLeagueChangeWin() =>
        HomeWindow<LeagueChangeWinController>(LEAGUE_CHANGE, LeagueChangeWinController.ASSET_PATH)
            .ShowHide(HOME_LEAGUE_CHANGE_WIN_SHOW, HOME_LEAGUE_CHANGE_WIN_HIDE);

    public void LoadPlayerXPWin() =>
        HomeWindow<PlayerXPWinController>(PLAYER_XP, PlayerXPWinController.ASSET_PATH)
            .ShowHide(HOME_XP_WIN_SHOW, HOME_XP_WIN_HIDE);

    /// <summary>
    /// The tap is Optional, so one that arrives after the window is unloaded is dropped.
    /// </summary>
    public void LoadPlayerLevelUpWin() =>
        HomeWindow<PlayerLevelUpWinController>(PLAYER_LEVEL_UP, PlayerLevelUpWinController.ASSET_PATH)
            .ShowHide(HOME_PLAYER_LEVEL_UP_WIN_SHOW, HOME_PLAYER_LEVEL_UP_WIN_HIDE)
            .Optional(HOME_PLAYER_LEVEL_UP_WIN_TAP, win => win.HandleTap());

    /// <summary>
    /// One call registers two windows, and UnloadFtueReceiveDeckWin likewise unloads both.
    /// </summary>
    public void LoadFtueReceiveDeckWin()
    {
        // Both rows are made before either gets its commands, which keeps the rows together in the
        // order deck, enchant.
        CommandTable<FTUEReceivingDeckController> deck = HomeWindow<FTUEReceivingDeckController>(
            FTUE_RECEIVE_DECK,
            FTUEReceivingDeckController.ASSET_PATH
        );
        CommandTable<FTUEEnchantUnlockController> enchant = HomeWindow<FTUEEnchantUnlockController>(
            FTUE_RECEIVE_ENCHANT,
            FTUEEnchantUnlockController.ASSET_PATH
        );
        // The deck gets no hide command here; after it is shown, FTUE_CONTINUE_RECEIVE_DECK moves
        // its animation on. The enchant has the usual pair.
        deck.Show(FTUE_SHOW_RECEIVE_DECK).Required(FTUE_CONTINUE_RECEIVE_DECK, win => win.ContinueAnimation());
        enchant.ShowHide(FTUE_SHOW_RECEIVE_ENCHANT, FTUE_HIDE_RECEIVE_ENCHANT);
    }
}
