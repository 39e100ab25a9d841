using System.Net.Sockets;

namespace VyxNet.Tests;

/// <summary>The TCP host by itself, with bare sockets for its peers.</summary>
public sealed class TcpHostTests : IsolatedTest
{
    private readonly ushort mPort = FreePort.Find();
    private readonly List<string> mStory = [];

    // Whether each link had already asked to be destroyed when its owner heard of its disconnect.
    private readonly List<bool> mDestroyAskedWhenTold = [];
    private readonly TCPTransportHost mHost;

    public TcpHostTests() =>
        mHost = new(
            new TransportHostSettings
            {
                BindTarget = { ServerHostName = "127.0.0.1", PortNumber = mPort },
                OnTransportConnected = _ => mStory.Add("connected"),
                OnTransportGotMessage = (_, bytes, index, count) =>
                    mStory.Add(Convert.ToHexString(bytes, index, count)),
                OnTransportDisconnected = (link, info) =>
                {
                    mDestroyAskedWhenTold.Add(((TCPTransportConnection)link).PleaseDestroyMe);
                    mStory.Add(info.GetDebugString());
                },
            },
            null,
            null
        );

    [Fact]
    public void ALinkIsDestroyedOnceItsDisconnectIsDeliveredAndWhatFollowsItIsNot()
    {
        using var peer = Accept(out var link);
        string remote = link.RemoteIpAndPortString;
        Assert.Same(mHost, link.TCPTransportHost);
        Assert.Same(link, mHost.FindTransportConnectionByRemoteIpAndPortString(remote));
        Assert.Equal(
            "TCPTransportConnection.StartConnection() : You cannot call this for ServerSide connection types!",
            Assert.Throws<Exception>(() => link.StartConnecting(out _)).Message
        );

        link.HandleDisconnect(Role.SERVER, DisconnectCode.NORMAL_DISCONNECT, "Bye");
        link.AddTransportEvent(TransportEvent.CreateGotMessageEvent(0, null, [0xAB], 0, 1));
        mHost.ProcessEvents();

        Assert.Equal(["connected", "[SERVER] NORMAL_DISCONNECT \"Bye\""], mStory);
        Assert.Equal([false], mDestroyAskedWhenTold);
        Assert.True(link.PleaseDestroyMe);
        Assert.Equal(TransportConnectionState.NONE, link.State);
        Assert.Empty(mHost.GetConnections());
        Assert.Null(mHost.FindTransportConnectionByRemoteIpAndPortString(remote));
    }

    [Fact]
    public void AnIdleLinkAskedToBeDestroyedIsDisposedByTheHostsNextPass()
    {
        using var peer = Accept(out var link);
        mHost.Pump();
        mHost.ProcessEvents();
        mHost.AddTCPTransportConnection(link);
        Assert.Single(mHost.GetConnections());

        link.PleaseDestroyMe = true;
        mHost.Pump();

        Assert.Empty(mHost.GetConnections());
        Assert.Equal(TransportConnectionState.NONE, link.State);
    }

    [Fact]
    public void DisposingTheHostKeepsItsLinksAndClearingThemTellsEachOfItsEnd()
    {
        using var peer = Accept(out _);

        mHost.Dispose();
        Assert.False(mHost.IsListening);
        Assert.Single(mHost.GetConnections());
        Assert.Null(mHost.FindTransportConnectionByRemoteIpAndPortString(""));

        mHost.ClearConnections();
        Assert.Equal(["connected", "[SERVER] UNINITIALIZING_CONNECTION \"TCPTransportConnection.Dispose\""], mStory);
        Assert.Empty(mHost.GetConnections());
    }

    [Fact]
    public void ALinkClearedWhileItsOwnerHoldsItsReadingBackStillTellsThatOwnerOfItsEnd()
    {
        using var peer = Accept(out var link);
        link.Owner = new BusyOwner();

        mHost.ClearConnections();

        Assert.Equal(["connected", "[SERVER] UNINITIALIZING_CONNECTION \"TCPTransportConnection.Dispose\""], mStory);
    }

    /// <summary>An owner that still has a turn's worth of messages to hand on.</summary>
    private sealed class BusyOwner : ITransportOwner
    {
        public bool HasATurnWaiting => true;

        public void OnTransportWork() { }
    }

    /// <summary>
    /// A held link reads nothing; once let go, it hands its owner no more than its bound at a time, and each of the
    /// owner's drains sets it reading again by itself, so that every frame arrives, in order, through the drains alone.
    /// </summary>
    [Fact]
    public void AServersLinkReadsAheadNoFurtherThanItsBoundAndItsOwnersDrainsReadOn()
    {
        using var peer = Accept(out var link);
        const int FRAMES = 2 * BaseTransportConnection.MAX_UNDELIVERED_MESSAGES + 100;
        var wire = new byte[FRAMES * 5];
        for (int i = 0; i < FRAMES; i++)
            (wire[i * 5 + 3], wire[i * 5 + 4]) = (1, (byte)i);
        link.HoldReceiving(true);
        peer.Send(wire);

        Assert.False(RealTime.TryPumpUntil(() => link.HasEventsToDeliver, mHost.Pump, TimeSpan.FromMilliseconds(200)));
        link.HoldReceiving(false);
        List<int> batches = [];
        RealTime.PumpUntil(
            () =>
            {
                int before = mStory.Count;
                mHost.ProcessEvents();
                if (mStory.Count > before)
                    batches.Add(mStory.Count - before);
                return mStory.Count == 1 + FRAMES;
            },
            () => { },
            "every frame delivered"
        );

        Assert.All(batches, batch => Assert.InRange(batch, 1, BaseTransportConnection.MAX_UNDELIVERED_MESSAGES));
        Assert.Equal(Enumerable.Range(0, FRAMES).Select(i => $"{(byte)i:X2}"), mStory.Skip(1));
    }

    [Fact]
    public void ASecureBindTargetIsRefused()
    {
        mHost.HostSettings.BindTarget.Secure = true;

        Assert.False(mHost.StartListening());

        Log.Single("HostSecure is set to true, and this transport does not support this!");
        Assert.False(mHost.IsListening);
    }

    /// <summary>
    /// The socket is bound before the start answers, so a taken port is a false answer: a true one would report as
    /// success a listener that no peer can ever reach.
    /// </summary>
    [Fact]
    public void AStartOnATakenPortAnswersFalseAndLeavesNoListener()
    {
        using var holder = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        holder.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, mPort));
        holder.Listen();
        Log.Expect("Unable to bind TCP socket!!!");
        Log.Expect("StartListening() failed!");

        Assert.False(mHost.StartListening());

        Assert.False(mHost.IsListening);
        holder.Close();
        using var peer = Accept(out _);
    }

    [Fact]
    public void ABindNameThatIsNoAddressListensOnTheIPv4Wildcard()
    {
        mHost.HostSettings.BindTarget.ServerHostName = "no address at all";

        using var peer = Accept(out _);

        Log.Single("Unable to determine what to bind to!  Using IPv4Any....");
    }

    [Theory]
    [InlineData("none", "socket", "TCPTransportConnection constructed without proper TCPTransportHost param!")]
    [InlineData("bridge", "socket", "TCPTransportConnection constructed without proper TCPTransportHost param!")]
    [InlineData("tcp", "none", "TCPTransportConnection constructed without proper Socket param!")]
    [InlineData("tcp", "text", "TCPTransportConnection constructed without proper Socket param!")]
    public void AnAcceptedLinkNeedsItsHostAndItsSocket(string host, string sockObj, string message)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        using var bridge = new BridgeTransportHost(null, null, null);
        ITransportHost? transportHost = host switch
        {
            "tcp" => mHost,
            "bridge" => bridge,
            _ => null,
        };
        object? accepted = sockObj switch
        {
            "socket" => socket,
            "text" => "127.0.0.1:9",
            _ => null,
        };

        var refusal = Assert.Throws<Exception>(() => new TCPTransportConnection(transportHost, accepted));

        Assert.Equal(message, refusal.Message);
    }

    [Fact]
    public void AMessageThatWaitedWhileItsOwnerTookTheLinkOverIsTimedUnderTheStreamsName()
    {
        using var peer = Accept(out var link);
        using var node = new MetricNode("", MetricNodeType.OTHER, enabled: true, null);
        peer.Send([0, 0, 0, 2, 0xAB, 0xCD]);
        // The reader queues the message, then tells the host once the read is cut: a pass of the host's between the
        // two may still go by the link, so the wait is for the telling, which the next pass may not miss.
        Assert.True(
            RealTime.TryPumpUntil(() => link.HasEventsToDeliver && !IsPassedOver(link), mHost.Pump),
            "never told"
        );

        link.ConnectionSettings.MetricNode = node;
        Clock.Advance(25);
        mHost.ProcessEvents();

        Assert.Equal("ABCD", mStory[^1]);
        Assert.Equal(
            new(MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_QUEUE, "IncomingTCPMessage-2", 2, 25),
            node.GetMessageTimingInfoWorst(MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_QUEUE)
        );
    }

    /// <summary>
    /// A frame's time in the socket runs from the read that completed its header, not from its first byte; each read
    /// counts as one message received, however many frames it completes.
    /// </summary>
    [Fact]
    public void AFramesSocketTimeRunsFromTheReadThatCompletedItsHeader()
    {
        using var peer = Accept(out var link);
        using var node = new MetricNode("", MetricNodeType.OTHER, enabled: true, null);
        link.ConnectionSettings.MetricNode = node;
        int reads = 0;
        MetricNodeMessageTimingInfo Worst() =>
            node.GetMessageTimingInfoWorst(MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_SOCKET);
        void Read(int clockMS, string bytes, Func<bool>? cut = null)
        {
            Clock.Advance(clockMS);
            peer.Send(Hex.Bytes(bytes));
            reads++;
            Assert.True(
                RealTime.TryPumpUntil(() => node.IncomingByteRateMonitor.NumMessagesTotal == reads, mHost.Pump),
                "never read"
            );
            // Taking the link's lock waits for the read to have been cut, which here completes no frame.
            if (cut == null)
                Assert.Null(link.FetchNextTransportEventToProcess());
            else
                Assert.True(RealTime.TryPumpUntil(cut, mHost.Pump), "never cut");
        }

        Read(0, "0000");
        Read(30, "0002 AB");
        Read(40, "CD 00000000 00000001 7F 000000", () => Worst().Field != MetricNodeMessageTimingField.NONE);
        Assert.Equal(
            new(MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_SOCKET, "IncomingTCPMessage-2", 2, 40),
            Worst()
        );
        // The timing is recorded as the first frame is queued, before the others are and the host is told of them all,
        // so one pass may still miss them: they are delivered before the next read, which must complete none.
        RealTime.PumpUntil(
            () =>
            {
                mHost.ProcessEvents();
                return mStory.Count == 4;
            },
            mHost.Pump,
            "the read's three frames delivered"
        );
        Read(30, "05 0102");
        Read(60, "030405", () => Worst().NumBytes == 5);
        Assert.Equal(
            new(MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_SOCKET, "IncomingTCPMessage-5", 5, 60),
            Worst()
        );

        // The frame's timing is recorded just before its event is queued, so the event may be a moment behind it.
        Assert.True(
            RealTime.TryPumpUntil(
                () =>
                {
                    mHost.ProcessEvents();
                    return mStory.Count == 5;
                },
                mHost.Pump
            ),
            "never delivered"
        );
        Assert.Equal(["connected", "ABCD", "", "7F", "0102030405"], mStory);
        Assert.Equal(5, node.IncomingByteRateMonitor.NumMessagesTotal);
    }

    /// <summary>A frame is named by its length whether or not metrics are recorded, and comes all in its own array.</summary>
    [Fact]
    public void AFrameIsNamedByItsLengthAlsoWithoutMetrics()
    {
        using var peer = Accept(out var link);
        peer.Send(Hex.Bytes("00000002 0304"));

        TransportEvent? got = null;
        Assert.True(
            RealTime.TryPumpUntil(() => (got = link.FetchNextTransportEventToProcess()) != null, mHost.Pump),
            "never cut"
        );
        Assert.Null(link.ConnectionSettings.MetricNode);
        Assert.Equal(
            ("IncomingTCPMessage-2", "0304", 0, 2),
            (got!.DebugMessageName, Convert.ToHexString(got.ByteArray!), got.Index, got.NumBytes)
        );
    }

    /// <summary>
    /// A frame's array is a new one of its own, its owner's to keep: the frames that follow never write into it.
    /// </summary>
    [Fact]
    public void AnArrayThatItsOwnerKeepsIsNeverWrittenIntoByLaterFrames()
    {
        const int LENGTH = 1999;
        using var peer = Accept(out var link);
        var delivered = new List<byte[]>();
        link.ConnectionSettings.OnTransportGotMessage = (_, bytes, index, count) =>
        {
            Assert.Equal((0, LENGTH, LENGTH), (index, count, bytes.Length));
            delivered.Add(bytes);
        };
        void Deliver(byte value)
        {
            int before = delivered.Count;
            peer.Send([0, 0, 0x07, 0xCF, .. Enumerable.Repeat(value, LENGTH)]);
            Assert.True(
                RealTime.TryPumpUntil(
                    () => delivered.Count > before,
                    () =>
                    {
                        mHost.Pump();
                        mHost.ProcessEvents();
                    }
                ),
                "never delivered"
            );
        }

        Deliver(0x03);
        Deliver(0xAA);
        Deliver(0xBB);
        Deliver(0xCC);

        Assert.Equal([0x03, 0xAA, 0xBB, 0xCC], delivered.Select(array => array.Distinct().Single()));
        Assert.Equal(4, delivered.Distinct().Count());
    }

    /// <summary>Listener threads are numbered from 1 in a fresh process, and never 0, also after the count wraps.</summary>
    [Fact]
    public void ListenersAreNumberedFromOneAndNeverZero()
    {
        using var other = new TCPTransportHost(
            new TransportHostSettings { BindTarget = { ServerHostName = "127.0.0.1", PortNumber = FreePort.Find() } },
            null,
            null
        );
        Assert.True(mHost.StartListening());
        Assert.True(other.StartListening());
        Assert.Equal((1, 2), (mHost.ListenerThreadId, other.ListenerThreadId));

        mHost.StopListening("again");
        TCPTransportHost.ResetForTests(lastListenerThreadId: -1);
        Assert.True(mHost.StartListening());
        Assert.Equal(1, mHost.ListenerThreadId);
    }

    public override void Dispose()
    {
        mHost.Dispose();
        mHost.ClearConnections();
        base.Dispose();
    }

    /// <summary>Whether the host's passes go by the link without looking at it until it tells of work.</summary>
    private static bool IsPassedOver(TCPTransportConnection link) =>
        link.HostSlot is { } slot && slot.Entry.IsQuietUntilWoken;

    /// <summary>Listens, and connects a bare peer whose link has told the host that it is up.</summary>
    private BarePeer Accept(out TCPTransportConnection link)
    {
        Assert.True(mHost.StartListening());
        Assert.True(mHost.StartListening());
        var peer = BarePeer.ConnectTo(mPort);
        Assert.True(RealTime.TryPumpUntil(() => mStory.Count > 0, mHost.ProcessEvents), "never accepted");
        link = (TCPTransportConnection)Assert.Single(mHost.GetConnections());
        return peer;
    }
}
