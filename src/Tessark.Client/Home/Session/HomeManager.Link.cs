namespace Tessark.Client;

public sealed partial class HomeManager
{
    /// <summary>Oldest first; null until the first request is held back.</summary>
    private List<IMessage>? mPendingMessages;

    public bool HasPendingMessages => mPendingMessages is { Count: > 0 };
    public bool CanSendPendingMessages => HasPendingMessages && App.IsAtHome;

    /// <summary>Holds a request back until the player is at home with a validated link.</summary>
    public void AddPendingMessage(IMessage message) => (mPendingMessages ??= []).Add(message);

    /// <summary>
    /// Away from home, which includes a search for a battle, the requests go on waiting rather than being discarded.
    /// Discarded, they would lose what the player has already been shown as theirs: a chest unlock or an advert's
    /// reward that the client applied at once would never reach the server, and the daily video's claim, marked as in
    /// flight, would wait for an answer that never comes and refuse every later claim.
    /// </summary>
    public void SendPendingMessages()
    {
        if (!CanSendPendingMessages || mPendingMessages is not { } pending)
            return;
        foreach (IMessage message in pending)
            HomeClient.SendMessage(message);
        pending.Clear();
    }

    public void ProcessHomeServerErrorMessage(IConnection? connection, HomeServerErrorMessage message)
    {
        Log.LogWarning("Received an error from server!", gTag, ErrorCodeArg(message.GeneralErrorCode));
        App.AppHooks.OnClientError(message.GeneralErrorCode);
    }

    public void ProcessHomeServerControlRequestMessage(IConnection? connection, HomeServerControlRequestMessage message)
    {
        if (message.Command == HomeServerControlRequestMessage.VERBOSE_COMMAND)
            ChangeTracking("Verbose ClientControlRequest", ClientTrack.TrackConfig.Verbose);
        else if (message.Command == HomeServerControlRequestMessage.DEFAULT_LOG_COMMAND)
            ChangeTracking("Default log ClientControlRequest", ClientTrack.TrackConfig.Default);
    }

    private void ChangeTracking(string logLine, ClientTrack.TrackConfig config)
    {
        Log.LogInfo(logLine, gTag);
        ClientTrack.Instance.ReConfigure(config);
        HomeClient.SendMessage(new HomeClientUpdateLogRequestMessage(config == ClientTrack.TrackConfig.Verbose));
    }

    private void CreateHomeClient(long firstStartTime)
    {
        HomeClient = new NetHomeController(
            App,
            mHomeInfo.HomeServerTransportType,
            mHomeInfo.HomeServerHostName,
            mHomeInfo.HomeServerHostSecure
        )
        {
            HomeServiceStartTimeInitial = firstStartTime,
        };

        HomeClient.OnHomeServiceStarted += OnHomeServiceStartedHandler;
        HomeClient.OnHomeServiceStopped += OnHomeServiceStoppedHandler;
        HomeClient.OnHomeClientConnectStarted += OnHomeClientConnectStartedHandler;
        HomeClient.OnHomeClientConnectCancelled += OnHomeClientConnectCancelledHandler;
        HomeClient.OnHomeClientConnectFailure += OnHomeClientConnectFailureHandler;
        HomeClient.OnHomeClientConnected += OnHomeClientConnectedHandler;
        HomeClient.OnHomeClientConnectionValidated += OnHomeClientConnectionValidatedHandler;
        HomeClient.OnHomeConnectedAndValidated += OnHomeConnectedAndValidatedHandler;
        HomeClient.OnHomeDisconnected += OnHomeDisconnectedHandler;
        RegisterServerMessages();
        RegisterClientMessages();
    }

    private void OnHomeServiceStartedHandler() => App.ShowDebugScreenTip(ScreenTipLocString.INITIALIZING);

    /// <summary>A stopped service is followed by a disconnect or a new set-up, which do the work.</summary>
    private void OnHomeServiceStoppedHandler() { }

    // The controller answers these five events itself (screen tips, home hooks, automation points, and the restart
    // after a failed connection), and the home manager adds nothing to them: doing any of it here as well would, for
    // one, tell the home hooks of a failed connection twice.
#pragma warning disable IDE0060
    private void OnHomeClientConnectStartedHandler(IConnection connection) { }

    private void OnHomeClientConnectCancelledHandler(IConnection connection) { }

    private void OnHomeClientConnectFailureHandler(IConnection connection, IConnectFailureInfo connectFailureInfo) { }

    private void OnHomeClientConnectedHandler(IConnection connection) { }

    private void OnHomeClientConnectionValidatedHandler(IConnection connection) { }
#pragma warning restore IDE0060

    private void OnHomeConnectedAndValidatedHandler()
    {
        App.QuietlyDisconnectFromBattle();
        App.DebugConnectionTimings.TriggerEvent(DebugConnectionTimings.Event.HOME_DONE_WITH_CONNECT);
        HomeHooks.OnSigningInToHome();
        Raise(CallbackType.ON_HOME_SIGNING_IN_TO_HOME);
        SendConfigRequest(forceUpdate: true);
        HomeClient.SendMessage(new HomeClientSetupRequestMessage());
    }

    private void OnHomeDisconnectedHandler(IConnection connection, IDisconnectInfo disconnectInfo)
    {
        App.ShowDebugScreenTip(ScreenTipLocString.DISCONNECTED_WITH_HOME_SERVER);
        App.HandleLostHomeConnection(connection);
    }
}
