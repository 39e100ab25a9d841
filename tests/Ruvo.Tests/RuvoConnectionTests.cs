/*
 * Runs a RuvoConnection against real sockets on the loopback address. Each test first binds three
 * neighbouring ports that refuse connections; Connect then makes one of them listen, points the
 * connection at the first port and returns the accepted peer, through which the test plays the
 * server. The connection does its work in the background, so tests wait for a state with Await
 * rather than expect it at once.
 */
using System.Net;
using System.Net.Sockets;

namespace Ruvo.Tests;

public sealed class RuvoConnectionTests : IsolatedTest
{
    private const string LOOPBACK = "127.0.0.1";
    private const string HEARTBEAT_FRAME = "0D000000020D00000024082408";

    private readonly RuvoConnection mConnection = new();
    private readonly List<Socket> mSockets = [];

    /// <summary>The connection's whole range of ports, held by sockets that refuse until one listens.</summary>
    private readonly Socket[] mPorts;

    public RuvoConnectionTests() => mPorts = ReserveNeighbouringPorts();

    private int FirstPort => PortOf(mPorts[0]);

    /// <summary>
    /// The list also holds accepted peers and the ports of failed reservations, so nothing stays
    /// bound after the test.
    /// </summary>
    public override void Dispose()
    {
        mConnection.Dispose();
        mSockets.ForEach(socket => socket.Dispose());
        base.Dispose();
    }

    [Fact]
    public void ItFindsTheServerOnALaterPortAndSpeaksItsFrames()
    {
        Socket peer = Connect(mPorts[1]);
        Assert.Equal(FirstPort + 1, mConnection.Port);

        mConnection.SendCommand(mConnection.GetNewCommandForWriting(CommandId.GtoS_HeartBeat));
        var frame = new byte[13];
        new NetworkStream(peer).ReadExactly(frame);
        Assert.Equal(HEARTBEAT_FRAME, Convert.ToHexString(frame));

        // The frame of 4 + 1 + 7 + 4 + 4 = 20 bytes, hex 14, goes out one byte at a time, so the
        // connection has to piece it together; ReceiveCommand gives null until it is whole.
        foreach (byte part in Convert.FromHexString("1400000005030000006162631400000024082408"))
            peer.Send([part]);
        RuvoCommand? command = null;
        Await(() => (command = mConnection.ReceiveCommand()) is not null);
        Assert.Equal((CommandId.StoG_PerformAction, "abc"), (command!.Id, command.ReadString()));
    }

    [Fact]
    public void FramesStayWholeAndInOrderWhenFlushingRacesTheWorker()
    {
        const int COUNT = 2000;
        var stream = new NetworkStream(Connect(mPorts[0]));
        for (int number = 0; number < COUNT; number++)
        {
            RuvoCommand? command = mConnection.GetNewCommandForWriting(CommandId.GtoS_LogStat);
            command.WriteInt32(number);
            mConnection.SendCommand(ref command);
            // Flushing on this thread at every seventh command competes with the worker that
            // sends, which could split or reorder frames if the two were not coordinated.
            if (number % 7 == 0)
                mConnection.Flush();
        }

        var received = new RuvoCommand();
        for (int number = 0; number < COUNT; number++)
        {
            Assert.True(RuvoCommand.DecodeFrom(received, stream));
            Assert.Equal(number, received.ReadInt32());
        }
    }

    [Theory]
    [InlineData("0D000000020D000000DEADBEEF")]
    [InlineData("FFFFFF7F020102")]
    public void AMalformedFrameEndsTheConnectionForGood(string hex)
    {
        Socket peer = Connect(mPorts[0]);
        peer.Send(Convert.FromHexString(hex));
        // The second row promises far more bytes than it sends. Ending the stream lets the reader
        // see that no more will come.
        peer.Shutdown(SocketShutdown.Send);

        Await(() => !mConnection.IsConnected);
        Log.Single("Received malformed command from RUVO server");
        // A new Connect must have no effect now, and the connection must not ask for a reconnect
        // either.
        mConnection.Connect(LOOPBACK, FirstPort);
        Assert.False(mConnection.NeedsReconnect || mConnection.IsConnecting || mConnection.IsConnected);
    }

    [Fact]
    public void ADroppedLinkAsksToReconnectUntilTooManyCyclesFail()
    {
        Log.Expect("refused");
        Connect(mPorts[0]).Dispose();
        mPorts[0].Shutdown(SocketShutdown.Both);
        // TCP can accept a send after the peer has closed and report the loss only at a later one,
        // so commands are sent until the connection notices.
        Await(() =>
        {
            mConnection.SendCommand(new RuvoCommand(CommandId.GtoS_HeartBeat));
            mConnection.Flush();
            return mConnection.NeedsReconnect;
        });

        // Each port's attempt ends on its own, so a cycle is over only once its one error is logged.
        int cycles = 0;
        for (; mConnection.NeedsReconnect; cycles++)
        {
            mConnection.Reconnect();
            Await(() => Log.Count("refused") == cycles + 1);
            // A failed cycle leaves Port one past the last port that was tried.
            Assert.Equal(FirstPort + RuvoConnection.PORT_RANGE, mConnection.Port);
        }

        // The connection still asks after MAX_RECONNECTS failed cycles and stops after one more.
        Assert.Equal(RuvoConnection.MAX_RECONNECTS + 1, cycles);
    }

    [Fact]
    public void ACancelledConnectTriesNoFurtherPort()
    {
        // The first two ports refuse, so an attempt that outlived Disconnect would go on to this
        // one and connect. SpinUntil gives false when 100 ms pass without that.
        mPorts[2].Listen();
        mConnection.Connect(LOOPBACK, FirstPort);
        mConnection.Disconnect();

        Assert.False(SpinWait.SpinUntil(() => mConnection.IsConnecting || mConnection.IsConnected, 100));
    }

    [Fact]
    public void ACommandSentWithoutALinkReturnsToThePoolEmpty()
    {
        RuvoCommand? command = mConnection.GetNewCommandForWriting(CommandId.GtoS_LogEvent);
        RuvoCommand first = command;
        command.WriteString("lost");

        mConnection.SendCommand(ref command);

        Assert.Null(command);
        Assert.Same(first, mConnection.GetNewCommandForWriting(CommandId.GtoS_HeartBeat));
        Assert.Equal((CommandId.GtoS_HeartBeat, true), (first.Id, first.IsEmpty));
    }

    [Fact]
    public void APoolKeepsAtMost25CommandsOfSmallPayloads()
    {
        RuvoCommand? large = mConnection.GetNewCommandForDecoding();
        // One byte over 10,000 keeps a payload out of the pool, and the caller's reference then
        // stays set.
        large.SetPayload(CommandId.StoG_PerformAction, new byte[10_001], 10_001);
        mConnection.RecycleCommand(ref large);
        Assert.NotNull(large);

        RuvoCommand[] spare = [.. Enumerable.Range(0, 26).Select(_ => new RuvoCommand(CommandId.GtoS_LogStat))];
        foreach (RuvoCommand command in spare)
        {
            RuvoCommand? returned = command;
            mConnection.RecycleCommand(ref returned);
            Assert.Null(returned);
        }
        RuvoCommand[] taken =
        [
            .. Enumerable.Range(0, 26).Select(_ => mConnection.GetNewCommandForWriting(CommandId.GtoS_HeartBeat)),
        ];

        // The 26th spare command was taken from its caller like the rest but not kept, so one of
        // the 26 taken is new.
        Assert.Equal(25, taken.Intersect(spare).Count());
        Assert.All(taken, command => Assert.Equal(CommandId.GtoS_HeartBeat, command.Id));
        Assert.NotSame(large, mConnection.GetNewCommandForDecoding());
    }

    [Fact]
    public void RemoveLastTakesFromTheEndAndGivesNoneForNoList()
    {
        List<string> list = ["a", "b"];
        Assert.Equal(("b", "a", null), (list.RemoveLast(), list.RemoveLast(), list.RemoveLast()));
        Assert.Null(((List<string>?)null).RemoveLast());
    }

    private static void Await(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, 10_000));

    private static int PortOf(Socket socket) => ((IPEndPoint)socket.LocalEndPoint!).Port;

    private Socket Connect(Socket listener)
    {
        // Listening comes first, or the connection would find the port closed. The system
        // completes the handshake by itself, so IsConnected can turn true before Accept is called.
        listener.Listen();
        mConnection.Connect(LOOPBACK, FirstPort);
        Await(() => mConnection.IsConnected);

        Socket peer = listener.Accept();
        (peer.NoDelay, peer.ReceiveTimeout) = (true, 10_000);
        mSockets.Add(peer);
        return peer;
    }

    private Socket[] ReserveNeighbouringPorts()
    {
        while (true)
        {
            // Port 0 lets the system choose. Sockets of a failed round stay bound until Dispose,
            // so the next round cannot be given the same first port.
            Socket first = Reserve(0);
            try
            {
                return [first, Reserve(PortOf(first) + 1), Reserve(PortOf(first) + 2)];
            }
            catch (SocketException)
            {
                // A neighbour is taken, so start from another port.
            }
        }
    }

    private Socket Reserve(int port)
    {
        mSockets.Add(new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp));
        // Without a call to Listen, a bound port refuses connections yet cannot be taken by
        // others.
        mSockets[^1].Bind(new IPEndPoint(IPAddress.Loopback, port));
        return mSockets[^1];
    }
}
