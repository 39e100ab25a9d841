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

/// <summary>A character's shape at <see cref="Fonts.EM"/>, and its advance as a fraction of the font size.</summary>
internal sealed record Glyph(SKTextBlob? Shape, float Advance);

/// <summary>Finds glyphs: in Lato, else in the system's sans-serif, else in any typeface that has them.</summary>
internal static class Fonts
{
    /// <summary>The size at which shapes are kept. They are scaled before they are rasterised, and so stay sharp.</summary>
    public const float EM = 100;

    private const string FAMILY = "Lato";

    private static readonly Dictionary<FontWeight, SKTypeface> gTypefaces = [];
    private static readonly Dictionary<(Rune, FontWeight), Glyph> gGlyphs = [];

    public static Glyph GlyphOf(Rune rune, FontWeight weight) =>
        gGlyphs.TryGetValue((rune, weight), out Glyph? glyph) ? glyph : gGlyphs[(rune, weight)] = Load(rune, weight);

    private static Glyph Load(Rune rune, FontWeight weight)
    {
        using var font = new SKFont(TypefaceOf(weight), EM)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
        };
        if (
            !font.ContainsGlyph(rune.Value)
            && SKFontManager.Default.MatchCharacter(FAMILY, StyleOf(weight), null, rune.Value) is { } fallback
        )
            font.Typeface = fallback;
        string text = rune.ToString();
        return new Glyph(Rune.IsWhiteSpace(rune) ? null : SKTextBlob.Create(text, font), font.MeasureText(text) / EM);
    }

    private static SKTypeface TypefaceOf(FontWeight weight) =>
        gTypefaces.TryGetValue(weight, out SKTypeface? known)
            ? known
            : gTypefaces[weight] =
                SKFontManager.Default.MatchFamily(FAMILY, StyleOf(weight))
                ?? SKTypeface.FromFamilyName("sans-serif", StyleOf(weight));

    private static SKFontStyle StyleOf(FontWeight weight) =>
        new((int)weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
}
