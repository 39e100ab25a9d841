namespace Tessark.Client;

/// <summary>
/// What the core needs of the machine it runs on. A host replaces the defaults, which stay in memory.
/// </summary>
public static partial class Device
{
    public static IPreferences Preferences { get; set; } = new MemoryPreferences();
    public static IAdSdk Ads { get; set; } = new NoAds();
    public static IClipboard Clipboard { get; set; } = new MemoryClipboard();
    public static DeviceInfo Info { get; set; } = new();
    public static INotificationPermission NotificationPermission { get; set; } = new GrantedNotificationPermission();
    public static IAttributionSdk Attribution { get; set; } = new NoAttribution();

    /// <summary>Finds the publisher's services for an application. Without them nobody can sign in.</summary>
    public static Func<App, IPublisherSdk?> PublisherSdkOf { get; set; } = _ => null;

    /// <summary>
    /// The entry object's link handler as it is now, taking a link that is to be followed in the game; null while the
    /// entry object has none.
    /// </summary>
    public static Func<Action<string>?> DeepLinkHandler { get; set; } = () => null;

    public static DeviceQuality Quality { get; set; }

    /// <summary>The host's reporter, if it has one; it takes facts only once <see cref="IsCrashReporterReady"/>.</summary>
    public static ICrashReporter? CrashReporter { get; set; }

    /// <summary>Said by the entry object once the reporter can take facts; never where none runs, as in the bots.</summary>
    public static bool IsCrashReporterReady { get; set; }

    /// <summary>The reporter when it is installed and ready; null otherwise.</summary>
    public static ICrashReporter? ReadyCrashReporter => IsCrashReporterReady ? CrashReporter : null;

    /// <summary>Asks the host to end the game.</summary>
    public static Action? Quit { get; set; }

    /// <summary>
    /// Asks the device's application runtime to send the game to the background, where leaving the game does that
    /// in place of ending the process.
    /// </summary>
    public static Action? MoveTaskToBack { get; set; }

    internal static void ResetForTests()
    {
        Preferences = new MemoryPreferences();
        Ads = new NoAds();
        Clipboard = new MemoryClipboard();
        NotificationPermission = new GrantedNotificationPermission();
        Quality = DeviceQuality.HD;
        Info = new();
        CrashReporter = null;
        IsCrashReporterReady = false;
        Attribution = new NoAttribution();
        PublisherSdkOf = _ => null;
        DeepLinkHandler = () => null;
        Quit = null;
        MoveTaskToBack = null;
    }
}
