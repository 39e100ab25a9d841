namespace Tessark.Client;

/// <summary>
/// Records product analytics for the whole process: funnel stages, windows opened, purchases and advertisements. It
/// also owns the context that every record carries.
/// </summary>
public sealed partial class ClientAnalytics
{
    public const string STREAM_DEVICE_INSTALL = "install-device";
    public const string STREAM_DEVICE_LINK = "device-linking";
    public const string STREAM_VIDEO_OFFERWALL = "video-offerwall";
    public const string STREAM_FUNNEL = "qa-qel-funnel-fork";
    public const string STREAM_WINDOW = "window";
    public const string STREAM_PURCHASE_FLOW = "purchase-flow";

    private const string START_FAILED = "PumpPosts Post Exception";
    private const string REQUEST_FAILED = "ProcessResponses Post Exception";

    /// <summary>Indexed by <see cref="Funnels"/>.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly string[] FUNNEL_STREAMS =
#pragma warning restore IDE1006
    [
        "Funnel",
        "load-funnel",
        "battle-funnel",
        "purchase-funnel",
        "ftue-funnel",
        "bundle-funnel",
        "rate-us-funnel",
    ];

    private static readonly (string Stream, string Label)[] gEventStreams =
    [
        (STREAM_DEVICE_INSTALL, nameof(STREAM_DEVICE_INSTALL)),
        (STREAM_DEVICE_LINK, nameof(STREAM_DEVICE_LINK)),
        (STREAM_WINDOW, nameof(STREAM_WINDOW)),
        (STREAM_VIDEO_OFFERWALL, nameof(STREAM_VIDEO_OFFERWALL)),
        (STREAM_PURCHASE_FLOW, nameof(STREAM_PURCHASE_FLOW)),
    ];

    private static readonly string[] gInitStreams =
    [
        STREAM_DEVICE_INSTALL,
        STREAM_DEVICE_LINK,
        STREAM_VIDEO_OFFERWALL,
        STREAM_FUNNEL,
        STREAM_WINDOW,
        STREAM_PURCHASE_FLOW,
    ];

    private static ClientAnalytics? gInstance;

    private static readonly HttpClient gDefaultHttpClient = new();

    /// <summary>Both upload paths of this client and of the tracking client send through it.</summary>
    internal static HttpClient HttpClient { get; set; } = gDefaultHttpClient;

    internal static void ResetHttpClientForTests() => HttpClient = gDefaultHttpClient;

    private ClientAnalytics() { }

    public static ClientAnalytics Instance => LazyInitializer.EnsureInitialized(ref gInstance, static () => new());

    /// <summary>The device identifier, or the empty text while the telemetry does not exist yet.</summary>
    internal static string CurrentDeviceIdentifier => Volatile.Read(ref gInstance)?.VYXDeviceIdentifier ?? "";

    private static LoggerInstance Log => ClientAnalyticsLogger.Instance;

    /// <summary>
    /// Readies the writing of records on a worker. It queues nothing, and may come before <see cref="Init"/>.
    /// </summary>
    public static Task PrepareRecords() => TelemetryJson.Prepare();

    /// <summary>Must come before the first event and the first pump.</summary>
    public void Init(string deviceIdentifier)
    {
        ClientAnalyticsContext = new();
        lock (mQueueLock)
        {
            foreach (string stream in gInitStreams)
                mQueueMap.TryAdd(stream, []);
            foreach (string stream in FUNNEL_STREAMS)
                mQueueMap.TryAdd(stream, []);
        }
        SetVYXDeviceIdentifier(deviceIdentifier);
        mSubmitPostErrorDelayTimestamp = 0;
        ResetContext("Client");
    }

    /// <param name="all">Whether a batch takes its whole queue.</param>
    public void Pump(bool all)
    {
        try
        {
            PumpPost();
        }
        catch (Exception error)
        {
            Log.LogException("ClientAnalytics.Pump PumpPosts Exception", error);
        }

        foreach ((string stream, string label) in gEventStreams)
        {
            try
            {
                PumpQueue(stream, all);
            }
            catch (Exception error)
            {
                Log.LogException($"ClientAnalytics.PumpQueue {label} Exception", error);
            }
        }

        int index = 0;
        try
        {
            PumpQueue(STREAM_FUNNEL, all);
            for (; index < FUNNEL_STREAMS.Length; index++)
                PumpQueue(FUNNEL_STREAMS[index], all);
        }
        catch (Exception error)
        {
            Log.LogException(
                "ClientAnalytics.PumpQueue STREAM_FUNNEL + FUNNEL_STREAMS Exception",
                error,
                Logger.A(Logger.KeyType.INDEX, index)
            );
        }

        ProcessResponses();
    }

    internal static void ResetForTests() => gInstance = null;
}
