using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>The look of a rounded box with a vertical gradient. Lengths are in canvas units; what is left clear is not drawn.</summary>
public sealed record PanelStyle(Color Top, Color Bottom, float Radius)
{
    public PanelStyle(Color fill, float radius)
        : this(fill, fill, radius) { }

    /// <summary>A line around the box, inside its rectangle.</summary>
    public Color Border { get; init; }

    public float BorderWidth { get; init; } = 3;

    /// <summary>A light line inside the border that fades towards the bottom.</summary>
    public Color Rim { get; init; }

    public float RimWidth { get; init; } = 2;

    /// <summary>A band under the face, inside the rectangle, that makes the box look thick.</summary>
    public Color Lip { get; init; }

    public float LipHeight { get; init; } = 8;

    /// <summary>A blurred copy of the box behind it, reaching outside the rectangle. Without an offset it is a glow.</summary>
    public Color Shadow { get; init; }

    public float ShadowBlur { get; init; } = 16;

    /// <summary>How far down the shadow falls.</summary>
    public float ShadowDrop { get; init; } = 8;
}

/// <summary>A sprite that draws a <see cref="PanelStyle"/> to fit.</summary>
internal sealed class PanelSprite(PanelStyle style) : Sprite
{
    private const float RIM_FADE = 0.25f;

    public override Vector2 Size => new(100);

    internal override bool AdaptsToSize => true;

    // The blur's standard deviation is half of ShadowBlur, and three of them hold all that can be seen.
    internal override Edges Overhang => style.Shadow.A > 0 ? 1.5f * style.ShadowBlur + MathF.Abs(style.ShadowDrop) : 0;

    internal override void Paint(SKCanvas canvas, Vector2 size)
    {
        float radius = MathF.Min(style.Radius, MathF.Min(size.X, size.Y) / 2);
        using var box = new SKRoundRect(SKRect.Create(size.X, size.Y), radius);
        if (style.Shadow.A > 0)
            PaintShadow(canvas, box);

        // The face starts under the middle of the border, so that no gap shows between their smoothed edges.
        float inset = style.Border.A > 0 ? style.BorderWidth / 2 : 0;
        box.Deflate(inset, inset);
        PaintFace(canvas, box, inset);
        box.Inflate(inset, inset);
        if (style.Border.A > 0)
            PaintInnerLine(canvas, box, style.BorderWidth, style.Border, style.Border);
    }

    private static void Fill(SKCanvas canvas, SKRoundRect shape, Color top, Color bottom, float strokeWidth = 0)
    {
        using SKShader? gradient =
            top == bottom ? null : Skia.VerticalGradient(shape.Rect.Top, shape.Rect.Bottom, top, bottom);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            IsStroke = strokeWidth > 0,
            StrokeWidth = strokeWidth,
            Shader = gradient,
        };
        if (gradient is null)
            paint.Color = top.ToSkia();
        canvas.DrawRoundRect(shape, paint);
    }

    private static void PaintInnerLine(SKCanvas canvas, SKRoundRect shape, float width, Color top, Color bottom)
    {
        using var line = new SKRoundRect(shape);
        line.Deflate(width / 2, width / 2);
        Fill(canvas, line, top, bottom, width);
    }

    private void PaintFace(SKCanvas canvas, SKRoundRect body, float hiddenMargin)
    {
        SKRect area = body.Rect;
        if (style.Lip.A > 0)
        {
            Fill(canvas, body, style.Lip, style.Lip);
            area.Bottom -= style.LipHeight;
        }

        using var face = new SKRoundRect(area, body.Radii[0].X);
        Fill(canvas, face, style.Top, style.Bottom);
        face.Deflate(hiddenMargin, hiddenMargin);
        if (style.Rim.A > 0)
            PaintInnerLine(canvas, face, style.RimWidth, style.Rim, style.Rim.WithAlpha(style.Rim.A * RIM_FADE));
    }

    private void PaintShadow(SKCanvas canvas, SKRoundRect box)
    {
        using SKMaskFilter blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, style.ShadowBlur / 2);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = style.Shadow.ToSkia(),
            MaskFilter = blur,
        };
        using var restore = new SKAutoCanvasRestore(canvas);
        if (style.Top.A < 1 || style.Bottom.A < 1)
            canvas.ClipRoundRect(box, SKClipOperation.Difference, antialias: true);
        canvas.Translate(0, style.ShadowDrop);
        canvas.DrawRoundRect(box, paint);
    }
}
