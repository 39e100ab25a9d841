namespace Tessark.Presentation;

/// <summary>Gives the application core, which knows no engine, the machine as the engine's host sees it.</summary>
public static class EngineDevice
{
    /// <summary>Within the data folder, the pictures drawn from the art at the sizes in use, kept between starts.</summary>
    public const string ART_CACHE_FOLDER = "ArtCache";

    /// <summary>Call this once the engine has its host, and before the entry component is created.</summary>
    public static void Install(string dataFolder)
    {
        Device.DataFolder = Directory.CreateDirectory(dataFolder).FullName;
        Preferences.Open(Path.Combine(dataFolder, "preferences.txt"));
        EngineLoop.Faulted += LogFault;
        EngineLoop.Warned += LogWarning;
        EngineLoop.Informed += LogInfo;
        ArtCache.Open(Path.Combine(Device.DataFolder, ART_CACHE_FOLDER));

        // A game killed while saving leaves its drafts behind. No other copy of the game uses this folder meanwhile.
        FileUtil.DeleteUnfinishedSaves(Device.DataFolder);
        ClientDevice.Preferences = new FilePreferences(Device.DataFolder);
        ClientDevice.Clipboard = new HostClipboard();
        ClientDevice.Info = new() { DisplaySize = (Device.Hardware.DisplayWidth, Device.Hardware.DisplayHeight) };
        ClientDevice.DeepLinkHandler = EntryDeepLinkHandler;
        ClientDevice.Quit = Device.Quit;
    }

    /// <summary>The entry object's link handler, while it has one.</summary>
    internal static Action<string>? EntryDeepLinkHandler() =>
        Main.Instance?.NativeDeepLinkHandler is { } handler && handler.Exists() ? handler.OnDeeplink : null;

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(EngineDevice));

    internal static void LogFault(Exception exception, object source) =>
        EngineLogger.Instance.LogException(
            "Unhandled exception",
            exception,
            Tag,
            Logger.A(Logger.KeyType.SOURCE, source.ToString())
        );

    internal static void LogWarning(string message) => EngineLogger.Instance.LogWarning(message, Tag);

    internal static void LogInfo(string message) => EngineLogger.Instance.LogInfo(message, Tag);

    private sealed class HostClipboard : IClipboard
    {
        public string Text
        {
            get => Device.Clipboard;
            set => Device.Clipboard = value;
        }
    }
}
