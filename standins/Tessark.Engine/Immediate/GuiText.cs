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
    private static SKPoint[] gPositions = new SKPoint[64];
    private static readonly List<(int, Glyph)> gClusters = [];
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
        gClusters.Clear();
        Shaper.AddClusters(text.ToString(), FontWeight.REGULAR, gClusters);
        float x = 0;
        int count = 0;
        SKTypeface? runFace = null;
        foreach ((_, Glyph glyph) in gClusters)
        {
            if (runFace is not null && glyph.Typeface != runFace)
            {
                Flush(builder, runFace, fontSize, count);
                count = 0;
            }
            runFace = glyph.Typeface;
            for (int i = 0; i < glyph.Ids.Length; i++)
            {
                SKPoint place = glyph.Positions[i];
                float scale = fontSize / Fonts.EM;
                Append(glyph.Ids[i], new SKPoint(x + place.X * scale, baseline + place.Y * scale), count++);
            }
            x += glyph.Advance * fontSize;
        }
        if (runFace is not null)
            Flush(builder, runFace, fontSize, count);
        return x;
    }

    private static void Append(ushort glyph, SKPoint place, int index)
    {
        if (index == gGlyphs.Length)
        {
            Array.Resize(ref gGlyphs, index * 2);
            Array.Resize(ref gPositions, index * 2);
        }
        (gGlyphs[index], gPositions[index]) = (glyph, place);
    }

    private static void Flush(SKTextBlobBuilder builder, SKTypeface typeface, int fontSize, int count)
    {
        if (count == 0)
            return;
        using SKFont font = Fonts.At(typeface, fontSize);
        builder.AddPositionedRun(gGlyphs.AsSpan(0, count), font, gPositions.AsSpan(0, count));
    }
}
