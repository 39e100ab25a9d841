using System.Diagnostics.CodeAnalysis;

namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    /// <summary>Connects to a tester server, reconnects when it must, and keeps a cargo going back and forth.</summary>
    public sealed partial class Client(ClientConfig? config = null)
    {
        public const string RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME = "ConnectivityTester";

        public string UniqueInstanceName { get; } = CoreUtil.GetUniqueString("Client");
        public IClient? IClient { get; private set; }
        public bool IsRunning { get; private set; }

        /// <summary>The state under which the shared status counts this client.</summary>
        public ConnectionStatus ConnectionStatusLast { get; private set; }

        /// <summary>Null while there is no connection.</summary>
        public ConnectionInfo? Exchange { get; private set; }

        /// <summary>The cargo exchange of the current connection; null while there is none.</summary>
        public ConnectionInfo? GetConnectionInfo() => Exchange;

        [AllowNull]
        public ClientConfig ClientConfig
        {
            get;
            set => field = value ?? new();
        } = config ?? new();

        private LoggerInstance? Verbose => ClientConfig.VerboseLog;
        private string? Target => IClient?.ClientConnectionSettings.ConnectTargetList.GetDebugDisplayString();

        public void Init(ClientConfig? clientConfig)
        {
            Uninit();
            ClientConfig = clientConfig;
        }

        public void Uninit()
        {
            StopService();
            DropClient("Client.Uninit()");
            ClientConfig = null;
        }

        public void StartService()
        {
            StopService();
            DropClient("Client.StartService()");
            IClient = Factory.CreateClient(
                Network.CreateProtocolSettings(null, this),
                new ClientSettings(),
                CreateConnectionSettings(),
                Network.CreateSharedConnectionSettings()
            );
            IClient.Connection.SetClientAppCargoString(UniqueInstanceName, propagate: true);

            var failure = ConnectFailureCode.NONE;
            IsRunning = IClient.StartConnecting(ref failure);
            if (IsRunning)
                Verbose?.LogInfo($"Client starting to connect to \"{Target}\"...");
            else
                Verbose?.LogError("An error occurred trying to start client connecting!");
        }

        public void StopService()
        {
            if (!IsRunning)
                return;

            Verbose?.LogInfo($"Client stopping (\"{Target}\")");
            (long disconnectMS, long disposeMS) = DropClient("Client.StopService()");
            Verbose?.LogInfo($"Client disconnect: {disconnectMS}ms, dispose: {disposeMS}ms");
        }

        public void PumpService()
        {
            UpdateConnectionStatusInfo(IClient?.Connection.ConnectionStatus ?? ConnectionStatus.NONE);
            IClient?.Pump();
            IClient?.ProcessEvents();
            if (IClient?.Connection.ConnectionStatus == ConnectionStatus.CONNECTED)
                Exchange?.Pump();
        }

        public void Ping() => Exchange?.Ping();

        internal void ProcessServerConnectResponseMessage(IConnection _, ServerConnectResponseMessage response)
        {
            Verbose?.LogInfo($"ProcessServerConnectResponseMessage: {response}");
            Exchange?.Start();
        }

        internal void ProcessServerCargoMessage(IConnection _, ServerCargoMessage cargo)
        {
            Verbose?.LogWarning($"ProcessServerCargoMessage: {cargo}");
            Exchange?.GotCargoResponse();
        }

        private void UpdateConnectionStatusInfo(ConnectionStatus status)
        {
            if (status == ConnectionStatusLast)
                return;
            ClientConfig.Status?.MoveClient(ConnectionStatusLast, status);
            ConnectionStatusLast = status;
        }

        private (long DisconnectMS, long DisposeMS) DropClient(string reason)
        {
            long start = TimeUtil.GetRealTimeMS();
            IClient?.Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.REINITIALIZING_CONNECTION, reason);
            long disconnected = TimeUtil.GetRealTimeMS();
            IClient?.Dispose();
            (IClient, Exchange, IsRunning) = (null, null, false);
            UpdateConnectionStatusInfo(ConnectionStatus.NONE);
            return (disconnected - start, TimeUtil.GetRealTimeMS() - disconnected);
        }

        private ClientConnectionSettings CreateConnectionSettings()
        {
            ClientConnectionSettings settings = CreateCallbacks();
            settings.ConnectTargetList.Add(
                Network.TARGET_NAME,
                ClientConfig.ClientTransportType,
                ClientConfig.ClientConnectIp,
                ClientConfig.ClientConnectPort,
                secure: false,
                ClientConfig.ClientConnectEndPoint
            );
            settings.UseReconnectBackoffSystem = true;
            settings.ReconnectBackoffSystemProfileName = RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME;
            settings.ReconnectBackoffSystemInstanceKey =
                $"{RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME}.{UniqueInstanceName}";
            return settings;
        }
    }
}
