namespace VyxNet.Internal;

internal sealed partial class Connection
{
    internal readonly record struct CapturedMessage(
        long TimestampArrived,
        long TimestampToProcess,
        ReceivedMessage Message
    );

    /// <summary>The messages cut from received frames that wait to become events, in the order they were cut.</summary>
    internal sealed class IncomingMessageManagementSubSystem
    {
        private readonly Lock mLockObject = new();
        private Connection mInternalConnection;

        // Held as value records over pooled payloads, and fetched through an out value rather than a fresh record or
        // null: a record object a message would be garbage on the receive path, which the TCP benchmark against its
        // peer shows as lost throughput. An IncomingMessageInfo is made only for the automation callbacks that keep one.
        private readonly Queue<CapturedMessage> mIncomingMessageInfoList = [];

        public IncomingMessageManagementSubSystem(Connection connection)
        {
            mInternalConnection = connection;
            ResetValues(connection);
        }

        public Connection Connection => mInternalConnection;
        public Queue<CapturedMessage> IncomingMessageInfoList => mIncomingMessageInfoList;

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

        public void CaptureIncomingMessage(in CapturedMessage message)
        {
            lock (mLockObject)
                mIncomingMessageInfoList.Enqueue(message);
        }

        /// <summary>Keeps a message, with a copy of the first <paramref name="numBytes"/> bytes, until it is due.</summary>
        public void CaptureIncomingMessage(
            long timestampArrived,
            long timestampToProcess,
            MessageSubSystemTarget messageSubSystemTarget,
            uint messageId,
            SerializationFormat serializerFormat,
            int numBytes,
            byte[]? byteArray
        ) =>
            CaptureIncomingMessage(
                new CapturedMessage(
                    timestampArrived,
                    timestampToProcess,
                    ReceivedMessage.Of(
                        InternalFactory.CreateIncomingMessageInfo(
                            (ulong)timestampArrived,
                            (ulong)timestampToProcess,
                            messageSubSystemTarget,
                            messageId,
                            serializerFormat,
                            numBytes,
                            byteArray
                        )
                    )
                )
            );

        public bool FetchNextIncomingMessageInfoToProcess(long timestampNow, out CapturedMessage message)
        {
            lock (mLockObject)
            {
                if (!mIncomingMessageInfoList.TryPeek(out message) || timestampNow < message.TimestampToProcess)
                    return false;
                // The head has been copied out already; taking it only empties its place.
                mIncomingMessageInfoList.Dequeue();
                return true;
            }
        }
    }
}
