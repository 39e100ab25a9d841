namespace Tessark.Presentation;

/// <summary>Reports taps anywhere on the screen without taking them, so that a pop-up can close on a tap elsewhere.</summary>
public sealed class FullScreenNonBlockingClickDetect : Component
{
    public Action? OnTap;

    /// <summary>Taps on this very object do not count; those that hit only its children do.</summary>
    public SceneObject? Parent;

    /// <summary>
    /// The frame in which the detector started running: a pop-up opened by a tap's release must not close on that same
    /// release, which the pointer still reports for the rest of the frame.
    /// </summary>
    private int mEnabledFrame = -1;

    /// <summary>
    /// The frame whose tap was judged before that frame's work ran, and whether it landed on <see cref="Parent"/>. A
    /// window command fired by the same tap may move <see cref="Parent"/> under the pointer (a menu moved to the row
    /// that was tapped); judged afterwards, a tap made on the row would count as one on the menu and go unreported.
    /// </summary>
    private int mJudgedFrame = -1;
    private bool mJudgedOnParent;

    public void HandlePositionTap(float x, float y)
    {
        if (!IsOnParent(new Vector2(x, y)))
            OnTap?.Invoke();
    }

    protected override void OnEnabled() => mEnabledFrame = FrameTime.FrameCount;

    // The layout pass runs once a frame after the input and before the frame's updates, so the screen is still the
    // one that the player tapped.
    protected override void OnGui()
    {
        if (Gui.EventType == GuiEventType.LAYOUT && FindTap() is { } tap)
            (mJudgedFrame, mJudgedOnParent) = (FrameTime.FrameCount, IsOnParent(tap));
    }

    protected override void OnFrame()
    {
        // In the frame the detector starts, the pointer still reports the release that opened its pop-up, which would close it at once.
        if (OnTap is null || FrameTime.FrameCount == mEnabledFrame || FindTap() is not { } tap)
            return;
        if (mJudgedFrame != FrameTime.FrameCount)
            HandlePositionTap(tap.X, tap.Y);
        else if (!mJudgedOnParent)
            OnTap();
    }

    private bool IsOnParent(Vector2 point) =>
        Parent.Exists() && PointerRouter.HitTestAll(point).Exists(hit => hit.SceneObject == Parent);

    private static Vector2? FindTap()
    {
        if (Mouse.WasReleased())
            return Mouse.Position;

        foreach (Touch touch in TouchScreen.Touches)
        {
            if (touch.Phase == TouchPhase.BEGAN)
                return touch.Position;
        }
        return null;
    }
}
