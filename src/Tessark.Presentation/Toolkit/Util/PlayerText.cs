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
