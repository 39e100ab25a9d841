using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// Passes every connection made to it on to a server's port, from addresses of its own in turn, and passes the bytes
/// both ways until it is told to trickle: from then on it reads what the server sends a byte a second a link, as a
/// client on a link that barely moves, or one that reads slowly on purpose, would.
/// </summary>
public sealed class TricklingProxy : IDisposable
{
    private readonly TcpListener mListener = new(IPAddress.Loopback, 0);
    private readonly IPAddress[] mFrom;
    private readonly int mServerPort;
    private readonly ConcurrentBag<Socket> mSockets = [];
    private readonly ConcurrentBag<Socket> mServerSides = [];
    private readonly CancellationTokenSource mEnd = new();
    private volatile bool mIsTrickling;

    public TricklingProxy(IPAddress[] from, int serverPort)
    {
        (mFrom, mServerPort) = (from, serverPort);
        mListener.Start(1024);
        _ = Task.Run(Serve);
    }

    public ushort Port => (ushort)((IPEndPoint)mListener.LocalEndpoint).Port;

    /// <summary>The server's bytes are read a byte a second a link from now on.</summary>
    public void Trickle()
    {
        mIsTrickling = true;
        _ = Task.Run(async () =>
        {
            byte[] one = new byte[1];
            using var second = new PeriodicTimer(TimeSpan.FromSeconds(1));
            while (await second.WaitForNextTickAsync(mEnd.Token).ConfigureAwait(false))
            {
                foreach (var socket in mServerSides)
                    if (socket.Available > 0)
                        _ = socket.Receive(one, SocketFlags.None, out _);
            }
        });
    }

    public void Dispose()
    {
        mEnd.Cancel();
        mListener.Stop();
        foreach (var socket in mSockets)
        {
            socket.LingerState = new(enable: true, seconds: 0);
            socket.Dispose();
        }
    }

    private async Task Serve()
    {
        try
        {
            for (int count = 0; ; count++)
            {
                var client = await mListener.AcceptSocketAsync();
                // A small window, as a link that barely moves has, so that the system does not take the server's
                // bytes in its stead.
                var server = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
                {
                    ReceiveBufferSize = 4096,
                };
                (client.NoDelay, server.NoDelay) = (true, true);
                mSockets.Add(client);
                mSockets.Add(server);
                server.Bind(new IPEndPoint(mFrom[count % mFrom.Length], 0));
                await server.ConnectAsync(IPAddress.Loopback, mServerPort);
                mServerSides.Add(server);
                _ = Copy(server, client, trickles: true);
                _ = Copy(client, server, trickles: false);
            }
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException) { }
    }

    private async Task Copy(Socket from, Socket to, bool trickles)
    {
        byte[] buffer = new byte[1 << 14];
        try
        {
            int read;
            while (!(trickles && mIsTrickling) && (read = await from.ReceiveAsync(buffer)) > 0)
                await to.SendAsync(buffer.AsMemory(0, read));
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException) { }
    }
}
