using System.Diagnostics;

namespace Tessark.LocalServer.Tests;

public sealed partial class StrangerTests
{
    /// <summary>
    /// Forged ENet connects from many addresses come on while players fight battles over ENet, two to a battle and
    /// several battles at once, each player connecting as soon as the battle is found, as the other does. The flood
    /// comes in bursts whenever the players keep the test from it, so that players' connects arrive among hundreds of
    /// forged ones: every client that connects stays connected until its battle is over. A round is a few battles at
    /// once; 6 rounds of 4 make the 24 battles of a full run.
    /// </summary>
    [Theory]
    [InlineData(50, 500, 1, 4)]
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
        for (int round = 0; round < rounds; round++)
            lost.AddRange(FightBesideTheForger(server.HomePort, 2 * battlesAtOnce, forger.Pump));
        forger.Dispose();

        Assert.True(lost.Count == 0, $"{forger.Sent} forged connects; lost: {string.Join("; ", lost)}");
        Assert.False(server.HasExited);
        Assert.All(
            server.Kill().Split('\n', StringSplitOptions.RemoveEmptyEntries),
            line => Assert.Matches(DroppedLine(), line)
        );
    }

    /// <summary>
    /// Players who search at once meet in pairs, enter their battles together and play them out; what became of each
    /// client that was lost on the way.
    /// </summary>
    private static List<string> FightBesideTheForger(ushort homePort, int players, Action pumpForger)
    {
        List<HomeGuest> guests = [];
        List<BattleGuest> fighters = [];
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
            fighters.AddRange(tickets.Select(ticket => new BattleGuest(ticket)));
            PlayOut(fighters, [.. tickets.Select(ticket => ticket.BattleSessionId)], Pump);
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
