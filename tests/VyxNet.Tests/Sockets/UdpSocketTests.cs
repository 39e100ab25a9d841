using System.Net;
using System.Net.Sockets;
using System.Text;
using static VyxNet.Internal.UdpSocket.UdpSocketEvent;

namespace VyxNet.Tests;

public sealed class UdpSocketTests : IsolatedTest
{
    private readonly UdpSocket mSocket = new("Test", Role.CLIENT);
    private readonly UdpClient mPeer = new(new IPEndPoint(IPAddress.Loopback, 0))
    {
        Client = { ReceiveTimeout = 10000 },
    };

    private IPEndPoint PeerEndPoint => (IPEndPoint)mPeer.Client.LocalEndPoint!;
    private IPEndPoint SocketEndPoint => (IPEndPoint)mSocket.Socket!.LocalEndPoint!;

    public override void Dispose()
    {
        mSocket.Dispose();
        mPeer.Dispose();
        base.Dispose();
    }

    [Fact]
    public void WholeBuffersTravelBothWaysAndTheHookSeesEveryStep()
    {
        List<UdpSocket.UdpSocketEvent> events = [];
        List<AddressFamily> families = [];
        UdpSocket.OnUdpSocketEvent = info =>
        {
            events.Add(info.UdpSocketEvent);
            families.Add(info.SocketAddressFamily);
        };
        Assert.True(SetUp());
        Assert.Null(mSocket.ReceivePacket());

        IPEndPoint? sender = null;
        Assert.True(mSocket.SendPacket(PeerEndPoint, BufferOf("ping")));
        Assert.Equal("ping"u8, mPeer.Receive(ref sender));
        mPeer.Send("pong"u8, sender);
        IUdpPacket packet = Receive();
        mSocket.TeardownSocket();

        Assert.Equal("pong"u8, packet.ByteArray);
        Assert.Equal(PeerEndPoint, packet.IPEndPointFrom);
        Assert.Equal([SOCKET_CREATED, SOCKET_BOUND, SOCKET_SEND_TO, SOCKET_RECEIVE_FROM, SOCKET_DESTROYED], events);
        // The socket's family is still reported as it closes, before the socket forgets it.
        Assert.All(families, family => Assert.Equal(AddressFamily.InterNetwork, family));
        Assert.False(mSocket.SendPacket(PeerEndPoint, BufferOf("late")));
    }

    [Fact]
    public void EmptyDatagramsDoNotBlockThoseBehindThem()
    {
        SetUp();
        foreach (string text in new[] { "", "", "first", "", "second" })
            mPeer.Send(Encoding.UTF8.GetBytes(text), SocketEndPoint);

        Assert.Equal("first"u8, Receive().ByteArray);
        Assert.Equal("second"u8, Receive().ByteArray);
        Assert.Null(mSocket.ReceivePacket());
    }

    /// <summary>Datagrams of two senders are read one a call, in order, each with its sender.</summary>
    [Fact]
    public void DatagramsComeInOrderFromTheirSendersOneACall()
    {
        SetUp();
        using var other = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        UdpClient[] peers = [mPeer, other];

        foreach (int count in new[] { 3, 11 })
        {
            for (int index = 0; index < count; index++)
                peers[index % 2].Send(Encoding.UTF8.GetBytes($"{count}:{index}"), SocketEndPoint);

            List<ReceivedDatagram> received = [];
            for (int index = 0; index < count; index++)
                received.Add(ReceiveInPlace($"{count}:{index}"));

            Assert.False(mSocket.TryReceiveInPlace(out _));
            for (int index = 0; index < count; index++)
            {
                Assert.Equal(peers[index % 2].Client.LocalEndPoint, received[index].Sender);
            }
        }
    }

    /// <summary>A datagram too large for the batch, and a batch that fills, keep the order of the sends.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SendsHeldInABatchLeaveInOrderAtItsEnd(bool batched)
    {
        UdpSendBatch.BatchedCallsAvailable = batched && OperatingSystem.IsLinux();
        SetUp();
        string large = new('x', UdpSendBatch.SLOT_SIZE + 1);
        string[] texts =
        [
            .. Enumerable.Range(0, UdpSocket.SEND_BATCH_CAPACITY + 3).Select(index => $"{index}"),
            large,
            "last",
        ];

        mSocket.BeginSendBatch();
        mSocket.BeginSendBatch();
        Assert.True(mSocket.QueuePacket(PeerEndPoint, BufferOf(texts[0])));
        mSocket.FlushSends();
        // Held back while the outer batch is open: nothing has been sent yet.
        if (UdpSendBatch.BatchedCallsAvailable)
            Assert.Equal(0, mPeer.Available);
        foreach (string text in texts[1..])
            Assert.True(mSocket.QueuePacket(PeerEndPoint, BufferOf(text)));
        mSocket.FlushSends();

        IPEndPoint? sender = null;
        Assert.Equal(texts, texts.Select(_ => Encoding.UTF8.GetString(mPeer.Receive(ref sender))));
    }

    /// <summary>
    /// Inside a batch only queued datagrams wait: a send leaves at once, behind what waits, and its answer is whether it
    /// left, so a destination the system refuses answers false.
    /// </summary>
    [Fact]
    public void ASendInsideABatchLeavesAtOnceAndAnswersForItself()
    {
        SetUp();
        Log.Expect("SendPacketLowLevel failure SocketException");
        mSocket.BeginSendBatch();

        Assert.True(mSocket.QueuePacket(PeerEndPoint, BufferOf("queued")));
        Assert.True(mSocket.SendPacket(PeerEndPoint, BufferOf("sent")));
        IPEndPoint? sender = null;
        Assert.Equal(
            ["queued", "sent"],
            new[] { 0, 1 }.Select(_ => Encoding.UTF8.GetString(mPeer.Receive(ref sender)))
        );
        Assert.False(mSocket.SendPacket(new IPEndPoint(IPAddress.Loopback, 0), BufferOf("nowhere")));
        mSocket.FlushSends();

        Assert.Equal(0, mPeer.Available);
    }

    /// <summary>
    /// Runs of one size to one peer, a shorter last one, a longer one after it and a second peer between them: each
    /// peer gets each of its datagrams whole and in order, whether runs leave as one buffer or one by one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RunsOfEqualDatagramsArriveAsTheDatagramsTheyWere(bool segmented)
    {
        UdpSendBatch.SegmentedSendsAvailable = segmented && OperatingSystem.IsLinux();
        SetUp();
        using var other = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)) { Client = { ReceiveTimeout = 10000 } };
        UdpClient[] peers = [mPeer, other];
        (int Peer, string Text)[] sends =
        [
            .. Enumerable.Range(0, 5).Select(index => (0, new string((char)('a' + index), 1000))),
            (0, new string('f', 300)),
            (0, new string('g', 1000)),
            (1, new string('h', 1000)),
            (1, new string('i', 1000)),
            (0, new string('j', 1000)),
            (0, new string('k', 1200)),
        ];

        mSocket.BeginSendBatch();
        foreach (var (peer, text) in sends)
            Assert.True(mSocket.QueuePacket((IPEndPoint)peers[peer].Client.LocalEndPoint!, BufferOf(text)));
        mSocket.FlushSends();

        IPEndPoint? sender = null;
        for (int peer = 0; peer < peers.Length; peer++)
        {
            string[] expected = [.. sends.Where(send => send.Peer == peer).Select(send => send.Text)];
            Assert.Equal(expected, expected.Select(_ => Encoding.UTF8.GetString(peers[peer].Receive(ref sender))));
            Assert.Equal(0, peers[peer].Available);
        }
        Assert.Equal(segmented && OperatingSystem.IsLinux(), UdpSendBatch.SegmentedSendsAvailable);
    }

    /// <summary>
    /// A socket that sends without checksums is one whose runs the system refuses to cut: the run goes out one datagram
    /// at a time, whole, and from then on runs are no longer offered to the system.
    /// </summary>
    [Fact]
    public void ARunThatTheSystemRefusesToCutLeavesOneDatagramAtATime()
    {
        if (!OperatingSystem.IsLinux())
            return;
        SetUp();
        const int SOL_SOCKET = 1;
        const int SO_NO_CHECK = 11;
        mSocket.Socket!.SetRawSocketOption(SOL_SOCKET, SO_NO_CHECK, BitConverter.GetBytes(1));
        string[] run = [.. Enumerable.Range(0, 4).Select(index => new string((char)('a' + index), 800)), "short"];

        mSocket.BeginSendBatch();
        foreach (string text in run)
            Assert.True(mSocket.QueuePacket(PeerEndPoint, BufferOf(text)));
        mSocket.FlushSends();

        IPEndPoint? sender = null;
        Assert.Equal(run, run.Select(_ => Encoding.UTF8.GetString(mPeer.Receive(ref sender))));
        Assert.False(UdpSendBatch.SegmentedSendsAvailable);
    }

    /// <summary>
    /// A lone datagram that the system refuses for its destination (port 0) is lost as a single send would be; it is no
    /// refusal of cut sends, so the run behind it still goes out as one buffer.
    /// </summary>
    [Fact]
    public void ALoneDatagramRefusedForItsDestinationLeavesCutSendsOn()
    {
        if (!OperatingSystem.IsLinux())
            return;
        SetUp();
        string[] run = [.. Enumerable.Range(0, 3).Select(index => new string((char)('a' + index), 800))];
        Log.Expect("SendPacketLowLevel failure SocketException");

        mSocket.BeginSendBatch();
        mSocket.QueuePacket(new IPEndPoint(IPAddress.Loopback, 0), BufferOf("nowhere"));
        foreach (string text in run)
            mSocket.QueuePacket(PeerEndPoint, BufferOf(text));
        mSocket.FlushSends();

        IPEndPoint? sender = null;
        Assert.Equal(run, run.Select(_ => Encoding.UTF8.GetString(mPeer.Receive(ref sender))));
        Assert.True(UdpSendBatch.SegmentedSendsAvailable);
    }

    /// <summary>
    /// A run of equal datagrams that a send batch hands the system in one buffer arrives as its datagrams, in order,
    /// ahead of the next sender's datagram.
    /// </summary>
    [Fact]
    public void ARunSentInOneBufferArrivesAsItsDatagrams()
    {
        if (!OperatingSystem.IsLinux())
            return;
        SetUp();
        using var receiver = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        receiver.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        string[] run = [.. Enumerable.Range(0, 5).Select(index => new string((char)('a' + index), 900)), "short"];

        mSocket.BeginSendBatch();
        foreach (string text in run)
            mSocket.QueuePacket((IPEndPoint)receiver.LocalEndPoint!, BufferOf(text));
        mSocket.FlushSends();
        mPeer.Send("next"u8, (IPEndPoint)receiver.LocalEndPoint!);

        List<(string Text, EndPoint Sender)> taken = [];
        while (taken.Count < run.Length + 1 && SpinWait.SpinUntil(() => receiver.Available > 0, 10000))
            taken.Add(ReceiveRaw(receiver, AddressFamily.InterNetwork));

        Assert.Equal([.. run, "next"], taken.Select(datagram => datagram.Text));
        Assert.Equal([.. run.Select(_ => SocketEndPoint), PeerEndPoint], taken.Select(datagram => datagram.Sender));
    }

    /// <summary>Over IPv6 too, a run leaves as one buffer and arrives as its datagrams.</summary>
    [Fact]
    public void ARunOverIPv6IsCutAndJoinedAsOverIPv4()
    {
        if (!OperatingSystem.IsLinux() || !Socket.OSSupportsIPv6)
            return;
        using var sender = new Socket(AddressFamily.InterNetworkV6, SocketType.Dgram, ProtocolType.Udp);
        using var receiver = new Socket(AddressFamily.InterNetworkV6, SocketType.Dgram, ProtocolType.Udp);
        sender.Bind(new IPEndPoint(IPAddress.IPv6Loopback, 0));
        receiver.Bind(new IPEndPoint(IPAddress.IPv6Loopback, 0));
        string[] run = [.. Enumerable.Range(0, 4).Select(index => new string((char)('a' + index), 1200)), "short"];

        var sent = new UdpSendBatch(8);
        var destination = (IPEndPoint)receiver.LocalEndPoint!;
        foreach (string text in run)
            sent.Add(destination, destination.Serialize(), Encoding.UTF8.GetBytes(text));
        Assert.Equal(run.Length, sent.SendBatched(sender, out _));

        List<string> taken = [];
        while (taken.Count < run.Length && SpinWait.SpinUntil(() => receiver.Available > 0, 10000))
            taken.Add(ReceiveRaw(receiver, AddressFamily.InterNetworkV6).Text);
        Assert.Equal(run, taken);
        Assert.True(UdpSendBatch.SegmentedSendsAvailable);
    }

    private static (string Text, EndPoint Sender) ReceiveRaw(Socket receiver, AddressFamily family)
    {
        var buffer = new byte[65536];
        EndPoint sender = new IPEndPoint(family == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, 0);
        int count = receiver.ReceiveFrom(buffer, ref sender);
        return (Encoding.UTF8.GetString(buffer, 0, count), sender);
    }

    [Theory]
    [InlineData(UdpSocketPortScanMode.LOW_TO_HIGH, 50)]
    [InlineData(UdpSocketPortScanMode.HIGH_TO_LOW, -50)]
    public void ThePortScanPassesOverATakenPort(UdpSocketPortScanMode mode, int rangeOffset)
    {
        Log.Expect("Address is already in use");
        int taken = PeerEndPoint.Port;

        Assert.True(SetUp(taken + rangeOffset, taken, mode));

        Assert.Contains(Log.Entries, entry => entry.IsError && entry.Arg("ipendpoint") == $"{PeerEndPoint}");
        Assert.Equal(Math.Sign(rangeOffset), Math.Sign(mSocket.BoundPort - taken));
        Assert.Equal($"Test[{SocketEndPoint}]", mSocket.GetDebugString());
    }

    [Fact]
    public void AFailedSetUpLeavesNoSocketBehind()
    {
        AssertFails(SetUp(PeerEndPoint.Port, PeerEndPoint.Port), "Address is already in use");
        AssertFails(
            mSocket.SetupSocket(new UdpSocketSettings { BindIpAddressString = "bridge" }),
            "Cannot create socket!"
        );
        AssertFails(
            mSocket.SetupSocket(new UdpSocketSettings { BindIpAddressString = "ipv4broadcast" }),
            "IPAddress.TryParse() failed!"
        );
        UdpSocket.SystemWideNonBindableFlag = true;
        AssertFails(SetUp(), "SystemWideNonBindableFlag is true");

        void AssertFails(bool wasSetUp, string logText)
        {
            Assert.False(wasSetUp);
            Assert.Null(mSocket.Socket);
            Assert.Equal("Test[Unbound]", mSocket.GetDebugString());
            Log.Single(logText);
        }
    }

    [Fact]
    public void TheFourthResetInARowKillsAndTheNextUseRevivesOnTheSameEndPoint()
    {
        Log.Expect("Address is already in use");
        SetUp(PeerEndPoint.Port + 1, PeerEndPoint.Port + 50);
        IPEndPoint bound = SocketEndPoint;

        Suffer(SocketError.ConnectionReset, times: 3);
        mSocket.SendPacket(PeerEndPoint, BufferOf("a success restarts the count"));
        Suffer(SocketError.ConnectionReset, times: 3);
        Assert.NotNull(mSocket.Socket);
        Suffer(SocketError.ConnectionReset, times: 1);

        Assert.Equal("Test[NULL]", mSocket.GetDebugString());
        Assert.Equal("ConnectionReset[4]", Log.Single("KILLING SOCKET!").Arg("reason"));
        Assert.Null(mSocket.ReceivePacket());
        Assert.Equal(bound, SocketEndPoint);
    }

    [Theory]
    [InlineData(SocketError.Shutdown, true, true)]
    [InlineData(SocketUtil.SYS_CALL_FAILURE, true, true)]
    [InlineData(SocketError.MessageSize, true, false)]
    [InlineData(SocketError.Shutdown, false, false)]
    public void OnlyFatalErrorsKillAtOnce(SocketError error, bool killingAllowed, bool killed)
    {
        SetUp();
        UdpSocket.SystemWideKillBadBehavingSockets = killingAllowed;

        Suffer(error, times: 1);

        Assert.Equal(killed, mSocket.Socket is null);
    }

    [Fact]
    public void ASendErrorIsLoggedWithItsPortableCode()
    {
        SetUp();

        Assert.False(mSocket.SendPacket(PeerEndPoint, BufferOf(new string('x', 70000))));

        Assert.Equal("MessageSize[Code:10040]", Log.Single("SendPacketLowLevel failure").Arg("errorcode"));
    }

    [Fact]
    public void WritingTheSettingsCopiesIntoTheRecordsHeldAndNothingWhenNoneIsHeld()
    {
        var values = new UdpSocketSettings { ReceiveBufferSize = 12345 };
        mSocket.SetupInfoInitial = values;
        Assert.Null(mSocket.SetupInfoInitial);
        SetUp();
        IUdpSocketSettings initial = mSocket.SetupInfoInitial!;
        IUdpSocketSettings restore = mSocket.SetupInfoRestore!;

        mSocket.SetupInfoInitial = values;
        mSocket.SetupInfoRestore = values;

        Assert.Same(initial, mSocket.SetupInfoInitial);
        Assert.Same(restore, mSocket.SetupInfoRestore);
        Assert.Equal(12345, initial.ReceiveBufferSize);
        Assert.Equal(12345, restore.ReceiveBufferSize);
        Assert.Null(restore.BindIpEndPoint);
    }

    [Fact]
    public void AnExplicitEndPointRecordsNoBoundEndPointAndIsNotRevived()
    {
        Assert.True(
            mSocket.SetupSocket(new UdpSocketSettings { BindIpEndPoint = new IPEndPoint(IPAddress.Loopback, 0) })
        );
        Assert.Null(mSocket.BoundIpEndPoint);
        Assert.Equal("N/A", mSocket.BoundIpAddressAndPortString);

        Suffer(SocketError.Shutdown, times: 1);

        Assert.Null(mSocket.ReceivePacket());
        Assert.Null(mSocket.Socket);
        Assert.DoesNotContain(Log.Entries, entry => entry.Message == "SOCKET RESTORED!");
    }

    [Fact]
    public void AnIPv4DestinationIsMappedOnlyForAnIPv6Socket()
    {
        INetworkAddress destination = Factory.CreateNetworkAddress("10.0.0.1:5", 0);
        Assert.Null(mSocket.SendToNetworkAddressToIPEndPoint(destination));

        SetUp();
        Assert.Equal(IPEndPoint.Parse("10.0.0.1:5"), mSocket.SendToNetworkAddressToIPEndPoint(destination));

        Assert.True(mSocket.SetupSocket(new UdpSocketSettings { BindIpAddressString = "ipv6local" }));
        Assert.Equal(IPEndPoint.Parse("[::ffff:10.0.0.1]:5"), mSocket.SendToNetworkAddressToIPEndPoint(destination));
    }

    [Fact]
    public void AnUnknownScanOrderFailsWithoutABindAttempt()
    {
        Assert.False(SetUp(mode: (UdpSocketPortScanMode)3));

        Assert.Null(mSocket.Socket);
        Assert.DoesNotContain(Log.Entries, entry => entry.Message.Contains("Bind", StringComparison.Ordinal));
    }

    private bool SetUp(int portMin = 0, int portMax = 0, UdpSocketPortScanMode mode = default) =>
        mSocket.SetupSocket(
            new UdpSocketSettings
            {
                BindIpAddressString = "LocalHostIPv4",
                BindIPv4PortMin = portMin,
                BindIPv4PortMax = portMax,
                BindPortScanMode = mode,
            }
        );

    private void Suffer(SocketError error, int times)
    {
        for (int i = 0; i < times; i++)
            mSocket.PotentiallyKillSocket(new SocketException((int)error));
    }

    private IUdpPacket Receive()
    {
        IUdpPacket? packet = null;
        Assert.True(SpinWait.SpinUntil(() => (packet = mSocket.ReceivePacket()) is not null, 10000));
        return packet!;
    }

    /// <summary>Reads the text at once, as the datagram's bytes last only until the next receive.</summary>
    private ReceivedDatagram ReceiveInPlace(string expected)
    {
        ReceivedDatagram datagram = default;
        Assert.True(SpinWait.SpinUntil(() => mSocket.TryReceiveInPlace(out datagram), 10000));
        Assert.Equal(expected, Encoding.UTF8.GetString(datagram.Bytes));
        return datagram;
    }

    private static VyxBuffer BufferOf(string text)
    {
        var buffer = new VyxBuffer();
        buffer.WriteString(text);
        return buffer;
    }
}
