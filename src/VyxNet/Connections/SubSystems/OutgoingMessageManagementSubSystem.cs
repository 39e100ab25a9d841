namespace VyxNet;

internal sealed partial class Connection
{
    /// <summary>
    /// The messages waiting to be sent, already laid out as frames. Only the head is examined, so they leave in the
    /// order in which they were accepted whatever their send times.
    /// </summary>
    private sealed class OutgoingMessageManagementSubSystem
    {
        private readonly Queue<OutgoingEnvelope> mEnvelopes = [];
        private readonly ByteQueue mFrames = new();

        public bool IsEmpty => mEnvelopes.Count == 0;

        public void ResetValues()
        {
            mEnvelopes.Clear();
            mFrames.Clear();
        }

        public void Add(in OutgoingEnvelope envelope, ReadOnlySpan<byte> payload)
        {
            envelope.Header.Write(mFrames.Append(FrameHeader.SIZE + payload.Length), payload);
            mEnvelopes.Enqueue(envelope);
        }

        /// <summary>The frame stays readable until the next <see cref="Add"/>.</summary>
        /// <param name="now">The clock, read here at the first message that waits if it is still 0.</param>
        public bool TryFetchNextOutgoingMessageToSend(
            ref long now,
            out OutgoingEnvelope envelope,
            out ArraySegment<byte> frame
        )
        {
            frame = default;
            if (!mEnvelopes.TryPeek(out envelope) || (now = now == 0 ? Now : now) < envelope.TimestampInMS)
                return false;
            mEnvelopes.Dequeue();
            frame = mFrames.Take(FrameHeader.SIZE + envelope.NumBytes);
            return true;
        }
    }
}
