/*
 * Appends numbers to a StringBuilder, trims and compares builders in place, writes floating-point
 * values as raw bits, and reads collections with a fallback instead of an exception. The integer
 * and decimal appenders meet in the long overload, which handles sign and zero padding; the float
 * overload turns its value into a scaled integer and calls it once for the whole part and once for
 * the decimals. The extensions keep no state, and the appenders return the builder they were given
 * so that calls can be chained.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace VyxCore;

/// <summary>Allocation-free helpers for text that is built every frame, and lookups that tolerate a miss.</summary>
public static class BufferUtilities
{
    /// <summary>
    /// ulong.MaxValue, 18446744073709551615, has 20 digits, so a span of this length holds any
    /// magnitude and the result of TryFormat needs no check.
    /// </summary>
    private const int MAX_UINT64_DIGITS = 20;

    /// <summary>
    /// The minimum counts digits without the sign: -5 with minDigits 3 becomes "-005".
    /// </summary>
    public static StringBuilder AppendFast(this StringBuilder builder, long value, int minDigits = 0)
    {
        if (value < 0)
            builder.Append('-');

        Span<char> digits = stackalloc char[MAX_UINT64_DIGITS];
        // Negating long.MinValue wraps back to itself in unchecked arithmetic, and the cast then
        // reads it as 9223372036854775808, the right magnitude.
        ulong magnitude = (ulong)(value < 0 ? -value : value);
        magnitude.TryFormat(digits, out int count, provider: CultureInfo.InvariantCulture);
        return builder.Append('0', Math.Max(0, minDigits - count)).Append(digits[..count]);
    }

    public static StringBuilder AppendFast(this StringBuilder builder, int value, int minDigits = 0) =>
        builder.AppendFast((long)value, minDigits);

    /// <summary>Appends the value with exactly that many decimals (at most nine), rounding ties to even.</summary>
    public static StringBuilder AppendFast(this StringBuilder builder, float value, int numDecimals)
    {
        long scale = (long)Math.Pow(10, Math.Max(0, numDecimals));
        // Scaling before the split lets a carry reach the whole part: 1.96 with one decimal gives
        // 20, hence "2.0". An exact tie such as 0.25 gives 2.5, hence "0.2".
        long scaled = (long)Math.Round(Math.Abs((double)value) * scale, MidpointRounding.ToEven);
        // The sign is written here because the whole part of -0.5 is 0 and would lose it; a value
        // that rounds to zero, such as -0.04 with one decimal, gets none.
        if (value < 0 && scaled != 0)
            builder.Append('-');

        builder.AppendFast(scaled / scale);
        // Padding the remainder keeps leading zeros: 1.05 with two decimals gives 105, then 1 and
        // 5, hence "1.05" and not "1.5".
        return numDecimals > 0 ? builder.Append('.').AppendFast(scaled % scale, numDecimals) : builder;
    }

    [return: NotNullIfNotNull(nameof(builder))]
    public static StringBuilder? TrimFast(this StringBuilder? builder)
    {
        if (builder is null)
            return null;

        // Cutting the end first leaves a builder of nothing but white space empty, so the scan
        // from the front stops at once.
        while (builder.Length > 0 && char.IsWhiteSpace(builder[^1]))
            builder.Length--;

        int start = 0;
        while (start < builder.Length && char.IsWhiteSpace(builder[start]))
            start++;
        // One removal after the scan shifts the remaining text a single time; the caller gets back
        // the same, modified builder.
        return builder.Remove(0, start);
    }

    /// <summary>
    /// Null equals null but not an empty builder or string.
    /// </summary>
    public static bool EqualsFast(this StringBuilder? builder, string? value) =>
        builder is null || value is null ? builder is null && value is null : builder.Equals(value.AsSpan());

    public static void WriteFast(this System.IO.BinaryWriter writer, float value) =>
        writer.Write(BitConverter.SingleToInt32Bits(value));

    public static void WriteFast(this System.IO.BinaryWriter writer, double value) =>
        writer.Write(BitConverter.DoubleToInt64Bits(value));

    /// <summary>
    /// The unsigned comparison covers both ends: index -1 becomes 4294967295 and yields the
    /// default.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetOrDefault<T>(this T[]? collection, int index, T? defaultValue = default) =>
        collection is not null && (uint)index < (uint)collection.Length ? collection[index] : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetOrDefault<T>(this IList<T>? collection, int index, T? defaultValue = default) =>
        collection is not null && (uint)index < (uint)collection.Count ? collection[index] : defaultValue;

    /// <summary>
    /// The default replaces a missing key, not a stored value that happens to be zero.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static TValue? GetOrDefault<TKey, TValue>(
        this IDictionary<TKey, TValue>? collection,
        TKey key,
        TValue? defaultValue = default
    ) => collection is not null && collection.TryGetValue(key, out var value) ? value : defaultValue;

    public static void ForEach<T>(this IEnumerable<T> list, Action<T> action)
    {
        foreach (var item in list)
            action(item);
    }
}
