namespace Tessark.SampleContent;

/// <summary>
/// The server's figures of a spell. After its delay it pulses over its radius: damage and knockback for enemies,
/// healing and shield for allies, and its keyword for whichever of the two sides its entity record targets.
/// </summary>
public sealed record SpellStats
{
    public static SpellStats Plain { get; } = new();

    /// <summary>The warning that the other side gets before the first pulse.</summary>
    public int DelayMillis { get; init; }
    public int Pulses { get; init; } = 1;
    public int PulseIntervalMillis { get; init; }

    /// <summary>
    /// The most entities that one pulse touches, the nearest to its centre first; 1 makes a targeted spell.
    /// </summary>
    public int MaxTargets { get; init; } = int.MaxValue;
    public int BuildingDamagePercent { get; init; } = 35;

    /// <summary>Of each pulse, at level 1.</summary>
    public int Heal { get; init; }
    public int Shield { get; init; }

    /// <summary>How far a troop of ordinary mass is thrown from the centre, in map units.</summary>
    public int Knockback { get; init; }
    public int? Keyword { get; init; }
}
