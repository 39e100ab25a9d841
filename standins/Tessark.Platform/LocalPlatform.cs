namespace Tessark.Platform;

/// <summary>
/// Stands in for every outside service that the client calls on. None of them takes money or reaches a network.
/// </summary>
public sealed class LocalPlatform
{
    private readonly Dictionary<string, LocalPublisher> mPublishers = [];

    private LocalPlatform() { }

    public LocalAds Ads { get; } = new();
    public LocalAttribution Attribution { get; } = new();
    public LocalCrashReporter CrashReporter { get; } = new();

    /// <summary>
    /// Puts the stand-ins into <see cref="Device"/>. A host does this before it creates an application.
    /// </summary>
    public static LocalPlatform Install()
    {
        var platform = new LocalPlatform();
        Device.PublisherSdkOf = app => platform.PublisherOf(app.AppId);
        Device.Ads = platform.Ads;
        Device.Attribution = platform.Attribution;
        Device.CrashReporter = platform.CrashReporter;
        return platform;
    }

    /// <summary>
    /// The services of one application, which need not exist yet: a test can script its very first sign-in.
    /// </summary>
    public LocalPublisher PublisherOf(string appId)
    {
        if (!mPublishers.TryGetValue(appId, out LocalPublisher? publisher))
            mPublishers[appId] = publisher = new LocalPublisher(appId);
        return publisher;
    }
}
