using System.Globalization;
using Newtonsoft.Json;

namespace Tessark.Shared;

/// <summary>
/// A signed number with 16 integer and 16 fraction bits, which client and servers compute bit for bit alike. Overflow
/// wraps. The constructor takes the raw value: <c>new Fix(5)</c> is 5/65536, while <c>(Fix)5</c> is 5.
/// </summary>
// Beside ISyncable it takes the base library's equality and order interfaces: they are the same Equals and CompareTo,
// reached by collections without boxing.
[method: JsonConstructor]
public struct Fix(int raw) : ISyncable, IEquatable<Fix>, IComparable<Fix>
{
    public const int FRACTIONAL_BITS = 16;
    public const int INTEGER_BITS = 32 - FRACTIONAL_BITS;
    public const int FRACTION_RANGE = 1 << FRACTIONAL_BITS;
    public const int FRACTION_MASK = FRACTION_RANGE - 1;
    public const int INTEGER_MASK = ~FRACTION_MASK;
    public const int MIN_INTEGER = int.MinValue >> FRACTIONAL_BITS;
    public const int MAX_INTEGER = int.MaxValue >> FRACTIONAL_BITS;

    internal const int RAW_HALF = FRACTION_RANGE / 2;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly Fix Zero = 0;
    public static readonly Fix One = 1;
    public static readonly Fix OneHundred = 100;
    public static readonly Fix MinValue = new(int.MinValue);
    public static readonly Fix MaxValue = new(int.MaxValue);
    public static readonly Fix Epsilon = new(1);
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // the name the value is carried under, in files and on the wire
    private int _raw = raw;
#pragma warning restore IDE1006

    public static int FractionalBits => FRACTIONAL_BITS;
    public static int IntegerBits => INTEGER_BITS;
    public static int FractionMask => FRACTION_MASK;
    public static int IntegerMask => INTEGER_MASK;
    public static int FractionRange => FRACTION_RANGE;
    public static int MinInteger => MIN_INTEGER;
    public static int MaxInteger => MAX_INTEGER;

    /// <summary>The value times 65536.</summary>
    public readonly int Raw => _raw;

    public static implicit operator Fix(int value) => new(value << FRACTIONAL_BITS);

    /// <summary>
    /// Truncates toward zero. The whole part and the fraction are scaled apart, so a whole part outside the range
    /// wraps as the integer conversion does rather than sticking at the limit.
    /// </summary>
    public static implicit operator Fix(float value)
    {
        int whole = (int)value;
        int fraction = (int)((value - whole) * FRACTION_RANGE);
        return new(unchecked((whole << FRACTIONAL_BITS) + fraction));
    }

    public static explicit operator double(Fix value) => (double)value._raw / FRACTION_RANGE;

    public static explicit operator float(Fix value) => (float)(double)value;

    /// <summary>Truncates toward zero.</summary>
    public static explicit operator int(Fix value) => value._raw / FRACTION_RANGE;

    public static Fix operator +(Fix value) => value;

    public static Fix operator -(Fix value) => new(-value._raw);

    public static Fix operator +(Fix a, Fix b) => new(a._raw + b._raw);

    public static Fix operator -(Fix a, Fix b) => new(a._raw - b._raw);

    /// <summary>Rounds to nearest, halves toward positive infinity.</summary>
    public static Fix operator *(Fix a, Fix b) => new((int)(((long)a._raw * b._raw + RAW_HALF) >> FRACTIONAL_BITS));

    public static Fix operator /(Fix a, Fix b) => Ratio(a._raw, b._raw);

    // Widened because the 32-bit remainder of MinValue by raw -1 throws an overflow error, where the
    // remainder is plainly 0; every other pair gives the same result in either width.
    public static Fix operator %(Fix a, Fix b) => new((int)((long)a._raw % b._raw));

    public static Fix operator <<(Fix value, int count) => new(value._raw << count);

    public static Fix operator >>(Fix value, int count) => new(value._raw >> count);

    public static bool operator ==(Fix a, Fix b) => a._raw == b._raw;

    public static bool operator !=(Fix a, Fix b) => a._raw != b._raw;

    public static bool operator <(Fix a, Fix b) => a._raw < b._raw;

    public static bool operator <=(Fix a, Fix b) => a._raw <= b._raw;

    public static bool operator >(Fix a, Fix b) => a._raw > b._raw;

    public static bool operator >=(Fix a, Fix b) => a._raw >= b._raw;

    /// <summary>A whole number extended away from zero by a fraction, whose own whole part is dropped.</summary>
    public static Fix Mix(int integer, int numerator, int denominator)
    {
        if (numerator < 0 || denominator < 0)
            throw new ArgumentException("Ratio must be positive.");

        int fraction = (int)((long)numerator * FRACTION_RANGE / denominator) & FRACTION_MASK;
        return new((integer << FRACTIONAL_BITS) + (integer < 0 ? -fraction : fraction));
    }

    /// <summary>A positive quotient rounds to nearest and a negative one toward positive infinity.</summary>
    public static Fix Ratio(int numerator, int denominator) =>
        new((int)((((long)numerator << (FRACTIONAL_BITS + 1)) / denominator + 1) >> 1));

    public void SetRaw(int raw) => _raw = raw;

    public void Sync(ISerializer serializer) => serializer.Sync(ref _raw, "_raw");

    public readonly int CompareTo(Fix other) => _raw.CompareTo(other._raw);

    public readonly bool Equals(Fix other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Fix other && this == other;

    public override readonly int GetHashCode() => _raw;

    /// <summary>Up to six decimals, with the current culture's sign and separator.</summary>
    public override readonly string ToString() =>
        FormatRaw(_raw, FRACTIONAL_BITS, decimals: 6, NumberFormatInfo.CurrentInfo);

    internal static string FormatRaw(long raw, int fractionBits, int decimals, NumberFormatInfo culture)
    {
        ulong magnitude = (ulong)(raw < 0 ? -raw : raw);
        string whole = (raw < 0 ? culture.NegativeSign : "") + (magnitude >> fractionBits);
        ulong fraction = magnitude & ((1UL << fractionBits) - 1);
        if (fraction == 0)
            return whole;

        ulong digits = (fraction * (ulong)Math.Pow(10, decimals) + (1UL << (fractionBits - 1))) >> fractionBits;
        return whole + culture.NumberDecimalSeparator + digits.ToString().PadLeft(decimals, '0').TrimEnd('0');
    }
}
