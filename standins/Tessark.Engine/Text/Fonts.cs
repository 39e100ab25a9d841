using System.Text;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>How heavy letters are. The value is the weight that a typeface is asked for.</summary>
public enum FontWeight
{
    REGULAR = 500,
    BOLD = 700,
    HEAVY = 900,
}

/// <summary>
/// Finds the typeface for a character: an emoji in the colour emoji typeface, anything else in Lato, else in the
/// system's sans-serif, else in any typeface that has it.
/// </summary>
internal static class Fonts
{
    /// <summary>The size at which shapes are kept. They are scaled before they are rasterised, and so stay sharp.</summary>
    public const float EM = 100;

    private const string FAMILY = "Lato";
    private const string EMOJI_FAMILY = "Noto Color Emoji";

    private static readonly Dictionary<FontWeight, SKTypeface> gTypefaces = [];
    private static readonly Dictionary<(int, FontWeight), SKTypeface> gFallbacks = [];
    private static readonly Dictionary<SKTypeface, SKFont> gQueries = [];
    private static SKTypeface? gEmoji;
    private static bool gHasLookedForEmoji;

    /// <summary>The typeface of colour pictures, or null where the system has none.</summary>
    public static SKTypeface? Emoji
    {
        get
        {
            if (!gHasLookedForEmoji)
                (gEmoji, gHasLookedForEmoji) = (FindEmoji(), true);
            return gEmoji;
        }
    }

    /// <summary>The typeface that draws a character, given the one that drew the character before it.</summary>
    public static SKTypeface FaceOf(ReadOnlySpan<char> grapheme, FontWeight weight, SKTypeface? before)
    {
        Rune.DecodeFromUtf16(grapheme, out Rune rune, out _);
        if (Emojis.IsEmoji(grapheme) && Emoji is { } emoji && Has(emoji, rune))
            return emoji;

        // A mark of punctuation stays in the typeface of its neighbour, so that it matches the word of another
        // script that it follows. A space does not: every space of a line is as wide as any other, and no script
        // joins its letters across one.
        SKTypeface main = TypefaceOf(weight);
        if (Rune.IsWhiteSpace(rune) && Has(main, rune))
            return main;
        if (before is not null && before != Emoji && !Rune.IsLetter(rune) && Has(before, rune))
            return before;
        if (Has(main, rune))
            return main;
        if (!gFallbacks.TryGetValue((rune.Value, weight), out SKTypeface? fallback))
            gFallbacks[(rune.Value, weight)] = fallback =
                SKFontManager.Default.MatchCharacter(FAMILY, StyleOf(weight), null, rune.Value) ?? main;
        return fallback;
    }

    /// <summary>A typeface at a size, unhinted and placed to fractions of a pixel, as all text here is.</summary>
    public static SKFont At(SKTypeface typeface, float size) =>
        new(typeface, size)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
        };

    private static bool Has(SKTypeface typeface, Rune rune)
    {
        if (!gQueries.TryGetValue(typeface, out SKFont? font))
            gQueries[typeface] = font = At(typeface, EM);
        return font.ContainsGlyph(rune.Value);
    }

    private static SKTypeface? FindEmoji() =>
        SKFontManager.Default.MatchFamily(EMOJI_FAMILY) is { } face && face.FamilyName == EMOJI_FAMILY ? face : null;

    private static SKTypeface TypefaceOf(FontWeight weight) =>
        gTypefaces.TryGetValue(weight, out SKTypeface? known)
            ? known
            : gTypefaces[weight] =
                SKFontManager.Default.MatchFamily(FAMILY, StyleOf(weight))
                ?? SKTypeface.FromFamilyName("sans-serif", StyleOf(weight));

    private static SKFontStyle StyleOf(FontWeight weight) =>
        new((int)weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
}
