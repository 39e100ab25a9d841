using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Tessark.Engine;

/// <summary>
/// One cluster of a shaped run: the characters that its glyphs stand for, where they start in the run, the glyphs at
/// <see cref="Fonts.EM"/> from the cluster's left end on the baseline (y down), and its advance as a fraction of the
/// font size.
/// </summary>
internal sealed class Glyph(
    string text,
    SKTypeface typeface,
    ushort[] ids,
    SKPoint[] positions,
    float advance,
    Strength strength
)
{
    private SKTextBlob? mShape;

    public string Text => text;
    public SKTypeface Typeface => typeface;
    public ReadOnlySpan<ushort> Ids => ids;
    public ReadOnlySpan<SKPoint> Positions => positions;
    public float Advance => advance;
    public Strength Strength => strength;

    /// <summary>Drawn from its own pictures, which take neither the text's colour nor its outline.</summary>
    public bool IsColor => typeface == Fonts.Emoji;

    /// <summary>The glyphs at <see cref="Fonts.EM"/>, made on first use; null for a space.</summary>
    public SKTextBlob? Shape => mShape ??= string.IsNullOrWhiteSpace(text) || ids.Length == 0 ? null : Build();

    private SKTextBlob? Build()
    {
        using SKFont font = Fonts.At(typeface, Fonts.EM);
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(ids, font, positions);
        return builder.Build();
    }
}

/// <summary>
/// Shapes text: picks each grapheme's typeface, joins and places the glyphs of each run of one typeface as its script
/// wants (joined Arabic letters, marks over their letters, pictures made of several characters), and keeps each run
/// shaped, so that text seen before costs a look-up.
/// </summary>
internal static class Shaper
{
    /// <summary>HarfBuzz counts in 64ths of a unit of the size at which shapes are kept.</summary>
    private const int SUBUNITS = 64;

    // Far more runs than the screens show at once; past that the kept runs start over, so that they cannot grow for ever.
    private const int MAX_RUNS = 4096;

    // Each font keeps its face and blob, and the blob the typeface's data, for the life of the process.
    private static readonly Dictionary<SKTypeface, HbFont> gFonts = [];
    private static readonly Dictionary<(string, SKTypeface), (int Offset, Glyph Glyph)[]> gRuns = [];
    private static readonly HbBuffer gBuffer = new();

    /// <summary>
    /// Adds the clusters of a text in one style, in the order of the text, each with where it starts. A run ends where
    /// the typeface changes, and also where the script does: a typeface that draws several scripts shapes a run as the
    /// script that it begins with, which would leave, say, Arabic letters after Latin ones unjoined.
    /// </summary>
    public static void AddClusters(string text, FontWeight weight, List<(int Offset, Glyph Glyph)> clusters)
    {
        SKTypeface? face = null;
        Script script = Script.Common;
        int start = 0;
        for (int at = 0; at < text.Length; )
        {
            int length = StringInfo.GetNextTextElementLength(text.AsSpan(at));
            SKTypeface own = Fonts.FaceOf(text.AsSpan(at, length), weight, face);
            Script its = ScriptOf(text.AsSpan(at, length));
            bool otherScript = !IsNeutral(its) && !IsNeutral(script) && its != script;
            if (face is not null && (own != face || otherScript))
            {
                AddRun(text, start, at, face, clusters);
                (start, script) = (at, Script.Common);
            }
            if (!IsNeutral(its))
                script = its;
            (face, at) = (own, at + length);
        }
        if (face is not null)
            AddRun(text, start, text.Length, face, clusters);
    }

    private static Script ScriptOf(ReadOnlySpan<char> grapheme)
    {
        Rune.DecodeFromUtf16(grapheme, out Rune rune, out _);
        return UnicodeFunctions.Default.GetScript((uint)rune.Value);
    }

    /// <summary>Spaces, digits, punctuation and marks take the script of the letters around them.</summary>
    private static bool IsNeutral(Script script) =>
        script == Script.Common || script == Script.Inherited || script == Script.Unknown;

    private static void AddRun(
        string text,
        int start,
        int end,
        SKTypeface face,
        List<(int Offset, Glyph Glyph)> clusters
    )
    {
        string run = start == 0 && end == text.Length ? text : text[start..end];
        foreach ((int offset, Glyph glyph) in Shape(run, face))
            clusters.Add((start + offset, glyph));
    }

    private static (int Offset, Glyph Glyph)[] Shape(string run, SKTypeface face)
    {
        if (gRuns.TryGetValue((run, face), out (int, Glyph)[]? known))
            return known;
        if (gRuns.Count >= MAX_RUNS)
            gRuns.Clear();
        return gRuns[(run, face)] = ShapeAnew(run, face);
    }

    private static (int Offset, Glyph Glyph)[] ShapeAnew(string run, SKTypeface face)
    {
        gBuffer.ClearContents();
        gBuffer.AddUtf16(run);
        gBuffer.GuessSegmentProperties();
        FontOf(face).Shape(gBuffer);
        ReadOnlySpan<GlyphInfo> infos = gBuffer.GetGlyphInfoSpan();
        ReadOnlySpan<GlyphPosition> places = gBuffer.GetGlyphPositionSpan();

        // Glyphs come in the order seen, which runs backwards for a script written from the right; the glyphs of a
        // cluster are always together.
        List<(int Offset, ushort[] Ids, SKPoint[] Positions, float Advance)> found = [];
        for (int first = 0; first < infos.Length; )
        {
            int end = first + 1;
            while (end < infos.Length && infos[end].Cluster == infos[first].Cluster)
                end++;
            (ushort[] ids, SKPoint[] positions, float pen) = (new ushort[end - first], new SKPoint[end - first], 0);
            for (int i = first; i < end; i++)
            {
                ids[i - first] = (ushort)infos[i].Codepoint;
                positions[i - first] = new SKPoint(
                    (pen + places[i].XOffset) / (float)SUBUNITS,
                    -places[i].YOffset / (float)SUBUNITS
                );
                pen += places[i].XAdvance;
            }
            found.Add(((int)infos[first].Cluster, ids, positions, pen / SUBUNITS / Fonts.EM));
            first = end;
        }
        found.Sort((a, b) => a.Offset.CompareTo(b.Offset));

        var glyphs = new (int, Glyph)[found.Count];
        for (int i = 0; i < found.Count; i++)
        {
            (int offset, ushort[] ids, SKPoint[] positions, float advance) = found[i];
            string text = run[offset..(i + 1 < found.Count ? found[i + 1].Offset : run.Length)];
            glyphs[i] = (offset, new Glyph(text, face, ids, positions, advance, Bidi.StrengthOf(text)));
        }
        return glyphs;
    }

    private static HbFont FontOf(SKTypeface face)
    {
        if (gFonts.TryGetValue(face, out HbFont? known))
            return known;
        Blob blob = face.OpenStream(out int index).ToHarfBuzzBlob();
        var font = new HbFont(new Face(blob, index));
        font.SetScale(SUBUNITS * (int)Fonts.EM, SUBUNITS * (int)Fonts.EM);
        font.SetFunctionsOpenType();
        return gFonts[face] = font;
    }
}
