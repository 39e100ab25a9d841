namespace Tessark.Presentation;

/// <summary>The machine's own alert, for a failure that comes before the game has any window of its own.</summary>
public static class NativeShowAlertDialogue
{
    /// <summary>Its one button quits the game.</summary>
    public static void ShowNativeDialogue(string text)
    {
        Device.ShowAlert(text);
        Device.Quit();
    }
}
