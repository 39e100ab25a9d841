namespace Tessark.SampleContent;

/// <summary>One card, from which its client record, entities, runes, skin and combat statistics all follow.</summary>
/// <param name="Type">From 1 to 199, and never reused: players' collections are saved by it.</param>
/// <param name="Tech">The tech level from which it can be cast.</param>
public sealed record CardDesign(int Type, string Name, CardRarity Rarity, SchoolDesign School, int Tech, int Cost)
{
    public required string Description { get; init; }
    public required EntityDesign Entity { get; init; }

    /// <summary>How many of its entity one cast brings.</summary>
    public int Count { get; init; } = 1;

    /// <summary>How many casts one payment buys.</summary>
    public int Charges { get; init; } = 1;

    /// <summary>The league from which chests hold it.</summary>
    public int League { get; init; } = SampleLeagues.FIRST_LEAGUE;
    public int CooldownSeconds { get; init; } = 4 + Cost;

    /// <summary>What a guardian grants throughout the battle. A guardian's cost is paid in juice.</summary>
    public PassiveDesign? Passive { get; init; }

    /// <summary>The name of its troop's other look, such as "Gilded". A skin's id is its card's type.</summary>
    public string? Skin { get; init; }

    /// <summary>Names its portrait; it is its entity's key, since both show the same figure.</summary>
    public string Key => Entity.Key;
    public string? SkinKey => Skin is null ? null : Key + Skin;
}

/// <summary>A lasting gain of a guardian's player, in percent: of a figure of theirs, or of one entity's.</summary>
public sealed record PassiveDesign(string Description, int Percent)
{
    public PlayerBuffType OfPlayer { get; init; }
    public (EntityDesign Entity, EntityBuffType Figure)? OfEntity { get; init; }
}
