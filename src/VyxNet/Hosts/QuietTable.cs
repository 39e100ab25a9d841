namespace VyxNet;

/// <summary>
/// One small entry for each member of a list that every frame walks (a manager's connections, a host's transports),
/// saying until when the member has nothing to do. The entries lie side by side, so that a frame's pass over a
/// thousand idle members reads a few dozen lines of memory and none of the members themselves. Entries never move,
/// which lets a member wake its own from any thread. The table follows the owner's list position by position; the
/// owner appends and removes under its lock, and a removed member's slot goes to the next member appended.
/// </summary>
internal sealed class QuietTable
{
    private const int CHUNK_BITS = 8;
    private const int CHUNK_MASK = (1 << CHUNK_BITS) - 1;

    private readonly Stack<int> mFreeSlots = new();

    // The slot of each member, in the order of the owner's list; -1 for a member that keeps no entry here.
    private readonly List<int> mSlotsInOrder = [];
    private QuietEntry[][] mChunks = [];
    private int mNumSlots;

    /// <summary>Whether the member at this position of the list keeps its entry here.</summary>
    public bool HasEntryAt(int index) => mSlotsInOrder[index] >= 0;

    /// <summary>The entry of the member at this position of the list, which must keep one here.</summary>
    public ref QuietEntry At(int index) => ref Entry(mSlotsInOrder[index]);

    /// <summary>Follows a member appended to the list with a slot whose entry is awake and blank.</summary>
    public QuietSlot Append()
    {
        if (!mFreeSlots.TryPop(out int slot))
        {
            slot = mNumSlots++;
            if (slot >> CHUNK_BITS == mChunks.Length)
                mChunks = [.. mChunks, new QuietEntry[CHUNK_MASK + 1]];
        }
        Entry(slot) = default;
        mSlotsInOrder.Add(slot);
        return new(mChunks[slot >> CHUNK_BITS], slot & CHUNK_MASK);
    }

    /// <summary>Follows a member appended to the list that keeps no entry here.</summary>
    public void AppendWithoutEntry() => mSlotsInOrder.Add(-1);

    /// <summary>
    /// Follows the removal of the member at this position. The member must have stopped using its entry for anything
    /// but a wake, which at worst makes the next member of the slot look once more.
    /// </summary>
    public void RemoveAt(int index)
    {
        int slot = mSlotsInOrder[index];
        mSlotsInOrder.RemoveAt(index);
        if (slot >= 0)
            mFreeSlots.Push(slot);
    }

    private ref QuietEntry Entry(int slot) => ref mChunks[slot >> CHUNK_BITS][slot & CHUNK_MASK];
}

/// <summary>Where one member's entry lies: in a table's chunk, or in an array of its own while it is in no table.</summary>
internal sealed class QuietSlot(QuietEntry[] chunk, int offset)
{
    public ref QuietEntry Entry => ref chunk[offset];

    public static QuietSlot OfItsOwn() => new(new QuietEntry[1], 0);
}

/// <summary>
/// Until when a member may be passed over, and what a connection's pump needs while it is: when it last ran, how long
/// it waits between runs, and how many events wait for the owner. Only a member's own full work settles it quiet;
/// whatever may give it work wakes it, from any thread.
/// </summary>
internal struct QuietEntry
{
    /// <summary>For a member with no timed work: quiet until something wakes it.</summary>
    public const long UNTIL_WOKEN = long.MaxValue;

    // Real-time clock, ms; 0 while the member may have work.
    private long mQuietUntil;

    // Counts the wakes, so that settling while another thread wakes the member cannot lose the wake.
    private int mNumWakes;

    /// <summary>When the connection's pump last ran, whether it worked or passed over; 0 for never.</summary>
    public long TimeLastPumped;

    /// <summary>The connection's pump defer time, as it was when the entry was settled.</summary>
    public int PumpDeferTimeInMS;

    /// <summary>The length of the connection's queue of events for its owner. Written under the connection's lock.</summary>
    public volatile int NumQueuedEvents;

    public bool IsQuietAt(long now) => now < Volatile.Read(ref mQuietUntil);

    public bool IsQuietUntilWoken => Volatile.Read(ref mQuietUntil) == UNTIL_WOKEN;

    /// <summary>
    /// For a connection's pump: true when it may pass over, having noted the pump as run just as the pump's defer
    /// check would have.
    /// </summary>
    public bool PassesPump(long now, bool forcePump)
    {
        if (!IsQuietAt(now))
            return false;
        if (TimeLastPumped == 0 || now - TimeLastPumped >= (forcePump ? 0 : PumpDeferTimeInMS))
            TimeLastPumped = now;
        return true;
    }

    /// <summary>Call after the change that gives the member work.</summary>
    public void Wake()
    {
        Interlocked.Increment(ref mNumWakes);
        Volatile.Write(ref mQuietUntil, 0);
    }

    /// <summary>
    /// <see cref="Wake"/> for a member's owner that holds the lock under which the member alone is settled: no settling
    /// can then be under way, so an entry that is awake already stays awake until a settling that sees the change.
    /// </summary>
    public void WakeWhileSettlingIsHeldOff()
    {
        if (Volatile.Read(ref mQuietUntil) != 0)
            Wake();
    }

    /// <summary>Read before looking at whether the member has work; hand it to <see cref="Settle"/>.</summary>
    public int BeginSettling() => Volatile.Read(ref mNumWakes);

    /// <summary>Lets passes go over the member until <paramref name="quietUntil"/>, unless it was woken meanwhile.</summary>
    public void Settle(int wakesBefore, long quietUntil)
    {
        Volatile.Write(ref mQuietUntil, quietUntil);
        Interlocked.MemoryBarrier();
        if (Volatile.Read(ref mNumWakes) != wakesBefore)
            Volatile.Write(ref mQuietUntil, 0);
    }
}
