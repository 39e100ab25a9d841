/*
 * Paints straight from the texture's cached shader, so texel edits need no copy here.
 */
using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>A sprite that shows a texture as it currently is.</summary>
internal sealed class TextureSprite(Texture texture, Vector2? pivot, float scale) : Sprite(pivot)
{
    public override Vector2 Size => texture.Size * scale;

    internal override int Version => texture.Version;

    internal override void Paint(SKCanvas canvas, Vector2 size)
    {
        // Flips y: texel row 0 lands at the bottom, size.Y.
        canvas.Translate(0, size.Y);
        canvas.Scale(size.X / texture.Width, -size.Y / texture.Height);
        // Must follow the scaling, as mip levels are picked from the canvas matrix.
        using var paint = new SKPaint { Shader = texture.ShaderOn(canvas) };
        canvas.DrawPaint(paint);
    }
}
