using System.Net;
using System.Net.NetworkInformation;

namespace VyxNet;

/// <summary>The source of this machine's name and of DNS answers. Both operations throw when they fail.</summary>
internal interface IHostResolver
{
    string GetHostName();

    IPAddress[] GetHostAddresses(string hostName);
}

/// <summary>
/// Asks the operating system. This machine's own name is answered from its adapters: the first pump looks it up on
/// the main loop, where a name server that does not know it would stall the start for seconds.
/// </summary>
internal sealed class PlatformResolver : IHostResolver
{
    public string GetHostName() => Dns.GetHostName();

    public IPAddress[] GetHostAddresses(string hostName) =>
        Util.NamesHost(hostName, GetHostName()) ? [.. AdapterAddresses()] : Dns.GetHostAddresses(hostName);

    private static IEnumerable<IPAddress> AdapterAddresses() =>
        from adapter in NetworkInterface.GetAllNetworkInterfaces()
        where adapter.OperationalStatus != OperationalStatus.Down
        from unicast in adapter.GetIPProperties().UnicastAddresses
        where !IPAddress.IsLoopback(unicast.Address)
        select unicast.Address;
}
