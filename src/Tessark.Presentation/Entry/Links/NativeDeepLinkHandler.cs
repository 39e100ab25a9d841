namespace Tessark.Presentation;

/// <summary>
/// Receives the links that lead into the game, and queues them without their prefix. Until the home has been loaded it
/// only holds the latest.
/// </summary>
public sealed class NativeDeepLinkHandler : Component
{
    /// <summary>The host of the links that players share.</summary>
    public const string APP_LINK_HOST = "links.tessark.example";

    /// <summary>
    /// The trackers that links on <see cref="APP_LINK_HOST"/> carry where the build names no host, in the form of the
    /// attribution service's own: seven lower-case letters and digits.
    /// </summary>
    public const string APP_LINK_DECK_TRACKER = "tkdeck1";
    public const string APP_LINK_GUILD_TRACKER = "tkguild";

    /// <summary>
    /// A shared link: the host, the path and query, then the tracker; an empty host or tracker is one the build does not
    /// name. A build that names its own host gets its own tracker, or none, since the local tracker means nothing to
    /// another host; with no host named, the link stays on <see cref="APP_LINK_HOST"/> and carries the local tracker.
    /// </summary>
    internal static string ShareLink(string host, string pathAndQuery, string tracker, string localTracker) =>
        host is "" ? APP_LINK_HOST + pathAndQuery + localTracker : host + pathAndQuery + tracker;

    private const string SECOND_APP_LINK_HOST = "go.tessark.example";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly string[] HEADERS =
#pragma warning restore IDE1006
    [
        "com.ulvicm.vyxfen://",
        "com.ulvicm.vyxfen.adk://",
        .. FormsOf(APP_LINK_HOST),
        .. FormsOf(SECOND_APP_LINK_HOST),
        "tessark://",
        "tessarkdev://",
    ];

    private static NativeDeepLinkHandler? gInstance;

    /// <summary>The last link that came before <see cref="InitDeepLinks"/>.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public string deepLinkUrl { get; private set; } = "";
#pragma warning restore IDE1006

    public bool Initialized { get; private set; }

    private static LoggerInstance Log => DeepLinkLogger.Instance;
    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(NativeDeepLinkHandler));

    public static NativeDeepLinkHandler? GetInstance() => gInstance;

    /// <summary>Takes the whole link, with its prefix.</summary>
    public void OnDeeplink(string deepLink)
    {
        Log.LogInfo("Received deep link", Tag, LinkArg(Logger.KeyType.DEEPLINK, deepLink));
        if (!Initialized)
        {
            deepLinkUrl = deepLink;
        }
        else if (deepLink.Split(HEADERS, StringSplitOptions.None) is [_, string filtered, ..])
        {
            Log.LogInfo(
                "Split deep link, sending on FILTEREDLINK",
                Tag,
                LinkArg(Logger.KeyType.FILTEREDLINK, filtered)
            );
            Main.Instance.DeepLinkManager.EnqueueDeepLink(filtered);
        }
        else
        {
            Log.LogException(
                "Tried to parse deep link, but was unable to.",
                null,
                Tag,
                LinkArg(Logger.KeyType.DEEPLINK, deepLink)
            );
        }
    }

    public void InitDeepLinks()
    {
        if (Initialized)
            return;
        Initialized = true;
        if (deepLinkUrl.Length > 0)
            OnDeeplink(deepLinkUrl);
    }

    internal static void ResetForTests() => gInstance = null;

    protected override void OnCreated()
    {
        if (gInstance.Exists())
            SceneObject.Destroy();
        else
            gInstance = this;
    }

    // An invitation link carries its token in the query, so the log keeps only what comes before it.
    private static LoggerArg LinkArg(string key, string link) => Logger.A(key, DeepLinkManager.WithoutQuery(link));

    private static string[] FormsOf(string host) => [$"https://{host}/", $"http://{host}/", $"{host}://"];
}
