namespace Tessark.Engine;

/// <summary>How a control should look at the moment.</summary>
public enum ControlState
{
    NORMAL,
    HOVERED,
    PRESSED,
    DISABLED,
}

/// <summary>
/// Something that the player operates. It is reached through a graphic that takes the pointer, on its own object or
/// below. The engine only turns it grey when disabled: other looks follow <see cref="State"/>.
/// </summary>
public abstract class Control : Component, IPressHandler, IHoverHandler, IDrawScope
{
    private bool mIsHovered;
    private bool mIsHeld;

    public bool IsInteractable { get; set; } = true;

    public bool GraysWhenDisabled { get; set; } = true;

    /// <summary>Whether the control is running and neither it nor a canvas group above it is locked.</summary>
    public bool IsUsable => IsRunning && IsInteractable && CanvasGroup.AllowInteraction(SceneObject);

    public ControlState State =>
        !IsInteractable ? ControlState.DISABLED
        : !mIsHovered || !IsUsable ? ControlState.NORMAL
        : mIsHeld ? ControlState.PRESSED
        : ControlState.HOVERED;

    public virtual void OnPointerEnter(PointerEvent pointer) => mIsHovered = true;

    public virtual void OnPointerExit(PointerEvent pointer) => mIsHovered = false;

    public virtual void OnPointerDown(PointerEvent pointer) => mIsHovered = mIsHeld = true;

    public virtual void OnPointerUp(PointerEvent pointer) => mIsHeld = false;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            Activate();
    }

    bool IDrawScope.Enter(ref DrawContext context)
    {
        context.IsGray |= GraysWhenDisabled && !IsInteractable;
        return true;
    }

    /// <summary>What a click does.</summary>
    protected virtual void Activate() { }

    protected override void OnDisabled() => mIsHovered = mIsHeld = false;
}
