namespace VyxNet;

// How much a server's stream link reads ahead of its owner. A read loop reads while there is room, and queues the
// messages of one read only as far as there is room for them; while the messages read and not yet delivered fill their
// bound, or the owner holds the link, it reads nothing more, and the peer's socket, once its buffers are full, holds
// the sender back. So what one link has read and not handed on stays bounded, however fast its peer writes. The room
// is told once a drain of the owner's has ended, on the owner's thread, and not at each message taken: a reader woken
// at the first would find the drain holding the lock and the room one message wide, and a link whose owner keeps up
// would wait on a wake of its reader's thread for every turn, which comes late when every core is busy.
internal abstract partial class BaseTransportConnection
{
    /// <summary>
    /// Messages read and not yet delivered past which a stream link stops reading: a reading peer sends a handful at
    /// most, and a link read flat out hands on this many a wake of its reader, with what its owner may hold and this
    /// still far below the backlog that ends a peer.
    /// </summary>
    public const int MAX_UNDELIVERED_MESSAGES = 1024;

    /// <summary>
    /// Bytes of messages read and not yet delivered past which a stream link stops reading: many passes' worth of a
    /// player's requests. One message larger than this is still read, alone.
    /// </summary>
    public const long MAX_UNDELIVERED_BYTES = 256 * 1024;

    // Under the lock, with the queue.
    private int mUndeliveredMessages;
    private long mUndeliveredBytes;
    private bool mReceivingIsHeld;

    // Completed, and cleared, once there is room to read again; made only while a read loop waits.
    private TaskCompletionSource? mRoomToRead;

    // True while events are being delivered, which tells of the room it makes once it has ended. Under the lock.
    private bool mIsDelivering;

    /// <summary>
    /// A server's stream link, which asks for room before it reads: its messages wait with it while its owner has a
    /// turn's worth to hand on, so that they hold its reading back however slowly the owner takes them.
    /// </summary>
    public bool HoldsReadingBack => Role == Role.SERVER && ReadsAheadOfItsOwner;

    /// <summary>Whether the link reads its socket by itself, ahead of what its owner has taken: a stream link does.</summary>
    protected virtual bool ReadsAheadOfItsOwner => false;

    /// <inheritdoc cref="ITransportLink.HoldReceiving"/>
    public void HoldReceiving(bool hold)
    {
        lock (mLockObject)
        {
            mReceivingIsHeld = hold;
            OpenGateIfRoom();
        }
        // A polled transport reads in its pump, which the owner should run again soon.
        if (!hold)
            TellOfWork();
    }

    /// <summary>
    /// Whether the link may read more now: a client reads all that its one peer, the server that it chose, sends. Runs
    /// under the lock.
    /// </summary>
    protected bool HasRoomToRead =>
        Role != Role.SERVER
        || !IsConnected
        || !mReceivingIsHeld
            && mUndeliveredMessages < MAX_UNDELIVERED_MESSAGES
            && mUndeliveredBytes < MAX_UNDELIVERED_BYTES;

    /// <summary>
    /// Completes once the link may read again, at once while it may; a link that has ended may always read, so that
    /// its loop finds out.
    /// </summary>
    public Task WhenRoomToRead()
    {
        lock (mLockObject)
            return HasRoomToRead
                ? Task.CompletedTask
                : (mRoomToRead ??= new(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
    }

    /// <summary>Counts an event just queued, if it is a message. Runs under the lock.</summary>
    private void NoteQueued(TransportEvent queued)
    {
        if (queued.EventType != TransportEventType.GOT_MESSAGE)
            return;
        mUndeliveredMessages++;
        mUndeliveredBytes += queued.NumBytes;
    }

    /// <summary>Counts an event taken off the queue, and lets a waiting read go on once there is room. Under the lock.</summary>
    private void NoteTaken(TransportEvent taken)
    {
        if (taken.EventType != TransportEventType.GOT_MESSAGE)
            return;
        mUndeliveredMessages--;
        mUndeliveredBytes -= taken.NumBytes;
        if (!mIsDelivering)
            OpenGateIfRoom();
    }

    private void ForgetUndelivered()
    {
        (mUndeliveredMessages, mUndeliveredBytes) = (0, 0);
        OpenGateIfRoom();
    }

    /// <summary>
    /// Delivers the queued events with the room that they make told once, at the end. Runs under the lock; a delivery
    /// from within a callback of another leaves the telling to the outer one.
    /// </summary>
    private void DeliverEventsThenTellOfRoom()
    {
        bool isOutermost = !mIsDelivering;
        mIsDelivering = true;
        try
        {
            DeliverEvents();
        }
        finally
        {
            if (isOutermost)
            {
                mIsDelivering = false;
                OpenGateIfRoom();
            }
        }
    }

    /// <summary>Runs under the lock; also once the link has ended, which lets a waiting read see it.</summary>
    protected void OpenGateIfRoom()
    {
        if (!HasRoomToRead)
            return;
        OnRoomToRead();
        if (mRoomToRead is not { } waiting)
            return;
        mRoomToRead = null;
        waiting.SetResult();
    }

    /// <summary>
    /// Lets a read loop that stopped for want of room go on. Called under the lock, on the thread that made the room,
    /// which is mostly the owner's, at the end of its drain; by default nothing is done.
    /// </summary>
    protected virtual void OnRoomToRead() { }
}
