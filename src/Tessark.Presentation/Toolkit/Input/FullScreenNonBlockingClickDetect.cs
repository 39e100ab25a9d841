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

    public void HandlePositionTap(float x, float y)
    {
        if (!Parent.Exists() || !PointerRouter.HitTestAll(new Vector2(x, y)).Exists(hit => hit.SceneObject == Parent))
            OnTap?.Invoke();
    }

    protected override void OnEnabled() => mEnabledFrame = FrameTime.FrameCount;

    protected override void OnFrame()
    {
        if (OnTap is not null && FrameTime.FrameCount != mEnabledFrame && FindTap() is { } tap)
            HandlePositionTap(tap.X, tap.Y);
    }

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
