namespace Tessark.Client.Tests;

public sealed class NetHomeControllerTests : ClientTest
{
    private readonly List<string> mRaised = [];

    public NetHomeControllerTests()
    {
        UseHomeTransport(TransportType.TCP);
        StartAtHome();
    }

    [Fact]
    public void AStoppedLinkPumpsNothingAndDropsWhatIsSentWithOneWarning()
    {
        NetHomeController link = CreateLink();
        Log.Clear();

        link.Pump();
        Assert.Empty(Log.Entries);

        link.SendMessage(new HomeClientSetupRequestMessage());
        RecordedLog warning = Log.Single("SendMessage (ignored)");
        Assert.Equal(
            (nameof(HomeClientSetupRequestMessage), ((uint)MessageEnum.HOME_CLIENT_SETUP_REQUEST).ToString()),
            (warning.Arg("msgname"), warning.Arg("msgid"))
        );
        Assert.Empty(mRaised);
        link.Uninit();
    }

    [Fact]
    public void OnANewLinkOnlyTheRequestsThatOpenASessionGoOutUntilTheLoginIsAnswered()
    {
        NetHomeController link = CreateLink();
        Assert.True(link.StartHomeService());
        RunUntil(() => link.IsValidated, seconds: 10);
        Log.Clear();

        link.SendMessage(new HomeClientSetupRequestMessage());
        link.SendMessage(new HomeClientSpeedUpChestRequestMessage());
        RecordedLog held = Log.Single("SendMessage (ignored) before the login is answered");
        Assert.Equal(nameof(HomeClientSpeedUpChestRequestMessage), held.Arg("msgname"));

        link.IsSignedIn = true;
        link.SendMessage(new HomeClientSpeedUpChestRequestMessage());
        Assert.Equal(1, Log.Count("SendMessage (ignored) before the login is answered"));

        link.StartHomeService();
        Assert.False(link.IsSignedIn);
        link.Uninit();
    }

    [Fact]
    public void ARestartKeepsTheFirstStartTimeUntilTheLinkIsValidated()
    {
        NetHomeController link = CreateLink();
        Assert.True(link.StartHomeService());
        long firstStart = link.HomeServiceStartTimeInitial;
        IClient first = link.IClient!;
        RunFor(seconds: 0.1);

        Assert.True(link.StartHomeService());
        Assert.NotSame(first, link.IClient);
        Assert.Equal(firstStart, link.HomeServiceStartTimeInitial);
        Assert.True(link.HomeServiceStartTime > firstStart);
        Assert.Equal(["started", "started"], mRaised);

        RunUntil(() => link.IsValidated, seconds: 10);
        Assert.Equal(0, link.HomeServiceStartTimeInitial);
        Assert.True(link.IsConnected);
        Assert.Equal(["started", "started", "validated"], mRaised);

        link.StopHomeService();
        Assert.Equal(
            (false, false, 0, 0L),
            (link.IsConnected, link.IsValidated, link.TimeSinceConnected, link.HomeServiceStartTime)
        );
        Assert.Equal(["started", "started", "validated", "stopped"], mRaised);
        Assert.True(
            Log.Contains("StopHomeService() : Session stopping...")
                && Log.Contains("StopHomeService() : Session stopped.")
        );

        Assert.True(link.StartHomeService());
        Assert.NotEqual(0, link.HomeServiceStartTimeInitial);
        link.Uninit();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARefusedStartLeavesNoClientAndStopsOnlyAStartedService(bool wasStarted)
    {
        NetHomeController link = CreateLink();
        if (wasStarted)
            Assert.True(link.StartHomeService());
        mRaised.Clear();

        link.SetHostInfo(TransportType.NONE, null, serverHostSecure: false);
        Log.Expect("unsupported transport");
        Assert.Equal("", link.ServerHostName);
        Assert.False(link.StartHomeService());

        Assert.Null(link.IClient);
        Assert.False(link.HomeServiceStarted);
        Assert.Equal(
            GeneralErrorCode.CLIENT_CONNECT_FAILURE_UNSPECIFIED,
            Hooks[nameof(BaseAppHooks.OnClientError)][^1].Args[0]
        );
        Assert.Equal(wasStarted ? ["stopped"] : [], mRaised);
        RecordedLog refusal = Log.Single("StartHomeService: StartConnecting() failure.  Unable to start service!");
        Assert.Equal(
            nameof(ConnectFailureCode.START_CONNECTING_ERROR_UNSUPPORTED_TRANSPORT_TYPE),
            refusal.Arg("connectfailurecode")
        );
        link.Uninit();
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ALostLinkIsReportedUnlessTheApplicationExpectsItAndStopsTheServiceEitherWay(bool expected, int reported)
    {
        NetHomeController link = CreateLink();
        link.StartHomeService();
        RunUntil(() => link.IsValidated, seconds: 10);
        App.AppIgnoreHomeDisconnect = expected;
        Log.Clear();

        link.IClient!.Connection.Disconnect(DisconnectCode.NONE, "test", null);
        RunUntil(() => !link.HomeServiceStarted, seconds: 10);

        Assert.Equal(reported, mRaised.Count(raised => raised == "disconnected"));
        Assert.Equal("stopped", mRaised[^1]);
        Assert.Equal(ConnectionStatus.NOT_CONNECTED, link.ConnectionStatusLast);
        Assert.False(link.IsConnected);
        Assert.True(Log.Contains("Home Client Disconnected!"));

        int lines = Log.Entries.Count;
        link.Pump();
        Assert.Equal(lines, Log.Entries.Count);
        App.AppIgnoreHomeDisconnect = false;
        link.Uninit();
    }

    [Fact]
    public void AFailedConnectSendsTheApplicationToTheHomeErrorForAHardReset()
    {
        var link = new NetHomeController(App, TransportType.TCP, $"127.0.0.1:{FreePort.Find()}", false);
        Pumping += link.Pump;
        int retries = App.ConnectToHomeTimeoutRetryCounter;

        Assert.True(link.StartHomeService());
        RunUntilHook(nameof(BaseHomeHooks.OnHomeClientConnectFailure), seconds: 40);

        Assert.Equal(GamePlayState.HOME_ERROR, App.GamePlayState);
        Assert.True(App.AppForceHardResetOfSystems);
        Assert.Equal(retries + 1, App.ConnectToHomeTimeoutRetryCounter);
        RecordedLog warning = Log.Single("OnClientConnectFailureHandler() called");
        Assert.NotNull(warning.Arg("connectfailurecode"));
        Assert.False(link.IsConnected);
        Pumping -= link.Pump;
        link.Uninit();
    }

    [Fact]
    public void UninitStopsAStartedLinkBeforeItForgetsItsCallbacks()
    {
        NetHomeController link = CreateLink();
        link.StartHomeService();
        OnClientGetReceiveMessageNameCallback? name = link.ClientConnectionSettings.OnClientGetReceiveMessageName;
        Assert.Equal("NONE", name?.Invoke(link.IClient!.Connection, 9999));
        Assert.Equal(
            nameof(MessageEnum.HOME_SERVER_ERROR),
            name?.Invoke(link.IClient!.Connection, (uint)MessageEnum.HOME_SERVER_ERROR)
        );

        (link.OnHomeClientConnected, link.OnHomeClientConnectFailure) = (_ => { }, (_, _) => { });
        link.Uninit();

        Assert.Equal(["started", "stopped"], mRaised);
        Assert.Equal((null, null), (link.OnHomeClientConnected, link.OnHomeClientConnectFailure));
        Assert.Equal(
            ("???", TransportType.NONE, false),
            (link.ServerHostName, link.TransportType, link.ServerHostSecure)
        );
        Assert.Null(link.OnHomeServiceStopped);
        Assert.Null(link.IClient);
        Assert.Null(link.App);

        // Without its application the link cannot start: the attempt fails as one that throws does.
        Log.Expect("Failed to start connecting to home due to an exception!");
        Assert.False(link.StartHomeService());
        Assert.Equal((null, false), (link.IClient, link.HomeServiceStarted));
        Assert.Equal(["started", "stopped"], mRaised);
    }

    [Fact]
    public void InitStopsTheLinkAndStartsOverWithTheNewServerKeepingOnlyTheRequestsItAlwaysSends()
    {
        NetHomeController link = CreateLink();
        link.Register<HomeServerErrorMessage>((_, _) => { });
        Assert.True(link.StartHomeService());
        long firstStart = link.HomeServiceStartTimeInitial;
        DoubleBufferQueue<IMessage>? messages = link.Messages;

        link.Init(App, TransportType.WEBSOCKETS, null, serverHostSecure: true);

        Assert.Equal(["started", "stopped"], mRaised);
        Assert.Equal((null, null), (link.OnHomeServiceStarted, link.OnHomeServiceStopped));
        Assert.Equal(
            (TransportType.WEBSOCKETS, "", true, false, (IClient?)null),
            (link.TransportType, link.ServerHostName, link.ServerHostSecure, link.HomeServiceStarted, link.IClient)
        );
        Assert.NotNull(link.Messages);
        Assert.NotSame(messages, link.Messages);
        Assert.Equal(firstStart, link.HomeServiceStartTimeInitial);
        Assert.Equal(
            ("HomeServer", TransportType.WEBSOCKETS, (ushort)ClientGlobals.HOME_SERVER_PORT_NUMBER),
            (link.ConnectTarget.TargetName, link.ConnectTarget.TransportType, link.ConnectTarget.PortNumber)
        );
        Assert.Equal("Kestro Home Client", link.ProtocolSettings.Name);
        string?[] alwaysSent =
        [
            nameof(HomeClientSetupRequestMessage),
            nameof(HomeClientSetNameRequestMessage),
            nameof(HomeClientMatchmakingRequestMessage),
            nameof(HomeClientMatchmakingConfirmationResponseMessage),
            nameof(HomeClientMatchmakingCancelMessage),
        ];
        Assert.Equal(
            alwaysSent.Order(),
            link.ProtocolSettings.MessageMappingTable.GetMessageMappingEntries()
                .Select(entry => entry.DataType?.Name)
                .Order()
        );
        link.Uninit();
    }

    private NetHomeController CreateLink()
    {
        NetHomeController home = Home.HomeClient;
        var link = new NetHomeController(App, home.TransportType, home.ServerHostName, home.ServerHostSecure)
        {
            OnHomeServiceStarted = () => mRaised.Add("started"),
            OnHomeServiceStopped = () => mRaised.Add("stopped"),
            OnHomeConnectedAndValidated = () => mRaised.Add("validated"),
            OnHomeDisconnected = (_, _) => mRaised.Add("disconnected"),
        };
        Pumping += link.Pump;
        return link;
    }
}
