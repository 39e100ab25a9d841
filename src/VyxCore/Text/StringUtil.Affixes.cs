using System.Text;

namespace VyxCore;

public static partial class StringUtil
{
    /// <summary>Whether the text starts with the beginning. An empty beginning never matches.</summary>
    public static bool StringBeginsWith(string? str, string? beginningString, bool caseSensitive = true) =>
        !string.IsNullOrEmpty(beginningString) && str.AsSpan().StartsWith(beginningString, Comparison(caseSensitive));

    /// <summary>Whether the text ends with the ending. An empty ending never matches.</summary>
    public static bool StringEndsWith(string? str, string? endingString, bool caseSensitive = true) =>
        !string.IsNullOrEmpty(endingString) && str.AsSpan().EndsWith(endingString, Comparison(caseSensitive));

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

    /// <summary>Whether the builder ends with the ending. An empty ending always matches.</summary>
    public static bool StringBuilderEndsWith(
        StringBuilder? stringBuilder,
        string? endingString,
        bool caseSensitive = true
    )
    {
        endingString ??= "";
        return stringBuilder is not null
            && stringBuilder.Length >= endingString.Length
            && stringBuilder
                .ToString(stringBuilder.Length - endingString.Length, endingString.Length)
                .Equals(endingString, Comparison(caseSensitive));
    }

    public static bool StringBuilderRemoveEnding(
        StringBuilder stringBuilder,
        string? endingString,
        bool caseSensitive = true
    )
    {
        using var profiler = new Profiler("StringUtils.StringBuilderRemoveEnding");
        if (stringBuilder is null)
            throw new ArgumentException("Invalid string builder");

        bool matches = StringBuilderEndsWith(stringBuilder, endingString, caseSensitive);
        if (matches)
            stringBuilder.Length -= endingString?.Length ?? 0;
        return matches;
    }
}
