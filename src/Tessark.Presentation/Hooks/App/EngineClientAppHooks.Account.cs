/*
 * Sends a guest to the platform's account menu and asks a signed-in player to confirm a logout.
 * The menu's answer arrives in AccountLinkCallback, where success and hard reset both go through
 * FinalizeDeviceLink. That raises the loading window under ACCOUNT_CHANGE_CODE, and the handler
 * run at the end lowers it under the same code.
 */
namespace Tessark.Presentation;

// Links a guest's account, or logs a linked one out.
public sealed partial class EngineClientAppHooks
{
    private const string ACCOUNT_CHANGE_CODE = "ZUV ACC CHANGE";

    public override void OnAccountLinkRequested(Action? onLogout, Action? onAccountUpgradeSuccess)
    {
        if (App.PlatformServices.IsLoggedInAsGuest())
            App.PlatformServices.ShowAccountMenu(result => AccountLinkCallback(result, onAccountUpgradeSuccess));
        else
            OnShowConfirmWin(
                SettingsWinLocalization.LOGOUT_TITLE,
                SettingsWinLocalization.LOGOUT_DESCRIPTION,
                () => Logout(onLogout)
            );
    }

    public void Logout(Action? onLogout) => App.PlatformServices.LogoutAsync(onLogout);

    public void AccountLinkCallback(ZuvDialogOptions result, Action? onAccountUpgradeSuccess)
    {
        // A result outside these three cases does nothing, and no loading window has been raised
        // yet that would need hiding.
        switch (result)
        {
            case ZuvDialogOptions.SUCCESS:
                FinalizeDeviceLink(() => OnAccountUpgradeSuccess(onAccountUpgradeSuccess));
                break;
            case ZuvDialogOptions.HARD_RESET:
                FinalizeDeviceLink(OnAccountHardReset);
                break;
            case ZuvDialogOptions.FAILURE1:
                OnClientError(
                    GeneralErrorCode.CLIENT_ACCOUNT_CONNECT_FAILURE_ZUV_UNKNOWN_ERROR,
                    Localize(SettingsWinLocalization.LINK_ACCOUNT_FAILED)
                );
                break;
        }
    }

    private void FinalizeDeviceLink(Action onDone)
    {
        // Shown before the platform call, so onDone has to hide it: nothing else here does.
        App.ShowLoadingWindow(ACCOUNT_CHANGE_CODE);
        App.PlatformServices.FinalizeDeviceLink(onDone);
    }

    public void OnAccountUpgradeSuccess(Action? onUpgradeSuccess)
    {
        // Runs while the loading window is still up, so what it changes happens behind it.
        onUpgradeSuccess?.Invoke();
        App.HideLoadingWindow(ACCOUNT_CHANGE_CODE);
    }

    public void OnAccountHardReset()
    {
        App.HideLoadingWindow(ACCOUNT_CHANGE_CODE);
        App.HardReset();
    }
}
