using static Tessark.Presentation.KestroController;
using static Tessark.Shared.UICommand;

namespace Tessark.Presentation;

// Small dialogs that are registered with the home screen.
public sealed partial class WinManager
{
    public void LoadCrashReportWin() =>
        HomeWindow<CrashReportWinController>(CRASH, "UI/_FTUE/prefab_ftue/CrashReportWin")
            .ShowHide(APP_CRASH_REPORT_WIN_SHOW, APP_CRASH_REPORT_WIN_HIDE);

    public void LoadNameCollector() =>
        HomeWindow<NameCollectorController>(NAME_COLLECTOR, "UI/_FTUE/prefab_ftue/NameCollector")
            .ShowHide(HOME_NAME_INPUT_SHOW, HOME_NAME_INPUT_HIDE)
            .Optional(HOME_NAME_INPUT_SERVER_FAILURE, (win, data) => win.FailedServerResponse(data))
            .Optional(HOME_NAME_INPUT_ERROR_MSG, (win, data) => win.ShowErrorMessage(data))
            .Optional(HOME_NAME_PROCESSING, win => win.WaitingForServer());

    public void LoadListSelectWin() =>
        HomeWindow<ListSelectWinController>(LIST_SELECT, "UI/_FTUE/prefab_ftue/ListSelectWin")
            .ShowHide(HOME_LIST_SELECT_WIN_SHOW, HOME_LIST_SELECT_WIN_HIDE);

    public void LoadCreditsWin() =>
        HomeWindow<CreditsWinController>(CREDITS, "UI/prefab_misc/CreditsWin")
            .ShowHide(HOME_CREDITS_WIN_SHOW, HOME_CREDITS_WIN_HIDE);

    public void LoadGlobalMessageWin() =>
        HomeWindow<GlobalMessageWinController>(GLOBAL_MESSAGE, "OldResources/GlobalMessageWin")
            .ShowHide(APP_GLOBAL_MESSAGE_WIN_SHOW, APP_GLOBAL_MESSAGE_WIN_HIDE);
}
