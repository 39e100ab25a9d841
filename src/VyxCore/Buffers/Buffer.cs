using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>
/// The bytes under a <see cref="BufferReader"/> or <see cref="BufferWriter"/>: either a fixed view over somebody
/// else's array (static) or an array of its own that grows on demand (dynamic).
/// </summary>
public sealed partial class Buffer
{
    public const int DEFAULT_ALLOC_SIZE = 1024;
    public const int DEFAULT_ALLOC_GROW_SIZE = 8192;
    public const int DEFAULT_MAX_ALLOC_SIZE = int.MaxValue;
    public const float DEFAULT_ALLOC_GROW_RATE = 1.5f;

    private BufferType mBufferType;
    private int mInitialSize;
    private int mGrowthStepSize;
    private int mMaxSize;
    private float mGrowthRate;
    private byte[]? mByteArray;

    // Capacity, size and every position count from mOffset: 0 <= mSize <= mCapacity = array length - mOffset.
    private int mCapacity;
    private int mSize;
    private int mOffset;

    /// <inheritdoc cref="InitStatic"/>
    public Buffer(byte[]? byteArray, int capacity, int size, int offset = 0) =>
        InitStatic(byteArray, capacity, size, offset);

    public Buffer(
        int allocInitialSizeIn = DEFAULT_ALLOC_SIZE,
        int allocGrowBlockSizeIn = DEFAULT_ALLOC_GROW_SIZE,
        int allocMaxSize = DEFAULT_MAX_ALLOC_SIZE,
        float allocGrowRate = DEFAULT_ALLOC_GROW_RATE
    ) => InitDynamic(allocInitialSizeIn, allocGrowBlockSizeIn, allocMaxSize, allocGrowRate);

    public Buffer(Buffer? buffer) => InitDynamic(buffer);

    public enum BufferType : byte
    {
        NONE,
        STATIC,
        DYNAMIC,
    }

    /// <summary>Where a seek counts from. Kept beside the buffer for its callers; the buffer itself never seeks.</summary>
    public enum SeekPos : byte
    {
        BEGIN,
        CURRENT,
        END,
    }

    public bool IsDynamic => mBufferType == BufferType.DYNAMIC;
    public bool IsStatic => mBufferType == BufferType.STATIC;
    public int Capacity => mCapacity;
    public int Size => mSize;

    /// <summary>The storage. Growth replaces it, so fetch it again after every write.</summary>
    public byte[]? ByteArray => mByteArray;
    public int ByteArrayOffset => mOffset;

    public int MaxSize
    {
        get => mMaxSize;
        set => mMaxSize = IsDynamic ? Math.Max(mCapacity, value) : mMaxSize;
    }

    public int GrowthStepSize
    {
        get => mGrowthStepSize;
        set => mGrowthStepSize = Math.Max(1, value);
    }

    public int InitialSize
    {
        get => mInitialSize;
        set => mInitialSize = Math.Max(1, value);
    }

    public byte[]? GetByteArray() => mByteArray;

    public int GetByteArrayOffset() => mOffset;

    /// <summary>The bytes in use.</summary>
    public Span<byte> AsSpan() => mSize == 0 ? default : Slice(0, mSize);

    /// <summary>
    /// Lays the buffer over an array without copying it. The array alone decides how much can be written:
    /// <paramref name="capacity"/> is ignored.
    /// </summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void InitStatic(byte[]? byteArray, int capacity, int size, int offset = 0)
#pragma warning restore IDE0060
    {
        // A negative size counts as 0, as in Resize.
        Configure(BufferType.STATIC, size, 0, size, 1f);
        mByteArray = byteArray;
        mCapacity = byteArray is null ? 0 : byteArray.AsSpan(offset).Length;
        mOffset = offset;
        mSize = Math.Clamp(size, 0, mCapacity);
    }

    public void InitDynamic(
        int initialSize = DEFAULT_ALLOC_SIZE,
        int growBySize = DEFAULT_ALLOC_GROW_SIZE,
        int maxSize = DEFAULT_MAX_ALLOC_SIZE,
        float growRate = DEFAULT_ALLOC_GROW_RATE
    ) => Configure(BufferType.DYNAMIC, initialSize, growBySize, maxSize, growRate);

    public void InitDynamic(Buffer? bufferToCopy)
    {
        // The source's bytes are taken before the reset, so that copying a buffer onto itself keeps its contents:
        // resetting first would drop the array and leave nothing to copy.
        var source = bufferToCopy is null ? default : bufferToCopy.AsSpan();
        InitDynamic();
        TryWrite(source, 0);
    }

    public void Uninit()
    {
        InitDynamic();
        mBufferType = BufferType.NONE;
    }

    public void Clear(bool freeMemory = false)
    {
        mSize = 0;
        if (freeMemory && IsDynamic)
            Adopt(null);
    }

    /// <summary>Sets the size, as far as the capacity can be made to reach. No byte is touched.</summary>
    public void Resize(int newSize, bool exact = false)
    {
        Reserve(newSize, exact);
        // A negative size would break 0 <= size and make every later span of the used bytes throw, so it counts as 0.
        mSize = Math.Clamp(newSize, 0, mCapacity);
    }

    public void Reserve(int necessaryCapacity, bool exact = false)
    {
        if (necessaryCapacity <= mCapacity || IsStatic)
            return;

        // The growth is worked out in 64 bits so that rate times a large capacity cannot wrap to a negative size.
        int capacity = (int)Math.Min(exact ? necessaryCapacity : GrownCapacity(necessaryCapacity), mMaxSize);
        // A maximum below the capacity (a negative one, given before the first allocation) leaves no array that could
        // hold the old bytes: allocating it or copying into it would throw in the middle of a write.
        if (capacity < mCapacity)
            return;

        var grown = new byte[capacity];
        Slice(0, mCapacity).CopyTo(grown);
        Adopt(grown);
    }

    public void TrimExtraCapacity()
    {
        if (mCapacity != mSize)
            Adopt(AsSpan().ToArray());
    }

    /// <summary>Makes room for a write and raises the size to cover it. An empty write is refused.</summary>
    public bool PrepareDataForWrite(int position, int numBytes)
    {
        // An end past int.MaxValue would wrap negative, pass the capacity test and send the copy outside the array.
        if (numBytes < 1 || position < 0 || numBytes > int.MaxValue - position)
            return false;

        Reserve(position + numBytes);
        return TryUseCapacity(position, numBytes);
    }

    public bool WriteData(byte[] src, int position) => WriteData(src, 0, src?.Length ?? 0, position);

    public bool WriteData(byte[]? src, int srcOffset, int srcLength, int position)
    {
        if (src is null)
            throw new ArgumentException("Invalid data");
        if (srcOffset < 0 || srcLength > src.Length - srcOffset)
            throw new ArgumentException("Invalid offset or length");

        return srcLength > 0 && TryWrite(src.AsSpan(srcOffset, srcLength), position);
    }

    public bool ReadData(byte[] destByteArray, int position) =>
        ReadData(destByteArray, 0, destByteArray?.Length ?? 0, position);

    public bool ReadData(byte[]? destByteArray, int offsetInDest, int numBytesToRead, int position)
    {
        if (destByteArray is null)
            throw new ArgumentException("Null dest byte array");
        if ((long)offsetInDest + numBytesToRead > destByteArray.Length)
            throw new ArgumentException("Null dest byte array too small");
        if (!Holds(position, numBytesToRead))
            return false;
        if (numBytesToRead == 0)
            return true;

        Slice(position, numBytesToRead).CopyTo(destByteArray.AsSpan(offsetInDest));
        return true;
    }

    public bool PopFront(int numBytes)
    {
        var used = AsSpan();
        if (!PopBack(numBytes))
            return false;

        if (mSize > 0)
        {
            used[^mSize..].CopyTo(used);
            used[mSize..].Clear();
        }
        return true;
    }

    public bool PopBack(int numBytes)
    {
        int count = Math.Min(numBytes, mSize);
        if (count < 1)
            return false;

        mSize -= count;
        return true;
    }

    /// <summary>Whether the range lies within the used bytes. Negative values and sums that would wrap do not.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool Holds(int position, int count) => (long)(uint)position + (uint)count <= mSize;

    /// <summary>Raises the size over a non-empty range, provided that it needs no growth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool TryUseCapacity(int position, int count)
    {
        long end = (long)(uint)position + (uint)count;
        if (count == 0 || end > mCapacity)
            return false;

        mSize = Math.Max(mSize, (int)end);
        return true;
    }

    /// <summary>A range of the storage, checked against the array but not against the size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Span<byte> Slice(int position, int count) => new(mByteArray, mOffset + position, count);

    private bool TryWrite(ReadOnlySpan<byte> source, int position)
    {
        if (!PrepareDataForWrite(position, source.Length))
            return false;

        source.CopyTo(Slice(position, source.Length));
        return true;
    }

    private long GrownCapacity(int necessaryCapacity)
    {
        if (mCapacity == 0 && mInitialSize >= necessaryCapacity)
            return mInitialSize;

        long candidate = Math.Max(necessaryCapacity, (long)(mGrowthRate * mCapacity));
        return Util.QuantizeUpOrSameInt64(candidate, mGrowthStepSize);
    }

    private void Configure(BufferType type, int initialSize, int growthStepSize, int maxSize, float growthRate)
    {
        mBufferType = type;
        mInitialSize = initialSize;
        mGrowthStepSize = growthStepSize;
        mMaxSize = maxSize;
        mGrowthRate = growthRate;
        mSize = 0;
        Adopt(null);
    }

    // An offset indexes the array it was given with, so a new or dropped array starts again at 0: kept across
    // InitDynamic or growth, a stale offset would make every write land past the end of the buffer's own array.
    private void Adopt(byte[]? byteArray)
    {
        mByteArray = byteArray;
        mCapacity = byteArray?.Length ?? 0;
        mOffset = 0;
    }
}
