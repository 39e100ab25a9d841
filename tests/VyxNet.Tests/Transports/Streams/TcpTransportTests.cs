/*
 * Drives the TCP transport over real loopback sockets and checks the bytes on the wire, the events
 * its owner sees and the lines it logs. Tests of the full handshake pair a Loopback with a
 * BarePeer, a plain socket that shows and sends raw bytes; the others run a TransportProbe, whose
 * recorded events Expect compares in order. Connect and Accept open a listener on mPort, start the
 * probe and hand back the accepted peer. Time-outs and waits pass only when a test advances Clock,
 * while socket traffic takes real time, so tests pump until a condition holds before they assert.
 */
using System.Net;
using System.Net.Sockets;
using System.Reflection;
using System.Text.RegularExpressions;
using static VyxNet.Tests.HandshakeVector;
using static VyxNet.Tests.TransportProbe;

namespace VyxNet.Tests;

public sealed class TcpTransportTests : IsolatedTest
{
    private const string LOOPBACK = "127.0.0.1";

    // The system refuses a TCP connect to a multicast address on the spot, without sending anything.
    private const string UNREACHABLE = "224.0.0.1";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case looks up its own port. Listener
    /// and target must both use this field, or the probe dials a port where nobody waits.
    /// </summary>
    private readonly ushort mPort = FreePort.Find();

    [Fact]
    public void AServerAnswersTheHandshakeOfABareSocketByteForByte()
    {
        using var link = new Loopback(Clock, TransportType.TCP);
        link.Listen();
        using var client = BarePeer.ConnectTo(link.Port);

        // Both frames leave in one send, so the server may find the note in the same read as the
        // request and has to cut them apart itself.
        client.Send([.. Request, .. Note]);
        // The answer and the note come about independently, so the wait covers both; stopping at
        // the first would make the assertions below depend on timing.
        link.PumpUntil(() => client.Received.Length >= Response.Length && link.ServerEnd.Notes.Count > 0);

        Assert.Equal(Response, client.Received);
        Assert.Equal(["connected", "validated"], link.ServerEnd.Story);
        Assert.Equal(7, Assert.Single(link.ServerEnd.Notes).Number);
    }

    [Fact]
    public void AClientSpeaksTheHandshakeToABareSocketByteForByte()
    {
        using var link = new Loopback(Clock, TransportType.TCP);
        // The listener has to be open before the client dials, or the attempt would be refused.
        using var listener = BarePeer.ListenOn(link.Port);
        link.StartConnecting();
        // AcceptSocket blocks, and nothing pumps the link meanwhile, so it is called only once a
        // connection is known to be waiting.
        link.PumpUntil(listener.Pending);
        using var server = new BarePeer(listener.AcceptSocket());

        link.PumpUntil(() => server.Received.Length >= Request.Length);
        // The comparison is exact and comes before any answer is sent, so it also shows that the
        // client sends nothing beyond its request up to here.
        Assert.Equal(Request, server.Received);
        server.Send(Response);
        link.PumpUntil(() => link.Client.IsValidated);
    }

    [Fact]
    public void AnAttemptThatSucceedsAtOnceIsStillReportedAsStarted()
    {
        using var link = new Loopback(Clock, TransportType.TCP);
        // Without asynchronous calls the connect finishes inside the call that starts it. The
        // story must still open with the two start reports, although the connection is up by the
        // time that call returns.
        link.ClientEnd.Shared.ClientUseAsyncIfAvailable = false;
        link.ClientCallbacks.OnClientConnectStarted = _ => link.ClientEnd.Story.Add("started");
        link.ClientCallbacks.OnClientLowLevelConnectingStarted = _ => link.ClientEnd.Story.Add("dialled");

        Assert.Equal(["started", "dialled", "connected", "validated"], link.Connect().ClientEnd.Story);
    }

    [Fact]
    public void FramesAreCutWhereverTheReadsFall()
    {
        // Polled, so that each piece is a read of its own.
        using var probe = Connect(out var server, useAsync: false);
        // An out variable cannot be declared with using, so a second variable, really named _,
        // closes the peer when the test ends.
        using var _ = server;
        // A frame is a four-byte big-endian length and then that many bytes. These three frames
        // carry three bytes, none and one, and take 7 + 4 + 5 = 16 bytes together.
        byte[] stream = Hex.Bytes("00000003 010203", "00000000", "00000001 FF");

        // Sizes 1 to 16 move the cuts through lengths and bodies alike: size 3 reads 000000, then
        // 030102, then 030000, while size 16 brings all three frames at once. The connection is
        // the same throughout, so a byte left over from one round would spoil the next.
        for (int size = 1; size <= stream.Length; size++)
        {
            foreach (byte[] piece in stream.Chunk(size))
            {
                server.Send(piece);
                probe.Pump();
            }
            probe.Expect("010203", "", "FF");
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ABacklogLeavesWholeAndInOrderOnceThePeerReads(bool useAsync, bool blocking)
    {
        using var probe = Connect(out var server, useAsync);
        using var _ = server;
        probe.Transport.SocketSettings.Blocking = blocking;
        // Zero lifts the limit on queued messages; the 50,002 messages sent below would break a
        // low one.
        probe.Transport.OwnConnectionSettings.MaxUnsentMessages = 0;
        List<byte> expected = [];

        // The first is more than the socket takes at once, so the others queue up behind it.
        foreach (int size in (int[])[0x100000, .. Enumerable.Repeat(1, 50_000), 0])
        {
            // Each byte is the low eight bits of its place in the whole expected stream, headers
            // counted. The one-byte messages thus run 04, 09, 0E and so on, five apart, and a
            // message lost or out of order shows up as a wrong value.
            byte[] message = [.. Enumerable.Range(expected.Count, size).Select(value => (byte)value)];
            Assert.True(probe.Send(message));
            expected.AddRange([.. Hex.Bytes($"{size:X8}"), .. message]);
        }
        // The stream to wait for is 4 + 1,048,576 bytes, then 50,000 times 5, then a bare length
        // of 4: 1,298,584 bytes.
        probe.PumpUntil(() => server.Received.Length >= expected.Count);

        Assert.True(expected.SequenceEqual(server.Received));
    }

    /// <summary>
    /// Each case sets one limit and leaves the other at zero, which means no limit. The message in
    /// flight does not count towards either: with a limit of 10, ten more are accepted and the
    /// eleventh is refused and ends the link; with 1000 bytes, it is the 1001st single byte.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "[CLIENT] NETWORK_NOT_RESPONSIVE \"The peer has left 11 messages unread, more than 10.\"")]
    [InlineData(1000, 0, "[CLIENT] NETWORK_NOT_RESPONSIVE \"The peer has left 1001 bytes unread, more than 1000.\"")]
    public void APeerThatLeavesTooMuchUnreadIsDropped(int maxBytes, int maxMessages, string expected)
    {
        using var probe = Connect(out var server);
        using var _ = server;
        (
            probe.Transport.OwnConnectionSettings.MaxUnsentBytes,
            probe.Transport.OwnConnectionSettings.MaxUnsentMessages
        ) = (maxBytes, maxMessages);

        // The first is more than the socket takes at once, so it stays in flight while the peer reads nothing.
        Assert.True(probe.Send(new byte[0x1000000]));
        // The 1001 sends are just enough to cross the larger limit by one. ToList-like evaluation
        // by the spread matters here: the sends really run, in order, before anything is asserted.
        bool[] sent = [.. Enumerable.Range(0, 1001).Select(_ => probe.Send([1]))];

        // The index of the first refusal equals the number of messages accepted before it, which
        // is the limit that was set.
        Assert.Equal(Math.Max(maxBytes, maxMessages), Array.IndexOf(sent, false));
        probe.Expect(expected);
        Assert.Equal("TCPTransportConnection", Log.Single("Dropping a peer that does not read").Arg("tag1"));
    }

    [Theory]
    [InlineData(false, "[CLIENT] NORMAL_DISCONNECT \"CLIENT TCP Socket Closed\"")]
    [InlineData(true, "[CLIENT] CONNECTION_BROKEN \"CLIENT TCP Unexpected Disconnect [ConnectionReset]\"")]
    public void TheEndOfTheStreamIsReportedWithItsCause(bool reset, string expected)
    {
        // The peer has no using here because ending it is the event under test. Closing it ends
        // the stream in the orderly way and reads as a normal disconnect, while a reset surfaces
        // as a socket error and reads as a broken connection.
        using var probe = Connect(out var server);

        (reset ? server.Reset : (Action)server.Dispose)();

        probe.Expect(expected);
        Assert.False(probe.Send([1]));
    }

    [Fact]
    public void AFailedSendBreaksTheLink()
    {
        // A polled transport does not see the end of the stream, so only the send can.
        using var probe = Connect(out var server, useAsync: false);

        server.Reset();
        // The reset travels on its own time, so a send made just after it may still be accepted.
        // The send is therefore repeated until one is refused.
        probe.PumpUntil(() => !probe.Send([1]));
        probe.Pump();

        Assert.StartsWith("[CLIENT] CONNECTION_BROKEN", Assert.Single(probe.Story));
        // That message belongs to the asynchronous send path, which a polled transport must not
        // take; the failure has to come from the synchronous send instead, and be logged once.
        Assert.Equal(0, Log.Count("OnSendCallback() Failed sending data!!!"));
        Log.Single("mRawTcpSocket.Send/PumpSend exception");
    }

    /// <summary>
    /// No frame can be found past a negative length, so nothing more is delivered; the link stays up for its owner's
    /// time-out to end. The first fault is dumped whole; the reads the peer goes on sending are refused and summed up
    /// at most once a second, however many there are.
    /// </summary>
    [Theory]
    [InlineData(true, "TCPTransportConnection.OnReceiveCallback exception 1!")]
    [InlineData(false, "mRawTcpSocket.Receive/InspectReceivedData exception!")]
    public void ANegativeLengthStopsAllDeliveryWithoutEndingTheLinkOrFloodingTheLog(bool useAsync, string failure)
    {
        using var probe = Connect(out var server, useAsync);
        using var _ = server;
        // The metric node is here for its count of incoming reads, which lets the test know when
        // the transport's own thread has taken a byte that is never delivered.
        using var node = new MetricNode("", MetricNodeType.OTHER, enabled: true, null);
        probe.Transport.ConnectionSettings.MetricNode = node;
        var reads = node.IncomingByteRateMonitor;
        string fault = "TCPTransportConnection.InternalInspectReceivedData() ERROR! Read in negative value -1!!!";
        foreach (string logged in (string[])[fault, failure, "Connection Role", "Connected to", "Inspect 4", " UTC: "])
            Log.Expect(logged);

        // AA is a sound frame and must arrive. FFFFFFFF reads as the length -1, and the frame with
        // BB behind it looks sound but must not be delivered, since its place in the stream can no
        // longer be relied on.
        server.Send(Hex.Bytes("00000001 AA", "FFFFFFFF", "00000001 BB"));
        probe.Expect("AA");
        probe.PumpUntil(() => Log.Count(failure) == 1);
        // Both counts are taken after the first fault has been logged in full, so whatever is
        // added to them later comes from the refused reads alone.
        int linesAtFault = Log.Entries.Count;
        int readsAtFault = reads.NumMessagesTotal;

        // Each byte is a read of its own: the asynchronous reads are counted; a polled link reads at most once a pump.
        void SendReads(int count, byte value)
        {
            for (int i = 0; i < count; i++)
            {
                int before = reads.NumMessagesTotal;
                server.Send([value]);
                if (useAsync)
                {
                    probe.PumpUntil(() => reads.NumMessagesTotal > before);
                    // The read is counted before it is refused and its time read from the clock, all under the link's
                    // lock: the clock moves only once that lock is free, lest the read be timed after the move.
                    AwaitFreeLock(probe.Transport);
                }
                else
                    for (int pump = 0; pump < 4; pump++)
                        probe.Pump();
            }
        }
        // These 200 reads and the one after 999 ms all fall within a second of the first fault, so
        // not a single line may be added for them.
        SendReads(200, 0xCC);
        Clock.Advance(999);
        SendReads(1, 0xCC);
        Assert.Equal(linesAtFault, Log.Entries.Count);

        // Now a full second has passed. The next read writes one summary, which counts 200 + 1 + 1
        // = 202 refused reads, and starts a new second in which the 50 that follow stay silent.
        Clock.Advance(1);
        SendReads(1, 0xDD);
        SendReads(50, 0xEE);

        Assert.Equal(linesAtFault + 1, Log.Entries.Count);
        string? repeated = Log.Entries.Last(entry => entry.Message.StartsWith(failure)).Exception?.Message;
        if (useAsync)
        {
            // All refused reads are still metered: 200 + 1 + 1 + 50 = 252, of which the summary
            // covers the first 202.
            Assert.Equal(readsAtFault + 252, reads.NumMessagesTotal);
            Assert.Equal($"{fault} Refused since: 202 reads, 202 bytes.", repeated);
        }
        else
        {
            // A polled link may find several bytes in one read or none in a pump, so the figures
            // vary and only their form is checked.
            Assert.Matches($@"^{Regex.Escape(fault)} Refused since: \d+ reads, \d+ bytes\.$", repeated);
        }
        // No disconnect is reported and sending still works: the fault stops the incoming
        // direction only.
        Assert.Empty(probe.Story);
        Assert.True(probe.Send([1]));
        Assert.Equal(fault, Log.Entries.First(entry => entry.Message.StartsWith(failure)).Exception?.Message);
        // The lines of the dump are told from the rest of the log by their indent of four spaces.
        string[] dump =
        [
            .. Log.Entries.Where(entry => entry.Message.StartsWith("    ")).Select(entry => entry.Message),
        ];
        Assert.Equal(
            [
                $"    {fault}",
                "    Connection Role: CLIENT",
                $"    Connected to: 127.0.0.1:{mPort}",
                "    Inspect 4 bytes at position 0",
            ],
            dump[..4]
        );
        // The dump shows the bad length together with the bytes that came after it, so a reader of
        // the log can see where the stream went wrong.
        Assert.Contains(dump, line => line.Contains("ff ff ff ff 00 00 00 01 bb"));
        Assert.Equal(1, Log.Count($"    {fault}"));
    }

    /// <summary>Waits out whatever the transport's own thread is doing under the link's lock.</summary>
    private static void AwaitFreeLock(BaseTransportConnection transport)
    {
        // The lock is a private field found by its name as text, so renaming mLockObject still
        // compiles but makes this lookup return null and the test fail when it runs.
        var gate = (Lock)
            typeof(BaseTransportConnection)
                .GetField("mLockObject", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(transport)!;
        // Getting the lock once is proof enough that its former holder is done. The wait is
        // bounded in real time so that a deadlock fails the test instead of hanging it, and the
        // lock is given back at once.
        Assert.True(gate.TryEnter(TimeSpan.FromSeconds(20)), "The link's lock was never free.");
        gate.Exit();
    }

    [Fact]
    public void ANewStreamInheritsNothingFromTheOld()
    {
        using var probe = Connect(out var first);
        using var _ = first;
        // The second frame announces nine bytes and brings two, which leaves the transport with a
        // half-read frame when the stream is replaced.
        first.Send(Hex.Bytes("00000001 AA", "00000009 0102"));
        probe.Expect("AA");
        // Eight megabytes are meant to be still on their way when the link is replaced, with the
        // EE message queued behind them.
        probe.Send(new byte[8 << 20]);
        probe.Send([0xEE]);

        // Accept starts the same transport again, which gives up the first stream for a new one.
        using var second = Accept(probe);
        // Had the two bytes of the old frame survived, these five would be taken as more of its
        // nine, and BB would never be delivered.
        second.Send(Hex.Bytes("00000001 BB"));
        probe.Expect("BB");
        probe.Send([0xCC]);
        probe.PumpUntil(() => second.Received.Length >= 5);

        // Exact equality shows that neither the rest of the large message nor the queued EE has
        // leaked into the new stream.
        Assert.Equal(Hex.Bytes("00000001 CC"), second.Received);
        Assert.Empty(probe.Story);
    }

    [Fact]
    public void AFailureLeadsToTheNextTargetAndARefusalBackToTheFirst()
    {
        using var probe = new TransportProbe(TransportType.TCP, (UNREACHABLE, mPort), (LOOPBACK, mPort));
        probe.Start();
        probe.Expect("start 0", "CONNECT_SOCKET_ERROR");

        // Nobody listens on mPort, so the second target refuses. That is reported as a time-out,
        // not as a socket error, and leads to a different wait than the failure before it.
        Wait(FAILURE_WAIT_IN_MS, "start 1", "timeout");
        Assert.Equal("CONNECTING_TIMEOUT", probe.Transport.ClientConnectingStateString);
        // After a refusal the attempt sits out both the connecting time-out and the wait that
        // follows it. Target 1 is the last, so the index then wraps to 0.
        Wait(TIMEOUT_IN_MS + TIMEOUT_WAIT_IN_MS, "start 0", "CONNECT_SOCKET_ERROR");
        // Disposing here, ahead of the using, lets the test see the cancelled report; the using
        // then disposes a second time, which has to do no harm.
        probe.Dispose();
        probe.Expect("cancelled");

        // Checks both sides of the limit: one millisecond early nothing may have happened, and on
        // the exact millisecond the whole story must follow.
        void Wait(int ms, params string[] story)
        {
            Clock.Advance(ms - 1);
            probe.Expect();
            Clock.Advance(1);
            probe.Expect(story);
        }
    }

    /// <summary>
    /// A socket that the transport closes while its connect is pending still belongs to the attempt: the connect comes
    /// back aborted and sends the attempt into its time-out, once more after a time-out of its own.
    /// </summary>
    [Theory]
    [InlineData("stopped", new[] { "timeout" })]
    [InlineData("timed out", new[] { "timeout", "timeout" })]
    public void AConnectAbortedByClosingItsSocketSendsTheAttemptIntoItsTimeOut(string how, string[] expected)
    {
        // With its one place of backlog taken and nobody accepting, the listener leaves the next connect pending.
        using var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        listener.Bind(new IPEndPoint(IPAddress.Loopback, mPort));
        listener.Listen(0);
        using var waiting = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // This connect completes without being accepted and fills the backlog, so it has to come
        // before the probe starts.
        waiting.Connect(listener.LocalEndPoint!);
        using var probe = new TransportProbe(TransportType.TCP, (LOOPBACK, mPort));
        probe.Start();
        probe.Expect("start 0");

        if (how == "stopped")
            probe.Transport.Stop(null);
        else
            Clock.Advance(TIMEOUT_IN_MS);

        probe.Expect(expected);
        Assert.Equal(
            (TransportConnectionState.CONNECTING, "CONNECTING_TIMEOUT"),
            (probe.Transport.State, probe.Transport.ClientConnectingStateString)
        );
    }

    /// <summary>
    /// Each case stops at a different step: the secure flag, an empty host name, a name that is no
    /// address, and at last a real connect to a port where nobody listens.
    /// </summary>
    [Theory]
    [InlineData(LOOPBACK, true, ConnectFailureCode.START_CONNECTING_ERROR_SECURE_NOT_SUPPORTED_BY_TRANSPORT)]
    [InlineData("", false, ConnectFailureCode.START_CONNECTING_ERROR_CANNOT_RESOLVE_SERVER_HOST_NAME)]
    [InlineData("bridge:7", false, ConnectFailureCode.START_CONNECTING_ERROR_ILLEGAL_TARGET_IP_ADDRESS_STRING)]
    [InlineData(LOOPBACK, false, ConnectFailureCode.START_CONNECTING_ERROR_CONNECT_EXCEPTION)]
    public void ABlockingAttemptThatCannotStartSaysWhy(string host, bool secure, ConnectFailureCode expected)
    {
        using var probe = new TransportProbe(TransportType.TCP, (host, mPort));
        probe.Transport.ConnectionSettings.ConnectTargetList[0]!.Secure = secure;
        // Only a blocking attempt can hand its failure back through the out code; an asynchronous
        // one learns of it after StartConnecting has returned.
        probe.Transport.SocketSettings.UseAsyncIfAvailable = false;
        Log.Expect("Bailing!");

        Assert.False(probe.Transport.StartConnecting(out var code));
        Assert.Equal(expected, code);
    }

    [Fact]
    public void AFreshClientNamesItselfAndWithoutTargetsDoesNotStart()
    {
        using var tcp = new TCPTransportConnection(null, null, null);
        Assert.Equal(("TCP CLIENT N/A", "NONE"), (tcp.GetDebugConnectionName(), tcp.ClientConnectingStateString));
        Log.Expect("No connect targets to connect to.  Bailing!");

        Assert.False(tcp.StartConnecting(out var code));

        // An empty target list is not reported as a connect failure: the code stays NONE and the
        // state does not move, so only the return value and the log tell the caller.
        Assert.Equal((ConnectFailureCode.NONE, TransportConnectionState.NONE), (code, tcp.State));
        Assert.False(tcp.HasEventsToDeliver);
        Assert.Null(tcp.TCPTransportHost);
    }

    [Fact]
    public void ADebugDumpFramesTheBytesWithTheirCountAndPosition()
    {
        using var tcp = new TCPTransportConnection(null, null, null);
        string separator = string.Concat(Enumerable.Repeat("-x", 63));

        // Three bytes are given with a count of 2 and a position of 1. The dump shows AB and not
        // BC, so the position is printed but does not shift where the dump begins.
        tcp.DebugBufferDump("Look here", [0x41, 0x42, 0x43], 2, 1);

        Log.Expect("DebugBufferDump: ");
        string[] lines = [.. Log.Entries.Select(entry => entry.Message)];
        Assert.All(lines, line => Assert.StartsWith("DebugBufferDump: ", line));
        Assert.Equal(
            [separator, "Look here", "Buffer numBytes = 2", "Buffer pos = 1"],
            lines[..4].Select(line => line["DebugBufferDump: ".Length..])
        );
        Assert.Equal($"DebugBufferDump: {separator}", lines[^1]);
        Assert.Contains(lines[4..^1], line => line.Contains("[AB "));
        Assert.EndsWith(" 2 bytes", lines[^2]);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(0, 5)]
    public void AdvancingPastTheLastTargetStartsOverAtTheFirst(int count, int from)
    {
        using var tcp = new TCPTransportConnection(null, null, null);
        for (int target = 0; target < count; target++)
            tcp.ConnectionSettings.ConnectTargetList.Add("", TransportType.TCP, $"host{target}", 1, false, "");
        tcp.ConnectTargetIndex = from;
        Assert.Equal(count > 0, tcp.UpdateCurrentConnectTarget());
        // Without targets there is nothing to bring the index back into range for.
        Assert.Equal(from, tcp.ConnectTargetIndex);
        // The stale name proves that advancing rewrites the current target: with targets it
        // becomes host0, and with an empty list it is blanked.
        tcp.CurrentConnectTarget.ServerHostName = "stale";

        // True comes back in all four cases, the empty list included, so the result does not tell
        // whether there is a target to dial.
        Assert.True(tcp.AdvanceCurrentConnectTarget());

        Assert.Equal((0, count > 0 ? "host0" : ""), (tcp.ConnectTargetIndex, tcp.CurrentConnectTarget.ServerHostName));
    }

    [Theory]
    [InlineData(TransportType.TCP)]
    [InlineData(TransportType.WEBSOCKETS)]
    public void EveryAttemptStartsWithAFreshLogSpamFuse(TransportType type)
    {
        using BaseTransportConnection transport =
            type == TransportType.TCP
                ? new TCPTransportConnection(null, null, null)
                : new WebSocketTransportConnection(null, null, null);
        transport.ConnectionSettings.ConnectTargetList.Add("", type, LOOPBACK, mPort, false, "");
        // The first entry under a key is let through and trips its fuse; starting an attempt must
        // then clear it, so that the new attempt can log its own first failure.
        Assert.True(transport.LogSpamFuse.ShouldLog("send", "first"));

        transport.StartConnecting(out _);

        Assert.False(transport.LogSpamFuse.IsFuseTripped("send"));
        transport.Stop(Role.CLIENT, DisconnectCode.NORMAL_DISCONNECT, "done", null);
    }

    /// <summary>A message queued without a name is timed under the name that every such event has.</summary>
    [Theory]
    [InlineData("Late", "Late")]
    [InlineData(null, "Unnamed Message")]
    public void EventsWithNobodyListeningAreDrainedAndTheirQueueTimeStillRecorded(string? name, string timedAs)
    {
        using var node = new MetricNode("", MetricNodeType.OTHER, enabled: true, null);
        using var tcp = new TCPTransportConnection(new TransportConnectionSettings { MetricNode = node }, null, null);
        tcp.AddTransportEvent(TransportEvent.CreateGotMessageEvent(CoreTime.GetRealTimeMS(), name, [1, 2], 0, 2));
        tcp.AddTransportEvent(null);
        // The clock moves between queueing and processing, so the 40 ms recorded below is the time
        // spent in the queue, kept although no callback takes the message.
        Clock.Advance(40);

        tcp.ProcessEvents();

        Log.Single("transportEvent is NULL!!!  Ignoring.");
        Assert.False(tcp.HasEventsToDeliver);
        Assert.Equal(
            new(MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_QUEUE, timedAs, 2, 40),
            node.GetMessageTimingInfoWorst(MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_QUEUE)
        );
    }

    [Fact]
    public void AClientHearsOfItsEndOnceAndOfWhateverFollowsIt()
    {
        using var probe = Connect(out var server);
        using var _ = server;

        // The client is connected already, so this repeated success must not add a second
        // connected event.
        probe.Transport.HandleConnectSuccess();
        probe.Transport.HandleDisconnect(Role.CLIENT, DisconnectCode.NORMAL_DISCONNECT, "Bye");
        probe.Transport.AddTransportEvent(TransportEvent.CreateGotMessageEvent(0, null, [0xAB], 0, 1));
        // The end has been reported by HandleDisconnect, so stopping adds nothing; the message
        // queued after the end is still delivered.
        probe.Transport.Stop(null);

        probe.Expect("[CLIENT] NORMAL_DISCONNECT \"Bye\"", "AB");
        Assert.False(probe.Transport.PleaseDestroyMe);
    }

    [Fact]
    public void DisposingAConnectedClientTellsItsOwnerFromInsideDisposeAndCountsTheEnd()
    {
        using var node = new MetricNode("", MetricNodeType.OTHER, enabled: true, null);
        var probe = new TransportProbe(TransportType.TCP, (LOOPBACK, mPort));
        probe.Transport.ConnectionSettings.MetricNode = node;
        using var server = Accept(probe);
        probe.Transport.Owner = this;

        probe.Dispose();

        // The story is read without another pump, so the event must have been delivered before
        // Dispose returned.
        Assert.Equal(["[CLIENT] UNINITIALIZING_CONNECTION \"TCPTransportConnection.Dispose\""], probe.Story);
        Assert.Null(probe.Transport.Owner);
        var counters = node.PerformanceCounters.GetEntryList("", "", Metric.SortBy.NAME, false, false);
        Assert.All(counters, counter => Assert.Equal(("TCPClient", 1.0), (counter.Category, counter.ValueTotal)));
        Assert.Equal(
            [
                "TCP-Client-Connected",
                "TCP-Client-Disconnected",
                "TCP-Client-Disconnected (DC:UNINITIALIZING_CONNECTION)",
                "TCP-Client-LowLevelConnectingStarted",
            ],
            counters.Select(counter => counter.Name)
        );
    }

    [Fact]
    public void ASendIsRefusedUnlessItCanBeFramedAndAnEmptyOneIsALengthAlone()
    {
        using var probe = new TransportProbe(TransportType.TCP, (LOOPBACK, mPort));
        // Not started yet, so there is no stream to send on and the message is refused rather than
        // queued for later.
        Assert.False(probe.Send([1]));
        using var server = Accept(probe);

        Assert.False(probe.Transport.SendMessage(null, null, 0, 1, MessageReliability.RELIABLE));
        Assert.False(probe.Transport.SendMessage(null, [1, 2], 0, -1, MessageReliability.RELIABLE));
        // A missing array or a negative count is refused with false, while a range that leaves the
        // array throws: 1 + 2 and 0 + 3 both pass its end at 2, and -1 lies before its start.
        foreach (var (index, count) in ((int, int)[])[(1, 2), (0, 3), (-1, 1)])
            Assert.Throws<ArgumentOutOfRangeException>(() =>
                probe.Transport.SendMessage(null, [1, 2], index, count, MessageReliability.RELIABLE)
            );
        Assert.True(probe.Transport.SendMessage(null, null, 0, 0, MessageReliability.RELIABLE));

        probe.PumpUntil(() => server.Received.Length >= 4);
        // Four zero bytes are the length of the empty message. That nothing stands before them
        // shows that the refused sends wrote no partial frame.
        Assert.Equal(new byte[4], server.Received);

        // A link that has asked to be destroyed takes nothing more, though it is still connected.
        probe.Transport.PleaseDestroyMe = true;
        Assert.False(probe.Transport.SendMessage(null, [1], 0, 1, MessageReliability.RELIABLE));
    }

    [Fact]
    public void WithoutAFailureWaitAFailedClientNeverTriesAgain()
    {
        using var probe = new TransportProbe(TransportType.TCP, (UNREACHABLE, mPort));
        probe.Transport.ConnectionSettings.ClientLowLevelConnectingFailureWaitTimeInMS = -1;
        probe.Start();
        probe.Expect("start 0", "CONNECT_SOCKET_ERROR");

        // A million milliseconds, over sixteen minutes, pass without a new start: the -1 set above
        // switches retrying off.
        Clock.Advance(1_000_000);

        probe.Expect();
        Assert.Equal(
            (TransportConnectionState.CONNECTING_FAILURE, "N/A", "N/A"),
            (probe.Transport.State, probe.Transport.LocalIpAndPortString, probe.Transport.RemoteIpAndPortString)
        );
    }

    /// <summary>
    /// The mode is set before Accept starts the probe, since the attempt picks its way of
    /// connecting at the start. The caller owns both the probe and the peer and has to dispose of
    /// them.
    /// </summary>
    private TransportProbe Connect(out BarePeer server, bool useAsync = true)
    {
        var probe = new TransportProbe(TransportType.TCP, (LOOPBACK, mPort));
        probe.Transport.SocketSettings.UseAsyncIfAvailable = useAsync;
        server = Accept(probe);
        return probe;
    }

    /// <summary>
    /// The listener is needed only until the peer is accepted; closing it leaves the accepted
    /// socket open and lets a later call listen on the same port again. The system completes the
    /// connect from the backlog, so the probe can report it before AcceptSocket is called.
    /// </summary>
    private BarePeer Accept(TransportProbe probe)
    {
        using var listener = BarePeer.ListenOn(mPort);
        probe.Start();
        probe.Expect("start 0", "connected");
        return new(listener.AcceptSocket());
    }
}
