namespace Tessark.Presentation;

public sealed partial class InputHelper
{
    /// <summary>Pinch of one unit of the wheel's axis; a notch is a tenth of one, some 10 % of the zoom.</summary>
    private const float WHEEL_SQUEEZE_SCALE = 512;
    private const int MOUSE_FINGER = 0;
    private const int SHIFT_FINGER = 1;

    /// <summary>
    /// Fingers on a touch screen; without any, the mouse stands in for them, as a desktop window has no touch screen
    /// and would otherwise take no input at all. The wheel pinches on the map's pass only, so that one turn of it zooms
    /// once and not once for each stream.
    /// </summary>
    private void Capture(Dictionary<int, InputEvent> states, bool isWorldPass)
    {
        mDownEvents.Clear();
        mAllEvents.Clear();
        if (TouchScreen.Touches.Length > 0)
            CaptureTouchEvents(mDownEvents, mAllEvents, states);
        else
            CaptureMouseEvents(mDownEvents, mAllEvents, states, raiseWheel: isWorldPass);
    }

    public void CaptureTouchEvents(List<InputEvent> down, List<InputEvent> all, Dictionary<int, InputEvent> states)
    {
        foreach (Touch touch in TouchScreen.Touches)
        {
            InputEvent state = GetOrAddTouch(states, touch.Id);
            var position = new Vector3(touch.Position, 0);
            switch (touch.Phase)
            {
                case TouchPhase.BEGAN:
                    Begin(state, position, down, all);
                    break;
                case TouchPhase.MOVED or TouchPhase.STATIONARY:
                    Move(state, position, down, all);
                    break;
                default:
                    End(state, position, all);
                    break;
            }
        }
        CheckForLostInputs(all, states);
    }

    /// <summary>
    /// The left button is finger 0 at the pointer; the left shift key is finger 1 at the screen's origin, so that
    /// both together make a two-finger gesture. The wheel pinches.
    /// </summary>
    public void CaptureMouseEvents(
        List<InputEvent> down,
        List<InputEvent> all,
        Dictionary<int, InputEvent> states,
        bool raiseWheel = true
    )
    {
        float wheel = Mouse.GetAxis("Mouse ScrollWheel");
        if (raiseWheel && wheel != 0)
            OnSqueeze?.Invoke(wheel * WHEEL_SQUEEZE_SCALE);

        var pointer = new Vector3(Mouse.Position, 0);
        CaptureButton(
            Mouse.WasPressed(),
            Mouse.WasReleased(),
            Mouse.IsHeld(),
            GetOrAddTouch(states, MOUSE_FINGER),
            pointer,
            down,
            all
        );
        CaptureButton(
            Keyboard.WasPressed(Key.LEFT_SHIFT),
            Keyboard.WasReleased(Key.LEFT_SHIFT),
            Keyboard.IsHeld(Key.LEFT_SHIFT),
            GetOrAddTouch(states, SHIFT_FINGER),
            Vector3.Zero,
            down,
            all
        );
        CheckForLostInputs(all, states);
    }

    /// <summary>A finger seen for the first time starts ended.</summary>
    public InputEvent GetOrAddTouch(Dictionary<int, InputEvent> states, int fingerId)
    {
        if (!states.TryGetValue(fingerId, out InputEvent? state))
            states[fingerId] = state = new InputEvent { FingerID = fingerId };
        return state;
    }

    /// <summary>Ends a finger that vanished without an end phase, at its last position.</summary>
    public void CheckForLostInputs(List<InputEvent> all, Dictionary<int, InputEvent> states)
    {
        foreach (InputEvent state in states.Values)
            if (state.Phase != InputEvent.ENDED && !all.Contains(state))
            {
                state.Phase = InputEvent.ENDED;
                all.Add(state);
            }
    }

    private static void CaptureButton(
        bool pressed,
        bool released,
        bool held,
        InputEvent state,
        Vector3 position,
        List<InputEvent> down,
        List<InputEvent> all
    )
    {
        if (pressed)
            Begin(state, position, down, all);
        else if (released)
            End(state, position, all);
        else if (held)
            Move(state, position, down, all);
    }

    private static void Begin(InputEvent state, Vector3 position, List<InputEvent> down, List<InputEvent> all)
    {
        state.Position = state.LastPosition = position;
        state.Phase = InputEvent.BEGAN;
        down.Add(state);
        all.Add(state);
    }

    private static void Move(InputEvent state, Vector3 position, List<InputEvent> down, List<InputEvent> all)
    {
        (state.LastPosition, state.Position) = (state.Position, position);
        state.Phase = InputEvent.MOVED;
        down.Add(state);
        all.Add(state);
    }

    private static void End(InputEvent state, Vector3 position, List<InputEvent> all)
    {
        (state.LastPosition, state.Position) = (state.Position, position);
        state.Phase = InputEvent.ENDED;
        all.Add(state);
    }

    /// <summary>
    /// Without a touch screen the button and the shift key are the platform's fingers, each counted while down or let
    /// go in this frame, as a lifted finger still is. Counting the button alone would tell the map that the last finger
    /// was lifted when shift lets go of a two-finger gesture, and it would end the touch that the button still holds.
    /// </summary>
    private static int PlatformTouchCount() =>
        TouchScreen.Touches.Length > 0
            ? TouchScreen.Touches.Length
            : IsDownOrLetGo(Mouse.IsHeld(), Mouse.WasPressed(), Mouse.WasReleased())
                + IsDownOrLetGo(
                    Keyboard.IsHeld(Key.LEFT_SHIFT),
                    Keyboard.WasPressed(Key.LEFT_SHIFT),
                    Keyboard.WasReleased(Key.LEFT_SHIFT)
                );

    private static int IsDownOrLetGo(bool held, bool pressed, bool released) => held || pressed || released ? 1 : 0;
}
