namespace Tessark.Presentation;

/// <summary>
/// The battle screen's one source of touches. Once a frame, after every other update, it splits them into a stream
/// for the hand's card slots and a stream for the map, and finds the gestures of the map's fingers: a centroid that
/// moves, a pinch and a four-finger start. The map's stream starts only once a touch lands on the helper's own
/// surface, so touches that begin on other controls never reach it.
/// </summary>
public sealed partial class InputHelper : Component, IPressHandler, IDragHandler, IWheelHandler
{
    private const int INITIAL_EVENTS = 4;

    private readonly Dictionary<int, InputEvent> mWorldTouchStates = [];
    private readonly Dictionary<int, InputEvent> mUITouchStates = [];
    private readonly List<InputEvent> mDownEvents = new(INITIAL_EVENTS);
    private readonly List<InputEvent> mAllEvents = new(INITIAL_EVENTS);
    private Vector3 mLastScreenCentroid;
    private Vector3 mLastDeltaCentroid;
    private float mLastScreenCentroidDistance;
    private int mLastNumTouches;
    private bool mEnableInput;
    private long mLastInputMillis;

    // Field-like events swap their handler lists atomically, so subscribing is safe from any thread.
    public event TouchEvent? OnUITouchStart;
    public event TouchEvent? OnUITouchContinue;
    public event TouchEndEvent? OnUITouchEnd;
    public event TouchEvent? OnTouchStart;
    public event TouchEvent? OnTouch;
    public event TouchEndEvent? OnTouchEnd;
    public event TouchCentroidStartEvent? OnCentroidStart;
    public event TouchCentroidMoveEvent? OnCentroidMove;
    public event Action? OnCentroidEnd;
    public event TouchSqueezeEvent? OnSqueeze;
    public event Action? OnSqueezeEnd;
    public event TouchFourFingerStartEvent? OnFourFingerStart;

    /// <summary>Real time of the last frame that captured any touch.</summary>
    public long LastInputMillis => mLastInputMillis;

    public void OnPointerDown(PointerEvent pointer) => mEnableInput = true;

    public void OnBeginDrag(PointerEvent pointer) => mEnableInput = true;

    public void OnWheel(PointerEvent pointer) => OnScroll(pointer);

#pragma warning disable IDE0060 // the signature its callers are written against
    public void OnScroll(PointerEvent pointer)
#pragma warning restore IDE0060
    {
        OnSqueezeEnd?.Invoke();
        mEnableInput = true;
    }

    /// <summary>Ends every open touch of both streams with a count of 0, and the gesture with them.</summary>
    public void ClearInputEvents()
    {
        EndAll(mUITouchStates, OnUITouchEnd);
        EndAll(mWorldTouchStates, OnTouchEnd);
        EndCentroidAndSqueeze();
    }

    /// <summary>Also switches the map's stream off until the next touch on the surface.</summary>
    public void EndCentroidAndSqueeze()
    {
        OnCentroidEnd?.Invoke();
        OnSqueezeEnd?.Invoke();
        mLastNumTouches = 0;
        mEnableInput = false;
    }

    protected override void OnLateFrame() => ProcessFrame();

    internal void ProcessFrame()
    {
        Capture(mUITouchStates, isWorldPass: false);
        Dispatch(OnUITouchStart, OnUITouchContinue, OnUITouchEnd);
        if (!mEnableInput)
            return;

        Capture(mWorldTouchStates, isWorldPass: true);
        Dispatch(OnTouchStart, OnTouch, OnTouchEnd);
        if (mAllEvents.Count == 0)
        {
            EndCentroidAndSqueeze();
            return;
        }
        TrackGesture();
    }

    private void TrackGesture()
    {
        Vector3 centroid = Vector3.Zero;
        foreach (InputEvent touch in mAllEvents)
            centroid += touch.Position;
        centroid /= mAllEvents.Count;
        float spread = 0;
        foreach (InputEvent touch in mAllEvents)
            spread += Vector3.Distance(touch.Position, centroid);

        int held = mDownEvents.Count;
        if (held > 3)
            OnFourFingerStart?.Invoke();

        if (mLastNumTouches == 0)
        {
            (mLastScreenCentroid, mLastScreenCentroidDistance, mLastDeltaCentroid) = (centroid, spread, Vector3.Zero);
            mLastNumTouches = held;
            OnCentroidStart?.Invoke(centroid);
        }
        else if (held == mLastNumTouches)
        {
            Vector3 delta = centroid - mLastScreenCentroid;
            if (mAllEvents.Count > 1)
                OnSqueeze?.Invoke(spread - mLastScreenCentroidDistance);
            // The move carries the change of the frame before.
            OnCentroidMove?.Invoke(mLastDeltaCentroid, centroid, mAllEvents.Count);
            (mLastScreenCentroidDistance, mLastScreenCentroid, mLastDeltaCentroid) = (spread, centroid, delta);
            mLastNumTouches = held;
        }
        else
        {
            OnCentroidEnd?.Invoke();
            OnSqueezeEnd?.Invoke();
            mLastNumTouches = 0;
        }
    }

    private void Dispatch(TouchEvent? began, TouchEvent? moved, TouchEndEvent? ended)
    {
        int touchCount = PlatformTouchCount();
        foreach (InputEvent touch in mAllEvents)
            switch (touch.Phase)
            {
                case InputEvent.BEGAN:
                    began?.Invoke(touch);
                    break;
                case InputEvent.MOVED:
                    moved?.Invoke(touch);
                    break;
                default:
                    ended?.Invoke(touch, touchCount);
                    break;
            }
        if (mAllEvents.Count > 0)
            mLastInputMillis = TimeUtil.GetRealTimeMS();
    }

    private static void EndAll(Dictionary<int, InputEvent> states, TouchEndEvent? ended)
    {
        foreach (InputEvent state in states.Values)
            if (state.Phase != InputEvent.ENDED)
            {
                state.Phase = InputEvent.ENDED;
                ended?.Invoke(state, 0);
            }
    }
}
