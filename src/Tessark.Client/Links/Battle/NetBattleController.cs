using System.Net.Sockets;
using VyxNet.Internal.RUdp;
using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

/// <summary>
/// The battle link over TCP. While the service is stopped, an idle client stands in for the real one.
/// </summary>
public sealed partial class NetBattleController : IBattleClient
{
    public const string NETWORK_CLIENT_NAME = "BattleClient";
    public const string NETWORK_CLIENT_CONNECTION_NAME = "BattleClientConnection";
    public const string BATTLE_SERVICE_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME = "BattleService";

    /// <summary>After this long, an attempt is only noted in the log.</summary>
    public const int BATTLE_CONNECTING_TIMEOUT_MILLIS = 10000;

    /// <summary>After this long, an attempt has failed.</summary>
    public const int BATTLE_CONNECT_TIMEOUT_MILLIS = 20000;

#pragma warning disable IDE1006 // established name of the game, kept as it stands
    private static readonly LoggerInstance mLoggerInstance = LoggerFactory.CreateLoggerInstance(
        Logger.CatType.BATTLE_CLIENT,
        A(KeyType.CONTEXT, "tcp")
    );
#pragma warning restore IDE1006

    private App mApp;
    private readonly IProtocolSettings mProtocolSettings = VyxNet.Factory.CreateProtocolSettings();
    private readonly IClientSettings mClientSettings = VyxNet.Factory.CreateClientSettings();
    private readonly IClientConnectionSettings mClientConnectionSettings =
        VyxNet.Factory.CreateClientConnectionSettings();
    private readonly IConnectTarget mConnectTarget = VyxNet.Factory.CreateConnectTarget();

    /// <summary>Messages kept for later by <see cref="EnqueueMessage"/>; null once uninitialised.</summary>
    private Queue<IMessage>? mMessages;
    private bool mBattleServiceStarted;

    /// <summary>0 while the service is stopped.</summary>
    private long mBattleServiceStartTime;

    /// <summary>Whether the current attempt has been noted as slow.</summary>
    private bool mBattleServiceConnectingTimeout;

    /// <summary>As the last pump of the started service found it.</summary>
    private ConnectionStatus mConnectionStatusLast;
    private IClient? mIClient;
    private string? mBattleSessionId;

    /// <summary>When the last start began; 0 before the first and after <see cref="Uninit"/>.</summary>
    private long mConnectionAttemptStartTime;

    /// <summary>Whether a pump has seen the current attempt connected and validated; ends the connect watchdog.</summary>
    private bool mHasConnected;
    private readonly INetworkFlowFileLogger mNetworkFlowFileLogger = VyxNet.Factory.CreateNetworkFlowFileLogger();

    /// <summary>How the last attempt went. Neither a stop nor a lost link changes it.</summary>
    private BattleConnectionStatus mStatus;

    /// <summary>When <see cref="mStatus"/> last changed, in ms of the real-time clock.</summary>
    private long mTimeStampStatusChange = TimeUtil.GetRealTimeMS();
    private ConnectingFailureType mConnectingFailureType;
    private int mIndex;
    private bool mDebugForceBattleConnectFailure;

    /// <summary>Set once, and kept when the link is uninitialised, for the messages it then passes on.</summary>
    private readonly BattleMessageHandlers mHandlers;

    // Set by Uninit, after which no stop leaves an idle client behind (see Uninit).
    private bool mIsUninitialized;

    public NetBattleController(
        App app,
        string host,
        ushort port,
        string battleSessionId,
        int index,
        bool debugForceBattleConnectFailure = false
    )
    {
        mApp = app;
        mHandlers = new(
            app,
            Log,
            "Battle Server Sim Crash!!!",
            "MEOW NetBattleController ProcessServerSimDeltas exception",
            logHashAsText: true
        );
        Init(app, host, port, battleSessionId, index, debugForceBattleConnectFailure);
    }

    public App App => mApp;
    public IProtocolSettings ProtocolSettings => mProtocolSettings;
    public IClientSettings ClientSettings => mClientSettings;
    public IClientConnectionSettings ClientConnectionSettings => mClientConnectionSettings;
    public IConnectTarget ConnectTarget => mConnectTarget;
    public Queue<IMessage>? Messages => mMessages;
    public IClient? IClient => mIClient;
    public INetworkFlowFileLogger NetworkFlowFileLogger => mNetworkFlowFileLogger;

    public ConnectionStatus ConnectionStatusLast
    {
        get => mConnectionStatusLast;
        set => mConnectionStatusLast = value;
    }

    public UdpType UdpType => UdpType.VYXNET;
    public OnBattleConnectFailureCallback? OnBattleConnectFailure { get; set; }
    public OnBattleConnectedCallback? OnBattleConnected { get; set; }
    public OnBattleDisconnectedCallback? OnBattleDisconnected { get; set; }

    /// <summary>Nothing of the link reads it; it tells a reader how the last attempt went.</summary>
    internal BattleConnectionStatus Status => mStatus;

    /// <summary>Nothing of the link reads it; it tells a reader how long the link has been in its status.</summary>
    internal long TimeStampStatusChange => mTimeStampStatusChange;
    public bool BattleServiceStarted => mBattleServiceStarted;
    public long BattleServiceStartTime => mBattleServiceStartTime;
    public bool BattleServiceConnectingTimeout => mBattleServiceConnectingTimeout;

    public bool DebugForceBattleConnectFailure
    {
        get => mDebugForceBattleConnectFailure;
        set => mDebugForceBattleConnectFailure = value;
    }

    private static LoggerInstance Log => NetBattleControllerLogger.Instance;

    public string? GetBattleSessionId() => mBattleSessionId;

    public ConnectingFailureType GetConnectingFailureType() => mConnectingFailureType;

    /// <summary>Takes effect at the next start. A message that is only sent needs no handler.</summary>
    public void Register<T>(MessageHandler<T>? messageHandler)
        where T : IMessage, new() => mProtocolSettings.MessageMappingTable.Register(messageHandler);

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

    private void Init(
        App app,
        string host,
        ushort port,
        string battleSessionId,
        int index,
        bool debugForceBattleConnectFailure
    )
    {
        mLoggerInstance.LogInfo("Initting", A(KeyType.IP, host), A(KeyType.PORT, port));
        mApp = app;
        mProtocolSettings.ResetValues();
        mClientSettings.ResetValues();
        mClientConnectionSettings.ResetValues();
        (mDebugForceBattleConnectFailure, mIndex) = (debugForceBattleConnectFailure, index);
        mConnectTarget.Set("BattleServer", TransportType.TCP, host, port, false, GameLink.Battle.EndPointName);
        (mStatus, mTimeStampStatusChange) = (BattleConnectionStatus.INITIALIZING, TimeUtil.GetRealTimeMS());
        (mConnectingFailureType, mBattleSessionId) = (ConnectingFailureType.NONE, battleSessionId);
        mMessages = [];
        (mBattleServiceStartTime, mBattleServiceStarted, mBattleServiceConnectingTimeout) = (0, false, false);
        mConnectionStatusLast = ConnectionStatus.NONE;
        DropClient(DisconnectCode.STOPPING_SERVICE, "[NetBattleController] Init");
        CreateIdleClient(listInMetrics: true, "(NetBattleController.Init)");
        InstallInitialHandlers(mClientConnectionSettings);
        RegisterMessages();
        mNetworkFlowFileLogger.Init();
    }

    public bool StartBattleService()
    {
        (mConnectionAttemptStartTime, mHasConnected) = (TimeUtil.GetRealTimeMS(), false);
        mClientConnectionSettings.NetworkFlowFileLogger = mNetworkFlowFileLogger;
        InstallHandlers(mClientConnectionSettings);
        mClientConnectionSettings.ConnectTargetList.Empty();
        mClientConnectionSettings.ConnectTargetList.Add(mConnectTarget);
        LocalConfig config = mApp.LocalConfig;
        mClientConnectionSettings.DnsBeforeConnect = config.DnsBeforeConnect;
        mLoggerInstance.LogInfo("Start connecting", A(KeyType.CONNECTTARGET, mConnectTarget));

        // One back-off profile serves the whole process; each application waits for its own attempts.
        LinkKind.gBattle.ConfigureBackoff(mApp, mClientConnectionSettings);
        if (!ConfigureRUdpBinding(config))
        {
            mLoggerInstance.LogWarning(
                "Unsupported Address Family!  Cannot start service!",
                A(KeyType.ADDRESSFAMILY, AddressFamily.Unspecified),
                A(KeyType.SERVERHOSTNAME, mConnectTarget.ServerHostName)
            );
            StopBattleService();
            return false;
        }

        ISharedConnectionSettings sharedSettings =
            ClientNetworkSettingsManager.GetClientSideDefaultSharedConnectionSettings(mApp, ConnectionType.BATTLE);
        sharedSettings.ClientRUdpQuickReconnectKey = mApp.GetLocalConfigPlayerInfo().ClientRUdpQuickReconnectKey;
        DropClient(DisconnectCode.RESTARTING_SERVICE, "[NetBattleController] StartBattleService");
        IClient client = mIClient = VyxNet.Factory.CreateClient(
            mProtocolSettings,
            mClientSettings,
            mClientConnectionSettings,
            sharedSettings
        );
        ConfigureClientMetricNode(client, initialize: true, "(NetBattleController.StartBattleService)");
        ConfigureRUdpPacketLog(config.ClientDebugRUDPDataPackets);
        (mConnectionStatusLast, mBattleServiceConnectingTimeout) = (ConnectionStatus.NONE, false);
        mApp.ConfigureInitialClientConnection(ConnectionType.BATTLE, client);

        ConnectFailureCode failureCode = ConnectFailureCode.NONE;
        if (client.StartConnecting(out failureCode))
        {
            long now = TimeUtil.GetRealTimeMS();
            (mStatus, mTimeStampStatusChange) = (BattleConnectionStatus.CONNECTING, now);
            (mBattleServiceStartTime, mBattleServiceStarted) = (now, true);
            return true;
        }
        (mStatus, mTimeStampStatusChange) = (BattleConnectionStatus.CONNECTING_FAILURE, TimeUtil.GetRealTimeMS());
        StopBattleService();
        return false;
    }

    /// <summary>Leaves an attempt that was never validated to the watchdog.</summary>
    public void StopBattleService()
    {
        bool wasStarted = mBattleServiceStarted;
        if (wasStarted)
            mLoggerInstance.LogInfo("Session stopping...");
        DropClient(DisconnectCode.STOPPING_SERVICE, "[NetBattleController] StopBattleService");

        // Once uninitialised the link makes no idle client any more (see Uninit).
        if (!mIsUninitialized)
            CreateIdleClient(listInMetrics: false, "(NetBattleController.StopBattleService)");
        if (wasStarted)
            mLoggerInstance.LogInfo("Session stopped.");
        (mBattleServiceStartTime, mBattleServiceConnectingTimeout, mBattleServiceStarted) = (0, false, false);
        mConnectionStatusLast = ConnectionStatus.NONE;
    }

    public void Uninit()
    {
        StopBattleService();
        mProtocolSettings.ResetValues();
        mClientSettings.ResetValues();
        mClientConnectionSettings.ResetValues();
        mConnectTarget.ResetValues();
        (mBattleServiceStartTime, mBattleServiceStarted, mMessages) = (0, false, null);
        (mBattleServiceConnectingTimeout, mConnectionStatusLast) = (false, ConnectionStatus.NONE);

        // The idle client of the stop is disposed, and no other is made in its place, now or by a later stop: the
        // library keeps each client in its process-wide list until it is disposed, and nothing disposes of a client
        // made for a controller that is done with, so one idle client would be left in that list for good after
        // every battle. After Uninit the client is therefore null, which the battle session, having dropped the
        // controller, never reads.
        DropClient(DisconnectCode.STOPPING_SERVICE, "[NetBattleController] Uninit");
        mIsUninitialized = true;
        (mBattleSessionId, mConnectionAttemptStartTime, mHasConnected) = (null, 0, false);
        mNetworkFlowFileLogger.Uninit();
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
        mMessages!.Enqueue(message);
    }

    public void Pump()
    {
        PumpBattleService();
        WatchConnecting();
    }

    public void SendMessage(IMessage msg) => mIClient?.SendMessage(msg);

    /// <summary>
    /// The library's own connect failures only stop the service: this is how the owner hears of them. It runs until an
    /// attempt is seen validated, also while stopped, and reports once, as the failed status stays until the next start.
    /// </summary>
    private void WatchConnecting()
    {
        if (mIClient is not { } client || mHasConnected)
            return;
        if (client is { IsConnected: true, IsValidated: true })
            mHasConnected = true;
        else if (TimeUtil.GetRealTimeMS() - mConnectionAttemptStartTime > BATTLE_CONNECT_TIMEOUT_MILLIS)
            HandleConnectingFailure(client.Connection, ConnectingFailureType.TIMEOUT);
    }

    private void PumpBattleService()
    {
        mIClient?.Pump(forcePump: false);
        mIClient?.ProcessEvents();
        if (!mBattleServiceStarted)
            return;
        if (mIClient is null)
        {
            StopBattleService();
            mLoggerInstance.LogInfo("Client was destroyed.");
            return;
        }
        if ((IConnection?)mIClient.Connection is not { } connection)
        {
            StopBattleService();
            mLoggerInstance.LogInfo("Client Connection was destroyed.");
            return;
        }
        if (
            connection.ConnectionStatus == ConnectionStatus.NOT_CONNECTED
            && connection.ConnectionStatus != mConnectionStatusLast
        )
        {
            IDisconnectInfo? info = connection.DisconnectInfo;
            mLoggerInstance.LogWarning(
                GetLoggerCallerInfo(),
                $"Battle Client Disconnected! (Reason: {info?.GetDebugString() ?? "Unknown"})",
                args: TimesOf(mApp)
            );
            StopBattleService();
            // A stop of an uninitialised link leaves no client in place (see Uninit): with none, there is no status
            // to take, and reading one would throw out of the battle session's update.
            connection = mIClient?.Connection!;
            if (connection is null)
                return;
        }
        if (
            !mBattleServiceConnectingTimeout
            && connection.ConnectionStatus == ConnectionStatus.CONNECTING
            && TimeUtil.GetRealTimeMS() - mBattleServiceStartTime >= BATTLE_CONNECTING_TIMEOUT_MILLIS
        )
        {
            mLoggerInstance.LogInfo("Connecting timeout", A(KeyType.MS, BATTLE_CONNECTING_TIMEOUT_MILLIS));
            mBattleServiceConnectingTimeout = true;
        }
        mConnectionStatusLast = connection.ConnectionStatus;
    }

#pragma warning disable IDE0060 // the connection that failed, for a reader of the call; the status alone decides
    private void HandleConnectingFailure(IConnection? connection, ConnectingFailureType connectingFailureType)
#pragma warning restore IDE0060
    {
        if (mStatus == BattleConnectionStatus.CONNECTING_FAILURE)
            return;
        (mStatus, mTimeStampStatusChange) = (BattleConnectionStatus.CONNECTING_FAILURE, TimeUtil.GetRealTimeMS());
        mConnectingFailureType = connectingFailureType;
        OnBattleConnectFailure?.Invoke(connectingFailureType, mIndex);
        StopBattleService();
    }

    /// <summary>Disconnects and disposes of the library client, if there is one, and clears the field.</summary>
    private void DropClient(DisconnectCode code, string reason)
    {
        if (mIClient is not { } client)
            return;
        client.Disconnect(DisconnectMode.IMMEDIATE, code, reason);
        client.Dispose();
        mIClient = null;
    }

    private void CreateIdleClient(bool listInMetrics, string metricNodeSuffix)
    {
        mIClient = VyxNet.Factory.CreateClient(null, null, null, null);
        ConfigureClientMetricNode(mIClient, listInMetrics, metricNodeSuffix);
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
        IClientConnectionSettings settings = mClientConnectionSettings;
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
}
