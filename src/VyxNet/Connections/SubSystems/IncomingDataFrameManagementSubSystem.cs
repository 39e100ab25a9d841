namespace VyxNet.Internal;

internal sealed partial class Connection
{
    internal IncomingDataFrameManagementSubSystem IncomingDataFrameManagement => mIncomingDataFrameManagement;

    /// <summary>
    /// The bytes received and not yet cut into frames: deliveries are appended at the end, and every whole frame is taken
    /// from the front, so only an unfinished frame stays between deliveries.
    /// </summary>
    internal sealed class IncomingDataFrameManagementSubSystem
    {
        private readonly Lock mLockObject = new();
        private Connection mInternalConnection;

        // A queue rather than a buffer that grows by fixed 16 KB blocks and moves its rest down after every frame: that
        // copies a large message once a block and a delivery of many small frames once a frame, a cost that grows with
        // the square of the bytes and that the TCP benchmark against its peer shows as lost throughput.
        private readonly ByteQueue mIncomingFrameDataBuffer = new();

        public IncomingDataFrameManagementSubSystem(Connection connection)
        {
            mInternalConnection = connection;
            ResetValues(connection);
        }

        public Connection Connection => mInternalConnection;

        /// <summary>The lock that guards the buffer, taken inside the connection's own.</summary>
        public Lock LockObject => mLockObject;

        public ByteQueue IncomingFrameDataBuffer => mIncomingFrameDataBuffer;

        /// <summary>Drops an unfinished frame and gives the buffer's memory back.</summary>
        public void ResetValues(Connection connection)
        {
            lock (mLockObject)
            {
                mInternalConnection = connection;
                mIncomingFrameDataBuffer.Clear();
                mIncomingFrameDataBuffer.ReleaseIfIdle(0);
            }
        }
    }
}
