using System.Net.Sockets;
using VyxNet.Internal.RUdp;
using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

/// <summary>
/// The battle link over TCP. While the service is stopped, an idle client stands in for the real one.
/// </summary>
/// <remarks>What it shares with the home and chat links lives in a part it owns, not in a base class.</remarks>
public sealed partial class NetBattleController : IBattleClient
{
    private readonly LinkCore mLink;

    public const string NETWORK_CLIENT_NAME = "BattleClient";
    public const string NETWORK_CLIENT_CONNECTION_NAME = "BattleClientConnection";
    public const string BATTLE_SERVICE_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME = "BattleService";

    /// <summary>After this long, an attempt is only noted in the log.</summary>
    public const int BATTLE_CONNECTING_TIMEOUT_MILLIS = 10000;

    /// <summary>After this long, an attempt has failed.</summary>
    public const int BATTLE_CONNECT_TIMEOUT_MILLIS = 20000;

    private static readonly LoggerInstance gSessionLog = LoggerFactory.CreateLoggerInstance(
        Logger.CatType.BATTLE_CLIENT,
        A(KeyType.CONTEXT, "tcp")
    );

    private readonly BattleMessageHandlers mHandlers;
    private readonly int mIndex;
    private string? mBattleSessionId;
    private ConnectingFailureType mConnectingFailureType;

    /// <summary>When the last start began; 0 before the first and after <see cref="Uninit"/>.</summary>
    private long mConnectionAttemptStartTime;

    /// <summary>Whether a pump has seen the current attempt connected and validated; ends the connect watchdog.</summary>
    private bool mHasConnected;

    public NetBattleController(
        App app,
        string host,
        ushort port,
        string battleSessionId,
        int index,
        bool debugForceBattleConnectFailure = false
    )
    {
        mLink = new LinkCore(
            app,
            LinkKind.gBattle,
            NetBattleControllerLogger.Instance,
            BattleSerializationTimingLogger.Instance,
            nameof(NetBattleController)
        );
        gSessionLog.LogInfo("Initting", A(KeyType.IP, host), A(KeyType.PORT, port));
        (mBattleSessionId, mIndex, DebugForceBattleConnectFailure) = (
            battleSessionId,
            index,
            debugForceBattleConnectFailure
        );
        mHandlers = new(
            app,
            Log,
            "Battle Server Sim Crash!!!",
            "MEOW NetBattleController ProcessServerSimDeltas exception",
            logHashAsText: true
        );
        Status = BattleConnectionStatus.INITIALIZING;
        mLink.SetConnectTarget(TransportType.TCP, host, port, secure: false);
        CreateIdleClient(listInMetrics: true, "(NetBattleController.Init)");
        InstallInitialHandlers(ClientConnectionSettings);
        RegisterMessages();
    }

    public App App => mLink.App;
    public IProtocolSettings ProtocolSettings => mLink.ProtocolSettings;
    public IClientSettings ClientSettings => mLink.ClientSettings;
    public IClientConnectionSettings ClientConnectionSettings => mLink.ClientConnectionSettings;
    public IConnectTarget ConnectTarget => mLink.ConnectTarget;

    public IClient? IClient
    {
        get => mLink.IClient;
        private set => mLink.IClient = value;
    }

    public INetworkFlowFileLogger NetworkFlowFileLogger => mLink.NetworkFlowFileLogger;

    /// <summary>As the last pump of the started service found it.</summary>
    public ConnectionStatus ConnectionStatusLast
    {
        get => mLink.ConnectionStatusLast;
        set => mLink.ConnectionStatusLast = value;
    }

    private LoggerInstance Log => mLink.Log;
    private bool ServiceStarted => mLink.ServiceStarted;

    /// <summary>Takes effect at the next start. A message that is only sent needs no handler.</summary>
    public void Register<T>(MessageHandler<T>? messageHandler)
        where T : IMessage, new() => mLink.Register(messageHandler);

    /// <summary>
    /// Enters a client and its connection in the library's metric tree, or takes them out; nothing without a client.
    /// </summary>
    public void ConfigureClientMetricNode(IClient? iclient, bool initialize, string? appendToName) =>
        mLink.ConfigureClientMetricNode(iclient, initialize, appendToName);

    public UdpType UdpType => UdpType.VYXNET;
    public OnBattleConnectFailureCallback? OnBattleConnectFailure { get; set; }
    public OnBattleConnectedCallback? OnBattleConnected { get; set; }
    public OnBattleDisconnectedCallback? OnBattleDisconnected { get; set; }

    /// <summary>How the last attempt went. Neither a stop nor a lost link changes it.</summary>
    private BattleConnectionStatus mStatus;

    /// <summary>When <see cref="mStatus"/> last changed, in ms of the real-time clock.</summary>
    private long mTimeStampStatusChange;

    public BattleConnectionStatus Status
    {
        get => mStatus;
        private set => (mStatus, mTimeStampStatusChange) = (value, TimeUtil.GetRealTimeMS());
    }

    /// <summary>Nothing of the link reads it; it tells a reader how long the link has been in its status.</summary>
    internal long TimeStampStatusChange => mTimeStampStatusChange;
    public bool BattleServiceStarted => ServiceStarted;
    public long BattleServiceStartTime => mLink.ServiceStartTime;

    /// <summary>Whether the current attempt has been noted as slow.</summary>
    private bool mBattleServiceConnectingTimeout;

    public bool BattleServiceConnectingTimeout
    {
        get => mBattleServiceConnectingTimeout;
        private set => mBattleServiceConnectingTimeout = value;
    }
    private bool mDebugForceBattleConnectFailure;

    public bool DebugForceBattleConnectFailure
    {
        get => mDebugForceBattleConnectFailure;
        set => mDebugForceBattleConnectFailure = value;
    }

    /// <summary>Messages kept for later by <see cref="EnqueueMessage"/>; null once uninitialised.</summary>
    public Queue<IMessage>? Messages { get; private set; } = [];

    public string? GetBattleSessionId() => mBattleSessionId;

    public ConnectingFailureType GetConnectingFailureType() => mConnectingFailureType;

    public bool StartBattleService()
    {
        (mConnectionAttemptStartTime, mHasConnected) = (TimeUtil.GetRealTimeMS(), false);
        mLink.PrepareConnectionSettings(InstallHandlers);
        gSessionLog.LogInfo("Start connecting", A(KeyType.CONNECTTARGET, ConnectTarget));
        if (!ConfigureRUdpBinding(App.LocalConfig))
        {
            gSessionLog.LogWarning(
                "Unsupported Address Family!  Cannot start service!",
                A(KeyType.ADDRESSFAMILY, AddressFamily.Unspecified),
                A(KeyType.SERVERHOSTNAME, ConnectTarget.ServerHostName)
            );
            StopService();
            return false;
        }

        ISharedConnectionSettings sharedSettings = mLink.Kind.CreateSharedSettings(App);
        sharedSettings.ClientRUdpQuickReconnectKey = App.GetLocalConfigPlayerInfo().ClientRUdpQuickReconnectKey;
        ConfigureRUdpPacketLog(App.LocalConfig.ClientDebugRUDPDataPackets);
        BattleServiceConnectingTimeout = false;
        bool isStarted = mLink.StartClient(
            sharedSettings,
            "[NetBattleController] StartBattleService",
            "(NetBattleController.StartBattleService)",
            out _
        );
        Status = isStarted ? BattleConnectionStatus.CONNECTING : BattleConnectionStatus.CONNECTING_FAILURE;
        if (!isStarted)
            StopService();
        return isStarted;
    }

    public void StopBattleService() => StopService();

    public void Uninit()
    {
        mLink.Uninit(StopService);
        Messages = null;
        (mBattleSessionId, mConnectionAttemptStartTime, mHasConnected) = (null, 0, false);
        mConnectingFailureType = ConnectingFailureType.NONE;
    }

    /// <summary>A handler for a message to be read later rather than at once. No battle message is read this way.</summary>
    public void EnqueueMessage(IConnection? _, IMessage message)
    {
        Log.LogInfo(
            "NetBattleController EnqueueMessage",
            A(KeyType.MSGID, (long)message.Id),
            A(KeyType.MSGNAME, message.Name)
        );
        Messages?.Enqueue(message);
    }

    public void Pump()
    {
        PumpBattleService();
        WatchConnecting();
    }

    /// <summary>
    /// The library's own connect failures only stop the service: this is how the owner hears of them. It runs until an
    /// attempt is seen validated, also while stopped, and reports once, as the failed status stays until the next start.
    /// </summary>
    private void WatchConnecting()
    {
        if (IClient is not { } client || mHasConnected)
            return;
        if (client is { IsConnected: true, IsValidated: true })
            mHasConnected = true;
        else if (TimeUtil.GetRealTimeMS() - mConnectionAttemptStartTime > BATTLE_CONNECT_TIMEOUT_MILLIS)
            HandleConnectingFailure(ConnectingFailureType.TIMEOUT);
    }

    public void SendMessage(IMessage msg) => IClient?.SendMessage(msg);

    /// <summary>Leaves an attempt that was never validated to the watchdog.</summary>
    private void StopService()
    {
        bool wasStarted = ServiceStarted;
        if (wasStarted)
            gSessionLog.LogInfo("Session stopping...");
        mLink.StopClient("[NetBattleController] StopBattleService");
        BattleServiceConnectingTimeout = false;

        // Every stop leaves an idle client in place, except the stop of Uninit: the library keeps each client in its
        // process-wide list until it is disposed, and nothing disposes of a client made for a controller that is done
        // with, so one idle client would be left in that list for good after every battle. After Uninit the client
        // is therefore null, which the battle session, having dropped the controller, never reads.
        if (!mLink.IsUninitialized)
            CreateIdleClient(listInMetrics: false, "(NetBattleController.StopBattleService)");
        if (wasStarted)
            gSessionLog.LogInfo("Session stopped.");
    }

    private void CreateIdleClient(bool listInMetrics, string metricNodeSuffix)
    {
        IClient = VyxNet.Factory.CreateClient(null, null, null, null);
        ConfigureClientMetricNode(IClient, listInMetrics, metricNodeSuffix);
    }

    private static void ConfigureRUdpPacketLog(bool enabled)
    {
        RUdpUtil.DebugLogPacketFileName = enabled ? FileUtil.GetTempLogFilePrefix() + "_clientDebugRUdpInfo.txt" : "";
        RUdpUtil.DebugLogPacketFileWriteMode = enabled
            ? RUdpDebugLogPacketFileWriteMode.MEMORY
            : RUdpDebugLogPacketFileWriteMode.NONE;
        RUdpUtil.DebugLogPacketFile = RUdpUtil.DebugLogPacketInfo = enabled;
        RUdpUtil.DebugPacketLogFileFlush();
    }

    /// <summary>False when the device can use neither address family.</summary>
    private bool ConfigureRUdpBinding(LocalConfig config)
    {
        IClientConnectionSettings settings = ClientConnectionSettings;
        if (config.ClientRUdpBindIpAddressOverrideEnabled)
            settings.RUdpBindIpAddressString = config.ClientRUdpBindIpAddressOverrideString;
        else if (LocalConfig.IsSupported(config.OverrideIPVSupportLocalSocketForIPv4, Socket.OSSupportsIPv4))
            settings.RUdpBindIpAddressString = "ipv4any";
        else if (LocalConfig.IsSupported(config.OverrideIPVSupportLocalSocketForIPv6, Socket.OSSupportsIPv6))
            settings.RUdpBindIpAddressString = "ipv6any";
        else
            return false;

        settings.RUdpBindIPv4PortNumberMin = config.ClientRUdpBindIPv4PortNumberMin;
        settings.RUdpBindIPv4PortNumberMax = config.ClientRUdpBindIPv4PortNumberMax;
        settings.RUdpBindIPv6PortNumberMin = config.ClientRUdpBindIPv6PortNumberMin;
        settings.RUdpBindIPv6PortNumberMax = config.ClientRUdpBindIPv6PortNumberMax;
        return true;
    }

    private void PumpBattleService()
    {
        mLink.PumpClient();
        if (ServiceStarted && IClient?.Connection is null)
        {
            bool hadClient = IClient is not null;
            StopService();
            gSessionLog.LogInfo(hadClient ? "Client Connection was destroyed." : "Client was destroyed.");
        }
        else if (mLink.FindLostConnection() is { DisconnectInfo: var info })
        {
            gSessionLog.LogWarning(
                GetLoggerCallerInfo(),
                $"Battle Client Disconnected! (Reason: {info?.GetDebugString() ?? "Unknown"})",
                args: TimesOf(App)
            );
            StopService();
            ConnectionStatusLast = IClient?.Connection.ConnectionStatus ?? ConnectionStatus.NONE;
        }
        else if (
            !BattleServiceConnectingTimeout
            && ConnectionStatusLast == ConnectionStatus.CONNECTING
            && TimeUtil.GetRealTimeMS() - mLink.ServiceStartTime >= BATTLE_CONNECTING_TIMEOUT_MILLIS
        )
        {
            gSessionLog.LogInfo("Connecting timeout", A(KeyType.MS, BATTLE_CONNECTING_TIMEOUT_MILLIS));
            BattleServiceConnectingTimeout = true;
        }
    }

    private void HandleConnectingFailure(ConnectingFailureType connectingFailureType)
    {
        if (Status == BattleConnectionStatus.CONNECTING_FAILURE)
            return;
        (Status, mConnectingFailureType) = (BattleConnectionStatus.CONNECTING_FAILURE, connectingFailureType);
        OnBattleConnectFailure?.Invoke(connectingFailureType, mIndex);
        StopBattleService();
    }
}
