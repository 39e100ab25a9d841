/*
 * Carries the local settings into the process-wide networking, logging and file-writing state,
 * reports DNS events, and starts the search for the machine's public and private IP addresses.
 * Init calls UpdateDebugGlobals once the settings are loaded, and Update calls it again every
 * frame; it hands on to the file writer, DNS and reconnect methods. DNS events come back through
 * the delegate that UpdateDnsSettings installs, and discovery results through a static handler.
 * The targets are static, so one set of values serves all applications of the process.
 */
using VyxNet.Internal.RUdp;
using NetGlobals = VyxNet.Globals;

namespace Tessark.Client;

public sealed partial class AppManager
{
    /// <summary>
    /// Set by Init and kept, so that the assignment made every frame reuses one delegate and does
    /// not allocate a new one.
    /// </summary>
    private DnsEventCallback? mDnsEventCallback;

    private readonly ILocalIpDiscovery mLocalIpDiscoveryPublic;

    public ILocalIpDiscovery LocalIpDiscoveryPublic => mLocalIpDiscoveryPublic;
    private readonly ILocalIpDiscovery mLocalIpDiscoveryPrivate;

    public ILocalIpDiscovery LocalIpDiscoveryPrivate => mLocalIpDiscoveryPrivate;

    /// <summary>Copies the local settings into the libraries, so that a change takes effect within a frame.</summary>
    public void UpdateDebugGlobals()
    {
        if (mLocalConfig is null)
            return;

        NetGlobals.gMetricNode.Enabled = LocalConfig.ClientNetPerfMetricsEnabled;
        ApplyFileWriterSettings(LocalConfig);
        UpdateDnsSettings();
        RUdpUtil.DebugLogRUdpPacketStats.ClientProcessRUDPPacketFrequencyLogEnabled =
            LocalConfig.ClientDebugRUDPFrequencyInfo;
        RUdpUtil.DebugLogRUdpPacketStats.ClientRUDPPacketPerSocketLogEnabled =
            LocalConfig.ClientDebugRUDPPacketsPerSocketInfo;
        NetGlobals.DebugAPICallRateTimingsLogEnabled = LocalConfig.DebugAPICallRateTimingsLogEnabled;
        // Filled in only while empty, so a name chosen elsewhere stays and later frames do not
        // switch to another file.
        if (string.IsNullOrEmpty(NetGlobals.DebugAPICallRateTimingsLogFilename))
            NetGlobals.DebugAPICallRateTimingsLogFilename =
                FileUtil.GetTempLogFilePrefix() + "_VyxNetAPICalRateTimingsLogFile.txt";
        ClientTrack.ClientTrackVerbose = LocalConfig.ClientTrackVerbose;
        UpdateReconnectBackoffGlobalSettings();
    }

    public void UpdateReconnectBackoffGlobalSettings()
    {
        if (mLocalConfig is null)
            return;

        // The four times, in milliseconds, go to the default profile; each link kind is then given
        // the whole settings object to update a profile of its own.
        IReconnectBackoffSystem backoff = NetGlobals.gReconnectBackoffSystem;
        backoff.DefaultProfile.Set(
            LocalConfig.DefaultReconnectBackoffMinTimeInMS,
            LocalConfig.DefaultReconnectBackoffGrowTimeInMS,
            LocalConfig.DefaultReconnectBackoffMaxTimeInMS,
            LocalConfig.DefaultReconnectBackoffResetTimeInMS
        );
        foreach (LinkKind link in LinkKind.gAll)
            link.UpdateBackoffProfile(LocalConfig);
    }

    public void DnsEventCallbackHandler(long timestamp, DnsEvent dnsEvent, string? hostName, int ms)
    {
        if (dnsEvent == DnsEvent.NONE)
            return;
        if (mLocalConfig is null)
        {
            Log.LogWarning("DnsEventCallbackHandler: mLocalConfig is null!!!!", gTag);
            return;
        }

        // The setting is checked here, at each event, so switching it takes effect at once. Each
        // event counts 1 under its lower-case name, made with the invariant culture so that it is
        // the same on every device; a missing host name is reported as "dns-N/A".
        if (mLocalConfig.DnsEventLogToKibana)
            ClientTrack.Instance.Stat(
                $"dns.event.{dnsEvent.ToString().ToLowerInvariant()}",
                $"dns-{hostName ?? "N/A"}",
                1
            );
    }

    public void FindIpAddresses()
    {
        // Clears the last results before either search starts, so that they are not taken for new
        // ones. Both searches share one handler, which tells them apart by the object it is
        // passed.
        ResetIpDiscoveryInfo();
        LocalIpDiscoveryPublic.Start(LocalIpDiscoveryMode.PUBLIC, LocalIpDiscoveryEventsCallbackHandler);
        LocalIpDiscoveryPrivate.Start(LocalIpDiscoveryMode.PRIVATE, LocalIpDiscoveryEventsCallbackHandler);
    }

    public void ResetIpDiscoveryInfo()
    {
        LocalIpDiscoveryPublic.ResetValues("Public");
        LocalIpDiscoveryPrivate.ResetValues("Private");
    }

    /// <summary>Runs on the discovery's own thread.</summary>
    public static void LocalIpDiscoveryEventsCallbackHandler(
        ILocalIpDiscovery localIpDiscovery,
        LocalIpDiscoveryEvent localIpDiscoveryEvent
    )
    {
        // A success that carries no address is passed over like any other event; only the log line
        // depends on this handler.
        if (localIpDiscoveryEvent != LocalIpDiscoveryEvent.SUCCESS || !localIpDiscovery.GotIpAddress)
            return;

        Log.LogInfo(
            "LocalIpDiscovery success",
            gTag,
            Logger.A(Logger.KeyType.EVENT, localIpDiscoveryEvent.ToString()),
            Logger.A(Logger.KeyType.MODE, localIpDiscovery.Mode.ToString()),
            Logger.A(Logger.KeyType.NAME, localIpDiscovery.Name),
            Logger.A(Logger.KeyType.IP, localIpDiscovery.IpAddressString)
        );
    }

    /// <summary>
    /// Needs only a settings object and no manager, as the file writer's state is static.
    /// </summary>
    internal static void ApplyFileWriterSettings(LocalConfig settings)
    {
        FileUtil.WriteFileMode = settings.WriteFileImmediateMode ? WriteFileMode.IMMEDIATE : WriteFileMode.BUFFERED;
        FileUtil.WriteFileQuantumInMS = settings.WriteFileQuantumInMS;
    }

    private void UpdateDnsSettings()
    {
        DnsEventManager events = NetGlobals.gDnsEventManager;
        // Assigned again every frame, so a callback put here by other code lasts only until the
        // next update.
        events.DnsEventCallback = mDnsEventCallback;
        events.ActivityListEnabled = LocalConfig.DnsEventActivityListEnabled;
        events.ActivityListSizeLimit = LocalConfig.DnsEventActivityListSizeLimit;
        // On whatever the settings say: the choice whether an event is reported is made in
        // DnsEventCallbackHandler.
        events.Enabled = true;

        NetGlobals.gDnsCache.TimeoutTimeInMS = LocalConfig.DnsCacheTimeoutTimeInMS;
        NetGlobals.gDnsCache.Enabled = LocalConfig.DnsCacheEnabled;

        // The ref makes the assignments below land in the DNS manager's own settings. A plain
        // local would copy a struct, and the writes would be lost.
        ref DnsSettings requests = ref NetGlobals.gDnsManager.DnsSettings;
        requests.StartThreadDelayInitial = LocalConfig.DnsRequestStartThreadDelayInitial;
        requests.StartThreadDelaySubsequent = LocalConfig.DnsRequestStartThreadDelaySubsequent;
        requests.TimeoutTimeInMS = LocalConfig.DnsRequestTimeoutTimeInMS;
        requests.RetryCountMax = LocalConfig.DnsRequestRetryCountMax;
        requests.StoreInGlobalDnsCache = LocalConfig.DnsManagerStoreToGlobalDnsCache;
        requests.FetchFromGlobalDnsCache = LocalConfig.DnsManagerFetchFromGlobalDnsCache;
    }
}
