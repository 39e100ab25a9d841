namespace Tessark.Art;

/// <summary>
/// Sizes its object, the room held for a row that another object draws scaled, to the row's width as drawn: a row drawn
/// smaller on a narrower screen, or holding fewer items, leaves no empty room beside it.
/// </summary>
internal sealed class FitsScaledRow : Component
{
    public required SceneObject Row { get; init; }

    /// <summary>The object whose scale the row is drawn at, between the row and this one.</summary>
    public required SceneObject Scaled { get; init; }

    protected override void OnFrameEnd()
    {
        float width = Row.RectTransform.Size.X * Scaled.Transform.LocalScale.X;
        if (MathF.Abs(width - RectTransform.SizeDelta.X) >= 1)
            RectTransform.SizeDelta = RectTransform.SizeDelta with { X = width };
    }
}
