using static System.FormattableString;
using static Tessark.Client.LinkLogArgs;

namespace Tessark.Client;

public sealed partial class NetBattleControllerENet
{
    /// <summary>
    /// One ENet link to a battle server, presented as a connection of the network library. It serves a single attempt and
    /// the connected period that follows, and handles every event inside its pump.
    /// </summary>
    public sealed partial class ConnectionShim : IConnection
    {
        private const int CHANNEL_COUNT = 5;

        private App? mApp;
        private NetBattleControllerENet? mNetBattleControllerENet;
        private ClientShim? mClientShim;
        private IDisconnectInfo? mDisconnectInfo;
        private ConnectionStatus mConnectionStatus;

        // Kept with the status by GotoConnectionStatus: an ENet link is validated as soon as it is connected, and never
        // disconnecting, since every disconnect is immediate.
        private bool mConnecting;
        private bool mConnected;
        private bool mValidated;
        private readonly bool mDisconnecting = false;
        // The client adapter's connection manager, which this link is never added to; kept as the other connections
        // of the library keep theirs, though nothing here reads it.
#pragma warning disable IDE0052
        private IConnectionManager? mConnectionManager;
#pragma warning restore IDE0052
        private bool mENetLibraryInitialized;

        /// <summary>
        /// Made empty by <see cref="Init"/> and given the host when the connect starts; null once that host has been
        /// destroyed, after which the pump does nothing and sends are ignored.
        /// </summary>
        private HostHolder? mENetHost;

        private string mConnectServerHostName = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
        private int mConnectPortNumber = -1;
        private string mConnectTargetString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
        private bool mWantToStartConnecting;

        public ConnectionShim(
            App app,
            NetBattleControllerENet netBattleControllerENet,
            ClientShim? clientShim,
            string? connectionName,
            IProtocolSettings? protocolSettings,
            IClientConnectionSettings clientConnectionSettings,
            ISharedConnectionSettings sharedConnectionSettings
        )
        {
            mMetricNode = VyxNet.Factory.CreateMetricNode("Client", MetricNodeType.CLIENT, enabled: false, null);
            mConnectionId = VyxNet.Util.GetNextConnectionId("NetBattleControllerEnet");
            Init(
                app,
                netBattleControllerENet,
                clientShim,
                connectionName,
                protocolSettings,
                clientConnectionSettings,
                sharedConnectionSettings
            );
            mTimestampCreated = Now;
        }

        /// <summary>
        /// Starts the shim over for these owners and settings, with ENet initialised and an empty host holder: the host
        /// itself is made when the connect starts. (The battle session makes no ENet link where the library is missing.)
        /// </summary>
        public void Init(
            App app,
            NetBattleControllerENet netBattleControllerENet,
            ClientShim? clientShim,
            string? connectionName,
            IProtocolSettings? protocolSettings,
            IClientConnectionSettings clientConnectionSettings,
            ISharedConnectionSettings sharedConnectionSettings
        )
        {
            Uninit();
            ENetHost.InitializeLibrary();
            mENetLibraryInitialized = true;
            mENetHost = new();
            (mApp, mNetBattleControllerENet, mClientShim, mConnectionName) = (
                app,
                netBattleControllerENet,
                clientShim,
                connectionName ?? ""
            );
            mConnectionManager = clientShim?.ConnectionManager;
            string metricName =
                ConnectionName.Length == 0
                    ? "ENet.ConnectionShim(Client)"
                    : $"ENet.ConnectionShim(Client) {ConnectionName}";
            MetricNode.Init(metricName, MetricNodeType.CLIENTCONNECTION, MetricNode.Enabled, clientShim?.MetricNode);
            ProtocolSettings.SetValuesFromOther(protocolSettings);
            ClientConnectionSettings.SetValuesFromOther(clientConnectionSettings);
            SharedConnectionSettings.SetValuesFromOther(sharedConnectionSettings);
            ResetValues();
            ConnectionStats.Init(SharedConnectionSettings.ClientTrackMessageStats);
        }

        /// <summary>
        /// Closes the socket without a word to the server or the controller, and forgets the owners. A pump does nothing
        /// from then on, once a host had been made.
        /// </summary>
        public void Uninit()
        {
            GotoConnectionStatus(ConnectionStatus.NONE);
            if (mENetLibraryInitialized)
            {
                ENetHost.DeinitializeLibrary();
                mENetLibraryInitialized = false;
            }
            if (mENetHost is { Host: not null })
                DestroyHost();
            (mApp, mNetBattleControllerENet, mClientShim, mConnectionName) = (null, null, null, "");
            MetricNode.Uninit("ENet.ConnectionShim(Client)(Uninit)");
            ResetValues();
            ConnectionStats.Uninit();
        }

        public void Dispose() => Uninit();

        /// <summary>Only an explicit dispose has anything to let go: the shim holds no finaliser.</summary>
        public void Dispose(bool disposing)
        {
            if (disposing)
                Uninit();
        }

        private void ResetValues()
        {
            mConnectionStatus = ConnectionStatus.NONE;
            (mConnecting, mConnected, mValidated) = (false, false, false);
            mConnectTargetIndex = 0;
            mCurrentConnectTarget.SetValuesFromOther(null);
            mTimestampCreated = mTimestampConnecting = mTimestampConnected = mTimestampValidated = 0;
            mTimestampLastSentMessage = mTimestampLastReceivedData = 0;
            mTimestampLastSentHeartbeatMessage = mTimestampLastReceivedHeartbeatMessage = 0;
            DisconnectConnectionDurationInMS = 0;
            mWantToStartConnecting = mMarkedForDeletion = false;
        }

        /// <summary>Null once uninitialised.</summary>
        public App? App => mApp;

        /// <summary>Null once uninitialised.</summary>
        public NetBattleControllerENet? NetBattleControllerENet => mNetBattleControllerENet;

        /// <summary>The client adapter that made this shim; null once uninitialised.</summary>
        public ClientShim? ClientShim => mClientShim;

        public IClient? Client => mClientShim;

        public ConnectionStatus ConnectionStatus => mConnectionStatus;
        public bool IsConnecting => mConnecting;
        public bool IsConnected => mConnected;

        /// <summary>An ENet link has no handshake of its own, so it is valid as soon as it is connected.</summary>
        public bool IsValidated => mValidated;
        public bool IsDisconnecting => mDisconnecting;
        private uint mENetPeerID;

        public uint ENetPeerId
        {
            get => mENetPeerID;
            private set => mENetPeerID = value;
        }

        /// <summary>The peer that the connect made; null before it, and no longer set once the host is gone.</summary>
        public ENetPeer? ENetPeer { get; private set; }

        /// <summary>The first reason given for ending the link.</summary>
        public IDisconnectInfo? DisconnectInfo
        {
            get => mDisconnectInfo;
            set => mDisconnectInfo = value;
        }

        private static LoggerInstance Log => NetBattleControllerENetLogger.Instance;
        private static long Now => TimeUtil.GetRealTimeMS();
        private NetBattleControllerENet Controller =>
            mNetBattleControllerENet
            ?? throw new InvalidOperationException("The ENet connection has been uninitialised");
        private BattleManager Battle =>
            (App ?? throw new InvalidOperationException("The ENet connection has been uninitialised")).BattleManager;

        private void Count(ConnectStatsCounter counter) =>
            App?.ConnectToBattleInfoCurrentOrLast?.ConnectStats.IncrementConnectStatsCounter(counter);

        /// <summary>The connect begins in the first pump that the back-off allows, so this never fails.</summary>
        public bool StartConnecting(out ConnectFailureCode connectFailureCode)
        {
            Stop();
            mWantToStartConnecting = true;
            connectFailureCode = ConnectFailureCode.NONE;
            return true;
        }

        /// <summary>
        /// An attempt under way is reported as failed, but runs on until it ends or the shim is disposed.
        /// </summary>
        public void Stop()
        {
            mWantToStartConnecting = false;
            if (IsConnected)
                HandleDisconnect(
                    DisconnectMode.NICE,
                    VyxNet.Factory.CreateDisconnectInfo(
                        Role.CLIENT,
                        DisconnectCode.STOPPING_SERVICE,
                        "NetBattleConntrollerEnet.Stop",
                        null
                    )
                );
            else if (IsConnecting)
                Controller.HandleConnectingFailure(null, ConnectingFailureType.INVALID_AUTH);
        }

        /// <summary>Every ENet disconnect is immediate, whatever the mode. An idle shim ignores it.</summary>
        public void Disconnect(DisconnectMode mode, DisconnectCode code, string? reason, byte[]? pageBodyData)
        {
            if (IsConnected || IsConnecting)
                HandleDisconnect(mode, code, reason, pageBodyData);
        }

        public void Disconnect(DisconnectCode code, string? reason, byte[]? pageBodyData) =>
            Disconnect(DisconnectMode.IMMEDIATE, code, reason, pageBodyData);

        public void Pump(bool forcePump)
        {
            if (mENetHost is null)
                return;
            PumpClient();

            // An attempt whose host or peer could not be made has nothing to time out on, so its end is raised here.
            if (IsConnecting && mENetHost is { Host: null } && Now - mTimestampConnecting >= ENET_CONNECTING_TIMEOUT_MS)
                HandleLoss(DisconnectCode.CONNECTION_TIMEOUT, "EventType.Timeout");
        }

        /// <summary>The connect start, the automatic pings, then the events: the work of a pump with a host.</summary>
        private void PumpClient()
        {
            PumpStartConnecting();
            PumpPings();
            PumpEvents();
        }

        private void PumpStartConnecting()
        {
            if (!mWantToStartConnecting || !IsOKToConnect())
                return;

            if (mReceiveArray is null)
            {
                int length = Math.Clamp(
                    SharedConnectionSettings.ClientMaxReceiveMessageSize,
                    0,
                    MAX_RECEIVE_MESSAGE_SIZE_SANITY_CHECK
                );
                SharedConnectionSettings.ClientMaxReceiveMessageSize = length;
                mReceiveArray = new byte[length];
                mReceiveBuffer = new(mReceiveArray, length, length, offset: 0);
            }
            mWantToStartConnecting = false;

            NetBattleControllerENet controller = Controller;
            (mConnectServerHostName, mConnectPortNumber) = (controller.Host, controller.Port);
            mConnectTargetString = Invariant($"{controller.Host}:{controller.Port}");

            // Where ENet cannot make the host or the peer, the error is logged here rather than thrown out of the pump.
            // Thrown, it would leave an idle link with no attempt to end, so nothing would ever tell the battle that its
            // link had failed: a battle over ENet alone would keep the player on the connecting screen for good (the
            // battle's own time-out only asks this idle link to disconnect, which it ignores), and a headless host,
            // which does not catch it, would stop every bot it runs. The attempt goes on without a host instead, as one
            // to a name that ENet cannot resolve does, and ends as unanswered at the connecting time-out (see Pump),
            // through the disconnect handling that reports it; a dual-channel battle meanwhile starts its TCP fallback
            // as usual. A host made before its peer failed is closed at once. A second start on one shim closes the
            // host of the first, rather than leave it open with nobody to serve it.
            HostHolder holder = mENetHost!;
            holder.Host?.Dispose();
            holder.Host = null;
            try
            {
                holder.Host = CreateHost();
                ENetPeer = holder.Host.Connect(controller.Host, (ushort)controller.Port, CHANNEL_COUNT);
                SetPeerTimeout(ENET_CONNECTING_TIMEOUT_MS);
            }
            catch (IOException exception)
            {
                Log.LogException("PumpStartConnecting: Unable to use ENet", exception, callerFilePath: SOURCE_FILE);
                holder.Host?.Dispose();
                holder.Host = null;
            }
            GotoConnectionStatus(ConnectionStatus.CONNECTING);
        }

        private bool IsOKToConnect() =>
            !ClientConnectionSettings.UseReconnectBackoffSystem
            || VyxNet.Globals.gReconnectBackoffSystem.IsOKToConnect(
                ClientConnectionSettings.ReconnectBackoffSystemProfileName,
                ClientConnectionSettings.ReconnectBackoffSystemInstanceKey
            );

        private void SetPeerTimeout(uint timeoutInMS) => ENetPeer?.SetTimeout(timeoutInMS, minimumInMS: 0, timeoutInMS);

        private void PumpPings()
        {
            ISharedConnectionSettings settings = SharedConnectionSettings;
            if (!settings.ClientAutoPingEnabled || !IsConnected)
                return;
            long lastPing = Battle.TimestampLastSendPing;
            if (lastPing == 0 || Now - lastPing >= settings.ClientAutoPingInMS)
                Ping(
                    settings.ClientAutoPingFailureWarningInMS,
                    settings.ClientAutoPingRequestCargoSize,
                    settings.ClientAutoPingResponseCargoSize
                );
        }

        /// <summary>
        /// Drains what ENet has queued, then reads the socket once and handles the first event of that read; the rest
        /// wait for the next pump. Any handler may destroy the host, which ends the loop.
        /// </summary>
        private void PumpEvents()
        {
            while (mENetHost?.Host is { } host)
            {
                if (!host.CheckEvents(out ENetEvent enetEvent))
                {
                    if (host.Service(out enetEvent))
                        HandleEvent(enetEvent);
                    return;
                }
                HandleEvent(enetEvent);
            }
        }

        /// <summary>
        /// The ENet build bound here reports a peer that times out as a plain disconnect, so a lost link takes the
        /// CONNECTION_BROKEN branch; the time-out branch serves a build that tells the two apart.
        /// </summary>
        private void HandleEvent(in ENetEvent enetEvent)
        {
            switch (enetEvent.Type)
            {
                case ENetEventType.CONNECT:
                    HandleConnect(enetEvent.Peer.Id);
                    break;
                case ENetEventType.DISCONNECT:
                    HandleLoss(DisconnectCode.CONNECTION_BROKEN, "EventType.Disconnect");
                    break;
                case ENetEventType.RECEIVE:
                    ProcessNetworkReceiveEvent(enetEvent.Payload);
                    break;
                case ENetEventType.TIMEOUT:
                    HandleLoss(DisconnectCode.CONNECTION_TIMEOUT, "EventType.Timeout");
                    break;
            }
        }

        /// <summary>Takes the link up when ENet reports the peer connected.</summary>
        public void HandleConnect(uint peerId)
        {
            ConnectionStats.ResetDataValues();
            ENetPeerId = peerId;
            SetPeerTimeout(ENET_CONNECTED_TIMEOUT_MS);
            LogConnected();
            GotoConnectionStatus(ConnectionStatus.CONNECTED);
            Count(ConnectStatsCounter.CONNECT_SUCCESS_COUNTER);
            Controller.OnConnectedCallback(this);
        }

        private void HandleLoss(DisconnectCode code, string reason) =>
            HandleDisconnect(DisconnectMode.NICE, VyxNet.Factory.CreateDisconnectInfo(Role.SERVER, code, reason, null));

        // ENet has one way to disconnect, so the modes of the library's connections are accepted and make no difference.
#pragma warning disable IDE0060

        /// <summary>Ends the link for the given reason, even on an idle shim, which then only keeps the reason.</summary>
        public void HandleDisconnect(DisconnectMode mode, DisconnectCode code, string? reason, byte[]? pageBodyData) =>
            HandleDisconnect(
                DisconnectMode.NICE,
                VyxNet.Factory.CreateDisconnectInfo(Role.CLIENT, code, reason, pageBodyData)
            );

        /// <summary>
        /// Every end of a link, or of an attempt, comes through here. The first reason is kept; a link that was neither
        /// connecting nor connected is only torn down, without a log line or a report.
        /// </summary>
        public void HandleDisconnect(DisconnectMode mode, IDisconnectInfo? info)
        {
            // One reading for the whole routine, kept as wide as the stamps it is compared with: a 32-bit reading would
            // wrap after 24 days of uptime and log a negative duration.
            var (wasConnecting, wasConnected, now) = (IsConnecting, IsConnected, Now);
            if (wasConnected)
                Count(ConnectStatsCounter.DISCONNECT_COUNTER);
            else if (wasConnecting)
                Count(ConnectStatsCounter.CONNECT_FAILURE_COUNTER);
            mDisconnectInfo ??=
                info ?? VyxNet.Factory.CreateDisconnectInfo(Role.CLIENT, DisconnectCode.UNSPECIFIED, "???", null);

            if (wasConnected)
                LogDisconnected(info, now);
            else if (wasConnecting)
                LogConnectFailure(info, now);
            if (wasConnected || wasConnecting)
                GotoConnectionStatus(ConnectionStatus.NOT_CONNECTED);
            try
            {
                ENetPeer?.DisconnectNow((uint)mDisconnectInfo.DisconnectCode);
            }
            catch (Exception exception)
            {
                Log.LogException(
                    "HandleDisconnect exception1",
                    exception,
                    RoleOf(info),
                    CodeOf(info),
                    ReasonOf(info),
                    callerFilePath: SOURCE_FILE
                );
            }
            try
            {
                DestroyHost();
            }
            catch (Exception exception)
            {
                Log.LogException(
                    "HandleDisconnect exception2",
                    exception,
                    RoleOf(info),
                    CodeOf(info),
                    ReasonOf(info),
                    callerFilePath: SOURCE_FILE
                );
            }

            if (wasConnected)
                Controller.OnDisconnectedCallback(this);
            else if (wasConnecting)
                Controller.OnConnectFailureCallback(this, ConnectingFailureType.TIMEOUT);
        }

#pragma warning restore IDE0060

        /// <summary>No disconnect is sent first. The holder is left as it was if ENet fails on the way.</summary>
        private void DestroyHost()
        {
            if (mENetHost is null)
                return;
            mENetHost.Host?.Flush();
            mENetHost.Host?.Dispose();
            mENetHost = null;
        }

        /// <summary>Where the connect start takes its host from; tests make one that fails.</summary>
        internal static Func<ENetHost> CreateHost { get; set; } = CreateClientHost;

        internal static void ResetForTests() => CreateHost = CreateClientHost;

        private static ENetHost CreateClientHost() => ENetHost.CreateClient(BattleENetLimits.Client);

        /// <summary>The ENet host of the link, once the connect has started.</summary>
        private sealed class HostHolder
        {
            public ENetHost? Host { get; set; }
        }

        /// <summary>The one way the status changes, which keeps the flags, the timestamps and the ping events with it.</summary>
        public void GotoConnectionStatus(ConnectionStatus status)
        {
            if (status == mConnectionStatus)
                return;

            if (mConnectionStatus == ConnectionStatus.CONNECTED)
            {
                (mConnected, mValidated) = (false, false);
                (DisconnectConnectionDurationInMS, mTimestampConnected) = ((int)(Now - mTimestampConnected), 0);
            }
            else if (mConnectionStatus == ConnectionStatus.CONNECTING)
                mConnecting = false;

            mConnectionStatus = status;
            long now = Now;
            if (status == ConnectionStatus.CONNECTED)
            {
                (mConnected, mValidated) = (true, true);
                DisconnectConnectionDurationInMS = 0;
                mTimestampConnected = mTimestampValidated = now;
                AddPingEvent(PingInfoType.CONNECTION_CONNECTED, now, BattleManager.NO_PING_VALUE);
                AddPingEvent(PingInfoType.CONNECTION_VALIDATED, now, BattleManager.NO_PING_VALUE);
            }
            else if (status == ConnectionStatus.CONNECTING)
                (mConnecting, mTimestampConnecting) = (true, now);
        }
    }
}
