namespace Tessark.Presentation;

/// <summary>The machine's own alert, for a failure that comes before the game has any window of its own.</summary>
public static class NativeShowAlertDialogue
{
    /// <summary>Shows the message alone: the title is not shown. Its one button quits the game.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public static void ShowNativeDialogue(string text, string? title)
#pragma warning restore IDE0060
        => AndroidShowDialogue(text);

    /// <summary>
    /// Builds and shows the alert: the message and one "Ok" button, with no other way to dismiss it. The desktop's
    /// alert returns once its button is pressed, and the button's listener then runs.
    /// </summary>
    public static void AndroidShowDialogue(string text)
    {
        Device.ShowAlert(text);
        new ButtonListner().onClick(dialog: null, which: 0);
    }

    /// <summary>The alert button's listener. A desktop has no player class to hand it, so it is made without one.</summary>
    public sealed class ButtonListner
    {
#pragma warning disable IDE1006, IDE0060, CA1822 // the listener's established name and signature
        /// <summary>Quits the game, whichever dialog and button it is given.</summary>
        public void onClick(object? dialog, int which) => Device.Quit();
#pragma warning restore IDE1006, IDE0060, CA1822
    }
}
