using System.Text;

namespace VyxCore;

/// <summary>
/// A wire form for strings. A failed <c>Try</c> operation leaves the reader or writer where it was.
/// </summary>
public abstract class StringEncoding
{
    /// <summary>The form that readers and writers use unless they are given another.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly StringEncoding LENGTH_PREFIX_UTF8 = new SizePrefixStringEncoding(Encoding.UTF8);
    public static readonly StringEncoding LENGTH_PREFIX_UTF16 = new SizePrefixStringEncoding(Encoding.Unicode);
    public static readonly StringEncoding LENGTH_PREFIX_UTF32 = new SizePrefixStringEncoding(Encoding.UTF32);
    public static readonly StringEncoding ZERO_TERMINATED_UTF8 = new ZeroTerminatedUtf8StringEncoding();
    public static readonly StringEncoding SECURE = new SecureStringEncoding();
#pragma warning restore IDE1006

    public abstract int CalculateEncodedLength(string value);

    public abstract bool TryEncodeString(BufferWriter writer, string? value);

    /// <summary>Measures the string at the reader's position without moving the reader.</summary>
    public abstract bool TryDecodeStringByteSize(BufferReader reader, out int byteSize);

    public abstract bool TryDecodeString(BufferReader reader, out string? value);

    /// <summary>Decodes without testing against the size of the data. Only the length-prefixed forms offer it.</summary>
    public virtual string? DecodeString_UNCHECKED(BufferReader reader) =>
        throw new NotImplementedException($"{GetType().Name} has no unchecked decode");
}
