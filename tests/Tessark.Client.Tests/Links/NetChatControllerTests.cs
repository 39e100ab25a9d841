namespace Tessark.Client.Tests;

/// <summary>The chat link on its own, against a bare chat server.</summary>
public sealed class NetChatControllerTests : ClientTest
{
    private readonly ChatPeer mPeer = new();
    private readonly List<string> mRaised = [];

    public NetChatControllerTests() => StartAtHome();

    public override void Dispose()
    {
        StopApp();
        mPeer.Dispose();
        base.Dispose();
    }

    [Fact]
    public void WithoutAClientNothingIsSentAndARefusedStartRaisesNothing()
    {
        NetChatController link = CreateLink(TransportType.NONE);
        link.SendMessage(new ChatClientChatRequest());
        Log.Expect("unsupported transport");
        Log.Expect("StartConnecting() failure!!!  Unable to start service.");

        Assert.False(link.StartChatService());
        link.SendMessage(new ChatClientChatRequest());

        Assert.Null(link.IClient);
        Assert.Empty(mRaised);
        Assert.Equal(
            nameof(ConnectFailureCode.START_CONNECTING_ERROR_UNSUPPORTED_TRANSPORT_TYPE),
            Log.Single("StartConnecting() failure!!!").Arg("connectfailurecode")
        );
        RecordedLog[] ignored = [.. Log.Entries.Where(entry => entry.Message == "SendMessage  (ignored)")];
        Assert.Equal(2, ignored.Length);
        Assert.All(
            ignored,
            entry =>
                Assert.Equal(
                    (
                        nameof(ChatClientChatRequest),
                        ((uint)ChatMessageEnum.CHAT_CLIENT_CHAT_SEND_TEXT_REQUEST).ToString()
                    ),
                    (entry.Arg("msgname"), entry.Arg("msgid"))
                )
        );
        link.Uninit();
    }

    [Fact]
    public void ARestartReplacesTheClientWithoutAStopAndALostLinkStopsTheServiceOnce()
    {
        NetChatController link = CreateLink(TransportType.WEBSOCKETS);
        Assert.True(link.StartChatService());
        Assert.Equal("ChatService" + App.AppId, link.ClientConnectionSettings.ReconnectBackoffSystemInstanceKey);
        ChatUntil(link, () => mRaised.Contains("validated"));

        IClient first = link.IClient!;
        Assert.True(link.StartChatService());
        Assert.NotSame(first, link.IClient);
        ChatUntil(link, () => mRaised.Count(raised => raised == "validated") == 2);
        Assert.Equal(["started", "connected", "validated", "started", "connected", "validated"], mRaised);

        mPeer.Dispose();
        ChatUntil(link, () => !link.ChatServiceStarted);
        Assert.Equal(["disconnected", "stopped"], mRaised[^2..]);
        Assert.Null(link.IClient);

        int raised = mRaised.Count;
        link.Pump();
        Assert.Equal(raised, mRaised.Count);
        link.Uninit();
    }

    [Fact]
    public void UninitStopsAStartedLinkBeforeItForgetsItsCallbacks()
    {
        NetChatController link = CreateLink(TransportType.WEBSOCKETS);
        link.StartChatService();
        OnClientGetReceiveMessageNameCallback? name = link.ClientConnectionSettings.OnClientGetReceiveMessageName;
        Assert.Equal(
            ("CHAT_SERVER_NEW_CHAT_MESSAGE", "NONE"),
            (name?.Invoke(link.IClient!.Connection, 102), name?.Invoke(link.IClient!.Connection, 99))
        );

        link.Uninit();

        Assert.Equal(["started", "stopped"], mRaised);
        Assert.Equal(
            ("???", TransportType.NONE, false),
            (link.ServerHostName, link.TransportType, link.ServerHostSecure)
        );
        Assert.Null(link.OnChatServiceStopped);
    }

    [Fact]
    public void InitStopsTheLinkAndStartsOverWithTheNewServerAndNothingRegistered()
    {
        NetChatController link = CreateLink(TransportType.WEBSOCKETS);
        link.Register<ChatClientChatRequest>(null);
        DoubleBufferQueue<IMessage>? firstQueue = link.Messages;
        Assert.True(link.StartChatService());
        Assert.Equal(
            ("ChatClientNetChatController.StartChatService", "ChatService"),
            (link.IClient!.MetricNode.Name, link.ClientConnectionSettings.ReconnectBackoffSystemProfileName)
        );

        link.Init(App, TransportType.TCP, null, serverHostSecure: true, 4321);

        Assert.Equal(["started", "stopped"], mRaised);
        Assert.Null(link.OnChatServiceStopped);
        Assert.Equal(
            (TransportType.TCP, "", true, (ushort)4321, false, 0L),
            (
                link.TransportType,
                link.ServerHostName,
                link.ServerHostSecure,
                link.ServerPort,
                link.ChatServiceStarted,
                link.ChatServiceStartTime
            )
        );
        Assert.Equal(
            ("ChatServer", (ushort)4321, true),
            (link.ConnectTarget.TargetName, link.ConnectTarget.PortNumber, link.ConnectTarget.Secure)
        );
        Assert.Equal("Kestro Chat Client", link.ProtocolSettings.Name);
        Assert.Empty(link.ProtocolSettings.MessageMappingTable.GetMessageMappingEntries());
        Assert.NotNull(link.Messages);
        Assert.NotSame(firstQueue, link.Messages);
        Assert.Empty(link.Messages.Current);

        link.Dispose();
        Assert.Null(link.Messages);
        Assert.Equal(("???", (ushort)4321), (link.ServerHostName, link.ServerPort));
    }

    [Fact]
    public void TheMetricNodesAreNamedForTheChatLinkAndANullSuffixCountsAsEmpty()
    {
        NetChatController link = CreateLink(TransportType.WEBSOCKETS);
        link.ConfigureClientMetricNode(null, initialize: true, "ignored");
        IClient client = VyxNet.Factory.CreateClient(null, null, null, null);
        try
        {
            link.ConfigureClientMetricNode(client, initialize: true, null);
            Assert.Equal(NetChatController.NETWORK_CLIENT_NAME, client.MetricNode.Name);
            link.ConfigureClientMetricNode(client, initialize: true, "(x)");
            Assert.Equal("ChatClient(x)", client.MetricNode.Name);
        }
        finally
        {
            client.Dispose();
            link.Uninit();
        }
    }

    [Fact]
    public void LibraryEventsWithoutTheirConnectionFailureOrBytesLogNullAndACancelWithoutAnApplicationDoesNothing()
    {
        NetChatController link = CreateLink(TransportType.NONE);
        Log.Expect("unsupported transport");
        Log.Expect("StartConnecting() failure!!!  Unable to start service.");
        Assert.False(link.StartChatService());
        IClientConnectionSettings settings = link.ClientConnectionSettings;
        link.OnChatClientConnectFailure = (_, _) => mRaised.Add("failure");
        link.OnChatClientConnectCancelled = _ => mRaised.Add("cancelled");

        Log.Expect("OnClientConnectFailureHandler() called");
        settings.OnClientConnectFailure!(null!, null!);
        settings.OnClientProcessGeneralAppMessage!(null!, 99, SerializationFormat.BINARY, 0, null!);
        Log.Expect("OnClientExceptionHandler() exception from chat connection");
        settings.OnClientException!(null!, new InvalidOperationException("lost"), "pump");

        string[] keys = ["debugconnectionname", "localipandport"];
        RecordedLog failure = Log.Single("OnClientConnectFailureHandler() called");
        Assert.All(
            (string[])[.. keys, "connectfailurecode", "connectfailurereason"],
            key => Assert.Equal("null", failure.Arg(key))
        );
        RecordedLog ignored = Log.Single("OnClientProcessGeneralAppMessageHandler() called.");
        Assert.All((string[])[.. keys, "bytearray"], key => Assert.Equal("null", ignored.Arg(key)));
        RecordedLog thrown = Log.Single("OnClientExceptionHandler() exception from chat connection");
        Assert.All((string[])[.. keys, "role"], key => Assert.Equal("null", thrown.Arg(key)));

        OnClientConnectCancelledCallback cancel = settings.OnClientConnectCancelled!;
        cancel(null!);
        Assert.Equal(["failure", "cancelled"], mRaised);

        link.Init(null!, TransportType.WEBSOCKETS, "127.0.0.1", serverHostSecure: false, mPeer.Port);
        link.OnChatClientConnectCancelled = _ => mRaised.Add("cancelled without an application");
        cancel(null!);
        Assert.Equal(["failure", "cancelled"], mRaised);
        link.Uninit();
    }

    private NetChatController CreateLink(TransportType transport) =>
        new(App, transport, "127.0.0.1", serverHostSecure: false, mPeer.Port)
        {
            OnChatServiceStarted = () => mRaised.Add("started"),
            OnChatServiceStopped = () => mRaised.Add("stopped"),
            OnChatClientConnected = _ => mRaised.Add("connected"),
            OnChatClientConnectionValidated = _ => mRaised.Add("validated"),
            OnChatDisconnected = (_, _) => mRaised.Add("disconnected"),
        };

    /// <summary>Pumps both ends of the socket, with the clock slow enough to trip no time-out.</summary>
    private void ChatUntil(NetChatController link, Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    Clock.Advance(1);
                    mPeer.Pump();
                    link.Pump();
                    return condition();
                },
                TimeSpan.FromSeconds(20)
            )
        );
}
