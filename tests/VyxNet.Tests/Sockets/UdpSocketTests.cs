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

            List<IUdpPacket> received = [];
            for (int index = 0; index < count; index++)
                received.Add(Receive());

            Assert.Null(mSocket.ReceivePacket());
            for (int index = 0; index < count; index++)
            {
                Assert.Equal($"{count}:{index}", Encoding.UTF8.GetString(received[index].ByteArray));
                Assert.Equal(peers[index % 2].Client.LocalEndPoint, received[index].IPEndPointFrom);
            }
        }
    }

    /// <summary>A send takes the buffer's bytes from the start, wherever its position stands, as one datagram.</summary>
    [Fact]
    public void ASendTakesTheWholeBufferWhateverItsPosition()
    {
        SetUp();
        var buffer = new VyxBuffer();
        byte[] bytes = [.. Enumerable.Range(0, 100).Select(value => (byte)value)];
        buffer.WriteData(bytes, 0, bytes.Length);
        buffer.SeekBegin(40);

        Assert.True(mSocket.SendPacket(PeerEndPoint, buffer));
        IPEndPoint? sender = null;
        Assert.Equal(bytes, mPeer.Receive(ref sender));
        Assert.Equal(0, mPeer.Available);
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

    private static VyxBuffer BufferOf(string text)
    {
        var buffer = new VyxBuffer();
        buffer.WriteString(text);
        return buffer;
    }
}
