namespace Tessark.Presentation;

/// <summary>Reports a press, its release, and a release over the button, each on its own.</summary>
public sealed class HoldButtonController : Component, IPressHandler, IHoverHandler
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public RectTransform? buttonRectTransform;

    /// <summary>The pointer is over the button.</summary>
    public bool hasFocus;
#pragma warning restore IDE1006
    public Action? OnHold;
    public Action? OnRelease;
    public Action? OnMouseUp;

    private Camera? mSceneUICamera;

    // The release takes the focus away before the frame gets to look at it: judged by the focus alone, a release over
    // the button would never be reported.
    private int mFrameReleasedInFocus = -1;

    public void OnPointerEnter(PointerEvent pointer) => hasFocus = true;

    public void OnPointerExit(PointerEvent pointer) => hasFocus = false;

    public void OnPointerDown(PointerEvent pointer)
    {
        // A mouse that rests on the button does not enter it again between two presses: without this, the focus that
        // the first release cleared would stay off, and the second release over the button would go unreported.
        hasFocus = true;
        OnHold?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (hasFocus)
            mFrameReleasedInFocus = FrameTime.FrameCount;
        hasFocus = false;
        OnRelease?.Invoke();
    }

    // None in a scene without a UI camera, which the frame step below allows for.
    protected override void OnFirstFrame() => mSceneUICamera = Scenes.FindObject("UICamera")?.Get<Camera>();

    protected override void OnFrame()
    {
        // Without the scene's UI camera the release cannot be placed on the screen, so it is over no button: placing
        // it through the missing camera would throw on every release.
        if (
            Mouse.WasReleased()
            && (hasFocus || mFrameReleasedInFocus == FrameTime.FrameCount)
            && buttonRectTransform.Exists()
            && mSceneUICamera.Exists()
            && buttonRectTransform.ContainsScreenPoint(Mouse.Position, mSceneUICamera)
        )
            OnMouseUp?.Invoke();
    }
}
