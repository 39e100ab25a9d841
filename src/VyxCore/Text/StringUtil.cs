using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace VyxCore;

/// <summary>
/// The string helpers of the core library. Searches and comparisons are ordinal, so that they do not change with the
/// player's language.
/// </summary>
public static partial class StringUtil
{
    private const char DOUBLE_QUOTE = '"';
    private const string NULL_TEXT = "null";

    public static bool ContainsIgnoreCase(this string? value, string? search) =>
        value.AsSpan().Contains(search, StringComparison.OrdinalIgnoreCase);

    public static bool IsStringInStringArray(string? text, string?[]? stringArray, bool caseSensitive = true) =>
        text is not null && stringArray is not null && stringArray.Contains(text, Comparer(caseSensitive));

    public static int CountOccurences(this string value, char search) => value.AsSpan().Count(search);

    [return: NotNullIfNotNull(nameof(text))]
    public static string? StringGetLastLine(string? text)
    {
        int lineEnd = text?.LastIndexOf(Environment.NewLine, StringComparison.Ordinal) ?? -1;
        return lineEnd < 0 ? text : text![(lineEnd + Environment.NewLine.Length)..];
    }

    public static string CreateIndentationString(int level, string? indentString) =>
        new StringBuilder().Insert(0, indentString, Math.Max(0, level)).ToString();

    public static string BuildPaddingString(char character, int numCharacters) =>
        new(character, Math.Max(0, numCharacters));

    /// <summary>Random letters and digits. The fast generator excludes its upper bound, and so never gives '9'.</summary>
    public static string GetRandomUpperAndLowerAlphaPlusNumericString(
        int stringLength,
        RandomNumberGenerator generator
    ) => RandomText.DrawUpToLast(stringLength, RandomText.LETTERS_AND_DIGITS, generator);

    public static bool IsStringSurroundedByDoubleQuotes([NotNullWhen(true)] string? text) =>
        text is [DOUBLE_QUOTE, .., DOUBLE_QUOTE];

    [return: NotNullIfNotNull(nameof(text))]
    public static string? ExtractStringFromDoubleQuotes(string? text) =>
        IsStringSurroundedByDoubleQuotes(text) ? text[1..^1] : text;

    /// <summary>Peels off the pair as often as it surrounds the text.</summary>
    public static bool StringRemoveBeginningAndEnding(ref string text, string beginning, string ending)
    {
        int originalLength = text.Length;
        while (
            text.Length >= beginning.Length + ending.Length
            && StringBeginsWith(text, beginning)
            && StringEndsWith(text, ending)
        )
            text = text[beginning.Length..^ending.Length];
        return text.Length < originalLength;
    }

    public static bool StringRemoveSurroundingSingleOrDoubleQuotes(ref string text)
    {
        bool removedAny = false;
        while (
            StringRemoveBeginningAndEnding(ref text, "\"", "\"") || StringRemoveBeginningAndEnding(ref text, "'", "'")
        )
            removedAny = true;
        return removedAny;
    }

    /// <summary>Removes leading blanks and tabs, but no other white space.</summary>
    public static void StringRemoveLeadingWhitespace(ref string text) => text = text.TrimStart(' ', '\t');

    /// <summary>Removes trailing blanks and tabs, but no other white space.</summary>
    public static void StringRemoveTrailingWhitespace(ref string text) => text = text.TrimEnd(' ', '\t');

    /// <summary>Removes blanks and tabs from both ends, but no other white space.</summary>
    public static void StringRemoveSurroundingWhitespace(ref string text) => text = text.Trim(' ', '\t');

    public static void StringRemoveCPPComment(ref string text) => TrimStartingAtFirstInstance(ref text, "//");

    public static void StringTrimEverythingPastString(ref string text, string marker) =>
        TrimStartingAtFirstInstance(ref text, marker);

    public static bool TrimStartingAtFirstInstance(ref string stringToModify, string stringToFind)
    {
        if (stringToModify is null)
            throw new ArgumentException("Invalid string to modify");
        if (stringToFind is null)
            throw new ArgumentException("Invalid string to find");

        int index = stringToModify.IndexOf(stringToFind, StringComparison.Ordinal);
        if (index >= 0)
            stringToModify = stringToModify[..index];
        return index >= 0;
    }

    /// <summary>Cuts the first marked stretch, markers included, out of the text and hands over what stood between them.</summary>
    public static bool StringExtractContentsBetweenMarkers(
        ref string text,
        ref string contents,
        string? openMarker,
        string? closeMarker
    )
    {
        if (text is null || openMarker is null || closeMarker is null)
            return false;

        int open = text.IndexOf(openMarker, StringComparison.Ordinal);
        int close = open < 0 ? -1 : text.IndexOf(closeMarker, open + openMarker.Length, StringComparison.Ordinal);
        if (close < 0)
            return false;

        contents = text[(open + openMarker.Length)..close];
        text = text.Remove(open, close + closeMarker.Length - open);
        return true;
    }

    internal static StringComparison Comparison(bool caseSensitive) =>
        caseSensitive ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    private static StringComparer Comparer(bool caseSensitive) =>
        caseSensitive ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase;

    private static void LogFailure(
        string message,
        Exception exception,
        LoggerArg first = default,
        LoggerArg second = default
    ) =>
        UtilLogger.Instance.LogException(
            message,
            exception,
            Logger.A(Logger.KeyType.TAG1, nameof(StringUtil)),
            first,
            second
        );
}
