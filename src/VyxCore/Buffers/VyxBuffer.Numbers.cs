/*
 * Writes and reads numbers, booleans and single-byte characters in big-endian order, at the
 * position or at a given index. The typed methods funnel into the generic Write and Read, which
 * reserve or take as many bytes as the type is wide and leave the coding to BinaryEncoding. The
 * index forms do the same work inside a Visit, which puts the position back afterwards, and the
 * peeks go through PeekAt. Integers of variable length are instead built from single bytes.
 * Failures show in the shared error flag, so a zero that was read counts as data when that flag is
 * clear.
 */
using System.Runtime.CompilerServices;

public sealed partial class VyxBuffer
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// These three take their values from VarLength, whose TakeGroup does the splitting on the
    /// write side, so that the reader below agrees with it on the group size and the flag.
    /// </summary>
    public const int VarLengthedUInt64_ContinueBitPosition = VarLength.GROUP_BITS;
    public const byte VarLengthedUInt64_ContinueFlag = VarLength.CONTINUE_FLAG;
    public const byte VarLengthedUInt64_DataBitMask = VarLength.GROUP_MASK;
#pragma warning restore IDE1006

    public bool WriteByte(byte valueIn) => Write(valueIn);

    public bool WriteSByte(sbyte valueIn) => Write(valueIn);

    public bool WriteUInt16(ushort valueIn) => Write(valueIn);

    public bool WriteInt16(short valueIn) => Write(valueIn);

    public bool WriteUInt32(uint valueIn) => Write(valueIn);

    public bool WriteInt32(int valueIn) => Write(valueIn);

    public bool WriteUInt64(ulong valueIn) => Write(valueIn);

    public bool WriteInt64(long valueIn) => Write(valueIn);

    public bool WriteFloat(float valueIn) => Write(valueIn);

    public bool WriteDouble(double valueIn) => Write(valueIn);

    /// <summary>
    /// Stored as one byte, 1 for true and 0 for false.
    /// </summary>
    public bool WriteBool(bool valueIn) => WriteByte(Convert.ToByte(valueIn));

    /// <summary>Writes the character's low 8 bits.</summary>
    public bool WriteChar(char valueIn) => WriteByte((byte)valueIn);

    /// <summary>
    /// Writes the lowest group first, one byte per group, with the continue flag set while more
    /// follow. 300 becomes 0xAC 0x02: its low seven bits are 0x2C, sent with the flag, and the 2
    /// above them ends the number.
    /// </summary>
    public bool WriteVarLengthedUInt64(ulong valueIn)
    {
        // The test comes after the write so that zero still takes one byte. TakeGroup removes the
        // group from the value, which ends the loop after at most ten bytes for 64 bits.
        do WriteByte(VarLength.TakeGroup(ref valueIn));
        while (valueIn != 0);
        return !m_errorFlag;
    }

    /// <summary>
    /// The index forms report success as the plain ones do, and leave the position as they found
    /// it.
    /// </summary>
    public bool WriteByteAtIndex(int indexIn, byte valueIn) => WriteAt(indexIn, valueIn);

    public bool WriteSByteAtIndex(int indexIn, sbyte valueIn) => WriteAt(indexIn, valueIn);

    public bool WriteUInt16AtIndex(int indexIn, ushort valueIn) => WriteAt(indexIn, valueIn);

    public bool WriteInt16AtIndex(int indexIn, short valueIn) => WriteAt(indexIn, valueIn);

    public bool WriteUInt32AtIndex(int indexIn, uint valueIn) => WriteAt(indexIn, valueIn);

    public bool WriteInt32AtIndex(int indexIn, int valueIn) => WriteAt(indexIn, valueIn);

    public bool WriteUInt64AtIndex(int indexIn, ulong valueIn) => WriteAt(indexIn, valueIn);

    public bool WriteInt64AtIndex(int indexIn, long valueIn) => WriteAt(indexIn, valueIn);

    public bool WriteFloatAtIndex(int indexIn, float valueIn) => WriteAt(indexIn, valueIn);

    public bool WriteDoubleAtIndex(int indexIn, double valueIn) => WriteAt(indexIn, valueIn);

    public bool WriteBoolAtIndex(int indexIn, bool valueIn) => WriteAt(indexIn, Convert.ToByte(valueIn));

    /// <summary>
    /// The cast picks the one-byte form. Without it the type would be char, two bytes wide, and the
    /// write would run over the byte after the index.
    /// </summary>
    public bool WriteCharAtIndex(int indexIn, char valueIn) => WriteAt(indexIn, (byte)valueIn);

    /// <summary>
    /// The number of bytes written depends on the value, from one to ten, so overwriting a number
    /// with one of another length does not line up with the data behind it.
    /// </summary>
    public bool WriteVarLengthedUInt64AtIndex(int indexIn, ulong valueIn)
    {
        using (Visit(indexIn))
            return WriteVarLengthedUInt64(valueIn);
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

    /// <summary>
    /// Any byte but zero counts as true, not just the 1 that WriteBool stores.
    /// </summary>
    public bool ReadBool() => ReadByte() != 0;

    /// <summary>
    /// Widens one byte to a character, so codes up to 255 come back as written. A higher one has
    /// lost its upper bits in WriteChar: U+20AC comes back as U+00AC.
    /// </summary>
    public char ReadChar() => (char)ReadByte();

    /// <summary>Reads 7-bit groups up to the last one, or as many as the data holds.</summary>
    public ulong ReadVarLengthedUInt64()
    {
        ulong value = 0;
        // The shift grows by one group a turn, as the lowest group comes first: 0xAC 0x02 gives
        // 0x2C, then 2 << 7 = 256, together 300.
        for (int shift = 0; ; shift += VarLengthedUInt64_ContinueBitPosition)
        {
            // When the data runs out, ReadByte gives 0, which has no continue flag and so ends the
            // loop. The groups read so far are returned and the error flag tells that the number
            // was cut short.
            byte group = ReadByte();
            value |= (ulong)(group & VarLengthedUInt64_DataBitMask) << shift;
            if (group < VarLengthedUInt64_ContinueFlag)
                return value;
        }
    }

    public byte ReadByteFromIndex(int indexIn) => ReadAt<byte>(indexIn);

    public sbyte ReadSByteFromIndex(int indexIn) => ReadAt<sbyte>(indexIn);

    public ushort ReadUInt16FromIndex(int indexIn) => ReadAt<ushort>(indexIn);

    public short ReadInt16FromIndex(int indexIn) => ReadAt<short>(indexIn);

    public uint ReadUInt32FromIndex(int indexIn) => ReadAt<uint>(indexIn);

    public int ReadInt32FromIndex(int indexIn) => ReadAt<int>(indexIn);

    public ulong ReadUInt64FromIndex(int indexIn) => ReadAt<ulong>(indexIn);

    public long ReadInt64FromIndex(int indexIn) => ReadAt<long>(indexIn);

    public float ReadFloatFromIndex(int indexIn) => ReadAt<float>(indexIn);

    public double ReadDoubleFromIndex(int indexIn) => ReadAt<double>(indexIn);

    public bool ReadBoolFromIndex(int indexIn) => ReadByteFromIndex(indexIn) != 0;

    public char ReadCharFromIndex(int indexIn) => (char)ReadByteFromIndex(indexIn);

    public ulong ReadVarLengthedUInt64FromIndex(int indexIn)
    {
        using (Visit(indexIn))
            return ReadVarLengthedUInt64();
    }

    /// <summary>
    /// The peeks hand the value back by reference and use the result to report whether the read
    /// worked.
    /// </summary>
    public bool PeekByte(ref byte returnValueRefIn) => PeekAt(m_position, ref returnValueRefIn);

    public bool PeekSByte(ref sbyte returnValueRefIn) => PeekAt(m_position, ref returnValueRefIn);

    public bool PeekUInt16(ref ushort returnValueRefIn) => PeekAt(m_position, ref returnValueRefIn);

    public bool PeekInt16(ref short returnValueRefIn) => PeekAt(m_position, ref returnValueRefIn);

    public bool PeekUInt32(ref uint returnValueRefIn) => PeekAt(m_position, ref returnValueRefIn);

    public bool PeekInt32(ref int returnValueRefIn) => PeekAt(m_position, ref returnValueRefIn);

    public bool PeekUInt64(ref ulong returnValueRefIn) => PeekAt(m_position, ref returnValueRefIn);

    public bool PeekInt64(ref long returnValueRefIn) => PeekAt(m_position, ref returnValueRefIn);

    public bool PeekFloat(ref float returnValueRefIn) => PeekAt(m_position, ref returnValueRefIn);

    public bool PeekDouble(ref double returnValueRefIn) => PeekAt(m_position, ref returnValueRefIn);

    public bool PeekBool(ref bool returnValueRefIn) => PeekBoolFromIndex(m_position, ref returnValueRefIn);

    /// <summary>
    /// Reads through ReadChar, since the generic peek would take the two bytes of a char where
    /// WriteChar stores one.
    /// </summary>
    public bool PeekChar(ref char returnValueRefIn) =>
        PeekAt(m_position, static buffer => buffer.ReadChar(), ref returnValueRefIn);

    public bool PeekByteFromIndex(int indexIn, ref byte returnValueRefIn) => PeekAt(indexIn, ref returnValueRefIn);

    public bool PeekSByteFromIndex(int indexIn, ref sbyte returnValueRefIn) => PeekAt(indexIn, ref returnValueRefIn);

    public bool PeekUInt16FromIndex(int indexIn, ref ushort returnValueRefIn) => PeekAt(indexIn, ref returnValueRefIn);

    public bool PeekInt16FromIndex(int indexIn, ref short returnValueRefIn) => PeekAt(indexIn, ref returnValueRefIn);

    public bool PeekUInt32FromIndex(int indexIn, ref uint returnValueRefIn) => PeekAt(indexIn, ref returnValueRefIn);

    public bool PeekInt32FromIndex(int indexIn, ref int returnValueRefIn) => PeekAt(indexIn, ref returnValueRefIn);

    public bool PeekUInt64FromIndex(int indexIn, ref ulong returnValueRefIn) => PeekAt(indexIn, ref returnValueRefIn);

    public bool PeekInt64FromIndex(int indexIn, ref long returnValueRefIn) => PeekAt(indexIn, ref returnValueRefIn);

    public bool PeekFloatFromIndex(int indexIn, ref float returnValueRefIn) => PeekAt(indexIn, ref returnValueRefIn);

    public bool PeekDoubleFromIndex(int indexIn, ref double returnValueRefIn) => PeekAt(indexIn, ref returnValueRefIn);

    /// <summary>
    /// Goes through ReadBool so that a peek and a read agree on which bytes mean true.
    /// </summary>
    public bool PeekBoolFromIndex(int indexIn, ref bool returnValueRefIn) =>
        PeekAt(indexIn, static buffer => buffer.ReadBool(), ref returnValueRefIn);

    /// <summary>
    /// Reserves the full width before encoding, so a value that does not fit is not written in
    /// part. The ushort 0x0102 is stored as 01 02.
    /// </summary>
    private bool Write<T>(T valueIn)
        where T : unmanaged
    {
        if (!TryReserve(Unsafe.SizeOf<T>(), out var bytes))
            return false;

        BinaryEncoding.BigEndian.Encode(valueIn, bytes);
        return true;
    }

    /// <summary>
    /// Gives the type's default when too few bytes are left, which looks the same as a stored zero
    /// until the error flag is tested.
    /// </summary>
    private T Read<T>()
        where T : unmanaged
    {
        int size = Unsafe.SizeOf<T>();
        if (!TryTake(size, out var bytes))
            return default;

        // The scratch array holds eight bytes, so the type may be no wider than a ulong or double.
        // A wider one would make this slice throw.
        var scratch = m_tempReaderByteArray.AsSpan(0, size);
        bytes.CopyTo(scratch);
        return BinaryEncoding.BigEndian.Decode<T>(scratch);
    }

    /// <summary>
    /// The result is worked out before the Visit ends, and the position is put back on failure too.
    /// </summary>
    private bool WriteAt<T>(int indexIn, T valueIn)
        where T : unmanaged
    {
        using (Visit(indexIn))
            return Write(valueIn);
    }

    private T ReadAt<T>(int indexIn)
        where T : unmanaged
    {
        using (Visit(indexIn))
            return Read<T>();
    }

    private bool PeekAt<T>(int indexIn, ref T returnValueRefIn)
        where T : unmanaged => PeekAt(indexIn, static buffer => buffer.Read<T>(), ref returnValueRefIn);
}
