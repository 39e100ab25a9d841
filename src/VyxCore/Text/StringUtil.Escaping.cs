using System.Globalization;
using System.Text;

namespace VyxCore;

public static partial class StringUtil
{
    private const string PERCENT_ESCAPED = "\n\f\r \"&'=?";

    // The characters that JSON writes as a backslash and one letter, and those letters.
    private const string JSON_SHORT_ESCAPED = "\b\t\n\f\r\"\\/";
    private const string JSON_SHORT_ESCAPES = "btnfr\"\\/";

    public static string CreateClosingTagsToResetRichTextFormatting() => "</color>";

    public static bool IsHexDigit(char chr, out int numRef)
    {
        numRef = chr switch
        {
            >= '0' and <= '9' => chr - '0',
            >= 'A' and <= 'F' => chr - 'A' + 10,
            >= 'a' and <= 'f' => chr - 'a' + 10,
            _ => 0,
        };
        return char.IsAsciiHexDigit(chr);
    }

    /// <summary>Percent-escapes the few characters that would break a header, a cookie or a name=value pair.</summary>
    public static string StringEscape(string? unescapedStringIn)
    {
        var escaped = new StringBuilder();
        foreach (char character in unescapedStringIn.AsSpan())
        {
            if (PERCENT_ESCAPED.Contains(character))
                AppendPercentEscape(escaped, (byte)character);
            else
                escaped.Append(character);
        }
        return escaped.ToString();
    }

    /// <summary>Resolves HTML entities and percent escapes, each of which is one character. Bad escapes are dropped.</summary>
    public static string StringUnescape(string? stringIn)
    {
        if (stringIn is null)
            return "";

        var entities = AmpTable;
        var plain = new StringBuilder(stringIn.Length);
        for (var rest = stringIn.AsSpan(); !rest.IsEmpty; )
        {
            char character = TakeChar(ref rest);
            if (character == '&')
                plain.Append(TakeEntity(ref rest, entities));
            else if (character != '%')
                plain.Append(character);
            else if (TryTakeHex(ref rest, 2, out int code))
                plain.Append((char)code);
        }
        return plain.ToString();
    }

    /// <summary>
    /// Form-escapes the text: a blank as '+', ASCII letters and digits as they are, and every other character as '%'
    /// and its 16-bit code in at least two hexadecimal digits (the euro sign gives %20ac).
    /// </summary>
    public static string URLParamStringEscape(string? unescapedURLParamStringIn)
    {
        var escaped = new StringBuilder();
        foreach (char character in unescapedURLParamStringIn.AsSpan())
        {
            if (character == ' ')
                escaped.Append('+');
            else if (char.IsAsciiLetterOrDigit(character))
                escaped.Append(character);
            else
                escaped.Append('%').Append(((int)character).ToString("x2", CultureInfo.InvariantCulture));
        }
        return escaped.ToString();
    }

    /// <summary>
    /// Reads '+' as a blank and each '%' with the two hexadecimal digits after it as one character. Two digits are read,
    /// never more, so the escape of a code above 255 does not read back as one character.
    /// </summary>
    public static string URLParamStringUnescape(string? escapedURLParamStringIn)
    {
        var plain = new StringBuilder();
        for (var rest = escapedURLParamStringIn.AsSpan(); !rest.IsEmpty; )
        {
            char character = TakeChar(ref rest);
            if (character == '+')
                plain.Append(' ');
            else if (character != '%')
                plain.Append(character);
            else if (TryTakeHex(ref rest, 2, out int code))
                plain.Append((char)code);
        }
        return plain.ToString();
    }

    /// <summary>
    /// The text as the contents of a JSON string, without the surrounding quotes. Control characters without a short
    /// escape are written as \u00XX: copied raw they would make the text invalid JSON, which a strict parser refuses.
    /// </summary>
    public static string JSONStringEscape(string? unescapedStringIn) =>
        AppendJsonEscaped(new StringBuilder(), unescapedStringIn).ToString();

    /// <summary>Resolves the escapes of a JSON string's contents. Bad escapes are dropped.</summary>
    public static string JSONStringUnescape(string? escapedStringIn)
    {
        var plain = new StringBuilder();
        for (var rest = escapedStringIn.AsSpan(); !rest.IsEmpty; )
        {
            char character = TakeChar(ref rest);
            if (character != '\\')
                plain.Append(character);
            else if (!rest.IsEmpty && TakeJsonEscape(ref rest) is char escaped)
                plain.Append(escaped);
        }
        return plain.ToString();
    }

    internal static StringBuilder AppendJsonEscaped(StringBuilder json, ReadOnlySpan<char> text)
    {
        foreach (char character in text)
        {
            if (character is >= ' ' and not (DOUBLE_QUOTE or '\\'))
                json.Append(character);
            else if (JSON_SHORT_ESCAPED.IndexOf(character) is >= 0 and int index)
                json.Append('\\').Append(JSON_SHORT_ESCAPES[index]);
            else
                json.Append("\\u00").Append(ToHexStringCached((byte)character));
        }
        return json;
    }

    private static void AppendPercentEscape(StringBuilder builder, byte value) =>
        builder.Append('%').Append(value.ToHexStringCached());

    private static char? TakeJsonEscape(ref ReadOnlySpan<char> rest)
    {
        char letter = TakeChar(ref rest);
        if (letter == 'u')
            return TryTakeHex(ref rest, 4, out int code) ? (char)code : null;

        int index = JSON_SHORT_ESCAPES.IndexOf(letter);
        return index < 0 ? null : JSON_SHORT_ESCAPED[index];
    }

    private static char TakeChar(ref ReadOnlySpan<char> rest)
    {
        char first = rest[0];
        rest = rest[1..];
        return first;
    }

    /// <summary>Consumes that many characters, digits or not, unless fewer are left.</summary>
    private static bool TryTakeHex(ref ReadOnlySpan<char> rest, int numDigits, out int code)
    {
        code = 0;
        if (rest.Length < numDigits)
            return false;

        bool allDigits = true;
        for (int i = 0; i < numDigits; i++)
        {
            allDigits &= IsHexDigit(TakeChar(ref rest), out int digit);
            code = (code << 4) | digit;
        }
        return allDigits;
    }
}
