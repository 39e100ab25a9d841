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
        private Connection mInternalConnection;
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
            mInternalConnection = connection;
            mIncomingMessageInfoList.Clear();
        }

        public void CaptureIncomingMessage(in CapturedMessage message) => mIncomingMessageInfoList.Enqueue(message);

        public bool FetchNextIncomingMessageInfoToProcess(long now, out CapturedMessage message) =>
            mIncomingMessageInfoList.TryPeek(out message)
            && now >= message.TimestampToProcess
            && mIncomingMessageInfoList.TryDequeue(out message);
    }
}
