namespace VyxNet.Tests;

/// <summary>
/// A connection with nothing to do is passed over without its lock, yet whatever gives it work between two pumps is
/// handled by the pump that would have handled it had every pump done its whole work. Over TCP, whose idle link has
/// nothing to pump.
/// </summary>
public sealed class QuietPumpTests() : ConnectionTest(TransportType.TCP)
{
    private readonly List<string> mRan = [];

    public static TheoryData<string> Work => ["message", "callback", "deferred disconnect", "state"];

    [Theory]
    [MemberData(nameof(Work))]
    public void WorkThatComesBetweenTwoPumpsIsHandledByTheNext(string work)
    {
        var server = Settled();
        var frame = FrameOf(NoteMessage.Of(7));
        Action give = work switch
        {
            "message" => () => server.AcceptIncomingData(frame, 0, frame.Length),
            "callback" => () => server.DelayedConnectedCallback(0, () => mRan.Add("callback")),
            "deferred disconnect" => () =>
                server.DeferredDisconnect(DisconnectMode.IMMEDIATE, DisconnectCode.NORMAL_DISCONNECT, "Bye", null),
            _ => () => server.Disconnect(DisconnectMode.NICE, DisconnectCode.NORMAL_DISCONNECT, "Bye", null),
        };
        give();
        server.Pump(forcePump: false);
        server.ProcessEvents();

        switch (work)
        {
            case "message":
                Assert.Equal([7], NumbersAt(Link.ServerEnd));
                break;
            case "callback":
                Assert.Equal(["callback"], mRan);
                break;
            case "deferred disconnect":
                Assert.False(server.IsConnected);
                break;
            default:
                Clock.Advance(Connection.NICE_DISCONNECT_FORCE_TIMEOUT_TIME_IN_MS + 1);
                server.Pump(forcePump: false);
                Assert.False(server.IsConnected);
                break;
        }
    }

    [Fact]
    public void APumpThatPassesOverAnIdleConnectionStillCountsForThePumpDeferTime()
    {
        var server = Settled();
        server.PumpDeferTimeInMS = 100;
        server.Pump(forcePump: false);
        Clock.Advance(100);
        server.Pump(forcePump: false);

        Clock.Advance(50);
        server.DelayedConnectedCallback(0, () => mRan.Add("callback"));
        server.Pump(forcePump: false);
        Assert.Empty(mRan);
        Clock.Advance(50);
        server.Pump(forcePump: false);
        Assert.Equal(["callback"], mRan);
    }

    /// <summary>Both ends connected and settled, and the server's end pumped until it has nothing left to do.</summary>
    private Connection Settled()
    {
        Link.Connect();
        Link.Pass(1000);
        ServerSide.Pump(forcePump: false);
        ServerSide.ProcessEvents();
        return ServerSide;
    }
}
