using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VyxCore;

/// <summary>
/// Table-driven, reflected CRC-32. With the default polynomial and seed it is the standard CRC-32, except that a
/// checksum of 0 is reported as 1, so that 0 can mean "none".
/// </summary>
public sealed partial class Crc
{
    public const uint INVALID_CRC = 0;
    public const int TABLE_SIZE = 256;
    public const int NUM_BITS_PER_BYTE = 8;
    public const uint BYTE_MASK = 0xFF;
    public const uint DEFAULT_REVERSE_POLYNOMIAL = 0xEDB88320;
    public const uint DEFAULT_SEED = 0xFFFFFFFF;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly Crc DEFAULT_CRC = new();
#pragma warning restore IDE1006

    private uint mPolynomial;
    private readonly uint[] mCrcTable = new uint[TABLE_SIZE];

    // Derived from the table for speed only: table n - 1 here gives the effect of a byte that n more follow, so that
    // eight bytes can be looked up side by side.
    private readonly uint[] mWordTables = new uint[(sizeof(ulong) - 1) * TABLE_SIZE];

    public Crc(uint reversePoly = DEFAULT_REVERSE_POLYNOMIAL) => SetReversePolynomial(reversePoly);

    public static void SetupTable(uint[] table, uint polynomial)
    {
        for (uint i = 0; i < TABLE_SIZE; i++)
        {
            uint entry = i;
            for (int bit = 0; bit < NUM_BITS_PER_BYTE; bit++)
                entry = (entry & 1) == 0 ? entry >> 1 : (entry >> 1) ^ polynomial;
            table[i] = entry;
        }
    }

    public void SetReversePolynomial(uint polynomial)
    {
        mPolynomial = polynomial;
        SetupTable(mCrcTable, polynomial);
        for (int i = 0; i < mWordTables.Length; i++)
            mWordTables[i] = Fold(i < TABLE_SIZE ? mCrcTable[i] : mWordTables[i - TABLE_SIZE], 0);
    }

    /// <summary>The checksum of some bytes. The seed is the initial register, not an earlier result.</summary>
    internal uint CalculateCrc32(ReadOnlySpan<byte> bytes, uint seed = DEFAULT_SEED)
    {
        uint register = seed;
        if (mPolynomial == DEFAULT_REVERSE_POLYNOMIAL && CanFold(bytes.Length))
        {
            int folded = bytes.Length & ~(FOLD_BLOCK_SIZE - 1);
            register = Fold(bytes[..folded], register);
            bytes = bytes[folded..];
        }
        for (; bytes.Length >= sizeof(ulong); bytes = bytes[sizeof(ulong)..])
            register = FoldWord(BinaryPrimitives.ReadUInt64LittleEndian(bytes) ^ register);
        foreach (byte value in bytes)
            register = Fold(register, value);
        return ~register == INVALID_CRC ? 1 : ~register;
    }

    /// <summary>
    /// The checksum of a range of an array: none for no array, the complement of the seed for no bytes, and an index
    /// error for a range that passes either end of the array.
    /// </summary>
    public uint CalculateCrc32(byte[]? byteArray, int srcByteIndex, int numBytesToCrc, uint seed = DEFAULT_SEED)
    {
        if (byteArray is null)
            return INVALID_CRC;
        if (numBytesToCrc <= 0)
            return CalculateCrc32([], seed);
        if ((ulong)(uint)srcByteIndex + (uint)numBytesToCrc > (uint)byteArray.Length)
            throw new IndexOutOfRangeException(
                $"{numBytesToCrc} bytes at index {srcByteIndex} pass the end of an array of {byteArray.Length}."
            );

        return CalculateCrc32(
            MemoryMarshal.CreateReadOnlySpan(
                ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(byteArray), (nint)(uint)srcByteIndex),
                numBytesToCrc
            ),
            seed
        );
    }

    public uint CalculateCrc32(string? str, uint seed = DEFAULT_SEED) =>
        CalculateCrc32(
            BufferUtil.ConvertUTF8StringToByteArray(str ?? throw new ArgumentException("null string")),
            seed
        );

    private uint Fold(uint register, byte value) =>
        mCrcTable[(register ^ value) & BYTE_MASK] ^ (register >> NUM_BITS_PER_BYTE);

    private uint FoldWord(ulong word)
    {
        ReadOnlySpan<uint> tables = mWordTables.AsSpan(0, (sizeof(ulong) - 1) * TABLE_SIZE);
        return mCrcTable[(byte)(word >> 56)]
            ^ tables[(byte)(word >> 48)]
            ^ tables[TABLE_SIZE + (byte)(word >> 40)]
            ^ tables[(2 * TABLE_SIZE) + (byte)(word >> 32)]
            ^ tables[(3 * TABLE_SIZE) + (byte)(word >> 24)]
            ^ tables[(4 * TABLE_SIZE) + (byte)(word >> 16)]
            ^ tables[(5 * TABLE_SIZE) + (byte)(word >> 8)]
            ^ tables[(6 * TABLE_SIZE) + (byte)word];
    }
}
