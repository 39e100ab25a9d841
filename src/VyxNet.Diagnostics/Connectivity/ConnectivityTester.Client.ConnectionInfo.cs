namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    public sealed partial class Client
    {
        /// <summary>
        /// The cargo exchange of the client's current connection: one cargo in flight at a time, with a pause between
        /// an answer and the next. It is emptied when the connection goes, and a reconnect starts again at id 1.
        /// </summary>
        public sealed class ConnectionInfo
        {
            private Client? mClient;
            private IConnection? mConnection;
            private bool mRunning;

            public Client? Client
            {
                get => mClient;
                private set => mClient = value;
            }

            public IConnection? Connection
            {
                get => mConnection;
                private set => mConnection = value;
            }

            /// <summary>Whether the exchange is armed.</summary>
            public bool Running
            {
                get => mRunning;
                private set => mRunning = value;
            }

            /// <summary>When the current pause began; 0 while a cargo awaits its answer.</summary>
            private long mTimestampIntervalStarted;
            public long TimestampIntervalStarted => mTimestampIntervalStarted;

            /// <summary>That of the last cargo sent.</summary>
            private int mCargoId;
            public int CargoId => mCargoId;

            /// <summary>0 while no ping is under way.</summary>
            public int PingTransactionId { get; internal set; }

            private bool HasConnection => Client is not null && Connection is not null;

            public void Init(Client? client, IConnection? connection) =>
                (Client, Connection, Running, mTimestampIntervalStarted, mCargoId, PingTransactionId) = (
                    client,
                    connection,
                    false,
                    0,
                    0,
                    0
                );

            public void Uninit() => Init(null, null);

            /// <summary>Arms the exchange; without a connection it stays idle.</summary>
            public void Start()
            {
                if (!HasConnection)
                {
                    Stop();
                    return;
                }
                (Running, mTimestampIntervalStarted, mCargoId, PingTransactionId) = (
                    true,
                    TimeUtil.GetRealTimeMS(),
                    0,
                    0
                );
            }

            public void Stop() => (Running, mTimestampIntervalStarted) = (false, 0);

            /// <summary>Sends the next cargo once the pause is over.</summary>
            public void Pump()
            {
                if (
                    !Running
                    || mTimestampIntervalStarted == 0
                    || Client?.ClientConfig is not { RunIOTests: true } config
                )
                    return;
                if (TimeUtil.GetRealTimeMS() - mTimestampIntervalStarted < config.WaitTimeInMS)
                    return;

                (mTimestampIntervalStarted, mCargoId) = (0, Network.Next(mCargoId));
                // Running is set only by a start that found the connection, and every Init clears it.
                Connection!.SendMessage(
                    new ClientCargoMessage(
                        mCargoId,
                        config.NumBytesUpload,
                        config.NumBytesDownload,
                        config.NumBytesUpload
                    )
                );
            }

            /// <summary>Starts the pause before the next cargo. The answer's id is not compared with the one sent.</summary>
            public void GotCargoResponse()
            {
                if (HasConnection)
                    mTimestampIntervalStarted = TimeUtil.GetRealTimeMS();
            }
        }
    }
}
