/*
 * Gathers what troops and buildings share: health, sight, an optional attack and what they leave
 * when they fall. BuildingDesign, for one, calls NewBody for the common part of its client record,
 * then adds its own settings and arms the attack if there is one. Without an attack, Stats simply
 * has no attack lines and Flags is NONE.
 */
namespace Tessark.SampleContent;

/// <summary>An entity with health, which can be fought: a troop or a building.</summary>
public abstract record BodyDesign(string Key, int Health) : EntityDesign(Key)
{
    public int Radius { get; init; } = 7;
    public int Sight { get; init; } = 7 * CELL;
    public float DeploySeconds { get; init; } = 1;
    public Attack? Attack { get; init; }

    /// <summary>What appears where it falls.</summary>
    public EntityDesign[] OnDeath { get; init; } = [];

    /// <summary>How its card is classified for drafts and for the computer player.</summary>
    internal virtual SpawnFlag Flags => Attack?.Flags ?? SpawnFlag.NONE;

    internal override IEnumerable<EntityDesign> Offspring() => OnDeath;

    internal override IEnumerable<ClientCardStat> Stats() =>
        [
            StatLines.Scaling(CardStat.HEALTH, Health),
            .. Attack?.Stats() ?? [],
            .. OnDeath.OfType<SpellDesign>().Select(blast => StatLines.Scaling(CardStat.DEATH_DAMAGE, blast.Damage)),
            .. StatLines.Summons(CardStat.SPAWNED_ENTITIES, OnDeath),
        ];

    private protected ClientEntityConfig NewBody(
        int type,
        RenderConfig render,
        string deathEffect,
        EntitySound deathSound
    )
    {
        var config = NewConfig(type, render);
        config.Health = Health;
        config.PhysBodyRadius = Radius;
        config.VisionRadius = Sight;
        config.CanBeTargeted = config.HasOverlay = true;
        config.DeployTimeMillis = Millis(DeploySeconds);
        config.DeployTimerPrefab = ArtPaths.DEPLOY_TIMER;
        config.DeployTimerScaleFactor = 4;
        // Integer division: the default radius of 7 gives size 1, a building's default of 14 gives
        // 2, and anything under 6 gives 0.
        config.DeployArtSize = Math.Min(Radius / 6, 2);
        config.PostDeathRender = Renders.Prefab(ArtPaths.EFFECTS, deathEffect);
        config.HealthBarConfig = new()
        {
            Width = 24 + 4 * Radius,
            Height = 14,
            MaxMultiplier = 1,
        };
        // Starts the list afresh, so sounds for attacking or spawning must be added after this
        // call.
        config.Audio = [SampleAudio.On(SfxEvent.DIE, deathSound)];
        return config;
    }
}
