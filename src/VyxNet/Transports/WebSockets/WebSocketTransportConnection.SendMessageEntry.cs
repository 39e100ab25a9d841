namespace VyxNet;

internal sealed partial class WebSocketTransportConnection
{
    // Entries kept for the next messages, up to as many as a busy queue holds at once, so that a link allocates none a
    // message. Under the lock.
    private const int MAX_SPARE_SEND_MESSAGE_ENTRIES = 4096;
    private readonly Stack<SendMessageEntry> mSpareSendMessageEntries = new();

    /// <summary>
    /// One queued message: the bytes that go out as one binary message, with no framing of the transport's own, and
    /// when it was queued and when it was handed to the socket.
    /// </summary>
    public sealed class SendMessageEntry : IStreamSendEntry
    {
        public SendMessageEntry()
        {
            Zero();
        }

        public SendMessageEntry(long timeStamp1, long timeStamp2, string? debugMessageName, byte[] byteArray) =>
            (TimeStamp1, TimeStamp2, DebugMessageName, ByteArray) = (
                timeStamp1,
                timeStamp2,
                debugMessageName ?? TransportEvent.UNNAMED_MESSAGE,
                byteArray
            );

        /// <summary>When the message was queued, in real-time milliseconds.</summary>
        public long TimeStamp1 { get; set; }

        /// <summary>When the message was handed to the socket, in real-time milliseconds.</summary>
        public long TimeStamp2 { get; set; }

        public string DebugMessageName { get; set; }

        /// <summary>The transport's own copy of the message, exactly as long as the message.</summary>
        public byte[] ByteArray { get; set; }

        /// <summary>
        /// Whether <see cref="ByteArray"/> holds bytes that many links send, which the entry shares and never gives
        /// back, in place of a copy of its own.
        /// </summary>
        internal bool IsShared { get; set; }

        long IStreamSendEntry.TimeStampQueued => TimeStamp1;
        int IStreamSendEntry.MessageSize => ByteArray.Length;
        int IStreamSendEntry.FrameSize => ByteArray.Length;

        /// <summary>Back to the values of a new entry: both stamps now, and an empty array of its own.</summary>
        [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(DebugMessageName), nameof(ByteArray))]
        public void Zero()
        {
            long now = CoreTime.GetRealTimeMS();
            (TimeStamp1, TimeStamp2, DebugMessageName, ByteArray, IsShared) = (
                now,
                now,
                TransportEvent.UNNAMED_MESSAGE,
                new byte[0],
                false
            );
        }

        /// <summary>Takes the values of another entry, sharing its array; none makes this one new again.</summary>
        public void Set(SendMessageEntry? other)
        {
            if (other == null)
                Zero();
            else if (other != this)
                (TimeStamp1, TimeStamp2, DebugMessageName, ByteArray, IsShared) = (
                    other.TimeStamp1,
                    other.TimeStamp2,
                    other.DebugMessageName,
                    other.ByteArray,
                    other.IsShared
                );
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
