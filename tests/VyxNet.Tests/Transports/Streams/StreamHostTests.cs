/*
 * Runs each scenario once over TCP and once over WebSockets, to hold both hosts to the same
 * behaviour when binding, stopping, polling and naming their ends. A Loopback supplies a full
 * server and client, while a TransportProbe or BarePeer stands in for a peer that never becomes a
 * server's own. Settings are changed before Connect or StartListening, and results that cross the
 * socket are awaited by pumping.
 */
using System.Net.Sockets;

namespace VyxNet.Tests;

/// <summary>What the TCP and the WebSocket host have in common.</summary>
public sealed class StreamHostTests : IsolatedTest
{
    public static TheoryData<TransportType> Transports => [TransportType.TCP, TransportType.WEBSOCKETS];

    /// <summary>
    /// A start answers false for a port that it cannot bind: answering true and failing afterwards would report the
    /// failure as success, and the server would believe itself listening while no peer could reach it.
    /// </summary>
    [Theory, MemberData(nameof(Transports))]
    public void APortIsRefusedWhileAnotherServerHasItAndFreeAsSoonAsThatOneStops(TransportType transport)
    {
        using var first = new Loopback(Clock, transport).Connect();
        using var second = new Loopback(Clock, transport);
        second.ServerSettings.BindTarget.PortNumber = first.Port;
        Log.Expect("Unable to bind TCP socket!!!");
        Log.Expect("StartListening() failed!");

        Assert.False(second.Server.StartListening());
        // Stopping the first server must release the port at once, and the second must be able to
        // start after its failed attempt: the same instance is tried again without being rebuilt.
        first.Server.StopListening("Handing over");
        Assert.True(second.Server.StartListening());
    }

    [Theory, MemberData(nameof(Transports))]
    public void StoppingKeepsTheLinksThatAreUpAndClosesThoseThatNobodyOwnsYet(TransportType transport)
    {
        using var link = new Loopback(Clock, transport).Connect();
        using var latecomer = new TransportProbe(transport, ("127.0.0.1", link.Port));
        latecomer.Start();
        latecomer.Expect("start 0", "connected");
        // A client can see itself connected before the host has taken up the link. Waiting for two
        // connections ensures that the stop meets the latecomer inside the host.
        latecomer.PumpUntil(() => ((Server)link.Server).TransportHost!.GetConnections().Count() == 2);

        link.Server.StopListening("Closing time");
        // Sent after the stop, so its arrival proves that the established link still carries
        // traffic.
        link.Client.SendMessage(NoteMessage.Of(1));

        link.PumpUntil(() => link.ServerEnd.Notes.Count == 1);
        latecomer.PumpUntil(() => latecomer.Transport.State == TransportConnectionState.DISCONNECTED);
        Assert.Throws<SocketException>(() => BarePeer.ConnectTo(link.Port));
    }

    [Theory, MemberData(nameof(Transports))]
    public void PolledEndsConnectTalkAndPart(TransportType transport)
    {
        using var link = new Loopback(Clock, transport);
        // Turns the asynchronous path off at both ends, before the connection is made.
        link.ClientEnd.Shared.ClientUseAsyncIfAvailable = link.ServerEnd.Shared.ServerUseAsyncIfAvailable = false;
        link.Connect();

        link.Client.SendMessage(NoteMessage.Of(1, 40_000));
        link.Peer.SendMessage(NoteMessage.Of(2, 40_000));
        // Both directions must finish before the disconnect, which could otherwise overtake a
        // message still under way.
        link.PumpUntil(() => link.ServerEnd.Notes.Count == 1 && link.ClientEnd.Notes.Count == 1);
        link.Client.Disconnect(DisconnectCode.STOPPING_SERVICE, "Bedtime");
        link.PumpUntil(() => link.ServerEnd.Disconnects.Count == 1);

        Assert.Contains("Bedtime", link.ServerEnd.Disconnects[0].DisconnectReason);
    }

    [Theory, MemberData(nameof(Transports))]
    public void BothEndsNameEachOtherByAddressAndPort(TransportType transport)
    {
        // The IPv6 loopback is tried only where the system supports it.
        foreach (string host in Socket.OSSupportsIPv6 ? ["127.0.0.1", "::1"] : new[] { "127.0.0.1" })
        {
            using var link = new Loopback(Clock, transport);
            link.ServerSettings.BindTarget.ServerHostName = host;
            link.ClientCallbacks.ConnectTargetList[0]!.ServerHostName = host;
            var client = link.Connect().Client.Connection;

            Assert.Equal(
                link.ServerSettings.BindTarget.ServerHostNameAndPortNumberString,
                client.RemoteIpAndPortString
            );
            // The client's local port is chosen as it connects, so it is compared with what the
            // server saw rather than with a setting.
            Assert.Equal(client.LocalIpAndPortString, link.Peer.RemoteIpAndPortString);
        }
    }
}
