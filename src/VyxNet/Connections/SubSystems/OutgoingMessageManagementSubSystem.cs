namespace VyxNet.Internal;

internal sealed partial class Connection
{
    /// <summary>
    /// The messages waiting to be sent, already laid out as frames. Only the head is examined, so they leave in the
    /// order in which they were accepted whatever their send times.
    /// </summary>
    /// <remarks>
    /// Each message is framed as it is queued, into the one reused writer, in place of a record of its own with its own
    /// copy of the payload that the pump frames later: that would be two allocations on the hot path for every message
    /// sent, which the connection rows of the reliable-UDP benchmark race against the peer library. The record form,
    /// <see cref="OutgoingMessageInfo"/>, is what automation is shown and may hand back. The queue has no lock of its
    /// own: every queuing (the raw send) and every pump (<c>Pump</c>, the pause notice) already holds the connection's
    /// lock, which <see cref="LockObject"/> names, so a second one would only ever be taken inside it.
    /// </remarks>
    internal sealed class OutgoingMessageManagementSubSystem
    {
        // What an idle link keeps for its frames: a few ordinary messages.
        private const int KEPT_CAPACITY = 16 * 1024;

        // Each with the frame that links share, or null when its frame is in this link's queue of frames.
        private readonly Queue<(OutgoingEnvelope Envelope, byte[]? SharedFrame)> mList = [];

        // The writer in which each frame is assembled, as it is queued: the frames wait in it, one after another, and
        // every frame taken is copied by its transport before the next is added.
        private readonly ByteQueue mVyxBufferWriter = new(returnsOutgrownArrays: true);

        private Connection mInternalConnection;

        public OutgoingMessageManagementSubSystem(Connection connection)
        {
            mInternalConnection = connection;
            ResetValues(connection);
        }

        public Connection Connection => mInternalConnection;

        /// <summary>The lock that guards the queue: the connection's own, under which messages are queued and sent.</summary>
        public Lock LockObject => mInternalConnection.mLockObject;

        public bool IsEmpty => mList.Count == 0;

        public void ResetValues(Connection internalConnection)
        {
            mInternalConnection = internalConnection;
            mList.Clear();
            mVyxBufferWriter.Clear();
        }

        public void Add(in OutgoingEnvelope envelope, ReadOnlySpan<byte> payload)
        {
            envelope.Header.Write(mVyxBufferWriter.Append(FrameHeader.SIZE + payload.Length), payload);
            mList.Enqueue((envelope, null));
        }

        /// <summary>Queues a record as a frame of its own, with the record's copy of the payload.</summary>
        public void Add(OutgoingMessageInfo? outgoingMessageInfo)
        {
            if (outgoingMessageInfo is null)
                throw new ArgumentException(
                    "OutgoingMessageManagement.Add() called with outgoingMessageInfo == null!!!"
                );
            var payload = outgoingMessageInfo.ByteArray.AsSpan(0, outgoingMessageInfo.NumBytes);
            Add(OutgoingEnvelope.Of(outgoingMessageInfo), payload);
        }

        /// <summary>Queues a frame that other links are sent too, as it stands.</summary>
        public void AddShared(in OutgoingEnvelope envelope, byte[] frame) => mList.Enqueue((envelope, frame));

        /// <summary>
        /// Lets go of a large array once every frame in it has been handed on, which a link that is sent a large
        /// answer now and then would otherwise keep for as long as it lives.
        /// </summary>
        public void ReleaseIfIdle() => mVyxBufferWriter.ReleaseIfIdle(KEPT_CAPACITY);

        /// <summary>The frame stays readable until the next <see cref="Add(in OutgoingEnvelope, ReadOnlySpan{byte})"/> or <see cref="ReleaseIfIdle"/>.</summary>
        public bool FetchNextOutgoingMessageToSend(
            out OutgoingEnvelope envelope,
            out ArraySegment<byte> frame,
            out bool isShared
        )
        {
            (envelope, frame, isShared) = (default, default, false);
            if (!mList.TryPeek(out var next) || Now < next.Envelope.TimestampInMS)
                return false;
            mList.Dequeue();
            (envelope, isShared) = (next.Envelope, next.SharedFrame is not null);
            // An entry without a shared frame has its bytes in this link's own writer, in queue order.
            frame = next.SharedFrame ?? mVyxBufferWriter.Take(FrameHeader.SIZE + envelope.NumBytes);
            return true;
        }
    }
}
