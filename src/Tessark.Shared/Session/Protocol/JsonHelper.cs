/*
 * Walks the text once, tracking nesting depth and whether it is inside a string, and adds breaks
 * and spaces only outside strings.
 */
using System.Text;

namespace Tessark.Shared;

/// <summary>Indents JSON for reading. It does not parse, so it also serves for broken text.</summary>
public static class JsonHelper
{
    public const string INDENT_STRING = "    ";

    public static string FormatJson(string json)
    {
        var text = new StringBuilder();
        int depth = 0;
        bool inString = false;
        for (int i = 0; i < json.Length; i++)
        {
            char c = json[i];
            if (c == '"' && !IsEscaped(json, i))
                inString = !inString;

            // The depth drops before the closer is written, so it lines up with the line that
            // opened it.
            if (!inString && c is ('}' or ']'))
                StartLine(text, --depth);
            text.Append(c);
            if (inString)
                continue;

            if (c is '{' or '[')
                StartLine(text, ++depth);
            else if (c == ',')
                StartLine(text, depth);
            else if (c == ':')
                text.Append(' ');
        }
        return text.ToString();
    }

    private static bool IsEscaped(string json, int index)
    {
        // An odd run of backslashes escapes the quote: one before it keeps the string open, two
        // are an escaped backslash and let it close.
        int backslashes = index - json.AsSpan(0, index).TrimEnd('\\').Length;
        return backslashes % 2 == 1;
    }

    /// <summary>
    /// AppendLine runs before text.Length is read, so the indent lands after the break. Surplus
    /// closers can take the depth below zero, which indents by nothing.
    /// </summary>
    private static void StartLine(StringBuilder text, int depth) =>
        text.AppendLine().Insert(text.Length, INDENT_STRING, Math.Max(depth, 0));
}
