/*
 * Writes fixed-width and variable-length numbers at the writer's position or at a given index.
 * Fixed-width writes reserve the value's size through TryReserve, which also advances the
 * position, and then encode into the reserved span. The forms at an index do the same inside a
 * TemporaryPosition, so sequential writing resumes where it was. Variable-length writes go out
 * byte by byte and can therefore stop halfway. The plain forms wrap their Try counterparts in
 * Require, which turns false into an InvalidOperationException.
 */
using System.Runtime.CompilerServices;

namespace VyxCore;

public sealed partial class BufferWriter
{
    /// <summary>
    /// The parameter's type fixes the width written through the generic call, so changing it
    /// changes the data layout: a byte takes 1 byte, a double 8.
    /// </summary>
    public bool TryWriteByte(byte value) => TryWriteEncoded(value);

    public bool TryWriteSByte(sbyte value) => TryWriteEncoded(value);

    public bool TryWriteUInt16(ushort value) => TryWriteEncoded(value);

    public bool TryWriteInt16(short value) => TryWriteEncoded(value);

    public bool TryWriteUInt32(uint value) => TryWriteEncoded(value);

    public bool TryWriteInt32(int value) => TryWriteEncoded(value);

    public bool TryWriteUInt64(ulong value) => TryWriteEncoded(value);

    public bool TryWriteInt64(long value) => TryWriteEncoded(value);

    public bool TryWriteSingle(float value) => TryWriteEncoded(value);

    public bool TryWriteDouble(double value) => TryWriteEncoded(value);

    /// <summary>Writes the character's low 8 bits.</summary>
    public bool TryWriteChar(char value) => TryWriteByte((byte)value);

    public void WriteByte(byte value) => Require(TryWriteByte(value));

    public void WriteSByte(sbyte value) => Require(TryWriteSByte(value));

    public void WriteUInt16(ushort value) => Require(TryWriteUInt16(value));

    public void WriteInt16(short value) => Require(TryWriteInt16(value));

    public void WriteUInt32(uint value) => Require(TryWriteUInt32(value));

    public void WriteInt32(int value) => Require(TryWriteInt32(value));

    public void WriteUInt64(ulong value) => Require(TryWriteUInt64(value));

    public void WriteInt64(long value) => Require(TryWriteInt64(value));

    public void WriteSingle(float value) => Require(TryWriteSingle(value));

    public void WriteDouble(double value) => Require(TryWriteDouble(value));

    public void WriteChar(char value) => Require(TryWriteChar(value));

    /// <summary>
    /// The index is a position in the buffer, not an offset from the current one, which suits
    /// filling in a value such as a length once what follows it has been written.
    /// </summary>
    public bool TryWriteByteAtIndex(byte value, int index) => TryWriteAt(index, value);

    public bool TryWriteSByteAtIndex(sbyte value, int index) => TryWriteAt(index, value);

    public bool TryWriteUInt16AtIndex(ushort value, int index) => TryWriteAt(index, value);

    public bool TryWriteInt16AtIndex(short value, int index) => TryWriteAt(index, value);

    public bool TryWriteUInt32AtIndex(uint value, int index) => TryWriteAt(index, value);

    public bool TryWriteInt32AtIndex(int value, int index) => TryWriteAt(index, value);

    public bool TryWriteUInt64AtIndex(ulong value, int index) => TryWriteAt(index, value);

    public bool TryWriteInt64AtIndex(long value, int index) => TryWriteAt(index, value);

    public bool TryWriteSingleAtIndex(float value, int index) => TryWriteAt(index, value);

    public bool TryWriteDoubleAtIndex(double value, int index) => TryWriteAt(index, value);

    /// <summary>
    /// Without the cast the generic call would write a char's two bytes, unlike TryWriteChar, which
    /// writes one.
    /// </summary>
    public bool TryWriteCharAtIndex(char value, int index) => TryWriteAt(index, (byte)value);

    /// <summary>
    /// Widening to ulong adds zero bits, so a value gives the same bytes through either overload. A
    /// throw does not undo groups already written.
    /// </summary>
    public void WriteVarLengthUInt32(uint data) => Require(TryWriteVarLength(data));

    public void WriteVarLengthUInt64(ulong data) => Require(TryWriteVarLength(data));

    /// <summary>Writes one to five 7-bit groups. When room runs out, the groups already written stay.</summary>
    public bool TryWriteVarLengthUInt32(uint data) => TryWriteVarLength(data);

    /// <summary>
    /// Seven bits per group means 300, which needs nine bits, takes two bytes, and a full 64-bit
    /// value takes ten.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TryWriteVarLength(ulong value)
    {
        // The test comes last so that 0 still writes one byte.
        do
        {
            // TakeGroup reduces the local value through the reference, which is what ends the
            // loop. Room is reserved per byte, so a failure here leaves the position after the
            // last group that fitted.
            if (!TryWriteByte(VarLength.TakeGroup(ref value)))
                return false;
        } while (value != 0);
        return true;
    }

    private bool TryWriteAt<T>(int index, T value)
        where T : unmanaged
    {
        // The result is computed before the scope closes; closing it restores the old position
        // after success, failure or an exception, and so undoes the advance made by TryReserve.
        using (new TemporaryPosition(this, index))
            return TryWriteEncoded(value);
    }

    /// <summary>Reserves one value's bytes and fills them in the writer's byte order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TryWriteEncoded<T>(T value)
        where T : unmanaged
    {
        // On failure the position has not moved, so the caller may go on using the writer.
        if (!TryReserve(Unsafe.SizeOf<T>(), out var bytes))
            return false;

        // The span must be filled now, since the position already counts these bytes as written.
        mBinaryEncoding.Encode(value, bytes);
        return true;
    }
}
