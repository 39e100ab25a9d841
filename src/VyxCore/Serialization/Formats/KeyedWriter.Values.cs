/*
 * Writes single values as JSON text. Each Write first calls Member with the name and a kind word,
 * then emits the value, so the key precedes it. The word selects the letter and the count of a
 * nameless key, so it must be the one the reader asks for, or the value is not found under its
 * key. Bulk writes repeat the single Write for each element, while raw memory writes and all reads
 * throw before any output.
 */
using static VyxCore.KeyedText;

namespace VyxCore;

public sealed partial class KeyedWriter
{
    internal override void Write(bool value, string? valueName)
    {
        Member(valueName, BOOL_WORD);
        Bytes(value ? "true"u8 : "false"u8);
    }

    /// <summary>
    /// A char becomes a string of one character and is counted with the strings, so a nameless char
    /// followed by a nameless string takes #s0 and #s1.
    /// </summary>
    internal override void Write(char value, string? valueName)
    {
        Member(valueName, STRING_WORD);
        Quoted(value.ToString());
    }

    internal override void Write(string? value, string? valueName)
    {
        Member(valueName, STRING_WORD);
        // Unlike a null container, a null string pushes no frame, since no End call follows it. It
        // stays distinct from an empty string, which goes through Quoted.
        if (value is null)
            Bytes("null"u8);
        else
            Quoted(value);
    }

    /// <summary>
    /// The 64-bit integers, signed or not, have their own word and so their own count: a nameless
    /// long followed by a nameless int gives #u0 and #n0, not #n0 and #n1. Moving a type to the
    /// other word would change its nameless keys and those of the values after it.
    /// </summary>
    internal override void Write(long value, string? valueName) => Whole(value, valueName, UINT64_WORD);

    internal override void Write(ulong value, string? valueName) => Whole(value, valueName, UINT64_WORD);

    internal override void Write(byte value, string? valueName) => Whole(value, valueName, NUMBER_WORD);

    internal override void Write(sbyte value, string? valueName) => Whole(value, valueName, NUMBER_WORD);

    internal override void Write(short value, string? valueName) => Whole(value, valueName, NUMBER_WORD);

    internal override void Write(ushort value, string? valueName) => Whole(value, valueName, NUMBER_WORD);

    internal override void Write(int value, string? valueName) => Whole(value, valueName, NUMBER_WORD);

    internal override void Write(uint value, string? valueName) => Whole(value, valueName, NUMBER_WORD);

    /// <summary>
    /// A float is formatted as a float and not widened to double, which keeps the text short: 0.1f
    /// is written as 0.1, whereas the double nearest to it would need 0.10000000149011612.
    /// </summary>
    internal override void Write(float value, string? valueName)
    {
        Member(valueName, NUMBER_WORD);
        if (float.IsFinite(value))
            Number(value, "R");
        else
            Bits(BitConverter.SingleToUInt32Bits(value), "X8");
    }

    internal override void Write(double value, string? valueName)
    {
        Member(valueName, NUMBER_WORD);
        if (double.IsFinite(value))
            Number(value, "R");
        else
            Bits(BitConverter.DoubleToUInt64Bits(value), "X16");
    }

    /// <summary>
    /// Each byte is written as a number of its own with no name. Only the first size elements are
    /// written, so size may be less than the array's length but not more.
    /// </summary>
    internal override void WriteBytes(byte[] values, int size)
    {
        for (int i = 0; i < size; i++)
            Write(values[i], null);
    }

    internal override void WriteChars(char[] values, int size)
    {
        for (int i = 0; i < size; i++)
            Write(values[i], null);
    }

    internal override void WriteStructsUnsafe<T>(T[] values, int size) => throw NoMemoryImages();

    internal override void WriteUnsafe<T>(T value, string? valueName) => throw NoMemoryImages();

    internal override void ReadStructsUnsafe<T>(T[] values, int size, T defaultValue) => throw NotReading();

    internal override void ReadUnsafe<T>(ref T value, string? valueName, T defaultValue) => throw NotReading();

    internal override void Read(ref bool value, string? valueName, bool defaultValue) => throw NotReading();

    internal override void Read(ref byte value, string? valueName, byte defaultValue) => throw NotReading();

    internal override void Read(ref sbyte value, string? valueName, sbyte defaultValue) => throw NotReading();

    internal override void Read(ref char value, string? valueName, char defaultValue) => throw NotReading();

    internal override void Read(ref short value, string? valueName, short defaultValue) => throw NotReading();

    internal override void Read(ref ushort value, string? valueName, ushort defaultValue) => throw NotReading();

    internal override void Read(ref int value, string? valueName, int defaultValue) => throw NotReading();

    internal override void Read(ref uint value, string? valueName, uint defaultValue) => throw NotReading();

    internal override void Read(ref long value, string? valueName, long defaultValue) => throw NotReading();

    internal override void Read(ref ulong value, string? valueName, ulong defaultValue) => throw NotReading();

    internal override void Read(ref float value, string? valueName, float defaultValue) => throw NotReading();

    internal override void Read(ref double value, string? valueName, double defaultValue) => throw NotReading();

    internal override void Read(ref string? value, string? valueName, string? defaultValue) => throw NotReading();

    internal override void ReadBytes(byte[] values, int size, byte defaultValue) => throw NotReading();

    internal override void ReadChars(char[] values, int size, char defaultValue) => throw NotReading();

    /// <summary>
    /// Integers are formatted without a point or an exponent, which is how KeyedTokens recognises a
    /// whole number and gives its token a count of 1.
    /// </summary>
    private void Whole<T>(T value, string? valueName, byte word)
        where T : IUtf8SpanFormattable
    {
        Member(valueName, word);
        Number(value);
    }

    /// <summary>JSON has no number for NaN and the infinities: they are kept as the text of their bits, 0x and hex.</summary>
    private void Bits<T>(T bits, string format)
        where T : IUtf8SpanFormattable
    {
        // The format pads to the full width of the type, so positive infinity becomes "0x7F800000"
        // as a float and "0x7FF0000000000000" as a double. The quotes make it a string token, as
        // KeyedTokens would reject a bare 0x7F800000.
        Bytes("\"0x"u8);
        Number(bits, format);
        Byte((byte)'"');
    }

    private static NotImplementedException NoMemoryImages() => new("JSON does not carry raw memory images");

    private static NotSupportedException NotReading() => new("A keyed writer does not read");
}
