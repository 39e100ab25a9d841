namespace VyxCore;

public static partial class BufferUtil
{
    public static void InsertRandom(
        byte[]? byteArray,
        int startIndex,
        int numBytes,
        RandomNumberGenerator? vyxRandomIn
    ) => AddDraws(RangeOf(byteArray, startIndex, numBytes), vyxRandomIn, sign: 1);

    public static void RemoveRandom(
        byte[]? byteArray,
        int startIndex,
        int numBytes,
        RandomNumberGenerator? vyxRandomIn
    ) => AddDraws(RangeOf(byteArray, startIndex, numBytes), vyxRandomIn, sign: -1);

    public static void Shuffle(byte[]? byteArray, int startIndex, int numBytes, RandomNumberGenerator? vyxRandomIn)
    {
        if (vyxRandomIn is null)
            return;

        var range = RangeOf(byteArray, startIndex, numBytes);
        for (int i = 0; i < range.Length - 1; i++)
            Swap(range, i, vyxRandomIn.Next(i + 1, range.Length - 1));
    }

    /// <summary>Replays the draws of <see cref="Shuffle"/> into the scratch buffer, then undoes its swaps last first.</summary>
    public static void Unshuffle(
        byte[]? byteArray,
        int startIndex,
        int numBytes,
        RandomNumberGenerator? randomNumberGenerator,
        VyxBuffer? vyxBufferTemp
    )
    {
        if (randomNumberGenerator is null || vyxBufferTemp is null)
            return;

        var range = RangeOf(byteArray, startIndex, numBytes);
        if (range.IsEmpty)
            return;

        int last = range.Length - 1;
        vyxBufferTemp.Reset();
        for (int i = 1; i <= last; i++)
            vyxBufferTemp.WriteInt32AtIndex(sizeof(int) * (last - i), randomNumberGenerator.Next(i, last));
        if (vyxBufferTemp.GetErrorFlag())
            return;

        for (int i = last - 1; i >= 0; i--)
            Swap(range, i, vyxBufferTemp.ReadInt32());
    }

    public static void ShiftUp(byte[]? byteArray, int startIndex, int numBytes, byte offset, byte step) =>
        AddRamp(RangeOf(byteArray, startIndex, numBytes), offset + startIndex, step + 1);

    public static void ShiftDown(byte[]? byteArray, int startIndex, int numBytes, byte offset, byte step) =>
        AddRamp(RangeOf(byteArray, startIndex, numBytes), -(offset + startIndex), -(step + 1));

    public static void Xor(
        byte[]? byteArray,
        int startIndex,
        int numBytes,
        string? keyStringIn,
        int keyStringStartIndexIn
    )
    {
        if (string.IsNullOrEmpty(keyStringIn))
            return;

        int keyIndex = keyStringStartIndexIn % keyStringIn.Length;
        foreach (ref byte value in RangeOf(byteArray, startIndex, numBytes))
        {
            value ^= (byte)keyStringIn[keyIndex];
            keyIndex = (keyIndex + 1) % keyStringIn.Length;
        }
    }

    public static void BitwiseComplement(byte[]? byteArray, int startIndex, int numBytes)
    {
        foreach (ref byte value in RangeOf(byteArray, startIndex, numBytes))
            value = (byte)~value;
    }

    private static byte DrawByte(RandomNumberGenerator random) => (byte)random.Next(0, byte.MaxValue);

    private static void AddDraws(Span<byte> range, RandomNumberGenerator? random, int sign)
    {
        if (random is null)
            return;

        foreach (ref byte value in range)
            value = (byte)(value + (sign * DrawByte(random)));
    }

    private static void AddRamp(Span<byte> range, int first, int slope)
    {
        for (int i = 0; i < range.Length; i++)
            range[i] = (byte)(range[i] + first + (i * slope));
    }

    private static void Swap(Span<byte> range, int a, int b) => (range[a], range[b]) = (range[b], range[a]);
}
