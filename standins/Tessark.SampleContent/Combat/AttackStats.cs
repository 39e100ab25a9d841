namespace Tessark.SampleContent;

/// <summary>What a blow does besides its plain damage.</summary>
public sealed record AttackStats
{
    public static AttackStats Plain { get; } = new();

    /// <summary>Enemies this close to the target, in map units, are hit as well.</summary>
    public int SplashRadius { get; init; }
    public int BuildingDamagePercent { get; init; } = 100;

    /// <summary>The keyword left on troops that are hit.</summary>
    public int? Keyword { get; init; }

    /// <summary>The share of the damage that heals the attacker.</summary>
    public int LifestealPercent { get; init; }

    /// <summary>The damage that each further blow on one target adds, up to <see cref="MaxRampPercent"/>.</summary>
    public int RampPercent { get; init; }
    public int MaxRampPercent { get; init; }
}
