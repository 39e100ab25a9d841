using System.Globalization;
using System.Numerics;
using static VyxCore.KeyedText;
using Kind = VyxCore.KeyedTokens.Kind;

namespace VyxCore;

// A value of another kind than the field's is converted as far as it can be, so that a field whose type changes
// keeps what it held: numbers, booleans and the strings that spell them turn into one another, and null gives zero.
public sealed partial class KeyedReader
{
    /// <summary>
    /// Digits with an optional sign: spaces, a decimal point or an exponent make the parse fail.
    /// </summary>
    private const NumberStyles WHOLE = NumberStyles.AllowLeadingSign;

    internal override void Read(ref bool value, string? valueName, bool defaultValue)
    {
        int token = Value(valueName, BOOL_WORD);
        value = token < 0 ? defaultValue : ToBool(token);
    }

    internal override void Read(ref string? value, string? valueName, string? defaultValue)
    {
        int token = Value(valueName, STRING_WORD);
        // A JSON null is present and reads as null, not as the default.
        value = token < 0 ? defaultValue : ToText(token);
    }

    internal override void Read(ref char value, string? valueName, char defaultValue)
    {
        int token = Value(valueName, STRING_WORD);
        if (token >= 0)
            value = mTokens[token].Kind == Kind.STRING && ToText(token) is [char only] ? only : defaultValue;
        else
            value = Value(valueName, NUMBER_WORD) is >= 0 and int code ? (char)Signed(code) : defaultValue;
    }

    /// <summary>
    /// The cast gives the sign back: ToBits returns -1 as 18446744073709551615.
    /// </summary>
    internal override void Read(ref long value, string? valueName, long defaultValue) =>
        value = Value(valueName, UINT64_WORD) is >= 0 and int token ? (long)ToBits(token) : defaultValue;

    internal override void Read(ref ulong value, string? valueName, ulong defaultValue) =>
        value = Value(valueName, UINT64_WORD) is >= 0 and int token ? ToBits(token) : defaultValue;

    internal override void Read(ref byte value, string? valueName, byte defaultValue) =>
        value = Field(valueName, defaultValue, isSigned: false);

    internal override void Read(ref sbyte value, string? valueName, sbyte defaultValue) =>
        value = Field(valueName, defaultValue, isSigned: true);

    internal override void Read(ref short value, string? valueName, short defaultValue) =>
        value = Field(valueName, defaultValue, isSigned: true);

    internal override void Read(ref ushort value, string? valueName, ushort defaultValue) =>
        value = Field(valueName, defaultValue, isSigned: false);

    internal override void Read(ref int value, string? valueName, int defaultValue) =>
        value = Field(valueName, defaultValue, isSigned: true);

    internal override void Read(ref uint value, string? valueName, uint defaultValue) =>
        value = Field(valueName, defaultValue, isSigned: false);

    internal override void Read(ref float value, string? valueName, float defaultValue) =>
        value = Number(valueName, out int token) ? ToFloat(token) : defaultValue;

    internal override void Read(ref double value, string? valueName, double defaultValue) =>
        value = Number(valueName, out int token) ? ToDouble(token) : defaultValue;

    internal override void ReadBytes(byte[] values, int size, byte defaultValue)
    {
        // Each nameless lookup stands for one element, and one that finds nothing fills its slot
        // with the default. The array must hold at least size elements.
        for (int i = 0; i < size; i++)
            Read(ref values[i], null, defaultValue);
    }

    internal override void ReadChars(char[] values, int size, char defaultValue)
    {
        for (int i = 0; i < size; i++)
            Read(ref values[i], null, defaultValue);
    }

    internal override void ReadStructsUnsafe<T>(T[] values, int size, T defaultValue) => throw NoMemoryImages();

    internal override void ReadUnsafe<T>(ref T value, string? valueName, T defaultValue) => throw NoMemoryImages();

    internal override void WriteStructsUnsafe<T>(T[] values, int size) => throw NotWriting();

    internal override void WriteUnsafe<T>(T value, string? valueName) => throw NotWriting();

    internal override void Write(bool value, string? valueName) => throw NotWriting();

    internal override void Write(byte value, string? valueName) => throw NotWriting();

    internal override void Write(sbyte value, string? valueName) => throw NotWriting();

    internal override void Write(char value, string? valueName) => throw NotWriting();

    internal override void Write(short value, string? valueName) => throw NotWriting();

    internal override void Write(ushort value, string? valueName) => throw NotWriting();

    internal override void Write(int value, string? valueName) => throw NotWriting();

    internal override void Write(uint value, string? valueName) => throw NotWriting();

    internal override void Write(long value, string? valueName) => throw NotWriting();

    internal override void Write(ulong value, string? valueName) => throw NotWriting();

    internal override void Write(float value, string? valueName) => throw NotWriting();

    internal override void Write(double value, string? valueName) => throw NotWriting();

    internal override void Write(string? value, string? valueName) => throw NotWriting();

    internal override void WriteBytes(byte[] values, int size) => throw NotWriting();

    internal override void WriteChars(char[] values, int size) => throw NotWriting();

    /// <summary>
    /// Sets the token and tests it in one step; on false the token is negative and must not be used
    /// as an index.
    /// </summary>
    private bool Number(string? name, out int token) => (token = Value(name, NUMBER_WORD)) >= 0;

    /// <summary>
    /// A whole-number field of 32 bits or fewer: the value taken to 32 bits, saturated, then the field's low bits.
    /// </summary>
    private T Field<T>(string? name, T defaultValue, bool isSigned)
        where T : IBinaryInteger<T>
    {
        if (!Number(name, out int token))
            return defaultValue;
        // For a byte, 300 becomes 44 and -1 becomes 255; for an sbyte, 200 becomes -56. A ushort
        // given 5000000000 is first held at 4294967295 and then cut to 65535.
        return isSigned ? T.CreateTruncating(Signed(token)) : T.CreateTruncating(Unsigned(token));
    }

    /// <summary>
    /// A string must spell true or false, in any case and with spaces around it; "1" throws, though
    /// the number 1 is true. Lists and objects throw as well.
    /// </summary>
    private bool ToBool(int token) =>
        mTokens[token].Kind switch
        {
            Kind.TRUE => true,
            Kind.FALSE or Kind.NULL => false,
            Kind.NUMBER => ToDouble(token) != 0,
            Kind.STRING when bool.TryParse(ToText(token).AsSpan().Trim(), out bool flag) => flag,
            _ => throw Unreadable(token, "a boolean"),
        };

    /// <summary>
    /// A number keeps the spelling it has in the text, so 1.50 gives "1.50" with no rounding
    /// through a double. Booleans give "True" and "False", as .NET spells them.
    /// </summary>
    private string? ToText(int token) =>
        mTokens[token].Kind switch
        {
            Kind.NULL => null,
            Kind.STRING => Unescaped(token),
            Kind.TRUE => bool.TrueString,
            Kind.FALSE => bool.FalseString,
            _ => Decoded(mTokens.TextOf(token)),
        };

    /// <summary>A whole number exactly as written; any other value as the nearest whole number.</summary>
    private long ToWhole(int token)
    {
        // A Count of 1 marks a number written without fraction or exponent. Parsing it as a long
        // keeps digits that a double would lose above 2^53.
        if (
            mTokens[token] is { Kind: Kind.NUMBER, Count: 1 }
            && long.TryParse(mTokens.TextOf(token), WHOLE, CultureInfo.InvariantCulture, out long whole)
        )
            return whole;
        // Takes fractions, exponents, strings, booleans, null and whole numbers too large for a
        // long. The fraction is cut off, so 2.9 gives 2 and -2.9 gives -2; 1e30 stops at the
        // largest long, and NaN gives 0.
        double number = ToDouble(token);
        return double.IsNaN(number) ? 0 : long.CreateSaturating(number);
    }

    private int Signed(int token) => int.CreateSaturating(ToWhole(token));

    private uint Unsigned(int token)
    {
        long whole = ToWhole(token);
        // A negative number keeps its signed 32 bits, so -1 gives 4294967295, where plain
        // saturation would give 0.
        return whole < 0 ? (uint)int.CreateSaturating(whole) : uint.CreateSaturating(whole);
    }

    /// <summary>The 64 bits of a whole number, signed or not.</summary>
    private ulong ToBits(int token)
    {
        var text = mTokens.TextOf(token);
        if (mTokens[token] is { Kind: Kind.NUMBER, Count: 1 })
        {
            // The sign picks the range, so the smallest long and the largest ulong both fit. The
            // "is var bits" test is true for any value; it is there to set bits in the signed
            // branch, so that both branches leave it assigned.
            if (
                text[0] == '-'
                    ? long.TryParse(text, WHOLE, CultureInfo.InvariantCulture, out long signed)
                        && (ulong)signed is var bits
                    : ulong.TryParse(text, WHOLE, CultureInfo.InvariantCulture, out bits)
            )
                return bits;
            // A whole number beyond 64 bits throws; it is not saturated as in the smaller fields.
            throw Unreadable(token, "a 64-bit integer");
        }
        // Whole numbers have returned or thrown by now, so the number case here has a fraction or
        // an exponent: 1e3 gives 1000, 2.5 rounds to the even 2, and a negative one stops at 0.
        // Strings are tried unsigned first, which covers the upper half of the range, then signed
        // for those with a minus.
        return mTokens[token].Kind switch
        {
            Kind.TRUE => 1,
            Kind.FALSE or Kind.NULL => 0,
            Kind.STRING when ulong.TryParse(ToText(token), CultureInfo.InvariantCulture, out ulong bits) => bits,
            Kind.STRING when long.TryParse(ToText(token), CultureInfo.InvariantCulture, out long signed) =>
                (ulong)signed,
            Kind.NUMBER => ulong.CreateSaturating(Math.Round(ToDouble(token))),
            _ => throw Unreadable(token, "a 64-bit integer"),
        };
    }

    /// <summary>
    /// The hex form must be tried before the decimal parse, which does not accept it:
    /// "0x7FF0000000000000" gives positive infinity.
    /// </summary>
    private double ToDouble(int token) =>
        mTokens[token].Kind switch
        {
            Kind.NUMBER => double.Parse(mTokens.TextOf(token), NumberStyles.Float, CultureInfo.InvariantCulture),
            Kind.TRUE => 1,
            Kind.FALSE or Kind.NULL => 0,
            Kind.STRING when Bits(token, out ulong bits) => BitConverter.UInt64BitsToDouble(bits),
            Kind.STRING
                when double.TryParse(
                    ToText(token),
                    NumberStyles.Float,
                    CultureInfo.InvariantCulture,
                    out double number
                ) => number,
            _ => throw Unreadable(token, "a number"),
        };

    /// <summary>A float is read from its own text, which a double would round once more on the way.</summary>
    private float ToFloat(int token)
    {
        var text = mTokens.TextOf(token);
        if (mTokens[token].Kind == Kind.NUMBER)
            return float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (mTokens[token].Kind == Kind.STRING && text.Length == 10 && Bits(token, out ulong bits))
            return BitConverter.UInt32BitsToSingle((uint)bits);
        return (float)ToDouble(token);
    }

    /// <summary>The bits of a NaN or an infinity, as the writer keeps them: 0x and 8 or 16 hex digits.</summary>
    private bool Bits(int token, out ulong bits)
    {
        var text = mTokens.TextOf(token);
        // Set up front because the tests below may stop before the parse assigns it.
        bits = 0;
        return text is [(byte)'0', (byte)'x', ..]
            && text.Length is 10 or 18
            && ulong.TryParse(text[2..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out bits);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that a switch arm can throw it as an
    /// expression.
    /// </summary>
    private SerializerException Unreadable(int token, string what) =>
        new($"A JSON {mTokens[token].Kind.ToString().ToLowerInvariant()} cannot be read as {what}");

    private static NotImplementedException NoMemoryImages() => new("JSON does not carry raw memory images");

    private static NotSupportedException NotWriting() => new("A keyed reader does not write");
}
