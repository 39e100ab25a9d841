namespace VyxNet;

/// <summary>
/// A binary serializer of one connection for one direction, with a buffer to write into, taken without a lock by one
/// caller at a time. Whoever finds it taken (another thread, or a message that sends from within its own sync), and
/// every other format, is served by the shared pool, which locks.
/// </summary>
internal sealed class OwnSerializer
{
    // A buffer that a large message has grown past this is let go, so that an idle connection keeps little.
    private const int MAX_KEPT_CAPACITY = 64 * 1024;

    private readonly SerializerMode mMode;
    private readonly BinarySerializer mSerializer;
    private readonly BufferReader mReader = new();
    private readonly BufferWriter mWriter = new();
    private int mIsTaken;

    public OwnSerializer(SerializerMode mode)
    {
        mMode = mode;
        var isReader = mode == SerializerMode.READ;
        mSerializer = isReader ? new BinaryReader() : new BinaryWriter();
        Buffer = isReader ? new(null, 0, 0) : new(1024, 8192, int.MaxValue, 1.5f);
        // Bound once: each use only rewinds, since every message is read or written from the buffer's first byte.
        if (isReader)
        {
            mReader.SetBuffer(Buffer);
            mSerializer.Reader = mReader;
        }
        else
        {
            mWriter.SetBuffer(Buffer);
            mSerializer.Writer = mWriter;
        }
    }

    /// <summary>
    /// While this is taken, a writer's empty buffer to write into, or a reader's view to point at what it reads.
    /// </summary>
    public Buffer Buffer { get; }

    private static BufferSerializerPool Pool => InternalFactory.GetSerializationPool();

    /// <summary>True when the caller now has this until <see cref="Give"/>.</summary>
    public bool TryTake() => Interlocked.Exchange(ref mIsTaken, 1) == 0;

    /// <summary>
    /// <see cref="TryTake"/> for callers that all hold one lock, such as the connection's reader, which is taken only
    /// while events are handled: then only a message read from within another's sync finds it taken.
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
            return Pool.Acquire(format, mMode, buffer);
        if (mMode == SerializerMode.READ)
            mReader.Position = 0;
        else
            mWriter.Position = 0;
        return mSerializer;
    }

    public void Return(IBufferSerializer serializer)
    {
        if (!ReferenceEquals(serializer, mSerializer))
        {
            Pool.Return(serializer, mMode);
            return;
        }
        mSerializer.Reset();
    }
}
