namespace VyxNet;

// Message events that a link makes under its own lock, from spares of its own, so that none takes the events' shared
// pool's lock; each is used again once the owner has been handed it. The bytes go in an array of exactly their length
// that the owner is given to keep.
internal abstract partial class BaseTransportConnection
{
    // Beyond these, what a burst has grown is left to the collector once delivered.
    private const int MAX_SPARE_MESSAGE_EVENTS = 4096;

    private readonly Stack<TransportEvent> mSpareMessageEvents = [];

    /// <summary>
    /// Queues a message event with a copy of the bytes in an exact-length array of <see cref="ExactArrayPool"/>, at
    /// index 0, which the link never touches again, and wakes no one: the caller calls <see cref="TellOfWork"/> once it
    /// has queued what it has. Runs under the lock.
    /// </summary>
    protected void QueueKeptMessageEvent(long timeStampOriginated, string? debugMessageName, ReadOnlySpan<byte> bytes)
    {
        var message = mSpareMessageEvents.TryPop(out var spare) ? spare : TransportEvent.CreateKeptGotMessageEvent();
        message.InitHandOverGotMessage(timeStampOriginated, debugMessageName, ExactArrayPool.Copy(bytes));
        mTransportEventList.Enqueue(message);
        mNumTransportEvents = mTransportEventList.Count;
        NoteQueued(message);
    }

    /// <summary>
    /// Takes back a kept event that has been delivered, whose array is then its owner's, or dropped from the queue,
    /// whose array nobody was given and goes back to the pool. Runs under the lock.
    /// </summary>
    private void RecycleKeptMessageEvent(TransportEvent message, bool wasDelivered)
    {
        if (!wasDelivered)
            message.GiveBackUndeliveredArray();
        message.InitNone();
        if (mSpareMessageEvents.Count < MAX_SPARE_MESSAGE_EVENTS)
            mSpareMessageEvents.Push(message);
    }
}
