/*
 * Ends connections by nice, immediate and deferred disconnects, time-outs and transport errors,
 * and checks what the owner is told. A test usually connects Link, stalls the server end when the
 * client must get no answer, acts on one side and pumps. The outcome is then read from that end's
 * Disconnects, or from ConnectFailures when the client was not yet validated. Other tests cover
 * what a time-out depends on: heartbeats, and the pause, focus and quit flags that the sides
 * exchange.
 */
using System.Globalization;
using System.Net.Sockets;

namespace VyxNet.Tests;

public sealed class DisconnectTests : ConnectionTest
{
    [Fact]
    public void ANiceDisconnectEndsWithItsOwnReasonAsSoonAsThePeerCloses()
    {
        Link.Connect().Pass(1200);
        // The note is sent but not pumped, so it reaches a client that is already leaving and must
        // not be handled.
        ServerSide.SendMessage(NoteMessage.Of(1));
        ClientSide.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "First", null);
        // A nice disconnect is under way by now, so this call changes neither the reason nor the
        // log, which must hold a single entry.
        ClientSide.Disconnect(DisconnectCode.UNSPECIFIED, "Second", null);
        Link.PumpUntil(() => Link.ClientEnd.Disconnects.Count > 0);

        Assert.Equal(
            "[CLIENT] NORMAL_DISCONNECT \"First\"",
            Assert.Single(Link.ClientEnd.Disconnects).GetDebugString()
        );
        Assert.Equal(1200, ClientSide.DisconnectConnectionDurationInMS);
        Assert.Equal("First", Log.Single("Client-Side Disconnecting!").Arg("disconnectreason"));
        Assert.Empty(Link.ClientEnd.Notes);
    }

    [Fact]
    public void ANiceDisconnectThatThePeerIgnoresIsForcedAfterFiveSeconds()
    {
        Link.Connect().ServerEnd.IsStalled = true;
        ClientSide.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "Bye", null);
        // The limit is exclusive: at exactly 5000 ms the client still waits, and one more
        // millisecond forces the end, with a reason of its own in place of "Bye".
        Link.Pass(5000);
        Assert.True(ClientSide.IsConnected);
        Link.Pass(1);
        Assert.Equal("Disconnect took too long.", Assert.Single(Link.ClientEnd.Disconnects).DisconnectReason);
    }

    [Fact]
    public void ANiceDisconnectCountsItsTimeFromItsStartAndOnlyWhileUnderWay()
    {
        Link.Connect().ServerEnd.IsStalled = true;
        var disconnecting = ClientSide.DisconnectManagement;
        Assert.Equal((0, 0L), (disconnecting.MSSinceStartedDisconnecting, disconnecting.DisconnectingTimestampInMS));
        // The test clock stands still between this reading and the call below, so the stored
        // timestamp must equal it exactly.
        var started = CoreTime.GetRealTimeMS();
        ClientSide.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "Bye", null);
        Link.Pass(1500);

        Assert.Equal(
            (1500, started),
            (disconnecting.MSSinceStartedDisconnecting, disconnecting.DisconnectingTimestampInMS)
        );
    }

    [Fact]
    public void ANiceDisconnectBegunWhileTheClockReadsZeroIsUnderWayAndForcedOnTime()
    {
        Link.Connect().ServerEnd.IsStalled = true;
        // Moving the clock back by its own reading makes it zero, so the disconnect starts with a
        // timestamp of 0. Code that took 0 to mean "no disconnect" would leave the client waiting
        // for good.
        Clock.Advance(-CoreTime.GetRealTimeMS());
        Assert.Equal(0, CoreTime.GetRealTimeMS());
        ClientSide.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "Bye", null);

        Assert.True(ClientSide.IsDisconnecting);
        Link.Pass(5000);
        Assert.Equal(
            (true, 5000),
            (ClientSide.IsConnected, ClientSide.DisconnectManagement.MSSinceStartedDisconnecting)
        );
        Link.Pass(1);
        Assert.Equal("Disconnect took too long.", Assert.Single(Link.ClientEnd.Disconnects).DisconnectReason);
        Assert.True(ClientSide.IsDisconnecting);
    }

    /// <summary>
    /// A finished nice disconnect leaves IsDisconnecting set, even once the next attempt has
    /// started. A second nice call then changes nothing, while an immediate one ends the attempt.
    /// As the link was not up again, the owner gets a connect failure and not a second disconnect.
    /// </summary>
    [Fact]
    public void ASecondGoodbyeDuringTheNextAttemptLeavesItAloneButAnImmediateEndStillFailsIt()
    {
        Link.Connect();
        ClientSide.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "Bye", null);
        Link.PumpUntil(() => Link.ClientEnd.Disconnects.Count > 0);
        Link.StartConnecting();
        Assert.True(ClientSide.IsDisconnecting);

        ClientSide.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "Again", null);
        Assert.True(ClientSide.IsConnecting);
        ClientSide.Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.NORMAL_DISCONNECT, "Now", null);
        Link.Settle();

        var failure = Assert.Single(Link.ClientEnd.ConnectFailures);
        Assert.Equal(
            (ConnectFailureCode.CONNECT_DISCONNECT_ERROR, "Disconnect called on connecting connection"),
            (failure.ConnectFailureCode, failure.ConnectFailureReason)
        );
    }

    [Fact]
    public void AnEndCanBeAttributedToThePeer()
    {
        Link.Connect();
        // The role names who is held responsible, so the server's own call is recorded as the
        // client's doing.
        ServerSide.Disconnect(DisconnectMode.IMMEDIATE, Role.CLIENT, DisconnectCode.NORMAL_DISCONNECT, "Gone", null);
        Link.Settle();

        Assert.Equal("[CLIENT] NORMAL_DISCONNECT \"Gone\"", Assert.Single(Link.ServerEnd.Disconnects).GetDebugString());
    }

    /// <summary>
    /// The property hands back the very object that was set. Starting an attempt clears it, and so
    /// does the failure of that attempt, which cannot succeed because Listen is not called here.
    /// </summary>
    [Fact]
    public void AnOwnersConnectFailureRecordLastsUntilTheNextAttemptOrFailure()
    {
        var record = Factory.CreateConnectFailureInfo(ConnectFailureCode.CONNECT_TIMEOUT, "Slow", null);
        ClientSide.ConnectFailureInfo = record;
        Assert.Same(record, ClientSide.ConnectFailureInfo);

        Link.StartConnecting();
        Assert.Null(ClientSide.ConnectFailureInfo);

        ClientSide.ConnectFailureInfo = record;
        Link.PassUntil(() => Link.ClientEnd.ConnectFailures.Count > 0);
        Assert.Null(ClientSide.ConnectFailureInfo);
    }

    [Fact]
    public void ATransportErrorIsLoggedOnceAndEndsTheLinkAtTheNextPump()
    {
        // The handler is called directly, in place of a real read error. Called twice, it logs
        // once, and it leaves the link up until the next pump, so the connection is not torn down
        // inside the transport's own callback.
        var transport = ((Connection)Link.Connect().Client.Connection).TransportConnection!;
        var silenced = false;
        for (var i = 0; i < 2; i++)
            transport.ConnectionSettings.OnTransportError!(
                transport,
                "read",
                "Read failed",
                new IOException(),
                ref silenced
            );
        Assert.True(ClientSide.IsConnected);
        Link.Settle();

        Log.Single("OnTransportErrorHandler() Exception");
        Assert.Equal(
            DisconnectCode.AN_EXCEPTION_HAS_OCCURRED,
            Assert.Single(Link.ClientEnd.Disconnects).DisconnectCode
        );
    }

    /// <summary>
    /// Both exceptions are logged as warnings, with the socket error code added for a
    /// SocketException, and end the link. Without an exception the log level is ERROR and the link
    /// stays up. In all three cases the handler sets silenced.
    /// </summary>
    [Theory]
    [InlineData("io", LogType.WARNING, "OnTransportErrorHandler() Exception", true)]
    [InlineData("socket", LogType.WARNING, "OnTransportErrorHandler() SocketException", true)]
    [InlineData("none", LogType.ERROR, "OnTransportErrorHandler() Exception (null)", false)]
    public void ATransportErrorEndsTheLinkOnlyWhenAnExceptionCame(
        string kind,
        LogType level,
        string line,
        bool disconnects
    )
    {
        var transport = ((Connection)Link.Connect().Client.Connection).TransportConnection!;
        Exception? exception = kind switch
        {
            "io" => new IOException("Broken"),
            "socket" => new SocketException((int)SocketError.ConnectionReset),
            _ => null,
        };
        var silenced = false;
        transport.ConnectionSettings.OnTransportError!(transport, "read", null, exception, ref silenced);
        Link.Settle();

        var logged = Log.Single(line);
        Assert.Equal((level, true), (logged.LogType, silenced));
        if (kind == "socket")
            Assert.Equal($"{(int)SocketError.ConnectionReset}", logged.Arg("socketerror"));
        if (!disconnects)
        {
            Assert.True(ClientSide.IsConnected);
            return;
        }
        var record = Assert.Single(Link.ClientEnd.Disconnects);
        Assert.Equal((Role.CLIENT, DisconnectCode.AN_EXCEPTION_HAS_OCCURRED), (record.Role, record.DisconnectCode));
        // The null message shows up as NullMessage, followed by the exception's text and a time in
        // milliseconds that the test does not predict, so the start and the end are compared
        // separately.
        Assert.StartsWith($"NullMessage ({exception})[AT:", record.DisconnectReason);
        Assert.EndsWith("ms]", record.DisconnectReason);
    }

    [Fact]
    public void DeferredDisconnectsAreCarriedOutOneAPumpOldestFirstInTheConnectionsOwnName()
    {
        // With the server stalled, the nice disconnect cannot finish by itself, which keeps the
        // link up for the immediate one that follows it.
        Link.Connect().ServerEnd.IsStalled = true;
        ClientSide.DeferredDisconnect(DisconnectMode.NICE, DisconnectCode.NORMAL_DISCONNECT, "First", null);
        ClientSide.DeferredDisconnect(DisconnectMode.NICE, DisconnectCode.NORMAL_DISCONNECT, "Second", [7]);
        ClientSide.DeferredDisconnect(DisconnectMode.IMMEDIATE, DisconnectCode.CONNECTION_BROKEN, "Third", null);
        ClientSide.DeferredDisconnect(DisconnectMode.IMMEDIATE, DisconnectCode.CONNECTION_BROKEN, null, null);

        // Extracting removes the oldest entry, so the first pump starts on "Second" and the next
        // on "Third". The immediate disconnect cuts the nice one short, and its record is the one
        // the owner gets.
        Assert.Equal("First", ClientSide.ExtractDeferredDisconnectInfo()!.DisconnectReason);
        ClientSide.Pump(forcePump: true);
        Assert.Equal(
            "[CLIENT] NORMAL_DISCONNECT \"Second\"[body:1 byte(s)]",
            ClientSide.DisconnectInfo!.GetDebugString()
        );
        Assert.True(ClientSide.IsConnected);
        ClientSide.Pump(forcePump: true);
        Assert.False(ClientSide.IsConnected);

        // The link went down with the third entry, so the fourth is still in the queue. Taking it
        // out empties the queue, and the next call returns null.
        var last = ClientSide.ExtractDeferredDisconnectInfo()!;
        Assert.Equal((DisconnectMode.IMMEDIATE, ""), (last.DisconnectMode, last.DisconnectReason));
        Assert.Null(ClientSide.ExtractDeferredDisconnectInfo());
        Link.Settle();
        Assert.Equal(
            "[CLIENT] CONNECTION_BROKEN \"Third\"",
            Assert.Single(Link.ClientEnd.Disconnects).GetDebugString()
        );
    }

    [Fact]
    public void AnImmediateDisconnectWithoutARecordEndsAtOnceAsUnspecified()
    {
        Link.Connect();
        // An undefined mode is refused before anything changes, so the link must still be up
        // afterwards.
        Assert.Throws<ArgumentException>(() => ClientSide.Disconnect((DisconnectMode)7, null));
        Assert.True(ClientSide.IsConnected);

        // IsConnected drops within the call, without a pump. The missing record is replaced by one
        // with the code UNSPECIFIED, so the owner still gets a reason.
        ClientSide.Disconnect(DisconnectMode.IMMEDIATE, null);
        Assert.False(ClientSide.IsConnected);
        Link.Settle();
        var record = Assert.Single(Link.ClientEnd.Disconnects);
        Assert.Equal(
            (DisconnectCode.UNSPECIFIED, "[VyxNet.Internal.Connection] Disconnect: disconnectInfo is NULL!!!"),
            (record.DisconnectCode, record.DisconnectReason)
        );
        // The link has already ended, so this must not add a second record.
        ClientSide.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "Again", null);
        Link.Settle();
        Assert.Single(Link.ClientEnd.Disconnects);
    }

    [Fact]
    public void ASilentPeerTimesOutOnlyOnceItsSilenceIsLongerThanTheTimeout()
    {
        // A link that has just come up has 5000 ms of grace on top of its time-out. Waiting 6000
        // ms lets that run out, so the plain 20000 ms applies.
        Link.Connect().Pass(6000);
        Link.ServerEnd.IsStalled = true;
        Link.PassUntil(() => ClientSide.IsDisconnecting);

        var reason = Log.Single("Client-Side Disconnecting!").Arg("disconnectreason")!;
        Assert.StartsWith($"{ClientSide.ProtocolSettings.Name} CLIENT side Timeout [TO:20000ms, MS1:", reason);
        Assert.EndsWith("](SinceR)", reason);
        // Takes the number between "MS1:" and the next comma, so "MS1:20150, ..." gives 20150.
        var silence = int.Parse(reason.Split("MS1:")[1].Split(',')[0], CultureInfo.InvariantCulture);
        // The silence must exceed 20000 ms, hence 20001. The upper bound allows for the
        // granularity of the time-out check and for one step of the loopback.
        Assert.InRange(silence, 20_001, 20_000 + Globals.TIMEOUT_GRANULARITY_IN_MS + Loopback.STEP_IN_MS);

        // The stalled peer never closes, so the owner hears of the end when the nice disconnect is forced.
        Link.PassUntil(() => Link.ClientEnd.Disconnects.Count > 0);
        Assert.Equal("Disconnect took too long.", Assert.Single(Link.ClientEnd.Disconnects).DisconnectReason);
    }

    [Fact]
    public void AClientThatHasHeardNothingSinceConnectingTimesOutFromItsConnectTime()
    {
        // Without its validation message the client connects but is not validated, which is what
        // turns its time-out into a connect failure.
        Link.ClientCallbacks.DebugClientConnectionValidateOverrideSendMode =
            DebugClientConnectionValidateOverrideSendMode.DO_NOT_SEND;
        Link.Listen();
        Link.StartConnecting();
        // The stall has to wait until the client is connected and the server end has taken note of
        // it; stalling sooner could stop the client from connecting at all.
        Link.PumpUntil(() => ClientSide.IsConnected && Link.ServerEnd.Story.Count > 0);
        Link.ServerEnd.IsStalled = true;

        // Unvalidated, the client's time-out ends its attempt as a connect failure.
        Assert.InRange(
            Link.PassUntil(() => Link.ClientEnd.ConnectFailures.Count > 0),
            20_001,
            20_000 + Globals.TIMEOUT_GRANULARITY_IN_MS + Loopback.STEP_IN_MS
        );
        Assert.Equal(ConnectFailureCode.CONNECT_DISCONNECT_ERROR, Link.ClientEnd.ConnectFailures[0].ConnectFailureCode);
    }

    [Fact]
    public void TheFirstHeartbeatIsStaggeredWithinAPeriodAndTheNextFollowAPeriodApart()
    {
        List<long> sentAt = [];
        // The watchdog is shown both directions, and replies as well as requests. The two
        // conditions leave just the requests that the client sends.
        Link.Client.ProtocolSettings.AutomationServices.RegisterWatchdog<NetSysHeartbeatMessage>(
            (_, direction, message) =>
            {
                if (direction == OutgoingOrIncoming.OUTGOING && message.WantReply)
                    sentAt.Add(ClientSide.TimeSinceConnected);
            }
        );
        // The first request is staggered only once the clock reads more than a period.
        Clock.Advance(10_000);
        Link.Connect();
        Link.PassUntil(() => sentAt.Count == 3);

        // The first request falls between half a period and a whole one, 4500 to 9000 ms, plus one
        // step of the loopback. After that the gaps are exactly 9000.
        Assert.InRange(sentAt[0], 4500, 9000 + Loopback.STEP_IN_MS);
        Assert.Equal([9000, 9000], [sentAt[1] - sentAt[0], sentAt[2] - sentAt[1]]);
    }

    /// <summary>
    /// Without a record the end is put down to the server, with the code UNSPECIFIED. A record with
    /// Role.NONE keeps its code, reason and body but is also put down to the server. When the
    /// client was already leaving, its own goodbye wins over what the transport reports.
    /// </summary>
    [Theory]
    [InlineData(false, false, "[SERVER] UNSPECIFIED \"OnTransportDisconnectedHandler disconnectInfo is NULL\"")]
    [InlineData(true, false, "[SERVER] CONNECTION_BROKEN \"Closed\"[body:2 byte(s)]")]
    [InlineData(true, true, "[CLIENT] NORMAL_DISCONNECT \"Bye\"")]
    public void ATransportThatReportsItsEndEndsTheLinkAtOnce(bool withRecord, bool whileLeaving, string expected)
    {
        Link.Connect().ServerEnd.IsStalled = true;
        var transport = ClientSide.TransportConnection!;
        if (whileLeaving)
            ClientSide.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "Bye", null);
        var record = withRecord
            ? Factory.CreateDisconnectInfo(Role.NONE, DisconnectCode.CONNECTION_BROKEN, "Closed", [1, 2])
            : null;

        // A transport may report its end without a record, whatever the delegate declares.
        transport.ConnectionSettings.OnTransportDisconnected!(transport, record!);
        Link.Pump();

        Assert.False(ClientSide.IsConnected);
        Assert.Equal(expected, Assert.Single(Link.ClientEnd.Disconnects).GetDebugString());
    }

    [Fact]
    public void TheTimeoutFollowsWhatBothEndsAreDoing()
    {
        Link.Connect();
        // The normal time-out is 20000 ms, and the link has just come up, which adds 5000 ms of
        // grace. Once 5000 ms have passed the grace is over, and the resume further down brings it
        // back.
        Assert.Equal(25_000, Timeout());

        // A negative time-out means none: the grace after a change must not turn it into one of 4999 ms.
        ServerSide.SharedConnectionSettings.ServerNormalTimeoutTimeInMS = -1;
        Assert.Equal(-1, Timeout());
        ServerSide.SharedConnectionSettings.ServerNormalTimeoutTimeInMS = 20_000;
        Link.Pass(5000);
        Assert.Equal(20_000, Timeout());
        Link.Client.OnApplicationPause(true);
        Link.Settle();
        Assert.Equal(30_000, Timeout());
        // The transport's receive time-out stands 5000 ms above the connection's 30000, so the
        // connection's own time-out comes first.
        Assert.Equal(35_000, ServerSide.TransportConnection!.SocketSettings.ReceiveTimeoutTimeInMS);
        Link.Client.OnApplicationPause(false);
        Link.Settle();
        Assert.Equal(25_000, Timeout());
        ServerSide.SharedConnectionSettings.ServerNormalTimeoutTimeInMS = -1;
        Assert.Equal(-1, Timeout());

        // Asks afresh on each call, so changed settings and flags count without a new connection.
        int Timeout() => ServerSide.GetTimeoutInfo(Connection.TimeoutSystem.CONNECTION).TimeoutTimeInMS;
    }

    [Fact]
    public void APeerThatQuitsIsDroppedButDoesNotDoomTheNextLink()
    {
        Link.Connect();
        ServerSide.OnApplicationPause(true);
        ServerSide.OnApplicationQuit();
        // A peer that has quit is given up within 5600 ms, far below the normal 20000, even though
        // it is paused as well.
        Assert.InRange(Link.PassUntil(() => Link.ClientEnd.Disconnects.Count > 0), 0, 5600);
        Assert.True(ClientSide.PauseFocusQuitInfoRemote.QuitFlag);

        // The new link must start with fresh remote flags. If the old quit flag survived, the
        // client would drop this link too within the 10000 ms, and a second record would show up.
        Link.Connect().Pass(10_000);
        Assert.Equal(
            "[Pause=False,Focus=True,Quit=False,Away=False]",
            ClientSide.PauseFocusQuitInfoRemote.GetDebugString(false, false)
        );
        Assert.Single(Link.ClientEnd.Disconnects);
    }

    /// <summary>
    /// The clock starts two periods on, because the first request is staggered only past one. The
    /// time-outs are set to the largest int, so that leaps of millions of milliseconds do not pass
    /// for silence. The first request is then due between 5000000 and 10000000 ms after connecting.
    /// </summary>
    [Fact]
    public void AVeryLongHeartbeatPeriodIsStaggeredWithoutOverflow()
    {
        const int PERIOD = 10_000_000;
        Clock.Advance(2L * PERIOD);
        var shared = Link.ClientEnd.Shared;
        shared.ClientNormalTimeoutTimeInMS =
            shared.ServerNormalTimeoutTimeInMS =
            Link.ServerEnd.Shared.ServerNormalTimeoutTimeInMS =
                int.MaxValue;
        shared.ClientHeartbeatTimeInMS = PERIOD;
        Link.Connect();

        // One millisecond short of half a period no heartbeat may have been answered, and the
        // value is still -1. The second leap brings the total to a full period, by which the first
        // request must have gone out.
        Clock.Advance(PERIOD / 2 - 1);
        Link.Settle();
        Assert.Equal(-1, ClientSide.LastReceivedHeartbeatValueInMS);
        Clock.Advance(PERIOD / 2 + 1);
        Link.Pass(100);
        Assert.InRange(ClientSide.LastReceivedHeartbeatValueInMS, 0, 100);
    }

    [Fact]
    public void APauseReachesThePeerAsTwoNoticesOnlyWhileTheLinkIsUp()
    {
        List<string> notices = [];
        Link.Client.ProtocolSettings.AutomationServices.RegisterWatchdog<NetSysPauseFocusQuitMessage>(
            (_, direction, message) => notices.Add($"{direction} {message.Flags}")
        );
        // Records all levels, so the absence of the line below shows that no send was tried,
        // whatever level it would be logged at.
        Log.RecordAllLevels();
        ClientSide.OnApplicationFocus(false);
        ClientSide.OnApplicationFocus(true);
        Assert.Empty(notices);
        Assert.False(Log.Contains("attempted to send message when not connected"));

        Link.Connect();
        Link.Client.OnApplicationPause(true);
        // Pausing changes two flags in turn: the pause flag, then the away flag that follows from
        // it. Each change sends its own notice with the flags as they stand at that moment.
        Assert.Equal(["OUTGOING PAUSEFLAG, FOCUSFLAG", "OUTGOING PAUSEFLAG, FOCUSFLAG, AWAYFLAG"], notices);
        Link.Settle();
        Assert.Equal(
            "[Pause=True,Focus=True,Quit=False,Away=True]",
            ServerSide.PauseFocusQuitInfoRemote.GetDebugString(false, false)
        );
    }

    [Theory]
    [InlineData(true, 9000, true)]
    [InlineData(false, 9000, false)]
    [InlineData(true, -1, false)]
    public void AClientSendsHeartbeatsOnlyWhileTheyAreOnAndHaveAPeriod(bool enabled, int period, bool answered)
    {
        foreach (var shared in new[] { Link.ClientEnd.Shared, Link.ServerEnd.Shared })
            (shared.ClientHeartbeatEnabled, shared.ClientHeartbeatTimeInMS) = (enabled, period);
        // The first request comes after one period at the latest, so 19000 ms is ample for an
        // answer, and a value still at -1 means that none came.
        Link.Connect().Pass(2 * 9000 + 1000);

        Assert.Equal(answered, ClientSide.LastReceivedHeartbeatValueInMS != -1);
    }

    /// <summary>
    /// Focus starts out set and the other three flags clear, which accounts for one count each. The
    /// repeated focus and the second pause change nothing and are not counted. Pause is reported
    /// before Away is derived, hence "PAUSEFLAG False". The copy is made before Uninit and so keeps
    /// its flags, and the quit after Uninit is not reported.
    /// </summary>
    [Fact]
    public void AwayFollowsPauseAndOnlyChangesAreReported()
    {
        List<string> changes = [];
        var info = Factory.CreatePauseFocusQuitInfo();
        info.Init(flag => changes.Add($"{flag} {info.AwayFlag}"));
        info.OnApplicationFocus(true);
        info.OnApplicationPause(true);
        info.OnApplicationPause(true);
        var copy = Factory.CreatePauseFocusQuitInfo();
        copy.SetValuesFromOther(info);
        info.Uninit();
        info.OnApplicationQuit();

        Assert.Equal(["PAUSEFLAG False", "AWAYFLAG True", "UNINIT False"], changes);
        Assert.Equal(
            "[Pause=True[S:1,C:1],Focus=True[S:1,C:0],Quit=False[S:0,C:1],Away=True[S:1,C:1]]",
            copy.GetDebugString(withTimestamps: false, withCounts: true)
        );
    }

    [Fact]
    public void AWriteOfTheSameValueCountsOnlyWithoutATimestampAndAwayOnItsOwnDerivesNothing()
    {
        List<string> changes = [];
        var info = Factory.CreatePauseFocusQuitInfo();
        info.Init(flag => changes.Add($"{flag} {info.AwayFlag}"));
        // A timestamp of 0 makes the flag look as if it had not been set yet, so writing the same
        // value again is counted and reported, which gives a set count of 2.
        info.TimestampFocusFlagSet = 0;
        info.FocusFlag = true;
        // Written directly, Away changes without touching the other flags. The next focus write
        // derives it again from pause, which is clear, so it returns to false, after the focus
        // report has still shown it true.
        info.AwayFlag = true;
        info.FocusFlag = false;

        Assert.Equal(["FOCUSFLAG False", "AWAYFLAG True", "FOCUSFLAG True", "AWAYFLAG False"], changes);
        Assert.Equal((2, 1), (info.FocusFlagSetCount, info.FocusFlagClearCount));
        Assert.Equal((1, 2), (info.AwayFlagSetCount, info.AwayFlagClearCount));
    }
}
