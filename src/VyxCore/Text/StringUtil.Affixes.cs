using System.Globalization;
using System.Text;

namespace VyxCore;

public static partial class StringUtil
{
    /// <summary>
    /// Whether the text's leading part as long as the beginning reads as the beginning in the current culture. An empty
    /// beginning never matches.
    /// </summary>
    public static bool StringBeginsWith(string? str, string? beginningString, bool caseSensitive = true) =>
        str is not null
        && !string.IsNullOrEmpty(beginningString)
        && str.Length >= beginningString.Length
        && ReadsAs(str.AsSpan(0, beginningString.Length), beginningString, caseSensitive);

    /// <summary>
    /// Whether the text's trailing part as long as the ending reads as the ending in the current culture. An empty
    /// ending never matches.
    /// </summary>
    public static bool StringEndsWith(string? str, string? endingString, bool caseSensitive = true) =>
        str is not null
        && !string.IsNullOrEmpty(endingString)
        && str.Length >= endingString.Length
        && ReadsAs(str.AsSpan(str.Length - endingString.Length), endingString, caseSensitive);

    public static bool StringRemoveBeginning(ref string stringToEdit, string beginning, bool caseSensitive = true)
    {
        bool matches = stringToEdit.StartsWith(beginning, Comparison(caseSensitive));
        if (matches)
            stringToEdit = stringToEdit[beginning.Length..];
        return matches;
    }

    public static bool StringRemoveEnding(ref string stringToEdit, string ending, bool caseSensitive = true)
    {
        bool matches = stringToEdit.EndsWith(ending, Comparison(caseSensitive));
        if (matches)
            stringToEdit = stringToEdit[..^ending.Length];
        return matches;
    }

    /// <summary>
    /// Whether the builder's tail reads as the ending, compared as <see cref="StringEndsWith"/> does. Unlike there, an
    /// empty ending always matches.
    /// </summary>
    public static bool StringBuilderEndsWith(
        StringBuilder? stringBuilder,
        string? endingString,
        bool caseSensitive = true
    )
    {
        endingString ??= "";
        return stringBuilder is not null
            && stringBuilder.Length >= endingString.Length
            && (
                endingString.Length == 0
                || ReadsAs(
                    stringBuilder.ToString(stringBuilder.Length - endingString.Length, endingString.Length),
                    endingString,
                    caseSensitive
                )
            );
    }

    public static bool StringBuilderRemoveEnding(
        StringBuilder stringBuilder,
        string? endingString,
        bool caseSensitive = true
    )
    {
        using var profiler = new Profiler("StringUtils.StringBuilderRemoveEnding");
        if (stringBuilder is null)
            throw new Exception("Invalid string builder");

        bool matches = StringBuilderEndsWith(stringBuilder, endingString, caseSensitive);
        if (matches)
            stringBuilder.Length -= endingString?.Length ?? 0;
        return matches;
    }

    private static bool ReadsAs(ReadOnlySpan<char> part, string text, bool caseSensitive) =>
        CultureInfo.CurrentCulture.CompareInfo.Compare(
            part,
            text,
            caseSensitive ? CompareOptions.None : CompareOptions.IgnoreCase
        ) == 0;
}
