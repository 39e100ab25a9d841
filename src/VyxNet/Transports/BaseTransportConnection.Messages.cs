namespace VyxNet;

// Message events that a link makes under its own lock, with their bytes side by side in one array of its own: neither
// takes a shared pool's lock, and both are used again once the owner has been handed them.
internal abstract partial class BaseTransportConnection
{
    // Beyond these, what a burst has grown is let go once everything that it holds has been delivered.
    private const int MAX_KEPT_MESSAGE_BYTES = 256 * 1024;
    private const int MAX_SPARE_MESSAGE_EVENTS = 4096;
    private const int FIRST_MESSAGE_BYTES = 4096;

    private readonly Stack<TransportEvent> mSpareMessageEvents = [];
    private byte[] mMessageBytes = [];
    private int mNumMessageBytesUsed;

    // Kept events queued or being delivered. Their bytes are written over only once there are none, so an owner that
    // handles events from inside a callback never finds the bytes of the one it is handling changed.
    private int mNumKeptMessageEvents;

    /// <summary>
    /// Queues a message event with a copy of the bytes, and wakes no one: the caller calls <see cref="TellOfWork"/>
    /// once it has queued what it has. Runs under the lock.
    /// </summary>
    protected void QueueKeptMessageEvent(long timeStampOriginated, string? debugMessageName, ReadOnlySpan<byte> bytes)
    {
        // An empty message has an empty array, as from any other transport.
        int index = bytes.IsEmpty ? 0 : ReserveMessageBytes(bytes.Length);
        byte[] array = bytes.IsEmpty ? [] : mMessageBytes;
        bytes.CopyTo(array.AsSpan(index));
        var message = mSpareMessageEvents.TryPop(out var spare) ? spare : TransportEvent.CreateKeptGotMessageEvent();
        message.InitGotMessage(timeStampOriginated, debugMessageName, array, index, bytes.Length);
        mNumKeptMessageEvents++;
        mTransportEventList.Enqueue(message);
        mNumTransportEvents = mTransportEventList.Count;
        NoteQueued(message);
    }

    /// <summary>Where the next message's bytes go. Queued events keep the array they were given when it grows.</summary>
    private int ReserveMessageBytes(int numBytes)
    {
        if (mMessageBytes.Length - mNumMessageBytesUsed < numBytes)
        {
            int size = Math.Max(FIRST_MESSAGE_BYTES, Math.Max(numBytes, 2 * mMessageBytes.Length));
            (mMessageBytes, mNumMessageBytesUsed) = (GC.AllocateUninitializedArray<byte>(size), 0);
        }
        int index = mNumMessageBytesUsed;
        mNumMessageBytesUsed += numBytes;
        return index;
    }

    /// <summary>Takes back a kept event that has been delivered, or dropped from the queue. Runs under the lock.</summary>
    private void RecycleKeptMessageEvent(TransportEvent message)
    {
        message.InitNone();
        if (mSpareMessageEvents.Count < MAX_SPARE_MESSAGE_EVENTS)
            mSpareMessageEvents.Push(message);
        if (--mNumKeptMessageEvents > 0)
            return;
        mNumMessageBytesUsed = 0;
        if (mMessageBytes.Length > MAX_KEPT_MESSAGE_BYTES)
            mMessageBytes = [];
    }
}
