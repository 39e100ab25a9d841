using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Tessark.Engine;

/// <summary>A sprite drawn from SVG markup.</summary>
internal sealed class SvgSprite(string markup, Vector2? pivot, float scale) : Sprite(pivot)
{
    private SKSvg? mDocument;
    private Vector2 mExtent;

    public override Vector2 Size
    {
        get
        {
            Load();
            return mExtent * scale;
        }
    }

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
