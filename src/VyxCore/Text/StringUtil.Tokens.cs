/*
 * Joins strings and reads and writes two list formats: delimited tokens and name=value parameters.
 * The concatenating methods all end in Join, which builds in a pooled builder and turns a failure
 * into a log entry and an empty string. Token splitting rests on ForEachToken, which hands each
 * piece to a callback; the line wrapper builds on that split. Parameter edits parse the whole text
 * into a list of DoubleString, change the list and format it again, so the order of the parameters
 * is kept. Builders taken from the pool go back in a finally block, after their text has been
 * copied out.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace VyxCore;

// An "uber string" is a list of tokens in one text, such as "net;ui". A "big string" is a list of
// parameters, such as "a=1&b".
public static partial class StringUtil
{
    public const string UBER_STRING_SEPARATOR_STRING = ";";
    public const char BIGSTRING_PARAM_SEPARATOR_CHARACTER = '&';
    public const char BIGSTRING_PARAM_EQUAL_CHARACTER = '=';

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// Splitting accepts all four by default, while the line wrapper writes only the semicolon. The
    /// array is shared, so changing an element would change every later default split.
    /// </summary>
    public static readonly char[] SPLIT_UBER_STRING_DELIMITER_CHARACTERS = [';', ',', ':', '|'];
#pragma warning restore IDE1006

    /// <summary>
    /// A null argument adds nothing. The number in the message tells the overloads apart in the
    /// log, since the member name is the same for each.
    /// </summary>
    public static string ConcatString(string? a, string? b) => Join("ConcatString2 exception", null, [a, b]);

    public static string ConcatString(string? a, string? b, string? c) =>
        Join("ConcatString3 exception", null, [a, b, c]);

    public static string ConcatString(string? a, string? b, string? c, string? d) =>
        Join("ConcatString4 exception", null, [a, b, c, d]);

    public static string ConcatString(string? a, string? b, string? c, string? d, string? e) =>
        Join("ConcatString5 exception", null, [a, b, c, d, e]);

    public static string ConcatString(
        string? a,
        string? b,
        string? c,
        string? d,
        string? e,
        string? f,
        params string?[]? more
    ) => Join("ConcatString6+ exception", null, [a, b, c, d, e, f], more);

    /// <summary>
    /// Null elements still get their separators: ";" with "a", null, "b" gives "a;;b". A null or
    /// empty array gives an empty string.
    /// </summary>
    public static string ConcatStringWithTokenSeperator(string? separatorString, params string?[]? stringArray) =>
        Join("ConcatStringWithTokenSeperator exception", separatorString, stringArray);

    /// <summary>
    /// The default split recovers the tokens only if the separator is one of its delimiters and no
    /// token contains one.
    /// </summary>
    public static string BuildUberString(string? separatorString, params string?[]? stringArray) =>
        ConcatStringWithTokenSeperator(separatorString, stringArray);

    public static string[] SplitIntoTokensArray(
        string? str,
        char[]? splitDelimiterCharacters,
        bool trimAwayLeadingAndLaggingWhitespace,
        bool trimAwayEmptyTokens
    )
    {
        // Only null ends here. An empty text goes on and counts as one empty token, which is kept
        // unless empty tokens are dropped.
        if (str is null)
            return [];

        // Only null selects the defaults; an empty array matches nothing and leaves the text as
        // one token.
        var delimiters = splitDelimiterCharacters ?? SPLIT_UBER_STRING_DELIMITER_CHARACTERS;
        int numTokens = 0;
        // The first pass only counts, so that the array can be made at its exact size. Both passes
        // must get the same arguments, or the second would miss the array's bounds or leave null
        // entries.
        ForEachToken(str, delimiters, trimAwayLeadingAndLaggingWhitespace, trimAwayEmptyTokens, _ => numTokens++);

        var tokens = new string[numTokens];
        int next = 0;
        ForEachToken(
            str,
            delimiters,
            trimAwayLeadingAndLaggingWhitespace,
            trimAwayEmptyTokens,
            token => tokens[next++] = token.ToString()
        );
        return tokens;
    }

    /// <summary>The trimmed, non-empty tokens between the default delimiters.</summary>
    public static string[] SplitUberStringIntoTokens(string? uberString) =>
        SplitUberStringIntoTokens(uberString, SPLIT_UBER_STRING_DELIMITER_CHARACTERS);

    /// <summary>The trimmed, non-empty tokens between the given delimiters, or the default ones for none.</summary>
    public static string[] SplitUberStringIntoTokens(string? uberString, char[]? delimiterCharacters) =>
        SplitIntoTokensArray(
            uberString,
            delimiterCharacters,
            trimAwayLeadingAndLaggingWhitespace: true,
            trimAwayEmptyTokens: true
        );

    /// <summary>Wraps the tokens into prefixed lines shorter than the limit. A token is never split.</summary>
    public static List<string> BuildDebugStringListForUberStringWithColumnLimits(
        string? firstLineString,
        string? uberString,
        int numColumnsMax,
        string? subsequentLineString
    )
    {
        List<string> lines = [];
        var line = StringBuilderPool.Acquire();
        try
        {
            string[] tokens = SplitUberStringIntoTokens(uberString);
            line.Append(firstLineString);
            for (int i = 0; i < tokens.Length; i++)
            {
                // The separator is counted even for the last token, which gets none. With limit 8
                // and no prefixes, "net;ui;io" gives "net;ui;" (4+2+1 is below 8) and then "io"
                // (7+2+1 is not). The test on i keeps the first token on the first line, so a long
                // prefix or token can still exceed the limit.
                if (i > 0 && line.Length + tokens[i].Length + UBER_STRING_SEPARATOR_STRING.Length >= numColumnsMax)
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(subsequentLineString);
                }
                line.Append(tokens[i]);
                if (i < tokens.Length - 1)
                    line.Append(UBER_STRING_SEPARATOR_STRING);
            }
            // Without tokens, a non-empty first prefix still becomes a line of its own.
            if (line.Length > 0)
                lines.Add(line.ToString());
        }
        catch (Exception exception)
        {
            // The lines finished before the failure are still returned.
            LogFailure("BuildDebugStringListForUberStringWithColumnLimits() exception", exception);
        }
        finally
        {
            StringBuilderPool.Return(ref line);
        }
        return lines;
    }

    /// <summary>
    /// The span is a view into the text being split and cannot be stored, so a receiver that keeps
    /// the token must copy it.
    /// </summary>
    private delegate void TokenAction(ReadOnlySpan<char> token);

    private static void ForEachToken(
        ReadOnlySpan<char> text,
        ReadOnlySpan<char> delimiters,
        bool trim,
        bool dropEmpty,
        TokenAction action
    )
    {
        while (true)
        {
            int end = text.IndexOfAny(delimiters);
            var piece = end < 0 ? text : text[..end];
            // Trimming comes before the emptiness test, so a piece of only white space counts as
            // empty only when trimming is on.
            if (trim)
                piece = piece.Trim();
            if (!dropEmpty || !piece.IsEmpty)
                action(piece);
            // The rest after the last delimiter is a piece too: "a;" yields "a" and an empty one.
            if (end < 0)
                return;
            text = text[(end + 1)..];
        }
    }

    /// <summary>
    /// Splitting an empty text would yield one nameless parameter, and adding to it would then
    /// produce a leading "&amp;".
    /// </summary>
    public static List<DoubleString> GetDoubleStringListFromBigString(string? bigString) =>
        string.IsNullOrEmpty(bigString)
            ? []
            : [.. bigString.Split(BIGSTRING_PARAM_SEPARATOR_CHARACTER).Select(ParseParameter)];

    public static string GetBigStringFromDoubleStringList(IEnumerable<DoubleString>? doubleStringList) =>
        string.Join(BIGSTRING_PARAM_SEPARATOR_CHARACTER, (doubleStringList ?? []).Select(FormatParameter));

    /// <summary>Sets every parameter of that name, in any case, or appends one under the lower-cased name.</summary>
    [return: NotNullIfNotNull(nameof(bigString))]
    public static string? AddToBigString(string? bigString, string? name, string? val)
    {
        if (string.IsNullOrEmpty(name))
            return bigString;

        string lowerName = name.ToLower(CultureInfo.CurrentCulture);
        var parameters = GetDoubleStringListFromBigString(bigString);
        var matches = parameters.FindAll(parameter => IsNamed(parameter, lowerName));
        // The result is written from parameters, so this relies on matches holding the same
        // objects, not copies. Matched names keep their case: setting "b" to "9" in "a=1&B=2"
        // gives "a=1&B=9".
        matches.ForEach(parameter => parameter.String2 = val);
        if (matches.Count == 0)
            parameters.Add(new DoubleString(lowerName, val));
        return GetBigStringFromDoubleStringList(parameters);
    }

    [return: NotNullIfNotNull(nameof(bigString))]
    public static string? RemoveFromBigString(string? bigString, string? name)
    {
        if (string.IsNullOrEmpty(bigString) || string.IsNullOrEmpty(name))
            return bigString;

        var parameters = GetDoubleStringListFromBigString(bigString);
        int numRemoved = parameters.RemoveAll(parameter => IsNamed(parameter, name));
        // Without a match the text comes back untouched instead of being reformatted. Removing the
        // only parameter gives an empty string.
        return numRemoved > 0 ? GetBigStringFromDoubleStringList(parameters) : bigString;
    }

    /// <summary>
    /// Uses the current culture, as the lower-casing in AddToBigString does, so both agree on which
    /// letters differ only in case.
    /// </summary>
    private static bool IsNamed(DoubleString parameter, string name) =>
        parameter.String1.Equals(name, StringComparison.CurrentCultureIgnoreCase);

    private static DoubleString ParseParameter(string text)
    {
        // The limit of 2 splits at the first equals sign only, so "a=b=c" is "a" with the value
        // "b=c". Without a sign there is no second half, hence the lookup that tolerates a missing
        // index.
        string[] halves = text.Split(BIGSTRING_PARAM_EQUAL_CHARACTER, 2);
        return new DoubleString(halves[0], halves.GetOrDefault(1));
    }

    /// <summary>
    /// An empty value loses its equals sign, so "a=" is written back as "a".
    /// </summary>
    private static string FormatParameter(DoubleString parameter) =>
        parameter.String2.Length == 0
            ? parameter.String1
            : parameter.String1 + BIGSTRING_PARAM_EQUAL_CHARACTER + parameter.String2;

    // Log texts are built with this, so no failure (a text too long to hold) may take the caller down.
    private static string Join(
        string failureMessage,
        string? separator,
        ReadOnlySpan<string?> parts,
        string?[]? more = null,
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    )
    {
        // This also skips the extra strings, which only the longest ConcatString passes, with six
        // parts before them.
        if (parts.IsEmpty)
            return "";

        var text = StringBuilderPool.Acquire();
        try
        {
            for (int i = 0; i < parts.Length; i++)
            {
                if (i > 0)
                    text.Append(separator);
                text.Append(parts[i]);
            }
            // These follow without a separator; a null array gives an empty span and adds nothing.
            foreach (string? part in more.AsSpan())
                text.Append(part);
            return text.ToString();
        }
        catch (Exception exception)
        {
            // Line and member are passed on explicitly, as the log would otherwise name Join
            // instead of the method that called it.
            LogFailure(failureMessage, exception, line: line, member: member);
            return "";
        }
        finally
        {
            StringBuilderPool.Return(ref text);
        }
    }
}
