namespace Tessark.Benchmarks;

/// <summary>
/// The server's side of a battle in full swing: the local server's own simulation on a sample map, with both sides'
/// troops filling the lanes up to <see cref="ENTITIES"/> entities. Two consecutive frames of it are kept, so that the
/// difference between them can be sent over and over, each frame leading back to the one before.
/// </summary>
internal sealed class Skirmish
{
    public const int ENTITIES = 200;
    public const int SEAT = 0;

    /// <summary>Troops stand this far in from either end of the map, in shares of its width.</summary>
    private const float MARGIN = 0.2f;

    private readonly BattleSimulation mSimulation;
    private readonly MatchSetup mSetup;
    private readonly Snapshot mFirst;
    private readonly Snapshot mSecond;

    public Skirmish(GameContent content)
    {
        var catalog = new Catalog(content.Config, content.Combat);
        BattleRulesConfig rules = content.DuelRules;
        int[] deck = content.StartingKit.Deck;
        int[] emotes = content.StartingKit.Emotes;
        Seat[] seats =
        [
            new("Ardent Mira", "bench-blue", [.. deck.Select(card => new DeckCard(card, Level: 3))])
            {
                PlayerLevel = 7,
                Trophies = 1240,
                GuildName = "Lantern Keepers",
                GuildHash = "lantern",
                Emotes = emotes,
            },
            new("Grimholt", "bench-red", [.. content.Opponents[0].Deck.Select(card => new DeckCard(card, Level: 3))])
            {
                PlayerLevel = 8,
                Trophies = 1325,
                Emotes = emotes,
            },
        ];
        var cycleItem = content.Config.MapCycleItems.First();
        mSetup = new MatchSetup("bench-battle", rules, content.MapOf(cycleItem.Id), seats)
        {
            Seed = 1,
            BattleEventId = content.Config.HomeScreen.DuelBattleEventId,
            MapCycleItemId = cycleItem.Id,
        };
        mSimulation = new BattleSimulation(
            catalog,
            mSetup,
            [.. seats.Select((seat, index) => Loadout.Of(seat, rules, catalog, mSetup.Seed + index))]
        );

        while (mSimulation.Field.Clock.IsInIntro)
            mSimulation.Step();
        Deploy();
        mSimulation.Step();
        mFirst = Replicator.Capture(mSimulation).SeenBy(Team);
        mSimulation.Step();
        mSecond = Replicator.Capture(mSimulation).SeenBy(Team);
    }

    public int EntityCount => mSimulation.Field.Entities.Count;

    /// <summary>The frame that the client joins on.</summary>
    public int FirstFrame => mFirst.Frame;

    private int Team => mSetup.TeamOf(SEAT);

    public BattleServerSetupInfoMessage Setup() => Briefing.Setup(mSetup, mSimulation.Field, SEAT, mFirst, SEAT);

    public BattleServerDecksMessage Decks() =>
        Briefing.Decks(mSimulation.Field, mSimulation.Field.PlayersOf(Team).ToArray());

    /// <summary>The intro is over, so the battle starts at once.</summary>
    public BattleServerSimStartMessage Start() => new(FirstFrame + 1, -1000);

    /// <summary>The difference of the two frames, as the server puts it on the wire; its frame numbers are set on receipt.</summary>
    public byte[] Step() => SyncableUtils.GetByteArrayForMessage(mSecond.ToDeltas(mFirst));

    /// <summary>Each side's troops take the half of the lanes nearer to their own castle, facing the other side's.</summary>
    private void Deploy()
    {
        Battlefield field = mSimulation.Field;
        var spawning = new Spawning(field);
        var random = new Random(1);
        Ground ground = field.Ground;
        int width = ground.Columns * ground.CellSize;
        int height = ground.Rows * ground.CellSize;
        int[][] troops = [.. field.Players.Select(player => TroopsOf(player, field.Catalog))];
        for (int placed = 0; field.Entities.Count < ENTITIES; placed++)
        {
            Combatant player = field.Players[placed % field.Players.Length];
            float share = MARGIN + (float)random.NextDouble() * (0.5f - MARGIN);
            float x = player.Team == 0 ? width * (1 - share) : width * share;
            var spot = new FixVec2((Fix)x, (Fix)(random.NextDouble() * height));
            if (!ground.IsWalkable(spot))
                continue;
            int[] types = troops[player.Index];
            int type = types[placed / field.Players.Length % types.Length];
            spawning.Spawn(type, new Origin(player, player.Level, Fix.One), spot);
        }
    }

    private static int[] TroopsOf(Combatant player, Catalog catalog) =>
        [
            .. from slot in player.Hand
            let card = catalog.Cards[slot.Card.CardType]
            from spawned in card.AllSpawnedEntityTypes ?? []
            where catalog.Entities.TryGetValue(spawned.EntityType, out var type) && type.IsTroop
            select spawned.EntityType,
        ];
}
