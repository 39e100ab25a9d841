/*
 * Ends the home session and starts it over. StartingConnectingToHome enters INITIALIZING and calls
 * ReinitHome with a new start, while LostHomeConnection and HomeInitError reset the session
 * without one and stop in HOME_ERROR. AppForceHardResetOfSystems and AppIgnoreHomeDisconnect carry
 * requests between these calls: they stay set through a plain reset and are used up by the next
 * start.
 */
namespace Tessark.Client;

public partial class App
{
    private long mTimestampMostRecentHomeReinit;

    /// <summary>Makes the next restart of the home session a hard set-up.</summary>
    private bool mAppForceHardResetOfSystems;

    public bool AppForceHardResetOfSystems
    {
        get => mAppForceHardResetOfSystems;
        set => mAppForceHardResetOfSystems = value;
    }

    /// <summary>Starts the way to the home screen over. Every recovery from an error ends here.</summary>
    public void StartingConnectingToHome()
    {
        AppHooks.OnStartingConnectingToHome();
        Raise(CallbackType.ON_APP_STARTING_CONNECTING_TO_HOME);
        GotoGamePlayState(GamePlayState.INITIALIZING);
        ReinitHome(start: true);
    }

    /// <summary>Resets the home session and, if asked, sets the application up again.</summary>
    public void ReinitHome(bool start)
    {
        // Recorded for plain resets and new starts alike, which is what
        // HasReinitHomeSinceBillingStarted relies on.
        mTimestampMostRecentHomeReinit = TimeUtil.GetRealTimeMS();
        HomeManager.Reinit(GetHomeInfo());
        CancelDelayedHomeStart();
        UseTighterHomeReadyTimeouts = false;
        ClearSystemInitFlagOrFlags(SystemInitFlag.HOMESERVER);
        if (!start)
            return;

        // Has to be read before the next two statements, which clear the request and rebuild the
        // flags. A set-up that is still outstanding keeps the restart hard even when nobody asked
        // for it.
        bool hard = AppForceHardResetOfSystems || IsSystemInitFlagSet(SystemInitFlag.NEED_SETUP);
        AppIgnoreHomeDisconnect = AppForceHardResetOfSystems = false;
        // Of the current flags only CONFIG survives, so the other steps run again. A soft restart
        // with CONFIG set starts from CONFIG alone, a hard one from CONFIG and NEED_SETUP.
        InitSystemInitFlags(
            (SystemInitFlags & SystemInitFlag.CONFIG) | (hard ? SystemInitFlag.NEED_SETUP : SystemInitFlag.NONE)
        );
        Setup(hard);
    }

    /// <summary>
    /// A restart in the same millisecond counts as having come after billing began.
    /// </summary>
    public bool HasReinitHomeSinceBillingStarted(long billingStartedTimestamp) =>
        mTimestampMostRecentHomeReinit >= billingStartedTimestamp;

    public void ForceReconnectToHome() => StartingConnectingToHome();

    /// <summary>
    /// Asks for a hard set-up as HardReset does; the difference is that the home UI stays loaded.
    /// </summary>
    public void SoftReset()
    {
        AppForceHardResetOfSystems = true;
        StartingConnectingToHome();
    }

    public void HardReset()
    {
        AppForceHardResetOfSystems = true;
        AppHooks.UnloadHomeUI();
        StartingConnectingToHome();
    }

    public void ForceDisconnectFromHome(bool forceErrorMessage) => LostHomeConnection(null, forceErrorMessage);

    public void QuietlyDisconnectFromHome()
    {
        // Stays true until the next start in ReinitHome, so it also covers disconnects reported
        // after this method returns.
        AppIgnoreHomeDisconnect = true;
        LostHomeConnection(null, forceErrorMessage: false);
    }

    /// <summary>Parks the application in HOME_ERROR; the presentation decides when to connect again.</summary>
    public void LostHomeConnection(IConnection? iConnection, bool forceErrorMessage)
    {
        HideReconnectingWindow(nameof(LostHomeConnection));
        if (GamePlayState == GamePlayState.MATCHMAKING)
        {
            // Decided before the cancel below, while the search window and its parameters are
            // still as the player left them. A visible search should not vanish without an
            // explanation.
            forceErrorMessage |=
                IsAnyScreenShowing(ScreenShowingFlag.BATTLE_SEARCH_WIN) && MatchmakingParams is not null;
            if (GamePlayState == GamePlayState.MATCHMAKING)
                CancelMatchmaking();
        }
        // Like the cancelled search, this passes through another state first; HOME_ERROR has to be
        // set after both, or they would overwrite it.
        if (IsRequestingReplay)
            CancelReplayRequest();

        GotoGamePlayState(GamePlayState.HOME_ERROR);
        ReinitHome(start: false);
        AppHooks.OnLostHomeConnection(iConnection, forceErrorMessage);
        Raise(CallbackType.ON_APP_LOST_HOME_CONNECTION);
    }

    /// <summary>Gives up on the way to the home screen. The player can always close the error that is shown.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void HomeInitError(GeneralErrorCode generalErrorCode, string? errorMessage, bool uncloseable)
#pragma warning restore IDE0060
    {
        AppIgnoreHomeDisconnect = true;
        ReinitHome(start: false);
        GotoGamePlayState(GamePlayState.HOME_ERROR);
        // A ban has its own notice, which carries neither the code nor the message.
        if (generalErrorCode == GeneralErrorCode.CLIENT_BANNED)
            AppHooks.OnClientBanned();
        else
            AppHooks.OnClientError(generalErrorCode, errorMessage);
        Raise(CallbackType.ON_APP_HOME_INIT_ERROR);
    }

    /// <summary>
    /// Only logs; the state and the connection are left as they are.
    /// </summary>
    public void OnMaintenanceModeCallback() =>
        Log.LogWarning("OnMaintenanceModeCallback():  Maintenance Mode Detected", Tag(nameof(App)), StateArg);

    public void OnPlatformNetworkIssuesCallback() =>
        Log.LogWarning(
            "OnPlatformNetworkIssuesCallback():  Network issues during platform login",
            Tag(nameof(App)),
            StateArg
        );
}
