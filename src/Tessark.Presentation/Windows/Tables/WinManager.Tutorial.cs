using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The tutorial's own windows: its pointer, its speech box and its spotlight, which home and battle both register, and
// the newcomers' leaderboard and the choice of a path, which belong to the home.
public sealed partial class WinManager
{
    /// <summary>The three windows first, then their commands: pointer, speech box, spotlight.</summary>
    public void LoadFtueWin()
    {
        CommandTable<FTUEArrowController> arrow = GenericWindow<FTUEArrowController>(
            KestroController.FTUE_ARROW,
            FTUEArrowController.ASSET_PATH
        );
        CommandTable<FtueDialogController> dialog = GenericWindow<FtueDialogController>(
            FTUE_DIALOG,
            FtueDialogController.ASSET_PATH
        );
        CommandTable<FtueCircleMaskController> mask = GenericWindow<FtueCircleMaskController>(
            KestroController.FTUE_CIRCLE_MASK,
            FtueCircleMaskController.ASSET_PATH
        );
        arrow
            .Required(UICommand.FTUE_ARROW, (win, data) => win.Point(data))
            .Optional(FTUE_ARROW_DISMISS, win => win.Reset());
        dialog.Show(FTUE_DIALOGUE).Optional(FTUE_DIALOGUE_DISMISS, win => win.ResetOffset());
        mask.Required(UICommand.FTUE_CIRCLE_MASK, (win, data) => win.FocusOnElement(data))
            .Hide(FTUE_CIRCLE_MASK_DISMISS);
    }

    /// <summary>The apprentice division: opened by its command, refilled and redrawn while it is loaded.</summary>
    public void LoadFtueLeaderboardWin() =>
        HomeWindow<FtueLeaderboardWinController>(FTUE_LEADERBOARD, FtueLeaderboardWinController.ASSET_PATH)
            .ShowHide(HOME_FTUE_DIVISION_SHOW, HOME_FTUE_DIVISION_HIDE)
            .Optional(HOME_FTUE_DIVISION_FILL, (win, data) => win.SetLeaderboard(data))
            .Optional(HOME_FTUE_DIVISION_UPDATED, win => win.Refresh());

    /// <summary>Registered on demand, by the battle tab just before it shows the window.</summary>
    public void LoadFtueChoosePathWin() =>
        HomeWindow<FtueChoosePathWinController>(FTUE_CHOOSE_PATH, FtueChoosePathWinController.ASSET_PATH)
            .ShowHide(HOME_SHOW_CHOOSE_BATTLE_EVENT, HOME_HIDE_CHOOSE_BATTLE_EVENT);
}
