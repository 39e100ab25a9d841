namespace VyxNet.Internal;

internal sealed partial class Connection
{
    public ConnectManagementSubSystem ConnectManagement => mConnectManagement;

    /// <summary>
    /// An owner's record of a connect failure. Every reset drops it, so does starting to connect, and a client's own
    /// connect failure reaches its owner only through the failure event.
    /// </summary>
    internal sealed class ConnectManagementSubSystem
    {
        private Connection mInternalConnection;
        private IConnectFailureInfo? mConnectFailureInfo;

        public ConnectManagementSubSystem(Connection connection)
        {
            mInternalConnection = connection;
            ResetValues(connection);
        }

        public Connection Connection => mInternalConnection;

        public IConnectFailureInfo? ConnectFailureInfo
        {
            get => mConnectFailureInfo;
            set => mConnectFailureInfo = value;
        }

        public void ResetValues(Connection connection)
        {
            mInternalConnection = connection;
            mConnectFailureInfo = null;
        }
    }
}
