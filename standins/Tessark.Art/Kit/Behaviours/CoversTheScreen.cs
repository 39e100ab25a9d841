namespace Tessark.Art;

/// <summary>
/// Stretches its object over the whole screen, wherever it stands in the tree, so that the close area of a bubble shown
/// by a row or a panel takes a tap anywhere. It follows the screen, and the place of the part it belongs to, as they
/// change.
/// </summary>
internal sealed class CoversTheScreen : Component
{
    protected override void OnEnabled() => Cover();

    protected override void OnFrameEnd() => Cover();

    private void Cover()
    {
        if (
            SceneObject.Parent?.RectTransform is not { Rect.IsEmpty: false } parent
            || GetInParents<Canvas>()?.Root.RectTransform is not { Rect.IsEmpty: false } screen
        )
            return;
        Rect at = parent.WorldRect;
        Rect all = screen.WorldRect;
        if (at.Width <= 0)
            return;
        // The parent's units to a world unit; the parents are scaled alike on both axes.
        float units = parent.Size.X / at.Width;
        (Vector2 position, Vector2 size) = ((all.Min - at.Min) * units, all.Size * units);
        RectTransform rect = RectTransform;
        if (rect.AnchorMax == Vector2.Zero && Near(rect.AnchoredPosition, position) && Near(rect.SizeDelta, size))
            return;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (rect.AnchoredPosition, rect.SizeDelta) = (position, size);
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;
}
