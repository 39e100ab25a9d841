/*
 * Runs RUdpTransportConnection, mostly the client's end, against a host inside an RUdpRig that
 * carries the datagrams between them. A test usually connects the rig, sends or injects something,
 * lets traffic run with Settle or Pass, and then looks at ClientEnd, ServerEnd, Sent or the log.
 * Lose drops chosen datagrams, which holds the handshake at a wanted stage, so it must be set
 * before Start. Some tests also set static switches on RUdpUtil or UdpSocket, which belong to no
 * single connection. Story lists what an owner was told, in order.
 */
using System.Net;
using static VyxNet.Internal.RUdp.PacketType;
using static VyxNet.MessageReliability;

namespace VyxNet.Tests;

/// <summary>One end of a session as its owner sees it: what it takes, what it tells, and how it ends.</summary>
public sealed class RUdpConnectionTests : IsolatedTest
{
    /// <summary>
    /// The line that both owners get when a connected client is disposed: the client from its own
    /// call, the server from the goodbye it receives.
    /// </summary>
    private const string DISPOSED = "[CLIENT] UNINITIALIZING_CONNECTION \"RUdpTransportConnection.Dispose\"";

    /// <summary>
    /// Without an array only a length of 0 is accepted, whatever the index, and it arrives as an
    /// empty message. With [5, 6, 7, 8], index 1 and length 2 deliver [6, 7]. Reliability NONE
    /// returns true although the message is dropped, so a true result does not promise delivery; an
    /// unknown reliability returns false.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, RELIABLE, true, null)]
    [InlineData(false, 3, 0, RELIABLE, true, null)]
    [InlineData(false, 0, 1, RELIABLE, false, null)]
    [InlineData(true, 0, -1, RELIABLE, false, null)]
    [InlineData(true, 1, 2, UNRELIABLE, true, null)]
    [InlineData(
        true,
        1,
        2,
        MessageReliability.NONE,
        true,
        "FYI, message is beinging tossed because MessageReliablity is NONE."
    )]
    [InlineData(true, 1, 2, (MessageReliability)7, false, "Unsupported MessageReliability encountered!  Ignoring!")]
    public void AMessageIsQueuedOnlyWithBytesToMatchItsLengthAndATrackForItsReliability(
        bool hasArray,
        int index,
        int numBytes,
        MessageReliability reliability,
        bool accepted,
        string? complaint
    )
    {
        using var rig = new RUdpRig(Clock).Connect();
        if (complaint != null)
            Log.Expect(complaint);

        bool result = rig.Client.SendMessage(null, hasArray ? [5, 6, 7, 8] : null, index, numBytes, reliability);
        rig.Settle();

        Assert.Equal(accepted, result);
        if (complaint != null)
            Assert.Equal("CLIENT", Log.Single(complaint).Arg("role"));
        // An accepted message is expected at the other end only if nothing was complained about,
        // which leaves out the NONE row.
        byte[][] delivered = accepted && complaint == null ? [hasArray ? [6, 7] : []] : [];
        Assert.Equal(delivered, rig.ServerEnd.Messages);
    }

    /// <summary>
    /// Index 1 with length 2 reaches one past the end of [5, 6]. The NONE row throws as well, so
    /// the range is checked even for a message that would be dropped. The later [7] arrives alone,
    /// which shows that the failed send left nothing behind and did not hurt the session.
    /// </summary>
    [Theory]
    [InlineData(RELIABLE)]
    [InlineData(MessageReliability.NONE)]
    public void ARangeOutsideTheArrayFailsTheSendWhateverItsReliabilityAndQueuesNothing(MessageReliability reliability)
    {
        using var rig = new RUdpRig(Clock).Connect();

        Assert.ThrowsAny<ArgumentException>(() => rig.Client.SendMessage(null, [5, 6], 1, 2, reliability));
        Assert.True(rig.Client.SendMessage(null, [7], 0, 1, RELIABLE));
        rig.Settle();

        Assert.Equal(
            [
                [7],
            ],
            rig.ServerEnd.Messages
        );
    }

    [Fact]
    public void QueuedMessagesKeepTheirOrderAndEachIsStampedWithTheTimeItWasHandedOver()
    {
        using var rig = new RUdpRig(Clock).Connect();
        void Send(byte value) => Assert.True(rig.Client.SendMessage(null, [value], 0, 1, RELIABLE));

        Send(1);
        Clock.Advance(3);
        Send(2);
        // Nothing has been pumped yet, so both messages still wait in the reliable track. Their
        // stamps differ by the 3 that the clock moved between the two calls, so the time is taken
        // in SendMessage and not when a packet is built.
        var queued = rig.Client.DataPacketManagement.ReliableTrack.OutgoingMessageListToSend;
        Assert.Equal(3, queued[1].TimeStamp1 - queued[0].TimeStamp1);
        Assert.All(queued, message => Assert.Equal(message.TimeStamp1, message.TimeStamp2));
        Send(3);
        rig.Settle();

        Assert.Equal(
            [
                [1],
                [2],
                [3],
            ],
            rig.ServerEnd.Messages
        );
    }

    [Fact]
    public void OnlyAConnectedEndTakesMessagesAndEachKeepsItsOwnCopy()
    {
        using var rig = new RUdpRig(Clock);
        byte[] message = [1, 2, 3];
        Assert.False(rig.Client.SendMessage(null, message, 0, 3, RELIABLE));

        rig.Connect();
        RUdpRig.Send(rig.Client, message);
        // The array changes after the send but before any packet leaves. The server still gets a
        // leading 1, so SendMessage must have copied the bytes.
        message[0] = 9;
        rig.Settle();
        // Taken while the session stands, so that the server's end can still be asked for a send
        // after it has ended.
        var peer = rig.Peer;
        rig.Client.Stop(Role.CLIENT, DisconnectCode.UNSPECIFIED, "Bye", null);
        rig.Settle();

        Assert.Equal(
            [
                [1, 2, 3],
            ],
            rig.ServerEnd.Messages
        );
        Assert.False(rig.Client.SendMessage(null, message, 0, 3, RELIABLE));
        Assert.False(peer.SendMessage(null, message, 0, 3, RELIABLE));
    }

    [Fact]
    public void TheGoodbyeLeavesBeforeTheEndOfTheSessionIsLogged()
    {
        using var rig = new RUdpRig(Clock).Connect();
        // Turned on only after connecting, and together with the entries skipped below this keeps
        // the handshake's own lines out of the comparison.
        rig.Client.ConnectionSettings.DebugVerbose = true;
        int before = Log.Entries.Count;

        rig.Client.Stop(Role.CLIENT, DisconnectCode.NORMAL_DISCONNECT, "Bye", null);

        string[] lines =
        [
            .. Log
                .Entries.Skip(before)
                .Select(entry =>
                    entry.Message == "Sending generated packet" ? $"send {entry.Arg("packettype")}"
                    : entry.Message == "Changing transport connection state" ? $"state {entry.Arg("statenew")}"
                    : ""
                )
                .Where(line => line != ""),
        ];
        // A stop sends the goodbye four times, since a single datagram may get lost, and changes
        // state only after the last one. Changing the state first would put its line ahead of the
        // sends.
        Assert.Equal([.. Enumerable.Repeat("send CLIENT_DISCONNECT_PACKET", 4), "state DISCONNECTED"], lines);
    }

    [Fact]
    public void WhatAnEndSendsIsLoggedWithItsRoleAndItsOwnAddress()
    {
        using var rig = new RUdpRig(Clock).Connect();
        rig.Client.ConnectionSettings.DebugVerbose = true;
        rig.Client.ConnectionSettings.DebugLogBytes = true;
        int before = Log.Entries.Count;

        RUdpRig.Send(rig.Client, [4]);
        rig.Client.Pump();
        // Causes the last of the five log lines; the send and the pump before it cause the others.
        rig.Client.AddTransportEvent(null);

        // Runs parallel to the messages below: entry i holds the argument names of message i in
        // their exact order. A line added to one array needs its partner at the same place in the
        // other.
        string[][] expected =
        [
            ["reliability", "role", "localipandport", "packettype", "packetnumber", "numbytes", "ipendpointto", "tag1"],
            ["tag1", "role", "localipandport", "packettype", "numbytes", "ip"],
            ["role", "localipandport", "tag1"],
            ["role", "localipandport", "tag1"],
            ["role", "localipandport", "tag1"],
        ];
        string[] messages =
        [
            "Sending DATA packet",
            "Sending generated packet",
            "SendMessage():     ",
            "SendPacket() Info: ",
            "transportEvent is NULL!!!  Ignoring.",
        ];
        for (int i = 0; i < messages.Length; i++)
        {
            var entry = Log
                .Entries.Skip(before)
                .First(entry => entry.Message.StartsWith(messages[i], StringComparison.Ordinal));
            Assert.Equal(expected[i], entry.ArgNames);
            Assert.Equal(rig.Client.LocalIpAndPortString, entry.Arg("localipandport"));
        }
    }

    [Fact]
    public void TheReliableTracksTimerLinesCarryTheirArgumentsInTheirOwnOrder()
    {
        using var rig = new RUdpRig(Clock);
        rig.Client.ConnectionSettings.DebugVerbose = true;
        rig.Connect();
        Log.RecordAllLevels();
        // Losses start only after the connection stands, as the handshake could not finish
        // otherwise. From here no confirmation comes back, so the message below stays unconfirmed
        // and the track's timers come due.
        rig.Lose(_ => true);
        int before = Log.Entries.Count;

        RUdpRig.Send(rig.Client, [1]);
        // Long enough for all four timer lines: the resend, the pre-emptive send, the request for
        // the next packet and the packet that carries that request.
        rig.Pass(2500);

        (string Message, string[] Args)[] expected =
        [
            (
                "Resending packet because we haven't gotten confirmation of other computer receiving it yet.",
                ["uniquename", "packetnumber", "resendcounter", "role", "localipandport", "ms", "tag1"]
            ),
            (
                "Preemptively sending packet because we haven't sent any data packets in a bit",
                ["uniquename", "packetnumber", "ms", "role", "localipandport", "tag1"]
            ),
            (
                "Requesting next incoming packet number from other machine",
                ["reliability", "role", "localipandport", "incoming packet number next", "ms1", "ms2", "tag1"]
            ),
            (
                "Sending packet request packet for packet",
                [
                    "reliability",
                    "role",
                    "localipandport",
                    "packettype",
                    "packetnumberliststring",
                    "ipendpointto",
                    "tag1",
                ]
            ),
        ];
        foreach (var (message, args) in expected)
        {
            var entry = Log.Entries.Skip(before).First(entry => entry.Message == message);
            Assert.Equal(args, entry.ArgNames);
            Assert.Equal(rig.Client.LocalIpAndPortString, entry.Arg("localipandport"));
        }
    }

    [Fact]
    public void AClientWhoseSocketCannotBeSetUpSaysSoWithItsRoleAndItsAddress()
    {
        // Makes the socket setup fail. The flag is static and so must be set before
        // StartConnecting, which then returns false without reaching the target.
        UdpSocket.SystemWideNonBindableFlag = true;
        Log.Expect("");
        using var client = new RUdpTransportConnection(null, null, null);
        client.ConnectionSettings.DebugVerbose = true;
        client.ConnectionSettings.ConnectTargetList.Add("Test", TransportType.RUDP, "127.0.0.1", 9, false, "");

        Assert.False(client.StartConnecting(out _));

        var entry = Log.Single("Unable to setup socket!");
        Assert.Equal(["role", "localipandport", "tag1"], entry.ArgNames);
    }

    [Fact]
    public void AFailureInAPumpOrACallbackIsLoggedWithTheEndAndCostsOnlyWhatItWasDoing()
    {
        using var rig = new RUdpRig(Clock).Connect();
        // The callback throws on the first message and stores the second. That [2] still arrives
        // shows that an exception in the owner's code costs only the event being handled.
        rig.Client.ConnectionSettings.OnTransportGotMessage = (_, bytes, index, count) =>
        {
            if (bytes[index] == 1)
                throw new InvalidOperationException("Refused");
            rig.ClientEnd.Messages.Add(bytes[index..(index + count)]);
        };
        RUdpRig.Send(rig.Peer, [1]);
        RUdpRig.Send(rig.Peer, [2]);
        rig.Settle();

        RUdpUtil.DebugClientSendPacketLossEnabled = true;
        // With every send counted as lost, the hook is sure to run inside Pump, and its exception
        // has to be caught there. Once the loss is switched off, the reliable track sends [3]
        // again within the time that passes, so the failed pump loses no message.
        RUdpUtil.DebugClientSendPacketLossPercent = 100;
        RUdpUtil.DebugOnClientLostSendPacket = (_, _, _) => throw new InvalidOperationException("Unplugged");
        RUdpRig.Send(rig.Client, [3]);
        rig.Client.Pump();
        RUdpUtil.DebugClientSendPacketLossEnabled = false;
        rig.Pass(1000);

        Assert.Equal(
            [
                [2],
            ],
            rig.ClientEnd.Messages
        );
        Assert.Equal(
            [
                [3],
            ],
            rig.ServerEnd.Messages
        );
        // The first text comes from the throwing callback and the second from the throwing hook.
        // Log.Single requires one entry for each.
        foreach (string failure in new[] { "ProcessEvents() exception!", "Pump() exception" })
        {
            var entry = Log.Single(failure);
            Assert.Equal(
                ("CLIENT", rig.Client.LocalIpAndPortString, "RUdpTransportConnection"),
                (entry.Arg("role"), entry.Arg("localipandport"), entry.Arg("tag1"))
            );
        }
    }

    /// <summary>
    /// Types 0 and 3 are members of the protocol that a client refuses, and each adds to a failure
    /// counter named after the type. 8 and 255 have no member, so they are logged as a bare number
    /// and get no such counter.
    /// </summary>
    [Theory]
    [InlineData(0, "Encountered NONE packet type", "packetType is NONE!", true)]
    [InlineData(
        3,
        "Encountered CLIENT_CONNECT_ANSWER_PACKET packet type",
        "packetType of CLIENT_CONNECT_ANSWER_PACKET is a client-generated packet type, "
            + "and we are a client so we don't process those",
        true
    )]
    [InlineData(8, "Encountered unsupported packet type", "packetType of 8 is not supported.", false)]
    [InlineData(255, "Encountered unsupported packet type", "packetType of 255 is not supported.", false)]
    public void AClientRefusesWhatOnlyClientsSendAndWhatTheProtocolLacks(
        byte type,
        string warning,
        string reason,
        bool counted
    )
    {
        using var node = new MetricNode("Client", MetricNodeType.CLIENT, true, null);
        using var rig = new RUdpRig(Clock).Connect();
        rig.Client.ConnectionSettings.MetricNode = node;

        // The datagram is "VYX", a NUL, four dots and the type byte. WithCrc gives it a matching
        // checksum, so that it is turned down for its type and not for being damaged.
        rig.Inject(Role.CLIENT, RUdpRig.WithCrc([.. "VYX\0...."u8, type]));
        rig.Settle();

        Assert.EndsWith(
            "packet type from IPEndPoint!  We do not process these types of packets!  Ignoring!",
            Log.Single(warning).Message
        );
        Assert.Equal(reason, Log.Single("UNPROCESSED PACKET!!!!").Arg("notprocessedreason"));
        // The entries come sorted by name, which puts PPFailure before ProcessPacketCalled. The
        // call itself is counted in either case.
        Assert.Equal(
            counted
                ? [$"RUdp-Conn-PPFailure-{(PacketType)type}", "RUdp-Conn-ProcessPacketCalled"]
                : ["RUdp-Conn-ProcessPacketCalled"],
            CounterNames(node).Where(name => name.StartsWith("RUdp-Conn-P", StringComparison.Ordinal))
        );
    }

    [Theory]
    [InlineData(
        SERVER_SESSION_DESC_PACKET,
        "packetType of SERVER_SESSION_DESC_PACKET has our RUdpClientConnectingState as CLIENT_CONTACTING_SERVER, "
            + "which isn't supported. It should be CLIENT_ENUMERATE_SESSIONS"
    )]
    [InlineData(
        SERVER_RELIABLE_DATA_PACKET,
        "packetType of SERVER_RELIABLE_DATA_PACKET has our TransportConnectionState as CONNECTING, "
            + "which isn't supported. It should be CONNECTED"
    )]
    public void APacketOutOfTurnIsRefusedAndTheHandshakeStaysWhereItWas(PacketType type, string reason)
    {
        using var node = new MetricNode("Client", MetricNodeType.CLIENT, true, null);
        using var rig = new RUdpRig(Clock);
        rig.Client.ConnectionSettings.MetricNode = node;
        // The client has found the server and asked to connect, but the question that should
        // answer it never arrives. It therefore waits in CLIENT_CONTACTING_SERVER.
        rig.Lose(datagram => datagram.Type == SERVER_CONNECT_QUESTION_PACKET);
        rig.Start();
        // The session description is a real one caught earlier, played again after its stage has
        // passed. The data packet carries the client's own key, so that only the state speaks
        // against it.
        byte[] packet =
            type == SERVER_SESSION_DESC_PACKET
                ? rig.Sent.First(sent => sent.Type == type).Bytes
                : RUdpRig.Pack(
                    new MessageData(type, rig.Client.ClientCommunicationKey, 1, 0, [RUdpRig.Piece(new byte[] { 1 })])
                );

        rig.Inject(Role.CLIENT, packet);
        rig.Settle();

        Assert.Equal(reason, Log.Single("UNPROCESSED PACKET!!!!").Arg("notprocessedreason"));
        Assert.Equal(RUdpClientConnectingState.CLIENT_CONTACTING_SERVER, rig.Client.RUdpClientConnectingState);
        Assert.Contains($"RUdp-Conn-PPFailure-{type}", CounterNames(node));
    }

    [Fact]
    public void TheHandshakeHandlersRefuseAnAnswerOutOfTurnThemselves()
    {
        // The dispatch refuses these first; the handlers check again for whoever calls them directly.
        using var rig = new RUdpRig(Clock);
        var question = new ServerConnectQuestion(SERVER_CONNECT_QUESTION_PACKET, 1, "q");
        var response = new ServerConnectResponse(SERVER_CONNECT_RESPONSE_PACKET, 1, 2, "here", "", "", "", "", 4);
        var sender = new IPEndPoint(IPAddress.Loopback, 1);
        string state = $"{rig.Client.State}";
        // Calls both handlers in whatever state the client is in now, requires both to refuse, and
        // returns their reasons for comparison.
        IEnumerable<string> Refusals()
        {
            Assert.False(rig.Client.ProcessServerConnectQuestionPacket(sender, question, out string questionReason));
            Assert.False(rig.Client.ProcessServerConnectResponsePacket(sender, response, out string responseReason));
            return [questionReason, responseReason];
        }

        // Before the start both handlers stop at the first check, on the connection state. The
        // handshake stage is not looked at yet.
        Assert.Equal(
            [
                $"PacketType of ServerConnectQuestion has our TransportConnectionState as {state}, "
                    + "which isn't supported. It should be CONNECTING!  Ignoring this packet.",
                $"PacketType of ServerConnectResponse has our TransportConnectionState as {state}, "
                    + "which isn't supported. It should be CONNECTING!  Ignoring this packet.",
            ],
            Refusals()
        );

        // Without a session description the client is CONNECTING but remains in
        // CLIENT_ENUMERATE_SESSIONS. Now the first check passes and the second refuses: a question
        // needs CLIENT_CONTACTING_SERVER, a response needs CLIENT_ANSWERING_QUESTION.
        rig.Lose(datagram => datagram.Type == SERVER_SESSION_DESC_PACKET);
        rig.Start();
        Assert.Equal(
            [
                "PacketType of ServerConnectQuestion has our RUdpClientConnectingState as CLIENT_ENUMERATE_SESSIONS, "
                    + "which isn't supported. It should be CLIENT_CONTACTING_SERVER!  Ignoring this packet.",
                "PacketType of ServerConnectResponse has our RUdpClientConnectingState as CLIENT_ENUMERATE_SESSIONS, "
                    + "which isn't supported. It should be CLIENT_ANSWERING_QUESTION!  Ignoring this packet.",
            ],
            Refusals()
        );
    }

    /// <summary>
    /// Losing the server's response keeps the client in CONNECTING, where a failure counts. The
    /// null is replaced by a record with its own text. It also moves the state to
    /// CONNECTING_FAILURE, so the second call, "again", does nothing.
    /// </summary>
    [Fact]
    public void AFailureWithoutARecordIsReportedAsUnspecifiedAndOnlyWhileConnecting()
    {
        using var rig = new RUdpRig(Clock);
        rig.Lose(datagram => datagram.Type == SERVER_CONNECT_RESPONSE_PACKET);
        rig.Start();

        rig.Client.HandleConnectFailure(null);
        rig.Client.HandleConnectFailure(ConnectFailureCode.UNSPECIFIED, "again", null);
        // Hands the waiting events to the owner; the story is read only after this.
        rig.Client.ProcessEvents();

        Assert.Equal(TransportConnectionState.CONNECTING_FAILURE, rig.Client.State);
        Assert.Equal(
            "UNSPECIFIED \"[RUdpTransportConnection] HandleConnectFailure: connectFailureInfo param is null!!!\"",
            rig.ClientEnd.Story[^1]
        );
        Assert.Single(rig.ClientEnd.Story, line => line.StartsWith("UNSPECIFIED", StringComparison.Ordinal));
    }

    [Fact]
    public void ARefusalThatCarriesNoRecordIsReportedAsAMissingOne()
    {
        using var rig = new RUdpRig(Clock);
        rig.Lose(datagram => datagram.Type == SERVER_CONNECT_RESPONSE_PACKET);
        rig.Start();
        // This constructor takes the server's key but not the client's, so the latter is set here
        // to the one that the client uses in this attempt.
        var refusal = new ServerConnectResponse(SERVER_CONNECT_RESPONSE_PACKET, 0, null)
        {
            ClientCommunicationKey = rig.Client.ClientCommunicationKey,
        };

        // True means that the packet was taken and handled, not that the connection was granted.
        // The missing record then goes down the same path as HandleConnectFailure(null).
        Assert.True(
            rig.Client.ProcessServerConnectResponsePacket(new IPEndPoint(IPAddress.Loopback, 1), refusal, out _)
        );
        rig.Client.ProcessEvents();

        Assert.Equal(
            "UNSPECIFIED \"[RUdpTransportConnection] HandleConnectFailure: connectFailureInfo param is null!!!\"",
            rig.ClientEnd.Story[^1]
        );
    }

    [Fact]
    public void ARefusalIsNotTakenOnceTheSocketIsGone()
    {
        // A start that fails closes the socket but leaves the handshake where it was.
        using var rig = new RUdpRig(Clock);
        rig.Lose(datagram => datagram.Type == SERVER_CONNECT_RESPONSE_PACKET);
        rig.Start();
        var client = rig.Client;
        // The new target has port 0, which StartConnecting rejects with the expected log line.
        client.ConnectionSettings.ConnectTargetList.Empty();
        client.ConnectionSettings.ConnectTargetList.Add("Rig", TransportType.RUDP, "127.0.0.1", 0, false, "");
        Log.Expect("Illegal Connect Port Number!  Bailing!");
        Assert.False(client.StartConnecting(out _));
        var refusal = new ServerConnectResponse(
            SERVER_CONNECT_RESPONSE_PACKET,
            1,
            new ConnectFailureInfo(ConnectFailureCode.UNSPECIFIED, "Full")
        )
        {
            ClientCommunicationKey = client.ClientCommunicationKey,
        };

        // Everything else about the refusal fits: the state, the handshake stage and the client's
        // key. Only the missing socket is left to turn it down.
        Assert.False(
            client.ProcessServerConnectResponsePacket(new IPEndPoint(IPAddress.Loopback, 1), refusal, out string reason)
        );
        Assert.Equal(
            "PacketType of ServerConnectResponse arrived but we have no socket!  Ignoring this packet.",
            reason
        );
        // Neither state has moved, so the ignored refusal did not end the attempt.
        Assert.Equal(
            (TransportConnectionState.CONNECTING, RUdpClientConnectingState.CLIENT_ANSWERING_QUESTION),
            (client.State, client.RUdpClientConnectingState)
        );
    }

    /// <summary>
    /// The loss hook counts each datagram and moves the clock on by 30. After three reads 90 ms
    /// have gone and the pump goes on; after the fourth it is 120 ms, past a tenth of a second, and
    /// it stops. The second pump reads four more of the ten, so what is left over waits in the
    /// socket and is not dropped.
    /// </summary>
    [Fact]
    public void AFloodOfDatagramsIsReadForAboutATenthOfASecondAPump()
    {
        using var rig = new RUdpRig(Clock).Connect();
        int read = 0;
        RUdpUtil.DebugClientReceivePacketLossEnabled = true;
        RUdpUtil.DebugClientReceivePacketLossPercent = 100;
        RUdpUtil.DebugOnClientLostReceivePacket = _ =>
        {
            read++;
            Clock.Advance(30);
        };
        for (int datagram = 0; datagram < 10; datagram++)
            rig.Inject(Role.CLIENT, [1]);

        rig.Client.Pump();
        Assert.Equal(4, read);
        rig.Client.Pump();
        Assert.Equal(8, read);
    }

    /// <summary>
    /// The echo repeats the numbers 7 and 12. The text has no packet header, so it must be
    /// recognised before one is read, or the header failure counter would appear. The ping counts
    /// as a success under type NONE.
    /// </summary>
    [Fact]
    public void AClientSocketEchoesAPingerWithoutReadingAHeader()
    {
        using var node = new MetricNode("Client", MetricNodeType.CLIENT, true, null);
        using var rig = new RUdpRig(Clock).Connect();
        rig.Client.ConnectionSettings.MetricNode = node;

        rig.Inject(Role.CLIENT, "VyxPingRequest 7 12"u8.ToArray());
        rig.Settle();

        Assert.Contains(
            "VyxPingResponse 7 12",
            rig.Sent.Where(sent => sent.To == Role.SERVER)
                .Select(sent => System.Text.Encoding.UTF8.GetString(sent.Bytes))
        );
        Assert.Contains("RUdp-Conn-PPSuccess-NONE", CounterNames(node));
        Assert.DoesNotContain("RUdp-Conn-ReadPacketHeaderFailure", CounterNames(node));
    }

    /// <summary>
    /// A client that never started tells its owner nothing. One still connecting reports
    /// "cancelled", and only a connected one reports a disconnect and sends goodbyes.
    /// </summary>
    [Theory]
    [InlineData("never started")]
    [InlineData("connecting", "started", "cancelled")]
    [InlineData("connected", "started", "connected", DISPOSED)]
    public void DisposingTellsTheOwnerHowItEndedBeforeItLetsGo(string stage, params string[] story)
    {
        using var node = new MetricNode("Client", MetricNodeType.CLIENT, true, null);
        using var rig = new RUdpRig(Clock);
        rig.Client.ConnectionSettings.MetricNode = node;
        if (stage == "connecting")
            rig.Lose(_ => true);
        if (stage != "never started")
            rig.Start();
        // Until a server answers, the target's name stands for its address.
        if (stage == "connecting")
            Assert.Equal(
                ("127.0.0.1", "127.0.0.1"),
                (rig.Client.RemoteIpAndPortString, rig.Client.ServerIpAndPortString)
            );

        rig.Client.Dispose();

        // Checked before Settle, so the owner must have been told within Dispose itself and not by
        // some later pump.
        Assert.Equal(story, rig.ClientEnd.Story);
        Assert.Equal(TransportConnectionState.NONE, rig.Client.State);
        rig.Settle();
        // As with Stop, a connected client sends its goodbye four times. The server's owner still
        // hears of the end only once.
        Assert.Equal(stage == "connected" ? 4 : 0, rig.TimesOf(CLIENT_DISCONNECT_PACKET).Count());
        Assert.Equal(stage == "connected" ? ["connected", DISPOSED] : [], rig.ServerEnd.Story);
        var counters = node.PerformanceCounters.GetEntryList("", "", Metric.SortBy.NAME, false, false);
        // A disconnect adds to two counters, a general one and one that names its code. The lists
        // are in name order, as the entries are sorted that way.
        Assert.Equal(
            stage switch
            {
                "connecting" => ["RUdp-Client-LowLevelConnectingCancelled", "RUdp-Client-LowLevelConnectingStarted"],
                "connected" =>
                [
                    "RUdp-Client-Connected",
                    "RUdp-Client-Disconnected",
                    "RUdp-Client-Disconnected (DC:UNINITIALIZING_CONNECTION)",
                    "RUdp-Client-LowLevelConnectingStarted",
                ],
                _ => [],
            },
            counters.Where(counter => counter.Category == "RUdpClient").Select(counter => counter.Name)
        );
    }

    [Fact]
    public void TheServersEndCountsItsDisconnectUnderTheServersNames()
    {
        using var node = new MetricNode("Server", MetricNodeType.SERVER, true, null);
        using var rig = new RUdpRig(Clock).Connect();
        // The node is attached after connecting, so only what happens from here on is counted. The
        // client's dispose reaches the server's end as a goodbye, and it is that end which counts.
        rig.Peer.ConnectionSettings.MetricNode = node;

        rig.Client.Dispose();
        rig.Settle();

        Assert.Equal(
            [
                ("RUdp-Server-Disconnected", "RUdpServer"),
                ("RUdp-Server-Disconnected (DC:UNINITIALIZING_CONNECTION)", "RUdpServer"),
            ],
            node.PerformanceCounters.GetEntryList("", "", Metric.SortBy.NAME, false, false)
                .Where(counter => counter.Category.StartsWith("RUdpS", StringComparison.Ordinal))
                .Select(counter => (counter.Name, counter.Category))
        );
    }

    [Fact]
    public void BothEndsKnowTheOtherAndKeepTheRecordOfHowTheSessionEnded()
    {
        using var rig = new RUdpRig(Clock).Connect();
        var (client, peer) = (rig.Client, rig.Peer);

        Assert.True(client.Connected && peer.Connected);
        Assert.Equal(0, client.ServerQuickReconnectKey);
        Assert.Same(rig.Host.GetConnections().Single(), peer);
        string[] IdentityOf(RUdpTransportConnection end) =>
            [
                end.ServerConnectMessageString,
                end.ServerVyxCoreVersionString,
                end.ServerVyxNetVersionString,
                end.ServerAppDisplayVersionString,
                end.ClientConnectMessageString,
                end.ClientVyxCoreVersionString,
                end.ClientVyxNetVersionString,
                end.ClientAppDisplayVersionString,
            ];
        // The handshake carries the texts both ways: each end holds its own four and the four of
        // the other.
        Assert.Equal(IdentityOf(peer), IdentityOf(client));
        Assert.Equal(VersionInfo.VERSION_STRING, client.ServerVyxNetVersionString);

        // A null is stored as an empty string. The next two checks show that this clears one text
        // and leaves its neighbours alone.
        client.ClientAppDisplayVersionString = null;
        Assert.Equal("", client.ClientAppDisplayVersionString);
        Assert.Equal(peer.ServerConnectMessageString, client.ServerConnectMessageString);

        var goodbye = new DisconnectInfo(Role.CLIENT, DisconnectCode.UNSPECIFIED, "bye");
        Assert.Null(client.DisconnectInfo);
        client.Stop(goodbye);
        Assert.False(client.Connected);
        // The very record given to Stop is kept, not a copy, and it can still be read after the
        // socket has been let go.
        Assert.Same(goodbye, client.DisconnectInfo);
        Assert.Null(client.UdpSocket);
    }

    /// <summary>
    /// The second parameter is a plain object, so an end point in its place compiles; the
    /// constructor turns it down with the same message as a null. Comparing the whole message also
    /// requires that no parameter name is appended to it.
    /// </summary>
    [Fact]
    public void AServerSideConnectionNeedsItsHostAndWhatTheHandshakeFound()
    {
        using var rig = new RUdpRig(Clock);
        var end = new IPEndPoint(IPAddress.Loopback, 1);
        var accepted = new ServerSocketObjInfo(end, end, end, end, 1, 2, "", "", "", "", "", "", "", "", null!);

        const string NO_HOST = "RUdpTransportConnection constructioned without proper RUdpTransportHost param!";
        const string NO_INFO = "RUdpTransportConnection constructioned without proper ServerSocketObjInfo param!";
        foreach (
            var (host, info, text) in new (ITransportHost?, object?, string)[]
            {
                (null, accepted, NO_HOST),
                (rig.Host, null, NO_INFO),
                (rig.Host, end, NO_INFO),
            }
        )
            Assert.Equal(text, Assert.Throws<ArgumentException>(() => new RUdpTransportConnection(host, info)).Message);
    }

    [Fact]
    public void AServerSideConnectionTakesBothEndsAndTheirKeysAndTextsFromWhatTheHostHandsIt()
    {
        using var rig = new RUdpRig(Clock);
        (rig.Host.HostSettings.DebugVerbose, rig.Host.HostSettings.DebugLogBytes) = (true, true);
        var (server, client) = (new IPEndPoint(IPAddress.Loopback, 4100), new IPEndPoint(IPAddress.Loopback, 4200));
        // Each end point is taken from its own field, even where a caller names the two sides apart from the two ends.
        var (named, namer) = (new IPEndPoint(IPAddress.Loopback, 4300), new IPEndPoint(IPAddress.Loopback, 4400));
        using var socket = InternalFactory.CreateUdpSocket("Trial", Role.SERVER);
        // The arguments are the local, remote, server and client end points, then the server's key
        // and the client's. The eight texts follow in pairs, the server's before the client's:
        // connect message, core version, net version and display version. Each value is different,
        // so two swapped fields would show.
        var accepted = new ServerSocketObjInfo(
            server,
            client,
            named,
            namer,
            11,
            22,
            "server hello",
            null,
            "1.2.3",
            "4.5.6",
            null,
            "7.8.9",
            "S-1",
            "C-1",
            socket
        );
        // The nulls are already turned into empty strings here, before a connection sees them.
        Assert.Equal(("", ""), (accepted.ClientConnectMessageString, accepted.ServerVyxNetVersionString));

        using var connection = new RUdpTransportConnection(rig.Host, accepted);
        Assert.Equal(
            (server, client, named, namer),
            (
                connection.LocalIPEndPoint,
                connection.RemoteIPEndPoint,
                connection.ServerIPEndPoint,
                connection.ClientIPEndPoint
            )
        );
        Assert.Equal(
            ("127.0.0.1:4100", "127.0.0.1:4200", "127.0.0.1:4300", "127.0.0.1:4400"),
            (
                connection.LocalIpAndPortString,
                connection.RemoteIpAndPortString,
                connection.ServerIpAndPortString,
                connection.ClientIpAndPortString
            )
        );
        Assert.Equal((11L, 22L), (connection.ServerCommunicationKey, connection.ClientCommunicationKey));
        Assert.Equal(
            ["server hello", "", "1.2.3", "4.5.6", "", "7.8.9", "S-1", "C-1"],
            new[]
            {
                connection.ServerConnectMessageString,
                connection.ClientConnectMessageString,
                connection.ServerVyxCoreVersionString,
                connection.ClientVyxCoreVersionString,
                connection.ServerVyxNetVersionString,
                connection.ClientVyxNetVersionString,
                connection.ServerAppDisplayVersionString,
                connection.ClientAppDisplayVersionString,
            }
        );
        // The connection uses the socket it was handed and opens none of its own.
        Assert.Same(socket, connection.UdpSocket);
        Assert.Null(connection.ConnectRequestEntry);

        // Of the host's debug switches only the verbose one reaches the connection; its time-outs are the defaults.
        var settings = connection.ConnectionSettings;
        Assert.Equal(
            (true, false, "null", 2000, 2000, 10000, 20000),
            (
                settings.DebugVerbose,
                settings.DebugLogBytes,
                settings.ConnectProtocolName,
                settings.ClientLowLevelConnectingTimeoutTimeInMS,
                settings.ClientLowLevelConnectingTimeoutWaitTimeInMS,
                settings.ClientLowLevelConnectingFailureWaitTimeInMS,
                settings.ClientConnectTimeoutTimeInMS
            )
        );
        Assert.Null(settings.MetricNode);
    }

    [Fact]
    public void WhileConnectingTheServerGoesByItsTargetsNameAndOnceConnectedByItsAddressWhichOutlastsTheSession()
    {
        using var rig = new RUdpRig(Clock);
        rig.Lose(_ => true);
        var client = rig.Start().Client;
        string[] Addresses(RUdpTransportConnection end) =>
            [
                end.LocalIpAndPortString,
                end.RemoteIpAndPortString,
                end.ServerIpAndPortString,
                end.ClientIpAndPortString,
                end.ClientIpString,
            ];

        // Before a server answers, the only address that the client knows for itself is the one
        // its socket is bound to.
        string local = client.UdpSocket!.BoundIpAddressAndPortString;
        Assert.Equal([local, "127.0.0.1", "127.0.0.1", local, "N/A"], Addresses(client));
        Assert.Equal("RUDP CLIENT 127.0.0.1", client.GetDebugConnectionName());

        rig.Lose(_ => false);
        // Discovery tries again within this time, now without loss, and the handshake completes
        // before the attempt times out at 2000 ms.
        rig.Pass(600);
        var peer = rig.Peer;
        // Once connected, a client's own address is the one that its server sees, which here is the relay's.
        string server = $"127.0.0.1:{rig.Port}";
        // The address that the server has for this client. The client takes it over as its own in
        // place of the bound one.
        string seen = peer.RemoteIpAndPortString;
        Assert.Equal([seen, server, server, seen, "N/A"], Addresses(client));
        Assert.Equal($"RUDP CLIENT {server}", client.GetDebugConnectionName());
        Assert.Equal($"RUDP SERVER {seen}", peer.GetDebugConnectionName());
        Assert.Equal("N/A", peer.ClientIpString);

        client.Stop(Role.CLIENT, DisconnectCode.UNSPECIFIED, "bye", null);
        Assert.Equal((TransportConnectionState.DISCONNECTED, null), (client.State, client.UdpSocket));
        // The socket is gone, yet the addresses are unchanged, so they do not depend on it once
        // connected. Log lines written after the end can still name both sides.
        Assert.Equal([seen, server, server, seen, "N/A"], Addresses(client));
    }

    [Fact]
    public void TheLogFuseIsReArmedWhenSessionDiscoveryBeginsAndNotByAStartThatFindsItUnderWay()
    {
        using var rig = new RUdpRig(Clock);
        rig.Lose(_ => true);
        var fuse = rig.Start().Client.LogSpamFuse;
        // The fuse lets a key through once and then holds it back. Used up here, it shows below
        // whether something armed it again.
        Assert.True(fuse.ShouldLog("key", "first"));
        Assert.False(fuse.ShouldLog("key", "again"));

        // A start during a running attempt returns true and tells the owner "started" once more,
        // but leaves the fuse as it was.
        Assert.True(rig.Client.StartConnecting(out _));
        Assert.False(fuse.ShouldLog("key", "again"));

        // The attempt times out after 2 s and starts discovery over 2 s later, well before the fuse would clear.
        rig.Pass(4100);
        // The first two entries are the start and the repeated call. The timeout comes after 2000
        // ms and the new start at 4000 ms, which leaves 100 ms to spare.
        Assert.Equal(["started", "started", "timeout", "started"], rig.ClientEnd.Story);
        Assert.True(fuse.ShouldLog("key", "after the timeout"));
    }

    /// <summary>
    /// Every packet is built in a buffer of its own, which nothing writes again once it has been handed on: a buffer
    /// given to the lost-packet hook still holds that packet after later ones were sent.
    /// </summary>
    [Fact]
    public void EveryPacketSentHasABufferOfItsOwnThatLaterPacketsLeaveAlone()
    {
        using var rig = new RUdpRig(Clock).Connect();
        List<(VyxBuffer Buffer, byte[] Bytes)> lost = [];
        RUdpUtil.DebugClientSendPacketLossEnabled = true;
        RUdpUtil.DebugClientSendPacketLossPercent = 100;
        // Keeps the buffer itself along with a copy of its bytes at this moment. Each message has
        // different content, so a buffer used again for a later packet would no longer match its
        // copy.
        RUdpUtil.DebugOnClientLostSendPacket = (_, _, buffer) => lost.Add((buffer, buffer.AsSpan().ToArray()));

        foreach (byte value in new byte[] { 1, 2, 3 })
        {
            RUdpRig.Send(rig.Client, [value, value]);
            rig.Client.Pump();
        }
        RUdpUtil.DebugClientSendPacketLossEnabled = false;

        // At least one packet is lost per pump. There may be more, because nothing sent here is
        // ever confirmed.
        Assert.True(lost.Count >= 3);
        Assert.Equal(lost.Count, lost.Select(packet => packet.Buffer).Distinct().Count());
        Assert.All(lost, packet => Assert.Equal(packet.Bytes, packet.Buffer.AsSpan().ToArray()));
    }

    /// <summary>
    /// A missing datagram is refused with its reason; an empty message reaches the owner as an empty array.
    /// </summary>
    [Fact]
    public void AMissingDatagramIsRefusedAndAnEmptyMessageArrivesEmpty()
    {
        using var rig = new RUdpRig(Clock).Connect();
        string reason = "None Given";

        // The reason goes in with a text of its own and must come back replaced.
        Assert.False(rig.Client.ProcessPacket(null, ref reason));
        Assert.Equal("RUdpTransportConnection.ProcessPacket: udpPacket is null", reason);

        RUdpRig.Send(rig.Client, []);
        rig.Settle();
        // One message arrives, with no bytes in it: it is neither skipped nor handed on as null.
        Assert.Empty(Assert.Single(rig.ServerEnd.Messages));
    }

    /// <summary>
    /// Names come back in sorted order, so an expected list compared with them must be in that
    /// order too.
    /// </summary>
    private static IEnumerable<string> CounterNames(MetricNode node) =>
        node.PerformanceCounters.GetEntryList("", "", Metric.SortBy.NAME, false, false).Select(counter => counter.Name);
}
