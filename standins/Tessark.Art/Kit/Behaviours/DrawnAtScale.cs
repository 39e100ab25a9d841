namespace Tessark.Art;

/// <summary>
/// Covers its parent while drawing what it holds at a fixed scale: its rectangle, in its own units, is its parent's
/// divided by the scale, so that its children are laid out in those units. It follows the parent as the window
/// changes shape.
/// </summary>
internal sealed class DrawnAtScale : Component
{
    public float Scale { get; set; } = 1;

    /// <summary>Sets the rectangle for a parent of that size, before the first frame has laid the parent out.</summary>
    public DrawnAtScale For(Vector2 parentSize)
    {
        Apply(parentSize);
        return this;
    }

    protected override void OnFrameEnd()
    {
        if (SceneObject.Parent?.RectTransform is { Rect.IsEmpty: false } parent)
            Apply(parent.Size);
    }

    private void Apply(Vector2 parentSize)
    {
        Vector2 size = parentSize / Scale;
        if (Transform.LocalScale.X == Scale && Vector2.Distance(RectTransform.SizeDelta, size) < 0.5f)
            return;
        (RectTransform.AnchorMin, RectTransform.AnchorMax, RectTransform.Pivot) = (new(0.5f), new(0.5f), new(0.5f));
        (RectTransform.SizeDelta, RectTransform.AnchoredPosition) = (size, Vector2.Zero);
        Transform.LocalScale = new(Scale, Scale, 1);
    }
}
