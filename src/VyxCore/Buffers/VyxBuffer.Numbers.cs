using System.Runtime.CompilerServices;

namespace VyxCore;

public sealed partial class VyxBuffer
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public const int VarLengthedUInt64_ContinueBitPosition = VarLength.GROUP_BITS;
    public const byte VarLengthedUInt64_ContinueFlag = VarLength.CONTINUE_FLAG;
    public const byte VarLengthedUInt64_DataBitMask = VarLength.GROUP_MASK;
#pragma warning restore IDE1006

    public bool WriteByte(byte value) => Write(value);

    public bool WriteSByte(sbyte value) => Write(value);

    public bool WriteUInt16(ushort value) => Write(value);

    public bool WriteInt16(short value) => Write(value);

    public bool WriteUInt32(uint value) => Write(value);

    public bool WriteInt32(int value) => Write(value);

    public bool WriteUInt64(ulong value) => Write(value);

    public bool WriteInt64(long value) => Write(value);

    public bool WriteFloat(float value) => Write(value);

    public bool WriteDouble(double value) => Write(value);

    public bool WriteBool(bool value) => WriteByte(Convert.ToByte(value));

    /// <summary>Writes the character's low 8 bits.</summary>
    public bool WriteChar(char value) => WriteByte((byte)value);

    public bool WriteVarLengthedUInt64(ulong value)
    {
        do WriteByte(VarLength.TakeGroup(ref value));
        while (value != 0);
        return !mErrorFlag;
    }

    public bool WriteByteAtIndex(int index, byte value) => WriteAt(index, value);

    public bool WriteSByteAtIndex(int index, sbyte value) => WriteAt(index, value);

    public bool WriteUInt16AtIndex(int index, ushort value) => WriteAt(index, value);

    public bool WriteInt16AtIndex(int index, short value) => WriteAt(index, value);

    public bool WriteUInt32AtIndex(int index, uint value) => WriteAt(index, value);

    public bool WriteInt32AtIndex(int index, int value) => WriteAt(index, value);

    public bool WriteUInt64AtIndex(int index, ulong value) => WriteAt(index, value);

    public bool WriteInt64AtIndex(int index, long value) => WriteAt(index, value);

    public bool WriteFloatAtIndex(int index, float value) => WriteAt(index, value);

    public bool WriteDoubleAtIndex(int index, double value) => WriteAt(index, value);

    public bool WriteBoolAtIndex(int index, bool value) => WriteAt(index, Convert.ToByte(value));

    public bool WriteCharAtIndex(int index, char value) => WriteAt(index, (byte)value);

    public bool WriteVarLengthedUInt64AtIndex(int index, ulong value)
    {
        using (Visit(index))
            return WriteVarLengthedUInt64(value);
    }

    public byte ReadByte() => Read<byte>();

    public sbyte ReadSByte() => Read<sbyte>();

    public ushort ReadUInt16() => Read<ushort>();

    public short ReadInt16() => Read<short>();

    public uint ReadUInt32() => Read<uint>();

    public int ReadInt32() => Read<int>();

    public ulong ReadUInt64() => Read<ulong>();

    public long ReadInt64() => Read<long>();

    public float ReadFloat() => Read<float>();

    public double ReadDouble() => Read<double>();

    public bool ReadBool() => ReadByte() != 0;

    public char ReadChar() => (char)ReadByte();

    /// <summary>Reads 7-bit groups up to the last one, or as many as the data holds.</summary>
    public ulong ReadVarLengthedUInt64()
    {
        ulong value = 0;
        for (int shift = 0; ; shift += VarLengthedUInt64_ContinueBitPosition)
        {
            byte group = ReadByte();
            value |= (ulong)(group & VarLengthedUInt64_DataBitMask) << shift;
            if (group < VarLengthedUInt64_ContinueFlag)
                return value;
        }
    }

    public byte ReadByteFromIndex(int index) => ReadAt<byte>(index);

    public sbyte ReadSByteFromIndex(int index) => ReadAt<sbyte>(index);

    public ushort ReadUInt16FromIndex(int index) => ReadAt<ushort>(index);

    public short ReadInt16FromIndex(int index) => ReadAt<short>(index);

    public uint ReadUInt32FromIndex(int index) => ReadAt<uint>(index);

    public int ReadInt32FromIndex(int index) => ReadAt<int>(index);

    public ulong ReadUInt64FromIndex(int index) => ReadAt<ulong>(index);

    public long ReadInt64FromIndex(int index) => ReadAt<long>(index);

    public float ReadFloatFromIndex(int index) => ReadAt<float>(index);

    public double ReadDoubleFromIndex(int index) => ReadAt<double>(index);

    public bool ReadBoolFromIndex(int index) => ReadByteFromIndex(index) != 0;

    public char ReadCharFromIndex(int index) => (char)ReadByteFromIndex(index);

    public ulong ReadVarLengthedUInt64FromIndex(int index)
    {
        using (Visit(index))
            return ReadVarLengthedUInt64();
    }

    public bool PeekByte(out byte value) => PeekAt(mPosition, out value);

    public bool PeekSByte(out sbyte value) => PeekAt(mPosition, out value);

    public bool PeekUInt16(out ushort value) => PeekAt(mPosition, out value);

    public bool PeekInt16(out short value) => PeekAt(mPosition, out value);

    public bool PeekUInt32(out uint value) => PeekAt(mPosition, out value);

    public bool PeekInt32(out int value) => PeekAt(mPosition, out value);

    public bool PeekUInt64(out ulong value) => PeekAt(mPosition, out value);

    public bool PeekInt64(out long value) => PeekAt(mPosition, out value);

    public bool PeekFloat(out float value) => PeekAt(mPosition, out value);

    public bool PeekDouble(out double value) => PeekAt(mPosition, out value);

    public bool PeekBool(out bool value) => PeekBoolFromIndex(mPosition, out value);

    public bool PeekChar(out char value) => PeekAt(mPosition, static buffer => buffer.ReadChar(), out value);

    public bool PeekByteFromIndex(int index, out byte value) => PeekAt(index, out value);

    public bool PeekSByteFromIndex(int index, out sbyte value) => PeekAt(index, out value);

    public bool PeekUInt16FromIndex(int index, out ushort value) => PeekAt(index, out value);

    public bool PeekInt16FromIndex(int index, out short value) => PeekAt(index, out value);

    public bool PeekUInt32FromIndex(int index, out uint value) => PeekAt(index, out value);

    public bool PeekInt32FromIndex(int index, out int value) => PeekAt(index, out value);

    public bool PeekUInt64FromIndex(int index, out ulong value) => PeekAt(index, out value);

    public bool PeekInt64FromIndex(int index, out long value) => PeekAt(index, out value);

    public bool PeekFloatFromIndex(int index, out float value) => PeekAt(index, out value);

    public bool PeekDoubleFromIndex(int index, out double value) => PeekAt(index, out value);

    public bool PeekBoolFromIndex(int index, out bool value) =>
        PeekAt(index, static buffer => buffer.ReadBool(), out value);

    private bool Write<T>(T value)
        where T : unmanaged
    {
        if (!TryReserve(Unsafe.SizeOf<T>(), out var bytes))
            return false;

        BinaryEncoding.BigEndian.Encode(value, bytes);
        return true;
    }

    private T Read<T>()
        where T : unmanaged =>
        TryTake(Unsafe.SizeOf<T>(), out var bytes) ? BinaryEncoding.BigEndian.Decode<T>(bytes) : default;

    private bool WriteAt<T>(int index, T value)
        where T : unmanaged
    {
        using (Visit(index))
            return Write(value);
    }

    private T ReadAt<T>(int index)
        where T : unmanaged
    {
        using (Visit(index))
            return Read<T>();
    }

    private bool PeekAt<T>(int index, out T value)
        where T : unmanaged => PeekAt(index, static buffer => buffer.Read<T>(), out value);
}
