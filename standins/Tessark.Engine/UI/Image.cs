using System.Numerics;

namespace Tessark.Engine;

/// <summary>How an image shows only a part of itself.</summary>
public enum FillMode
{
    /// <summary>From the left.</summary>
    HORIZONTAL,

    /// <summary>From the bottom.</summary>
    VERTICAL,

    /// <summary>Clockwise from the top.</summary>
    RADIAL,
}

/// <summary>A sprite stretched over the object's rectangle, or without one a plain colour. It takes the pointer unless told not to.</summary>
public class Image : Graphic
{
    private RasterMemo mMemo;

    public Image() => TakesPointer = true;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown in place of <see cref="Sprite"/> for as long as it is set.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ShownSprite => OverrideSprite ?? Sprite;

    /// <summary>Whether the sprite keeps its proportions, centred in the rectangle.</summary>
    public bool KeepsAspect { get; set; }

    public FillMode FillMode { get; set; }

    /// <summary>Whether the fill starts from the other side, or runs the other way round.</summary>
    public bool IsFillReversed { get; set; }

    /// <summary>The share of the image that shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Motion.Clamp01(value);
    } = 1;

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void FitSprite() => RectTransform.Size = ShownSprite?.Size ?? RectTransform.Size;

    public override void Paint(Painter painter)
    {
        Rect rect = RectTransform.Rect;
        if (FillAmount <= 0 || Color.A <= 0 || rect.IsEmpty)
            return;
        Sprite? sprite = ShownSprite;
        if (KeepsAspect && sprite is not null)
            rect = Rect.Around(
                rect.Center,
                sprite.Size * MathF.Min(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y)
            );

        using Painter.ClipScope filled = FillAmount < 1 ? ClipToFill(painter, rect) : default;
        if (sprite is null)
            painter.FillRect(rect, Color);
        else
            painter.DrawSprite(sprite, rect, Color, ref mMemo);
    }

    private Painter.ClipScope ClipToFill(Painter painter, Rect rect)
    {
        if (FillMode == FillMode.RADIAL)
            return painter.ClipToSector(rect, FillAmount, isClockwise: !IsFillReversed);
        Vector2 size = rect.Size * Vector2.One.WithAlong((Axis)FillMode, FillAmount);
        return painter.ClipTo(new Rect(IsFillReversed ? rect.Max - size : rect.Min, size));
    }
}
