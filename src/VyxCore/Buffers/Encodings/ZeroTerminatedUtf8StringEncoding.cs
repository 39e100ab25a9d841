using System.Text;

namespace VyxCore.Internal;

/// <summary>UTF-8 followed by a zero byte. It has no form for a null string or for a text that holds U+0000.</summary>
public sealed class ZeroTerminatedUtf8StringEncoding : StringEncoding
{
    public const byte ZERO_TERMINATOR_BYTE = 0;
    public const char ZERO_TERMINATOR_CHAR = '\0';

    private readonly Encoding mEncoding = Encoding.UTF8;

    public override int CalculateEncodedLength(string value) => mEncoding.GetByteCount(value) + 1;

    public override bool TryEncodeString(BufferWriter writer, string? value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // A text holding U+0000 is refused before anything is reserved: reserving first and stepping back would leave
        // the buffer's size over bytes that no string owns, and they would go out with whatever is sent next.
        if (value.Contains(ZERO_TERMINATOR_CHAR) || !writer.TryReserve(CalculateEncodedLength(value), out var bytes))
            return false;

        mEncoding.GetBytes(value, bytes);
        bytes[^1] = ZERO_TERMINATOR_BYTE;
        return true;
    }

    /// <summary>Gives the size without the terminator.</summary>
    public override bool TryDecodeStringByteSize(BufferReader reader, out int byteSize)
    {
        int terminator = reader.FindNextByte(ZERO_TERMINATOR_BYTE);
        byteSize = terminator < 0 ? 0 : terminator - reader.Position;
        return terminator >= 0;
    }

    public override bool TryDecodeString(BufferReader reader, out string? value)
    {
        bool isWhole = TryDecodeStringByteSize(reader, out int size);
        value = isWhole ? mEncoding.GetString(reader.TakeUnchecked(size + 1)[..size]) : null;
        return isWhole;
    }
}
