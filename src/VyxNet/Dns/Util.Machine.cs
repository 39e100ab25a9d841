using System.Net;
using System.Net.Sockets;
using System.Text;
using static VyxCore.Logger;

namespace VyxNet;

public static partial class Util
{
    private const string DUMP_PREFIX = "[VyxNet.DnsUtil] DumpDebugDNSLookupInfo";

    public static string GetSecurityProtocolsString()
    {
        try
        {
            var text = new StringBuilder("[");
            foreach (string protocol in (string[])["Ssl3", "Tls", "Tls11", "Tls12"])
                text.Append(protocol).Append(',');
            return text.Remove(text.Length - 1, 1).Append(']').ToString();
        }
        catch (Exception exception)
        {
            return exception.ToString();
        }
    }

    /// <summary>This machine's adapter addresses.</summary>
    public static List<INetworkAddress> GetHostNetworkAddressList() => ToNetworkAddresses(OwnAddresses());

    /// <summary>The addresses of a host, or of this machine when no name is given.</summary>
    public static List<INetworkAddress> GetHostNetworkAddressList(
        string? hostName,
        bool storeInGlobalDnsCache,
        bool fetchFromGlobalDnsCache
    )
    {
        string name = hostName ?? "";
        if (name is "")
            TryGetHostName(ref name, Globals.HOST_NAME_ERROR_STRING);
        return ToNetworkAddresses(PerformDNS(name, storeInGlobalDnsCache, fetchFromGlobalDnsCache));
    }

    public static bool IsIPv4HostAdaptorDetected() => OwnAddresses().Exists(IsIPv4);

    public static bool IsIPv6HostAdaptorDetected() => OwnAddresses().Exists(IsIPv6);

    public static List<string> GetHostIPv4StringList() => OwnAddressTexts(IsIPv4);

    public static List<string> GetHostIPv6StringList() => OwnAddressTexts(IsIPv6);

    public static string GetHostIPv4StringListString() => string.Join(", ", GetHostIPv4StringList());

    public static string GetHostIPv6StringListString() => string.Join(", ", GetHostIPv6StringList());

    /// <summary>Logs this machine's address settings and what a name resolves into. True when it resolves.</summary>
    public static bool DumpDebugDNSLookupInfo(string? hostNameOrIpAddress)
    {
        if (!Log.IsEnabled(LogType.INFO))
            return false;

        string hostName = "";
        TryGetHostName(ref hostName, "Unknown");
        string[] facts =
        [
            $"GetHostName() = {hostName}",
            $"Socket.OSSupportsIPv4 = {Socket.OSSupportsIPv4}",
            $"Socket.OSSupportsIPv6 = {Socket.OSSupportsIPv6}",
            .. Globals.DescribeAddressFamilySwitches(),
            $"IsIPv4HostAdaptorDetected() = {IsIPv4HostAdaptorDetected()}",
            $"IsIPv6HostAdaptorDetected() = {IsIPv6HostAdaptorDetected()}",
        ];

        string rule = new('*', 91);
        List<string> lines = [rule, .. facts.Select(fact => $"{DUMP_PREFIX}: {fact}")];
        bool resolved = DescribeLookup(hostNameOrIpAddress, lines);
        foreach (string line in lines.Append(rule))
            Log.LogInfo(line, gTag);
        return resolved;
    }

    private static bool DescribeLookup(string? name, List<string> lines)
    {
        if (string.IsNullOrEmpty(name))
        {
            lines.Add($"{DUMP_PREFIX}: hostNameOrAddress is null or empty!");
            return false;
        }

        try
        {
            List<IPAddress> addresses = PerformDNS(name, true, true);
            lines.Add($"{DUMP_PREFIX}: \"{name}\" resolves into:");
            lines.Add($"  IPHostEntry.AddressList.Length = {addresses.Count}");
            lines.AddRange(addresses.SelectMany(DescribeAddress));
            return addresses.Count > 0;
        }
        catch (Exception exception)
        {
            lines.Add($"{DUMP_PREFIX} exception looking up host name or address \"{name}\"!!!");
            lines.Add(exception.ToString());
            return false;
        }
    }

    private static IEnumerable<string> DescribeAddress(IPAddress address, int index) =>
        [
            $"  #{index} = \"{address}\"",
            $"    AddressFamily = {address.AddressFamily}",
            $"    IsIPv6SiteLocal = {address.IsIPv6SiteLocal}",
            $"    IsIPv6Multicast = {address.IsIPv6Multicast}",
            $"    IsIPv6LinkLocal = {address.IsIPv6LinkLocal}",
            $"    addressByteData = [{string.Join(',', address.GetAddressBytes().Select(b => $"0x{b:X2}"))}]",
            $"    GetHashCode() = {address.GetHashCode()}",
        ];

    private static List<IPAddress> OwnAddresses()
    {
        string hostName = "";
        return TryGetHostName(ref hostName, Globals.HOST_NAME_ERROR_STRING) ? PerformDNS(hostName, true, true) : [];
    }

    private static List<string> OwnAddressTexts(Predicate<IPAddress> isWanted) =>
        OwnAddresses().FindAll(isWanted).ConvertAll(address => address.ToString());

    /// <summary>Addresses of other families are left out, and so is one that does not convert.</summary>
    private static List<INetworkAddress> ToNetworkAddresses(List<IPAddress> ipAddresses)
    {
        List<INetworkAddress> addresses = [];
        foreach (IPAddress ipAddress in ipAddresses)
        {
            var address = new NetworkAddress();
            if (IsIPv6(ipAddress) && !address.SetAsIPv6Address(ipAddress, 0))
                WarnUnconverted("GetHostNetworkAddressList(): SetAsIPv6Address() failed!", ipAddress);
            else if (IsIPv4(ipAddress) && !address.SetAsIPv4Address(ipAddress, 0))
                WarnUnconverted("GetHostNetworkAddressList(): SetAsIPv4Address() failed!", ipAddress);
            else if (IsIPv4(ipAddress) || IsIPv6(ipAddress))
                addresses.Add(address);
        }

        return addresses;
    }

    private static void WarnUnconverted(string message, IPAddress ipAddress) =>
        Log.LogWarning(message, gTag, A(KeyType.IP, ipAddress));
}
