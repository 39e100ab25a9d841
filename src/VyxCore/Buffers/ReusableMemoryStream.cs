using System.Buffers.Binary;

namespace VyxCore;

/// <summary>
/// A memory stream that can be bound to another array or made growable again, even after disposal, so that a pool
/// can keep it. <see cref="Reset"/> drops the array for the shared empty one; <c>SetLength(0)</c> keeps it; a
/// <see cref="Capacity"/> below 1 leaves the stream with no array at all until it grows again.
/// </summary>
public class ReusableMemoryStream : Stream
{
    public const int MEM_STREAM_MAX_LENGTH = int.MaxValue;
    private const int MIN_GROWN_CAPACITY = 256;
    private const string NEGATIVE_VALUE = "Negative value";
    private const string LENGTH_TOO_LARGE = "Length is too large";

    private byte[]? mBuffer;

    // These four are indices into mBuffer; the public properties count from the origin.
    private int mOrigin;
    private int mPosition;
    private int mLength;
    private int mCapacity;

    private bool mExpandable;
    private bool mWritable;
    private bool mExposable;
    private bool mIsOpenFlag;

    public ReusableMemoryStream()
        : this(0) { }

    public ReusableMemoryStream(int capacity)
    {
        if (capacity < 0)
            throw new ArgumentOutOfRangeException(nameof(capacity), "Negative Capacity");

        Reset();
        Reallocate(capacity);
    }

    public ReusableMemoryStream(byte[] buffer)
        : this(buffer, writable: true) { }

    public ReusableMemoryStream(byte[] buffer, bool writable)
        : this(buffer, 0, buffer?.Length ?? 0, writable) { }

    public ReusableMemoryStream(byte[]? buffer, int index, int count)
        : this(buffer, index, count, writable: true) { }

    public ReusableMemoryStream(byte[]? buffer, int index, int count, bool writable)
        : this(buffer, index, count, writable, publiclyVisible: false) { }

    public ReusableMemoryStream(byte[]? buffer, int index, int count, bool writable, bool publiclyVisible) =>
        BindBuffer(buffer, index, count, writable, publiclyVisible);

    public override bool CanRead => mIsOpenFlag;
    public override bool CanSeek => mIsOpenFlag;
    public override bool CanWrite => mWritable;
    public override long Length => FromOrigin(mLength);

    public override long Position
    {
        get => FromOrigin(mPosition);
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), NEGATIVE_VALUE);
            EnsureNotClosed();

            // A position within the 32-bit range can still carry the index past it: the index would wrap negative, and
            // Position would then read back a negative value.
            if (value > MEM_STREAM_MAX_LENGTH - mOrigin)
                throw new ArgumentOutOfRangeException(nameof(value), LENGTH_TOO_LARGE);

            mPosition = mOrigin + (int)value;
        }
    }

    public static void ValidateCopyToArgs(Stream source, Stream destination, int bufferSize)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (bufferSize < 1)
            throw new ArgumentOutOfRangeException(nameof(bufferSize), bufferSize, "Out of range buffer size");
        if (!source.CanRead && !source.CanWrite)
            throw new ObjectDisposedException(null, "Stream closed");
        if (!destination.CanRead && !destination.CanWrite)
            throw new ObjectDisposedException(nameof(destination), "Stream closed");
        if (!source.CanRead)
            throw new NotSupportedException("Unreadable stream");
        if (!destination.CanWrite)
            throw new NotSupportedException("Unwritable stream");
    }

    public void BindBuffer(byte[]? buffer, int index, int count, bool writable, bool publiclyVisible)
    {
        mBuffer = ValidateRange(buffer, index, count, nameof(index));
        mOrigin = mPosition = index;
        mLength = mCapacity = index + count;
        mWritable = writable;
        mExposable = publiclyVisible;
        mExpandable = false;
        mIsOpenFlag = true;
    }

    public void Reset()
    {
        BindBuffer(ArrayHelper.Empty<byte>(), 0, 0, writable: true, publiclyVisible: true);
        mExpandable = true;
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        ValidateRange(buffer, offset, count, nameof(offset));
        var bytes = Take(count);
        bytes.CopyTo(buffer.AsSpan(offset));
        return bytes.Length;
    }

    public override int ReadByte() => Take(1) is [byte value] ? value : -1;

    public override void Write(byte[] buffer, int offset, int count)
    {
        ValidateRange(buffer, offset, count, nameof(offset));
        EnsureNotClosed();
        EnsureWriteable();
        if (count > MEM_STREAM_MAX_LENGTH - mPosition)
            throw new IOException("Stream Too Long");

        int end = mPosition + count;
        if (end > mLength)
            Extend(end, zeroUpTo: mPosition);

        // A block copy, which is also right when the bytes come from this stream's own array and overlap.
        buffer.AsSpan(offset, count).CopyTo(mBuffer.AsSpan(mPosition));
        mPosition = end;
    }

    public override void WriteByte(byte value)
    {
        EnsureNotClosed();
        EnsureWriteable();
        // Past the last index the new length wraps negative, which the capacity check refuses as too long.
        if (mPosition >= mLength)
            Extend(mPosition + 1, zeroUpTo: mPosition);

        mBuffer![mPosition++] = value;
    }

    /// <summary>Moves the position and gives it as an index into the array, not counted from the origin.</summary>
    public override long Seek(long offset, SeekOrigin loc)
    {
        EnsureNotClosed();
        if (offset > MEM_STREAM_MAX_LENGTH)
            throw new ArgumentOutOfRangeException(nameof(offset), LENGTH_TOO_LARGE);

        int start = loc switch
        {
            SeekOrigin.Begin => mOrigin,
            SeekOrigin.Current => mPosition,
            SeekOrigin.End => mLength,
            _ => throw new ArgumentException("Invalid location"),
        };
        // An offset within the 32-bit range can still carry the position past it: the index would wrap negative, and
        // both the result and Position would then be negative.
        if (offset > MEM_STREAM_MAX_LENGTH - start)
            throw new ArgumentOutOfRangeException(nameof(offset), LENGTH_TOO_LARGE);
        if (start + offset < mOrigin)
            throw new IOException("Seek befor beginning");

        return mPosition = (int)(start + offset);
    }

    public override void SetLength(long value)
    {
        if (value is < 0 or > MEM_STREAM_MAX_LENGTH)
            throw new ArgumentOutOfRangeException(nameof(value), LENGTH_TOO_LARGE);
        EnsureWriteable();

        // A length within the 32-bit range can still carry the data's end past it.
        if (value > MEM_STREAM_MAX_LENGTH - mOrigin)
            throw new ArgumentOutOfRangeException(nameof(value), LENGTH_TOO_LARGE);

        int end = mOrigin + (int)value;
        if (end > mLength)
            Extend(end, zeroUpTo: end);

        mLength = end;
        mPosition = Math.Min(mPosition, end);
    }

    public override void Flush() { }

    /// <summary>The array itself, which is null once the capacity has been set below 1.</summary>
    public virtual byte[]? GetBuffer() =>
        mExposable ? mBuffer : throw new UnauthorizedAccessException("Unauthorized access to buffer");

    public virtual bool TryGetBuffer(out ArraySegment<byte> buffer)
    {
        // With no array (a capacity set below 1) there is nothing to lend, but lending is allowed; a segment over a
        // null array would throw, so the answer is the empty segment with true.
        buffer =
            !mExposable ? ArraySegment<byte>.Empty
            : mBuffer is null ? default
            : new(mBuffer, mOrigin, mLength - mOrigin);
        return mExposable;
    }

    public virtual int Capacity
    {
        get => FromOrigin(mCapacity);
        set
        {
            if (value < Length)
                throw new ArgumentOutOfRangeException(nameof(value), "Length already exceeds capacity");
            if (value == Capacity)
                return;
            if (!mExpandable)
                throw new NotSupportedException("Stream Not Expandable");

            if (value < 1)
            {
                mBuffer = null;
                mCapacity = value;
            }
            else
                Reallocate(value);
        }
    }

    public virtual byte[] ToArray() =>
        mLength > mOrigin ? mBuffer.AsSpan(mOrigin..mLength).ToArray() : ArrayHelper.Empty<byte>();

    public virtual void WriteTo(Stream stream)
    {
        if (stream is null)
            throw new ArgumentNullException(nameof(stream), "Null stream");

        // With no array there is no data, and most streams refuse a null array even for nothing.
        stream.Write(mBuffer ?? ArrayHelper.Empty<byte>(), mOrigin, FromOrigin(mLength));
    }

    public override void CopyTo(Stream destination, int bufferSize)
    {
        ValidateCopyToArgs(this, destination, bufferSize);

        // A derived class may have replaced Read, so it must not be bypassed.
        if (GetType() == typeof(ReusableMemoryStream))
            destination.Write(Take(MEM_STREAM_MAX_LENGTH));
        else
            StreamHelper.CopyTo(this, destination, bufferSize);
    }

    public byte[]? InternalGetBuffer() => mBuffer;

    public int InternalGetPosition() => mPosition;

    public int InternalReadInt32()
    {
        if (BinaryPrimitives.TryReadInt32LittleEndian(Take(sizeof(int)), out int value))
            return value;

        mPosition = mLength;
        throw new EndOfStreamException();
    }

    /// <summary>Skips up to that many bytes and gives the number skipped.</summary>
    public int InternalEmulateRead(int count) => Take(count).Length;

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            mIsOpenFlag = mExpandable = mWritable = false;
        base.Dispose(disposing);
    }

    private static byte[] ValidateRange(byte[]? buffer, int start, int count, string startName)
    {
        if (buffer is null)
            throw new ArgumentNullException(nameof(buffer), "Null Buffer");
        if (start < 0 || count < 0)
            throw new ArgumentOutOfRangeException(start < 0 ? startName : nameof(count), NEGATIVE_VALUE);
        return count <= buffer.Length - start ? buffer : throw new ArgumentException("Invalid Offset or Length");
    }

    private ReadOnlySpan<byte> Take(int maxCount)
    {
        EnsureNotClosed();
        int count = Math.Min(maxCount, mLength - mPosition);
        if (count <= 0)
            return [];

        mPosition += count;
        return mBuffer.AsSpan(mPosition - count, count);
    }

    /// <summary>Lengthens the data, wiping what a reused array still holds between the old end and a given index.</summary>
    private void Extend(int newLength, int zeroUpTo)
    {
        if (!EnsureCapacity(newLength) && zeroUpTo > mLength)
            mBuffer.AsSpan(mLength..zeroUpTo).Clear();
        mLength = newLength;
    }

    private bool EnsureCapacity(int value)
    {
        if (value < 0)
            throw new IOException("Stream Too Long");
        if (value <= mCapacity)
            return false;

        int doubled = (int)Math.Clamp(2L * mCapacity, MIN_GROWN_CAPACITY, MEM_STREAM_MAX_LENGTH);
        Capacity = Math.Max(value, doubled);
        return true;
    }

    private void Reallocate(int capacity)
    {
        byte[] buffer = capacity > 0 ? new byte[capacity] : ArrayHelper.Empty<byte>();
        mBuffer.AsSpan(0, mLength).CopyTo(buffer);
        mBuffer = buffer;
        mCapacity = capacity;
    }

    private int FromOrigin(int index)
    {
        EnsureNotClosed();
        return index - mOrigin;
    }

    private void EnsureNotClosed()
    {
        if (!mIsOpenFlag)
            throw new IOException("Stream Is Closed");
    }

    private void EnsureWriteable()
    {
        if (!CanWrite)
            throw new IOException("Write Not Supported");
    }
}
