public sealed partial class VyxBuffer
{
    public bool WriteData(ReadOnlySpan<byte> source)
    {
        if (!TryReserve(source.Length, out var bytes))
            return false;

        source.CopyTo(bytes);
        return true;
    }

    public bool WriteData(byte[]? byteArrayIn, int positionToReadFromIn, int numBytesToWriteIn) =>
        m_errorFlag || numBytesToWriteIn < 0
            ? Fail()
            : WriteData(byteArrayIn.AsSpan(positionToReadFromIn, numBytesToWriteIn));

    public bool WriteDataAtIndex(int indexIn, byte[]? byteArrayIn, int positionToReadFromIn, int numBytesToWriteIn)
    {
        using (Visit(indexIn))
            return WriteData(byteArrayIn, positionToReadFromIn, numBytesToWriteIn);
    }

    /// <summary>Writes a range of another buffer's data. A bad range is refused without setting the error flag.</summary>
    public bool WriteDataFromVyxBuffer(VyxBuffer? vyxBufferSrcIn, int positionToReadFromIn, int numBytesToWriteIn)
    {
        if (m_errorFlag || vyxBufferSrcIn is null || positionToReadFromIn < 0 || numBytesToWriteIn < 0)
            return false;

        var data = vyxBufferSrcIn.AsSpan();
        return numBytesToWriteIn <= data.Length - positionToReadFromIn
            && (numBytesToWriteIn == 0 || WriteData(data.Slice(positionToReadFromIn, numBytesToWriteIn)));
    }

    /// <summary>Copies bytes out, or skips them without a destination. Copying no bytes is an error.</summary>
    public bool ReadData(byte[]? destByteArrayIn, int startingPositionInDestByteArrayIn, int numBytesToReadIn)
    {
        if (destByteArrayIn is null)
            return SkipData(numBytesToReadIn);
        if (numBytesToReadIn < 1 || !TryTake(numBytesToReadIn, out var bytes))
            return Fail();

        bytes.CopyTo(destByteArrayIn.AsSpan(startingPositionInDestByteArrayIn));
        return true;
    }

    /// <summary>Moves bytes to another buffer, whose own failure shows only in its error flag.</summary>
    public bool ReadData(VyxBuffer? vyxBufferDestIn, int numBytesToReadIn)
    {
        if (vyxBufferDestIn is null || vyxBufferDestIn == this)
            return SkipData(numBytesToReadIn);
        if (numBytesToReadIn < 1 || !TryTake(numBytesToReadIn, out var bytes))
            return Fail();

        vyxBufferDestIn.WriteData(bytes);
        return true;
    }

    public bool ReadDataFromIndex(
        int indexIn,
        byte[]? destByteArrayIn,
        int startingPostionInDestByteArrayIn,
        int numBytesToReadIn
    )
    {
        using (Visit(indexIn))
            return ReadData(destByteArrayIn, startingPostionInDestByteArrayIn, numBytesToReadIn);
    }

    public bool PeekData(byte[]? destByteArrayIn, int startingPositionInDestByteArrayIn, int numBytesToReadIn) =>
        PeekDataFromIndex(m_position, destByteArrayIn, startingPositionInDestByteArrayIn, numBytesToReadIn);

    public bool PeekDataFromIndex(
        int indexIn,
        byte[]? destByteArrayIn,
        int startingPositionInDestByteArrayIn,
        int numBytesToReadIn
    )
    {
        bool wasInError = m_errorFlag;
        ReadDataFromIndex(indexIn, destByteArrayIn, startingPositionInDestByteArrayIn, numBytesToReadIn);
        return EndPeek(wasInError);
    }

    public bool SkipData(int numBytesToSkipIn) => numBytesToSkipIn < 1 || TryTake(numBytesToSkipIn, out _);

    /// <summary>The start of every write: makes room, moves past it and hands it out to be filled.</summary>
    private bool TryReserve(int count, out Span<byte> bytes)
    {
        bytes = default;
        long end = (long)m_position + count;
        if (m_errorFlag || (end > m_byteArrayAllocSize && !TryGrow(end)))
            return Fail();

        bytes = m_byteArray.AsSpan(m_position, count);
        m_position = (int)end;
        if (end > m_numBytes)
        {
            m_numBytes = (int)end;
            if (IsDynamic())
                m_byteArray![end] = 0;
        }
        return true;
    }

    // Worked out in 64 bits: a position near int.MaxValue plus the count, rounded up to a block, passes the 32-bit
    // range, and a wrapped size would pass the maximum's test.
    private bool TryGrow(long neededSize)
    {
        long size =
            m_byteArray is null && m_allocInitialSize >= neededSize
                ? m_allocInitialSize
                : Util.QuantizeUpOrSameInt64(neededSize, m_allocGrowBlockSize);
        return IsDynamic() && size <= (m_allocMaxSize < 0 ? int.MaxValue : m_allocMaxSize) && Resize((int)size);
    }

    /// <summary>The start of every read: moves past the next bytes and hands them out.</summary>
    private bool TryTake(int count, out ReadOnlySpan<byte> bytes)
    {
        bytes = default;
        var unread = Unread();
        if (m_errorFlag || count > unread.Length)
            return Fail();

        bytes = unread[..count];
        m_position += count;
        return true;
    }

    private ReadOnlySpan<byte> Unread()
    {
        var data = AsSpan();
        return m_position < data.Length ? data[m_position..] : default;
    }

    private T ReadAt<T>(int index, Func<VyxBuffer, T> read)
    {
        using (Visit(index))
            return read(this);
    }

    private bool PeekAt<T>(int index, Func<VyxBuffer, T> read, ref T value)
    {
        bool wasInError = m_errorFlag;
        value = ReadAt(index, read);
        return EndPeek(wasInError);
    }

    /// <summary>Gives the outcome of a peek and undoes its error, so that a clean buffer stays clean.</summary>
    private bool EndPeek(bool wasInError)
    {
        bool succeeded = !m_errorFlag;
        m_errorFlag = wasInError;
        return succeeded;
    }

    private PositionScope Visit(int index)
    {
        var scope = new PositionScope(this, m_position);
        MoveTo(index);
        return scope;
    }

    private readonly struct PositionScope(VyxBuffer buffer, int savedPosition) : IDisposable
    {
        public void Dispose() => buffer.m_position = savedPosition;
    }
}
