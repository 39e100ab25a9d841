using System.Runtime.InteropServices;
using System.Text;

namespace VyxCore.Internal;

/// <summary>A 32-bit prefix, then the text. The prefix is the text's byte count plus one, or 0 for a null string.</summary>
public sealed class SizePrefixStringEncoding : StringEncoding
{
    internal const int PREFIX_SIZE = sizeof(int);
    private const int NULL_PREFIX = 0;

    private readonly Encoding mEncoding;

    public SizePrefixStringEncoding(Encoding encoding) => mEncoding = encoding;

    /// <summary>Most texts are short and ASCII, which in UTF-8 need only narrowing and widening.</summary>
    private bool IsUtf8 => mEncoding is UTF8Encoding;

    public override int CalculateEncodedLength(string value) => PREFIX_SIZE + mEncoding.GetByteCount(value);

    public override bool TryEncodeString(BufferWriter writer, string? value)
    {
        if (value is null)
            return writer.TryWriteInt32(NULL_PREFIX);

        bool isAscii = IsUtf8 && Ascii.IsValid(value);
        int textSize = isAscii ? value.Length : mEncoding.GetByteCount(value);
        // The prefix and the text are reserved together: a prefix written before a reservation that fails would stay
        // counted in the buffer's size with no text behind it, and go out with whatever is sent next.
        if (!writer.TryReserve(PREFIX_SIZE + textSize, out var bytes))
            return false;

        MemoryMarshal.Write(bytes, textSize + 1);
        if (isAscii)
            Ascii.FromUtf16(value, bytes[PREFIX_SIZE..], out _);
        else
            mEncoding.GetBytes(value, bytes[PREFIX_SIZE..]);
        return true;
    }

    /// <summary>Gives the size with the prefix included, but 0 for a null or empty string.</summary>
    public override bool TryDecodeStringByteSize(BufferReader reader, out int byteSize)
    {
        using (new BufferReader.TemporaryPosition(reader, reader.Position))
        {
            bool isWhole = TryTakeText(reader, out var text, out _);
            byteSize = text.IsEmpty ? 0 : PREFIX_SIZE + text.Length;
            return isWhole;
        }
    }

    public override bool TryDecodeString(BufferReader reader, out string? value)
    {
        bool isWhole = TryTakeText(reader, out var text, out bool isNull);
        value = isWhole && !isNull ? Decode(text) : null;
        return isWhole;
    }

    public override string? DecodeString_UNCHECKED(BufferReader reader)
    {
        int prefix = reader.ReadInt32_UNCHECKED();
        return prefix == NULL_PREFIX ? null : mEncoding.GetString(reader.TakeUnchecked(prefix - 1));
    }

    /// <summary>Consumes one string and hands out its undecoded text.</summary>
    internal static bool TryTakeText(BufferReader reader, out ReadOnlySpan<byte> text, out bool isNull)
    {
        text = default;
        int start = reader.Position;
        bool hasPrefix = reader.TryReadInt32(out int prefix);
        isNull = prefix == NULL_PREFIX;
        if (hasPrefix && (isNull || reader.TryTake(prefix - 1, out text)))
            return true;

        reader.Position = start;
        return false;
    }

    private string Decode(ReadOnlySpan<byte> text) =>
        IsUtf8 && Ascii.IsValid(text) ? Encoding.Latin1.GetString(text) : mEncoding.GetString(text);
}
