using System.Net;
using System.Net.Sockets;

namespace Tessark.TestSupport;

/// <summary>Ports for listeners that cannot choose their own.</summary>
public static class FreePort
{
    // Below the system's range of ephemeral ports, which every socket bound to port 0 draws from: a port found free
    // there is soon handed to another test's client, and a port free for TCP may be taken for UDP all along. The
    // connectivity tester's own default port is left out.
    private const int FIRST = 21000;
    private const int END = 32700;

    /// <summary>A port that no socket holds for TCP or UDP, on any address, at the time of asking.</summary>
    public static ushort Find()
    {
        while (true)
        {
            ushort port = (ushort)Random.Shared.Next(FIRST, END);
            if (IsFree(port))
                return port;
        }
    }

    private static bool IsFree(ushort port)
    {
        (AddressFamily Family, IPAddress Any)[] families = Socket.OSSupportsIPv6
            ? [(AddressFamily.InterNetwork, IPAddress.Any), (AddressFamily.InterNetworkV6, IPAddress.IPv6Any)]
            : [(AddressFamily.InterNetwork, IPAddress.Any)];
        foreach (var (family, any) in families)
        {
            foreach (
                var (type, protocol) in new[]
                {
                    (SocketType.Stream, ProtocolType.Tcp),
                    (SocketType.Dgram, ProtocolType.Udp),
                }
            )
            {
                using var socket = new Socket(family, type, protocol);
                if (family == AddressFamily.InterNetworkV6)
                    socket.DualMode = false;
                try
                {
                    socket.Bind(new IPEndPoint(any, port));
                }
                catch (SocketException)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
