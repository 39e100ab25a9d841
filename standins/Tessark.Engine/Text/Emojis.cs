using System.Text;

namespace Tessark.Engine;

/// <summary>Tells the characters that are shown as colour pictures from those shown as letters.</summary>
internal static class Emojis
{
    private const int PRESENTATION_SELECTOR = 0xFE0F;
    private const int KEYCAP = 0x20E3;

    // The pictures of the supplementary planes, and the older symbols that are pictures even without a selector.
    // csharpier-ignore
    private static readonly (int First, int Last)[] gPictures =
    [
        (0x231A, 0x231B), (0x23E9, 0x23EC), (0x23F0, 0x23F0), (0x23F3, 0x23F3), (0x25FD, 0x25FE), (0x2614, 0x2615),
        (0x2648, 0x2653), (0x267F, 0x267F), (0x2693, 0x2693), (0x26A1, 0x26A1), (0x26AA, 0x26AB), (0x26BD, 0x26BE),
        (0x26C4, 0x26C5), (0x26CE, 0x26CE), (0x26D4, 0x26D4), (0x26EA, 0x26EA), (0x26F2, 0x26F3), (0x26F5, 0x26F5),
        (0x26FA, 0x26FA), (0x26FD, 0x26FD), (0x2705, 0x2705), (0x270A, 0x270B), (0x2728, 0x2728), (0x274C, 0x274C),
        (0x274E, 0x274E), (0x2753, 0x2755), (0x2757, 0x2757), (0x2795, 0x2797), (0x27B0, 0x27B0), (0x27BF, 0x27BF),
        (0x2B1B, 0x2B1C), (0x2B50, 0x2B50), (0x2B55, 0x2B55), (0x1F000, 0x1FAFF),
    ];

    /// <summary>Whether a grapheme, a character with what joins it, is a picture.</summary>
    public static bool IsEmoji(ReadOnlySpan<char> grapheme)
    {
        foreach (Rune rune in grapheme.EnumerateRunes())
            if (rune.Value is PRESENTATION_SELECTOR or KEYCAP || IsPicture(rune.Value))
                return true;
        return false;
    }

    private static bool IsPicture(int value)
    {
        foreach ((int first, int last) in gPictures)
            if (value >= first && value <= last)
                return true;
        return false;
    }
}
