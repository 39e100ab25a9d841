using static VyxNet.ConnectFailureCode;

namespace VyxNet.Tests;

public sealed class ConnectingTests : ConnectionTest
{
    [Theory]
    [InlineData(new TransportType[0], START_CONNECTING_ERROR_NO_CONNECT_TARGETS)]
    [InlineData(
        new[] { TransportType.BRIDGE, TransportType.TCP },
        START_CONNECTING_ERROR_CONNECT_TARGETS_NOT_ALL_SAME_TRANSPORT_TYPE
    )]
    [InlineData(new[] { TransportType.ENET }, START_CONNECTING_ERROR_UNSUPPORTED_TRANSPORT_TYPE)]
    public void UnusableTargetsAreRefusedByTheResultAlone(TransportType[] transports, ConnectFailureCode expected)
    {
        if (transports.Length > 0)
            Log.Expect("InternalSetupTransportClientSide()");
        var targets = Link.ClientCallbacks.ConnectTargetList;
        targets.Empty();
        foreach (var transport in transports)
            targets.Add("Target", transport, "127.0.0.1", Link.Port, secure: false, "");

        Assert.False(ClientSide.StartConnecting(out var code));
        Link.Settle();
        Assert.Equal((expected, Connection.ConnState.CLIENT_CONNECT_FAILURE), (code, ClientSide.GetConnState()));
        Assert.Empty(Link.ClientEnd.Story);
    }

    [Fact]
    public void AnAttemptThatNobodyAnswersFailsOnceWhenItsTimeIsUp()
    {
        Link.StartConnecting();
        Link.Settle();
        Assert.Equal(20_000, Link.PassUntil(() => Link.ClientEnd.Story.Count > 0));
        Link.Pass(30_000);

        Assert.Equal(CONNECT_TIMEOUT, Assert.Single(Link.ClientEnd.ConnectFailures).ConnectFailureCode);
        Assert.Null(ClientSide.TransportConnection);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5000)]
    [InlineData(-1)]
    public void TheConnectTimeOutIsTheSharedSettingAndANegativeOneHasNone(int timeout)
    {
        Link.ClientEnd.Shared.ClientConnectTimeoutTimeInMS = timeout;
        Link.StartConnecting();
        Link.Settle();
        if (timeout < 0)
        {
            Link.Pass(30_000);
            Assert.Equal(Connection.ConnState.CLIENT_CONTACTING_SERVER, ClientSide.GetConnState());
            return;
        }

        Assert.Equal(timeout, Link.PassUntil(() => Link.ClientEnd.ConnectFailures.Count > 0));
        Assert.Equal(
            $"Client-side timeout! [{timeout}]",
            Assert.Single(Link.ClientEnd.ConnectFailures).ConnectFailureReason
        );
    }

    [Fact]
    public void TheBackOffHoldsTheTransportBackAndTheTimeOutCountsOnlyFromItsStart()
    {
        var started = 0;
        Link.ClientCallbacks.UseReconnectBackoffSystem = true;
        Link.ClientCallbacks.ReconnectBackoffSystemInstanceKey = "held";
        Link.ClientCallbacks.OnClientLowLevelConnectingStarted = _ => started++;
        Assert.True(Globals.gReconnectBackoffSystem.IsOKToConnect(null, "held"));

        Link.StartConnecting();
        Link.Settle();
        Assert.Equal((0, Connection.ConnState.CLIENT_CONTACTING_SERVER), (started, ClientSide.GetConnState()));
        Assert.Equal(1000, Link.PassUntil(() => started > 0));
        Assert.Equal(20_000, Link.PassUntil(() => Link.ClientEnd.ConnectFailures.Count > 0));
    }

    [Fact]
    public void TheLookupTurnsEachTargetIntoOneForEveryAddress()
    {
        Link.ClientCallbacks.DnsBeforeConnect = true;
        Link.Connect();
        Assert.Equal(
            "127.0.0.1;::ffff:127.0.0.1",
            ClientSide.ClientConnectionSettings.ConnectTargetList.GetDebugHostNamesOnlyString()
        );
    }

    [Fact]
    public void AFailedLookupFailsTheAttemptAndTheNextOneLooksAgain()
    {
        Log.Expect("DNS request produced no results!");
        Link.ClientCallbacks.DnsBeforeConnect = true;
        Globals.gForceSomeDNSFailures = 1;
        Link.StartConnecting();
        Link.PumpUntil(() => Link.ClientEnd.ConnectFailures.Count > 0);

        Assert.Equal(
            $"DNS of \"127.0.0.1\" failure! [{START_CONNECTING_ERROR_START_CONNECTING_DNS_PRODUCED_NO_RESULTS}]",
            Link.ClientEnd.ConnectFailures[0].ConnectFailureReason
        );
        Link.Connect();
    }

    [Fact]
    public void AForcedLookupFailureEndsTheAttemptAtTheStartOfARetryWithoutWaitingForIt()
    {
        Log.Expect("DNS request produced no results!");
        var attempts = 0;

        // The first look-up fails at once; the retry is never answered.
        Globals.gDnsManager.DnsSettings.DnsStartWorkOverride = job =>
        {
            if (++attempts == 1)
                job.SubmitDnsResponseToProcess(new DnsResponse(job.ThreadSanityValue, ["unknown"]));
        };
        Link.ClientCallbacks.DnsBeforeConnect = true;
        Globals.gForceSomeDNSFailures = 1;
        Link.StartConnecting();
        Link.PumpUntil(() => Link.ClientEnd.ConnectFailures.Count > 0);

        Assert.Equal((2, 0), (attempts, Globals.gForceSomeDNSFailures));
        Assert.Equal(
            START_CONNECTING_ERROR_START_CONNECTING_DNS_PRODUCED_NO_RESULTS,
            Link.ClientEnd.ConnectFailures[0].ConnectFailureCode
        );
        Assert.Equal("0", Log.Single("ForceSomeDNSFailures!!!!").Arg("num"));
    }

    [Fact]
    public void TheLookupOfAnAbandonedAttemptIsNotHeardByTheNextOne()
    {
        Log.Expect("DNS request produced no results!");
        List<DnsJob> jobs = [];
        Globals.gDnsManager.DnsSettings.RetryCountMax = 0;
        Globals.gDnsManager.DnsSettings.DnsStartWorkOverride = jobs.Add;
        Link.ClientCallbacks.DnsBeforeConnect = true;
        Link.StartConnecting();
        Link.Settle();
        Link.StartConnecting();
        Link.Settle();
        Assert.Equal(2, jobs.Count);

        jobs[0].CancelRequest();
        Link.Settle();
        Assert.Equal(Connection.ConnState.CLIENT_CONTACTING_SERVER, ClientSide.GetConnState());
        Assert.True(ClientSide.IsConnecting);
        Assert.Empty(Link.ClientEnd.ConnectFailures);

        jobs[1].CancelRequest();
        Link.Settle();
        Assert.Equal(
            START_CONNECTING_ERROR_START_CONNECTING_DNS_PRODUCED_NO_RESULTS,
            Assert.Single(Link.ClientEnd.ConnectFailures).ConnectFailureCode
        );
        Assert.False(ClientSide.IsConnecting);
    }

    [Fact]
    public void BothEndsLearnEachOthersVersionsAndTheCargoString()
    {
        Link.ServerEnd.Protocol.ProtocolConnectMessageString = "Welcome";
        Link.ClientEnd.Protocol.ProtocolAppDisplayVersionString = "2.4 beta";
        ClientSide.SetClientAppCargoString("player-7", propagate: true);
        Link.Connect();

        var expected = new LinkIdentity(
            Server: new("Welcome", "1.1.1", "1.5.0", ""),
            Client: new("", "1.1.1", "1.5.0", "2.4 beta")
        );
        Assert.All(
            [ClientSide, ServerSide],
            end => Assert.Equal((expected, "player-7"), (end.Identity, end.ClientAppCargoString))
        );
        Assert.Equal(
            ("Welcome", "", "1.1.1", "1.5.0", "", "2.4 beta"),
            (
                ClientSide.ServerConnectMessageString,
                ServerSide.ClientConnectMessageString,
                ServerSide.ServerVyxCoreVersionString,
                ClientSide.ClientVyxNetVersionString,
                ServerSide.ServerAppDisplayVersionString,
                ServerSide.ClientAppDisplayVersionString
            )
        );
    }

    [Fact]
    public void ARefusedClientThatLingersIsNotListenedToAndIsKickedAfterFiveSeconds()
    {
        Link.ServerEnd.Protocol.ProtocolPublisherString = "Us";
        Link.ClientEnd.Protocol.ProtocolPublisherString = "US";
        Link.ClientEnd.Protocol.ProtocolGameNameString = "Other";
        Link.Listen();
        Link.StartConnecting();
        Link.PumpUntil(() => ClientSide.IsConnected);
        Link.Client.SendMessage(NoteMessage.Of(1));
        Link.Client.Pump();
        Link.ClientEnd.IsStalled = true;
        Link.Settle();

        Assert.Equal(5000, Link.PassUntil(() => Link.ServerEnd.Disconnects.Count > 0));
        Assert.Empty(Link.ServerEnd.Notes);
        Assert.Equal(
            "Server is not compatible with this client.  Server publisher \"Us\" does not match the clients publisher of \"US\"!!! (SERVER_CONNECT_FAILURE + 5000 5000)",
            Link.ServerEnd.Disconnects[0].DisconnectReason
        );
    }

    [Fact]
    public void IdentityTextsThatTheServersLocaleCollatesAsOneAreCompatible()
    {
        Link.ServerEnd.Protocol.ProtocolGameNameString = "Caf\u00e9";
        Link.ClientEnd.Protocol.ProtocolGameNameString = "Cafe\u0301";
        Link.Connect();
        Assert.True(ServerSide.IsValidated);
    }

    [Fact]
    public void AForcedNetVersionRefusalReachesTheClientWithTheServersReason()
    {
        Globals.DebugForceProtocolIncompatibleVersionErrorOnServer = true;
        Link.Listen();
        Link.StartConnecting();
        Link.PumpUntil(() => Link.ClientEnd.Disconnects.Count > 0);

        var refusal = Assert.Single(Link.ClientEnd.Disconnects);
        Assert.Equal((Role.SERVER, DisconnectCode.INCOMPATIBLE_VERSION), (refusal.Role, refusal.DisconnectCode));
        Assert.Equal(
            $"Server is not compatible with this client.  Server net version \"{NetSys.PROTOCOL_NET_VERSION_STRING}\" "
                + $"does not match the clients net version of \"{NetSys.PROTOCOL_NET_VERSION_STRING}\" (DebugForced)!!!",
            refusal.DisconnectReason
        );
        Assert.Empty(Link.ClientEnd.ConnectFailures);
    }

    [Theory]
    [InlineData("1.0", true)]
    [InlineData("2.0", false)]
    public void ASecondRequestOnAValidatedLinkIsCheckedAgain(string appVersion, bool matches)
    {
        Log.Expect("HandleValidated() called with IsValidated already true");
        Link.Connect();
        Link.ClientEnd.IsStalled = true;
        var protocol = Link.ClientEnd.Protocol;
        var request = new NetSysClientConnectRequestMessage([
            new("PPS", protocol.ProtocolPublisherString),
            new("PDS", protocol.ProtocolDeveloperString),
            new("PGNS", protocol.ProtocolGameNameString),
            new("PGS", protocol.ProtocolGUIDString),
            new("PAVS", appVersion),
            new("PNVS", NetSys.PROTOCOL_NET_VERSION_STRING),
        ]);
        Inject(ServerSide, FrameOf(request));

        Assert.Equal(
            matches ? Connection.ConnState.SERVER_CONNECTED : Connection.ConnState.SERVER_CONNECT_FAILURE,
            ServerSide.GetConnState()
        );
        Assert.True(ServerSide.IsValidated);
    }

    [Fact]
    public void ARefusalReachesTheOwnerAsOneDisconnectWithItsPageBody()
    {
        ConnectWithRequest(DebugClientConnectionValidateOverrideSendMode.DO_NOT_SEND);
        var refusal = new NetSysServerConnectResponseMessage(
            new ChunkList([new("CRRC", "32"), new("CRRS", "Update"), new("CRDPBDS", "AQID")])
        );
        Inject(ClientSide, FrameOf(refusal));

        Assert.Equal(["connected", "disconnected"], Link.ClientEnd.Story);
        Assert.Equal(
            "[SERVER] UPDATE_REQUIRED \"Update\"[body:3 byte(s)]",
            Link.ClientEnd.Disconnects[0].GetDebugString()
        );
        Assert.Null(ClientSide.TransportConnection);
    }

    [Fact]
    public void ARefusedClientCountsItsFailureByTheServersCodeAndThenEndsItsLinkAsADisconnect()
    {
        List<string> comments = [];
        Link.ClientCallbacks.NetworkFlowFileLogger = Stub.Of<INetworkFlowFileLogger>(
            "flow",
            [],
            (member, args) =>
            {
                if (member == nameof(INetworkFlowFileLogger.WriteMessage) && args.Length == 3)
                    comments.Add((string)args[2]!);
                return member == "get_Enabled" ? true : null;
            }
        );
        Link.ServerEnd.Protocol.ProtocolPublisherString = "Vyx";
        Link.ClientEnd.Protocol.ProtocolPublisherString = "vyx";
        Link.Listen();
        Link.StartConnecting();
        (ClientSide.MetricNode.TopParent ?? ClientSide.MetricNode).Enabled = true;
        Link.PumpUntil(() => Link.ClientEnd.Disconnects.Count > 0);

        Assert.Equal(["connected", "disconnected"], Link.ClientEnd.Story);
        Assert.Equal(
            [
                "*** Connection failed validation process!!! DisconnectCode = \"INCOMPATIBLE_VERSION\", Disconnect "
                    + "Reason = \"Server is not compatible with this client.  Server publisher \"Vyx\" does not match "
                    + "the clients publisher of \"vyx\"!!!\"",
                "ConnState: CLIENT_WAITING_FOR_SERVER_VALIDATION --> CLIENT_CONNECT_FAILURE",
                "ConnState: CLIENT_CONNECT_FAILURE --> CLIENT_DISCONNECTED",
            ],
            comments.Where(line =>
                line.StartsWith("*** Connection failed", StringComparison.Ordinal)
                || line.StartsWith("ConnState: ", StringComparison.Ordinal)
                    && (line.Contains("CLIENT_CONNECT_FAILURE") || line.Contains("CLIENT_DISCONNECTED"))
            )
        );
        Assert.Equal(
            (Connection.ConnState.CLIENT_DISCONNECTED, false, false),
            (ClientSide.GetConnState(), ClientSide.IsConnected, ClientSide.IsValidated)
        );
        Assert.Equal(
            [
                "ClientConnectFailure",
                "ClientConnectFailure (CDC:INCOMPATIBLE_VERSION)",
                "ClientDisconnect",
                "ClientDisconnect (DC:INCOMPATIBLE_VERSION)",
            ],
            ClientSide
                .MetricNode.PerformanceCounters.GetEntryList("", "Client", Metric.SortBy.NAME, false, false)
                .Select(counter => counter.Name)
                .Where(name =>
                    name.StartsWith("ClientConnectFailure", StringComparison.Ordinal)
                    || name.StartsWith("ClientDisconnect", StringComparison.Ordinal)
                )
        );
    }

    [Fact]
    public void AClientThatNeverAsksIsHeardButDroppedAfterTenSeconds()
    {
        ConnectWithRequest(DebugClientConnectionValidateOverrideSendMode.DO_NOT_SEND);
        Link.Client.SendMessage(NoteMessage.Of(1));

        Assert.Equal(10_000, Link.PassUntil(() => Link.ServerEnd.Disconnects.Count > 0));
        Assert.Equal([1], NumbersAt(Link.ServerEnd));
        Assert.Equal(CONNECT_DISCONNECT_ERROR, Assert.Single(Link.ClientEnd.ConnectFailures).ConnectFailureCode);
    }

    [Fact]
    public void ADelayedRequestLeavesWhenItsTimeHasCome()
    {
        ConnectWithRequest(DebugClientConnectionValidateOverrideSendMode.DELAY_SENDING);
        Assert.Equal(5000, Link.PassUntil(() => ServerSide.IsValidated));
    }

    [Fact]
    public void ConnectingWhileConnectedLeavesTheOldLinkAndValidatesANewOne()
    {
        Link.Connect().StartConnecting();
        Link.PumpUntil(() => Link.ClientEnd.Story.Count(step => step == "validated") == 2);
        Link.Pass(10_000);

        Assert.Single(Link.ServerEnd.Disconnects);
        Assert.Equal((ConnectionStatus.CONNECTED, false), (ClientSide.ConnectionStatus, ClientSide.IsDisconnecting));
    }

    [Fact]
    public void AFailureOnTheFirstPumpIsAllTheOwnerHearsAndItForgetsTheOldLinksHandshake()
    {
        var started = 0;
        Link.ClientCallbacks.OnClientConnectStarted = _ => started++;
        Link.Connect();
        var serverVersion = ClientSide.Identity.Server.AppDisplayVersionString;
        Assert.NotEqual("", ClientSide.Identity.Server.VyxNetVersionString);
        ClientSide.ClientConnectionSettings.DebugForceConnectFailureCode = CONNECT_SOCKET_ERROR;
        (ClientSide.MetricNode.TopParent ?? ClientSide.MetricNode).Enabled = true;

        Link.StartConnecting();
        Link.Settle();

        Assert.Equal((1, "failed"), (started, Link.ClientEnd.Story[^1]));
        var failure = Assert.Single(Link.ClientEnd.ConnectFailures);
        Assert.Equal(
            (
                CONNECT_SOCKET_ERROR,
                "PumpClientConnecting() called with DebugForceConnectFailureCode=CONNECT_SOCKET_ERROR"
            ),
            (failure.ConnectFailureCode, failure.ConnectFailureReason)
        );
        var failureCounters = ClientSide
            .MetricNode.PerformanceCounters.GetEntryList("", "", Metric.SortBy.NAME, false, false)
            .Where(counter => counter.Name.StartsWith("ClientConnectFailure", StringComparison.Ordinal))
            .Select(counter => (counter.Category, counter.Name));
        Assert.Equal(
            [("Client", "ClientConnectFailure"), ("Client", "ClientConnectFailure (CFC:CONNECT_SOCKET_ERROR)")],
            failureCounters
        );
        Assert.Equal(
            (Connection.ConnState.CLIENT_CONNECT_FAILURE, ConnectionStatus.NOT_CONNECTED, false, false),
            (ClientSide.GetConnState(), ClientSide.ConnectionStatus, ClientSide.IsConnected, ClientSide.IsValidated)
        );
        Assert.Equal(
            new LinkIdentity(
                PeerIdentity.None with
                {
                    AppDisplayVersionString = serverVersion,
                },
                PeerIdentity.None with
                {
                    AppDisplayVersionString = ClientSide.Identity.Client.AppDisplayVersionString,
                }
            ),
            ClientSide.Identity
        );
    }

    [Fact]
    public void AValidatedClientSendsItsWholeViewOfTheSharedSettingsOnceAndTheServerSendsNone()
    {
        List<(OutgoingOrIncoming Direction, string Items)> updates = [];
        Link.Client.ProtocolSettings.AutomationServices.RegisterWatchdog<NetSysSettingsUpdateMessage>(
            (_, direction, message) =>
                updates.Add((direction, string.Join(" ", message.EntryList.Select(entry => entry.Item))))
        );
        Link.Connect().Pass(1000);

        var (direction, items) = Assert.Single(updates);
        Assert.Equal(OutgoingOrIncoming.OUTGOING, direction);
        string[] expected =
        [
            "SERVER_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM",
            "CLIENT_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM",
            "SERVER_SEND_SERIALIZATION_FORMAT_APPLICATION",
            "CLIENT_SEND_SERIALIZATION_FORMAT_APPLICATION",
            "CLIENT_SOCKET_SEND_BUFFER_SIZE",
            "CLIENT_SOCKET_RECEIVE_BUFFER_SIZE",
            "SERVER_TIMEOUT_ENABLED",
            "CLIENT_TIMEOUT_ENABLED",
            "SERVER_HEARTBEAT_TIME_IN_MS",
            "CLIENT_HEARTBEAT_TIME_IN_MS",
            "SERVER_HEARTBEAT_CARGO_SIZE",
            "CLIENT_HEARTBEAT_CARGO_SIZE",
            "SERVER_HEARTBEAT_ENABLED",
            "CLIENT_HEARTBEAT_ENABLED",
            "SERVER_AUTO_HEARTBEAT_CONFIGURE_ENABLED",
            "CLIENT_AUTO_HEARTBEAT_CONFIGURE_ENABLED",
            "SERVER_SEND_QUANTUM_IN_MS",
            "CLIENT_SEND_QUANTUM_IN_MS",
            "SERVER_PUMP_DEFER_TIME_IN_MS",
        ];
        Assert.Equal(expected.Order(), items.Split(' ').Order());
    }

    private void ConnectWithRequest(DebugClientConnectionValidateOverrideSendMode mode)
    {
        Link.ClientCallbacks.DebugClientConnectionValidateOverrideSendMode = mode;
        Link.Listen();
        Link.StartConnecting();
        Link.PumpUntil(() => Link.ClientEnd.Story.Count > 0 && Link.ServerEnd.Story.Count > 0);
    }

    [Fact]
    public void TheServerGivesItsOwnBufferSizesToTheAcceptedTransportWithoutTellingTheClient()
    {
        Link.ServerEnd.Shared.ServerSocketSendBufferSize = 200_000;
        Link.ServerEnd.Shared.ServerSocketReceiveBufferSize = 300_000;
        List<string> updates = [];
        Link.Server.ProtocolSettings.AutomationServices.RegisterWatchdog<NetSysSettingsUpdateMessage>(
            (_, direction, message) =>
                updates.Add($"{direction} {string.Join(" ", message.EntryList.Select(entry => entry.Item))}")
        );
        Link.Connect().Pass(1000);

        var socket = ServerSide.TransportConnection!.SocketSettings;
        Assert.Equal((200_000, 300_000), (socket.SendBufferSize, socket.ReceiveBufferSize));
        Assert.DoesNotContain(updates, update => update.StartsWith("OUTGOING", StringComparison.Ordinal));
    }

    [Fact]
    public void AConnectStepOnADisposedConnectionClearsTheMetricFormatsAndGoesNoFurther()
    {
        Link.Connect().Pass(1000);
        var transport = ClientSide.TransportConnection!;
        var node = ClientSide.MetricNode;
        ClientSide.Dispose();
        node.SerializationFormatNetworkSystem = node.SerializationFormatApplication = SerializationFormat.BINARY;

        ClientSide.HandleConnectFromTransport(transport);

        Assert.Equal(
            (SerializationFormat.NONE, SerializationFormat.NONE, false),
            (node.SerializationFormatNetworkSystem, node.SerializationFormatApplication, ClientSide.IsConnected)
        );
    }
}
