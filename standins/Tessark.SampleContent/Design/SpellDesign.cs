/*
 * Describes an area spell and derives its client record, battle statistics and information lines
 * from one set of figures. Build runs when the entity catalogue first meets the design: damage,
 * radius and targets go into the client record, while pulses, healing, shield and knockback go
 * into the catalogue's spell table under the same type. Stats reads the same properties and needs
 * no catalogue.
 */
namespace Tessark.SampleContent;

/// <summary>An effect over a round area. Damage, healing and shield are those of each pulse.</summary>
public sealed record SpellDesign(string Key, int Radius) : EntityDesign(Key)
{
    /// <summary>How long a spell stays in sight after its last pulse.</summary>
    private const float AFTERGLOW_SECONDS = 0.6f;

    public int Damage { get; init; }
    public int Heal { get; init; }
    public int Shield { get; init; }
    public int Knockback { get; init; }
    public KeywordDesign? Keyword { get; init; }
    public bool IsFriendly { get; init; }
    public float DelaySeconds { get; init; }
    public (int Count, float Seconds) Pulses { get; init; } = (1, 0);

    /// <summary>The most that it touches, the nearest to its centre first; null for all in its area.</summary>
    public int? MaxTargets { get; init; }

    /// <summary>Above 0, it is hurled from the caster's castle at this many map units a second.</summary>
    public int ThrowSpeed { get; init; }

    /// <summary>
    /// A keyword counts as a reduction only on a hostile spell; one that a friendly spell gives
    /// sets no flag here. Land and air are both set whatever the spell does.
    /// </summary>
    internal SpellFlag Flags =>
        SpellFlag.TARGET_LAND
        | SpellFlag.TARGET_AIR
        | (MaxTargets is null ? SpellFlag.IS_AOE : 0)
        | (Damage > 0 ? SpellFlag.DEAL_DMG : 0)
        | (Heal > 0 ? SpellFlag.IS_HEALING : 0)
        | (Shield > 0 ? SpellFlag.APPLY_SHIELD : 0)
        | (Knockback > 0 ? SpellFlag.IS_PUSH_BACK : 0)
        | (Keyword is not null && !IsFriendly ? SpellFlag.CAUSE_REDUCTION : 0);

    /// <summary>
    /// The time from the first pulse to the last, so one interval fewer than there are pulses: 5
    /// pulses 0.5 seconds apart span 2 seconds, and the default single pulse spans 0.
    /// </summary>
    private float ActiveSeconds => (Pulses.Count - 1) * Pulses.Seconds;

    /// <summary>
    /// Carries neither damage nor radius, which Build writes to the client record instead.
    /// </summary>
    private SpellStats Combat =>
        new()
        {
            DelayMillis = Millis(DelaySeconds),
            Pulses = Pulses.Count,
            PulseIntervalMillis = Millis(Pulses.Seconds),
            MaxTargets = MaxTargets ?? int.MaxValue,
            Heal = Heal,
            Shield = Shield,
            Knockback = Knockback,
            Keyword = Keyword?.Id,
        };

    internal override ClientEntityConfig Build(int type, EntityCatalog catalog)
    {
        // A positive throw speed makes the client record a projectile and not a spell; its
        // statistics are still filed among the spells below.
        bool isThrown = ThrowSpeed > 0;
        var config = NewConfig(type, Renders.Prefab(isThrown ? ArtPaths.PROJECTILES : ArtPaths.SPELLS, Key));
        config.IsSpell = !isThrown;
        config.Damage = Damage;
        config.SpellRadius = config.DebugConfig.Aoe = Radius;
        config.VisionRadius = Radius;
        // With a delay of 1 second and 5 pulses 0.5 seconds apart, this is 1 + 2 + 0.6 seconds, or
        // 3600 ms.
        config.SpellTotalDurationMillis = Millis(DelaySeconds + ActiveSeconds + AFTERGLOW_SECONDS);
        config.DoesTargetAlly = IsFriendly;
        config.DoesTargetEnemy = !IsFriendly;
        Attack.Aim(config, IsFriendly ? Targets.TROOPS : Targets.ALL);
        config.PreviewRender = Renders.Prefab(ArtPaths.MARKERS, Key);
        config.UseTargetingPreviewHighlight = true;
        config.OnHitFX = Damage > 0 ? ArtPaths.Effect("Hit") : "";
        config.Audio = [SampleAudio.On(SfxEvent.SPAWN, IsFriendly ? EntitySound.BLESS : EntitySound.BLAST)];
        if (isThrown)
        {
            config.IsProjectile = true;
            config.ProjectileSpeed = ThrowSpeed;
            config.SpawnLocation = SpawnLocation.BASE;
            config.TargetRender = Renders.Prefab(ArtPaths.MARKERS, Key);
            config.PostDeathRender = Renders.Prefab(ArtPaths.EFFECTS, "Burst");
        }

        catalog.Combat.Spells[type] = Combat;
        return config;
    }

    internal override IEnumerable<ClientCardStat> Stats()
    {
        if (Damage > 0)
        {
            // Adds up the pulses: 30 damage in 4 pulses shows as 120. The building line below
            // takes a percentage of that total, which Combat leaves at the default of SpellStats.
            yield return StatLines.Scaling(
                MaxTargets is null ? CardStat.AREA_DAMAGE : CardStat.DAMAGE,
                Damage * Pulses.Count
            );
            yield return StatLines.Scaling(
                CardStat.BUILDING_DAMAGE,
                Damage * Pulses.Count * Combat.BuildingDamagePercent / 100
            );
        }
        if (Heal > 0)
            yield return StatLines.Scaling(CardStat.AREA_HEAL, Heal * Pulses.Count);
        if (Shield > 0)
            yield return StatLines.Scaling(CardStat.BARRIER_FLAT, Shield);
        yield return StatLines.Cells(CardStat.RADIUS, Radius);
        if (Pulses.Count > 1)
            yield return StatLines.Fixed(CardStat.SPELL_DURATION, ActiveSeconds);
        // A shorter delay goes unmentioned: 0.8 seconds adds no line.
        if (DelaySeconds >= 1)
            yield return StatLines.Fixed(CardStat.IMPACT_DELAY, DelaySeconds);
        if (Keyword is not null)
            yield return Keyword.Stat();
    }
}
