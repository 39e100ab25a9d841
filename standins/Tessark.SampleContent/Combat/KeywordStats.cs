namespace Tessark.SampleContent;

/// <summary>A status effect on a troop. A troop bears one at a time: the latest replaces the one before.</summary>
public sealed record KeywordStats(int DurationMillis)
{
    /// <summary>The pace of both walking and striking, 0 to 255; 0 stuns.</summary>
    public int SpeedPercent { get; init; } = 100;

    /// <summary>The strength of the bearer's own blows.</summary>
    public int DamagePercent { get; init; } = 100;

    /// <summary>What the bearer suffers, at level 1 of whatever left the keyword.</summary>
    public int DamagePerSecond { get; init; }
}
