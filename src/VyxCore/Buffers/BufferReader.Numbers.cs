using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace VyxCore;

public sealed partial class BufferReader
{
    public bool TryReadByte(out byte value) => TryReadDecoded(out value);

    public bool TryReadSByte(out sbyte value) => TryReadDecoded(out value);

    public bool TryReadUInt16(out ushort value) => TryReadDecoded(out value);

    public bool TryReadInt16(out short value) => TryReadDecoded(out value);

    public bool TryReadUInt32(out uint value) => TryReadDecoded(out value);

    public bool TryReadInt32(out int value) => TryReadDecoded(out value);

    public bool TryReadUInt64(out ulong value) => TryReadDecoded(out value);

    public bool TryReadInt64(out long value) => TryReadDecoded(out value);

    public bool TryReadSingle(out float value) => TryReadDecoded(out value);

    public bool TryReadDouble(out double value) => TryReadDecoded(out value);

    /// <summary>Reads one byte as the character of that code.</summary>
    public bool TryReadChar(out char value)
    {
        bool wasRead = TryReadByte(out byte code);
        value = (char)code;
        return wasRead;
    }

    public byte ReadByte() => Read<byte>();

    public sbyte ReadSByte() => Read<sbyte>();

    public ushort ReadUInt16() => Read<ushort>();

    public short ReadInt16() => Read<short>();

    public uint ReadUInt32() => Read<uint>();

    public int ReadInt32() => Read<int>();

    public ulong ReadUInt64() => Read<ulong>();

    public long ReadInt64() => Read<long>();

    public float ReadSingle() => Read<float>();

    public double ReadDouble() => Read<double>();

    public bool TryReadByteFromIndex(out byte value, int index) => TryReadAt(index, out value);

    public bool TryReadSByteFromIndex(out sbyte value, int index) => TryReadAt(index, out value);

    public bool TryReadUInt16FromIndex(out ushort value, int index) => TryReadAt(index, out value);

    public bool TryReadInt16FromIndex(out short value, int index) => TryReadAt(index, out value);

    public bool TryReadUInt32FromIndex(out uint value, int index) => TryReadAt(index, out value);

    public bool TryReadInt32FromIndex(out int value, int index) => TryReadAt(index, out value);

    public bool TryReadUInt64FromIndex(out ulong value, int index) => TryReadAt(index, out value);

    public bool TryReadInt64FromIndex(out long value, int index) => TryReadAt(index, out value);

    public bool TryReadSingleFromIndex(out float value, int index) => TryReadAt(index, out value);

    public bool TryReadDoubleFromIndex(out double value, int index) => TryReadAt(index, out value);

    public bool TryPeakByte(out byte value) => TryReadAt(mPosition, out value);

    public bool TryPeakSByte(out sbyte value) => TryReadAt(mPosition, out value);

    public bool TryPeakUInt16(out ushort value) => TryReadAt(mPosition, out value);

    public bool TryPeakInt16(out short value) => TryReadAt(mPosition, out value);

    public bool TryPeakUInt32(out uint value) => TryReadAt(mPosition, out value);

    public bool TryPeakInt32(out int value) => TryReadAt(mPosition, out value);

    public bool TryPeakUInt64(out ulong value) => TryReadAt(mPosition, out value);

    public bool TryPeakInt64(out long value) => TryReadAt(mPosition, out value);

    public bool TryPeakSingle(out float value) => TryReadAt(mPosition, out value);

    public bool TryPeakDouble(out double value) => TryReadAt(mPosition, out value);

    public byte ReadByte_UNCHECKED() => TakeUnchecked(sizeof(byte))[0];

    public short ReadInt16_UNCHECKED() => BinaryPrimitives.ReadInt16LittleEndian(TakeUnchecked(sizeof(short)));

    public uint ReadUInt32_UNCHECKED() => BinaryPrimitives.ReadUInt32LittleEndian(TakeUnchecked(sizeof(uint)));

    public int ReadInt32_UNCHECKED() => BinaryPrimitives.ReadInt32LittleEndian(TakeUnchecked(sizeof(int)));

    /// <summary>Reads up to five 7-bit groups without testing them against the size.</summary>
    public uint ReadVarLengthUInt32() => (uint)ReadVarLengthUnchecked(valueBits: 32);

    /// <summary>Reads up to ten 7-bit groups without testing them against the size.</summary>
    public ulong ReadVarLengthUInt64() => ReadVarLengthUnchecked(valueBits: 64);

    /// <summary>Reads up to five 7-bit groups. When the data runs out, the groups already read stay consumed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryReadVarLengthUInt32(out uint varLengthInt)
    {
        uint value = 0;
        for (int shift = 0; TryReadByte(out byte group); shift += VarLength.GROUP_BITS)
        {
            value |= (uint)(group & VarLength.GROUP_MASK) << shift;
            if (group < VarLength.CONTINUE_FLAG || shift + VarLength.GROUP_BITS >= 32)
            {
                varLengthInt = value;
                return true;
            }
        }
        varLengthInt = 0;
        return false;
    }

    private ulong ReadVarLengthUnchecked(int valueBits)
    {
        ulong value = 0;
        for (int shift = 0; shift < valueBits; shift += VarLength.GROUP_BITS)
        {
            byte group = ReadByte_UNCHECKED();
            value |= (ulong)(group & VarLength.GROUP_MASK) << shift;
            if (group < VarLength.CONTINUE_FLAG)
                break;
        }
        return value;
    }

    private T Read<T>()
        where T : unmanaged =>
        TryReadDecoded(out T value) ? value : throw new InvalidOperationException("Error reading value from buffer");

    private bool TryReadAt<T>(int index, out T value)
        where T : unmanaged
    {
        using (new TemporaryPosition(this, index))
            return TryReadDecoded(out value);
    }

    /// <summary>Takes one value's bytes and puts them into the machine's order through the reader's encoding.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TryReadDecoded<T>(out T value)
        where T : unmanaged
    {
        if (!TryTake(Unsafe.SizeOf<T>(), out var bytes))
        {
            value = default;
            return false;
        }

        value = mBinaryEncoding.Decode<T>(bytes);
        return true;
    }
}
