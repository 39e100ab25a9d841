using System.Net;
using System.Net.Sockets;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// Stands between one client and a server, and passes their bytes both ways until it is told to stop reading what the
/// server sends. From then on the server faces a peer that takes nothing, as a stalled or hostile client would be.
/// </summary>
public sealed class StallingProxy : IDisposable
{
    private readonly TcpListener mListener = new(IPAddress.Loopback, 0);
    private readonly ushort mServerPort;
    private readonly TaskCompletionSource<Socket> mServerSide = new();
    private volatile bool mIsStalled;

    public StallingProxy(ushort serverPort)
    {
        mServerPort = serverPort;
        mListener.Start();
        _ = Task.Run(Serve);
    }

    public ushort Port => (ushort)((IPEndPoint)mListener.LocalEndpoint).Port;

    /// <summary>The server's bytes stay unread from now on, in the socket's buffers and the server's.</summary>
    public void Stall() => mIsStalled = true;

    /// <summary>
    /// Waits, reading nothing, for the server to end the link; then reads what it had sent to the stalled client and
    /// counts it. Null if the link is still open when the patience has run out.
    /// </summary>
    public long? DrainOnceClosed(TimeSpan patience)
    {
        var socket = mServerSide.Task.Result;
        if (!RealTime.TryPumpUntil(() => !IsEstablished(socket), () => { }, patience))
            return null;
        byte[] buffer = new byte[1 << 16];
        long total = 0;
        try
        {
            int read;
            while ((read = socket.Receive(buffer)) > 0)
                total += read;
            return total;
        }
        catch (SocketException exception) when (exception.SocketErrorCode == SocketError.ConnectionReset)
        {
            return total;
        }
    }

    /// <summary>As the system's table of TCP sockets has it, which tells of a peer's close before anything is read.</summary>
    private static bool IsEstablished(Socket socket)
    {
        const string ESTABLISHED = "01";
        string local = $":{((IPEndPoint)socket.LocalEndPoint!).Port:X4} ";
        string remote = $":{((IPEndPoint)socket.RemoteEndPoint!).Port:X4} ";
        return File.ReadLines("/proc/net/tcp")
            .Concat(File.ReadLines("/proc/net/tcp6"))
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Any(fields =>
                $"{fields[1]} ".EndsWith(local) && $"{fields[2]} ".EndsWith(remote) && fields[3] == ESTABLISHED
            );
    }

    /// <summary>Resets the server's side of the link, as a network that fails or a client that dies would.</summary>
    public void Break()
    {
        var socket = mServerSide.Task.Result;
        socket.LingerState = new(enable: true, seconds: 0);
        socket.Close();
    }

    public void Dispose()
    {
        mListener.Stop();
        if (mServerSide.Task.IsCompletedSuccessfully)
            mServerSide.Task.Result.Dispose();
    }

    private async Task Serve()
    {
        using var client = await mListener.AcceptSocketAsync();
        var server = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await server.ConnectAsync(IPAddress.Loopback, mServerPort);
        mServerSide.SetResult(server);
        _ = Copy(server, client, stalls: true);
        await Copy(client, server, stalls: false);
    }

    private async Task Copy(Socket from, Socket to, bool stalls)
    {
        byte[] buffer = new byte[1 << 16];
        try
        {
            while (!(stalls && mIsStalled))
            {
                int read = await from.ReceiveAsync(buffer);
                if (read == 0)
                    return;
                await to.SendAsync(buffer.AsMemory(0, read));
            }
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException) { }
    }
}
