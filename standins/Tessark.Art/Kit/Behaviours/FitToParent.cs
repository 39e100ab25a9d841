namespace Tessark.Art;

/// <summary>
/// Scales its object down until it fits its parent, or up or down until it just covers it. One that may widen first
/// takes the parent's width, less the margin, between its own width and its widest, so that a wide screen shows more of
/// its content rather than empty room beside it.
/// </summary>
internal sealed class FitToParent : Component
{
    private float mNarrowest = -1;

    public bool Covers { get; set; }
    public float Margin { get; set; }

    /// <summary>The width it may widen to on a wide screen; none keeps the width it was built with.</summary>
    public float? Widest { get; set; }

    protected override void OnFrameEnd()
    {
        if (SceneObject.Parent?.RectTransform is not { Rect.IsEmpty: false } parent || RectTransform.Rect.IsEmpty)
            return;

        Widen(parent.Size.X - 2 * Margin);
        Vector2 ratio = (parent.Size - new Vector2(2 * Margin)) / RectTransform.Size;
        float scale = Covers ? MathF.Max(ratio.X, ratio.Y) : MathF.Min(MathF.Min(ratio.X, ratio.Y), 1);
        Transform.LocalScale = new(scale, scale, 1);
    }

    private void Widen(float room)
    {
        if (Widest is not { } widest)
            return;
        if (mNarrowest < 0)
            mNarrowest = RectTransform.SizeDelta.X;
        float width = Math.Clamp(room, mNarrowest, Math.Max(mNarrowest, widest));
        if (MathF.Abs(width - RectTransform.SizeDelta.X) >= 1)
            RectTransform.SizeDelta = RectTransform.SizeDelta with { X = width };
    }
}
