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

        // Grows in blocks and has no maximum: a frame's length is checked against the receive limit before its
        // payload is waited for.
        private const int FRAME_BUFFER_BLOCK_SIZE = 16384;
        private readonly VyxBuffer mIncomingFrameDataBuffer = new(FRAME_BUFFER_BLOCK_SIZE, FRAME_BUFFER_BLOCK_SIZE, -1);

        public IncomingDataFrameManagementSubSystem(Connection connection)
        {
            mInternalConnection = connection;
            ResetValues(connection);
        }

        public Connection Connection => mInternalConnection;

        /// <summary>The lock that guards the buffer, taken inside the connection's own.</summary>
        public Lock LockObject => mLockObject;

        public VyxBuffer IncomingFrameDataBuffer => mIncomingFrameDataBuffer;

        /// <summary>Drops an unfinished frame and gives the buffer's memory back.</summary>
        public void ResetValues(Connection connection)
        {
            lock (mLockObject)
            {
                mInternalConnection = connection;
                mIncomingFrameDataBuffer.Reset(freeBufferIn: true);
                mIncomingFrameDataBuffer.InitDynamic(FRAME_BUFFER_BLOCK_SIZE, FRAME_BUFFER_BLOCK_SIZE, -1);
            }
        }
    }
}
