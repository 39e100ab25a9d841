using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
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

    /// <summary>Whether the text holds the other, ignoring case by the invariant culture; an empty search is always found.</summary>
    public static bool ContainsIgnoreCase(this string? value, string? search) =>
        string.IsNullOrEmpty(search)
        || (!string.IsNullOrEmpty(value) && value.Contains(search, StringComparison.InvariantCultureIgnoreCase));

    public static bool IsStringInStringArray(string? str, string?[]? stringArray, bool caseSensitive = true) =>
        str is not null && stringArray is not null && stringArray.Contains(str, Comparer(caseSensitive));

    public static int CountOccurences(this string value, char search) => value.AsSpan().Count(search);

    [return: NotNullIfNotNull(nameof(stringIn))]
    public static string? StringGetLastLine(string? stringIn)
    {
        int lineEnd = stringIn?.LastIndexOf(Environment.NewLine, StringComparison.Ordinal) ?? -1;
        return lineEnd < 0 ? stringIn : stringIn![(lineEnd + Environment.NewLine.Length)..];
    }

    public static string CreateIndentationString(int level, string? indentString)
    {
        int count = Math.Max(0, level);
        return new StringBuilder(count * (indentString?.Length ?? 0)).Insert(0, indentString, count).ToString();
    }

    public static string BuildPaddingString(char ch, int numCharacters) => new(ch, Math.Max(0, numCharacters));

    /// <summary>Random letters and digits. The fast generator excludes its upper bound, and so never gives '9'.</summary>
    public static string GetRandomUpperAndLowerAlphaPlusNumericString(
        int stringLengthIn,
        RandomNumberGenerator generator
    ) => RandomText.DrawUpToLast(stringLengthIn, RandomText.LETTERS_AND_DIGITS, generator);

    public static bool IsStringSurroundedByDoubleQuotes([NotNullWhen(true)] string? str) =>
        str is [DOUBLE_QUOTE, .., DOUBLE_QUOTE];

    [return: NotNullIfNotNull(nameof(str))]
    public static string? ExtractStringFromDoubleQuotes(string? str) =>
        IsStringSurroundedByDoubleQuotes(str) ? str[1..^1] : str;

    /// <summary>Peels off the pair as often as it surrounds the text.</summary>
    public static bool StringRemoveBeginningAndEnding(ref string stringRef, string beginningString, string endingString)
    {
        int originalLength = stringRef.Length;
        while (
            stringRef.Length >= beginningString.Length + endingString.Length
            && StringBeginsWith(stringRef, beginningString)
            && StringEndsWith(stringRef, endingString)
        )
            stringRef = stringRef[beginningString.Length..^endingString.Length];
        return stringRef.Length < originalLength;
    }

    public static bool StringRemoveSurroundingSingleOrDoubleQuotes(ref string stringRef)
    {
        bool removedAny = false;
        while (
            StringRemoveBeginningAndEnding(ref stringRef, "\"", "\"")
            || StringRemoveBeginningAndEnding(ref stringRef, "'", "'")
        )
            removedAny = true;
        return removedAny;
    }

    /// <summary>Removes leading blanks and tabs, but no other white space.</summary>
    public static void StringRemoveLeadingWhitespace(ref string stringRef) =>
        stringRef = stringRef.TrimStart(' ', '\t');

    /// <summary>Removes trailing blanks and tabs, but no other white space.</summary>
    public static void StringRemoveTrailingWhitespace(ref string stringRef) => stringRef = stringRef.TrimEnd(' ', '\t');

    /// <summary>Removes blanks and tabs from both ends, but no other white space.</summary>
    public static void StringRemoveSurroundingWhitespace(ref string stringRef) => stringRef = stringRef.Trim(' ', '\t');

    public static void StringRemoveCPPComment(ref string stringRef) => TrimStartingAtFirstInstance(ref stringRef, "//");

    public static void StringTrimEverythingPastString(ref string stringRef, string string2) =>
        TrimStartingAtFirstInstance(ref stringRef, string2);

    public static bool TrimStartingAtFirstInstance(ref string stringToModify, string stringToFind)
    {
        if (stringToModify is null)
            throw new Exception("Invalid string to modify");
        if (stringToFind is null)
            throw new Exception("Invalid string to find");

        int index = stringToModify.IndexOf(stringToFind, StringComparison.Ordinal);
        if (index >= 0)
            stringToModify = stringToModify[..index];
        return index >= 0;
    }

    /// <summary>Cuts the first marked stretch, markers included, out of the text and hands over what stood between them.</summary>
    public static bool StringExtractContentsBetweenMarkers(
        ref string baseStringRef,
        ref string contentsStringRef,
        string? openMarkerString,
        string? closeMarkerString
    )
    {
        if (baseStringRef is null || openMarkerString is null || closeMarkerString is null)
            return false;

        int open = baseStringRef.IndexOf(openMarkerString, StringComparison.Ordinal);
        int close =
            open < 0
                ? -1
                : baseStringRef.IndexOf(closeMarkerString, open + openMarkerString.Length, StringComparison.Ordinal);
        if (close < 0)
            return false;

        contentsStringRef = baseStringRef[(open + openMarkerString.Length)..close];
        baseStringRef = baseStringRef.Remove(open, close + closeMarkerString.Length - open);
        return true;
    }

    internal static StringComparison Comparison(bool caseSensitive) =>
        caseSensitive ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    private static StringComparer Comparer(bool caseSensitive) =>
        caseSensitive ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase;

    // Where these log lines say they come from: the tools that read the logs know them by this place.
    private const string SOURCE_FILE = "src/shared/Jux/VyxCore/StringUtil";

    /// <summary>Logs a caught failure in the name of the operation that caught it.</summary>
    private static void LogFailure(
        string message,
        Exception exception,
        LoggerArg first = default,
        LoggerArg second = default,
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) =>
        UtilLogger.Instance.LogException(
            message,
            exception,
            Logger.A(Logger.KeyType.TAG1, nameof(StringUtil)),
            first,
            second,
            callerLineNumber: line,
            callerFilePath: SOURCE_FILE,
            callerMemberName: member
        );
}
