using System.Collections.Concurrent;

namespace VyxNet;

internal sealed partial class TCPTransportConnection
{
    /// <summary>
    /// One queued frame: the message behind its length, exactly as it goes on the wire, with when it was queued and
    /// when it was handed to the socket.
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

        /// <summary>When the frame was handed to the socket; the same as <see cref="TimeStamp1"/> until then.</summary>
        public long TimeStamp2 { get; set; }

        public string DebugMessageName { get; set; }

        /// <summary>The whole frame: the length, then the message, 4 bytes more than the message.</summary>
        public byte[] ByteArray { get; set; }

        long IStreamSendEntry.TimeStampQueued => TimeStamp1;
        int IStreamSendEntry.MessageSize => Math.Max(0, ByteArray.Length - LENGTH_SIZE);
        int IStreamSendEntry.FrameSize => ByteArray.Length;

        /// <summary>Back to the values of a new entry, with an empty array of its own.</summary>
        [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(DebugMessageName), nameof(ByteArray))]
        public void Zero() =>
            (TimeStamp1, TimeStamp2, DebugMessageName, ByteArray) = (0, 0, TransportEvent.UNNAMED_MESSAGE, new byte[0]);

        /// <summary>Takes the values of another entry, sharing its array; none makes this one new again.</summary>
        public void Set(SendMessageEntry? other)
        {
            if (other == null)
                Zero();
            else if (other != this)
                (TimeStamp1, TimeStamp2, DebugMessageName, ByteArray) = (
                    other.TimeStamp1,
                    other.TimeStamp2,
                    other.DebugMessageName,
                    other.ByteArray
                );
        }
    }

    /// <summary>
    /// Entries kept with their frames for reuse, by the length of the frame, so that each frame's array is exactly as
    /// long as the frame and a busy link allocates nothing a message. An entry comes back once its write has ended, and
    /// nothing holds its array any more. Safe from any thread.
    /// </summary>
    internal static class SendMessageEntryPool
    {
        // Longer frames are made and dropped.
        private const int MAX_POOLED_FRAME_SIZE = 64 * 1024;

        // What all kept entries hold together, their own size counted, and how many lengths are kept apart: a peer
        // that sends messages of every length shares no more than this.
        private const long MAX_KEPT_BYTES = 4 * 1024 * 1024;
        private const int ENTRY_SIZE = 64;
        private const int MAX_LENGTHS = 1024;

        private static readonly ConcurrentDictionary<int, Bucket> gBuckets = new();
        private static long gKeptBytes;

        /// <summary>An entry whose array is exactly <paramref name="frameSize"/> long, its bytes left as they were.</summary>
        public static SendMessageEntry Take(int frameSize)
        {
            if (gBuckets.TryGetValue(frameSize, out var bucket) && bucket.Take() is { } kept)
            {
                Interlocked.Add(ref gKeptBytes, -(ENTRY_SIZE + frameSize));
                return kept;
            }
            return new(0, 0, null, GC.AllocateUninitializedArray<byte>(frameSize));
        }

        public static void Give(SendMessageEntry entry)
        {
            int frameSize = entry.ByteArray.Length;
            if (frameSize > MAX_POOLED_FRAME_SIZE)
                return;
            var bucket =
                gBuckets.TryGetValue(frameSize, out var found) ? found
                : gBuckets.Count < MAX_LENGTHS ? gBuckets.GetOrAdd(frameSize, static _ => new())
                : null;
            if (bucket == null)
                return;
            if (Interlocked.Add(ref gKeptBytes, ENTRY_SIZE + frameSize) > MAX_KEPT_BYTES)
                Interlocked.Add(ref gKeptBytes, -(ENTRY_SIZE + frameSize));
            else
                bucket.Give(entry);
        }

        /// <summary>Drops every entry kept, for the collector to take.</summary>
        public static void Trim()
        {
            foreach (var bucket in gBuckets.Values)
                Interlocked.Add(ref gKeptBytes, -bucket.Clear());
        }

        private sealed class Bucket
        {
            private readonly Lock mLock = new();
            private readonly Stack<SendMessageEntry> mEntries = new();

            public SendMessageEntry? Take()
            {
                lock (mLock)
                    return mEntries.TryPop(out var entry) ? entry : null;
            }

            public void Give(SendMessageEntry entry)
            {
                lock (mLock)
                    mEntries.Push(entry);
            }

            /// <summary>The bytes that the dropped entries counted.</summary>
            public long Clear()
            {
                lock (mLock)
                {
                    long bytes = mEntries.Sum(entry => (long)ENTRY_SIZE + entry.ByteArray.Length);
                    mEntries.Clear();
                    return bytes;
                }
            }
        }
    }
}
