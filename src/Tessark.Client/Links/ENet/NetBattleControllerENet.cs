using System.Diagnostics.CodeAnalysis;
using static Tessark.Client.BattleConnectionStatus;
using static VyxCore.Logger;

namespace Tessark.Client;

/// <summary>
/// The battle link over ENet. Every start makes a <see cref="ClientShim"/> and its <see cref="ConnectionShim"/>, which
/// drive the transport and make it look like any client of the network library.
/// </summary>
public sealed partial class NetBattleControllerENet : IBattleClient
{
    public const string BANDWIDTH_MONITOR_SYSTEM_NAME = "BattleENetUdp";
    public const int MAX_SEND_MESSAGE_SIZE_SANITY_CHECK = 4096;
    public const int MAX_RECEIVE_MESSAGE_SIZE_SANITY_CHECK = 131072;
    public const int ENET_CONNECTING_TIMEOUT_MS = 2000;
    public const int ENET_CONNECTED_TIMEOUT_MS = 10000;
    public const string NETWORK_CLIENT_NAME = "BattleClient";
    public const string NETWORK_CLIENT_CONNECTION_NAME = "BattleClientConnection";
    public const string BATTLE_SERVICE_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME = "BattleService";

    // Where the link's log lines say they come from, in both adapters too: the tools that read the logs know them by
    // this place.
    internal const string SOURCE_FILE = "src/net/NetBattleControllerEnet";

    private App mApp;
    private ClientShim? mClientShim;

    /// <summary>True from a start to the next stop.</summary>
    private bool mBattleServiceStarted;

    /// <summary>0 while the service is stopped.</summary>
    private long mBattleServiceStartTime;

    /// <summary>Never set by this link: its connect time-out lives in the connection shim.</summary>
    private bool mBattleServiceConnectingTimeout;
    private string? mBattleSessionId;
    private readonly INetworkFlowFileLogger mNetworkFlowFileLogger;
    private BattleConnectionStatus mStatus;
    private long mTimeStampStatusChange;
    private ConnectingFailureType mConnectingFailureType;
    private string mHost;
    private int mPort;
    private int mIndex;
    private bool mDebugForceBattleConnectFailure;

    /// <summary>The smallest battle message id, which the factory table's index counts from.</summary>
    private readonly uint mMessageIdOffset;

    public NetBattleControllerENet(
        App app,
        string host,
        ushort port,
        string battleSessionId,
        VyxNetMessagePool messagePool,
        int index,
        bool debugForceBattleConnectFailure = false
    )
    {
        mNetworkFlowFileLogger = VyxNet.Factory.CreateNetworkFlowFileLogger();
        mTimeStampStatusChange = Now;
        mMessageIdOffset = (uint)BattleMessageEnum.MIN_VALUE;
        mMessageFactories = new MessageFactory?[BattleMessageEnum.MAX_VALUE - BattleMessageEnum.MIN_VALUE];
        mMessagePool = messagePool;
        Init(app, host, port, battleSessionId, debugForceBattleConnectFailure);
        mIndex = index;
    }

    public App App => mApp;
    public string Host => mHost;
    public int Port => mPort;
    public UdpType UdpType => UdpType.ENET;
    public IClient? IClient => mClientShim;
    public INetworkFlowFileLogger NetworkFlowFileLogger => mNetworkFlowFileLogger;
    public OnBattleConnectFailureCallback? OnBattleConnectFailure { get; set; }
    public OnBattleConnectedCallback? OnBattleConnected { get; set; }
    public OnBattleDisconnectedCallback? OnBattleDisconnected { get; set; }

    public BattleConnectionStatus Status
    {
        get => mStatus;
        private set => mStatus = value;
    }

    public bool BattleServiceStarted => mBattleServiceStarted;

    public long BattleServiceStartTime
    {
        get => mBattleServiceStartTime;
        private set => mBattleServiceStartTime = value;
    }
    public bool DebugForceBattleConnectFailure
    {
        get => mDebugForceBattleConnectFailure;
        set => mDebugForceBattleConnectFailure = value;
    }

    public bool BattleServiceConnectingTimeout
    {
        get => mBattleServiceConnectingTimeout;
        private set => mBattleServiceConnectingTimeout = value;
    }

    private static LoggerInstance Log => NetBattleControllerENetLogger.Instance;
    private static long Now => TimeUtil.GetRealTimeMS();
    private int TimeInStatus => (int)(Now - mTimeStampStatusChange);
    private LoggerArg StatusArg => A(KeyType.BATTLECONNECTIONSTATUS, Status.ToString());

    public static string GetBattleConnectionStatusAbbrevString(BattleConnectionStatus status) =>
        status switch
        {
            NONE => "C-None",
            INITIALIZING => "C-I",
            CONNECTING => "C-S",
            CONNECTING_FAILURE => "C-CF",
            CONNECTED => "C-C",
            _ => "???",
        };

    public string GetStatusString(bool includeMS)
    {
        using var text = StringBuilderPool.AcquireHandle();
        text.Value.Append(GetBattleConnectionStatusAbbrevString(Status));
        int timeInStatus = TimeInStatus;
        if (timeInStatus >= 0)
            text.Value.Append(' ').Append(TimeUtil.GetDHMSStringAbbrev(timeInStatus, includeMS));
        return text.Value.ToString();
    }

    /// <summary>Points the link at a battle and leaves it stopped, with fresh message factories.</summary>
    [MemberNotNull(nameof(mApp), nameof(mHost), nameof(mHandlers))]
    public void Init(App app, string host, ushort port, string battleSessionId, bool debugForceBattleConnectFailure)
    {
        Log.LogInfo("Init", callerFilePath: SOURCE_FILE);
        (mApp, mHost, mPort, DebugForceBattleConnectFailure) = (app, host, port, debugForceBattleConnectFailure);
        mHandlers = new(
            app,
            Log,
            "Battle Server Sim Crash!",
            "MEOW ProcessServerSimDeltas exception",
            logGamePlayState: false,
            logNameBeforeId: true,
            SOURCE_FILE
        );
        NetworkFlowFileLogger.Init();
        TeardownClientAndConnectionObjects();
        SetStatus(INITIALIZING);
        mBattleSessionId = battleSessionId;
        (mBattleServiceStarted, BattleServiceStartTime, BattleServiceConnectingTimeout) = (false, 0, false);
        RegisterMessages();
        mConnectingFailureType = ConnectingFailureType.NONE;
    }

    public string? GetBattleSessionId() => mBattleSessionId;

    public ConnectingFailureType GetConnectingFailureType() => mConnectingFailureType;

    /// <summary>The connect itself begins in the next pump.</summary>
    public bool StartBattleService()
    {
        ClientShim clientShim = SetupClientAndConnectionObjects();
        BattleServiceConnectingTimeout = false;
        clientShim.ConnectionShim!.StartConnecting(out _);
        (Status, BattleServiceStartTime, mBattleServiceStarted) = (CONNECTING, Now, true);
        return true;
    }

    public void StopBattleService()
    {
        if (BattleServiceStarted)
            Log.LogInfo("StopBattleService() : Session stopping...", callerFilePath: SOURCE_FILE);
        mClientShim?.ConnectionShim?.Stop();

        // Stopping a link that was still connecting has been through here a second time.
        if (BattleServiceStarted)
            Log.LogInfo("StopBattleService() : Session stopped.", callerFilePath: SOURCE_FILE);
        (BattleServiceStartTime, BattleServiceConnectingTimeout, mBattleServiceStarted) = (0, false, false);
    }

    public void Uninit()
    {
        StopBattleService();
        (BattleServiceStartTime, mBattleServiceStarted, BattleServiceConnectingTimeout) = (0, false, false);
        (mBattleSessionId, mConnectingFailureType) = (null, ConnectingFailureType.NONE);
        TeardownClientAndConnectionObjects();
        NetworkFlowFileLogger.Uninit();
    }

    // Pump and SendMessage are only meant to follow a start, which makes the shims; before it (or after Uninit) they do
    // nothing rather than throw out of the battle session's update, which pumps every client it holds.
    public void Pump() => mClientShim?.Pump();

    public void PumpBattleService() => Pump();

    /// <summary>
    /// Enters the client shim and its connection shim in the metric tree, or takes them out; nothing without a shim.
    /// </summary>
    public static void ConfigureClientMetricNode(ClientShim? clientShim, bool initialize, string? appendToName)
    {
        if (clientShim is not null)
            LinkKind.gBattle.ConfigureClientMetricNode(clientShim, initialize, appendToName ?? "");
    }

    public void SendMessage(IMessage msg) => mClientShim?.SendMessage(msg);

    private void Count(ConnectStatsCounter counter) =>
        App.ConnectToBattleInfoCurrentOrLast?.ConnectStats.IncrementConnectStatsCounter(counter);

    // The connection shim names itself with each report, but what the status needs lives here.
#pragma warning disable IDE0060

    public void OnConnectedCallback(IConnection iConnection)
    {
        Log.LogInfo("OnConnectedCallback: Setting AppIgnoreBattleDisconnect to false.", callerFilePath: SOURCE_FILE);
        SetStatus(CONNECTED);
        OnBattleConnected?.Invoke(mBattleSessionId ?? "", mIndex);
    }

    public void OnConnectFailureCallback(IConnection iConnection, ConnectingFailureType connectingFailureType)
    {
        SetStatus(CONNECTING_FAILURE);
        OnBattleConnectFailure?.Invoke(connectingFailureType, mIndex);
    }

#pragma warning restore IDE0060

    public void OnDisconnectedCallback(IConnection? iConnection)
    {
        SetStatus(NONE);
        OnBattleDisconnected?.Invoke(iConnection?.DisconnectInfo, mIndex);
        Log.LogInfo(
            "OnDisconnectedCallback: Setting AppIgnoreBattleDisconnect to false (after handling OnBattleDisconnected).",
            A(KeyType.DEBUGCONNECTIONNAME, iConnection?.GetDebugConnectionName() ?? "null"),
            callerFilePath: SOURCE_FILE
        );
        App.AppIgnoreBattleDisconnect = false;
    }

#pragma warning disable IDE0060

    /// <summary>Counts the failure whatever the state, but ends and reports only an attempt or a link.</summary>
    public void HandleConnectingFailure(IConnection? connection, ConnectingFailureType connectingFailureType)
    {
        Count(ConnectStatsCounter.CONNECT_FAILURE_COUNTER);
        if (Status is not (CONNECTING or CONNECTED))
            return;

        LoggerArg timeConnecting = Status == CONNECTING ? A(KeyType.MS, TimeInStatus) : default;
        SetStatus(CONNECTING_FAILURE);
        mConnectingFailureType = connectingFailureType;
        Log.LogWarning(
            "HandleConnectFailure() Called",
            A(KeyType.CONNECTINGFAILURETYPE, connectingFailureType.ToString()),
            StatusArg,
            timeConnecting,
            callerFilePath: SOURCE_FILE
        );

        // The stop may report a disconnect, whose handler is free to replace the callback.
        OnBattleConnectFailureCallback? onFailure = OnBattleConnectFailure;
        StopBattleService();
        onFailure?.Invoke(connectingFailureType, mIndex);
    }

#pragma warning restore IDE0060

    private ClientShim SetupClientAndConnectionObjects()
    {
        TeardownClientAndConnectionObjects();
        LinkKind link = LinkKind.gBattle;
        IProtocolSettings protocolSettings = VyxNet.Factory.CreateProtocolSettings();
        NetBattleUtil.InitProtocolSettings(protocolSettings);
        IClientSettings clientSettings = VyxNet.Factory.CreateClientSettings();
        IClientConnectionSettings connectionSettings = VyxNet.Factory.CreateClientConnectionSettings();
        connectionSettings.OnClientConnectionDestroyed = OnClientConnectionDestroyedHandler;
        ISharedConnectionSettings sharedSettings = link.CreateSharedSettings(App);
        link.ConfigureConnecting(App, connectionSettings);

        mClientShim = new(App, this, protocolSettings, clientSettings, connectionSettings, sharedSettings);
        ConfigureClientMetricNode(
            mClientShim,
            initialize: true,
            "(NetBattleControllerEnet.SetupClientAndConnectionObjects)"
        );
        return mClientShim;
    }

    private void TeardownClientAndConnectionObjects()
    {
        if (mClientShim is null)
            return;
        mClientShim.Uninit();
        ConfigureClientMetricNode(
            mClientShim,
            initialize: false,
            "(NetBattleControllerEnet.TeardownClientAndConnectionObjects)"
        );
        mClientShim = null;
    }

    /// <summary>Nothing: a battle link is over when its connection goes.</summary>
    public void OnClientConnectionDestroyedHandler(IConnection iConnection) { }

    private void SetStatus(BattleConnectionStatus status) => (mStatus, mTimeStampStatusChange) = (status, Now);
}
