namespace Tessark.SampleContent;

/// <summary>
/// The server's figures of a building. The gains of an upgrade are per upgrade level, and do not compound.
/// </summary>
public sealed record BuildingStats
{
    public static BuildingStats Plain { get; } = new();

    public AttackStats Attack { get; init; } = AttackStats.Plain;
    public int UpgradeHealthPercent { get; init; } = 30;
    public int UpgradeDamagePercent { get; init; } = 25;

    /// <summary>In map units.</summary>
    public int UpgradeRange { get; init; } = 8;

    /// <summary>In grid cells, on every side.</summary>
    public int UpgradeTerritory { get; init; }

    /// <summary>The gold that its owner gets back when it falls, for the building and again for each upgrade.</summary>
    public int Salvage { get; init; }

    /// <summary>The entity types of the troops that it sends out every <see cref="SpawnIntervalMillis"/>.</summary>
    public int[] Spawns { get; init; } = [];
    public int SpawnIntervalMillis { get; init; }

    /// <summary>The entity types that appear where it falls, such as a statue's rubble.</summary>
    public int[] OnDeath { get; init; } = [];
}
