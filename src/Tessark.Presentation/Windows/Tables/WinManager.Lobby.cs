using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The home's windows around past and coming battles: the battle history, divisions, the season's end and the chests
// that battles give.
public sealed partial class WinManager
{
    public void LoadActivityLogWin() =>
        HomeWindow<ActivityLogWinController>(ACTIVITY_LOG, ActivityLogWinController.ASSET_PATH)
            .ShowHide(HOME_ACTIVITY_LOG_WIN_SHOW, HOME_ACTIVITY_LOG_WIN_HIDE)
            .Optional(HOME_ACTIVITY_LOG_INSPECTION_WIN_SHOW, (win, data) => win.ActivityLogInspectionWin.Show(data))
            .Optional(HOME_ACTIVITY_LOG_INSPECTION_WIN_HIDE, win => win.ActivityLogInspectionWin.Hide())
            .Optional(HOME_ACTIVITY_LOG_WIN_REFRESH_BATTLE_HISTORY, win => win.ShowBattleHistory());

    /// <summary>
    /// For whatever opens the standings, just before it does. No screen of this game opens them, so the division rows
    /// that the home hooks send find no window and are dropped.
    /// </summary>
    public void LoadDivisionWin() =>
        HomeWindow<DivisionWinController>(DIVISION, DivisionWinController.ASSET_PATH)
            .ShowHide(HOME_DIVISION_SHOW, HOME_DIVISION_HIDE)
            .Optional(HOME_DIVISION_FILL, (win, data) => win.FillInfiniteScroll(data));

    public void UnloadDivisionWin() => UnloadController(DIVISION);

    public void LoadEndOfSeasonWin() =>
        HomeWindow<EndOfSeasonWinController>(END_OF_SEASON, EndOfSeasonWinController.ASSET_PATH)
            .ShowHide(HOME_END_OF_SEASON_WIN_SHOW, HOME_END_OF_SEASON_WIN_HIDE);

    public void LoadEndOfSeasonClaimChestWin() =>
        HomeWindow<EndOfSeasonClaimChestWin>(END_OF_SEASON_CLAIM, EndOfSeasonClaimChestWin.ASSET_PATH)
            .ShowHide(HOME_END_OF_SEASON_CLAIM_CHEST_WIN_SHOW, HOME_END_OF_SEASON_CLAIM_CHEST_WIN_HIDE);

    public void LoadSeasonConfirmWin() =>
        HomeWindow<SeasonConfirmWinController>(SEASON_CONFIRM, SeasonConfirmWinController.ASSET_PATH)
            .ShowHide(HOME_SEASON_CONFIRM_WIN_SHOW, HOME_SEASON_CONFIRM_WIN_HIDE);

    public void LoadBattleRewardsWin() =>
        HomeWindow<BattleRewardsWinController>(BATTLE_REWARDS, BattleRewardsWinController.ASSET_PATH)
            .ShowHide(HOME_BATTLE_REWARDS_WIN_SHOW, HOME_BATTLE_REWARDS_WIN_HIDE);
}
