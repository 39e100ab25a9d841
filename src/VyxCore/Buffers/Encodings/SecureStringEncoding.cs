using System.Text;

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

    public override bool TryDecodeString(BufferReader reader, out string? value)
    {
        value = null;
        if (!SizePrefixStringEncoding.TryTakeText(reader, out var scrambled, out bool isNull))
            return false;

        byte[] text = scrambled.ToArray();
        UnswizzleBytes(text, 0, text.Length);
        value = isNull ? null : Encoding.UTF8.GetString(text);
        return true;
    }

    private static int Rotation(int index) => 1 + (index % 7);

    private static int Mask(int length) => 1 << (length % 8);
}
