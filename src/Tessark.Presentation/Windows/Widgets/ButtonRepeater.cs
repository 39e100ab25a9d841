namespace Tessark.Presentation;

/// <summary>Repeats an action for as long as a button is held, starting one cooldown after the press.</summary>
public sealed class ButtonRepeater : Component, IPressHandler
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private Action? onRepeatCallback;
    private float cooldown;
    private float cooldownLeft;
    private bool isPointerDown;
#pragma warning restore IDE1006

    public void Init(float cooldown, Action? onRepeatCallback) =>
        (this.cooldown, this.onRepeatCallback) = (cooldown, onRepeatCallback);

    public void OnPointerDown(PointerEvent pointer) => (isPointerDown, cooldownLeft) = (true, cooldown);

    public void OnPointerUp(PointerEvent pointer) => isPointerDown = false;

    /// <summary>Ends the repeat until the button is pressed anew.</summary>
    public void Stop() => isPointerDown = false;

    // A button that is hidden while held never hears of the release, and would go on repeating once shown again.
    protected override void OnDisabled() => isPointerDown = false;

    protected override void OnFrame()
    {
        cooldownLeft -= FrameTime.Delta;
        if (!isPointerDown || cooldownLeft >= 0)
            return;

        cooldownLeft = cooldown;
        // The kit's buttons press by their own feel and carry no clip player; they repeat without the clip.
        Get<ClipPlayer>()?.Play(BtnGenericController.BTN_PRESS_GENERIC);
        onRepeatCallback?.Invoke();
    }
}
