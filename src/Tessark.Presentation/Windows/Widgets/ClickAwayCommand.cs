namespace Tessark.Presentation;

/// <summary>
/// Closes a pop-up when the player lets go anywhere outside it: by a command, once a showing, or by an action.
/// </summary>
public sealed class ClickAwayCommand : Component, IHoverHandler
{
    private UICommand mCmd;
    private Action? mAction;
    private KestroController[] mSubWindows = [];
    private bool mHasFocus;
    private bool mUICommandSent;
    private bool mLostFocusWithSubWindowActive;

    /// <summary>
    /// Whether the button went down while this was on. The release of the tap that opened it is not away: counted, it
    /// would close the pop-up in the very frame it opened.
    /// </summary>
    private bool mWasPressedWhileOn;

    /// <summary>A quick click may press and let go in the frame that opens the pop-up: that press came before it.</summary>
    private int mShownInFrame;

    public void SetCommand(UICommand cmd) => mCmd = cmd;

    public void SetAction(Action? action) => mAction = action;

    /// <summary>While one of these is up, the pointer may leave the pop-up without that counting as outside.</summary>
    public void SetSubWindows(params KestroController[] subWindows) => mSubWindows = subWindows;

    public void GainFocus() => mHasFocus = true;

    /// <summary>Gives up the focus that was kept for a sub-window.</summary>
    public void LoseFocus()
    {
        if (mLostFocusWithSubWindowActive)
            mHasFocus = mLostFocusWithSubWindowActive = false;
    }

    public void OnPointerEnter(PointerEvent pointer) => (mHasFocus, mLostFocusWithSubWindowActive) = (true, false);

    public void OnPointerExit(PointerEvent pointer)
    {
        if (mSubWindows.Any(window => Main.Instance.WinManager.IsControllerActiveSelf(window)))
            mLostFocusWithSubWindowActive = true;
        else
            mHasFocus = false;
    }

    protected override void OnEnabled()
    {
        mHasFocus = mUICommandSent = mLostFocusWithSubWindowActive = mWasPressedWhileOn = false;
        mShownInFrame = FrameTime.FrameCount;
    }

    protected override void OnFrame()
    {
        mWasPressedWhileOn |= Mouse.WasPressed() && FrameTime.FrameCount != mShownInFrame;
        if (mHasFocus || !Mouse.WasReleased() || !mWasPressedWhileOn)
            return;

        if (mCmd != UICommand.NONE && !mUICommandSent)
        {
            Main.Instance.WinManager.SendCommand(mCmd);
            mUICommandSent = true;
        }
        mAction?.Invoke();
    }
}
