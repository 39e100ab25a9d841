using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace VyxCore;

/// <summary>
/// Reads values one after another from a <see cref="VyxCore.Buffer"/>, in the machine's byte order. When the data runs
/// out, <c>Try</c> forms answer false and stay put, plain forms throw, and <c>_UNCHECKED</c> forms read on to the end
/// of the array.
/// </summary>
public sealed partial class BufferReader : IDisposable
{
    private int mPosition;
    private Buffer? mBuffer;
    private readonly BinaryEncoding mBinaryEncoding = BinaryEncoding.PASS_THROUGH_ENCODING;
    private readonly StringEncoding mStringEncoding = StringEncoding.LENGTH_PREFIX_UTF8;

    public BufferReader() { }

    public BufferReader(Buffer? buffer, int position = 0)
    {
        mBuffer = buffer;
        mPosition = Math.Max(0, position);
    }

    public Buffer? Buffer => mBuffer;

    public int Position
    {
        get => mPosition;
        set => mPosition = value;
    }

    private Buffer Source
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (mBuffer is null)
                ThrowNoBuffer();
            return mBuffer;
        }
    }

    public void SetBuffer(Buffer? buffer, int position = 0)
    {
        mBuffer = buffer;
        mPosition = buffer is null ? -1 : Math.Clamp(position, 0, buffer.Size);
    }

    ~BufferReader() => Dispose(false);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Forgets the buffer; the position stays.</summary>
#pragma warning disable IDE0060 // either way there is only the buffer to forget
    public void Dispose(bool disposing) => mBuffer = null;
#pragma warning restore IDE0060

    public int GetNumBytesLeft() => Math.Max(0, Source.Size - mPosition);

    public bool CanRead() => mBuffer is not null && mBuffer.Holds(mPosition, 1);

    /// <summary>Whether the position plus the count stays within the size; the reads themselves also refuse a
    /// negative position or count.</summary>
    public bool CanRead(int numBytes) => (long)mPosition + numBytes <= Source.Size;

    public bool TrySeekToOffset(int offset)
    {
        long target = (long)mPosition + offset;
        if (target < 0 || target > Source.Size)
            return false;

        mPosition = (int)target;
        return true;
    }

    public bool TrySeekToByte(byte value)
    {
        int index = FindNextByte(value);
        if (index >= 0)
            mPosition = index;
        return index >= 0;
    }

    public int FindNextByte(byte value) => Source.FindIndexOfByte(value, mPosition);

    /// <summary>Consumes the next bytes and hands them out without copying.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool TryTake(int byteCount, out ReadOnlySpan<byte> bytes)
    {
        var buffer = Source;
        int position = mPosition;
        if (!buffer.Holds(position, byteCount))
        {
            bytes = default;
            return false;
        }

        bytes = buffer.Slice(position, byteCount);
        mPosition = position + byteCount;
        return true;
    }

    public bool TryGetBytesForReading(int byteCount) => TryTake(byteCount, out _);

    public bool TryGetBytesForReading(int byteCount, [NotNullWhen(true)] out byte[]? bytes, out int offset)
    {
        (bytes, offset) = (null, -1);
        if (!Source.Holds(mPosition, byteCount))
            return false;

        GetBytesForReading_UNCHECKED(byteCount, out bytes, out offset);
        return true;
    }

    public void GetBytesForReading_UNCHECKED(int byteCount, out byte[] bytes, out int offset)
    {
        // A buffer with no array yet can only hand out zero bytes; an empty array serves them, where a null one would
        // make a decoder that takes (array, offset, count) throw on an empty read.
        bytes = Source.ByteArray ?? [];
        offset = Source.ByteArrayOffset + mPosition;
        mPosition += byteCount;
    }

    public bool TryReadBytes(ref byte[] values, int size) => TryReadStructs(ref values, size);

    /// <summary>Reads one byte for each character.</summary>
    public bool TryReadChars(ref char[] values, int size)
    {
        if (!TryTake(size, out var bytes))
            return false;

        Encoding.Latin1.GetChars(bytes, values);
        return true;
    }

    /// <summary>Fills the first <paramref name="size"/> elements of the caller's array from their memory image.</summary>
    public bool TryReadStructs<T>(ref T[] values, int size)
        where T : unmanaged
    {
        // Worked out in 64 bits: in 32, a large count times the element's size wraps, and a wrapped count that is
        // positive would consume the wrong number of bytes and report a whole read.
        long byteCount = (long)size * Unsafe.SizeOf<T>();
        if (byteCount is < 0 or > int.MaxValue || !TryTake((int)byteCount, out var bytes))
            return false;

        bytes.CopyTo(MemoryMarshal.AsBytes(values.AsSpan(0, size)));
        return true;
    }

    /// <summary>Reads one value from its memory image.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryReadUnsafe<T>(out T valueRef)
        where T : unmanaged
    {
        if (!TryTake(Unsafe.SizeOf<T>(), out var bytes))
        {
            valueRef = default;
            return false;
        }

        valueRef = MemoryMarshal.Read<T>(bytes);
        return true;
    }

    public bool TryReadString(out string? value) => TryReadString(mStringEncoding, out value);

    public bool TryReadString(StringEncoding encoding, out string? value) => encoding.TryDecodeString(this, out value);

    public string? ReadString() => ReadString(mStringEncoding);

    public string? ReadString(StringEncoding encoding) =>
        TryReadString(encoding, out string? value)
            ? value
            : throw new InvalidOperationException("Unable to read string");

    public string? ReadString_UNCHECKED() => ReadString_UNCHECKED(mStringEncoding);

    public string? ReadString_UNCHECKED(StringEncoding encoding) => encoding.DecodeString_UNCHECKED(this);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ReadOnlySpan<byte> TakeUnchecked(int byteCount)
    {
        var buffer = Source;
        var array = buffer.ByteArray;
        int start = buffer.ByteArrayOffset + mPosition;
        // The one test left is the array's own bound, made here so that passing it is an index error as it is for
        // any indexing of the array.
        if (array is null || (ulong)(uint)start + (uint)byteCount > (uint)array.Length)
            ThrowPastArrayEnd(start, byteCount);

        var bytes = MemoryMarshal.CreateReadOnlySpan(
            ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(array), (nint)(uint)start),
            byteCount
        );
        mPosition += byteCount;
        return bytes;
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowPastArrayEnd(int index, int count) =>
        throw new IndexOutOfRangeException($"{count} bytes at index {index} pass the end of the buffer's array.");

    [DoesNotReturn]
    private static void ThrowNoBuffer() => throw new InvalidOperationException("The reader has no buffer");

    /// <summary>Moves a reader for the length of a <c>using</c> scope.</summary>
    public readonly struct TemporaryPosition : IDisposable
    {
        private readonly BufferReader mReader;
        private readonly int mPosition;

        public TemporaryPosition(BufferReader reader, int newPosition)
        {
            mReader = reader;
            mPosition = reader.Position;
            reader.Position = newPosition;
        }

        public void Dispose() => mReader.Position = mPosition;
    }
}
