/*
 * Registers five small dialogs, each with a show and a hide command, as LoadHomeUI runs.
 * Registration only fills the command tables; the commands sent later drive the dialogs.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Small dialogs that are registered with the home screen.
public sealed partial class WinManager
{
    public void LoadCrashReportWin() =>
        HomeWindow<CrashReportWinController>(CRASH, CrashReportWinController.ASSET_PATH)
            .ShowHide(APP_CRASH_REPORT_WIN_SHOW, APP_CRASH_REPORT_WIN_HIDE);

    /// <summary>
    /// The server's answer comes back as commands: a failure and an error message carry data for
    /// the dialog, while the processing command only puts it into its waiting state. All three are
    /// Optional, so an answer that arrives once the dialog is unloaded is dropped.
    /// </summary>
    public void LoadNameCollector() =>
        HomeWindow<NameCollectorController>(NAME_COLLECTOR, NameCollectorController.ASSET_PATH)
            .ShowHide(HOME_NAME_INPUT_SHOW, HOME_NAME_INPUT_HIDE)
            .Optional(HOME_NAME_INPUT_SERVER_FAILURE, (win, data) => win.FailedServerResponse(data))
            .Optional(HOME_NAME_INPUT_ERROR_MSG, (win, data) => win.ShowErrorMessage(data))
            .Optional(HOME_NAME_PROCESSING, win => win.WaitingForServer());

    public void LoadListSelectWin() =>
        HomeWindow<ListSelectWinController>(LIST_SELECT, ListSelectWinController.ASSET_PATH)
            .ShowHide(HOME_LIST_SELECT_WIN_SHOW, HOME_LIST_SELECT_WIN_HIDE);

    public void LoadCreditsWin() =>
        HomeWindow<CreditsWinController>(CREDITS, CreditsWinController.ASSET_PATH)
            .ShowHide(HOME_CREDITS_WIN_SHOW, HOME_CREDITS_WIN_HIDE);

    public void LoadGlobalMessageWin() =>
        HomeWindow<GlobalMessageWinController>(GLOBAL_MESSAGE, GlobalMessageWinController.ASSET_PATH)
            .ShowHide(APP_GLOBAL_MESSAGE_WIN_SHOW, APP_GLOBAL_MESSAGE_WIN_HIDE);
}
