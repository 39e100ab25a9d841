using System.Net;
using System.Net.Sockets;

namespace Tessark.Benchmarks;

/// <summary>
/// Passes datagrams between one client and a server on loopback, on a thread of its own, and loses some each way.
/// </summary>
internal sealed class LossyRelay(double loss) : IDisposable
{
    private readonly Socket mSocket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    /// <summary>Starts to relay, and returns the port that the client is to use.</summary>
    public ushort To(ushort serverPort)
    {
        mSocket.ReceiveBufferSize = 1 << 20;
        mSocket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        new Thread(() => Relay(new(IPAddress.Loopback, serverPort))) { IsBackground = true }.Start();
        return (ushort)((IPEndPoint)mSocket.LocalEndPoint!).Port;
    }

    public void Dispose() => mSocket.Dispose();

    private void Relay(IPEndPoint server)
    {
        var (random, bytes) = (new Random(1), new byte[65536]);
        EndPoint client = server;
        try
        {
            for (EndPoint sender = server; ; )
            {
                int size = mSocket.ReceiveFrom(bytes, ref sender);
                client = sender.Equals(server) ? client : sender;
                if (random.NextDouble() >= loss)
                    mSocket.SendTo(bytes.AsSpan(0, size), sender.Equals(server) ? client : server);
            }
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            // Disposing the socket is what ends the relay.
        }
    }
}
