using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// Passes every connection made to it on to a server's port from an address of its own, so that a client of ours,
/// which always comes from 127.0.0.1, reaches the server as a stranger of another address would.
/// </summary>
public sealed class AddressProxy : IDisposable
{
    private readonly TcpListener mListener = new(IPAddress.Loopback, 0);
    private readonly IPAddress mFrom;
    private readonly int mServerPort;
    private readonly ConcurrentBag<Socket> mSockets = [];

    public AddressProxy(IPAddress from, int serverPort)
    {
        (mFrom, mServerPort) = (from, serverPort);
        mListener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>127.0.0.N, which loopback offers for every N.</summary>
    public static IPAddress Address(int lastByte) => new([127, 0, 0, (byte)lastByte]);

    public ushort Port => (ushort)((IPEndPoint)mListener.LocalEndpoint).Port;

    public void Dispose()
    {
        mListener.Stop();
        foreach (var socket in mSockets)
            socket.Dispose();
    }

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                var client = await mListener.AcceptSocketAsync();
                var server = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                (client.NoDelay, server.NoDelay) = (true, true);
                mSockets.Add(client);
                mSockets.Add(server);
                server.Bind(new IPEndPoint(mFrom, 0));
                await server.ConnectAsync(IPAddress.Loopback, mServerPort);
                _ = Copy(server, client);
                _ = Copy(client, server);
            }
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException) { }
    }

    private static async Task Copy(Socket from, Socket to)
    {
        byte[] buffer = new byte[1 << 14];
        try
        {
            int read;
            while ((read = await from.ReceiveAsync(buffer)) > 0)
                await to.SendAsync(buffer.AsMemory(0, read));
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            to.Dispose();
        }
    }
}
