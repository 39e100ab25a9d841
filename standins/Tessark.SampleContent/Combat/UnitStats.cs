namespace Tessark.SampleContent;

/// <summary>The server's figures of a troop.</summary>
public sealed record UnitStats
{
    public static UnitStats Plain { get; } = new();

    public AttackStats Attack { get; init; } = AttackStats.Plain;

    /// <summary>Of two troops that jostle, the lighter gives more way; it is also knocked back further.</summary>
    public int Mass { get; init; } = 10;

    /// <summary>The shield it arrives with, at level 1.</summary>
    public int Shield { get; init; }

    /// <summary>The entity types, spells or troops, that appear where it has finished deploying.</summary>
    public int[] OnArrival { get; init; } = [];

    /// <summary>The entity types that appear where it dies.</summary>
    public int[] OnDeath { get; init; } = [];
}
