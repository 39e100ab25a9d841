/*
 * Runs the same client and server scenarios over four transports: connecting, refusal, messages,
 * ping, settings, time-outs, disconnecting and reconnecting. Each test builds a Loopback that
 * joins both ends and steers it through the test clock: Pass and PassUntil let time run, PassUntil
 * returning the milliseconds it took, while PumpUntil moves work along with the clock standing
 * still. Both ends record what they are told in Story, Notes and Disconnects, which the assertions
 * read. Tests that need other settings change them before Connect or Listen.
 */
namespace VyxNet.Tests;

/// <summary>What a client and a server must be able to do together, whatever carries their messages.</summary>
public sealed class ScenarioTests : IsolatedTest
{
    /// <summary>
    /// How long an end may hear nothing before it gives the link up, under the settings these tests
    /// run with.
    /// </summary>
    private const int TIMEOUT_IN_MS = 20_000;
    /// <summary>
    /// Takes the place of TIMEOUT_IN_MS at the server once the client has reported itself away.
    /// </summary>
    private const int AWAY_TIMEOUT_IN_MS = 30_000;

    // Time-outs are checked twice a second.
    private const int SLACK_IN_MS = 500 + Loopback.STEP_IN_MS;

    public static TheoryData<TransportType> Transports =>
        [TransportType.BRIDGE, TransportType.TCP, TransportType.WEBSOCKETS, TransportType.RUDP];

    [Theory, MemberData(nameof(Transports))]
    public void BothEndsConnectAndValidate(TransportType transport)
    {
        using var link = new Loopback(Clock, transport).Connect();

        Assert.Equal(["connected", "validated"], link.ClientEnd.Story);
        Assert.Equal(["connected", "validated"], link.ServerEnd.Story);
        Assert.True(link.Client is { IsConnecting: false, IsConnected: true, IsValidated: true });
        Assert.Equal((transport, transport), (link.Client.Connection.TransportType, link.Peer.TransportType));
    }

    [Theory, MemberData(nameof(Transports))]
    public void AClientOfAnotherVersionIsToldWhyItIsRefused(TransportType transport)
    {
        using var link = new Loopback(Clock, transport);
        link.ClientEnd.Protocol.ProtocolAppVersionString = "0.9";

        // Listening and connecting are started singly here, because Connect returns only after
        // validation, which a refused client does not reach.
        link.Listen();
        link.StartConnecting();
        if (transport == TransportType.RUDP)
        {
            // Its host does not answer another protocol at all, and gives the reason only in its own log.
            link.PassUntil(() => link.ClientEnd.ConnectFailures.Count > 0);
            Assert.True(Log.Contains("ProtocolAppVersionString = \"0.9\", but we expected it to be \"1.0\""));
            Assert.Equal(["failed"], link.ClientEnd.Story);
            Assert.Empty(link.ServerEnd.Story);
            return;
        }

        // The other transports connect first and compare versions afterwards, so both stories hold
        // "connected" but not "validated".
        link.PumpUntil(() => link.ClientEnd.Disconnects.Count > 0 && link.Server.ConnectionManager.NumConnections == 0);
        // Ten more seconds give a second disconnect or a renewed attempt time to show; the single
        // refusal and the two-entry stories below rule both out.
        link.Pass(10_000);

        var refusal = Assert.Single(link.ClientEnd.Disconnects);
        Assert.Equal(DisconnectCode.INCOMPATIBLE_VERSION, refusal.DisconnectCode);
        Assert.Contains(
            "app version \"1.0\" does not match the clients app version of \"0.9\"",
            refusal.DisconnectReason
        );
        Assert.Equal(["connected", "disconnected"], link.ClientEnd.Story);
        Assert.Equal(["connected", "disconnected"], link.ServerEnd.Story);
    }

    [Theory, MemberData(nameof(Transports))]
    public void MessagesArriveWholeAndInOrderBothWaysUpToTheSizeLimit(TransportType transport)
    {
        using var link = new Loopback(Clock, transport).Connect();
        // Makes a message of exactly the permitted size, so the limit itself still has to pass.
        // Together with the 200 small notes, 205 go each way, numbered from 0 by position.
        int largestCargo = CargoToFill(SharedConnectionSettings.DEFAULT_MAX_MESSAGE_SIZE);
        int[] sizes = [0, 1, 1024, 70_000, largestCargo, .. Enumerable.Range(0, 200)];
        var notes = sizes.Select((size, number) => NoteMessage.Of(number, size)).ToList();

        notes.ForEach(link.Client.SendMessage);
        notes.ForEach(link.Peer.SendMessage);

        // Reliable UDP sends a burst at once, and needs its timers for all that the socket's buffer has dropped.
        if (transport == TransportType.RUDP)
            link.PassUntil(AllHaveArrived);
        link.PumpUntil(AllHaveArrived);

        foreach (var received in new[] { link.ServerEnd.Notes, link.ClientEnd.Notes })
        {
            // The order is checked first, because the next line uses a note's number as its index
            // in the received list.
            Assert.Equal(notes.Select(note => note.Number), received.Select(note => note.Number));
            Assert.All(notes, note => Assert.True(note.Cargo.SequenceEqual(received[note.Number].Cargo)));
        }

        bool AllHaveArrived() => link.ServerEnd.Notes.Count == notes.Count && link.ClientEnd.Notes.Count == notes.Count;
    }

    [Theory, MemberData(nameof(Transports))]
    public void AMessageOverTheReceiveLimitEndsTheLink(TransportType transport)
    {
        using var link = new Loopback(Clock, transport);
        link.ServerEnd.Shared.ServerMaxReceiveMessageSize = 2000;
        Log.Expect("greater than our maximum allowed");
        link.Connect();

        // One byte over the limit of 2000: it is the whole payload, not the cargo, that comes to
        // 2001.
        link.Client.SendMessage(NoteMessage.Of(1, CargoToFill(2001)));
        link.PumpUntil(() => link.ServerEnd.Disconnects.Count > 0 && link.ClientEnd.Disconnects.Count > 0);

        Assert.Empty(link.ServerEnd.Notes);
        Assert.Contains("2000", Assert.Single(link.ServerEnd.Disconnects).DisconnectReason);
    }

    [Theory, MemberData(nameof(Transports))]
    public void APingMeasuresTheRoundTrip(TransportType transport)
    {
        using var link = new Loopback(Clock, transport).Connect();

        Assert.True(link.Client.Connection.Ping(failureWarningInMS: -1, requestCargoSize: 16, responseCargoSize: 32));
        // The server is held still just while the clock runs. The rest happens in frozen time, so
        // the round trip is exactly the 300 ms of the stall, and no real transfer time gets into
        // it.
        link.ServerEnd.IsStalled = true;
        link.Pass(300);
        link.ServerEnd.IsStalled = false;
        link.PumpUntil(() => link.Client.Connection.HavePingValue);

        Assert.Equal(300, link.Client.Connection.PingValue);
    }

    [Theory, MemberData(nameof(Transports))]
    public void ATransactionChangesASettingAtBothEnds(TransportType transport)
    {
        using var link = new Loopback(Clock, transport).Connect();
        List<TransactionEvent> events = [];
        // The item to change comes first, then its new value.
        int[] args = [(int)TransactionItem.SERVER_AWAY_TIMEOUT_TIME_IN_MS, 45_000];

        int id = 0;
        Assert.True(link.Client.Connection.StartTransaction(ref id, (_, _, step, _) => events.Add(step), 5000, args));
        // STARTED is the first event and the outcome the second, so two events mean that the
        // transaction is over and the settings of both ends can be read.
        link.PumpUntil(() => events.Count == 2);

        Assert.Equal([TransactionEvent.STARTED, TransactionEvent.SUCCESS], events);
        Assert.Equal(45_000, link.Peer.SharedConnectionSettings.ServerAwayTimeoutTimeInMS);
        Assert.Equal(45_000, link.Client.SharedConnectionSettings.ServerAwayTimeoutTimeInMS);
    }

    [Theory, MemberData(nameof(Transports))]
    public void HeartbeatsKeepAnIdleLinkUpAndSilenceEndsIt(TransportType transport)
    {
        using var link = new Loopback(Clock, transport).Connect();
        // Three time-outs of idling, 60 s in all; without heartbeats the link would have ended
        // after the first 20 s.
        link.Pass(3 * TIMEOUT_IN_MS);
        Assert.Equal(["connected", "validated"], link.ClientEnd.Story);

        // A message received just now restarts the client's measure of silence, so the wait
        // counted below begins with the stall and not with some earlier heartbeat.
        link.Peer.SendMessage(NoteMessage.Of(1));
        link.PumpUntil(() => link.ClientEnd.Notes.Count == 1);
        link.ServerEnd.IsStalled = true;
        int silence = link.PassUntil(() => link.Client.Connection.DisconnectInfo != null);

        Assert.InRange(silence, TIMEOUT_IN_MS, TIMEOUT_IN_MS + SLACK_IN_MS);
        Assert.Equal(DisconnectCode.CONNECTION_TIMEOUT, link.Client.Connection.DisconnectInfo!.DisconnectCode);
        // DisconnectInfo is set before the client is told. The stalled server cannot answer, so
        // time must run on until the callback comes.
        link.PassUntil(() => link.ClientEnd.Disconnects.Count == 1);
    }

    [Theory, MemberData(nameof(Transports))]
    public void APausedClientIsGivenTheAwayTimeout(TransportType transport)
    {
        using var link = new Loopback(Clock, transport).Connect();
        var peer = link.Peer;

        link.Client.OnApplicationPause(true);
        // The server must know of the pause before the client falls silent, or it would apply the
        // ordinary 20 s.
        link.PumpUntil(() => peer.PauseFocusQuitInfoRemote.AwayFlag);
        link.ClientEnd.IsStalled = true;
        // The end may show on the connection itself or in the server's list, so both are watched,
        // and the reason is then read from the one that has it.
        int silence = link.PassUntil(() => peer.DisconnectInfo != null || link.ServerEnd.Disconnects.Count > 0);

        Assert.InRange(silence, AWAY_TIMEOUT_IN_MS, AWAY_TIMEOUT_IN_MS + SLACK_IN_MS);
        var timeout = peer.DisconnectInfo ?? link.ServerEnd.Disconnects[0];
        Assert.Equal(DisconnectCode.CONNECTION_TIMEOUT, timeout.DisconnectCode);
    }

    [Theory, MemberData(nameof(Transports))]
    public void ANiceDisconnectDeliversWhatWasQueuedAndTellsThePeerWhy(TransportType transport)
    {
        using var link = new Loopback(Clock, transport).Connect();

        // Nothing is pumped between these two calls, so a note still waiting when the disconnect
        // is asked for has to go out ahead of it.
        link.Client.SendMessage(NoteMessage.Of(1));
        link.Client.Disconnect(DisconnectCode.STOPPING_SERVICE, "Bedtime", [1, 2, 3]);
        WaitForTheLinkToEnd(link);

        Assert.Equal(
            "[CLIENT] STOPPING_SERVICE \"Bedtime\"[body:3 byte(s)]",
            link.ClientEnd.Disconnects[0].GetDebugString()
        );

        // Over WebSocket every disconnect is immediate, and the peer learns only what a close frame can hold.
        if (transport == TransportType.WEBSOCKETS)
            return;

        Assert.Single(link.ServerEnd.Notes);
        // The server's record matches in code, text and body size, and also in [CLIENT], which
        // names the end that disconnected and not the end that reports it.
        Assert.Equal(link.ClientEnd.Disconnects[0].GetDebugString(), link.ServerEnd.Disconnects[0].GetDebugString());
    }

    [Theory, MemberData(nameof(Transports))]
    public void AnImmediateDisconnectByEitherEndReachesTheOtherWithoutATimeout(TransportType transport)
    {
        foreach (var role in new[] { Role.CLIENT, Role.SERVER })
        {
            // A link is used up by its disconnect, so each role gets a fresh one.
            using var link = new Loopback(Clock, transport).Connect();
            var (connection, end) =
                role == Role.CLIENT ? (link.Client.Connection, link.ClientEnd) : (link.Peer, link.ServerEnd);

            connection.Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.STOPPING_SERVICE, "Now", null);
            // Immediate means that the caller's side is down before anything has been pumped.
            Assert.False(connection.IsConnected);
            WaitForTheLinkToEnd(link);

            Assert.Equal($"[{role}] STOPPING_SERVICE \"Now\"", end.Disconnects[0].GetDebugString());
        }
    }

    [Theory, MemberData(nameof(Transports))]
    public void ADroppedClientReconnectsAfterEverLongerWaits(TransportType transport)
    {
        using var link = new Loopback(Clock, transport);
        int attempts = 0;
        link.ClientEnd.Shared.ClientReconnectEnabled = true;
        // A cool-off of a single step is shorter than the back-off, which is therefore what sets
        // the waits measured below.
        link.ClientEnd.Shared.ClientReconnectCoolOffTimeInMS = Loopback.STEP_IN_MS;
        link.ClientCallbacks.UseReconnectBackoffSystem = true;
        link.ClientCallbacks.ReconnectBackoffSystemInstanceKey = "loopback";
        // The first connect is counted as well, so the loop compares with the count taken before
        // each drop.
        link.ClientCallbacks.OnClientLowLevelConnectingStarted = _ => attempts++;
        link.Connect();

        // The wait grows by a second per drop and stops at 4 s, which the repeated 4000 shows. The
        // successful validation in between does not set it back.
        foreach (int expectedWait in new[] { 1000, 2000, 3000, 4000, 4000 })
        {
            int before = attempts;
            link.Peer.Disconnect(
                DisconnectMode.IMMEDIATE,
                DisconnectCode.APPLICATION_FORCED_DISCONNECT,
                "Dropped",
                null
            );
            // Time stands still until the client has noticed the drop, so the wait is counted from
            // the disconnect itself and can be compared exactly.
            link.PumpUntil(() => link.ClientEnd.Story is [.., "disconnected"]);

            Assert.Equal(expectedWait, link.PassUntil(() => attempts > before));
            link.AwaitValidation();
        }

        link.Client.SendMessage(NoteMessage.Of(1));
        link.PumpUntil(() => link.ServerEnd.Notes.Count == 1);
    }

    /// <summary>With the clock frozen, so that an end which would need a time-out to notice fails the test.</summary>
    private static void WaitForTheLinkToEnd(Loopback link)
    {
        link.PumpUntil(() => link.ClientEnd.Disconnects.Count > 0 && link.Server.ConnectionManager.NumConnections == 0);
        link.Settle();

        // Whole stories are compared, so a callback that is missing or comes twice at either end
        // fails the test too.
        Assert.Equal(["connected", "validated", "disconnected"], link.ClientEnd.Story);
        Assert.Equal(["connected", "validated", "disconnected"], link.ServerEnd.Story);
        Assert.Empty(((Server)link.Server).TransportHost!.GetConnections());
    }

    /// <summary>The cargo that makes a note's payload exactly this long.</summary>
    private static int CargoToFill(int payloadSize)
    {
        // Writes a trial note with payloadSize bytes of cargo and takes the excess as overhead. If
        // that came to 12 bytes, a payload of 2001 would need a cargo of 1989. The result is exact
        // as long as the overhead is the same for both cargo sizes.
        int overhead = Wire.Write(NoteMessage.Of(0, payloadSize), SerializationFormat.BINARY).Length - payloadSize;
        return payloadSize - overhead;
    }
}
