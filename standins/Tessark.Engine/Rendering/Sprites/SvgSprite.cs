using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Tessark.Engine;

/// <summary>
/// A sprite drawn from SVG markup. The markup is read only when neither its size nor its pixels are in the art cache,
/// and then only its picture is kept: the document that it was read into holds a model of every element, path and
/// paint, many times the picture's size, which a game that has shown a few thousand sprites would otherwise keep for
/// as long as it runs. Once the picture is kept, so is the markup's cache key, and the markup itself is let go of: a
/// landscape's runs to megabytes.
/// </summary>
internal sealed class SvgSprite(string markup, Vector2? pivot, float scale) : Sprite(pivot)
{
    private string? mMarkup = markup;
    private SKPicture? mPicture;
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
    internal override string CacheKey => mCacheKey ??= ArtCache.KeyOf(mMarkup!);

    internal override void Paint(SKCanvas canvas, Vector2 size)
    {
        SKPicture picture = Load();
        canvas.Scale(size.X / mExtent.X, size.Y / mExtent.Y);
        canvas.DrawPicture(picture);
    }

    /// <summary>The document's picture, recorded into one of the sprite's own, which outlives the document.</summary>
    private SKPicture Load()
    {
        if (mPicture is not null)
            return mPicture;
        using var document = new SKSvg();
        if (document.FromSvg(mMarkup!) is not { CullRect: { Width: > 0, Height: > 0 } bounds } drawn)
            throw new FormatException($"Sprite '{Name}' is not an SVG picture with a size.");
        mExtent = new Vector2(bounds.Width, bounds.Height);
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(bounds).DrawPicture(drawn);
        mPicture = recorder.EndRecording();
        _ = CacheKey;
        mMarkup = null;
        return mPicture;
    }
}
