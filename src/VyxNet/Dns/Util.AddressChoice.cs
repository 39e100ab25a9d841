using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;
using KnownAddress = VyxNet.NetworkAddress.KnownAddress;

namespace VyxNet;

public static partial class Util
{
    /// <summary>One address text for a host. A text that is already an address comes back unchanged.</summary>
    public static bool ResolveHostNameToIPAddressString(
        string? hostName,
        ushort defaultPortNumber,
        DnsResolveMode dnsResolveMode,
        bool dnsFilterOutAddressTypeIfNotSupported,
        out string ipAddressStringRef
    )
    {
        ipAddressStringRef = "";
        if (string.IsNullOrEmpty(hostName))
            return false;

        if (!Factory.CreateNetworkAddress(hostName, defaultPortNumber).IsNoneType)
        {
            ipAddressStringRef = hostName;
            return true;
        }

        return dnsResolveMode != DnsResolveMode.NONE
            && ResolveIpAddressListToIPAddressString(
                PerformDNS(hostName, true, true),
                0,
                dnsResolveMode,
                dnsFilterOutAddressTypeIfNotSupported,
                out ipAddressStringRef
            );
    }

    /// <summary>
    /// Picks one address of a list by the mode. The port takes no part in the choice; callers pass 0.
    /// </summary>
#pragma warning disable IDE0060 // the port is part of the signature its callers share, but takes no part in the choice
    public static bool ResolveIpAddressListToIPAddressString(
        List<IPAddress>? ipAddressList,
        ushort defaultPortNumber,
        DnsResolveMode dnsResolveMode,
        bool dnsFilterOutAddressTypeIfNotSupported,
        out string ipAddressStringRef
    )
#pragma warning restore IDE0060
    {
        ipAddressStringRef = "";
        if (ipAddressList is not { Count: > 0 })
            return false;

        if (Choose(ipAddressList, dnsResolveMode, dnsFilterOutAddressTypeIfNotSupported) is { } choice)
        {
            ipAddressStringRef = choice.ToString();
            return true;
        }

        Log.LogWarning(
            "ResolveIpAddressListToIPAddressString: DNS Failure!",
            gTag,
            A(KeyType.DNSRESOLVEMODE, dnsResolveMode.GetName()),
            A(KeyType.DNSFILTEROUTADDRESSTYPE, dnsFilterOutAddressTypeIfNotSupported),
            A(KeyType.NUMITEMS, ipAddressList.Count)
        );
        foreach (IPAddress address in ipAddressList)
            Log.LogWarning(
                "ResolveIpAddressListToIPAddressString: Found IP",
                gTag,
                A(KeyType.IP, address),
                A(KeyType.ADDRESSFAMILY, address.AddressFamily)
            );
        return false;
    }

    public static bool DeriveAddressFamilyFromHostName(string? hostNameOrIpAddress, out AddressFamily addressFamily)
    {
        addressFamily = AddressFamily.Unspecified;
        try
        {
            if (!string.IsNullOrEmpty(hostNameOrIpAddress))
                addressFamily = ResolveAddressFamily(hostNameOrIpAddress);
        }
        catch (Exception exception)
        {
            Log.LogException(
                "DeriveAddressFamilyFromHostName() exception",
                exception,
                gTag,
                A(KeyType.IP, hostNameOrIpAddress)
            );
        }

        return addressFamily != AddressFamily.Unspecified;
    }

    /// <summary>The address that a listening host binds. On false it is the "any" address, when there is one.</summary>
    public static bool GetLocalBindSystemNetIpAddress(
        string? bindIpAddressString,
        [NotNullWhen(true)] out IPAddress? ipAddressLocalBindOut
    )
    {
        Log.LogInfo("GetLocalBindSystemNetIpAddress() Called", gTag, A(KeyType.IP, bindIpAddressString));
        string text = bindIpAddressString?.Trim() ?? "";
        IPAddress? any = OfLocalFamily(IPAddress.Any, IPAddress.IPv6Any);

        NetworkAddress.MatchesKnownAddress(text, out KnownAddress word);
        INetworkAddress parsed = Factory.CreateNetworkAddress(text, 0);
        IPAddress? address = word switch
        {
            KnownAddress.MATCHES_ANY or KnownAddress.MATCHES_IPV4_BROADCAST => any,
            KnownAddress.MATCHES_LOCALHOST => OfLocalFamily(IPAddress.Loopback, IPAddress.IPv6Loopback),
            _ => parsed.IsIPv4AddressType || parsed.IsIPv6AddressType ? parsed.SystemNetIPAddress : null,
        };
        ipAddressLocalBindOut = address ?? any;
        return address is not null && ipAddressLocalBindOut is not null;
    }

    /// <summary>Replaces a known address word, other than "localhost", by the address that it stands for.</summary>
    public static bool VyxHostNameTokenReplacement([NotNullIfNotNull(nameof(hostNameRef))] ref string? hostNameRef)
    {
        if (
            LOCALHOST.Equals(hostNameRef, StringComparison.OrdinalIgnoreCase)
            || !NetworkAddress.TryParse(hostNameRef, 0, out INetworkAddress? address)
            || address.AddressString.Equals(hostNameRef, StringComparison.OrdinalIgnoreCase)
        )
            return false;

        hostNameRef = address.AddressString;
        return true;
    }

    /// <summary>Whichever of the two local sockets may use, IPv4 first; null when they may use neither.</summary>
    internal static IPAddress? OfLocalFamily(IPAddress ipv4, IPAddress ipv6) =>
        Globals.gLocalSocketIPv4 ? ipv4
        : Globals.gLocalSocketIPv6 ? ipv6
        : null;

    private static bool IsIPv4(IPAddress address) => address.AddressFamily == AddressFamily.InterNetwork;

    private static bool IsIPv6(IPAddress address) => address.AddressFamily == AddressFamily.InterNetworkV6;

    private static IPAddress? Choose(List<IPAddress> addresses, DnsResolveMode mode, bool onlySupportedFamilies)
    {
        IPAddress? ipv4 = null,
            ipv6 = null,
            firstFound = null;
        // The first address of either family decides; addresses of other families are skipped.
        foreach (IPAddress address in addresses)
        {
            if (IsIPv4(address))
                ipv4 ??= address;
            else if (IsIPv6(address))
                ipv6 ??= address;
            else
                continue;
            firstFound ??= address;
        }

        // What the first-found mode goes by stays as found.
        if (onlySupportedFamilies && !Globals.gDnsResolveIPv4)
            ipv4 = null;
        if (onlySupportedFamilies && !Globals.gDnsResolveIPv6)
            ipv6 = null;

        switch (mode)
        {
            case DnsResolveMode.IPV4:
                return ipv4;
            case DnsResolveMode.IPV6:
                return ipv6;
            case DnsResolveMode.IPVANY_FIRST_FOUND when firstFound is null:
                return null;
            case DnsResolveMode.IPVANY_PREFER_IPV4:
            case DnsResolveMode.IPVANY_FIRST_FOUND when firstFound?.AddressFamily == AddressFamily.InterNetwork:
                return ipv4 ?? ipv6;
            case DnsResolveMode.IPVANY_PREFER_IPV6:
            case DnsResolveMode.IPVANY_FIRST_FOUND:
                return ipv6 ?? ipv4;
            default:
                Log.LogError(
                    "ResolveIpAddressListToIPAddressString: Unsupported DnsResolveMode!",
                    gTag,
                    A(KeyType.DNSRESOLVEMODE, mode)
                );
                return null;
        }
    }

    private static AddressFamily ResolveAddressFamily(string host)
    {
        // A host that does not resolve goes on with the empty text, whose kind is none.
        if (!ResolveHostNameToIPAddressString(host, 0, Globals.gDnsResolveMode, true, out string addressText))
            Log.LogWarning(
                "DeriveAddressFamilyFromHostName:  Unable to resolve IP/HOSTNAME!",
                gTag,
                A(KeyType.IP, host)
            );

        INetworkAddress address = Factory.CreateNetworkAddress(addressText, 0);
        if (address.IsIPv4Type)
            return AddressFamily.InterNetwork;
        if (address.IsIPv6AddressType)
            return AddressFamily.InterNetworkV6;

        Log.LogWarning(
            $"DeriveAddressFamilyFromHostName:  Unsupported NetworkAddressType{(address.IsNoneType ? "!" : "")}",
            gTag,
            A(KeyType.NETWORKADDRESSTYPE, address.NetworkAddressType),
            A(KeyType.IP, host)
        );
        return AddressFamily.Unspecified;
    }
}
