/*
 * Turns numbers, strings, lists and maps into bytes and back. A caller threads one array and one
 * offset through a run of calls, and nothing in the bytes names a type, so reads must repeat the
 * order and types of the writes. Multi-byte values and blocks go through Take, which checks the
 * room and advances the offset, while single bytes index the array directly. Strings, lists and
 * maps start with a 32-bit count, which ReadCount checks against the bytes left.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessark.Shared.Battle;

// The little-endian codec of the byte images. Each operation moves the offset past what it wrote or read, and a read
// that would cross the end of the array fails with an index error before it allocates.
public static partial class DeltaUtils
{
    public static void WriteBytes(int value, byte[] bytes, ref int offset) =>
        BinaryPrimitives.WriteInt32LittleEndian(Take(bytes, ref offset, sizeof(int)), value);

    public static void WriteBytes(Fix value, byte[] bytes, ref int offset) => WriteBytes(value.Raw, bytes, ref offset);

    public static void WriteBytes(short value, byte[] bytes, ref int offset) =>
        BinaryPrimitives.WriteInt16LittleEndian(Take(bytes, ref offset, sizeof(short)), value);

    /// <summary>
    /// The cast keeps the 16 bits: 65535 becomes -1, is stored as FF FF, and ReadUShort casts it
    /// back to 65535.
    /// </summary>
    public static void WriteBytes(ushort value, byte[] bytes, ref int offset) =>
        WriteBytes((short)value, bytes, ref offset);

    public static void WriteBytes(byte value, byte[] bytes, ref int offset) => bytes[offset++] = value;

    public static void WriteBytes(sbyte value, byte[] bytes, ref int offset) => bytes[offset++] = (byte)value;

    public static void WriteBytes(bool value, byte[] bytes, ref int offset) => bytes[offset++] = (byte)(value ? 1 : 0);

    /// <summary>A count of UTF-16 code units, then the units.</summary>
    public static void WriteBytes(string? value, byte[] bytes, ref int offset)
    {
        // Null is written as a count of 0, so it reads back as an empty string, not as null.
        WriteBytes(value?.Length ?? 0, bytes, ref offset);
        foreach (ushort unit in value ?? "")
            WriteBytes(unit, bytes, ref offset);
    }

    public static void WriteBytes(List<int>? values, byte[] bytes, ref int offset)
    {
        WriteBytes(values?.Count ?? 0, bytes, ref offset);
        // The span of a null list is empty, so nothing follows its count of 0.
        WriteInts(CollectionsMarshal.AsSpan(values), bytes, ref offset);
    }

    public static void WriteBytes(Dictionary<int, int>? map, byte[] bytes, ref int offset)
    {
        // Pairs follow in the map's enumeration order, so two maps with equal contents can give
        // different bytes.
        WriteBytes(map?.Count ?? 0, bytes, ref offset);
        foreach (var (key, value) in map ?? [])
            WriteInts([key, value], bytes, ref offset);
    }

    public static void WriteByteArrayWithLengthHeader(byte[] values, byte[] bytes, ref int offset)
    {
        WriteBytes(values.Length, bytes, ref offset);
        WriteByteArray(values, bytes, ref offset);
    }

    public static void WriteByteArray(ReadOnlySpan<byte> values, byte[] bytes, ref int offset) =>
        values.CopyTo(Take(bytes, ref offset, values.Length));

    /// <summary>
    /// Writes four zero bytes, the same as an empty string, list or map, so each of those readers
    /// accepts it.
    /// </summary>
    public static void WriteZeroBytes(byte[] bytes, ref int offset) => WriteBytes(0, bytes, ref offset);

    public static int ReadInt32(byte[] bytes, ref int offset) =>
        BinaryPrimitives.ReadInt32LittleEndian(Take(bytes, ref offset, sizeof(int)));

    public static Fix ReadFix(byte[] bytes, ref int offset) => new(ReadInt32(bytes, ref offset));

    public static short ReadShort(byte[] bytes, ref int offset) =>
        BinaryPrimitives.ReadInt16LittleEndian(Take(bytes, ref offset, sizeof(short)));

    public static ushort ReadUShort(byte[] bytes, ref int offset) => (ushort)ReadShort(bytes, ref offset);

    public static byte ReadByte(byte[] bytes, ref int offset) => bytes[offset++];

    public static sbyte ReadSByte(byte[] bytes, ref int offset) => (sbyte)bytes[offset++];

    /// <summary>
    /// Any non-zero byte reads as true, though the writer emits only 0 or 1.
    /// </summary>
    public static bool ReadBool(byte[] bytes, ref int offset) => bytes[offset++] != 0;

    public static string ReadString(byte[] bytes, ref int offset)
    {
        // The count is in UTF-16 units of two bytes: "abc" takes 4 + 6 = 10 bytes.
        char[] units = new char[ReadCount(bytes, ref offset, sizeof(char))];
        for (int i = 0; i < units.Length; i++)
            units[i] = (char)ReadUShort(bytes, ref offset);
        return new(units);
    }

    /// <summary>Null when the list is empty.</summary>
    public static List<int>? ReadIntList(byte[] bytes, ref int offset)
    {
        int[] values = new int[ReadCount(bytes, ref offset, sizeof(int))];
        ReadInts(values, bytes, ref offset);
        return values is [] ? null : [.. values];
    }

    /// <summary>Null when the map is empty. A repeated key keeps its last value.</summary>
    public static Dictionary<int, int>? ReadDictIntInt(byte[] bytes, ref int offset) =>
        ReadDictIntInt<int, int>(bytes, ref offset);

    /// <summary>For keys and values that are 32-bit integers or enumerations.</summary>
    public static Dictionary<TKey, TValue>? ReadDictIntInt<TKey, TValue>(byte[] bytes, ref int offset)
        where TKey : unmanaged
        where TValue : unmanaged
    {
        // Each entry takes 8 bytes, so a count of 3 with 20 bytes left fails here, before the map
        // is sized by it.
        int count = ReadCount(bytes, ref offset, 2 * sizeof(int));
        if (count == 0)
            return null;

        var map = new Dictionary<TKey, TValue>(count);
        for (int i = 0; i < count; i++)
        {
            // BitCast throws when the sizes differ, so an enumeration must have a 32-bit
            // underlying type; the constraint alone does not enforce this, and an empty map
            // returns before it shows.
            TKey key = Unsafe.BitCast<int, TKey>(ReadInt32(bytes, ref offset));
            map[key] = Unsafe.BitCast<int, TValue>(ReadInt32(bytes, ref offset));
        }
        return map;
    }

    /// <summary>
    /// The offset goes by reference, so the inner read has already moved it past the header when
    /// ReadBytes uses it. A negative length fails in Take.
    /// </summary>
    public static byte[] ReadByteArrayWithLengthHeader(byte[] bytes, ref int offset) =>
        ReadBytes(bytes, ref offset, ReadInt32(bytes, ref offset));

    /// <summary>
    /// Returns a copy, so later changes to the source array do not reach it.
    /// </summary>
    public static byte[] ReadBytes(byte[] bytes, ref int offset, int length) =>
        Take(bytes, ref offset, length).ToArray();

    /// <summary>Reads a count, and checks that as many elements of at least the given size can follow.</summary>
    internal static int ReadCount(byte[] bytes, ref int offset, int elementSize)
    {
        int count = ReadInt32(bytes, ref offset);
        // The product is taken in 64 bits, as a large count times the element size could wrap in
        // 32 bits and pass the check.
        RequireRoom(bytes, offset, (long)count * elementSize);
        return count;
    }

    /// <summary>
    /// Checks the room for all of them at once, then copies them as they lie, the host being little-endian as the
    /// component images require.
    /// </summary>
    internal static void ReadInts(Span<int> values, byte[] bytes, ref int offset) =>
        MemoryMarshal.Cast<byte, int>(Take(bytes, ref offset, values.Length * sizeof(int))).CopyTo(values);

    internal static void WriteInts(ReadOnlySpan<int> values, byte[] bytes, ref int offset)
    {
        foreach (int value in values)
            WriteBytes(value, bytes, ref offset);
    }

    /// <summary>
    /// Returns a view into the array itself, through which the writers store their values. The
    /// check comes first, so a failed call leaves the offset where it was.
    /// </summary>
    internal static Span<byte> Take(byte[] bytes, scoped ref int offset, int length)
    {
        RequireRoom(bytes, offset, length);
        offset += length;
        return bytes.AsSpan(offset - length, length);
    }

    private static void RequireRoom(byte[] bytes, int offset, long length)
    {
        // Subtracting the offset, rather than adding the length to it, avoids overflow for large
        // lengths. With 10 bytes and offset 8, a length of 2 passes and 4 throws.
        if (length < 0 || length > bytes.Length - offset)
            throw new IndexOutOfRangeException($"{length} bytes at offset {offset} do not fit in {bytes.Length}.");
    }
}
