using static Tessark.Presentation.KestroController;
using static Tessark.Shared.UICommand;

namespace Tessark.Presentation;

// The home's windows around past and coming battles: the battle history, divisions, the season's end and the chests
// that battles give.
public sealed partial class WinManager
{
    public void LoadActivityLogWin() =>
        HomeWindow<ActivityLogWinController>(ACTIVITY_LOG, "UI/prefab_misc/ActivityLogWin")
            .ShowHide(HOME_ACTIVITY_LOG_WIN_SHOW, HOME_ACTIVITY_LOG_WIN_HIDE)
            .Optional(HOME_ACTIVITY_LOG_INSPECTION_WIN_SHOW, (win, data) => win.ActivityLogInspectionWin.Show(data))
            .Optional(HOME_ACTIVITY_LOG_INSPECTION_WIN_HIDE, win => win.ActivityLogInspectionWin.Hide())
            .Optional(HOME_ACTIVITY_LOG_WIN_REFRESH_BATTLE_HISTORY, win => win.ShowBattleHistory());
}
