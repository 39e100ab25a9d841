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

#pragma warning disable IDE0052 // the polynomial the table was last built from, beside it
    private uint mPolynomial;
#pragma warning restore IDE0052
    private readonly uint[] mCrcTable = new uint[TABLE_SIZE];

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
    }

    /// <summary>The checksum of some bytes. The seed is the initial register, not an earlier result.</summary>
    internal uint CalculateCrc32(ReadOnlySpan<byte> bytes, uint seed = DEFAULT_SEED)
    {
        uint register = seed;
        foreach (byte value in bytes)
            register = mCrcTable[(register ^ value) & BYTE_MASK] ^ (register >> NUM_BITS_PER_BYTE);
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

        return CalculateCrc32(byteArray.AsSpan(srcByteIndex, numBytesToCrc), seed);
    }

    public uint CalculateCrc32(string? str, uint seed = DEFAULT_SEED) =>
        CalculateCrc32(
            BufferUtil.ConvertUTF8StringToByteArray(str ?? throw new ArgumentException("null string")),
            seed
        );
}
