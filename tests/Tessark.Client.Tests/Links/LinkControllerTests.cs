/*
 * Pins down how the client's home and battle links are configured, time out, dispatch messages and
 * shut down, how a battle host name is rewritten before connecting, and how the double-buffered
 * queue behaves. The tests share the App, Clock, Log and Hooks that come from ClientTest. Time is
 * driven by hand, so a controller's watchdog moves only when the test pumps it, either directly or
 * by adding its Pump to Pumping before running the clock. Many battle tests have no server and
 * call the link's callbacks or registered handlers themselves, while two open a loopback listener
 * and one enters a local battle. Controllers are released with Uninit, after their Pump has been
 * taken off Pumping where it was added.
 */
namespace Tessark.Client.Tests;

public sealed class LinkControllerTests : ClientTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each theory row as well
    /// as each fact, and a row starts from the home state rather than from where the previous row
    /// ended.
    /// </summary>
    public LinkControllerTests() => StartAtHome();

    [Theory]
    [InlineData("example.test", "example.test", GameLink.HOME_PORT)]
    [InlineData("example.test:4000", "example.test", 4000)]
    [InlineData("[::1]:4000", "::1", 4000)]
    [InlineData("::1", "::1", GameLink.HOME_PORT)]
    [InlineData("127.0.0.1:4000/path", "127.0.0.1:4000/path", GameLink.HOME_PORT)]
    public void TheHomeHostMayNameItsPort(string setting, string host, ushort port)
    {
        var link = new NetHomeController(App, TransportType.WEBSOCKETS, setting, serverHostSecure: false);

        Assert.Equal((host, port), (link.ConnectTarget.ServerHostName, link.ConnectTarget.PortNumber));
        // The message buffer exists and is empty from construction, and Uninit drops it. Code that
        // reads Messages after Uninit must therefore expect null.
        Assert.Empty(link.Messages!.Current);
        link.Uninit();
        Assert.Null(link.Messages);
    }

    /// <summary>
    /// Sizes are in bytes: home and chat may send 512 KiB and receive 1 MiB, while battle is held
    /// to 4 KiB up and 128 KiB down. The 15,000 ms in the HOME row is the tighter value of the next
    /// test, so this row also relies on UseTighterHomeReadyTimeouts being on after start-up.
    /// </summary>
    [Theory]
    [InlineData(ConnectionType.HOME, 524_288, 1_048_576, 15_000)]
    [InlineData(ConnectionType.BATTLE, 4096, 131_072, 30_000)]
    [InlineData(ConnectionType.CHAT, 524_288, 1_048_576, 20_000)]
    public void EachLinkHasItsOwnLimits(ConnectionType link, int up, int down, int timeoutMS)
    {
        var settings = ClientNetworkSettingsManager.GetClientSideDefaultSharedConnectionSettings(App, link);

        Assert.Equal((up, down), (settings.ClientMaxSendMessageSize, settings.ClientMaxReceiveMessageSize));
        // The server's limits mirror the client's: what the client may send is what the server may
        // receive. Changing one side alone would let one end send messages that the other end
        // refuses.
        Assert.Equal((up, down), (settings.ServerMaxReceiveMessageSize, settings.ServerMaxSendMessageSize));
        Assert.Equal(timeoutMS, settings.ClientNormalTimeoutTimeInMS);
    }

    /// <summary>
    /// The flag moves five time-outs together, on the client and the server side, between 15,000
    /// and 30,000 ms. It is read when the settings are built, so it has to be set before the call.
    /// </summary>
    [Theory]
    [InlineData(true, 15_000)]
    [InlineData(false, 30_000)]
    public void TheHomeLinkTakesTheTighterTimeOutsOnlyWhileTheApplicationAsksForThem(bool tighter, int timeoutMS)
    {
        App.UseTighterHomeReadyTimeouts = tighter;
        var settings = ClientNetworkSettingsManager.GetClientSideDefaultSharedConnectionSettings(
            App,
            ConnectionType.HOME
        );

        Assert.All(
            [
                settings.ClientConnectTimeoutTimeInMS,
                settings.ClientNormalTimeoutTimeInMS,
                settings.ClientAwayTimeoutTimeInMS,
                settings.ServerNormalTimeoutTimeInMS,
                settings.ServerAwayTimeoutTimeInMS,
            ],
            value => Assert.Equal(timeoutMS, value)
        );
    }

    /// <summary>
    /// Three levels are told apart here. A known link gets its own limits, NONE gets only the
    /// pacing values (binary format, 64000-byte send buffer, pump deferral), and a null application
    /// gets the untouched library defaults even when HOME is asked for.
    /// </summary>
    [Fact]
    public void AnOtherKindOfLinkGetsThePacingButKeepsTheLibrarysLimitsAndTimeOuts()
    {
        // Both debug flags are on so that the NONE and null-application calls would show it if
        // either flag leaked into them.
        App.LocalConfig.ClientDebugChatNoTimeoutEnabled = App.LocalConfig.ClientDebugHomeNoTimeoutEnabled = true;
        var fresh = VyxNet.Factory.CreateSharedConnectionSettings();
        var none = ClientNetworkSettingsManager.GetClientSideDefaultSharedConnectionSettings(App, ConnectionType.NONE);
        var bare = ClientNetworkSettingsManager.GetClientSideDefaultSharedConnectionSettings(null, ConnectionType.HOME);
        // This has to come before the CHAT settings are built below, because that call does log a
        // message containing this text.
        Assert.DoesNotContain(Log.Entries, entry => entry.Message.Contains("ClientDebugNoTimeoutEnabled"));

        Assert.Equal(
            (fresh.ClientMaxSendMessageSize, fresh.ClientNormalTimeoutTimeInMS, fresh.ClientDebugNoTimeoutEnabled),
            (none.ClientMaxSendMessageSize, none.ClientNormalTimeoutTimeInMS, none.ClientDebugNoTimeoutEnabled)
        );
        Assert.Equal(
            (SerializationFormat.BINARY, 64000),
            (none.ClientSendSerializationFormatApplication, none.ClientSocketSendBufferSize)
        );
        Assert.Equal(App.LocalConfig.ClientPumpDeferTimeInMS, none.ClientPumpDeferTimeInMS);
        Assert.Equal(
            (
                fresh.ClientSendSerializationFormatApplication,
                fresh.ClientSocketSendBufferSize,
                fresh.ClientNormalTimeoutTimeInMS
            ),
            (
                bare.ClientSendSerializationFormatApplication,
                bare.ClientSocketSendBufferSize,
                bare.ClientNormalTimeoutTimeInMS
            )
        );

        // With only the home flag cleared, CHAT must still have its time-outs disabled and HOME
        // must not, which shows that each link reads its own flag.
        App.LocalConfig.ClientDebugHomeNoTimeoutEnabled = false;
        var chat = ClientNetworkSettingsManager.GetClientSideDefaultSharedConnectionSettings(App, ConnectionType.CHAT);
        var home = ClientNetworkSettingsManager.GetClientSideDefaultSharedConnectionSettings(App, ConnectionType.HOME);
        Assert.Equal((true, false), (chat.ClientDebugNoTimeoutEnabled, home.ClientDebugNoTimeoutEnabled));
        RecordedLog warning = Log.Single(
            "GetClientSideDefaultSharedConnectionSettings: CHAT connection running with ClientDebugNoTimeoutEnabled = TRUE!!!!!!!!!!!!!!!!!"
        );
        Assert.Equal(("Chat", "ClientNetworkSettingsManager"), (warning.Arg("module"), warning.Arg("tag1")));
        // Each call builds a new settings object, so a caller that adjusts its own does not alter
        // the one another link holds.
        Assert.NotSame(
            home,
            ClientNetworkSettingsManager.GetClientSideDefaultSharedConnectionSettings(App, ConnectionType.HOME)
        );
    }

    /// <summary>
    /// After the application has stopped, even the pacing values fall back to the library's
    /// defaults, unlike the NONE link of a running application, which still gets them. The call
    /// must return usable settings rather than throw.
    /// </summary>
    [Fact]
    public void AnApplicationThatHasLetItsSettingsGoGetsTheLibrarysDefaults()
    {
        // Kept in a local before stopping, so that the call below receives the stopped application
        // itself and not whatever the App property yields afterwards.
        App finished = App;
        StopApp();

        var fresh = VyxNet.Factory.CreateSharedConnectionSettings();
        var home = ClientNetworkSettingsManager.GetClientSideDefaultSharedConnectionSettings(
            finished,
            ConnectionType.HOME
        );

        Assert.Equal(
            (
                fresh.ClientSendSerializationFormatApplication,
                fresh.ClientMaxSendMessageSize,
                fresh.ClientNormalTimeoutTimeInMS,
                fresh.ClientHeartbeatTimeInMS,
                fresh.ClientSocketSendBufferSize
            ),
            (
                home.ClientSendSerializationFormatApplication,
                home.ClientMaxSendMessageSize,
                home.ClientNormalTimeoutTimeInMS,
                home.ClientHeartbeatTimeInMS,
                home.ClientSocketSendBufferSize
            )
        );
    }

    /// <summary>
    /// Stopping the service does not cancel the connect watchdog, so both rows expect the same
    /// single TIMEOUT, carrying the index given at construction. An owner that stops an attempt
    /// must still be ready for its failure callback.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAttemptNeverValidatedTimesOutOnceEvenAfterItsOwnerStoppedIt(bool stop)
    {
        List<(ConnectingFailureType, int)> failures = [];
        var client = new NetBattleController(App, "127.0.0.1", port: 1, "ticket", index: 1)
        {
            OnBattleConnectFailure = (failure, index) => failures.Add((failure, index)),
        };
        Pumping += client.Pump;
        client.StartBattleService();
        if (stop)
            client.StopBattleService();

        RunFor(seconds: 19.9);
        Assert.Empty(failures);
        // The run now totals 49.9 seconds, more than twice the limit, so a watchdog that re-armed
        // itself after firing would have added a second failure.
        RunFor(seconds: 30);

        Assert.Equal([(ConnectingFailureType.TIMEOUT, 1)], failures);
        // Pump is unhooked before Uninit so that no later run of the clock pumps a controller that
        // has already been released.
        Pumping -= client.Pump;
        client.Uninit();
    }

    /// <summary>
    /// The limit is exclusive: an attempt fails when its age is greater than the limit, not when it
    /// equals it. At exactly BATTLE_CONNECT_TIMEOUT_MILLIS the pump does nothing, and one
    /// millisecond later it fails the attempt.
    /// </summary>
    [Fact]
    public void TheConnectWatchdogWaitsTwentySecondsWholeAndFailsTheAttemptAtTheNextMillisecond()
    {
        List<ConnectingFailureType> failures = [];
        var client = new NetBattleController(App, "127.0.0.1", port: 1, "ticket", index: 0)
        {
            OnBattleConnectFailure = (failure, _) => failures.Add(failure),
        };
        client.StartBattleService();
        client.StopBattleService();

        Clock.Advance(NetBattleController.BATTLE_CONNECT_TIMEOUT_MILLIS);
        client.Pump();
        Assert.Empty(failures);
        Clock.Advance(1);
        client.Pump();
        // The second pump at the same instant shows that the failure is reported once and not on
        // each pump after expiry.
        client.Pump();

        Assert.Equal([ConnectingFailureType.TIMEOUT], failures);
        client.Uninit();
    }

    [Fact]
    public void BothBattleTransportsNameTheBattleProtocolAndANullSettingsObjectIsOnlyReported()
    {
        var link = new NetBattleController(App, "127.0.0.1", port: 1, "ticket", index: 0);
        IProtocolSettings protocol = link.ProtocolSettings;

        Assert.Equal(
            ("Kestro Battle Client", "Ulvic", "VYX", "Tessark", "BATTLEDEVGUID", "BATTLEDEVGUID", "Battle Connect", ""),
            (
                protocol.Name,
                protocol.ProtocolPublisherString,
                protocol.ProtocolDeveloperString,
                protocol.ProtocolGameNameString,
                protocol.ProtocolGUIDString,
                protocol.ProtocolAppVersionString,
                protocol.ProtocolConnectMessageString,
                protocol.ProtocolAppDisplayVersionString
            )
        );
        link.Uninit();

        // The category is switched on before the call because the report is looked up in the log
        // straight after. Passing null must end in that one line and not in an exception.
        Logger.EnableCatType(Logger.CatType.BATTLELOGGER);
        NetBattleUtil.InitProtocolSettings(null);
        Assert.Equal("NetBattleUtil", Log.Single("InitProtocolSettings: protocolSettings == null!").Arg("tag1"));
    }

    /// <summary>
    /// With no start recorded, the wait is counted from the clock's zero and not from construction.
    /// A controller that is built late and pumped before StartBattleService therefore fails at once
    /// with TIMEOUT.
    /// </summary>
    [Fact]
    public void AFallbackLinkThatWasNeverStartedTimesOutAtItsFirstPumpOnceTheClockIsPastTwentySeconds()
    {
        List<ConnectingFailureType> failures = [];
        var client = new NetBattleController(App, "127.0.0.1", port: 1, "ticket", index: 1)
        {
            OnBattleConnectFailure = (failure, _) => failures.Add(failure),
        };
        // Runs only for what is still missing to 20.1 seconds: at a clock of 5,000 ms that is 15.1
        // seconds, and if the clock is already past the mark Math.Max makes it zero.
        RunFor(seconds: Math.Max(0, 20.1 - TimeUtil.GetRealTimeMS() / 1000.0));

        client.Pump();
        client.Pump();

        Assert.Equal([ConnectingFailureType.TIMEOUT], failures);
        Assert.Equal(BattleConnectionStatus.CONNECTING_FAILURE, client.Status);
        client.Uninit();
    }

    /// <summary>
    /// The choice has an order. An enabled override wins even with both families off, then IPv4 is
    /// preferred when both are allowed, then IPv6. With neither family and no override the null row
    /// applies: the start is refused. The override text is set in each row, so only its flag
    /// decides whether it is used.
    /// </summary>
    [Theory]
    [InlineData(false, OverrideIPVSupport.FORCE_ON, OverrideIPVSupport.FORCE_ON, "ipv4any")]
    [InlineData(false, OverrideIPVSupport.FORCE_OFF, OverrideIPVSupport.FORCE_ON, "ipv6any")]
    [InlineData(true, OverrideIPVSupport.FORCE_OFF, OverrideIPVSupport.FORCE_OFF, "10.0.0.7")]
    [InlineData(false, OverrideIPVSupport.FORCE_OFF, OverrideIPVSupport.FORCE_OFF, null)]
    public void TheTcpBattleLinkBindsByTheFamilyItMayUseOrByTheOverride(
        bool useOverride,
        OverrideIPVSupport ipv4,
        OverrideIPVSupport ipv6,
        string? bindAddress
    )
    {
        (
            App.LocalConfig.ClientRUdpBindIpAddressOverrideEnabled,
            App.LocalConfig.ClientRUdpBindIpAddressOverrideString
        ) = (useOverride, "10.0.0.7");
        (App.LocalConfig.OverrideIPVSupportLocalSocketForIPv4, App.LocalConfig.OverrideIPVSupportLocalSocketForIPv6) = (
            ipv4,
            ipv6
        );
        Logger.EnableCatType(Logger.CatType.BATTLE_CLIENT);
        var link = new NetBattleController(App, "127.0.0.1", port: 1, "ticket", index: 1);
        Assert.Equal(UdpType.VYXNET, link.UdpType);

        // StartBattleService reports the refusal through its return value as well as the log, and
        // BattleServiceStarted stays false, so a caller can tell without catching an exception.
        Assert.Equal(bindAddress is not null, link.StartBattleService());

        Assert.Equal(bindAddress is null, Log.Contains("Unsupported Address Family!  Cannot start service!"));
        Assert.Equal(bindAddress is not null, link.BattleServiceStarted);
        if (bindAddress is not null)
            Assert.Equal(bindAddress, link.ClientConnectionSettings.RUdpBindIpAddressString);
        link.Uninit();
        // Asking for the session id after Uninit must give null instead of throwing, although the
        // link's session is gone.
        Assert.Null(link.GetBattleSessionId());
    }

    /// <summary>
    /// The listener never accepts, yet the operating system completes the TCP handshake from its
    /// backlog. The link thus has a connection but no answer to its protocol, which shows that the
    /// watchdog waits for validation and not merely for a socket.
    /// </summary>
    [Fact]
    public void ABattleLinkThatConnectsButIsNeverValidatedIsGivenUpAfterTwentySecondsOnce()
    {
        Logger.EnableCatType(Logger.CatType.BATTLE_CLIENT);
        // Port 0 lets the system pick a free port, which is read back from LocalEndpoint once the
        // listener has started.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        List<ConnectingFailureType> failures = [];
        var link = new NetBattleController(
            App,
            "127.0.0.1",
            (ushort)((System.Net.IPEndPoint)listener.LocalEndpoint).Port,
            "ticket",
            index: 1
        )
        {
            OnBattleConnectFailure = (failure, _) => failures.Add(failure),
        };
        // Stopping a link that was never started still swaps in a new client, but logs no session
        // stop. Code must not hold on to IClient across a stop.
        IClient idle = link.IClient!;
        link.StopBattleService();
        Assert.NotSame(idle, link.IClient);
        Assert.False(Log.Contains("Session stopping..."));

        Pumping += link.Pump;
        Assert.True(link.StartBattleService());
        RunFor(seconds: 19.9);
        Assert.Empty(failures);
        // Being still started at 19.9 seconds rules out a refused connection, so the failure that
        // follows comes from the watchdog.
        Assert.True(link.BattleServiceStarted);
        RunFor(seconds: 10);

        Assert.Equal([ConnectingFailureType.TIMEOUT], failures);
        Assert.Equal(
            (BattleConnectionStatus.CONNECTING_FAILURE, ConnectingFailureType.TIMEOUT),
            (link.Status, link.GetConnectingFailureType())
        );
        // The time-out itself stops the session, exactly once. The stop made before the start adds
        // nothing to these counts.
        Assert.Equal((1, 1), (Log.Count("Session stopping..."), Log.Count("Session stopped.")));
        Assert.False(link.BattleServiceStarted);
        Pumping -= link.Pump;
        link.Uninit();
        listener.Stop();
    }

    [Fact]
    public void ALostTcpBattleLinkIsLoggedAndStoppedAndThenReadsAsTheIdleClientsConnection()
    {
        // The link learns of the loss from a real socket, which the manual clock must not outrun.
        WaitsOnItsOwnSocket = true;
        Logger.EnableCatType(Logger.CatType.BATTLE_CLIENT);
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var link = new NetBattleController(
            App,
            "127.0.0.1",
            (ushort)((System.Net.IPEndPoint)listener.LocalEndpoint).Port,
            "ticket",
            index: 0
        );
        Pumping += link.Pump;
        link.StartBattleService();
        // Waits until the connection has reached the listener; accepting and disposing it at once
        // then closes the server's end, which the link sees as a loss.
        RunUntil(listener.Pending);
        listener.AcceptSocket().Dispose();
        // Nothing here calls StopBattleService, so the link must stop itself on noticing the
        // disconnect.
        RunUntil(() => !link.BattleServiceStarted, seconds: 10);

        Assert.StartsWith("Battle Client Disconnected! (Reason: ", Log.Single("Battle Client Disconnected!").Message);
        // Stopping replaces the lost client with an idle one, and the status is read from that
        // one's connection. The reason for the loss therefore has to be taken from the log line
        // above, not from the status.
        Assert.Equal(ConnectionStatus.NOT_CONNECTED, link.ConnectionStatusLast);
        Pumping -= link.Pump;
        link.Uninit();
        listener.Stop();
    }

    /// <summary>
    /// The config is saved only when the key differs from the stored one. A stored 0 meets an
    /// absent key and nothing is written, while a stored 77 is cleared to 0 with one save.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(77L, 1)]
    public void AValidatedTcpBattleLinkTakesTheServersQuickReconnectKeyAndSavesOnlyAChange(long stored, int saves)
    {
        // The local battle server hands out no key over TCP, so a stored one is cleared.
        LocalConfig.PlayerInfo player = App.GetLocalConfigPlayerInfo();
        player.ClientRUdpQuickReconnectKey = stored;

        EnterBattle();

        Assert.Equal(0, player.ClientRUdpQuickReconnectKey);
        Assert.Equal(saves, Log.Count("OnClientConnectionValidatedHandler()  Saving local config..."));
        Assert.Equal(
            saves,
            Log.Count("OnClientConnectionValidatedHandler() Clearing out Client RUDP Quick Reconnect key")
        );
        // No log entry may carry the key as an argument, even on the path that clears it.
        Assert.DoesNotContain(Log.Entries, entry => entry.Arg("clientrudpquickreconnectkey") is not null);
    }

    /// <summary>
    /// Messages over this link are made fresh for each receipt and not taken from the pool, so a
    /// handler may keep a frame without it being overwritten by a later one. The registration order
    /// of the ids is pinned as well.
    /// </summary>
    [Fact]
    public void TheTcpBattleLinkReadsEveryFrameIntoANewMessageAndRegistersInItsOrder()
    {
        var link = new NetBattleController(App, "127.0.0.1", port: 1, "ticket", index: 0);
        var table = link.ProtocolSettings.MessageMappingTable;
        var entry = table.FindMessageMappingEntry(
            (uint)BattleMessageEnum.BATTLE_SERVER_SIM_DELTAS,
            MessageSendRole.SERVER_ORIGINATED
        );

        // The factory that each receipt is read into belongs to the library's own entry, not to the entry interface.
        var factory = Assert.IsType<Func<IMessage>>(entry?.GetType().GetProperty("MessageFactory")?.GetValue(entry));
        var first = Assert.IsType<BattleServerSimDeltasMessage>(factory());
        // The message is changed and returned to the pool first, because a factory that drew on
        // the pool could then hand the same object out again.
        first.Frame = 42;
        first.ReturnToPool();
        Assert.NotSame(first, factory());
        // What the pool supplies under this id cannot be cast to the TCP message type, so the two
        // kinds of message are not interchangeable although they share an id.
        Assert.Throws<InvalidCastException>(() =>
            App.BattleManager.MessagePool.AcquireMessage<BattleServerSimDeltasMessage>(
                (uint)BattleMessageEnum.BATTLE_SERVER_SIM_DELTAS
            )
        );
        // The thirteen server messages, then the ten that the client sends; the rewards that the battle server passes
        // on are not among them.
        Assert.Equal(
            [
                2200,
                2202,
                2203,
                2204,
                2201,
                2205,
                2206,
                2211,
                2207,
                2208,
                2209,
                2210,
                2212,
                2300,
                2301,
                2308,
                2302,
                2304,
                2303,
                2398,
                2305,
                2306,
                2399,
            ],
            table.GetMessageMappingEntries().Select(mapping => (int)mapping.MessageId)
        );

        // The queue keeps the very instance it was given, and a null connection is accepted.
        var kept = new BattleServerEmoteMessage();
        link.EnqueueMessage(null, kept);
        Assert.Same(kept, Assert.Single(link.Messages!));
        Assert.Equal("2210", Log.Single("NetBattleController EnqueueMessage").Arg("msgid"));
        link.Uninit();
        Assert.Null(link.Messages);
    }

    /// <summary>
    /// Names come from the enumeration and not from the registered table: 2213 is not registered
    /// but still reads BATTLE_SERVER_PING. Ids the enumeration lacks, such as 5000, read as NONE.
    /// </summary>
    [Fact]
    public void TheTcpBattleLinkNamesIdsByTheBattleEnumerationAndOnlyLogsTheMessagesItHasNoHandlerFor()
    {
        var link = new NetBattleController(App, "127.0.0.1", port: 1, "ticket", index: 0);
        link.StartBattleService();
        IClientConnectionSettings settings = link.ClientConnectionSettings;

        Assert.Equal(
            ["NONE", "NONE", "BATTLE_SERVER_SETUP_INFO", "BATTLE_SERVER_PING", "BATTLE_SERVER_DEBUG_COMMAND"],
            new uint[] { 0, 5000, 2200, 2213, 2400 }.Select(id => settings.OnClientGetReceiveMessageName!(null!, id))
        );
        Assert.True(settings.OnClientPendingMessageSystemLetThrough!(null!, 2206));

        // An unregistered id ends in a log line and is otherwise ignored. The null connection is
        // written as the text "null", so the handler must cope with having none.
        settings.OnClientProcessGeneralAppMessage!(null!, 2213, SerializationFormat.BINARY, 4, [0, 0, 0, 0]);
        var line = Log.Single(
            "OnClientProcessGeneralAppMessageHandler() Called.  Ignoring as this message because it isn't handled"
        );
        Assert.Equal(
            ("null", "2213", "BATTLE_SERVER_PING"),
            (line.Arg("debugconnectionname"), line.Arg("messageid"), line.Arg("messagename"))
        );
        link.Uninit();
    }

    [Fact]
    public void TheTcpBattleLinkLogsItsCountsAndTheCrashHashAsDecimalText()
    {
        // The timing line is looked up below, so lower levels are recorded and its category is
        // enabled before the handler runs.
        Log.RecordAllLevels();
        Logger.EnableCatType(Logger.CatType.BATTLESERIALIZATIONTIMING);
        Log.Expect("Battle Server Sim Crash!!!");
        var link = new NetBattleController(App, "127.0.0.1", port: 1, "ticket", index: 0);
        link.StartBattleService();
        IConnection connection = link.IClient!.Connection;

        // The callback and the crash handler are invoked directly with the idle client's
        // connection, so neither needs a server to send anything.
        link.ClientConnectionSettings.OnClientSerializationTiming!(
            connection,
            SerializationTimingType.DESERIALIZE,
            7,
            new BattleServerEmoteMessage(),
            SerializationFormat.BINARY,
            12
        );
        link.ProtocolSettings.MessageMappingTable.FindMessageMappingEntry(
                (uint)BattleMessageEnum.BATTLE_SERVER_SIM_CRASH,
                MessageSendRole.SERVER_ORIGINATED
            )!
            .GenericMessageHandler!(connection, new BattleServerSimCrashMessage { ExceptionHash = -42 });

        string timing = Log.Single("OnClientSerializationTimingHandler() Called").Text;
        Assert.Contains("ms=\"7\"", timing, StringComparison.Ordinal);
        Assert.Contains("numbytes=\"12\"", timing, StringComparison.Ordinal);
        // The hash is written as a signed decimal: -42 must appear as it is, not in hexadecimal or
        // as a large unsigned number. Text is searched because it includes the arguments.
        Assert.Contains(
            "exceptionhash=\"-42\"",
            Log.Single("Battle Server Sim Crash!!!").Text,
            StringComparison.Ordinal
        );
        link.Uninit();
    }

    [Fact]
    public void EachServerMessageOverTcpReachesItsOwnHandlerAndAnInvalidTicketFailsOnlyOnce()
    {
        List<(ConnectingFailureType, int)> failures = [];
        var link = new NetBattleController(App, "127.0.0.1", port: 1, "ticket", index: 1)
        {
            OnBattleConnectFailure = (failure, index) => failures.Add((failure, index)),
        };
        IMessageMappingTable table = link.ProtocolSettings.MessageMappingTable;
        // Finds the handler by the message's own id, as a receipt would, so the test also fails if
        // a message type is registered under the wrong id or not at all.
        void Receive(IMessage message) =>
            table
                .FindMessageMappingEntry(message.Id, MessageSendRole.SERVER_ORIGINATED)!
                .GenericMessageHandler!(null!, message);

        // A result byte of 2 takes the failure hook, while the next message leaves the byte at its
        // default of 0 and takes the success hook with emote id 5.
        Receive(new BattleServerEmoteMessage { ResultByte = 2, EmoteId = 4 });
        Receive(new BattleServerEmoteMessage { EmoteId = 5 });
        Receive(new BattleServerInvalidAuthMessage());
        // Calls the processing method directly after the attempt has already failed, so the second
        // refusal must not reach the owner's callback.
        link.ProcessServerInvalidAuth(null, new());

        Assert.Single(Hooks[nameof(BaseBattleHooks.OnBattleEmoteFailure)]);
        Assert.Equal(5, Assert.Single(Hooks[nameof(BaseBattleHooks.OnBattleEmoteSuccess)]).Args[0]);
        Assert.Equal([(ConnectingFailureType.INVALID_AUTH, 1)], failures);
        // The server's debug command has a handler that is never registered: over TCP it arrives as unhandled.
        Assert.Null(
            table.FindMessageMappingEntry(
                (uint)BattleMessageEnum.BATTLE_SERVER_DEBUG_COMMAND,
                MessageSendRole.SERVER_ORIGINATED
            )
        );
        link.Uninit();
    }

    /// <summary>
    /// The stamp moves only when the status really changes. Measured from the start, the changes
    /// fall at 0, 5000, 8000 and 10000 ms, and what happens at 11000 leaves the last stamp alone.
    /// </summary>
    [Fact]
    public void TheTcpBattleLinkStampsEveryChangeOfItsStatusAndOnlyThose()
    {
        long start = TimeUtil.GetRealTimeMS();
        var link = new NetBattleController(App, "127.0.0.1", port: 1, "ticket", index: 0);
        (BattleConnectionStatus, long) StatusAndAge() => (link.Status, link.TimeStampStatusChange - start);
        Assert.Equal((BattleConnectionStatus.INITIALIZING, 0), StatusAndAge());

        Clock.Advance(5000);
        link.StartBattleService();
        Assert.Equal((BattleConnectionStatus.CONNECTING, 5000), StatusAndAge());

        Clock.Advance(3000);
        // Validation is signalled by hand, since there is no server at this port to complete it.
        link.ClientConnectionSettings.OnClientConnectionValidated!(link.IClient!.Connection);
        Assert.Equal((BattleConnectionStatus.CONNECTED, 8000), StatusAndAge());

        Clock.Advance(2000);
        // An invalid ticket turns even a CONNECTED link into CONNECTING_FAILURE, so that status
        // does not prove that the link was never up.
        link.ProcessServerInvalidAuth(null, new());
        Assert.Equal((BattleConnectionStatus.CONNECTING_FAILURE, 10000), StatusAndAge());

        Clock.Advance(1000);
        link.ProcessServerInvalidAuth(null, new());
        link.Uninit();
        Assert.Equal((BattleConnectionStatus.CONNECTING_FAILURE, 10000), StatusAndAge());
    }

    [Theory]
    [InlineData(false, "", "127.0.0.1", "127.0.0.1", false)]
    [InlineData(true, "localhost", "far", "127.0.0.1", true)]
    [InlineData(true, "elsewhere", "far", "elsewhere", true)]
    public void TheOverrideNamesTheBattleHostAndALocalNameStaysWhenTheHomeHasNoOther(
        bool useOverride,
        string overrideHost,
        string host,
        string scrubbed,
        bool isChanged
    )
    {
        App.LocalConfig.UseBattleServerHostNameOverride = useOverride;
        App.LocalConfig.BattleServerHostNameOverride = overrideHost;
        var battle = new BattleConnectInfo { Host = host };

        Assert.Equal(isChanged, App.ScrubBattleConnectInfo(battle));
        Assert.Equal(scrubbed, battle.Host);
    }

    [Fact]
    public void ABattleConnectionScrubsOnlyItsOwnCopyOfTheRecord()
    {
        var record = new ConnectToBattleInfo(
            new BattleConnectInfo { Host = "LOCALHOST", Port = 1 },
            isReconnect: false,
            ConnectToBattleMode.NEW_BATTLE,
            connectStats: null
        );

        App.ConnectToBattle(record);

        ConnectToBattleInfo copy = App.ConnectToBattleInfoCurrentOrLast!;
        Assert.Equal(("LOCALHOST", "127.0.0.1"), (record.BattleConnectInfo.Host, copy.BattleConnectInfo.Host));
        Assert.Equal(
            (0, 1),
            (
                record.ConnectStats.GetConnectStatsCounterValue(ConnectStatsCounter.CONNECT_START_COUNTER),
                copy.ConnectStats.GetConnectStatsCounterValue(ConnectStatsCounter.CONNECT_START_COUNTER)
            )
        );
        Assert.Equal(GamePlayState.CONNECTING_TO_BATTLE, App.GamePlayState);
        // The starting line shows the host as it was asked for, before the rewrite, so logs can be
        // matched to the request.
        Assert.Contains("LOCALHOST", Log.Entries.Single(entry => entry.Message == "ConnectToBattle(): Starting").Text);
    }

    [Fact]
    public void ALocalBattleHostStandsForTheHomeServersHost()
    {
        var (local, remote) = (new BattleConnectInfo { Host = "LOCALHOST" }, new BattleConnectInfo { Host = "far" });

        Assert.True(App.ScrubBattleConnectInfo(local));
        Assert.False(App.ScrubBattleConnectInfo(remote));

        Assert.Equal(("127.0.0.1", "far"), (local.Host, remote.Host));
    }

    /// <summary>
    /// Pushes go to the hidden side and become visible only at the next Swap, so 3 does not join 1
    /// and 2 while those are being read.
    /// </summary>
    [Fact]
    public void ADoubleBufferShowsOnlyWhatWasPushedBeforeTheLastSwap()
    {
        var queue = new DoubleBufferQueue<int>();
        queue.Push(1);
        queue.Push(2);
        queue.Swap();
        queue.Push(3);
        Assert.Equal([1, 2], queue.Current);

        queue.Swap();
        Assert.Equal([3], queue.Current);

        // The third swap brings back the side that held 1 and 2. It must be empty by now, or old
        // items would be handled a second time.
        queue.Swap();
        Assert.Empty(queue.Current);
    }
}
