/*
 * Describes an attack once and projects it into three forms: the client's entity record, the
 * figures for the combat tables and the stat lines on a card. Arm writes onto a config that
 * already has its name and death sound, Combat fills an AttackStats, and Stats lists what a player
 * reads. Flags condenses the same values into a classification.
 */
namespace Tessark.SampleContent;

/// <summary>How a troop or a building fights. Unless it says otherwise, it is a blow at one target on the ground.</summary>
/// <param name="Seconds">From one blow to the next.</param>
public sealed record Attack(int Damage, float Seconds)
{
    private const int MELEE_RANGE = 6;
    /// <summary>
    /// The least distance, in map units, at which a walking attacker notices a target, however
    /// short its reach.
    /// </summary>
    private const int LEAST_AGGRO_RANGE = 72;
    private const float MOST_WINDUP_SECONDS = 0.4f;

    /// <summary>Between the edges of the two bodies.</summary>
    public int Range { get; init; } = MELEE_RANGE;
    public Targets Hits { get; init; } = Targets.LAND;
    public ShotDesign? Shot { get; init; }
    public bool IsBeam { get; init; }
    public int Splash { get; init; }
    public KeywordDesign? Keyword { get; init; }
    public int LifestealPercent { get; init; }

    /// <summary>What each further blow on one target adds, and the most that it comes to.</summary>
    public (int Step, int Most) RampPercent { get; init; }

    public bool IsMelee => Range <= MELEE_UNITS_MAX_RANGE;

    /// <summary>
    /// BuildingDamagePercent is not set here, so it keeps the record's default of 100. Without a
    /// keyword, the id stays null.
    /// </summary>
    internal AttackStats Combat =>
        new()
        {
            SplashRadius = Splash,
            Keyword = Keyword?.Id,
            LifestealPercent = LifestealPercent,
            RampPercent = RampPercent.Step,
            MaxRampPercent = RampPercent.Most,
        };

    /// <summary>How the card is classified for drafts and for the computer player.</summary>
    internal SpawnFlag Flags =>
        (
            IsMelee ? SpawnFlag.MELEE
            : Range < 4 * EntityDesign.CELL ? SpawnFlag.IS_SHORT_RANGED
            : SpawnFlag.IS_LONG_RANGED
        )
        | (Hits.HasFlag(Targets.GROUND) ? SpawnFlag.HITS_LAND : 0)
        | (Hits.HasFlag(Targets.AIR) ? SpawnFlag.HITS_AIR : 0)
        | (Hits.HasFlag(Targets.BUILDINGS) ? SpawnFlag.HITS_BUILDINGS : 0)
        | (Hits == Targets.BUILDINGS ? SpawnFlag.GOOD_VS_BUILDINGS : 0)
        | (Splash > 0 ? SpawnFlag.HAS_AOE_ATTACK : 0);

    /// <param name="chases">Whether the attacker can walk to what it has noticed.</param>
    internal void Arm(ClientEntityConfig config, EntityCatalog catalog, bool chases)
    {
        config.Damage = Damage;
        config.AttackCooldownMillis = EntityDesign.Millis(Seconds);
        // Half the interval, but at most 0.4 seconds: blows 0.6 seconds apart wind up for 0.3,
        // blows 1.5 seconds apart for 0.4. The windup thus ends before the next blow is due.
        config.AttackWindupMillis = EntityDesign.Millis(Math.Min(Seconds / 2, MOST_WINDUP_SECONDS));
        config.AttackRange = config.Range = Range;
        // A walker notices targets at least one cell beyond its reach, and from 72 units in any
        // case, so that it has something to walk towards. A building cannot close the gap, so it
        // notices only what it can already hit.
        config.TargetingRange = chases ? Math.Max(Range + EntityDesign.CELL, LEAST_AGGRO_RANGE) : Range;
        config.DoesTargetEnemy = true;
        Aim(config, Hits);
        config.ProjectileEntityId = Shot is null ? 0 : catalog.TypeOf(Shot);
        config.HasBeamAttack = IsBeam;
        config.BeamRender = IsBeam ? Renders.Prefab(ArtPaths.BEAMS, config.Name) : null;
        config.OnHitFX = ArtPaths.Effect("Hit");

        var sound =
            IsBeam ? EntitySound.BEAM
            : Shot is null ? EntitySound.STRIKE
            : EntitySound.SHOOT;
        // Appends, since NewBody has already put the death sound in the list; assigning a fresh
        // list would lose it.
        config.Audio = [.. config.Audio, SampleAudio.On(SfxEvent.ATTACK, sound)];

        var debug = config.DebugConfig;
        debug.Aoe = Splash;
        debug.AttackDamage = Damage;
        debug.AttackSpeed = Seconds;
        debug.AttackRange = debug.AttackFinishWindupRange = Range;
        debug.TargetingRange = debug.ChaseRadius = config.TargetingRange;
    }

    /// <summary>
    /// Sets all three flags, on or off, so a second call replaces the first aim rather than adding
    /// to it.
    /// </summary>
    internal static void Aim(ClientEntityConfig config, Targets targets)
    {
        config.DoesTargetGround = targets.HasFlag(Targets.GROUND);
        config.DoesTargetAir = targets.HasFlag(Targets.AIR);
        config.DoesTargetBuilding = targets.HasFlag(Targets.BUILDINGS);
    }

    internal IEnumerable<ClientCardStat> Stats()
    {
        yield return StatLines.Scaling(Splash > 0 ? CardStat.AREA_DAMAGE : CardStat.DAMAGE, Damage);
        yield return StatLines.Fixed(CardStat.HIT_SPEED, Seconds);
        yield return StatLines.Of(Hits);
        yield return IsMelee
            ? StatLines.Fixed(CardStat.RANGE, StatLines.MELEE)
            : StatLines.Cells(CardStat.RANGE, Range);
        // Lifesteal and keyword lines appear only where the attack has them, so the number of
        // lines varies.
        if (LifestealPercent > 0)
            yield return StatLines.Fixed(CardStat.LIFESTEAL, LifestealPercent);
        if (Keyword is not null)
            yield return Keyword.Stat();
    }
}
