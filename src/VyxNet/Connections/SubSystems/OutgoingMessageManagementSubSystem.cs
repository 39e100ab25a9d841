namespace VyxNet.Internal;

internal sealed partial class Connection
{
    /// <summary>
    /// The messages waiting to be sent, oldest first, and the writer in which the pump lays out each one's frame. Only
    /// the head is examined, so they leave in the order in which they were accepted whatever their send times.
    /// </summary>
    internal sealed class OutgoingMessageManagementSubSystem
    {
        private const int WRITER_INITIAL_SIZE = 16384;
        private const int WRITER_GROW_BLOCK_SIZE = 16384;
        private const int WRITER_NO_MAX_SIZE = -1;

        private readonly Lock mLockObject;
        private Connection mInternalConnection;
        private readonly List<OutgoingMessageInfo> mList;
        private readonly VyxBuffer mVyxBufferWriter;

        public OutgoingMessageManagementSubSystem(Connection connection)
        {
            mLockObject = new();
            mList = [];
            mVyxBufferWriter = new(WRITER_INITIAL_SIZE, WRITER_GROW_BLOCK_SIZE, WRITER_NO_MAX_SIZE);
            mInternalConnection = connection;
            lock (mLockObject)
                ResetValues(connection);
        }

        /// <summary>Guards the list and the writer.</summary>
        public Lock LockObject => mLockObject;

        public Connection Connection => mInternalConnection;

        public List<OutgoingMessageInfo> List => mList;

        public VyxBuffer VyxBufferWriter => mVyxBufferWriter;

        /// <summary>Drops every queued record and empties the writer, keeping its memory.</summary>
        public void ResetValues(Connection internalConnection)
        {
            lock (mLockObject)
            {
                mInternalConnection = internalConnection;
                mList.Clear();
                mVyxBufferWriter.Reset(freeBufferIn: false);
            }
        }

        public void Add(OutgoingMessageInfo? outgoingMessageInfo)
        {
            lock (mLockObject)
            {
                if (outgoingMessageInfo is null)
                    throw new ArgumentException(
                        "OutgoingMessageManagement.Add() called with outgoingMessageInfo == null!!!"
                    );
                mList.Add(outgoingMessageInfo);
            }
        }

        /// <summary>The first record once its send time has come, taken off the list; null while there is none.</summary>
        public OutgoingMessageInfo? FetchNextOutgoingMessageToSend()
        {
            lock (mLockObject)
            {
                if (mList.Count == 0 || CoreTime.GetRealTimeMS() < mList[0].TimestampInMS)
                    return null;
                var next = mList[0];
                mList.RemoveAt(0);
                return next;
            }
        }
    }
}
