/*
 * Describes a troop for both client and battle. Build fills the client record from the shared
 * body, arms it with its attack, if any, and files its battle statistics in the catalogue's unit
 * table under the same type. Looking up the types of what it brings also builds those designs if
 * they are new, so one troop can enter several entities.
 */
namespace Tessark.SampleContent;

/// <summary>A fighter that walks or flies toward the enemy.</summary>
/// <param name="Speed">In map units a second.</param>
public sealed record TroopDesign(string Key, int Health, int Speed) : BodyDesign(Key, Health)
{
    public const int SLOW = 18;
    public const int STEADY = 26;
    public const int FAST = 40;

    private const int TANK_HEALTH = 1200;
    private const int FRAIL_HEALTH = 160;

    public bool Flies { get; init; }
    public int Shield { get; init; }

    /// <summary>What appears where it has finished deploying.</summary>
    public EntityDesign[] OnArrival { get; init; } = [];

    /// <summary>
    /// Both bounds are inclusive: 1200 health makes a tank, 160 counts as low, and 161 to 1199 sets
    /// neither flag.
    /// </summary>
    internal override SpawnFlag Flags =>
        base.Flags
        | SpawnFlag.NOT_BUILDING
        | (Flies ? SpawnFlag.AIR : SpawnFlag.LAND)
        | (Health >= TANK_HEALTH ? SpawnFlag.TANK : 0)
        | (Health <= FRAIL_HEALTH ? SpawnFlag.LOW_HEALTH : 0);

    /// <summary>
    /// Keeps repeats, since the catalogue counts them: two of one design make two views ahead of a
    /// battle.
    /// </summary>
    internal override IEnumerable<EntityDesign> Offspring() => [.. OnArrival, .. OnDeath];

    internal override ClientEntityConfig Build(int type, EntityCatalog catalog)
    {
        var config = NewBody(type, Renders.Figure(Key), "Poof", EntitySound.FALL);
        config.IsTroop = true;
        config.IsAir = Flies;
        config.IsGround = !Flies;
        config.Speed = config.DebugConfig.Speed = Speed;
        // Adds to the sounds that the body already has; a plain assignment would drop them.
        config.Audio = [.. config.Audio, SampleAudio.On(SfxEvent.SPAWN, EntitySound.ARRIVE)];
        Attack?.Arm(config, catalog, chases: Speed > 0);

        // The mage stands on the castle, which takes the blows for both.
        config.IsHomeMage = Role == MapRole.HOME_BASE_MAGE;
        config.CanBeTargeted = config.HasOverlay = config.CanBeTeleported = !config.IsHomeMage;

        // New designs are numbered as they are met, so those of OnArrival come before those of
        // OnDeath, and swapping the two would renumber them.
        catalog.Combat.Units[type] = new()
        {
            Attack = Attack?.Combat ?? AttackStats.Plain,
            Mass = Radius * Radius / 5,
            Shield = Shield,
            OnArrival = catalog.TypesOf(OnArrival),
            OnDeath = catalog.TypesOf(OnDeath),
        };
        return config;
    }

    internal override IEnumerable<ClientCardStat> Stats()
    {
        foreach (var stat in base.Stats())
            yield return stat;
        yield return StatLines.Fixed(CardStat.SPEED, Speed);
        if (Shield > 0)
            yield return StatLines.Scaling(CardStat.BARRIER_FLAT, Shield);
        foreach (var blast in OnArrival.OfType<SpellDesign>().Where(spell => spell.Damage > 0))
            yield return StatLines.Scaling(CardStat.SPAWN_DAMAGE, blast.Damage);
    }
}
