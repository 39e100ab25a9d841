/*
 * Holds the state that a server would own, as arrays that tests edit directly, and serializes it
 * into the images that the client decodes. EntityImages covers the component slots, and
 * SimulationImages the fog, events, players and territory. Each call builds new images from the
 * current values, so later edits do not alter a frame that was already sent.
 */
namespace Tessark.Client.Tests;

/// <summary>A battle's state on a grid of three by four cells, which a test changes by hand between frames.</summary>
public sealed class World(int[] deck, int players)
{
    public const int SLOTS = 20;
    public const int COLUMNS = 3;
    public const int ROWS = 4;
    public const int CELL_SIZE = 16;
    private const int TECH_LEVELS = 3;

    public readonly TransformComponent[] Transforms = new TransformComponent[SLOTS];
    public readonly FlagsComponent[] Flags = new FlagsComponent[SLOTS];
    public readonly HealthComponent[] Healths = new HealthComponent[SLOTS];
    public readonly ViewComponent[] Views = new ViewComponent[SLOTS];
    /// <summary>
    /// One byte for each grid cell, column by column: cell (1, 2) is at 1 * ROWS + 2 = 6.
    /// </summary>
    public readonly byte[] Fog = new byte[COLUMNS * ROWS];
    /// <summary>
    /// Two bits for each cell, so the four rows of a column fill one byte.
    /// </summary>
    public readonly byte[] Territory = new byte[COLUMNS * ROWS / 4];

    /// <summary>300 seconds left, not over, no winner and nobody conceding.</summary>
    public readonly byte[] Events = [0x2C, 0x01, 0, 0, 0, 0xFF, 0xFF];

    public readonly ClientPlayerInfoSimulationComponent[] Players =
    [
        .. Enumerable.Range(0, players).Select(_ => NewPlayer(deck)),
    ];

    /// <summary>
    /// Raises the slot's ReusedId, which lets the client tell a new entity from the old one in the
    /// same slot. The new flags also clear IS_DEAD, but the slot's transform stays as it was.
    /// </summary>
    public void Spawn(int slot, int team, int type = Fixtures.MAGE)
    {
        Flags[slot] = new()
        {
            EntityType = type,
            ReusedId = (short)(Flags[slot].ReusedId + 1),
            TeamId = team,
        };
        Views[slot] = new(slot, parentId: -1, overrideRenderCycleIndex: -1);
        Healths[slot] = new(slot, maxHealth: 100);
    }

    public void Set(int slot, FlagsComponent.Flag flag, bool isSet = true) => Flags[slot].Flags[(int)flag] = isSet;

    public void End(byte winningTeam) => (Events[4], Events[5]) = (1, winningTeam);

    public ClientComponentDelta EntityImages()
    {
        var images = new ClientComponentDelta(null, SLOTS);
        DeltaUtils.ToBytes(images.Flags, Flags, SLOTS);
        DeltaUtils.ToBytes(images.Health, Healths, SLOTS);
        DeltaUtils.ToBytes(images.Transform, Transforms, SLOTS);
        DeltaUtils.ToBytes(images.View, Views, SLOTS);
        return images;
    }

    public SimulationComponentState SimulationImages()
    {
        // Sized for all players at once. The shared offset then packs them one after another, so
        // the array lengths in NewPlayer have to agree with this size.
        var image = new byte[players * ClientPlayerInfoSimulationComponent.SizeInBytes(deck.Length, TECH_LEVELS)];
        int offset = 0;
        foreach (var player in Players)
            player.WriteBytes(image, ref offset);
        return new()
        {
            FogState = [.. Fog],
            GameEventState = [.. Events],
            PlayerInfoState = image,
            TerritoryState = [.. Territory],
        };
    }

    /// <summary>
    /// The deck is copied, so replacing a card of one player changes neither the other players nor
    /// the shared deck.
    /// </summary>
    private static ClientPlayerInfoSimulationComponent NewPlayer(int[] deck) =>
        new()
        {
            TechLevel = 1,
            Deck = [.. deck],
            DeckCardLevels = new byte[deck.Length],
            DeckCooldowns = new int[deck.Length],
            DeckCharges = new byte[deck.Length],
            DeckCardStates = new byte[deck.Length],
            ActiveRune = new int[deck.Length],
            RuneLevels = new int[deck.Length],
            TechUpCostReductions = new byte[TECH_LEVELS],
            TechUpTimeReductionsMillis = new int[TECH_LEVELS],
        };
}
