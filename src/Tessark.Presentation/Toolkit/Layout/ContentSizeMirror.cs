/*
 * Copies the anchors, position and size of another rectangle onto its own in each frame's update,
 * pushing the anchors outwards by the four offsets, so later changes to either take effect without
 * a call.
 */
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

#pragma warning disable IDE1006 // established name of the game, kept as it stands
    private RectTransform myTransform;
#pragma warning restore IDE1006

    protected override void OnCreated() => myTransform = RectTransform;

    protected override void OnFrame()
    {
        // Anchors are fractions of the parent's size, so OffsetRight = 5 moves a right anchor of
        // 0.5 to 0.55; the two rectangles line up only if their parents' do.
        myTransform.AnchorMax = ToMirror.AnchorMax + new Vector2(OffsetRight, OffsetTop) * PERCENT;
        // Subtracted, so that positive offsets widen here too: OffsetLeft = 5 moves a left anchor
        // of 0.5 to 0.45.
        myTransform.AnchorMin = ToMirror.AnchorMin - new Vector2(OffsetLeft, OffsetBottom) * PERCENT;
        (myTransform.AnchoredPosition, myTransform.SizeDelta) = (ToMirror.AnchoredPosition, ToMirror.SizeDelta);
    }
}
