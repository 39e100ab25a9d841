namespace VyxCore;

public sealed partial class Buffer
{
    /// <summary>Fills the table of how far <see cref="Find(byte[], byte[], Dictionary{byte, int}, int, int, int)"/> may jump, by the last byte of a mismatched window.</summary>
    public static void GenerateShiftMap(Dictionary<byte, int> shiftMap, byte[] needle, int offset, int numBytes)
    {
        shiftMap.Clear();
        for (int i = 0; i < numBytes - 1; i++)
            shiftMap[needle[offset + i]] = numBytes - 1 - i;
    }

    /// <summary>Boyer-Moore-Horspool search for a slice of the needle. Gives its index in the haystack, or -1.</summary>
    public static int Find(
        byte[] haystack,
        byte[] needle,
        Dictionary<byte, int> needleShiftMap,
        int offset,
        int numBytes,
        int position
    ) => Find(haystack.AsSpan(), needle, needleShiftMap, offset, numBytes, position);

    /// <inheritdoc cref="Find(byte[], byte[], Dictionary{byte, int}, int, int, int)"/>
    /// <remarks>The buffer searches its used bytes alone, so that bytes past the size never match.</remarks>
    public static int Find(
        ReadOnlySpan<byte> haystack,
        byte[] needle,
        Dictionary<byte, int> needleShiftMap,
        int offset,
        int numBytes,
        int position
    )
    {
        // A slice of no bytes, or of a negative count, has nothing to compare: it is found at the position whenever the
        // window's end stays within the haystack.
        if (numBytes <= 0)
            return (long)position + numBytes <= haystack.Length ? position : -1;

        var pattern = needle.AsSpan(offset, numBytes);
        // A negative position finds nothing: its window would start before the haystack and the read would throw.
        while (position >= 0 && numBytes <= haystack.Length - position)
        {
            var window = haystack.Slice(position, numBytes);
            if (window.SequenceEqual(pattern))
                return position;

            position += needleShiftMap.GetValueOrDefault(window[^1], numBytes);
        }
        return -1;
    }

    public int FindIndexOfByte(byte byteToFind, int position = 0)
    {
        int distance = Holds(position, 1) ? AsSpan()[position..].IndexOf(byteToFind) : -1;
        return distance < 0 ? -1 : position + distance;
    }

    public int FindIndexOfBytePattern(byte[] bytePattern, int position = 0) =>
        FindIndexOfBytePattern(bytePattern, 0, bytePattern?.Length ?? 0, position);

    public int FindIndexOfBytePattern(byte[]? bytePattern, int offset, int numBytes, int position)
    {
        if (bytePattern is null)
            throw new ArgumentException("Null byte pattern");
        if (offset < 0 || numBytes > bytePattern.Length - offset)
            throw new ArgumentException("Invalid offset or number of bytes");

        var shiftMap = new Dictionary<byte, int>();
        GenerateShiftMap(shiftMap, bytePattern, offset, numBytes);
        return Find(AsSpan(), bytePattern, shiftMap, offset, numBytes, position);
    }
}
