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

    // The marks that set a name apart in a sentence, so that it runs its own way inside and the sentence runs on
    // around it the way of the interface's language, whichever way the name's letters run.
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
