namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    /// <summary>The cargo exchange and the ping of one connection. A reconnect starts with a new one.</summary>
    public sealed class ConnectionInfo(Client client, IConnection connection)
    {
        public bool Running { get; private set; }

        /// <summary>When the current pause began; 0 while a cargo awaits its answer.</summary>
        public long TimestampIntervalStarted { get; private set; }

        /// <summary>That of the last cargo sent.</summary>
        public int CargoId { get; private set; }

        /// <summary>0 while no ping is under way.</summary>
        public int PingTransactionId { get; private set; }

        public void Start() =>
            (Running, TimestampIntervalStarted, CargoId, PingTransactionId) = (true, TimeUtil.GetRealTimeMS(), 0, 0);

        public void Stop() => (Running, TimestampIntervalStarted) = (false, 0);

        internal void GotCargoResponse() => TimestampIntervalStarted = TimeUtil.GetRealTimeMS();

        internal void Pump()
        {
            ClientConfig config = client.ClientConfig;
            bool isPausing = Running && config.RunIOTests && TimestampIntervalStarted != 0;
            if (!isPausing || TimeUtil.GetRealTimeMS() - TimestampIntervalStarted < config.WaitTimeInMS)
                return;

            (TimestampIntervalStarted, CargoId) = (0, Network.Next(CargoId));
            connection.SendMessage(
                new ClientCargoMessage(CargoId, config.NumBytesUpload, config.NumBytesDownload, config.NumBytesUpload)
            );
        }

        /// <summary>Replaces a ping that is still under way.</summary>
        internal void Ping()
        {
            if (!Network.CanPing(connection))
                return;
            if (PingTransactionId != 0)
                connection.CancelTransaction(PingTransactionId);
            connection.StartTransaction(out int id, PingTransactionEventCallbackHandler, Network.NO_TIMEOUT, null);
            PingTransactionId = id;
        }

        /// <summary>Takes the answer to the outstanding ping: its round trip, or its end without one.</summary>
        public void PingTransactionEventCallbackHandler(
            IConnection? source,
            int transactionId,
            TransactionEvent transactionEvent,
            int ms
        )
        {
            if (transactionId != PingTransactionId || transactionEvent == TransactionEvent.STARTED)
                return;
            Network.ReportPing(transactionEvent, ms);
            PingTransactionId = 0;
        }
    }
}
