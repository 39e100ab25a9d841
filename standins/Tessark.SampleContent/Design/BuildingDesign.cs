namespace Tessark.SampleContent;

/// <summary>A structure: it may shoot, send out troops, yield mana or hold territory.</summary>
public sealed record BuildingDesign : BodyDesign
{
    public BuildingDesign(string key, int health)
        : base(key, health)
    {
        Radius = 14;
        DeploySeconds = 2;
    }

    /// <summary>The time in which it crumbles by itself; 0 for never.</summary>
    public int LifeSeconds { get; init; }

    /// <summary>The troops that it sends out, and the time between two such waves.</summary>
    public (TroopDesign[] Troops, float Seconds) Garrison { get; init; } = ([], 0);

    /// <summary>The platform that it must stand on, if any.</summary>
    public SiteDesign? Site { get; init; }

    /// <summary>How often the build card can improve it.</summary>
    public int Upgrades { get; init; }

    /// <summary>The mana that it yields, and that each upgrade adds.</summary>
    public int ManaPerMinute { get; init; }

    /// <summary>The rectangle that it holds, in grid cells along and across the lanes, centred on it.</summary>
    public (int Width, int Height, int Strength) Territory { get; init; }

    /// <summary>Whether the enemy wins stars by felling it.</summary>
    private bool IsVictoryTarget => Role is MapRole.HOME_BASE or MapRole.STATUE;

    internal override SpawnFlag Flags =>
        base.Flags | SpawnFlag.BUILDING | (Garrison.Troops.Length > 0 ? SpawnFlag.BUILDING_SPAWNER : 0);

    internal override IEnumerable<EntityDesign> Offspring() => [.. Garrison.Troops, .. OnDeath];

    internal override ClientEntityConfig Build(int type, EntityCatalog catalog)
    {
        var config = NewBody(type, Renders.Prefab(ArtPaths.BUILDINGS, Key), "Collapse", EntitySound.COLLAPSE);
        config.IsBuilding = config.IsGround = config.IsPersistInFog = true;
        config.IsHomebase = Role == MapRole.HOME_BASE;
        config.OccupiesPlatform = Site is not null;
        config.BuildingTimeMillis = config.DeployTimeMillis;
        config.DecayTimeMillis = Millis(LifeSeconds);
        config.IsUpgradeable = Upgrades > 0;
        config.MaxUpgradeLevel = Upgrades;
        config.UpgradeTimerPrefab = ArtPaths.UPGRADE_TIMER;
        (config.TerritoryWidth, config.TerritoryHeight, config.TerritoryStrength) = Territory;
        config.CountsTowardsVictory = config.IsVisibleInFog = config.HasAttackIndicator = IsVictoryTarget;
        config.HideLevel = Role != MapRole.NONE;
        config.HealthBarConfig.Height = 20;
        config.HealthBarConfig.ShowText = IsVictoryTarget;
        config.Audio = [.. config.Audio, SampleAudio.On(SfxEvent.SPAWN, EntitySound.BUILD)];
        if (ManaPerMinute > 0)
            config.ManaIncomePerLevel =
            [
                .. Enumerable.Range(1, Upgrades + 1).Select(n => Fix.Ratio(n * ManaPerMinute, 60)),
            ];
        Attack?.Arm(config, catalog, chases: false);

        catalog.Combat.Buildings[type] = new()
        {
            Attack = Attack?.Combat ?? AttackStats.Plain,
            UpgradeTerritory = Role == MapRole.TEMPLE ? 2 : 0,
            Salvage = Site is null ? 0 : 1,
            Spawns = catalog.TypesOf(Garrison.Troops),
            SpawnIntervalMillis = Millis(Garrison.Seconds),
            OnDeath = catalog.TypesOf(OnDeath),
        };
        return config;
    }

    internal override IEnumerable<ClientCardStat> Stats()
    {
        foreach (var stat in base.Stats().Concat(StatLines.Summons(CardStat.INTERVAL_SPAWNED_ENTITY, Garrison.Troops)))
            yield return stat;
        if (Garrison.Troops.Length > 0)
            yield return StatLines.Fixed(CardStat.INTERVAL_SPAWN_SPEED, Garrison.Seconds);
        if (LifeSeconds > 0)
            yield return StatLines.Fixed(CardStat.LIFETIME, LifeSeconds);
    }
}
