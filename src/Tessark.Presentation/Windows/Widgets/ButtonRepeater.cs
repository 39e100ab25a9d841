namespace Tessark.Presentation;

/// <summary>Repeats an action for as long as a button is held, starting one cooldown after the press.</summary>
public sealed class ButtonRepeater : Component, IPressHandler
{
    private Action? mOnRepeatCallback;
    private float mCooldown;
    private float mCooldownLeft;
    private bool mIsPointerDown;

    public void Init(float cooldown, Action? onRepeatCallback) =>
        (mCooldown, mOnRepeatCallback) = (cooldown, onRepeatCallback);

    public void OnPointerDown(PointerEvent pointer) => (mIsPointerDown, mCooldownLeft) = (true, mCooldown);

    public void OnPointerUp(PointerEvent pointer) => mIsPointerDown = false;

    /// <summary>Ends the repeat until the button is pressed anew.</summary>
    public void Stop() => mIsPointerDown = false;

    // A button that is hidden while held never hears of the release.
    protected override void OnDisabled() => mIsPointerDown = false;

    protected override void OnFrame()
    {
        mCooldownLeft -= FrameTime.Delta;
        if (!mIsPointerDown || mCooldownLeft >= 0)
            return;

        mCooldownLeft = mCooldown;
        Get<ClipPlayer>()?.Play(BtnGenericController.BTN_PRESS_GENERIC);
        mOnRepeatCallback?.Invoke();
    }
}
