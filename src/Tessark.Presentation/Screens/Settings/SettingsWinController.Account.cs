/*
 * Two flows start here. The account button hands the request to the app's hooks with callbacks
 * that either hide this window or reload the player's settings. The move panel leads to the
 * platform's restore dialog on the new device or its backup dialog on the old one, and each dialog
 * reports to its own callback. Only the restore can go on to a hard reset of the app; both share
 * the same failure report.
 */
namespace Tessark.Presentation;

// Linking or leaving the account, and moving it to another device.
public sealed partial class SettingsWinController
{
    /// <summary>
    /// Names the loading window, so the call that hides it must pass the same key as the one that
    /// showed it.
    /// </summary>
    public const string ZUV_ACCOUNT_CHANGE = "ZUV ACC CHANGE";

    public Button GoogleBtn;
    public TextLabel GoogleBtnText;
    public Button DeviceLinkBtn;
    public TextLabel DeviceLinkBtnText;
    public SceneObject DeviceLinkContainer;
    public TextLabel DeviceLinkTitleText;
    public TextLabel DeviceLinkText;
    public TextLabel DeviceLinkHelpText;
    public Button NewDeviceButton;
    public TextLabel NewDeviceText;
    public Button OldDeviceButton;
    public TextLabel OldDeviceText;
    public Button DeviceLinkCloseButton;

    public void GoogleBtnClick()
    {
        SettingsWinControllerLogger.Instance.LogInfo("GoogleBtnClick");
        // Linking and signing out take this same path; the guest check in LoadAccountButtons
        // changes only the button's text.
        App.AppHooks.OnAccountLinkRequested(OnLogout, () => LoadPlayerSetting(overrideLogin: false));
    }

    public void OnLogout() => Hide();

    public void DeviceLinkBtnClick() => OpenDeviceLinkWin();

    /// <summary>
    /// The texts are localized at every opening, before the panel is shown, so they follow the
    /// language in use then.
    /// </summary>
    public void OpenDeviceLinkWin()
    {
        DeviceLinkTitleText.Text = Localize(SettingsWinLocalization.MOVE_ACCOUNT_TITLE);
        DeviceLinkText.Text = Localize(SettingsWinLocalization.MOVE_ACCOUNT_HOW_TO);
        DeviceLinkHelpText.Text = Localize(SettingsWinLocalization.MOVE_ACCOUNT_HELP);
        NewDeviceText.Text = Localize(SettingsWinLocalization.NEW_DEVICE);
        OldDeviceText.Text = Localize(SettingsWinLocalization.OLD_DEVICE);
        DeviceLinkContainer.IsActive = true;
    }

    public void OnDeviceLinkCloseClick() => DeviceLinkContainer.IsActive = false;

    public void OnNewDeviceClick()
    {
        SettingsWinControllerLogger.Instance.LogWarning(
            "Calling ShowDataRestore from SettingsWinController",
            Logger.A(Logger.KeyType.TAG1, "ZUVTEST")
        );
        App.PlatformServices.ShowDataRestore(NewDeviceCallback);
    }

    public void OnOldDeviceClick()
    {
        SettingsWinControllerLogger.Instance.LogWarning(
            "Calling ShowDataBackup from SettingsWinController",
            Logger.A(Logger.KeyType.TAG1, "ZUVTEST")
        );
        App.PlatformServices.ShowDataBackup(OldDeviceCallback);
    }

    public void NewDeviceCallback(ZuvDialogOptions result)
    {
        if (result == ZuvDialogOptions.HARD_RESET)
        {
            // The loading window goes up before the link is finalized and stays until
            // OnAccountHardReset runs, which takes it down and then resets the app.
            App.ShowLoadingWindow(ZUV_ACCOUNT_CHANGE);
            App.PlatformServices.FinalizeDeviceLink(OnAccountHardReset);
        }
        else
            ReportMoveFailure(result);
    }

    /// <summary>
    /// A backup changes nothing on this device that needs a reset, so only a failure is acted on
    /// here.
    /// </summary>
    public void OldDeviceCallback(ZuvDialogOptions result) => ReportMoveFailure(result);

    public void OnAccountHardReset()
    {
        App.HideLoadingWindow(ZUV_ACCOUNT_CHANGE);
        App.HardReset();
    }

    private void ReportMoveFailure(ZuvDialogOptions result)
    {
        // Any other result, such as HARD_RESET from the old device's dialog, passes without a
        // message.
        if (result is ZuvDialogOptions.FAILURE1 or ZuvDialogOptions.FAILURE2)
            App.AppHooks.OnClientError(
                GeneralErrorCode.CLIENT_ACCOUNT_CONNECT_FAILURE_ZUV_UNKNOWN_ERROR,
                Localize(SettingsWinLocalization.MOVE_ACCOUNT_ERROR)
            );
    }

    /// <summary>A guest may link the account or move it; a signed-in player may sign out.</summary>
    private void LoadAccountButtons()
    {
        // Read anew at each call, so this has to run again after the sign-in state changes for the
        // text and the move button to match it.
        bool isGuest = App.PlatformServices.IsLoggedInAsGuest();
        GoogleBtnText.Text = Localize(isGuest ? SettingsWinLocalization.LINK_ACCOUNT : SettingsWinLocalization.LOGOUT);
        DeviceLinkBtnText.Text = Localize(SettingsWinLocalization.MOVE_ACCOUNT);
        DeviceLinkBtn.SetActive(isGuest);
    }
}
