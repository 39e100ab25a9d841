using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// How players see one another: a player's profile, and the leaderboards with their details.
public sealed partial class WinManager
{
    /// <summary>The profile's contents are bound before its showing, which waits for them when they come from afar.</summary>
    public void LoadPlayerProfileWin() =>
        HomeWindow<PlayerProfileWinController>(PLAYER_PROFILE, PlayerProfileWinController.ASSET_PATH)
            .Required(HOME_PLAYER_PROFILE_INFO_SHOW_PLAYER_PROFILE, (win, data) => win.ShowPlayerProfile(data))
            .ShowHide(HOME_PLAYER_PROFILE_WIN_SHOW, HOME_PLAYER_PROFILE_WIN_HIDE);

    public void LoadLeaderboardWin() =>
        HomeWindow<LeaderboardWinController>(LEADERBOARD, LeaderboardWinController.ASSET_PATH)
            .ShowHide(HOME_LEADERBOARD_WIN_SHOW, HOME_LEADERBOARD_WIN_HIDE)
            .Optional(HOME_LEADERBOARD_DATA, (win, data) => win.SetLeaderboard(data))
            .Optional(HOME_LEADERBOARD_DETAILS, (win, data) => win.SetDetails(data));
}
