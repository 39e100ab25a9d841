namespace Tessark.Engine;

/// <summary>What the game asks of the machine that it runs on, through the current host.</summary>
public static class Device
{
    public static bool HasFocus { get; internal set; } = true;

    /// <summary>Whether the window is minimised. Frames go on meanwhile.</summary>
    public static bool IsPaused { get; internal set; }

    public static bool IsQuitRequested { get; private set; }

    public static string Clipboard
    {
        get => Host?.Clipboard ?? "";
        set => Host?.Clipboard = value;
    }

    internal static EngineHost? Host { get; set; }

    /// <summary>Hands a link to the application that the user has for it.</summary>
    public static void OpenLink(string url) => Host?.OpenLink(url);

    /// <summary>Ends the game after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    internal static void ResetForTests() => (HasFocus, IsPaused, IsQuitRequested, Host) = (true, false, false, null);
}
