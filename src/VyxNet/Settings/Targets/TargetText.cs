using System.Net;
using System.Net.Sockets;

namespace VyxNet;

/// <summary>The one-line texts that connect and bind targets, which carry the same six values, give alike.</summary>
internal static class TargetText
{
    public static string HostAndPort(string host, ushort port) =>
        NeedsBrackets(host) ? $"[{host}]:{port}" : $"{host}:{port}";

    public static string Describe(
        string name,
        TransportType transportType,
        string host,
        ushort port,
        bool secure,
        string endPointName
    )
    {
        string address = transportType switch
        {
            TransportType.NONE => "None",
            TransportType.BRIDGE => $"bridge {host}:{port}",
            TransportType.TCP => $"tcp {HostAndPort(host, port)}",
            TransportType.WEBSOCKETS => $"{(secure ? "wss" : "ws")}://{HostAndPort(host, port)}/{endPointName}",
            TransportType.RUDP => $"rudp {HostAndPort(host, port)}",
            _ => "???",
        };
        return name == "" ? address : $"{name} [{address}]";
    }

    // A host text that already carries its brackets parses as an IPv6 address too; bracketing it again would give an
    // address that nothing can connect to.
    private static bool NeedsBrackets(string host) =>
        !host.StartsWith('[')
        && IPAddress.TryParse(host, out var address)
        && address.AddressFamily == AddressFamily.InterNetworkV6;
}
