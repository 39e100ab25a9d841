using System.Text;

namespace Tessark.Presentation;

/// <summary>
/// What other players typed, made safe for a label that reads markup: in a name only colour tags act, and every other
/// tag is shown as the characters that were typed.
/// </summary>
public static class PlayerText
{
    /// <summary>Breaks a tag so that the label shows it; the label draws no format character.</summary>
    private const string TAG_BREAK = "\u200B";

    // The marks that set a name apart in a sentence. Without them a name in Arabic or Hebrew letters took the words
    // beside it into its own run: "X is now your friend!" was drawn as "!is now your friend X", and a friend code
    // "X#1715" as "1715#X", so the player read a garbled sentence and a code in the wrong order.
    private const string ISOLATE = "\u2068";
    private const string END_ISOLATE = "\u2069";

    /// <summary>
    /// A name to set into a sentence: only its colour tags act, none of its styles reach beyond it, and it is isolated
    /// from the words around it.
    /// </summary>
    public static string InSentence(string? name) =>
        ISOLATE + ColourTagsOnly(name) + StringUtil.CreateClosingTagsToResetRichTextFormatting() + END_ISOLATE;

    public static string ColourTagsOnly(string? name)
    {
        if (string.IsNullOrEmpty(name) || !name.Contains('<'))
            return name ?? "";
        var text = new StringBuilder(name.Length + 8);
        for (int index = 0; index < name.Length; index++)
        {
            text.Append(name[index]);
            if (name[index] == '<' && !IsColourTag(name.AsSpan(index)))
                text.Append(TAG_BREAK);
        }
        return text.ToString();
    }

    private static bool IsColourTag(ReadOnlySpan<char> rest)
    {
        int end = rest.IndexOf('>');
        if (end < 0)
            return false;
        var tag = rest[1..end];
        return tag.StartsWith("#")
            || tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("/color", StringComparison.OrdinalIgnoreCase);
    }
}
