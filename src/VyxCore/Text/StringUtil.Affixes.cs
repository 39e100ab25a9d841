using System.Text;

namespace VyxCore;

public static partial class StringUtil
{
    /// <summary>Whether the text starts with the beginning. An empty beginning never matches.</summary>
    public static bool StringBeginsWith(string? text, string? beginning, bool caseSensitive = true) =>
        !string.IsNullOrEmpty(beginning) && text.AsSpan().StartsWith(beginning, Comparison(caseSensitive));

    /// <summary>Whether the text ends with the ending. An empty ending never matches.</summary>
    public static bool StringEndsWith(string? text, string? ending, bool caseSensitive = true) =>
        !string.IsNullOrEmpty(ending) && text.AsSpan().EndsWith(ending, Comparison(caseSensitive));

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
    public static bool StringBuilderEndsWith(StringBuilder? builder, string? ending, bool caseSensitive = true)
    {
        ending ??= "";
        return builder is not null
            && builder.Length >= ending.Length
            && builder
                .ToString(builder.Length - ending.Length, ending.Length)
                .Equals(ending, Comparison(caseSensitive));
    }

    public static bool StringBuilderRemoveEnding(StringBuilder builder, string? ending, bool caseSensitive = true)
    {
        using var profiler = new Profiler("StringUtils.StringBuilderRemoveEnding");
        if (builder is null)
            throw new ArgumentException("Invalid string builder");

        bool matches = StringBuilderEndsWith(builder, ending, caseSensitive);
        if (matches)
            builder.Length -= ending?.Length ?? 0;
        return matches;
    }
}
