namespace VyxNet;

/// <summary>
/// A connection's own binary reader, with a buffer to point at what it reads, taken without a lock by one caller at a
/// time. Whoever finds it taken (a message read from within another's sync), and every other format, is served by the
/// shared pool, which locks.
/// </summary>
internal sealed class OwnSerializer
{
    // A view that a large message has been read through lets go of it, so that an idle connection keeps little.
    private const int MAX_KEPT_CAPACITY = 64 * 1024;

    private readonly BinarySerializer mSerializer = new BinaryReader();
    private readonly BufferReader mReader = new();
    private int mIsTaken;

    public OwnSerializer()
    {
        // Bound once: each use only rewinds, since every message is read from the buffer's first byte.
        mReader.SetBuffer(Buffer);
        mSerializer.Reader = mReader;
    }

    /// <summary>While this is taken, a view to point at what it reads.</summary>
    public Buffer Buffer { get; } = new(null, 0, 0);

    private static BufferSerializerPool Pool => InternalFactory.GetSerializationPool();

    /// <summary>
    /// True when the caller now has this until <see cref="Give"/>. Its callers all hold the connection's lock, which is
    /// taken while events are handled: only a message read from within another's sync finds it taken.
    /// </summary>
    public bool TryTakeUnderLock()
    {
        if (mIsTaken != 0)
            return false;
        mIsTaken = 1;
        return true;
    }

    public void Give()
    {
        Buffer.Clear(freeMemory: Buffer.Capacity > MAX_KEPT_CAPACITY);
        Volatile.Write(ref mIsTaken, 0);
    }

    /// <summary>
    /// A serializer bound at the buffer's first byte: this one's own when <paramref name="isTaken"/> and binary, which
    /// is bound to <see cref="Buffer"/>, the buffer that a taker is handed.
    /// </summary>
    public IBufferSerializer Acquire(bool isTaken, SerializationFormat format, Buffer buffer)
    {
        if (!isTaken || format != SerializationFormat.BINARY)
            return Pool.Acquire(format, SerializerMode.READ, buffer);
        mReader.Position = 0;
        return mSerializer;
    }

    public void Return(IBufferSerializer serializer)
    {
        if (!ReferenceEquals(serializer, mSerializer))
        {
            Pool.Return(serializer, SerializerMode.READ);
            return;
        }
        mSerializer.Reset();
    }
}
