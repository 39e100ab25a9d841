namespace Tessark.Client;

/// <summary>
/// One link to one server over the network library. The settings last as long as the controller, while every start
/// makes a new client. A link never reconnects by itself: it reports to its owner, who may start it again.
/// </summary>
/// <remarks>Handlers run inside the owner's pump, and may stop or restart the link from there.</remarks>
public abstract partial class BaseLinkController
{
    private readonly LoggerInstance mTimingLog;

    private protected BaseLinkController(App app, LinkKind kind, LoggerInstance log, LoggerInstance timingLog)
    {
        (App, Kind, mLoggerInstance, mTimingLog) = (app, kind, log, timingLog);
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
        private protected set => mIClient = value;
    }

    /// <summary>As the last pump of the started service found it.</summary>
    private ConnectionStatus mConnectionStatusLast;

    public ConnectionStatus ConnectionStatusLast
    {
        get => mConnectionStatusLast;
        set => mConnectionStatusLast = value;
    }

    private protected LinkKind Kind { get; }
    private readonly LoggerInstance mLoggerInstance;

    private protected LoggerInstance Log => mLoggerInstance;

    /// <summary>0 while the service is stopped.</summary>
    private protected long ServiceStartTime { get; private set; }
    private protected bool ServiceStarted => ServiceStartTime != 0;
    private protected bool IsUninitialized { get; private set; }

    /// <summary>Takes effect at the next start. A message that is only sent needs no handler.</summary>
    public void Register<T>(MessageHandler<T>? messageHandler)
        where T : IMessage, new() => ProtocolSettings.MessageMappingTable.Register(messageHandler);

    /// <summary>As <see cref="Register{T}(MessageHandler{T})"/>, each received message made by the factory.</summary>
    public void Register<T>(MessageHandler<T>? messageHandler, Func<T> messageFactory)
        where T : IMessage, new() => ProtocolSettings.MessageMappingTable.Register(messageHandler, messageFactory);

    /// <summary>Stops the service for good.</summary>
    public virtual void Uninit()
    {
        IsUninitialized = true;
        StopService();
        ProtocolSettings.ResetValues();
        ClientSettings.ResetValues();
        ClientConnectionSettings.ResetValues();
        ConnectTarget.ResetValues();
        NetworkFlowFileLogger.Uninit();
    }

    private protected abstract void StopService();

    /// <summary>
    /// Enters a client and its connection in the library's metric tree, or takes them out; nothing without a client.
    /// </summary>
    public void ConfigureClientMetricNode(IClient? iclient, bool initialize, string? appendToName)
    {
        if (iclient is not null)
            Kind.ConfigureClientMetricNode(iclient, initialize, appendToName ?? "");
    }

    /// <summary>Makes an uninitialised link usable again, for the given application, with empty settings.</summary>
    private protected void Reopen(App app)
    {
        (App, IsUninitialized) = (app, false);
        ProtocolSettings.ResetValues();
        ClientSettings.ResetValues();
        ClientConnectionSettings.ResetValues();
        ConnectTarget.ResetValues();
    }

    private protected void SetConnectTarget(TransportType transportType, string hostName, ushort port, bool secure)
    {
        ConnectTarget.Set($"{Kind.Name}Server", transportType, hostName, port, secure, Kind.Protocol.EndPointName);
        ListConnectTarget();
    }

    private protected void PrepareConnectionSettings()
    {
        ClientConnectionSettings.ResetValues();
        ListConnectTarget();
        Kind.ConfigureConnecting(App, ClientConnectionSettings);
        ClientConnectionSettings.NetworkFlowFileLogger = NetworkFlowFileLogger;
        InstallHandlers(ClientConnectionSettings);
    }

    /// <summary>
    /// Replaces the client by a new one and sets it connecting. The service is started only if it can.
    /// </summary>
    private protected bool StartClient(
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
    private protected void StopClient(string reason)
    {
        DisposeClient(DisconnectCode.STOPPING_SERVICE, reason);
        (ServiceStartTime, ConnectionStatusLast) = (0, ConnectionStatus.NONE);
    }

    private protected void PumpClient()
    {
        IClient?.Pump(forcePump: false);
        IClient?.ProcessEvents();
    }

    /// <summary>
    /// Notes the status of the started service's connection, and returns it if it has just gone down.
    /// </summary>
    private protected IConnection? FindLostConnection()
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
