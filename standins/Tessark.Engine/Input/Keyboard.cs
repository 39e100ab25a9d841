namespace Tessark.Engine;

/// <summary>The keys, as they stand in this frame.</summary>
public static class Keyboard
{
    /// <summary>Whether any key, mouse button or finger is down.</summary>
    public static bool IsAnythingHeld => Keys.IsAnyHeld || Mouse.Buttons.IsAnyHeld;

    /// <summary>Whether a text field takes the keys, so that shortcuts should stand back.</summary>
    public static bool IsTyping => Focus is not null;

    public static bool IsShiftHeld => IsHeld(Key.LEFT_SHIFT) || IsHeld(Key.RIGHT_SHIFT);

    public static bool IsControlHeld => IsHeld(Key.LEFT_CONTROL) || IsHeld(Key.RIGHT_CONTROL);

    /// <summary>The input settings' named buttons and the key each is bound to.</summary>
    public static IReadOnlyDictionary<string, Key> Buttons { get; } =
        new Dictionary<string, Key>(StringComparer.Ordinal) { ["Console"] = Key.BACK_QUOTE };

    internal static Switches Keys { get; } = new();

    internal static TextField? Focus { get; set; }

    public static bool IsHeld(Key key) => Keys.IsHeld((int)key);

    /// <summary>Whether the key went down in this frame, unless a text field has used the press up.</summary>
    public static bool WasPressed(Key key) => Keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => Keys.WasReleased((int)key);

    /// <summary>Whether the key of a named button went down in this frame; an unknown name never does.</summary>
    public static bool WasButtonPressed(string name) => Buttons.TryGetValue(name, out Key key) && WasPressed(key);

    internal static void ResetForTests()
    {
        Keys.Clear();
        Focus = null;
    }
}

/// <summary>A key. Letters, digits, keypad digits and function keys each run in order.</summary>
// csharpier-ignore
public enum Key
{
    NONE,
    A,
    B,
    C,
    D,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    P,
    Q,
    R,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
    DIGIT_0,
    DIGIT_1,
    DIGIT_2,
    DIGIT_3,
    DIGIT_4,
    DIGIT_5,
    DIGIT_6,
    DIGIT_7,
    DIGIT_8,
    DIGIT_9,
    KEYPAD_0,
    KEYPAD_1,
    KEYPAD_2,
    KEYPAD_3,
    KEYPAD_4,
    KEYPAD_5,
    KEYPAD_6,
    KEYPAD_7,
    KEYPAD_8,
    KEYPAD_9,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
    ESCAPE,
    ENTER,
    SPACE,
    TAB,
    BACKSPACE,
    DELETE,
    MINUS,
    EQUALS,
    BACK_QUOTE,
    LEFT,
    RIGHT,
    UP,
    DOWN,
    HOME,
    END,
    PAGE_UP,
    PAGE_DOWN,
    LEFT_SHIFT,
    RIGHT_SHIFT,
    LEFT_CONTROL,
    RIGHT_CONTROL,
    LEFT_ALT,
    RIGHT_ALT,
    COMMAND,
}
