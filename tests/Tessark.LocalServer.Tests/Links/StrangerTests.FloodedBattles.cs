using System.Diagnostics;

namespace Tessark.LocalServer.Tests;

public sealed partial class StrangerTests
{
    /// <summary>
    /// Forged ENet connects from many addresses come on while players fight battles over ENet, two to a battle and
    /// several battles at once, each player connecting as soon as the battle is found, as the other does. The flood
    /// comes in bursts whenever the players keep the test from it, so that players' connects arrive among hundreds of
    /// forged ones: every client that connects stays connected until its battle is over, every client's connect is
    /// accepted before the game's client would give it up, and every battle is set up within a bound. A round is a few
    /// battles at once; 6 rounds of 4 make the 24 battles of a full run.
    /// </summary>
    [Theory]
    [InlineData(50, 500, 1, 4)]
    [InlineData(50, 2000, 1, 4)]
    public void ENetBattlesBesideForgedConnectsFromManyAddressesLoseNoClient(
        int addresses,
        int perSecond,
        int rounds,
        int battlesAtOnce
    )
    {
        using var server = ENetBattleServer();
        int port = server.Link("battle").Port;
        using var forger = new ConnectForger([.. Enumerable.Range(0, addresses).Select(Spread)], port, perSecond);
        List<string> lost = [];
        List<(TimeSpan Connected, TimeSpan SetUp)> took = [];
        for (int round = 0; round < rounds; round++)
            lost.AddRange(FightBesideTheForger(server.HomePort, 2 * battlesAtOnce, forger.Pump, took));
        forger.Dispose();

        string figures =
            $"{forger.Sent} forged connects; connected and set up in "
            + string.Join(", ", took.Select(each => $"{Ms(each.Connected)} and {Ms(each.SetUp)}"));
        Assert.True(lost.Count == 0, $"{figures}; lost: {string.Join("; ", lost)}");
        Assert.True(took.TrueForAll(each => each.Connected < GameConnectPatience), figures);
        Assert.True(took.TrueForAll(each => each.SetUp < SetUpPatience), figures);
        Assert.False(server.HasExited);
        Assert.All(
            server.Kill().Split('\n', StringSplitOptions.RemoveEmptyEntries),
            line => Assert.Matches(DroppedLine(), line)
        );
    }

    /// <summary>
    /// How long a battle may take from its tickets to its set-up at both seats: their connects, and a few round trips on
    /// a machine that runs other tests beside it.
    /// </summary>
    private static TimeSpan SetUpPatience => TimeSpan.FromSeconds(5);

    /// <summary>
    /// Players who search at once meet in pairs, enter their battles together and play them out; what became of each
    /// client that was lost on the way. How long each client took from its ticket to its connect and to its set-up is
    /// added to the list.
    /// </summary>
    private static List<string> FightBesideTheForger(
        ushort homePort,
        int players,
        Action pumpForger,
        List<(TimeSpan Connected, TimeSpan SetUp)> took
    )
    {
        List<HomeGuest> guests = [];
        List<BattleGuest> fighters = [];
        var clock = new Stopwatch();
        var connectedAt = new TimeSpan?[players];
        var setUpAt = new TimeSpan?[players];
        try
        {
            for (int i = 0; i < players; i++)
            {
                var guest = ServerProcess.Visit(homePort, GuestToken.Create());
                guests.Add(guest);
                guest.LogIn();
                pumpForger();
            }
            // A player's setup, which would settle the search, calls it off once a match has been offered.
            foreach (var guest in guests)
            {
                guest.Send(new HomeClientMatchmakingRequestMessage { BattleEventId = SampleBattles.DUEL });
            }
            foreach (var guest in guests)
                guest.Send(
                    new HomeClientMatchmakingConfirmationResponseMessage
                    {
                        MMConfKey = guest.Take<HomeServerMatchmakingConfirmationRequestMessage>().MMConfKey,
                    }
                );
            BattleConnectInfo[] tickets =
            [
                .. guests.Select(guest => guest.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo!),
            ];
            // What the forger owes for the time that the home took is sent before the clients' clocks start, so that it
            // waits in the server's socket as their connects arrive but costs them none of their own time.
            pumpForger();
            clock.Restart();
            fighters.AddRange(tickets.Select(ticket => new BattleGuest(ticket)));
            PlayOut(fighters, [.. tickets.Select(ticket => ticket.BattleSessionId)], Pump);
            for (int i = 0; i < players; i++)
                took.Add((connectedAt[i] ?? gDuelPatience, setUpAt[i] ?? gDuelPatience));
            return
            [
                .. fighters
                    .Select((fighter, index) => (fighter, index))
                    .Where(each => !each.fighter.Has<BattleServerGameEndMessage>())
                    .Select(each => $"player {each.index} {Fate(each.fighter)}"),
            ];
        }
        finally
        {
            fighters.ForEach(each => each.Dispose());
            guests.ForEach(each => each.Dispose());
        }

        void Pump()
        {
            pumpForger();
            fighters.ForEach(each => each.Pump());
            guests.ForEach(each => each.Pump());
            for (int i = 0; i < fighters.Count; i++)
            {
                connectedAt[i] ??= fighters[i].Wire.HasOpened ? clock.Elapsed : null;
                setUpAt[i] ??= fighters[i].Has<BattleServerSetupInfoMessage>() ? clock.Elapsed : null;
            }
        }
    }

    /// <summary>
    /// Each fighter asks for its seat once connected and, once its battle runs, gives up every second until the rules
    /// let it, until every battle is over or a client has been lost.
    /// </summary>
    private static void PlayOut(List<BattleGuest> fighters, string[] sessions, Action pump)
    {
        bool[] asked = new bool[fighters.Count];
        var clock = Stopwatch.StartNew();
        int conceded = 0;
        RealTime.TryPumpUntil(
            () =>
            {
                for (int i = 0; i < fighters.Count; i++)
                {
                    if (fighters[i].Wire.IsOpen && !asked[i])
                        fighters[i].Send(new BattleClientSetupRequestMessage { SessionId = sessions[i] });
                    asked[i] |= fighters[i].Wire.IsOpen;
                }
                if (clock.Elapsed.TotalSeconds > conceded)
                {
                    conceded = (int)clock.Elapsed.TotalSeconds + 1;
                    fighters
                        .Where(each => each.IsPlaying)
                        .ToList()
                        .ForEach(each => each.Send(new BattleClientConcedeMessage()));
                }
                return fighters.TrueForAll(each => each.Has<BattleServerGameEndMessage>() || each.Wire.WasClosed);
            },
            pump,
            gDuelPatience
        );
    }

    private static string Fate(BattleGuest fighter) =>
        (fighter.Wire.WasClosed, fighter.Has<BattleServerSimStartMessage>()) switch
        {
            (true, true) => "was lost during its battle",
            (true, false) when fighter.Arrivals.Count > 0 => "was lost before its battle started",
            (true, false) when fighter.Wire.HasOpened => "was lost after it had connected",
            (true, false) => "could not connect",
            _ when !fighter.Wire.IsOpen => "never connected",
            _ => "never saw its battle end",
        };
}
