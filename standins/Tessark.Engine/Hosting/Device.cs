using System.Globalization;

namespace Tessark.Engine;

/// <summary>The size of the machine. The display is the whole monitor, in pixels, whatever the window's size.</summary>
public readonly record struct Hardware(int MemoryMB, int ProcessorCount, int DisplayWidth, int DisplayHeight)
{
    public static Hardware Typical => new(8192, 4, 1920, 1080);
}

/// <summary>What the game asks of the machine that it runs on, through the current host.</summary>
public static class Device
{
    public static bool HasFocus { get; internal set; } = true;

    /// <summary>Whether the window is minimised. Frames go on meanwhile.</summary>
    public static bool IsPaused { get; internal set; }

    // Set from a signal's thread as well as the main one.
    private static volatile bool gIsQuitRequested;

    public static bool IsQuitRequested
    {
        get => gIsQuitRequested;
        private set => gIsQuitRequested = value;
    }

    /// <summary>A host with a window reports the real machine; off screen, a test may choose.</summary>
    public static Hardware Hardware { get; set; } = Hardware.Typical;

    /// <summary>The language that the user has set for the machine.</summary>
    public static CultureInfo Language { get; set; } = CultureInfo.InvariantCulture;

    /// <summary>Where the game keeps what it saves. The executable chooses it before the first frame.</summary>
    public static string DataFolder { get; set; } = "";

    public static string Clipboard
    {
        get => Host?.Clipboard ?? "";
        set => Host?.Clipboard = value;
    }

    /// <summary>Keeps the display from sleeping, while the user does nothing, until this is turned off.</summary>
    public static bool KeepsScreenAwake
    {
        get => Host?.KeepsScreenAwake ?? false;
        set => Host?.KeepsScreenAwake = value;
    }

    internal static EngineHost? Host { get; set; }

    /// <summary>Hands a link to the application that the user has for it; false when nothing could take it.</summary>
    public static bool OpenLink(string url) => Host?.OpenLink(url) ?? false;

    /// <summary>Shows a message outside the game's own picture, and returns when the user has confirmed it.</summary>
    public static void ShowAlert(string message) => Host?.ShowAlert(message);

    /// <summary>Ends the game after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    internal static void ResetForTests()
    {
        (HasFocus, IsPaused, IsQuitRequested, DataFolder, Host) = (true, false, false, "", null);
        (Hardware, Language) = (Hardware.Typical, CultureInfo.InvariantCulture);
    }
}
