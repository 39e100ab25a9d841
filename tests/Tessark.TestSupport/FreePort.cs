using System.Net;
using System.Net.Sockets;

namespace Tessark.TestSupport;

/// <summary>Ports for listeners that cannot choose their own.</summary>
public static class FreePort
{
    public static ushort Find()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return (ushort)((IPEndPoint)socket.LocalEndPoint!).Port;
    }
}
