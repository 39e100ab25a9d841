/*
 * Holds a payload in memory and can be pointed at another buffer without making a new stream.
 * Positions are kept as absolute indices into the buffer and turned into origin-relative ones by
 * FromOrigin, which also refuses a closed stream. Write and SetLength both extend the contents
 * through GrowTo, which raises Capacity when needed and clears stale bytes. Only a stream made
 * from a capacity can expand; Initialize fixes the size at the given range, and closing is final.
 */
namespace Ostrelvane.Ruvo.Core;

/// <summary>A stream over a growing buffer of its own or a fixed one of the caller's, which can be pointed at another.</summary>
public sealed class RuvoMemoryStream : Stream
{
    private const int MIN_GROWN_CAPACITY = 256;

    private byte[] mInternalBuffer = [];

    // Indices into the buffer; callers see them less the initial index.
    private int mInitialIndex;
    /// <summary>
    /// May lie past the end: reads then give nothing, and a write first extends the contents over
    /// the gap.
    /// </summary>
    private int mPosition;
    private int mLength;
    private int mCapacity;

    // How many bytes past the end still hold what a shrinking cut off; they are cleared before the stream grows over
    // them again.
    private int mDirtyBytes;

    private bool mCanWrite;
    private bool mAllowGetBuffer;
    /// <summary>
    /// True only where the initial index is 0, so Capacity and mCapacity are then the same number.
    /// </summary>
    private bool mExpandable;
    private bool mStreamClosed;

    public RuvoMemoryStream(int capacity = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        // Initialize treats the whole buffer as contents and fixes its size, so the length and the
        // expandable flag must be set after it.
        Initialize(new byte[capacity], 0, capacity, writable: true, publicallyVisible: true);
        (mLength, mExpandable) = (0, true);
    }

    // A null buffer must reach Initialize, which refuses it with the "buffer" argument error; reading its length
    // here would throw a null reference first.
    public RuvoMemoryStream(byte[] buffer, bool writable = true)
        : this(buffer, 0, buffer?.Length ?? 0, writable) { }

    public RuvoMemoryStream(byte[]? buffer, int index, int count, bool writable = true, bool publiclyVisible = false) =>
        Initialize(buffer, index, count, writable, publiclyVisible);

    public override bool CanRead => !mStreamClosed;
    public override bool CanSeek => !mStreamClosed;
    public override bool CanWrite => !mStreamClosed && mCanWrite;
    public override long Length => FromOrigin(mLength);

    public override long Position
    {
        get => FromOrigin(mPosition);
        set
        {
            ThrowIfClosed();
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), "Position cannot be negative");
            // Keeps the absolute index, initial index plus value, within an int.
            if (value > int.MaxValue - mInitialIndex)
                throw new ArgumentOutOfRangeException(
                    nameof(value),
                    "Position must be non-negative and less than 2^31 - 1 - origin"
                );
            mPosition = mInitialIndex + (int)value;
        }
    }

    public int Capacity
    {
        get => FromOrigin(mCapacity);
        set
        {
            if (value == Capacity)
                return;
            if (!mExpandable)
                throw new NotSupportedException("Cannot expand this MemoryStream");
            if (value < mLength)
                throw new ArgumentOutOfRangeException(
                    nameof(value),
                    $"New capacity cannot be negative or less than the current capacity {value} {mCapacity}"
                );
            // Resizing swaps in a new array, so one obtained earlier from GetBuffer no longer
            // follows the stream.
            Array.Resize(ref mInternalBuffer, mCapacity = value);
            // Resizing copies the stale bytes too, so they stay counted, up to the new capacity:
            // with length 4 and 6 dirty bytes, a capacity of 8 leaves 4.
            mDirtyBytes = Math.Min(mDirtyBytes, mCapacity - mLength);
        }
    }

    /// <summary>
    /// Runs from the origin to the end whatever the position, so ToArray and WriteTo neither depend
    /// on it nor move it.
    /// </summary>
    private Span<byte> Contents => mInternalBuffer.AsSpan(mInitialIndex, (int)Length);

    /// <summary>
    /// Takes the buffer without copying it and starts at its first byte, ready to read. The
    /// arguments are checked before any field changes, so a refused call leaves the stream as it
    /// was.
    /// </summary>
    public void Initialize(byte[]? buffer, int index, int count, bool writable, bool publicallyVisible)
    {
        ThrowIfClosed();
        ArgumentNullException.ThrowIfNull(buffer);
        if (index < 0 || count < 0)
            throw new ArgumentOutOfRangeException(null, "index or count is less than 0.");
        // Subtracting cannot overflow, as index is not negative here, whereas index + count could.
        if (buffer.Length - index < count)
            throw new ArgumentException("The size of the buffer is less than index + count.", "index+count");

        mInternalBuffer = buffer;
        mInitialIndex = mPosition = index;
        mLength = mCapacity = index + count;
        mDirtyBytes = 0;
        (mCanWrite, mAllowGetBuffer, mExpandable) = (writable, publicallyVisible, false);
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(Slice(buffer, offset, count));

    public override int Read(Span<byte> buffer)
    {
        ThrowIfClosed();
        // Negative when the position is past the end, which the next check turns into a read of
        // zero bytes.
        int count = Math.Min(buffer.Length, mLength - mPosition);
        if (count <= 0)
            return 0;
        mInternalBuffer.AsSpan(mPosition, count).CopyTo(buffer);
        mPosition += count;
        return count;
    }

    public override int ReadByte() => Position < Length ? mInternalBuffer[mPosition++] : -1;

    public override void Write(byte[] buffer, int offset, int count) => Write(Slice(buffer, offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        ThrowIfClosed();
        if (!mCanWrite)
            throw new NotSupportedException("Cannot write to this stream.");
        // A fixed stream that is too small throws here, before any byte is copied. An end above
        // int.MaxValue throws OverflowException.
        GrowTo(checked(mPosition + buffer.Length));
        buffer.CopyTo(mInternalBuffer.AsSpan(mPosition));
        mPosition += buffer.Length;
    }

    public override void WriteByte(byte value) => Write([value]);

    public override long Seek(long offset, SeekOrigin loc)
    {
        ThrowIfClosed();
        // With the offset capped, the sums below cannot overflow a long. The Position setter then
        // applies its own upper limit.
        if (offset > int.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(offset), $"Offset out of range. {offset}");
        long target = loc switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => Position + offset,
            SeekOrigin.End => Length + offset,
            _ => throw new ArgumentException("Invalid SeekOrigin", nameof(loc)),
        };
        return Position =
            target >= 0 ? target : throw new IOException("Attempted to seek before start of MemoryStream.");
    }

    public override void SetLength(long value)
    {
        // The Capacity getter also refuses a closed stream, so no separate check is needed.
        if (value > Capacity && !mExpandable)
            throw new NotSupportedException("Expanding this MemoryStream is not supported");
        if (!mCanWrite)
            throw new NotSupportedException("Cannot write to this MemoryStream");
        ArgumentOutOfRangeException.ThrowIfNegative(value);

        int end = checked((int)(mInitialIndex + value));
        // Must run while mLength is still the old end: shrinking from 10 to 4 adds 6 dirty bytes.
        // GrowTo then returns at once, and the line after it sets the new length and pulls the
        // position back inside.
        if (end < mLength)
            mDirtyBytes += mLength - end;
        GrowTo(end);
        (mLength, mPosition) = (end, Math.Min(mPosition, end));
    }

    /// <summary>Nothing is buffered, so there is nothing to flush; a closed stream still refuses.</summary>
    public override void Flush() => ThrowIfClosed();

    /// <summary>
    /// Gives the whole array, not a copy. It can hold bytes outside the contents, so a caller must
    /// go by Length, not by the array's size.
    /// </summary>
    public byte[] GetBuffer()
    {
        ThrowIfClosed();
        return mAllowGetBuffer ? mInternalBuffer : throw new UnauthorizedAccessException();
    }

    /// <summary>Whether <see cref="GetBuffer"/> gives the buffer.</summary>
    internal bool CanGetBuffer => mAllowGetBuffer && !mStreamClosed;

    public byte[] ToArray() => Contents.ToArray();

    public void WriteTo(Stream stream) => stream.Write(Contents);

    protected override void Dispose(bool disposing) => mStreamClosed = true;

    private static Span<byte> Slice(byte[] buffer, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (offset < 0 || count < 0)
            throw new ArgumentOutOfRangeException(null, "offset or count less than zero.");
        if (buffer.Length - offset < count)
            throw new ArgumentException("The size of the buffer is less than offset + count.");
        return buffer.AsSpan(offset, count);
    }

    /// <summary>What an earlier shrinking cut off is cleared where the new stretch covers it.</summary>
    private void GrowTo(int end)
    {
        // At least doubles, so that many small writes do not each reallocate: a first byte gives
        // 256, the 257th gives 512. Once doubling passes int.MaxValue it wraps to a negative
        // number, and Max settles on the end itself. For a fixed stream the setter throws.
        if (end > mCapacity)
            Capacity = Math.Max(Math.Max(end, MIN_GROWN_CAPACITY), 2 * mCapacity);
        if (end <= mLength)
            return;
        // With length 4 and 6 dirty bytes, growing to 7 clears indices 4 to 6 and leaves 3 dirty.
        // Without this, old data would show up in the new stretch.
        int dirtyEnd = mLength + mDirtyBytes;
        mInternalBuffer.AsSpan(mLength..Math.Min(end, dirtyEnd)).Clear();
        mDirtyBytes = Math.Max(0, dirtyEnd - end);
        mLength = end;
    }

    private int FromOrigin(int index)
    {
        ThrowIfClosed();
        return index - mInitialIndex;
    }

    private void ThrowIfClosed()
    {
        if (mStreamClosed)
            throw new ObjectDisposedException("MemoryStream");
    }
}
