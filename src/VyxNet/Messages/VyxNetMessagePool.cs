/*
 * Pools messages, byte arrays, buffers and the readers and writers over them. Each message class
 * gets its own pool in a slot found from its id, so an id must be registered before a message is
 * acquired or returned under it. Padded byte arrays come in three fixed sizes, and their length
 * alone tells which pool takes them back. The buffers, readers and writers go back through a ref
 * parameter, and their pools uninitialise or detach them on return.
 */
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>
/// Keeps the reusable objects of one protocol, so that steady sending and receiving allocate nothing. Register every
/// message class before the pool is shared between threads.
/// </summary>
/// <param name="minMessageId">The lowest id that can be registered.</param>
/// <param name="maxMessageId">One above the highest id that can be registered.</param>
public class VyxNetMessagePool(uint minMessageId, uint maxMessageId) : IVyxNetMessagePool, IArrayFactory<byte>
{
    public const int MAX_DIFFERENT_BYTE_ARRAY_POOL_SIZES = 80;
    public const int SMALL_BYTE_ARRAY_SIZE = 500;
    public const int MEDIUM_BYTE_ARRAY_SIZE = 5000;
    public const int LARGE_BYTE_ARRAY_SIZE = 40000;

    // Each filled slot is the Pool<T> of the message class registered under (index + mBaseOffset).
    private readonly object?[] mMessagePools = new object?[maxMessageId - minMessageId];
    /// <summary>
    /// The id of slot 0. With ids from 10 up to but not including 20 there are 10 slots, and id 12
    /// uses slot 2.
    /// </summary>
    private readonly uint mBaseOffset = minMessageId;

    /// <summary>
    /// The array pools get no resetter, so an array comes out again with whatever bytes its last
    /// user left in it.
    /// </summary>
    private readonly Pool<byte[]> mSmallByteArrayPool = LockedPool(() => new byte[SMALL_BYTE_ARRAY_SIZE]);
    private readonly Pool<byte[]> mMediumByteArrayPool = LockedPool(() => new byte[MEDIUM_BYTE_ARRAY_SIZE]);
    private readonly Pool<byte[]> mLargeByteArrayPool = LockedPool(() => new byte[LARGE_BYTE_ARRAY_SIZE]);
    private readonly VariableArrayPool<byte> mExactByteArraySizePool = new(MAX_DIFFERENT_BYTE_ARRAY_POOL_SIZES, true);

    private readonly Pool<Buffer> mBufferPool = LockedPool(
        () => new Buffer(1024, 8192, int.MaxValue, 1.5f),
        buffer => buffer.Uninit()
    );
    private readonly Pool<BufferReader> mBufferReaderPool = LockedPool(
        () => new BufferReader(),
        reader => reader.SetBuffer(null, 0)
    );
    private readonly Pool<BinaryReader> mBinaryReaderPool = LockedPool(
        () => new BinaryReader(),
        reader => reader.Reader = null
    );
    private readonly Pool<BinaryWriter> mBinaryWriterPool = LockedPool(
        () => new BinaryWriter(),
        writer => writer.Writer = null
    );

    public void RegisterMessage<T>(uint msgId, int prePooledCount, object? optionalLock)
        where T : class, IMessage, IPooledMessage, new()
    {
        // An id below the base wraps around to a huge unsigned index and fails the array's bounds
        // check, just as an id at or above the maximum does.
        ref object? slot = ref mMessagePools[msgId - mBaseOffset];
        if (slot is not null)
        {
            // The first registration stays, and the second adds nothing to its pool.
            VyxNetMessagePoolLogger.Instance.LogWarning(
                "Message already registered",
                A(KeyType.TAG1, nameof(VyxNetMessagePool)),
                A(KeyType.MSGID, msgId),
                A(KeyType.NAME, new T().Name)
            );
            return;
        }

        var pool = new Pool<T>(InstantiateMessage<T>, null, ResetMessage, optionalLock);
        pool.MakeAvailable(prePooledCount);
        slot = pool;
    }

    public T AcquireMessage<T>(uint msgId)
        where T : class, IMessage, IPooledMessage => PoolOf<T>(msgId).Acquire();

    /// <summary>
    /// The slot comes from the message's own id and the pool type from the compile-time T, so both
    /// have to match the registration.
    /// </summary>
    public void ReturnMessage<T>(T msg)
        where T : class, IMessage, IPooledMessage => PoolOf<T>(msg.Id).ReturnUnprotected(msg);

    public T InstantiateMessage<T>()
        where T : IPooledMessage, new()
    {
        var message = new T();
        message.SetMessageObjectPool(this);
        return message;
    }

    public static void ResetMessage<T>(T msg)
        where T : IPooledMessage => msg.Reset();

    public IArrayFactory<byte> GetPaddedByteArrayFactory() => this;

    public IArrayFactory<byte> GetExactLengthByteArrayFactory() => mExactByteArraySizePool;

    /// <summary>
    /// The array may be longer than asked, so the caller has to track the used length: 500 gives
    /// 500 bytes, 501 gives 5000, and 40001 gives a new array of just that length. The original
    /// array is ignored and nothing is copied from it.
    /// </summary>
    public byte[] CreateArray(int size, byte[]? originalArray) =>
        size switch
        {
            <= SMALL_BYTE_ARRAY_SIZE => mSmallByteArrayPool.Acquire(),
            <= MEDIUM_BYTE_ARRAY_SIZE => mMediumByteArrayPool.Acquire(),
            <= LARGE_BYTE_ARRAY_SIZE => mLargeByteArrayPool.Acquire(),
            _ => new byte[size],
        };

    public byte[][] CreateArray(int size, byte[][]? originalArray) => throw OnlyFlatArrays();

    byte[,] IArrayFactory<byte>.CreateArray2D(int x, int y, byte[,]? originalArray) => throw OnlyFlatArrays();

    byte[,,] IArrayFactory<byte>.CreateArray3D(int x, int y, int z, byte[,,]? originalArray) => throw OnlyFlatArrays();

    public void ReturnPaddedByteArray(ref byte[]? array)
    {
        // Null and lengths that match no pool, such as 40001, select none; such an array is left
        // to the garbage collector.
        Pool<byte[]>? pool = array?.Length switch
        {
            SMALL_BYTE_ARRAY_SIZE => mSmallByteArrayPool,
            MEDIUM_BYTE_ARRAY_SIZE => mMediumByteArrayPool,
            LARGE_BYTE_ARRAY_SIZE => mLargeByteArrayPool,
            _ => null,
        };
        pool?.ReturnUnprotected(array);
        // Cleared so that the caller does not go on using an array that the pool may hand out
        // again.
        array = null;
    }

    public void ReturnExactLengthByteArray(ref byte[]? array) => mExactByteArraySizePool.ReturnArray(ref array);

    public virtual IObjectFactory<T>? GetObjectFactory<T>() => null;

    /// <summary>Takes back an object of a derived pool's factories. This class pools none.</summary>
    public virtual void ReturnObject<T>(T? obj) { }

    public Buffer AcquireBuffer() => mBufferPool.Acquire();

    public void ReturnBuffer(ref Buffer? buffer) => mBufferPool.Return(ref buffer);

    public BufferReader AcquireBufferReader() => mBufferReaderPool.Acquire();

    public void ReturnBufferReader(ref BufferReader? reader) => mBufferReaderPool.Return(ref reader);

    public BinaryReader AcquireBinaryReader() => mBinaryReaderPool.Acquire();

    public BinaryWriter AcquireBinaryWriter() => mBinaryWriterPool.Acquire();

    public void ReturnBinaryReader(ref BinaryReader? reader) => mBinaryReaderPool.Return(ref reader);

    public void ReturnBinaryWriter(ref BinaryWriter? writer) => mBinaryWriterPool.Return(ref writer);

    /// <summary>
    /// The cast gives null for an empty slot and also for a pool of another class, even a base or
    /// derived one, so both end in the same exception.
    /// </summary>
    private Pool<T> PoolOf<T>(uint msgId)
        where T : class =>
        mMessagePools[msgId - mBaseOffset] as Pool<T>
        ?? throw new InvalidCastException($"Message id {msgId} is not registered for {typeof(T).Name}.");

    private static Pool<T> LockedPool<T>(Pool<T>.Allocator allocator, Pool<T>.Resetter? resetOnReturn = null)
        where T : class => new(allocator, null, resetOnReturn, new object());

    private static NotImplementedException OnlyFlatArrays() => new("Only one-dimensional byte arrays are pooled.");
}
