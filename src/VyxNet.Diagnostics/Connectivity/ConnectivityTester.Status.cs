namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    /// <summary>
    /// Counters that any number of testers may share, each changed atomically. The totals of servers and clients are
    /// the host's to keep.
    /// </summary>
    public sealed class Status
    {
        private int mNumServers;
        private int mNumServersHosting;
        private int mNumServerConnections;
        private int mNumClients;
        private int mNumClientsIdle;
        private int mNumClientsConnecting;
        private int mNumClientsConnected;

        public Status() => Init();

        public int NumServers => mNumServers;
        public int NumServersHosting => mNumServersHosting;
        public int NumServerConnections => mNumServerConnections;
        public int NumClients => mNumClients;
        public int NumClientsIdle => mNumClientsIdle;
        public int NumClientsConnecting => mNumClientsConnecting;
        public int NumClientsConnected => mNumClientsConnected;

        public void IncrementNumServers() => Interlocked.Increment(ref mNumServers);

        public void DecrementNumServers() => Interlocked.Decrement(ref mNumServers);

        public void IncrementNumServersHosting() => Interlocked.Increment(ref mNumServersHosting);

        public void DecrementNumServersHosting() => Interlocked.Decrement(ref mNumServersHosting);

        public void IncrementNumServerConnections() => Interlocked.Increment(ref mNumServerConnections);

        public void DecrementNumServerConnections() => Interlocked.Decrement(ref mNumServerConnections);

        public void IncrementNumClients() => Interlocked.Increment(ref mNumClients);

        public void DecrementNumClients() => Interlocked.Decrement(ref mNumClients);

        public void IncrementNumClientsIdle() => Interlocked.Increment(ref mNumClientsIdle);

        public void DecrementNumClientsIdle() => Interlocked.Decrement(ref mNumClientsIdle);

        public void IncrementNumClientsConnecting() => Interlocked.Increment(ref mNumClientsConnecting);

        public void DecrementNumClientsConnecting() => Interlocked.Decrement(ref mNumClientsConnecting);

        public void IncrementNumClientsConnected() => Interlocked.Increment(ref mNumClientsConnected);

        public void DecrementNumClientsConnected() => Interlocked.Decrement(ref mNumClientsConnected);

        public void Init() => ResetValues();

        public void Uninit() => ResetValues();

        public void ResetValues() =>
            (
                mNumServers,
                mNumServersHosting,
                mNumServerConnections,
                mNumClients,
                mNumClientsIdle,
                mNumClientsConnecting,
                mNumClientsConnected
            ) = (0, 0, 0, 0, 0, 0, 0);

        /// <summary>Moves a client from the counter of the state it was last seen in to that of its new one.</summary>
        internal void MoveClient(ConnectionStatus from, ConnectionStatus to)
        {
            ChangeClients(from, -1);
            ChangeClients(to, +1);
        }

        private void ChangeClients(ConnectionStatus status, int delta)
        {
            switch (status)
            {
                case ConnectionStatus.NOT_CONNECTED:
                    Interlocked.Add(ref mNumClientsIdle, delta);
                    break;
                case ConnectionStatus.CONNECTING:
                    Interlocked.Add(ref mNumClientsConnecting, delta);
                    break;
                case ConnectionStatus.CONNECTED:
                    Interlocked.Add(ref mNumClientsConnected, delta);
                    break;
            }
        }
    }
}
