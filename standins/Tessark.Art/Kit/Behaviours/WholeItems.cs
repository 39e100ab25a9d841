namespace Tessark.Art;

/// <summary>
/// Narrows a list's window to as many whole items as its own width holds, less the room that stands beside the list,
/// so that a list which lands on an item's edge shows no item cut in two. Narrower than one item, the list takes what
/// there is.
/// </summary>
internal sealed class WholeItems : Component
{
    public required SceneObject List { get; init; }
    public required float ItemWidth { get; init; }

    /// <summary>The width of what stands beside the list in the same row, such as buttons and their gaps.</summary>
    public float Beside { get; init; }

    protected override void OnFrameEnd()
    {
        if (RectTransform.Rect.IsEmpty)
            return;
        float room = RectTransform.Size.X - Beside;
        float width = room < ItemWidth ? Math.Max(room, 0) : MathF.Floor(room / ItemWidth) * ItemWidth;
        RectTransform list = List.RectTransform;
        if (MathF.Abs(width - list.SizeDelta.X) >= 1)
            list.SizeDelta = list.SizeDelta with { X = width };
    }
}
