using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

public sealed partial class Painter
{
    private const float MAX_RASTER_SIDE = 4096;
    private const float UPRIGHT_TOLERANCE = 1e-4f;

    /// <summary>Sprites up to this many pixels a side are drawn turned from images turned once, as walking figures sway.</summary>
    private const float MAX_TURNED_SIDE = 160;

    /// <summary>
    /// Larger sprites that repeat as they turn, such as rays, are too if the turned images of one repeat, at about four
    /// bytes a pixel of the upright image, hold no more than this.
    /// </summary>
    private const float MAX_REPEAT_BYTES = 48 << 20;

    private const int COVER_REDUCTION = 4;

    private readonly SKPaint mPicturePaint = new();
    private readonly SKPaint mTexturePaint = new();
    private readonly SKPaint mMeshPaint = new() { IsAntialias = true };
    private (ColorEffect Effect, SKColorFilter? Filter) mMeshEffect = (ColorEffect.None, null);
    private SKSurface? mReduced;
    private (int Width, int Height) mReducedSize;

    private Vector2 PixelsPerUnit =>
        new(float.Hypot(mToPixels.M11, mToPixels.M12), float.Hypot(mToPixels.M21, mToPixels.M22));

    /// <summary>Draws a sprite whose size may differ from call to call, such as a particle's.</summary>
    public void DrawSprite(Sprite sprite, Rect rect, Color color)
    {
        Vector2 size = rect.Size + sprite.Overhang.Total;
        DrawSprite(sprite, rect, color, RasterMemo.RoundUp(size * PixelsPerUnit) / size);
    }

    /// <summary>
    /// Paints a texture over everything in view, going on beyond its edges; the matrix takes its corners (0, 0) and
    /// (1, 1) into the object's space. It suits soft layers, such as fog.
    /// </summary>
    public void Cover(Texture texture, Matrix3x2 textureToLocal)
    {
        Matrix3x2 texelsToPixels = Matrix3x2.CreateScale(Vector2.One / texture.Size) * textureToLocal * mToPixels;
        TraceInPixels(Operation.COVER, mVisiblePixels);
        Mix(texture);
        Mix(textureToLocal);
        if (mCanvas.Context is not null || texture.Filter == TextureFilter.POINT)
        {
            PaintTexture(mCanvas, texture, texelsToPixels, Prepare(mTexturePaint, Color.White));
            return;
        }

        // The CPU samples a slanted texture six times more slowly than an upright one, so it is first straightened out small.
        SKSurface reduced = ReducedSurface();
        (mTexturePaint.Color, mTexturePaint.BlendMode) = (SKColors.White, SKBlendMode.Src);
        PaintTexture(
            reduced.Canvas,
            texture,
            texelsToPixels * Matrix3x2.CreateScale(1f / COVER_REDUCTION),
            mTexturePaint
        );
        using var enlarged = new Placement(mCanvas, Matrix3x2.CreateScale(COVER_REDUCTION));
        reduced.Draw(mCanvas, 0, 0, Skia.gSmooth, Prepare(mPicturePaint, Color.White));
    }

    /// <summary>
    /// Lays a texture on a mesh by its uvs, where (0, 0) is the texture's lower left corner and (1, 1) its upper right.
    /// The vertex colours and <paramref name="color"/> multiply it.
    /// </summary>
    public void DrawMesh(Mesh mesh, Texture texture, Color color) =>
        DrawTexturedMesh(mesh, texture, color, byPosition: false, Matrix3x2.Identity);

    /// <summary>Lays a texture on a mesh by position, as <see cref="Cover"/> lays it on the view, and ignores the uvs.</summary>
    public void DrawMesh(Mesh mesh, Texture texture, Color color, Matrix3x2 textureToLocal) =>
        DrawTexturedMesh(mesh, texture, color, byPosition: true, textureToLocal);

    internal void DrawSprite(Sprite sprite, Rect rect, Color color, ref RasterMemo memo) =>
        DrawSprite(sprite, rect, color, memo.Choose(PixelsPerUnit));

    private static void PaintTexture(SKCanvas canvas, Texture texture, Matrix3x2 texelsToPixels, SKPaint paint)
    {
        using var placed = new Placement(canvas, texelsToPixels);
        paint.Shader = texture.ShaderOn(canvas);
        canvas.DrawPaint(paint);
    }

    private void DrawTexturedMesh(Mesh mesh, Texture texture, Color color, bool byPosition, Matrix3x2 textureToLocal)
    {
        if (mesh.Triangles.Count == 0)
            return;
        Trace(Operation.TEXTURED_MESH, mesh.Bounds);
        Mix(mesh);
        Mix(texture);
        Mix(color);
        Mix(textureToLocal);
        Mix(byPosition ? 1UL : 0);
        SKVertices vertices = mesh.Textured(byPosition);
        Matrix3x2 texelsToPoints = Matrix3x2.CreateScale(Vector2.One / texture.Size) * textureToLocal;
        Matrix3x2 texelsToPixels = texture.ChoosesLevels
            ? texelsToPoints * (byPosition ? Matrix3x2.Identity : mesh.UvsToPositions) * mToPixels
            : default;
        mMeshPaint.Shader = texture.PlacedShader(texelsToPoints, texelsToPixels);
        mMeshPaint.ColorFilter = FilterOf(EffectOf(color));
        using Placement placed = Place();
        mCanvas.DrawVertices(vertices, SKBlendMode.Modulate, Prepare(mMeshPaint, Color.White.WithAlpha(color.A)));
    }

    // Kept from one call to the next, as a steady frame paints its meshes in the same colours each time.
    private SKColorFilter? FilterOf(ColorEffect effect)
    {
        if (effect == mMeshEffect.Effect)
            return mMeshEffect.Filter;
        mMeshEffect.Filter?.Dispose();
        mMeshEffect = (effect, effect == ColorEffect.None ? null : effect.ToFilter());
        return mMeshEffect.Filter;
    }

    private SKSurface ReducedSurface()
    {
        var size = (Width: Screen.Width / COVER_REDUCTION + 1, Height: Screen.Height / COVER_REDUCTION + 1);
        if (mReduced is not null && mReducedSize == size)
            return mReduced;
        mReduced?.Dispose();
        mReducedSize = size;
        return mReduced = Skia.CreateSurface(size.Width, size.Height);
    }

    private void DrawSprite(Sprite sprite, Rect rect, Color color, Vector2 rasterScale)
    {
        Rect outer = rect.Expand(sprite.Overhang);
        Rect onScreen = outer.Transformed(mToPixels);
        if (rect.IsEmpty || color.A * Opacity <= 0 || !onScreen.Overlaps(mVisiblePixels))
            return;
        Vector2 exact = WholePixels(outer.Size * PixelsPerUnit);
        Vector2 pixels = Vector2.Min(WholePixels(outer.Size * rasterScale), new Vector2(MAX_RASTER_SIDE));
        SKPaint paint = Prepare(mPicturePaint, Color.White.WithAlpha(color.A));
        bool isUpright = MathF.Abs(mToPixels.M12) + MathF.Abs(mToPixels.M21) < UPRIGHT_TOLERANCE;

        // Sampling a turned image on the CPU is several times as slow as copying one that was turned beforehand.
        if (pixels == exact && !isUpright && IsTurnedCheaply(sprite, pixels) && IsTurnedOnly(out float degrees))
        {
            SKImage turned = RasterCache.GetTurned(sprite, rect.Size, pixels, EffectOf(color), degrees);
            Vector2 middle = Vector2.Transform(outer.Center, mToPixels);
            Vector2 turnedSize = new(turned.Width, turned.Height);
            var placed = new Rect(Vector2.Round(middle - turnedSize / 2), turnedSize);
            // The turned image leaves out what is clear all around the picture, so it may reach less far than its frame.
            TraceSprite(placed, sprite, rect, color, rasterScale);
            mCanvas.DrawImage(turned, placed.X, placed.Y, Skia.gSharp, paint);
            return;
        }
        TraceSprite(onScreen, sprite, rect, color, rasterScale);
        SKImage image = RasterCache.Get(sprite, rect.Size, pixels, EffectOf(color));
        if (pixels == exact && isUpright)
        {
            CopyPixels(image, new Rect(Vector2.Round(onScreen.Min), pixels), paint);
            return;
        }
        using var sampled = new Placement(mCanvas, Matrix3x2.CreateScale(1, -1) * mToPixels);
        mCanvas.DrawImage(image, (outer with { Y = -outer.Max.Y }).ToSkia(), Skia.gSmooth, paint);
    }

    private void TraceSprite(Rect pixels, Sprite sprite, Rect rect, Color color, Vector2 rasterScale)
    {
        TraceInPixels(Operation.SPRITE, pixels);
        Mix((ulong)sprite.Serial);
        Mix((ulong)sprite.Version);
        Mix(rect);
        Mix(color);
        Mix(rasterScale);
    }

    private static bool IsTurnedCheaply(Sprite sprite, Vector2 pixels) =>
        MathF.Max(pixels.X, pixels.Y) <= MAX_TURNED_SIDE
        || sprite.RepeatsEvery > 0
            && sprite.RepeatsEvery / RasterCache.TURN_STEP_DEGREES * pixels.X * pixels.Y * 4 <= MAX_REPEAT_BYTES;

    /// <summary>Whether the object is only turned and scaled alike along both axes, not mirrored, and by how much clockwise on the screen.</summary>
    private bool IsTurnedOnly(out float degrees)
    {
        Matrix3x2 m = mToPixels;
        degrees = MathF.Atan2(m.M12, m.M11) * 180 / MathF.PI;
        float tolerance = UPRIGHT_TOLERANCE * (MathF.Abs(m.M11) + MathF.Abs(m.M12));
        return MathF.Abs(m.M11 + m.M22) <= tolerance && MathF.Abs(m.M12 - m.M21) <= tolerance;
    }

    // Rounding up, so that sprites which touch never leave a gap between them.
    private static Vector2 WholePixels(Vector2 size) =>
        Vector2.Max(Vector2.Round(size - new Vector2(0.01f), MidpointRounding.ToPositiveInfinity), Vector2.One);

    private void CopyPixels(SKImage image, Rect target, SKPaint paint)
    {
        var mirror = new Vector2(MathF.Sign(mToPixels.M11), -MathF.Sign(mToPixels.M22));
        if (mirror == Vector2.One)
        {
            mCanvas.DrawImage(image, target.X, target.Y, Skia.gSharp, paint);
            return;
        }
        using var placed = new Placement(mCanvas, Matrix3x2.CreateScale(mirror, target.Center));
        mCanvas.DrawImage(image, target.X, target.Y, Skia.gSharp, paint);
    }
}
