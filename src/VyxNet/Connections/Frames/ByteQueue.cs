namespace VyxNet;

/// <summary>
/// First-in, first-out bytes in one array. Taking from the front moves nothing, and steady traffic allocates nothing.
/// </summary>
/// <remarks>
/// The arrays that the queue outgrows are left to the collector, since bytes taken from them may be read for as long as
/// anyone holds them.
/// </remarks>
internal sealed class ByteQueue
{
    private const int MIN_CAPACITY = 1024;

    // An array that a burst has grown beyond this is let go once it has drained.
    private const int MAX_IDLE_CAPACITY = 4 * 1024 * 1024;

    private byte[] mBytes = [];
    private int mHead;

    public int Count { get; private set; }

    /// <summary>The queued bytes, oldest first.</summary>
    public ArraySegment<byte> Bytes => new(mBytes, mHead, Count);

    /// <summary>Adds room for <paramref name="size"/> bytes at the end, for the caller to fill.</summary>
    public Span<byte> Append(int size)
    {
        var needed = checked(Count + size);
        if (needed > mBytes.Length - mHead)
            MoveToFrontOf(needed <= mBytes.Length / 2 ? mBytes : MessageBytePool.Rent(CapacityFor(needed, Count)));
        Count = needed;
        return mBytes.AsSpan(mHead + needed - size, size);
    }

    /// <summary>False when no array could hold that much.</summary>
    public bool TryAppend(ReadOnlySpan<byte> bytes) =>
        bytes.Length <= Array.MaxLength - Count && bytes.TryCopyTo(Append(bytes.Length));

    /// <summary>Removes the oldest bytes. They stay readable until the next <see cref="Append"/>.</summary>
    public ArraySegment<byte> Take(int size)
    {
        var taken = Bytes[..size];
        mHead += size;
        Count -= size;
        if (Count == 0)
            Clear();
        return taken;
    }

    public void Clear()
    {
        mHead = Count = 0;
        if (mBytes.Length > MAX_IDLE_CAPACITY)
            mBytes = [];
    }

    /// <summary>
    /// Gives an empty queue's array back to the pool once it is larger than <paramref name="keptCapacity"/>, so that
    /// a queue that a large message passed through keeps little while it waits. No bytes taken may be read after it.
    /// </summary>
    public void ReleaseIfIdle(int keptCapacity)
    {
        if (Count > 0 || mBytes.Length <= keptCapacity)
            return;
        MessageBytePool.Return(mBytes);
        (mBytes, mHead) = ([], 0);
    }

    // Leaving half of the array free keeps the cost of moving in proportion to the bytes that pass through; a queue
    // that was empty takes what it needs, as one large message usually passes through alone.
    private static int CapacityFor(int needed, int queued) =>
        (int)Math.Clamp(queued == 0 ? needed : 2L * needed, MIN_CAPACITY, Array.MaxLength);

    private void MoveToFrontOf(byte[] bytes)
    {
        Bytes.CopyTo(bytes);
        mBytes = bytes;
        mHead = 0;
    }
}
