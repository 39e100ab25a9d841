namespace Tessark.Presentation;

/// <summary>Keeps its rectangle on another, wider on each side by a percentage of the parent's size.</summary>
public sealed class ContentSizeMirror : Component
{
    private const float PERCENT = 0.01f;

    public RectTransform ToMirror;
    public float OffsetTop;
    public float OffsetBottom;
    public float OffsetLeft;
    public float OffsetRight;

    protected override void OnFrame()
    {
        RectTransform.AnchorMax = ToMirror.AnchorMax + new Vector2(OffsetRight, OffsetTop) * PERCENT;
        RectTransform.AnchorMin = ToMirror.AnchorMin - new Vector2(OffsetLeft, OffsetBottom) * PERCENT;
        (RectTransform.AnchoredPosition, RectTransform.SizeDelta) = (ToMirror.AnchoredPosition, ToMirror.SizeDelta);
    }
}
