using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Tessark.Engine;

/// <summary>A sprite drawn from SVG markup. The markup is read only when neither its size nor its pixels are in the art cache.</summary>
internal sealed class SvgSprite(string markup, Vector2? pivot, float scale) : Sprite(pivot)
{
    private SKSvg? mDocument;
    private Vector2 mExtent;
    private string? mCacheKey;

    public override Vector2 Size
    {
        get
        {
            if (mExtent == default && !(ArtCache.IsOpen && ArtCache.TryReadExtent(CacheKey, out mExtent)))
            {
                Load();
                if (ArtCache.IsOpen)
                    ArtCache.WriteExtent(CacheKey, mExtent);
            }
            return mExtent * scale;
        }
    }

    /// <summary>The same markup draws the same picture, whatever its pivot and scale.</summary>
    internal override string CacheKey => mCacheKey ??= ArtCache.KeyOf(markup);

    internal override void Paint(SKCanvas canvas, Vector2 size)
    {
        SKSvg document = Load();
        canvas.Scale(size.X / mExtent.X, size.Y / mExtent.Y);
        canvas.DrawPicture(document.Picture);
    }

    private SKSvg Load()
    {
        if (mDocument is not null)
            return mDocument;
        var document = new SKSvg();
        if (document.FromSvg(markup) is not { CullRect: { Width: > 0, Height: > 0 } bounds })
            throw new FormatException($"Sprite '{Name}' is not an SVG picture with a size.");
        mExtent = new Vector2(bounds.Width, bounds.Height);
        return mDocument = document;
    }
}
