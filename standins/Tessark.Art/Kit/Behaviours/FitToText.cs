namespace Tessark.Art;

/// <summary>
/// Sizes its object, a backing behind a label that stands on its own rather than in a row or column, to the label's
/// text as it is drawn, shrunk to fit or not, with a margin on every side; with no text the backing has no size.
/// </summary>
internal sealed class FitToText : Component
{
    public required TextLabel Label { get; init; }
    public Vector2 Margin { get; init; }

    protected override void OnFrameEnd()
    {
        Vector2 size = Label.Text.Length == 0 ? Vector2.Zero : Label.TextSize + 2 * Margin;
        if (Vector2.DistanceSquared(size, RectTransform.SizeDelta) >= 1)
            RectTransform.SizeDelta = size;
    }
}
