namespace VyxNet;

/// <summary>
/// Send entries kept for a stream link's next messages, up to as many as a busy queue holds at once, so that a link
/// allocates none a message. Their arrays go back to the pool of exact-length arrays. Under the link's lock.
/// </summary>
internal sealed class SpareSendEntries<TEntry>(Func<TEntry, byte[]> arrayOf, Action<TEntry> empty)
    where TEntry : class
{
    private const int MAX_SPARE_ENTRIES = 4096;
    private readonly Stack<TEntry> mSpare = new();

    public bool TryTake(out TEntry entry) => mSpare.TryPop(out entry!);

    /// <summary>The array of a failed write is left to the collector, since the socket may still be reading it.</summary>
    public void Give(TEntry entry, bool giveArray)
    {
        if (giveArray)
            ExactArrayPool.Give(arrayOf(entry));
        // Left empty without a new array of its own, which the next message replaces at once.
        empty(entry);
        if (mSpare.Count < MAX_SPARE_ENTRIES)
            mSpare.Push(entry);
    }

    /// <summary>Takes back every entry of a queue, none of which has been handed to a socket.</summary>
    public void GiveAll(Queue<TEntry> queue)
    {
        while (queue.TryDequeue(out var entry))
            Give(entry, giveArray: true);
    }
}
