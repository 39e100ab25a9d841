using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tessark.LocalServer.Tests;

public sealed partial class StrangerTests
{
    /// <summary>
    /// Eight strangers connect over ENet at a time and then each sends datagrams of 27 bytes, each a fragment of a
    /// message of its own that claims too much, while a player plays a duel over ENet: a message's only fragment that
    /// claims 32 MiB, or fragments of a message of the largest size that claim a million fragments, a bit of bookkeeping
    /// each. None becomes a packet that the server is handed, the server sets nothing aside for them, and the player's
    /// pings are answered at once.
    /// </summary>
    [Theory]
    [InlineData(32 * 1024 * 1024, 1, 1)]
    [InlineData(4 * 1024, 1024 * 1024, 64)]
    public void ENetFragmentsThatClaimTooMuchAreDroppedAndLeaveAPlayersRoundTripQuick(
        int claimedBytes,
        int claimedFragments,
        int eachSends
    )
    {
        const int ROUNDS = 8;
        using var server = ENetBattleServer();
        int port = server.Link("battle").Port;
        using var guest = ServerProcess.Visit(server.HomePort, GuestToken.Create());
        guest.LogIn();
        using var player = EnterADuel(guest);
        List<FragmentForger> forgers = [];
        double before = server.ResidentMegabytes;

        // Each round from strangers that have just connected, since one that sends what no message is would be let go.
        List<TimeSpan> trips = [];
        try
        {
            for (int round = 0; round < ROUNDS; round++)
            {
                var comers = Enumerable.Range(0, 8).Select(i => new FragmentForger(From(3 + i), port)).ToList();
                forgers.AddRange(comers);
                RealTime.PumpUntil(() => comers.TrueForAll(each => each.IsConnected), Pump, "the strangers' connects");
                for (int i = 0; i < eachSends; i++)
                    comers.ForEach(each => Assert.Equal(27, each.SendClaim(claimedBytes, claimedFragments)));
                trips.Add(RoundTrip(player, round, Pump));
            }
        }
        finally
        {
            forgers.ForEach(each => each.Dispose());
        }
        double grown = server.ResidentMegabytes - before;

        string figures = $"round trips {string.Join(", ", trips.Select(Ms))}; the server grew by {grown:0} MB";
        trips.Sort();
        Assert.True(trips[ROUNDS / 2] < TimeSpan.FromMilliseconds(100), figures);
        Assert.True(trips[^1] < TimeSpan.FromSeconds(1), figures);
        // What ENet sets aside for a claim stays for as long as its sender is connected, and the buffer for what the
        // server is handed stays at its largest.
        Assert.True(grown < 16, figures);
        Assert.True(player.IsPlaying, "The player's battle has ended.");
        Assert.False(server.HasExited);
        Assert.Equal("", server.Kill());

        void Pump()
        {
            forgers.ForEach(each => each.Pump());
            player.Pump();
        }
    }

    /// <summary>Finds a duel against the computer for the guest, and enters it over a battle link of its own.</summary>
    private static BattleGuest EnterADuel(HomeGuest guest)
    {
        guest.Send(new HomeClientMatchmakingRequestMessage { BattleEventId = SampleBattles.DUEL });
        guest.Send(
            new HomeClientMatchmakingConfirmationResponseMessage
            {
                MMConfKey = guest.Take<HomeServerMatchmakingConfirmationRequestMessage>().MMConfKey,
            }
        );
        var ticket = guest.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo!;
        var player = new BattleGuest(ticket);
        RealTime.PumpUntil(() => player.Wire.IsOpen, player.Pump, "the player's battle link");
        player.Send(new BattleClientSetupRequestMessage { SessionId = ticket.BattleSessionId });
        RealTime.PumpUntil(() => player.IsPlaying, player.Pump, "the player's battle");
        return player;
    }

    /// <summary>How long the server takes to answer one of the player's pings.</summary>
    private static TimeSpan RoundTrip(BattleGuest player, int pingId, Action pump)
    {
        var clock = Stopwatch.StartNew();
        player.Send(new BattleClientPingMessage(PingMessageType.REQUEST, pingId, 0, 0, 0));
        RealTime.PumpUntil(
            () => player.Received.OfType<BattleServerPingMessage>().Any(answer => answer.PingId == pingId),
            pump,
            "the answer to a ping"
        );
        return clock.Elapsed;
    }

    /// <summary>
    /// An ENet client that reaches the server through a relay of its own, which notes the number and session that the
    /// server gave the client and forges datagrams under them, so that the server takes them for the client's.
    /// </summary>
    private sealed class FragmentForger : IDisposable
    {
        // The header's two bytes hold the peer's number, its session and two flags; a client's first connect, which has
        // no number yet, carries every bit of the number.
        private const ushort NUMBER_AND_SESSION = 0x3FFF;
        private const ushort NO_NUMBER = 0x0FFF;
        private const byte SEND_FRAGMENT = 8;
        private const byte ACKNOWLEDGE = 0x80;
        private const byte CHANNEL = 1;

        private readonly Socket mRelay = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        private readonly IPEndPoint mServer;
        private readonly ENetHost mClient = ENetHost.CreateClient(BattleENetLimits.Client);
        private readonly byte[] mDatagram = new byte[4096];
        private EndPoint mClientEnd = new IPEndPoint(IPAddress.Any, 0);
        private ushort? mHeader;

        // The client sends nothing on the channel itself, so the server waits for its messages from the first on.
        private ushort mSequence;

        public FragmentForger(IPAddress from, int port)
        {
            mServer = new(IPAddress.Loopback, port);
            mRelay.Bind(new IPEndPoint(from, 0));
            var relay = (IPEndPoint)mRelay.LocalEndPoint!;
            mClient.Connect(relay.Address.ToString(), (ushort)relay.Port, channels: 5);
        }

        public bool IsConnected { get; private set; }

        public void Pump()
        {
            while (mClient.Service(out var arrived))
                IsConnected |= arrived.Type == ENetEventType.CONNECT;
            while (mRelay.Available > 0)
            {
                EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                int length = mRelay.ReceiveFrom(mDatagram, ref from);
                if (from.Equals(mServer))
                    mRelay.SendTo(mDatagram.AsSpan(0, length), SocketFlags.None, mClientEnd);
                else
                    Forward(from, length);
            }
        }

        /// <summary>Sends the first fragment of the next message, of one byte, which claims the rest; gives its size.</summary>
        public int SendClaim(int claimedBytes, int claimedFragments)
        {
            var header = mHeader ?? throw new InvalidOperationException("The client has not been given its number.");
            Span<byte> datagram = stackalloc byte[27];
            BinaryPrimitives.WriteUInt16BigEndian(datagram, header);
            (datagram[2], datagram[3]) = (SEND_FRAGMENT | ACKNOWLEDGE, CHANNEL);
            ushort sequence = ++mSequence;
            BinaryPrimitives.WriteUInt16BigEndian(datagram[4..], sequence);
            BinaryPrimitives.WriteUInt16BigEndian(datagram[6..], sequence);
            BinaryPrimitives.WriteUInt16BigEndian(datagram[8..], 1);
            BinaryPrimitives.WriteUInt32BigEndian(datagram[10..], (uint)claimedFragments);
            BinaryPrimitives.WriteUInt32BigEndian(datagram[14..], 0);
            BinaryPrimitives.WriteUInt32BigEndian(datagram[18..], (uint)claimedBytes);
            BinaryPrimitives.WriteUInt32BigEndian(datagram[22..], 0);
            datagram[26] = 0x5A;
            return mRelay.SendTo(datagram, SocketFlags.None, mServer);
        }

        public void Dispose()
        {
            mClient.Dispose();
            mRelay.Dispose();
        }

        private void Forward(EndPoint from, int length)
        {
            mClientEnd = from;
            ushort header = (ushort)(BinaryPrimitives.ReadUInt16BigEndian(mDatagram) & NUMBER_AND_SESSION);
            if ((header & NO_NUMBER) != NO_NUMBER)
                mHeader = header;
            mRelay.SendTo(mDatagram.AsSpan(0, length), SocketFlags.None, mServer);
        }
    }
}
