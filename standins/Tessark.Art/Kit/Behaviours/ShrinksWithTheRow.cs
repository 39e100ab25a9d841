namespace Tessark.Art;

/// <summary>
/// Draws its object smaller, about its pivot, on a row narrower than the one it was laid out for, and brings it as much
/// nearer its anchor, less a part of its offset that stays fixed; it follows the row as the window changes shape.
/// </summary>
internal sealed class ShrinksWithTheRow : Component
{
    public required RectTransform Row { get; init; }

    /// <summary>The narrowest row on which the object is drawn at full size.</summary>
    public required float FullWidth { get; init; }

    /// <summary>The part of the horizontal offset that does not shrink.</summary>
    public float FixedX { get; init; }

    /// <summary>The part of the horizontal offset that shrinks with the object.</summary>
    public float ScaledX { get; init; }

    /// <summary>The object's scale on a row at least <see cref="FullWidth"/> wide.</summary>
    public float FullScale { get; init; } = 1;

    protected override void OnFrameEnd()
    {
        if (Row.Rect.IsEmpty)
            return;
        float shrink = MathF.Min(1, Row.Size.X / FullWidth);
        (float scale, float x) = (FullScale * shrink, FixedX + ScaledX * shrink);
        if (Transform.LocalScale.X == scale && RectTransform.AnchoredPosition.X == x)
            return;
        Transform.LocalScale = new(scale, scale, Transform.LocalScale.Z);
        RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { X = x };
    }
}
