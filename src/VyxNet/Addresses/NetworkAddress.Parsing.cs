using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;

namespace VyxNet;

internal sealed partial class NetworkAddress
{
    public const int PORT_MIN = 0;
    public const int PORT_MAX = 65535;

    /// <summary>The meaning of a word that stands for an address.</summary>
    public enum KnownAddress
    {
        NONE,
        MATCHES_BRIDGE,
        MATCHES_ANY,
        MATCHES_LOCALHOST,
        MATCHES_IPV4_BROADCAST,
        MATCHES_IPV4_ANY,
        MATCHES_IPV4_LOCALHOST,
        MATCHES_IPV6_ANY,
        MATCHES_IPV6_LOCALHOST,
    }

    public bool Set(string? addressString, ushort defaultPortNumber) =>
        Parse(addressString, defaultPortNumber) || Refuse();

    public bool SetBySerializeString(string? serializeString) => Set(serializeString, 0);

    public bool SetAsBridgeAddress(string? addressString, ushort defaultBridgePortNumber) =>
        (Parse(addressString, defaultBridgePortNumber) && IsBridgeAddressType) || Refuse();

    public bool SetAsIPv4Address(string? addressString, ushort defaultPortNumber) =>
        (Parse(addressString, defaultPortNumber) && IsIPv4Type) || Refuse();

    public bool SetAsIPv4Broadcast(string? addressString, ushort defaultPortNumber) =>
        (
            Parse(addressString, defaultPortNumber)
            && (IsIPv4BroadcastType || (IsIPv4AddressType && IPv4IpValue == uint.MaxValue))
        ) || Refuse();

    public bool SetAsIPv6Address(string? addressString, ushort defaultPortNumber) =>
        (Parse(addressString, defaultPortNumber) && IsIPv6AddressType) || Refuse();

    public static bool TryParse(
        string? addressString,
        int defaultPort,
        [NotNullWhen(true)] out INetworkAddress? networkAddressRef
    )
    {
        var address = new NetworkAddress();
        bool parsed = address.Parse(addressString, defaultPort);
        networkAddressRef = parsed || IsBracketedWithoutPort(addressString) ? address : null;
        return parsed;
    }

    /// <summary>Each word that stands for an address, in lower case, without spaces.</summary>
    private static readonly FrozenDictionary<string, KnownAddress> gTokenStringToKnownAddressDict = new Dictionary<
        string,
        KnownAddress
    >(StringComparer.Ordinal)
    {
        ["bridge"] = KnownAddress.MATCHES_BRIDGE,
        ["any"] = KnownAddress.MATCHES_ANY,
        ["local"] = KnownAddress.MATCHES_LOCALHOST,
        ["localhost"] = KnownAddress.MATCHES_LOCALHOST,
        ["ipv4broadcast"] = KnownAddress.MATCHES_IPV4_BROADCAST,
        ["broadcastipv4"] = KnownAddress.MATCHES_IPV4_BROADCAST,
        ["255.255.255.255"] = KnownAddress.MATCHES_IPV4_BROADCAST,
        ["ipv4any"] = KnownAddress.MATCHES_IPV4_ANY,
        ["anyipv4"] = KnownAddress.MATCHES_IPV4_ANY,
        ["ipv4local"] = KnownAddress.MATCHES_IPV4_LOCALHOST,
        ["localipv4"] = KnownAddress.MATCHES_IPV4_LOCALHOST,
        ["ipv4localhost"] = KnownAddress.MATCHES_IPV4_LOCALHOST,
        ["localhostipv4"] = KnownAddress.MATCHES_IPV4_LOCALHOST,
        ["ipv6any"] = KnownAddress.MATCHES_IPV6_ANY,
        ["anyipv6"] = KnownAddress.MATCHES_IPV6_ANY,
        ["ipv6local"] = KnownAddress.MATCHES_IPV6_LOCALHOST,
        ["localipv6"] = KnownAddress.MATCHES_IPV6_LOCALHOST,
        ["ipv6localhost"] = KnownAddress.MATCHES_IPV6_LOCALHOST,
        ["localhostipv6"] = KnownAddress.MATCHES_IPV6_LOCALHOST,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public static bool MatchesKnownAddress(string? ipAddressOrHostNameString, out KnownAddress knownAddressRef)
    {
        if (
            ipAddressOrHostNameString is null
            || !gTokenStringToKnownAddressDict.TryGetValue(
                RemoveSpacesAndTabs(ipAddressOrHostNameString).ToLowerInvariant(),
                out knownAddressRef
            )
        )
        {
            knownAddressRef = KnownAddress.NONE;
            return false;
        }
        return true;
    }

    public static string RemoveSpacesAndTabs(string? addressString) =>
        addressString?.Replace(" ", "").Replace("\t", "") ?? "";

    /// <summary>Parses an IP literal, refusing the short IPv4 forms ("7", "1.2.3") that the platform allows.</summary>
    internal static bool TryParseLiteral(string text, [NotNullWhen(true)] out IPAddress? ipAddress) =>
        IPAddress.TryParse(text, out ipAddress)
        && (text.Contains(':') || CountNumberOfOccurrencesOfACharacter(text, '.') == 3);

    public static int CountNumberOfOccurrencesOfACharacter(string? sourceString, char ch) =>
        sourceString?.CountOccurences(ch) ?? 0;

    // Refused, like every other text that does not parse, but given back as the empty address it was parsed into.
    private static bool IsBracketedWithoutPort(string? addressString)
    {
        string text = RemoveSpacesAndTabs(addressString);
        return text.StartsWith(OPEN_BRACKET_STRING, StringComparison.Ordinal)
            && !text.Contains(CLOSE_BRACKET_COLON_STRING, StringComparison.Ordinal)
            && text.IndexOf(']') >= 1;
    }

    /// <summary>Never throws: a failure on the way refuses the text like any other.</summary>
    private bool Parse(string? addressString, int defaultPort)
    {
        ResetValues();
        if (addressString is null)
            return false;

        try
        {
            return ParseText(addressString, defaultPort);
        }
        catch (Exception)
        {
            ResetValues();
            return false;
        }
    }

    private bool ParseText(string addressString, int defaultPort)
    {
        string text = RemoveSpacesAndTabs(addressString);
        if (text.Length == 0)
            return true;
        if (SplitHostAndPort(text) is not var (host, portText))
            return false;
        if (host.Equals("none", StringComparison.OrdinalIgnoreCase))
            return true;
        if (ParseInteger(host) is { } bridgePort)
            return SetAsBridgeAddress(bridgePort);

        int? port = portText is null ? defaultPort : ParseInteger(portText);
        return port is >= PORT_MIN and <= PORT_MAX && SetFromHost(host, (ushort)port);
    }

    private bool SetFromHost(string host, ushort port)
    {
        bool ipv6Only = !Globals.gLocalSocketIPv4 && Globals.gLocalSocketIPv6;
        MatchesKnownAddress(host, out KnownAddress word);
        return word switch
        {
            KnownAddress.MATCHES_BRIDGE => SetAsBridgeAddress(port),
            KnownAddress.MATCHES_ANY => ipv6Only ? SetAsIPv6Any(port) : SetAsIPv4Any(port),
            KnownAddress.MATCHES_LOCALHOST => ipv6Only ? SetAsIPv6LocalHost(port) : SetAsIPv4LocalHost(port),
            KnownAddress.MATCHES_IPV4_BROADCAST => SetAsIPv4Broadcast(port),
            KnownAddress.MATCHES_IPV4_ANY => SetAsIPv4Any(port),
            KnownAddress.MATCHES_IPV4_LOCALHOST => SetAsIPv4LocalHost(port),
            KnownAddress.MATCHES_IPV6_ANY => SetAsIPv6Any(port),
            KnownAddress.MATCHES_IPV6_LOCALHOST => SetAsIPv6LocalHost(port),
            _ => TryParseLiteral(host, out IPAddress? literal) && SetAsIPAddress(literal, port),
        };
    }

    /// <summary>Null for brackets without a port. Two or more colons are an IPv6 literal, which names no port.</summary>
    private static (string Host, string? Port)? SplitHostAndPort(string text)
    {
        if (text[0] == '[')
        {
            int close = text.IndexOf(CLOSE_BRACKET_COLON_STRING, StringComparison.Ordinal);
            return close < 0 ? null : (text[1..close], text[(close + 2)..]);
        }

        return text.Split(':') is [var host, var port] ? (host, port) : (text, null);
    }

    private static int? ParseInteger(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : null;
}
