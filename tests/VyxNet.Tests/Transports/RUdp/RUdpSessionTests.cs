/*
 * Tests how reliable-UDP sessions begin, are refused, time out and end. Most tests use an RUdpRig,
 * whose relay sits between a host and a client and loses, repeats or forges their datagrams. A
 * test sets the loss rule and settings, connects, moves the manual clock with Pass, and then
 * compares the stories told to both owners with the packets sent. The relay also records what it
 * loses, so the times in Sent show attempts and not deliveries. Rules meant for the handshake must
 * be set before Start, which already runs the exchange at time 0. Two tests use a Loopback
 * instead, to look at the connections above the transport.
 */
using static VyxNet.ConnectFailureCode;
using static VyxNet.Internal.RUdp.PacketType;

namespace VyxNet.Tests;

public sealed class RUdpSessionTests : IsolatedTest
{
    /// <summary>
    /// The rows name the six handshake packets, three from each end, and lose one kind at a time.
    /// </summary>
    [Theory]
    [InlineData(CLIENT_FIND_SESSION_PACKET), InlineData(SERVER_SESSION_DESC_PACKET)]
    [InlineData(CLIENT_CONNECT_REQUEST_PACKET), InlineData(SERVER_CONNECT_QUESTION_PACKET)]
    [InlineData(CLIENT_CONNECT_ANSWER_PACKET), InlineData(SERVER_CONNECT_RESPONSE_PACKET)]
    public void AnyLostHandshakePacketIsMadeGoodAndOneSessionResults(PacketType lost)
    {
        using var rig = new RUdpRig(Clock);
        rig.Client.RUdpSettings.ProtocolAppDisplayVersionString = "client 7";
        rig.Host.RUdpSettings.ProtocolConnectMessageString = "Welcome";
        // Loses the chosen type only at time 0 and delivers everything else twice. The handshake
        // must therefore survive loss and repetition together and still report one connection at
        // each end.
        rig.Delays = datagram => datagram.Type == lost && datagram.Time == 0 ? [] : [0, 0];

        // The retry is due 500 ms after the start. At 495 the client must still be waiting, and
        // the last 5 ms bring the connection.
        rig.Start().Pass(495);
        Assert.Equal(["started"], rig.ClientEnd.Story);
        rig.Pass(5);

        Assert.Equal(["started", "connected"], rig.ClientEnd.Story);
        Assert.Equal(["connected"], rig.ServerEnd.Story);
        Assert.Equal(rig.Peer.Identity, rig.Client.Identity);
        Assert.Equal(
            ("Welcome", "client 7"),
            (rig.Client.Identity.Server.ConnectMessageString, rig.Peer.Identity.Client.AppDisplayVersionString)
        );
        Assert.Equal(rig.Peer.ClientIpAndPortString, rig.Client.ClientIpAndPortString);
    }

    [Fact]
    public void BothEndsAgreeOnAnIPv4AddressThatTheHostSeesMapped()
    {
        using var link = new Loopback(Clock, TransportType.RUDP);
        string address = System.Net.Sockets.Socket.OSSupportsIPv6 ? "::ffff:127.0.0.1" : "127.0.0.1";
        link.ServerSettings.BindTarget.Set("Mapped", TransportType.RUDP, address, link.Port, secure: false, "");

        link.Connect();

        Assert.Contains(address, link.Peer.RemoteIpAndPortString);
        Assert.Equal(link.Peer.RemoteIpAndPortString, link.Client.Connection.LocalIpAndPortString);
    }

    [Fact]
    public void AnUnansweredClientTimesOutWaitsAndStartsOver()
    {
        using var rig = new RUdpRig(Clock);
        // Everything from both ends is lost before 4000 ms, so the whole first attempt goes
        // unanswered.
        rig.Lose(datagram => datagram.Time < 4000);

        rig.Start().Pass(4000);

        // Requests go out every 500 ms up to 2000. None follows at 2500, so the attempt is over by
        // then, and the client waits until 4000 to begin anew.
        Assert.Equal([0, 500, 1000, 1500, 2000, 4000], rig.TimesOf(CLIENT_FIND_SESSION_PACKET));
        Assert.Equal(["started", "timeout", "started", "connected"], rig.ClientEnd.Story);
    }

    [Fact]
    public void AnAbandonedRequestBlocksItsAddressUntilItExpires()
    {
        using var rig = new RUdpRig(Clock);
        // Without its answers the first attempt never completes, but the host has already taken up
        // the request and keeps it for this address.
        rig.Lose(datagram => datagram is { Type: CLIENT_CONNECT_ANSWER_PACKET, Time: <= 2000 });
        rig.Host.RUdpSettings.ServerConnectRequestTimeoutTimeInMS = 8500;

        rig.Start().Pass(12_000);

        // The request from time 0 is held for 8500 ms, and later attempts from the same address
        // get no response meanwhile. The client asks in steps of 500 ms, and 9000 is the first
        // step past the expiry.
        Assert.Equal([9000], rig.TimesOf(SERVER_CONNECT_RESPONSE_PACKET));
    }

    [Fact]
    public void ARefusedClientReportsWhyAndTriesAgainLater()
    {
        using var rig = new RUdpRig(Clock);
        // Losing the first answer keeps the client waiting for a response, so that the forged
        // refusal arrives in time to be taken as one.
        rig.Lose(datagram => datagram is { Type: CLIENT_CONNECT_ANSWER_PACKET, Time: 0 });
        rig.Start();

        rig.Inject(
            Role.CLIENT,
            RUdpRig.Pack(
                new ServerConnectResponse(
                    SERVER_CONNECT_RESPONSE_PACKET,
                    0,
                    new ConnectFailureInfo(UNSPECIFIED, "Full")
                )
            )
        );
        rig.Settle();
        var client = rig.Client;
        // A refused client has no connection, so all its addresses read "N/A" and, below, its end
        // points are null.
        Assert.All(
            [
                client.LocalIpAndPortString,
                client.RemoteIpAndPortString,
                client.ServerIpAndPortString,
                client.ClientIpAndPortString,
            ],
            address => Assert.Equal("N/A", address)
        );
        Assert.All(
            [client.LocalIPEndPoint, client.RemoteIPEndPoint, client.ServerIPEndPoint, client.ClientIPEndPoint],
            Assert.Null
        );
        // Leaves time for the wait after a refusal and for a new attempt, whose answers are no
        // longer lost.
        rig.Pass(11_000);

        Assert.Equal(["started", "UNSPECIFIED \"Full\"", "started", "connected"], rig.ClientEnd.Story);
    }

    /// <summary>
    /// The first row has two faults, secure and port 0, and secure is the one reported, so it is
    /// checked first. The socket is made unusable for all rows, yet only the last reports it: the
    /// other checks come before the socket is set up.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", 0, true, START_CONNECTING_ERROR_SECURE_NOT_SUPPORTED_BY_TRANSPORT)]
    [InlineData("127.0.0.1", 0, false, START_CONNECTING_ERROR_BAD_PORT)]
    [InlineData("nowhere.example", 9, false, START_CONNECTING_ERROR_CANNOT_RESOLVE_SERVER_HOST_NAME)]
    [InlineData("127.0.0.1", 9, false, START_CONNECTING_ERROR_CANNOT_SETUP_UDP_SOCKET)]
    public void AnAttemptThatCannotBeginSaysWhy(string host, ushort port, bool secure, ConnectFailureCode expected)
    {
        FakeResolver.Install();
        UdpSocket.SystemWideNonBindableFlag = true;
        Log.Expect("");
        using var client = new RUdpTransportConnection(null, null, null);
        client.ConnectionSettings.ConnectTargetList.Add("Test", TransportType.RUDP, host, port, secure, "");

        Assert.False(client.StartConnecting(out var code));
        // A failed start leaves the client in NONE, as if it had not been tried.
        Assert.Equal((expected, TransportConnectionState.NONE), (code, client.State));
    }

    [Fact]
    public void AnEmptyTargetListEndsTheSessionButLeavesTheCurrentTarget()
    {
        using var rig = new RUdpRig(Clock).Connect();
        var client = rig.Client;
        // The list is emptied only after connecting, so there is a live session to end and a
        // current target to keep.
        client.ConnectionSettings.ConnectTargetList.Empty();
        Log.Expect("No connect targets to connect to.  Bailing!");

        Assert.False(client.StartConnecting(out var code));

        // The call returns false with the code NONE, so a caller cannot tell from the code alone
        // that nothing was started. The old session is ended all the same.
        Assert.Equal((ConnectFailureCode.NONE, TransportConnectionState.DISCONNECTED), (code, client.State));
        Assert.Equal(
            ("127.0.0.1", rig.Port),
            (client.CurrentConnectTarget.ServerHostName, client.CurrentConnectTarget.PortNumber)
        );
    }

    /// <summary>
    /// The setting is capped at 10 packets, so 25 sends 10, and 0 sends none.
    /// </summary>
    [Theory, InlineData(4, 4), InlineData(25, 10), InlineData(0, 0)]
    public void AGoodbyeIsRepeatedAndCarriesItsRecord(int setting, int packets)
    {
        using var rig = new RUdpRig(Clock).Connect();
        rig.Host.RUdpSettings.ServerDisconnectPacketSpamCount = setting;

        // The umlaut and the two body bytes show that text and body survive the trip, since the
        // client's story must equal the server's.
        rig.Peer.Stop(Role.SERVER, DisconnectCode.DOWN_FOR_MAINTENANCE, "Später", [1, 2]);
        rig.Settle();

        Assert.Equal(packets, rig.TimesOf(SERVER_DISCONNECT_PACKET).Count());
        Assert.Equal(["[SERVER] DOWN_FOR_MAINTENANCE \"Später\"[body:2 byte(s)]"], rig.ServerEnd.Story);
        // With no packets sent, the client hears nothing of the end, while the server's own owner
        // is still told.
        Assert.Equal(packets > 0 ? rig.ServerEnd.Story : [], rig.ClientEnd.Story);
        Assert.Empty(rig.Host.GetConnections());
    }

    /// <summary>
    /// A setting below zero counts as zero and one above 10 as 10. Silence overrides the setting: 4
    /// then sends none.
    /// </summary>
    [Theory]
    [InlineData(4, false, 4), InlineData(1, false, 1), InlineData(0, false, 0), InlineData(-1, false, 0)]
    [InlineData(10, false, 10), InlineData(11, false, 10), InlineData(4, true, 0)]
    public void AClientsGoodbyeIsRepeatedUnlessSilencedAndItsOwnerHearsOfItAllTheSame(
        int setting,
        bool silent,
        int packets
    )
    {
        using var rig = new RUdpRig(Clock).Connect();
        rig.Client.RUdpSettings.ClientDisconnectPacketSpamCount = setting;
        RUdpUtil.DebugForceDisconnectsToBeSilent = silent;

        // Read before the stop, to show below that a disconnected client still reports the address
        // it had.
        string address = rig.Client.LocalIpAndPortString;
        rig.Client.Stop(Role.CLIENT, DisconnectCode.CONNECTION_BROKEN, "Gone", null);
        rig.Settle();

        Assert.Equal(packets, rig.TimesOf(CLIENT_DISCONNECT_PACKET).Count());
        Assert.Equal(["[CLIENT] CONNECTION_BROKEN \"Gone\""], rig.ClientEnd.Story);
        Assert.Equal(packets > 0 ? rig.ClientEnd.Story : [], rig.ServerEnd.Story);
        // A goodbye held back by the debug switch leaves exactly one line in the log.
        Assert.Equal(silent ? 1 : 0, Log.Count(RUdpUtil.SILENT_DISCONNECT_TEXT));
        Assert.Equal(
            (TransportConnectionState.DISCONNECTED, address),
            (rig.Client.State, rig.Client.LocalIpAndPortString)
        );
        Log.Expect(RUdpUtil.SILENT_DISCONNECT_TEXT);
    }

    [Fact]
    public void AServersGoodbyeIsAnsweredWithTheServersOwnRecord()
    {
        using var rig = new RUdpRig(Clock).Connect();
        var goodbye = new DisconnectInfo(Role.SERVER, DisconnectCode.STOPPING_SERVICE, "Closing", [7]);

        // The goodbye is forged with the session's real keys while the host's own side has not
        // stopped. Whatever the server's owner hears must therefore come from the client's reply.
        rig.Inject(
            Role.CLIENT,
            RUdpRig.Pack(
                new Disconnect(
                    SERVER_DISCONNECT_PACKET,
                    rig.Peer.ServerCommunicationKey,
                    rig.Peer.ClientCommunicationKey,
                    goodbye
                )
            )
        );
        rig.Settle();

        Assert.Equal([goodbye.GetDebugString()], rig.ClientEnd.Story);
        // The client sends back the record it was given, so the server's story names the server as
        // the one who ended it.
        Assert.Equal(rig.ClientEnd.Story, rig.ServerEnd.Story);
        Assert.Equal(4, rig.TimesOf(CLIENT_DISCONNECT_PACKET).Count());
    }

    /// <summary>
    /// The second and third rows shift one key by 1 and leave the other right; either mismatch must
    /// make the host ignore the goodbye.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true), InlineData(1, 0, false), InlineData(0, 1, false)]
    public void AClientsGoodbyeCountsOnlyWithBothKeysAndIsAnsweredWithTheServersOwn(
        long serverKeyOffset,
        long clientKeyOffset,
        bool accepted
    )
    {
        using var rig = new RUdpRig(Clock).Connect();
        // Kept in a variable because rig.Peer demands exactly one connection, and after an
        // accepted goodbye the host has none.
        var peer = rig.Peer;
        var goodbye = new DisconnectInfo(Role.CLIENT, DisconnectCode.CONNECTION_BROKEN, "Gone", null);
        rig.Sent.Clear();

        rig.Inject(
            Role.SERVER,
            RUdpRig.Pack(
                new Disconnect(
                    CLIENT_DISCONNECT_PACKET,
                    peer.ServerCommunicationKey + serverKeyOffset,
                    peer.ClientCommunicationKey + clientKeyOffset,
                    goodbye
                )
            )
        );
        rig.Settle();

        Assert.Equal(accepted ? 4 : 0, rig.TimesOf(SERVER_DISCONNECT_PACKET).Count());
        Assert.Equal(accepted ? [goodbye.GetDebugString()] : [], rig.ServerEnd.Story);
        // An accepted goodbye ends the session, which the host then removes and disposes.
        Assert.Equal(accepted, rig.Host.GetConnections().Count() == 0);
        // An accepted goodbye leaves the disposed peer in NONE, whereas an ignored one leaves it
        // connected.
        Assert.Equal(accepted ? TransportConnectionState.NONE : TransportConnectionState.CONNECTED, peer.State);
    }

    [Fact]
    public void StartingOverWhileConnectedSaysGoodbyeToTheOldServerFirst()
    {
        using var rig = new RUdpRig(Clock).Connect();
        // Data shows the host that the handshake is over, so that it takes a new one from the same address.
        RUdpRig.Send(rig.Client, [1]);
        rig.Settle();
        // Forgets the first handshake and the data, so that the first four datagrams below are
        // those of the restart.
        rig.Sent.Clear();

        Assert.True(rig.Client.StartConnecting(out _));
        rig.Pass(1000);

        // All four goodbyes must leave before the first packet of the new handshake.
        Assert.Equal(
            [CLIENT_DISCONNECT_PACKET, CLIENT_DISCONNECT_PACKET, CLIENT_DISCONNECT_PACKET, CLIENT_DISCONNECT_PACKET],
            rig.Sent.Take(4).Select(sent => sent.Type)
        );
        // The client's owner, who asked for the restart, hears of no disconnect, but the server's
        // owner is told why the old session ended.
        Assert.Equal(["started", "connected"], rig.ClientEnd.Story);
        Assert.Equal(
            ["[CLIENT] REINITIALIZING_CONNECTION \"RUdpTransportConnection.StartConnecting\"", "connected"],
            rig.ServerEnd.Story
        );
    }

    /// <summary>
    /// The client returns either way; the setting decides only with which code the server ends the
    /// old session.
    /// </summary>
    [Theory]
    [InlineData(true, DisconnectCode.QUICK_CONNECT_EJECT)]
    [InlineData(false, DisconnectCode.UNINITIALIZING_CONNECTION)]
    public void AClientThatVanishedComesBackAndReplacesItsOldSession(
        bool quickReconnect,
        DisconnectCode endOfOldSession
    )
    {
        using var link = new Loopback(Clock, TransportType.RUDP);
        link.ServerEnd.Shared.ServerRUdpQuickReconnectEnabled = quickReconnect;
        // Equal bounds pin the client to one port, so it comes back from the same address as
        // before.
        link.ClientCallbacks.RUdpBindIPv4PortNumberMin = link.ClientCallbacks.RUdpBindIPv4PortNumberMax =
            FreePort.Find();
        long oldKey = link.Connect().Client.SharedConnectionSettings.ClientRUdpQuickReconnectKey;
        Log.Expect(RUdpUtil.SILENT_DISCONNECT_TEXT);

        // The host must not learn that the client left, or there would be no old session to
        // replace. The switch is static and is turned off again so that later goodbyes are sent.
        RUdpUtil.DebugForceDisconnectsToBeSilent = true;
        link.Client.Connection.Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.CONNECTION_BROKEN, "Crash", null);
        RUdpUtil.DebugForceDisconnectsToBeSilent = false;
        link.Settle();
        link.StartConnecting();
        // The pattern needs at least four entries with "validated" last, so a shorter story from
        // the first connection does not end the wait.
        int waited = link.PassUntil(() => link.ClientEnd.Story is [_, _, _, .., "validated"]);
        link.Client.SendMessage(NoteMessage.Of(1));
        link.PumpUntil(() => link.ServerEnd.Notes.Count == 1);

        Assert.InRange(waited, 0, 1200);
        // Single also proves that the server reports one disconnect only, that of the old session.
        Assert.Equal(endOfOldSession, Assert.Single(link.ServerEnd.Disconnects).DisconnectCode);
        Assert.True(link.Peer.IsValidated);
        // The key is replaced by a new one only when quick reconnect is on, and in that case the
        // old key must not appear in the log.
        Assert.Equal(quickReconnect, oldKey != link.Client.SharedConnectionSettings.ClientRUdpQuickReconnectKey);
        Assert.False(quickReconnect && Log.Contains($"{oldKey}"));
    }
}
