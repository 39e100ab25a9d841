using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VyxCore;

/// <summary>
/// Writes values one after another into a <see cref="VyxCore.Buffer"/>, in the machine's byte order. Without room,
/// <c>Try</c> forms answer false and stay put while plain forms throw; a write of no bytes counts as a failure.
/// </summary>
public sealed partial class BufferWriter : IDisposable
{
    private int mPosition = -1;
    private Buffer? mBuffer;
    private readonly BinaryEncoding mBinaryEncoding = BinaryEncoding.PASS_THROUGH_ENCODING;
    private readonly StringEncoding mStringEncoding = StringEncoding.LENGTH_PREFIX_UTF8;

    public BufferWriter() { }

    public BufferWriter(Buffer? buffer, int position = 0) => SetBuffer(buffer, position);

    /// <summary>The buffer written to. Setting it moves the writer to its start.</summary>
    public Buffer? Buffer
    {
        get => mBuffer;
        set => (mBuffer, mPosition) = (value, 0);
    }

    public int Position
    {
        get => mPosition;
        set => mPosition = value;
    }

    public void SetBuffer(Buffer? buffer, int position = 0)
    {
        mBuffer = buffer;
        mPosition = buffer is null ? -1 : Math.Clamp(position, 0, buffer.Size);
    }

    public void Reset() => SetBuffer(null);

    ~BufferWriter() => Dispose(false);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

#pragma warning disable IDE0060 // either way there is only the buffer to forget
    public void Dispose(bool disposing) => Reset();
#pragma warning restore IDE0060

    /// <summary>Moves past the next bytes and hands them out to be filled before anything else is written.</summary>
    // A reservation that fails leaves the buffer's size as it was, so no stale byte past the end counts as written.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool TryReserve(int length, out Span<byte> bytes)
    {
        var buffer = mBuffer;
        int position = mPosition;
        if (
            buffer is null
            || !(buffer.TryUseCapacity(position, length) || buffer.PrepareDataForWrite(position, length))
        )
        {
            bytes = default;
            return false;
        }

        bytes = buffer.Slice(position, length);
        mPosition = position + length;
        return true;
    }

    public bool TryGetBytesForWriting(int length, [NotNullWhen(true)] out byte[]? bytes, out int offset)
    {
        bool reserved = TryReserve(length, out _);
        (bytes, offset) = reserved ? (mBuffer!.ByteArray, mBuffer.ByteArrayOffset + mPosition - length) : (null, -1);
        return bytes is not null;
    }

    internal bool TryWriteBytes(ReadOnlySpan<byte> src)
    {
        if (!TryReserve(src.Length, out var bytes))
            return false;

        src.CopyTo(bytes);
        return true;
    }

    public bool TryWriteBytes(byte[] src, int srcOffset, int srcLength) =>
        srcLength > 0 && TryWriteBytes(src.AsSpan(srcOffset, srcLength));

    public bool TryWriteBuffer(Buffer buffer) => TryWriteBytes(buffer.AsSpan());

    /// <summary>Writes the low 8 bits of each character.</summary>
    public bool TryWriteChars(char[] src, int srcOffset, int srcLength)
    {
        var characters = srcLength > 0 ? src.AsSpan(srcOffset, srcLength) : default;
        if (!TryReserve(characters.Length, out var bytes))
            return false;

        for (int i = 0; i < characters.Length; i++)
            bytes[i] = (byte)characters[i];
        return true;
    }

    /// <summary>Writes the memory image of the first <paramref name="length"/> elements.</summary>
    public bool TryWriteStructsUnsafe<T>(T[] src, int length)
        where T : unmanaged => length > 0 && TryWriteBytes(MemoryMarshal.AsBytes(src.AsSpan(0, length)));

    /// <summary>Writes the memory image of one value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryWriteUnsafe<T>(T src)
        where T : unmanaged
    {
        if (!TryReserve(Unsafe.SizeOf<T>(), out var bytes))
            return false;

        MemoryMarshal.Write(bytes, in src);
        return true;
    }

    public bool TryWriteString(string? value) => TryWriteString(mStringEncoding, value);

    public bool TryWriteString(StringEncoding encoding, string? value) => encoding.TryEncodeString(this, value);

    public void WriteString(string? value) => Require(TryWriteString(value));

    public bool TryWriteStringAtIndex(string? value, int index)
    {
        using (new TemporaryPosition(this, index))
            return TryWriteString(value);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Require(bool written)
    {
        if (!written)
            ThrowWriteError();
    }

    [DoesNotReturn]
    private static void ThrowWriteError() => throw new InvalidOperationException("Write error");

    /// <summary>Moves a writer for the length of a <c>using</c> scope.</summary>
    public readonly struct TemporaryPosition : IDisposable
    {
        private readonly BufferWriter mWriter;
        private readonly int mPosition;

        public TemporaryPosition(BufferWriter writer, int newPosition)
        {
            mWriter = writer;
            mPosition = writer.Position;
            writer.Position = newPosition;
        }

        public void Dispose() => mWriter.Position = mPosition;
    }
}
