/*
 * Exercises the connection state machine through a linked client and server: names, transitions,
 * time in state, transport type and flow log. The inherited Link sets both ends up, and its
 * StartConnecting and Connect drive the transitions while Pass and Settle let them run. The
 * assertions then read state from ClientSide or from what the callbacks collected. Callbacks and
 * loggers are attached before connecting, so that the first transition is caught too.
 */
namespace VyxNet.Tests;

public sealed class StateTests : ConnectionTest
{
    /// <summary>
    /// The cast from int to the enum is unchecked, so 12 and -1 do reach the method and must come
    /// back as the fallback text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "None")]
    [InlineData(3, "S-CF")]
    [InlineData(9, "C-WV")]
    [InlineData(11, "C-D")]
    [InlineData(12, "???")]
    [InlineData(-1, "???")]
    public void EachStateHasItsAbbreviationAndAnyOtherValueNone(int state, string expected) =>
        Assert.Equal(expected, Connection.GetConnStateAbbrevString((Connection.ConnState)state));

    [Fact]
    public void OnlyContactingFromIdleStartsAnAttemptAndOnlyARestartWhileContactingCancelsOne()
    {
        var story = new List<string>();
        Link.ClientCallbacks.OnClientConnectStarted = _ => story.Add("started");
        Link.ClientCallbacks.OnClientConnectCancelled = _ => story.Add("cancelled");

        // Nobody listens: the first attempt is restarted while contacting, the second runs out of time.
        Link.StartConnecting();
        Link.Settle();
        Assert.Equal(Connection.ConnState.CLIENT_CONTACTING_SERVER, ClientSide.GetConnState());
        // Starting again while contacting first cancels the running attempt, then begins another.
        // The first start came from idle and so adds no "cancelled"; nor does the later time-out,
        // which ends in CLIENT_CONNECT_FAILURE.
        Link.StartConnecting();
        Link.Settle();
        Link.PassUntil(() => Link.ClientEnd.ConnectFailures.Count > 0);
        Link.Settle();

        Assert.Equal(["started", "cancelled", "started"], story);
        Assert.Equal(Connection.ConnState.CLIENT_CONNECT_FAILURE, ClientSide.GetConnState());
    }

    [Fact]
    public void TheStateTimeCountsFromEntryAndDisposalClearsIt()
    {
        Link.Connect();
        Link.Pass(1500);
        Assert.Equal(1500, ClientSide.TimeInCurrentState);
        Assert.StartsWith("C-C ", ClientSide.GetStatusString(includeMS: false));

        Link.Client.Dispose();
        // Without a state there is no time to show: -1 stands in for it, and the status text stays
        // "None" although milliseconds are asked for.
        Assert.Equal((-1L, "None"), (ClientSide.TimeInCurrentState, ClientSide.GetStatusString(includeMS: true)));
    }

    [Fact]
    public void AnIdleClientShowsNoAddressesEvenWithoutATransport()
    {
        Link.Connect();
        Assert.NotEqual("N/A", ClientSide.RemoteIpAndPortString);

        Link.Client.Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.NORMAL_DISCONNECT, "Leaving");
        Link.Settle();
        // With no targets left StartConnecting returns false, so the client stays idle and both
        // address strings must fall back to "N/A".
        ClientSide.ClientConnectionSettings.ConnectTargetList.Empty();
        Assert.False(ClientSide.StartConnecting(out _));
        Assert.Equal(("N/A", "N/A"), (ClientSide.LocalIpAndPortString, ClientSide.RemoteIpAndPortString));
    }

    [Fact]
    public void TheLiveTransportTypeIsNoneWithoutATransportWhileTheSettingsStillNameOne()
    {
        Link.Listen();
        Link.Pass(700);
        Assert.Equal(
            (TransportType.NONE, TransportType.BRIDGE),
            (ClientSide.GetTransportType(), ClientSide.TransportType)
        );
        // Taken after the 700 ms pass, so a state stamp left over from before the start would not
        // match.
        var entered = CoreTime.GetRealTimeMS();
        Link.StartConnecting();

        Assert.Equal(TransportType.BRIDGE, ClientSide.GetTransportType());
        Assert.Equal(Connection.ConnState.CLIENT_CONTACTING_SERVER, ClientSide.GetConnState());
        Assert.Equal(entered, ClientSide.TimestampState);
    }

    [Fact]
    public void TheFlowLogShowsTheServerConnectedBeforeItsValidationAndTheClientAfter()
    {
        List<string> server = [];
        List<string> client = [];
        Link.ServerCallbacks.NetworkFlowFileLogger = FlowLogOf(server);
        Link.ClientCallbacks.NetworkFlowFileLogger = FlowLogOf(client);
        Link.Connect();

        Assert.Equal(
            ["ConnState: SERVER_WAITING_VALIDATION --> SERVER_CONNECTED", "*** Connection Validated!"],
            ValidationLines(server)
        );
        Assert.Equal(
            ["*** Connection Validated!", "ConnState: CLIENT_WAITING_FOR_SERVER_VALIDATION --> CLIENT_CONNECTED"],
            ValidationLines(client)
        );

        static INetworkFlowFileLogger FlowLogOf(List<string> comments) =>
            Stub.Of<INetworkFlowFileLogger>(
                "flow",
                [],
                (member, args) =>
                {
                    // The comment text is the third argument of this overload. Other calls fall
                    // through, and get_Enabled answers true so that the logger counts as switched
                    // on.
                    if (member == nameof(INetworkFlowFileLogger.WriteMessage) && args.Length == 3)
                        comments.Add((string)args[2]!);
                    return member == "get_Enabled" ? true : null;
                }
            );

        // Keeps the validation line and transitions that end in a connected state, in logged
        // order; that order is what differs between the two ends.
        static string[] ValidationLines(List<string> comments) =>
            [
                .. comments.Where(line =>
                    line.Contains("Validated!") || line.EndsWith("_CONNECTED", StringComparison.Ordinal)
                ),
            ];
    }
}
