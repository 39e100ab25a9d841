/*
 * Finds the application's home, battle and chat links and closes them on demand. FindConnection is
 * the common base: the validated lookup, the hash update and the Disconnect family go through it,
 * so for a link that is not there they return null or do nothing. A deliberate, quiet close raises
 * the ignore flags first and drops the link second. Counters for home retries and host-name
 * distortion are kept here too.
 */
namespace Tessark.Client;

public partial class App
{
    /// <summary>
    /// UpdateCurrentNetworkConnectionsWithPHASH walks this list, so a further connection type has
    /// to be added both here and to the switch in FindConnection.
    /// </summary>
    private static readonly ConnectionType[] gLinks = [ConnectionType.HOME, ConnectionType.BATTLE, ConnectionType.CHAT];

    // Each is set just before a disconnect that the application causes itself, so that it is not reported as a loss.
    private bool mAppIgnoreHomeDisconnect;

    public bool AppIgnoreHomeDisconnect
    {
        get => mAppIgnoreHomeDisconnect;
        set => mAppIgnoreHomeDisconnect = value;
    }
    private bool mAppIgnoreBattleDisconnect;

    public bool AppIgnoreBattleDisconnect
    {
        get => mAppIgnoreBattleDisconnect;
        set => mAppIgnoreBattleDisconnect = value;
    }
    /// <summary>
    /// Raised together with the battle ignore flag by QuietlyDisconnectFromBattle and
    /// CloseLinksQuietly; IdleDisconnectFromBattle leaves both alone.
    /// </summary>
    private bool mAppCancellingOutOfBattle;

    public bool AppCancellingOutOfBattle
    {
        get => mAppCancellingOutOfBattle;
        set => mAppCancellingOutOfBattle = value;
    }

    private int mConnectToHomeTimeoutRetryCounter;

    public int ConnectToHomeTimeoutRetryCounter
    {
        get => mConnectToHomeTimeoutRetryCounter;
        private set => mConnectToHomeTimeoutRetryCounter = value;
    }
    private int mDistortHomeHostNameCounter;

    public int DistortHomeHostNameCounter
    {
        get => mDistortHomeHostNameCounter;
        private set => mDistortHomeHostNameCounter = value;
    }
    private int mDistortBattleHostNameCounter;

    public int DistortBattleHostNameCounter
    {
        get => mDistortBattleHostNameCounter;
        private set => mDistortBattleHostNameCounter = value;
    }

    public void IncrementConnectToHomeTimeoutRetryCounter() => ConnectToHomeTimeoutRetryCounter++;

    public void ResetDistortHomeHostNameCounter() => DistortHomeHostNameCounter = 0;

    public void IncrementDistortHomeHostNameCounter() => DistortHomeHostNameCounter++;

    /// <summary>
    /// Stops at zero: 2 becomes 1, but 0 gives Math.Max(-1, 0) and stays 0, so surplus calls cannot
    /// make the count negative.
    /// </summary>
    public void DecrementDistortHomeHostNameCounter() =>
        DistortHomeHostNameCounter = Math.Max(DistortHomeHostNameCounter - 1, 0);

    public void ResetDistortBattleHostNameCounter() => DistortBattleHostNameCounter = 0;

    public void IncrementDistortBattleHostNameCounter() => DistortBattleHostNameCounter++;

    public void DecrementDistortBattleHostNameCounter() =>
        DistortBattleHostNameCounter = Math.Max(DistortBattleHostNameCounter - 1, 0);

    /// <summary>
    /// Home and battle need a client whose service has started; if not, the guard fails and the
    /// default arm gives null. Chat has no such guard. The connection returned may still be
    /// unconnected or not validated, which is what FindConnectedAndValidatedConnection filters out.
    /// </summary>
    public IConnection? FindConnection(ConnectionType connectionType) =>
        connectionType switch
        {
            ConnectionType.HOME when HomeManager.HomeClient is { HomeServiceStarted: true } home =>
                home.IClient?.Connection,
            ConnectionType.BATTLE when BattleManager.BattleClient is { BattleServiceStarted: true } battle => battle
                .IClient
                ?.Connection,
            ConnectionType.CHAT => HomeManager.GuildManager?.ChatClient?.IClient?.Connection,
            _ => null,
        };

    public IConnection? FindConnectedAndValidatedConnection(ConnectionType connectionType) =>
        FindConnection(connectionType) is { IsConnected: true, IsValidated: true } connection ? connection : null;

    public bool IsConnectedAndValidated(ConnectionType connectionType) =>
        FindConnectedAndValidatedConnection(connectionType) is not null;

    /// <summary>The player's hash for a new link; empty once this application has been torn down.</summary>
    public string GetPHASHForNetworkConnection() =>
        mLocalConfig is null ? "" : GetLocalConfigPlayerInfo().PlayerHash ?? "";

    /// <summary>Labels a new link with the player's hash, which its peer then logs.</summary>
    public void ConfigureInitialClientConnection(ConnectionType connectionType, IClient? iClient)
    {
        // The connection comes from the client passed in, because FindConnection gives null for a
        // home or battle client whose service has not been marked as started.
        if (iClient?.Connection is { } connection)
            connection.SetClientAppCargoString(GetPHASHForNetworkConnection(), propagate: true);
        else
            Log.LogWarning(
                iClient is null ? "IClient is null" : "IClient.Connection is null",
                Tag(nameof(App)),
                Logger.A(Logger.KeyType.CT, connectionType.ToString())
            );
    }

    public void UpdateCurrentNetworkConnectionsWithPHASH(string? phash)
    {
        // Missing links are skipped, and a null hash goes out as an empty string.
        foreach (ConnectionType link in gLinks)
            FindConnection(link)?.SetClientAppCargoString(phash ?? "", propagate: true);
    }

    /// <summary>
    /// Leaves the ignore flags as they are, so a caller that wants no loss reported must set them
    /// before this call.
    /// </summary>
    public void Disconnect(
        ConnectionType connectionType,
        DisconnectMode disconnectMode,
        DisconnectCode disconnectCode,
        string disconnectReason,
        byte[]? disconnectPageBodyData = null
    ) =>
        FindConnection(connectionType)
            ?.Disconnect(disconnectMode, disconnectCode, disconnectReason, disconnectPageBodyData);

    public void ForceDisconnect(ConnectionType connectionType, string? where) =>
        Disconnect(
            connectionType,
            DisconnectMode.IMMEDIATE,
            DisconnectCode.APPLICATION_FORCED_DISCONNECT,
            where ?? "???"
        );

    public void ForceDisconnectFromHome(string? where) => ForceDisconnect(ConnectionType.HOME, where);

    public void ForceDisconnectFromBattle(string? where) => ForceDisconnect(ConnectionType.BATTLE, where);

    public void ForceDisconnectFromChat(string? where) => ForceDisconnect(ConnectionType.CHAT, where);

    public void IdleDisconnectFromBattle()
    {
        // Set before the link drops, so that code reacting to the disconnect already finds quick
        // reconnect disabled. The error hook runs last, whether or not there was a battle link to
        // close.
        IsBattleQuickReconnectDisabled = true;
        ForceDisconnectFromBattle("Idle");
        AppHooks.OnClientError(GeneralErrorCode.BATTLE_IDLE_FORCED_DISCONNECT);
    }

    public void QuietlyDisconnectFromBattle()
    {
        // The disconnect is immediate and its handlers may run inside the call, so both flags must
        // be up beforehand.
        AppIgnoreBattleDisconnect = AppCancellingOutOfBattle = true;
        ForceDisconnectFromBattle(nameof(QuietlyDisconnectFromBattle));
    }

    private void CloseLinksQuietly()
    {
        AppIgnoreHomeDisconnect = AppIgnoreBattleDisconnect = AppCancellingOutOfBattle = true;
        // An application torn down before its first set-up has no home link, guild manager or battle clients yet.
        HomeManager.HomeClient?.StopHomeService();
        HomeManager.GuildManager?.ChatClient?.StopChatService();
        foreach (IBattleClient battleClient in BattleManager.BattleClientArrayOrNull ?? [])
        {
            // Callbacks are detached before Uninit, so a disconnect that Uninit causes cannot call
            // back through them. The loop covers the whole array, where FindConnection sees just
            // the current battle client.
            battleClient.OnBattleConnectFailure = null;
            battleClient.OnBattleDisconnected = null;
            battleClient.Uninit();
        }
    }
}
