using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>A picture that can be shown at any size. It is rasterised once for each size and colour in use.</summary>
public abstract class Sprite : EngineAsset
{
    private protected Sprite(Vector2? pivot = null) => Pivot = pivot ?? new Vector2(0.5f);

    /// <summary>The picture's own size, which gives its proportions and is the size that it has in the world.</summary>
    public abstract Vector2 Size { get; }

    /// <summary>The point that a sprite renderer puts at its position, as a fraction of the size from the lower left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>
    /// Degrees by which the picture can be turned about its middle and look just the same, as twelve even rays do every
    /// 30; 0 for one that does not. It should divide 360 into whole halves of a degree. A large picture that turns is
    /// drawn from images turned once only if it repeats so, since it then needs the images of one repeat alone.
    /// </summary>
    public float RepeatsEvery { get; set; }

    /// <summary>How far the picture reaches beyond its rectangle, as a shadow does.</summary>
    internal virtual Edges Overhang => default;

    /// <summary>Whether the picture is redrawn to fit a rectangle, as opposed to merely stretched.</summary>
    internal virtual bool AdaptsToSize => false;

    internal virtual int Version => 0;

    /// <summary>What names the sprite's pictures in the art cache; null for one that is not kept there.</summary>
    internal virtual string? CacheKey => null;

    /// <summary>The markup is read on first use. One of its units measures <paramref name="scale"/> in the world.</summary>
    public static Sprite FromSvg(string markup, Vector2? pivot = null, float scale = 1) =>
        new SvgSprite(markup, pivot, scale);

    public static Sprite FromTexture(Texture texture, Vector2? pivot = null, float scale = 1) =>
        new TextureSprite(texture, pivot, scale);

    /// <summary>A rounded box whose corners, rim and shadow keep their size however it is stretched.</summary>
    public static Sprite FromPanel(PanelStyle style) => new PanelSprite(style);

    /// <summary>The picture for use outside the engine: four bytes a pixel, alpha not multiplied in, top row first.</summary>
    public byte[] ToRgba(int width, int height)
    {
        using SKSurface surface = Skia.CreateSurface(width, height);
        Paint(surface.Canvas, new Vector2(width, height));
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap.Bytes;
    }

    /// <summary>Paints into the rectangle from (0, 0) to <paramref name="size"/>, y down.</summary>
    internal abstract void Paint(SKCanvas canvas, Vector2 size);
}
