using System.Net;
using System.Net.Sockets;

namespace VyxNet.Tests;

/// <summary>Answers look-ups from a table, and fails for every other name.</summary>
internal sealed class FakeResolver : IHostResolver
{
    public Dictionary<string, string> Hosts { get; } = [];
    public string? HostName { get; set; } = "this-machine";
    public int NumLookups { get; private set; }

    /// <summary>Names answered with a missing address, as a resolver gone wrong might answer.</summary>
    public HashSet<string> Broken { get; } = [];

    public static FakeResolver Install()
    {
        Globals.gLocalSocketIPv4 = Globals.gDnsResolveIPv4 = Globals.gDnsResolveIPv6 = true;
        Globals.gDnsEventManager.Enabled = Globals.gDnsEventManager.ActivityListEnabled = true;
        var resolver = new FakeResolver();
        Util.Resolver = resolver;
        return resolver;
    }

    public static IEnumerable<DnsEvent> RecordedEvents =>
        Globals.gDnsEventManager.GetDnsEventEntryActivityListCopy().Select(entry => entry.DnsEvent);

    /// <summary>The recorded events with the names they concern, such as "DNS_CACHE_MISS localhost".</summary>
    public static IEnumerable<string> RecordedLookups =>
        Globals
            .gDnsEventManager.GetDnsEventEntryActivityListCopy()
            .Select(entry => $"{entry.DnsEvent} {entry.HostNameOrIpAddress}");

    public static List<IPAddress> Addresses(string blankSeparated) =>
        [.. blankSeparated.Split(' ').Select(IPAddress.Parse)];

    public string GetHostName() => HostName ?? throw new SocketException((int)SocketError.NoRecovery);

    public IPAddress[] GetHostAddresses(string hostName)
    {
        NumLookups++;
        if (Broken.Contains(hostName))
            return [null!];
        return Hosts.TryGetValue(hostName, out string? answer)
            ? [.. Addresses(answer)]
            : throw new SocketException((int)SocketError.HostNotFound);
    }
}
