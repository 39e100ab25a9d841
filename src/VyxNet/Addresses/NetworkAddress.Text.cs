using System.Globalization;

namespace VyxNet;

internal sealed partial class NetworkAddress
{
    public const string UNSUPPORTED_NETWORK_ADDRESS_TYPE_STRING = "UnsupportedNetworkAddressType";

    public const string IPV6_ZERO_PATTERN_1 = ":0:0:0:0:0:0:";
    public const string IPV6_ZERO_PATTERN_2 = ":0:0:0:0:0:";
    public const string IPV6_ZERO_PATTERN_3 = ":0:0:0:0:";
    public const string IPV6_ZERO_PATTERN_4 = ":0:0:0:";
    public const string IPV6_ZERO_PATTERN_5 = ":0:0:";
    public const string IPV6_ZERO_PATTERN_6 = ":0:";
    public const string IPV6_DOUBLE_COLON_STRING = "::";
    public const string COLON_STRING = ":";
    public const string DOT_STRING = ".";
    public const string PERCENT_STRING = "%";
    public const string OPEN_BRACKET_STRING = "[";
    public const string CLOSE_BRACKET_COLON_STRING = "]:";

    // Longest first. Each needs a colon on both sides, so a run at either end counts one group fewer than it has.
    private static readonly string[] gZeroRuns =
    [
        IPV6_ZERO_PATTERN_1,
        IPV6_ZERO_PATTERN_2,
        IPV6_ZERO_PATTERN_3,
        IPV6_ZERO_PATTERN_4,
        IPV6_ZERO_PATTERN_5,
        IPV6_ZERO_PATTERN_6,
    ];

    public string AddressString => Format(NetworkAddressFlag.NONE);
    public string AddressAndScopeIdString => Format(NetworkAddressFlag.SCOPEID);
    public string AddressAndPortString => Format(NetworkAddressFlag.PORT);
    public string AddressAndScopeIdAndPortString => Format(NetworkAddressFlag.ALL);

    public string BridgeAddressString => IsBridgeAddressType ? AddressString : "";
    public string IPv4AddressString => IsIPv4Type ? AddressString : "";
    public string IPv4AddressAndPortString => IsIPv4Type ? AddressAndPortString : "";
    public string IPv6AddressString => IsIPv6AddressType ? AddressString : "";
    public string IPv6AddressAndScopeIdString => IsIPv6AddressType ? AddressAndScopeIdString : "";
    public string IPv6AddressAndPortString => IsIPv6AddressType ? AddressAndPortString : "";
    public string IPv6AddressAndScopeIdAndPortString => IsIPv6AddressType ? AddressAndScopeIdAndPortString : "";

    public string GetSerializeString() => ToString();

    /// <summary>A text that <see cref="Set"/> parses back into the same value.</summary>
    public override string ToString() => IsBridgeAddressType ? AddressString : GetDebugString();

    public string GetDebugString(NetworkAddressFlag networkAddressFlags = NetworkAddressFlag.DEFAULT) =>
        NetworkAddressType switch
        {
            NetworkAddressType.NONE => "none",
            NetworkAddressType.BRIDGE_ADDRESS => $"bridge:{AddressString}",
            _ when IsIPv4Type || IsIPv6AddressType => Format(networkAddressFlags),
            _ => UNSUPPORTED_NETWORK_ADDRESS_TYPE_STRING,
        };

    /// <summary>Shortens the text of eight IPv6 groups by writing one run of zero groups as "::".</summary>
    public static string RemoveZeroRuns(string? ipAddressString)
    {
        string text = ipAddressString ?? "";
        if (Array.Find(gZeroRuns, text.Contains) is { } run)
            text = ReplaceFirst(text, run, IPV6_DOUBLE_COLON_STRING);
        if (text.StartsWith("0" + IPV6_DOUBLE_COLON_STRING, StringComparison.Ordinal))
            text = text[1..];
        return text.EndsWith(IPV6_DOUBLE_COLON_STRING + "0", StringComparison.Ordinal) ? text[..^1] : text;
    }

    public static string ReplaceFirst(string text, string search, string replace)
    {
        int index = text.IndexOf(search, StringComparison.Ordinal);
        return index < 0 ? text : text[..index] + replace + text[(index + search.Length)..];
    }

    private string Format(NetworkAddressFlag flags)
    {
        bool withPort = flags.HasFlag(NetworkAddressFlag.PORT);
        return NetworkAddressType switch
        {
            NetworkAddressType.BRIDGE_ADDRESS => BridgePort.ToString(CultureInfo.InvariantCulture),
            NetworkAddressType.IPV4_BROADCAST => $"ipv4broadcast{COLON_STRING}{IPv4Port}",
            NetworkAddressType.IPV4_ADDRESS => withPort ? $"{FormatIPv4()}{COLON_STRING}{IPv4Port}" : FormatIPv4(),
            NetworkAddressType.IPV6_ADDRESS => withPort
                ? $"{OPEN_BRACKET_STRING}{FormatIPv6(flags)}{CLOSE_BRACKET_COLON_STRING}{IPv6Port}"
                : FormatIPv6(flags),
            _ => "",
        };
    }

    private string FormatIPv4() => string.Join(DOT_STRING, IPv4Ip1, IPv4Ip2, IPv4Ip3, IPv4Ip4);

    private string FormatIPv6(NetworkAddressFlag flags)
    {
        IEnumerable<string> groups = IPv6BytesOf(this).Chunk(2).Select(pair => $"{(pair[0] << 8) | pair[1]:x}");
        string text = RemoveZeroRuns(string.Join(COLON_STRING, groups));
        return flags.HasFlag(NetworkAddressFlag.SCOPEID) && IPv6ScopeId != 0
            ? string.Create(CultureInfo.InvariantCulture, $"{text}{PERCENT_STRING}{IPv6ScopeId}")
            : text;
    }
}
