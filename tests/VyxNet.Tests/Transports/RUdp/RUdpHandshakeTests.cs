/*
 * Checks how a client and a host of the RUDP transport open, refuse, time out and restart a
 * connection, and how the host keeps its lists of connections and connect requests. Most tests
 * build an RUdpRig on the test's Clock, change settings or choose datagrams to lose, and then call
 * Start, or Connect for a finished session. Those changes come before Start because it already
 * sends the first packets, at time 0. Time moves only as a test passes it, so send times can be
 * compared exactly. Tests of a host or connection alone leave the rig out and call it directly.
 */
using System.Net;
using System.Net.Sockets;
using static VyxNet.Internal.RUdp.PacketType;

namespace VyxNet.Tests;

public sealed class RUdpHandshakeTests : IsolatedTest
{
    /// <summary>
    /// Stands in for a genuine field value. The expected refusals below spell the word out, and one
    /// of them relies on its not parsing as an address, so changing it means changing them too.
    /// </summary>
    private const string OTHER = "other";

    /// <summary>
    /// Each case alters one identity field on the client alone, so the host gets a search that
    /// differs from its own settings in just that field. It must stay silent towards the client,
    /// and say why only in its log.
    /// </summary>
    [Theory]
    [InlineData(nameof(ITransportRUdpSettings.ProtocolPublisherString))]
    [InlineData(nameof(ITransportRUdpSettings.ProtocolDeveloperString))]
    [InlineData(nameof(ITransportRUdpSettings.ProtocolGameNameString))]
    [InlineData(nameof(ITransportRUdpSettings.ProtocolGUIDString))]
    [InlineData(nameof(ITransportRUdpSettings.ProtocolAppVersionString))]
    public void AHostDescribesItsSessionOnlyToItsOwnProtocol(string field)
    {
        using var rig = new RUdpRig(Clock);
        // Has to precede Start, whose first search packet already carries the identity.
        Change(rig.Client.RUdpSettings, field);

        rig.Start();

        Assert.Empty(rig.TimesOf(SERVER_SESSION_DESC_PACKET));
        Log.Single($"Client {field} mismatch!  Ignoring packet!");
        Assert.Contains(
            $"has {field} = \"{OTHER}\", but we expected it to be \"???\"",
            Log.Single("UNPROCESSED PACKET!!!!").Arg("notprocessedreason")
        );
    }

    /// <summary>
    /// A null refusal means that the client accepts the description and goes on to its connect
    /// request; otherwise the text is how the logged reason begins. A foreign publisher or
    /// developer does not matter here, although the host refuses a client for either.
    /// </summary>
    [Theory]
    [InlineData(nameof(ITransportRUdpSettings.ProtocolPublisherString), null)]
    [InlineData(nameof(ITransportRUdpSettings.ProtocolDeveloperString), null)]
    [InlineData("ProtocolNetVersionString", null)]
    [InlineData(nameof(ITransportRUdpSettings.ProtocolGameNameString), "packetBody.ProtocolGameNameString is other")]
    [InlineData(nameof(ITransportRUdpSettings.ProtocolGUIDString), "packetBody.ProtocolGUIDString is other")]
    [InlineData(
        nameof(ITransportRUdpSettings.ProtocolAppVersionString),
        "packetBody.ProtocolAppVersionString is other"
    )]
    [InlineData("ClientEnumSessionsKeyString", "packetBody.ClientEnumSessionsKeyString is other")]
    [InlineData("ClientIpAndPortString", "packetBody.ClientIpAndPortString of \"other\" isn't parseable")]
    public void AClientTakesADescriptionOfItsGameVersionAndKeyWhoeverPublishedIt(string field, string? refusal)
    {
        using var rig = new RUdpRig(Clock);
        // Losing the genuine description keeps the client searching until the forged one arrives.
        // The rig can still read the body of the lost packet.
        rig.Lose(datagram => datagram.Type == SERVER_SESSION_DESC_PACKET);
        var genuine = rig.Start().BodyOf(new ServerSessionDesc(SERVER_SESSION_DESC_PACKET));
        // A copy of the genuine body, so that the key and all else stay right and the one forged
        // field alone decides the outcome.
        var forged = new ServerSessionDesc(genuine);
        // A name without an arm of its own forges ProtocolNetVersionString, so a new case needs a
        // new arm.
        Action<string> forge = field switch
        {
            "ClientEnumSessionsKeyString" => value => forged.ClientEnumSessionsKeyString = value,
            "ClientIpAndPortString" => value => forged.ClientIpAndPortString = value,
            nameof(forged.ProtocolPublisherString) => value => forged.ProtocolPublisherString = value,
            nameof(forged.ProtocolDeveloperString) => value => forged.ProtocolDeveloperString = value,
            nameof(forged.ProtocolGameNameString) => value => forged.ProtocolGameNameString = value,
            nameof(forged.ProtocolGUIDString) => value => forged.ProtocolGUIDString = value,
            nameof(forged.ProtocolAppVersionString) => value => forged.ProtocolAppVersionString = value,
            _ => value => forged.ProtocolNetVersionString = value,
        };
        forge(OTHER);

        // The role names the end that receives the datagram, not the one that seems to have sent
        // it.
        rig.Inject(Role.CLIENT, RUdpRig.Pack(forged));
        rig.Settle();

        if (refusal is null)
            Assert.Single(rig.TimesOf(CLIENT_CONNECT_REQUEST_PACKET));
        else
        {
            Assert.Empty(rig.TimesOf(CLIENT_CONNECT_REQUEST_PACKET));
            Assert.StartsWith(refusal, Log.Single("UNPROCESSED PACKET!!!!").Arg("notprocessedreason"));
            // A refused description must not end the search: the next search packet still goes out
            // on schedule, 500 ms after the first.
            rig.Pass(500);
            Assert.Equal([0, 500], rig.TimesOf(CLIENT_FIND_SESSION_PACKET));
        }
    }

    /// <summary>
    /// Searches go out every 500 ms while nothing answers. Without a deadline, 5000 ms therefore
    /// hold 11 of them, from 0 to 5000. With the deadline on but no wait after it, there are five,
    /// from 0 to 2000, and then neither a search nor a new start up to 6000. With request sending
    /// off, the first search is answered, so it stays the only one, and the attempt times out for
    /// want of a request.
    /// </summary>
    [Theory]
    [InlineData("request resend", 2000, "started timeout", 1)]
    [InlineData("deadline", 5000, "started", 11)]
    [InlineData("wait after timeout", 6000, "started timeout", 5)]
    public void ANegativeTimeSwitchesItsTimerOff(string timer, int ms, string story, int findSessions)
    {
        using var rig = new RUdpRig(Clock);
        var settings = rig.Client.ConnectionSettings;
        // This case loses nothing, because the client must get its description to reach the point
        // of sending a request. The negative time holds back even the first request, not just the
        // repeats.
        if (timer == "request resend")
            rig.Client.RUdpSettings.ClientConnectRequestPacketResendTimeInMS = -1;
        else
        {
            // With every datagram lost the client never leaves its search, so only its timers can
            // change the story.
            rig.Lose(_ => true);
            if (timer == "deadline")
                settings.ClientLowLevelConnectingTimeoutTimeInMS = -1;
            else
                settings.ClientLowLevelConnectingTimeoutWaitTimeInMS = -1;
        }

        rig.Start().Pass(ms);

        Assert.Equal(story, string.Join(' ', rig.ClientEnd.Story));
        Assert.Empty(rig.TimesOf(CLIENT_CONNECT_REQUEST_PACKET));
        Assert.Equal(findSessions, rig.TimesOf(CLIENT_FIND_SESSION_PACKET).Count());
    }

    /// <summary>
    /// Compares the client's four addresses, as text and as end points, after the first description
    /// and again after a timeout and restart, to show that a new attempt does not wipe what the
    /// first one learnt.
    /// </summary>
    [Fact]
    public void ADescriptionNamesTheServerAndARestartAfterATimeoutLeavesEveryAddressAsItWas()
    {
        using var rig = new RUdpRig(Clock);
        // Lost requests make the first attempt time out. Descriptions lost after time 0 keep the
        // second attempt searching, so the addresses read at the end cannot have been filled in
        // afresh.
        rig.Lose(datagram =>
            datagram.Type == CLIENT_CONNECT_REQUEST_PACKET
            || (datagram.Type == SERVER_SESSION_DESC_PACKET && datagram.Time > 0)
        );
        var client = rig.Client;
        string[] Addresses() =>
            [
                client.LocalIpAndPortString,
                client.RemoteIpAndPortString,
                client.ServerIpAndPortString,
                client.ClientIpAndPortString,
            ];

        rig.Start();
        string[] described = Addresses();
        string[] describedEndPoints = EndPointsOf(client);
        // The attempt times out at 2000 and starts again at 4000; the last 100 ms let the second
        // search go out without reaching another deadline.
        rig.Pass(4100);

        // The remote end keeps the target's name until a response names the server.
        string server = $"127.0.0.1:{rig.Port}";
        Assert.Equal([server, "127.0.0.1", server, server], described);
        // The remote text has no port yet, and so no end point goes with it: the null shows as
        // "none".
        Assert.Equal([server, "none", server, server], describedEndPoints);
        Assert.Equal(described, Addresses());
        Assert.Equal(describedEndPoints, EndPointsOf(client));
        Assert.Equal("started timeout started", string.Join(' ', rig.ClientEnd.Story));
        Assert.Equal(
            (TransportConnectionState.CONNECTING, RUdpClientConnectingState.CLIENT_ENUMERATE_SESSIONS),
            (client.State, client.RUdpClientConnectingState)
        );
        // No search at 500, since the description that arrived at time 0 had already ended the
        // first round.
        Assert.Equal([0, 4000], rig.TimesOf(CLIENT_FIND_SESSION_PACKET));
    }

    /// <summary>
    /// Lists the end points in the same order as the address texts it is compared with: local,
    /// remote, server, client. A null end point becomes "none", so that an unset one shows up in a
    /// failed comparison instead of throwing.
    /// </summary>
    private static string[] EndPointsOf(RUdpTransportConnection connection) =>
        [
            .. new[]
            {
                connection.LocalIPEndPoint,
                connection.RemoteIPEndPoint,
                connection.ServerIPEndPoint,
                connection.ClientIPEndPoint,
            }.Select(endPoint => endPoint?.ToString() ?? "none"),
        ];

    /// <summary>
    /// Once connected, each of the four texts must agree with its end point on both ends, the
    /// client's remote one included, which is still null halfway through the handshake.
    /// </summary>
    [Fact]
    public void BothEndsOfASessionHoldTheEndPointsTheirAddressTextsName()
    {
        using var rig = new RUdpRig(Clock).Connect();

        foreach (var end in new[] { rig.Client, rig.Peer })
        {
            Assert.Equal(
                [
                    end.LocalIpAndPortString,
                    end.RemoteIpAndPortString,
                    end.ServerIpAndPortString,
                    end.ClientIpAndPortString,
                ],
                EndPointsOf(end)
            );
        }
        Assert.Equal(
            ("127.0.0.1", AddressFamily.InterNetwork),
            (rig.Client.ConnectIpAddressString, rig.Client.ConnectAddressFamily)
        );
    }

    /// <summary>
    /// Start on a connected client drops the old session first. The client's owner hears nothing of
    /// that end, while the server's owner is told of it and then of the new connection.
    /// </summary>
    [Fact]
    public void StartingAgainWhileConnectedSaysGoodbyeAndReportsOnlyTheNewAttempt()
    {
        using var rig = new RUdpRig(Clock).Connect();
        // The first data makes the host let go of the answered request, so no entry of the first
        // session is left when the second request comes.
        RUdpRig.Send(rig.Client, [1]);
        rig.Pass(100);

        // The request waits out the resend time of the one that opened the first session.
        rig.Start().Pass(500);

        // Connect leaves both stories empty, so these hold only what followed: no disconnect
        // appears on the client's side.
        Assert.Equal(["started", "connected"], rig.ClientEnd.Story);
        Assert.StartsWith("[CLIENT] REINITIALIZING_CONNECTION", rig.ServerEnd.Story[0]);
        Assert.Equal("connected", rig.ServerEnd.Story[^1]);
    }

    /// <summary>
    /// Zero and negative keys take the same path: the request is dropped before the host stores an
    /// entry or asks its question.
    /// </summary>
    [Theory, InlineData(0L), InlineData(-5L)]
    public void ARequestWithoutAPositiveClientKeyIsRefusedBeforeItIsRemembered(long key)
    {
        using var rig = new RUdpRig(Clock).Connect();
        // The genuine request is copied so that its key is the only thing wrong with it.
        var request = rig.BodyOf(new ClientConnectRequest(CLIENT_CONNECT_REQUEST_PACKET));

        rig.Inject(Role.SERVER, RUdpRig.Pack(new ClientConnectRequest(request) { ClientCommunicationKey = key }));
        rig.Settle();

        Log.Single("Client ClientCommunicationKey <= 0!  Ignoring packet!");
        // The one question is that of the genuine handshake; a second would mean that the forged
        // request had been taken up.
        Assert.Single(rig.TimesOf(SERVER_CONNECT_QUESTION_PACKET));
        Assert.Equal(TransportConnectionState.CONNECTED, rig.Peer.State);
    }

    /// <summary>
    /// Follows one connect request entry from the answer to the first data, holding on to the
    /// object so that its members can be read after the host has dropped it.
    /// </summary>
    [Fact]
    public void AnAnsweredRequestStaysListedBesideItsSessionUntilTheFirstDataAndIsThenLetGo()
    {
        using var rig = new RUdpRig(Clock).Connect();
        var (host, key) = (rig.Host, rig.Peer.ClientCommunicationKey);
        string client = rig.Peer.RemoteIpAndPortString;

        var entry = Assert.IsType<RUdpTransportHost.ConnectRequestEntry>(
            host.FindConnectRequestEntryByClientIPEndPointString(client)
        );
        // This lookup needs address and key to match: the same address with the key raised by one
        // finds nothing.
        Assert.Same(entry, host.FindConnectRequestEntryByClientIPEndPointStringAndClientCommunicationKey(client, key));
        Assert.Null(host.FindConnectRequestEntryByClientIPEndPointStringAndClientCommunicationKey(client, key + 1));
        Assert.Null(host.FindConnectRequestEntryByClientIPEndPointString(""));
        // While listed, the entry already has its server end point, yet the server's text and key
        // still read "N/A" and 0.
        Assert.Equal(
            (client, "N/A", 0L),
            (entry.ClientIPEndPointString, entry.ServerIPEndPointString, entry.ServerCommunicationKey)
        );
        Assert.NotNull(entry.ServerIPEndPoint);

        // Data from the client proves that it knows it is connected, so the entry is no longer
        // needed to answer a repeated request.
        RUdpRig.Send(rig.Client, [1]);
        rig.Pass(100);

        Assert.Null(host.FindConnectRequestEntryByClientIPEndPointString(client));
        Assert.Null(entry.RUdpTransportHost);
        // Letting go also resets the entry itself: texts empty, numbers 0, and the address back to
        // "N/A". The client's version string is left as it was.
        Assert.Equal(
            ("N/A", 0L, 0L, "", ""),
            (
                entry.ClientIPEndPointString,
                entry.TimeStamp,
                entry.ClientCommunicationKey,
                entry.ServerQuestionString,
                entry.ClientAnswerString
            )
        );
        Assert.Equal(VersionInfo.VERSION_STRING, entry.ClientVyxNetVersionString);
    }

    /// <summary>
    /// The constructor lists the entry with the host it is given; with a null host it joins no
    /// list, and absent texts become empty strings, not null.
    /// </summary>
    [Fact]
    public void ARequestEntryStoresAbsentTextsAsEmptyAndJoinsOnlyTheListOfItsHost()
    {
        using var rig = new RUdpRig(Clock);
        var loose = new RUdpTransportHost.ConnectRequestEntry(null, null, null, null, null, null, 7, null, null);
        var listed = new RUdpTransportHost.ConnectRequestEntry(
            rig.Host,
            new(System.Net.IPAddress.Loopback, 9),
            "hi",
            null,
            null,
            null,
            7,
            "q",
            "a"
        );

        Assert.Equal(
            ("", "", "", ""),
            (
                loose.ClientIPEndPointString,
                loose.ClientConnectMessageString,
                loose.ServerQuestionString,
                loose.ClientAnswerString
            )
        );
        // Has the same address as the listed entry but no host, so it enters the list only through
        // the explicit call below.
        var later = new RUdpTransportHost.ConnectRequestEntry(
            null,
            listed.ClientIPEndPoint,
            null,
            null,
            null,
            null,
            8,
            null,
            null
        );
        rig.Host.AddConnectRequestEntryToList(later);
        // Two entries now share one address, and the lookup returns the one that was added first.
        Assert.Same(listed, rig.Host.FindConnectRequestEntryByClientIPEndPointString("127.0.0.1:9"));

        // Uninit takes the entry off its host's list, which uncovers the later one. The connect
        // message survives it.
        listed.Uninit();
        Assert.Same(later, rig.Host.FindConnectRequestEntryByClientIPEndPointString("127.0.0.1:9"));
        Assert.Equal("hi", listed.ClientConnectMessageString);
        rig.Host.RemoveConnectRequestEntryFromList(later);
        Assert.Null(rig.Host.FindConnectRequestEntryByClientIPEndPointString("127.0.0.1:9"));
    }

    /// <summary>
    /// Neither the unspecified nor the broadcast address names a single machine, so both cases must
    /// end in the same broadcast address with the target's port kept.
    /// </summary>
    [Theory, InlineData("0.0.0.0"), InlineData("255.255.255.255")]
    public void ATargetThatNamesNoMachineIsLookedForByOneBroadcastASend(string host)
    {
        var sentTo = new List<string>();
        // With a loss of 100 percent each send is handed to this hook with its target and type,
        // which is how the test sees where packets would go.
        RUdpUtil.DebugOnClientLostSendPacket = (to, type, _) => sentTo.Add($"{type} {to}");
        (RUdpUtil.DebugClientSendPacketLossEnabled, RUdpUtil.DebugClientSendPacketLossPercent) = (true, 100);
        using var client = new RUdpTransportConnection(
            null,
            null,
            new TransportRUdpSettings { ClientBindIPv4PortNumberMin = 0, ClientBindIPv4PortNumberMax = 0 }
        );
        client.ConnectionSettings.ConnectTargetList.Add("Anyone", TransportType.RUDP, host, 4321, false, "");

        Assert.True(client.StartConnecting(out _));
        // One search goes out in StartConnecting and one when Pump finds 500 ms gone. Two entries
        // in all therefore mean one broadcast for each send.
        Clock.Advance(500);
        client.Pump();

        Assert.Equal(Enumerable.Repeat($"{CLIENT_FIND_SESSION_PACKET} 255.255.255.255:4321", 2), sentTo);
    }

    /// <summary>
    /// The rig's Peer is the host's side of the session. Asking it to connect throws, where a
    /// failed attempt would return false, and leaves the session connected.
    /// </summary>
    [Fact]
    public void OnlyAClientConnects()
    {
        using var rig = new RUdpRig(Clock).Connect();

        var refusal = Assert.Throws<Exception>(() => rig.Peer.StartConnecting(out _));

        Assert.Equal(
            "RUdpTransportConnection.StartConnecting(): You cannot call this for ServerSide connection types!",
            refusal.Message
        );
        Assert.Equal(TransportConnectionState.CONNECTED, rig.Peer.State);
    }

    /// <summary>
    /// The IPv4-mapped IPv6 address is used because its text contains letters; a dotted IPv4
    /// address could not show a difference in case. Where the system lacks IPv6 the test returns
    /// early and checks nothing.
    /// </summary>
    [Fact]
    public void AHostFindsAConnectionByItsAddressWhateverTheCaseOfItsLetters()
    {
        if (!System.Net.Sockets.Socket.OSSupportsIPv6)
            return;
        using var rig = new RUdpRig(Clock, "::ffff:127.0.0.1").Connect();
        string remote = rig.Peer.RemoteIpAndPortString;

        Assert.Contains("ffff", remote);
        Assert.Same(rig.Peer, rig.Host.FindTransportConnectionByRemoteIpAndPortString(remote.ToUpperInvariant()));
        Assert.Null(rig.Host.FindTransportConnectionByRemoteIpAndPortString(""));

        // Data and acks find their connection by the text of an IPv6 sender, brackets and all.
        RUdpRig.Send(rig.Client, [4, 2]);
        RUdpRig.Send(rig.Client, [7], MessageReliability.UNRELIABLE);
        RUdpRig.Send(rig.Peer, [9]);
        rig.Pass(1000);
        // Sorted before comparing, since reliable and unreliable messages travel on separate
        // tracks and this test makes no claim about their order.
        Assert.Equal(["4,2", "7"], rig.ServerEnd.Messages.Select(bytes => string.Join(',', bytes)).Order());
        Assert.Equal(
            [
                [9],
            ],
            rig.ClientEnd.Messages
        );
        // An empty list means that the client's ack found its way back to this connection;
        // otherwise the message would still wait for confirmation.
        Assert.Empty(rig.Peer.DataPacketManagement.ReliableTrack.OutgoingMessageListPendingConfirmation);
    }

    /// <summary>
    /// Adding and removing must keep the host's list and its lookup by client address in step.
    /// </summary>
    [Fact]
    public void AHostListsEachConnectionOnceAndFindsItByItsClientAddressWhateverTheCase()
    {
        using var rig = new RUdpRig(Clock).Connect();
        var peer = rig.Peer;
        string client = peer.ClientIpAndPortString;

        Assert.Same(peer, rig.Host.FindRUdpTransportConnectionByClientIpAndPortString(client.ToUpperInvariant()));
        Assert.Null(rig.Host.FindRUdpTransportConnectionByClientIpAndPortString(null));
        Assert.Null(rig.Host.FindRUdpTransportConnectionByClientIpAndPortString(""));

        // Removing null, or a connection that is already gone, does nothing and does not throw.
        rig.Host.RemoveRUdpTransportConnection(null);
        rig.Host.RemoveRUdpTransportConnection(peer);
        rig.Host.RemoveRUdpTransportConnection(peer);
        Assert.Empty(rig.Host.GetConnections());
        Assert.Null(rig.Host.FindRUdpTransportConnectionByClientIpAndPortString(client));

        // The second add must change nothing: a connection listed twice would fail the Single
        // check.
        rig.Host.AddRUdpTransportConnection(peer);
        rig.Host.AddRUdpTransportConnection(peer);
        Assert.Same(peer, Assert.Single(rig.Host.GetConnections()));
        Assert.Same(peer, rig.Host.FindRUdpTransportConnectionByClientIpAndPortString(client));
    }

    /// <summary>
    /// The checks run in a fixed order: a missing datagram first, then the listening state, then
    /// the packet type. The same datagram is refused for different reasons before and after
    /// StartListening.
    /// </summary>
    [Fact]
    public void AHostRefusesAMissingDatagramOneWhileNotListeningAndOneOfAServerType()
    {
        var settings = new TransportHostSettings();
        settings.BindTarget.Set("Refusing", TransportType.RUDP, "127.0.0.1", (ushort)FreePort.Find(), false, "");
        using var host = new RUdpTransportHost(settings, null, null);
        var from = new IPEndPoint(IPAddress.Loopback, 40000);
        // A well-formed packet, so that its type is the only ground for refusing it.
        byte[] answer = RUdpRig.Pack(new ServerConnectQuestion(PacketType.SERVER_CONNECT_QUESTION_PACKET, 5, "q"));
        using var datagram = new UdpPacket(from, answer, answer.Length, 0, 0, UdpPacketFlag.NONE);

        Assert.False(host.ProcessPacket(null, out string reason));
        Assert.Equal("RUdpTransportHost.ProcessPacket: <udpPacket> is null", reason);
        Assert.False(host.ProcessPacket(datagram, out reason));
        Assert.Equal("RUdpTransportHost.ProcessPacket: Host is not listening", reason);

        Assert.True(host.StartListening());
        Assert.False(host.ProcessPacket(datagram, out reason));
        Log.Single("Encountered SERVER_CONNECT_QUESTION_PACKET packet type!");
        Assert.Equal(
            "packetType of SERVER_CONNECT_QUESTION_PACKET is a server-generated packet type from IPEndPoint "
                + "127.0.0.1:40000, and we are a server so we don't process those",
            reason
        );
    }

    /// <summary>
    /// The host counts each datagram it dispatches under its packet type, in the connections' category, whatever became
    /// of it: an answered pinger request under the name of no type, and a type the format does not know by its number.
    /// </summary>
    [Theory]
    [InlineData(null, "RUdp-Host-PPFailure-NONE")]
    [InlineData((byte)SERVER_ACK_PACKET, "RUdp-Host-PPFailure-SERVER_ACK_PACKET")]
    [InlineData((byte)CLIENT_ACK_PACKET, "RUdp-Host-PPFailure-CLIENT_ACK_PACKET")]
    [InlineData((byte)77, "RUdp-Host-PPFailure-77")]
    public void AHostCountsEveryDatagramItDispatchesUnderItsType(byte? type, string counter)
    {
        Log.Expect("We do not process these types of packets!");
        using var node = new MetricNode("Host", MetricNodeType.SERVER, true, null);
        var settings = new TransportHostSettings { MetricNode = node };
        settings.BindTarget.Set("Counting", TransportType.RUDP, "127.0.0.1", (ushort)FreePort.Find(), false, "");
        using var host = new RUdpTransportHost(settings, null, null);
        Assert.True(host.StartListening());
        // A known type gets a right checksum but no body after its type byte, so the packet is
        // counted although it cannot be processed. The null case is the pinger's plain text, which
        // has no type byte.
        byte[] bytes = type is { } known
            ? RUdpRig.WithCrc([.. "VYX\0...."u8, known])
            : "VyxPingRequest 3 99"u8.ToArray();
        using var datagram = new UdpPacket(
            new IPEndPoint(IPAddress.Loopback, FreePort.Find()),
            bytes,
            bytes.Length,
            0,
            0,
            0
        );

        host.ProcessPacket(datagram, out _);

        // Filtering by prefix leaves out the host's other counters. One entry with one hit shows
        // that the datagram was counted once and under no second name.
        Assert.Equal(
            [(counter, "RUdpConnection", 1)],
            node.PerformanceCounters.GetEntryList("", "", Metric.SortBy.NAME, false, false)
                .Where(entry => entry.Name.StartsWith("RUdp-Host-PP", StringComparison.Ordinal))
                .Select(entry => (entry.Name, entry.Category, entry.NumHits))
        );
    }

    /// <summary>
    /// A failed bind must leave no half-started state behind, or the second StartListening on the
    /// same host could not succeed.
    /// </summary>
    [Fact]
    public void AHostThatCannotBindIsLeftAsIfNeverStartedAndCanTryAgain()
    {
        var settings = new TransportHostSettings();
        settings.BindTarget.Set("Busy", TransportType.RUDP, "127.0.0.1", (ushort)FreePort.Find(), false, "");
        using var host = new RUdpTransportHost(settings, null, null);
        Log.Expect("SystemWideNonBindableFlag is true");

        // The flag is static and not tied to this host, so it has to be cleared before the second
        // attempt.
        UdpSocket.SystemWideNonBindableFlag = true;
        Assert.False(host.StartListening());
        Log.Single("Unable to bind socket!");
        Assert.False(host.IsListening);
        UdpSocket.SystemWideNonBindableFlag = false;

        Assert.True(host.StartListening());
        Assert.Equal("[]", host.GetDebugConnectRequestEntryListClientIPEndPointString());
    }

    /// <summary>
    /// Start and stop are each called twice. The repeats must log nothing, since Log.Single accepts
    /// exactly one line.
    /// </summary>
    [Fact]
    public void AHostTellsOfEachListeningPeriodOnceAndOfItsEndOnlyWhileListening()
    {
        Log.RecordAllLevels();
        int port = FreePort.Find();
        var settings = new TransportHostSettings { DebugVerbose = true };
        settings.BindTarget.Set("Once", TransportType.RUDP, "127.0.0.1", (ushort)port, false, "");
        using var host = new RUdpTransportHost(settings, null, null);

        Assert.True(host.StartListening());
        Assert.True(host.StartListening());
        Assert.True(host.IsListening);
        Assert.Equal("127.0.0.1", Log.Single("Binding RDUP server host").Arg("hostname"));
        Assert.EndsWith($":{port}", Log.Single("Listening!").Arg("ipport"));

        host.StopListening(null);
        // The host has already stopped, so this reason is never logged; the one line left is that
        // of the first call, where null became "No Reason Given".
        host.StopListening("again");
        Assert.False(host.IsListening);
        Assert.Equal("No Reason Given", Log.Single("Stop Listening").Arg("stoplisteningreason"));
    }

    /// <summary>
    /// Sets one identity field to OTHER. A name without a case falls through to
    /// ProtocolAppVersionString, so a new field needs a case of its own.
    /// </summary>
    private static void Change(ITransportRUdpSettings identity, string field)
    {
        switch (field)
        {
            case nameof(identity.ProtocolPublisherString):
                identity.ProtocolPublisherString = OTHER;
                break;
            case nameof(identity.ProtocolDeveloperString):
                identity.ProtocolDeveloperString = OTHER;
                break;
            case nameof(identity.ProtocolGameNameString):
                identity.ProtocolGameNameString = OTHER;
                break;
            case nameof(identity.ProtocolGUIDString):
                identity.ProtocolGUIDString = OTHER;
                break;
            default:
                identity.ProtocolAppVersionString = OTHER;
                break;
        }
    }
}
