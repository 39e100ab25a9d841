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

#pragma warning disable IDE1006 // the older buffer keeps its own field prefix
    private BufferType m_bufferType;
    private int m_allocInitialSize;
    private int m_allocGrowBlockSize;
    private int m_allocMaxSize;

    // A dynamic buffer's array has one spare byte, so that a zero can always follow the data.
    private byte[]? m_byteArray;
    private int m_byteArrayAllocSize;
    private int m_numBytes;

    // Never negative, but it may lie beyond the data.
    private int m_position;
    private bool m_errorFlag;

    // Typed reads put their bytes here before decoding, so that a read allocates nothing.
    private readonly byte[] m_tempReaderByteArray = new byte[sizeof(ulong)];
#pragma warning restore IDE1006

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
        m_bufferType = BufferType.Static;
        m_byteArray = byteArrayIn;
        // An allocation size past the array's end is cut to it: a read or write beyond the array would otherwise throw
        // an index error, where this buffer reports every failure through its error flag.
        m_byteArrayAllocSize = Math.Clamp(byteArrayAllocSizeIn, 0, byteArrayIn?.Length ?? 0);
        m_numBytes = Math.Clamp(numBytesIn, 0, m_byteArrayAllocSize);
        m_position = Math.Clamp(positionIn, 0, m_numBytes);
    }

    public void InitDynamic(
        int allocInitialSizeIn = DefaultAllocInitialSize,
        int allocGrowBlockSizeIn = DefaultAllocGrowBlockSize,
        int allocMaxSize = DefaultAllocMaxSize
    )
    {
        Uninit();
        m_bufferType = BufferType.Dynamic;
        SetAllocInitialSize(allocInitialSizeIn);
        SetAllocGrowBlockSize(allocGrowBlockSizeIn);
        SetAllocMaxSize(allocMaxSize);
    }

    /// <summary>Copies another buffer's data and leaves the position at its end.</summary>
    public void InitDynamic(VyxBuffer? vyxBufferOtherIn)
    {
        var data = vyxBufferOtherIn is null ? default : vyxBufferOtherIn.AsSpan();
        InitDynamic();
        if (data.Length > 0)
            WriteData(data);
    }

    public void Uninit()
    {
        Empty(freeBufferIn: true);
        ClearErrorFlag();
        m_bufferType = BufferType.None;
        (m_allocInitialSize, m_allocGrowBlockSize, m_allocMaxSize) = (
            DefaultAllocInitialSize,
            DefaultAllocGrowBlockSize,
            DefaultAllocMaxSize
        );
        (m_byteArray, m_byteArrayAllocSize, m_numBytes, m_position) = (null, 0, 0, 0);
        Array.Clear(m_tempReaderByteArray);
    }

    /// <summary>Drops the data but keeps the error flag.</summary>
    public void Empty(bool freeBufferIn = false)
    {
        if (freeBufferIn && IsDynamic())
            (m_byteArray, m_byteArrayAllocSize) = (null, 0);
        m_numBytes = m_position = 0;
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
        if (newSize == m_byteArrayAllocSize)
            return true;

        try
        {
            byte[]? resized = newSize > 0 ? new byte[Math.Min(newSize + 1L, int.MaxValue)] : null;
            m_byteArray.AsSpan(0, Math.Min(newSize, m_byteArrayAllocSize)).CopyTo(resized);
            (m_bufferType, m_byteArray, m_byteArrayAllocSize) = (BufferType.Dynamic, resized, newSize);
            return true;
        }
        catch (OutOfMemoryException)
        {
            return Fail();
        }
    }

    public void Truncate(int newSizeIn)
    {
        m_numBytes = Math.Min(m_numBytes, Math.Max(0, newSizeIn));
        m_position = Math.Min(m_position, m_numBytes);
    }

    public bool IsDynamic() => m_bufferType == BufferType.Dynamic;

    public bool IsStatic() => m_bufferType == BufferType.Static;

    /// <summary>The data, from index 0 to the byte count.</summary>
    public Span<byte> AsSpan() => m_byteArray.AsSpan(0, Math.Min(m_numBytes, m_byteArrayAllocSize));

    public byte[]? GetByteArray() => m_byteArray;

    public int GetByteArrayAllocSize() => m_byteArrayAllocSize;

    public int GetNumBytes() => m_numBytes;

    /// <summary>Stores the byte count untested, for a caller that has filled the array itself.</summary>
    public void SetNumBytesYouBetterKnowWhatYouAreDoing(int numBytesIn) => m_numBytes = numBytesIn;

    public int GetAllocInitialSize() => m_allocInitialSize;

    public void SetAllocInitialSize(int size) => m_allocInitialSize = Math.Max(1, size);

    public int GetAllocGrowBlockSize() => m_allocGrowBlockSize;

    public void SetAllocGrowBlockSize(int size) => m_allocGrowBlockSize = Math.Max(1, size);

    public int GetAllocMaxSize() => m_allocMaxSize;

    public void SetAllocMaxSize(int allocMaxSizeIn) => m_allocMaxSize = allocMaxSizeIn;

    public bool GetErrorFlag() => m_errorFlag;

    public void SetErrorFlag() => m_errorFlag = true;

    public void SetErrorFlag(bool errorFlagIn) => m_errorFlag = errorFlagIn;

    public void ClearErrorFlag() => m_errorFlag = false;

    public int GetPosition() => m_position;

    public bool IsEOB() => m_position == m_numBytes;

    public int GetNumBytesLeftToRead() => Math.Max(0, m_numBytes - m_position);

    /// <summary>Whether a byte is left before the byte count.</summary>
    public bool CanRead() => m_position < m_numBytes;

    /// <summary>False for a negative count, true for none, else whether that many bytes are left.</summary>
    public bool CanRead(int numBytesIn) => numBytesIn >= 0 && numBytesIn <= GetNumBytesLeftToRead();

    public void SeekBegin(int offsetIn = 0) => MoveTo(offsetIn);

    public int SeekCurrent(int offsetIn) => MoveTo((long)m_position + offsetIn);

    public void SeekEnd(int offsetIn = 0) => MoveTo((long)m_numBytes + offsetIn);

    public void Seek(SeekPos seekPosIn, int offsetIn) =>
        MoveTo(
            seekPosIn switch
            {
                SeekPos.Begin => offsetIn,
                SeekPos.Current => (long)m_position + offsetIn,
                SeekPos.End => (long)m_numBytes + offsetIn,
                _ => m_position,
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

        if (m_position >= start)
            m_position = Math.Max(start, m_position - count);
        if (end < data.Length)
        {
            data[end..].CopyTo(data[start..]);
            data[^count..].Clear();
        }
        m_numBytes -= count;
    }

    public bool ConsumeDataFromFrontOfBuffer(int numBytesIn)
    {
        int before = m_numBytes;
        RemoveBytes(0, numBytesIn);
        return m_numBytes < before;
    }

    // Worked out in 64 bits and capped at int.MaxValue: a large offset would otherwise wrap to a negative position.
    private int MoveTo(long position) => m_position = (int)Math.Clamp(position, 0, int.MaxValue);

    private bool Fail()
    {
        m_errorFlag = true;
        return false;
    }
}
