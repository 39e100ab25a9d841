using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.Client;

public partial class App
{
    private const float HEARTBEAT_SHARE_OF_TIMEOUT = 0.3f;
    private const int NO_TIMEOUT = -1;

    private int mRequestHomeTimeoutChangesTransactionId;
    private Action? mRequestHomeTimeoutChangesCallback;

    private RestoreHomeTimeoutState mRestoreHomeTimeoutState;

    public RestoreHomeTimeoutState RestoreHomeTimeoutState
    {
        get => mRestoreHomeTimeoutState;
        set => mRestoreHomeTimeoutState = value;
    }

    /// <summary>Set once start-up is over: a silent home link is then given up sooner.</summary>
    private bool mUseTighterHomeReadyTimeouts;

    public bool UseTighterHomeReadyTimeouts
    {
        get => mUseTighterHomeReadyTimeouts;
        set => mUseTighterHomeReadyTimeouts = value;
    }

    /// <summary>
    /// Reports an error when the way to the home screen takes too long. Time spent paused does not count: a resume
    /// gives the start-up its whole limit again.
    /// </summary>
    public void PumpGettingIntoHomeTimeouts()
    {
        // The player is already looking at a dialog.
        if (IsBlockingWinShowing())
            return;

        // A desktop host goes on running frames while it is in the background, where a device's engine stops. The
        // time since the pause then grows like any other, and a pause of a minute would end the start-up in an error
        // 45 s into it, behind the player's back, where a resume is to give the start-up its whole limit again. What
        // is still missing when they return is reported once the new limit runs out.
        if (PauseFocusQuitInfo.PauseFlag)
            return;

        // A download takes as long as the player's connection needs, so its states have no limit.
        int limit = GamePlayState switch
        {
            GamePlayState.INITIALIZING => TIMEOUT_FOR_INITIALIZING,
            GamePlayState.DOWNLOADING_HOME_BUNDLES => TIMEOUT_FOR_DOWNLOADING_HOME_BUNDLES,
            GamePlayState.DOWNLOADING_BATTLE_BUNDLES => TIMEOUT_FOR_DOWNLOADING_BATTLE_BUNDLES,
            GamePlayState.PREPARING_TO_LOAD_HOME => TIMEOUT_FOR_PREPARING_TO_LOAD_HOME,
            GamePlayState.PREPARING_TO_LOAD_HOME_FROM_REPLAY => TIMEOUT_FOR_PREPARING_TO_LOAD_HOME_FROM_REPLAY,
            GamePlayState.LOADING_HOME => TIMEOUT_FOR_LOADING_HOME,
            _ => NO_TIMEOUT,
        };
        int elapsed = TimeInCurrentGamePlayState;
        if (limit < 0 || TimeUtil.AppUnpausedTimeInMS < limit || elapsed < limit)
            return;

        (string cause, GeneralErrorCode error) = DiagnoseStartUpTimeout();
        Log.LogWarning(
            $"PumpGettingIntoHomeTimeouts():  Timeout exceeded!  Forcing error ({cause}).",
            Tag(nameof(App)),
            StateArg,
            Logger.A(Logger.KeyType.MS, elapsed),
            Logger.A(Logger.KeyType.TIMEOUTMS, limit)
        );
        HomeInitError(
            error,
            LocalizationManager.GetLocalizedString(ErrorLocalization.NETWORK_RETRY),
            uncloseable: false
        );
    }

    /// <summary>
    /// Asks both ends of the home link for other time-outs, which last until the player has been away and is back.
    /// True when the request was sent; the callback runs only if it succeeds.
    /// </summary>
    public bool RequestHomeTimeoutChanges(int timeoutTimeInMS, Action? requestHomeTimeoutChangesCallback) =>
        RequestHomeTimeoutChanges(
            timeoutTimeInMS,
            (int)(timeoutTimeInMS * HEARTBEAT_SHARE_OF_TIMEOUT),
            requestHomeTimeoutChangesCallback
        );

    /// <summary>A negative heartbeat time switches the heartbeats off.</summary>
    public bool RequestHomeTimeoutChanges(
        int timeoutTimeInMS,
        int heartbeatTimeInMS,
        Action? requestHomeTimeoutChangesCallback
    )
    {
        var end = new LinkTiming(timeoutTimeInMS, timeoutTimeInMS, heartbeatTimeInMS >= 0, heartbeatTimeInMS);
        return RequestHomeTimings(server: end, client: end, requestHomeTimeoutChangesCallback);
    }

    public bool RequestHomeTimeoutChanges(
        int serverNormalTimeoutTimeInMS,
        int serverAwayTimeoutTimeInMS,
        int clientNormalTimeoutTimeInMS,
        int clientAwayTimeoutTimeInMS,
        bool serverHeartbeatEnabled,
        int serverHeartbeatTimeInMS,
        bool clientHeartbeatEnabled,
        int clientHeartbeatTimeInMS,
        Action? requestHomeTimeoutChangesCallback
    ) =>
        RequestHomeTimings(
            new(
                serverNormalTimeoutTimeInMS,
                serverAwayTimeoutTimeInMS,
                serverHeartbeatEnabled,
                serverHeartbeatTimeInMS
            ),
            new(
                clientNormalTimeoutTimeInMS,
                clientAwayTimeoutTimeInMS,
                clientHeartbeatEnabled,
                clientHeartbeatTimeInMS
            ),
            requestHomeTimeoutChangesCallback
        );

    /// <summary>Asks for the time-outs that a new home link would have.</summary>
    public bool RestoreHomeTimeoutChanges(Action? requestHomeTimeoutChangesCallback = null)
    {
        (LinkTiming server, LinkTiming client) = GetDefaultHomeTimings();
        if (!RequestHomeTimings(server, client, requestHomeTimeoutChangesCallback))
            return false;

        RestoreHomeTimeoutState = RestoreHomeTimeoutState.NONE;
        return true;
    }

    public void UpdateRestoreHomeTimeoutState()
    {
        if (RestoreHomeTimeoutState == RestoreHomeTimeoutState.WAITING_TO_GO_AWAY && !IsInForeground)
            RestoreHomeTimeoutState = RestoreHomeTimeoutState.WAITING_TO_BE_BACK_FOR_A_WHILE;
    }

    public void PumpCheckForHomeTimeoutChangesToResume()
    {
        if (
            RestoreHomeTimeoutState != RestoreHomeTimeoutState.WAITING_TO_BE_BACK_FOR_A_WHILE
            || !IsInForeground
            || mLocalConfig is null
        )
            return;

        int backForMS = Math.Min(
            PauseFocusQuitInfo.TimeInMSSinceFocusFlagChange,
            PauseFocusQuitInfo.TimeInMSSincePauseFlagChange
        );
        if (backForMS < TIME_IN_MS_TO_BE_BACK_BEFORE_RESTORING_HOME_TIMEOUTS)
            return;

        RestoreHomeTimeoutState = RestoreHomeTimeoutState.NONE;
        if (
            FindConnectedAndValidatedConnection(ConnectionType.HOME) is { } home
            && GetTimings(home.SharedConnectionSettings) != GetDefaultHomeTimings()
        )
            RestoreHomeTimeoutChanges();
    }

    private static (LinkTiming Server, LinkTiming Client) GetTimings(ISharedConnectionSettings link) =>
        (
            new(
                link.ServerNormalTimeoutTimeInMS,
                link.ServerAwayTimeoutTimeInMS,
                link.ServerHeartbeatEnabled,
                link.ServerHeartbeatTimeInMS
            ),
            new(
                link.ClientNormalTimeoutTimeInMS,
                link.ClientAwayTimeoutTimeInMS,
                link.ClientHeartbeatEnabled,
                link.ClientHeartbeatTimeInMS
            )
        );

    private (LinkTiming Server, LinkTiming Client) GetDefaultHomeTimings() =>
        GetTimings(
            ClientNetworkSettingsManager.GetClientSideDefaultSharedConnectionSettings(this, ConnectionType.HOME)
        );

    private (string Cause, GeneralErrorCode Error) DiagnoseStartUpTimeout()
    {
        if (IsSystemInitFlagClear(SystemInitFlag.ACCOUNT))
            return ("ACCOUNT TIMEOUT", CLIENT_INITIALIZING_FAILURE_INITIALIZING_ACCOUNT_TIMEOUT);
        if (IsSystemInitFlagClear(SystemInitFlag.HOMESERVER))
            return ("HOMESERVER TIMEOUT", CLIENT_INITIALIZING_FAILURE_INITIALIZING_HOMESERVER_TIMEOUT);
        if (IsSystemInitFlagClear(SystemInitFlag.CONFIG))
            return ("CONFIG ERROR", CLIENT_INITIALIZING_FAILURE_INITIALIZING_CONFIG_TIMEOUT);
        return ("GENERAL ERROR", CLIENT_INITIALIZING_FAILURE_INITIALIZING_TIMEOUT);
    }

    private bool RequestHomeTimings(LinkTiming server, LinkTiming client, Action? callback)
    {
        if (FindConnectedAndValidatedConnection(ConnectionType.HOME) is not { } home)
            return false;

        (TransactionItem Item, int Value)[] changes =
        [
            (TransactionItem.SERVER_NORMAL_TIMEOUT_TIME_IN_MS, server.NormalTimeoutMS),
            (TransactionItem.SERVER_AWAY_TIMEOUT_TIME_IN_MS, server.AwayTimeoutMS),
            (TransactionItem.CLIENT_NORMAL_TIMEOUT_TIME_IN_MS, client.NormalTimeoutMS),
            (TransactionItem.CLIENT_AWAY_TIMEOUT_TIME_IN_MS, client.AwayTimeoutMS),
            (TransactionItem.SERVER_HEARTBEAT_ENABLED, server.HeartbeatEnabled ? 1 : 0),
            (TransactionItem.SERVER_HEARTBEAT_TIME_IN_MS, server.HeartbeatMS),
            (TransactionItem.CLIENT_HEARTBEAT_ENABLED, client.HeartbeatEnabled ? 1 : 0),
            (TransactionItem.CLIENT_HEARTBEAT_TIME_IN_MS, client.HeartbeatMS),
        ];
        int[] args = [.. changes.SelectMany(change => new[] { (int)change.Item, change.Value })];
        mRequestHomeTimeoutChangesCallback = callback;
        if (
            !home.StartTransaction(
                ref mRequestHomeTimeoutChangesTransactionId,
                RequestHomeTimeoutChangesTransactionEventCallbackHandler,
                NO_TIMEOUT,
                args
            )
        )
        {
            (mRequestHomeTimeoutChangesTransactionId, mRequestHomeTimeoutChangesCallback) = (0, null);
            return false;
        }
        RestoreHomeTimeoutState = RestoreHomeTimeoutState.WAITING_TO_GO_AWAY;
        return true;
    }

    public void RequestHomeTimeoutChangesTransactionEventCallbackHandler(
        IConnection? conn,
        int transactionId,
        TransactionEvent transactionEvent,
        int ms
    )
    {
        if (
            transactionId != mRequestHomeTimeoutChangesTransactionId
            || transactionEvent is TransactionEvent.NONE or TransactionEvent.STARTED
        )
            return;

        Action? callback = mRequestHomeTimeoutChangesCallback;
        (mRequestHomeTimeoutChangesTransactionId, mRequestHomeTimeoutChangesCallback) = (0, null);
        if (transactionEvent == TransactionEvent.SUCCESS)
            callback?.Invoke();
    }

    /// <summary>The time-outs and the heartbeat of one end of a link.</summary>
    private readonly record struct LinkTiming(
        int NormalTimeoutMS,
        int AwayTimeoutMS,
        bool HeartbeatEnabled,
        int HeartbeatMS
    );
}
