using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;
using static Tessark.Client.LinkLogArgs;

namespace Tessark.Client;

/// <summary>
/// The link to the home server. It queues nothing: what is sent while it is down is dropped, and so is a player's
/// request before the server has taken this link's login (see <see cref="SendMessage"/>).
/// </summary>
/// <remarks>A plain class: what it shares with the chat link lives in a part it owns, not in a base class.</remarks>
public sealed partial class NetHomeController
{
    private readonly LinkCore mLink;

    public const string NETWORK_CLIENT_NAME = "HomeClient";
    public const string NETWORK_CLIENT_CONNECTION_NAME = "HomeClientConnection";
    public const string HOME_SERVICE_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME = "HomeService";

    private static readonly Regex gHostWithPort = new(@"^(?:\[(?<host>[^\]]+)\]|(?<host>[^:/]+)):(?<port>[0-9]+)$");

    public NetHomeController(App app, TransportType transportType, string? serverHostName, bool serverHostSecure)
    {
        mLink = new LinkCore(
            app,
            LinkKind.gHome,
            NetHomeControllerLogger.Instance,
            HomeSerializationTimingLogger.Instance,
            nameof(NetHomeController)
        );
        Init(app, transportType, serverHostName, serverHostSecure);
    }

    /// <summary>The application the link serves; null once uninitialised.</summary>
    public App? App => IsUninitialized ? null : mLink.App;

    /// <summary>The application, for the handlers and steps that only run while the link is initialised.</summary>
    private App Application => mLink.App;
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
    private bool ServiceStarted => mLink.ServiceStarted;
    private bool IsUninitialized => mLink.IsUninitialized;

    /// <summary>Takes effect at the next start. A message that is only sent needs no handler.</summary>
    public void Register<T>(MessageHandler<T>? messageHandler)
        where T : IMessage, new() => mLink.Register(messageHandler);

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

    public OnHomeServiceStartedCallback? OnHomeServiceStarted { get; set; }
    public OnHomeServiceStoppedCallback? OnHomeServiceStopped { get; set; }

    // The link never raises these five: the library's connect events go to the home hooks instead.
    public OnHomeClientConnectStartedCallback? OnHomeClientConnectStarted { get; set; }
    public OnHomeClientConnectCancelledCallback? OnHomeClientConnectCancelled { get; set; }
    public OnHomeClientConnectFailureCallback? OnHomeClientConnectFailure { get; set; }
    public OnHomeClientConnectedCallback? OnHomeClientConnected { get; set; }
    public OnHomeClientConnectionValidatedCallback? OnHomeClientConnectionValidated { get; set; }
    public OnHomeConnectedAndValidatedCallback? OnHomeConnectedAndValidated { get; set; }

    /// <summary>Not raised for a disconnect that the application expects.</summary>
    public OnHomeDisconnectedCallback? OnHomeDisconnected { get; set; }

    public TransportType TransportType { get; set; }

    /// <summary>A host, or "host:port" for a server that is not on the usual port.</summary>
    [AllowNull]
    public string ServerHostName
    {
        get;
        set => field = value ?? "";
    } = "";
    private bool mServerHostSecure;

    public bool ServerHostSecure
    {
        get => mServerHostSecure;
        set => mServerHostSecure = value;
    }

    /// <summary>
    /// Made empty when the controller is made and dropped by <see cref="Uninit"/>. Received messages go straight to
    /// their handlers, so nothing is put in it.
    /// </summary>
    public DoubleBufferQueue<IMessage>? Messages { get; private set; }

    public bool HomeServiceStarted => ServiceStarted;
    public long HomeServiceStartTime => mLink.ServiceStartTime;

    /// <summary>When the first attempt since the last validated connection began; 0 when there has been none.</summary>
    private long mHomeServiceStartTimeInitial;

    public long HomeServiceStartTimeInitial
    {
        get => mHomeServiceStartTimeInitial;
        set => mHomeServiceStartTimeInitial = value;
    }
    public long TimestampConnected { get; private set; }
    public long TimestampValidated { get; private set; }
    public bool IsConnected => TimestampConnected != 0;
    public bool IsValidated => TimestampValidated != 0;
    public int TimeSinceConnected => IsConnected ? (int)(TimeUtil.GetRealTimeMS() - TimestampConnected) : 0;
    public int TimeSinceValidated => IsValidated ? (int)(TimeUtil.GetRealTimeMS() - TimestampValidated) : 0;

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
        mLink.Reopen(app);
        SetHostInfo(transportType, serverHostName, serverHostSecure);
        ConnectionStatusLast = ConnectionStatus.NONE;
        Messages = new();
        mLink.Kind.InitProtocolSettings(ProtocolSettings);
        UpdateConnectTarget();
        Register<HomeClientSetupRequestMessage>(null);
        Register<HomeClientSetNameRequestMessage>(null);
        Register<HomeClientMatchmakingRequestMessage>(null);
        Register<HomeClientMatchmakingConfirmationResponseMessage>(null);
        Register<HomeClientMatchmakingCancelMessage>(null);
        NetworkFlowFileLogger.Init();
        ClearCallbacks();
    }

    public void Uninit()
    {
        mLink.Uninit(StopHomeService);
        Messages = null;
        SetHostInfo(TransportType.NONE, "???", serverHostSecure: false);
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
        bool wasStarted = ServiceStarted;
        if (wasStarted)
            Log.LogInfo("StopHomeService() : Session stopping...");
        mLink.StopClient("NetHomeController.StopHomeService");
        ClearTimestamps();
        if (!wasStarted)
            return;
        Log.LogInfo("StopHomeService() : Session stopped.");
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
    /// this link's login with a player (<see cref="IsSignedIn"/>), only the requests that open a session go out: any
    /// other request on a new link would reach a server that does not yet know this device, and a server that has just
    /// restarted answers it as a request from another device's session, which throws the player out with an invalid
    /// session error. Such a request is dropped with a warning, as one sent while the link is down is.
    /// </summary>
    public void SendMessage(IMessage message)
    {
        if (IClient is null)
            Log.LogWarning("SendMessage (ignored)", NameOf(message), IdOf(message));
        else if (!IsSignedIn && !gBeforeLogin.Contains(message.GetType()))
            Log.LogWarning("SendMessage (ignored) before the login is answered", NameOf(message), IdOf(message));
        else
            IClient.SendMessage(message);
    }

    /// <exception cref="InvalidOperationException">The link has been uninitialised, so it has no application.</exception>
    private bool StartConnecting()
    {
        if (IsUninitialized)
            throw new InvalidOperationException("The home link has no application to start for");
        IsSignedIn = false;
        UpdateConnectTarget();
        Application.UseTighterHomeReadyTimeouts = false;
        mLink.PrepareConnectionSettings(InstallHandlers);
        ClientConnectionSettings.NetworkMeterManager = Application.NetworkMeterManagerHome;
        ClearTimestamps();

        const string CALLER = "NetHomeController.StartHomeService";
        if (
            !mLink.StartClient(
                mLink.Kind.CreateSharedSettings(Application),
                CALLER,
                $"({CALLER})",
                out ConnectFailureCode failureCode
            )
        )
        {
            Log.LogWarning(
                "StartHomeService: StartConnecting() failure.  Unable to start service!",
                CodeOf(failureCode)
            );
            StopHomeService();
            if (!IsUninitialized)
                Application.HomeManager.HandleStartConnectingError(failureCode);
            return false;
        }

        if (HomeServiceStartTimeInitial == 0)
            HomeServiceStartTimeInitial = mLink.ServiceStartTime;
        OnHomeServiceStarted?.Invoke();
        return true;
    }

    private void PumpHomeService()
    {
        using (new EngineProfileScope("NetHomeController mIClient.Pump"))
            IClient?.Pump(forcePump: false);
        using (new EngineProfileScope("NetHomeController mIClient.ProcessEvents"))
            IClient?.ProcessEvents();
        if (!ServiceStarted)
            return;
        if (IClient?.Connection is null)
        {
            bool hadClient = IClient is not null;
            StopHomeService();
            Log.LogInfo(
                hadClient
                    ? "PumpHomeService(): Client Connection was destroyed."
                    : "PumpHomeService(): Client was destroyed."
            );
            return;
        }
        if (mLink.FindLostConnection() is not { DisconnectInfo: var info })
            return;

        Log.LogWarning(
            Logger.GetLoggerCallerInfo(),
            "Home Client Disconnected!",
            RoleOf(info),
            CodeOf(info),
            ReasonOf(info),
            args: TimesOf(Application)
        );
        StopHomeService();
        ConnectionStatusLast = ConnectionStatus.NOT_CONNECTED;
    }

    private void UpdateConnectTarget()
    {
        GroupCollection parts = gHostWithPort.Match(ServerHostName).Groups;
        if (ushort.TryParse(parts["port"].ValueSpan, CultureInfo.InvariantCulture, out ushort port))
            mLink.SetConnectTarget(TransportType, parts["host"].Value, port, ServerHostSecure);
        else
            mLink.SetConnectTarget(
                TransportType,
                ServerHostName,
                ClientGlobals.HOME_SERVER_PORT_NUMBER,
                ServerHostSecure
            );
    }

    private void ClearTimestamps() => TimestampConnected = TimestampValidated = 0;

    private void ClearCallbacks()
    {
        (OnHomeServiceStarted, OnHomeServiceStopped, OnHomeConnectedAndValidated) = (null, null, null);
        (OnHomeClientConnectStarted, OnHomeClientConnectCancelled, OnHomeClientConnectFailure) = (null, null, null);
        (OnHomeClientConnected, OnHomeClientConnectionValidated, OnHomeDisconnected) = (null, null, null);
    }
}
