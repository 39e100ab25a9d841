using System.Net;
using System.Net.Sockets;

namespace Tessark.Benchmarks.Tests;

/// <summary>The ports that the network benchmarks listen on.</summary>
public sealed class NetworkRigTests
{
    /// <summary>
    /// Sockets bound to port 0, as other processes' clients are, draw from the same range as a TCP listener's port:
    /// among a thousand of them, a port checked for TCP alone is one of theirs about once in thirty.
    /// </summary>
    [Fact]
    public void AFreePortIsHeldByNoUdpSocket()
    {
        var held = Enumerable.Range(0, 1000).Select(_ => BoundUdpSocket()).ToList();
        try
        {
            var heldPorts = held.Select(socket => ((IPEndPoint)socket.LocalEndPoint!).Port).ToHashSet();

            var found = Enumerable.Range(0, 300).Select(_ => (int)NetworkRig.FindFreePort());

            Assert.DoesNotContain(found, heldPorts.Contains);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
    }

    private static Socket BoundUdpSocket()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Any, 0));
        return socket;
    }
}
