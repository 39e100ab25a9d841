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
        if (effect.Shadow.A > 0)
            ForEachCell(canvas, cell => PaintGlyph(canvas, cell, edge, effect.Shadow, effect.ShadowOffset));
        if (effect.Outline.A > 0 && effect.OutlineWidth > 0)
            ForEachCell(canvas, cell => PaintGlyph(canvas, cell, edge, effect.Outline));

        using var fill = new SKPaint { IsAntialias = true };
        ForEachCell(canvas, cell => PaintFace(canvas, cell, fill));
    }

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

        Color color = cell.Color?.WithAlpha(1) ?? ink.Color;
        using SKShader? shader =
            ink.Gradient is { } gradient && cell.Color is null
                ? Skia.VerticalGradient(-TextLine.CAPITAL * Fonts.EM, 0, gradient.Top * color, gradient.Bottom * color)
                : null;
        paint.Shader = shader;
        PaintGlyph(canvas, cell, paint, color);
    }

    private int CellAt(int source) =>
        flow.Cells.FindIndex(each => each.Source >= source) is >= 0 and int found ? found : flow.Cells.Count;

    /// <summary>From the block's lower left corner, as the text is shown.</summary>
    private Rect Span(TextLine line, int start, int end)
    {
        float left = LeftOf(line) + flow.Cells[line.Start..start].Sum(each => each.Advance);
        float width = flow.Cells[start..end].Sum(each => each.Advance);
        return new Rect(
            new Vector2(left, block.FullSize.Y - line.Top - line.Height) * block.Scale,
            new Vector2(width, line.Height) * block.Scale
        );
    }

    private float LeftOf(TextLine line) => (block.FullSize.X - line.Width) * ink.Alignment.Lead(Axis.HORIZONTAL);

    /// <summary>Calls the action with the canvas's origin on each cell's baseline, scaled so that the cell's font size is an em.</summary>
    private void ForEachCell(SKCanvas canvas, Action<TextCell> paint)
    {
        foreach (TextLine line in block.Lines)
        {
            float x = LeftOf(line);
            foreach (TextCell cell in flow.Cells[line.Start..line.End])
            {
                int saved = canvas.Save();
                canvas.Translate(x, line.Baseline - cell.Rise);
                canvas.Scale(cell.Size / Fonts.EM);
                paint(cell);
                canvas.RestoreToCount(saved);
                x += cell.Advance;
            }
        }
    }
}
