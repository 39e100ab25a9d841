namespace Tessark.Art;

/// <summary>
/// Moves its object, placed at the middle of its parent, right of the middle as far as the box that it carries needs to
/// stay clear of a column down the parent's left side, and no further than keeps that box inside the parent. On a wide
/// screen it stays in the middle.
/// </summary>
internal sealed class ClearOfTheLeft : Component
{
    /// <summary>Where the column on the left ends, in units from the parent's left edge, with the room kept beside it.</summary>
    public required float Column { get; init; }

    /// <summary>Half the width of the box now carried, in units; several boxes of different widths take turns.</summary>
    public required Func<float> HalfWidth { get; init; }

    public float Margin { get; init; } = 32;

    protected override void OnFrameEnd()
    {
        if (SceneObject.Parent?.RectTransform is not { Rect.IsEmpty: false } parent)
            return;
        float half = parent.Size.X / 2;
        float box = HalfWidth();
        float x = MathF.Max(0, MathF.Min(Column + box - half, half - box - Margin));
        if (MathF.Abs(x - RectTransform.AnchoredPosition.X) >= 0.5f)
            RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { X = x };
    }
}
