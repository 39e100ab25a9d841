/*
 * Gathers and caches what the library knows about this machine: its name, security protocols,
 * network addresses and address families. The first pump runs the gathering once, and each pump
 * then drives the call rate log, the reliable-UDP helper and the core library. The host name alone
 * is refreshed later, when it is read and its cached copy has grown too old. LogHostInfo joins
 * these facts with the current address family switches into one log line. Resetting the facts
 * makes the next pump gather them again.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace VyxNet;

public static partial class Globals
{
    public const string HOST_NAME_ERROR_STRING = "Error";
    public const int HOST_NAME_ERROR_RETRY_TIME_IN_MS = 1000;
    public const int HOST_NAME_REFETCH_TIME_IN_MS = 600000;

    // Filled by the first Pump.
    public static string gSecurityProtocols = "N/A";
    /// <summary>
    /// False also before the first pump, when nothing has been detected yet.
    /// </summary>
    public static bool gIPv4HostAdaptorDetected;
    public static bool gIPv6HostAdaptorDetected;
    public static List<INetworkAddress> gLocalHostNetworkAddressList = [];
    public static List<INetworkAddress> gHostAdapterNetworkAddressList = [];

    private static bool gInit;
    private static string? gHostName;
    /// <summary>
    /// At most one of the two stamps is non-zero: a fetch sets the one for its outcome and clears
    /// the other, which tells the freshness check which time limit applies.
    /// </summary>
    private static long gHostNameTimestampLastFailure;
    private static long gHostNameTimestampLastSuccess;
    /// <summary>
    /// A one-time request: the next read of HostName fetches whatever the age of the cached name,
    /// and clears it.
    /// </summary>
    private static bool gHostNameForceRefetch;

    public static bool HostNameForceRefetch
    {
        get => gHostNameForceRefetch;
        set => gHostNameForceRefetch = value;
    }

    /// <summary>This machine's name, cached; "Error" for a short while after it could not be had.</summary>
    public static string HostName
    {
        get
        {
            long now = CoreTime.GetRealTimeMS();
            if (gHostName is not null && !gHostNameForceRefetch && IsCachedHostNameFresh(now))
                return gHostName;

            // Cleared before the fetch, so that a request made while the fetch runs is kept for
            // the next read.
            gHostNameForceRefetch = false;
            string hostName = gHostName ?? "";
            bool fetched = Util.TryGetHostName(ref hostName, HOST_NAME_ERROR_STRING);
            gHostName = hostName;
            (gHostNameTimestampLastFailure, gHostNameTimestampLastSuccess) = fetched ? (0L, now) : (now, 0L);
            return gHostName;
        }
    }

    /// <summary>
    /// A name fetched at 5000 is served up to and including 605000, but after a failure at 5000 the
    /// error text is served only up to 6000. Both stamps are zero beside a cached name only if the
    /// clock read zero at the fetch; that name then stays until a refetch is forced.
    /// </summary>
    private static bool IsCachedHostNameFresh(long now) =>
        gHostNameTimestampLastFailure != 0
            ? now - gHostNameTimestampLastFailure <= HOST_NAME_ERROR_RETRY_TIME_IN_MS
            : gHostNameTimestampLastSuccess == 0 || now - gHostNameTimestampLastSuccess <= HOST_NAME_REFETCH_TIME_IN_MS;

    /// <summary>The library's per-frame housekeeping. It may be called several times in a frame.</summary>
    public static void Pump()
    {
        if (!gInit)
        {
            // Set before the call, so that an exception from Init ends this pump only and later
            // pumps go on to the work below.
            gInit = true;
            Init();
        }

        PrivatePumpDebugAPICallRateTimingsLog();
        RUdpUtil.Pump();
        VyxCore.Globals.Pump();
    }

    /// <summary>
    /// Gathers the facts about this machine on the caller's thread, so that they are all there when the first pump
    /// returns, or its failure leaves that pump. The first pump runs it once and does not retry it.
    /// </summary>
    public static void Init()
    {
        // Read for its side effect: it fills the cache, so that later readers need not wait for
        // the look-up while the name is fresh.
        _ = HostName;
        gSecurityProtocols = Util.GetSecurityProtocolsString();
        gLocalHostNetworkAddressList = Util.GetHostNetworkAddressList("localhost", true, true);
        gHostAdapterNetworkAddressList = Util.GetHostNetworkAddressList();
        gIPv4HostAdaptorDetected = Util.IsIPv4HostAdaptorDetected();
        gIPv6HostAdaptorDetected = Util.IsIPv6HostAdaptorDetected();
    }

    public static string GetCWD() => Environment.CurrentDirectory;

    public static string GetExeName() => "CoreCLR";

    /// <summary>
    /// With a base name of "Game" this gives "Game-EngineAndroid(CoreCLR)".
    /// </summary>
    public static string GetExeNameAndTypeString() => $"{CoreUtil.AppBaseName}-EngineAndroid({GetExeName()})";

    public static string GetSystemVersionString() => $"N/A {GetExeName()}";

    public static void LogHostInfo()
    {
        // The line is only diagnostic, so a failure while collecting a fact is logged and does not
        // reach the caller. Before the first pump the gathered facts show their initial values,
        // while HostName is fetched on demand.
        try
        {
            string[] facts =
            [
                $"Exe = {GetExeNameAndTypeString()}",
                $"RuntimeVersion = {RuntimeInformation.FrameworkDescription}",
                $"SystemVersion = {GetSystemVersionString()}",
                $"SecurityProtocols = {OrNotAvailable(gSecurityProtocols)}",
                $"HostName = \"{OrNotAvailable(HostName)}\"",
                $"OSSupportsIPv4 = {Socket.OSSupportsIPv4}",
                $"OSSupportsIPv6 = {Socket.OSSupportsIPv6}",
                .. DescribeAddressFamilySwitches(),
                $"IPv4HostAdaptorDetected = {gIPv4HostAdaptorDetected}",
                $"IPv6HostAdaptorDetected = {gIPv6HostAdaptorDetected}",
                $"LocalHostNetworkAddressList = {Describe(gLocalHostNetworkAddressList)}",
                $"HostAdapterNetworkAddressList = {Describe(gHostAdapterNetworkAddressList)}",
            ];
            NetUtilLogger.Instance.LogInfo($"[VyxNet.Globals] LogHostInfo: {string.Join(", ", facts)}", gTag);
        }
        catch (Exception exception)
        {
            NetUtilLogger.Instance.LogException("VyxNet.Globals.LogHostInfo()", exception, gTag);
        }

        static string OrNotAvailable(string text) => text.Length > 0 ? text : "N/A";
    }

    /// <summary>
    /// Reads the switches as they are now, unlike the facts kept from Init, so a change made after
    /// start-up shows.
    /// </summary>
    internal static string[] DescribeAddressFamilySwitches() =>
        [
            $"gLocalSocketIPv4 = {gLocalSocketIPv4}",
            $"gLocalSocketIPv6 = {gLocalSocketIPv6}",
            $"gDnsResolveIPv4 = {gDnsResolveIPv4}",
            $"gDnsResolveIPv6 = {gDnsResolveIPv6}",
            $"gDnsResolveMode = {gDnsResolveMode.GetName()}",
        ];

    /// <summary>
    /// Accepts null because the lists are public fields that other code can assign. An empty list
    /// gives "[]".
    /// </summary>
    private static string Describe(List<INetworkAddress>? addresses) =>
        addresses is null ? "null" : $"[{string.Join(", ", addresses.Select(Describe))}]";

    private static string Describe(INetworkAddress address) =>
        $"{address.GetDebugString(NetworkAddressFlag.SCOPEID)}({Util.GetNetworkAddressTypeAbbrevString(address.NetworkAddressType)})";

    private static void ForgetHostFacts()
    {
        // Clearing gInit is what makes the next pump run Init again; the null name below makes the
        // next read fetch at once.
        gInit = HostNameForceRefetch = gIPv4HostAdaptorDetected = gIPv6HostAdaptorDetected = false;
        gHostName = null;
        gHostNameTimestampLastFailure = gHostNameTimestampLastSuccess = 0;
        gSecurityProtocols = "N/A";
        gLocalHostNetworkAddressList = [];
        gHostAdapterNetworkAddressList = [];
    }
}
