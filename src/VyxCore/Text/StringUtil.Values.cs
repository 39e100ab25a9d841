using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;

namespace VyxCore;

public static partial class StringUtil
{
    private const int CACHED_INT_COUNT = 1000;
    private const double DECIMAL_RANGE = 1e28;
    private const string FLOAT_SIGNIFICANT_DIGITS = "E6";
    private const string DOUBLE_SIGNIFICANT_DIGITS = "E14";

    private static readonly string[] gIntStringCache = Table(
        CACHED_INT_COUNT,
        i => i.ToString(CultureInfo.InvariantCulture)
    );

    private static readonly object[] gIntObjectCache = Table<object>(CACHED_INT_COUNT, i => i);
    private static readonly string[] gBoolStringCache = [bool.FalseString, bool.TrueString];
    private static readonly object[] gBoolObjectCache = [false, true];
    private static readonly string[] gByteHexStringCache = Table(
        byte.MaxValue + 1,
        i => Convert.ToHexStringLower([(byte)i])
    );

    /// <summary>
    /// The decimal text, without allocating for 0 to 999. Other numbers are written afresh in the current culture, with
    /// its negative sign and no group separators.
    /// </summary>
    public static string ToStringCached(this int value) =>
        gIntStringCache.GetOrDefault(value) ?? value.ToString(CultureInfo.CurrentCulture);

    public static string ToStringCached(this bool value) => gBoolStringCache[value ? 1 : 0];

    /// <summary>
    /// The value's text, kept for ever. Meant for enumerations and other types with few values. An enumeration value
    /// is its label, or its number when no label has that value, also where flags would combine to it.
    /// </summary>
    public static string ToStringCached<T>(this T value)
        where T : notnull => StringCache<T>.gCache.GetOrAdd(value, static key => TextOf(key));

    public static string ToHexStringCached(this byte value) => gByteHexStringCache[value];

    /// <summary>The boxed value, without allocating for 0 to 999.</summary>
    public static object ToObjectCached(this int value) => gIntObjectCache.GetOrDefault(value) ?? value;

    public static object ToObjectCached(this bool value) => gBoolObjectCache[value ? 1 : 0];

    /// <summary>The elements between braces, a null one written as "null"; "null" for no sequence.</summary>
    public static string ToStringEnumerable<T>(this IEnumerable<T>? list, string? separator = ", ")
    {
        using var pooled = StringBuilderPool.AcquireHandle();
        if (list is null)
            return NULL_TEXT;

        var text = pooled.Value.Append('{');
        bool isFirst = true;
        foreach (var item in list)
        {
            if (!isFirst)
                text.Append(separator);
            text.Append(item?.ToString() ?? NULL_TEXT);
            isFirst = false;
        }
        return text.Append('}').ToString();
    }

    /// <summary>The whole number with its digits grouped as in the player's language.</summary>
    public static string GetCommaString(int num) => GetCommaString((long)num);

    /// <inheritdoc cref="GetCommaString(int)"/>
    public static string GetCommaString(long num) => Grouped(num);

    /// <inheritdoc cref="GetCommaString(int)"/>
    public static string GetCommaString(float num) => GroupedReal(num, FLOAT_SIGNIFICANT_DIGITS);

    /// <inheritdoc cref="GetCommaString(int)"/>
    public static string GetCommaString(double num) => GroupedReal(num, DOUBLE_SIGNIFICANT_DIGITS);

    /// <summary>One character a bit, the least significant first.</summary>
    public static string GetBinaryString(ulong valueIn, int numBitsIn) =>
        new(Table(Math.Max(0, numBitsIn), bit => bit < 64 && ((valueIn >> bit) & 1) != 0 ? '1' : '0'));

    public static string GetByteAsString(byte byteIn, bool addAsciiIn = false) =>
        addAsciiIn ? $"{byteIn.ToHexStringCached()}[{ToPrintableChar(byteIn)}]" : byteIn.ToHexStringCached();

    public static string GetByteArrayPrintableString(
        byte[] byteArrayIn,
        int indexIn,
        int numBytesIn,
        bool addAsciiIn = false
    ) => string.Join(' ', Table(Math.Max(0, numBytesIn), i => GetByteAsString(byteArrayIn[indexIn + i], addAsciiIn)));

    internal static char ToPrintableChar(byte value) => value is >= 0x20 and <= 0x7E ? (char)value : '.';

    private static string Grouped<T>(T number)
        where T : IFormattable => number.ToString("N0", CultureInfo.CurrentCulture);

    // Only the digits that the type vouches for are kept: decimal rounds to them by itself, and a number beyond its
    // range is rounded in the exponent form and then read back whole.
    private static string GroupedReal<T>(T num, string significantDigits)
        where T : IFloatingPoint<T>
    {
        if (!T.IsFinite(num))
            return Grouped(num);
        if (T.Abs(num) < T.CreateChecked(DECIMAL_RANGE))
            return Grouped(decimal.CreateChecked(num));

        string rounded = num.ToString(significantDigits, CultureInfo.InvariantCulture);
        return Grouped(BigInteger.Parse(rounded, NumberStyles.Float, CultureInfo.InvariantCulture));
    }

    // A type's own ToString may answer null, which would be kept and handed out as the value's text for ever: its
    // text is then empty.
    private static string TextOf<T>(T value)
        where T : notnull =>
        typeof(T).IsEnum && !Enum.IsDefined(typeof(T), value)
            ? Enum.Format(typeof(T), value, "D")
            : value.ToString() ?? "";

    private static T[] Table<T>(int length, Func<int, T> entryAt) => [.. Enumerable.Range(0, length).Select(entryAt)];

    private static class StringCache<T>
        where T : notnull
    {
        public static readonly ConcurrentDictionary<T, string> gCache = new();
    }
}
