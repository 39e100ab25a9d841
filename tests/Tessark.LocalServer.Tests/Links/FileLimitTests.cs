using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// Whom a server process at its limit of open files lets go for a newcomer: links in no use for a good while go first,
/// and nobody at play goes. Loopback offers every address of 127.0.0.0/8, so each crowd comes from addresses of its own.
/// </summary>
public sealed partial class FileLimitTests : IsolatedTest
{
    private const int FILE_LIMIT = 1024;

    /// <summary>How long the strangers' links have been of no use before a newcomer may take one's place.</summary>
    private static readonly TimeSpan gIdle = TimeSpan.FromMilliseconds(VyxNet.Tenants<string>.IDLE_AFTER_IN_MS + 2000);

    /// <summary>
    /// Thirty players behind one address play all the while strangers of many addresses, six links each, log in and
    /// then sit idle, until the server has no file left. None of the thirty is let go, their round trips stay quick and
    /// their records as they were, and once the strangers have been idle a while a new player gets in.
    /// </summary>
    [Fact]
    public void AHouseholdAtPlayIsNeverLetGoForStrangersAndANewPlayerGetsIn()
    {
        using var server = ServerProcess.WithOpenFileLimit(FILE_LIMIT, "--data", TempFolder, "--port", "0");
        using var crowd = new Crowd();
        using var household = new AddressProxy(new IPAddress([127, 0, 3, 1]), server.HomePort);
        List<HomeGuest> players = [.. Enumerable.Range(0, 30).Select(_ => crowd.Player(household.Port))];
        string[] records = [.. players.Select(Record)];

        // Each stranger's address holds fewer than a household.
        int turnedAway = crowd.Strangers(
            server.HomePort,
            server.Link("home").AbsolutePath,
            addresses: 160,
            linksEach: 6,
            between: () => Play(players)
        );
        List<double> roundTrips = [];
        var idle = Stopwatch.StartNew();
        while (idle.Elapsed < gIdle)
            roundTrips.Add(Play(players));

        using var newcomer = crowd.Player(server.HomePort);
        roundTrips.Add(Play(players));
        string figures =
            $"The household waited {roundTrips.Max():0.0} ms at worst, {Median(roundTrips):0.0} ms at the median; "
            + $"{turnedAway} strangers turned away, {server.OpenFiles} files open.";
        Console.WriteLine(figures);
        Assert.All(players, player => Assert.True(player.IsOpen));
        // A bound that a busy machine keeps; a player let go is not answered at all.
        Assert.True(roundTrips.Max() < 5000, figures);
        Assert.Equal(records, players.Select(Record));
        AssertOnlyDropsLogged(server);
    }

    /// <summary>
    /// Strangers of fifty-five addresses hold fifteen idle links each, fewer than a household, until the server has no
    /// file left. A player who was there stays answered, and once the strangers have been idle a while a known player
    /// logs in again.
    /// </summary>
    [Fact]
    public void ManyAddressesJustUnderTheShareKeepNoKnownPlayerOut()
    {
        using var server = ServerProcess.WithOpenFileLimit(FILE_LIMIT, "--data", TempFolder, "--port", "0");
        using var crowd = new Crowd();
        string known;
        using (var once = crowd.Player(server.HomePort))
            known = once.Token;
        var player = crowd.Player(server.HomePort);

        int turnedAway = crowd.Strangers(
            server.HomePort,
            server.Link("home").AbsolutePath,
            addresses: 55,
            linksEach: 15,
            between: () => Play([player])
        );
        Console.WriteLine($"{turnedAway} strangers turned away, {server.OpenFiles} files open.");
        var idle = Stopwatch.StartNew();
        while (idle.Elapsed < gIdle)
            Play([player]);

        using var back = crowd.Player(server.HomePort, known);
        Assert.True(player.IsOpen);
        Assert.True(Play([player, back]) < 5000);
        AssertOnlyDropsLogged(server);
    }

    /// <summary>
    /// The status line with which the server answers a newcomer's opening request, from an address of its own; null if
    /// it closes the socket without a word.
    /// </summary>
    private static string? Knock(ushort port, string path)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(new IPAddress([127, 0, 9, 1]), 0));
        socket.Connect(IPAddress.Loopback, port);
        socket.ReceiveTimeout = 10_000;
        socket.Send(
            Encoding.ASCII.GetBytes(
                $"GET {path} HTTP/1.1\r\nHost: 127.0.0.1\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                    + "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n"
            )
        );
        using var reader = new StreamReader(new NetworkStream(socket), Encoding.ASCII);
        try
        {
            return reader.ReadLine();
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Every player asks something and waits for the answer; the time that took, in milliseconds.</summary>
    private static double Play(List<HomeGuest> players)
    {
        var clock = Stopwatch.StartNew();
        players.ForEach(player => player.Settle());
        return clock.Elapsed.TotalMilliseconds / players.Count;
    }

    private static string Record(HomeGuest player) => Newtonsoft.Json.JsonConvert.SerializeObject(player.Player);

    private static double Median(List<double> figures) => figures.Order().ElementAt(figures.Count / 2);

    private static void AssertOnlyDropsLogged(ServerProcess server) =>
        Assert.All(
            server.Kill().Split('\n', StringSplitOptions.RemoveEmptyEntries),
            line => Assert.Matches(DroppedLine(), line)
        );

    [GeneratedRegex(@"The [a-z ]+ dropped (\d+ more in the last second\.|\d+\.\d+\.\d+\.\d+:\d+: )")]
    private static partial Regex DroppedLine();

    /// <summary>
    /// The test's links, each pumped while any waits: players, who must get in, and strangers, who may be turned away
    /// at the door.
    /// </summary>
    private sealed class Crowd : IDisposable
    {
        private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(30);

        /// <summary>How long a link that the server takes may take to open on a busy machine.</summary>
        private static readonly TimeSpan gOpening = TimeSpan.FromSeconds(5);

        private readonly List<HomeGuest> mAll = [];
        private readonly List<AddressProxy> mProxies = [];
        private readonly List<HomeGuest> mStrangers = [];

        /// <summary>A player logged in through the port, with a new guest account or the one of the token.</summary>
        public HomeGuest Player(ushort port, string? token = null)
        {
            var player = new HomeGuest(TransportType.WEBSOCKETS, port, PumpUntil)
            {
                Token = token ?? GuestToken.Create(),
            };
            mAll.Add(player);
            PumpUntil(() => player.IsOpen);
            Assert.NotNull(player.LogIn());
            return player;
        }

        /// <summary>
        /// Strangers that come an address at a time and log in, until each address has tried its links, and then more
        /// addresses alike until a newcomer is turned away at the door: some are turned away before, as the server
        /// counts its files now and then.
        /// </summary>
        /// <param name="between">What the players do between two addresses' arrivals.</param>
        /// <returns>How many strangers were turned away, or let go before they had logged in.</returns>
        /// <param name="path">The home link's path, which a newcomer asks for.</param>
        public int Strangers(ushort port, string path, int addresses, int linksEach, Action between)
        {
            int turnedAway = 0;
            for (int address = 0; address < addresses; address++)
            {
                turnedAway += Come(port, address, linksEach);
                between();
            }
            for (int more = 0; !IsFull(port, path); more++)
            {
                Assert.True(more < 10, $"The server's files were never full; {turnedAway} strangers were turned away.");
                turnedAway += Come(port, addresses + more, linksEach);
            }
            return turnedAway;
        }

        /// <summary>The strangers of one address come together and log in; how many of them did not get in.</summary>
        private int Come(ushort port, int address, int count)
        {
            var from = new IPAddress([127, 0, (byte)(10 + address / 200), (byte)(1 + address % 200)]);
            var proxy = new AddressProxy(from, port);
            mProxies.Add(proxy);
            List<HomeGuest> strangers =
            [
                .. Enumerable
                    .Range(0, count)
                    .Select(_ => new HomeGuest(TransportType.WEBSOCKETS, proxy.Port, PumpUntil)),
            ];
            mAll.AddRange(strangers);
            mStrangers.AddRange(strangers);
            RealTime.TryPumpUntil(() => strangers.All(each => each.IsOpen), Pump, gOpening);
            foreach (var stranger in strangers.Where(each => each.IsOpen))
                stranger.Send(new HomeClientLoginRequestMessage { Identifier = HomeGuest.IdentityOf(stranger.Token) });
            RealTime.TryPumpUntil(() => strangers.All(each => !each.IsOpen || HasLoggedIn(each)), Pump, gPatience);
            int turnedAway = 0;
            foreach (var stranger in strangers.Where(each => !each.IsOpen || !HasLoggedIn(each)))
            {
                turnedAway++;
                // A client turned away would try again for as long as it is pumped.
                stranger.Dispose();
                mAll.Remove(stranger);
                mStrangers.Remove(stranger);
            }
            return turnedAway;
        }

        /// <summary>Whether a newcomer is turned away once every stranger has just been of use.</summary>
        private bool IsFull(ushort port, string path)
        {
            StrangersAsk();
            return Knock(port, path) is { } status && status.StartsWith("HTTP/1.1 503 ", StringComparison.Ordinal);
        }

        /// <summary>Every stranger asks something at once and takes the answer, which puts them in use.</summary>
        private void StrangersAsk()
        {
            mStrangers.ForEach(each => each.Send(new HomeClientSetupRequestMessage()));
            RealTime.PumpUntil(
                () => mStrangers.All(each => !each.IsOpen || each.Received.OfType<HomeServerSetupInfoMessage>().Any()),
                Pump,
                "every stranger's answer"
            );
        }

        public void Dispose()
        {
            mAll.ForEach(each => each.Dispose());
            mProxies.ForEach(each => each.Dispose());
        }

        private static bool HasLoggedIn(HomeGuest guest) =>
            guest.Received.OfType<HomeServerLoginResponseMessage>().Any(answer => answer.Player is not null);

        private void Pump() => mAll.ForEach(each => each.Pump());

        private void PumpUntil(Func<bool> condition) =>
            RealTime.PumpUntil(condition, Pump, "the awaited message or state");
    }
}
