namespace VyxNet.Tests;

/// <summary>
/// A frame of a server or a client passes over its idle connections and their transports by their entries in its
/// tables alone, yet work that reaches a quiet connection between two frames, from any thread, is done by the frame
/// that would have done it had every frame looked at every connection. Over real TCP, whose idle link has nothing to
/// pump; the clock stands still, so no time-out or heartbeat wakes a connection instead.
/// </summary>
public sealed class IdleConnectionPassTests() : ConnectionTest(TransportType.TCP)
{
    private readonly List<string> mRan = [];

    public static TheoryData<string> Work => ["callback", "setting", "message", "deferred disconnect"];

    [Theory]
    [MemberData(nameof(Work))]
    public void WorkGivenFromAnotherThreadIsDoneByTheNextFrame(string work)
    {
        var server = Settled();
        Action give = work switch
        {
            "callback" => () => server.DelayedConnectedCallback(0, () => mRan.Add("callback")),
            "setting" => () => server.SharedConnectionSettings.ServerRUdpPacketResendTimeInMS = 321,
            "message" => () => server.SendMessage(NoteMessage.Of(5)),
            _ => () =>
                server.DeferredDisconnect(DisconnectMode.IMMEDIATE, DisconnectCode.NORMAL_DISCONNECT, "Bye", null),
        };
        var elsewhere = new Thread(() => give());
        elsewhere.Start();
        elsewhere.Join();
        ServerFrame();

        switch (work)
        {
            case "callback":
                Assert.Equal(["callback"], mRan);
                break;
            case "setting":
                // The server is not pumped again: only the frame just run can have sent the change.
                Assert.True(
                    RealTime.TryPumpUntil(
                        () => Link.Client.SharedConnectionSettings.ServerRUdpPacketResendTimeInMS == 321,
                        ClientFrame,
                        TimeSpan.FromSeconds(5)
                    ),
                    "The client never heard of the server's new setting."
                );
                break;
            case "message":
                Assert.True(
                    RealTime.TryPumpUntil(() => Link.ClientEnd.Notes.Count > 0, ClientFrame, TimeSpan.FromSeconds(5)),
                    "The frame just run never sent the message."
                );
                Assert.Equal([5], NumbersAt(Link.ClientEnd));
                break;
            default:
                Assert.False(server.IsConnected);
                break;
        }
    }

    [Fact]
    public void AMessageThatArrivesWhileTheServerIsIdleIsHandledAsSoonAsItIsRead()
    {
        var server = Settled();
        Link.Client.SendMessage(NoteMessage.Of(7));
        ClientFrame();
        AwaitTransportEvent(server);

        // One frame hands the read frame to the connection, the next queues and dispatches it.
        ServerFrame();
        ServerFrame();
        Assert.Equal([7], NumbersAt(Link.ServerEnd));
    }

    /// <summary>
    /// The client's socket reader queues each message on its own thread while the client's frames settle its
    /// connection quiet, over and over. A client has no transport host, so its connection's entry alone hears of the
    /// message: a wake lost to that race leaves the message unread for good.
    /// </summary>
    [Fact]
    public void NoMessageIsLeftUnreadWhileAClientSettlesQuietAsItsReaderQueuesIt()
    {
        Settled();
        ClientFrame();
        for (int number = 1; number <= 3000; number++)
        {
            ServerSide.SendMessage(NoteMessage.Of(number));
            ServerFrame();
            Assert.True(
                RealTime.TryPumpUntil(() => Link.ClientEnd.Notes.Count == number, ClientFrame, TimeSpan.FromSeconds(5)),
                $"Message {number} never reached the client's owner."
            );
        }
    }

    [Fact]
    public void APeerThatGoesAwayWhileTheServerIsIdleIsReportedAndItsTransportLetGo()
    {
        var server = Settled();
        Link.Client.Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.NORMAL_DISCONNECT, "Bye", null);
        AwaitTransportEvent(server);

        ServerFrame();
        ServerFrame();
        Assert.Equal("disconnected", Link.ServerEnd.Story[^1]);
        Assert.Empty(Link.Server.GetConnections());
        Assert.Empty(((Server)Link.Server).TransportHost!.GetConnections());
    }

    [Fact]
    public void MessagesPutAsideByAnIdleClientAreHandledByItsNextFrameOnceThePendingSystemIsOff()
    {
        Link.ClientCallbacks.OnClientPendingMessageSystemLetThrough = (_, _) => false;
        Link.Connect();
        ClientSide.NetworkEventManagement.SetPendingMessageSystemEnabled(true);
        ServerSide.SendMessage(NoteMessage.Of(1));
        Link.Pass(1000);
        ClientFrame();
        Assert.Empty(Link.ClientEnd.Notes);

        // Only the queue's length says that there is something to hand over: nothing else wakes the client.
        ClientSide.NetworkEventManagement.SetPendingMessageSystemEnabled(false);
        ClientFrame();
        Assert.Equal([1], NumbersAt(Link.ClientEnd));
    }

    [Fact]
    public void AMuteWindowGivenToAQuietConnectionReachesItsTransportAtTheNextFrameAndSoDoesItsRemoval()
    {
        var server = Settled();
        var transport = server.TransportConnection!.ConnectionSettings;

        server.AddScheduledMuteDeaf(MuteDeafFlag.MUTE | MuteDeafFlag.DEAF, 0, 5000);
        ServerFrame();
        Assert.Equal((true, true), (transport.IsTransportMute, transport.IsTransportDeaf));

        server.EmptyScheduledDeafMuteList();
        ServerFrame();
        Assert.Equal((false, false), (transport.IsTransportMute, transport.IsTransportDeaf));
    }

    /// <summary>
    /// Both ends connected and settled, and the server pumped until its connection has nothing left to do and its
    /// frames pass over the connection's transport, so that only what the transport tells of can make them look again.
    /// </summary>
    private Connection Settled()
    {
        Link.Connect();
        Link.Pass(1000);
        var server = ServerSide;
        ServerFrame();
        var transport = TransportOf(server);
        Assert.True(
            RealTime.TryPumpUntil(() => IsPassedOver(transport), ServerFrame, TimeSpan.FromSeconds(5)),
            "The server's frames never passed over its idle transport."
        );
        return server;
    }

    private void ServerFrame()
    {
        Link.Server.Pump();
        Link.Server.ProcessEvents();
    }

    private void ClientFrame()
    {
        Link.Client.Pump();
        Link.Client.ProcessEvents();
    }

    /// <summary>
    /// Waits, without pumping the server, until its transport has read something, queued it and told its host. The
    /// reader counts each event as it queues it and tells of them all once the read is cut, so a frame that runs
    /// between the two may still pass over the transport; the frame after the telling may not. A wake that never comes
    /// fails here.
    /// </summary>
    private static void AwaitTransportEvent(Connection server)
    {
        var transport = TransportOf(server);
        bool told = RealTime.TryPumpUntil(
            () => transport.HasEventsToDeliver && !IsPassedOver(transport),
            () => { },
            TimeSpan.FromSeconds(5)
        );
        Assert.True(
            told,
            transport.HasEventsToDeliver
                ? "The server's transport queued what the client sent and never told its host."
                : "The server's transport never read what the client sent."
        );
    }

    private static BaseTransportConnection TransportOf(Connection server) =>
        Assert.IsAssignableFrom<BaseTransportConnection>(server.TransportConnection);

    /// <summary>Whether the host's frames go by the transport without looking at it until it tells of work.</summary>
    private static bool IsPassedOver(BaseTransportConnection transport) =>
        transport.HostSlot is { } slot && slot.Entry.IsQuietUntilWoken;
}
