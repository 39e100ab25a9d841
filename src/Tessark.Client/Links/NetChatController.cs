using static Tessark.Client.LinkLogArgs;

namespace Tessark.Client;

/// <summary>
/// The link to the guild chat server. Its owner registers every message, and logs in once it is validated.
/// </summary>
/// <remarks>Disposing of it uninitialises it, as does the owner that drops it.</remarks>
public sealed partial class NetChatController : BaseLinkController, IDisposable
{
    public const string NETWORK_CLIENT_NAME = "ChatClient";
    public const string NETWORK_CLIENT_CONNECTION_NAME = "ChatClientConnection";
    public const string CHAT_SERVICE_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME = "ChatService";

    public NetChatController(
        App app,
        TransportType transportType,
        string? serverHostName,
        bool serverHostSecure,
        ushort serverPort
    )
        : base(app, LinkKind.gChat, NetChatControllerLogger.Instance, ChatSerializationTimingLogger.Instance) =>
        Init(app, transportType, serverHostName, serverHostSecure, serverPort);

    public delegate void OnChatServiceStartedCallback();

    public delegate void OnChatServiceStoppedCallback();

    public delegate void OnChatClientConnectStartedCallback(IConnection iConnection);

    public delegate void OnChatClientConnectCancelledCallback(IConnection iConnection);

    public delegate void OnChatClientConnectFailureCallback(
        IConnection iConnection,
        IConnectFailureInfo connectFailureInfo
    );

    public delegate void OnChatClientConnectedCallback(IConnection iConnection);

    public delegate void OnChatClientConnectionValidatedCallback(IConnection iConnection);

    public delegate void OnChatConnectedAndReadyCallback();

    public delegate void OnChatDisconnectedCallback(IConnection iConnection, IDisconnectInfo disconnectInfo);

    public OnChatServiceStartedCallback? OnChatServiceStarted;
    public OnChatServiceStoppedCallback? OnChatServiceStopped;
    public OnChatClientConnectStartedCallback? OnChatClientConnectStarted;
    public OnChatClientConnectCancelledCallback? OnChatClientConnectCancelled;
    public OnChatClientConnectFailureCallback? OnChatClientConnectFailure;
    public OnChatClientConnectedCallback? OnChatClientConnected;
    public OnChatClientConnectionValidatedCallback? OnChatClientConnectionValidated;

    /// <summary>For the owner to raise when its own log-in is through; this link never does.</summary>
    public OnChatConnectedAndReadyCallback? OnChatConnectedAndReady;
    public OnChatDisconnectedCallback? OnChatDisconnected;

    public TransportType TransportType { get; private set; }
    public string ServerHostName { get; private set; } = "";
    private ushort mServerPort;

    public ushort ServerPort
    {
        get => mServerPort;
        private set => mServerPort = value;
    }
    public bool ServerHostSecure { get; private set; }
    public bool ChatServiceStarted => ServiceStarted;
    public long ChatServiceStartTime => ServiceStartTime;

    /// <summary>
    /// Made empty by <see cref="Init"/> and dropped by <see cref="Uninit"/>. Received messages go straight to their
    /// handlers, so nothing is put in it.
    /// </summary>
    public DoubleBufferQueue<IMessage>? Messages { get; private set; }

    /// <summary>
    /// Stops the link and starts over with a new server, forgetting every registration and callback.
    /// </summary>
    public void Init(
        App app,
        TransportType transportType,
        string? serverHostName,
        bool serverHostSecure,
        ushort serverPort
    )
    {
        Uninit();
        Reopen(app);
        (TransportType, ServerPort, ServerHostName, ServerHostSecure) = (
            transportType,
            serverPort,
            serverHostName ?? "",
            serverHostSecure
        );
        ConnectionStatusLast = ConnectionStatus.NONE;
        Messages = new();
        Kind.InitProtocolSettings(ProtocolSettings);
        UpdateConnectTarget();
        NetworkFlowFileLogger.Init();
        ClearCallbacks();
    }

    /// <summary>Keeps the application and the port, which the next <see cref="Init"/> replaces.</summary>
    public override void Uninit()
    {
        base.Uninit();
        Messages = null;
        (TransportType, ServerHostName, ServerHostSecure) = (TransportType.NONE, "???", false);
        ClearCallbacks();
    }

    public void Dispose() => Uninit();

    /// <summary>Drops any earlier connection and begins a new one; false when that cannot even begin.</summary>
    public bool StartChatService()
    {
        const string CALLER = "NetChatController.StartChatService";
        try
        {
            ISharedConnectionSettings sharedSettings = Kind.CreateSharedSettings(App);
            PrepareConnectionSettings();
            if (StartClient(sharedSettings, CALLER, CALLER, out ConnectFailureCode failureCode))
            {
                OnChatServiceStarted?.Invoke();
                return true;
            }
            Log.LogError("StartConnecting() failure!!!  Unable to start service.", CodeOf(failureCode));
        }
        catch (Exception exception)
        {
            Log.LogException(exception);
        }
        StopChatService();
        return false;
    }

    public void StopChatService()
    {
        bool wasStarted = ServiceStarted;
        StopClient("NetChatController.StopChatService");
        if (wasStarted)
            OnChatServiceStopped?.Invoke();
    }

    public void Pump()
    {
        PumpClient();
        if (ChatServiceStarted && IClient?.Connection is null || FindLostConnection() is not null)
            StopChatService();
    }

    public void SendMessage(IMessage msg)
    {
        if (IClient is null)
            Log.LogWarning("SendMessage  (ignored)", NameOf(msg), IdOf(msg));
        else
            IClient.SendMessage(msg);
    }

    /// <summary>Writes the server's address into the settings, and into the live client if there is one.</summary>
    public void UpdateConnectTarget()
    {
        SetConnectTarget(TransportType, ServerHostName, ServerPort, ServerHostSecure);
        IClient?.ClientConnectionSettings.ConnectTargetList.SetValuesFromOther(
            ClientConnectionSettings.ConnectTargetList
        );
        IClient?.Connection.RefreshTransportConnectTarget();
    }

    private protected override void StopService() => StopChatService();

    private void ClearCallbacks()
    {
        (OnChatServiceStarted, OnChatServiceStopped) = (null, null);
        (OnChatClientConnectStarted, OnChatClientConnectCancelled) = (null, null);
        (OnChatClientConnected, OnChatClientConnectionValidated) = (null, null);
        (OnChatClientConnectFailure, OnChatConnectedAndReady, OnChatDisconnected) = (null, null, null);
    }
}
