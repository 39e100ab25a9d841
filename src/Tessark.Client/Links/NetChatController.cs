using static Tessark.Client.LinkLogArgs;

namespace Tessark.Client;

/// <summary>
/// The link to the guild chat server. Its owner registers every message, and logs in once it is validated.
/// </summary>
/// <remarks>
/// A plain class: what it shares with the home link lives in a part it owns, not in a base class. Disposing of it
/// uninitialises it, as does the owner that drops it; it is the nearest to a destructor that runs on the thread that
/// pumps the link, where a finaliser would run on another.
/// </remarks>
public sealed partial class NetChatController : IDisposable
{
    private readonly LinkCore mLink;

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
    {
        mLink = new LinkCore(
            app,
            LinkKind.gChat,
            NetChatControllerLogger.Instance,
            ChatSerializationTimingLogger.Instance,
            nameof(NetChatController)
        );
        Init(app, transportType, serverHostName, serverHostSecure, serverPort);
    }

    public App App => mLink.App;
    public IProtocolSettings ProtocolSettings => mLink.ProtocolSettings;
    public IClientSettings ClientSettings => mLink.ClientSettings;
    public IClientConnectionSettings ClientConnectionSettings => mLink.ClientConnectionSettings;
    public IConnectTarget ConnectTarget => mLink.ConnectTarget;
    public IClient? IClient => mLink.IClient;
    public INetworkFlowFileLogger NetworkFlowFileLogger => mLink.NetworkFlowFileLogger;

    /// <summary>As the last pump of the started service found it.</summary>
    public ConnectionStatus ConnectionStatusLast
    {
        get => mLink.ConnectionStatusLast;
        set => mLink.ConnectionStatusLast = value;
    }

    private LoggerInstance Log => mLink.Log;

    /// <summary>Takes effect at the next start. A message that is only sent needs no handler.</summary>
    public void Register<T>(MessageHandler<T>? messageHandler)
        where T : IMessage, new() => mLink.Register(messageHandler);

    /// <summary>
    /// Enters a client and its connection in the library's metric tree, or takes them out; nothing without a client.
    /// </summary>
    public void ConfigureClientMetricNode(IClient? iclient, bool initialize, string? appendToName) =>
        mLink.ConfigureClientMetricNode(iclient, initialize, appendToName);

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
    public bool ChatServiceStarted => mLink.ServiceStarted;
    public long ChatServiceStartTime => mLink.ServiceStartTime;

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
        mLink.Reopen(app);
        (TransportType, ServerPort, ServerHostName, ServerHostSecure) = (
            transportType,
            serverPort,
            serverHostName ?? "",
            serverHostSecure
        );
        ConnectionStatusLast = ConnectionStatus.NONE;
        Messages = new();
        mLink.Kind.InitProtocolSettings(ProtocolSettings);
        UpdateConnectTarget();
        NetworkFlowFileLogger.Init();
        ClearCallbacks();
    }

    /// <summary>Keeps the application and the port, which the next <see cref="Init"/> replaces.</summary>
    public void Uninit()
    {
        mLink.Uninit(StopChatService);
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
            ISharedConnectionSettings sharedSettings = mLink.Kind.CreateSharedSettings(App);
            mLink.PrepareConnectionSettings(InstallHandlers);
            if (mLink.StartClient(sharedSettings, CALLER, CALLER, out ConnectFailureCode failureCode))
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
        bool wasStarted = mLink.ServiceStarted;
        mLink.StopClient("NetChatController.StopChatService");
        if (wasStarted)
            OnChatServiceStopped?.Invoke();
    }

    public void Pump()
    {
        mLink.PumpClient();
        if (ChatServiceStarted && IClient?.Connection is null || mLink.FindLostConnection() is not null)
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
        mLink.SetConnectTarget(TransportType, ServerHostName, ServerPort, ServerHostSecure);
        IClient?.ClientConnectionSettings.ConnectTargetList.SetValuesFromOther(
            ClientConnectionSettings.ConnectTargetList
        );
        IClient?.Connection.RefreshTransportConnectTarget();
    }

    private void ClearCallbacks()
    {
        (OnChatServiceStarted, OnChatServiceStopped) = (null, null);
        (OnChatClientConnectStarted, OnChatClientConnectCancelled) = (null, null);
        (OnChatClientConnected, OnChatClientConnectionValidated) = (null, null);
        (OnChatClientConnectFailure, OnChatConnectedAndReady, OnChatDisconnected) = (null, null, null);
    }
}
