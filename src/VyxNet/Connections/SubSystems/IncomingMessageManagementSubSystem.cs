namespace VyxNet.Internal;

internal sealed partial class Connection
{
    private readonly record struct CapturedMessage(
        long TimestampArrived,
        long TimestampToProcess,
        ReceivedMessage Message
    );

    /// <summary>The bytes not yet cut into frames, and the messages cut from them that wait to become events.</summary>
    private sealed class IncomingMessageManagementSubSystem
    {
        private readonly Queue<CapturedMessage> mMessages = [];

        public ByteQueue IncomingFrameDataBuffer { get; } = new();

        public bool IsEmpty => mMessages.Count == 0;

        public void ResetValues()
        {
            IncomingFrameDataBuffer.Clear();
            mMessages.Clear();
        }

        public void CaptureIncomingMessage(in CapturedMessage message) => mMessages.Enqueue(message);

        public bool TryFetchNextIncomingMessageToProcess(long now, out CapturedMessage message) =>
            mMessages.TryPeek(out message) && now >= message.TimestampToProcess && mMessages.TryDequeue(out message);
    }
}
