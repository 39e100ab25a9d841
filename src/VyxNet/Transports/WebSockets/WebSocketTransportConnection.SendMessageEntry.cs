namespace VyxNet;

internal sealed partial class WebSocketTransportConnection
{
    // Entries kept for the next messages, up to as many as a busy queue holds at once, so that a link allocates none a
    // message. Under the lock.
    private const int MAX_SPARE_SEND_MESSAGE_ENTRIES = 4096;
    private readonly Stack<SendMessageEntry> mSpareSendMessageEntries = new();

    /// <summary>
    /// One queued message: in <c>ByteArray</c>, the transport's own copy of the bytes that go out as one binary
    /// message, exactly as long as the message, with no framing of the transport's own. A new entry is stamped now.
    /// </summary>
    public sealed class SendMessageEntry : StreamSendMessageEntry<SendMessageEntry>
    {
        public SendMessageEntry() { }

        public SendMessageEntry(long timeStamp1, long timeStamp2, string? debugMessageName, byte[] byteArray)
            : base(timeStamp1, timeStamp2, debugMessageName, byteArray) { }

        /// <summary>
        /// Whether <c>ByteArray</c> holds bytes that many links send, which the entry shares and never gives back, in
        /// place of a copy of its own.
        /// </summary>
        internal bool IsShared { get; set; }

        protected override long NewTimeStamp => CoreTime.GetRealTimeMS();
        protected override int MessageSize => ByteArray.Length;

        public override void Zero()
        {
            base.Zero();
            IsShared = false;
        }

        protected override void CopyFrom(SendMessageEntry other)
        {
            base.CopyFrom(other);
            IsShared = other.IsShared;
        }
    }

    /// <summary>
    /// Copies the range into an exact-length array of the entry's own, so the caller may reuse its buffer at once; a
    /// range outside the array is an argument error, before anything is taken.
    /// </summary>
    protected override void AddSendMessageEntry(
        long timeStamp1,
        long timeStamp2,
        string debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes
    )
    {
        var message = numBytes == 0 ? [] : byteArray.AsSpan(index, numBytes);
        Enqueue(TakeSendMessageEntry(timeStamp1, timeStamp2, debugMessageName, ExactArrayPool.Copy(message), false));
    }

    /// <summary>Queued as they are: every link that waits on them holds the same array.</summary>
    protected override void AddSharedMessageEntry(long timeStamp, string debugMessageName, byte[] bytes) =>
        Enqueue(TakeSendMessageEntry(timeStamp, timeStamp, debugMessageName, bytes, true));

    protected override void ReturnSendMessageEntry(SendMessageEntry entry)
    {
        if (!entry.IsShared)
            ExactArrayPool.Give(entry.ByteArray);
        // Left empty without a new array of its own, which the next message replaces at once.
        (entry.ByteArray, entry.IsShared) = ([], false);
        if (mSpareSendMessageEntries.Count < MAX_SPARE_SEND_MESSAGE_ENTRIES)
            mSpareSendMessageEntries.Push(entry);
    }

    protected override long TimeStampHandedToSocket(SendMessageEntry entry, long writeStarted) => entry.TimeStamp2;

    private SendMessageEntry TakeSendMessageEntry(
        long timeStamp1,
        long timeStamp2,
        string debugMessageName,
        byte[] byteArray,
        bool isShared
    )
    {
        if (!mSpareSendMessageEntries.TryPop(out var entry))
            return new(timeStamp1, timeStamp2, debugMessageName, byteArray) { IsShared = isShared };
        (entry.TimeStamp1, entry.TimeStamp2, entry.DebugMessageName) = (timeStamp1, timeStamp2, debugMessageName);
        (entry.ByteArray, entry.IsShared) = (byteArray, isShared);
        return entry;
    }
}
