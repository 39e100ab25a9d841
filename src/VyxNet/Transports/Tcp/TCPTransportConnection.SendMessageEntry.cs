namespace VyxNet;

internal sealed partial class TCPTransportConnection
{
    /// <summary>
    /// One queued frame: the message behind its length, exactly as it goes on the wire, in <c>ByteArray</c>, 4 bytes
    /// more than the message. A new entry's stamps are 0; the second is the same as the first until the frame is
    /// handed to the socket.
    /// </summary>
    public sealed class SendMessageEntry : StreamSendMessageEntry<SendMessageEntry>
    {
        public SendMessageEntry() { }

        public SendMessageEntry(long timeStamp1, long timeStamp2, string? debugMessageName, byte[] byteArray)
            : base(timeStamp1, timeStamp2, debugMessageName, byteArray) { }

        protected override long NewTimeStamp => 0;
        protected override int MessageSize => Math.Max(0, ByteArray.Length - LENGTH_SIZE);
    }

    /// <summary>
    /// Entries kept with their frames for reuse, by the length of the frame, so that each frame's array is exactly as
    /// long as the frame and a busy link allocates nothing a message. An entry comes back once its write has ended, and
    /// nothing holds its array any more. Safe from any thread.
    /// </summary>
    internal static class SendMessageEntryPool
    {
        // What an entry takes besides its frame.
        private const int ENTRY_SIZE = 64;

        private static readonly LengthBuckets<SendMessageEntry> gEntries = new(
            entry => entry.ByteArray.Length,
            ENTRY_SIZE
        );

        /// <summary>An entry whose array is exactly <paramref name="frameSize"/> long, its bytes left as they were.</summary>
        public static SendMessageEntry Take(int frameSize) =>
            gEntries.Take(frameSize) ?? new(0, 0, null, GC.AllocateUninitializedArray<byte>(frameSize));

        public static void Give(SendMessageEntry entry) => gEntries.Give(entry);

        /// <summary>Drops every entry kept, for the collector to take.</summary>
        public static void Trim() => gEntries.Trim();
    }
}
