namespace VyxNet;

/// <summary>The names that a DNS job resolves, and who is told of its progress.</summary>
public struct DnsRequest
{
    public DnsRequest(DnsJobEventCallback? callback, string? hostNameOrIpAddress)
        : this(callback, [hostNameOrIpAddress ?? ""]) { }

    public DnsRequest(DnsJobEventCallback? callback, List<string>? hostNameOrIpAddressList)
    {
        DnsJobEventCallbackOrNull = callback;
        HostNameOrIpAddressList = [.. hostNameOrIpAddressList ?? []];
    }

    public DnsJobEventCallback? DnsJobEventCallbackOrNull { get; set; }
    public List<string> HostNameOrIpAddressList { get; set; }

    /// <summary>Makes a request that was filled by hand safe to use: a list, and no missing names in it.</summary>
    public void SanitizeValues()
    {
        HostNameOrIpAddressList ??= [];
        for (int i = 0; i < HostNameOrIpAddressList.Count; i++)
            HostNameOrIpAddressList[i] ??= "";
    }
}
