/*
 * Shows failures and other messages to the player. OnClientError looks up a response for the code
 * and picks a blocking dialog, a notice or a global message from it. Reconnect and logout
 * responses, and bans, go through ShowSessionEndingDialog, which sets the application's loading
 * flags before ShowConnectionDialog puts the dialog up. Unless the caller gave its own callback,
 * the button of a reconnect or logout dialog runs the action chosen by RemedyFor: restart the home
 * connection, log out, or refresh the inbox.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;
using static Tessark.Shared.SharedGlobal.GeneralErrorCodeResponse;

namespace Tessark.Presentation;

// Turns errors into messages and dialogs.
public sealed partial class EngineClientAppHooks
{
    /// <summary>
    /// Reads the state at the moment of the call, so logging before a restart records the state
    /// being left.
    /// </summary>
    private LoggerArg StateArg => Logger.A(Logger.KeyType.GAMEPLAYSTATE, App.GamePlayState.ToStringCached());

    /// <summary>The callback replaces what the button of a restarting dialog does; other responses ignore it.</summary>
    public override void OnClientError(
        GeneralErrorCode generalErrorCode,
        string? errorString = null,
        Action? okCallback = null
    )
    {
        // A caller's own text wins; null and empty alike fall back to the text localized for the
        // code.
        string text = string.IsNullOrEmpty(errorString) ? Localize(generalErrorCode) : errorString;
        switch (SharedGlobal.GetResponseFromErrorCode(generalErrorCode))
        {
            // HOME_INBOX_REWARDS_OUT_OF_DATE answered with POPUP_RECONNECT_OK, for example, gets
            // the title REFRESH_INBOX, an OK button and, without a callback, an inbox refresh.
            // With POPUP_RECONNECT the same code would get the general error title and a reconnect
            // button, yet still refresh the inbox.
            case (POPUP_RECONNECT or POPUP_RECONNECT_OK or POPUP_LOGOUT) and var response:
                UICommandData dialog = ConfirmDialog.Blocking(
                    Localize(TitleOf(generalErrorCode, response)),
                    text,
                    okCallback ?? RemedyFor(generalErrorCode, response),
                    Localize(response == POPUP_RECONNECT ? DisconnectLocalization.RECONNECT : DisconnectLocalization.OK)
                );
                ShowSessionEndingDialog(generalErrorCode, dialog, "OnClientError POPUP_RECONNECT");
                break;
            case POPUP:
                // Once an error has parked the home session, this notice's button is the only way back to it: without
                // a restart on it the player would be left on a dead home screen that nothing reconnects.
                UICommandData notice = ConfirmDialog.Blocking(
                    Localize(ErrorLocalization.AN_ERROR_HAS_OCCURED),
                    text,
                    App.GamePlayState == GamePlayState.HOME_ERROR ? OnSoftResetRequiredErrorCloseAction : null
                );
                Windows.SendCommand(APP_CONFIRM_WIN_SHOW, notice with { IntData = (int)generalErrorCode });
                App.HideReconnectingWindow("OnClientError POPUP");
                App.Raise(CallbackType.ON_HOME_DISPLAY_ERROR_MESSAGE);
                break;
            case GLOBAL_MESSAGE:
                ShowGlobalMessage(GlobalMessageCategory.ERROR, text);
                break;
        }
        // Comes after the switch, so a code whose response has no case above shows nothing but
        // still leaves a log entry.
        HomeLogger.Instance.LogError("OnClientError", gTag, Logger.A(Logger.KeyType.GEC, (int)generalErrorCode));
    }

    public override void OnClientBanned()
    {
        UICommandData dialog = ConfirmDialog.Blocking(
            Localize(ErrorLocalization.YOU_ARE_BANNED),
            Localize(ErrorLocalization.BANNED_DESC).Replace("{PLAYER_ID}", App.LocalConfig.EnginePlayerInfo.PlayerHash),
            OnClientBannedOK,
            Localize(ErrorLocalization.HELP_AND_SUPPORT)
        );
        // A ban takes the same path as a session-ending error, but its button opens the support
        // link and restarts nothing.
        ShowSessionEndingDialog(GeneralErrorCode.CLIENT_BANNED, dialog, "OnClientError BANNED");
        HomeLogger.Instance.LogError("OnClientBanned", gTag);
    }

    public override void OnHomeInitError(GeneralErrorCode generalErrorCode, string? errorMessage, bool uncloseable)
    {
        App.HideReconnectingWindow($"OnHomeInitError {generalErrorCode}");
        App.HideLoadingWindow($"OnHomeInitError {generalErrorCode}");
        // A home start can fail with no battle on screen, so both battle hides go out only if
        // their command is registered.
        if (Windows.IsCommandRegistered(BATTLE_HUD_HIDE))
            Windows.SendUpdateImmediate(BATTLE_HUD_HIDE);
        Windows.SendCommandIfRegistered(BATTLE_EMOTE_HUD_HIDE);

        UICommandData error = new()
        {
            StringData = errorMessage,
            IntData = (int)generalErrorCode,
            IntData2 = uncloseable ? 1 : 0,
            CloseAction = OnSoftResetRequiredErrorCloseAction,
        };
        Windows.SendCommand(APP_ERROR_WIN_SHOW, error);
    }

    public override void OnServiceCrash(CrashServiceType crashServiceType, int exceptionHash)
    {
        Windows.LoadCrashReportWin();
        Windows.SendCommand(APP_CRASH_REPORT_WIN_SHOW, new() { IntData = exceptionHash });
    }

    public override void OnShowConfirmWin(
        string title,
        string body,
        Action? okAction,
        Action? cancelAction = null,
        string? okText = null,
        string? cancelText = null,
        bool singleButton = false,
        bool blockClose = false,
        bool fullScreenHack = false,
        bool hideTitle = false
    )
    {
        // The four flags are told apart by slot alone: BoolData to BoolData4 carry singleButton,
        // blockClose, fullScreenHack and hideTitle in that order. RequestDownloadPermission fills
        // the first two itself for a required download, so a change of slots here has to be made
        // there as well.
        UICommandData dialog = ConfirmDialog.Question(title, body, okAction, cancelAction, okText, cancelText);
        (dialog.BoolData, dialog.BoolData2) = (singleButton, blockClose);
        (dialog.BoolData3, dialog.BoolData4) = (fullScreenHack, hideTitle);
        Windows.SendCommand(APP_CONFIRM_WIN_SHOW, dialog);
    }

    public override void ShowGlobalMessage<T>(GlobalMessageCategory msgCategory, T locEnum) =>
        ShowGlobalMessage(msgCategory, Localize(locEnum));

    public override void ShowGlobalMessage(GlobalMessageCategory msgCategory, string text) =>
        ShowGlobalMessage(msgCategory, text, time: 0);

    public override void ShowGlobalMessage(GlobalMessageCategory msgCategory, string text, float time)
    {
        GlobalMessageConfig style = EngineUtil.GetGlobalMessageConfig(msgCategory);
        UICommandData message = new()
        {
            StringData = text,
            FloatData = style.FontSize,
            FloatData2 = time,
            Color = style.Color,
        };
        Windows.SendCommand(APP_GLOBAL_MESSAGE_WIN_SHOW, message);
    }

    public override void ShowNameErrorMessage<T>(T locEnum) =>
        Windows.SendCommandImmediate(HOME_NAME_INPUT_ERROR_MSG, new() { StringData = Localize(locEnum) });

    /// <summary>
    /// The logout arm comes first, so that response has its title whatever the code; the two
    /// special titles need both their code and POPUP_RECONNECT_OK to match.
    /// </summary>
    private static ErrorLocalization TitleOf(GeneralErrorCode code, GeneralErrorCodeResponse response) =>
        (response, code) switch
        {
            (POPUP_LOGOUT, _) => ErrorLocalization.ANOTHER_DEVICE_ERROR,
            (POPUP_RECONNECT_OK, GeneralErrorCode.HOME_INBOX_REWARDS_OUT_OF_DATE) => ErrorLocalization.REFRESH_INBOX,
            (POPUP_RECONNECT_OK, GeneralErrorCode.CLIENT_BATTLE_HAS_FINISHED) =>
                ErrorLocalization.BATTLE_SERVER_HAS_ENDED,
            _ => ErrorLocalization.AN_ERROR_HAS_OCCURED,
        };

    /// <summary>
    /// Here the code is tested before the response, the reverse of TitleOf: an out-of-date inbox is
    /// refreshed even when the response asks for a logout.
    /// </summary>
    private Action RemedyFor(GeneralErrorCode code, GeneralErrorCodeResponse response) =>
        code == GeneralErrorCode.HOME_INBOX_REWARDS_OUT_OF_DATE ? OnRefreshInboxRequiredErrorCloseAction
        : response == POPUP_LOGOUT ? OnLogoutRequiredErrorCloseAction
        : OnSoftResetRequiredErrorCloseAction;

    /// <summary>The way back from such a dialog leads through the full loading window.</summary>
    private void ShowSessionEndingDialog(GeneralErrorCode code, UICommandData dialog, string caller)
    {
        // Set before the dialog goes out, so both flags are in place by the time its button can
        // start the way back.
        App.NeedToShowLoadingWindow = App.CameFromLoadingScreen = true;
        App.HideReconnectingWindow(caller);
        ShowConnectionDialog(code, dialog);
        App.Raise(CallbackType.ON_HOME_DISPLAY_ERROR_MESSAGE);
    }

    /// <summary>
    /// Overwrites IntData and BoolData3 of the dialog it is given. The lost battle connection's
    /// popup comes straight here, so it passes by the loading flags and the
    /// ON_HOME_DISPLAY_ERROR_MESSAGE event.
    /// </summary>
    private void ShowConnectionDialog(GeneralErrorCode code, UICommandData dialog)
    {
        (dialog.IntData, dialog.BoolData3) = ((int)code, App.ShouldUseFullBlackScreenHack());
        Windows.ShowInPlaceOfQuestion(dialog);
    }

    private void OnClientBannedOK() => LinkOpener.Open(Localize(ErrorLocalization.SUPPORT_LINK));

    private void OnSoftResetRequiredErrorCloseAction()
    {
        LogRestart();
        App.StartingConnectingToHome();
    }

    private void OnLogoutRequiredErrorCloseAction()
    {
        LogRestart();

        // A logout restarts the session itself. A second restart on top would sign in twice at once, and stall.
        if (!App.PlatformServices.LogoutAsync(onLogout: null))
            App.StartingConnectingToHome();
    }

    private void OnRefreshInboxRequiredErrorCloseAction()
    {
        // Unlike the other two remedies, this one does not restart the home connection; it asks
        // the inbox manager for a refresh.
        InboxLogger.Instance.LogInfo("refresh inbox...", StateArg);
        Home.HomeInboxManager.RequestInboxRefresh();
    }

    private void LogRestart() => HomeLogger.Instance.LogInfo("restart connecting to home", gTag, StateArg);
}
