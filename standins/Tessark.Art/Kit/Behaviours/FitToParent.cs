namespace Tessark.Art;

/// <summary>Scales its object down until it fits its parent, or up or down until it just covers it.</summary>
internal sealed class FitToParent : Component
{
    public bool Covers { get; set; }
    public float Margin { get; set; }

    protected override void OnFrameEnd()
    {
        if (SceneObject.Parent?.RectTransform is not { Rect.IsEmpty: false } parent || RectTransform.Rect.IsEmpty)
            return;

        Vector2 ratio = (parent.Size - new Vector2(2 * Margin)) / RectTransform.Size;
        float scale = Covers ? MathF.Max(ratio.X, ratio.Y) : MathF.Min(MathF.Min(ratio.X, ratio.Y), 1);
        Transform.LocalScale = new(scale, scale, 1);
    }
}
