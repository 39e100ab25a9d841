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

    public VyxBuffer(byte[]? byteArrayIn, int byteArrayAllocSizeIn, int numBytesIn, int positionIn = 0) =>
        InitStatic(byteArrayIn, byteArrayAllocSizeIn, numBytesIn, positionIn);

    public VyxBuffer(
        int allocInitialSizeIn = DefaultAllocInitialSize,
        int allocGrowBlockSizeIn = DefaultAllocGrowBlockSize,
        int allocMaxSize = DefaultAllocMaxSize
    ) => InitDynamic(allocInitialSizeIn, allocGrowBlockSizeIn, allocMaxSize);

    public VyxBuffer(VyxBuffer? vyxBufferOtherIn) => InitDynamic(vyxBufferOtherIn);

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

    public void InitStatic(byte[]? byteArrayIn, int byteArrayAllocSizeIn, int numBytesIn, int positionIn = 0)
    {
        Uninit();
        mBufferType = BufferType.Static;
        mByteArray = byteArrayIn;
        mByteArrayAllocSize = Math.Clamp(byteArrayAllocSizeIn, 0, byteArrayIn?.Length ?? 0);
        mNumBytes = Math.Clamp(numBytesIn, 0, mByteArrayAllocSize);
        mPosition = Math.Clamp(positionIn, 0, mNumBytes);
    }

    public void InitDynamic(
        int allocInitialSizeIn = DefaultAllocInitialSize,
        int allocGrowBlockSizeIn = DefaultAllocGrowBlockSize,
        int allocMaxSize = DefaultAllocMaxSize
    )
    {
        mBufferType = BufferType.Dynamic;
        Reset(freeBufferIn: true);
        SetAllocInitialSize(allocInitialSizeIn);
        SetAllocGrowBlockSize(allocGrowBlockSizeIn);
        SetAllocMaxSize(allocMaxSize);
    }

    /// <summary>Copies another buffer's data and leaves the position at its end.</summary>
    public void InitDynamic(VyxBuffer? vyxBufferOtherIn)
    {
        var data = vyxBufferOtherIn is null ? default : vyxBufferOtherIn.AsSpan();
        InitDynamic();
        WriteData(data);
    }

    public void Uninit()
    {
        InitDynamic();
        mBufferType = BufferType.None;
    }

    /// <summary>Drops the data but keeps the error flag.</summary>
    public void Empty(bool freeBufferIn = false)
    {
        if (freeBufferIn && IsDynamic())
            (mByteArray, mByteArrayAllocSize) = (null, 0);
        mNumBytes = mPosition = 0;
    }

    public void Reset(bool freeBufferIn = false)
    {
        Empty(freeBufferIn);
        ClearErrorFlag();
    }

    /// <summary>Sets the allocation, which makes the buffer dynamic. The byte count and the position stay.</summary>
    public bool Resize(int newSizeIn)
    {
        int newSize = Math.Max(0, newSizeIn);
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

    public void Truncate(int newSizeIn)
    {
        mNumBytes = Math.Min(mNumBytes, Math.Max(0, newSizeIn));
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
    public void SetNumBytesYouBetterKnowWhatYouAreDoing(int numBytesIn) => mNumBytes = numBytesIn;

    public int GetAllocInitialSize() => mAllocInitialSize;

    public void SetAllocInitialSize(int size) => mAllocInitialSize = Math.Max(1, size);

    public int GetAllocGrowBlockSize() => mAllocGrowBlockSize;

    public void SetAllocGrowBlockSize(int size) => mAllocGrowBlockSize = Math.Max(1, size);

    public int GetAllocMaxSize() => mAllocMaxSize;

    public void SetAllocMaxSize(int allocMaxSizeIn) => mAllocMaxSize = allocMaxSizeIn;

    public bool GetErrorFlag() => mErrorFlag;

    public void SetErrorFlag(bool errorFlagIn = true) => mErrorFlag = errorFlagIn;

    public void ClearErrorFlag() => mErrorFlag = false;

    public int GetPosition() => mPosition;

    public bool IsEOB() => mPosition == mNumBytes;

    public int GetNumBytesLeftToRead() => Math.Max(0, mNumBytes - mPosition);

    public bool CanRead(int numBytesIn = 1) => numBytesIn >= 0 && numBytesIn <= GetNumBytesLeftToRead();

    public void SeekBegin(int offsetIn = 0) => MoveTo(offsetIn);

    public int SeekCurrent(int offsetIn) => MoveTo((long)mPosition + offsetIn);

    public void SeekEnd(int offsetIn = 0) => MoveTo((long)mNumBytes + offsetIn);

    public void Seek(SeekPos seekPosIn, int offsetIn) =>
        MoveTo(
            seekPosIn switch
            {
                SeekPos.Begin => offsetIn,
                SeekPos.Current => (long)mPosition + offsetIn,
                SeekPos.End => (long)mNumBytes + offsetIn,
                _ => mPosition,
            }
        );

    /// <summary>Removes as much of a range as lies within the data. The position follows the byte it was at.</summary>
    public void RemoveBytes(int indexIn, int numBytesIn)
    {
        var data = AsSpan();
        int start = Math.Max(0, indexIn);
        int end = (int)Math.Clamp((long)indexIn + numBytesIn, 0, data.Length);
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

    public bool ConsumeDataFromFrontOfBuffer(int numBytesIn)
    {
        int before = mNumBytes;
        RemoveBytes(0, numBytesIn);
        return mNumBytes < before;
    }

    private int MoveTo(long position) => mPosition = (int)Math.Clamp(position, 0, int.MaxValue);

    private bool Fail()
    {
        mErrorFlag = true;
        return false;
    }
}
