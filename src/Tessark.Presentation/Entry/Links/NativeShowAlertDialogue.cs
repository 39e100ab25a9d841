namespace Tessark.Presentation;

/// <summary>The machine's own alert, for a failure that comes before the game has any window of its own.</summary>
public static class NativeShowAlertDialogue
{
    /// <summary>Shows the message alone: the title is not shown. Its one button quits the game.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public static void ShowNativeDialogue(string text, string? title)
#pragma warning restore IDE0060
    {
        Device.ShowAlert(text);
        Device.Quit();
    }
}
