/*
 * Builds the input for timing state deltas in memory: a starting frame loaded straight into a
 * BattleManager, and one delta message to apply to it. Deploy has to run before the message is
 * processed, since the message holds differences and no positions. Both take their array sizes
 * from the same constants, so that image and delta line up byte for byte.
 */
namespace Tessark.Benchmarks;

/// <summary>
/// The server's side of a battle on a map of the usual size, in which 200 entities take a step of their own each frame.
/// </summary>
internal static class MarchingArmy
{
    public const int ENTITIES = 200;
    private const int COLUMNS = 52;
    private const int ROWS = 31;
    private const int CARDS = 11;
    private const int TECH_LEVELS = 3;

    /// <summary>As many slots as the local server announces.</summary>
    private const int MAX_ENTITIES = 400;

    public static void Deploy(BattleManager battle)
    {
        battle.PlayerInfoManager.Init(
            battle.App!,
            battle,
            [new() { TeamId = 0 }, new() { TeamId = 1 }],
            currentPlayerIndex: 0
        );
        // FramesBenchmark numbers its first message 1 against 0, so frame 0 has to exist by then.
        battle.CreateInitialFrame(Entities(), Simulation(), frame: 0, new BattleRulesConfig(), MAX_ENTITIES);
    }

    /// <summary>The frame after the set-up. As an XOR it also leads back, so it can be applied over and over.</summary>
    public static BattleServerSimDeltasMessage Step()
    {
        // The fixed seed repeats the same bytes on each call; FramesBenchmark calls once for its
        // message and once for the block it compresses.
        var random = new Random(1);
        var entities = new ClientComponentDelta(null, ENTITIES);
        // WriteBytes moves the offset on, which ends the loop. Values start at 1 because XOR with
        // 0 changes nothing, while 5 ^ 3 = 6 moves and 6 ^ 3 = 5 returns.
        for (int offset = 0; offset < entities.Transform.Length; )
            DeltaUtils.WriteBytes(random.Next(1, 4 * Fix.One.Raw), entities.Transform, ref offset);

        SimulationComponentState simulation = Simulation();
        // Zeroes at full length leave the simulation state unchanged under XOR.
        simulation.ZeroOut();
        return new()
        {
            CompressionType = CompressionType.LZ4,
            Diff = entities,
            SimDiff = simulation,
        };
    }

    private static ClientComponentDelta Entities()
    {
        var images = new ClientComponentDelta(null, ENTITIES);
        // Each array has its own write position, advanced by ToBytes, so records follow in order
        // of id.
        var (flags, health, view) = (0, 0, 0);
        for (int id = 0; id < ENTITIES; id++)
        {
            new FlagsComponent
            {
                EntityType = 1,
                ReusedId = 1,
                TeamId = id % NUM_TEAMS,
            }.ToBytes(images.Flags, ref flags);
            new HealthComponent(id, maxHealth: 100).ToBytes(images.Health, ref health);
            new ViewComponent(id, parentId: -1, overrideRenderCycleIndex: -1).ToBytes(images.View, ref view);
        }
        return images;
    }

    private static SimulationComponentState Simulation()
    {
        var player = new ClientPlayerInfoSimulationComponent
        {
            Deck = new int[CARDS],
            DeckCardLevels = new byte[CARDS],
            DeckCooldowns = new int[CARDS],
            DeckCharges = new byte[CARDS],
            DeckCardStates = new byte[CARDS],
            ActiveRune = new int[CARDS],
            RuneLevels = new int[CARDS],
            TechUpCostReductions = new byte[TECH_LEVELS],
            TechUpTimeReductionsMillis = new int[TECH_LEVELS],
        };
        // The counts given here must match the array lengths above, or the records would not fit.
        var players = new byte[NUM_TEAMS * ClientPlayerInfoSimulationComponent.SizeInBytes(CARDS, TECH_LEVELS)];
        for (int team = 0, offset = 0; team < NUM_TEAMS; team++)
            player.WriteBytes(players, ref offset);

        // 52 x 31 cells give 1612 fog bytes and 1612 / 4 = 403 territory bytes.
        return new()
        {
            FogState = new byte[COLUMNS * ROWS],
            GameEventState = new byte[7],
            PlayerInfoState = players,
            TerritoryState = new byte[COLUMNS * ROWS / 4],
        };
    }
}
