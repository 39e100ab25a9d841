namespace Tessark.SampleContent;

/// <summary>
/// Something that can stand on a battlefield, described once for both the client and the battle server. Lengths are in
/// map units, sixteen to a grid cell; health and damage are those of level 1.
/// </summary>
/// <param name="Key">Names its art, and is unique among entities.</param>
public abstract record EntityDesign(string Key)
{
    public const int CELL = 16;

    /// <summary>What the player calls it; left out, the key serves.</summary>
    public string Name { get; init; } = Key;

    /// <summary>The entity type of what no card brings; the others are numbered after their card.</summary>
    public int? FixedType { get; init; }

    /// <summary>The part that it plays on the map, if any.</summary>
    public MapRole Role { get; init; }

    /// <summary>Its client record. Enters its combat statistics, and the entities it refers to, in the catalogue.</summary>
    internal abstract ClientEntityConfig Build(int type, EntityCatalog catalog);

    /// <summary>The lines of its card's information window.</summary>
    internal virtual IEnumerable<ClientCardStat> Stats() => [];

    /// <summary>The entities that it brings into a battle, apart from its shots.</summary>
    internal virtual IEnumerable<EntityDesign> Offspring() => [];

    private protected ClientEntityConfig NewConfig(int type, RenderConfig render) =>
        new()
        {
            EntityType = type,
            EntityTypeEnum = Role,
            Name = Key,
            DisplayName = Text(Name),
            Render = render,
            DoNotRotate = true,
            Tags = [],
            Audio = [],
            ManaIncomePerLevel = [],
            CombatAlertLogEvents = [],
            OverrideRenderers = [],
            OnHitFX = "",
            DeployTimerPrefab = "",
            UpgradeTimerPrefab = "",
            DebugConfig = new() { ComboAttackSpeeds = [] },
        };

    internal static int Millis(float seconds) => (int)MathF.Round(seconds * 1000);
}

/// <summary>The sides and kinds of entity that a blow or a spell can touch.</summary>
[Flags]
public enum Targets
{
    GROUND = 1,
    AIR = 2,
    BUILDINGS = 4,
    LAND = GROUND | BUILDINGS,
    TROOPS = GROUND | AIR,
    ALL = TROOPS | BUILDINGS,
}

/// <summary>A fixed spot on the map: a platform to build on, or the mark that a fallen statue leaves.</summary>
public sealed record SiteDesign(string Key) : EntityDesign(Key)
{
    public bool IsRuin { get; init; }

    internal override ClientEntityConfig Build(int type, EntityCatalog catalog)
    {
        var config = NewConfig(type, Renders.Prefab(ArtPaths.BUILDINGS, Key));
        config.IsPlatform = !IsRuin;
        config.IsVictoryTargetDeathMarker = config.CanBeBuiltOn = IsRuin;
        config.IsGround = config.IsVisibleInFog = config.IsPersistInFog = true;
        config.PhysBodyRadius = CELL;
        return config;
    }
}

/// <summary>What a ranged attacker shoots. It carries its shooter's blow.</summary>
/// <param name="Speed">In map units a second.</param>
public sealed record ShotDesign(string Key, int Speed) : EntityDesign(Key)
{
    public static ShotDesign Arrow { get; } = new("Arrow", 260) { FixedType = 11 };
    public static ShotDesign Bolt { get; } = new("Bolt", 340) { FixedType = 12 };
    public static ShotDesign Keg { get; } = new("Keg", 130) { FixedType = 13 };
    public static ShotDesign Flame { get; } = new("Flame", 180) { FixedType = 14 };
    public static ShotDesign Spore { get; } = new("Spore", 160) { FixedType = 15 };
    public static ShotDesign Spark { get; } = new("Spark", 240) { FixedType = 16 };

    internal override ClientEntityConfig Build(int type, EntityCatalog catalog)
    {
        var config = NewConfig(type, Renders.Prefab(ArtPaths.PROJECTILES, Key));
        config.IsProjectile = true;
        config.ProjectileSpeed = Speed;
        config.OnHitFX = ArtPaths.Effect("Hit");
        return config;
    }
}
