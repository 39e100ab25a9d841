using System.Diagnostics.CodeAnalysis;

namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    /// <summary>Gives each tester client a number, and answers each cargo with as many bytes as it asks for.</summary>
    public sealed class Server
    {
        private readonly Lock mConnectNumberMasterLockObject = new();
        private int mConnectNumberMaster;
        private int mCountedConnections;

        private readonly string mUniqueInstanceName = CoreUtil.GetUniqueString("Server");
        public string UniqueInstanceName => mUniqueInstanceName;
        private IServer? mIServer;
        public IServer? IServer => mIServer;
        private bool mIsListening;
        public bool IsListening => mIsListening;

        public Server(ServerConfig? config = null) => Init(config);

        private ServerConfig mServerConfig = new();

        [AllowNull]
        public ServerConfig ServerConfig
        {
            get => mServerConfig;
            set => mServerConfig = value ?? new();
        }

        private LoggerInstance? Verbose => ServerConfig.VerboseLog;

        public void Init(ServerConfig? serverConfig)
        {
            Uninit();
            ServerConfig = serverConfig;
            Reset();
        }

        public void Uninit()
        {
            StopService();
            Reset();
            ServerConfig = null;
        }

        public void StartService()
        {
            StopService();
            IProtocolSettings protocol = Network.CreateProtocolSettings(this, null);
            IServerSettings settings = CreateServerSettings();
            IServerConnectionSettings connectionSettings = CreateConnectionSettings();
            ISharedConnectionSettings shared = Network.CreateSharedConnectionSettings();
            DisposeServer();
            mIServer = Factory.CreateServer(protocol, settings, connectionSettings, shared);

            mIsListening = mIServer.StartListening();
            string target = settings.BindTarget.GetDebugDisplayString();
            if (mIsListening)
                ServerConfig.ServiceLogger.Instance?.LogInfo(
                    $"Starting {ServerConfig.ServerTransportType} server service at \"{target}\""
                );
            else
                ServerConfig.ServiceLogger.Instance?.LogError($"Unable to start listening!  HostTarget = \"{target}\"");
        }

        public void StopService()
        {
            if (mIsListening && IServer is not null)
                ServerConfig.ServiceLogger.Instance?.LogInfo(
                    $"Stopping {ServerConfig.ServerTransportType} server service..."
                );
            DisposeServer();

            // A disposed server reports no disconnects, so the connections it held would stay in the shared count
            // for good; they are taken out here.
            for (; mCountedConnections > 0; mCountedConnections--)
                ServerConfig.Status?.DecrementNumServerConnections();
        }

        public void PumpService()
        {
            if (IServer is null)
                return;
            using (new DebugMetricTiming("sp"))
                IServer.Pump();
            if (IServer is null)
                return;
            using (new DebugMetricTiming("se"))
                IServer.ProcessEvents();
        }

        public int GetNextConnectNumber()
        {
            lock (mConnectNumberMasterLockObject)
                return mConnectNumberMaster = Network.Next(mConnectNumberMaster);
        }

        /// <summary>Disconnects every client, last first. Every disconnect is nice, whatever the flag says.</summary>
#pragma warning disable IDE0060 // the flag is part of the call; the mode stays nice either way
        public void KickAllPlayers(string kickMessage, bool nice)
#pragma warning restore IDE0060
        {
            foreach (IConnection connection in Enumerable.Reverse(Connections()))
                connection.Disconnect(
                    DisconnectMode.NICE,
                    DisconnectCode.APPLICATION_FORCED_DISCONNECT,
                    kickMessage,
                    null
                );
        }

        /// <summary>Pings every client that is not still answering an earlier ping.</summary>
        public void Ping()
        {
            foreach (IConnection connection in Connections())
            {
                if (!Network.CanPing(connection) || connection.OutstandingTransactionCount != 0)
                    continue;
                int id = 0;
                connection.StartTransaction(ref id, PingTransactionEventCallbackHandler, Network.NO_TIMEOUT, null);
            }
        }

        /// <summary>Offers the round trip of a successful ping to the connection timings.</summary>
        public void PingTransactionEventCallbackHandler(
            IConnection? source,
            int transactionId,
            TransactionEvent transactionEvent,
            int ms
        ) => Network.ReportPing(transactionEvent, ms);

        public void ProcessClientConnectRequestMessage(IConnection connection, ClientConnectRequestMessage _)
        {
            Verbose?.LogInfo("ProcessClientConnectRequestMessage Called!");
            connection.SendMessage(new ServerConnectResponseMessage(connectResponse: true, GetNextConnectNumber()));
        }

        public void ProcessClientCargoMessage(IConnection connection, ClientCargoMessage cargo)
        {
            Verbose?.LogWarning($"ProcessClientCargoMessage: {cargo}");

            // A size above the largest message would have its whole payload made (as much memory as the peer asks
            // for) only for the connection to refuse it, so it is turned away first. The server's own limit is used,
            // since a peer can change that of its connection.
            int size = cargo.NumBytesDownload;
            if (size <= mIServer?.SharedConnectionSettings.ServerMaxSendMessageSize)
                connection.SendMessage(new ServerCargoMessage(cargo.CargoId, cargo.NumBytesUpload, size, size));
            else
                ServerConfig.NormalLog?.LogWarning($"ProcessClientCargoMessage: {size} bytes do not fit a message.");
        }

        private List<IConnection> Connections() => [.. IServer?.GetConnections() ?? []];

        /// <summary>The connect numbers start again at 1, and no library server is left.</summary>
        private void Reset()
        {
            lock (mConnectNumberMasterLockObject)
                mConnectNumberMaster = 0;
            DisposeServer();
        }

        private void DisposeServer()
        {
            IServer?.Dispose();
            (mIServer, mIsListening) = (null, false);
        }

        private IServerSettings CreateServerSettings()
        {
            IServerSettings settings = Factory.CreateServerSettings();
            settings.OnServerStartListening = _ =>
            {
                ServerConfig.Status?.IncrementNumServersHosting();
                ServerConfig.NormalLog?.LogInfo("OnServerStartListeningHandler Called!");
            };
            settings.OnServerStopListening = (_, _) =>
            {
                ServerConfig.Status?.DecrementNumServersHosting();
                ServerConfig.NormalLog?.LogInfo("OnServerStopListeningHandler Called!");
            };
            settings.BindTarget.Set(
                Network.TARGET_NAME,
                ServerConfig.ServerTransportType,
                ServerConfig.ServerBindIp,
                ServerConfig.ServerBindPort,
                secure: false,
                ServerConfig.ServerBindEndPoint
            );
            return settings;
        }

        private IServerConnectionSettings CreateConnectionSettings()
        {
            IServerConnectionSettings settings = Factory.CreateServerConnectionSettings();
            settings.OnServerConnectionCreated = _ => Trace("ConnectionCreated");
            settings.OnServerConnectionDestroyed = _ => Trace("ConnectionDestroyed");
            settings.OnServerConnected = _ =>
            {
                mCountedConnections++;
                ServerConfig.Status?.IncrementNumServerConnections();
                Trace("Connected");
            };
            settings.OnServerConnectionValidated = _ => Trace("ConnectionValidated");
            settings.OnServerDisconnected = (_, _) =>
            {
                mCountedConnections--;
                ServerConfig.Status?.DecrementNumServerConnections();
                Trace("Disconnected");
            };
            settings.OnServerProcessGeneralAppMessage = (_, _, _, _, _) => Trace("ProcessGeneralAppMessage");
            settings.OnServerException = (_, exception, _) =>
                Verbose?.LogException("OnServerExceptionHandler Called!", exception);
            settings.OnServerGetReceiveMessageName = Network.GetMessageName;
            return settings;
        }

        private void Trace(string callback) => Verbose?.LogInfo($"OnServer{callback}Handler Called!");
    }
}
