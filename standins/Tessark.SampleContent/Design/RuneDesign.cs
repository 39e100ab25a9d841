namespace Tessark.SampleContent;

/// <summary>A kind of rune: the figure that it improves, and by how many percent at each level.</summary>
/// <param name="Effect">Its description, with {0} for the percentage.</param>
public sealed record RuneDesign(string Key, EntityBuffType Buff, int PercentPerLevel, string Figure, string Effect)
{
    public static RuneDesign Vigor { get; } =
        new("Vigor", EntityBuffType.MAX_HEALTH, 4, "Health", "Has {0}% more health.");
    public static RuneDesign Fury { get; } = new("Fury", EntityBuffType.DAMAGE, 3, "Damage", "Deals {0}% more damage.");

    /// <summary>Shortens the card's cooldown, so it changes the card and not the entity.</summary>
    public static RuneDesign Haste { get; } =
        new("Haste", EntityBuffType.NONE, 8, "Recovery", "Is ready to cast again {0}% sooner.");

    public static IReadOnlyList<RuneDesign> All { get; } = [Vigor, Fury, Haste];

    /// <summary>The runes that suit a card. The client has no rune frame for guardians and mythic cards.</summary>
    internal static RuneDesign[] Of(CardDesign card) =>
        card switch
        {
            { Rarity: GUARDIAN or MYTHIC } => [],
            { Entity: BodyDesign { Attack: not null } } => [Vigor, Fury],
            { Entity: BodyDesign } => [Vigor, Haste],
            { Entity: SpellDesign { Damage: > 0 } } => [Fury, Haste],
            _ => [Haste],
        };
}
