using System.Net;
using static VyxCore.Logger;

namespace VyxNet;

public static partial class Util
{
    private const string LOCALHOST = "localhost";
    private const string LOCAL_SUFFIX = ".local";

    /// <summary>
    /// Where names are asked; tests put their own in place so that a look-up is answered, or fails, without a name
    /// server. It keeps nothing of the look-ups.
    /// </summary>
    internal static IHostResolver Resolver { get; set; } = new PlatformResolver();

    /// <summary>
    /// The addresses of a name or literal, as a new list that is empty on failure. Blocks while the resolver works;
    /// may be called from any thread.
    /// </summary>
    public static List<IPAddress> PerformDNS(
        string? hostNameOrIpAddress,
        bool storeInGlobalDnsCache,
        bool fetchFromGlobalDnsCache
    )
    {
        if (string.IsNullOrEmpty(hostNameOrIpAddress))
            return [];

        string name = hostNameOrIpAddress;
        StripAwayAppendedLocal(ref name);

        List<IPAddress>? cached = null;
        if (storeInGlobalDnsCache || fetchFromGlobalDnsCache)
            Globals.gDnsCache.Fetch(name, out cached, out _);
        if (fetchFromGlobalDnsCache && cached is not null)
            return cached;

        // -1 (not measured) unless the text parses as an address, whose parse is then timed; an answer of the
        // resolver is timed in its place, while a failed look-up keeps the earlier value.
        int ms = -1;
        long started = CoreTime.GetRealTimeMS();
        List<IPAddress>? literal = ExpandLiteral(name, out bool parsed) is { Count: > 0 } expanded ? expanded : null;
        if (parsed)
            ms = (int)(CoreTime.GetRealTimeMS() - started);
        List<IPAddress> addresses = literal ?? AskResolver(name, ref ms);

        PrivatePotentiallyDoLocalHostDNSHack(name, addresses);
        if (storeInGlobalDnsCache && addresses.Count > 0)
            Globals.gDnsCache.Store(name, addresses, ms);
        if (literal is null && cached is { Count: > 0 })
            RecordRefresh(name, AreTheseDnsListsEquivilant(addresses, cached));
        return addresses;
    }

    /// <summary>Whether both hold the same addresses, equally often, in any order.</summary>
    public static bool AreTheseDnsListsEquivilant(List<IPAddress>? list1, List<IPAddress>? list2)
    {
        if (list1 is null || list2 is null)
            return list1 == list2;
        if (list1.Count != list2.Count)
            return false;

        List<IPAddress> unmatched = [.. list1];
        foreach (IPAddress address in list2)
        {
            string text = address.ToString();
            int index = unmatched.FindIndex(candidate => candidate.ToString() == text);
            if (index >= 0)
                unmatched.RemoveAt(index);
        }
        return unmatched.Count == 0;
    }

    public static bool StripAwayAppendedLocal(ref string hostName)
    {
        if (!hostName.EndsWith(LOCAL_SUFFIX, StringComparison.Ordinal))
            return false;

        hostName = hostName[..^LOCAL_SUFFIX.Length];
        return true;
    }

    public static bool TryGetHostName(ref string hostNameRef, string? errorName)
    {
        try
        {
            hostNameRef = Resolver.GetHostName();
            return true;
        }
        catch (Exception exception)
        {
            Log.LogException("GetHostName() Exception", exception, gTag);
            hostNameRef = errorName ?? "Exception";
            return false;
        }
    }

    internal static bool NamesHost(string name, string hostName) => name == hostName || name + LOCAL_SUFFIX == hostName;

    private static bool IsLocalHost(string name) => name.Trim() == LOCALHOST;

    // Such laptops are often unknown to their own resolver, under any spelling of their name.
    private static bool IsHostName(string name)
    {
        if (name.Length == 0)
            return false;
        if (name.Contains("-MacBook-Pro"))
            return true;
        // Only a name that was had compares: were the stand-in "Error" compared, a host of that name would count as
        // this machine, and a failed look-up of it would be answered, and cached, with this machine's loop-back.
        string hostName = "";
        return TryGetHostName(ref hostName, Globals.HOST_NAME_ERROR_STRING) && NamesHost(name.Trim(), hostName);
    }

    private static bool IsLocalHostOrHostName(string name) => IsLocalHost(name) || IsHostName(name);

    /// <summary>An IPv4 literal also yields its mapped form, for IPv6 sockets. Null when the text is no IP literal.</summary>
    private static List<IPAddress>? ExpandLiteral(string text, out bool parsed)
    {
        var literal = new NetworkAddress();
        parsed = literal.Set(text, 0);
        if (!parsed || !(literal.IsIPv4Type || literal.IsIPv6AddressType) || literal.SystemNetIpEndPoint is not { } end)
            return null;

        List<IPAddress> addresses = [end.Address];
        if (IsIPv4(end.Address) && literal.SystemNetIpEndPoint_MapIPv4ToIPv6 is { } mapped)
            addresses.Add(mapped.Address);
        return addresses;
    }

    private static List<IPAddress> AskResolver(string name, ref int ms)
    {
        IPAddress?[] answer = [];
        long started = CoreTime.GetRealTimeMS();
        try
        {
            answer = Resolver.GetHostAddresses(name);
            ms = (int)(CoreTime.GetRealTimeMS() - started);
        }
        catch (Exception exception)
        {
            LogResolverFailure(name, exception);
        }

        // The log shows the answer as the resolver gave it; a missing slot is no address to use or to cache.
        string outcome =
            answer.Length > 0
                ? $"{answer.Length} item(s): {string.Join(", ", answer.Select(address => address?.ToString() ?? "NULL"))}"
                : "no results.";
        Log.LogInfo($"[VyxNet.Util] PerformDNS: DNS of \"{name}\" returned {outcome}", gTag);
        return [.. answer.OfType<IPAddress>()];
    }

    private static void LogResolverFailure(string name, Exception exception)
    {
        if (IsLocalHostOrHostName(name))
        {
            Log.LogInfo(
                "PerformDNS() Exception (logged as INFO because it's a local HostName or IP Address)!",
                gTag,
                A(KeyType.EXCEPTION, exception),
                A(KeyType.HOSTNAME, name)
            );
        }
        else
        {
            Log.LogException("PerformDNS() Exception!", exception, gTag, A(KeyType.HOSTNAME, name));
        }
    }

    /// <summary>Fills an empty answer for this machine's own names with its loop-back addresses.</summary>
    private static bool PrivatePotentiallyDoLocalHostDNSHack(
        string? hostNameOrIpAddress,
        List<IPAddress>? ipAddressList
    )
    {
        if (ipAddressList is not { Count: 0 } || string.IsNullOrEmpty(hostNameOrIpAddress))
            return false;

        if (!IsLocalHost(hostNameOrIpAddress))
        {
            if (!IsHostName(hostNameOrIpAddress))
                return false;
            foreach (IPAddress address in PerformDNS(LOCALHOST, true, true))
                Add(address, "Hack adding IP to our DNS results list");
            if (ipAddressList.Count > 0)
                return true;
        }

        if (Globals.gDnsResolveIPv4)
            Add(IPAddress.Loopback, "HACK Adding 127.0.0.1 to our DNS ip list results!");
        if (Globals.gDnsResolveIPv6)
            Add(IPAddress.IPv6Loopback, "HACK Adding ::1 to our DNS ip list results!");
        return ipAddressList.Count > 0;

        void Add(IPAddress address, string message)
        {
            ipAddressList.Add(address);
            Log.LogInfo(
                $"PrivatePotentiallyDoLocalHostDNSHack() {message}",
                gTag,
                A(KeyType.HOSTNAME, hostNameOrIpAddress),
                A(KeyType.IP, address)
            );
        }
    }

    private static void RecordRefresh(string name, bool sameAnswer) =>
        Globals.gDnsEventManager.RecordDnsEvent(
            CoreTime.GetRealTimeMS(),
            sameAnswer ? DnsEvent.DNS_CACHED_RESULTS_SAME : DnsEvent.DNS_CACHED_RESULTS_DIFFERENT,
            name,
            ms: 0
        );
}
