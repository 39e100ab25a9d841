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

/// <summary>A character's shape at <see cref="Fonts.EM"/>, its advance as a fraction of the font size, and where it comes from.</summary>
internal sealed record Glyph(SKTextBlob? Shape, float Advance, SKTypeface Typeface, ushort Id);

/// <summary>Finds glyphs: in Lato, else in the system's sans-serif, else in any typeface that has them.</summary>
internal static class Fonts
{
    /// <summary>The size at which shapes are kept. They are scaled before they are rasterised, and so stay sharp.</summary>
    public const float EM = 100;

    private const string FAMILY = "Lato";

    private static readonly Dictionary<FontWeight, SKTypeface> gTypefaces = [];
    private static readonly Dictionary<(Rune, FontWeight), Glyph> gGlyphs = [];
    private static readonly Dictionary<(SKTypeface, ushort, ushort), float> gKerning = [];

    public static Glyph GlyphOf(Rune rune, FontWeight weight) =>
        gGlyphs.TryGetValue((rune, weight), out Glyph? glyph) ? glyph : gGlyphs[(rune, weight)] = Load(rune, weight);

    /// <summary>How much the typeface moves a glyph towards the one before it, as a fraction of the font size.</summary>
    public static float KerningOf(Glyph left, Glyph right)
    {
        if (left.Typeface != right.Typeface || left.Shape is null || right.Shape is null)
            return 0;
        var pair = (left.Typeface, left.Id, right.Id);
        if (!gKerning.TryGetValue(pair, out float kerning))
            gKerning[pair] = kerning = Measure(left.Typeface, left.Id, right.Id);
        return kerning;
    }

    private static float Measure(SKTypeface typeface, ushort left, ushort right)
    {
        Span<int> adjustment = stackalloc int[1];
        return typeface.GetKerningPairAdjustments([left, right], adjustment)
            ? adjustment[0] / (float)typeface.UnitsPerEm
            : 0;
    }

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
        return new Glyph(
            Rune.IsWhiteSpace(rune) ? null : SKTextBlob.Create(text, font),
            font.MeasureText(text) / EM,
            font.Typeface,
            font.GetGlyph(rune.Value)
        );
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
