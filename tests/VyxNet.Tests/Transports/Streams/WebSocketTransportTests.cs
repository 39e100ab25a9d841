/*
 * Drives the WebSocket transport and its host over real loopback sockets: URLs, certificates, the
 * upgrade, refusals, retries, framing, queueing and closing. A BarePeer stands in for a server
 * where raw bytes matter, with Upgrade answering the client's handshake by hand; ClientWebSocket
 * plays the client against the host. TransportProbe records the events of one transport and
 * Loopback runs a client and a server end together. Sockets and their threads run in real time,
 * whereas time-outs follow the test's Clock, so each test pumps until something has arrived and
 * then moves the clock on purpose.
 */
using System.Globalization;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using static VyxNet.Tests.HandshakeVector;
using static VyxNet.Tests.TransportProbe;

namespace VyxNet.Tests;

public sealed class WebSocketTransportTests : IsolatedTest
{
    private const TransportType WEBSOCKETS = TransportType.WEBSOCKETS;

    [Theory]
    [InlineData("10.0.0.5", false, "game", "ws://10.0.0.5:8080/game")]
    [InlineData("10.0.0.5", false, "", "ws://10.0.0.5:8080/")]
    [InlineData("localhost", false, "game", "ws://127.0.0.1:8080/game")]
    [InlineData("::1", true, "game", "wss://[::1]:8080/game")]
    [InlineData("play.example", true, "game", "wss://play.example:8080/game")]
    [InlineData("play.example:81/home?v=2", false, "game", "ws://play.example:81/home?v=2")]
    [InlineData("play.example?v=2", true, "game", "wss://play.example?v=2")]
    // A port written in an address text is not read: the target's port is the one used. A name with a port is no
    // address, so it is taken as it stands.
    [InlineData("10.0.0.5:9000", false, "game", "ws://10.0.0.5:8080/game")]
    [InlineData("[::1]:9000", false, "game", "ws://[::1]:8080/game")]
    [InlineData("play.example:9000", false, "game", "ws://play.example:9000:8080/game")]
    public void ATargetBecomesAUrl(string host, bool secure, string endPoint, string expected)
    {
        using var transport = new WebSocketTransportConnection(null, null, null);
        transport.CurrentConnectTarget.Set("Home", WEBSOCKETS, host, 8080, secure, endPoint);

        Assert.Equal(expected, transport.BuildConnectURL());
    }

    /// <summary>
    /// A target that is not secure is accepted without a question. A secure one depends on the
    /// callback's answer, and without a callback it is turned down with an error in the log.
    /// </summary>
    [Theory]
    [InlineData(false, null, true, 0)]
    [InlineData(true, null, false, 1)]
    [InlineData(true, false, false, 0)]
    [InlineData(true, true, true, 0)]
    public void OnlyASecureTargetHasItsCertificateJudged(bool secure, bool? answer, bool accepted, int errors)
    {
        using var transport = new WebSocketTransportConnection(null, null, null);
        transport.CurrentConnectTarget.Set("Home", WEBSOCKETS, "play.example", 443, secure, "game");
        // A null answer leaves the callback unset, which is a case of its own and not the same as
        // a callback that says no.
        if (answer is { } given)
            transport.ConnectionSettings.OnValidateSSLInfo = _ => given;
        Log.Expect("No OnValidateSSLInfo callback");

        Assert.Equal(
            accepted,
            transport.ServerCertificateValidationCallback(this, null, null, System.Net.Security.SslPolicyErrors.None)
        );
        Assert.Equal(errors, Log.Count("No OnValidateSSLInfo callback, therefore do not allow this to connect"));
        Assert.Equal(secure ? 1 : 0, Log.Count("ServerCertificateValidationCallback done"));
    }

    [Fact]
    public async Task TheHostTalksToTheBaseLibrarysClient()
    {
        using var link = new Loopback(Clock, WEBSOCKETS);
        using var client = new ClientWebSocket();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        // The host reports this header as the client's address, whole and as sent, instead of the
        // loopback address the socket has.
        client.Options.SetRequestHeader("X-Forwarded-For", "10.0.0.1, 10.0.0.2");
        link.Listen();

        await client.ConnectAsync(new($"ws://127.0.0.1:{link.Port}/game?v=2"), patience.Token);
        await client.SendAsync("Hello"u8.ToArray(), WebSocketMessageType.Text, endOfMessage: true, patience.Token);
        // The first four bytes of the vector are the length that only the TCP stream needs; a
        // WebSocket message carries its own. The rest goes out in two fragments, which the host
        // must join before it reads the handshake.
        await client.SendAsync(Request[4..20], WebSocketMessageType.Binary, endOfMessage: false, patience.Token);
        await client.SendAsync(Request[20..], WebSocketMessageType.Binary, endOfMessage: true, patience.Token);
        var answer = new byte[1024];
        // The receive is started but not awaited, because the answer comes only while this thread
        // pumps the link.
        var receiving = client.ReceiveAsync(answer, patience.Token);
        link.PumpUntil(() => receiving.IsCompleted);

        Assert.Equal(Response[4..], answer[..(await receiving).Count]);
        Assert.Equal("10.0.0.1, 10.0.0.2", link.Peer.ClientIpString);
        // The text message sent first is dropped with this one log entry, and the handshake behind
        // it still goes through.
        var unsupported = Log.Single("unsupported data frame format");
        Assert.Equal(("Text", "WebSocketTransportHostBehavior"), (unsupported.Arg("type"), unsupported.Arg("tag1")));

        await client.CloseAsync(WebSocketCloseStatus.EndpointUnavailable, "Bye", patience.Token);
        link.PumpUntil(() => link.ServerEnd.Disconnects.Count == 1);
        Assert.Equal(
            "[SERVER] WEBSOCKET_DISCONNECT_ENDPOINT_IS_GOING_AWAY \"Bye\"",
            link.ServerEnd.Disconnects[0].GetDebugString()
        );
    }

    /// <summary>
    /// The page is read by its stated length or by chunks, where the chunk of 2 yields v2. The last
    /// case announces two billion bytes and sends none; the failure must still be reported, with an
    /// empty page.
    /// </summary>
    [Theory]
    [InlineData(432, "Content-Length: 4\r\n\r\nSoon", ConnectFailureCode.DOWN_FOR_MAINTENANCE, "Soon")]
    [InlineData(
        426,
        "Transfer-Encoding: chunked\r\n\r\n2\r\nv2\r\n0\r\n\r\n",
        ConnectFailureCode.UPDATE_REQUIRED,
        "v2"
    )]
    [InlineData(504, "Content-Length: 2000000000\r\n\r\n", ConnectFailureCode.GATEWAY_TIMEOUT, "")]
    public void AFinalRefusalFailsTheConnectWithItsPage(int status, string rest, ConnectFailureCode code, string page)
    {
        using var link = new Loopback(Clock, WEBSOCKETS);
        using var listener = BarePeer.ListenOn(link.Port);
        link.StartConnecting();
        link.PumpUntil(listener.Pending);
        using var server = new BarePeer(listener.AcceptSocket());

        // A blank line ends the request's headers; only then is the refusal sent, so that it
        // answers a complete request.
        link.PumpUntil(() => server.ReceivedText.Contains("\r\n\r\n"));
        server.Send($"HTTP/1.1 {status} No\r\n{rest}");
        link.PumpUntil(() => link.ClientEnd.ConnectFailures.Count == 1);

        var failure = link.ClientEnd.ConnectFailures[0];
        Assert.Equal(
            (code, page),
            (failure.ConnectFailureCode, Encoding.ASCII.GetString(failure.ConnectFailurePageBodyData))
        );
    }

    [Fact]
    public void ASilentTargetIsAbandonedForTheNextAndCannotDisturbIt()
    {
        using var link = new Loopback(Clock, WEBSOCKETS);
        link.Listen();
        ushort silentPort = FreePort.Find();
        using var listener = BarePeer.ListenOn(silentPort);
        using var probe = new TransportProbe(WEBSOCKETS, ("127.0.0.1", silentPort), ("127.0.0.1", link.Port));
        probe.Transport.ConnectionSettings.ConnectProtocolName = "Probe protocol";
        probe.Start();
        // This peer accepts the connection and then says nothing, so the upgrade stays open until
        // the connecting time-out ends it.
        using var silent = new BarePeer(listener.AcceptSocket());

        Clock.Advance(TIMEOUT_IN_MS);
        probe.Expect("start 0", "timeout");
        var warning = Log.Single("Connecting timeout!");
        Assert.Equal(("CF", $"{TIMEOUT_IN_MS}"), (warning.Arg("netevt"), warning.Arg("timeoutms")));
        Assert.Contains("Probe protocol", warning.Text);
        Assert.NotNull(warning.Arg("connecttarget"));
        // One millisecond short of the wait, the next target must not have been tried.
        Clock.Advance(TIMEOUT_WAIT_IN_MS - 1);
        probe.Expect();
        Clock.Advance(1);
        probe.Expect("start 1", "connected");

        // The transport closes the abandoned socket itself. The empty story after it shows that
        // this late close is not taken for the end of the new connection.
        probe.PumpUntil(() => silent.WasClosed);
        probe.Expect();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARefusedOrResetAttemptEndsAtOnceAndTheNextTargetFollowsAfterTheWait(bool useAsync)
    {
        using var link = new Loopback(Clock, WEBSOCKETS);
        link.Listen();
        ushort nobody = FreePort.Find();
        ushort resetting = FreePort.Find();
        var listener = BarePeer.ListenOn(resetting);
        // Accepting runs on another thread because a blocking attempt would hold up this one. The
        // listener's socket is closed after its one peer has been reset.
        _ = Task.Run(() =>
        {
            using (listener.Server)
                new BarePeer(listener.AcceptSocket()).Reset();
        });
        using var probe = new TransportProbe(
            WEBSOCKETS,
            ("127.0.0.1", nobody),
            ("127.0.0.1", resetting),
            ("127.0.0.1", link.Port)
        );
        probe.Transport.SocketSettings.UseAsyncIfAvailable = useAsync;

        // The clock stands still: only the failure itself can end an attempt.
        probe.Start();
        probe.Expect("start 0", "timeout");
        Assert.Equal("CONNECTING_TIMEOUT", probe.Transport.ClientConnectingStateString);
        // A refusal is logged as a warning only, as it is an expected outcome of dialling.
        Assert.Equal(LogType.WARNING, Log.Single("SocketErrorCode = \"ConnectionRefused\"").LogType);
        Clock.Advance(TIMEOUT_WAIT_IN_MS - 1);
        probe.Expect();

        Clock.Advance(1);
        probe.Expect("start 1", "timeout");
        Clock.Advance(TIMEOUT_WAIT_IN_MS);
        probe.Expect("start 2", "connected");
    }

    /// <summary>
    /// While its server is down, a client writes the stack of each refused attempt once, in the layer's warning: the
    /// connection, told of the same refusal, adds no second copy, and its message carries none of its own.
    /// </summary>
    [Fact]
    public void EachRefusedAttemptOfAClientWritesItsStackOnce()
    {
        const int ATTEMPTS = 3;
        using var link = new Loopback(Clock, WEBSOCKETS);
        link.StartConnecting();
        for (int attempt = 1; attempt <= ATTEMPTS; attempt++)
        {
            // Each attempt is waited for by its time-out line. The clock is then moved past the
            // wait, except after the last attempt, so that no fourth one begins.
            link.PumpUntil(() => Log.Count("Connecting timeout!") == attempt);
            if (attempt < ATTEMPTS)
                link.Pass(link.ClientEnd.Shared.ClientLowLevelConnectingTimeoutWaitTimeInMS);
        }

        Assert.Equal(ATTEMPTS, Log.Count("SocketErrorCode = \"ConnectionRefused\" (#10061), SocketException = \""));
        // The pattern matches the head of a printed SocketException anywhere in the log. Counting
        // over all entries, and not just the layer's warnings, is what rules out a second copy
        // elsewhere.
        Assert.Equal(ATTEMPTS, Log.Entries.Sum(entry => Regex.Count(entry.ToString(), @"SocketException \(\d+\)")));
    }

    /// <summary>
    /// A server at its limit of open files closes a new peer at once, or leaves it in its backlog, and a client tries
    /// again after each attempt: whichever, it reports its failure once its time to connect is up. The sockets are
    /// real, so the clock follows real time, though by no more than a step a pump, so that a pump that a busy machine
    /// delays does not look like a late report.
    /// </summary>
    [Theory]
    [InlineData("closed")]
    [InlineData("reset")]
    [InlineData("left in the backlog")]
    public async Task AClientTurnedAwayAtTheDoorReportsItsFailureOnTime(string turnedAway)
    {
        using var link = new Loopback(Clock, WEBSOCKETS);
        // The whole connect may take 3000 ms, a single attempt 1000 ms, and 500 ms pass between
        // attempts.
        var shared = link.ClientEnd.Shared;
        (shared.ClientConnectTimeoutTimeInMS, shared.ClientLowLevelConnectingTimeoutTimeInMS) = (3000, 1000);
        shared.ClientLowLevelConnectingTimeoutWaitTimeInMS = 500;
        var listener = BarePeer.ListenOn(link.Port);
        bool inBacklog = turnedAway == "left in the backlog";
        // In the backlog case nobody accepts, so there is no task to run and the count is zero
        // from the start.
        var doorman = inBacklog ? Task.FromResult(0) : TurnAway(listener, turnedAway == "reset");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        const long STEP_MS = 50;
        long followed = 0;
        link.StartConnecting();

        bool failed = RealTime.TryPumpUntil(
            () => link.ClientEnd.ConnectFailures.Count > 0,
            () =>
            {
                // If a pump is late by 400 ms, the clock takes this up in steps of 50 over the
                // next eight pumps or more, so the transport never sees a jump.
                long step = Math.Min(clock.ElapsedMilliseconds - followed, STEP_MS);
                Clock.Advance(step);
                followed += step;
                link.Pump();
            },
            TimeSpan.FromSeconds(60)
        );

        string figures = $"{followed} ms of the clock, {clock.ElapsedMilliseconds} ms of real time";
        Assert.True(failed, $"No failure was reported in {figures}.");
        // Measured on the followed clock, the report may come up to one second after the 3000 ms
        // limit, but not before it.
        Assert.True(followed is >= 3000 and <= 4000, $"The failure was reported after {figures}.");
        Assert.Equal(
            ConnectFailureCode.CONNECT_TIMEOUT,
            Assert.Single(link.ClientEnd.ConnectFailures).ConnectFailureCode
        );
        Assert.DoesNotContain("validated", link.ClientEnd.Story);
        // Each attempt that was turned away was followed by another after the wait.
        Assert.Equal(inBacklog, listener.Pending());
        // Stopping the listener makes the pending accept throw, which is how TurnAway ends and
        // gives its count, so this must come before the await.
        listener.Stop();
        // An attempt that ends at once is followed by the next after 500 ms, so 3000 ms hold about
        // six. At least two show that the client did try again.
        Assert.InRange(await doorman, inBacklog ? 0 : 2, inBacklog ? 0 : 6);
    }

    /// <summary>Accepts every peer and ends its stream at once, until the listener stops.</summary>
    private static async Task<int> TurnAway(System.Net.Sockets.TcpListener listener, bool reset)
    {
        // The count rises only after a peer has been closed at the end of its round. Stopping the
        // listener is the normal way out of the endless loop, so its exception returns the count.
        int turnedAway = 0;
        try
        {
            for (; ; turnedAway++)
            {
                using var peer = new BarePeer(await listener.AcceptSocketAsync());
                if (reset)
                    peer.Reset();
            }
        }
        catch (Exception exception) when (exception is System.Net.Sockets.SocketException or ObjectDisposedException)
        {
            return turnedAway;
        }
    }

    [Fact]
    public void TextIsIgnoredAndSocketOptionsApplyOnlyWhileTheSocketIsOpen()
    {
        ushort port = FreePort.Find();
        using var listener = BarePeer.ListenOn(port);
        using var probe = new TransportProbe(WEBSOCKETS, ("127.0.0.1", port));
        probe.Transport.SocketSettings.SendTimeoutEnabled = true;
        // This value is as invalid as the -6 set later, but the socket is not open yet. The one
        // log entry expected below carries -6, so the early value causes no complaint.
        probe.Transport.SocketSettings.SendTimeoutTimeInMS = -5;
        using var server = Upgrade(probe, listener);

        // A server's frames are unmasked: 81 starts a complete text message, here of two bytes,
        // and 82 a complete binary one, here empty. Only the empty one may be delivered.
        server.Send([0x81, 0x02, (byte)'h', (byte)'i', 0x82, 0x00]);
        probe.Expect("");
        Assert.Equal("Text", Log.Single("Received unsupported data frame format!  Ignoring!").Arg("type"));

        probe.Transport.SocketSettings.SendTimeoutTimeInMS = -6;
        // The value is inverted so that it changes whatever it was before; the layer does not
        // support the option and says so.
        probe.Transport.SocketSettings.Blocking = !probe.Transport.SocketSettings.Blocking;
        Assert.Equal("-6", Log.Single("tcpClient.SendTimeout exception").Arg("value"));
        Log.Single("Ignoring Item BLOCKING because it is not supported.");
    }

    [Fact]
    public void AClientsMessageIsNamedAndMeteredAsAWebSocketReceiptOfItsOwnLength()
    {
        ushort port = FreePort.Find();
        using var listener = BarePeer.ListenOn(port);
        using var probe = new TransportProbe(WEBSOCKETS, ("127.0.0.1", port));
        var meter = new NetworkMeterManager { Enabled = true, NetworkMeterFlagsForCapture = NetworkMeterFlag.ALL };
        probe.Transport.ConnectionSettings.NetworkMeterManager = meter;
        using var node = new MetricNode("", MetricNodeType.OTHER, enabled: true, null);
        probe.Transport.ConnectionSettings.MetricNode = node;
        using var server = Upgrade(probe, listener);
        byte[] payload = [.. Enumerable.Range(0, 128).Select(i => (byte)i)];

        // A length byte of 7E says that the real length is in the next two bytes, here 0080, which
        // is 128.
        server.Send([0x82, 0x7E, 0x00, 0x80, .. payload]);

        TransportEvent? got = null;
        // The event is fetched from the queue by hand, so its own fields can be checked before any
        // processing uses them up.
        Assert.True(
            RealTime.TryPumpUntil(
                () => (got = probe.Transport.FetchNextTransportEventToProcess()) != null,
                probe.Transport.Pump
            )
        );
        Assert.Equal(
            (TransportEventType.GOT_MESSAGE, "IncomingWebSocketMessage-128", 128),
            (got!.EventType, got.DebugMessageName, got.NumBytes)
        );
        Assert.Equal(
            [((NetworkMeterFlag)74, 128L)],
            meter.GetNetworkMeterEntryList().Select(entry => (entry.NetworkMeterFlags, entry.NumBytes))
        );
        // The clock has not moved, so the time recorded is 0; name and size still have to be
        // right.
        Assert.Equal(
            new(MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_SOCKET, "IncomingWebSocketMessage-128", 128, 0),
            node.GetMessageTimingInfoWorst(MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_SOCKET)
        );
    }

    /// <summary>
    /// A message leaves as the bare bytes of one binary message; each that arrives comes in an array of its own, which
    /// its owner may keep while later messages arrive.
    /// </summary>
    [Fact]
    public void MessagesLeaveBareAndArriveInArraysThatTheirOwnerMayKeep()
    {
        ushort port = FreePort.Find();
        using var listener = BarePeer.ListenOn(port);
        using var probe = new TransportProbe(WEBSOCKETS, ("127.0.0.1", port));
        var delivered = new List<byte[]>();
        probe.Transport.ConnectionSettings.OnTransportGotMessage = (_, bytes, index, count) =>
        {
            // The array holds the message and nothing else: it starts at 0 and is as long as the
            // count.
            Assert.Equal((0, bytes.Length), (index, count));
            delivered.Add(bytes);
        };
        using var server = Upgrade(probe, listener);
        // The peer's record begins with the upgrade request, so its length has to be skipped to
        // find the first frame.
        int upgrade = server.Received.Length;

        // Index 1 and count 2 choose 01 02 from the middle; AA and BB must not be sent.
        Assert.True(probe.Transport.SendMessage("m", [0xAA, 0x01, 0x02, 0xBB], 1, 2, MessageReliability.RELIABLE));
        probe.PumpUntil(() => server.Received.Length >= upgrade + 8);
        // A client masks what it sends: the kind, the length with the mask bit, the mask, then the masked bytes.
        byte[] frame = server.Received[upgrade..];
        Assert.Equal((0x82, 0x82, 8), (frame[0], frame[1], frame.Length));
        // Bytes 2 to 5 are the mask, and each payload byte is XORed with the mask byte at the same
        // position to get it back.
        Assert.Equal("0102", Convert.ToHexString([(byte)(frame[6] ^ frame[2]), (byte)(frame[7] ^ frame[3])]));

        server.Send([0x82, 0x02, 0x03, 0x04]);
        probe.PumpUntil(() => delivered.Count == 1);
        server.Send([0x82, 0x02, 0xAA, 0xAA]);
        probe.PumpUntil(() => delivered.Count == 2);

        // The first array is looked at again only after the second message has come, so a buffer
        // used twice would show AAAA in both places.
        Assert.Equal(["0304", "AAAA"], delivered.Select(Convert.ToHexString));
    }

    /// <summary>
    /// Messages sent while one is with the library wait in the queue and leave one at a time, in the order sent, also
    /// when so many follow that each later send ends at once.
    /// </summary>
    [Fact]
    public void ABacklogLeavesOneMessageAtATimeInTheOrderSent()
    {
        ushort port = FreePort.Find();
        using var listener = BarePeer.ListenOn(port);
        using var probe = new TransportProbe(WEBSOCKETS, ("127.0.0.1", port));
        // Zero means no limit, so the 20,001 messages below may all wait in the queue.
        probe.Transport.OwnConnectionSettings.MaxUnsentMessages = 0;
        using var server = Upgrade(probe, listener);
        int upgrade = server.Received.Length;

        // The first is more than the socket takes at once, so the others queue up behind it while the peer reads.
        const int LARGE = 0x1000000;
        Assert.True(probe.Transport.SendMessage("Large", new byte[LARGE], 0, LARGE, MessageReliability.RELIABLE));
        const int COUNT = 20_000;
        // Each message is its own number in two bytes, high byte first: 300 goes out as 01 2C. As
        // the count is below 65,536, no two are alike and any swap shows.
        for (int i = 0; i < COUNT; i++)
            Assert.True(
                probe.Transport.SendMessage(null, [(byte)(i >> 8), (byte)i], 0, 2, MessageReliability.RELIABLE)
            );

        // Each small message is its kind, its length with the mask bit, the mask and two bytes.
        int expected = upgrade + 2 + 8 + 4 + LARGE + COUNT * 8;
        probe.PumpUntil(() => server.Received.Length >= expected);
        byte[] frames = server.Received[(upgrade + 2 + 8 + 4 + LARGE)..];
        var sent = Enumerable
            .Range(0, COUNT)
            .Select(i => frames.AsSpan(i * 8, 8).ToArray())
            .Select(f => (f[0], f[1], ((f[6] ^ f[2]) << 8) | (f[7] ^ f[3])));
        Assert.Equal(Enumerable.Range(0, COUNT).Select(i => ((byte)0x82, (byte)0x82, i)), sent);
        // The count of unsent bytes has to return to exactly zero, or the limits on unread data
        // would slowly be used up on a healthy link.
        Assert.Equal(0, probe.Transport.UnsentBytes);
    }

    [Fact]
    public void AnEntryIsStampedNowAndHoldsTheArrayItIsGiven()
    {
        byte[] bytes = [1, 2];
        Clock.Advance(700);
        var fresh = new WebSocketTransportConnection.SendMessageEntry();
        var given = new WebSocketTransportConnection.SendMessageEntry(5, 6, null, bytes);
        var copy = new WebSocketTransportConnection.SendMessageEntry();
        copy.Set(given);
        // Setting an entry from itself must leave it unchanged; clearing it before copying would
        // lose its data.
        given.Set(given);
        long now = CoreTime.GetRealTimeMS();
        // Times are shown relative to the moment captured in now, so an entry stamped at that
        // moment prints 0 0.
        string Shape(WebSocketTransportConnection.SendMessageEntry entry) =>
            $"{entry.TimeStamp1 - now} {entry.TimeStamp2 - now} {entry.DebugMessageName} "
            + Convert.ToHexString(entry.ByteArray);

        Assert.Equal("0 0 Unnamed Message ", Shape(fresh));
        Assert.Equal($"{5 - now} {6 - now} Unnamed Message 0102", Shape(given));
        Assert.Same(bytes, copy.ByteArray);
        // The clock moves so that a new stamp can be told from an old one: both ways of clearing
        // must restamp the entry, which then prints 200, and drop its bytes.
        Clock.Advance(200);
        copy.Set(null);
        given.Zero();
        Assert.Equal(["200 200 Unnamed Message ", "200 200 Unnamed Message "], [Shape(copy), Shape(given)]);
    }

    [Fact]
    public void AFailedSendIsTimedBeforeItEndsTheLink()
    {
        ushort port = FreePort.Find();
        using var listener = BarePeer.ListenOn(port);
        using var probe = new TransportProbe(WEBSOCKETS, ("127.0.0.1", port));
        using var node = new MetricNode("", MetricNodeType.OTHER, enabled: true, null);
        probe.Transport.ConnectionSettings.MetricNode = node;
        using var server = Upgrade(probe, listener);
        // The flag is static and makes each send fail, so it is set only once the upgrade is over.
        WebSocketLibUtil.gDebugForceWebSocketSendException = true;

        // The message is accepted because it is only queued here; the failure comes later, as the
        // event that ends the link.
        Assert.True(probe.Transport.SendMessage("Doomed", [1, 2, 3], 0, 3, MessageReliability.RELIABLE));

        probe.Expect(
            "[CLIENT] CONNECTION_BROKEN \"WebSocketTransportConnection.OnSendComplete(): Failure to send data\""
        );
        Log.Single("Failed sending data frame!!!");
        Assert.Equal(
            new(MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_SOCKET, "Doomed", 3, 0),
            node.GetMessageTimingInfoWorst(MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_SOCKET)
        );
        // A message that could not be sent leaves the count of unsent bytes as well.
        Assert.Equal(0, probe.Transport.UnsentBytes);
    }

    /// <summary>Starts the probe against a bare listener and answers its upgrade request.</summary>
    private static BarePeer Upgrade(TransportProbe probe, System.Net.Sockets.TcpListener listener)
    {
        probe.Start();
        var server = new BarePeer(listener.AcceptSocket());
        probe.PumpUntil(() => server.ReceivedText.Contains("\r\n\r\n"));
        // The client checks that the answer is derived from its own key: the key with the
        // protocol's fixed identifier appended, hashed with SHA-1 and written in Base64. With any
        // other value it would refuse the connection.
        string key = Regex.Match(server.ReceivedText, "Sec-WebSocket-Key: (\\S+)").Groups[1].Value;
        string accept = Convert.ToBase64String(
            SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11"))
        );
        server.Send(
            "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                + $"Sec-WebSocket-Accept: {accept}\r\n\r\n"
        );
        // Consumes the two opening events, so a test that calls this starts with an empty story.
        probe.Expect("start 0", "connected");
        return server;
    }

    [Fact]
    public void AHostOnPortZeroLogsThePortThatItGot()
    {
        var settings = new TransportHostSettings();
        // Port 0 asks the system for a free port, so the log has to name the one it gave and not
        // the 0 that was configured.
        settings.BindTarget.Set("Any", WEBSOCKETS, "127.0.0.1", 0, secure: false, "game");
        using var host = new WebSocketTransportHost(settings, null, null);

        Assert.True(host.StartListening());

        string? port = Log.Single("Listening and providing WebSocket services").Arg("port");
        Assert.True(int.Parse(port!, CultureInfo.InvariantCulture) > 0, port);
        Assert.Equal("/game", Log.Single("StartListening(): EndPoint Info").Arg("endpoint"));
    }

    [Fact]
    public async Task ClearingTheHostEndsItsSessionsAndEmptiesItsList()
    {
        var settings = new TransportHostSettings();
        settings.BindTarget.Set("Any", WEBSOCKETS, "127.0.0.1", 0, secure: false, "game");
        using var host = new WebSocketTransportHost(settings, null, null);
        Assert.True(host.StartListening());
        // The port chosen by the system is read from the log, which therefore has to hold exactly
        // one such line.
        int port = int.Parse(
            Log.Single("Listening and providing WebSocket services").Arg("port")!,
            CultureInfo.InvariantCulture
        );
        using var client = new ClientWebSocket();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        await client.ConnectAsync(new($"ws://127.0.0.1:{port}/game"), patience.Token);
        // The session appears in the list only after the host has processed its events, and
        // clearing an empty list would prove nothing.
        Assert.True(RealTime.TryPumpUntil(() => host.GetConnections().Any(), host.ProcessEvents));

        host.ClearConnections();

        Assert.Empty(host.GetConnections());
        // The client is told with a proper close frame; a dropped socket would make this receive
        // throw.
        var ending = await client.ReceiveAsync(new byte[64], patience.Token);
        Assert.Equal(WebSocketMessageType.Close, ending.MessageType);
    }

    [Fact]
    public void WithoutTargetsAStartFailsAndChangesNothing()
    {
        using var transport = new WebSocketTransportConnection(null, null, null);

        Assert.False(transport.StartConnecting(out var code));

        Assert.Equal((ConnectFailureCode.NONE, TransportConnectionState.NONE), (code, transport.State));
        Log.Single("WebSocketTransportConnection.StartConnecting() No connect targets to connect to.  Bailing!");
    }

    [Fact]
    public void OneCallDeliversEventsForHalfASecondAndTheNextCallTheRest()
    {
        int delivered = 0;
        var settings = new TransportConnectionSettings
        {
            OnTransportGotMessage = (_, _, _, _) =>
            {
                delivered++;
                // Each delivery costs one millisecond on the clock, which makes the time budget a
                // count of messages.
                Clock.Advance(1);
            },
        };
        using var transport = new WebSocketTransportConnection(settings, null, null);
        for (int count = 0; count < 1000; count++)
            transport.AddTransportEvent(TransportEvent.CreateGotMessageEvent(0, "Note", [], 0, 0));

        transport.ProcessEvents();
        // The call stops once more time than the limit has passed, not when it is reached. With a
        // limit of 3, three deliveries would take 3 ms, a fourth would still go out, and then it
        // would stop.
        Assert.Equal(Globals.WEB_SOCKET_TRANSPORT_MAX_PROCESS_EVENTS_TIME_IN_MS + 1, delivered);
        transport.ProcessEvents();
        Assert.Equal(1000, delivered);
    }

    [Fact]
    public void DisposingWhileConnectingCancelsTheAttemptAndLogsHowLongItRan()
    {
        ushort port = FreePort.Find();
        using var listener = BarePeer.ListenOn(port);
        var probe = new TransportProbe(WEBSOCKETS, ("127.0.0.1", port));
        List<string> inOut = [];
        Globals.InOutLogManager.Init((_, _, type, _, _, info) => inOut.Add($"{type} {info}"), "", enabled: true);

        // The listener never accepts or answers, so the attempt is still under way when the probe
        // is disposed of 250 ms later.
        probe.Start();
        Clock.Advance(250);
        probe.Dispose();

        Assert.Equal(["start 0", "cancelled"], probe.Story);
        Assert.Equal(["CONNECT_START ", "CONNECT_CANCEL 250ms"], inOut);
    }

    [Fact]
    public void WhatAPolledSocketReportedBeforeARestartIsDropped()
    {
        using var link = new Loopback(Clock, WEBSOCKETS);
        using var probe = new TransportProbe(WEBSOCKETS, ("127.0.0.1", link.Port));
        // A polled transport hands on what its socket reports only when it is pumped, and the
        // probe is left alone until the restart, so the reports pile up.
        probe.Transport.SocketSettings.UseAsyncIfAvailable = false;
        probe.Transport.ConnectionSettings.ClientLowLevelConnectingTimeoutTimeInMS = 20_000;
        WebSocketLibUtil.CLASS_INSTANCE_TRACKER_ENABLED = true;
        link.Listen();
        probe.Start();
        link.PumpUntil(() => link.ServerEnd.Story.Count == 1);

        link.Peer.Disconnect(DisconnectCode.STOPPING_SERVICE, "Old news", null);
        // The tracker shows when the client's socket is gone, and by then its end has been
        // recorded. Without this wait the restart might come before there is any old news to drop.
        link.PumpUntil(() => WebSocketLibUtil.BuildTrackerStatusString(false).Contains("WebSocketClient:0"));
        probe.Start();

        // One start and one connection make up the whole story: what the first attempt left
        // behind, its disconnect included, is gone.
        probe.Expect("start 0", "connected");
    }

    [Fact]
    public void ARefusalsReasonIsReportedHeldToWhatACloseFrameCarries()
    {
        using var link = new Loopback(Clock, WEBSOCKETS);
        using var listener = BarePeer.ListenOn(link.Port);
        link.StartConnecting();
        link.PumpUntil(listener.Pending);
        using var server = new BarePeer(listener.AcceptSocket());

        link.PumpUntil(() => server.ReceivedText.Contains("\r\n\r\n"));
        // The reason phrase of 200 characters is longer than a close frame can carry, so the layer
        // must cut it to 123 and log both versions.
        server.Send($"HTTP/1.1 432 {new string('x', 200)}\r\nContent-Length: 0\r\n\r\n");
        link.PumpUntil(() => link.ClientEnd.ConnectFailures.Count == 1);

        // The connect failure words its own reason; the layer's report of the close is what is held.
        Assert.Contains(
            Log.Entries,
            entry =>
                entry.Message.StartsWith("WebSocketLib truncating close reason string [", StringComparison.Ordinal)
                && entry.Arg("old") == new string('x', 200)
                && entry.Arg("new") == new string('x', 123)
        );
    }

    [Fact]
    public void AReasonTooLongForACloseFrameArrivesCutBetweenCharacters()
    {
        using var link = new Loopback(Clock, WEBSOCKETS).Connect();
        // Each face takes four bytes in UTF-8 and two chars in the string. The text before them,
        // up to and including the exclamation mark, takes 28 bytes, so 24 faces would end at byte
        // 124, one over the limit of 123.
        string faces = string.Concat(Enumerable.Repeat("\U0001F600", 24));

        link.Peer.Disconnect(DisconnectCode.STOPPING_SERVICE, $"!{faces}", null);
        link.PumpUntil(() => link.ClientEnd.Disconnects.Count == 1);

        Assert.Equal(DisconnectCode.NORMAL_DISCONNECT, link.ClientEnd.Disconnects[0].DisconnectCode);
        // The cut falls inside the last face, which is therefore dropped whole: 28 + 23 * 4 = 120
        // bytes remain. Leaving out the last two chars removes exactly that face, and the closing
        // quote is lost with it.
        Assert.Equal($"[SERVER] STOPPING_SERVICE \"!{faces[..^2]}", link.ClientEnd.Disconnects[0].DisconnectReason);
    }

    [Fact]
    public void AFailedSendBreaksTheLink()
    {
        using var link = new Loopback(Clock, WEBSOCKETS).Connect();
        // This first window is left to run out before anything is sent, so the note must pass and
        // the link stay up.
        WebSocketLibUtil.EnableDebugCauseWebSocketReadError(100);
        Clock.Advance(100);
        link.Client.SendMessage(NoteMessage.Of(1));
        link.PumpUntil(() => link.ServerEnd.Notes.Count == 1);

        // This time the note is sent within the window: it must break the link, and both ends have
        // to hear of it.
        WebSocketLibUtil.EnableDebugCauseWebSocketReadError(100);
        link.Client.SendMessage(NoteMessage.Of(2));
        link.PumpUntil(() => link.ClientEnd.Disconnects.Count == 1 && link.ServerEnd.Disconnects.Count == 1);

        Assert.Equal(DisconnectCode.CONNECTION_BROKEN, link.ClientEnd.Disconnects[0].DisconnectCode);
        Assert.True(Log.Contains("DebugCauseWebSocketReadError is enabled"));
    }
}
