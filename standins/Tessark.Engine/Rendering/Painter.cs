using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>
/// What a drawable paints with, in its object's own space, y up. The painter applies the opacity, clipping and
/// material that the drawable is under.
/// </summary>
public sealed partial class Painter
{
    private readonly SKPaint mPaint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round };
    private SKCanvas mCanvas = null!;
    private Matrix3x2 mToPixels;
    private Rect mVisiblePixels;
    private Shading mShading;
    private bool mIsGray;

    internal Painter() { }

    /// <summary>Fades whatever is painted from here on.</summary>
    public float Opacity { get; set; }

    /// <summary>Multiplies whatever is painted from here on, after the shading. It starts as the material's colour.</summary>
    public Color Tint { get; set; }

    /// <summary>Whether what is painted brightens what lies behind. It starts as the material says.</summary>
    public bool IsAdditive { get; set; }

    /// <summary>Puts a transform before everything that this drawable paints from here on.</summary>
    public void Transform(Matrix3x2 matrix) => mToPixels = matrix * mToPixels;

    public void FillRect(Rect rect, Color color, float cornerRadius = 0)
    {
        Trace(Operation.FILL_RECT, rect);
        Mix(color);
        Mix(cornerRadius);
        using Placement placed = Place();
        mCanvas.DrawRoundRect(rect.ToSkia(), cornerRadius, cornerRadius, Solid(color));
    }

    public void FillEllipse(Rect bounds, Color color)
    {
        Trace(Operation.FILL_ELLIPSE, bounds);
        Mix(color);
        using Placement placed = Place();
        mCanvas.DrawOval(bounds.ToSkia(), Solid(color));
    }

    /// <summary>
    /// Part of the ellipse in <paramref name="bounds"/>, clockwise from the top for a fraction of a turn: a line of
    /// the given width, or without one a filled slice.
    /// </summary>
    public void DrawArc(Rect bounds, float fraction, Color color, float lineWidth = 0)
    {
        Trace(Operation.ARC, bounds, lineWidth * PixelsPerUnit.Length());
        Mix(new Vector2(fraction, lineWidth));
        Mix(color);
        using Placement placed = Place();
        mCanvas.DrawArc(
            bounds.ToSkia(),
            90,
            -360 * Motion.Clamp01(fraction),
            useCenter: lineWidth <= 0,
            Solid(color, lineWidth)
        );
    }

    public void DrawLine(Vector2 from, Vector2 to, Color color, float width)
    {
        Trace(
            Operation.LINE,
            Rect.Between(Vector2.Min(from, to), Vector2.Max(from, to)),
            width * PixelsPerUnit.Length()
        );
        Mix(from);
        Mix(to);
        Mix(color);
        Mix(width);
        using Placement placed = Place();
        mCanvas.DrawLine(from.X, from.Y, to.X, to.Y, Solid(color, width));
    }

    /// <summary>Fills everything but a rounded rectangle.</summary>
    public void FillAround(Rect hole, Color color, float cornerRadius = 0)
    {
        TraceInPixels(Operation.FILL_AROUND, mVisiblePixels);
        Mix(hole);
        Mix(color);
        Mix(cornerRadius);
        using var restore = new ClipScope(this);
        using Placement placed = Place();
        mHole.SetRect(hole.ToSkia(), cornerRadius, cornerRadius);
        mCanvas.ClipRoundRect(mHole, SKClipOperation.Difference, antialias: true);
        mCanvas.DrawPaint(Solid(color));
    }

    /// <summary>A mesh of several colours takes only the alpha of <paramref name="color"/>.</summary>
    public void DrawMesh(Mesh mesh, Color color)
    {
        if (mesh.Triangles.Count == 0)
            return;
        Trace(Operation.MESH, mesh.Bounds);
        Mix(mesh);
        Mix(color);
        using Placement placed = Place();
        if (mesh.UniformColor is { } uniform)
            mCanvas.DrawPath(mesh.Outline, Solid(color * uniform));
        else
            mCanvas.DrawVertices(mesh.Shaded, SKBlendMode.Dst, Solid(color));
    }

    /// <summary>Rich text, laid out afresh at every call: for debugging aids, where a <see cref="TextLabel"/> would be in the way.</summary>
    public void DrawLabel(string text, Rect rect, float fontSize, Color color, Alignment alignment = Alignment.TOP_LEFT)
    {
        var flow = new TextFlow(text, new TextFormat(fontSize, FontWeight.REGULAR));
        var sprite = new TextSprite(
            flow,
            flow.Break(rect.Width),
            new TextInk(color.WithAlpha(color.A * Opacity), alignment)
        );
        Rect block = sprite.PlaceIn(rect);
        Trace(Operation.LABEL, block);
        Mix((ulong)(uint)string.GetHashCode(text, StringComparison.Ordinal) << 32 | (uint)alignment);
        Mix(new Vector2(fontSize, text.Length));
        Mix(rect);
        Mix(color);
        using Placement placed = Place();
        mCanvas.Translate(block.X, block.Max.Y);
        mCanvas.Scale(1, -1);
        sprite.Paint(mCanvas, block.Size);
    }

    /// <summary>Readies the painter for one drawable. Pixels are counted from the top left, as the canvas does.</summary>
    internal void Begin(
        SKCanvas canvas,
        Matrix3x2 toPixels,
        Rect visiblePixels,
        in DrawContext context,
        Material? material
    )
    {
        (mCanvas, mToPixels, mVisiblePixels) = (canvas, toPixels, visiblePixels);
        (Opacity, mIsGray) = (context.Opacity, context.IsGray);
        (mShading, Tint, IsAdditive) = material is null
            ? (Shading.NORMAL, Color.White, false)
            : (material.Shading, material.Color, material.IsAdditive);
    }

    private ColorEffect EffectOf(Color color) => ColorEffect.Of(color, mShading, Tint, mIsGray);

    private SKPaint Solid(Color color, float lineWidth = 0)
    {
        mPaint.IsStroke = lineWidth > 0;
        mPaint.StrokeWidth = lineWidth;
        return Prepare(mPaint, EffectOf(color).ApplyTo(Color.White.WithAlpha(color.A)));
    }

    private SKPaint Prepare(SKPaint paint, Color color)
    {
        paint.Color = color.WithAlpha(color.A * Tint.A * Opacity).ToSkia();
        paint.BlendMode = IsAdditive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        return paint;
    }

    private Placement Place() => new(mCanvas, mToPixels);

    // Between operations the canvas has no transform, because the commonest one, copying a sprite, needs none.
    private readonly ref struct Placement
    {
        private readonly SKCanvas mCanvas;

        public Placement(SKCanvas canvas, Matrix3x2 matrix) => (mCanvas = canvas).SetMatrix(matrix.ToSkia());

        public void Dispose() => mCanvas.ResetMatrix();
    }
}
