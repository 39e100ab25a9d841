namespace VyxNet.Internal;

internal sealed partial class Connection
{
    /// <summary>The messages cut from received frames that wait to become events, in the order they were cut.</summary>
    internal sealed class IncomingMessageManagementSubSystem
    {
        private readonly Lock mLockObject = new();
        private Connection mInternalConnection;

        // First in, first out, and only the head is looked at, so that each release takes the same time however many
        // wait.
        private readonly Queue<IncomingMessageInfo> mIncomingMessageInfoList = [];

        public IncomingMessageManagementSubSystem(Connection connection)
        {
            mInternalConnection = connection;
            ResetValues(connection);
        }

        public Connection Connection => mInternalConnection;
        public Queue<IncomingMessageInfo> IncomingMessageInfoList => mIncomingMessageInfoList;

        public void ResetValues(Connection connection)
        {
            lock (mLockObject)
            {
                mInternalConnection = connection;
                mIncomingMessageInfoList.Clear();
            }
        }

        /// <summary>The lock that guards the list, taken inside the connection's own.</summary>
        public Lock LockObject => mLockObject;

        /// <summary>Keeps a message until it is due; the record takes <paramref name="byteArray"/> as its own.</summary>
        /// <param name="arrivedAtMS">When the transport read the bytes, if it tells: a server's handlers are told it.</param>
        public void CaptureIncomingMessage(
            long timestampArrived,
            long timestampToProcess,
            MessageSubSystemTarget messageSubSystemTarget,
            uint messageId,
            SerializationFormat serializerFormat,
            int numBytes,
            byte[]? byteArray,
            long arrivedAtMS = 0
        )
        {
            var record = InternalFactory.CreateIncomingMessageInfo(
                (ulong)timestampArrived,
                (ulong)timestampToProcess,
                messageSubSystemTarget,
                messageId,
                serializerFormat,
                numBytes,
                byteArray
            );
            record.ArrivedAtMS = arrivedAtMS;
            lock (mLockObject)
                mIncomingMessageInfoList.Enqueue(record);
        }

        /// <summary>The first record, taken out of the list, once it is due; null before then or when there is none.</summary>
        public IncomingMessageInfo? FetchNextIncomingMessageInfoToProcess(long timestampNow)
        {
            lock (mLockObject)
                return mIncomingMessageInfoList.TryPeek(out var first) && timestampNow >= first.TimestampToProcess
                    ? mIncomingMessageInfoList.Dequeue()
                    : null;
        }
    }
}
