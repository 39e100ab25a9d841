/*
 * Listens on a loopback WebSocket port, records the general messages a client sends and sends back
 * what a test pushes. The listener's callbacks fill the request list and remember the client, so a
 * test has to call Pump before it reads requests or pushes anything.
 */
using System.Net;

namespace Tessark.Client.Tests;

/// <summary>A chat server on a loopback socket that says only what the test tells it to.</summary>
public sealed class ChatPeer : IDisposable
{
    private readonly List<Packet> mRequests = [];
    private readonly IServer mListener;
    private IConnection? mClient;

    public ChatPeer()
    {
        var callbacks = new ServerConnectionSettings
        {
            OnServerConnectionValidated = client => mClient = client,
            OnServerProcessGeneralAppMessage = (_, id, _, length, body) => mRequests.Add(new(id, body[..length])),
        };
        var endPoint = new IPEndPoint(IPAddress.Loopback, Port);
        mListener = Listening.Start("chat", GameLink.Chat, TransportType.WEBSOCKETS, endPoint, callbacks, new());
    }

    public ushort Port { get; } = FreePort.Find();

    public List<T> Requests<T>()
        where T : class, IMessage, ISyncable, new() => Packet.Decode<T>(mRequests);

    /// <summary>
    /// Works only once a connection has been validated: mClient is null until that callback has
    /// run.
    /// </summary>
    public void Push(IMessage message) => Packet.Of(message).SendOn(mClient!);

    public void Pump()
    {
        mListener.Pump();
        mListener.ProcessEvents();
    }

    public void Dispose() => mListener.Dispose();
}
