namespace VyxCore.Internal;

/// <summary>
/// Length-prefixed UTF-8 whose text bytes are scrambled, so that type names do not show in a traffic dump. It has no
/// key and is not encryption; both peers must use the same rotations and mask.
/// </summary>
public sealed class SecureStringEncoding : StringEncoding
{
    public static void SwizzleBytes(byte[] buffer, int offset, int length)
    {
        var text = buffer.AsSpan(offset, length);
        for (int i = 0; i < length; i++)
            text[i] = (byte)(byte.RotateLeft(text[i], Rotation(i)) ^ Mask(length));
    }

    public static void UnswizzleBytes(byte[] buffer, int offset, int length)
    {
        var text = buffer.AsSpan(offset, length);
        for (int i = 0; i < length; i++)
            text[i] = byte.RotateRight((byte)(text[i] ^ Mask(length)), Rotation(i));
    }

    public override int CalculateEncodedLength(string value) => LENGTH_PREFIX_UTF8.CalculateEncodedLength(value);

    public override bool TryEncodeString(BufferWriter writer, string? value)
    {
        ArgumentNullException.ThrowIfNull(value);
        int textStart = writer.Position + SizePrefixStringEncoding.PREFIX_SIZE;
        if (!LENGTH_PREFIX_UTF8.TryEncodeString(writer, value))
            return false;

        var buffer = writer.Buffer!;
        SwizzleBytes(buffer.ByteArray!, buffer.ByteArrayOffset + textStart, writer.Position - textStart);
        return true;
    }

    public override bool TryDecodeStringByteSize(BufferReader reader, out int byteSize) =>
        LENGTH_PREFIX_UTF8.TryDecodeStringByteSize(reader, out byteSize);

    /// <summary>Unscrambles the text in the buffer for the decode and scrambles it back afterwards.</summary>
    public override bool TryDecodeString(BufferReader reader, out string? value)
    {
        value = null;
        if (
            !LENGTH_PREFIX_UTF8.TryDecodeStringByteSize(reader, out int size)
            || !reader.TryGetBytesForReading(size, out byte[]? bytes, out int offset)
        )
            return false;

        reader.Position -= size;
        int textOffset = offset + SizePrefixStringEncoding.PREFIX_SIZE;
        int textLength = Math.Max(0, size - SizePrefixStringEncoding.PREFIX_SIZE);
        UnswizzleBytes(bytes, textOffset, textLength);
        bool decoded = LENGTH_PREFIX_UTF8.TryDecodeString(reader, out value);
        SwizzleBytes(bytes, textOffset, textLength);
        return decoded;
    }

    private static int Rotation(int index) => 1 + (index % 7);

    private static int Mask(int length) => 1 << (length % 8);
}
