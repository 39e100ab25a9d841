/*
 * Owns at most one library client and drives it from the caller's loop. StartService builds the
 * settings and begins connecting, PumpService must then be called repeatedly to run callbacks,
 * events and the cargo exchange, and StopService or Uninit takes the client down. The server's
 * messages come in through the ProcessServer methods, which arm mConnectionInfo and time its next
 * cargo. mConnectionStatusLast remembers what the shared counters were last told, so each move
 * starts from the right state.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    /// <summary>Connects to a tester server, reconnects when it must, and keeps a cargo going back and forth.</summary>
    public sealed partial class Client
    {
        public const string RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME = "ConnectivityTester";

        /// <summary>
        /// Fixed for the life of this object, so the name given to the connection and the reconnect
        /// backoff key stay the same across restarts.
        /// </summary>
        private readonly string mUniqueInstanceName = CoreUtil.GetUniqueString("Client");
        public string UniqueInstanceName => mUniqueInstanceName;
        /// <summary>
        /// Null until StartService and again after DisposeClient. A callback can make it null in
        /// the middle of a pump, so read it again after calling into the library.
        /// </summary>
        private IClient? mIClient;
        public IClient? IClient => mIClient;
        /// <summary>
        /// Takes the result of StartConnecting, so it can be false while mIClient is set.
        /// </summary>
        private bool mIsRunning;
        public bool IsRunning => mIsRunning;

        /// <summary>The state under which the shared status counts this client.</summary>
        private ConnectionStatus mConnectionStatusLast;
        public ConnectionStatus ConnectionStatusLast => mConnectionStatusLast;

        /// <summary>The cargo exchange of the current connection; empty while there is none.</summary>
        public ConnectionInfo GetConnectionInfo() => mConnectionInfo;

        private ClientConfig mClientConfig = new();
        private readonly ConnectionInfo mConnectionInfo = new();

        public Client(ClientConfig? config = null) => Init(config);

        /// <summary>
        /// Accepts null and replaces it with a new default config, so the getter never returns
        /// null.
        /// </summary>
        [AllowNull]
        public ClientConfig ClientConfig
        {
            get => mClientConfig;
            set => mClientConfig = value ?? new();
        }

        /// <summary>
        /// Looked up at each use, so a new config, logger or volume applies from the next entry on.
        /// </summary>
        private LoggerInstance? Verbose => ClientConfig.VerboseLog;

        // A callback may take the library client down while the service still runs; reading its target list would then
        // throw, so the stop line names no target.
        private string? Target => IClient?.ClientConnectionSettings.ConnectTargetList.GetDebugDisplayString();

        public void Init(ClientConfig? clientConfig)
        {
            // Must run before the new config is stored, because it logs through the old logger and
            // takes this client out of the old status counters.
            Uninit();
            ClientConfig = clientConfig;
            DisposeClient("Client.Init()");
            // The counters already lost this client in the take-down above.
            (mIsRunning, mConnectionStatusLast) = (false, ConnectionStatus.NONE);
            // Names the client without a connection, which the connected callback adds later.
            mConnectionInfo.Init(this, null);
        }

        public void Uninit()
        {
            StopService();
            // StopService returns early when the service is not running, so this releases a client
            // whose start failed.
            DisposeClient("Client.Uninit()");
            mIsRunning = false;
            UpdateConnectionStatusInfo(ConnectionStatus.NONE);
            mConnectionInfo.Uninit();
            // Comes last because the steps above still need the old config's logger and status.
            ClientConfig = null;
        }

        public void StartService()
        {
            StopService();
            IProtocolSettings protocol = Network.CreateProtocolSettings(null, this);
            IClientSettings clientSettings = Factory.CreateClientSettings();
            IClientConnectionSettings connectionSettings = CreateConnectionSettings();
            ISharedConnectionSettings shared = Network.CreateSharedConnectionSettings();
            // Releases a client left by a failed start, which StopService skips, before the field
            // is overwritten.
            DisposeClient("Client.StartService()");
            mIClient = Factory.CreateClient(protocol, clientSettings, connectionSettings, shared);
            mIClient.Connection.SetClientAppCargoString(mUniqueInstanceName, propagate: true);
            // Drops cargo and ping state of an earlier run.
            mConnectionInfo.Init(this, null);

            var failure = ConnectFailureCode.NONE;
            mIsRunning = mIClient.StartConnecting(out failure);
            if (mIsRunning)
                Verbose?.LogInfo($"Client starting to connect to \"{Target}\"...");
            else
                Verbose?.LogError("An error occurred trying to start client connecting!");
        }

        public void StopService()
        {
            if (!mIsRunning)
                return;

            // Written before the take-down because Target reads the live client and is null
            // afterwards.
            Verbose?.LogInfo($"Client stopping (\"{Target}\")");
            (long disconnectMS, long disposeMS) = DisposeClient("Client.StopService()");
            Verbose?.LogInfo($"Client disconnect: {disconnectMS}ms, dispose: {disposeMS}ms");
            mIsRunning = false;
            // PumpService has no client left to read a status from, so the counters are corrected
            // here at once.
            UpdateConnectionStatusInfo(ConnectionStatus.NONE);
        }

        /// <summary>Callbacks and handlers run in here, and any of them may take the library client down.</summary>
        public void PumpService()
        {
            if (mIClient is { } client)
            {
                // Compared before pumping, so a change that happens during this pump is normally
                // counted by the next call.
                if (client.Connection.ConnectionStatus != mConnectionStatusLast)
                    UpdateConnectionStatusInfo(client.Connection.ConnectionStatus);
                client.Pump(forcePump: false);
                // Reads the field again instead of the local, since a callback in Pump may have
                // disposed the client.
                mIClient?.ProcessEvents();
                // Cargo is sent only while connected; Pump itself then checks that the exchange is
                // armed and the pause is over.
                if (mIClient?.Connection.ConnectionStatus == ConnectionStatus.CONNECTED)
                    mConnectionInfo.Pump();
                if (mIClient is not null)
                    return;
            }

            // Reached only when no client is left, either from the start or because a callback
            // removed it during this pump.
            if (mConnectionStatusLast != ConnectionStatus.NONE)
                UpdateConnectionStatusInfo(ConnectionStatus.NONE);
        }

        /// <summary>Measures the round trip to the server; a ping still under way is cancelled first.</summary>
        public void Ping()
        {
            if (IClient?.Connection is not { } connection || !Network.CanPing(connection))
                return;
            // A cancel event raised inside this call still matches the id and is reported; one
            // that comes later does not match the cleared id.
            if (mConnectionInfo.PingTransactionId != 0)
                connection.CancelTransaction(mConnectionInfo.PingTransactionId);
            mConnectionInfo.PingTransactionId = 0;
            int id = 0;
            connection.StartTransaction(ref id, PingTransactionEventCallbackHandler, Network.NO_TIMEOUT, null);
            // Stored only once StartTransaction has returned; until then the handler compares
            // against 0.
            mConnectionInfo.PingTransactionId = id;
        }

        /// <summary>Takes the answer to the outstanding ping: its round trip, or its end without one.</summary>
        public void PingTransactionEventCallbackHandler(
            IConnection? source,
            int transactionId,
            TransactionEvent transactionEvent,
            int ms
        )
        {
            // Drops events of replaced pings and events that do not end a ping, so the outstanding
            // id survives a mere start notice.
            if (
                transactionId != mConnectionInfo.PingTransactionId
                || transactionEvent
                    is not (
                        TransactionEvent.SUCCESS
                        or TransactionEvent.FAILURE
                        or TransactionEvent.TIMEOUT
                        or TransactionEvent.CANCELLED
                    )
            )
                return;
            Network.ReportPing(transactionEvent, ms);
            mConnectionInfo.PingTransactionId = 0;
        }

        public void ProcessServerConnectResponseMessage(IConnection _, ServerConnectResponseMessage response)
        {
            Verbose?.LogInfo($"ProcessServerConnectResponseMessage: {response}");
            // Restarts the cargo id at 0 and begins a full pause, so the first cargo follows after
            // WaitTimeInMS and not at once.
            mConnectionInfo.Start();
        }

        public void ProcessServerCargoMessage(IConnection _, ServerCargoMessage cargo)
        {
            Verbose?.LogWarning($"ProcessServerCargoMessage: {cargo}");
            // With a wait of 1000, an answer at 5000 ms lets the first pump at or after 6000 ms
            // send the next cargo.
            mConnectionInfo.GotCargoResponse();
        }

        /// <summary>Moves this client's share of the shared counters to <paramref name="status"/>.</summary>
        public void UpdateConnectionStatusInfo(ConnectionStatus status)
        {
            if (status == mConnectionStatusLast)
                return;
            // The move needs both the old and the new state, so the field may be updated only
            // after it.
            ClientConfig.Status?.MoveClient(mConnectionStatusLast, status);
            mConnectionStatusLast = status;
        }

        /// <returns>How long the disconnect and the dispose took.</returns>
        private (long DisconnectMS, long DisposeMS) DisposeClient(string reason)
        {
            long start = TimeUtil.GetRealTimeMS();
            // Without a client both calls are skipped and the times are about 0. The field is read
            // again for Dispose because Disconnect may run callbacks.
            mIClient?.Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.REINITIALIZING_CONNECTION, reason);
            long disconnected = TimeUtil.GetRealTimeMS();
            mIClient?.Dispose();
            mIClient = null;
            return (disconnected - start, TimeUtil.GetRealTimeMS() - disconnected);
        }

        private IClientConnectionSettings CreateConnectionSettings()
        {
            IClientConnectionSettings settings = Factory.CreateClientConnectionSettings();
            InstallCallbacks(settings);
            // Leaves the configured target as the only one in the list.
            settings.ConnectTargetList.Empty();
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
            // Joins the profile name and the instance name with a dot, so clients share one
            // profile while each has its own key.
            settings.ReconnectBackoffSystemInstanceKey =
                $"{RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME}.{mUniqueInstanceName}";
            return settings;
        }
    }
}
