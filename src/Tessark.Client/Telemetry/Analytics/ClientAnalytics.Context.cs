/*
 * Keeps one context object describing the player, build and device, and mirrors parts of it to the
 * crash reporter and the attribution service. SetVYXDeviceIdentifier has to run before
 * ResetContext, which copies the identifier into the context and also depends on it, through
 * CrashReporter, to decide whether to report. ResetContext changes the context in place, and takes
 * the player's part from DescribePlayer only when there is an app.
 */
using System.Globalization;

namespace Tessark.Client;

public sealed partial class ClientAnalytics
{
    // The tools give these in place of a device identifier.
    private const string MAP_EDITOR = "MAP_EDITOR";
    private const string ART_VIEWER = "ART_VIEWER";

    /// <summary>
    /// The home session fills in the advertising identifiers and the player's standing. Before <see cref="Init"/> it is
    /// an empty context rather than none, so that a reader that comes first finds no values instead of failing.
    /// </summary>
    public ClientAnalyticsContext ClientAnalyticsContext { get; private set; } = new();
    private string mVYXDeviceIdentifier = "";
    public string VYXDeviceIdentifier => mVYXDeviceIdentifier;

    /// <summary>
    /// Worked out on each read, as the reporter may become ready later. While it is null the keys
    /// are skipped, not queued, until ResetContext runs again.
    /// </summary>
    private ICrashReporter? CrashReporter =>
        VYXDeviceIdentifier is MAP_EDITOR or ART_VIEWER ? null : Device.ReadyCrashReporter;

    public void SetVYXDeviceIdentifier(string identifier)
    {
        mVYXDeviceIdentifier = identifier;
        // Only MAP_EDITOR is held back here, while CrashReporter leaves out ART_VIEWER as well.
        if (identifier != MAP_EDITOR)
            Device.Attribution.AddSessionCallbackParameter("vyx_dev_id", identifier);
    }

    /// <summary>
    /// Reads the player, build and device again, and passes them on to crash reporting and attribution.
    /// </summary>
    public void ResetContext(string svc)
    {
        // Without an app the player's fields keep their earlier values; build and device are still
        // refreshed below.
        if (FirstApp is { } app)
            DescribePlayer(app);

        ClientAnalyticsContext context = ClientAnalyticsContext;
        DeviceInfo device = Device.Info;
        context.Environment = BuildInfo.SERVER_ENV;
        context.Service = svc;
        context.Version = BuildInfo.PUBLIC_VERSION;
        context.Sha = BuildInfo.COMMIT_HASH;
        context.StoreVersion = $"{BuildInfo.STORE_VER_MAJOR}.{BuildInfo.STORE_VER_MINOR}.{BuildInfo.STORE_VER_REV}";
        context.VYXDeviceIdentifier = VYXDeviceIdentifier;
        context.DeviceQuality = Device.Quality.ToString();
        context.DeviceName = context.Host = device.Name;
        context.DeviceVersion = device.Model;
        context.OperatingSystem = device.OperatingSystem;
        context.DeviceResolution = $"{device.DisplaySize.Width}x{device.DisplaySize.Height}";

        CrashReporter?.SetCustomKey("sha", context.Sha);
        CrashReporter?.SetCustomKey("vyxDvId", VYXDeviceIdentifier);
        CrashReporter?.SetCustomKey("ver", context.Version);
    }

    private void DescribePlayer(App app)
    {
        ClientAnalyticsContext context = ClientAnalyticsContext;
        LocalConfig.PlayerInfo player = app.GetLocalConfigPlayerInfo();
        context.ConfigMajor = ParseOrZero(player.ConfigMajor);
        context.ConfigMinor = ParseOrZero(player.ConfigMinor);
        context.LocalizationConfigMinor = ParseOrZero(player.LocalizationConfigMinor);
        context.LiveOpsConfigVersion = ParseOrZero(player.LiveOpsConfigVersion);
        context.Country = app.PlatformServices.GetISO3166CountryCode();
        context.PlayerName = app.HomeManager.HomePlayerInfoManager?.Name;
        context.PlayerHash = player.PlayerHash;

        // Read once, so that the user id and the keys below go to the same reporter.
        if (CrashReporter is { } reporter)
        {
            reporter.SetUserId(context.PlayerHash);
            reporter.SetCustomKey("country", context.Country);
            reporter.SetCustomKey("maj", context.ConfigMajor.ToString(CultureInfo.InvariantCulture));
            reporter.SetCustomKey("min", context.ConfigMinor.ToString(CultureInfo.InvariantCulture));
            reporter.SetCustomKey("tavo", app.PlatformServices.GetUserId().ToString(CultureInfo.InvariantCulture));
        }

        ReplaceAttributionParameter("cty", context.Country);
        ReplaceAttributionParameter("phash", context.PlayerHash);
    }

    /// <summary>
    /// Text that is no whole number, or does not fit an int, gives 0: "12" gives 12, but "1.5" and
    /// "3000000000" give 0, which callers cannot tell from a real "0".
    /// </summary>
    private static int ParseOrZero(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int number) ? number : 0;

    /// <summary>
    /// Removes the old value before adding, because ResetContext may run repeatedly and each run
    /// should leave just the latest country and hash.
    /// </summary>
    private static void ReplaceAttributionParameter(string name, string? value)
    {
        Device.Attribution.RemoveSessionCallbackParameter(name);
        Device.Attribution.AddSessionCallbackParameter(name, value);
    }
}
