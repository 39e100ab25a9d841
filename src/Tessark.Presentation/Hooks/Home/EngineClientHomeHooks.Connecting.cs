/*
 * Decides what follows a failed sign-in or connection. Maintenance and a required update each get
 * a blocking dialog whose button reconnects from scratch, and the body of the server's answer
 * supplies the remaining seconds or the store link. Other connection failures set the home up
 * again, either silently or after an error dialog, depending on the configured limits. Account
 * failures are reported each time and lead to another login.
 */
using System.Globalization;

namespace Tessark.Presentation;

// Signing in and connecting to the home server, and what the player is told when either fails.
public sealed partial class EngineClientHomeHooks
{
    /// <summary>
    /// Half an hour, used only when the server's answer has no text.
    /// </summary>
    private const long DEFAULT_MAINTENANCE_SECONDS = 1800;

    /// <summary>An unreachable server is tried again in silence, until that has gone on for too long.</summary>
    private bool IsConnectFailureWorthTelling =>
        App.LocalConfig is var settings
        && (
            settings.HomeConnectFailureShowErrorMessage
            || (
                App.ConnectToHomeTimeoutRetryCounter >= settings.ConnectToHomeTimeoutRetryCounterLimitBeforeError
                && TimeUtil.GetRealTimeMS() - Home.HomeClient.HomeServiceStartTimeInitial
                    > settings.ConnectToHomeTimeoutRetryMinTimeLimitBeforeError
            )
        );

    /// <summary>
    /// Nothing is shown for the low-level steps of a connection, here and in the three methods
    /// below; the player hears only of the outcome, through OnHomeClientConnectFailure.
    /// </summary>
    public override void OnHomeClientLowLevelConnectingStarted(IConnection iConnection) { }

    public override void OnHomeClientLowLevelConnectingCancelled(IConnection iConnection) { }

    public override void OnHomeClientLowLevelConnectingTimeout(IConnection iConnection) { }

    public override void OnHomeClientLowLevelConnectingFailure(
        IConnection iConnection,
        IConnectFailureInfo connectFailureInfo
    ) { }

    public override void OnSigningInToHome() =>
        App.ShowLoadingOrReconnectWindow(nameof(OnSigningInToHome), LoadingScreenReason.RECONNECTING_TO_HOME);

    /// <summary>
    /// The two special codes are tested first, so they are reported at once however few tries were
    /// made. For the rest, the silent path calls the same action that closing the error dialog
    /// would, so the retry is identical either way.
    /// </summary>
    public override void OnHomeClientConnectFailure(IConnection iConnection, IConnectFailureInfo connectFailureInfo)
    {
        // Its meaning depends on the code: seconds as text for maintenance, a link for an update,
        // and not read otherwise.
        byte[]? pageBody = connectFailureInfo.ConnectFailurePageBodyData;
        if (connectFailureInfo.ConnectFailureCode == ConnectFailureCode.DOWN_FOR_MAINTENANCE)
            ShowMaintenanceDialog(pageBody);
        else if (connectFailureInfo.ConnectFailureCode == ConnectFailureCode.UPDATE_REQUIRED)
            ShowUpdateDialog(pageBody is null ? "" : ConvertUtil.ConvertByteArrayToUTF8String(pageBody));
        else if (IsConnectFailureWorthTelling)
        {
            // Cleared as the player is told; IsConnectFailureWorthTelling measures the elapsed
            // time from this value.
            Home.HomeClient.HomeServiceStartTimeInitial = 0;
            App.AppHooks.OnClientError(
                GeneralErrorCode.CLIENT_CONNECT_FAILURE_TIMEOUT,
                Localize(GeneralErrorCode.CLIENT_CONNECT_FAILURE_TIMEOUT),
                HomeClientConnectFailureCloseAction
            );
        }
        else
            HomeClientConnectFailureCloseAction();
    }

    public override void OnAccountConnectFailure(LoginResult loginResult, int errorCode)
    {
        // Results without an arm of their own fall to the unknown error, so a new LoginResult
        // still produces a message.
        GeneralErrorCode code = loginResult switch
        {
            LoginResult.NETWORK_ERROR => GeneralErrorCode.CLIENT_ACCOUNT_CONNECT_FAILURE_ZUV_NETWORK_ERROR,
            LoginResult.AUTH_FAILURE => GeneralErrorCode.CLIENT_ACCOUNT_CONNECT_FAILURE_ZUV_AUTH_FAILURE,
            LoginResult.SYSTEM_FAILURE => GeneralErrorCode.CLIENT_ACCOUNT_CONNECT_FAILURE_ZUV_SYSTEM_FAILURE,
            _ => GeneralErrorCode.CLIENT_ACCOUNT_CONNECT_FAILURE_ZUV_UNKNOWN_ERROR,
        };
        App.AppHooks.OnClientError(code, Localize(code), AccountConnectFailureCloseAction);
    }

    /// <summary>The seconds the page body gives; without a body, or with an empty one, the default stands.</summary>
    private static long ReadSecondsOfMaintenance(byte[]? pageBodyData)
    {
        string? pageBody = pageBodyData is null ? null : ConvertUtil.ConvertByteArrayToUTF8String(pageBodyData);
        // Covers a missing body and one of zero length alike, and only these get the default.
        if (string.IsNullOrEmpty(pageBody))
        {
            Log.LogInfo("DOWN_FOR_MAINTENANCE: time remaining not available.");
            return DEFAULT_MAINTENANCE_SECONDS;
        }

        Log.LogInfo("DOWN_FOR_MAINTENANCE", Logger.A(Logger.KeyType.SECSREMAINING, pageBody));
        // Parsed independently of the device's language. "900" gives 900, but text that is not a
        // whole number, such as "15 min", gives 0 and not the default.
        return long.TryParse(pageBody, CultureInfo.InvariantCulture, out long seconds) ? seconds : 0;
    }

    private void ShowMaintenanceDialog(byte[]? pageBody)
    {
        long secondsLeft = ReadSecondsOfMaintenance(pageBody);
        // Put up before the dialog, so that the question stands over a loading screen rather than
        // over a home that has lost its connection.
        CoverWithLoadingWindow(ConnectFailureCode.DOWN_FOR_MAINTENANCE);
        string timeLeft = App.LocalizationManager.GetLocalizedTimeAbbreviation(
            secondsLeft,
            canShowWeek: false,
            canShowSeconds: false
        );
        // The translated text must contain {TIME} literally; a translation without it shows no
        // duration. Since seconds are switched off above, the default of 1800 is expressed in
        // minutes.
        UICommandData dialog = ConfirmDialog.Blocking(
            Localize(ConfirmWinLocalization.MAINTENANCE_MODE_TITLE),
            Localize(ConfirmWinLocalization.MAINTENANCE_MODE_TEXT).Replace("{TIME}", timeLeft),
            ReconnectFromScratch,
            Localize(ConfirmWinLocalization.RETRY)
        );
        Windows.ShowInPlaceOfQuestion(dialog);
    }

    private void ShowUpdateDialog(string storeLink)
    {
        // A missing link changes only the log entry. The dialog appears all the same, and its
        // button then opens the store's default page.
        if (storeLink.Length == 0)
            Log.LogWarning("UPDATE_REQUIRED: url not available.");
        else
            Log.LogWarning("UPDATE_REQUIRED", Logger.A(Logger.KeyType.URL, storeLink));
        CoverWithLoadingWindow(ConnectFailureCode.UPDATE_REQUIRED);

        UICommandData dialog = ConfirmDialog.Blocking(
            Localize(ConfirmWinLocalization.UPDATE_AVAILABLE_TITLE),
            Localize(ConfirmWinLocalization.UPDATE_AVAILABLE_TEXT),
            Update,
            Localize(ConfirmWinLocalization.UPDATE_NOW)
        );
        Windows.ShowInPlaceOfQuestion(dialog);

        // Opens the store and starts the connection over straight away, without waiting for the
        // player to come back. If the server answers UPDATE_REQUIRED again, this dialog returns.
        void Update()
        {
            OpenAppStore(storeLink);
            ReconnectFromScratch();
        }
    }

    /// <summary>An empty link opens the store's default page.</summary>
    public void OpenAppStore(string? url) => EngineApp.Instance.OpenAppStore(url);

    private void CoverWithLoadingWindow(ConnectFailureCode reason)
    {
        // A full-screen window already hides the home, so a second cover is not laid over it.
        if (!App.IsFullScreenWinShowing())
            App.ShowLoadingWindow($"OnHomeClientConnectFailure {reason}");
    }

    private void ReconnectFromScratch()
    {
        // Set before the reconnect is forced, so that the flag is in place when the reconnect
        // begins.
        App.AppForceHardResetOfSystems = true;
        App.ForceReconnectToHome();
    }

    /// <summary>The way on from a failed connection: the home is set up anew and started.</summary>
    public void HomeClientConnectFailureCloseAction()
    {
        // Reached from the error dialog's close and also directly on a silent retry, so it cannot
        // count on a dialog having been open.
        Log.LogInfo("Reinitializing...");
        App.ReinitHome(start: true);
    }

    /// <summary>Signs in with the account once more.</summary>
    public void AccountConnectFailureCloseAction()
    {
        Log.LogInfo("Retrying...");
        App.AccountLoginAsync();
    }
}
