using System.Runtime.InteropServices;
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
    /// Form-escapes the text's UTF-8 bytes: a blank as '+', all but ASCII letters and digits by percent. Escaping bytes
    /// rather than 16-bit codes is what browsers send and read, and it keeps every character above 255 readable back.
    /// </summary>
    public static string URLParamStringEscape(string? unescapedURLParamStringIn)
    {
        var escaped = new StringBuilder();
        foreach (byte value in Encoding.UTF8.GetBytes(unescapedURLParamStringIn ?? ""))
        {
            if (value == ' ')
                escaped.Append('+');
            else if (char.IsAsciiLetterOrDigit((char)value))
                escaped.Append((char)value);
            else
                AppendPercentEscape(escaped, value);
        }
        return escaped.ToString();
    }

    /// <summary>Reads the escapes back as UTF-8 bytes, the form its escaper writes and browsers send.</summary>
    public static string URLParamStringUnescape(string? escapedURLParamStringIn)
    {
        List<byte> bytes = [];
        for (var rest = escapedURLParamStringIn.AsSpan(); !rest.IsEmpty; )
        {
            int plainLength = rest.IndexOf('%') is >= 0 and int percent ? percent : rest.Length;
            bytes.AddRange(Encoding.UTF8.GetBytes(rest[..plainLength].ToString().Replace('+', ' ')));
            rest = rest[Math.Min(plainLength + 1, rest.Length)..];
            if (TryTakeHex(ref rest, 2, out int code))
                bytes.Add((byte)code);
        }
        return Encoding.UTF8.GetString(CollectionsMarshal.AsSpan(bytes));
    }

    /// <summary>
    /// The text as the contents of a JSON string, without the surrounding quotes. Control characters without a short
    /// escape are written as \u00XX, since JSON forbids them raw.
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
