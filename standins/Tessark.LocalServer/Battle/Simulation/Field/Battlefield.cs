namespace Tessark.LocalServer;

/// <summary>
/// The state of a battle that the systems work on: the clock, the players, the land and its entities.
/// </summary>
internal sealed class Battlefield
{
    public const int MAX_ENTITIES = 400;

    // A client that misses a few frames must still see a slot's entity die before the next one takes its place.
    private const int FRAMES_BEFORE_REUSE = Frames.PER_SECOND;

    private readonly List<BattleEntity> mSlots = [];

    public Battlefield(Catalog catalog, MatchSetup setup, IReadOnlyList<Loadout> loadouts)
    {
        Catalog = catalog;
        Rules = setup.Rules;
        Routes = catalog.RoutesOf(setup.Map);
        Territory = new(Ground);
        Fog = new(Ground);
        Clock = new(Rules);
        Players = [.. loadouts.Select((loadout, seat) => new Combatant(seat, setup.TeamOf(seat), loadout, this))];
    }

    public Catalog Catalog { get; }
    public BattleRulesConfig Rules { get; }
    public Routes Routes { get; }
    public Ground Ground => Routes.Ground;
    public Territory Territory { get; }
    public Fog Fog { get; }
    public BattleClock Clock { get; }
    public int Frame => Clock.Frame;
    public Combatant[] Players { get; }

    /// <summary>Nobody may give up for a teammate.</summary>
    public bool AllowsConceding => Players.Length == NUM_TEAMS;

    /// <summary>By team.</summary>
    public int[] Stars { get; } = new int[NUM_TEAMS];

    /// <summary>
    /// Those that are not gone, oldest first. Spawning appends, so a loop that may spawn goes by index.
    /// </summary>
    public List<BattleEntity> Entities { get; } = [];

    /// <summary>The latest entity of every slot that has been used, gone or not.</summary>
    public IReadOnlyList<BattleEntity> Slots => mSlots;

    /// <summary>
    /// Set by whatever changes a claim on territory, which is then drawn anew at the end of the frame.
    /// </summary>
    public bool HaveClaimsChanged { get; set; } = true;

    public IEnumerable<Combatant> PlayersOf(int team) => Players.Where(player => player.Team == team);

    public int CountPlatformBuildings(int team) =>
        Entities.Count(entity => entity.Team == team && entity.IsStanding && entity.Type.OccupiesPlatform);

    /// <summary>A bare entity in the first free slot; null if there is none.</summary>
    public BattleEntity? Add(ClientEntityConfig type, Origin origin)
    {
        int slot = mSlots.FindIndex(entity => entity.GoneOn + FRAMES_BEFORE_REUSE <= Frame);
        bool isNew = slot < 0;
        if (isNew && mSlots.Count == MAX_ENTITIES)
            return null;

        int generation = isNew ? 1 : mSlots[slot].Generation + 1;
        var entity = new BattleEntity(isNew ? mSlots.Count : slot, (short)generation, type, origin, Catalog.Combat)
        {
            BornOn = Frame,
        };
        if (isNew)
            mSlots.Add(entity);
        else
            mSlots[slot] = entity;
        Entities.Add(entity);
        return entity;
    }

    /// <summary>Ends the entity at once. It leaves <see cref="Entities"/> at the end of the frame.</summary>
    public void Remove(BattleEntity entity)
    {
        entity.FellOn ??= Frame;
        entity.GoneOn = Frame;
    }

    /// <summary>The origin of a player's castle and buildings, which grow with the player's level.</summary>
    public Origin EstateOf(Combatant player) =>
        new(player, player.Level, Catalog.Constants.GetPlayerLevelStatModifier(player.Level));
}
