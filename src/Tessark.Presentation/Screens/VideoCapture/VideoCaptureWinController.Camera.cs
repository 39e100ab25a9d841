namespace Tessark.Presentation;

// Panning and zooming, every frame while the window is active.
public sealed partial class VideoCaptureWinController
{
    /// <summary>A zoom delta shrinks the size by its five-hundredth, as a pinch of that spread would.</summary>
    private const float SQUEEZE_SCALE = -500;

    /// <summary>The map's two axes in world space, measured from the simulation's unit steps.</summary>
    public void SetDirectionVectors()
    {
        // Shown outside a battle, there is no map to measure, and reaching for it would throw out of Show; the axes
        // stay zero instead, so panning does nothing.
        if (View?.World is not { } world)
            return;
        Vector3 origin = world.SimPositionToWorld(new FixVec3(0, 0, 0));
        mNorthDirection = world.SimPositionToWorld(new FixVec3(1, 0, 0)) - origin;
        mEastDirection = world.SimPositionToWorld(new FixVec3(0, 1, 0)) - origin;
    }

    public void TryPanCamera()
    {
        Vector3 sum = Vector3.Zero;
        if (mIs_NE_PanActive)
            sum += mNorthDirection;
        if (mIs_SW_PanActive)
            sum -= mNorthDirection;
        if (mIs_NW_PanActive)
            sum -= mEastDirection;
        if (mIs_SE_PanActive)
            sum += mEastDirection;
        if (!(mIs_NE_PanActive || mIs_SW_PanActive || mIs_NW_PanActive || mIs_SE_PanActive))
            return;
        Vector3 direction = sum == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(sum);
        // Outside a battle there is no camera to move, and reaching for it would throw out of every frame's update.
        View?.WorldCamera.OnCentroidMove(direction * mCameraPanSpeed * FrameTime.SmoothDelta);
    }

    /// <summary>
    /// Zooming out grows the camera's size and zooming in shrinks it; with both held the camera zooms out. A squeeze
    /// of a positive delta shrinks the size, as spreading fingers do, so zooming out squeezes by the negative speed:
    /// squeezing by the positive speed there would make the zoom-out button zoom in, and the zoom-in button out.
    /// </summary>
    public void TryZoomCamera()
    {
        if (mIs_ZoomOutActive)
            Squeeze(-mCameraZoomSpeed);
        else if (mIs_ZoomInActive)
            Squeeze(mCameraZoomSpeed);
    }

    /// <summary>Zooms by the delta, then holds the size within the window's own limits.</summary>
    private void Squeeze(float delta)
    {
        // Without a battle view there is no camera to zoom, and the step would fail on it.
        if (View?.WorldCamera.CameraScaler is not { } scaler)
            return;
        float size = scaler.UnscaledOrthographicSize;
        scaler.Zoom(size + size * delta / SQUEEZE_SCALE);
        if (scaler.UnscaledOrthographicSize < mOverrideMinZoomForVidCap)
            scaler.Zoom(mOverrideMinZoomForVidCap);
        else if (scaler.UnscaledOrthographicSize > mOverrideMaxZoomForVidCap)
            scaler.Zoom(mOverrideMaxZoomForVidCap);
    }

    private void ReadHeldButtons()
    {
        static bool Held(Button button) => button.State == ControlState.PRESSED;
        (mIs_NE_PanActive, mIs_SW_PanActive) = (Held(PanNorthEastBtn), Held(PanSouthWestBtn));
        (mIs_NW_PanActive, mIs_SE_PanActive) = (Held(PanNorthWestBtn), Held(PanSouthEastBtn));
        (mIs_ZoomInActive, mIs_ZoomOutActive) = (Held(ZoomInBtn), Held(ZoomOutBtn));
    }
}
