/*
 * Drives a real battle session from a hand-edited World instead of a server. A test arranges the
 * World, calls Load to turn it into the setup message and start the battle, then edits it and
 * calls Play or Rebuild. Both send the whole World as the next numbered frame; Play also processes
 * that frame, so its commands reach the ViewModel. What is in the World at Load is the starting
 * state, and only later edits show up as changes.
 */
namespace Tessark.Client.Tests;

/// <summary>A battle with no battle server: the test changes the <see cref="World"/> and plays it as a frame.</summary>
public abstract class ScriptedBattleTest : BattleTest
{
    /// <summary>
    /// The card constants are indexes into gDeck and must keep its order.
    /// </summary>
    protected const int TROOP = 0;
    protected const int GUARDIAN = 1;
    protected const int BUILD = 2;
    protected const int TECH_UP = 3;
    protected const int NO_BASE = -1;

    private static readonly int[] gDeck =
    [
        SampleCards.Fletchers.Type,
        SampleCards.Marshal.Type,
        SampleCards.BUILD,
        SampleCards.TECH_UP,
    ];

    /// <summary>
    /// Raised before use, so the first frame after loading is 1. Play and Rebuild share it.
    /// </summary>
    private int mFrame;

    protected ScriptedBattleTest() => StartAtHome();

    protected World World { get; set; } = new(gDeck, players: 2);

    /// <summary>What the next frame says of the first seat.</summary>
    protected ref ClientPlayerInfoSimulationComponent FirstSeat => ref World.Players[0];

    /// <summary>
    /// Replaces the World and loses earlier edits, so call it first. Load takes the number of seats
    /// from the World.
    /// </summary>
    protected void SeatFourPlayers() => World = new(gDeck, players: 4);

    protected BattleServerSetupInfoMessage Setup(int seat = 0) =>
        new()
        {
            BattleId = "scripted",
            BattleEventId = SampleBattles.DUEL,
            BattleRulesConfig = Content.DuelRules,
            FtueBattleId = -1,
            MillisPerTick = 66,
            MaxEntities = World.SLOTS,
            Width = World.COLUMNS * World.CELL_SIZE,
            Height = World.ROWS * World.CELL_SIZE,
            GridCellSize = World.CELL_SIZE,
            FogCellSize = World.CELL_SIZE / 2,
            Players = [.. Enumerable.Range(0, World.Players.Length).Select(Introduce)],
            CurrentPlayerIndex = seat,
            EmoteDeck = [],
            State = World.EntityImages(),
            SimState = World.SimulationImages(),
        };

    /// <summary>Each seat's cards have the level after its number, and its one potion that id.</summary>
    protected void Load(int seat = 0, bool isReplay = false)
    {
        BattleServerSetupInfoMessage setup = Setup(seat);
        Battle.StartLoadingBattle(setup, isReplay);
        // Loading goes in steps, and the decks are handed over only once it is done.
        while (Battle.GetInitState() != BattleManager.InitState.DONE)
            Battle.ContinueLoadingBattle();

        IEnumerable<int> seats = Enumerable.Range(0, setup.Players.Length);
        int[] decks = [.. seats.SelectMany(_ => gDeck)];
        // The per-card arrays run seat after seat: with four cards, card 1 of seat 1 is at index
        // 5. The card states cover a single deck. Each seat has 16 potion entries, its id and then
        // 15 zeros.
        Battle.StartLoadingDecks(
            setup.Players,
            seat,
            decks,
            activeRunes: [.. decks.Select(_ => Card.NO_RUNE)],
            cardLevels: [.. seats.SelectMany(index => gDeck.Select(_ => (byte)(index + 1)))],
            cardStates: new byte[gDeck.Length],
            runeLevels: new byte[decks.Length],
            potions: [.. seats.SelectMany(index => new int[15].Prepend(index + 1))],
            skins: new int[decks.Length]
        );
        Battle.StartBattle();
    }

    /// <summary>Plays the world as the next frame, past the smoother, and gives its commands.</summary>
    protected List<IEntityCommand> Play()
    {
        // The returned list is the view's own, so the next Play empties it. Read it before playing
        // again.
        View.Commands.Clear();
        Battle.ProcessFrame(Rebuild()!);
        return View.Commands;
    }

    protected GameFrame? Rebuild() =>
        Battle.ProcessBattleServerFrameData(
            false,
            ++mFrame,
            NO_BASE,
            World.EntityImages(),
            World.SimulationImages(),
            false
        );

    /// <summary>The whole world, as the server would send it for a frame.</summary>
    protected BattleServerSimDeltasMessage Message(int frame) =>
        new()
        {
            Frame = frame,
            DiffFrame = NO_BASE,
            Diff = World.EntityImages(),
            SimDiff = World.SimulationImages(),
        };

    private ClientPlayerInfo Introduce(int seat) =>
        new()
        {
            TeamId = seat * NUM_TEAMS / World.Players.Length,
            Name = $"Seat {seat}",
            PlayerHash = $"HASH{seat}",
            DeckSize = gDeck.Length,
            TechLevel = 1,
            PlayerPotionIds = [],
        };
}
