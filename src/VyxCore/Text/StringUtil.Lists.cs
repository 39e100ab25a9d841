using System.Text;

namespace VyxCore;

public static partial class StringUtil
{
    private const string NULL_ELEMENT = "<null>";
    private const int SAVE_BLOCK_SIZE = 32768;

    [Flags]
    public enum StringListFlag : uint
    {
        NONE = 0,
        TRIM_FRONT = 1,
        TRIM_BACK = 2,
        TRIM = TRIM_FRONT | TRIM_BACK,
        SKIP_EMPTY = 4,
        SKIP_DUPLICATE = 8,
        IGNORE_CASE = 16,
    }

    [Flags]
    public enum CommaSeparatedStringFlag : uint
    {
        NONE = 0,
        ADD_SPACE_AFTER_COMMAS = 1,
        ADD_DOUBLE_QUOTES = 2,
    }

    public static void AddStringToStringList(
        List<string> stringList,
        string aString,
        StringListFlag stringListFlags = StringListFlag.NONE
    )
    {
        if (stringList is null)
            throw new Exception("Invalid string list");
        if (aString is null)
            throw new Exception("Invalid string to add");

        if (stringListFlags.HasFlag(StringListFlag.TRIM_FRONT))
            aString = aString.TrimStart();
        if (stringListFlags.HasFlag(StringListFlag.TRIM_BACK))
            aString = aString.TrimEnd();
        if (stringListFlags.HasFlag(StringListFlag.SKIP_EMPTY) && aString.Length == 0)
            return;

        var comparer = Comparer(caseSensitive: !stringListFlags.HasFlag(StringListFlag.IGNORE_CASE));
        if (!stringListFlags.HasFlag(StringListFlag.SKIP_DUPLICATE) || !stringList.Contains(aString, comparer))
            stringList.Add(aString);
    }

    public static List<string> SplitStringToList(
        string stringToSplit,
        char separatorChar,
        StringListFlag stringListFlags = StringListFlag.NONE
    )
    {
        List<string> pieces = [];
        foreach (string piece in stringToSplit.Split(separatorChar))
            AddStringToStringList(pieces, piece, stringListFlags);
        return pieces;
    }

    /// <summary>
    /// Each string that a later one repeats, as it was first spelled. Once a pair is found, both spellings count as
    /// reported, so a third spelling of the same text is reported only if yet another one follows it.
    /// </summary>
    public static List<string> GetDuplicates(IList<string> stringList, bool caseSensitive = true)
    {
        if (stringList is null)
            throw new Exception("Null string list");

        var comparison = caseSensitive ? StringComparison.CurrentCulture : StringComparison.CurrentCultureIgnoreCase;
        HashSet<string> reported = new(StringComparer.Ordinal);
        List<string> duplicates = [];
        for (int i = 0; i < stringList.Count; i++)
        {
            string text = stringList[i];
            if (reported.Contains(text))
                continue;

            for (int j = i + 1; j < stringList.Count; j++)
            {
                if (!string.Equals(text, stringList[j], comparison))
                    continue;

                reported.Add(text);
                if (!caseSensitive)
                    reported.Add(stringList[j]);
                duplicates.Add(text);
                break;
            }
        }
        return duplicates;
    }

    public static string ConcatinateStrings(IEnumerable<string?> stringList, char separatorChar) =>
        string.Join(separatorChar, stringList ?? throw new Exception("Invalid string list"));

    public static void StringBuilderAppendStringList(
        StringBuilder? stringBuilder,
        IEnumerable<string?>? stringList,
        bool addSpacesAfterCommas = true
    )
    {
        if (stringList is null)
            stringBuilder?.Append(NULL_TEXT);
        else
            stringBuilder
                ?.Append('[')
                .AppendJoin(Comma(addSpacesAfterCommas), stringList.Select(text => text ?? NULL_TEXT))
                .Append(']');
    }

    /// <summary>Adds the text cut into lines of at most that length; a length below 1 means no limit.</summary>
    public static void StringListAddAndClamp(
        List<string>? stringList,
        string? str,
        int numCharsAllowedPerLineMaxOrNegative
    )
    {
        if (stringList is null || str is null)
            return;

        int step = numCharsAllowedPerLineMaxOrNegative > 0 ? numCharsAllowedPerLineMaxOrNegative : str.Length;
        for (int start = 0; start < str.Length; start += step)
            stringList.Add(str.Substring(start, Math.Min(step, str.Length - start)));
    }

    public static List<string> SplitStringIntoStringListAndClamp(string? str, int numCharsAllowedPerLineMaxOrNegative)
    {
        List<string> lines = [];
        foreach (string line in NonEmptyLines(str))
            StringListAddAndClamp(lines, line, numCharsAllowedPerLineMaxOrNegative);
        return lines;
    }

    /// <summary>Indents each frame of a stack trace by the first tab, with its "(at" location below it by the second.</summary>
    public static List<string> CreateStackTraceStringList(
        string? stackTraceString,
        string? tab1,
        string? tab2,
        int clamp = -1
    )
    {
        List<string> lines = [];
        foreach (string frame in NonEmptyLines(stackTraceString))
        {
            int location = frame.IndexOf("(at", StringComparison.Ordinal);
            StringListAddAndClamp(lines, tab1 + (location > 0 ? frame[..location] : frame), clamp);
            if (location > 0)
                StringListAddAndClamp(lines, tab2 + frame[location..], clamp);
        }
        return lines;
    }

    /// <summary>Splits at the commas outside double quotes and trims each field. The field "&lt;null&gt;" gives null.</summary>
    public static List<string?> CommaSeparatedStringToStringList(string? str, bool stripDoubleQuotes = false)
    {
        List<string?> fields = [];
        if (string.IsNullOrEmpty(str))
            return fields;

        bool inQuotes = false;
        int start = 0;
        for (int i = 0; i < str.Length; i++)
        {
            inQuotes ^= str[i] == DOUBLE_QUOTE;
            if (str[i] == ',' && !inQuotes)
            {
                fields.Add(ParseField(str[start..i].Trim(), stripDoubleQuotes));
                start = i + 1;
            }
        }
        fields.Add(ParseField(str[start..].Trim(), stripDoubleQuotes));
        return fields;
    }

    public static string StringListToCommaSeparatedString(
        IEnumerable<string?>? stringList,
        CommaSeparatedStringFlag commaSeparatedStringFlag = CommaSeparatedStringFlag.NONE
    )
    {
        bool quoteAll = commaSeparatedStringFlag.HasFlag(CommaSeparatedStringFlag.ADD_DOUBLE_QUOTES);
        return string.Join(
            Comma(commaSeparatedStringFlag.HasFlag(CommaSeparatedStringFlag.ADD_SPACE_AFTER_COMMAS)),
            // A null stays the bare marker, so that reading the list back gives null again.
            (stringList ?? []).Select(text => text is null ? NULL_ELEMENT : FormatField(text.Trim(), quoteAll))
        );
    }

    public static bool SaveStringListToFile(IEnumerable<string?>? stringList, string? fullpath)
    {
        if (stringList is null || string.IsNullOrEmpty(fullpath))
            return false;

        var buffer = new VyxBuffer(SAVE_BLOCK_SIZE, SAVE_BLOCK_SIZE);
        foreach (string line in stringList.OfType<string>())
            buffer.WriteLine(line);
        return buffer.Save(fullpath);
    }

    private static string Comma(bool withSpace) => withSpace ? ", " : ",";

    private static string[] NonEmptyLines(string? text) =>
        text?.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries) ?? [];

    private static string? ParseField(string text, bool stripDoubleQuotes)
    {
        if (text.Equals(NULL_ELEMENT, StringComparison.OrdinalIgnoreCase))
            return null;
        return stripDoubleQuotes ? ExtractStringFromDoubleQuotes(text) : text;
    }

    private static string FormatField(string text, bool alwaysQuote) =>
        (alwaysQuote || text.Contains(',')) && !IsStringSurroundedByDoubleQuotes(text) ? $"\"{text}\"" : text;
}
