using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;
using static Tessark.Client.LinkLogArgs;

namespace Tessark.Client;

/// <summary>
/// The link to the home server. It queues nothing: what is sent while it is down is dropped, and so is a player's
/// request before the server has answered this link's login, which it would refuse as an invalid session and so log
/// the player out (see <see cref="SendMessage"/>).
/// </summary>
public sealed partial class NetHomeController
{
    public const string NETWORK_CLIENT_NAME = "HomeClient";
    public const string NETWORK_CLIENT_CONNECTION_NAME = "HomeClientConnection";
    public const string HOME_SERVICE_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME = "HomeService";

    private static readonly Regex gHostWithPort = new(@"^(?:\[(?<host>[^\]]+)\]|(?<host>[^:/]+)):(?<port>[0-9]+)$");

    private static readonly LinkKind gKind = LinkKind.gHome;

    /// <summary>Null once uninitialised.</summary>
    private App? mApp;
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
    private bool mHomeServiceStarted;

    /// <summary>0 while the service is stopped.</summary>
    private long mHomeServiceStartTime;

    /// <summary>When the first attempt since the last validated connection began; 0 when there has been none.</summary>
    private long mHomeServiceStartTimeInitial;

    /// <summary>As the last pump of the started service found it.</summary>
    private ConnectionStatus mConnectionStatusLast;
    private IClient? mIClient;
    private TransportType mTransportType;

    /// <summary>A host, or "host:port" for a server that is not on the usual port.</summary>
    private string mServerHostName = "";
    private bool mServerHostSecure;
    private readonly INetworkFlowFileLogger mNetworkFlowFileLogger = VyxNet.Factory.CreateNetworkFlowFileLogger();

    public delegate void OnHomeServiceStartedCallback();

    public delegate void OnHomeServiceStoppedCallback();

    public delegate void OnHomeClientConnectStartedCallback(IConnection iConnection);

    public delegate void OnHomeClientConnectCancelledCallback(IConnection iConnection);

    public delegate void OnHomeClientConnectFailureCallback(
        IConnection iConnection,
        IConnectFailureInfo connectFailureInfo
    );

    public delegate void OnHomeClientConnectedCallback(IConnection iConnection);

    public delegate void OnHomeClientConnectionValidatedCallback(IConnection iConnection);

    public delegate void OnHomeConnectedAndValidatedCallback();

    public delegate void OnHomeDisconnectedCallback(IConnection iConnection, IDisconnectInfo disconnectInfo);

    public OnHomeServiceStartedCallback? OnHomeServiceStarted;
    public OnHomeServiceStoppedCallback? OnHomeServiceStopped;

    // The link never raises these five: the library's connect events go to the home hooks instead.
    public OnHomeClientConnectStartedCallback? OnHomeClientConnectStarted;
    public OnHomeClientConnectCancelledCallback? OnHomeClientConnectCancelled;
    public OnHomeClientConnectFailureCallback? OnHomeClientConnectFailure;
    public OnHomeClientConnectedCallback? OnHomeClientConnected;
    public OnHomeClientConnectionValidatedCallback? OnHomeClientConnectionValidated;
    public OnHomeConnectedAndValidatedCallback? OnHomeConnectedAndValidated;

    /// <summary>Not raised for a disconnect that the application expects.</summary>
    public OnHomeDisconnectedCallback? OnHomeDisconnected;

    private long mTimestampConnected;
    private long mTimestampValidated;

    public NetHomeController(App app, TransportType transportType, string? serverHostName, bool serverHostSecure)
    {
        mServerHostName = "";
        Init(app, transportType, serverHostName, serverHostSecure);
    }

    /// <summary>The application the link serves; null once uninitialised.</summary>
    public App? App => mApp;

    public IProtocolSettings ProtocolSettings => mProtocolSettings;
    public IClientSettings ClientSettings => mClientSettings;
    public IClientConnectionSettings ClientConnectionSettings => mClientConnectionSettings;
    public IConnectTarget ConnectTarget => mConnectTarget;
    public DoubleBufferQueue<IMessage>? Messages => mMessages;
    public bool HomeServiceStarted => mHomeServiceStarted;
    public long HomeServiceStartTime => mHomeServiceStartTime;

    public long HomeServiceStartTimeInitial
    {
        get => mHomeServiceStartTimeInitial;
        set => mHomeServiceStartTimeInitial = value;
    }

    public ConnectionStatus ConnectionStatusLast
    {
        get => mConnectionStatusLast;
        set => mConnectionStatusLast = value;
    }

    public IClient? IClient => mIClient;

    public TransportType TransportType
    {
        get => mTransportType;
        set => mTransportType = value;
    }

    [AllowNull]
    public string ServerHostName
    {
        get => mServerHostName;
        set => mServerHostName = value ?? "";
    }

    public bool ServerHostSecure
    {
        get => mServerHostSecure;
        set => mServerHostSecure = value;
    }

    public INetworkFlowFileLogger NetworkFlowFileLogger => mNetworkFlowFileLogger;
    public long TimestampConnected => mTimestampConnected;
    public long TimestampValidated => mTimestampValidated;
    public bool IsConnected => mTimestampConnected != 0;
    public bool IsValidated => mTimestampValidated != 0;
    public int TimeSinceConnected => IsConnected ? (int)(TimeUtil.GetRealTimeMS() - mTimestampConnected) : 0;
    public int TimeSinceValidated => IsValidated ? (int)(TimeUtil.GetRealTimeMS() - mTimestampValidated) : 0;

    private static LoggerInstance Log => NetHomeControllerLogger.Instance;

    /// <summary>The application, for the handlers and steps that only run while the link is initialised.</summary>
    private App Application => mApp ?? throw new InvalidOperationException("The home link has no application");

    /// <summary>Takes effect at the next start. A message that is only sent needs no handler.</summary>
    public void Register<T>(MessageHandler<T>? messageHandler)
        where T : IMessage, new() => mProtocolSettings.MessageMappingTable.Register(messageHandler);

    /// <summary>The messages that open a session, which go out before its login has been answered.</summary>
    private static readonly HashSet<Type> gBeforeLogin =
    [
        typeof(HomeClientSetupRequestMessage),
        typeof(HomeClientConfigRequestMessage),
        typeof(HomeClientLoginRequestMessage),
        typeof(HomeClientUpdateLogRequestMessage),
    ];

    /// <summary>Set once the server has answered this link's login with a player; every new link starts without.</summary>
    public bool IsSignedIn { get; set; }

    /// <summary>Takes effect at the next start.</summary>
    public void SetHostInfo(TransportType transportType, string? serverHostName, bool serverHostSecure) =>
        (TransportType, ServerHostName, ServerHostSecure) = (transportType, serverHostName, serverHostSecure);

    /// <summary>
    /// Stops the link and points it at a home server again, forgetting every callback and every registration but those
    /// of the requests that open a session. The first start time of a connecting campaign is kept.
    /// </summary>
    public void Init(App app, TransportType transportType, string? serverHostName, bool serverHostSecure)
    {
        Uninit();
        mApp = app;
        ResetSettings();
        SetHostInfo(transportType, serverHostName, serverHostSecure);
        (mHomeServiceStartTime, mHomeServiceStarted, mConnectionStatusLast) = (0, false, ConnectionStatus.NONE);
        DisposeClient(DisconnectCode.STOPPING_SERVICE, "NetHomeController.Init");
        mMessages = new();
        gKind.InitProtocolSettings(mProtocolSettings);
        UpdateConnectTarget();
        Register<HomeClientSetupRequestMessage>(null);
        Register<HomeClientSetNameRequestMessage>(null);
        Register<HomeClientMatchmakingRequestMessage>(null);
        Register<HomeClientMatchmakingConfirmationResponseMessage>(null);
        Register<HomeClientMatchmakingCancelMessage>(null);
        mNetworkFlowFileLogger.Init();
        ClearCallbacks();
    }

    public void Uninit()
    {
        mApp = null;
        StopHomeService();
        ResetSettings();
        (mHomeServiceStartTime, mHomeServiceStarted, mMessages) = (0, false, null);
        mConnectionStatusLast = ConnectionStatus.NONE;
        DisposeClient(DisconnectCode.STOPPING_SERVICE, "NetHomeController.Uninit");
        SetHostInfo(TransportType.NONE, "???", serverHostSecure: false);
        mNetworkFlowFileLogger.Uninit();
        ClearCallbacks();
    }

    /// <summary>Drops any earlier connection and begins a new one; false when that cannot even begin.</summary>
    public bool StartHomeService()
    {
        try
        {
            return StartConnecting();
        }
        catch (Exception exception)
        {
            Log.LogException("Failed to start connecting to home due to an exception!", exception);
            StopHomeService();
            return false;
        }
    }

    public void StopHomeService()
    {
        bool wasStarted = mHomeServiceStarted;
        if (wasStarted)
            Log.LogInfo("StopHomeService() : Session stopping...");
        DisposeClient(DisconnectCode.STOPPING_SERVICE, "NetHomeController.StopHomeService");
        if (wasStarted)
            Log.LogInfo("StopHomeService() : Session stopped.");
        (mHomeServiceStartTime, mHomeServiceStarted, mConnectionStatusLast) = (0, false, ConnectionStatus.NONE);
        if (wasStarted)
            OnHomeServiceStopped?.Invoke();
    }

    public void Pump()
    {
        try
        {
            PumpHomeService();
        }
        catch (Exception exception)
        {
            Log.LogException("PumpHomeService() exception", exception);
        }
    }

    /// <summary>
    /// Hands the message to the client, or drops it with a warning when there is none. Until the server has answered
    /// this link's login with a player (<see cref="IsSignedIn"/>), only the requests that open a session go out, and
    /// any other is dropped with a warning, as one sent while the link is down is. The home server knows a link's
    /// player only from its login, and answers a player's request on a link not yet logged in with the invalid session
    /// error; the client takes that error for the account having signed in on another device: it shows "Your account
    /// has just signed in somewhere else." and logs the player out when the dialog closes. A player meets it whenever
    /// a link comes back (after a lost link, or a restarted server) while a window keeps asking, as the guild chat
    /// does every three seconds: one request in the gap between the link and the login's answer logs them out.
    /// </summary>
    public void SendMessage(IMessage message)
    {
        if (mIClient is null)
            Log.LogWarning("SendMessage (ignored)", NameOf(message), IdOf(message));
        else if (!IsSignedIn && !gBeforeLogin.Contains(message.GetType()))
            Log.LogWarning("SendMessage (ignored) before the login is answered", NameOf(message), IdOf(message));
        else
            mIClient.SendMessage(message);
    }

    /// <exception cref="InvalidOperationException">The link has been uninitialised, so it has no application.</exception>
    private bool StartConnecting()
    {
        App app = Application;
        IsSignedIn = false;
        UpdateConnectTarget();
        app.UseTighterHomeReadyTimeouts = false;
        ISharedConnectionSettings sharedSettings = gKind.CreateSharedSettings(app);

        mClientConnectionSettings.ResetValues();
        ListConnectTarget();
        gKind.ConfigureConnecting(app, mClientConnectionSettings);
        mClientConnectionSettings.NetworkMeterManager = app.NetworkMeterManagerHome;
        mClientConnectionSettings.NetworkFlowFileLogger = mNetworkFlowFileLogger;
        InstallHandlers(mClientConnectionSettings);

        const string CALLER = "NetHomeController.StartHomeService";
        DisposeClient(DisconnectCode.RESTARTING_SERVICE, CALLER);
        IClient client = mIClient = VyxNet.Factory.CreateClient(
            mProtocolSettings,
            mClientSettings,
            mClientConnectionSettings,
            sharedSettings
        );
        ClearTimestamps();
        gKind.ConfigureClientMetricNode(client, initialize: true, $"({CALLER})");
        app.ConfigureInitialClientConnection(ConnectionType.HOME, client);

        ConnectFailureCode failureCode = ConnectFailureCode.NONE;
        if (!client.StartConnecting(out failureCode))
        {
            Log.LogWarning(
                "StartHomeService: StartConnecting() failure.  Unable to start service!",
                CodeOf(failureCode)
            );
            StopHomeService();
            mApp?.HomeManager.HandleStartConnectingError(failureCode);
            return false;
        }

        long now = TimeUtil.GetRealTimeMS();
        if (mHomeServiceStartTimeInitial == 0)
            mHomeServiceStartTimeInitial = now;
        (mHomeServiceStartTime, mConnectionStatusLast, mHomeServiceStarted) = (now, ConnectionStatus.NONE, true);
        OnHomeServiceStarted?.Invoke();
        return true;
    }

    private void PumpHomeService()
    {
        if (mIClient is { } held)
        {
            using (new EngineProfileScope("NetHomeController mIClient.Pump"))
                held.Pump(forcePump: false);
            using (new EngineProfileScope("NetHomeController mIClient.ProcessEvents"))
                held.ProcessEvents();
        }
        if (!mHomeServiceStarted)
            return;
        if (mIClient is not { } client)
        {
            StopHomeService();
            Log.LogInfo("PumpHomeService(): Client was destroyed.");
            return;
        }
        if (client.Connection is not IConnection connection)
        {
            StopHomeService();
            Log.LogInfo("PumpHomeService(): Client Connection was destroyed.");
            return;
        }

        if (
            connection.ConnectionStatus == ConnectionStatus.NOT_CONNECTED
            && mConnectionStatusLast != connection.ConnectionStatus
        )
        {
            IDisconnectInfo? info = connection.DisconnectInfo;
            Log.LogWarning(
                Logger.GetLoggerCallerInfo(),
                "Home Client Disconnected!",
                RoleOf(info),
                CodeOf(info),
                ReasonOf(info),
                args: TimesOf(Application)
            );
            StopHomeService();
        }
        mConnectionStatusLast = connection.ConnectionStatus;
    }

    // The stand-in server and the tests listen on a free port when the usual one is taken, so a host may carry its
    // own port as "host:port"; without it every link would go to the usual port and miss that server.
    private void UpdateConnectTarget()
    {
        GroupCollection parts = gHostWithPort.Match(mServerHostName).Groups;
        bool hasPort = ushort.TryParse(parts["port"].ValueSpan, CultureInfo.InvariantCulture, out ushort port);
        mConnectTarget.Set(
            "HomeServer",
            mTransportType,
            hasPort ? parts["host"].Value : mServerHostName,
            hasPort ? port : ClientGlobals.HOME_SERVER_PORT_NUMBER,
            mServerHostSecure,
            BuildInfo.COMPATIBILITY_VERSION
        );
        ListConnectTarget();
    }

    private void ListConnectTarget()
    {
        mClientConnectionSettings.ConnectTargetList.Empty();
        mClientConnectionSettings.ConnectTargetList.Add(mConnectTarget);
    }

    private void ResetSettings()
    {
        mProtocolSettings.ResetValues();
        mClientSettings.ResetValues();
        mClientConnectionSettings.ResetValues();
        mConnectTarget.ResetValues();
    }

    /// <summary>Drops the client without reporting its disconnect, and forgets when it connected.</summary>
    private void DisposeClient(DisconnectCode code, string reason)
    {
        if (mIClient is { } client)
        {
            mIClient = null;
            client.Disconnect(DisconnectMode.IMMEDIATE, code, reason);
            client.Dispose();
        }
        ClearTimestamps();
    }

    private void ClearTimestamps() => mTimestampConnected = mTimestampValidated = 0;

    private void ClearCallbacks()
    {
        (OnHomeServiceStarted, OnHomeServiceStopped, OnHomeConnectedAndValidated) = (null, null, null);
        (OnHomeClientConnectStarted, OnHomeClientConnectCancelled, OnHomeClientConnectFailure) = (null, null, null);
        (OnHomeClientConnected, OnHomeClientConnectionValidated, OnHomeDisconnected) = (null, null, null);
    }
}
