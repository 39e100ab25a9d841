using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tessark.LocalServer.Tests;

public sealed partial class StrangerTests
{
    /// <summary>
    /// A stranger's address sends ENet connects, each from a port of its own with a connect id of its own, and never
    /// confirms the server's answer, for as long as ENet alone would take to have every slot waiting on one; then goes on
    /// while players connect. Every player's connect is accepted within a bound.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(500)]
    public void ForgedENetConnectsLeaveEveryPlayerTheirConnect(int perSecond)
    {
        const int PLAYERS = 5;
        using var server = new ServerProcess("--data", TempFolder, "--port", "0", "--battle", "enet");
        int port = server.Link("battle").Port;
        using var forger = new ConnectForger([From(2)], port, perSecond);
        var before = TimeSpan.FromSeconds((double)ENetBattleListener.MAX_PEERS / perSecond + 1);
        RealTime.TryPumpUntil(() => false, forger.Pump, before);

        List<TimeSpan> took = [];
        for (int i = 0; i < PLAYERS; i++)
            took.Add(ConnectOverENet(port, forger.Pump));
        forger.Dispose();

        string figures = $"{forger.Sent} forged connects; players took {string.Join(", ", took.Select(Ms))}";
        Assert.True(took.TrueForAll(each => each < ENetPatience), $"A player could not connect: {figures}");
        Assert.False(server.HasExited);
        server.Kill();
    }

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
    /// addresses in turn: each is a copy of a real client's first datagram with a connect id of its own, from a socket
    /// that is closed once it has sent. Its ports lie below those the system hands a socket that binds none, as every
    /// client's does: a forged address is still this machine's, and a client bound to all of them at the port that a
    /// forged connect came from would take the server's answers to that connect, whose connect id it does not know, and
    /// give up its own, which a stranger elsewhere could never make it do.
    /// </summary>
    private sealed class ConnectForger : IDisposable
    {
        // The connect command's fields follow a header of four bytes and the command's own of four; the id is the
        // tenth of its numbers.
        private const int CONNECT_ID_AT = 44;

        private readonly IPAddress[] mFrom;
        private readonly IPEndPoint mTo;
        private readonly int mPerSecond;
        private readonly byte[] mConnect = CaptureConnect();
        private readonly Stopwatch mClock = Stopwatch.StartNew();
        private readonly int mFirstPortAfter = FirstSystemPort();
        private int mPort;

        public ConnectForger(IPAddress[] from, int port, int perSecond) =>
            (mFrom, mTo, mPerSecond) = (from, new(IPAddress.Loopback, port), perSecond);

        public int Sent { get; private set; }

        private bool IsStopped { get; set; }

        public void Pump()
        {
            while (!IsStopped && Sent < mClock.Elapsed.TotalSeconds * mPerSecond)
            {
                using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
                BindBelowSystemPorts(socket, mFrom[Sent % mFrom.Length]);
                BinaryPrimitives.WriteUInt32BigEndian(mConnect.AsSpan(CONNECT_ID_AT), (uint)Random.Shared.Next());
                socket.SendTo(mConnect, mTo);
                Sent++;
            }
        }

        public void Dispose() => IsStopped = true;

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
