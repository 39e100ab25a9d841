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
        private readonly Queue<CapturedMessage> mIncomingMessageInfoList = [];

        private readonly ByteQueue mIncomingFrameDataBuffer = new();
        public ByteQueue IncomingFrameDataBuffer => mIncomingFrameDataBuffer;

        public bool IsEmpty => mIncomingMessageInfoList.Count == 0;

        public void ResetValues()
        {
            IncomingFrameDataBuffer.Clear();
            mIncomingMessageInfoList.Clear();
        }

        public void CaptureIncomingMessage(in CapturedMessage message) => mIncomingMessageInfoList.Enqueue(message);

        public bool FetchNextIncomingMessageInfoToProcess(long now, out CapturedMessage message) =>
            mIncomingMessageInfoList.TryPeek(out message)
            && now >= message.TimestampToProcess
            && mIncomingMessageInfoList.TryDequeue(out message);
    }
}
