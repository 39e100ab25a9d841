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

    public virtual void EncodeByte(byte value, byte[] bytes, int offset) => Encode(value, bytes.AsSpan(offset));

    public virtual byte DecodeByte(byte[] bytes, int offset) => Decode<byte>(bytes.AsSpan(offset));

    public virtual void EncodeSByte(sbyte value, byte[] bytes, int offset) => Encode(value, bytes.AsSpan(offset));

    public virtual sbyte DecodeSByte(byte[] bytes, int offset) => Decode<sbyte>(bytes.AsSpan(offset));

    /// <summary>Stores the character's low 8 bits.</summary>
    public virtual void EncodeChar(char value, byte[] bytes, int offset) => EncodeByte((byte)value, bytes, offset);

    public virtual char DecodeChar(byte[] bytes, int offset) => (char)DecodeByte(bytes, offset);

    public virtual void EncodeInt16(short value, byte[] bytes, int offset) => Encode(value, bytes.AsSpan(offset));

    public virtual short DecodeInt16(byte[] bytes, int offset) => Decode<short>(bytes.AsSpan(offset));

    public virtual void EncodeUInt16(ushort value, byte[] bytes, int offset) => Encode(value, bytes.AsSpan(offset));

    public virtual ushort DecodeUInt16(byte[] bytes, int offset) => Decode<ushort>(bytes.AsSpan(offset));

    public virtual void EncodeUInt32(uint value, byte[] bytes, int offset) => Encode(value, bytes.AsSpan(offset));

    public virtual uint DecodeUInt32(byte[] bytes, int offset) => Decode<uint>(bytes.AsSpan(offset));

    public virtual void EncodeInt32(int value, byte[] bytes, int offset) => Encode(value, bytes.AsSpan(offset));

    public virtual int DecodeInt32(byte[] bytes, int offset) => Decode<int>(bytes.AsSpan(offset));

    public virtual void EncodeSingle(float value, byte[] bytes, int offset) => Encode(value, bytes.AsSpan(offset));

    public virtual float DecodeSingle(byte[] bytes, int offset) => Decode<float>(bytes.AsSpan(offset));

    public virtual void EncodeUInt64(ulong value, byte[] bytes, int offset) => Encode(value, bytes.AsSpan(offset));

    public virtual ulong DecodeUInt64(byte[] bytes, int offset) => Decode<ulong>(bytes.AsSpan(offset));

    public virtual void EncodeInt64(long value, byte[] bytes, int offset) => Encode(value, bytes.AsSpan(offset));

    public virtual long DecodeInt64(byte[] bytes, int offset) => Decode<long>(bytes.AsSpan(offset));

    public virtual void EncodeDouble(double value, byte[] bytes, int offset) => Encode(value, bytes.AsSpan(offset));

    public virtual double DecodeDouble(byte[] bytes, int offset) => Decode<double>(bytes.AsSpan(offset));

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
