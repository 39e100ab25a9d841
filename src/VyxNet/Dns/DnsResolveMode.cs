namespace VyxNet;

/// <summary>How one address is picked from a DNS answer.</summary>
public enum DnsResolveMode
{
    NONE,
    IPV4,
    IPV6,
    IPVANY_FIRST_FOUND,
    IPVANY_PREFER_IPV4,
    IPVANY_PREFER_IPV6,
    DEFAULT = IPVANY_PREFER_IPV4,
}

internal static class DnsResolveModeExtensions
{
    /// <summary>The member's name, never that of its alias <see cref="DnsResolveMode.DEFAULT"/>.</summary>
    public static string GetName(this DnsResolveMode mode) =>
        mode == DnsResolveMode.DEFAULT ? nameof(DnsResolveMode.IPVANY_PREFER_IPV4) : mode.ToString();
}
