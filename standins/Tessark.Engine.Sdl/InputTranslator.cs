/*
 * Translates one polled SDL event at a time into an InputEvent, or into null when nothing
 * corresponds to it. Keys and buttons go through fixed tables, mouse positions through the
 * window's ToScreen, and fingers through Touch. The only state kept between calls is the table of
 * fingers that are down, so finger events must arrive in order and through the same instance.
 */
using System.Numerics;

namespace Tessark.Engine.Sdl;

/// <summary>Turns SDL's input events into the engine's.</summary>
internal sealed class InputTranslator(BaseWindow window)
{
    /// <summary>
    /// The runs go in through the constructor, which throws on a repeated key; the entries in
    /// braces are set by index and would silently replace one. Keypad 0 stands alone because SDL
    /// numbers it after keypad 9, outside the run from 1. A key that is not listed gives no event.
    /// </summary>
    private static readonly Dictionary<SDL_Keycode, Key> gKeys = new([
        .. Run(SDL_Keycode.SDLK_A, Key.A, Key.Z),
        .. Run(SDL_Keycode.SDLK_0, Key.DIGIT_0, Key.DIGIT_9),
        .. Run(SDL_Keycode.SDLK_KP_1, Key.KEYPAD_1, Key.KEYPAD_9),
        .. Run(SDL_Keycode.SDLK_F1, Key.F1, Key.F12),
    ])
    {
        [SDL_Keycode.SDLK_KP_0] = Key.KEYPAD_0,
        [SDL_Keycode.SDLK_ESCAPE] = Key.ESCAPE,
        [SDL_Keycode.SDLK_RETURN] = Key.ENTER,
        [SDL_Keycode.SDLK_KP_ENTER] = Key.ENTER,
        [SDL_Keycode.SDLK_SPACE] = Key.SPACE,
        [SDL_Keycode.SDLK_TAB] = Key.TAB,
        [SDL_Keycode.SDLK_BACKSPACE] = Key.BACKSPACE,
        [SDL_Keycode.SDLK_DELETE] = Key.DELETE,
        [SDL_Keycode.SDLK_MINUS] = Key.MINUS,
        [SDL_Keycode.SDLK_EQUALS] = Key.EQUALS,
        [SDL_Keycode.SDLK_GRAVE] = Key.BACK_QUOTE,
        [SDL_Keycode.SDLK_LEFT] = Key.LEFT,
        [SDL_Keycode.SDLK_RIGHT] = Key.RIGHT,
        [SDL_Keycode.SDLK_UP] = Key.UP,
        [SDL_Keycode.SDLK_DOWN] = Key.DOWN,
        [SDL_Keycode.SDLK_HOME] = Key.HOME,
        [SDL_Keycode.SDLK_END] = Key.END,
        [SDL_Keycode.SDLK_PAGEUP] = Key.PAGE_UP,
        [SDL_Keycode.SDLK_PAGEDOWN] = Key.PAGE_DOWN,
        [SDL_Keycode.SDLK_LSHIFT] = Key.LEFT_SHIFT,
        [SDL_Keycode.SDLK_RSHIFT] = Key.RIGHT_SHIFT,
        [SDL_Keycode.SDLK_LCTRL] = Key.LEFT_CONTROL,
        [SDL_Keycode.SDLK_RCTRL] = Key.RIGHT_CONTROL,
        [SDL_Keycode.SDLK_LALT] = Key.LEFT_ALT,
        [SDL_Keycode.SDLK_RALT] = Key.RIGHT_ALT,
        [SDL_Keycode.SDLK_LGUI] = Key.COMMAND,
        [SDL_Keycode.SDLK_RGUI] = Key.COMMAND,
    };

    /// <summary>
    /// A button that is not listed fails the guard in Translate and falls through to null.
    /// </summary>
    private static readonly Dictionary<SDLButton, MouseButton> gButtons = new()
    {
        [SDLButton.SDL_BUTTON_LEFT] = MouseButton.LEFT,
        [SDLButton.SDL_BUTTON_RIGHT] = MouseButton.RIGHT,
        [SDLButton.SDL_BUTTON_MIDDLE] = MouseButton.MIDDLE,
    };

    // SDL's ids are arbitrary; the engine's are the lowest that are free.
    private readonly Dictionary<SDL_FingerID, int> mFingers = [];

    /// <summary>Null for an event that the engine has no use for.</summary>
    public InputEvent? Translate(in SDL_Event polled) =>
        polled.Type switch
        {
            SDL_EventType.SDL_EVENT_MOUSE_MOTION => new InputEvent.MouseMoved(
                window.ToScreen(polled.motion.x, polled.motion.y)
            ),
            SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE => new InputEvent.MouseLeft(),
            SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when gButtons.TryGetValue(polled.button.Button, out MouseButton button) => new InputEvent.ButtonChanged(
                button,
                polled.button.down
            ),
            SDL_EventType.SDL_EVENT_MOUSE_WHEEL => new InputEvent.WheelTurned(
                new Vector2(polled.wheel.x, polled.wheel.y)
            ),
            SDL_EventType.SDL_EVENT_KEY_DOWN
            or SDL_EventType.SDL_EVENT_KEY_UP when gKeys.TryGetValue(polled.key.key, out Key key) =>
                new InputEvent.KeyChanged(key, polled.key.down),
            SDL_EventType.SDL_EVENT_TEXT_INPUT => new InputEvent.TextTyped(polled.text.GetText() ?? ""),
            SDL_EventType.SDL_EVENT_FINGER_DOWN => Touch(polled.tfinger, TouchPhase.BEGAN),
            SDL_EventType.SDL_EVENT_FINGER_MOTION => Touch(polled.tfinger, TouchPhase.MOVED),
            SDL_EventType.SDL_EVENT_FINGER_UP => Touch(polled.tfinger, TouchPhase.ENDED),
            SDL_EventType.SDL_EVENT_FINGER_CANCELED => Touch(polled.tfinger, TouchPhase.CANCELED),
            _ => null,
        };

    /// <summary>
    /// Pairs two ranges by offset, with last included: F1 to F12 gives 12 - 1 + 1 = 12 pairs. Both
    /// enums must number the range consecutively and in the same order.
    /// </summary>
    private static IEnumerable<KeyValuePair<SDL_Keycode, Key>> Run(SDL_Keycode start, Key first, Key last) =>
        Enumerable.Range(0, last - first + 1).Select(i => KeyValuePair.Create(start + (uint)i, first + i));

    /// <summary>
    /// Gives null for a finger whose start was not seen or that has already ended.
    /// </summary>
    private InputEvent.Touched? Touch(in SDL_TouchFingerEvent finger, TouchPhase phase)
    {
        // Count + 1 candidates against Count ids in use leave at least one free. With ids 0 and 1
        // down and 0 lifted, the candidates are 0 and 1, 1 is taken, and the next finger gets 0.
        // TryAdd lets a finger that is already down keep its id.
        if (phase == TouchPhase.BEGAN)
            mFingers.TryAdd(finger.fingerID, Enumerable.Range(0, mFingers.Count + 1).Except(mFingers.Values).First());
        if (!mFingers.TryGetValue(finger.fingerID, out int id))
            return null;
        // Relies on ENDED and CANCELED being the last phases of the enum. The id was read above,
        // so the closing event still carries it.
        if (phase >= TouchPhase.ENDED)
            mFingers.Remove(finger.fingerID);
        // SDL gives finger positions as fractions of the window with y down, so ToScreen doesn't
        // apply: y = 0.25 on a screen 1080 high becomes 0.75 * 1080 = 810.
        return new InputEvent.Touched(id, phase, new Vector2(finger.x, 1 - finger.y) * Screen.Size);
    }
}
