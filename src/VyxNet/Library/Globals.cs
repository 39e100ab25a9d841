using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>
/// The network library's process-wide switches, shared services and registries. Every application object in the
/// process shares them.
/// </summary>
public static partial class Globals
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly bool LOG_CONNECT_VALIDATE_DISCONNECTS_AS_WARNINGS = true;
    public static readonly bool LOG_PING_FAILURE_WARNINGS = false;
    public static readonly bool CONCAT_CLIENT_APP_STRINGS_TO_CVD_LOG_MESSAGES = false;

    /// <summary>Without a validation callback, accept a certificate that passes the platform's own checks.</summary>
    public static readonly bool ALLOW_SSL_CONNECTION_IF_CALLBACK_IS_NULL = true;
#pragma warning restore IDE1006

    /// <summary>A connection evaluates its time-outs at most once in this time.</summary>
    public const int TIMEOUT_GRANULARITY_IN_MS = 500;

    /// <summary>The budget of one WebSocket event-processing pass; negative for none.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly int WEB_SOCKET_TRANSPORT_MAX_PROCESS_EVENTS_TIME_IN_MS = 500;
#pragma warning restore IDE1006

    /// <summary>The share of a time-out after which a heartbeat is due.</summary>
    public static float gConfigureHeartbeatScale;
    public static int gMaxPingSamplesPerConnection;

    // The families that the words "any" and "localhost" may stand for.
    public static bool gLocalSocketIPv4;
    public static bool gLocalSocketIPv6;

    // The families of DNS answers that may be used, and how one address is picked.
    public static bool gDnsResolveIPv4;
    public static bool gDnsResolveIPv6;
    public static DnsResolveMode gDnsResolveMode;

    public static DnsEventManager gDnsEventManager;
    public static DnsCache gDnsCache;
    public static DnsManager gDnsManager;
    public static BandwidthMonitor gBandwidthMonitor;
    public static IReconnectBackoffSystem gReconnectBackoffSystem;

    /// <summary>The root of the metric tree.</summary>
    public static IMetricNode gMetricNode;

    private static readonly LoggerArg gTag = A(KeyType.TAG1, "VyxNet.Globals");

    static Globals() => RestoreDefaults();

    private static bool gUseMetricManager;
    public static bool UseMetricManager
    {
        get => gUseMetricManager;
        set => gUseMetricManager = value;
    }
    private static Metric.Manager gMetricManager;
    public static Metric.Manager MetricManager
    {
        get => gMetricManager;
        private set => gMetricManager = value;
    }
    public static InOutLogManager gInOutLogManager;

    public static InOutLogManager InOutLogManager => gInOutLogManager;
    private static TcpClientInfo? gTcpClientInfo;
    public static TcpClientInfo? TcpClientInfo
    {
        get => gTcpClientInfo;
        set => gTcpClientInfo = value;
    }

    internal static void ResetForTests()
    {
        RestoreDefaults();
        ClearRegistries();
        ForgetHostFacts();
    }

    [MemberNotNull(nameof(gDnsEventManager), nameof(gDnsCache), nameof(gDnsManager), nameof(gBandwidthMonitor))]
    [MemberNotNull(
        nameof(gReconnectBackoffSystem),
        nameof(gMetricNode),
        nameof(gMetricManager),
        nameof(gInOutLogManager)
    )]
    private static void RestoreDefaults()
    {
        gConfigureHeartbeatScale = 0.45f;
        gMaxPingSamplesPerConnection = 100;
        gLocalSocketIPv4 = gDnsResolveIPv4 = Socket.OSSupportsIPv4;
        gLocalSocketIPv6 = gDnsResolveIPv6 = Socket.OSSupportsIPv6;
        gDnsResolveMode = DnsResolveMode.DEFAULT;
        UseMetricManager = false;
        gMetricManager = new Metric.Manager();
        gInOutLogManager = new InOutLogManager();
        TcpClientInfo = null;
        RestoreFaultDefaults();
        RestoreCallRateLogDefaults();

        gDnsEventManager = new DnsEventManager(
            "VyxNetGlobalDnsEventManager",
            enabled: false,
            dnsEventCallback: null,
            activityListEnabled: false,
            activityListSizeLimit: 1000
        );
        gDnsCache = new DnsCache("VyxNetGlobalDnsCache", timeoutTimeInMS: 60000, enabled: true);
        gDnsManager = new DnsManager(
            "VyxNetGlobalDnsManager",
            startThreadDelayInitial: 0,
            startThreadDelaySubsequent: 500,
            timeoutTimeInMS: 10000,
            retryCountMax: 3,
            storeInGlobalDnsCache: true,
            fetchFromGlobalDnsCache: true,
            dnsStartWorkOverride: null
        );
        gBandwidthMonitor = new BandwidthMonitor("VyxNetGlobalBandwidthMonitor", enabled: false);
        gMetricNode = Factory.CreateMetricNode("System", MetricNodeType.SYSTEM, enabled: false, parent: null);
        gReconnectBackoffSystem = Factory.CreateReconnectBackoffSystem(
            "VyxNetGlobalReconnectBackoffSystem",
            enabled: true,
            Factory.CreateReconnectBackoffSystemProfile(
                "Default",
                minTimeInMS: 1000,
                growTimeInMS: 1000,
                maxTimeInMS: 4000,
                resetTimeInMS: 30000
            )
        );
    }
}
