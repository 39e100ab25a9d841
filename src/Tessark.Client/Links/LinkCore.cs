namespace Tessark.Client;

/// <summary>
/// What the home and chat links share: the settings of one link to one server over the network library, and the
/// client of its current attempt. Each link owns one and speaks for it; neither derives from the other or from a common
/// class. The settings last as long as the link, while every start makes a new client. A link never reconnects by
/// itself: it reports to its owner, who may start it again.
/// </summary>
/// <remarks>Handlers run inside the owner's pump, and may stop or restart the link from there.</remarks>
internal sealed partial class LinkCore
{
    private readonly LoggerInstance mTimingLog;
    private readonly string mOwnerName;

    /// <param name="ownerName">The link's own class name, as the serialisation timings give it.</param>
    public LinkCore(App app, LinkKind kind, LoggerInstance log, LoggerInstance timingLog, string ownerName)
    {
        (App, Kind, mLoggerInstance, mTimingLog, mOwnerName) = (app, kind, log, timingLog, ownerName);
        kind.InitProtocolSettings(ProtocolSettings);
        NetworkFlowFileLogger.Init();
    }

    public App App { get; private set; }
    private readonly IProtocolSettings mProtocolSettings = VyxNet.Factory.CreateProtocolSettings();

    public IProtocolSettings ProtocolSettings => mProtocolSettings;
    private readonly IClientSettings mClientSettings = VyxNet.Factory.CreateClientSettings();

    public IClientSettings ClientSettings => mClientSettings;
    private readonly IClientConnectionSettings mClientConnectionSettings =
        VyxNet.Factory.CreateClientConnectionSettings();

    public IClientConnectionSettings ClientConnectionSettings => mClientConnectionSettings;
    private readonly IConnectTarget mConnectTarget = VyxNet.Factory.CreateConnectTarget();

    public IConnectTarget ConnectTarget => mConnectTarget;
    private readonly INetworkFlowFileLogger mNetworkFlowFileLogger = VyxNet.Factory.CreateNetworkFlowFileLogger();

    public INetworkFlowFileLogger NetworkFlowFileLogger => mNetworkFlowFileLogger;
    private IClient? mIClient;

    public IClient? IClient
    {
        get => mIClient;
        set => mIClient = value;
    }

    /// <summary>As the last pump of the started service found it.</summary>
    private ConnectionStatus mConnectionStatusLast;

    public ConnectionStatus ConnectionStatusLast
    {
        get => mConnectionStatusLast;
        set => mConnectionStatusLast = value;
    }

    public LinkKind Kind { get; }
    private readonly LoggerInstance mLoggerInstance;

    public LoggerInstance Log => mLoggerInstance;

    /// <summary>0 while the service is stopped.</summary>
    public long ServiceStartTime { get; private set; }
    public bool ServiceStarted => ServiceStartTime != 0;
    public bool IsUninitialized { get; private set; }

    /// <summary>Takes effect at the next start. A message that is only sent needs no handler.</summary>
    public void Register<T>(MessageHandler<T>? messageHandler)
        where T : IMessage, new() => ProtocolSettings.MessageMappingTable.Register(messageHandler);

    /// <summary>Stops the service for good, through the link's own stop.</summary>
    public void Uninit(Action stopService)
    {
        IsUninitialized = true;
        stopService();
        ProtocolSettings.ResetValues();
        ClientSettings.ResetValues();
        ClientConnectionSettings.ResetValues();
        ConnectTarget.ResetValues();
        NetworkFlowFileLogger.Uninit();
    }

    /// <summary>
    /// Enters a client and its connection in the library's metric tree, or takes them out; nothing without a client.
    /// </summary>
    public void ConfigureClientMetricNode(IClient? iclient, bool initialize, string? appendToName)
    {
        if (iclient is not null)
            Kind.ConfigureClientMetricNode(iclient, initialize, appendToName ?? "");
    }

    /// <summary>Makes an uninitialised link usable again, for the given application, with empty settings.</summary>
    public void Reopen(App app)
    {
        (App, IsUninitialized) = (app, false);
        ProtocolSettings.ResetValues();
        ClientSettings.ResetValues();
        ClientConnectionSettings.ResetValues();
        ConnectTarget.ResetValues();
    }

    public void SetConnectTarget(TransportType transportType, string hostName, ushort port, bool secure)
    {
        ConnectTarget.Set($"{Kind.Name}Server", transportType, hostName, port, secure, Kind.Protocol.EndPointName);
        ListConnectTarget();
    }

    /// <summary>Fills the connection settings afresh; the link installs its own nineteen handlers on them.</summary>
    public void PrepareConnectionSettings(Action<IClientConnectionSettings> installHandlers)
    {
        ClientConnectionSettings.ResetValues();
        ListConnectTarget();
        Kind.ConfigureConnecting(App, ClientConnectionSettings);
        ClientConnectionSettings.NetworkFlowFileLogger = NetworkFlowFileLogger;
        installHandlers(ClientConnectionSettings);
    }

    /// <summary>
    /// Replaces the client by a new one and sets it connecting. The service is started only if it can.
    /// </summary>
    public bool StartClient(
        ISharedConnectionSettings sharedSettings,
        string restartReason,
        string metricNodeSuffix,
        out ConnectFailureCode failureCode
    )
    {
        DisposeClient(DisconnectCode.RESTARTING_SERVICE, restartReason);
        IClient client = IClient = VyxNet.Factory.CreateClient(
            ProtocolSettings,
            ClientSettings,
            ClientConnectionSettings,
            sharedSettings
        );
        ConfigureClientMetricNode(client, initialize: true, metricNodeSuffix);
        App.ConfigureInitialClientConnection(Kind.Type, client);

        failureCode = ConnectFailureCode.NONE;
        if (!client.StartConnecting(ref failureCode))
            return false;
        (ServiceStartTime, ConnectionStatusLast) = (TimeUtil.GetRealTimeMS(), ConnectionStatus.NONE);
        return true;
    }

    /// <summary>Drops the client and marks the service stopped. Its disconnect is not reported.</summary>
    public void StopClient(string reason)
    {
        DisposeClient(DisconnectCode.STOPPING_SERVICE, reason);
        (ServiceStartTime, ConnectionStatusLast) = (0, ConnectionStatus.NONE);
    }

    public void PumpClient()
    {
        IClient?.Pump(forcePump: false);
        IClient?.ProcessEvents();
    }

    /// <summary>
    /// Notes the status of the started service's connection, and returns it if it has just gone down.
    /// </summary>
    public IConnection? FindLostConnection()
    {
        if (
            !ServiceStarted
            || IClient?.Connection is not { } connection
            || connection.ConnectionStatus == ConnectionStatusLast
        )
            return null;
        ConnectionStatusLast = connection.ConnectionStatus;
        return ConnectionStatusLast == ConnectionStatus.NOT_CONNECTED ? connection : null;
    }

    private void ListConnectTarget()
    {
        ClientConnectionSettings.ConnectTargetList.Empty();
        ClientConnectionSettings.ConnectTargetList.Add(ConnectTarget);
    }

    private void DisposeClient(DisconnectCode code, string reason)
    {
        if (IClient is not { } client)
            return;
        IClient = null;
        client.Disconnect(DisconnectMode.IMMEDIATE, code, reason);
        client.Dispose();
    }
}
