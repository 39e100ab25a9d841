using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VyxCore;

/// <summary>A byte order: puts fixed-width numbers into an array at an index and takes them out again.</summary>
public abstract class BinaryEncoding
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly BinaryEncoding PASS_THROUGH_ENCODING = new PassThroughBinaryEncoding();
    public static readonly BinaryEncoding SWAP_ENCODING = new ByteSwapBinaryEncoding();
#pragma warning restore IDE1006

    public static BinaryEncoding Native => PASS_THROUGH_ENCODING;
    public static BinaryEncoding BigEndian => BitConverter.IsLittleEndian ? SWAP_ENCODING : PASS_THROUGH_ENCODING;
    public static BinaryEncoding LittleEndian => BitConverter.IsLittleEndian ? PASS_THROUGH_ENCODING : SWAP_ENCODING;

    public virtual void EncodeByte(byte value, byte[] bytes, int offset) => EncodeAt(value, bytes, offset);

    public virtual byte DecodeByte(byte[] bytes, int offset) => DecodeAt<byte>(bytes, offset);

    public virtual void EncodeSByte(sbyte value, byte[] bytes, int offset) => EncodeAt(value, bytes, offset);

    public virtual sbyte DecodeSByte(byte[] bytes, int offset) => DecodeAt<sbyte>(bytes, offset);

    /// <summary>Stores the character's low 8 bits.</summary>
    public virtual void EncodeChar(char value, byte[] bytes, int offset) => EncodeByte((byte)value, bytes, offset);

    public virtual char DecodeChar(byte[] bytes, int offset) => (char)DecodeByte(bytes, offset);

    public virtual void EncodeInt16(short value, byte[] bytes, int offset) => EncodeAt(value, bytes, offset);

    public virtual short DecodeInt16(byte[] bytes, int offset) => DecodeAt<short>(bytes, offset);

    public virtual void EncodeUInt16(ushort value, byte[] bytes, int offset) => EncodeAt(value, bytes, offset);

    public virtual ushort DecodeUInt16(byte[] bytes, int offset) => DecodeAt<ushort>(bytes, offset);

    public virtual void EncodeUInt32(uint value, byte[] bytes, int offset) => EncodeAt(value, bytes, offset);

    public virtual uint DecodeUInt32(byte[] bytes, int offset) => DecodeAt<uint>(bytes, offset);

    public virtual void EncodeInt32(int value, byte[] bytes, int offset) => EncodeAt(value, bytes, offset);

    public virtual int DecodeInt32(byte[] bytes, int offset) => DecodeAt<int>(bytes, offset);

    public virtual void EncodeSingle(float value, byte[] bytes, int offset) => EncodeAt(value, bytes, offset);

    public virtual float DecodeSingle(byte[] bytes, int offset) => DecodeAt<float>(bytes, offset);

    public virtual void EncodeUInt64(ulong value, byte[] bytes, int offset) => EncodeAt(value, bytes, offset);

    public virtual ulong DecodeUInt64(byte[] bytes, int offset) => DecodeAt<ulong>(bytes, offset);

    public virtual void EncodeInt64(long value, byte[] bytes, int offset) => EncodeAt(value, bytes, offset);

    public virtual long DecodeInt64(byte[] bytes, int offset) => DecodeAt<long>(bytes, offset);

    public virtual void EncodeDouble(double value, byte[] bytes, int offset) => EncodeAt(value, bytes, offset);

    public virtual double DecodeDouble(byte[] bytes, int offset) => DecodeAt<double>(bytes, offset);

    /// <summary>
    /// Writes one value at an index of a whole array. A value that would pass the end of the array (or an index below
    /// 0) fails with an index error before any byte is written, as indexing the array itself would.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void EncodeAt<T>(T value, byte[] bytes, int offset)
        where T : unmanaged => Encode(value, ValueBytesAt<T>(bytes, offset));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private T DecodeAt<T>(byte[] bytes, int offset)
        where T : unmanaged => Decode<T>(ValueBytesAt<T>(bytes, offset));

    /// <summary>The bytes of one value at an index, after the single test that they lie inside the array.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Span<byte> ValueBytesAt<T>(byte[] bytes, int offset)
        where T : unmanaged
    {
        // As unsigned numbers a negative index is huge, so one comparison covers both ends.
        if ((ulong)(uint)offset + (uint)Unsafe.SizeOf<T>() > (uint)bytes.Length)
            ThrowPastEnd(offset, Unsafe.SizeOf<T>(), bytes.Length);

        return MemoryMarshal.CreateSpan(
            ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(bytes), (nint)(uint)offset),
            Unsafe.SizeOf<T>()
        );
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowPastEnd(int offset, int size, int length) =>
        throw new IndexOutOfRangeException($"{size} bytes at index {offset} do not fit in an array of {length}.");

    internal void Encode<T>(T value, Span<byte> bytes)
        where T : unmanaged
    {
        MemoryMarshal.Write(bytes, in value);
        Reorder(bytes[..Unsafe.SizeOf<T>()]);
    }

    internal T Decode<T>(ReadOnlySpan<byte> bytes)
        where T : unmanaged
    {
        T value = MemoryMarshal.Read<T>(bytes);
        Reorder(MemoryMarshal.AsBytes(new Span<T>(ref value)));
        return value;
    }

    /// <summary>Turns one value's bytes from the machine's order into this one, or back.</summary>
    private protected abstract void Reorder(Span<byte> valueBytes);
}
