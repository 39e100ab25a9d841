/*
 * Takes the session from the server's setup information to a signed-in player, or to a start-up
 * error that the app shows. The setup handler initialises the clock and sets NETWORK_INITED; Login
 * checks that flag, sends the request and sets LOGGING_IN; the response handler applies the player
 * and then exchanges LOGGING_IN for LOGGED_IN. Failures end in TriggerHomeInitError, which keeps
 * the code and text for later readers. The order matters: Login refuses to run before the setup
 * step, and a response is dropped unless a login is under way.
 */
namespace Tessark.Client;

public sealed partial class HomeManager
{
    private const string TELEMETRY_SERVICE_NAME = "Client";

    /// <summary>
    /// Stored only when a request has been sent. ApplyLoginResponse invokes it before FinishLogin
    /// sets LOGGED_IN, so the callback runs while LOGGING_IN is still set.
    /// </summary>
    private Action? mLoginCallback;

    /// <summary>Why the last start-up failed.</summary>
    private GeneralErrorCode mGeneralErrorCode;
    public GeneralErrorCode GeneralErrorCode
    {
        get => mGeneralErrorCode;
        private set => mGeneralErrorCode = value;
    }
    private string mErrorMessage = "";
    public string ErrorMessage
    {
        get => mErrorMessage;
        private set => mErrorMessage = value;
    }

    public void ProcessHomeServerSetupInfoMessage(IConnection? connection, HomeServerSetupInfoMessage message)
    {
        DebugLogProcessingOfMessage(message, nameof(ProcessHomeServerSetupInfoMessage));
        ClientTrack.Instance.SetEnv(message.Env);
        GameLocalTimeUtil.Init(
            message.CurrentTimestamp,
            message.CurrentServerOffsetSeconds,
            message.CurrentEnvironmentOffsetSeconds
        );
        // Set after the clock is initialised, so a login that passes the check of this flag has
        // server time for SuspensionText to count from.
        SetStateFlagOrFlags(StateFlags.NETWORK_INITED);
        SetMatchmakingDown(!message.IsMatchmakingAvailable);
    }

    /// <summary>True when the request was sent. Otherwise the start-up has ended with an error.</summary>
    public bool Login(AccountIdentifier account, Action? onLoginCallback)
    {
        Log.LogInfo(
            "Sending HomeClientLoginRequestMessage",
            gTag,
            Logger.A(Logger.KeyType.TAG2, "Login"),
            Logger.A(Logger.KeyType.ACCOUNTIDENTIFIER, $"{account.IdentifierType}:{account.PlayerIdentifier}")
        );
        ClientAnalytics.Instance.LoadFunnel("S", "HL");

        if (IsStateFlagClear(StateFlags.NETWORK_INITED))
        {
            FailLogin(GeneralErrorCode.CLIENT_INITIALIZING_FAILURE_NO_NETWORK);
            return false;
        }
        // Either state rules out another request. A second call ends in a start-up error rather
        // than a silent return, and the callback of the first stays in place.
        if (AreAnyStateFlagsSet(StateFlags.LOGGED_IN | StateFlags.LOGGING_IN))
        {
            FailLogin(GeneralErrorCode.CLIENT_INITIALIZING_FAILURE_LOGIN_WHILE_LOGGING_IN);
            return false;
        }

        HomeClient.SendMessage(
            new HomeClientLoginRequestMessage
            {
                Identifier = account,
                TimeZoneOffsetMinutes = TimeUtil.GetTimeZoneOffsetMinutes(),
                ClientAnalyticsContext = ClientAnalytics.Instance.ClientAnalyticsContext,
            }
        );
        SetStateFlagOrFlags(StateFlags.LOGGING_IN);
        mLoginCallback = onLoginCallback;
        return true;
    }

    /// <summary>No message at all is answered as a response that carries no player.</summary>
    public void ProcessHomeServerLoginResponseMessage(IConnection? connection, HomeServerLoginResponseMessage? message)
    {
        ClientAnalytics.Instance.LoadFunnel("D", "HL");
        DebugLogProcessingOfMessage(message, nameof(ProcessHomeServerLoginResponseMessage));
        Log.LogInfo(
            "ProcessHomeServerLoginResponseMessage",
            gTag,
            Logger.A(Logger.KeyType.STATUS, message?.Status ?? -1)
        );
        // Drops an unrequested or duplicate answer: after a success FinishLogin has cleared
        // LOGGING_IN, so a second copy stops here and the login callback is not run again.
        if (IsStateFlagClear(StateFlags.LOGGING_IN))
            return;
        if (IsStateFlagSet(StateFlags.LOGGED_IN))
            Log.LogWarning(" Got message we are already logged in.  Processing anyways.", gTag);

        switch (message)
        {
            // The status is tested before the player, so a suspended or banned account is refused
            // even if the response carries a player.
            case { Status: AccountStatus.SUSPENDED }:
                TriggerHomeInitError(
                    GeneralErrorCode.CLIENT_TEMP_SUSPENDED,
                    SuspensionText(message.Time),
                    uncloseable: true
                );
                break;
            case { Status: AccountStatus.BANNED }:
                TriggerHomeInitError(GeneralErrorCode.CLIENT_BANNED, null, uncloseable: true);
                break;
            case { Player: { } player }:
                ApplyLoginResponse(message, player);
                FinishLogin(player);
                break;
            default:
                Log.LogWarning("Received no player in login response", gTag);
                FailLogin(GeneralErrorCode.CLIENT_INITIALIZING_FAILURE_NO_PLAYER_DATA);
                break;
        }
    }

    /// <summary>
    /// ErrorMessage turns null into an empty string, but the app is handed the null itself, as for
    /// a ban. The values and the flag are set first, so they can already be read during the call to
    /// the app.
    /// </summary>
    public void TriggerHomeInitError(GeneralErrorCode generalErrorCode, string? errorMessage, bool uncloseable)
    {
        (GeneralErrorCode, ErrorMessage) = (generalErrorCode, errorMessage ?? "");
        SetStateFlagOrFlags(StateFlags.HOME_INIT_ERROR);
        App.HomeInitError(generalErrorCode, errorMessage, uncloseable);
    }

    /// <summary>
    /// Both codes share one text, and the error is passed as closeable, unlike those raised for a
    /// login.
    /// </summary>
    public void HandleStartConnectingError(ConnectFailureCode connectFailureCode) =>
        TriggerHomeInitError(
            connectFailureCode == ConnectFailureCode.GATEWAY_TIMEOUT
                ? GeneralErrorCode.CLIENT_CONNECT_FAILURE_GATEWAY_TIMEOUT
                : GeneralErrorCode.CLIENT_CONNECT_FAILURE_UNSPECIFIED,
            Localize(ErrorLocalization.UNABLE_TO_CONNECT_TO_HOME_SERVER),
            uncloseable: false
        );

    private void FailLogin(GeneralErrorCode code) =>
        TriggerHomeInitError(code, Localize(ErrorLocalization.UNRECOVERABLE_NETWORK_ERROR), uncloseable: true);

    /// <summary>
    /// The end is in epoch seconds, while GetDHMSString is given milliseconds: with an end of
    /// 10,090 and a server time of 10,000, 90 seconds remain and 90,000 is passed.
    /// </summary>
    private string SuspensionText(long endEpochSeconds)
    {
        long remainingSeconds = endEpochSeconds - GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        return Localize(ErrorLocalization.TEMP_SUSPENDED)
            .Replace("{TIME}", TimeUtil.GetDHMSString(remainingSeconds * TimeSpan.MillisecondsPerSecond));
    }

    private void ApplyLoginResponse(HomeServerLoginResponseMessage message, Player player)
    {
        // The link lets requests other than the session's opening ones out only once this is set; set any later, the
        // requests made below (the inbox refresh among them) would be dropped and their answers would never come.
        HomeClient.IsSignedIn = true;
        ResetInitOncePlayerManagers();
        ProcessBattleEventMapCycles(message.BattleEventMapCycles, fireEvent: false);
        SetPlayer(player);
        ClientTrack.Instance.ResetContext(TELEMETRY_SERVICE_NAME);
        ClientAnalytics.Instance.ResetContext(TELEMETRY_SERVICE_NAME);
        mLoginCallback?.Invoke();

        if (GuildManager.IsInGuild)
            GuildManager.RefreshChat(false);
        // The pattern needs at least one entry, so null or an empty list leaves
        // mInitialLoadPendingDonations as it was.
        if (message.DonationNotifications is [_, ..])
            mInitialLoadPendingDonations = message.DonationNotifications;
        if (message.ClientMotds != null)
            HomeMotdManager.AddMotds(message.ClientMotds, false, message.PopupMotd);
        HomeInboxManager.RequestInboxRefresh();
    }

    private void FinishLogin(Player player)
    {
        // Staged before OnHomeLoginSuccessful is called, so the reconnect is already in place when
        // that hook runs.
        if (BattleToRejoin(player) is { } ongoingBattle)
            StageBattleReconnect(ongoingBattle);

        // Set before LOGGING_IN is cleared, so at no point are both flags clear and Login open to
        // another request.
        SetStateFlagOrFlags(StateFlags.LOGGED_IN);
        ClearStateFlagOrFlags(StateFlags.LOGGING_IN);
        App.AppHooks.OnHomeLoginSuccessful();
        AttemptBillingRestore();
        ResumeChestOpeningFlowAfterSoftreset();
        if (Configs.IsLoaded && HomeFtueManager.HasFinishedFTUE)
            App.PurchasePlatformServices.SendInventoryRefreshRequest();
    }

    /// <summary>
    /// A battle already running or loading takes precedence over the one the server reports; the
    /// result is then null, as it is when the player has none.
    /// </summary>
    private BattleConnectInfo? BattleToRejoin(Player player) =>
        App.IsInBattle || App.IsLoadingBattle ? null : player.CurrentOngoingBattle;

    private void StageBattleReconnect(BattleConnectInfo battle)
    {
        App.ScrubBattleConnectInfo(battle);
        ConnectToBattleInfo? last = App.ConnectToBattleInfoCurrentOrLast;
        // Earlier statistics carry over only when the last battle matches this one; otherwise the
        // constructor is given null.
        var stats = new ConnectStats(battle.Matches(last?.BattleConnectInfo) ? last.ConnectStats : null);
        stats.DeclareFullReconnect();
        App.StageConnectToBattleInfo(
            new ConnectToBattleInfo(
                new BattleConnectInfo(battle),
                isReconnect: true,
                ConnectToBattleMode.RECONNECT_FULL,
                stats
            )
        );
        App.AppHooks.OnBeginBattleReconnect();
    }
}
