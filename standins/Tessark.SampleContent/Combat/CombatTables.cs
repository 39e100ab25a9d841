namespace Tessark.SampleContent;

/// <summary>
/// What only the battle server knows of the entities, by entity type, and of the keywords, by id. A type without an
/// entry gets the record's defaults.
/// </summary>
/// <remarks>
/// Whatever the client is told too is read from its records, so the two cannot disagree. From
/// <see cref="ClientEntityConfig"/>: the kind flags, whom it targets and whether it can be targeted; <c>Health</c> and
/// <c>Damage</c> at level 1 (for a spell, of each pulse); <c>AttackRange</c> and <c>TargetingRange</c>, between the
/// edges of two bodies; <c>AttackCooldownMillis</c>, from blow to blow, and <c>AttackWindupMillis</c>; <c>Speed</c> in
/// map units a second; the radii of body, sight and spell; <c>ProjectileEntityId</c>, and that entity's
/// <c>ProjectileSpeed</c>; <c>HasBeamAttack</c>; the deploy, decay and spell durations; the territory rectangle, in
/// grid cells around the building, and its strength; <c>ManaIncomePerLevel</c>, in gold a second;
/// <c>MaxUpgradeLevel</c>. From <see cref="ClientCardConfig"/>: cost, cooldown, charges, tech level, placement, spawns,
/// platforms and runes.
/// </remarks>
public sealed class CombatTables
{
    /// <summary>Troops, guardians and the home mage.</summary>
    public Dictionary<int, UnitStats> Units { get; init; } = [];
    public Dictionary<int, BuildingStats> Buildings { get; init; } = [];

    /// <summary>
    /// Spells, and the projectiles that a card casts: those fly from the caster's castle and act where they land. The
    /// projectile of a troop or building needs no entry, since it carries its shooter's blow.
    /// </summary>
    public Dictionary<int, SpellStats> Spells { get; init; } = [];
    public Dictionary<int, KeywordStats> Keywords { get; init; } = [];
}
