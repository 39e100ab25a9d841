/*
 * Runs a server over an in-memory Loopback link with a test clock: refused bind targets, start and
 * stop reports, disposal, broken transports, many clients under one manager, and a pump that
 * throws. Most tests connect the link, provoke one event and pump until the far end has seen its
 * result, because nothing crosses the link without pumping. Several compare global counts, so
 * whatever a test creates has to be disposed of by its end.
 */
namespace VyxNet.Tests;

public sealed class ServerTests : IsolatedTest
{
    [Theory]
    [InlineData(TransportType.BRIDGE, 0, false, "PortNumber is 0", 1)]
    [InlineData(TransportType.NONE, 7, false, "Unsupported TransportType", 0)]
    [InlineData(TransportType.ENET, 7, false, "Unsupported HostingTransportType", 1)]
    [InlineData(TransportType.BRIDGE, 7, true, "mTransportHost.StartListening() failed", 1)]
    public void ABindTargetThatCannotBeServedIsRefused(
        TransportType transport,
        ushort port,
        bool secure,
        string warning,
        int errorsCounted
    )
    {
        // Metrics are switched on so that a refusal can leave a performance counter entry. The
        // NONE row expects no entry, the other rows expect one.
        Globals.gMetricNode.Enabled = true;
        Log.Expect("HostSecure is set to true");
        using var link = new Loopback(Clock);
        link.ServerSettings.BindTarget.Set("", transport, "", port, secure, "");

        Assert.False(link.Server.StartListening());

        Assert.False(link.Server.IsListening);
        Assert.Equal("Server", Log.Single(warning).Arg("tag1"));
        Assert.Equal(errorsCounted, link.Server.MetricNode.PerformanceCounters.NumEntries);
    }

    [Fact]
    public void StartingAndStoppingAreReportedOnceAndTimed()
    {
        using var link = new Loopback(Clock);
        List<string> story = [];
        link.ServerSettings.OnServerStartListening = _ => story.Add("started");
        link.ServerSettings.OnServerStopListening = (_, reason) => story.Add(reason);
        foreach (
            var type in new[] { AutomationEventType.SERVER_START_LISTENING, AutomationEventType.SERVER_STOP_LISTENING }
        )
            link.ServerEnd.Protocol.AutomationServices.RegisterEvent(type, info => story.Add($"{info.EventType}"));

        link.Listen();
        Clock.Advance(700);
        // Listening again while already listening must neither report a second start nor begin the
        // uptime anew.
        link.Listen();
        link.Server.StopListening(null);
        Clock.Advance(50);
        // The server has already stopped, so this reason is never reported, and the 50 ms since
        // then are not added: the uptime stays at 700.
        link.Server.StopListening("again");

        // The settings callback comes before the automation event each time, and the null reason
        // has been replaced by a default text.
        Assert.Equal(["started", "SERVER_START_LISTENING", "No Reason Given", "SERVER_STOP_LISTENING"], story);
        Assert.Equal(700, link.Server.ListeningUptimeInMS);
    }

    [Fact]
    public void DisposalEndsTheConnectionsAndLeavesEveryRegistry()
    {
        var manager = new NetworkManager();
        // Metric nodes are kept in a global list, so the check at the end compares with this count
        // instead of zero.
        int nodesBefore = MetricNode.GetGlobalMetricNodeListCount();
        var link = new Loopback(Clock);
        link.ServerSettings.NetworkManager = manager;
        link.Connect();
        Assert.Equal((1, 1, 1), (manager.NumServers, Globals.NumServers, Globals.NumClients));
        Assert.Equal("VyxNet.Internal.Server", link.Server.MetricNode.Name);
        Assert.Same(Globals.gMetricNode, link.Server.MetricNode.Parent);

        link.Server.Dispose();
        link.ServerEnd.IsStalled = true;
        link.PumpUntil(() => link.ClientEnd.Disconnects.Count == 1);
        link.Client.Dispose();

        Assert.Empty(link.Server.GetConnections());
        Assert.Equal((0, 0, 0), (manager.NumServers, Globals.NumServers, Globals.NumClients));
        Assert.Equal(nodesBefore, MetricNode.GetGlobalMetricNodeListCount());
        // An answer of 1 shows that neither end still holds slot number 1 of the bridge once both
        // are disposed.
        Assert.Equal(1, BridgeSocketManager.Instance.FindUnusedSlotNumber());
    }

    [Fact]
    public void AnEmptyDeliveryMeansThatThePeerHasGone()
    {
        // The message goes straight to the client's transport, past its Connection, because only
        // there can a delivery of zero bytes be made.
        using var link = new Loopback(Clock).Connect();

        ((Connection)link.Client.Connection).TransportConnection!.SendMessage(
            "",
            [],
            0,
            0,
            MessageReliability.RELIABLE
        );
        // The server takes the zero-byte delivery for a closed socket and ends the connection as
        // broken, though the client never asked to disconnect.
        link.PumpUntil(() => link.ServerEnd.Disconnects.Count == 1);

        Assert.Equal("[SERVER] CONNECTION_BROKEN \"Socket Closed[2]\"", link.ServerEnd.Disconnects[0].GetDebugString());
    }

    [Fact]
    public void ATransportEndWithoutARecordReachesItsConnectionAsUnspecified()
    {
        using var link = new Loopback(Clock).Connect();
        var transport = ((Connection)link.Peer).TransportConnection!;

        // A transport may report its end without a record, whatever the delegate declares.
        transport.ConnectionSettings.OnTransportDisconnected!(transport, null!);
        link.Pump();

        // The server makes up a record in place of the null one, with no role and an unspecified
        // code, so the owner still gets exactly one disconnect to handle.
        Assert.Equal(
            "[NONE] UNSPECIFIED \"[VyxNet.Internal.Server] OnTransportDisconnectedHandler: disconnectInfo is NULL!!!\"",
            Assert.Single(link.ServerEnd.Disconnects).GetDebugString()
        );
    }

    [Fact]
    public void OneNetworkManagerServesManyClientsAndDisposesThem()
    {
        using var manager = new NetworkManager();
        var link = new Loopback(Clock);
        link.ServerSettings.NetworkManager = manager;
        link.Listen();
        var settings = new ClientSettings { NetworkManager = manager };
        var failure = ConnectFailureCode.NONE;
        for (int number = 0; number < 3; number++)
        {
            // The clients share one set of callbacks, so the notes of all of them gather in
            // ClientEnd.Notes and are counted together.
            var client = Factory.CreateClient(
                link.ClientEnd.Protocol,
                settings,
                link.ClientCallbacks,
                link.ClientEnd.Shared
            );
            client.StartConnecting(out failure);
        }

        PumpAll();
        // Drops the middle one of three. The server is not pumped between this and the sends, yet
        // only the two remaining clients may receive a note.
        manager.GetClients().ElementAt(1).Dispose();
        foreach (var peer in link.Server.GetConnections())
            peer.SendMessage(NoteMessage.Of(1));
        PumpAll();

        Assert.Equal(
            (2, 2, 2),
            (manager.NumClients, link.Server.ConnectionManager.NumConnections, link.ClientEnd.Notes.Count)
        );
        // Clearing disposes the clients and the server as well as forgetting them, which is why
        // the global counts also fall to 0.
        manager.Clear();
        Assert.Equal((0, 0, 0, 0), (manager.NumServers, manager.NumClients, Globals.NumServers, Globals.NumClients));

        void PumpAll()
        {
            // A fixed number of frames, with the clock standing still, has to be enough for
            // connecting and for delivery.
            for (int frame = 0; frame < 20; frame++)
            {
                manager.Pump(forcePump: false);
                manager.ProcessEvents();
            }
        }
    }

    [Fact]
    public void AConnectionWhosePumpThrowsIsDisconnectedWithTheException()
    {
        using var link = new Loopback(Clock).Connect();
        var automation = link.Peer.ProtocolSettings.AutomationServices;
        // The handler runs while the server's connection sends the message during its pump, which
        // puts the exception inside Pump and not inside the SendMessage call below.
        automation.RegisterEvent(
            AutomationEventType.SERVER_SENDING_MESSAGE,
            _ =>
            {
                // Unregisters before throwing, so that later sends cannot raise the exception
                // again.
                automation.UnregisterAllEvents();
                throw new Exception("Loose wire");
            }
        );

        link.Peer.SendMessage(NoteMessage.Of(1));
        link.PumpUntil(() => link.ClientEnd.Disconnects.Count == 1);

        Log.Single("PumpConnections() iConnection.Pump() exception");
        // The code and the exception's text are read at the client, so both must have crossed the
        // link before the connection closed.
        Assert.Equal(DisconnectCode.AN_EXCEPTION_HAS_OCCURRED, link.ClientEnd.Disconnects[0].DisconnectCode);
        Assert.Contains("Loose wire", link.ClientEnd.Disconnects[0].DisconnectReason);
    }
}
