namespace VyxNet;

/// <summary>The names that a DNS job resolves, and who is told of its progress.</summary>
public readonly struct DnsRequest(DnsJobEventCallback? callback, IEnumerable<string?>? hostNameOrIpAddressList)
{
    public DnsJobEventCallback? DnsJobEventCallbackOrNull { get; } = callback;
    public List<string> HostNameOrIpAddressList { get; } =
    [.. hostNameOrIpAddressList?.Select(name => name ?? "") ?? []];
}
