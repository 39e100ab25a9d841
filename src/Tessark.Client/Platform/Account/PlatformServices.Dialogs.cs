/*
 * Opens the account dialogs and the help centre, and turns the account service's results into
 * ZuvDialogOptions for the caller. Each dialog goes ahead only if TryBegin grants its state, and
 * DialogHandler gives that state back before the result is worked out and passed on. A closed
 * backup and FinalizeDeviceLink also request the user's details again; the handlers of those
 * requests return the state to IDLE and store the user only when no error came back.
 */
using System.Globalization;

namespace Tessark.Client;

public sealed partial class PlatformServices
{
    private const int HELP_CENTER_HOME_TIMEOUT_MS = LocalConfig.HOME_TIMEOUT_TIME_IN_MS_WHEN_GOING_TO_HELP;

    private static readonly LoggerArg gLoginTag = Logger.A(Logger.KeyType.TAG1, "LOGIN");

    /// <summary>
    /// Holds one action at a time; the next device link that gets past the idle check replaces it.
    /// </summary>
    private Action? mUserChangedCallback;

    /// <summary>
    /// When TryBegin refuses, no dialog opens and the action is not called, so a caller must not
    /// count on an answer. The same holds for the backup and restore dialogs.
    /// </summary>
    public void ShowAccountMenu(Action<ZuvDialogOptions> action)
    {
        if (TryBegin(ZuvState.ACCOUNT_MENU, "Could not ShowAccountMenu because ZuvState"))
            Account.ShowAccountMenu(DialogHandler<AccountMenuResult>(ConcludeAccountMenu, action));
    }

    public void ShowDataBackup(Action<ZuvDialogOptions> action)
    {
        if (TryBegin(ZuvState.DATA_BACKUP, "Could not ShowDataBackup because ZuvState", gLoginTag))
            Account.ShowDataBackup(DialogHandler<int>(ConcludeDataBackup, action));
    }

    public void ShowDataRestore(Action<ZuvDialogOptions> action)
    {
        if (TryBegin(ZuvState.DATA_RESTORE, "Could not ShowDataRestore because ZuvStat", gLoginTag))
            Account.ShowDataRestore(DialogHandler<int>(ConcludeDataRestore, action));
    }

    public void FinalizeDeviceLink(Action? action)
    {
        // While another account step holds the state, the call ends here and its action is neither
        // kept nor run.
        if (!IsZuvStateIdle())
            return;

        // Stored before the request, so that the handler finds it however soon the answer comes.
        mUserChangedCallback = action;
        RequestZuvUserInfo(OnUserInfoResultDeviceLink);
    }

    /// <summary>
    /// The help centre puts the game in the background, so the home link is first given longer to wait.
    /// </summary>
    public void ShowHelpCenter()
    {
        // On true, opening is left to the helper handed over here; on false, it is opened below
        // with the timeout unchanged.
        if (mApp.RequestHomeTimeoutChanges(HELP_CENTER_HOME_TIMEOUT_MS, ShowHelpCenterHelper))
            return;

        PlatformServicesLogger.Instance.LogWarning(
            "ShowHelpCenter: Unable to start to change home timeout!  Just going to help center anyways."
        );
        ShowHelpCenterHelper();
    }

    /// <summary>
    /// A closed menu is matched before the general error arm, so it does not count as a failure.
    /// The kind of login matters only when there is no error: a change gives HARD_RESET, any other
    /// kind SUCCESS.
    /// </summary>
    private static ZuvDialogOptions ConcludeAccountMenu(AccountMenuResult result) =>
        result switch
        {
            { ErrorCode: AccountError.MENU_CLOSED } => ZuvDialogOptions.CLOSED,
            { ErrorCode: not AccountError.NONE } => ZuvDialogOptions.FAILURE1,
            { Kind: mZuvLoginResultType.ZuvLoginResultTypeChange } => ZuvDialogOptions.HARD_RESET,
            _ => ZuvDialogOptions.SUCCESS,
        };

    /// <summary>
    /// A restore without error means another account on this device, hence HARD_RESET and not
    /// SUCCESS. ALREADY_LOGGED_IN, for example, matches neither named arm and comes out of
    /// TransferFailure as FAILURE1.
    /// </summary>
    private static ZuvDialogOptions ConcludeDataRestore(int errorCode) =>
        errorCode switch
        {
            AccountError.NONE => ZuvDialogOptions.HARD_RESET,
            AccountError.RESTORE_CLOSED => ZuvDialogOptions.CLOSED,
            _ => TransferFailure(errorCode),
        };

    private static ZuvDialogOptions TransferFailure(int errorCode) =>
        errorCode == AccountError.ALREADY_LOGGED_IN ? ZuvDialogOptions.FAILURE1 : ZuvDialogOptions.FAILURE2;

    /// <summary>
    /// A status without a name here gives null, which goes into the support entry as its value.
    /// </summary>
    private static string? AccountStatusName(int status) =>
        status switch
        {
            AccountStatus.GOOD => nameof(AccountStatus.GOOD),
            AccountStatus.MUTED => nameof(AccountStatus.MUTED),
            AccountStatus.SUSPENDED => nameof(AccountStatus.SUSPENDED),
            AccountStatus.BANNED => nameof(AccountStatus.BANNED),
            _ => null,
        };

    /// <summary>A backup ends by closing its dialog, and may have changed the account.</summary>
    private ZuvDialogOptions ConcludeDataBackup(int errorCode)
    {
        if (errorCode != AccountError.BACKUP_CLOSED)
            return TransferFailure(errorCode);

        // The answer arrives through OnUserInfoResultNoLogin, separately from the CLOSED returned
        // here, so the caller's action must not assume that the user has been refreshed.
        RequestZuvUserInfo(OnUserInfoResultNoLogin);
        return ZuvDialogOptions.CLOSED;
    }

    private Action<TResult> DialogHandler<TResult>(
        Func<TResult, ZuvDialogOptions> conclude,
        Action<ZuvDialogOptions> action
    ) =>
        result =>
        {
            // The state is freed first because the action may go straight on to another account
            // step: FinalizeDeviceLink, for one, does nothing unless the state is idle. The
            // conclusion is then worked out before the action runs.
            SetZuvState(ZuvState.IDLE);
            action(conclude(result));
        };

    private void OnUserInfoResultDeviceLink(UserInfoResult result)
    {
        SetZuvState(ZuvState.IDLE);
        if (result.ErrorCode == AccountError.NONE)
        {
            Log(
                Scope.WARNING,
                "DEVICE_LINK_FINALIZE Success on GetUserInfo using auth",
                gLoginTag,
                RequestArg(result.Request),
                SerialNumberArg(result)
            );
            // Only this branch changes the user; the others just log and leave the earlier one in
            // place.
            SetUser(result.User);
        }
        else if (Account.IsAuthCrashError(result.ErrorCode))
            Log(Scope.WARNING, "DEVICE_LINK_FINALIZE isAuthCrashError", ErrorCodeArg(result.ErrorCode));
        else if (result.ErrorCode == AccountError.MAINTENANCE)
            Log(Scope.INFO, "DEVICE_LINK_FINALIZE Maint mode returned from login");
        else
            Log(Scope.INFO, "DEVICE_LINK_FINALIZE Error on GetUserInfo", ErrorTextArg(result));

        // Reached after success and failure alike, so the stored action learns only that the
        // attempt is over, not how it ended.
        ClientAnalytics.Instance.TrackDeviceLinking(GetPlayerIdentifier(), "zuv");
        mUserChangedCallback?.Invoke();
    }

    private void OnUserInfoResultNoLogin(UserInfoResult result)
    {
        SetZuvState(ZuvState.IDLE);
        if (result.ErrorCode == AccountError.NONE)
        {
            Log(Scope.WARNING, "Success on GetUserInfo using auth");
            SetUser(result.User);
        }
        else if (Account.IsAuthCrashError(result.ErrorCode))
        {
            Log(Scope.WARNING, "isAuthCrashError", ErrorCodeArg(result.ErrorCode));
            // Here an authentication crash resets the application, whereas the device link handler
            // only logs it and goes on to its callback.
            mApp.SoftReset();
        }
        else if (result.ErrorCode == AccountError.MAINTENANCE)
            Log(Scope.LOGIN, "Maint mode returned from login");
        else
            Log(Scope.ERROR, "Error on GetUserInfo", gLoginTag, ErrorTextArg(result));
    }

    private void ShowHelpCenterHelper()
    {
        HomePlayerInfoManager player = mApp.HomeManager.HomePlayerInfoManager;
        // The amount is written with the invariant culture, so 4.99 reads "$4.99" on every device,
        // while the creation date follows the device's own culture.
        OrderedDictionary<string, string?> entries = new()
        {
            ["GameID"] = DeploymentSettings.Get("PUBLISHER_GAME_ID"),
            ["LifeTimeValue"] = "$" + player.LifeTimeValueUSD.ToString(CultureInfo.InvariantCulture),
            ["CreatedDate"] = Jux
                .TimeUtil.UnixTimestampToDateTime(player.CreatedDate)
                .ToString(CultureInfo.CurrentCulture),
            ["AccStatus"] = AccountStatusName(player.AccStatus),
            ["CharacterName"] = player.Name,
            ["PHash"] = player.Hash,
        };
        Account.ShowHelpCenter(new SupportInfo(entries, ["GameVersion", "CHRACTERID"]));
    }
}
