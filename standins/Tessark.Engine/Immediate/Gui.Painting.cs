using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

// Painting, in the repaint pass only, straight onto the frame's canvas under the pass's matrix. The paints and the
// tint filters are kept, so that a pass like the last one allocates nothing.
public static partial class Gui
{
    private const int MAX_TINT_FILTERS = 256;
    private const float CARET_WIDTH = 1.5f;

    private static readonly SKPaint gFill = new() { IsAntialias = true };
    private static readonly SKPaint gStroke = new()
    {
        IsAntialias = true,
        IsStroke = true,
        StrokeWidth = 1,
    };
    private static readonly SKPaint gTexturePaint = new();
    private static readonly Dictionary<Color32, SKColorFilter> gTintFilters = [];

    private static void PaintFace(Rect rect, GuiStyle style, Color tint)
    {
        if (gCanvas is not { } canvas || rect.IsEmpty)
            return;
        if (style.Background is { } background)
        {
            PaintTexture(rect, background, tint);
            return;
        }
        canvas.SetMatrix(ToSkia(Matrix));
        if (style.Face.A > 0)
        {
            gFill.Color = (style.Face * tint).ToSkia();
            canvas.DrawRoundRect(rect.ToSkia(), style.CornerRadius, style.CornerRadius, gFill);
        }
        if (style.Rim.A > 0)
        {
            gStroke.Color = (style.Rim * tint).ToSkia();
            SKRect inner = SKRect.Inflate(rect.ToSkia(), -0.5f, -0.5f);
            canvas.DrawRoundRect(inner, style.CornerRadius, style.CornerRadius, gStroke);
        }
    }

    private static void PaintTexture(Rect rect, Texture texture, Color tint)
    {
        if (gCanvas is not { } canvas || rect.IsEmpty)
            return;
        // Texel rows count from the bottom, and the pass's units from the top.
        Matrix3x2 texelsToUnits =
            Matrix3x2.CreateScale(rect.Width / texture.Width, -rect.Height / texture.Height)
            * Matrix3x2.CreateTranslation(rect.X, rect.Y + rect.Height);
        canvas.SetMatrix(Concat(texelsToUnits.ToSkia(), ToSkia(Matrix)));
        gTexturePaint.Shader = texture.ShaderOn(canvas);
        gTexturePaint.ColorFilter = TintFilter(tint);
        canvas.DrawRect(0, 0, texture.Width, texture.Height, gTexturePaint);
        gTexturePaint.Shader = null;
    }

    private static void PaintText(Rect room, string text, GuiStyle style, int fontSize, bool caret = false)
    {
        if (gCanvas is not { } canvas || fontSize < 1)
            return;
        GuiText.Line line = GuiText.Of(text, fontSize);
        var size = new Vector2(line.Width, line.LineCount * GuiText.LineHeight(fontSize));
        // Anchors count up from the bottom, as the engine's space does; the pass counts down from the top.
        Vector2 anchor = style.Alignment.ToAnchor();
        Vector2 at = room.Min + (room.Size - size) * new Vector2(anchor.X, 1 - anchor.Y);
        int saved = canvas.Save();
        canvas.SetMatrix(ToSkia(Matrix));
        if (style.Clips)
            canvas.ClipRect(room.ToSkia());
        gFill.Color = (style.TextColor * Tint * ContentTint).ToSkia();
        if (line.Blob is { } blob)
            canvas.DrawText(blob, at.X, at.Y, gFill);
        if (caret)
        {
            float top = at.Y + (line.LineCount - 1) * GuiText.LineHeight(fontSize);
            canvas.DrawRect(
                at.X + LastLineWidth(text, fontSize, line),
                top,
                CARET_WIDTH,
                GuiText.LineHeight(fontSize),
                gFill
            );
        }
        canvas.RestoreToCount(saved);
    }

    // A caret follows the last line, which is the whole text when it has one line.
    private static float LastLineWidth(string text, int fontSize, GuiText.Line line)
    {
        int newline = text.LastIndexOf('\n');
        return newline < 0 ? line.Width : GuiText.Of(text[(newline + 1)..], fontSize).Width;
    }

    private static SKColorFilter TintFilter(Color tint)
    {
        Color32 key = tint;
        if (gTintFilters.TryGetValue(key, out SKColorFilter? filter))
            return filter;
        if (gTintFilters.Count == MAX_TINT_FILTERS)
            ResetPaintsForTests();
        return gTintFilters[key] = SKColorFilter.CreateBlendMode(tint.ToSkia(), SKBlendMode.Modulate);
    }

    private static void ResetPaintsForTests()
    {
        gTexturePaint.ColorFilter = null;
        foreach (SKColorFilter filter in gTintFilters.Values)
            filter.Dispose();
        gTintFilters.Clear();
    }

    /// <summary>The plane part of the matrix; the pass draws in two dimensions.</summary>
    private static SKMatrix ToSkia(Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);

    private static SKMatrix Concat(SKMatrix first, SKMatrix then) => SKMatrix.Concat(then, first);
}
