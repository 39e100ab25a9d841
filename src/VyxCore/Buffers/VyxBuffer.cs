namespace VyxCore;

/// <summary>
/// A reader and writer in one, in network byte order, over a caller's array (static) or its own growing one (dynamic).
/// A read or write that does not fit sets a sticky error flag under which every later one fails, so a caller can chain
/// many and test <see cref="GetErrorFlag"/> once.
/// </summary>
public sealed partial class VyxBuffer
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public const int DefaultAllocInitialSize = 1024;
    public const int DefaultAllocGrowBlockSize = 1024;

    /// <summary>Any negative maximum means no limit.</summary>
    public const int DefaultAllocMaxSize = -1;
#pragma warning restore IDE1006

    private BufferType mBufferType;
    private int mAllocInitialSize;
    private int mAllocGrowBlockSize;
    private int mAllocMaxSize;

    // A dynamic buffer's array has one spare byte, so that a zero can always follow the data.
    private byte[]? mByteArray;
    private int mByteArrayAllocSize;
    private int mNumBytes;

    // Never negative, but it may lie beyond the data.
    private int mPosition;
    private bool mErrorFlag;

    public VyxBuffer(byte[]? byteArray, int byteArrayAllocSize, int numBytes, int position = 0) =>
        InitStatic(byteArray, byteArrayAllocSize, numBytes, position);

    public VyxBuffer(
        int allocInitialSize = DefaultAllocInitialSize,
        int allocGrowBlockSize = DefaultAllocGrowBlockSize,
        int allocMaxSize = DefaultAllocMaxSize
    ) => InitDynamic(allocInitialSize, allocGrowBlockSize, allocMaxSize);

    public VyxBuffer(VyxBuffer? other) => InitDynamic(other);

    public enum BufferType : byte
    {
        None,
        Static,
        Dynamic,
    }

    public enum SeekPos : byte
    {
        Begin,
        Current,
        End,
    }

    public void InitStatic(byte[]? byteArray, int byteArrayAllocSize, int numBytes, int position = 0)
    {
        Uninit();
        mBufferType = BufferType.Static;
        mByteArray = byteArray;
        mByteArrayAllocSize = Math.Clamp(byteArrayAllocSize, 0, byteArray?.Length ?? 0);
        mNumBytes = Math.Clamp(numBytes, 0, mByteArrayAllocSize);
        mPosition = Math.Clamp(position, 0, mNumBytes);
    }

    public void InitDynamic(
        int allocInitialSize = DefaultAllocInitialSize,
        int allocGrowBlockSize = DefaultAllocGrowBlockSize,
        int allocMaxSize = DefaultAllocMaxSize
    )
    {
        mBufferType = BufferType.Dynamic;
        Reset(freeBuffer: true);
        SetAllocInitialSize(allocInitialSize);
        SetAllocGrowBlockSize(allocGrowBlockSize);
        SetAllocMaxSize(allocMaxSize);
    }

    /// <summary>Copies another buffer's data and leaves the position at its end.</summary>
    public void InitDynamic(VyxBuffer? other)
    {
        var data = other is null ? default : other.AsSpan();
        InitDynamic();
        WriteData(data);
    }

    public void Uninit()
    {
        InitDynamic();
        mBufferType = BufferType.None;
    }

    /// <summary>Drops the data but keeps the error flag.</summary>
    public void Empty(bool freeBuffer = false)
    {
        if (freeBuffer && IsDynamic())
            (mByteArray, mByteArrayAllocSize) = (null, 0);
        mNumBytes = mPosition = 0;
    }

    public void Reset(bool freeBuffer = false)
    {
        Empty(freeBuffer);
        ClearErrorFlag();
    }

    /// <summary>Sets the allocation, which makes the buffer dynamic. The byte count and the position stay.</summary>
    public bool Resize(int newSize)
    {
        newSize = Math.Max(0, newSize);
        if (newSize == mByteArrayAllocSize)
            return true;

        try
        {
            byte[]? resized = newSize > 0 ? new byte[Math.Min(newSize + 1L, int.MaxValue)] : null;
            mByteArray.AsSpan(0, Math.Min(newSize, mByteArrayAllocSize)).CopyTo(resized);
            (mBufferType, mByteArray, mByteArrayAllocSize) = (BufferType.Dynamic, resized, newSize);
            return true;
        }
        catch (OutOfMemoryException)
        {
            return Fail();
        }
    }

    public void Truncate(int newSize)
    {
        mNumBytes = Math.Min(mNumBytes, Math.Max(0, newSize));
        mPosition = Math.Min(mPosition, mNumBytes);
    }

    public bool IsDynamic() => mBufferType == BufferType.Dynamic;

    public bool IsStatic() => mBufferType == BufferType.Static;

    /// <summary>The data, from index 0 to the byte count.</summary>
    public Span<byte> AsSpan() => mByteArray.AsSpan(0, Math.Min(mNumBytes, mByteArrayAllocSize));

    public byte[]? GetByteArray() => mByteArray;

    public int GetByteArrayAllocSize() => mByteArrayAllocSize;

    public int GetNumBytes() => mNumBytes;

    /// <summary>Stores the byte count untested, for a caller that has filled the array itself.</summary>
    public void SetNumBytesYouBetterKnowWhatYouAreDoing(int numBytes) => mNumBytes = numBytes;

    public int GetAllocInitialSize() => mAllocInitialSize;

    public void SetAllocInitialSize(int size) => mAllocInitialSize = Math.Max(1, size);

    public int GetAllocGrowBlockSize() => mAllocGrowBlockSize;

    public void SetAllocGrowBlockSize(int size) => mAllocGrowBlockSize = Math.Max(1, size);

    public int GetAllocMaxSize() => mAllocMaxSize;

    public void SetAllocMaxSize(int size) => mAllocMaxSize = size;

    public bool GetErrorFlag() => mErrorFlag;

    public void SetErrorFlag(bool errorFlag = true) => mErrorFlag = errorFlag;

    public void ClearErrorFlag() => mErrorFlag = false;

    public int GetPosition() => mPosition;

    public bool IsEOB() => mPosition == mNumBytes;

    public int GetNumBytesLeftToRead() => Math.Max(0, mNumBytes - mPosition);

    public bool CanRead(int numBytes = 1) => numBytes >= 0 && numBytes <= GetNumBytesLeftToRead();

    public void SeekBegin(int offset = 0) => MoveTo(offset);

    public int SeekCurrent(int offset) => MoveTo((long)mPosition + offset);

    public void SeekEnd(int offset = 0) => MoveTo((long)mNumBytes + offset);

    public void Seek(SeekPos seekPos, int offset) =>
        MoveTo(
            seekPos switch
            {
                SeekPos.Begin => offset,
                SeekPos.Current => (long)mPosition + offset,
                SeekPos.End => (long)mNumBytes + offset,
                _ => mPosition,
            }
        );

    /// <summary>Removes as much of a range as lies within the data. The position follows the byte it was at.</summary>
    public void RemoveBytes(int index, int numBytes)
    {
        var data = AsSpan();
        int start = Math.Max(0, index);
        int end = (int)Math.Clamp((long)index + numBytes, 0, data.Length);
        int count = end - start;
        if (count < 1)
            return;

        if (mPosition >= start)
            mPosition = Math.Max(start, mPosition - count);
        if (end < data.Length)
        {
            data[end..].CopyTo(data[start..]);
            data[^count..].Clear();
        }
        mNumBytes -= count;
    }

    public bool ConsumeDataFromFrontOfBuffer(int numBytes)
    {
        int before = mNumBytes;
        RemoveBytes(0, numBytes);
        return mNumBytes < before;
    }

    private int MoveTo(long position) => mPosition = (int)Math.Clamp(position, 0, int.MaxValue);

    private bool Fail()
    {
        mErrorFlag = true;
        return false;
    }
}
