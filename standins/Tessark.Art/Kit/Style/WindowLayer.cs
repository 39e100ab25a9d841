namespace Tessark.Art;

/// <summary>
/// How windows lie over each other, lowest first. Within a layer, the one that was created later is on top. The black
/// screen that some settings put behind a dialog has the order 100.
/// </summary>
public enum WindowLayer
{
    SCREEN = 0,

    /// <summary>A bubble that tells of a part of a screen: over the rest of that screen, under its dialogs.</summary>
    TIP = 20,
    DIALOG = 40,

    /// <summary>
    /// A bubble that tells of a part of a dialog, such as a row of its list: over the rest of the dialog, its other
    /// rows too, and out of the list's clip. It closes at the next tap, before anything can open over it.
    /// </summary>
    DIALOG_TIP = 41,
    PROMPT = 80,

    /// <summary>The tutorial's overlays, over the prompts they speak of: the spotlight, the speech, the pointer.</summary>
    TUTORIAL_SPOTLIGHT = 90,
    TUTORIAL_SPEECH = 92,
    TUTORIAL_POINTER = 94,

    /// <summary>A menu that the player opens over a battle, over what the tutorial shows there too.</summary>
    MENU = 96,
    LOADING = 110,
    RECONNECTING = 120,
    ERROR = 130,
    CONFIRMATION = 140,
    MESSAGE = 150,
    SPLASH = 160,
}
