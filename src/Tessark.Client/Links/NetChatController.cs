using static Tessark.Client.LinkLogArgs;

namespace Tessark.Client;

/// <summary>
/// The link to the guild chat server. Its owner registers every message, and logs in once it is validated.
/// </summary>
/// <remarks>
/// Disposing of it uninitialises it, as does the owner that drops it; it is the nearest to a destructor that runs on the
/// thread that pumps the link, where a finaliser would run on another.
/// </remarks>
public sealed partial class NetChatController : IDisposable
{
    public const string NETWORK_CLIENT_NAME = "ChatClient";
    public const string NETWORK_CLIENT_CONNECTION_NAME = "ChatClientConnection";
    public const string CHAT_SERVICE_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME = "ChatService";

    private App mApp;
    private readonly IProtocolSettings mProtocolSettings = VyxNet.Factory.CreateProtocolSettings();
    private readonly IClientSettings mClientSettings = VyxNet.Factory.CreateClientSettings();
    private readonly IClientConnectionSettings mClientConnectionSettings =
        VyxNet.Factory.CreateClientConnectionSettings();
    private readonly IConnectTarget mConnectTarget = VyxNet.Factory.CreateConnectTarget();

    /// <summary>
    /// Made empty by <see cref="Init"/> and dropped by <see cref="Uninit"/>. Received messages go straight to their
    /// handlers, so nothing is put in it.
    /// </summary>
    private DoubleBufferQueue<IMessage>? mMessages;
    private bool mChatServiceStarted;

    /// <summary>0 while the service is stopped.</summary>
    private long mChatServiceStartTime;

    /// <summary>As the last pump of the started service found it.</summary>
    private ConnectionStatus mConnectionStatusLast;
    private IClient? mIClient;
    private TransportType mTransportType;
    private string mServerHostName;
    private ushort mServerPort;
    private bool mServerHostSecure;
    private readonly INetworkFlowFileLogger mNetworkFlowFileLogger = VyxNet.Factory.CreateNetworkFlowFileLogger();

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

    public NetChatController(
        App app,
        TransportType transportType,
        string? serverHostName,
        bool serverHostSecure,
        ushort serverPort
    )
    {
        mApp = app;
        mServerHostName = "";
        Init(app, transportType, serverHostName, serverHostSecure, serverPort);
    }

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

    public IProtocolSettings ProtocolSettings => mProtocolSettings;
    public IClientSettings ClientSettings => mClientSettings;
    public IClientConnectionSettings ClientConnectionSettings => mClientConnectionSettings;
    public IConnectTarget ConnectTarget => mConnectTarget;
    public DoubleBufferQueue<IMessage>? Messages => mMessages;
    public bool ChatServiceStarted => mChatServiceStarted;
    public long ChatServiceStartTime => mChatServiceStartTime;

    public ConnectionStatus ConnectionStatusLast
    {
        get => mConnectionStatusLast;
        set => mConnectionStatusLast = value;
    }

    public IClient? IClient => mIClient;
    public TransportType TransportType => mTransportType;
    public string ServerHostName => mServerHostName;
    public ushort ServerPort => mServerPort;
    public bool ServerHostSecure => mServerHostSecure;
    public INetworkFlowFileLogger NetworkFlowFileLogger => mNetworkFlowFileLogger;

    private static LoggerInstance Log => NetChatControllerLogger.Instance;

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
        mApp = app;
        ResetSettings();
        (mTransportType, mServerPort, mServerHostName, mServerHostSecure) = (
            transportType,
            serverPort,
            serverHostName ?? "",
            serverHostSecure
        );
        (mChatServiceStarted, mChatServiceStartTime, mConnectionStatusLast) = (false, 0, ConnectionStatus.NONE);
        mMessages = new();

        // The chat server speaks the home protocol's identity under its own name.
        mProtocolSettings.ResetValues();
        mProtocolSettings.Name = "Kestro Chat Client";
        mProtocolSettings.ProtocolPublisherString = GameLink.PUBLISHER;
        mProtocolSettings.ProtocolDeveloperString = GameLink.DEVELOPER;
        mProtocolSettings.ProtocolGameNameString = GameLink.GAME_NAME;
        mProtocolSettings.ProtocolGUIDString = GameLink.HOME_IDENTITY;
        mProtocolSettings.ProtocolAppVersionString = GameLink.HOME_IDENTITY;
        mProtocolSettings.ProtocolConnectMessageString = GameLink.HOME_CONNECT_MESSAGE;
        UpdateConnectTarget();
        mNetworkFlowFileLogger.Init();
        ClearCallbacks();
    }

    /// <summary>Keeps the application and the port, which the next <see cref="Init"/> replaces.</summary>
    public void Uninit()
    {
        StopChatService();
        ResetSettings();
        mChatServiceStarted = false;
        mMessages = null;
        (mChatServiceStartTime, mConnectionStatusLast) = (0, ConnectionStatus.NONE);
        (mTransportType, mIClient, mServerHostSecure, mServerHostName) = (TransportType.NONE, null, false, "???");
        mNetworkFlowFileLogger.Uninit();
        ClearCallbacks();
    }

    public void Dispose() => Uninit();

    /// <summary>Takes effect at the next start. A message that is only sent needs no handler.</summary>
    public void Register<T>(MessageHandler<T>? messageHandler)
        where T : IMessage, new() => mProtocolSettings.MessageMappingTable.Register(messageHandler);

    /// <summary>Drops any earlier connection and begins a new one; false when that cannot even begin.</summary>
    public bool StartChatService()
    {
        const string CALLER = "NetChatController.StartChatService";
        try
        {
            ISharedConnectionSettings sharedSettings =
                ClientNetworkSettingsManager.GetClientSideDefaultSharedConnectionSettings(mApp, ConnectionType.CHAT);
            mClientConnectionSettings.ResetValues();
            UpdateConnectTarget();
            mClientConnectionSettings.ConnectTargetList.Empty();
            mClientConnectionSettings.ConnectTargetList.Add(mConnectTarget);

            // One back-off profile serves the whole process; each application waits for its own attempts, also
            // across the controllers that its owner makes one after another.
            LocalConfig config = mApp.LocalConfig;
            mClientConnectionSettings.DnsBeforeConnect = config.DnsBeforeConnect;
            LinkKind.gChat.ConfigureBackoff(mApp, mClientConnectionSettings);

            mClientConnectionSettings.NetworkFlowFileLogger = mNetworkFlowFileLogger;
            InstallHandlers(mClientConnectionSettings);
            if (mIClient is { } previous)
            {
                previous.Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.RESTARTING_SERVICE, CALLER);
                previous.Dispose();
                mIClient = null;
            }

            IClient client = mIClient = VyxNet.Factory.CreateClient(
                mProtocolSettings,
                mClientSettings,
                mClientConnectionSettings,
                sharedSettings
            );
            ConfigureClientMetricNode(client, initialize: true, CALLER);
            mApp.ConfigureInitialClientConnection(ConnectionType.CHAT, client);
            ConnectFailureCode failureCode = ConnectFailureCode.NONE;
            if (client.StartConnecting(out failureCode))
            {
                (mChatServiceStartTime, mChatServiceStarted) = (TimeUtil.GetRealTimeMS(), true);
                mConnectionStatusLast = ConnectionStatus.NONE;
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
        bool wasStarted = mChatServiceStarted;
        if (mIClient is { } client)
        {
            client.Disconnect(
                DisconnectMode.IMMEDIATE,
                DisconnectCode.STOPPING_SERVICE,
                "NetChatController.StopChatService"
            );
            client.Dispose();
        }
        (mChatServiceStarted, mChatServiceStartTime, mConnectionStatusLast) = (false, 0, ConnectionStatus.NONE);
        mIClient = null;
        if (wasStarted)
            OnChatServiceStopped?.Invoke();
    }

    public void Pump() => PumpChatService();

    public void SendMessage(IMessage msg)
    {
        if (mIClient is null)
            Log.LogWarning("SendMessage  (ignored)", NameOf(msg), IdOf(msg));
        else
            mIClient.SendMessage(msg);
    }

    /// <summary>Writes the server's address into the settings, and into the live client if there is one.</summary>
    public void UpdateConnectTarget()
    {
        mConnectTarget.Set(
            "ChatServer",
            mTransportType,
            mServerHostName,
            mServerPort,
            mServerHostSecure,
            GameLink.Chat.EndPointName
        );
        mClientConnectionSettings.ConnectTargetList.Empty();
        mClientConnectionSettings.ConnectTargetList.Add(mConnectTarget);
        if (mIClient is null)
            return;
        mIClient.ClientConnectionSettings.ConnectTargetList.SetValuesFromOther(
            mClientConnectionSettings.ConnectTargetList
        );
        ((IConnection?)mIClient.Connection)?.RefreshTransportConnectTarget();
    }

    /// <summary>
    /// Enters a client and its connection in the library's metric tree, or takes them out; nothing without a client.
    /// </summary>
    public void ConfigureClientMetricNode(IClient? iclient, bool initialize, string? appendToName)
    {
        if (iclient is null)
            return;
        string suffix = appendToName ?? "";
        LinkKind.ConfigureClientMetricNode(
            iclient,
            initialize,
            NETWORK_CLIENT_NAME + suffix,
            NETWORK_CLIENT_CONNECTION_NAME + suffix
        );
    }

    private void PumpChatService()
    {
        // The field is read again after the pump: a handler that the pump runs may stop the service (the player has
        // left the guild), which disposes the client and clears the field, and ProcessEvents would then be called on
        // null.
        mIClient?.Pump(forcePump: false);
        mIClient?.ProcessEvents();
        if (!mChatServiceStarted)
            return;
        if (mIClient?.Connection is not IConnection connection)
        {
            StopChatService();
            return;
        }
        if (
            connection.ConnectionStatus == ConnectionStatus.NOT_CONNECTED
            && connection.ConnectionStatus != mConnectionStatusLast
        )
        {
            StopChatService();
            return;
        }
        mConnectionStatusLast = connection.ConnectionStatus;
    }

    private void ResetSettings()
    {
        mProtocolSettings.ResetValues();
        mClientSettings.ResetValues();
        mClientConnectionSettings.ResetValues();
        mConnectTarget.ResetValues();
    }

    private void ClearCallbacks()
    {
        (OnChatServiceStarted, OnChatServiceStopped) = (null, null);
        (OnChatClientConnectStarted, OnChatClientConnectCancelled) = (null, null);
        (OnChatClientConnected, OnChatClientConnectionValidated) = (null, null);
        (OnChatClientConnectFailure, OnChatConnectedAndReady, OnChatDisconnected) = (null, null, null);
    }
}
