using System.Net;
using System.Net.Sockets;
using System.Text;

namespace VyxNet.Tests;

/// <summary>A plain socket that plays the other end, so that a test decides every byte. Reading never waits.</summary>
internal sealed class BarePeer(Socket socket) : IDisposable
{
    private readonly List<byte> mReceived = [];
    private bool mWasClosed;

    /// <summary>Everything that has arrived so far.</summary>
    public byte[] Received => [.. Read().mReceived];
    public string ReceivedText => Encoding.Latin1.GetString(Received);
    public bool WasClosed => Read().mWasClosed;

    public static BarePeer ConnectTo(ushort port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Connect(IPAddress.Loopback, port);
        return new(socket);
    }

    public static TcpListener ListenOn(ushort port)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        return listener;
    }

    public void Send(ReadOnlySpan<byte> bytes) => socket.Send(bytes);

    public void Send(string text) => Send(Encoding.Latin1.GetBytes(text));

    public void Reset()
    {
        socket.LingerState = new(enable: true, seconds: 0);
        socket.Close();
    }

    public void Dispose() => socket.Dispose();

    private BarePeer Read()
    {
        Span<byte> bytes = stackalloc byte[4096];
        while (!mWasClosed && socket.Poll(0, SelectMode.SelectRead))
        {
            int count = socket.Receive(bytes, SocketFlags.None, out _);
            mReceived.AddRange(bytes[..count]);
            mWasClosed = count == 0;
        }
        return this;
    }
}
