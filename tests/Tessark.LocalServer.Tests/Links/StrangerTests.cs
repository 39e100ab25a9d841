using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// What a server process does with peers that are no clients of it: they neither keep the real clients out nor fill its
/// log. Loopback offers every address of 127.0.0.0/8, so strangers come from addresses of their own.
/// </summary>
public sealed partial class StrangerTests : IsolatedTest
{
    private const string REPLAY = "watched";

    /// <summary>How long a player may take to enter a battle and see it run while strangers crowd the port.</summary>
    private static readonly TimeSpan gDuelPatience = TimeSpan.FromSeconds(60);

    [Fact]
    public void AReplayReachesItsClientWhileStrangersHoldSilentAndHalfSentRequests()
    {
        byte[] replay = System.Security.Cryptography.RandomNumberGenerator.GetBytes(200 * 1024);
        using var server = ServeReplay(replay);
        int port = server.Link("replays").Port;
        List<Socket> strangers = [];
        try
        {
            for (int i = 0; i < 64; i++)
                strangers.Add(Connect(From(2), port));
            for (int i = 0; i < 300; i++)
            {
                var halfSent = Connect(From(3 + i % 10), port);
                halfSent.Send(Encoding.ASCII.GetBytes($"GET /replays/{REPLAY} HTTP/1.1\r\nHost: here\r\n"));
                strangers.Add(halfSent);
            }

            var clock = Stopwatch.StartNew();
            var (status, body) = Download(From(1), port);
            Assert.Equal("HTTP/1.1 200 OK", status);
            Assert.Equal(replay, body);
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"The replay took {clock.Elapsed}.");

            // None of them is kept for long: each has had a few seconds to send its request.
            Assert.True(
                RealTime.TryPumpUntil(() => strangers.All(WasLetGo), () => { }, TimeSpan.FromSeconds(10)),
                $"{strangers.Count(stranger => !WasLetGo(stranger))} strangers are still held."
            );
        }
        finally
        {
            strangers.ForEach(stranger => stranger.Dispose());
        }
        Assert.Equal("", server.Kill());
    }

    /// <summary>
    /// Silent connections to the home port hold no more than a bounded number of places in the handshake, whatever
    /// their number, and a client of another address still opens its link at once.
    /// </summary>
    [Fact]
    public void SilentStrangersOnTheHomePortHoldABoundedNumberOfHandshakes()
    {
        using var server = new ServerProcess("--data", TempFolder, "--port", "0");
        var home = server.Link("home");
        const int SILENT = 600;
        List<Socket> strangers = [];
        try
        {
            for (int i = 0; i < SILENT; i++)
                strangers.Add(Connect(From(2), home.Port));

            using var client = Connect(From(1), home.Port);
            client.ReceiveTimeout = 5000;
            client.Send(Upgrade(home));
            byte[] answer = new byte[256];
            string status = Encoding.ASCII.GetString(answer, 0, client.Receive(answer)).Split("\r\n")[0];
            Assert.Equal("HTTP/1.1 101 Switching Protocols", status);

            // Once they have been silent for a while, well before any handshake's time is up.
            int held = SILENT;
            RealTime.TryPumpUntil(
                () => (held = strangers.Count(stranger => !WasLetGo(stranger))) <= 256,
                () => { },
                TimeSpan.FromSeconds(6)
            );
            Assert.InRange(held, 0, 256);
        }
        finally
        {
            strangers.ForEach(stranger => stranger.Dispose());
        }
        Assert.Equal("", server.Kill());
    }

    /// <summary>
    /// Thousands of silent connections to the battle port, which never ask to be validated, come on while a player
    /// enters a battle and plays it: from one address, or one from each of a thousand. The server holds a bounded number
    /// of them, so that a server of a machine's usual limit of open files still accepts the player, and a player whose
    /// link is being validated is never let go for a silent one.
    /// </summary>
    [Theory]
    [InlineData(1, 3000)]
    [InlineData(300, 300)]
    [InlineData(1000, 1000)]
    public void SilentStrangersOnTheBattlePortKeepNoPlayerOutOfTheirBattle(int addresses, int silent)
    {
        using var server = ServerProcess.WithOpenFileLimit(
            addresses == 1 ? 1024 : 4096,
            "--data",
            TempFolder,
            "--port",
            "0",
            "--tutorial",
            "off"
        );
        int battlePort = server.Link("battle").Port;
        using var guest = ServerProcess.Visit(server.HomePort, GuestToken.Create());
        guest.LogIn();
        List<Socket> strangers = [];
        int came = 0;
        void Come(int count)
        {
            // A server that accepts nothing more leaves its backlog full, and the system refuses the rest.
            for (int i = 0; i < count && came < silent; i++, came++)
                try
                {
                    strangers.Add(Connect(Spread(came % addresses), battlePort));
                }
                catch (SocketException) { }
        }
        try
        {
            Come(silent / 2);
            PlayADuel(guest, () => Come(20));

            // Once they have been silent for a while, well before any validation's time is up.
            Come(silent);
            int held = silent;
            RealTime.TryPumpUntil(
                () => (held = strangers.Count(stranger => !WasLetGo(stranger))) <= 256,
                () => { },
                TimeSpan.FromSeconds(6)
            );
            Assert.InRange(held, 0, 256);
        }
        finally
        {
            strangers.ForEach(stranger => stranger.Dispose());
        }
        // Those let go are told of only in the listener's summaries. Thousands at once from one address bring the
        // server to its limit of open files, where it turns the rest away at the door and lives.
        Assert.False(server.HasExited);
        string[] lines = server.Kill().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, line => Assert.Matches(DroppedLine(), line));
        if (addresses == 1)
            Assert.Contains(lines, line => line.Contains(OpenFiles.AT_LIMIT, StringComparison.Ordinal));
    }

    /// <summary>
    /// Finds a duel for the guest, enters it on a battle link of its own and sees it run, while the strangers are let
    /// in between the pumps.
    /// </summary>
    private static void PlayADuel(HomeGuest guest, Action pumpStrangers)
    {
        guest.Send(new HomeClientMatchmakingRequestMessage { BattleEventId = SampleBattles.DUEL });
        guest.Send(
            new HomeClientMatchmakingConfirmationResponseMessage
            {
                MMConfKey = guest.Take<HomeServerMatchmakingConfirmationRequestMessage>().MMConfKey,
            }
        );
        var ticket = guest.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo!;

        using var player = new BattleGuest(ticket);
        var clock = Stopwatch.StartNew();
        // A player kept out or let go for the strangers never gets in, so the patience only bounds how long a busy
        // machine may take: the strangers' connects are made between the player's pumps.
        Assert.True(
            RealTime.TryPumpUntil(() => player.Wire.IsOpen, Pump, gDuelPatience),
            $"The player's battle link did not open in {clock.Elapsed.TotalSeconds:F1} s."
        );
        player.Send(new BattleClientSetupRequestMessage { SessionId = ticket.BattleSessionId });
        Assert.True(
            RealTime.TryPumpUntil(
                () => player.Arrivals.OfType<BattleServerSimDeltasMessage>().Count() >= 30,
                Pump,
                gDuelPatience
            ),
            $"The player's battle did not run: {player.Arrivals.OfType<BattleServerSimDeltasMessage>().Count()} "
                + $"frames in {clock.Elapsed.TotalSeconds:F1} s."
        );

        void Pump()
        {
            pumpStrangers();
            player.Pump();
        }
    }

    /// <summary>
    /// Three hundred ENet hosts that connect to the battle port and never ask for a seat, more than ENet has slots,
    /// while a player finds a duel over ENet: they hold a bounded share of the slots, and the player's connect is
    /// accepted at once.
    /// </summary>
    [Fact]
    public void ENetStrangersWhoNeverAskForASeatLeaveAPlayerTheirDuel()
    {
        using var server = ENetBattleServer();
        int battlePort = server.Link("battle").Port;
        using var guest = ServerProcess.Visit(server.HomePort, GuestToken.Create());
        guest.LogIn();
        List<ENetStranger> strangers = [];
        try
        {
            for (int i = 0; i < 300; i++)
                strangers.Add(new(battlePort));
            Assert.True(
                RealTime.TryPumpUntil(() => strangers.TrueForAll(each => each.HasArrived), PumpStrangers, Patience),
                $"{strangers.Count(each => !each.HasArrived)} strangers neither came in nor were turned away."
            );

            PlayADuel(guest, PumpStrangers);
            Assert.InRange(strangers.Count(each => each.IsOpen), 1, ENetBattleListener.MAX_UNSEATED);
        }
        finally
        {
            strangers.ForEach(each => each.Dispose());
        }
        Assert.All(
            server.Kill().Split('\n', StringSplitOptions.RemoveEmptyEntries),
            line => Assert.Matches(DroppedLine(), line)
        );

        void PumpStrangers() => strangers.ForEach(each => each.Pump());
    }

    /// <summary>An ENet host that connects and then sends nothing, though it answers ENet itself.</summary>
    private sealed class ENetStranger : IDisposable
    {
        private readonly ENetHost mHost = ENetHost.CreateClient(BattleENetLimits.Client);
        private readonly ENetPeer mPeer;

        public ENetStranger(int port) => mPeer = mHost.Connect("127.0.0.1", (ushort)port, channels: 5);

        public bool IsOpen { get; private set; }

        /// <summary>Whether it has come in, or has been let go or turned away.</summary>
        public bool HasArrived { get; private set; }

        public void Pump()
        {
            while (mHost.Service(out var arrived))
                if (arrived.Type is ENetEventType.CONNECT or ENetEventType.DISCONNECT)
                    (IsOpen, HasArrived) = (arrived.Type == ENetEventType.CONNECT, true);
        }

        public void Dispose()
        {
            mPeer.DisconnectNow();
            mHost.Dispose();
        }
    }

    /// <summary>
    /// Strangers who open home links, have them validated and never log in, more of them than the server may open
    /// files. Past a bound they are let go, at its limit new links are refused, and the server lives on: the player who
    /// was there keeps their link, and another logs in.
    /// </summary>
    [Fact]
    public void StrangersWhoNeverLogInNeitherTakeTheServerDownAtItsFileLimitNorKeepAPlayerOut()
    {
        using var server = ServerProcess.WithOpenFileLimit(1024, "--data", TempFolder, "--port", "0");
        using var first = ServerProcess.Visit(server.HomePort, GuestToken.Create());
        Assert.NotNull(first.LogIn());
        const int STRANGERS = 1100;
        List<Stranger> strangers = [];
        // Of many addresses, none of which holds more than its share of the links that wait to be validated.
        List<AddressProxy> addresses =
        [
            .. Enumerable.Range(0, 20).Select(i => new AddressProxy(Spread(i), server.HomePort)),
        ];
        try
        {
            while (strangers.Count < STRANGERS)
            {
                strangers.Add(new(addresses[strangers.Count % addresses.Count].Port));
                if (strangers.Count % 25 == 0)
                    PumpStrangers();
            }
            // As many as may wait for their logins are let in; the rest are let go or turned away at the door.
            Assert.True(
                RealTime.TryPumpUntil(
                    () => strangers.Count(each => each.WasValidated) > HomeHost.MAX_LOGGING_IN,
                    PumpStrangers,
                    Patience
                ),
                $"Only {strangers.Count(each => each.WasValidated)} strangers were let in."
            );
            Assert.True(
                RealTime.TryPumpUntil(
                    () => strangers.Count(each => each.IsOpen) <= HomeHost.MAX_LOGGING_IN,
                    PumpStrangers,
                    Patience
                ),
                $"{strangers.Count(each => each.IsOpen)} strangers are held."
            );
            Assert.False(server.HasExited);

            using var second = ServerProcess.Visit(server.HomePort, GuestToken.Create());
            Assert.NotNull(second.LogIn());
            Assert.NotNull(first.Player);

            // Those that are left have had their time to log in.
            Assert.True(
                RealTime.TryPumpUntil(
                    () => strangers.TrueForAll(each => !each.IsOpen),
                    PumpStrangers,
                    TimeSpan.FromMilliseconds(HomeHost.LOGIN_TIME_IN_MS) + Patience
                ),
                $"{strangers.Count(each => each.IsOpen)} strangers are still held."
            );
        }
        finally
        {
            strangers.ForEach(each => each.Dispose());
            addresses.ForEach(each => each.Dispose());
        }
        Assert.False(server.HasExited);
        Assert.All(
            server.Kill().Split('\n', StringSplitOptions.RemoveEmptyEntries),
            line => Assert.Matches(DroppedLine(), line)
        );

        void PumpStrangers() => strangers.ForEach(each => each.Pump());
    }

    private static TimeSpan Patience => TimeSpan.FromSeconds(30);

    /// <summary>A client of the home server that has its link validated and never logs in.</summary>
    private sealed class Stranger : IDisposable
    {
        private readonly IClient mClient;

        public Stranger(ushort port) =>
            mClient = BareLink.Connect(
                GameLink.Home,
                "Home",
                TransportType.WEBSOCKETS,
                "127.0.0.1",
                port,
                new ClientConnectionSettings
                {
                    OnClientConnectionValidated = _ => (IsOpen, WasValidated) = (true, true),
                    OnClientDisconnected = (_, _) => IsOpen = false,
                }
            );

        public bool IsOpen { get; private set; }
        public bool WasValidated { get; private set; }

        public void Pump()
        {
            mClient.Pump();
            mClient.ProcessEvents();
        }

        public void Dispose() => mClient.Dispose();
    }

    /// <summary>
    /// Junk on every port, from strangers who never log in: the battle's raw frames and the home's frames inside a
    /// WebSocket are refused by the network library, which tells of them in short lines that sum up the rest.
    /// </summary>
    [Fact]
    public void StrangersJunkOnEveryListenerCostsAShortLineASecondAtMost()
    {
        using var server = new ServerProcess("--data", TempFolder, "--port", "0");
        var (home, chat, battle, replays) = (
            server.Link("home"),
            server.Link("chat"),
            server.Link("battle"),
            server.Link("replays")
        );
        const int JUNK = 500;
        var clock = Stopwatch.StartNew();

        for (int i = 0; i < JUNK; i++)
        {
            // A length that is negative, or far too long.
            byte[] junk = System.Security.Cryptography.RandomNumberGenerator.GetBytes(256);
            junk[0] = (byte)(i % 2 == 0 ? 0x80 | junk[0] : 0x10);
            SendAndLeave(battle.Port, junk);
        }
        byte[] badFrame = [.. Upgrade(home), .. Convert.FromHexString("828900000000000002BC027FFFFFFF")];
        for (int i = 0; i < 100; i++)
        {
            SendAndLeave(home.Port, badFrame);
            SendAndLeave(chat.Port, System.Security.Cryptography.RandomNumberGenerator.GetBytes(256));
            SendAndLeave(replays.Port, System.Security.Cryptography.RandomNumberGenerator.GetBytes(256));
        }

        // A summary is written once the second that it sums up is over.
        Assert.True(
            RealTime.TryPumpUntil(
                () =>
                    Dropped(server.ErrorLines, "battle server") == JUNK
                    && Dropped(server.ErrorLines, "home server") == 100,
                () => { },
                TimeSpan.FromSeconds(15)
            ),
            $"Not every refusal is told of:\n{string.Join('\n', server.ErrorLines.Take(20))}"
        );
        string[] lines = [.. server.ErrorLines];
        double seconds = clock.Elapsed.TotalSeconds;
        Assert.All(lines, line => Assert.InRange(line.Length, 1, 240));
        Assert.All(lines, line => Assert.Matches(DroppedLine(), line));
        Assert.True(
            lines.Length <= 2 * ((int)seconds + 2),
            $"{lines.Length} lines in {seconds:0.0} s:\n{string.Join('\n', lines)}"
        );
    }

    /// <summary>How many peers the lines say that the listener dropped.</summary>
    private static int Dropped(IEnumerable<string> lines, string listener) =>
        lines
            .Select(line => DroppedLine().Match(line))
            .Where(match => match.Success && match.Groups["listener"].Value == listener)
            .Sum(match => match.Groups["more"].Success ? int.Parse(match.Groups["more"].Value) : 1);

    [GeneratedRegex(
        @"The (?<listener>[a-z ]+) dropped ((?<more>\d+) more in the last second\.|\d+\.\d+\.\d+\.\d+:\d+: )"
    )]
    private static partial Regex DroppedLine();

    /// <summary>A server whose battles go over ENet, where new players skip the tutorial.</summary>
    private ServerProcess ENetBattleServer() =>
        new("--data", TempFolder, "--port", "0", "--tutorial", "off", "--battle", "enet");

    private static IPAddress From(int lastByte) => new([127, 0, 0, (byte)lastByte]);

    /// <summary>One of many loopback addresses other than the players' 127.0.0.1, by its number.</summary>
    private static IPAddress Spread(int index) => new([127, 0, (byte)(1 + index / 250), (byte)(2 + index % 250)]);

    private static Socket Connect(IPAddress from, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, port);
        return socket;
    }

    private static void SendAndLeave(int port, byte[] bytes)
    {
        using var socket = Connect(IPAddress.Loopback, port);
        socket.Send(bytes);
        socket.Shutdown(SocketShutdown.Send);
    }

    private static byte[] Upgrade(Uri link) =>
        Encoding.ASCII.GetBytes(
            $"GET {link.AbsolutePath} HTTP/1.1\r\nHost: here\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                + "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n"
        );

    /// <summary>The status line and the body, read to the end of the stream.</summary>
    private static (string Status, byte[] Body) Download(IPAddress from, int port)
    {
        using var socket = Connect(from, port);
        socket.ReceiveTimeout = 5000;
        socket.Send(Encoding.ASCII.GetBytes($"GET /replays/{REPLAY} HTTP/1.1\r\nHost: here\r\n\r\n"));
        using var all = new MemoryStream();
        byte[] buffer = new byte[1 << 16];
        for (int read; (read = socket.Receive(buffer)) > 0; )
            all.Write(buffer, 0, read);
        byte[] bytes = all.ToArray();
        int end = bytes.AsSpan().IndexOf("\r\n\r\n"u8);
        if (end < 0)
            return ("", []);
        string status = Encoding.ASCII.GetString(bytes, 0, bytes.AsSpan().IndexOf("\r\n"u8));
        return (status, bytes[(end + 4)..]);
    }

    /// <summary>By the end of its stream, or a reset.</summary>
    private static bool WasLetGo(Socket socket)
    {
        try
        {
            return socket.Poll(0, SelectMode.SelectRead) && socket.Receive(new byte[1024]) == 0;
        }
        catch (SocketException)
        {
            return true;
        }
    }
}
