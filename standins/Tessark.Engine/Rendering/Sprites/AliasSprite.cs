using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>
/// Another sprite's picture under a name of its own, so that one shared picture can stand in several atlases, each
/// entry found by its own name.
/// </summary>
internal sealed class AliasSprite(Sprite original) : Sprite(original.Pivot)
{
    public override Vector2 Size => original.Size;

    internal override Edges Overhang => original.Overhang;

    internal override bool AdaptsToSize => original.AdaptsToSize;

    internal override int Version => original.Version;

    internal override string? CacheKey => original.CacheKey;

    internal override void Paint(SKCanvas canvas, Vector2 size) => original.Paint(canvas, size);
}
