namespace VyxNet.Internal;

internal sealed partial class Connection
{
    public DisconnectManagementSubSystem DisconnectManagement => mDisconnectManagement;

    /// <summary>
    /// What one link's end has come to: the record of its disconnect, whether a nice disconnect is under way and since
    /// when, and a nice disconnect the peer has scheduled. All of it lasts until the connection's next reset.
    /// </summary>
    internal sealed class DisconnectManagementSubSystem
    {
        private Connection mInternalConnection;
        private long mFutureDisconnectTimestampInMS;
        private bool mIsDisconnecting;
        private long mDisconnectingTimestampInMS;
        private IDisconnectInfo? mDisconnectInfo;

        public DisconnectManagementSubSystem(Connection connection)
        {
            mInternalConnection = connection;
            ResetValues(connection);
        }

        public Connection Connection => mInternalConnection;

        /// <summary>When a nice disconnect asked for by the peer falls due, in ms of the real-time clock; 0 for none.</summary>
        public long FutureDisconnectTimestampInMS
        {
            get => mFutureDisconnectTimestampInMS;
            set => mFutureDisconnectTimestampInMS = value;
        }

        /// <summary>A nice disconnect has begun. An immediate one that follows leaves it set.</summary>
        public bool IsDisconnecting
        {
            get => mIsDisconnecting;
            set => mIsDisconnecting = value;
        }

        /// <summary>When the nice disconnect began, in ms of the real-time clock, which may itself read 0.</summary>
        public long DisconnectingTimestampInMS
        {
            get => mDisconnectingTimestampInMS;
            set => mDisconnectingTimestampInMS = value;
        }

        /// <summary>The record of the last disconnect; null until the link's first.</summary>
        public IDisconnectInfo? DisconnectInfo
        {
            get => mDisconnectInfo;
            set => mDisconnectInfo = value;
        }

        public int MSSinceStartedDisconnecting => mIsDisconnecting ? (int)(Now - mDisconnectingTimestampInMS) : 0;

        public void ResetValues(Connection connection)
        {
            mInternalConnection = connection;
            mFutureDisconnectTimestampInMS = mDisconnectingTimestampInMS = 0;
            mIsDisconnecting = false;
            mDisconnectInfo = null;
        }
    }
}
