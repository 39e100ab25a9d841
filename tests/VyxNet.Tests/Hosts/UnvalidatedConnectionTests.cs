using System.Net;
using System.Net.Sockets;

namespace VyxNet.Tests;

/// <summary>
/// How a server bounds the connections that wait for their validation, over real sockets: a burst of clients beyond the
/// bound is held whole, and only silent peers are let go for room, those that sent nothing first.
/// </summary>
public sealed class UnvalidatedConnectionTests : IsolatedTest
{
    private const int BOUND = 8;
    private const int QUIET_TIME_IN_MS = 500;

    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(20);

    [Fact]
    public void ABurstBeyondTheBoundIsValidatedWholeAndOnlyTheSilentAreLetGo()
    {
        Log.Expect("The Loopback dropped");
        using var link = new Loopback(Clock, TransportType.TCP);
        link.ServerSettings.MaxUnvalidatedConnections = BOUND;
        link.ServerSettings.UnvalidatedQuietTimeInMS = QUIET_TIME_IN_MS;
        link.Listen();
        List<Socket> silent = [.. Enumerable.Range(0, 3 * BOUND).Select(i => Open(From(2 + i % 4), link.Port))];
        using var halfSent = Open(From(9), link.Port);
        halfSent.Send([0, 0]);
        List<IClient> clients = [.. Enumerable.Range(0, 5 * BOUND).Select(_ => StartClient(link))];
        try
        {
            // The clock stands still, so no one has been silent for long: all are held, and every client is validated.
            Assert.True(
                RealTime.TryPumpUntil(() => clients.TrueForAll(client => client.IsValidated), Pump, gPatience),
                $"{clients.Count(client => !client.IsValidated)} clients were not validated."
            );
            Assert.DoesNotContain(silent, WasLetGo);

            Clock.Advance(QUIET_TIME_IN_MS);
            RealTime.TryPumpUntil(() => silent.Count(WasLetGo) >= silent.Count - BOUND + 1, Pump, gPatience);

            // The one that has begun its request is let go last, the clients never.
            Assert.Equal(silent.Count - BOUND + 1, silent.Count(WasLetGo));
            Assert.False(WasLetGo(halfSent));
            Assert.All(clients, client => Assert.True(client.IsValidated));

            // The refusals after the first are summed up once their second is over, and belong to this test.
            Assert.True(RealTime.TryPumpUntil(() => Log.Contains("more in the last second"), Pump, gPatience));
        }
        finally
        {
            silent.ForEach(socket => socket.Dispose());
            clients.ForEach(client => client.Dispose());
        }

        void Pump()
        {
            link.Server.Pump();
            link.Server.ProcessEvents();
            foreach (var client in clients)
            {
                client.Pump();
                client.ProcessEvents();
            }
        }
    }

    /// <summary>
    /// A stranger's address has opened far more links than one delivery of events takes in when a client of another
    /// address arrives: the client is taken in by the next delivery, ahead of the stranger's links but a few.
    /// </summary>
    [Fact]
    public void OneDeliveryTakesInAFewNewLinksOfEachAddressSoThatAClientIsNotBehindAFlood()
    {
        const int FLOOD = 10 * BaseTransportHost.MAX_INTAKE_PER_ADDRESS;
        using var link = new Loopback(Clock, TransportType.TCP);
        link.Listen();
        List<Socket> flood = [.. Enumerable.Range(0, FLOOD).Select(_ => Open(From(2), link.Port))];
        var client = StartClient(link);
        try
        {
            var host = ((Server)link.Server).TransportHost!;
            Assert.True(
                RealTime.TryPumpUntil(() => host.GetConnections().Count() == FLOOD + 1, () => client.Pump(), gPatience),
                $"Only {host.GetConnections().Count()} links were accepted."
            );

            link.Server.ProcessEvents();
            string[] takenIn = [.. link.Server.GetConnections().Select(each => each.RemoteIpAndPortString)];
            Assert.Single(takenIn, remote => remote.StartsWith("127.0.0.1:", StringComparison.Ordinal));
            Assert.Equal(BaseTransportHost.MAX_INTAKE_PER_ADDRESS + 1, takenIn.Length);
        }
        finally
        {
            flood.ForEach(socket => socket.Dispose());
            client.Dispose();
        }
    }

    private static IClient StartClient(Loopback link)
    {
        var client = Factory.CreateClient(
            link.ClientEnd.Protocol,
            new ClientSettings(),
            link.ClientCallbacks,
            link.ClientEnd.Shared
        );
        var failure = ConnectFailureCode.NONE;
        Assert.True(client.StartConnecting(out failure));
        return client;
    }

    private static IPAddress From(int lastByte) => new([127, 0, 0, (byte)lastByte]);

    private static Socket Open(IPAddress from, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, port);
        return socket;
    }

    /// <summary>By the end of its stream, or a reset.</summary>
    private static bool WasLetGo(Socket socket)
    {
        try
        {
            return socket.Poll(0, SelectMode.SelectRead) && socket.Receive(new byte[64]) == 0;
        }
        catch (SocketException)
        {
            return true;
        }
    }
}
