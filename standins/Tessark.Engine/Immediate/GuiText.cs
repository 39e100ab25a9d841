using System.Text;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>
/// Plain text laid out for the immediate-mode pass, kept by text and size, so that a pass that shows the same texts
/// as the last one lays out and allocates nothing. What no pass has shown for a while is let go.
/// </summary>
internal static class GuiText
{
    private const int KEEP_FRAMES = 120;

    private static readonly Dictionary<(string Text, int Size), Line> gLines = [];
    private static ushort[] gGlyphs = new ushort[64];
    private static float[] gPositions = new float[64];
    private static int gFrame;

    /// <summary>One text at one size: its glyphs from the top left, its widest line and its number of lines.</summary>
    internal sealed class Line(SKTextBlob? blob, float width, int lineCount)
    {
        public SKTextBlob? Blob => blob;
        public float Width => width;
        public int LineCount => lineCount;
        public int LastFrame { get; set; }
    }

    public static float LineHeight(int fontSize) => fontSize * TextLine.HEIGHT;

    public static Line Of(string text, int fontSize)
    {
        if (!gLines.TryGetValue((text, fontSize), out Line? line))
            gLines[(text, fontSize)] = line = Build(text, fontSize);
        line.LastFrame = gFrame;
        return line;
    }

    public static void EndFrame()
    {
        gFrame++;
        foreach (KeyValuePair<(string, int), Line> pair in gLines)
        {
            if (gFrame - pair.Value.LastFrame <= KEEP_FRAMES)
                continue;
            pair.Value.Blob?.Dispose();
            gLines.Remove(pair.Key);
        }
    }

    internal static void ResetForTests()
    {
        foreach (Line line in gLines.Values)
            line.Blob?.Dispose();
        gLines.Clear();
    }

    // Runs change with the typeface, since a glyph that Lato lacks comes from a fallback.
    private static Line Build(string text, int fontSize)
    {
        using var builder = new SKTextBlobBuilder();
        float widest = 0;
        int lineIndex = 0;
        foreach (ReadOnlySpan<char> part in text.AsSpan().EnumerateLines())
        {
            float baseline = lineIndex * LineHeight(fontSize) + fontSize * (TextLine.HEIGHT + TextLine.CAPITAL) / 2;
            widest = MathF.Max(widest, AddLine(builder, part, fontSize, baseline));
            lineIndex++;
        }
        return new Line(builder.Build(), widest, Math.Max(lineIndex, 1));
    }

    private static float AddLine(SKTextBlobBuilder builder, ReadOnlySpan<char> text, int fontSize, float baseline)
    {
        float x = 0;
        int count = 0;
        Glyph? previous = null;
        SKTypeface? runFace = null;
        foreach (Rune rune in text.EnumerateRunes())
        {
            Glyph glyph = Fonts.GlyphOf(rune, FontWeight.REGULAR);
            if (previous is not null)
                x += Fonts.KerningOf(previous, glyph) * fontSize;
            if (runFace is not null && glyph.Typeface != runFace)
            {
                Flush(builder, runFace, fontSize, count, baseline);
                count = 0;
            }
            runFace = glyph.Typeface;
            Append(glyph.Id, x, count++);
            x += glyph.Advance * fontSize;
            previous = glyph;
        }
        if (runFace is not null)
            Flush(builder, runFace, fontSize, count, baseline);
        return x;
    }

    private static void Append(ushort glyph, float x, int index)
    {
        if (index == gGlyphs.Length)
        {
            Array.Resize(ref gGlyphs, index * 2);
            Array.Resize(ref gPositions, index * 2);
        }
        (gGlyphs[index], gPositions[index]) = (glyph, x);
    }

    private static void Flush(SKTextBlobBuilder builder, SKTypeface typeface, int fontSize, int count, float baseline)
    {
        if (count == 0)
            return;
        using var font = new SKFont(typeface, fontSize)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
        };
        builder.AddHorizontalRun(gGlyphs.AsSpan(0, count), font, gPositions.AsSpan(0, count), baseline);
    }
}
