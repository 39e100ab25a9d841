namespace Tessark.Presentation;

/// <summary>
/// Sizes its rectangle along one axis, once and then on request: to its first active child, or by setting the active
/// children one after another, downwards or to the left.
/// </summary>
public sealed class CustomLayout : Component
{
    private const float NO_SIZE = -1;

    public bool ChildControlsWidth;
    public bool SimpleHorizontalLayoutOfChildren;
    public bool ChildControlsHeight;
    public bool SimpleVerticalLayoutOfChildren;

    // A rect transform is its object's placement, not one of its components, so the own rect and the children's are
    // read from their objects; only the nested layouts are components, found with GetComponentFast.
    private RectTransform mRect;

    // Whether the size along that axis has been set; only the layout's own axis is ever measured.
    private bool mHasFoundWidth;
    private bool mHasFoundHeight;

    public bool IsHorizontal => ChildControlsWidth || SimpleHorizontalLayoutOfChildren;
    public bool IsActive => IsHorizontal || ChildControlsHeight || SimpleVerticalLayoutOfChildren;

    private Axis Axis => IsHorizontal ? Axis.HORIZONTAL : Axis.VERTICAL;
    private bool HasFoundSize => IsHorizontal ? mHasFoundWidth : mHasFoundHeight;

    private IEnumerable<SceneObject> ActiveChildren => SceneObject.Children.Where(child => child.IsActive);

    /// <summary>Has this layout, and those nested in it, measure again at the end of the frame.</summary>
    public void ForceRecalculate()
    {
        SetHasFoundSize(false);
        foreach (SceneObject child in SceneObject.Children)
        {
            if (EngineUtil.GetComponentFast<CustomLayout>(child) is { IsActive: true } nested)
                nested.ForceRecalculate();
        }
    }

    /// <summary>Places the children if it is to, and gives the size; -1 without an active child.</summary>
    public float GetComputedHeightOrWidth() =>
        ActiveChildren.FirstOrDefault() is not { } first ? NO_SIZE
        : SimpleHorizontalLayoutOfChildren || SimpleVerticalLayoutOfChildren ? SimplyLayoutChildren()
        : ComputeTransformHeightOrWidth(first);

    protected override void OnFirstFrame() => mRect = RectTransform;

    protected override void OnFrameEnd()
    {
        if (!IsActive || HasFoundSize)
            return;

        float size = GetComputedHeightOrWidth();
        SetHasFoundSize(size >= 0);
        if (HasFoundSize)
            mRect.SizeDelta = mRect.SizeDelta.WithAlong(Axis, size);
    }

    private float SimplyLayoutChildren()
    {
        float total = 0;
        foreach (SceneObject child in ActiveChildren)
        {
            Vector3 place = Vector3.Round(child.Transform.LocalPosition);
            child.Transform.LocalPosition = place.XY.WithAlong(Axis, -total).WithZ(place.Z);
            // A nested layout with nothing to show has no size yet (-1): added as it is, it would pull every later
            // child one unit back over the one before and leave this layout one unit short.
            total += MathF.Max(ComputeTransformHeightOrWidth(child), 0);
        }
        return total;
    }

    private float ComputeTransformHeightOrWidth(SceneObject child) =>
        EngineUtil.GetComponentFast<CustomLayout>(child) is { IsEnabled: true, IsActive: true } nested
            ? nested.GetComputedHeightOrWidth()
            : child.RectTransform.Size.Along(Axis);

    private void SetHasFoundSize(bool found)
    {
        if (IsHorizontal)
            mHasFoundWidth = found;
        else
            mHasFoundHeight = found;
    }
}
