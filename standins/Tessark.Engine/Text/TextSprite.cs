using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>Colours from the top to the bottom of each line of text. They multiply the text's colour.</summary>
public sealed class TextGradient(Color top, Color bottom) : EngineAsset
{
    public Color Top => top;
    public Color Bottom => bottom;
}

/// <summary>Everything about the look of a text that does not move its line breaks.</summary>
internal readonly record struct TextInk(
    Color Color,
    Alignment Alignment,
    TextGradient? Gradient = null,
    TextEffect Effect = default
);

/// <summary>A block of text as a sprite, so that it is rasterised once and then faded, greyed and scaled as any other is.</summary>
internal sealed class TextSprite(TextFlow flow, TextBlock block, TextInk ink) : Sprite
{
    // Accents, tails and slanted strokes reach this far, in font sizes, beyond the lines.
    private const float BLEED = 0.15f;

    private float[]? mLefts;

    public TextBlock Block => block;

    public TextInk Ink => ink;

    public override Vector2 Size => block.Size;

    internal override Edges Overhang { get; } =
        block.Scale
        * flow.Cells.Select(cell =>
                cell.Size * (BLEED + ink.Effect.OutlineWidth + ink.Effect.ShadowOffset.Length()) + MathF.Abs(cell.Rise)
            )
            .DefaultIfEmpty()
            .Max();

    /// <summary>Where the block lies when aligned in a rectangle.</summary>
    public Rect PlaceIn(Rect room) => new(room.Min + (room.Size - Size) * ink.Alignment.ToAnchor(), Size);

    /// <summary>The caret before the character at an index of the text, as a rectangle without width from the block's lower left corner.</summary>
    public Rect CaretAt(int source)
    {
        int cell = CellAt(source);
        TextLine line = block.Lines.FindLast(each => each.Start <= cell);
        return Span(line, cell, cell);
    }

    /// <summary>Adds, line by line, the rectangles that the characters from one index of the text up to another cover.</summary>
    public void AddSpans(int fromSource, int toSource, List<Rect> spans)
    {
        (int first, int last) = (CellAt(fromSource), CellAt(toSource));
        foreach (TextLine line in block.Lines)
        {
            (int start, int end) = (Math.Max(line.Start, first), Math.Min(line.End, last));
            if (start < end)
                spans.Add(Span(line, start, end));
        }
    }

    internal override void Paint(SKCanvas canvas, Vector2 size)
    {
        TextEffect effect = ink.Effect;
        canvas.Scale(block.Scale);
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Style = effect.OutlineWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = 2 * effect.OutlineWidth * Fonts.EM,
            StrokeJoin = SKStrokeJoin.Round,
        };
        // A picture has no outline or shadow of its own.
        if (effect.Shadow.A > 0)
            ForEachLetter(canvas, cell => PaintGlyph(canvas, cell, edge, effect.Shadow, effect.ShadowOffset));
        if (effect.Outline.A > 0 && effect.OutlineWidth > 0)
            ForEachLetter(canvas, cell => PaintGlyph(canvas, cell, edge, effect.Outline));

        using var fill = new SKPaint { IsAntialias = true };
        ForEachCell(canvas, cell => PaintFace(canvas, cell, fill));
    }

    /// <summary>Each cell's left end on its line, in the order seen, worked out when first asked for.</summary>
    private float[] Lefts => mLefts ??= flow.Arrange(block);

    private static void PaintGlyph(SKCanvas canvas, TextCell cell, SKPaint paint, Color color, Vector2 offset = default)
    {
        paint.Color = color.WithAlpha(color.A * (cell.Color?.A ?? 1)).ToSkia();
        if (cell.Glyph?.Shape is { } shape)
            canvas.DrawText(shape, offset.X * Fonts.EM, -offset.Y * Fonts.EM, paint);
    }

    private void PaintFace(SKCanvas canvas, TextCell cell, SKPaint paint)
    {
        if (cell.Sprite is { } sprite)
        {
            Vector2 size = sprite.Size * (TextCell.SPRITE_HEIGHT * Fonts.EM / sprite.Size.Y);
            canvas.Translate(0, -(TextLine.CAPITAL * Fonts.EM + size.Y) / 2);
            sprite.Paint(canvas, size);
            return;
        }

        Color color = cell.Glyph is { IsColor: true } ? Color.White : cell.Color?.WithAlpha(1) ?? ink.Color;
        using SKShader? shader =
            ink.Gradient is { } gradient && cell.Color is null && cell.Glyph is not { IsColor: true }
                ? Skia.VerticalGradient(-TextLine.CAPITAL * Fonts.EM, 0, gradient.Top * color, gradient.Bottom * color)
                : null;
        paint.Shader = shader;
        PaintGlyph(canvas, cell, paint, color);
    }

    private int CellAt(int source) =>
        flow.Cells.FindIndex(each => each.Source >= source) is >= 0 and int found ? found : flow.Cells.Count;

    /// <summary>
    /// From the block's lower left corner, as the text is shown: from the left end of the cells' span to its right end,
    /// or, where the range is empty, the caret's place before the cell at its start.
    /// </summary>
    private Rect Span(TextLine line, int start, int end)
    {
        (float left, float right) = start < end ? Extent(start, end) : (CaretX(line, start), CaretX(line, start));
        return new Rect(
            new Vector2(LeftOf(line) + left, block.FullSize.Y - line.Top - line.Height) * block.Scale,
            new Vector2(right - left, line.Height) * block.Scale
        );
    }

    private (float Left, float Right) Extent(int start, int end)
    {
        (float left, float right) = (float.PositiveInfinity, float.NegativeInfinity);
        for (int i = start; i < end; i++)
            (left, right) = (MathF.Min(left, Lefts[i]), MathF.Max(right, Lefts[i] + flow.Cells[i].Advance));
        return (left, right);
    }

    /// <summary>Before a cell, which is on its right for a letter written from the right; after the line's last.</summary>
    private float CaretX(TextLine line, int cell)
    {
        if (line.Start == line.End)
            return 0;
        if (flow.IsRightToLeft && TrailingSpacesStart(line) is int spaces && cell >= spaces && spaces > line.Start)
            return CaretAmongTrailingSpaces(line, spaces, cell);
        bool isAfter = cell >= line.End;
        int at = isAfter ? line.End - 1 : cell;
        bool runsLeft = flow.Cells[at].Strength == Strength.RIGHT_TO_LEFT;
        return Lefts[at] + (runsLeft != isAfter ? flow.Cells[at].Advance : 0);
    }

    /// <summary>Where the spaces at the end of a line begin, or null when it ends with something else.</summary>
    private int? TrailingSpacesStart(TextLine line)
    {
        int start = line.End;
        while (start > line.Start && flow.Cells[start - 1].IsSpace)
            start--;
        return start < line.End ? start : null;
    }

    /// <summary>
    /// A line written from the right ends on its left, where what is typed after its last spaces goes: the spaces
    /// before the caret lie left of the letters, however the line shows them.
    /// </summary>
    private float CaretAmongTrailingSpaces(TextLine line, int spaces, int cell)
    {
        float inkLeft = float.PositiveInfinity;
        for (int i = line.Start; i < spaces; i++)
            inkLeft = MathF.Min(inkLeft, Lefts[i]);
        float typed = 0;
        for (int i = spaces; i < Math.Min(cell, line.End); i++)
            typed += flow.Cells[i].Advance;
        return inkLeft - typed;
    }

    private float LeftOf(TextLine line) => (block.FullSize.X - line.Width) * ink.Alignment.Lead(Axis.HORIZONTAL);

    private void ForEachLetter(SKCanvas canvas, Action<TextCell> paint) =>
        ForEachCell(
            canvas,
            cell =>
            {
                if (cell.Glyph is { IsColor: false })
                    paint(cell);
            }
        );

    /// <summary>Calls the action with the canvas's origin on each cell's baseline, scaled so that the cell's font size is an em.</summary>
    private void ForEachCell(SKCanvas canvas, Action<TextCell> paint)
    {
        foreach (TextLine line in block.Lines)
        {
            float left = LeftOf(line);
            for (int i = line.Start; i < line.End; i++)
            {
                TextCell cell = flow.Cells[i];
                int saved = canvas.Save();
                canvas.Translate(left + Lefts[i], line.Baseline - cell.Rise);
                canvas.Scale(cell.Size / Fonts.EM);
                paint(cell);
                canvas.RestoreToCount(saved);
            }
        }
    }
}
