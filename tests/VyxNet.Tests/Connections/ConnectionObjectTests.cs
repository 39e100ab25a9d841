namespace VyxNet.Tests;

public sealed class ConnectionObjectTests : ConnectionTest
{
    private const string NO_TIMEOUT_WARNING = "Connection is being configured to use NO TIMEOUT";

    [Theory]
    [InlineData(null, "VyxNet.Internal.Connection(Client)", "CLIENT #{0}")]
    [InlineData("Home", "VyxNet.Internal.Connection(Client) Home", "CLIENT #{0} \"Home\"")]
    public void AConnectionIsNamedInItsMetricNodeAndLogsByItsSideAndNumber(
        string? name,
        string nodeName,
        string debugName
    )
    {
        using var bare = InternalFactory.CreateConnectionClientSide(name, Link.Client, null, null, null);

        Assert.Equal(
            (nodeName, TransportType.NONE, string.Format(debugName, bare.ConnectionId)),
            (bare.MetricNode.Name, bare.TransportType, bare.GetDebugConnectionName())
        );
    }

    [Theory]
    [InlineData(Role.SERVER, "Connection requires Server ConnectionManager to be of type ConnectionManager!")]
    [InlineData(Role.CLIENT, "Connection requires Client ConnectionManager to be of type ConnectionManager!")]
    public void AnOwnerWithoutTheLibrarysConnectionManagerCannotHaveAConnection(Role role, string error)
    {
        List<string> story = [];
        var exception = Assert.Throws<Exception>(() =>
            role == Role.SERVER
                ? InternalFactory.CreateConnectionServerSide("Odd", Stub.Of<IServer>("Owner", story), null, null, null)
                : InternalFactory.CreateConnectionClientSide("Odd", Stub.Of<IClient>("Owner", story), null, null, null)
        );

        Assert.Equal(error, exception.Message);
    }

    [Fact]
    public void ARenameReachesThePeerOnlyWhenItChangesTheNameOfAValidatedLink()
    {
        ClientSide.SetConnectionName("Early", propagate: true);
        Link.Connect();
        var (sent, serverName) = (ClientSide.ConnectionStats.Outgoing.Stat.NumMessages, ServerSide.ConnectionName);
        ClientSide.SetConnectionName("Early", propagate: true);
        ClientSide.SetConnectionName("Quiet", propagate: false);
        Link.Settle();
        Assert.Equal(
            (sent, "Quiet", serverName),
            (ClientSide.ConnectionStats.Outgoing.Stat.NumMessages, ClientSide.ConnectionName, ServerSide.ConnectionName)
        );

        ClientSide.SetConnectionName("Late", propagate: true);
        Link.Settle();
        Assert.Equal("Late", ServerSide.ConnectionName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DisposalEndsALiveLinkAtOnceAndThenReportsTheEnd(bool connected)
    {
        Log.RecordAllLevels();
        List<string> told = [];
        Link.ClientCallbacks.OnClientConnectionDestroyed = _ =>
            told.Add($"destroyed after {Log.Count("Client-Side Disconnecting!")} disconnect(s)");
        if (connected)
            Link.Connect();
        var client = ClientSide;

        client.Dispose();

        Assert.Equal([$"destroyed after {(connected ? 1 : 0)} disconnect(s)"], told);
        if (connected)
        {
            var record = Log.Single("Client-Side Disconnecting!");
            Assert.Equal(
                ("IMMEDIATE", "UNINITIALIZING_CONNECTION", "Connection.Dispose"),
                (record.Arg("disconnectmode"), record.Arg("disconnectcode"), record.Arg("disconnectreason"))
            );
        }
        Assert.Equal((Role.NONE, -1, 0), (client.Role, client.PumpDeferTimeInMS, client.MaxSendMessageSize));
        client.MaxSendMessageSize = 5;
        Assert.Equal(1048576, client.SharedConnectionSettings.ClientMaxSendMessageSize);
    }

    [Fact]
    public void AnOwnHalfSetterMarksOnlyRealChangesUnlessEveryWriteIsToBeSent()
    {
        Link.Connect();
        List<string> updates = [];
        Link.Client.ProtocolSettings.AutomationServices.RegisterWatchdog<NetSysSettingsUpdateMessage>(
            (_, direction, message) => updates.Add($"{direction} {string.Join(", ", message.GetDetailedMsgInfoList())}")
        );

        ClientSide.MaxReceiveMessageSize = 5000;
        Link.Pass(100);
        ClientSide.MaxReceiveMessageSize = 5000;
        Link.Pass(100);
        ClientSide.SharedConnectionSettings.PropagateMode = NetSys.PropagateMode.ALWAYS;
        ClientSide.MaxReceiveMessageSize = 5000;
        ClientSide.DebugReceiveLagMaxInMS = 1;
        ClientSide.DebugReceiveLagMaxInMS = 2;
        Link.Pass(100);

        Assert.Equal(
            [
                "OUTGOING Set CLIENT_MAX_RECEIVE_MESSAGE_SIZE to 5000",
                "OUTGOING Set CLIENT_MAX_RECEIVE_MESSAGE_SIZE to 5000, Set CLIENT_DEBUG_RECEIVE_LAG_MAX_IN_MS to 2",
            ],
            updates
        );
        Assert.Equal(
            (5000, 1048576),
            (ServerSide.SharedConnectionSettings.ClientMaxReceiveMessageSize, ServerSide.MaxReceiveMessageSize)
        );
    }

    [Fact]
    public void AnUnknownPropagateModeIsReportedAndMarksNothing()
    {
        Link.Connect();
        var sent = ClientSide.ConnectionStats.Outgoing.Stat.NumMessages;
        ClientSide.SharedConnectionSettings.PropagateMode = (NetSys.PropagateMode)7;

        ClientSide.SharedConnectionSettings.ServerAutoPingInMS = 1234;
        Link.Pass(100);

        Assert.Equal("7", Log.Single("Ignoring unsupported PropagateMode").Arg("propagatemode"));
        Assert.Equal(sent, ClientSide.ConnectionStats.Outgoing.Stat.NumMessages);
    }

    [Fact]
    public void TheNoTimeoutSwitchOfEitherHalfGivesEverySocketAnHourAndALiveChangeAWarning()
    {
        Link.ClientEnd.Shared.ClientDebugNoTimeoutEnabled = true;
        Link.Listen();
        Link.StartConnecting();
        var socket = ClientSide.TransportConnection!.SocketSettings;
        Assert.DoesNotContain(Log.Messages, message => message.Contains(NO_TIMEOUT_WARNING));
        Assert.Equal((true, 3600000), (socket.ReceiveTimeoutEnabled, socket.ReceiveTimeoutTimeInMS));

        Link.PumpUntil(() => Link.ServerEnd.Story is [.., "validated"]);
        var server = ServerSide;
        server.SharedConnectionSettings.ServerTimeoutEnabled = false;
        Log.Clear();
        server.SharedConnectionSettings.ClientDebugNoTimeoutEnabled = true;

        socket = server.TransportConnection!.SocketSettings;
        Assert.Equal("SERVER", Log.Single(NO_TIMEOUT_WARNING).Arg("role"));
        Assert.Equal(
            (true, true, 3600000, 3600000),
            (
                socket.SendTimeoutEnabled,
                socket.ReceiveTimeoutEnabled,
                socket.SendTimeoutTimeInMS,
                socket.ReceiveTimeoutTimeInMS
            )
        );
        server.SharedConnectionSettings.ClientSocketNoDelay = false;
        Assert.True(socket.NoDelay);
    }

    [Fact]
    public void EachTimeSinceIsMinusOneAndItsTextNotAvailableUntilItsStampIsSet()
    {
        var client = ClientSide;
        var age = client.TimeSinceCreated + 1500;
        Clock.Advance(1500);
        Assert.Equal(
            (age, CoreTime.GetDHMSString(age, true), -1L, "N/A", "N/A", "N/A"),
            (
                client.TimeSinceCreated,
                client.TimeSinceCreatedString,
                client.TimeSinceConnected,
                client.TimeSinceConnectedString,
                client.TimeSinceLastReceivedHeartbeatMessageString,
                client.LastReceivedHeartbeatValueInMSString
            )
        );

        Link.Connect();
        Clock.Advance(250);
        Assert.True(client.TimeSinceValidated >= 250);
        Assert.Equal(client.TimeSinceLastSentMessage, CoreTime.GetRealTimeMS() - client.TimestampLastSentMessage);
        Assert.Equal(CoreTime.GetDHMSString(client.TimeSinceConnected, true), client.TimeSinceConnectedString);
    }

    [Fact]
    public void TheStampsAndTheTargetOfTheLastLinkStayUntilDisposal()
    {
        var client = ClientSide;
        var created = client.TimestampCreated;
        Assert.Equal(
            (Link.Client.ConnectionManager, 0L, 0L, ""),
            (
                client.ConnectionManager,
                client.TimestampConnected,
                client.TimestampValidated,
                client.CurrentConnectTarget.ServerHostName
            )
        );

        Clock.Advance(700);
        Link.Connect();
        Assert.Equal(
            (created, true, true, "127.0.0.1", Link.Port),
            (
                client.TimestampCreated,
                client.TimestampConnected >= created + 700,
                client.TimestampValidated >= client.TimestampConnected,
                client.CurrentConnectTarget.ServerHostName,
                client.CurrentConnectTarget.PortNumber
            )
        );
        Assert.InRange(client.TimestampLastReceivedData, client.TimestampConnected, CoreTime.GetRealTimeMS());

        client.Dispose();
        Assert.Equal(
            (null, 0L, 0L, 0L, 0L, 0L, ""),
            (
                client.ConnectionManager,
                client.TimestampCreated,
                client.TimestampConnected,
                client.TimestampValidated,
                client.TimestampLastReceivedData,
                client.TimestampLastSentHeartbeatMessage,
                client.CurrentConnectTarget.ServerHostName
            )
        );
    }

    [Fact]
    public void TheServerAndClientAddressTextsHoldOnlyWhatTheirSettersWereGiven()
    {
        Link.Connect();
        var (client, server) = (ClientSide, ServerSide);
        Assert.NotEqual("N/A", client.LocalIpAndPortString);
        Assert.Equal(
            ("N/A", "N/A", "N/A", "N/A"),
            (
                client.ServerIpAndPortString,
                client.ClientIpAndPortString,
                server.ServerIpAndPortString,
                server.ClientIpAndPortString
            )
        );
        Assert.EndsWith($"@{client.LocalIpAndPortString}", client.GetDebugConnectionName());
        Assert.EndsWith($"@{server.RemoteIpAndPortString}", server.GetDebugConnectionName());

        client.SetServerIpAndPortString("10.0.0.1:9000");
        client.SetClientIpAndPortString(null);
        client.SetClientIpString(null);
        Assert.Equal(
            ("10.0.0.1:9000", "N/A", "N/A"),
            (client.ServerIpAndPortString, client.ClientIpAndPortString, client.ClientIpString)
        );
    }

    [Fact]
    public void ADebugSocketTimeoutIsSwitchedOnAtAnHourWithOneWarning()
    {
        Link.Connect();
        var socket = ClientSide.TransportConnection!.SocketSettings;
        Log.Clear();

        ClientSide.SetSocketTimeout(enabled: false, 5000, debugNoTimeoutEnabled: true);

        Assert.Equal("CLIENT", Log.Single(NO_TIMEOUT_WARNING).Arg("role"));
        Assert.Equal(
            (true, true, 3600000, 3600000),
            (
                socket.SendTimeoutEnabled,
                socket.ReceiveTimeoutEnabled,
                socket.SendTimeoutTimeInMS,
                socket.ReceiveTimeoutTimeInMS
            )
        );
        ClientSide.SetSocketTimeout(enabled: false, 5000, debugNoTimeoutEnabled: false);
        Assert.Equal((false, 5000), (socket.ReceiveTimeoutEnabled, socket.ReceiveTimeoutTimeInMS));
    }

    [Fact]
    public void ADeferredDisconnectIsCarriedOutEvenByAPumpWhoseWorkIsDeferred()
    {
        Log.RecordAllLevels();
        Log.Expect("OnTransportErrorHandler() Exception");
        Link.Connect();
        ClientSide.PumpDeferTimeInMS = 100;
        ClientSide.Pump(forcePump: true);
        var transport = ClientSide.TransportConnection!;
        var silenced = false;
        transport.ConnectionSettings.OnTransportError!(
            transport,
            "read",
            "Read failed",
            new IOException(),
            ref silenced
        );

        ClientSide.Pump(forcePump: false);

        Assert.Equal(1, Log.Count("Client-Side Disconnecting!"));
    }
}
