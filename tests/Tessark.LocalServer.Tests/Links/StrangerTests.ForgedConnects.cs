using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tessark.LocalServer.Tests;

public sealed partial class StrangerTests
{
    /// <summary>
    /// Strangers send ENet connects, each with a connect id of its own, and never confirm the server's answer, for as
    /// long as ENet alone would take to have every slot waiting on one; then go on while players connect one after the
    /// other: from one address, or from many at a rate at which the slots could not hold each for its grace. Every
    /// player's connect is accepted before the game's client would give it up, and of the strangers' connects the
    /// server holds a bounded share of its slots, as their answers and their letting go tell.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 5)]
    [InlineData(1, 500, 5)]
    [InlineData(50, 2000, 15)]
    public void ForgedENetConnectsLeaveEveryPlayerTheirConnect(int addresses, int perSecond, int players)
    {
        using var server = new ServerProcess("--data", TempFolder, "--port", "0", "--battle", "enet");
        int port = server.Link("battle").Port;
        IPAddress[] from = addresses == 1 ? [From(2)] : [.. Enumerable.Range(0, addresses).Select(Spread)];
        using var forger = new ConnectForger(from, port, perSecond);
        var before = TimeSpan.FromSeconds((double)ENetBattleListener.MAX_PEERS / perSecond + 1);
        RealTime.TryPumpUntil(() => false, forger.Pump, before);

        List<TimeSpan> took = [];
        for (int i = 0; i < players; i++)
            took.Add(ConnectOverENet(port, forger.Pump));
        forger.Dispose();

        string figures =
            $"{forger.Sent} forged connects, at most {forger.MostHeld} held at once; "
            + $"players took {string.Join(", ", took.Select(Ms))}";
        Assert.True(took.TrueForAll(each => each < GameConnectPatience), $"A player could not connect: {figures}");
        Assert.InRange(forger.MostHeld, 0, ENetBattleListener.MAX_PEERS / 2);
        Assert.False(server.HasExited);
        server.Kill();
    }

    /// <summary>
    /// How long the game's client waits for its connect to be accepted before it gives up, in which its ENet sends the
    /// connect three times: a connect kept out is only accepted later, if ever, after ENet's next try at 3.5 s.
    /// </summary>
    private static TimeSpan GameConnectPatience => TimeSpan.FromSeconds(2);

    private static TimeSpan ENetPatience => TimeSpan.FromSeconds(5);

    private static string Ms(TimeSpan time) => $"{time.TotalMilliseconds:0} ms";

    /// <summary>How long a real ENet connect takes to be accepted; past the patience, the patience.</summary>
    private static TimeSpan ConnectOverENet(int port, Action pumpOthers)
    {
        using var host = ENetHost.CreateClient(BattleENetLimits.Client);
        var peer = host.Connect("127.0.0.1", (ushort)port, channels: 5);
        var clock = Stopwatch.StartNew();
        bool connected = false;
        RealTime.TryPumpUntil(
            () => connected,
            () =>
            {
                pumpOthers();
                while (host.Service(out var arrived))
                    connected |= arrived.Type == ENetEventType.CONNECT;
            },
            ENetPatience
        );
        var took = connected ? clock.Elapsed : ENetPatience;
        peer.DisconnectNow();
        return took;
    }

    /// <summary>
    /// Sends ENet connects that no host stands behind, at a steady rate for as long as it is pumped, from each of its
    /// addresses in turn: each is a copy of a real client's first datagram with a connect id of its own, from a socket of
    /// its address that never confirms what the server answers, but counts it. Its ports lie below those the system
    /// hands a socket that binds none, as every client's does: a forged address is still this machine's, and a client
    /// bound to all of them at the port that a forged connect came from would take the server's answers to that
    /// connect, whose connect id it does not know, and give up its own, which a stranger elsewhere could never make it
    /// do.
    /// </summary>
    private sealed class ConnectForger : IDisposable
    {
        // The connect command's fields follow a header of four bytes and the command's own of four; the id is the
        // tenth of its numbers.
        private const int CONNECT_ID_AT = 44;

        // The commands that a server sends a connect that it has not heard confirmed, by number: an acknowledgement,
        // the answer, whose connect id is its ninth number, a disconnect and a ping.
        private const int ANSWER = 3;
        private const int DISCONNECT = 4;
        private const int ANSWER_CONNECT_ID_AT = 40;
        private static readonly int[] gCommandSizes = [0, 8, 48, 44, 8, 4];

        private readonly Socket[] mFrom;
        private readonly IPEndPoint mTo;
        private readonly int mPerSecond;
        private readonly byte[] mConnect = CaptureConnect();
        private readonly byte[] mAnswer = new byte[1500];
        private readonly Stopwatch mClock = Stopwatch.StartNew();
        private readonly int mFirstPortAfter = FirstSystemPort();
        private readonly HashSet<uint> mAnswered = [];
        private int mPort;
        private int mLetGo;

        public ConnectForger(IPAddress[] from, int port, int perSecond)
        {
            (mTo, mPerSecond) = (new(IPAddress.Loopback, port), perSecond);
            mFrom =
            [
                .. from.Select(address => new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp)),
            ];
            for (int i = 0; i < from.Length; i++)
                BindBelowSystemPorts(mFrom[i], from[i]);
        }

        public int Sent { get; private set; }

        /// <summary>The most connects that the server had answered and not yet let go, at any pump.</summary>
        public int MostHeld { get; private set; }

        private bool IsStopped { get; set; }

        public void Pump()
        {
            while (!IsStopped && Sent < mClock.Elapsed.TotalSeconds * mPerSecond)
            {
                BinaryPrimitives.WriteUInt32BigEndian(mConnect.AsSpan(CONNECT_ID_AT), (uint)Random.Shared.Next());
                mFrom[Sent % mFrom.Length].SendTo(mConnect, mTo);
                Sent++;
            }
            if (IsStopped)
                return;
            foreach (var socket in mFrom)
            {
                while (socket.Available > 0)
                    Count(mAnswer.AsSpan(0, socket.Receive(mAnswer)));
            }
            MostHeld = Math.Max(MostHeld, mAnswered.Count - mLetGo);
        }

        public void Dispose()
        {
            IsStopped = true;
            foreach (var socket in mFrom)
                socket.Dispose();
        }

        /// <summary>Notes the answers and the disconnects in a datagram from the server.</summary>
        private void Count(ReadOnlySpan<byte> datagram)
        {
            const int SENT_TIME = 0x80;
            for (int at = (datagram[0] & SENT_TIME) != 0 ? 4 : 2; at < datagram.Length; )
            {
                int number = datagram[at] & 0x0F;
                if (number >= gCommandSizes.Length || gCommandSizes[number] == 0)
                    return;
                if (number == ANSWER)
                    mAnswered.Add(BinaryPrimitives.ReadUInt32BigEndian(datagram[(at + ANSWER_CONNECT_ID_AT)..]));
                else if (number == DISCONNECT)
                    mLetGo++;
                at += gCommandSizes[number];
            }
        }

        /// <summary>The first port that the system gives away, as Linux says; its default where it does not.</summary>
        private static int FirstSystemPort()
        {
            const string RANGE = "/proc/sys/net/ipv4/ip_local_port_range";
            return File.Exists(RANGE) ? int.Parse(File.ReadAllText(RANGE).Split('\t', ' ')[0]) : 32768;
        }

        /// <summary>Binds to the next port of those below the system's that no other socket holds.</summary>
        private void BindBelowSystemPorts(Socket socket, IPAddress from)
        {
            const int FIRST = 1024;
            for (int tried = 0; ; tried++)
            {
                mPort = mPort < FIRST || mPort + 1 >= mFirstPortAfter ? FIRST : mPort + 1;
                try
                {
                    socket.Bind(new IPEndPoint(from, mPort));
                    return;
                }
                catch (SocketException taken) when (taken.SocketErrorCode == SocketError.AddressAlreadyInUse)
                {
                    Assert.True(tried < mFirstPortAfter, $"No port below {mFirstPortAfter} is free.");
                }
            }
        }

        /// <summary>The first datagram of an ENet client, caught by a socket that never answers it.</summary>
        private static byte[] CaptureConnect()
        {
            using var catcher = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            catcher.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            using var client = ENetHost.CreateClient(BattleENetLimits.Client);
            client.Connect("127.0.0.1", (ushort)((IPEndPoint)catcher.LocalEndPoint!).Port, channels: 5);
            byte[] datagram = new byte[1500];
            int length = 0;
            RealTime.PumpUntil(
                () => catcher.Available > 0 && (length = catcher.Receive(datagram)) > 0,
                () => client.Service(out _),
                "an ENet client's connect"
            );
            Assert.Equal(CONNECT_ID_AT + 2 * sizeof(uint), length);
            return datagram[..length];
        }
    }
}
