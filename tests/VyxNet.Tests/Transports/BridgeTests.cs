namespace VyxNet.Tests;

/// <summary>The bridge by itself, and through it the mechanisms that every transport shares.</summary>
public sealed class BridgeTests : IsolatedTest
{
    private const ushort SLOT = 5;

    private readonly List<string> mClientStory = [];
    private readonly List<string> mServerStory = [];
    private readonly BridgeTransportHost mHost;
    private readonly BridgeTransportConnection mClient;

    public BridgeTests()
    {
        mHost = new(
            new TransportHostSettings
            {
                BindTarget = { PortNumber = SLOT },
                OnTransportConnected = _ => mServerStory.Add("connected"),
                // A message arrives in an array of its own length.
                OnTransportGotMessage = (_, bytes, index, count) =>
                    mServerStory.Add(
                        Convert.ToHexString(bytes, index, count)
                            + (index == 0 && bytes.Length == count ? "" : $" at {index} of {bytes.Length}")
                    ),
                OnTransportDisconnected = (_, info) => mServerStory.Add(info.DisconnectReason),
            },
            null,
            null
        );
        mClient = new(
            new TransportConnectionSettings
            {
                OnTransportClientLowLevelConnectingStarted = _ => mClientStory.Add("started"),
                OnTransportClientLowLevelConnectingCancelled = _ => mClientStory.Add("cancelled"),
                OnTransportConnected = _ => mClientStory.Add("connected"),
                OnTransportDisconnected = (_, info) => mClientStory.Add(info.DisconnectReason),
            },
            null,
            null
        );
        AddTarget(SLOT);
    }

    [Fact]
    public void AClientWaitsForAListenerOnItsSlot()
    {
        Assert.True(mClient.StartConnecting(out _));
        Pump();
        Assert.Equal("CONNECTING", mClient.ClientConnectingStateString);

        mHost.StartListening();
        Pump();

        Assert.Equal(["started", "connected"], mClientStory);
        Assert.Equal(["connected"], mServerStory);
        Assert.Equal("Bridge CLIENT B:1", mClient.GetDebugConnectionName());
        Assert.Same(mHost.GetConnections().Single(), mHost.FindTransportConnectionByRemoteIpAndPortString("B:2"));
    }

    [Fact]
    public void OneProcessingOfTheHostConnectsEveryPeerThatHasPaired()
    {
        mHost.StartListening();
        var clients = Enumerable
            .Range(0, BaseTransportHost.MAX_INTAKE_PER_ADDRESS + 4)
            .Select(_ => new BridgeTransportConnection(mClient.ConnectionSettings, null, null))
            .ToList();
        foreach (var client in clients)
        {
            client.StartConnecting(out _);
            client.Pump();
        }

        mHost.ProcessEvents();

        Assert.Equal(clients.Count, mServerStory.Count(line => line == "connected"));
        clients.ForEach(client => client.Dispose());
    }

    [Fact]
    public void AnAcceptedLinkIsConnectedBeforeItsSocketsConnectHandlerRuns()
    {
        Log.RecordAllLevels();
        mHost.HostSettings.DebugVerbose = true;

        Connect();

        string[] serverSide =
        [
            "BridgeTransportHost.OnBridgeSocketServerConnectHandler() Called",
            "Transport connection state changed",
            "BridgeTransportConnection.OnBridgeSocketServerConnectHandler() Called",
        ];
        Assert.Equal(
            serverSide,
            Log.Messages.Where(message => message.Contains("ServerConnectHandler") || message.Contains("state changed"))
        );
        Assert.Equal(["connected"], mServerStory);
    }

    [Theory]
    [InlineData(false, 0, false, "No connect targets")]
    [InlineData(true, 0, false, "Illegal slot number")]
    [InlineData(true, SLOT, true, "Secure is true")]
    public void ATargetThatTheBridgeCannotReachIsRefused(bool hasTarget, ushort slot, bool secure, string logged)
    {
        mClient.ConnectionSettings.ConnectTargetList.Empty();
        if (hasTarget)
            AddTarget(slot, secure);

        Assert.False(mClient.StartConnecting(out _));

        Assert.Equal(nameof(BridgeTransportConnection), Log.Single(logged).Arg("tag1"));
        Assert.Equal(TransportConnectionState.NONE, mClient.State);
    }

    [Fact]
    public void ARestartWithNoTargetsLeavesTheTargetItHad()
    {
        Assert.True(mClient.StartConnecting(out _));
        mClient.ConnectionSettings.ConnectTargetList.Empty();

        Assert.False(mClient.StartConnecting(out _));

        Assert.Equal(SLOT, mClient.CurrentConnectTarget.PortNumber);
        Log.Single("No connect targets");
    }

    [Fact]
    public void AHostRefusesASecureBindTargetAndSaysWhoItIs()
    {
        using var host = new BridgeTransportHost(null, null, null);
        host.HostSettings.BindTarget.Secure = true;

        Assert.False(host.StartListening());

        var refusal = Log.Single("HostSecure is set to true, and this transport does not support this!");
        Assert.Equal(nameof(BridgeTransportHost), refusal.Arg("tag1"));
        Assert.False(host.IsListening);
    }

    [Fact]
    public void MessagesAreCopiedAndArriveBeforeTheDisconnectThatFollowsThem()
    {
        byte[] bytes = [1, 2, 3, 4];
        Assert.False(Send(bytes, 0, 4));
        Connect();

        Assert.True(Send(bytes, 1, 2));
        bytes[1] = 9;
        Assert.True(Send(bytes, 1, 1));
        Assert.True(Send(bytes, 3, 0));
        Assert.False(Send(bytes, 0, -1) || Send(null, 0, 1));
        mClient.Stop(Role.CLIENT, DisconnectCode.STOPPING_SERVICE, "Done", null);
        mClient.Stop(Role.CLIENT, DisconnectCode.STOPPING_SERVICE, "Twice", null);
        Pump();

        Assert.Equal(["connected", "0203", "09", "", "BridgeSocket.Uninit"], mServerStory);
        Assert.Equal(["started", "connected", "Done"], mClientStory);
        Assert.Empty(mHost.GetConnections());
    }

    [Theory]
    [InlineData(false, "cancelled")]
    [InlineData(true, "BridgeTransportConnection.Dispose")]
    public void TheOwnerHearsOfTheEndInsideDispose(bool connected, string last)
    {
        if (connected)
            Connect();
        else
            mClient.StartConnecting(out _);

        mClient.Dispose();

        Assert.Equal(last, mClientStory[^1]);
    }

    [Fact]
    public void RestartingReportsNoDisconnectAndLeavesOneServerSide()
    {
        Connect();
        Connect();

        Assert.Equal(["started", "connected", "started", "connected"], mClientStory);
        Assert.Single(mHost.GetConnections());
    }

    [Fact]
    public void AHostListsAConnectionOnceAndLetsGoOfItWithoutEndingIt()
    {
        Connect();
        var server = Assert.IsType<BridgeTransportConnection>(mHost.GetConnections().Single());
        Assert.Equal((mHost, null), (server.BridgeTransportHost, mClient.BridgeTransportHost));

        mHost.AddBridgeTransportConnection(server);
        Assert.Single(mHost.GetConnections());

        mHost.RemoveBridgeTransportConnection(server);
        mHost.RemoveBridgeTransportConnection(server);
        Pump();
        Assert.Empty(mHost.GetConnections());
        Assert.Equal(TransportConnectionState.CONNECTED, server.State);

        mHost.AddBridgeTransportConnection(server);
        Send([7], 0, 1);
        Pump();
        Assert.Equal(["connected", "07"], mServerStory);
        Assert.Same(server, mHost.GetConnections().Single());
    }

    [Theory]
    [InlineData(false, "BridgeTransportConnection constructed without proper BridgeTransportHost param!")]
    [InlineData(true, "BridgeTransportConnection constructed without proper Socket param!")]
    public void AnAcceptedLinkNeedsItsHostAndItsSocket(bool withHost, string message)
    {
        using var socket = new BridgeSocket(null, Role.SERVER, 0);

        var refusal = Assert.Throws<Exception>(() =>
            new BridgeTransportConnection(withHost ? mHost : null!, withHost ? null! : socket)
        );

        Assert.Equal(message, refusal.Message);
    }

    [Fact]
    public void AHostThatStopsListeningDisconnectsItsPeers()
    {
        Connect();

        mHost.StopListening("Closing");
        Pump();

        Assert.Equal(("BridgeSocket.Uninit", "BridgeSocket.Uninit"), (mClientStory[^1], mServerStory[^1]));
        Assert.Empty(mHost.GetConnections());
    }

    [Fact]
    public void AListenerForgetsAnAcceptedSocketThatItsOwnerReleasesAfterThePairHasEnded()
    {
        var listener = new BridgeSocket(BridgeSocketManager.Instance, Role.SERVER, SLOT);
        var client = new BridgeSocket(BridgeSocketManager.Instance, Role.CLIENT, 0);
        listener.ServerStartListening();
        client.ClientStartConnecting(SLOT);
        client.Pump(pumpChildren: false);
        var accepted = Assert.Single(listener.ServerBridgeSocketListOfClients);

        client.Uninit();
        accepted.Uninit();

        Assert.Empty(listener.ServerBridgeSocketListOfClients);
    }

    [Fact]
    public void ARuntimeFaultInACallbackIsLoggedAndTheRemainingEventsWait()
    {
        mClient.ConnectionSettings.OnTransportClientLowLevelConnectingStarted = _ => throw new IOException("Oops");

        Connect();
        Log.Single("BridgeTransportConnection.ProcessEvents() exception");
        Assert.Empty(mClientStory);

        Pump();
        Assert.Equal(["connected"], mClientStory);
    }

    [Fact]
    public void TargetsAreTriedInTurnAndStartOver()
    {
        AddTarget(6);
        mClient.ConnectTargetIndex = 7;

        Assert.True(mClient.UpdateCurrentConnectTarget());
        Assert.Equal((false, 6), (mClient.AdvanceCurrentConnectTarget(), mClient.CurrentConnectTarget.PortNumber));
        Assert.Equal((true, SLOT), (mClient.AdvanceCurrentConnectTarget(), mClient.CurrentConnectTarget.PortNumber));
    }

    [Fact]
    public void TrafficIsCountedUnderTheTransportAndTheSide()
    {
        using var node = new MetricNode("", MetricNodeType.OTHER, enabled: true, null);
        var meter = new NetworkMeterManager { Enabled = true, NetworkMeterFlagsForCapture = NetworkMeterFlag.ALL };
        (mClient.ConnectionSettings.MetricNode, mHost.HostSettings.NetworkMeterManager) = (node, meter);

        Connect();
        Send([1, 2, 3], 0, 3);
        Pump();
        mClient.Dispose();

        var counters = node.PerformanceCounters.GetEntryList("", "", Metric.SortBy.NAME, false, false);
        Assert.All(counters, counter => Assert.Equal("BridgeClient", counter.Category));
        Assert.Equal(
            [
                "Bridge-Client-Connected",
                "Bridge-Client-Disconnected",
                "Bridge-Client-Disconnected (DC:UNINITIALIZING_CONNECTION)",
                "Bridge-Client-LowLevelConnectingStarted",
            ],
            counters.Select(counter => counter.Name)
        );
        var metered = Assert.Single(meter.GetNetworkMeterEntryList());
        Assert.Equal((25u, 3), ((uint)metered.NetworkMeterFlags, metered.NumBytes));
    }

    [Fact]
    public void ATransportFactoryKnowsOnlyWhatWasRegisteredBeforeItWasBuilt()
    {
        var settings = new TransportFactorySettings();
        settings.RegisterTransport(32, () => mHost, () => mClient);
        var factory = new PrivateTransportFactory(settings);
        settings.RegisterTransport(1, () => mHost, () => mClient);

        Assert.Same(mClient, factory.CreateTransportConnection(32));
        Assert.Equal(
            "No transport registered with the id 1",
            Assert.Throws<Exception>(() => factory.CreateTransportHost(1)).Message
        );
        Assert.Equal(
            "Invalid transport id",
            Assert.Throws<Exception>(() => settings.RegisterTransport(33, null, null)).Message
        );
    }

    private void AddTarget(ushort slot, bool secure = false) =>
        mClient.ConnectionSettings.ConnectTargetList.Add("", TransportType.BRIDGE, "here", slot, secure, "");

    private bool Send(byte[]? bytes, int index, int count) =>
        mClient.SendMessage(null, bytes, index, count, MessageReliability.RELIABLE);

    private void Connect()
    {
        mHost.StartListening();
        mClient.StartConnecting(out _);
        Pump();
    }

    private void Pump()
    {
        mClient.Pump();
        mClient.ProcessEvents();
        mHost.Pump();
        mHost.ProcessEvents();
    }
}
