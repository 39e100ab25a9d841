namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    /// <summary>A count that any thread may change.</summary>
    public sealed class Counter
    {
        private int mValue;

        public int Value => mValue;

        public void Increment() => Interlocked.Increment(ref mValue);

        public void Decrement() => Interlocked.Decrement(ref mValue);

        public void Reset() => mValue = 0;
    }

    /// <summary>Counters that any number of testers may share. The totals of servers and clients are the host's to keep.</summary>
    public sealed class Status
    {
        public Counter NumServers { get; } = new();
        public Counter NumServersHosting { get; } = new();
        public Counter NumServerConnections { get; } = new();
        public Counter NumClients { get; } = new();
        public Counter NumClientsIdle { get; } = new();
        public Counter NumClientsConnecting { get; } = new();
        public Counter NumClientsConnected { get; } = new();

        public void ResetValues() =>
            Array.ForEach(
                [
                    NumServers,
                    NumServersHosting,
                    NumServerConnections,
                    NumClients,
                    NumClientsIdle,
                    NumClientsConnecting,
                    NumClientsConnected,
                ],
                counter => counter.Reset()
            );

        internal Counter? ClientsIn(ConnectionStatus status) =>
            status switch
            {
                ConnectionStatus.NOT_CONNECTED => NumClientsIdle,
                ConnectionStatus.CONNECTING => NumClientsConnecting,
                ConnectionStatus.CONNECTED => NumClientsConnected,
                _ => null,
            };
    }
}
