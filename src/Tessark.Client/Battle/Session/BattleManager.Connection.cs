namespace Tessark.Client;

// The link to the battle server. With two transports ENet starts first, TCP joins a second later, and the first to
// connect is kept.
public sealed partial class BattleManager
{
    public const long MILLIS_TO_WAIT_BEFORE_STARTING_TCP_FALLBACK = 1000;

    private const int NO_CLIENT = -1;

    private int mBattleClientIndex;

    /// <summary>
    /// The client that lost the race. Stopping it may report a disconnect, which, taken as the battle's, would start the
    /// lost-connection handling while the winner plays on.
    /// </summary>
    private int mDiscardedClientIndex = NO_CLIENT;

    /// <summary>The real time after which the TCP fallback starts; 0 when none is pending.</summary>
    private long mMillisToStartTcpConnection;
    private long mTimestampConnected;

    /// <summary>The battle server that the clients were made for; none between battles.</summary>
    private BattleConnectInfo? mBattleConnectInfo;

    /// <summary>Whether the ENet library loads on this machine. Tests pretend that it is missing.</summary>
    internal static Func<bool> CanLoadENet { get; set; } = LoadsENet;

    /// <summary>Whether the log has said that battles go over TCP, which it says once a run.</summary>
    private static bool gToldOfTcpInstead;

    private IBattleClient[]? mBattleClients;
    public IBattleClient[]? BattleClientArrayOrNull
    {
        get => mBattleClients;
        private set => mBattleClients = value;
    }
    public IBattleClient? BattleClient => BattleClientArrayOrNull?[mBattleClientIndex];
    private bool mIsAReconnectedBattle;
    public bool IsAReconnectedBattle
    {
        get => mIsAReconnectedBattle;
        private set => mIsAReconnectedBattle = value;
    }

    private IBattleClient[] BattleClients => BattleClientArrayOrNull ?? [];
    private bool IsDualChannel => BattleClients.Length == 2;

    public bool IsInNetworkBattle() => BattleClients.Length > 0;

    public void ConnectToBattle(ConnectToBattleInfo info)
    {
        foreach (IBattleClient client in BattleClients)
            client.Uninit();
        mBattleConnectInfo = info.BattleConnectInfo;
        BattleClientArrayOrNull = CreateBattleClients(mBattleConnectInfo);
        (mBattleClientIndex, mDiscardedClientIndex) = (0, NO_CLIENT);
        // A single client clears a fallback left pending by the pair before it: kept, it would stop the pumping of a
        // TCP-only battle's client until that time, and then start its service a second time.
        mMillisToStartTcpConnection = IsDualChannel
            ? TimeUtil.GetRealTimeMS() + MILLIS_TO_WAIT_BEFORE_STARTING_TCP_FALLBACK
            : 0;
        foreach (IBattleClient client in BattleClients)
        {
            client.OnBattleConnectFailure = OnBattleConnectFailureHandler;
            client.OnBattleConnected = OnBattleConnectedHandler;
            client.OnBattleDisconnected = OnBattleDisconnectedHandler;
        }

        OwningApp.DebugConnectionTimings.TriggerEvent(DebugConnectionTimings.Event.BATTLE_START);
        BattleClients[0].StartBattleService();
        IsAReconnectedBattle = info.IsReconnect;
        InitFramePlaybackSmootherManager();
        ForgetReceivedFrames();
    }

    /// <summary>Without a connection the message is dropped.</summary>
    public void SendBattleMessage(IMessage message) => BattleClient?.SendMessage(message);

    internal static void ResetForTests() => (CanLoadENet, gToldOfTcpInstead) = (LoadsENet, false);

    private static bool LoadsENet() => ENetHost.IsAvailable;

    public void OnBattleConnectFailureHandler(ConnectingFailureType type, int index)
    {
        if (IsDualChannel && BattleClients[1 - index].IClient is { IsConnecting: true } or { IsConnected: true })
        {
            Log.LogWarning(
                "Battle client failed to connect in DUAL_CHANNEL mode!",
                gTag,
                Logger.A(Logger.KeyType.INDEX, index)
            );
            return;
        }

        // A fallback would start from home and fail too, and the answer to that would end the player's next search.
        mMillisToStartTcpConnection = 0;
        OwningApp.AppCancellingOutOfBattle = true;
        OwningApp.HomeManager.HomeClient.SendMessage(
            new HomeClientBattleFailedMessage { BattleSessionId = BattleClients[index].GetBattleSessionId() ?? "" }
        );
        if (!OwningApp.IsAnyScreenShowing(ScreenShowingFlag.BATTLE_HUD))
            return;
        OwningApp.QuietlyDisconnectFromBattle();
        OwningApp.HomeInitError(
            GeneralErrorCode.CLIENT_BATTLE_HAS_FINISHED,
            OwningApp.LocalizationManager.GetLocalizedString(ErrorLocalization.BATTLE_SERVER_HAS_BEEN_RESOLVED),
            uncloseable: false
        );
    }

    public void OnBattleConnectedHandler(string sessionId, int index)
    {
        if (IsDualChannel && !TryAdoptClient(index))
            return;

        OwningApp.AppIgnoreBattleDisconnect = OwningApp.AppCancellingOutOfBattle = false;
        OwningApp.RestoreHomeTimeoutState = RestoreHomeTimeoutState.NONE;
        Raise(CallbackType.ON_BATTLE_CLIENT_CONNECTED);
        mOutstandingPingTracker.ClearOutstandingPingEntryList();
        ResetSomeValuesOnConnect();

        // The session id admits whoever holds it to the battle as this player, so the log does not show it.
        Log.LogInfo(
            "OnBattleConnectedHandler() Sending BattleClientSetupRequestMessage",
            gTag,
            Logger.A(Logger.KeyType.BATTLESESSIONID, "<redacted>")
        );
        var request = Acquire<BattleClientSetupRequestMessage>(BattleMessageEnum.BATTLE_CLIENT_SETUP_REQUEST);
        request.Reset();
        request.SessionId = sessionId;
        SendBattleMessage(request);
    }

    public void OnBattleDisconnectedHandler(IDisconnectInfo? disconnectInfo, int index)
    {
        if (index == mDiscardedClientIndex)
            return;

        mOutstandingPingTracker.ClearOutstandingPingEntryList();
        Log.LogWarning(
            "Disconnected from battle!",
            gTag,
            Logger.A(Logger.KeyType.DISCONNECTROLE, disconnectInfo?.Role.ToString() ?? "null"),
            Logger.A(Logger.KeyType.DISCONNECTCODE, disconnectInfo?.DisconnectCode.ToString() ?? "null"),
            Logger.A(Logger.KeyType.DISCONNECTREASON, disconnectInfo?.DisconnectReason ?? "null"),
            Logger.A(Logger.KeyType.INDEX, index)
        );
        BattleHooks.OnBattleDisconnected();
        Log.LogInfo("OnBattleDisconnectedHandler: Setting AppIgnoreBattleDisconnect to false.", gTag);
        OwningApp.AppIgnoreBattleDisconnect = false;
        // A link that drops without telling why hands no info; it counts then as a loss with no code.
        OwningApp.HandleLostBattleConnection(disconnectInfo?.DisconnectCode ?? DisconnectCode.NONE);
    }

    /// <summary>
    /// Drops the previous connection's frames, which the presentation may still hold, without pooling them.
    /// </summary>
    public void ResetSomeValuesOnConnect()
    {
        mTimestampConnected = TimeUtil.GetRealTimeMS();
        KeyFrame = 0;
        (mLastProcessedFrame, mLastProcessedFrameTimestamp, mLastProcessedGameFrame) = (0, 0, null);
        ForgetKeyFrames();
        LastFrameData = mZeroFrameData = null;
        ClearQueuedInitialBattleServerSimDeltasMessage();
    }

    private IBattleClient[] CreateBattleClients(BattleConnectInfo server)
    {
        // Without its native library an ENet client throws on first use, so a machine that lacks it plays every battle
        // over TCP. A battle server takes TCP on the port of its ENet link, which the dual channel's fallback relies on too.
        if (server.UdpType != UdpType.VYXNET && !CanLoadENet())
        {
            if (!gToldOfTcpInstead)
                Log.LogWarning("The ENet library could not be loaded, so battles go over TCP", gTag);
            gToldOfTcpInstead = true;
            return [Tcp(index: 0)];
        }
        return server.UdpType switch
        {
            UdpType.VYXNET => [Tcp(index: 0)],
            UdpType.ENET => [ENet()],
            _ => [ENet(), Tcp(index: 1)],
        };

        IBattleClient Tcp(int index) =>
            new NetBattleController(OwningApp, server.Host, server.Port, server.BattleSessionId, index);

        IBattleClient ENet()
        {
            string? host = server.Host;
            VyxNet.Util.VyxHostNameTokenReplacement(ref host);
            return new NetBattleControllerENet(
                OwningApp,
                host,
                server.Port,
                server.BattleSessionId,
                MessagePool,
                index: 0
            );
        }
    }

    /// <summary>Keeps the client that has just connected, unless the other already is, and stops the loser.</summary>
    private bool TryAdoptClient(int index)
    {
        int other = 1 - index;
        bool isFirst = BattleClients[other].IClient is not { IsConnected: true };
        if (isFirst)
            mBattleClientIndex = index;
        mDiscardedClientIndex = isFirst ? other : index;
        BattleClients[mDiscardedClientIndex].StopBattleService();
        return isFirst;
    }

    private void PumpBattleClients()
    {
        // A handler may replace the clients from within a pump.
        for (int i = 0; i < BattleClients.Length; i++)
        {
            if (mMillisToStartTcpConnection == 0 || BattleClients[i].UdpType != UdpType.VYXNET)
                BattleClients[i].Pump();
        }

        if (mMillisToStartTcpConnection == 0 || TimeUtil.GetRealTimeMS() <= mMillisToStartTcpConnection)
            return;
        mMillisToStartTcpConnection = 0;
        if (BattleClients is not [var first, ..] || first.IClient is { IsConnected: true })
            return;
        // The TCP client was marked the race's loser when the ENet client connected first. Started now as the
        // fallback, it is the battle's link: left marked, its disconnect would be ignored and a lost battle would hang.
        mDiscardedClientIndex = NO_CLIENT;
        BattleClients.First(client => client.UdpType == UdpType.VYXNET).StartBattleService();
    }

    // The fallback's start time is dropped with the clients: left pending, the next pump would start the TCP client of
    // a battle that is over, and it would connect to its server from the home screen.
    private void StopBattleClients()
    {
        foreach (IBattleClient client in BattleClients)
            client.StopBattleService();
        (mMillisToStartTcpConnection, IsAReconnectedBattle, mBattleConnectInfo) = (0, false, null);
    }

    private void DropBattleLink(string reason) => OwningApp.ForceDisconnect(ConnectionType.BATTLE, reason);

    private T Acquire<T>(BattleMessageEnum id)
        where T : class, IMessage, IPooledMessage => MessagePool.AcquireMessage<T>((uint)id);

    private void RegisterClientMessages()
    {
        Register<BattleClientAdvanceFtueMessage>();
        Register<BattleClientReady2Message>();
        Register<BattleClientConcedeMessage>();
        Register<BattleClientDebugCommandMessage>();
        Register<BattleClientDebugInputMessage>();
        Register<BattleClientDraftChoiceMessage>();
        Register<BattleClientEmoteMessage>();
        Register<BattleClientFrameMessage>();
        Register<BattleClientInputMessage>();
        Register<BattleClientReady1Message>();
        Register<BattleClientSetupRequestMessage>();
        Register<BattleClientPingMessage>();
        Register<BattleClientDebugHelperMessage>();

        void Register<T>()
            where T : class, IMessage, IPooledMessage, new() =>
            MessagePool.RegisterMessage<T>(new T().Id, prePooledCount: 1, optionalLock: null);
    }
}
