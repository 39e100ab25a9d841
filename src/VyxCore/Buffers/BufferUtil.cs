namespace VyxCore;

/// <summary>
/// Operations on ranges of a byte array: byte order, UTF-8, comparison, fault injection and a keyed scramble.
/// </summary>
public static partial class BufferUtil
{
    public static byte[] ConvertUTF8StringToByteArray(string str) => ConvertUtil.ConvertUTF8StringToByteArray(str);

    public static string ConvertByteArrayToUTF8String(byte[] byteArray) =>
        ConvertUtil.ConvertByteArrayToUTF8String(byteArray);

    public static string ConvertByteArrayToUTF8String(byte[] byteArray, int indexIn, int numBytes) =>
        ConvertUtil.ConvertByteArrayToUTF8String(byteArray, indexIn, numBytes);

    public static void ConvertNativeEndianToNetworkEndian(byte[]? byteArray, int startIndex, int numBytes)
    {
        if (BitConverter.IsLittleEndian)
            Reverse(byteArray, startIndex, numBytes);
    }

    public static void ConvertNetworkEndianToNativeEndian(byte[]? byteArray, int startIndex, int numBytes) =>
        ConvertNativeEndianToNetworkEndian(byteArray, startIndex, numBytes);

    public static void Reverse(byte[]? byteArray, int startIndex, int numBytes) =>
        RangeOf(byteArray, startIndex, numBytes).Reverse();

    /// <summary>
    /// Whether the first range starts with the second. Each is given by its start and its end (one past its last
    /// byte, despite the name), and neither may be empty.
    /// </summary>
    public static bool ByteArrayMatch(
        byte[]? byteArray1,
        int index1,
        int numBytes1,
        byte[]? byteArray2,
        int index2,
        int numBytes2
    ) =>
        byteArray1 is not null
        && byteArray2 is not null
        && index1 >= 0
        && index2 >= 0
        && numBytes1 > index1
        && numBytes2 > index2
        && byteArray1.AsSpan(index1..numBytes1).StartsWith(byteArray2.AsSpan(index2..numBytes2));

    /// <summary>Flips a random bit in each of <paramref name="corruptNumBytesIn"/> randomly chosen bytes.</summary>
    public static void CorruptBits(
        byte[]? byteArray,
        int startIndex,
        int numBytesToPotentiallyCorruptIn,
        float corruptNumBytesIn,
        RandomNumberGenerator? vyxRandomIn
    ) => Corrupt(byteArray, startIndex, numBytesToPotentiallyCorruptIn, corruptNumBytesIn, vyxRandomIn, FlipRandomBit);

    /// <summary>Gives another random value to each of <paramref name="corruptNumBytesIn"/> randomly chosen bytes.</summary>
    public static void CorruptBytes(
        byte[]? byteArray,
        int startIndex,
        int numBytesToPotentiallyCorruptIn,
        float corruptNumBytesIn,
        RandomNumberGenerator? vyxRandomIn
    ) => Corrupt(byteArray, startIndex, numBytesToPotentiallyCorruptIn, corruptNumBytesIn, vyxRandomIn, DrawOtherValue);

    private static void Corrupt(
        byte[]? byteArray,
        int startIndex,
        int numBytes,
        float corruptions,
        RandomNumberGenerator? random,
        Func<byte, RandomNumberGenerator, int> corrupt
    )
    {
        if (random is null || byteArray is null || numBytes < 1)
            return;

        for (int i = 0; i < (int)corruptions; i++)
        {
            // The absolute index, start + draw x count, in single precision and truncated. Past 2^24 the start itself
            // rounds, down as well as up, so the index is kept inside the range: a byte before it would be corrupted
            // otherwise.
            float drawn = (float)(startIndex + (float)(random.NextFloat() * numBytes));
            int index = Math.Clamp((int)drawn, startIndex, startIndex + numBytes - 1);
            byteArray[index] = (byte)corrupt(byteArray[index], random);
        }
    }

    private static int FlipRandomBit(byte value, RandomNumberGenerator random) => value ^ (1 << random.Next(0, 7));

    private static int DrawOtherValue(byte value, RandomNumberGenerator random)
    {
        int drawn = random.Next(0, byte.MaxValue);
        return drawn == value ? (drawn + 1) % byte.MaxValue : drawn;
    }

    private static Span<byte> RangeOf(byte[]? byteArray, int startIndex, int numBytes) =>
        byteArray is null || numBytes < 1 ? default : byteArray.AsSpan(startIndex, numBytes);
}
