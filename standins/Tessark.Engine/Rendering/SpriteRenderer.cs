using System.Numerics;

namespace Tessark.Engine;

/// <summary>Shows a sprite with its pivot at the object's position.</summary>
public sealed class SpriteRenderer : Renderer
{
    private RasterMemo mMemo;

    public Sprite? Sprite { get; set; }

    /// <summary>In the object's own units; null for the sprite's own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>What the sprite covers, in the object's own space.</summary>
    public Rect Bounds
    {
        get
        {
            if (Sprite is null)
                return default;
            Vector2 size = Size ?? Sprite.Size;
            return new Rect(-size * Sprite.Pivot, size);
        }
    }

    public override void Paint(Painter painter)
    {
        if (Sprite.Exists())
            painter.DrawSprite(Sprite, Bounds, Color, ref mMemo);
    }
}
