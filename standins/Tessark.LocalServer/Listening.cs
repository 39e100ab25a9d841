using System.Net;
using System.Net.Sockets;

namespace Tessark.LocalServer;

/// <summary>How every server here opens a link of the network library.</summary>
internal static class Listening
{
    /// <summary>
    /// Tries the end point first, since the network library can neither choose a free port in place of 0 nor fail
    /// quietly on a taken one.
    /// </summary>
    /// <exception cref="IOException">The port is taken.</exception>
    public static IPEndPoint Probe(string name, IPEndPoint wanted)
    {
        using var probe = new Socket(wanted.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            probe.Bind(wanted);
            return (IPEndPoint)probe.LocalEndPoint!;
        }
        catch (SocketException exception)
        {
            throw CannotListen(name, wanted, exception);
        }
    }

    /// <summary>
    /// One pass over a server's links that hands on whatever woke it and sends the answers in the same pass. A
    /// message takes three steps to reach its callback (events move it off the socket's queue, a pump decodes it,
    /// events again deliver it), so a pass with one round of each would leave what just arrived to the next pass,
    /// which at rest comes only when something else falls due.
    /// </summary>
    /// <param name="beforeEvents">What the owner does before messages are delivered, such as letting lapsed links go.</param>
    /// <param name="afterEvents">What the owner does with what was delivered before the answers are sent.</param>
    public static void Serve(IServer server, Action? beforeEvents = null, Action? afterEvents = null)
    {
        server.Pump();
        beforeEvents?.Invoke();
        server.ProcessEvents();
        server.Pump(forcePump: true);
        server.ProcessEvents();
        afterEvents?.Invoke();
        server.Pump(forcePump: true);
    }

    /// <summary>No message is registered, so each reaches the callbacks undecoded.</summary>
    /// <param name="shared">The link's time-outs; its formats and limits are added here.</param>
    /// <exception cref="IOException">The port is taken.</exception>
    public static IServer Start(
        string name,
        GameLink link,
        TransportType transport,
        IPEndPoint endPoint,
        ServerConnectionSettings callbacks,
        SharedConnectionSettings shared
    )
    {
        var protocol = new ProtocolSettings { Name = name };
        link.Identify(protocol);
        link.Limit(shared);
        shared.ServerSendSerializationFormatNetworkSystem = SerializationFormat.BINARY;
        shared.ServerSendSerializationFormatApplication = SerializationFormat.BINARY;
        shared.ClientSendSerializationFormatNetworkSystem = SerializationFormat.BINARY;
        shared.ClientSendSerializationFormatApplication = SerializationFormat.BINARY;
        shared.ServerSocketNoDelay = true;
        var settings = new ServerSettings();
        settings.BindTarget.Set(
            name,
            transport,
            endPoint.Address.ToString(),
            (ushort)endPoint.Port,
            secure: false,
            link.EndPointName
        );

        var server = VyxNet.Factory.CreateServer(protocol, settings, callbacks, shared);
        if (server.StartListening())
            return server;
        server.Dispose();
        throw CannotListen(name, endPoint);
    }

    private static IOException CannotListen(string name, IPEndPoint endPoint, Exception? cause = null) =>
        new($"The {name} cannot listen on {endPoint}. Is the port in use?", cause);
}
