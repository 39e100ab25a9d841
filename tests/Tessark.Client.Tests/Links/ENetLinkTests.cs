/*
 * Drives the ENet battle controller over loopback against a plain ENet host that can send
 * arbitrary bytes. The constructor brings up one connected link, and Pump then services both ends
 * in each frame, keeping what the host receives. The controller's callbacks write to one list of
 * reports, which therefore starts with the session id "ticket". Tests send packets or call the
 * shims, run frames until the effect has crossed the link, and compare reports, log lines and
 * statuses. Cases about connecting make a second controller with index 1 and pump it themselves.
 */
using System.Globalization;
using System.Net;
using static Tessark.Client.NetBattleControllerENet;

namespace Tessark.Client.Tests;

/// <summary>The ENet battle client against a bare peer, which can send what no server would.</summary>
public sealed class ENetLinkTests : ClientTest
{
    /// <summary>
    /// Whole packets as they reached the host, the id included.
    /// </summary>
    private readonly List<byte[]> mReceived = [];
    /// <summary>
    /// Shared by the three callbacks, so comparing it checks their order as well as their number. A
    /// connect adds the session id, a failure or an end adds its code.
    /// </summary>
    private readonly List<string> mReports = [];
    /// <summary>
    /// The number that came along with each disconnect event at the host.
    /// </summary>
    private readonly List<uint> mPeerDisconnects = [];
    private readonly ENetHost mHost;
    private readonly NetBattleControllerENet mClient;
    /// <summary>
    /// The peer of the host's latest event, null until the first one. It is kept after the link has
    /// ended, and tests then wait for its IsSet to turn false.
    /// </summary>
    private ENetPeer? mPeer;

    public ENetLinkTests()
    {
        StartAtHome();
        IPEndPoint endPoint = Listening.Probe("peer", new(IPAddress.Loopback, 0));
        // Room for one peer, which the link under test takes, so a second controller that is to
        // connect needs a host of its own.
        mHost = ENetHost.CreateServer(endPoint, maxPeers: 1, BattleENetLimits.Server);
        mClient = new(App, "127.0.0.1", (ushort)endPoint.Port, "ticket", Battle.MessagePool, index: 0)
        {
            OnBattleConnected = (session, _) => mReports.Add(session),
            OnBattleConnectFailure = (failure, _) => mReports.Add(failure.ToString()),
            OnBattleDisconnected = (info, _) => mReports.Add(info!.DisconnectCode.ToString()),
        };
        // Has to be hooked up before the wait below, because the connect only proceeds while both
        // ends are serviced.
        Pumping += Pump;
        mClient.StartBattleService();
        // Waits for both sides, since a test may send through the peer as well as through the
        // client.
        RunUntil(() => mPeer is not null && mClient.IClient!.IsConnected);
    }

    public override void Dispose()
    {
        mClient.Uninit();
        mHost.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ThePeerRegistryKeepsTheFirstEntryAndIgnoresAPeerThatHasEnded()
    {
        ENetUtil.RegisterPeer(mPeer, trackMessageStats: false);
        var first = ENetUtil.FindPeerInfo(mPeer)!;
        // Time since connecting counts from the first registration. Had the second one replaced
        // the entry, the assertion below would read 0 instead of 5.
        Clock.Advance(5);
        ENetUtil.RegisterPeer(mPeer, trackMessageStats: true);

        Assert.Same(first, ENetUtil.FindPeerInfo(mPeer));
        Assert.Equal($"127.0.0.1:{mPeer!.RemoteEndPoint.Port}", ENetUtil.GetIpAndPortStringForPeer(mPeer));
        Assert.Equal(5, first.TimeSinceConnectInMS);

        ENetUtil.UnregisterPeer(mPeer);
        Assert.Equal(
            ("N/A", null),
            (ENetUtil.GetIpAndPortStringForPeer(mPeer), ENetUtil.GetConnectionStatsForPeer(mPeer))
        );

        // Registers the peer once more so that there is an entry to look up when the peer ends.
        ENetUtil.RegisterPeer(mPeer, trackMessageStats: false);
        // Ends the peer at once, so the next call is given one that is no longer set.
        mPeer.DisconnectNow();
        ENetUtil.UnregisterPeer(mPeer);
        Assert.Equal(("N/A", null), (ENetUtil.GetIpAndPortStringForPeer(mPeer), ENetUtil.FindPeerInfo(mPeer)));
        // The registry is static and would carry what was registered here into later tests.
        ENetUtil.ResetForTests();
    }

    [Fact]
    public void APacketIsTheIdLowByteFirstAndThenTheBody()
    {
        var request = new BattleClientSetupRequestMessage { SessionId = "ticket" };

        mClient.SendMessage(request);
        RunUntil(() => mReceived.Count > 0);

        // The id is a four-byte number: 0xFC + 0x08 * 256 = 2300, the setup request.
        Assert.Equal([0xFC, 0x08, 0, 0, .. SyncableUtils.GetByteArrayForMessage(request)], mReceived.Single());
    }

    [Fact]
    public void MalformedPacketsAreDroppedAndNeverCompletedFromAnEarlierOne()
    {
        byte[] emote = PacketOf(new BattleServerEmoteMessage { EmoteId = 7 });

        // In order: a whole emote, the same cut after two bytes of its body, a packet too short
        // for an id, and an id that is not a server message's. The last three each account for one
        // of the log lines checked below.
        foreach (byte[] packet in (byte[][])[emote, emote[..6], [1, 2], [0xFC, 0x08, 0, 0]])
            Send(packet);
        // Reliable packets on one channel arrive in order, so once this failed emote shows up, the
        // packets before it have been handled.
        Send(PacketOf(new BattleServerEmoteMessage { ResultByte = 9 }));
        RunUntilHook(nameof(BaseBattleHooks.OnBattleEmoteFailure));

        // Exactly one success: a cut packet filled up with bytes of the one before it would have
        // raised the hook a second time.
        Assert.Equal(7, Hooks[nameof(BaseBattleHooks.OnBattleEmoteSuccess)].Single().Args[0]);
        Log.Single("Exception trying to read message from client!");
        Log.Single("Unknown message type");
        Log.Single("Dropping a packet");
        Assert.Equal(["ticket"], mReports);
    }

    [Fact]
    public void SendingTooMuchEndsTheLinkWhichThenIgnoresEverything()
    {
        // The session id alone has 4096 characters, so with the packet's id the message is over
        // the limit.
        mClient.SendMessage(new BattleClientSetupRequestMessage { SessionId = new('x', 4096) });
        // Both calls come after the link has ended and must add neither a report nor a packet.
        mClient.SendMessage(new BattleClientConcedeMessage());
        mClient.IClient!.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "again");
        // Lets the end reach the host first; otherwise the check for an empty list could run
        // before a packet had time to arrive.
        RunUntil(() => !mPeer!.IsSet);

        Log.Single("SendMessage: Trying to send too much data!");
        Assert.Equal(["ticket", "INTERNAL_SANITY_CHECK_FAILURE"], mReports);
        Assert.Empty(mReceived);
    }

    /// <summary>
    /// An invalid auth first ends the running link with STOPPING_SERVICE and is then reported as a
    /// connect failure. A cancelled battle only ends the link.
    /// </summary>
    [Theory]
    [InlineData(typeof(BattleServerInvalidAuthMessage), "ticket STOPPING_SERVICE INVALID_AUTH")]
    [InlineData(typeof(BattleServerBattleCanceledMessage), "ticket NORMAL_DISCONNECT")]
    public void TheServerCanEndTheLinkWithAMessage(Type message, string reports)
    {
        Send(PacketOf((IMessage)Activator.CreateInstance(message)!));
        RunUntil(() => !mPeer!.IsSet);

        Assert.Equal(reports, string.Join(' ', mReports));
        if (message == typeof(BattleServerInvalidAuthMessage))
        {
            // On a connected link there is no attempt to time.
            RecordedLog failure = Log.Single("HandleConnectFailure() Called");
            Assert.Equal(
                ("INVALID_AUTH", "CONNECTING_FAILURE", null),
                (failure.Arg("connectingfailuretype"), failure.Arg("battleconnectionstatus"), failure.Arg("ms"))
            );
        }
    }

    [Fact]
    public void ACrashOfTheSimulationIsReportedAndTheLinkStaysUp()
    {
        Send(PacketOf(new BattleServerSimCrashMessage { ExceptionHash = 42 }));

        Assert.Equal([CrashServiceType.BATTLE_SERVER, 42], RunUntilHook(nameof(BaseAppHooks.OnServiceCrash)).Args);
        Assert.True(mClient.IClient!.IsConnected);

        // Every line of the link names one source, whichever of its parts wrote it.
        Assert.All(
            [
                Log.Single("Battle Server Sim Crash!"),
                Log.Single("Client-side connected (ENET)!"),
                Log.Single("OnConnectedCallback: Setting AppIgnoreBattleDisconnect to false."),
            ],
            entry => Assert.Equal("src/net/NetBattleControllerEnet", entry.Arg("callerfilepath"))
        );
    }

    [Fact]
    public void StoppingAConnectedLinkReportsItsEndBeforeItReturnsAndOnlyOnce()
    {
        var shim = (ConnectionShim)mClient.IClient!.Connection;
        // -1 means that nothing has been received yet.
        Assert.Equal(-1, shim.TimeSinceLastReceivedData);
        // Read before the clock moves, so the time that the connect itself took does not matter.
        int connectedMS = shim.DisconnectConnectionDurationInMS + 1500;
        Clock.Advance(1500);
        Assert.Equal(connectedMS, shim.DisconnectConnectionDurationInMS);

        mClient.StopBattleService();
        // No frame has run since the call, so the report must have been made inside it.
        Assert.Equal(["ticket", "STOPPING_SERVICE"], mReports);
        // Moves the clock after the end, so that a duration still running would differ from
        // connectedMS below.
        Clock.Advance(500);
        mClient.StopBattleService();

        Assert.Equal(["ticket", "STOPPING_SERVICE"], mReports);
        Assert.Equal(BattleConnectionStatus.NONE, mClient.Status);
        Assert.StartsWith("C-None ", mClient.GetStatusString(includeMS: false));
        // The connection's duration stays frozen at its end, while the time since connecting is no
        // longer available and reads -1 and "N/A".
        Assert.Equal(
            (connectedMS, -1L, "N/A"),
            (shim.DisconnectConnectionDurationInMS, shim.TimeSinceConnected, shim.TimeSinceConnectedString)
        );
        Assert.Equal(1, Log.Count("StopBattleService() : Session stopping..."));
        Assert.Equal(1, Log.Count("StopBattleService() : Session stopped."));
        Assert.Equal(1, Log.Count("Client-side disconnected (ENET)!"));
        Assert.Equal(
            ("NetBattleConntrollerEnet.Stop", Role.CLIENT),
            (shim.DisconnectInfo?.DisconnectReason, shim.DisconnectInfo?.Role)
        );
        // The client is done when the stop returns, but the host learns of it only over the
        // network and needs more frames.
        RunUntil(() => !mPeer!.IsSet);
    }

    [Theory]
    [InlineData(DisconnectMode.NICE)]
    [InlineData(DisconnectMode.IMMEDIATE)]
    public void ADisconnectWhileConnectedIsLoggedOnceTellsTheServerItsCodeAndKeepsTheFirstReason(DisconnectMode mode)
    {
        var shim = (ConnectionShim)mClient.IClient!.Connection;

        // Only the first call takes effect. The two after it, one of them through the overload
        // without a mode, must not change the reason, log or report.
        shim.Disconnect(mode, DisconnectCode.APPLICATION_FORCED_DISCONNECT, "forced", null);
        shim.Disconnect(mode, DisconnectCode.NORMAL_DISCONNECT, "again", null);
        shim.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "and again", null);
        RunUntil(() => mPeerDisconnects.Count > 0);

        RecordedLog line = Log.Single("Client-side disconnected (ENET)!");
        Assert.Equal(
            ["CVD", "D", "ENET", "CLIENT", "CLIENT", "APPLICATION_FORCED_DISCONNECT", "forced"],
            (
                (string[])
                    [
                        "nettag",
                        "netevt",
                        "transporttype",
                        "role",
                        "disconnectrole",
                        "disconnectcode",
                        "disconnectreason",
                    ]
            ).Select(line.Arg)
        );
        // The disconnect code travels as the number of ENet's disconnect event, here 23, and
        // arrives once despite the three calls.
        Assert.Equal([23u], mPeerDisconnects);
        Assert.Equal(["ticket", "APPLICATION_FORCED_DISCONNECT"], mReports);
        Assert.Equal(ConnectionStatus.NOT_CONNECTED, shim.ConnectionStatus);
        Assert.Equal(
            (Role.CLIENT, DisconnectCode.APPLICATION_FORCED_DISCONNECT, "forced"),
            (shim.DisconnectInfo!.Role, shim.DisconnectInfo.DisconnectCode, shim.DisconnectInfo.DisconnectReason)
        );
    }

    /// <summary>
    /// Without a code and reason the shim records UNSPECIFIED and "???" instead of leaving the
    /// record empty.
    /// </summary>
    [Theory]
    [InlineData(true, DisconnectCode.NORMAL_DISCONNECT, "why")]
    [InlineData(false, DisconnectCode.UNSPECIFIED, "???")]
    public void EndingAnIdleLinkKeepsItsReasonButReportsAndLogsNothing(
        bool withRecord,
        DisconnectCode code,
        string reason
    )
    {
        var owner = (ClientShim)mClient.IClient!;
        // A further connection under the same controller that never begins to connect. Anything it
        // reported would go through mClient and end up in mReports.
        using var shim = new ConnectionShim(
            App,
            mClient,
            owner,
            "idle",
            null,
            owner.ClientConnectionSettings,
            owner.SharedConnectionSettings
        );
        int lines = Log.Entries.Count;

        if (withRecord)
            shim.HandleDisconnect(DisconnectMode.IMMEDIATE, code, reason, null);
        else
            shim.HandleDisconnect(DisconnectMode.IMMEDIATE, null);
        // Even here the first record wins, although neither call found a link to end.
        shim.HandleDisconnect(DisconnectMode.NICE, DisconnectCode.STOPPING_SERVICE, "later", null);

        Assert.Equal(
            (Role.CLIENT, code, reason),
            (shim.DisconnectInfo!.Role, shim.DisconnectInfo.DisconnectCode, shim.DisconnectInfo.DisconnectReason)
        );
        Assert.Equal(lines, Log.Entries.Count);
        Assert.Equal(["ticket"], mReports);
        // An idle connection keeps NONE; NOT_CONNECTED is the status after a link or an attempt
        // has ended.
        Assert.Equal(ConnectionStatus.NONE, shim.ConnectionStatus);
    }

    [Fact]
    public void ADisconnectWhileConnectingIsLoggedAsAConnectFailureAndReportedAsATimeOut()
    {
        // With the back-off on, the first pump might hold the connect back, and there would be no
        // attempt to interrupt.
        App.LocalConfig.BattleServiceUseReconnectBackoffSystem = false;
        // Nothing listens on the port, so the attempt stays open until the test ends it.
        var client = new NetBattleControllerENet(App, "127.0.0.1", FreePort.Find(), "alone", Battle.MessagePool, 1);
        List<ConnectingFailureType> failures = [];
        client.OnBattleConnectFailure = (failure, _) => failures.Add(failure);
        client.StartBattleService();
        // Begins the attempt. This client is not part of Pumping and moves only when it is pumped
        // by hand.
        client.Pump();
        var shim = (ConnectionShim)client.IClient!.Connection;
        Clock.Advance(300);

        shim.Disconnect(DisconnectMode.NICE, DisconnectCode.APPLICATION_FORCED_DISCONNECT, "gone", null);
        shim.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "again", null);

        RecordedLog line = Log.Single("Client-side connect failure (ENET)!");
        Assert.Equal(
            (string?[])["CVD", "CF", "CLIENT", "300", "CLIENT", "APPLICATION_FORCED_DISCONNECT", "gone"],
            (
                (string[])["nettag", "netevt", "role", "ms", "disconnectrole", "disconnectcode", "disconnectreason"]
            ).Select(line.Arg)
        );
        Assert.Null(line.Arg("isvalidated"));
        Assert.False(Log.Contains("Client-side disconnected (ENET)!"));
        // The callback has only the general TIMEOUT for this; the actual code and reason are found
        // in the log line and in DisconnectInfo.
        Assert.Equal([ConnectingFailureType.TIMEOUT], failures);
        Assert.Equal(
            (ConnectionStatus.NOT_CONNECTED, BattleConnectionStatus.CONNECTING_FAILURE, "gone"),
            (shim.ConnectionStatus, client.Status, shim.DisconnectInfo?.DisconnectReason)
        );
        // After the failure a message is dropped with a log line, without an exception.
        client.SendMessage(new BattleClientConcedeMessage());
        Log.Single("SendMessage: (ignored)");
        client.Uninit();
    }

    /// <summary>
    /// Thrown out of the pump, the error would leave an idle link that never reports its end; the attempt ends as one that
    /// got no answer instead, once the connecting time-out has passed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHostOrPeerThatENetCannotMakeEndsTheAttemptAsUnansweredAtTheConnectingTimeOut(bool hostIsMade)
    {
        App.LocalConfig.BattleServiceUseReconnectBackoffSystem = false;
        ushort port = FreePort.Find();
        ENetHost? made = null;
        // Replaces the way in which the shim makes its host, to fail either in making it or, one
        // step later, in connecting.
        ConnectionShim.CreateHost = () =>
        {
            if (!hostIsMade)
                throw new IOException("ENet could not create a host.");
            // The host's one peer is taken, so the link's own connect finds none free.
            made = ENetHost.CreateClient(BattleENetLimits.Client);
            made.Connect("127.0.0.1", port, channels: 1);
            return made;
        };
        var client = new NetBattleControllerENet(App, "127.0.0.1", port, "alone", Battle.MessagePool, 1);
        List<ConnectingFailureType> failures = [];
        client.OnBattleConnectFailure = (failure, _) => failures.Add(failure);
        client.StartBattleService();
        Log.Expect("PumpStartConnecting: Unable to use ENet");

        client.Pump();
        var shim = (ConnectionShim)client.IClient!.Connection;
        Assert.Equal(ConnectionStatus.CONNECTING, shim.ConnectionStatus);
        // True only for a host that was made and has been let go again by the first pump. Where
        // none was made the pattern fails on null, which matches hostIsMade being false.
        Assert.Equal(hostIsMade, made is { IsSet: false });
        // Stops one millisecond short of the time-out, where nothing may be reported yet; the
        // millisecond added below reaches it exactly.
        Clock.Advance(ENET_CONNECTING_TIMEOUT_MS - 1);
        client.Pump();
        Assert.Empty(failures);
        Clock.Advance(1);
        client.Pump();
        // One more pump after the failure shows that it is reported only once.
        client.Pump();

        RecordedLog line = Log.Single("Client-side connect failure (ENET)!");
        // The line blames the server's silence rather than ENet's error, and its 2000 ms are the
        // whole connecting time-out.
        Assert.Equal(
            (string?[])
                [
                    "SERVER",
                    "CONNECTION_TIMEOUT",
                    "EventType.Timeout",
                    "2000",
                    "127.0.0.1",
                    $"{port}",
                    $"127.0.0.1:{port}",
                ],
            (
                (string[])
                    ["disconnectrole", "disconnectcode", "disconnectreason", "ms", "hostname", "port", "connecttarget"]
            ).Select(line.Arg)
        );
        Assert.Equal([ConnectingFailureType.TIMEOUT], failures);
        Assert.Equal(
            (ConnectionStatus.NOT_CONNECTED, BattleConnectionStatus.CONNECTING_FAILURE),
            (shim.ConnectionStatus, client.Status)
        );
        client.Uninit();
    }

    /// <summary>
    /// The first id, 2300, is that of the client's own setup request, so it counts as unknown when
    /// it comes from the server.
    /// </summary>
    [Theory]
    [InlineData(2300u)]
    [InlineData(2402u)]
    [InlineData(0u)]
    public void APacketOfAnIdThatNoServerMessageHasIsDroppedUncounted(uint id)
    {
        var shim = (ConnectionShim)mClient.IClient!.Connection;
        Send([.. BitConverter.GetBytes(id), 1, 2, 3]);
        Send(PacketOf(new BattleServerEmoteMessage { EmoteId = 3 }));
        RunUntilHook(nameof(BaseBattleHooks.OnBattleEmoteSuccess));

        Assert.Equal(id.ToString(CultureInfo.InvariantCulture), Log.Single("Unknown message type").Arg("msgtype"));
        // Only the emote that followed is counted; the dropped packet leaves no trace in the
        // statistics.
        Assert.Equal(1, shim.ConnectionStats.Incoming.Stat.NumMessages);
        Assert.True(mClient.IClient.IsConnected);
    }

    [Theory]
    [InlineData("Battle", "Battle Client")]
    [InlineData("", "Client")]
    [InlineData(null, "Client")]
    public void AClientShimNamesItsConnectionAfterTheProtocol(string? protocolName, string expected)
    {
        IProtocolSettings? settings = null;
        // A null name stands for missing settings, while an empty one gives settings without a
        // name. Both have to lead to the plain "Client".
        if (protocolName is not null)
        {
            settings = VyxNet.Factory.CreateProtocolSettings();
            settings.Name = protocolName;
        }
        Assert.Equal(expected, ClientShim.ConnectionNameFor(settings));
    }

    /// <summary>
    /// The test keeps references to the first pair of shims, so it can still ask them after a
    /// second start has replaced them.
    /// </summary>
    [Fact]
    public void AClientShimLetsGoOfItsConnectionAndOwnersWhenTheLinkIsTornDown()
    {
        var link = new NetBattleControllerENet(App, "127.0.0.1", FreePort.Find(), "torn", Battle.MessagePool, 1);
        link.StartBattleService();
        var shim = (ClientShim)link.IClient!;
        ConnectionShim connection = shim.ConnectionShim!;
        Assert.Same(link, shim.NetBattleControllerENet);
        Assert.Equal((link, shim, App), (connection.NetBattleControllerENet, connection.ClientShim, connection.App));
        Assert.Equal(
            shim.SharedConnectionSettings.ClientTrackMessageStats,
            connection.ConnectionStats.TrackMessageStats
        );
        Assert.Equal(link.GetStatusString(includeMS: true), shim.GetStatusString(includeMS: true));
        Assert.Contains(shim, VyxNet.Globals.GetClientListCopy());
        // The connection and the battle draw from the same counter, so the battle's next id
        // follows the connection's directly.
        int nextPingId = connection.GetNextPingId();
        Assert.Equal(nextPingId + 1, Battle.GetNextPingId());

        // Starting again makes new shims and tears down the earlier ones, which must then hold
        // neither the controller nor the app.
        link.StartBattleService();
        Assert.NotSame(shim, link.IClient);
        Assert.Equal((null, null, null), (shim.ConnectionShim, shim.NetBattleControllerENet, shim.App));
        Assert.Equal((null, null, null), (connection.NetBattleControllerENet, connection.ClientShim, connection.App));
        Assert.Equal(
            ("", "N/A", -1L),
            (connection.ConnectionName, connection.GetStatusString(true), connection.TimeSinceCreated)
        );
        // A pump that comes late must not begin a connect on a connection without an owner.
        connection.Pump(forcePump: false);
        Assert.Equal(ConnectionStatus.NONE, connection.ConnectionStatus);
        // With no battle left to ask, the answer is a fixed 0 instead of the next number.
        Assert.Equal(0, connection.GetNextPingId());
        Assert.Equal("N/A", shim.GetStatusString(includeMS: true));
        Assert.DoesNotContain(shim, VyxNet.Globals.GetClientListCopy());
        Assert.False(shim.IsConnecting || shim.IsConnected);
        link.Uninit();
    }

    /// <summary>
    /// The failure reported by the stop is not final. The shim keeps connecting, and when the peer
    /// answers, the status moves from CONNECTING_FAILURE to CONNECTED and a connect is reported
    /// too.
    /// </summary>
    [Fact]
    public void AStopWhileConnectingReportsARefusalButTheAttemptRunsOnAndConnects()
    {
        IPEndPoint endPoint = Listening.Probe("peer", new(IPAddress.Loopback, 0));
        using ENetHost host = ENetHost.CreateServer(endPoint, maxPeers: 1, BattleENetLimits.Server);
        List<string> reports = [];
        App.LocalConfig.BattleServiceUseReconnectBackoffSystem = false;
        var client = new NetBattleControllerENet(
            App,
            "127.0.0.1",
            (ushort)endPoint.Port,
            "second",
            Battle.MessagePool,
            1
        )
        {
            OnBattleConnected = (session, index) => reports.Add($"{session} {index}"),
            OnBattleConnectFailure = (failure, index) => reports.Add($"{failure} {index}"),
        };
        // Starting does not restart the time in the status text, so it shows the same two seconds
        // as before the start, now behind C-S instead of C-I.
        Clock.Advance(2000);
        string sinceCreated = TimeUtil.GetDHMSStringAbbrev(2000);
        Assert.Equal($"C-I {sinceCreated}", client.GetStatusString(includeMS: false));
        client.StartBattleService();
        Assert.Equal($"C-S {sinceCreated}", client.GetStatusString(includeMS: false));
        // Before the first pump there is no attempt under way, so this stop has nothing to report.
        client.StopBattleService();
        Assert.Empty(reports);

        client.StartBattleService();
        client.Pump();
        Assert.True(client.IClient!.IsConnecting);
        client.StopBattleService();
        // The 1 is the index given to the constructor, which comes back with each callback.
        Assert.Equal(["INVALID_AUTH 1"], reports);
        // A failure while connecting says how long the attempt had run, from the last change of status.
        RecordedLog failure = Log.Single("HandleConnectFailure() Called");
        Assert.Equal(
            ("INVALID_AUTH", "CONNECTING_FAILURE", "2000"),
            (failure.Arg("connectingfailuretype"), failure.Arg("battleconnectionstatus"), failure.Arg("ms"))
        );
        Assert.Equal(
            (BattleConnectionStatus.CONNECTING_FAILURE, ConnectingFailureType.INVALID_AUTH),
            (client.Status, client.GetConnectingFailureType())
        );

        // Services the second client and its host. The class's own Pump knows only the first link,
        // so without this the attempt would never be answered.
        void Pump()
        {
            client.Pump();
            while (host.Service(out _)) { }
        }
        Pumping += Pump;
        RunUntil(() => client.Status == BattleConnectionStatus.CONNECTED);
        // Unhooked before the client is uninitialised and the host disposed, so that no later
        // frame touches either.
        Pumping -= Pump;

        Assert.Equal(["INVALID_AUTH 1", "second 1"], reports);
        client.Uninit();
        Assert.Equal(
            (null, ConnectingFailureType.NONE, null),
            (client.GetBattleSessionId(), client.GetConnectingFailureType(), client.IClient)
        );
    }

    [Fact]
    public void TheConnectTargetsOfAnENetConnectionAdvanceAndWrapAroundWithoutMovingTheLink()
    {
        ConnectionShim shim = ((ClientShim)mClient.IClient!).ConnectionShim!;
        IConnectTargetList targets = shim.ClientConnectionSettings.ConnectTargetList;
        // No target has been added yet, so there is none to make current.
        Assert.False(shim.UpdateCurrentConnectTarget());
        foreach (ushort port in (ushort[])[4001, 4002])
        {
            IConnectTarget target = VyxNet.Factory.CreateConnectTarget();
            target.Set("BattleServer", TransportType.ENET, "127.0.0.1", port, secure: false, "tessark");
            targets.Add(target);
        }

        shim.ResetCurrentConnectTarget();
        Assert.Equal(4001, shim.CurrentConnectTarget.PortNumber);
        // The result tells whether the list wrapped around: the step from 4001 to 4002 gives
        // false, the one from 4002 back to 4001 gives true.
        Assert.Equal((false, 4002), (shim.AdvanceCurrentConnectTarget(), shim.CurrentConnectTarget.PortNumber));
        Assert.Equal((true, 4001), (shim.AdvanceCurrentConnectTarget(), shim.CurrentConnectTarget.PortNumber));
        // The live link was made to another port and stays up, since moving through the targets
        // does not reconnect.
        Assert.True(mClient.IClient.IsConnected);
    }

    [Fact]
    public void AConnectionOverENetAnswersTheLibrarysQueriesWithItsFixedValues()
    {
        IConnection shim = mClient.IClient!.Connection;
        Assert.Equal((TransportType.ENET, Role.CLIENT, Role.SERVER), (shim.TransportType, shim.Role, shim.OtherRole));
        Assert.Equal((true, false, null), (shim.IsClientSide, shim.IsServerSide, shim.Server));
        Assert.All(
            [
                shim.LocalIpAndPortString,
                shim.RemoteIpAndPortString,
                shim.ServerIpAndPortString,
                shim.ClientIpAndPortString,
                shim.ClientIpString,
            ],
            text => Assert.Equal("N/A", text)
        );
        Assert.Equal(
            ("NOTSUPPORTED", false, "None"),
            (shim.ClientAppCargoString, shim.HasPendingEvents, shim.ClientConnectingStateString)
        );
        Assert.Same(mClient.IClient, shim.Client);

        bool called = false;
        // Starts at -1 so that the 0 written by the refused call can be seen.
        int transaction = -1;
        Assert.False(shim.StartTransaction(ref transaction, (_, _, _, _) => called = true, 100, null));
        Assert.Equal((0, false), (transaction, called));

        // No transport connection to carry the values down to: both do nothing, and log nothing.
        shim.UpdateMuteDeafValues();
        shim.OnMuteDeafFlagChanges();

        Log.Expect("IsMute getter NOT IMPLEMENTED YET!");
        Log.Expect("IsMute getter NOT IMPLEMENTED YET!");
        Log.Expect("GetDebugMessageName() NOT IMPLEMENTED YET!");
        // The getter returns false, so the || reads it a second time, and the count below shows
        // that each read logs its line.
        Assert.False(shim.IsMute || shim.IsMute);
        Assert.Equal(2, Log.Count("IsMute getter NOT IMPLEMENTED YET!"));
        Assert.Equal(
            "???",
            shim.GetDebugMessageName(OutgoingOrIncoming.INCOMING, MessageSubSystemTarget.APPLICATION, 2210)
        );
    }

    /// <summary>
    /// The lower of the setting and 4096 applies. With 8192 the fixed 4096 decides and the reason
    /// is marked "[2]"; with 1000 the setting decides and there is no mark.
    /// </summary>
    [Theory]
    [InlineData(8192, "[2]", 4096)]
    [InlineData(1000, "", 1000)]
    public void APacketUpToTheSmallerLimitIsSentAndOneByteMoreEndsTheLink(int setting, string mark, int limit)
    {
        var shim = (ConnectionShim)mClient.IClient!.Connection;
        // Changed on a live link, since the limit is looked up at each send.
        shim.SharedConnectionSettings.ClientMaxSendMessageSize = setting;

        mClient.SendMessage(SetupRequestOfSize(limit));
        // The packet of exactly the limit has to arrive before the next one, a byte longer, ends
        // the link.
        RunUntil(() => mReceived.Count == 1);
        Assert.Equal(limit, mReceived[0].Length);
        mClient.SendMessage(SetupRequestOfSize(limit + 1));

        Log.Single("SendMessage: Trying to send too much data!  Disconnecting!");
        Assert.Equal(
            $"Trying to send too much data{mark}! Disconnecting! msg = BattleClientSetupRequestMessage, size = {limit + 1}, limit = {limit}",
            shim.DisconnectInfo?.DisconnectReason
        );
        Assert.Equal(["ticket", "INTERNAL_SANITY_CHECK_FAILURE"], mReports);
    }

    [Fact]
    public void ASendBeforeThePeerHasAnsweredIsRefusedAndLeavesTheAttemptAlone()
    {
        App.LocalConfig.BattleServiceUseReconnectBackoffSystem = false;
        var client = new NetBattleControllerENet(App, "127.0.0.1", FreePort.Find(), "alone", Battle.MessagePool, 1);
        client.StartBattleService();
        client.Pump();

        client.SendMessage(new BattleClientConcedeMessage());

        Log.Single("SendMessage: Error trying to send message");
        Assert.True(client.IClient!.IsConnecting);
        // -1 means that no message counts as sent, so the refused one has left no time behind.
        Assert.Equal(-1, ((ConnectionShim)client.IClient.Connection).TimeSinceLastSentMessage);
        client.Uninit();
    }

    /// <summary>
    /// The limit is held between 0 and 131,072: 500,000 comes down to the upper end, and -5 goes up
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(500_000, 131_072)]
    [InlineData(-5, 0)]
    public void TheReceiveLimitIsKeptWithinWhatTheLinkCanHoldWhenTheConnectBegins(int setting, int limit)
    {
        App.LocalConfig.BattleServiceUseReconnectBackoffSystem = false;
        var client = new NetBattleControllerENet(App, "127.0.0.1", FreePort.Find(), "alone", Battle.MessagePool, 1);
        List<ConnectingFailureType> failures = [];
        client.OnBattleConnectFailure = (failure, _) => failures.Add(failure);

        // A failure handed over before the start is ignored and changes neither the status nor the
        // failure type.
        client.HandleConnectingFailure(null, ConnectingFailureType.TIMEOUT);
        Assert.Equal(
            (BattleConnectionStatus.INITIALIZING, ConnectingFailureType.NONE),
            (client.Status, client.GetConnectingFailureType())
        );
        Assert.Empty(failures);

        client.StartBattleService();
        // The settings exist only once the start has made the client shim, and the pump that
        // begins the connect corrects them, so the value has to be set between the two.
        client.IClient!.SharedConnectionSettings.ClientMaxReceiveMessageSize = setting;
        client.Pump();

        Assert.Equal(limit, client.IClient.SharedConnectionSettings.ClientMaxReceiveMessageSize);
        client.Uninit();
    }

    [Fact]
    public void AConnectThatTheBackOffHoldsBackWaitsForItsTurn()
    {
        var client = new NetBattleControllerENet(App, "127.0.0.1", FreePort.Find(), "again", Battle.MessagePool, 1);
        client.StartBattleService();
        client.Pump();
        // The controller already says CONNECTING while the connection under it has not begun. Code
        // that needs to know whether an attempt is running has to ask the connection.
        Assert.Equal(ConnectionStatus.NONE, client.IClient!.Connection.ConnectionStatus);
        Assert.Equal(BattleConnectionStatus.CONNECTING, client.Status);

        Pumping += client.Pump;
        RunUntil(() => client.IClient.IsConnecting, seconds: 10);
        Pumping -= client.Pump;
        client.Uninit();
    }

    /// <summary>
    /// Init can be called on a running controller: it ends the service and drops the shims, and
    /// another start is needed before it connects to the new battle.
    /// </summary>
    [Fact]
    public void InitAfterAStartPointsTheLinkAtTheNewBattleAndLeavesItStoppedWithoutItsShims()
    {
        var client = new NetBattleControllerENet(App, "127.0.0.1", FreePort.Find(), "first", Battle.MessagePool, 1);
        client.StartBattleService();
        client.Pump();
        // Lets the time in the status grow, so that the "C-I 0" below proves that Init starts it
        // afresh.
        Clock.Advance(5000);

        ushort port = FreePort.Find();
        client.Init(App, "localhost", port, "second", debugForceBattleConnectFailure: true);

        Assert.Equal(("localhost", port, "second"), (client.Host, client.Port, client.GetBattleSessionId()));
        Assert.True(client.DebugForceBattleConnectFailure);
        Assert.Equal(BattleConnectionStatus.INITIALIZING, client.Status);
        Assert.False(client.BattleServiceStarted);
        Assert.Equal(0, client.BattleServiceStartTime);
        Assert.Null(client.IClient);
        Assert.Equal(ConnectingFailureType.NONE, client.GetConnectingFailureType());
        Assert.StartsWith("C-I 0", client.GetStatusString(includeMS: false));
        // Received messages can be made without a client shim, because they come from the pool.
        var ping = Assert.IsType<BattleServerPingMessage>(
            client.InstantiateReceivedMessage((uint)BattleMessageEnum.BATTLE_SERVER_PING)
        );
        ping.ReturnToPool();
        client.Uninit();
    }

    [Fact]
    public void ALaterBattleLinkKeepsThePoolsFirstRegistrationsAndTheLogNotesTheRepeat()
    {
        // The link of the constructor has registered them already, as a battle played before would have.
        const uint DELTAS = (uint)BattleMessageEnum.BATTLE_SERVER_SIM_DELTAS;
        var again = new NetBattleControllerENet(App, "127.0.0.1", FreePort.Find(), "again", Battle.MessagePool, 1);

        // Both controllers share the battle's pool, so the second registration of these two ids is
        // only noted and the first stays in force.
        Assert.Equal(
            ["2206", "2213"],
            Log.Entries.Where(entry => entry.Message == "Message already registered")
                .Select(entry => entry.Arg("msgid"))
        );
        var deltas = Assert.IsType<BattleServerSimDeltasMessage>(again.InstantiateReceivedMessage(DELTAS));
        deltas.ReturnToPool();
        var next = Battle.MessagePool.AcquireMessage<BattleServerSimDeltasMessage>(DELTAS);
        // The message made through the second link went back to the shared pool and is the next
        // one handed out.
        Assert.Same(deltas, next);
        next.ReturnToPool();
        again.Uninit();
    }

    [Fact]
    public void StateDeltasThatArriveAtHomeGoStraightBackToTheirPool()
    {
        const uint DELTAS = (uint)BattleMessageEnum.BATTLE_SERVER_SIM_DELTAS;
        // Puts a known message at the front of the pool. If the packet's message were kept instead
        // of returned, the acquire at the end would yield a different object.
        var waiting = Battle.MessagePool.AcquireMessage<BattleServerSimDeltasMessage>(DELTAS);
        waiting.ReturnToPool();

        Send(PacketOf(new BattleServerSimDeltasMessage { Frame = 5 }));
        // Follows on the same channel, so its hook shows that the deltas have been handled.
        Send(PacketOf(new BattleServerEmoteMessage()));
        RunUntilHook(nameof(BaseBattleHooks.OnBattleEmoteSuccess));

        Assert.Equal(GamePlayState.HOME, App.GamePlayState);
        var next = Battle.MessagePool.AcquireMessage<BattleServerSimDeltasMessage>(DELTAS);
        Assert.Same(waiting, next);
        // The packet carried frame 5, so the 0 shows that the message was cleared on its way back.
        Assert.Equal(0, next.Frame);
        next.ReturnToPool();
    }

    [Fact]
    public void TheRewardsThatTheBattleServerPassesOnReachTheHome()
    {
        var rewards = new HomeServerBattleRewardsResponseMessage
        {
            BattleId = "battle-7",
            UnlockedFeatures = [],
            SeasonHighestTrophy = 4321,
            BattleStatQuestProgress = [],
        };

        // A home server message in the same layout as a battle packet: the id first, then the
        // body.
        Send([.. BitConverter.GetBytes(rewards.Id), .. SyncableUtils.GetByteArrayForMessage(rewards)]);
        Send(PacketOf(new BattleServerEmoteMessage()));
        RunUntilHook(nameof(BaseBattleHooks.OnBattleEmoteSuccess));

        Assert.Equal(4321, Home.HomePlayerInfoManager.SeasonHighestTrophyCount);
    }

    [Fact]
    public void ADebugCommandFromTheBattleServerIsTakenAndDoesNothing()
    {
        // The checks below are for lines that must be absent, so lines of lower levels have to be
        // recorded as well.
        Log.RecordAllLevels();
        GamePlayState state = App.GamePlayState;

        Send(PacketOf(new BattleServerDebugCommandMessage(DebugCommand.WIN)));
        Send(PacketOf(new BattleServerEmoteMessage()));
        RunUntilHook(nameof(BaseBattleHooks.OnBattleEmoteSuccess));

        Assert.False(Log.Contains("Unknown message type"));
        Assert.False(Log.Contains("ProcessClientMessage: Unrecognized message from battle server!"));
        Assert.Equal(state, App.GamePlayState);
        Assert.True(mClient.IClient!.IsConnected);
    }

    /// <summary>
    /// Finds a request whose whole packet, the four bytes of the id included, has exactly the given
    /// size. It measures the serialised message instead of assuming its overhead: for 1000 it
    /// starts with a session id of 1000 characters and shortens it until id and body add up to
    /// 1000. It throws if no length fits, as for a size below that of an empty request.
    /// </summary>
    private static BattleClientSetupRequestMessage SetupRequestOfSize(int packetSize)
    {
        for (int length = packetSize; length >= 0; length--)
        {
            var request = new BattleClientSetupRequestMessage { SessionId = new('x', length) };
            if (sizeof(uint) + SyncableUtils.GetByteArrayForMessage(request).Length == packetSize)
                return request;
        }
        throw new ArgumentOutOfRangeException(nameof(packetSize));
    }

    /// <summary>
    /// Lays out a packet as the link expects it. The message must also be ISyncable, or the cast
    /// throws.
    /// </summary>
    private static byte[] PacketOf(IMessage message) =>
        [.. BitConverter.GetBytes(message.Id), .. SyncableUtils.GetByteArrayForMessage((ISyncable)message)];

    /// <summary>
    /// Only queues the packet, so frames have to run before the client sees it. One reliable
    /// channel keeps the packets in order, which the tests rely on when they wait for a later
    /// emote.
    /// </summary>
    private void Send(byte[] packet) => Assert.True(mPeer!.Send(channel: 1, packet, ENetPacketFlags.RELIABLE));

    /// <summary>
    /// Runs once per frame. The client goes first, so what it sends can reach the host in the same
    /// frame, and the host is then drained until it has no more events.
    /// </summary>
    private void Pump()
    {
        mClient.Pump();
        while (mHost.Service(out ENetEvent arrived))
        {
            // Taken from every kind of event, so after a disconnect the field still holds the peer
            // that ended.
            mPeer = arrived.Peer;
            if (arrived.Type == ENetEventType.RECEIVE)
                mReceived.Add(arrived.Payload.ToArray());
            else if (arrived.Type == ENetEventType.DISCONNECT)
                mPeerDisconnects.Add(arrived.Data);
        }
    }
}
