namespace VyxCore;

public sealed partial class VyxBuffer
{
    public bool WriteData(ReadOnlySpan<byte> source)
    {
        if (!TryReserve(source.Length, out var bytes))
            return false;

        source.CopyTo(bytes);
        return true;
    }

    public bool WriteData(byte[]? byteArray, int positionToReadFrom, int numBytesToWrite) =>
        mErrorFlag || numBytesToWrite < 0 ? Fail() : WriteData(byteArray.AsSpan(positionToReadFrom, numBytesToWrite));

    public bool WriteDataAtIndex(int index, byte[]? byteArray, int positionToReadFrom, int numBytesToWrite)
    {
        using (Visit(index))
            return WriteData(byteArray, positionToReadFrom, numBytesToWrite);
    }

    /// <summary>Writes a range of another buffer's data. A bad range is refused without setting the error flag.</summary>
    public bool WriteDataFromVyxBuffer(VyxBuffer? source, int positionToReadFrom, int numBytesToWrite)
    {
        if (mErrorFlag || source is null || positionToReadFrom < 0 || numBytesToWrite < 0)
            return false;

        var data = source.AsSpan();
        return numBytesToWrite <= data.Length - positionToReadFrom
            && (numBytesToWrite == 0 || WriteData(data.Slice(positionToReadFrom, numBytesToWrite)));
    }

    /// <summary>Copies bytes out, or skips them without a destination. Copying no bytes is an error.</summary>
    public bool ReadData(byte[]? destByteArray, int startingPositionInDest, int numBytesToRead)
    {
        if (destByteArray is null)
            return SkipData(numBytesToRead);
        if (numBytesToRead < 1 || !TryTake(numBytesToRead, out var bytes))
            return Fail();

        bytes.CopyTo(destByteArray.AsSpan(startingPositionInDest));
        return true;
    }

    /// <summary>Moves bytes to another buffer, whose own failure shows only in its error flag.</summary>
    public bool ReadData(VyxBuffer? destination, int numBytesToRead)
    {
        if (destination is null || destination == this)
            return SkipData(numBytesToRead);
        if (numBytesToRead < 1 || !TryTake(numBytesToRead, out var bytes))
            return Fail();

        destination.WriteData(bytes);
        return true;
    }

    public bool ReadDataFromIndex(int index, byte[]? destByteArray, int startingPositionInDest, int numBytesToRead)
    {
        using (Visit(index))
            return ReadData(destByteArray, startingPositionInDest, numBytesToRead);
    }

    public bool PeekData(byte[]? destByteArray, int startingPositionInDest, int numBytesToRead) =>
        PeekDataFromIndex(mPosition, destByteArray, startingPositionInDest, numBytesToRead);

    public bool PeekDataFromIndex(int index, byte[]? destByteArray, int startingPositionInDest, int numBytesToRead)
    {
        bool wasInError = mErrorFlag;
        ReadDataFromIndex(index, destByteArray, startingPositionInDest, numBytesToRead);
        return EndPeek(wasInError);
    }

    public bool SkipData(int numBytesToSkip) => numBytesToSkip < 1 || TryTake(numBytesToSkip, out _);

    /// <summary>The start of every write: makes room, moves past it and hands it out to be filled.</summary>
    private bool TryReserve(int count, out Span<byte> bytes)
    {
        bytes = default;
        long end = (long)mPosition + count;
        if (mErrorFlag || (end > mByteArrayAllocSize && !TryGrow(end)))
            return Fail();

        bytes = mByteArray.AsSpan(mPosition, count);
        mPosition = (int)end;
        if (end > mNumBytes)
        {
            mNumBytes = (int)end;
            if (IsDynamic())
                mByteArray![end] = 0;
        }
        return true;
    }

    private bool TryGrow(long neededSize)
    {
        long size =
            mByteArray is null && mAllocInitialSize >= neededSize
                ? mAllocInitialSize
                : Util.QuantizeUpOrSameInt64(neededSize, mAllocGrowBlockSize);
        return IsDynamic() && size <= (mAllocMaxSize < 0 ? int.MaxValue : mAllocMaxSize) && Resize((int)size);
    }

    /// <summary>The start of every read: moves past the next bytes and hands them out.</summary>
    private bool TryTake(int count, out ReadOnlySpan<byte> bytes)
    {
        bytes = default;
        var unread = Unread();
        if (mErrorFlag || count > unread.Length)
            return Fail();

        bytes = unread[..count];
        mPosition += count;
        return true;
    }

    private ReadOnlySpan<byte> Unread()
    {
        var data = AsSpan();
        return mPosition < data.Length ? data[mPosition..] : default;
    }

    private T ReadAt<T>(int index, Func<VyxBuffer, T> read)
    {
        using (Visit(index))
            return read(this);
    }

    private bool PeekAt<T>(int index, Func<VyxBuffer, T> read, out T value)
    {
        bool wasInError = mErrorFlag;
        value = ReadAt(index, read);
        return EndPeek(wasInError);
    }

    /// <summary>Gives the outcome of a peek and undoes its error, so that a clean buffer stays clean.</summary>
    private bool EndPeek(bool wasInError)
    {
        bool succeeded = !mErrorFlag;
        mErrorFlag = wasInError;
        return succeeded;
    }

    private PositionScope Visit(int index)
    {
        var scope = new PositionScope(this, mPosition);
        MoveTo(index);
        return scope;
    }

    private readonly struct PositionScope(VyxBuffer buffer, int savedPosition) : IDisposable
    {
        public void Dispose() => buffer.mPosition = savedPosition;
    }
}
