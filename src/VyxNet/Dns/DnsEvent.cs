namespace VyxNet;

/// <summary>What happened to one name in a look-up or in the cache.</summary>
public enum DnsEvent
{
    NONE,
    DNS_SUCCESS,
    DNS_FAILURE,
    DNS_TIMEOUT,
    DNS_CANCELLED,
    DNS_RESOLVE_NO_IPS,
    DNS_CACHE_HIT,
    DNS_CACHE_MISS,
    DNS_CACHED_RESULTS_SAME,
    DNS_CACHED_RESULTS_DIFFERENT,
}

/// <summary>One recorded event, with its real time and the duration that its recorder reports.</summary>
public readonly record struct DnsEventEntry(long Timestamp, DnsEvent DnsEvent, string HostNameOrIpAddress, int MS);

/// <summary>Receives a recorded event on the main loop.</summary>
public delegate void DnsEventCallback(long timestamp, DnsEvent dnsEvent, string hostNameOrIpAddress, int ms);
