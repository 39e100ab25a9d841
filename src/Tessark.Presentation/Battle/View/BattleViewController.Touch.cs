namespace Tessark.Presentation;

// Touches on the map: a tap casts the selected card, a still hold drags it out of the hand, a drag near an edge pans,
// and two fingers pan and zoom.
public sealed partial class BattleViewController
{
    /// <summary>A finger that moves further than this, in pixels, no longer taps.</summary>
    private const float TAP_SLOP_PIXELS = 15;

    /// <summary>How long a finger must rest on the map before the selected card follows it.</summary>
    private const float HOLD_TO_DRAG_SECONDS = 0.33f;

    /// <summary>A drag pans and moves its preview only beyond this distance, in pixels, from its start.</summary>
    public const float START_TO_CURRENT_POSITION_DISTANCE_THRESHOLD = 25.0f;

    private Vector3 mStartTouchPos;
    private Vector3 mCurrentTouchPos;
    private float mHoldTimer;
    private BattleCardSlotController? mEmulatedDragCardSlot;
    private float mPreviewPanSpeed;
    private bool mCameraLocked;
    private bool mWasLastFrameOnCentroidStart;
    private bool mWasLastFrameOnCentroidEnd;

    public int Touches { get; private set; }
    public bool Touching { get; private set; }
    public bool TouchMoved { get; set; }
    internal bool IsCameraLocked => mCameraLocked;

    /// <summary>Raised when a touch or pinch ends, lowered while pinching.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public bool shouldRestoreZoom { get; set; }
#pragma warning restore IDE1006

    public bool DontRestoreZoom { get; set; }

    private bool IsShowingDragPreview => DeployPreviews?.IsShowingDrag() == true;

    public void OnTouchStart(InputEvent touch)
    {
        Touches++;
        if (CardManager?.CurrentCardBeingDragged is not null || IsShowingDragPreview)
            return;
        Touching = true;
        mStartTouchPos = mCurrentTouchPos = touch.Position;
    }

    public void OnTouch(InputEvent touch)
    {
        if (mEmulatedDragCardSlot is { } slot && Touches == 1)
        {
            slot.OnDrag(PointerAt(touch.Position));
            mCurrentTouchPos = touch.Position;
            return;
        }
        if (
            IsShowingDragPreview
            && Touches == 1
            && CardManager is { CurrentCardBeingDragged: null }
            && Vector3.DistanceSquared(mStartTouchPos, touch.Position)
                > START_TO_CURRENT_POSITION_DISTANCE_THRESHOLD * START_TO_CURRENT_POSITION_DISTANCE_THRESHOLD
        )
        {
            DragPreview(touch);
            return;
        }
        TapOrHold(touch);
    }

    public void OnTouchEnd(InputEvent touch, int actualTouches)
    {
        Touches = Math.Max(Touches - 1, 0);
        bool emulated = false;
        if (mEmulatedDragCardSlot is { } slot)
        {
            slot.OnEndDrag(PointerAt(touch.Position));
            mEmulatedDragCardSlot = null;
            emulated = true;
        }
        // Fingers lifted in the same frame all report the platform's count, which still holds them all; waiting for a
        // count of one would leave that touch unended, still marked moved by its pinch, and the next tap would cast
        // nothing. The last of them therefore ends the touch too.
        if (actualTouches <= 1 || Touches == 0)
        {
            if (!TouchMoved && !emulated && GetSelectedCard() is not null && !mBattleManager.IsInReplay)
            {
                var result = new CanCastResult();
                bool cast = TryDeployCardWithErrorMessage(
                    CardManager!.SelectedCardDeckIndex,
                    touch.Position,
                    ref result
                );
                if (cast && IsShowingDragPreview)
                    DeployPreviews.Place(result);
            }
            (TouchMoved, mHoldTimer, Touching) = (false, 0, false);
            DeployPreviews?.Cancel();
        }
        shouldRestoreZoom = true;
    }

    public void OnRelease() => (mHoldTimer, Touches, TouchMoved, Touching) = (0, 0, false, false);

    public void OnCentroidStart(Vector3 position)
    {
        WorldCamera.OnCentroidStart();
        mWasLastFrameOnCentroidStart = true;
    }

    /// <summary>The first move after the fingers come down or lift is a jump, not a drag.</summary>
    public void OnCentroidMove(Vector3 screenDelta, Vector3 position, int touchCount)
    {
        if (mWasLastFrameOnCentroidStart)
        {
            mWasLastFrameOnCentroidStart = false;
            return;
        }
        if (mWasLastFrameOnCentroidEnd)
        {
            mWasLastFrameOnCentroidEnd = false;
            return;
        }
        if (
            !mCameraLocked
            && !IsShowingDragPreview
            && mEmulatedDragCardSlot is null
            && mBattleStateInternal == BattleState.DURING
        )
            WorldCamera.OnCentroidMove(screenDelta);
    }

    public void OnCentroidEnd()
    {
        WorldCamera.OnCentroidEnd();
        mWasLastFrameOnCentroidEnd = true;
    }

    /// <summary>
    /// A pinch during a touch marks it moved, so that its lift casts nothing. The mouse wheel squeezes with no finger
    /// down: the mark is cleared only when a touch ends, so marking it then would make the next tap cast nothing.
    /// </summary>
    public void OnSqueeze(float delta)
    {
        shouldRestoreZoom = false;
        TouchMoved |= Touches > 0;
        if (!mCameraLocked)
            WorldCamera.Squeeze(delta);
    }

    public void OnSqueezeEnd() => shouldRestoreZoom = true;

    public void LockCamera() => mCameraLocked = true;

    public void UnlockCamera() => mCameraLocked = false;

    public void PanCamera(FixVec2 simPosition) => WorldCamera.PanTo(SimPositionToWorld(simPosition));

    public void PanCamera(Vector3 screenDelta)
    {
        if (mCameraLocked)
            return;
        mBattleManager.NumPans++;
        WorldCamera.Pan(screenDelta * FrameTime.SmoothDelta);
    }

    /// <summary>Pans while the point rests in an edge band, faster the longer it stays; a corner pans both ways.</summary>
    public Vector3 PanCameraOnEdge(Vector3 screenPosition) => PanOnEdges(screenPosition, sidesOnly: false);

    public Vector3 PanCameraOnSides(Vector3 screenPosition) => PanOnEdges(screenPosition, sidesOnly: true);

    private Vector3 PanOnEdges(Vector3 point, bool sidesOnly)
    {
        float width = Screen.Width;
        float height = Screen.Height;
        ClientCameraProfilesConfigStruct profile = Profile;
        float speed = mPreviewPanSpeed;
        bool right = point.X > width - profile.ScreenEdgeBoundaryPercentageR * width;
        bool left = point.X < profile.ScreenEdgeBoundaryPercentageL * width;
        bool top = !sidesOnly && point.Y > height - profile.ScreenEdgeBoundaryPercentageT * height;
        bool bottom = !sidesOnly && point.Y < profile.ScreenEdgeBoundaryPercentageB * height;
        Vector3 delta = new((left ? speed : 0) - (right ? speed : 0), (bottom ? speed : 0) - (top ? speed : 0), 0);

        // A point in a band pans and accelerates even while its delta is zero: at a speed of zero, or between two
        // opposite bands that overlap.
        float maxSpeed = profile.PanMaxSpeedAsPercentageOfScreenHeight * height;
        if (!(right || left || top || bottom))
        {
            mPreviewPanSpeed = maxSpeed;
            return Vector3.Zero;
        }
        PanCamera(delta);
        mPreviewPanSpeed = Math.Min(speed + profile.PanAccelerationAsPercentageOfScreenHeight * height, maxSpeed);
        return delta;
    }

    private void DragPreview(InputEvent touch)
    {
        Vector3 delta = PanCameraOnEdge(touch.Position);
        if (
            (delta == Vector3.Zero && Vector3.Distance(touch.Position, mCurrentTouchPos) <= TAP_SLOP_PIXELS)
            || Touches != 1
        )
            return;
        if (CardManager!.CurrentCardBeingDragged is not null)
            return;
        int cost = CardManager.GetCardCost(CardManager.SelectedCard);
        DeployPreviews.UpdateCurrentCardPreview(ScreenToSimPosition(touch.Position), cost);
        mCurrentTouchPos = touch.Position;
    }

    /// <summary>A finger held still on the map with a payable card drags that card out of the hand.</summary>
    private void TapOrHold(InputEvent touch)
    {
        if (!TouchMoved && Vector3.Distance(touch.Position, mStartTouchPos) > TAP_SLOP_PIXELS)
            TouchMoved = true;
        if (CardManager is not { } cards || cards.SelectedCard is null || Touches != 1 || TouchMoved)
            return;

        mHoldTimer += FrameTime.Delta;
        if (DeployPreviews is null || IsShowingDragPreview || !CanCast() || mHoldTimer <= HOLD_TO_DRAG_SECONDS)
            return;
        if (Main.Instance?.WinManager.BattleHud?.GetCardSlotController(cards.SelectedCardDeckIndex) is not { } slot)
        {
            Log.LogWarning("Could not find selected battle card slot!");
            return;
        }
        mEmulatedDragCardSlot = slot;
        InputEvent pointer = PointerAt(touch.Position);
        if (slot.mIsDragging)
            slot.OnDrag(pointer);
        else
            slot.OnBeginVyxDrag(pointer, isEmulatedDrag: true);
    }

    private static InputEvent PointerAt(Vector3 position)
    {
        Vector3 at = new(position.X, position.Y, 0);
        return new InputEvent { Position = at, LastPosition = at };
    }
}
